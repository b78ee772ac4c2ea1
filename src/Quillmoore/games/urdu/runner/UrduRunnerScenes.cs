/*
 * Assembles the chay runner scene in code and registers the Urdu runner and submarine scenes.
 * BuildChay makes the backdrop, stars and ground, then creates the controller object early so that
 * each item can refer to it, and attaches it to the scene last. Items and the jump button are
 * wired by direct reference, while the autoplay finds the controller by object name and sorts the
 * items by tag. Register is the single entry point and passes on to the other levels' own Register
 * methods.
 */
using Quillmoore.App;
using Quillmoore.Games.Popping;
using Quillmoore.Games.Runner;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>The Urdu runner scenes: the chay runner, the say tilt runner and the say chase level.</summary>
public static partial class UrduRunnerScenes
{
    /// <summary>
    /// UrduRunnerRows repeats this name as a literal for the completion flag, so a rename has to be
    /// made in both places.
    /// </summary>
    public const string ChayScene = "PrimaryUrduChayI";
    /// <summary>
    /// Names the object that carries the controller and is also handed to PiecePlayer, so both uses
    /// must share this constant.
    /// </summary>
    public const string Controller = "game_controller";

    static GameWord W(string key) => GameWords.Get(key);
    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>The chay strip's objects: the letter each shows, where it stands on the strip, how high.</summary>
    static readonly (string Letter, float X, float Y)[] ChayItems =
    [
        ("letter_chay", 9f, 0.6f), ("letter_jeem", 14f, 1.8f), ("letter_hay", 19f, 0f), ("letter_chay", 24f, 1.4f), ("letter_khay", 29f, 0.4f),
        ("letter_chay", 34f, 1.9f), ("letter_jeem", 39f, 0.2f), ("letter_chay", 44f, 1.2f), ("letter_khay", 49f, 1.9f),
    ];

    static void BuildChay()
    {
        GameLook look = GameLook.Meadow;
        SceneBits.MainCamera(look.Top);
        SceneObject background = RunnerSceneKit.Strip("background", ChayScene, look, 5);
        RunnerSceneKit.Scatter(background, 62f, ("🌳", 300f, -1.4f), ("🌷", 120f, -3.2f), ("🌲", 260f, -1.6f), ("🌼", 110f, -3.4f));
        var (s1, s2, s3) = StarBar.BuildHalves();
        RunnerSceneKit.Ground(-10f, 10f, -3.6f);

        // Created without a scene object, so it can be handed to the items below while its own
        // set-up is still unfinished.
        var controller = new Urdu_chay_test1_controller
        {
            celebration = GameSceneBits.Celebration(),
            star1 = s1, star2 = s2, star3 = s3,
            background = background,
            speed = 0.035f,
            right_sound = GameSceneBits.SceneSound("right_sound", GameSceneBits.Synth("RightItem", "chime", 0.6f)),
        };
        // The parent stands at the origin, so the table's positions hold as written, and moving
        // this one object carries all nine items. The first, at x 9, starts 13.6 units to the
        // right of the runner.
        var pickabes = new SceneObject("pickabes");
        controller.pickabes = pickabes;

        SceneObject hen = GameSceneBits.Character("hen", Pic("Hen", "🐔", "Hen", 220f), new Vector2(-7.2f, -2.5f), 1f, null, GameSceneBits.Frowns("click"));
        // One star effect, one wrong mark and one hen serve all the items.
        SceneObject starCollected = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        SceneObject wrong = GameSceneBits.WrongMark("wrong_ans", new Vector2(0f, 3f));
        for (int i = 0; i < ChayItems.Length; i++)
        {
            var (key, x, y) = ChayItems[i];
            GameWord letter = W(key);
            SpriteRenderer r = SceneBits.SpriteObject("Item" + (i + 1), PoppingFaces.LetterBubble("Chay/" + i, letter, PoppingFaces.Tint(i)), new Vector3(x, y, 0f), sortingOrder: 10, parent: pickabes.Transform);
            // Four of the nine items are right. ByTag reads this tag for the autoplay.
            r.SceneObject.Tag = key == "letter_chay" ? AnswerTags.Pickable : AnswerTags.NotPickable;
            r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.85f;
            var anim = new AnimatorController("Item").AddTrigger("click");
            AnimatorState rest = anim.AddState("Float", ClipLibrary.Bob(0.15f, 1.6f + 0.1f * i));
            AnimatorState click = anim.AddState("Click", GameSceneBits.Hop(0.4f, 0.4f));
            // No transition leads out of Click, so an item that has been clicked does not go back
            // to floating.
            rest.AddTransition(click).When(AnimatorCondition.If("click"));
            r.SceneObject.AddComponent<Animator>().Controller = anim;
            AudioSource voice = r.SceneObject.AddComponent(new AudioSource { Clip = letter.Clip });
            r.SceneObject.AddComponent(new Urdu_chay_test1_pickables
            {
                controller = controller, wrong_ans = wrong, star_collected = starCollected,
                hen = hen.GetComponent<Animator>(), voacb_sound = voice,
            });
        }

        // The runner stays in place and jumps when its button is tapped.
        SpriteRenderer runner = SceneBits.SpriteObject("player", Pic("Runner", "🏃", "Runner", 230f), new Vector3(-4.6f, -2.45f, 0f), sortingOrder: 8);
        runner.FlipX = true;
        // Centred at -2.45, a box 2.2 high ends at -3.55, just 0.05 above the ground at -3.6, so
        // the runner starts practically standing.
        runner.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 2.2f);
        Rigidbody2D body = runner.SceneObject.AddComponent<Rigidbody2D>();
        body.GravityScale = 1f;
        // OnGround starts true, so the runner counts as standing from the outset.
        runner.SceneObject.AddComponent<Animator>().Controller = new AnimatorController("player").AddBool(JumpingRunner.OnGround, true);
        var player = runner.SceneObject.AddComponent(new Urdu_chay_test1_player
        {
            jump_sound = GameSceneBits.SceneSound("jump_sound", GameSceneBits.Synth("Jump", "whoosh", 0.3f)),
        });
        SpriteRenderer jump = RunnerSceneKit.Button("JumpButton", "⬆️", Palette.Orange, new Vector3(7.6f, -3.7f, 0f));
        jump.SceneObject.AddComponent(new RunnerJumpButton { player = player });

        GameSceneBits.HintBanner($"{W("letter_chay").Text} والے بلبلے چھوئیں", PoppingFaces.Target(W("letter_chay")));
        // Attached last, once pickabes and the other fields are filled and the items exist.
        new SceneObject(Controller).AddComponent(controller);
    }

    /// <summary>
    /// Anything carrying neither tag gives None, for example the runner, which is given no tag
    /// here, so the autoplay can tell items from the rest of the scene.
    /// </summary>
    static PieceKind ByTag(SceneObject o) =>
        o.CompareTag(AnswerTags.Pickable) ? PieceKind.Right : o.CompareTag(AnswerTags.NotPickable) ? PieceKind.Wrong : PieceKind.None;

    /// <summary>Registers the runner scenes and their autoplay strategies.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(ChayScene, _ => BuildChay());
        // The scene name must match the registration above, since it ties this strategy to the
        // chay scene.
        ScenePlayers.Add(PlayLine.Autoplay, ChayScene, PiecePlayer.For(Controller, ByTag));
        SayRunnerScene.Register(scenes);
        ChaseLevelScene.Register(scenes);
        AlifSubmarineScene.Register(scenes);
    }
}
