namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The pay cone guess scene: an intro card for the first 3 s, then a stage with three striped
/// cones, each with a picture on top; the star row, the animated star, the sprinkles of each
/// cone, the wrong mark and the celebration. Its autoplay taps the pay picture of each turn.
/// </summary>
public static class PayConeScene
{
    const string Path = GameSceneBits.SpritePath + "PayCone/";
    public const string ControllerObject = "GameManager";

    static GameWord W(string key) => GameWords.Get(key);

    static readonly string[] PayWords = ["word_patang", "word_phool", "word_pencil"];
    static readonly string[] RestWords = ["word_kela", "word_gaajar", "word_chaand"];

    static readonly Sprite Cone = new(Path + "Cone", 200, 220, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Triangle, Palette.Orange, Outline: Color.White, OutlineWidth: 0.04f), 0.05f, 0f, 0.9f, 0.92f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, CornerRadius: 0.5f, Shadow: false), 0.3f, 0.45f, 0.4f, 0.08f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, CornerRadius: 0.5f, Shadow: false), 0.2f, 0.68f, 0.6f, 0.08f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Orange.Darker(0.2f), CornerRadius: 0.4f), 0f, 0.9f, 1f, 0.1f),
    ]), pixelsPerUnit: 100f);
    static readonly Sprite Stage = new(Path + "Stage", 1800, 160,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#C98B52"), Outline: Color.FromHex("#9A6535"), OutlineWidth: 6f, CornerRadius: 0.3f), pixelsPerUnit: 100f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, GameManagerPay_test1.Scene, Build, PiecePlayer.For(ControllerObject, Judge));

    /// <summary>A picture whose collider is on is right when it shows a pay picture.</summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<guessObj>() is { } g ? g.ifPay ? PieceKind.Right : PieceKind.Wrong : PieceKind.None;

    /// <summary>Where the cones stand, and how far the stage's top reaches up behind their feet.</summary>
    const float ConeY = -1.7f, StageOverlap = 0.3f;

    static void Build()
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop(GameManagerPay_test1.Scene, Palette.Sky, Palette.Grass, "meadow");
        var controllerObject = new SceneObject(ControllerObject);
        controllerObject.AddComponent(new AudioSource());
        var c = new GameManagerPay_test1();

        Sprite[] pay = PayWords.Select((k, i) => Faces.WordCard("PayCone/Pay" + i, W(k), Palette.Bright[i], 240f, 1.9f)).ToArray();
        Sprite[] rest = RestWords.Select((k, i) => Faces.WordCard("PayCone/Rest" + i, W(k), Palette.Bright[i + 3], 240f, 1.9f)).ToArray();

        var background = new SceneObject("Background");
        // The stage reaches up behind the cones' feet, so they stand on it (its art and the cones' keep a margin round their shapes).
        SceneBits.SpriteObject("Stage", Stage, new Vector3(0f, ConeY - Cone.Size.Y / 2f - Stage.Size.Y / 2f + StageOverlap, 0f), sortingOrder: 1, parent: background.Transform);
        SceneBits.Label("Instruction", "پ سے شروع ہونے والی تصویر چنیں", new Vector3(0.6f, 3.55f, 0f), 0.5f, Palette.Ink, sortingOrder: 30, parent: background.Transform).Outline = Color.White;
        background.SetActive(false);
        c.Background = background;

        var cones = new List<SceneObject>();
        var pictures = new List<guessObj>();
        var sprinkles = new List<coneSprite>();
        for (int i = 0; i < 3; i++)
        {
            float x = -5f + 5f * i;
            SpriteRenderer cone = SceneBits.SpriteObject("Cone" + (i + 1), Cone, new Vector3(x, ConeY, 0f), sortingOrder: 4);
            var anim = new AnimatorController("Cone").AddTrigger("coneToStart").AddTrigger("coneAnimate");
            AnimatorState rest0 = anim.AddState("Rest");
            AnimatorState wobble = anim.AddState("Wobble", GameSceneBits.Tilt(14f, 0.7f));
            anim.AddAnyStateTransition(wobble).When(AnimatorCondition.If("coneAnimate"));
            anim.AddAnyStateTransition(rest0).When(AnimatorCondition.If("coneToStart"));
            wobble.AddTransition(rest0).AtExitTime(1f);
            cone.SceneObject.AddComponent<Animator>().Controller = anim;
            var sprinkle = new SceneObject("Sprinkle", cone.Transform);
            sprinkle.Transform.LocalPosition = new Vector3(0f, 2.8f, 0f);
            ParticleSystem ps = Effects.Confetti(sprinkle, 0.25f);
            ps.SortingOrder = 12;
            ps.RateOverTime = 60f;
            sprinkle.SetActive(false);
            sprinkles.Add(cone.SceneObject.AddComponent(new coneSprite { tempSprinkle = sprinkle }));
            cones.Add(cone.SceneObject);

            SpriteRenderer picture = SceneBits.SpriteObject("Picture" + (i + 1), pay[0], new Vector3(x, 0.4f, 0f), sortingOrder: 6);
            picture.Sprite = null;
            BoxCollider2D box = picture.SceneObject.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.9f, 1.9f);
            // Not pickable before the first turn.
            box.Enabled = false;
            pictures.Add(picture.SceneObject.AddComponent(new guessObj { gameManager = c, Pay_Sprites = pay, Rest_Sprites = rest, objectNo = i }));
        }
        c.coneObject = [.. cones];
        c.guessObjs = [.. pictures];
        c.cones = [.. sprinkles];

        SceneObject row = StarBar.BuildRow("Stars");
        c.setStarScript = row.AddComponent(new setStar { starSprit = StarBar.FullAtScale(0.85f) });
        c.starAnimator = Screens.Star("starAnimator", new Vector3(0f, 2.3f, 0f), 1.6f);
        c.celebration = GameSceneBits.Celebration();
        c.wrong_ans = GameSceneBits.WrongMark("wrong_ans", new Vector2(0f, 2.3f), sound: false);
        c.errorSound = GameSceneBits.Synth("Error", "boing", 0.4f);
        c.correctAnswerSound = W("praise_shabash").Clip;
        c.winningSound = GameSceneBits.Synth("Winning", "success", 1f);
        c.StartingLesson = Intro(W("letter_pay"));
        controllerObject.AddComponent(c);
    }

    /// <summary>The intro: the letter pay on a card with what to do, over the scene for the first 3 s.</summary>
    static SceneObject Intro(GameWord letter)
    {
        SpriteRenderer card = SceneBits.SpriteObject("StartingLesson", Faces.Card(1000, 520), new Vector3(0f, 0.3f, 0f), sortingOrder: 60);
        card.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.35f));
        SceneBits.SpriteObject("Letter", Faces.Letter(letter, Palette.Orange, units: 2.2f), new Vector3(0f, 0.8f, 0f), sortingOrder: 61, parent: card.Transform);
        SceneBits.Label("Instruction", "پ سے شروع ہونے والی تصویر چنیں", new Vector3(0f, -1.0f, 0f), 0.6f, Palette.Ink, sortingOrder: 61, parent: card.Transform);
        SceneBits.Label("InstructionEnglish", "Pick the picture that begins with pay", new Vector3(0f, -1.75f, 0f), 0.3f, Palette.InkSoft, sortingOrder: 61, parent: card.Transform).Font = FontRole.Print;
        return card.SceneObject;
    }
}
