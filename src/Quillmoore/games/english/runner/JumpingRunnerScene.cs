using Quillmoore.Games.Popping;
using Quillmoore.Games.Runner;

namespace Quillmoore.Games.English.Runner;

/// <summary>
/// The h jumping runner, "PrimaryEnglishHI": a boy runs through a meadow that slides past him,
/// with things on word cards along the way; the child taps the h things (and makes him jump with
/// the button), and a bear comes along the meadow to meet him near the end.
/// </summary>
public static class JumpingRunnerScene
{
    public const string Name = "PrimaryEnglishHI";
    public const string ControllerObject = "game_controller";
    /// <summary>Where the landscape has passed: the family row's end, as a distance from its start at x 0.</summary>
    const float Length = 89f;
    static readonly Vector3 RunnerAt = new(-5.2f, -2.45f, 0f);

    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>The things along the landscape: the word each shows, and how high it floats.</summary>
    static readonly (string Word, float Y)[] Things =
    [
        ("word_en_hat", 1.2f), ("word_en_cat", -0.6f), ("word_en_horse", 0.4f), ("word_en_house", 1.9f), ("word_en_ball", 0.2f),
        ("word_en_hen", -0.4f), ("word_en_fish", 1.5f), ("word_en_helicopter", 2f), ("word_en_apple", -0.2f), ("word_en_hammer", 0.8f),
        ("word_en_honey", -0.5f), ("word_en_duck", 1.3f),
    ];
    const float FirstThing = 10f, ThingStep = 6.5f;

    public static bool IsRight(string word) => word.StartsWith("word_en_h", StringComparison.Ordinal);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, PiecePlayer.For(ControllerObject, Judge));

    /// <summary>A thing a child would tap: a word card on the landscape, right when it shows an h thing.</summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<Eng_h_test1_pickables>() is not null && o.GetComponent<SpriteRenderer>()?.Sprite is not null
        ? o.CompareTag(AnswerTags.Pickable) ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;

    static void Build()
    {
        GameLook look = GameLook.Meadow;
        SceneBits.MainCamera(look.Top);
        SceneObject background = RunnerSceneKit.Strip("background", Name, look, 7);
        RunnerSceneKit.Scatter(background, Length + 14f, ("🌳", 300f, -1.4f), ("🌻", 120f, -3.2f), ("🏡", 240f, -1.7f), ("🌷", 110f, -3.3f), ("🌲", 260f, -1.6f));
        RunnerSceneKit.Ground(-12f, 12f, -3.6f, drawn: true);
        var (s1, s2, s3) = StarBar.BuildHalves();
        var pickabes = new SceneObject("pickabes");

        // The runner, with its jump button; it idles while something stops it.
        // Its picture is a child, so that its moves bounce the picture and leave the body to the physics.
        var runner = new SceneObject("player");
        runner.Transform.Position = RunnerAt;
        SceneBits.SpriteObject("Body", GameSceneBits.Picture("Runner", "🏃", "Runner", 230f), Vector3.Zero, sortingOrder: 8, parent: runner.Transform).FlipX = true;
        runner.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 2.2f);
        runner.AddComponent<Rigidbody2D>().GravityScale = 1f;
        Animator moves = runner.AddComponent<Animator>();
        moves.Controller = RunnerMoves();
        var player = runner.AddComponent(new Eng_h_test1_player
        {
            jump_sound = GameSceneBits.SceneSound("jump_sound", GameSceneBits.Synth("Jump", "whoosh", 0.3f)),
            whatisGround = RunnerSceneKit.GroundMask,
        });
        SpriteRenderer jump = RunnerSceneKit.Button("JumpButton", "⬆️", Palette.Orange, new Vector3(7.6f, -3.7f, 0f));
        jump.SceneObject.AddComponent(new Eng_h_test1_onclick { player = player });
        SceneBits.Label("JumpCaption", "Jump", new Vector3(7.6f, -4.7f, 0f), 0.34f, Palette.Ink, sortingOrder: 51).Outline = Color.White;

        // The bear walks in with the meadow and stops beside the runner once the meadow has passed x −60.
        var bear = new SceneObject("bear");
        // It stands a step ahead of him, both in full view; its collider reaches back to touch him.
        const float BearAhead = 2.5f, Reach = 1.1f;
        bear.Transform.Position = new Vector3(RunnerAt.X + BearAhead - Eng_h_test1_controller.BearStopsAt, -2.6f, 0f);
        SceneBits.SpriteObject("Body", GameSceneBits.Picture("Bear", "🐻", "Bear", 220f), Vector3.Zero, sortingOrder: 7, parent: bear.Transform);
        bear.AddComponent(new BoxCollider2D { Size = new Vector2(1.6f + Reach, 1.8f), Offset = new Vector2(-Reach / 2f, 0f), IsTrigger = true });
        bear.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic, GravityScale = 0f });
        bear.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.1f, 0.9f, "Body"));
        bear.AddComponent(new Eng_h_test1_bear { player = moves });

        // What a wrong tap shows at the runner, and what a right one makes blossom.
        // Its picture floats above the head of the runner it is put at.
        var dizzy = new SceneObject("wrong_ans1");
        dizzy.Transform.Position = RunnerAt;
        SceneBits.SpriteObject("Body", GameSceneBits.Picture("Dizzy", "💫", "Dizzy", 150f), new Vector3(0f, 1.5f, 0f), sortingOrder: 30, parent: dizzy.Transform);
        var dizzyMoves = new AnimatorController("wrong_ans1").AddTrigger(Eng_h_test1_pickables.Blossom);
        AnimatorState spin = dizzyMoves.AddState("Spin", ClipLibrary.Shake(0.1f, 0.6f, 4, loop: true, path: "Body"));
        AnimatorState bloom = dizzyMoves.AddState("Blossom", ClipLibrary.PopIn(0.3f, 1.3f, "Body"));
        dizzyMoves.AddAnyStateTransition(bloom).When(AnimatorCondition.If(Eng_h_test1_pickables.Blossom));
        bloom.AddTransition(spin).AtExitTime(1f);
        dizzy.AddComponent<Animator>().Controller = dizzyMoves;
        dizzy.SetActive(false);

        var controller = new Eng_h_test1_controller
        {
            player = runner,
            celebration = GameSceneBits.Celebration(wellDone: "Well done!"),
            star1 = s1, star2 = s2, star3 = s3,
            background = background,
            bear = bear,
            pickabes = pickabes,
            right_sound = GameSceneBits.SceneSound("right_sound", GameSceneBits.Synth("RightThing", "chime", 0.6f)),
            respawn_sound = GameSceneBits.SceneSound("respawn_sound", GameSceneBits.Synth("Respawn", "tune:C5:0.08 E5:0.08 G5:0.16", 0.4f), 0.8f),
            speed = 0.05f,
            lulla_cheer = GameSceneBits.SceneSound("lulla_cheer", GameSceneBits.Synth("Cheer", "tune:G5:0.07 C6:0.12", 0.25f), 0.6f),
        };

        SceneObject starCollected = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        SceneObject wrong = GameSceneBits.WrongMark("wrong_ans", new Vector2(RunnerAt.X, 0.4f));
        for (int i = 0; i < Things.Length; i++)
        {
            var (key, y) = Things[i];
            GameWord word = W(key);
            bool right = IsRight(key);
            SpriteRenderer r = SceneBits.SpriteObject("Thing" + (i + 1), Faces.WordCard("HRunner/" + key, word, PoppingFaces.Tint(i), 240f, 1.9f),
                new Vector3(FirstThing + ThingStep * i, y, 0f), sortingOrder: 10, parent: pickabes.Transform);
            r.SceneObject.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
            r.SceneObject.AddComponent(new BoxCollider2D { Size = new Vector2(1.9f, 1.9f), IsTrigger = true });
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.15f, 1.6f + 0.1f * (i % 4)));
            r.SceneObject.AddComponent(new Eng_h_test1_pickables
            {
                controller = controller, wrong_ans = wrong, wrong_ans1 = dizzy, star_collected = starCollected, player = runner,
                h_sound = right ? r.SceneObject.AddComponent(new AudioSource { Clip = word.Clip }) : null,
            });
        }

        // The finish flag where the runner stands when the meadow has passed.
        SceneBits.SpriteObject("finish", GameSceneBits.Picture("Finish", "🏁", "Finish", 220f), new Vector3(RunnerAt.X + Length + 1.6f, -2.4f, 0f), sortingOrder: -50, parent: background.Transform);
        GameSceneBits.HintBanner("Tap the h things", PoppingFaces.Target(W("letter_en_h")));
        var holder = new SceneObject(ControllerObject);
        holder.AddComponent<Eng_h_test1>();
        holder.AddComponent(controller);
    }

    /// <summary>The runner's moves: a running bounce, standing still while idle, a stretch in the air.</summary>
    static AnimatorController RunnerMoves()
    {
        var c = new AnimatorController("player").AddBool(JumpingRunner.OnGround, true).AddBool(Eng_h_test1_bear.BearOnGround, true).AddBool(Platform.IsIdle, false);
        AnimatorState run = c.AddState("Run", ClipLibrary.Bob(0.12f, 0.35f, "Body"));
        AnimatorState idle = c.AddState("Idle", ClipLibrary.Bob(0.03f, 1.8f, "Body"));
        AnimatorState air = c.AddState("Jump", ClipLibrary.Pulse(1.08f, 0.6f, "Body"));
        run.AddTransition(idle).When(AnimatorCondition.If(Platform.IsIdle));
        idle.AddTransition(run).When(AnimatorCondition.IfNot(Platform.IsIdle));
        run.AddTransition(air).When(AnimatorCondition.IfNot(JumpingRunner.OnGround));
        air.AddTransition(run).When(AnimatorCondition.If(JumpingRunner.OnGround));
        return c;
    }
}
