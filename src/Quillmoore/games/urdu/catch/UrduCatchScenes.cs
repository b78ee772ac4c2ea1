/*
 * Lays out and registers the sheen catching game and the suaad tapping game, then hands over to
 * the tay monster's scene. Register takes each design in All to CatchSceneKit; a design carries a
 * layout method, which receives a kit holding the stars and the celebration and adds the game's
 * own objects to them. The suaad opening is registered apart, since it is built directly and not
 * from a design. Scene names, object names and tags join the layouts to the scripts and the
 * autoplay strategies, so a changed constant has to suit both sides.
 */
using Quillmoore.App;
using Quillmoore.Games.Catch;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// The Urdu catch scenes: the sheen pictures caught in the runner's basket, the suaad pictures
/// tapped where they stand (with its opening scene) and the tay monster's bubbles.
/// </summary>
public static class UrduCatchScenes
{
    public const string SheenScene = "PrimaryUrduSheenV";

    static GameWord W(string key) => GameWords.Get(key);

    static Sprite Pic(string name, string emoji, string word, float side = 260f) => GameSceneBits.Picture(name, emoji, word, side);

    // ---- the sheen catch game ----

    /// <summary>The falling pictures in template order (template i nearly always drops from spawn point i): the tag and the word.</summary>
    static readonly (string Tag, string Word)[] Falling =
    [
        ("Tiger", "word_sher"), (Catch.BadTag, "word_seb"), ("Honey", "word_shahad"), (Catch.BadTag, "word_kela"),
        ("Shaljam", "word_shaljam"), (Catch.BadTag, "word_machhli"), (Catch.BadTag, "word_anda"),
    ];

    /// <summary>A turnip, drawn: there is no emoji for it.</summary>
    static readonly Art Turnip = new LayeredArt(
    [
        new ArtLayer(new PictureArt("🌿", "leaves"), 0.22f, 0f, 0.56f, 0.42f),
        new ArtLayer(new ShapeArt(Shape.Circle, Color.White, Fill2: Palette.Purple.Lighter(0.25f), Outline: Palette.Purple.Darker(0.2f), OutlineWidth: 0.04f), 0.14f, 0.3f, 0.72f, 0.66f),
    ]);

    /// <summary>
    /// The layout creates its objects under these names and Register gives the same names to the
    /// sheen autoplay strategy.
    /// </summary>
    public const string Basket = "Basket", LeftArrow = "LeftArrow", RightArrow = "RightArrow";

    /// <summary>
    /// 180 pixels at 180 / 1.6 = 112.5 pixels per unit make the arrow 1.6 units wide, the size of
    /// the 3D box in Control.
    /// </summary>
    static readonly Sprite Arrow = new(GameSceneBits.SpritePath + "Catch/Arrow", 180, 180, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: Color.White, OutlineWidth: 0.06f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Arrow, Color.White, Shadow: false), 0.2f, 0.22f, 0.6f, 0.56f),
    ]), pixelsPerUnit: 180f / 1.6f);

    /// <summary>
    /// Reading this makes a new design; All reads it once and keeps the result. LayOutSheen is only
    /// passed here, not run.
    /// </summary>
    static CatchSceneDesign SheenCatch => new(SheenScene, GameLook.Meadow,
        $"{W("letter_sheen").Text} والی چیزیں ٹوکری میں پکڑیں", "Catch the things that start with sheen", PoppingFaces.Target(W("letter_sheen")), LayOutSheen);

    /// <summary>
    /// The order follows the references: cards and spawn points before the generator, the generator
    /// and the figures before the basket, the arrows before the slide control that compares touches
    /// with them.
    /// </summary>
    static void LayOutSheen(CatchSceneKit kit)
    {
        // The pictures: cards that fall slowly, each saying its word (or bumping) as it reaches the basket.
        SceneObject bump = GameSceneBits.SoundTemplate("Bump", GameSceneBits.Synth("Bump", "boing", 0.4f), 0.8f);
        var templates = new SceneObject[Falling.Length];
        for (int i = 0; i < Falling.Length; i++)
        {
            var (tag, key) = Falling[i];
            GameWord word = W(key);
            // A tag other than BadTag counts as right, which here chooses the sound: the word's
            // voice for a right card, the bump for a wrong one.
            bool isRight = tag != Catch.BadTag;
            SceneObject t = SceneObject.CreateTemplate("Picture " + key.Replace("word_", ""));
            t.Tag = tag;
            SpriteRenderer r = t.AddComponent<SpriteRenderer>();
            r.Sprite = CatchSceneKit.Card("Sheen/" + key, word, PoppingFaces.Tint(i), key == "word_shaljam" ? Turnip : null);
            r.SortingOrder = 10;
            // As a trigger the card reports what it meets without pushing the basket or being
            // stopped by it.
            t.AddComponent<CircleCollider2D>().IsTrigger = true;
            t.GetComponent<CircleCollider2D>()!.Radius = 0.62f;
            Rigidbody2D body = t.AddComponent<Rigidbody2D>();
            // Drag against a weak gravity lets the fall settle towards a steady speed instead of
            // growing faster all the way down.
            body.GravityScale = 0.15f;
            body.Drag = 1f;
            body.FreezeRotation = true;
            t.AddComponent<Destroy>();
            t.AddComponent<ClearOfTheBars>();
            t.AddComponent(new SoundOnTouch { sound = isRight ? CatchSceneKit.Voice(word) : bump });
            templates[i] = t;
        }
        // Falling is ordered to pair with these points by index, so adding a picture or a point
        // shifts that pairing. Point i stands at x = -6.6 + 2.2 * i: index 0 at -6.6, index 3 at
        // 0, index 6 at 6.6.
        var points = new SceneObject[Generator.Choices];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject("SpawnPoint" + (i + 1));
            points[i].Transform.Position = new Vector3(-6.6f + 2.2f * i, 5.9f, 0f);
        }
        var spawner = new SceneObject("Generator").AddComponent(new Generator { generator = points, sprites = templates });

        // The runner: one figure facing each way, the basket carried by the right-facing one.
        Sprite runner = Pic("Runner", "🏃", "Runner", 240f);
        // Despite its name, the "Idle State" bool is true while the runner slides:
        // TargetSlideControl clears it at the start of each frame and sets it again in a frame
        // that moves. That is why the run clip is tied to it.
        CharacterMove run = new(TargetSlideControl.IdleState, AnimatorParameterType.Bool, CatchSceneKit.Run());
        // Both figures start on the same spot, because the slide control moves them by equal steps
        // and swaps only which one is drawn. It hides the left-facing one in Start, so the runner
        // first faces right.
        var (playerLeft, leftRun) = CatchSceneKit.MovingCharacter("playerLeft", runner, new Vector2(0f, -3.05f), 1f, flip: false, run);
        var (playerRight, rightRun) = CatchSceneKit.MovingCharacter("playerRight", runner, new Vector2(0f, -3.05f), 1f, flip: true, run);
        // The basket can hang under one figure only because hiding a figure turns off its sprite
        // renderer, not the object. The basket therefore stays visible and keeps catching while
        // the left-facing figure is shown.
        SpriteRenderer basket = SceneBits.SpriteObject(Basket, Pic("Basket", "🧺", "Basket", 160f), new Vector3(0.05f, 1.35f, 0f), sortingOrder: 21, parent: playerRight.Transform);
        basket.SceneObject.Tag = SoundOnTouch.CatcherTag;
        BoxCollider2D mouth = basket.SceneObject.AddComponent<BoxCollider2D>();
        mouth.Size = new Vector2(1.4f, 0.7f);
        mouth.IsTrigger = true;
        var catcher = new Catch { celebration = kit.Celebration, generatorObject = spawner };
        // kit.Stars needs at least CatchStars.Count entries, or the index throws. The stars are
        // filled in before the component joins the basket, so it never runs without them.
        for (int i = 0; i < CatchStars.Count; i++) catcher.Stars[i] = kit.Stars[i];
        basket.SceneObject.AddComponent(catcher);

        // The two arrow controls: a 3D box for the slide control's ray, a press area for the running sound.
        AudioClip steps = GameSceneBits.Synth("Running", "tune:E3:0.4 -:0.6 C3:0.4 -:0.6", 0.4f);
        Transform Control(string name, float x, bool flip)
        {
            SpriteRenderer r = SceneBits.SpriteObject(name, Arrow, new Vector3(x, -3.9f, 0f), sortingOrder: 50);
            r.FlipX = flip;
            // The slide control casts a 3D ray, which the 2D circle below cannot answer; without
            // this box the arrow would sound but not move the runner. The box must sit on the
            // object whose Transform is returned, since the hit is compared with exactly that.
            r.SceneObject.AddComponent(new BoxCollider3D { Size = new Vector3(1.6f, 1.6f, 1f) });
            r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.8f;
            r.SceneObject.AddComponent(new Audio { run = steps });
            return r.Transform;
        }
        Transform left = Control(LeftArrow, -7.7f, flip: true);
        Transform right = Control(RightArrow, 7.7f, flip: false);
        // At 4.5 units a second the runner needs 1.6 seconds from the centre to the left bound at
        // -7.2. The bound is tested before the step, so at 60 frames a second a figure at exactly
        // -7.2 still moves 0.075 further, to -7.275.
        new SceneObject("SlideControl").AddComponent(new TargetSlideControl
        {
            playerLeft = playerLeft, playerRight = playerRight, leftRun = leftRun, rightRun = rightRun,
            leftController = left, rightController = right, speed = 4.5f,
        });

        // Scenery: a cloud kept on screen as it drifts, and a sunflower.
        SpriteRenderer cloud = SceneBits.SpriteObject("Cloud", Props.Cloud, new Vector3(-3f, 3.1f, 1f), sortingOrder: -50);
        cloud.SceneObject.AddComponent<CloudDrift>();
        cloud.SceneObject.AddComponent<PSBoundariesPerspective>();
        SceneBits.SpriteObject("Sunflower", Pic("Sunflower", "🌻", "Sunflower", 200f), new Vector3(5.6f, -3.4f, 1f), sortingOrder: 2)
            .SceneObject.AddComponent<Pendulam>();
    }

    // ---- the suaad tapping game and its opening scene ----

    public const string SuaadScene = "PrimaryUrduSuaadV";

    /// <summary>The pictures by the names the layout finds them by: tag, word.</summary>
    static readonly (string Name, string Tag, string Word)[] Standing =
    [
        ("Object Sahafi", SuadTest2Catch.GoodTag, "word_sahafi"), ("Object Sarhai", SuadTest2Catch.GoodTag, "word_surahi"),
        ("Object Sofa", SuadTest2Catch.GoodTag, "word_sofa"), ("Object Jam", SuadTest2Catch.BadTag, "word_jaam"),
        ("Object Tala", SuadTest2Catch.BadTag, "word_taala"),
    ];

    /// <summary>
    /// Shared by the game's design and the opening, so both show the same sentence.
    /// </summary>
    static string SuaadInstruction => $"{W("letter_suaad").Text} والی چیز کو چھوئیں";

    /// <summary>
    /// The pivot is the middle of the left edge, so turning or stretching the sprite leaves that
    /// end in place at the mouth. Unscaled it is 2.5 units long.
    /// </summary>
    static readonly Sprite Tongue = new(GameSceneBits.SpritePath + "Catch/Tongue", 250, 36,
        new ShapeArt(Shape.RoundedRectangle, Palette.Pink, Outline: Palette.Red, OutlineWidth: 3f, CornerRadius: 0.5f, Shadow: false), pixelsPerUnit: 100f, pivot: new Vector2(0f, 0.5f));

    /// <summary>
    /// This is the game itself, registered under SuadTest2Load.SceneName; the SuaadScene name
    /// belongs to the opening that leads to it.
    /// </summary>
    static CatchSceneDesign SuaadTap => new(SuadTest2Load.SceneName, GameLook.Paper,
        SuaadInstruction, "Tap the thing that starts with suaad", PoppingFaces.Target(W("letter_suaad")), LayOutSuaad)
    {
        // LayOutSuaad looks up the help card and its background by the two names set below, so
        // they have to stay the same constants.
        OptionsScript = typeof(SuadTest2Options),
        PopUpName = SuadTest2Options.PopUpName,
        BackgroundName = SuadTest2Options.BackgroundName,
    };

    /// <summary>
    /// Relies on the kit having made the star holder, the celebration, the help card and its
    /// background, all of which it adjusts.
    /// </summary>
    static void LayOutSuaad(CatchSceneKit kit)
    {
        kit.StarHolder.AddComponent<SuadTest2StarController>();
        kit.Celebration.AddComponent<SuadTest2Destroy>();
        // The pictures still standing at the end stay in sight: the badge sits in the band between them and the frog.
        kit.Celebration.Transform.Position = new Vector3(0f, -1.15f, 0f);
        kit.Celebration.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        // There are three points for five pictures, so not every picture can have a point of its
        // own at once. The pictures are created at SuadTest2Catch.Away, not on a point.
        Vector3[] spots = [new(-5.2f, 0.9f, 0f), new(0f, 1.5f, 0f), new(5.2f, 0.9f, 0f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var point = new SceneObject("SpawnPoint" + (i + 1)) { Tag = SuadTest2Generator.PointTag };
            point.Transform.Position = spots[i];
        }
        for (int i = 0; i < Standing.Length; i++)
        {
            var (name, tag, key) = Standing[i];
            GameWord word = W(key);
            SpriteRenderer r = SceneBits.SpriteObject(name, CatchSceneKit.Card("Suaad/" + key, word, PoppingFaces.Tint(i + 1)), SuadTest2Catch.Away, sortingOrder: 10);
            r.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1f);
            r.SceneObject.Tag = tag;
            // The radius is scaled with the picture: 0.8 * 1.35 = 1.08 units, far less than the
            // 5.2 units between neighbouring spots, so tap areas there do not overlap.
            r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.8f;
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.05f, 1.8f));
            r.SceneObject.AddComponent(new AudioSource { Clip = word.Clip });
            r.SceneObject.AddComponent<SoundOnPress>();
            r.SceneObject.AddComponent(new SuadTest2Catch { celebration = kit.Celebration });
        }
        // Added after the points and the pictures, so both exist before the layout script can look
        // for them.
        new SceneObject("Layout").AddComponent<SuadTest2Generator>();
        // The help card and its dimmed band sit below the three pictures, so none is hidden while it shows.
        SceneObject.Find(SuadTest2Options.PopUpName)!.Transform.Position = new Vector3(0f, -2.45f, 0f);
        // A missing background would make the next line throw. It is centred on the help card's
        // height and cut to 27 percent of its own, which leaves a band instead of a full cover.
        SceneObject dim = SceneObject.Find(SuadTest2Options.BackgroundName)!;
        dim.Transform.Position = new Vector3(0f, -2.45f, 0f);
        dim.Transform.LocalScale = new Vector3(1f, 0.27f, 1f);

        // The frog: it hops while it is happy, and its tongue follows the finger.
        SceneObject frog = GameSceneBits.Character("Frog", Pic("Frog", "🐸", "Frog", 300f), new Vector2(0f, -3.1f), 1f, null,
            new CharacterMove(SuadTest2Catch.Happy, AnimatorParameterType.Bool, GameSceneBits.Hop(0.5f, 0.5f)));
        frog.Tag = SuadTest2Catch.PlayerTag;
        var mouth = new SceneObject("Tongue");
        mouth.Transform.Position = new Vector3(0f, -3.35f, 0f);
        // The sprite hangs at the holder's origin and starts inactive, so no tongue is seen at
        // first.
        SceneBits.SpriteObject("tounge", Tongue, Vector3.Zero, sortingOrder: 4, parent: mouth.Transform).SceneObject.SetActive(false);
        mouth.AddComponent(new SuadTest2Renderer { initialPosition = mouth.Transform });

        SceneBits.SpriteObject("Butterfly", Pic("Butterfly", "🦋", "Butterfly", 150f), new Vector3(-6.5f, 2.6f, 1f), sortingOrder: 2)
            .SceneObject.AddComponent(new SuadTest2TargetMover { motionMagnitude = 0.02f });
        SceneBits.SpriteObject("Bee", Pic("Bee", "🐝", "Bee", 130f), new Vector3(6.6f, -1.4f, 1f), sortingOrder: 2)
            .SceneObject.AddComponent(new SuadTest2TargetMover { motionState = motionDirections.Vertical, motionMagnitude = 0.015f });
    }

    /// <summary>The suaad game's opening: the letter and its pictures for three seconds, then the game.</summary>
    static void BuildSuaadOpening(SceneRegistry scenes) => scenes.Register(SuaadScene, _ =>
    {
        SceneBits.MainCamera(GameLook.Paper.Top);
        SceneBits.Backdrop(SuaadScene, GameLook.Paper.Top, GameLook.Paper.Bottom, GameLook.Paper.Backdrop);
        GameSceneBits.IntroOverlay(SuaadInstruction, "Tap the thing that starts with suaad", PoppingFaces.Target(W("letter_suaad")));
        // Takes the first three entries of Standing, which are the ones with GoodTag. A wrong
        // picture moved ahead of them would be shown here as an example of the letter.
        for (int i = 0; i < 3; i++)
        {
            GameWord word = W(Standing[i].Word);
            // Tint i + 1 is the one the game gives the same entry, so a picture keeps its colour
            // from the opening into the game.
            SceneBits.SpriteObject("Picture" + (i + 1), CatchSceneKit.Card("Suaad/" + word.Key, word, PoppingFaces.Tint(i + 1)), new Vector3(-4.2f + 4.2f * i, -3.1f, 0f), sortingOrder: 62);
        }
        new SceneObject("Loader").AddComponent<SuadTest2Load>();
    });

    /// <summary>
    /// Filled when the class's static fields are initialised, which looks up both letters through
    /// GameWords; the words must be available by then.
    /// </summary>
    public static IReadOnlyList<CatchSceneDesign> All { get; } = [SheenCatch, SuaadTap];

    /// <summary>Registers the catch scenes and their autoplay strategies.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (CatchSceneDesign design in All) CatchSceneKit.Register(scenes, design);
        ScenePlayers.Add(PlayLine.Autoplay, SheenScene, SlideCatchPlayer.For(CatchPieces.ByTags(Catch.RightTags.ToArray(), Catch.BadTag), Basket, LeftArrow, RightArrow));
        BuildSuaadOpening(scenes);
        CatchPieces tapped = CatchPieces.ByTags([SuadTest2Catch.GoodTag], SuadTest2Catch.BadTag);
        // The opening and the game are separate scenes, so each has its own autoplay entry. They
        // share one set of tags, and the opening's is also given the name of the game scene.
        ScenePlayers.Add(PlayLine.Autoplay, SuaadScene, TapCatchPlayer.For(tapped, SuadTest2Load.SceneName));
        ScenePlayers.Add(PlayLine.Autoplay, SuadTest2Load.SceneName, TapCatchPlayer.For(tapped));
        TayMonsterScene.Register(scenes);
    }
}
