/*
 * Describes the Urdu floating, bulb and claw scenes, and two English ones that share their
 * classes, as tables of designs, and registers them. Register walks the three tables, gives each
 * design to its family's kit and adds an autoplay player under the same scene name; the scenes
 * outside these families then register through their own classes. What a single scene needs beyond
 * its family goes in through the design's Extras callback, which receives the kit: the tay genie,
 * the butterfly and basket, and the claw props. The tables are filled once, when the class is
 * initialised.
 */
using Quillmoore.App;
using Quillmoore.Games.Bulb;
using Quillmoore.Games.Claw;
using Quillmoore.Games.Floating;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>The Urdu picking scenes of the picking families: which classes each uses, its words or letters, its look and its characters.</summary>
public static class UrduPickingScenes
{
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>
    /// Looks the keys up at once and keeps their order, so the tables below hold the words
    /// themselves and not a query that is run again.
    /// </summary>
    static IReadOnlyList<GameWord> Words(params string[] keys) => keys.Select(W).ToList();

    /// <summary>
    /// Must stay above Floating and Bulb: static initialisers run in the order they are written, so
    /// a table placed before this field would take null as its praise.
    /// </summary>
    static readonly IReadOnlyList<GameWord> UrduPraise = Words("praise_shabash", "praise_bohat_khoob", "praise_zabardast");

    static Sprite Pic(string name, string emoji, string word, float side = 260f) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>
    /// The bay and u rows name the same four classes and differ only in content and look. Celebrate
    /// is a setter for each row because the field's name depends on the manager class: celebration
    /// for bay and u, celeb for tay.
    /// </summary>
    public static IReadOnlyList<FloatingSceneDesign> Floating { get; } =
    [
        new("PrimaryUrduBayV", typeof(urdu_bey_test2_Script_GameManager), typeof(Urdu_bey_test2_Script_gObject),
            typeof(Urdu_bey_test2_Script_HelpButton), typeof(urdu_bey_test2_Script_setStar), GameLook.Meadow)
        {
            // Right holds words that begin with the row's Letter, and Others words that do not;
            // each row here has six of both. The written letter counts and not its sound, so the u
            // row has both umbrella and unicorn. A new word must fit its list, as nothing here
            // checks it.
            Right = Words("word_batakh", "word_billi", "word_bakri", "word_bandar", "word_baadal", "word_bus"),
            Others = Words("word_seb", "word_kela", "word_gaajar", "word_anda", "word_machhli", "word_chaand"),
            Praise = UrduPraise,
            Letter = W("letter_bay"),
            Instruction = ("ب سے شروع ہونے والی چیزیں چنیں", "Tap the things that begin with bay"),
            Celebrate = FloatingSceneDesign.Field<urdu_bey_test2_Script_GameManager>((g, o) => g.celebration = o),
        },
        new("PrimaryEnglishUV", typeof(urdu_bey_test2_Script_GameManager), typeof(Urdu_bey_test2_Script_gObject),
            typeof(Urdu_bey_test2_Script_HelpButton), typeof(urdu_bey_test2_Script_setStar), GameLook.Sea)
        {
            Right = Words("word_en_umbrella", "word_en_unicorn", "word_en_ufo", "word_en_up", "word_en_ukulele", "word_en_upside_down"),
            Others = Words("word_en_apple", "word_en_ball", "word_en_cat", "word_en_dog", "word_en_egg", "word_en_fish"),
            Praise = Words("praise_en_well_done", "praise_en_great", "praise_en_super"),
            Letter = W("letter_en_u"),
            Instruction = ("Tap the things that begin with u", "u سے شروع ہونے والی چیزیں چنیں"),
            WellDone = "Well done!",
            Celebrate = FloatingSceneDesign.Field<urdu_bey_test2_Script_GameManager>((g, o) => g.celebration = o),
        },
        new("PrimaryUrduTayV", typeof(urdu_tay_test2_Script_GameManager), typeof(Urdu_tay_test2_Script_gObject),
            typeof(Urdu_tay_test2_Script_HelpButton), typeof(urdu_tay_test2_Script_setStar), GameLook.Night)
        {
            Right = Words("word_tamaatar", "word_topi", "word_train", "word_truck", "word_telephone", "word_toffee"),
            Others = Words("word_taara", "word_kela", "word_seb", "word_gaajar", "word_chaabi", "word_patang"),
            Praise = UrduPraise,
            Letter = W("letter_tay"),
            Instruction = ("ٹ سے شروع ہونے والی چیزیں چنیں", "Tap the things that begin with tay"),
            Celebrate = FloatingSceneDesign.Field<urdu_tay_test2_Script_GameManager>((g, o) => g.celeb = o),
            Extras = TayGenie,
        },
    ];

    /// <summary>
    /// 420 by 150 pixels at 100 to the unit make a card 4.2 by 1.5 units. It can stand below
    /// Floating because that table only refers to TayGenie and does not read this field.
    /// </summary>
    static readonly Sprite SpeechCard = new(GameSceneBits.SpritePath + "SpeechCard", 420, 150,
        new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Purple, OutlineWidth: 5f, CornerRadius: 0.45f), pixelsPerUnit: 100f);

    /// <summary>
    /// The genie with a word in a speech card above it, hidden until shown; drawn behind the
    /// pictures, which wander over the whole field, so none of them is ever hidden by it.
    /// </summary>
    static SceneObject Genie(string name, string says, Vector2 at, Transform? parent = null)
    {
        SpriteRenderer genie = SceneBits.SpriteObject(name, Pic("Genie", "🧞", "Genie", 300f), new Vector3(at, 0f), sortingOrder: 0, parent: parent);
        // The point given is meant in world space, so it is set again through Position once the
        // genie has a parent; otherwise a parent away from the origin would shift it.
        if (parent is not null) genie.Transform.Position = new Vector3(at, 0f);
        // Only the genie's own picture is mirrored, so the text on the card still reads the right
        // way round.
        genie.FlipX = at.X > 0f;
        genie.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.6f));
        // The card goes on the side towards the middle of the field. A genie at x = 7.3 has its
        // card 2.9 to the left, centred on 4.4, and one at -7.3 has it centred on -4.4.
        SpriteRenderer card = SceneBits.SpriteObject("Speech", SpeechCard, new Vector3(at.X < 0f ? 2.9f : -2.9f, 0.5f, 0f), sortingOrder: 1, parent: genie.Transform);
        SceneBits.Label("Says", says, Vector3.Zero, 0.42f, Palette.Ink, sortingOrder: 1, parent: card.Transform);
        // Hidden only once it is complete; a caller that wants it seen from the start, as TayGenie
        // does with GenieHello, switches it on itself.
        genie.SceneObject.SetActive(false);
        return genie.SceneObject;
    }

    /// <summary>The tay scene's genie: on the background (greeting, brought back by a tap there) and beside the game (cheering and frowning).</summary>
    static void TayGenie(FloatingSceneKit kit)
    {
        // The backdrop must already exist under this name when the callback runs; if it does not,
        // the next line throws on null.
        SceneObject backdrop = SceneObject.Find("Background")!;
        backdrop.AddComponent<BoxCollider2D>().Size = new Vector2(17.8f, 10f);
        Genie("GenieHello", "ٹ والی چیزیں ڈھونڈیں!", new Vector2(-7.3f, -3.2f), backdrop.Transform).SetActive(true);
        // Added after the collider and the greeting genie, so the script finds both in place when
        // it starts.
        backdrop.AddComponent<urdu_tay_test2_Script_backGround>();

        // An empty holder, so the manager gets both genies through one reference. They stand on
        // the same spot and both start hidden; showing both would draw one over the other. The
        // cast that hands the holder over holds only for the tay manager, so a row with another
        // manager class cannot use this callback.
        var ginnie = new SceneObject("Ginnie");
        Genie("GenieCheers", "شاباش!", new Vector2(7.3f, -3.2f), ginnie.Transform);
        Genie("GenieFrowns", "پھر کوشش کریں", new Vector2(7.3f, -3.2f), ginnie.Transform);
        ((urdu_tay_test2_Script_GameManager)kit.Controller).Ginnie = ginnie;
    }

    /// <summary>
    /// The letter makes a fruit right or wrong, not its picture: the apple carries letter_daal and
    /// is in Right, the green apple carries letter_dhaal and is in Wrong.
    /// </summary>
    static BulbPicture Fruit(string emoji, string what, string letterKey) => new(emoji, what, W(letterKey));

    /// <summary>
    /// The stars class comes before the help button class here, the other way round from the
    /// Floating rows. All are plain Type arguments, so the compiler does not notice a swap.
    /// </summary>
    public static IReadOnlyList<BulbSceneDesign> Bulb { get; } =
    [
        new("PrimaryUrduDaalI", typeof(Urdu_Daal_test1_Scripts_GameManagerScript), typeof(Urdu_Daal_test1_Scripts_ObjectClicked),
            typeof(Urdu_Daal_test1_Scripts_SetStars), typeof(Urdu_Daal_test1_Scripts_HelpButton), typeof(Urdu_Daal_test1_Scripts_characterMovementScript), GameLook.Meadow)
        {
            // All six right fruits carry the same letter, while each of the five wrong ones
            // carries a different one.
            Right =
            [
                Fruit("🍎", "Apple", "letter_daal"), Fruit("🍐", "Pear", "letter_daal"), Fruit("🍑", "Peach", "letter_daal"),
                Fruit("🍒", "Cherries", "letter_daal"), Fruit("🍋", "Lemon", "letter_daal"), Fruit("🥭", "Mango", "letter_daal"),
            ],
            Wrong =
            [
                Fruit("🍏", "Green apple", "letter_dhaal"), Fruit("🍇", "Grapes", "letter_zaal"), Fruit("🍓", "Strawberry", "letter_raay"),
                Fruit("🍌", "Banana", "letter_zay"), Fruit("🥝", "Kiwi", "letter_array"),
            ],
            Sounds = UrduPraise,
            Letter = W("letter_daal"),
            Instruction = ("د والے پھل توڑیں", "Pick the fruit with daal"),
            Extras = kit =>
            {
                // The speed is set after the component is attached, so anything the script does on
                // being attached still sees its default.
                SpriteRenderer b = SceneBits.SpriteObject("Butterfly", Pic("Butterfly", "🦋", "Butterfly", 120f), new Vector3(-5.5f, 0.4f, 0f), sortingOrder: 12);
                b.SceneObject.AddComponent<Urdu_daal_test1_butterfly>().speed = 0.03f;
                SceneBits.SpriteObject("Basket", Pic("Basket", "🧺", "Basket", 160f), new Vector3(7.4f, -3.6f, 0f), sortingOrder: 6);
            },
        },
    ];

    /// <summary>
    /// Both rows use the same four classes, with three right words and two others each. Only the
    /// English row sets its captions; the alif row keeps the design's defaults. The lambdas bind
    /// the instruction text, since Extras passes nothing but the kit.
    /// </summary>
    public static IReadOnlyList<ClawSceneDesign> Claw { get; } =
    [
        new("PrimaryUrduALifV", typeof(Urdu_alif_test2_Scritps_GameManager), typeof(Urdu_alif_test2_Scritps_objectHandler),
            typeof(Urdu_alif_test2_Scritps_MoveASide), typeof(Urdu_alif_test2_Scritps_setStars), GameLook.Paper)
        {
            Right = Words("word_anda", "word_angoor", "word_oont"),
            Others = Words("word_kela", "word_gaajar"),
            Extras = kit => ClawProps(kit, "ا والی چیزیں پکڑیں"),
        },
        new("PrimaryEnglishLV", typeof(Urdu_alif_test2_Scritps_GameManager), typeof(Urdu_alif_test2_Scritps_objectHandler),
            typeof(Urdu_alif_test2_Scritps_MoveASide), typeof(Urdu_alif_test2_Scritps_setStars), GameLook.Sea)
        {
            Right = Words("word_en_lion", "word_en_lemon", "word_en_leaf"),
            Others = Words("word_en_cat", "word_en_dog"),
            PickCaption = "Pick",
            WellDone = "Well done!",
            Extras = kit => ClawProps(kit, "Catch the things with l"),
        },
    ];

    /// <summary>The claw scenes' props: the trumpeting elephant (locked with the buttons), the fish bowl, and what to catch.</summary>
    static void ClawProps(ClawSceneKit kit, string instruction)
    {
        SpriteRenderer elephant = SceneBits.SpriteObject("Elephant", Pic("Elephant", "🐘", "Elephant", 220f), new Vector3(-7.3f, 0.9f, 0f), sortingOrder: 10);
        elephant.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.95f;
        elephant.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Trumpet", "tune:G4:0.12 C5:0.12 E5:0.3", 0.6f) });
        // Placed relative to the elephant, so it moves with it: 1.25 to the right and 0.3 up,
        // hidden at first.
        SceneBits.SpriteObject("Puff", Pic("Puff", "💨", "Puff", 140f), new Vector3(1.25f, 0.3f, 0f), sortingOrder: 11, parent: elephant.Transform).SceneObject.SetActive(false);
        // Comes after the collider, the sound and the puff, so all three are there when the
        // handler starts.
        elephant.SceneObject.AddComponent<Urdu_alif_test2Scripts_FartHandler>();
        // Being in the controller's button list is what locks the elephant together with the
        // buttons; without this line it would stay open to taps while they are locked.
        kit.Controller.Buttons.Add(elephant.SceneObject);

        SpriteRenderer bowl = SceneBits.SpriteObject("FishBowl", new Sprite(GameSceneBits.SpritePath + "Claw/Bowl", 240, 200,
            new ShapeArt(Shape.Ellipse, Palette.Sea.WithAlpha(0.45f), Outline: Color.White, OutlineWidth: 0.05f)), new Vector3(-7.3f, -3.3f, 0f), sortingOrder: 10);
        bowl.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 1.8f);
        // The fish is an object of its own and not a child of the bowl, so either can move without
        // the other. Both use the same coordinates, which must be changed together, and the higher
        // sorting order draws the fish over the bowl.
        SpriteRenderer fish = SceneBits.SpriteObject("Fish", Pic("Fish", "🐠", "Fish", 90f), new Vector3(-7.3f, -3.3f, 0f), sortingOrder: 11);
        // The script sits on the bowl, which has the collider, and needs this reference to reach
        // the fish.
        bowl.SceneObject.AddComponent<Urdu_alifmada_onclick>().fish = fish.SceneObject;

        // The alif and l scenes both come through here, so the font test below is what leaves the
        // Urdu line in its own face.
        TextRenderer label = SceneBits.Label("Instruction", instruction, new Vector3(1.4f, 4.45f, 0f), 0.42f, Palette.Ink, sortingOrder: 30);
        label.Outline = Color.White;
        // An English letter in the school-print face it is taught in (an l, not an I).
        if (label.Font == FontRole.Latin) label.Font = FontRole.Print;
    }

    /// <summary>Registers every Urdu picking scene and its autoplay strategy (and the fish-jump scene's resource sprites).</summary>
    public static void Register(Runtime runtime)
    {
        SceneRegistry scenes = runtime.Scenes;
        // The kit and the player must get the same name, or the autoplay would not belong to the
        // scene. A new row in a table is picked up by its loop with no change here.
        foreach (FloatingSceneDesign design in Floating)
        {
            FloatingSceneKit.Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, FloatingPlayer.For());
        }
        foreach (BulbSceneDesign design in Bulb)
        {
            BulbSceneKit.Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, BulbPlayer.For());
        }
        foreach (ClawSceneDesign design in Claw)
        {
            ClawSceneKit.Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, ClawPlayer.For());
        }
        // These scenes have no row in the tables. Sheen and tuoy hand their player to
        // GameScenes.Register themselves, so no ScenePlayers.Add follows for them.
        PayConeScene.Register(scenes);
        TuoyTrainScene.Register(scenes);
        SheenBasketballScene.Register(scenes);
        GhaeinCrowScene.Register(scenes);
        // Takes the whole runtime and not just the scene registry, because it also registers
        // resource sprites.
        FishJumpScene.Register(runtime);
    }
}
