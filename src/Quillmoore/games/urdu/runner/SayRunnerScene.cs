/*
 * Builds the say tilt runner level in code: Register hands Build and the autoplay strategy to
 * GameScenes, and Build then creates the camera, ground, riders, walker, bubbles and flag. The
 * order matters, because later objects hold references to earlier ones: right bubbles take the
 * star row, star effect, mascot and walker, and the flag takes the walker. The Bubbles table
 * drives the loop, where the letter key alone settles a bubble's tag, scripts and animation.
 * SayRunnerPlayer finds the walker and flag by object name and the bubbles by tag, so those names
 * and tags must stay in step with it.
 */
using Quillmoore.Games.Floating;
using Quillmoore.Games.Popping;
using Quillmoore.Games.Runner;
using Quillmoore.Games.Urdu.Picking;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>
/// The say tilt runner's level: a meadow path with say bubbles and other letters' bubbles along
/// it, the walker (tilt the device or press the arrows), the dragon mascot and the star row riding
/// with the camera, and the flag at the path's end.
/// </summary>
public static class SayRunnerScene
{
    public const string Name = "PrimaryUrduSay1I";
    /// <summary>
    /// SayRunnerPlayer looks the flag up by this name and reports no game found when it is missing.
    /// </summary>
    public const string Flag = "Flag";
    /// <summary>
    /// The walker and the flag are both placed relative to GroundTop, so moving the ground moves
    /// them too. FlagX leaves 11 units of path after the last bubble at x 33.
    /// </summary>
    const float GroundTop = -3.3f, FlagX = 44f;

    static GameWord W(string key) => GameWords.Get(key);
    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>
    /// The bubbles along the path: the letter, where, and the fruit a right one turns into. The
    /// walker touches the low ones, whose fruit then flies up and ahead to the mascot; the fruit of
    /// a high one waits where it is, so the high say bubbles come first, before any flight could
    /// pass over their fruit.
    /// </summary>
    static readonly (string Letter, float X, float Y, string Fruit)[] Bubbles =
    [
        ("letter_say", 5f, 0.9f, "🍎"), ("letter_seen", 7.6f, -1.6f, ""), ("letter_say", 10.2f, 1.3f, "🍇"), ("letter_suaad", 12.9f, 0.3f, ""),
        ("letter_say", 15.6f, -1.6f, "🍊"), ("letter_thay", 18.3f, 1.2f, ""), ("letter_say", 21f, -1.7f, "🍓"), ("letter_seen", 24f, 0.9f, ""),
        ("letter_say", 27f, -1.7f, "🍒"), ("letter_suaad", 30f, 0.4f, ""), ("letter_say", 33f, -1.6f, "🍐"),
    ];

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, (runtime, style) => new SayRunnerPlayer(runtime, style));

    static void Build()
    {
        GameLook look = GameLook.Meadow;
        Camera cam = SceneBits.MainCamera(look.Top);
        RunnerSceneKit.Strip("Level", Name, look, 4);
        RunnerSceneKit.Ground(-9f, 50f, GroundTop);

        // What rides with the camera: the star row, the mascot and what to look for.
        urdu_bey_test2_Script_setStar stars = FloatingStarRow.Build<urdu_bey_test2_Script_setStar>();
        // Keeping the world position lets the row be built at its screen place first; from here on
        // it moves only as the camera does.
        stars.Transform.SetParent(cam.Transform, worldPositionStays: true);
        // The bar is looked up by name, so an object called StarBar must exist by now, or the
        // level fails to build on a null.
        SceneObject.Find("StarBar")!.Transform.SetParent(cam.Transform, worldPositionStays: true);
        SpriteRenderer wokka = SceneBits.SpriteObject("wokka", Pic("Wokka", "🐲", "Wokka", 240f), new Vector3(7.3f, 2.7f, 10f), sortingOrder: 30, parent: cam.Transform);
        wokka.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 2f));
        SceneObject banner = GameSceneBits.HintBanner($"{W("letter_say").Text} والے بلبلے چھوئیں", PoppingFaces.Target(W("letter_say")));
        banner.Transform.SetParent(cam.Transform, worldPositionStays: true);
        SceneObject starAnim = StarBar.PassStar(new Vector3(-5.3f, 2.9f, 10f), 0.9f, sortingOrder: 45);
        starAnim.Name = "starAnim";
        // The animator starts switched off, so the star's clip does not run on load. The right
        // bubbles are all given this one object as starAnim.
        starAnim.GetComponent<Animator>()!.Enabled = false;
        starAnim.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("FlyingStar", "star", 0.7f), PlayOnAwake = true, Volume = 0.7f });

        // The walker, its foot check and its snake.
        SpriteRenderer body = SceneBits.SpriteObject(Urdu_say1_Controller.PlayerName, Pic("Walker", "🚶", "Walker", 220f), new Vector3(-4f, GroundTop + 1.1f, 0f), sortingOrder: 8);
        body.FlipX = true;
        SceneObject player = body.SceneObject;
        // The walker's centre starts at -3.3 + 1.1 = -2.2, so this 2.1 high box spans -3.25 to
        // -1.15 and starts 0.05 above the ground.
        player.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 2.1f);
        player.AddComponent<Rigidbody2D>();
        // IsIdle starts true, which holds the walker in Rest until a script clears it. The Scream
        // flag's name is taken from urdu_say2_bubbleclick, the script on the wrong bubbles.
        var moves = new AnimatorController("player").AddBool(Platform.OnGround).AddBool(Platform.IsIdle, true).AddBool(urdu_say2_bubbleclick.Scream);
        AnimatorState rest = moves.AddState("Rest", ClipLibrary.Pulse(1.03f, 2f));
        AnimatorState walk = moves.AddState("Walk", CatchWalk());
        AnimatorState scream = moves.AddState("Scream", ClipLibrary.Shake(0.12f, 0.6f, 8, loop: true));
        rest.AddTransition(walk).When(AnimatorCondition.IfNot(Platform.IsIdle));
        walk.AddTransition(rest).When(AnimatorCondition.If(Platform.IsIdle));
        // A scream can interrupt Rest or Walk alike, and its clip loops until the flag is cleared.
        // The way out leads to Rest, from where a cleared IsIdle takes the walker on to Walk.
        moves.AddAnyStateTransition(scream).When(AnimatorCondition.If(urdu_say2_bubbleclick.Scream));
        scream.AddTransition(rest).When(AnimatorCondition.IfNot(urdu_say2_bubbleclick.Scream));
        player.AddComponent<Animator>().Controller = moves;
        var feet = new SceneObject("groundCheck", player.Transform);
        // Half the box's height of 2.1, so the check sits on its bottom edge; change the two
        // together, or the ground is tested at the wrong height.
        feet.Transform.LocalPosition = new Vector3(0f, -1.05f, 0f);
        SpriteRenderer snake = SceneBits.SpriteObject("Snake", Pic("Snake", "🐍", "Snake", 160f), new Vector3(0.9f, -0.5f, 0f), sortingOrder: 9, parent: player.Transform);
        var hiss = new AnimatorController("Snake").AddBool(urdu_say2_bubbleclick.Snake);
        // The snake is hidden by zero alpha instead of being deactivated, so its animator keeps
        // running and can react when the Snake flag is set; Shown then fades it in over 0.2 s.
        AnimatorState hidden = hiss.AddState("Hidden", new AnimationClip("Hidden") { Duration = 0.1f, Tracks = [new AlphaTrack([new(0f, 0f), new(0.1f, 0f)])] });
        AnimatorState shown = hiss.AddState("Shown", new AnimationClip("Shown") { Duration = 0.2f, Tracks = [new AlphaTrack([new(0f, 0f), new(0.2f, 1f)])] });
        hidden.AddTransition(shown).When(AnimatorCondition.If(urdu_say2_bubbleclick.Snake));
        shown.AddTransition(hidden).When(AnimatorCondition.IfNot(urdu_say2_bubbleclick.Snake));
        snake.SceneObject.AddComponent<Animator>().Controller = hiss;
        // Kept in a local because the right bubbles and the flag each receive this same walker as
        // Correct.
        var walker = player.AddComponent(new Urdu_say1_Controller
        {
            speed = 0.06f, groundCheck = feet.Transform, whatisGround = RunnerSceneKit.GroundMask,
        });

        // The bubbles.
        SceneObject pop = GameSceneBits.PopBurst(Palette.Yellow);
        AudioSource collectSound = GameSceneBits.SceneSound("collect_sound", GameSceneBits.Synth("Collect", "chime", 0.6f));
        AudioSource hissSound = GameSceneBits.SceneSound("snake_s", GameSceneBits.Synth("Hiss", "whoosh", 0.5f));
        AudioSource screamSound = GameSceneBits.SceneSound("scream", GameSceneBits.Synth("Scream", "fail", 0.6f));
        SceneObject wrongAnswer = SceneObject.CreateTemplate("wrong_answer");
        SceneObject mark = GameSceneBits.WrongMark("Mark", Vector2.Zero);
        // The mark takes the template's origin, and the scale set next is relative to the
        // template: 5 x 0.2 and 2 x 0.5 both come to 1, which cancels the stretch.
        mark.Transform.SetParent(wrongAnswer.Transform, worldPositionStays: false);
        // The copy is stretched (5, 2) across the view; the mark inside keeps its own shape.
        mark.Transform.LocalScale = new Vector3(0.2f, 0.5f, 1f);
        for (int i = 0; i < Bubbles.Length; i++)
        {
            var (key, x, y, fruit) = Bubbles[i];
            GameWord letter = W(key);
            // The table as it stands gives six right bubbles and five wrong ones; SayRunnerPlayer
            // caps the stars it waits for at six, so adding say rows affects that wait.
            bool right = key == "letter_say";
            // Letters repeat along the path, so the index keeps each picture name distinct. Object
            // names count from 1, picture names from 0.
            SpriteRenderer r = SceneBits.SpriteObject("Bubble" + (i + 1), PoppingFaces.LetterBubble("Say/" + i, letter, PoppingFaces.Tint(i)), new Vector3(x, y, 0f), sortingOrder: 10);
            r.SceneObject.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
            CircleCollider2D c = r.SceneObject.AddComponent<CircleCollider2D>();
            // With the walker's top at -1.15, this radius decides what it meets on foot: a bubble
            // at y -1.6 reaches down to -2.4 and is touched, while one at 0.3 ends at -0.5 and
            // passes overhead.
            c.Radius = 0.8f;
            // As a trigger the bubble reports contact without blocking the walker's way.
            c.IsTrigger = true;
            if (right)
            {
                var anim = new AnimatorController("Bubble").AddBool(urdu_say_bubblepop.Collect);
                // The second value grows with the index, from 1.7 for the first bubble to 2.7 for
                // the last, so no two right bubbles share the same float.
                AnimatorState floating = anim.AddState("Float", ClipLibrary.Bob(0.15f, 1.7f + 0.1f * i));
                AnimatorState flying = anim.AddState("Fly", ClipLibrary.Pulse(1.15f, 0.4f));
                floating.AddTransition(flying).When(AnimatorCondition.If(urdu_say_bubblepop.Collect));
                flying.AddTransition(floating).When(AnimatorCondition.IfNot(urdu_say_bubblepop.Collect));
                r.SceneObject.AddComponent<Animator>().Controller = anim;
                // The stars, star effect, pop and collect sound are shared between the right
                // bubbles, while the fruit picture and the letter's voice belong to each one. The
                // table's fruit is read only here, so it has no effect on a wrong row.
                r.SceneObject.AddComponent(new urdu_say_bubblepop
                {
                    setStar = stars, starAnim = starAnim, Correct = walker, bubble_pop = pop,
                    fruit = PoppingFaces.Plain("Say/Fruit/" + fruit, fruit, "fruit", 180f),
                    collect_sound = collectSound, f_sound = r.SceneObject.AddComponent(new AudioSource { Clip = letter.Clip }),
                    wokka = wokka.Transform, speed = 7f,
                });
            }
            else
            {
                r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.15f, 1.9f));
                r.SceneObject.AddComponent(new urdu_say2_bubbleclick { wrong_answer = wrongAnswer, bubble_pop = pop, snake_s = hissSound, scream = screamSound });
            }
        }

        // The flag at the path's end.
        SpriteRenderer flagPole = SceneBits.SpriteObject(Flag, Pic("Flag", "🚩", "Flag", 260f), new Vector3(FlagX, GroundTop + 1.3f, 0f), sortingOrder: 6);
        BoxCollider2D line = flagPole.SceneObject.AddComponent<BoxCollider2D>();
        // Centred at y -2, the line covers -3.5 to -0.5, more than the walker's full height. The
        // walker is 1.1 wide, so it touches at about x 43.05; the autoplay's waiting zone begins
        // at 44 - 2.6 = 41.4, which leaves it room to stop first.
        line.Size = new Vector2(0.8f, 3f);
        line.IsTrigger = true;
        SceneObject celebration = GameSceneBits.Celebration("flag");
        flagPole.SceneObject.AddComponent(new urdu_say_flag { Correct = walker, flag = celebration });
    }

    /// <summary>A walk: a gentle rock to and fro while the walker moves.</summary>
    static AnimationClip CatchWalk() => new("Walk")
    {
        Duration = 0.5f,
        Loop = true,
        Tracks = [new RotationTrack([new(0f, -5f), new(0.25f, 5f), new(0.5f, -5f)]) { Relative = true, Ease = Ease.InOutSine }],
    };
}
