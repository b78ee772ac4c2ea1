using Quillmoore.Games.Popping;
using Quillmoore.Games.Submarine;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>
/// The alif submarine game, "PrimaryUrduALifI": under the sea the child steers the yellow
/// submarine up and down (the buttons riding with it, or the arrows) while the sea strip with
/// its letters and the finish line slides past; alif letters are collected, the others make the
/// enemy submarine fire.
/// </summary>
public static class AlifSubmarineScene
{
    public const string Name = "PrimaryUrduALifI";

    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>The letters on the strip: which, where along it, how high.</summary>
    static readonly (string Letter, float X, float Y)[] Letters =
    [
        ("letter_alif", 10f, 1.5f), ("letter_bay", 14f, -1.5f), ("letter_alif", 18f, -2.2f), ("letter_pay", 22f, 1.2f),
        ("letter_alif", 26f, 2.4f), ("letter_thay", 30f, -0.4f), ("letter_alif", 34f, -1.8f), ("letter_bay", 38f, 2.2f),
        ("letter_alif", 42f, 0.6f), ("letter_pay", 46f, -2.4f), ("letter_alif", 50f, 2f), ("letter_thay", 54f, -1.2f),
        ("letter_alif", 58f, -0.2f),
    ];
    const float FinishX = 64f;

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, SubmarinePlayer.For(Urdu_alif1_spaceship.ObjectName, "retry"));

    static void Build()
    {
        SubmarineSceneKit.Sea(Name);
        var sea = new Urdu_alif1_controller { speed = 0f };
        SceneObject strip = SubmarineSceneKit.Strip();
        sea.complete_background = strip;

        // The child's submarine with its buttons, and the enemy with three torpedoes.
        Sprite boat = SubmarineFaces.Boat("Lulla", Palette.Yellow);
        var (sub, upButton, downButton) = SubmarineSceneKit.Submarine<Urdu_alif_shipcol>(Urdu_alif1_spaceship.ObjectName, boat);
        sub.SceneObject.AddComponent(new Urdu_alif1_spaceship { up_limit = 3.2f, down_limit = -3.3f, up_m = upButton, down_m = downButton });

        SpriteRenderer enemy = SubmarineSceneKit.Enemy<Urdu_alif1_enemy>();
        AudioSource blast = GameSceneBits.SceneSound("blast_sound", GameSceneBits.Synth("Blast", "boing", 0.5f));
        for (int i = 0; i < 4; i++)
        {
            SpriteRenderer t = SceneBits.SpriteObject("torpedo" + (i + 1), SubmarineFaces.Torpedo, new Vector3(-1.2f, -0.45f, 0f), sortingOrder: 10 - i, parent: enemy.Transform);
            BoxCollider2D tip = t.SceneObject.AddComponent<BoxCollider2D>();
            tip.Size = new Vector2(1f, 0.4f);
            tip.IsTrigger = true;
            t.SceneObject.AddComponent(new Urdu_alif1_fire
            {
                blast_sound = blast, sub = sub.SceneObject,
                hit1 = SubmarineFaces.Boat("Lulla", Palette.Yellow, 1), hit2 = SubmarineFaces.Boat("Lulla", Palette.Yellow, 2), hit3 = SubmarineFaces.Boat("Lulla", Palette.Yellow, 3),
            });
        }

        // The letters: alif collected with a sparkle, the others count a torpedo.
        SceneObject collect = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        collect.Name = "collection_star";
        SceneObject sparkle = GameSceneBits.PopBurst(Palette.Yellow);
        SceneObject wrongMark = GameSceneBits.WrongMark("wrong_answer", new Vector2(-3.2f, 2.4f));
        SceneObject retry = GameSceneBits.RetryOffer();
        for (int i = 0; i < Letters.Length; i++)
        {
            var (key, x, y) = Letters[i];
            GameWord letter = W(key);
            bool right = key == "letter_alif";
            SpriteRenderer r = SceneBits.SpriteObject("Letter" + (i + 1), PoppingFaces.LetterBubble("Alif/" + i, letter, right ? Palette.Yellow : PoppingFaces.Tint(i)), new Vector3(x, y, 0f), sortingOrder: 9, parent: strip.Transform);
            r.SceneObject.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
            CircleCollider2D c = r.SceneObject.AddComponent<CircleCollider2D>();
            c.Radius = 0.75f;
            c.IsTrigger = true;
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.8f + 0.1f * (i % 3)));
            AudioSource voice = r.SceneObject.AddComponent(new AudioSource { Clip = right ? letter.Clip : GameSceneBits.Synth("WrongLetter", "boing", 0.4f) });
            AlifLetter script = right
                ? new Urdu_alif1_alif { particals = sparkle }
                : new Urdu_alif1_bay { wrong_answer = wrongMark };
            script.sound = voice;
            script.sub1 = enemy.SceneObject;
            script.collection_star = collect;
            script.retry = retry;
            r.SceneObject.AddComponent(script);
        }

        // The finish line on the strip, and the start hint by the buttons.
        SubmarineSceneKit.FinishLine(strip, FinishX).AddComponent(new Urdu_alif_test1_endgame { celeb = GameSceneBits.Celebration(), controller = sea });
        sea.direction = SubmarineSceneKit.Hint();
        GameSceneBits.HintBanner($"{W("letter_alif").Text} والے بلبلے پکڑیں", PoppingFaces.Target(W("letter_alif")));
        new SceneObject(SubmarineSea.ObjectName).AddComponent(sea);
    }
}
