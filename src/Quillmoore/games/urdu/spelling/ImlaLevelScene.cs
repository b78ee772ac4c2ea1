/*
 * Builds the spelling game's level scenes entirely in code. Register ties each row of
 * ImlaLevels.All to a builder and an autoplay; Build then lays out one scene from that row. The
 * steps of Build depend on one another: the sound group comes first because Uncle's laugh joins
 * it, Uncle comes before the controller, which takes his object, laugh and position, and the
 * controller comes before the props, buttons and pause panel, whose handlers are bound to it. The
 * levels share this layout and differ in the backdrop, the ear sign and the script behind the
 * pause buttons.
 */
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// A level scene of the spelling game: a classroom with the chalkboard word card, the letter
/// tiles' places below it, Uncle Batoon who laughs at every right letter, the star and the score,
/// the help hand, the chalk, the spider and the bats, the praise voices, and the pause panel.
/// </summary>
public static class ImlaLevelScene
{
    /// <summary>The places of the tiles: two rows of five, the upper row first (a short word fills only it).</summary>
    public static readonly IReadOnlyList<Vector3> Places =
    [
        new(-6f, -1.85f, 0f), new(-3f, -1.75f, 0f), new(0f, -1.9f, 0f), new(3f, -1.75f, 0f), new(6f, -1.85f, 0f),
        new(-4.5f, -3.65f, 0f), new(-1.5f, -3.55f, 0f), new(1.5f, -3.7f, 0f), new(4.5f, -3.55f, 0f), new(7.3f, -3.7f, 0f),
    ];

    /// <summary>
    /// Works out to (1.2, 1.55): the card at x -5.7 plus the board's offset of 6.9. The star burst,
    /// the spark and the chalk ledge are placed from it, so they follow when the templates move the
    /// board.
    /// </summary>
    static readonly Vector3 BoardCentre = ImlaTemplates.CardPosition + ImlaTemplates.BoardOffset;

    /// <summary>Registers the four level scenes and their autoplay.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (ImlaLevel level in ImlaLevels.All)
        {
            // The builder lambda keeps this row until its scene is built, so each scene name stays
            // tied to its own words, folder and pause script.
            ImlaLevel row = level;
            scenes.Register(row.Scene, _ => Build(row));
            ScenePlayers.Add(PlayLine.Autoplay, row.Scene, (runtime, style) => new ImlaAutoplay(runtime, style));
        }
    }

    /// <summary>
    /// Puts the clip on a named child of the parent and returns its source. A caller may drop the
    /// result, as the praise lines do, because the object stays in the group under its name.
    /// </summary>
    static AudioSource Voice(Transform parent, string name, AudioClip clip, float volume = 1f) =>
        new SceneObject(name, parent).AddComponent(new AudioSource { Clip = clip, Volume = volume });

    /// <summary>
    /// Runs each time a level scene is built, so nothing made here carries over from an earlier
    /// visit; only the static sprites and positions are shared between levels.
    /// </summary>
    public static void Build(ImlaLevel level)
    {
        SceneBits.MainCamera(Palette.Cream);
        // The name comes from the folder, not the scene, so the easy level and the demo, both
        // "Level1", use the same backdrop name.
        SceneBits.Backdrop("Imla" + level.Folder, Color.FromHex("#FFF1C9"), Color.FromHex("#F6C987"), "paper");

        // This is not the Sounds class nested in ImlaTemplates, which is private to the word
        // templates and holds their tile sounds.
        SceneObject sounds = Sounds.Group();
        var instructions = new List<AudioSource>();
        // Names count from 1 but the list from 0: "Instruction1" is Instructions[0] and
        // "Instruction6" is Instructions[5]. The controller receives them in this order.
        for (int i = 1; i <= 6; i++) instructions.Add(Voice(sounds.Transform, "Instruction" + i, ImlaArt.Line("Instruction" + i)));
        for (int i = 1; i <= 3; i++) Voice(sounds.Transform, "GoodJob" + i, ImlaArt.Line("GoodJob" + i));
        Voice(sounds.Transform, "EndStageOne", ImlaArt.Line("EndStageOne"));
        Sounds.Add(sounds, "EndStageTwo", "success", 0.9f).Volume = 0.6f;
        Sounds.Add(sounds, "BadJob", "fail", 0.45f).Volume = 0.7f;
        Sounds.Add(sounds, "chalkSound", "tune:C6:0.06 E6:0.06 G6:0.06", 0.2f).Volume = 0.6f;
        Sounds.Add(sounds, "spiderSound", "boing", 0.5f).Volume = 0.7f;

        // A word brings its letters plus ImlaTemplates.ExtraTiles tiles: two letters make five and
        // fill the upper row, seven make ten and take all the places. A longer word would need
        // more entries in Places.
        var places = new SceneObject("Places");
        var position = new List<Transform>();
        for (int i = 0; i < Places.Count; i++)
        {
            // Place1 is position[0] at the upper left, and Place6 is position[5], the first of the
            // lower row.
            var place = new SceneObject("Place" + (i + 1), places.Transform);
            place.Transform.Position = Places[i];
            position.Add(place.Transform);
        }

        // These two scenes must match ImlaTemplates.HeardOnlyFolders, which switches off the
        // card's picture for the same levels. A level named in only one of the two would show both
        // ear and picture, or neither.
        if (level.Scene is ImlaLevels.MushkilScene or ImlaLevels.TezTalwaarScene)
        {
            // The word is only heard here: an ear stands where the picture would.
            SpriteRenderer ear = SceneBits.SpriteObject("ListenSign", Props.Picture(ImlaArt.Folder + "Listen", ImlaArt.Ear, ImlaArt.Listen, 260f), ImlaTemplates.CardPosition, sortingOrder: 4);
            ear.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.06f, 1.6f));
        }

        SceneObject uncle = Uncle(sounds, out AudioSource laugh);
        // The initializer fills the fields before AddComponent receives the controller, so it is
        // attached with its star, hearts, voices and places already set.
        Urdu_imla1_controller controller = new SceneObject("Game_Controller").AddComponent(new Urdu_imla1_controller
        {
            star1 = StarDisplay(),
            star_collection = StarCollection(),
            hearts = Hearts(uncle.Transform.Position),
            uncle_batoon = uncle,
            laugh_sound = laugh,
            Instructions = instructions,
            position = position,
            directions = HelpHand(),
        });

        ClassroomProps(controller);
        Spark();
        Bats();
        Ui(level, controller);
    }

    /// <summary>
    /// The empty star stays visible as the base, with the half and full stars as inactive children
    /// that share its place and scale. Sorting orders 30, 31 and 32 let the full star cover the
    /// half one even when both are active.
    /// </summary>
    static SceneObject StarDisplay()
    {
        SpriteRenderer star = SceneBits.SpriteObject("star1", StarBar.Empty, new Vector3(-6.75f, 4.22f, 0f), sortingOrder: 30);
        star.Transform.LocalScale = new Vector3(1.08f, 1.08f, 1f);
        SpriteRenderer full = SceneBits.SpriteObject("FullStar", StarBar.Full, Vector3.Zero, 32, star.Transform);
        full.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.35f, 1.3f));
        full.SceneObject.SetActive(false);
        SpriteRenderer half = SceneBits.SpriteObject("HalfStar", ImlaArt.StarHalf, Vector3.Zero, 31, star.Transform);
        half.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.2f));
        half.SceneObject.SetActive(false);
        return star.SceneObject;
    }

    /// <summary>
    /// The burst's position is set on the template itself, at the middle of the board, and its
    /// order 35 draws it over the hearts (34) and the spark (33).
    /// </summary>
    static SceneObject StarCollection()
    {
        SceneObject t = SceneObject.CreateTemplate("StarCollection");
        t.Transform.Position = BoardCentre;
        Effects.StarBurst(t).SortingOrder = 35;
        return t;
    }

    /// <summary>
    /// Makes three hearts above Uncle; from (-7.55, -3.5) the template stands at (-7.25, -2.6). The
    /// remainder i % 2 is 1 only for the middle heart, which sits 0.2 higher at scale 0.85 instead
    /// of 0.7. They fan out by -0.3, 0 and 0.3 sideways while rising 2.2, 2.6 and 3.0 over 1.6, 1.8
    /// and 2.0 seconds.
    /// </summary>
    static SceneObject Hearts(Vector3 from)
    {
        SceneObject t = SceneObject.CreateTemplate("Hearts");
        t.Transform.Position = from + new Vector3(0.3f, 0.9f, 0f);
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer heart = SceneBits.SpriteObject("Heart" + (i + 1), ImlaArt.Heart, new Vector3(-0.5f + 0.5f * i, 0.2f * (i % 2), 0f), 34, t.Transform);
            heart.Transform.LocalScale = new Vector3(0.7f + 0.15f * (i % 2), 0.7f + 0.15f * (i % 2), 1f);
            heart.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ImlaArt.RiseAndFade(new Vector3(0.3f * (i - 1), 2.2f + 0.4f * i, 0f), 1.6f + 0.2f * i));
        }
        return t;
    }

    static SceneObject Uncle(SceneObject sounds, out AudioSource laugh)
    {
        SpriteRenderer uncle = SceneBits.SpriteObject("UncleBatoon", ImlaArt.Uncle, new Vector3(-7.55f, -3.5f, 0f), sortingOrder: 12);
        // One shake answers two triggers: "click" is set by Urdu_imla1_batoon on a tap, and
        // "laugh" is a separate name for the same movement.
        uncle.SceneObject.AddComponent<Animator>().Controller = ImlaArt.OnTrigger("Uncle", ClipLibrary.Shake(0.08f, 0.6f, 6), "laugh", "click");
        uncle.SceneObject.AddComponent<BoxCollider2D>().Size = uncle.Sprite!.Size;
        uncle.SceneObject.AddComponent(new AudioSource { Clip = ImlaArt.Synth("UncleHello", "tune:G5:0.1 C6:0.1 E6:0.2", 0.4f), Volume = 0.7f });
        uncle.SceneObject.AddComponent<Urdu_imla1_batoon>();
        // The laugh gets its own object in the sound group because Urdu_imla1_batoon plays the
        // AudioSource it finds on Uncle himself, which has to be the hello.
        laugh = Sounds.Add(sounds, "LaughSound", "tune:E6:0.07 C6:0.07 E6:0.07 C6:0.07 G6:0.14", 0.42f);
        laugh.Volume = 0.5f;
        return uncle.SceneObject;
    }

    static SceneObject HelpHand()
    {
        SpriteRenderer hand = SceneBits.SpriteObject("directions", Props.Picture(ImlaArt.Folder + "HelpHand", "👆", "Help", 150f), Vector3.Zero, sortingOrder: 40);
        // Starts inactive at the origin, so whoever shows it must also place it. Order 40 keeps it
        // over the tiles (20) and the bats (36).
        hand.SceneObject.SetActive(false);
        return hand.SceneObject;
    }

    /// <summary>The chalk on the board's ledge, the spider, a plant that wiggles.</summary>
    static void ClassroomProps(Urdu_imla1_controller controller)
    {
        // From the board's centre this gives (4.4, -0.4): 1.6 in from the right edge and just
        // under the lower one. The second stick lies 0.85 further right.
        Vector3 ledge = BoardCentre + new Vector3(ImlaTemplates.BoardSize.X / 2f - 1.6f, -ImlaTemplates.BoardSize.Y / 2f - 0.05f, 0f);
        Color[] chalkColours = [ImlaArt.Chalk, Palette.Pink];
        for (int i = 0; i < 2; i++)
        {
            var stick = new Sprite("Sprites/Imla/Chalk" + (i + 1), 70, 22, new ShapeArt(Shape.RoundedRectangle, chalkColours[i], Outline: chalkColours[i].Darker(0.2f), OutlineWidth: 2f, CornerRadius: 0.5f));
            SpriteRenderer chalk = SceneBits.SpriteObject("Chalk" + (i + 1), stick, ledge + new Vector3(0.85f * i, 0f, 0f), sortingOrder: 11);
            chalk.SceneObject.AddComponent<Animator>().Controller = ImlaArt.OnTrigger("Chalk", ClipLibrary.Shake(0.1f, 0.4f), "hit");
            chalk.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.5f);
            // Both sticks call the same controller method, so a tap does not tell it which one was
            // touched.
            chalk.SceneObject.AddComponent(new PropTap { onTap = controller.ChalkCliked });
        }

        var thread = new Sprite("Sprites/Imla/SpiderThread", 6, 110, new ShapeArt(Shape.Rectangle, Palette.InkSoft.WithAlpha(0.6f), Shadow: false));
        SceneBits.SpriteObject("SpiderThread", thread, new Vector3(7.75f, 2.95f, 0f), sortingOrder: 3);
        SpriteRenderer spider = SceneBits.SpriteObject("spider", Props.Picture(ImlaArt.Folder + "Spider", "🕷️", "Spider", 110f), new Vector3(7.75f, 2.2f, 0f), sortingOrder: 4);
        // The points are offsets from the spider's own place, and the path starts and ends at
        // zero, so each tap brings it back: from y 2.2 up to 2.8, down to 2.0, then home.
        spider.SceneObject.AddComponent<Animator>().Controller = ImlaArt.OnTrigger("Spider",
            ClipLibrary.FlyAlong([Vector3.Zero, new(0f, 0.6f, 0f), new(0f, -0.2f, 0f), Vector3.Zero], 0.8f, relative: true), "hit");
        spider.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        spider.SceneObject.AddComponent(new PropTap { onTap = controller.spiderClicked });

        SpriteRenderer plant = SceneBits.SpriteObject("Plant", Props.Picture(ImlaArt.Folder + "Plant", "🪴", "Plant", 170f), new Vector3(7.8f, -1.55f, 0f), sortingOrder: 4);
        plant.SceneObject.AddComponent<Animator>().Controller = ImlaArt.OnTrigger("Plant", ClipLibrary.Shake(0.08f, 0.5f), "click");
        plant.SceneObject.AddComponent<BoxCollider2D>().Size = plant.Sprite!.Size;
        // The plant needs no controller: this script sets "click" on the animator beside it, so
        // the trigger name given above must stay the same.
        plant.SceneObject.AddComponent<Urdu_imla1_onclick>();
    }

    /// <summary>The flash over the board at a wrong drop.</summary>
    static void Spark()
    {
        var flash = new Sprite("Sprites/Imla/Spark", 200, 200, new ShapeArt(Shape.Star, Palette.Red.WithAlpha(0.8f), Outline: Palette.Orange, OutlineWidth: 0.05f, Shadow: false));
        SpriteRenderer spark = SceneBits.SpriteObject("SparkAnim", flash, BoardCentre + new Vector3(0f, 0.4f, 0f), sortingOrder: 33);
        // Hidden by alpha rather than by deactivating it, so the object and its animator stay
        // active to take the "hit" trigger.
        spark.Color = Color.White.WithAlpha(0f);
        spark.SceneObject.AddComponent<Animator>().Controller = ImlaArt.OnTrigger("Spark", ImlaArt.Flash(0.45f), "hit");
    }

    static void Bats()
    {
        for (int i = 0; i < 2; i++)
        {
            SpriteRenderer bat = SceneBits.SpriteObject("Bat" + (i + 1), Props.Picture(ImlaArt.Folder + "Bat", "🦇", "Bat", 120f), new Vector3(10f + 1.5f * i, 3.6f - 0.7f * i, 0f), sortingOrder: 36);
            bat.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.FlyAlong(
                [Vector3.Zero, new(-7f, 0.8f, 0f), new(-14f, -0.4f, 0f), new(-22f, 0.6f, 0f)], 4.5f + 0.5f * i, relative: true));
            // Each bat is destroyed 0.7 seconds after its flight ends: 5.2 against 4.5 for the
            // first, 5.7 against 5.0 for the second. Lengthen a flight and this time must grow
            // too, or the bat vanishes on the way.
            bat.SceneObject.AddComponent(new Urdu_imla1_bats { time = 5.2f + 0.5f * i });
        }
    }

    /// <summary>The score, the pause, help and question-mark buttons, and the pause panel.</summary>
    static void Ui(ImlaLevel level, Urdu_imla1_controller controller)
    {
        Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
        // The score starts clear of the star on its left.
        Text score = ShellUi.Label(canvas.Transform, "ScoreText", "0", 46f, Palette.Ink, ShellUi.TopLeft, new Vector2(282f, -54f), new Vector2(100f, 70f),
            TextAnchor.MiddleLeft, outline: Color.White);
        score.Font = FontRole.Latin;
        Progress(canvas.Transform, controller);

        // Built before the pause button, whose click handler captures it.
        SceneObject panel = PausePanel(canvas.Transform, level, controller);
        ShellUi.Button(canvas.Transform, "PauseButton", Props.Picture(ImlaArt.Folder + "Pause", "⏸️", "Pause", 120f), ShellUi.TopLeft, new Vector2(62f, -56f), new Vector2(84f, 84f), () =>
        {
            panel.SetActive(true);
            // The time scale is global and outlasts this click, so the way out of the panel
            // matters: each of its three buttons calls play first.
            Time.TimeScale = 0f;
        });
        Button help = ShellUi.TextButton(canvas.Transform, "MadadButton", "مدد", Palette.Green, ShellUi.TopRight, new Vector2(-100f, -56f), new Vector2(150f, 84f),
            controller.MadadClicked, fontSize: 40f);
        help.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.04f, 1.8f));
        ShellUi.Button(canvas.Transform, "QMarkButton", QuestionMark, ShellUi.TopRight, new Vector2(-230f, -56f), new Vector2(84f, 84f), controller.QMarkClicked);
    }

    /// <summary>
    /// Track and fill have the same size and are placed alike, so the green covers the track
    /// exactly as it grows.
    /// </summary>
    static readonly Sprite ProgressTrack = new("Sprites/Imla/ProgressTrack", 200, 24, new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.85f), Outline: Palette.InkSoft.WithAlpha(0.5f), OutlineWidth: 2f, CornerRadius: 0.5f, Shadow: false));
    static readonly Sprite ProgressFill = new("Sprites/Imla/ProgressFill", 200, 24, new ShapeArt(Shape.RoundedRectangle, Palette.Green, CornerRadius: 0.5f, Shadow: false));

    /// <summary>The words spelt of the level: a bar with the count above it, right of the score.</summary>
    static void Progress(Transform canvas, Urdu_imla1_controller controller)
    {
        RectTransform box = ShellUi.Box(canvas, "Progress", ShellUi.TopLeft, new Vector2(460f, -54f), new Vector2(200f, 70f));
        // "0 / 0" only holds the place: ImlaProgress starts with a shown count of -1, so its first
        // update with a level row writes the real figures, "0 / 7" in the demo.
        Text label = ShellUi.Label(box.Transform, "WordsDone", "0 / 0", 28f, Palette.Ink, ShellUi.Top, new Vector2(0f, -18f), new Vector2(200f, 36f), outline: Color.White);
        label.Font = FontRole.Latin;
        ShellUi.Picture(box.Transform, "Track", ProgressTrack, ShellUi.Bottom, new Vector2(0f, 16f), new Vector2(200f, 24f));
        Image fill = ShellUi.Picture(box.Transform, "Fill", ProgressFill, ShellUi.Bottom, new Vector2(0f, 16f), new Vector2(200f, 24f));
        fill.PreserveAspect = false;
        // A filled image is cut off at FillAmount instead of being squeezed. In the demo, a score
        // of 5 counts as two words of seven, so about 0.29 of the bar shows.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        box.SceneObject.AddComponent(new ImlaProgress { controller = controller, label = label, fill = fill });
    }

    /// <summary>
    /// Layer boxes are fractions of the sprite: the circle takes it all, and the mark is centred
    /// across, with 0.22 free on either side of its 0.56.
    /// </summary>
    static readonly Sprite QuestionMark = new("Sprites/Imla/QMark", 112, 112, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Purple, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt("?", FontRole.Latin, Color.White), 0.22f, 0.14f, 0.56f, 0.68f),
    ]));

    /// <summary>
    /// The pause panel: play on, start the level again, or back to the spelling menu. The hard and
    /// fast levels have their own panel scripts; the easy levels' buttons call the controller.
    /// </summary>
    static SceneObject PausePanel(Transform canvas, ImlaLevel level, Urdu_imla1_controller controller)
    {
        SceneObject popup = ShellUi.Popup(canvas, "PausePanel");
        RectTransform card = ShellUi.Card(popup.Transform, "PauseCard", new Vector2(640f, 360f));
        ShellUi.CardTitle(card.Transform, "ذرا رکیے", fontSize: 52f);

        // The switch picks who handles the buttons, so the code below it is the same for all
        // levels. Each case must assign both delegates or the method does not compile.
        Action play;
        Action<string> change;
        switch (level.Scene)
        {
            case ImlaLevels.MushkilScene:
                Imla_Mushkil hard = popup.AddComponent<Imla_Mushkil>();
                (play, change) = (hard.play, hard.SceneChange);
                break;
            case ImlaLevels.TezTalwaarScene:
                Imla_Tez_Talwaar fast = popup.AddComponent<Imla_Tez_Talwaar>();
                (play, change) = (fast.play, fast.SceneChange);
                break;
            // Covers the easy level and the demo, and would also take any new scene without a case
            // of its own.
            default:
                (play, change) = (controller.play, controller.SceneChange);
                break;
        }
        (string Name, string Emoji, string Word, Color Fill, Action Click)[] buttons =
        [
            ("PlayButton", "▶️", "Play", Palette.Green, () => { play(); popup.SetActive(false); }),
            ("AgainButton", "🔄", "Again", Palette.Orange, () => { play(); change(level.Scene); }),
            ("MenuButton", "🏠", "Menu", Palette.Blue, () => { play(); change(Urdu_imla1_controller.MenuScene); }),
        ];
        // Buttons stand at x -190, 0 and 190; at 140 wide they leave gaps of 50 and reach 260 from
        // the middle, inside the card's half width of 320. A fourth would not fit at this spacing.
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var face = new Sprite("Sprites/Imla/Pause/" + b.Name, 150, 150, new LayeredArt([
                new ArtLayer(new ShapeArt(Shape.Button, b.Fill.Lighter(0.1f), Fill2: b.Fill, CornerRadius: 0.3f), 0f, 0f, 1f, 1f),
                new ArtLayer(new PictureArt(b.Emoji, b.Word), 0.22f, 0.16f, 0.56f, 0.56f),
            ]));
            ShellUi.Button(card.Transform, b.Name, face, ShellUi.Bottom, new Vector2(-190f + 190f * i, 110f), new Vector2(140f, 140f), b.Click);
        }
        return popup;
    }
}
