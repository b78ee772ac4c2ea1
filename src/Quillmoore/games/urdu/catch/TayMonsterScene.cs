using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// The tay monster game's scene, named after its letter and activity (no lesson names it): a long
/// meadow with a path of seven stages, the walker at its start, letter bubbles rising near the
/// camera, the monster that comes at a wrong tap, the star bar that fills along the walk, and the
/// celebration at the last stage.
/// </summary>
public static class TayMonsterScene
{
    public const string Name = "PrimaryUrduTay1I";
    public const string Walker = "Walker", Roar = "Roar";

    static GameWord W(string key) => GameWords.Get(key);
    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>Where the walker stands at each stage (0 the start), a little left of the camera's view centre there.</summary>
    static readonly float[] StageX = [-3.5f, -1.5f, 0.5f, 2.5f, 7.5f, 12.5f, 20.5f, 25.5f];
    const float WalkerY = -2.7f;

    static readonly Sprite RoarFace = new(GameSceneBits.SpritePath + "Catch/Roar", 360, 160, new TextArt("گررر!", FontRole.Urdu, Palette.Red, Outline: Color.White, OutlineWidth: 0.05f,
        Background: new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Red, OutlineWidth: 0.05f, CornerRadius: 0.45f)), pixelsPerUnit: 100f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, (runtime, style) => new TayMonsterPlayer(runtime, style));

    static void Build()
    {
        GameLook look = GameLook.Meadow;
        Camera cam = SceneBits.MainCamera(look.Top);
        cam.Transform.Position = new Vector3(1f, 1f, -10f);
        // The meadow, three screens wide, along the path.
        SpriteRenderer meadow = SceneBits.Backdrop(Name, look.Top, look.Bottom, look.Backdrop);
        meadow.Sprite = new Sprite("Sprites/Backgrounds/" + Name, 3 * 1280, 720, new BackdropArt(look.Top, look.Bottom, look.Backdrop), pixelsPerUnit: 72f);
        meadow.Transform.Position = new Vector3(1f - 8.9f + 26.7f, 1f, 5f);
        for (int i = 1; i < StageX.Length; i++)
            SceneBits.SpriteObject("Stage" + i, Pic(i == StageX.Length - 1 ? "Finish" : "Flower", i == StageX.Length - 1 ? "🏁" : "🌼", "Stage", 110f),
                new Vector3(StageX[i] + 0.6f, WalkerY - 1f, 2f), sortingOrder: 1);

        // The bubbles: the tay letter is right; pay, say, bay and thay are wrong.
        SceneObject pop = GameSceneBits.PopBurst(Palette.Pink);
        Sprite popped = PoppingFaces.Plain("Tay/Popped", "💥", "pop", 200f);
        SceneObject Bubble(string field, string letterKey, int tint)
        {
            GameWord letter = W(letterKey);
            bool right = letterKey == "letter_tay";
            SceneObject t = SceneObject.CreateTemplate(field);
            t.Tag = right ? AnswerTags.Popable : urdu_tay_t1_randomMovement.WrongTag;
            SpriteRenderer r = t.AddComponent<SpriteRenderer>();
            r.Sprite = PoppingFaces.LetterBubble("Tay/" + field, letter, PoppingFaces.Tint(tint));
            r.SortingOrder = 10;
            CircleCollider2D c = t.AddComponent<CircleCollider2D>();
            c.Radius = 0.85f;
            c.IsTrigger = true;
            Rigidbody2D body = t.AddComponent<Rigidbody2D>();
            body.GravityScale = -0.1f;
            body.Drag = 0.9f;
            body.FreezeRotation = true;
            t.AddComponent(new AudioSource { Clip = right ? letter.Clip : GameSceneBits.Synth("WrongBubble", "boing", 0.4f) });
            t.AddComponent<SoundOnPress>();
            t.AddComponent(new urdu_tay_t1_randomMovement { newtarget = 1, speed = 250f, pop = popped, bubble_pop = pop });
            t.AddComponent<urdu_tay_t1_bubbles>();
            return t;
        }
        new SceneObject("Spawner").AddComponent(new urdu_tay1_controler
        {
            bubbles_tay = Bubble("bubbles_tay", "letter_tay", 6),
            bubbles_pay = Bubble("bubbles_pay", "letter_pay", 0),
            bubbles_say = Bubble("bubbles_say", "letter_say", 2),
            bubbles_bay = Bubble("bubbles_bay", "letter_bay", 4),
            bubbles_thay = Bubble("bubbles_thay", "letter_thay", 7),
            spawnValues = new Vector3(0f, -3.4f, 0f),
            hazardCount = 2,
            spawnWait = 1.2f,
            startWait = 1.5f,
        });

        // The walker: each stage walks it on to its place on the path.
        SpriteRenderer walker = SceneBits.SpriteObject(Walker, Pic("Walker", "🚶", "Walker", 240f), new Vector3(StageX[0], WalkerY, 0f), sortingOrder: 5);
        walker.FlipX = true;
        var steps = new AnimatorController(Walker).AddInt(urdu_tay_t1_moveCh.Stage);
        steps.AddState("Start", ClipLibrary.Pulse(1.03f, 2f));
        for (int stage = 1; stage < StageX.Length; stage++)
        {
            AnimatorState walk = steps.AddState("Stage" + stage, ClipLibrary.FlyAlong(
                [new Vector3(StageX[stage - 1], WalkerY, 0f), new Vector3(StageX[stage], WalkerY, 0f)], 1.2f));
            steps.AddAnyStateTransition(walk).When(AnimatorCondition.EqualTo(urdu_tay_t1_moveCh.Stage, stage));
        }
        walker.SceneObject.AddComponent<Animator>().Controller = steps;
        SceneObject celebration = GameSceneBits.Celebration();
        celebration.Transform.Position = new Vector3(30f, 1.4f, 0f);
        walker.SceneObject.AddComponent(new urdu_tay_t1_moveCh { celebration = celebration, stars = StarTally.Build(rideWith: cam) });

        // The monster, off the path until a wrong tap brings it; its roar rides with the camera.
        SceneBits.SpriteObject(urdu_tay_t1_randomMovement.MonsterFigure, Pic("Monster", "👾", "Monster", 230f), new Vector3(-30f, 0f, 1f), sortingOrder: 4);
        var monster = new SceneObject(urdu_tay_t1_randomMovement.Monster, cam.Transform);
        monster.Transform.LocalPosition = new Vector3(3.2f, 1.9f, 10f);
        SpriteRenderer roar = SceneBits.SpriteObject(Roar, RoarFace, Vector3.Zero, sortingOrder: 45, parent: monster.Transform);
        roar.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.2f));
        roar.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Growl", "tune:C3:0.6 A2:0.6 F2:1", 0.5f) });
        roar.SceneObject.AddComponent<PlayWhenShown>();
        roar.SceneObject.SetActive(false);

        // What to pop, on a banner that travels with the camera.
        SceneObject banner = GameSceneBits.HintBanner($"{W("letter_tay").Text} والے بلبلے پھوڑیں", PoppingFaces.Target(W("letter_tay")));
        Vector3 top = banner.Transform.Position;
        banner.Transform.SetParent(cam.Transform, worldPositionStays: false);
        banner.Transform.LocalPosition = new Vector3(top.X, top.Y, 10f);
    }
}
