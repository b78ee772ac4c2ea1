using Quillmoore.Games.Popping;
using Quillmoore.Games.Submarine;

namespace Quillmoore.Games.English.Runner;

/// <summary>
/// The t submarine game, "PrimaryEnglishTI": under the sea the child steers the yellow submarine
/// up and down (the buttons riding with it, or the arrows) while the sea with its things and the
/// finish line slides past; the t things are collected, the others make the enemy fire a torpedo.
/// Four t things come down on a card at the start.
/// </summary>
public static class TSubmarineScene
{
    public const string Name = "PrimaryEnglishTI";

    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>The things on the strip: which, where along it, how high.</summary>
    static readonly (string Word, float X, float Y)[] Things =
    [
        ("word_en_tiger", 10f, 1.5f), ("word_en_fish", 16f, -1.5f), ("word_en_tomato", 22f, -2.2f), ("word_en_ball", 28f, 1.2f),
        ("word_en_train", 34f, 2.3f), ("word_en_cup", 40f, -0.4f), ("word_en_turtle", 46f, -1.8f), ("word_en_duck", 52f, 2.2f),
        ("word_en_tent", 58f, 0.6f), ("word_en_egg", 64f, -2.3f), ("word_en_teddy", 70f, 2f), ("word_en_tractor", 78f, -0.8f),
    ];
    const float FinishX = 90f;

    public static bool IsRight(string word) => word.StartsWith("word_en_t", StringComparison.Ordinal);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, SubmarinePlayer.For(Eng_t1_player.ObjectName, "retry"));

    static void Build()
    {
        SubmarineSceneKit.Sea(Name);
        var sea = new eng_t_controller { speed = 0f };
        SceneObject strip = SubmarineSceneKit.Strip(16);
        sea.complete_background = strip;

        // The child's submarine with its buttons, and the enemy with its launcher.
        Sprite boat = SubmarineFaces.Boat("Lulla", Palette.Yellow);
        var (sub, up, down) = SubmarineSceneKit.Submarine<Eng_t_subcol>(Eng_t1_player.ObjectName, boat);
        sub.SceneObject.AddComponent(new Eng_t1_player { up_limit = 3.2f, down_limit = -3.3f, up_m = up, down_m = down });
        SpriteRenderer enemy = SubmarineSceneKit.Enemy<eng_t_sub1>();
        enemy.Transform.Position = new Vector3(7.3f, 2.7f, 0f);
        SceneObject torpedo = Torpedo(sub.SceneObject);
        var launcher = new SceneObject("launcher", enemy.Transform);
        launcher.Transform.LocalPosition = new Vector3(-1.4f, -0.5f, 0f);
        launcher.AddComponent<Animator>().Controller = new AnimatorController("launcher").AddBool(TorpedoLauncher.Fire, false);
        launcher.AddComponent(new TorpedoLauncher { torpedo = torpedo, target = sub.SceneObject });

        // The things: t things collected, the others bring a torpedo.
        SceneObject collect = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        collect.Name = "collection_star";
        SceneObject wrongMark = GameSceneBits.WrongMark("wrong_answer", new Vector2(-3.2f, 2.4f));
        SceneObject retry = GameSceneBits.RetryOffer();
        AudioClip bump = GameSceneBits.Synth("WrongThing", "boing", 0.4f);
        for (int i = 0; i < Things.Length; i++)
        {
            var (key, x, y) = Things[i];
            GameWord word = W(key);
            bool right = IsRight(key);
            SpriteRenderer r = SceneBits.SpriteObject("Thing" + (i + 1), PoppingFaces.PictureBubble("TSea/" + key, word, PoppingFaces.Tint(i)), new Vector3(x, y, 0f), sortingOrder: 9, parent: strip.Transform);
            r.SceneObject.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
            r.SceneObject.AddComponent(new CircleCollider2D { Radius = 0.8f, IsTrigger = true });
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.8f + 0.1f * (i % 3)));
            r.SceneObject.AddComponent(new eng_t1_stars
            {
                sound = r.SceneObject.AddComponent(new AudioSource { Clip = right ? word.Clip : bump }),
                sub1 = enemy.SceneObject, collection_star = collect, wrong_answer = wrongMark, retry = retry,
            });
        }

        SceneObject finish = SubmarineSceneKit.FinishLine(strip, FinishX);
        finish.AddComponent(new eng_t_endgame { celeb = GameSceneBits.Celebration(wellDone: "Well done!") });
        sea.direction = SubmarineSceneKit.Hint();
        GameSceneBits.HintBanner("Catch the t things", PoppingFaces.Target(W("letter_en_t")));
        PopUps();
        new SceneObject(SubmarineSea.ObjectName).AddComponent(sea);
    }

    /// <summary>A torpedo template: it flies at the child's submarine and counts a hit there.</summary>
    static SceneObject Torpedo(SceneObject sub)
    {
        SceneObject t = SceneObject.CreateTemplate("torpedo");
        t.AddComponent(new SpriteRenderer { Sprite = SubmarineFaces.Torpedo, SortingOrder = 10 });
        t.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 0.4f), IsTrigger = true });
        t.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic, GravityScale = 0f });
        t.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("TorpedoGo", "whoosh", 0.4f), PlayOnAwake = true, Volume = 0.6f });
        t.AddComponent(new eng_t_torpedo
        {
            blast_sound = GameSceneBits.SceneSound("blast_sound", GameSceneBits.Synth("Blast", "boing", 0.5f)),
            sub = sub,
            hit1 = SubmarineFaces.Boat("Lulla", Palette.Yellow, 1), hit2 = SubmarineFaces.Boat("Lulla", Palette.Yellow, 2), hit3 = SubmarineFaces.Boat("Lulla", Palette.Yellow, 3),
        });
        t.AddComponent<TorpedoRun>();
        return t;
    }

    /// <summary>The pop-up card at the top: a t thing comes down, stays a moment and goes up, four in turn.</summary>
    static void PopUps()
    {
        var parent = new SceneObject("popup_holder");
        parent.Transform.Position = new Vector3(4.9f, 6.5f, 0f);
        var presenter = new SceneObject("popup", parent.Transform);
        presenter.AddComponent(new SpriteRenderer { SortingOrder = 45 });
        presenter.AddComponent<Animator>().Controller = PopupPresenter.Moves();
        Sprite Card(string key, int i) => Faces.WordCard("TPopup/" + key, W(key), PoppingFaces.Tint(i), 220f, 1.6f);
        presenter.AddComponent(new Eng_t2_popup
        {
            down_time = 0, up_time = 130, wait_time = 0,
            sprite_1 = Card("word_en_tiger", 0), sprite_2 = Card("word_en_tomato", 1), sprite_3 = Card("word_en_train", 2), sprite_4 = Card("word_en_turtle", 3),
        });
    }
}
