/*
 * Builds the keypad addition scene in code and wires it to one Math_Controller. Register hands
 * Build over under the scene's name; Build places the board, the props and the calculator, and
 * fills the controller's fields with the renderers as it makes them. Key and ClearKey give their
 * scripts that same controller, so a digit press ends in set_screen_digit and the eraser in
 * reset_screen. The controller is attached after all of this, because its Start draws the first
 * sum into those renderers. The sprites are static and shared by every object that shows them.
 */
namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// The keypad addition scene: a classroom board on the left with the sum (two numbers, the plus,
/// the equals and the answer's two places on a dotted box, each with its glow), an owl beside it,
/// and on the right a calculator with its entry screen (tens and units), the digit keys 1 to 9 in
/// rows and 0 below them, and the eraser clear key with its two eyes; the half-star row at the top.
/// </summary>
public static class KeypadAdditionScene
{
    public const string Name = "PrimaryMathAddition";
    const string Path = AdditionArt.SpritePath + "Keypad/";

    /// <summary>
    /// Static fields are set in the order they are written, so these colours must stay above the
    /// sprites that use them; placed below, they would still hold default values when the sprites
    /// are made.
    /// </summary>
    static readonly Color Board = Color.FromHex("#2F5D50"), Frame = Color.FromHex("#A8713A"), Body = Color.FromHex("#5B8DEF"), Lcd = Color.FromHex("#C9E8B5");

    /// <summary>The keys' faces, raised and pressed, by digit.</summary>
    public static readonly Sprite[] KeysUp = [.. Enumerable.Range(0, 10).Select(n => AdditionArt.KeyFace("Keypad", n, Palette.Orange, pressed: false))];
    /// <summary>
    /// Index n must hold digit n in both arrays, since Key picks a key's two faces by its digit.
    /// </summary>
    public static readonly Sprite[] KeysDown = [.. Enumerable.Range(0, 10).Select(n => AdditionArt.KeyFace("Keypad", n, Palette.Orange, pressed: true))];

    /// <summary>Where each digit's key sits on the calculator: 1 to 9 in three rows, 0 in the middle below.</summary>
    public static Vector2 KeyAt(int n) => n == 0 ? new Vector2(4.9f, -2.9f) : new Vector2(3.5f + 1.4f * ((n - 1) % 3), 1.3f - 1.4f * ((n - 1) / 3));

    /// <summary>
    /// One column (1.4) right of the 0 key, under 3, 6 and 9: KeyAt(9) gives x = 3.5 + 1.4 * 2 =
    /// 6.3 and y = 1.3 - 1.4 * 2 = -1.5, and one more row down is -2.9.
    /// </summary>
    public static readonly Vector2 ClearAt = new(6.3f, -2.9f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, KeypadPlayer.For());

    static readonly Sprite BoardSprite = new(Path + "Board", 960, 440, new ShapeArt(Shape.RoundedRectangle, Board, Fill2: Board.Darker(0.15f), Outline: Frame, OutlineWidth: 14f, CornerRadius: 0.06f), pixelsPerUnit: 100f);
    static readonly Sprite AnswerBox = new(Path + "AnswerBox", 300, 230, new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.12f), Outline: Color.White.WithAlpha(0.7f), OutlineWidth: 5f, CornerRadius: 0.15f, Shadow: false), pixelsPerUnit: 100f);
    /// <summary>
    /// 150 by 190 pixels at 100 per unit is 1.5 by 1.9 units; AnswerPlace uses it behind each of
    /// the answer's two digits.
    /// </summary>
    static readonly Sprite Glow = new(Path + "Glow", 150, 190, new ShapeArt(Shape.Circle, Palette.Highlight.WithAlpha(0.8f), Shadow: false), pixelsPerUnit: 100f);
    static readonly Sprite Calculator = new(Path + "Calculator", 480, 860, new ShapeArt(Shape.RoundedRectangle, Body, Fill2: Body.Darker(0.2f), Outline: Body.Darker(0.4f), OutlineWidth: 10f, CornerRadius: 0.1f), pixelsPerUnit: 100f);
    static readonly Sprite Screen = new(Path + "Screen", 360, 150, new ShapeArt(Shape.RoundedRectangle, Lcd, Fill2: Lcd.Darker(0.12f), Outline: Palette.Ink.WithAlpha(0.6f), OutlineWidth: 6f, CornerRadius: 0.15f), pixelsPerUnit: 100f);
    static readonly Sprite KeyShadow = new(Path + "KeyShadow", 120, 120, new ShapeArt(Shape.RoundedRectangle, Palette.Ink.WithAlpha(0.45f), CornerRadius: 0.3f, Shadow: false), pixelsPerUnit: 100f);
    static readonly Sprite KeyShine = new(Path + "KeyShine", 34, 12, new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.8f), CornerRadius: 0.5f, Shadow: false), pixelsPerUnit: 100f);

    /// <summary>The eraser that clears the screen: a pink block with a blue sleeve.</summary>
    static readonly Sprite Eraser = new(Path + "Eraser", 120, 120, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Pink, Fill2: Palette.Pink.Darker(0.15f), Outline: Palette.Pink.Darker(0.4f), OutlineWidth: 0.06f, CornerRadius: 0.3f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Palette.Blue, Shadow: false), 0f, 0.62f, 1f, 0.22f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink.WithAlpha(0.7f), CornerRadius: 0.5f, Shadow: false), 0.35f, 0.14f, 0.3f, 0.08f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Eye = new(Path + "Eye", 30, 30, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Color.White, Outline: Palette.Ink, OutlineWidth: 0.1f, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Ink, Shadow: false), 0.3f, 0.25f, 0.45f, 0.45f),
    ]), pixelsPerUnit: 100f);

    public static void Build()
    {
        SceneBits.MainCamera(Palette.Cream);
        SceneBits.Backdrop(Name, Palette.Cream, Palette.Sand, "paper");
        // Three stars of two halves match the controller's RightToWin of 6, one half for each
        // right result.
        var (s1, s2, s3) = StarBar.BuildHalves();

        // Made first because the objects below take their starting sprites from its digit arrays.
        // Both arrays are indexed by digit: digits1 is for the board, sum and answer alike, and
        // digits2 for the calculator's screen. The 18 given to the voices is the largest sum, 9 +
        // 9.
        var controller = new Math_Controller
        {
            star1 = s1, star2 = s2, star3 = s3,
            digits1 = AdditionArt.Digits("Keypad/Sum", Color.White),
            digits2 = AdditionArt.Digits("Keypad/Screen", Palette.Ink, 100, 125),
            star_collection = GameSceneBits.StarCollected(new Vector2(-0.65f, 2.05f)),
            wrong_sound = GameSceneBits.SceneSound("wrong_sound", AdditionArt.Synth("AdditionWrong", "boing", 0.4f), 0.8f),
            answer_voice = GameSceneBits.SceneSound("answer_voice", null),
            number_voices = AdditionArt.Voices(18),
            final_celeb = FinalCelebration(),
        };

        TextRenderer ask = SceneBits.Label("Instruction", "Add the numbers, then tap the answer", new Vector3(-3.1f, 3.05f, 0f), 0.42f, Palette.Ink, sortingOrder: 12);
        ask.Font = FontRole.Print;
        ask.Outline = Color.White;
        // Sorting orders on the board run from back to front: board 1, answer box 2, glow 3, sum
        // and signs 4, answer digits 5.
        SceneBits.SpriteObject("Board", BoardSprite, new Vector3(-3.1f, 0.4f, 0f), sortingOrder: 1);
        // The zero here and in num2 only lasts until the controller's Start, where set_sprites
        // puts in the drawn numbers.
        SpriteRenderer num1 = SceneBits.SpriteObject("num1", controller.digits1[0]!, new Vector3(-6.6f, 0.4f, 0f), sortingOrder: 4);
        SceneBits.SpriteObject("plus", AdditionArt.Sign("+", Palette.Yellow), new Vector3(-5.3f, 0.4f, 0f), sortingOrder: 4);
        SpriteRenderer num2 = SceneBits.SpriteObject("num2", controller.digits1[0]!, new Vector3(-4.0f, 0.4f, 0f), sortingOrder: 4);
        SceneBits.SpriteObject("equals", AdditionArt.Sign("=", Palette.Yellow), new Vector3(-2.7f, 0.4f, 0f), sortingOrder: 4);
        SceneBits.SpriteObject("AnswerBox", AnswerBox, new Vector3(-0.65f, 0.4f, 0f), sortingOrder: 2);
        controller.nums = [num1, num2];
        // Units come first here, the reverse of screen_digits. For 12, check_answer puts 2 in
        // answers[0] on the right and 1 in answers[1] on the left; a one-digit result fills
        // answers[0] alone.
        controller.answers = [AnswerPlace("answer_units", 0.05f), AnswerPlace("answer_tens", -1.35f)];

        SpriteRenderer owl = SceneBits.SpriteObject("Owl", GameSceneBits.Picture("Owl", "🦉", "Owl", 200f), new Vector3(-6.9f, -3.3f, 0f), sortingOrder: 5);
        owl.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.1f, 2.4f));
        SceneBits.SpriteObject("Pencil", GameSceneBits.Picture("Pencil", "✏️", "Pencil", 120f), new Vector3(-4.6f, -3.9f, 0f), sortingOrder: 5);
        SceneBits.SpriteObject("Apple", GameSceneBits.Picture("Apple", "🍎", "Apple", 120f), new Vector3(-1.8f, -3.7f, 0f), sortingOrder: 5);
        SceneBits.SpriteObject("Books", GameSceneBits.Picture("Books", "📚", "Books", 140f), new Vector3(0.6f, -3.7f, 0f), sortingOrder: 5);

        SceneBits.SpriteObject("Calculator", Calculator, new Vector3(4.9f, -0.35f, 0f), sortingOrder: 1);
        SceneBits.SpriteObject("Screen", Screen, new Vector3(4.9f, 2.95f, 0f), sortingOrder: 2);
        SpriteRenderer tens = SceneBits.SpriteObject("screen_tens", controller.digits2[0]!, new Vector3(4.45f, 2.95f, 0f), sortingOrder: 3);
        SpriteRenderer units = SceneBits.SpriteObject("screen_units", controller.digits2[0]!, new Vector3(5.35f, 2.95f, 0f), sortingOrder: 3);
        // Tens first, then units. Typing 1 and 2 shows 1 at index 1, then moves it to index 0 and
        // shows 2 at index 1. Start empties both places through reset_screen.
        controller.screen_digits = [tens, units];

        // Parent of the ten digit keys only; the clear key is made outside it, so what is done to
        // the pad's children does not reach the eraser.
        var pad = new SceneObject("num_pad");
        controller.num_pad = pad;
        AudioClip click = AdditionArt.Synth("KeypadClick", "click", 0.1f);
        for (int n = 0; n < 10; n++) Key(pad, n, controller, click);
        ClearKey(controller);
        // Attached last, when nums, answers, screen_digits and num_pad are all set.
        new SceneObject(Math_Controller.ObjectName).AddComponent(controller);
    }

    /// <summary>The celebration, in the scene from the start and hidden until the game shows it.</summary>
    static SceneObject FinalCelebration()
    {
        SceneObject template = GameSceneBits.Celebration("final_celeb", Quillmoore.Games.Arcade.ArcadeSceneKit.WellDone);
        // Switched off before the copy is made, so that the copy starts hidden as well; end_game
        // shows it.
        template.SetActive(false);
        SceneObject celebration = SceneObject.Instantiate(template);
        celebration.Name = "final_celeb";
        return celebration;
    }

    /// <summary>One place of the answer, its glow behind it as child 0 (hidden).</summary>
    static SpriteRenderer AnswerPlace(string name, float x)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, Glow, new Vector3(x, 0.4f, 0f), sortingOrder: 5);
        // The place starts empty and gets a digit only when check_answer accepts a result.
        r.Sprite = null;
        // The glow is an object of its own under the place, so it can be switched on and off while
        // the digit stays visible.
        SceneBits.SpriteObject("glow", Glow, Vector3.Zero, sortingOrder: 3, parent: r.Transform).SceneObject.SetActive(false);
        return r;
    }

    /// <summary>A digit key: its face, the shine on it (child 0) and the shadow under it (child 1), its click.</summary>
    static void Key(SceneObject pad, int n, Math_Controller controller, AudioClip click)
    {
        SpriteRenderer r = SceneBits.SpriteObject("key" + n, KeysUp[n], new Vector3(KeyAt(n), 0f), sortingOrder: 6, parent: pad.Transform);
        // The shine and the shadow must remain the key's first two children: Look hides and shows
        // children 0 and 1 by index, so a child added before them would be switched in their
        // stead.
        SceneBits.SpriteObject("shine", KeyShine, new Vector3(-0.34f, 0.43f, 0f), sortingOrder: 7, parent: r.Transform);
        SceneBits.SpriteObject("shadow", KeyShadow, new Vector3(0.05f, -0.09f, 0f), sortingOrder: 5, parent: r.Transform);
        // Keys stand 1.4 apart, so a 1.2 square leaves a gap of 0.2 and a tap lands on one key at
        // most.
        r.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        AudioSource sound = r.SceneObject.AddComponent(new AudioSource { Clip = click, Volume = 0.7f });
        // The order of click_sprite matters: Look(0, false) on the press takes the pressed face,
        // and Look(1, true), 0.6 s after release, the raised one.
        r.SceneObject.AddComponent(new Math_addition_buttons { my_num = n, controller = controller, click_sprite = [KeysDown[n], KeysUp[n]], click_sound = sound });
    }

    /// <summary>The eraser key with its eyes: it bounces when pressed, and the eyes squint while it is held.</summary>
    static void ClearKey(Math_Controller controller)
    {
        SpriteRenderer r = SceneBits.SpriteObject("clear", Eraser, new Vector3(ClearAt, 0f), sortingOrder: 6);
        r.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        // The trigger's name must match the one that Math_addition_backspace sets on the press.
        r.SceneObject.AddComponent<Animator>().Controller = AdditionArt.OnTriggers("Clear", null, ("click", ClipLibrary.PopIn(0.3f, 1.15f)));
        // Squashes the eye to a quarter of its height in 0.1 s, relative to its own scale; the
        // width stays as it is.
        var squint = new AnimationClip("Squint") { Duration = 0.1f, Tracks = [new ScaleTrack([new(0f, Vector3.One), new(0.1f, new Vector3(1f, 0.25f, 1f))]) { Relative = true }] };
        Animator EyeAt(string name, float x)
        {
            SpriteRenderer eye = SceneBits.SpriteObject(name, Eye, new Vector3(x, -0.05f, 0f), sortingOrder: 7, parent: r.Transform);
            Animator a = eye.SceneObject.AddComponent<Animator>();
            // The eye bobs while "click" is false and squints while it is true; the press sets it
            // and the release clears it, on each eye's own animator.
            a.Controller = ClipLibrary.WhileBool("click", ClipLibrary.Bob(0.02f, 1.6f), squint);
            return a;
        }
        AudioSource sound = r.SceneObject.AddComponent(new AudioSource { Clip = AdditionArt.Synth("KeypadClear", "whoosh", 0.3f), Volume = 0.7f });
        // The eyes are built here as children of the key. The clearing also drops a first digit
        // that waits for its second: after 1 is typed for 12 and cleared, the next key counts as a
        // first key again.
        r.SceneObject.AddComponent(new Math_addition_backspace { controller = controller, eye1 = EyeAt("eye1", -0.22f), eye2 = EyeAt("eye2", 0.22f), sound = sound });
    }
}
