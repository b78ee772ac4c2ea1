using System.Numerics;
using Quillmoore.Engine;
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
    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>The letters on the strip: which, where along it, how high.</summary>
    static readonly (string Letter, float X, float Y)[] Letters =
    [
        ("letter_alif", 10f, 1.5f), ("letter_bay", 14f, -1.5f), ("letter_alif", 18f, -2.2f), ("letter_pay", 22f, 1.2f),
        ("letter_alif", 26f, 2.4f), ("letter_thay", 30f, -0.4f), ("letter_alif", 34f, -1.8f), ("letter_bay", 38f, 2.2f),
        ("letter_alif", 42f, 0.6f), ("letter_pay", 46f, -2.4f), ("letter_alif", 50f, 2f), ("letter_thay", 54f, -1.2f),
        ("letter_alif", 58f, -0.2f),
    ];
    const float FinishX = 64f;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(Name, _ => Build());
        ScenePlayers.Add(PlayLine.Autoplay, Name, SubmarinePlayer.For(Urdu_alif1_spaceship.ObjectName, "retry"));
    }

    static void Build()
    {
        // Under the sea: light water above, deep water below.
        var look = new GameLook(Palette.Sea.Lighter(0.35f), Palette.SeaDeep.Darker(0.25f), "plain");
        SceneBits.MainCamera(look.Top);
        SceneBits.Backdrop(Name, look.Top, look.Bottom, look.Backdrop);
        for (int i = 0; i < 7; i++)
            SceneBits.SpriteObject("Fish" + i, Pic("Fish/" + (i % 3), i % 3 == 0 ? "🐠" : i % 3 == 1 ? "🐟" : "🫧", "fish", 110f), new Vector3(-7.5f + 2.6f * i, -3.6f + (i * 37 % 5) * 1.3f, 2f), sortingOrder: -60)
                .SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.2f, 2.2f + 0.3f * i));
        var (s1, s2, s3) = StarBar.BuildHalves();
        s1.Name = "empty_star1";
        s2.Name = "empty_star2";
        s3.Name = "empty_star3";

        var sea = new Urdu_alif1_controller { speed = 0f };
        var strip = new SceneObject("complete_background");
        sea.complete_background = strip;
        for (int i = 0; i < 12; i++)
            SceneBits.SpriteObject("Weed" + i, Pic("Seaweed/" + (i % 3), i % 3 == 0 ? "🪸" : i % 3 == 1 ? "🌿" : "🐚", "seaweed", 150f),
                new Vector3(4f + 6f * i, -4.2f, 1f), sortingOrder: -80, parent: strip.Transform);

        // The child's submarine with its buttons, and the enemy with three torpedoes.
        Sprite boat = SubmarineFaces.Boat("Lulla", Palette.Yellow);
        SpriteRenderer sub = SceneBits.SpriteObject(Urdu_alif1_spaceship.ObjectName, boat, new Vector3(-5.6f, 0f, 0f), sortingOrder: 12);
        BoxCollider2D hull = sub.SceneObject.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(2.3f, 1.1f);
        hull.IsTrigger = true;
        sub.SceneObject.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        var holder = new SceneObject("Buttons");
        SpriteRenderer upButton = Button("up", "⬆️", new Vector3(-1.9f, 1.1f, 0f), holder.Transform);
        SpriteRenderer downButton = Button("down", "⬇️", new Vector3(-1.9f, -1.1f, 0f), holder.Transform);
        sub.SceneObject.AddComponent(new Urdu_alif1_spaceship { up_limit = 3.2f, down_limit = -3.3f, up_m = upButton.SceneObject, down_m = downButton.SceneObject });

        SpriteRenderer enemy = SceneBits.SpriteObject("enemy_sub", SubmarineFaces.Boat("Enemy", Palette.Red), new Vector3(7.3f, 3.3f, 0f), sortingOrder: 11);
        enemy.FlipX = true;
        enemy.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        enemy.SceneObject.AddComponent<Urdu_alif1_enemy>();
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

        // The finish line on the strip.
        SpriteRenderer finish = SceneBits.SpriteObject("FinishLine", Pic("Finish", "🏁", "Finish", 240f), new Vector3(FinishX, 0f, 0f), sortingOrder: 8, parent: strip.Transform);
        BoxCollider2D line = finish.SceneObject.AddComponent<BoxCollider2D>();
        line.Size = new Vector2(0.6f, 12f);
        line.IsTrigger = true;
        finish.SceneObject.AddComponent(new Urdu_alif_test1_endgame { celeb = GameSceneBits.Celebration(), controller = sea });

        // The start hint by the buttons, and what to catch.
        SpriteRenderer hint = SceneBits.SpriteObject("direction", Pic("Hint", "👆", "Press", 150f), new Vector3(-8.1f, 0f, 0f), sortingOrder: 60);
        hint.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.3f, 0.8f));
        sea.direction = hint.SceneObject;
        GameSceneBits.HintBanner($"{W("letter_alif").Text} والے بلبلے پکڑیں", PoppingFaces.Target(W("letter_alif")));
        new SceneObject(SubmarineSea.ObjectName).AddComponent(sea);
    }

    static SpriteRenderer Button(string name, string emoji, Vector3 at, Transform holder)
    {
        var face = new Sprite(GameSceneBits.SpritePath + "Submarine/" + name, 150, 150, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange.WithAlpha(0.9f), Outline: Color.White, OutlineWidth: 0.07f), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt(emoji, name), 0.2f, 0.2f, 0.6f, 0.6f),
        ]), pixelsPerUnit: 150f / 1.1f);
        SpriteRenderer r = SceneBits.SpriteObject(name, face, at, sortingOrder: 50, parent: holder);
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.55f;
        r.SceneObject.AddComponent<Urdu_alif_shipcol>();
        return r;
    }
}
