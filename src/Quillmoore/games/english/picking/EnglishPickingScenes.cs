/*
 * Describes the English picking scenes, plus one Urdu roller, as data and hands them to the scene
 * registry. Floating, Picking and Bulb hold the designs; a design names the classes of its scene
 * and carries its words, look and texts, while its Extras lambda adds the scene's own things once
 * a kit runs it. Register walks the three lists, giving each design to its family's kit and adding
 * an autoplay player under the same name; the claw and three lives games register through their
 * own classes. Static initialisers run from top to bottom, so the shared fillers, look and praise
 * must stay above the lists that read them.
 */
using Quillmoore.App;
using Quillmoore.Games.Bulb;
using Quillmoore.Games.Floating;
using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>The English picking scenes: which classes each uses, its words, its look and its characters.</summary>
public static class EnglishPickingScenes
{
    /// <summary>
    /// Most calls run while the static lists are being built, so the word table has to be ready
    /// before this class is first used; calls inside an Extras lambda wait until the kit runs it.
    /// </summary>
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>
    /// ToList looks the words up at once and keeps the order of the keys. That order matters to
    /// callers that pick words by position, such as the ice cube scene.
    /// </summary>
    static IReadOnlyList<GameWord> Words(params string[] keys) => keys.Select(W).ToList();

    /// <summary>The pictures that only roll past in the English rollers.</summary>
    static readonly IReadOnlyList<GameWord> EnglishFillers = Words("word_en_hat", "word_en_fox", "word_en_box", "word_en_pen", "word_en_bear", "word_en_duck", "word_en_drum");

    /// <summary>
    /// Shared by all the roller scenes through Roller. It must be declared above Picking, whose
    /// initialiser reads it; below, it would still be unset when the designs are made.
    /// </summary>
    static readonly GameLook RollerLook = new(Color.FromHex("#FFF4E0"), Color.FromHex("#FFD9A8"), "plain");

    /// <summary>
    /// Declared above Floating for the same reason. In "Praise = Praise" there, the left side is
    /// the design's property and the right side is this field.
    /// </summary>
    static readonly IReadOnlyList<GameWord> Praise = Words("praise_en_well_done", "praise_en_great", "praise_en_super");

    /// <summary>
    /// These designs carry no row, unlike those in Picking: the u controller names its own through
    /// its Row override. Extras adds the shaking script to the wrong-answer overlay only if the
    /// controller has one.
    /// </summary>
    public static IReadOnlyList<FloatingSceneDesign> Floating { get; } =
    [
        new("PrimaryEnglishU1V", typeof(Eng_u_test2_Script_GameManager), typeof(Eng_u_test2_Script_gObject),
            typeof(Eng_u_test2_Script_HelpButton), typeof(Eng_u_test2_Script_setStar), GameLook.Meadow)
        {
            // Six right words go with a game that ends on its sixth star. The u row turns
            // CountFromObjects off, so don't expect the game to follow a change in the length of
            // this list by itself.
            Right = Words("word_en_umbrella", "word_en_unicorn", "word_en_ufo", "word_en_up", "word_en_ukulele", "word_en_upside_down"),
            Others = Words("word_en_lion", "word_en_lemon", "word_en_leaf", "word_en_cat", "word_en_dog", "word_en_egg"),
            Praise = Praise,
            Letter = W("letter_en_u"),
            Instruction = ("Tap the things that begin with u", "u سے شروع ہونے والی چیزیں چنیں"),
            WellDone = "Well done!",
            Celebrate = FloatingSceneDesign.Field<Eng_u_test2_Script_GameManager>((g, o) => g.celebration = o),
            Extras = kit => kit.Controller.wrongAnswer?.AddComponent<Eng_u_test2_wrong_answer>(),
        },
    ];

    /// <summary>
    /// Gives the picture of a letter, for a Target or a hint banner. Inside the design initialisers
    /// "Letter = W(...)" sets a property of the design instead, which takes the word and not a
    /// sprite.
    /// </summary>
    static Sprite Letter(string key) => Faces.Letter(W(key), Palette.Blue);

    /// <summary>The picking scenes, each with its member's row.</summary>
    public static IReadOnlyList<(PickingSceneDesign Design, PickingRow Row)> Picking { get; } =
    [
        (new("PrimaryEnglishGI", typeof(Eng_g_test1_controller), new GameLook(Color.FromHex("#FFF1D6"), Color.FromHex("#F6D29C"), "plain"))
        {
            // The target is made while the list is built, but the conveyor's words are looked up
            // only when Extras runs. In the Instruction pairs the language the scene teaches comes
            // first, so the hay scene puts Urdu before English.
            Target = Letter("letter_en_g"),
            Instruction = ("Tap the g boxes", "g والے ڈبے چنیں"),
            Intro = PickingSceneDesign.Field<Eng_g_test1_controller>((g, o) => g.direction = o),
            Celebrate = PickingSceneDesign.Field<Eng_g_test1_controller>((g, o) => g.celeb = o),
            BannerAt = new(0f, -4.25f),
            Extras = kit => LetterConveyorScene.Build(kit, W("letter_en_g"), Words("letter_en_d", "letter_en_r", "letter_en_e")),
        }, EnglishPickingRows.GConveyor),
        (new("PrimaryEnglishJV", typeof(Eng_j_test2_controller), new GameLook(Palette.SkyLight, Color.FromHex("#F2FAFF"), "trail-hills"))
        {
            // IceCubeScene.Build reads positions 0 to 3 of both word lists below: a list of three
            // would throw on its last read, and a fifth word would be ignored. The first right
            // word becomes box_j1, the first other word box_1.
            Target = Letter("letter_en_j"),
            Instruction = ("Tap the j things", "j سے شروع ہونے والی چیزیں چنیں"),
            Intro = PickingSceneDesign.Field<Eng_j_test2_controller>((g, o) => g.popup = o),
            Celebrate = PickingSceneDesign.Field<Eng_j_test2_controller>((g, o) => g.celeb = o),
            Extras = kit => IceCubeScene.Build(kit, Words("word_en_juice", "word_en_jeans", "word_en_jacket", "word_en_jeep"),
                Words("word_en_ball", "word_en_cat", "word_en_apple", "word_en_sun")),
        }, EnglishPickingRows.JIceCubes),
        (new("PrimaryEnglishDV", typeof(Eng_d_test2_controller), GameLook.Meadow)
        {
            Target = Letter("letter_en_d"),
            Instruction = ("Find the d things", "d سے شروع ہونے والی چیزیں ڈھونڈیں"),
            CelebrationName = "celebration",
            Celebrate = PickingSceneDesign.Field<Eng_d_test2_controller>((g, o) => g.celebration = o),
            Extras = kit => ObjectsScene.Build(kit, Words("word_en_dog", "word_en_duck", "word_en_drum", "word_en_door"),
                Words("word_en_cat", "word_en_ball", "word_en_fish", "word_en_apple", "word_en_sun")),
        }, EnglishPickingRows.DObjects),
        (new("PrimaryEnglishT1V", typeof(Eng_t_test2_controller), new GameLook(Palette.Sky, Palette.Grass, "trail-meadow"))
        {
            Target = Letter("letter_en_t"),
            Instruction = ("Tap the t things", "t سے شروع ہونے والی چیزیں چنیں"),
            CelebrationName = "celebration",
            Celebrate = PickingSceneDesign.Field<Eng_t_test2_controller>((g, o) => g.celebration = o),
            Backdrop = false,
            Extras = kit => TentScene.Build(kit, Words("word_en_tiger", "word_en_tomato", "word_en_turtle"),
                Words("word_en_apple", "word_en_ball", "word_en_cat", "word_en_dog", "word_en_fish", "word_en_egg")),
        }, EnglishPickingRows.TTent),
        C2("PrimaryEnglishCV"),
        K2("PrimaryEnglishKV", "letter_en_k", ("Tap the k things", "k سے شروع ہونے والی چیزیں چنیں"),
            ["word_en_key", "word_en_kite", "word_en_king", "word_en_kangaroo"], ["word_en_apple", "word_en_dog", "word_en_fish", "word_en_sun", "word_en_bus"], EnglishFillers),
        K2("PrimaryEnglishOV", "letter_en_o", ("Tap the o things", "o سے شروع ہونے والی چیزیں چنیں"),
            ["word_en_owl", "word_en_octopus", "word_en_orange", "word_en_ox"], ["word_en_cat", "word_en_dog", "word_en_fish", "word_en_sun", "word_en_bus"], EnglishFillers),
        K2("PrimaryUrduHayV", "letter_hay", ("ح سے شروع ہونے والی چیزیں چنیں", "Tap the hay things"),
            ["word_hammam", "word_halwa", "word_hajjam", "word_hairan"], ["word_billi", "word_seb", "word_kela", "word_machhli", "word_gaajar"],
            Words("word_anda", "word_chaand", "word_taara", "word_patang", "word_rail", "word_topi")),
        I3("PrimaryEnglishIV", typeof(Eng_i3_controller), typeof(Eng_i3_vocab), EnglishPickingRows.I3Roller),
        I3("PrimaryEnglishI1V", typeof(Eng_i2_controller), typeof(Eng_i2_vacab), EnglishPickingRows.I2Roller),
    ];

    /// <summary>
    /// A card is wrong unless marked right. Its strip and child must agree with the roller's row:
    /// the strip is one that moves at that stop, and the place is listed in Colliders. For example,
    /// the k roller's third stop moves strips 4 and 2, and its cards sit at (4, 2) and (2, 3), both
    /// in K2Roller.Colliders.
    /// </summary>
    static RollerCard Card(int strip, int child, string word, bool right = false) => new(new(strip, child), W(word), right);

    /// <summary>
    /// Only row.Game goes into the list, which lets rollers stand beside the plain picking games;
    /// here it supplies the autoplay's question count. Speeds and stops reach the game through the
    /// controller's Roller override instead, so the row passed in must be the one that controller
    /// returns, as K2Roller is for Eng_k2_controller.
    /// </summary>
    static (PickingSceneDesign, PickingRow) Roller(string scene, Type controller, string letter, (string, string) instruction, RollerRow row, RollerLayout layout) =>
        (new(scene, controller, RollerLook)
        {
            Target = Letter(letter),
            Instruction = instruction,
            CelebrationName = "celebration",
            BannerAt = RollerScene.BannerAt,
            Extras = kit => RollerScene.Build(kit, layout),
        }, row.Game);

    /// <summary>The c roller: two stops of three pictures.</summary>
    static (PickingSceneDesign, PickingRow) C2(string scene) =>
        Roller(scene, typeof(Eng_c2_controller), "letter_en_c", ("Tap the c things", "c سے شروع ہونے والی چیزیں چنیں"), EnglishPickingRows.C2Roller,
            new RollerLayout(typeof(Eng_c2_vocab),
            [
                [Card(1, 1, "word_en_dog"), Card(2, 4, "word_en_cat", right: true), Card(2, 5, "word_en_ball")],
                [Card(4, 0, "word_en_car", right: true), Card(4, 2, "word_en_fish"), Card(5, 4, "word_en_sun")],
            ]) { Fillers = EnglishFillers, Monkey = "🐒" });

    /// <summary>A k roller scene: four stops, the first of three pictures, the others of two; the right words by stop, the wrong ones in order.</summary>
    static (PickingSceneDesign, PickingRow) K2(string scene, string letter, (string, string) instruction, string[] right, string[] wrong, IReadOnlyList<GameWord> fillers) =>
        Roller(scene, typeof(Eng_k2_controller), letter, instruction, EnglishPickingRows.K2Roller,
            new RollerLayout(typeof(Eng_k2_vocab),
            [
                [Card(1, 1, wrong[0]), Card(2, 4, wrong[1]), Card(2, 5, right[0], right: true)],
                [Card(4, 0, right[1], right: true), Card(5, 4, wrong[2])],
                [Card(4, 2, wrong[3]), Card(2, 3, right[2], right: true)],
                [Card(4, 3, right[3], right: true), Card(5, 0, wrong[4])],
            ]) { Fillers = fillers, Monkey = "🐒" });

    /// <summary>An i roller scene: three stops of three pictures, one from each column, and the spider.</summary>
    static (PickingSceneDesign, PickingRow) I3(string scene, Type controller, Type picture, RollerRow row) =>
        Roller(scene, controller, "letter_en_i", ("Tap the i things", "i سے شروع ہونے والی چیزیں چنیں"), row,
            new RollerLayout(picture,
            [
                [Card(1, 1, "word_en_cat"), Card(2, 4, "word_en_dog"), Card(3, 2, "word_en_insect", right: true)],
                [Card(4, 0, "word_en_iguana", right: true), Card(5, 4, "word_en_sun"), Card(3, 6, "word_en_fish")],
                [Card(4, 2, "word_en_ball"), Card(2, 5, "word_en_ink", right: true), Card(6, 4, "word_en_egg")],
            ]) { Fillers = EnglishFillers, Spider = () => new Eng_i_spider() });

    /// <summary>A bulb scene of an English letter: its six right and five wrong words, the runner who breaks the bulbs, the banner of what to break.</summary>
    static BulbSceneDesign Bulbs(string scene, Type controller, Type slot, Type stars, Type help, Type character, string letter, string[] right, string[] wrong,
        Action<BulbSceneKit>? more = null) =>
        new(scene, controller, slot, stars, help, character, GameLook.Meadow)
        {
            Right = right.Select(k => BulbPicture.Of(W(k), W(letter))).ToList(),
            Wrong = wrong.Select(k => BulbPicture.Of(W(k), W(letter))).ToList(),
            Sounds = Words(right),
            Hero = ("🏃", "Runner"),
            Breaks = true,
            Letter = W(letter),
            Instruction = ($"Break the {W(letter).Text} bulbs", $"{W(letter).Text} سے شروع ہونے والی چیزوں کے بلب توڑیں"),
            Extras = kit =>
            {
                // The English text repeats the first half of Instruction, so change the two
                // together. The lambda captures the method's parameters and not the design, so it
                // still works in the copy that "with" makes for the r scene.
                GameSceneBits.HintBanner($"Break the {W(letter).Text} bulbs", Letter(letter)).Transform.Position = new(1.4f, 4.3f, 0f);
                // Null for the r scene, which has nothing to add; the g scene uses it to put its
                // wrong-answer script on the error screen.
                more?.Invoke(kit);
            },
        };

    /// <summary>The English bulb scenes: g, whose wrong-answer screen vibrates, and r, whose breaks are cheered.</summary>
    public static IReadOnlyList<BulbSceneDesign> Bulb { get; } =
    [
        Bulbs("PrimaryEnglishGV", typeof(Eng_G_test2_Scripts_GameManagerScript), typeof(Eng_G_test2_Scripts_ObjectClicked), typeof(Eng_G_test2_Scripts_SetStars),
            typeof(Eng_G_test2_Scripts_HelpButton), typeof(Eng_G_test2_Scripts_characterMovementScript), "letter_en_g",
            ["word_en_goat", "word_en_grapes", "word_en_gift", "word_en_guitar", "word_en_girl", "word_en_glasses"],
            ["word_en_cat", "word_en_dog", "word_en_sun", "word_en_fish", "word_en_ball"],
            kit => kit.Controller.ErrorScreen?.AddComponent<eng_g_test2_wrong_answer>()),
        Bulbs("PrimaryEnglishRV", typeof(Eng_R_test2_Scripts_GameManagerScript), typeof(Eng_R_test2_Scripts_ObjectClicked), typeof(Eng_R_test2_Scripts_SetStars),
            typeof(Eng_R_test2_Scripts_HelpButton), typeof(Eng_R_test2_Scripts_characterMovementScript), "letter_en_r",
            ["word_en_rabbit", "word_en_rainbow", "word_en_rocket", "word_en_robot", "word_en_ring", "word_en_rose"],
            ["word_en_cat", "word_en_dog", "word_en_sun", "word_en_hat", "word_en_egg"]) with { Cheers = true },
    ];

    /// <summary>The d things are right whatever their tag, the other things (which only wobble) wrong.</summary>
    static PieceKind FindsThings(SceneObject o) =>
        o.GetComponent<Eng_d_test2_Objects>() is { } thing ? thing.Answered ? PieceKind.None : PieceKind.Right
        : o.GetComponent<on_click>() is not null ? PieceKind.Wrong
        : PieceKind.None;

    /// <summary>Registers every English picking scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        // The claw scene keeps its design in its own class and is in none of the lists here, so
        // without this call it would be neither registered nor given a player.
        LClawScene.Register(scenes);
        // A design added to the list is picked up here with no further change.
        foreach (FloatingSceneDesign design in Floating)
        {
            // The kit gets the design alone, since the controller class named in it brings the
            // row.
            FloatingSceneKit.Register(scenes, design);
            // The player is filed under design.Name, the name the scene's design carries, so the
            // two can't drift apart.
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, FloatingPlayer.For());
        }
        // The m game is also outside the lists and depends on this call.
        ThreeLivesScene.Register(scenes);
        // The r design is a "with" copy that changes only Cheers, so it keeps its own name and
        // classes and is handled like the g one.
        foreach (BulbSceneDesign design in Bulb)
        {
            // The runner, the words and the banner all travel inside the design, so nothing else
            // is passed.
            BulbSceneKit.Register(scenes, design);
            // Unlike the picking player below, this one is given no question count.
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, BulbPlayer.For());
        }
        // Each entry pairs a design with its row because the player needs a number that the design
        // doesn't hold.
        foreach (var (design, row) in Picking)
        {
            // The row isn't passed on here: changing it in the list alone would alter what the
            // autoplay expects, not how the game plays.
            PickingSceneKit.Register(scenes, design);
            // The count comes from the row, for example 3 for the tent and 4 for the k roller.
            // Only the d game passes FindsThings, which reports an answered thing as None so that
            // it is no longer offered as right. The test is for that exact controller type, so a
            // subclass would get null.
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, PickingPlayer.For(row.Frame.QuestionCount, design.Controller == typeof(Eng_d_test2_controller) ? FindsThings : null));
        }
    }
}
