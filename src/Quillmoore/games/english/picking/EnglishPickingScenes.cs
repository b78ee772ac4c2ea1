using Quillmoore.Engine;
using Quillmoore.Games.Floating;
using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>The English picking scenes: which classes each uses, its words, its look and its characters.</summary>
public static class EnglishPickingScenes
{
    static GameWord W(string key) => GameWords.Get(key);

    static IReadOnlyList<GameWord> Words(params string[] keys) => keys.Select(W).ToList();

    static readonly IReadOnlyList<GameWord> Praise = Words("praise_en_well_done", "praise_en_great", "praise_en_super");

    public static IReadOnlyList<FloatingSceneDesign> Floating { get; } =
    [
        new("PrimaryEnglishU1V", typeof(Eng_u_test2_Script_GameManager), typeof(Eng_u_test2_Script_gObject),
            typeof(Eng_u_test2_Script_HelpButton), typeof(Eng_u_test2_Script_setStar), GameLook.Meadow)
        {
            Right = Words("word_en_umbrella", "word_en_unicorn", "word_en_ufo", "word_en_up", "word_en_ukulele", "word_en_upside_down"),
            Others = Words("word_en_lion", "word_en_lemon", "word_en_leaf", "word_en_cat", "word_en_dog", "word_en_egg"),
            Praise = Praise,
            Letter = W("letter_en_u"),
            Instruction = ("Tap the things that begin with u", "u سے شروع ہونے والی چیزیں چنیں"),
            WellDone = "Well done!",
            Extras = kit => kit.Controller.wrongAnswer?.AddComponent<Eng_u_test2_wrong_answer>(),
        },
    ];

    static Sprite Letter(string key) => Faces.Letter(W(key), Palette.Blue);

    /// <summary>The picking scenes, each with its member's row.</summary>
    public static IReadOnlyList<(PickingSceneDesign Design, PickingRow Row)> Picking { get; } =
    [
        (new("PrimaryEnglishGI", typeof(Eng_g_test1_controller), new GameLook(Color.FromHex("#FFF1D6"), Color.FromHex("#F6D29C"), "plain"))
        {
            Target = Letter("letter_en_g"),
            Instruction = ("Tap the g boxes", "g والے ڈبے چنیں"),
            IntroField = "direction",
            BannerAt = new(0f, -4.25f),
            Extras = kit => ConveyorScene.Build(kit, W("letter_en_g"), Words("letter_en_d", "letter_en_r", "letter_en_e")),
        }, EnglishPickingRows.GConveyor),
        (new("PrimaryEnglishJV", typeof(Eng_j_test2_controller), new GameLook(Palette.SkyLight, Color.FromHex("#F2FAFF"), "trail-hills"))
        {
            Target = Letter("letter_en_j"),
            Instruction = ("Tap the j things", "j سے شروع ہونے والی چیزیں چنیں"),
            IntroField = "popup",
            Extras = kit => IceCubeScene.Build(kit, Words("word_en_juice", "word_en_jeans", "word_en_jacket", "word_en_jeep"),
                Words("word_en_ball", "word_en_cat", "word_en_apple", "word_en_sun")),
        }, EnglishPickingRows.JIceCubes),
        (new("PrimaryEnglishDV", typeof(Eng_d_test2_controller), GameLook.Meadow)
        {
            Target = Letter("letter_en_d"),
            Instruction = ("Find the d things", "d سے شروع ہونے والی چیزیں ڈھونڈیں"),
            CelebrationField = "celebration",
            Extras = kit => ObjectsScene.Build(kit, Words("word_en_dog", "word_en_duck", "word_en_drum", "word_en_door"),
                Words("word_en_cat", "word_en_ball", "word_en_fish", "word_en_apple", "word_en_sun")),
        }, EnglishPickingRows.DObjects),
        (new("PrimaryEnglishT1V", typeof(Eng_t_test2_controller), new GameLook(Palette.Sky, Palette.Grass, "trail-meadow"))
        {
            Target = Letter("letter_en_t"),
            Instruction = ("Tap the t things", "t سے شروع ہونے والی چیزیں چنیں"),
            CelebrationField = "celebration",
            Backdrop = false,
            Extras = kit => TentScene.Build(kit, Words("word_en_tiger", "word_en_tomato", "word_en_turtle"),
                Words("word_en_apple", "word_en_ball", "word_en_cat", "word_en_dog", "word_en_fish", "word_en_egg")),
        }, EnglishPickingRows.TTent),
    ];

    /// <summary>The d things are right whatever their tag, the other things (which only wobble) wrong.</summary>
    static PieceKind FindsThings(SceneObject o) =>
        o.GetComponent<Eng_d_test2_Objects>() is { } thing ? thing.Answered ? PieceKind.None : PieceKind.Right
        : o.GetComponent<on_click>() is not null ? PieceKind.Wrong
        : PieceKind.None;

    /// <summary>Registers every English picking scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (FloatingSceneDesign design in Floating)
        {
            FloatingSceneKit.Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, FloatingPlayer.For());
        }
        foreach (var (design, row) in Picking)
        {
            PickingSceneKit.Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, PickingPlayer.For(row.QuestionCount, design.Controller == typeof(Eng_d_test2_controller) ? FindsThings : null));
        }
    }
}
