/*
 * Describes the counting scenes for two to seven as a table of designs and registers them.
 * Registration passes each design to the kit, which gets the game manager type, the helper
 * classes, the words and three builder delegates for stands, things and extras. The builders run
 * later with a kit as their argument and lean on the small helpers here for pictures, planks,
 * characters and flying decorations. The blender game has no design, so its scene and its autoplay
 * player are registered separately.
 */
using Quillmoore.App;
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The counting scenes of the numbers (and the blender game of one, NumberCountingScenes.One.cs): which classes each uses, its number, its things, its look
/// and its characters. Each member's builders are in its own part (NumberCountingScenes.Three.cs …).
/// </summary>
public static partial class NumberCountingScenes
{
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>The count voices, one to ten.</summary>
    static readonly IReadOnlyList<GameWord> Counts = Enumerable.Range(1, 10).Select(n => W("number_" + n)).ToList();

    /// <summary>
    /// The side is in pixels; the bees pass 100 in place of the usual 200.
    /// </summary>
    static Sprite Pic(string name, string emoji, string what, float side = 200f) => CountingSceneKit.Picture(name, emoji, what, side);

    /// <summary>
    /// The type parameters have no constraints, so two classes given in the wrong order still
    /// compile. Keep to start button, stars, level 0, help, wrong answer.
    /// </summary>
    static CountingClasses Classes<TStart, TStars, TLevel0, THelp, TWrong>() =>
        new(typeof(TStart), typeof(TStars), typeof(TLevel0), typeof(THelp), typeof(TWrong));

    /// <summary>A plank, the stands' picture: <paramref name="width"/> by <paramref name="height"/> units, in wood unless another colour is given.</summary>
    static Sprite Plank(string name, float width = 3.4f, float height = 0.4f, Color? color = null) =>
        new(GameSceneBits.SpritePath + "Counting/" + name, width * 100f, height * 100f,
            new ShapeArt(Shape.RoundedRectangle, color ?? Color.FromHex("#A8713A"), Outline: (color ?? Color.FromHex("#A8713A")).Darker(0.35f), OutlineWidth: 4f,
                CornerRadius: 0.5f), pixelsPerUnit: 100f);

    /// <summary>A character of a counting scene at its place, with its moves.</summary>
    static SceneObject Character(string name, Sprite picture, float scale, params CharacterMove[] moves) =>
        GameSceneBits.Character(name, picture, CountingSceneKit.CharacterPlace, scale, null, moves);

    /// <summary>Bees (or flies) of a member's decoration class, each a step a frame a little faster than the one before.</summary>
    static void Bees<T>(Action<T, float> speed, string emoji, string what, params Vector2[] starts) where T : FlyingDecoration, new()
    {
        // One sprite serves the whole swarm. The description doubles as the sprite's name and the
        // stem of the object names, giving Bee1, Bee2 and so on; with no starts nothing is made.
        Sprite bee = Pic(what, emoji, what, 100f);
        for (int i = 0; i < starts.Length; i++)
        {
            SpriteRenderer b = SceneBits.SpriteObject(what + (i + 1), bee, new Vector3(starts[i], 0f), sortingOrder: 30);
            b.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            T script = b.SceneObject.AddComponent(new T());
            // Three starts get 0.025, 0.035 and 0.045. The speed is set after the script is
            // attached, so it replaces a value given by the constructor. It goes through a
            // callback because the speed field belongs to the concrete class, not to a name known
            // here.
            speed(script, 0.025f + 0.01f * i);
        }
    }

    /// <summary>
    /// The table is built once, when the class is initialised, and reads the count voices, so it
    /// must stay below them in this file. The order of static initialisers between the parts of a
    /// partial class is not defined, so an entry should not read a static field of another part
    /// directly. The builders may use such fields, because here they are only method references and
    /// run after initialisation.
    /// </summary>
    public static IReadOnlyList<CountingSceneDesign> Designs { get; } =
    [
        new("PrimaryMath2V", typeof(Math_2_test2_Scripts_GameManager),
            Classes<Math_2_test2_Scripts_StartButton, Math_2_test2_Scripts_SetStars, Math_2_test2_Scripts_Level0, Math_2_test2_Scripts_Help, math_2_test_2>(),
            GameLook.Meadow)
        {
            // The number is stated separately in the word key, the instruction text and the
            // builders, and nothing here compares them. Changing it means changing all of them:
            // for two, the plate holding two sweets as well.
            Number = W("number_2"),
            Counts = Counts,
            Instruction = "Give the monster 2 cupcakes, then press Done",
            Thing = ("🧁", "Cupcake"),
            Stands = TwoStands,
            Things = TwoThings,
            Extras = TwoExtras,
        },
        new("PrimaryMath3V", typeof(Math_3_test2_Scripts_GameManager),
            Classes<Math_3_test2_Scripts_StartButton, Math_3_test2_Scripts_SetStars, Math_3_test2_Scripts_Level0, Math_3_test2_Scripts_Help, math_3_test2_wrong_answer>(),
            GameLook.Meadow)
        {
            Number = W("number_3"),
            Counts = Counts,
            Instruction = "Open 3 honey pots for the bear, then press Done",
            Thing = ("🍯", "Honey pot"),
            StandSound = GameSceneBits.Synth("OpenShelf", "pop", 0.25f),
            Stands = ThreeStands,
            Things = ThreeThings,
            Extras = ThreeExtras,
        },
        new("PrimaryMath4V", typeof(Math_4_test2_Scripts_GameManager),
            Classes<Math_4_test2_Scripts_StartButton, Math_4_test2_Scripts_SetStars, Math_4_test2_Scripts_Level0, Math_4_test2_Scripts_Help, math_4_test2_wrong_answer>(),
            GameLook.Sea)
        {
            Number = W("number_4"),
            Counts = Counts,
            Instruction = "Catch 4 fish for the cat, then press Done",
            Thing = ("🐟", "Fish"),
            Stands = FourStands,
            Things = FourThings,
            Extras = FourExtras,
        },
        new("PrimaryMath5V", typeof(Math_5_test2_Scripts_GameManager),
            Classes<Math_5_test2_Scripts_StartButton, Math_5_test2_Scripts_SetStars, Math_5_test2_Scripts_Level0, Math_5_test2_Scripts_Help, math_5_test2_wrong_answer>(),
            new GameLook(Palette.Cream, Palette.Sand, "plain"))
        {
            Number = W("number_5"),
            Counts = Counts,
            Instruction = "Pop 5 corn cobs in the cooker, then press Done",
            Thing = ("🌽", "Corn"),
            StandSound = GameSceneBits.Synth("Basket", "pop", 0.25f),
            Stands = FiveStands,
            Things = FiveThings,
            Extras = FiveExtras,
        },
        new("PrimaryMath6V", typeof(Math_6_test2_Scripts_GameManager),
            Classes<Math_6_test2_Scripts_StartButton, Math_6_test2_Scripts_SetStars, Math_6_test2_Scripts_Level0, Math_6_test2_Scripts_Help, math_6_test2_wrong_answer>(),
            new GameLook(Color.FromHex("#FFE9D6"), Color.FromHex("#F4C9A8"), "plain"))
        {
            // This word is the target alone, while the count voices cover one to ten, so counting
            // past the target still has a voice.
            Number = W("number_6"),
            Counts = Counts,
            Instruction = "Give the cook 6 pieces of chicken, then press Done",
            Thing = ("🍗", "Chicken"),
            StandSound = GameSceneBits.Synth("Tray", "pop", 0.25f),
            Stands = SixStands,
            Things = SixThings,
            Extras = SixExtras,
        },
        new("PrimaryMath7V", typeof(Math_7_test2_Scripts_GameManager),
            Classes<Math_7_test2_Scripts_StartButton, Math_7_test2_Scripts_SetStars, Math_7_test2_Scripts_Level0, Math_7_test2_Scripts_Help, math_7_test2_wrong_answer>(),
            GameLook.Night)
        {
            Number = W("number_7"),
            Counts = Counts,
            Instruction = "Pick 7 pins for a strike, then press Done",
            Thing = ("🎳", "Pin"),
            StandSound = GameSceneBits.Synth("Rack", "pop", 0.25f),
            Stands = SevenStands,
            Things = SevenThings,
            Extras = SevenExtras,
        },
    ];

    /// <summary>Registers every counting scene of the numbers and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        // Adding an entry to the table is enough to have it registered here.
        foreach (CountingSceneDesign design in Designs) CountingSceneKit.Register(scenes, design);
        // The blender scene is built only when the registry calls this delegate, whose argument is
        // ignored. The player below must be added under the same scene name, and it finds its game
        // by the manager's object name.
        scenes.Register(BlenderSceneName, _ => BuildBlender());
        ScenePlayers.Add(PlayLine.Autoplay, BlenderSceneName, CountingPlayer.For(GameManagerS.ObjectName));
    }
}
