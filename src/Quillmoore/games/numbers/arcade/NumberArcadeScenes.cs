/*
 * Registers the number arcade scenes and describes the two that share the shuffle kit, the eggs of
 * five and the barrels of six. Each of these designs is data plus callbacks: setters for the
 * game's fields, pieces of which one is right, a method that draws a piece's face and a method
 * that sets out the scenery. Register hands the designs to ShuffleSceneKit, then calls the games
 * that build scenes of their own.
 */
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>The number identification arcade scenes: the shuffle scenes of five and six by their designs, and the games with scenes of their own.</summary>
public static class NumberArcadeScenes
{
    static GameWord N(int n) => ArcadeSceneKit.Number(n);

    const string Path = ArcadeSceneKit.SpritePath;

    /// <summary>An egg with its number written on it.</summary>
    static Sprite Egg(ShufflePieceLook look) => new(Path + "Egg/" + look.Name, 220, 260, new LayeredArt(
    [
        new ArtLayer(new PictureArt("🥚", "Egg"), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt(look.Number.Text, look.Number.Font, Palette.Ink), 0.33f, 0.36f, 0.34f, 0.4f),
    ]), pixelsPerUnit: 100f);

    static readonly Color Wood = Color.FromHex("#C0803F"), Hoop = Color.FromHex("#6B4A2B");

    /// <summary>A wooden barrel with two hoops and its number on a round badge.</summary>
    static Sprite Barrel(ShufflePieceLook look) => new(Path + "Barrel/" + look.Name, 220, 270, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Wood, Fill2: Wood.Darker(0.18f), Outline: Hoop, OutlineWidth: 0.04f, CornerRadius: 0.3f), 0.04f, 0f, 0.92f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Hoop, Shadow: false), 0.02f, 0.16f, 0.96f, 0.05f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Hoop, Shadow: false), 0.02f, 0.79f, 0.96f, 0.05f),
        ArcadeSceneKit.Badge(look.Number, Hoop, 0.2f, 0.28f, 0.6f),
    ]), pixelsPerUnit: 100f);

    /// <summary>
    /// At 100 pixels to the unit this is 11 by 1.6 units, so that at x 1.9 it reaches from -3.6 to
    /// 7.4, past the outer eggs at -1.9 and 5.75.
    /// </summary>
    static readonly Sprite Nest = new(Path + "Nest", 1100, 160, new ShapeArt(Shape.Ellipse, Color.FromHex("#D9A441"), Fill2: Color.FromHex("#B07A2A"),
        Outline: Color.FromHex("#8A5A1E"), OutlineWidth: 0.06f), pixelsPerUnit: 100f);

    static readonly Sprite HenNest = new(Path + "HenNest", 380, 130, new ShapeArt(Shape.Ellipse, Color.FromHex("#D9A441"), Fill2: Color.FromHex("#B07A2A"),
        Outline: Color.FromHex("#8A5A1E"), OutlineWidth: 0.06f), pixelsPerUnit: 100f);

    /// <summary>The straw nest under the eggs, the hen's own nest in front of her, and a few things of the farm.</summary>
    static void HenYard()
    {
        SceneBits.SpriteObject("Nest", Nest, new Vector3(1.9f, -2.85f, 0f), sortingOrder: 2);
        SceneBits.SpriteObject("HenNest", HenNest, new Vector3(-5.6f, -2.45f, 0f), sortingOrder: 4);
        SceneBits.SpriteObject("Straw", GameSceneBits.Picture("Straw", "🌾", "Straw", 180f), new Vector3(7.7f, -3.6f, 0f), sortingOrder: 3);
        SceneBits.SpriteObject("Chick", GameSceneBits.Picture("Chick", "🐤", "Chick", 110f), new Vector3(-3.3f, -3.6f, 0f), sortingOrder: 4);
    }

    /// <summary>Hay bales behind the barrels and a fence post.</summary>
    static void CowShed()
    {
        SceneBits.SpriteObject("Hay", GameSceneBits.Picture("Hay", "🌾", "Hay", 200f), new Vector3(7.8f, -3.5f, 0f), sortingOrder: 3);
        SceneBits.SpriteObject("Barn", GameSceneBits.Picture("Barn", "🏡", "Barn", 200f), new Vector3(6.8f, 1.6f, 1f), sortingOrder: 1);
    }

    /// <summary>
    /// The setters tell the kit which fields to fill: the controller's eggs and hen, then each
    /// egg's controller and hen_sound. BarrelScene gives no sound setter.
    /// </summary>
    public static readonly ShuffleSceneDesign EggScene = new("PrimaryMath5I",
        ShuffleFields.Of<Math_5_test1_controller, Math_5_test1_eggs>((g, v) => g.eggs = v, (g, o) => g.hen = o, (p, g) => p.controller = g, (p, s) => p.hen_sound = s),
        GameLook.Meadow)
    {
        // The last value marks the right answer, here only 5. The other three names are the wrong
        // names listed in NumberArcadeRows.Egg, whose count of 4 is the number of pieces, and each
        // piece needs a position in the list below.
        Pieces = [new("egg_2", N(2), false), new("egg_3", N(3), false), new("egg_4", N(4), false), new("egg_5", N(5), true)],
        Positions = [new(-1.9f, -1.6f, 0f), new(0.65f, -1.6f, 0f), new(3.2f, -1.6f, 0f), new(5.75f, -1.6f, 0f)],
        Face = Egg,
        PieceSize = new Vector2(1.7f, 2.3f),
        Animal = new("hen", "🐔", "Hen", new Vector2(-5.7f, -1.2f), 1.3f, "G5:0.07 E5:0.07 A5:0.14"),
        CallName = "hen_sound",
        Hint = "Tap the egg",
        Scenery = HenYard,
    };

    public static readonly ShuffleSceneDesign BarrelScene = new("PrimaryMath6I",
        ShuffleFields.Of<Math_6_test1_controller, Math_6_test1_barells>((g, v) => g.cows = v, (g, o) => g.cow = o, (p, g) => p.controller = g),
        GameLook.Meadow)
    {
        // The spelling "barell" is a key shared with NumberArcadeRows.Barrel, so a piece renamed
        // here has to be renamed there too.
        Pieces = [new("barell4", N(4), false), new("barell5", N(5), false), new("barell6", N(6), true)],
        Positions = [new(-1.4f, -1.7f, 0f), new(2.1f, -1.7f, 0f), new(5.6f, -1.7f, 0f)],
        Face = Barrel,
        PieceSize = new Vector2(2f, 2.6f),
        Animal = new("cow", "🐄", "Cow", new Vector2(-5.6f, -1.3f), 1.35f, ""),
        Hint = "Tap the barrel",
        Edge = Palette.Green,
        Scenery = CowShed,
    };

    /// <summary>
    /// Static initialisers run in the order they are written, so this list must stay below both
    /// designs; above them it would hold nulls.
    /// </summary>
    public static IReadOnlyList<ShuffleSceneDesign> ShuffleScenes { get; } = [EggScene, BarrelScene];

    /// <summary>Registers every number arcade scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        // A shuffle design added to ShuffleScenes is registered by this loop with no further
        // change, while a game with its own scene class needs its own call below.
        foreach (ShuffleSceneDesign design in ShuffleScenes) ShuffleSceneKit.Register(scenes, design);
        NumberConveyorScene.Register(scenes);
        TomatoThrowScene.Register(scenes);
        // Registers two scenes, the number two and the English y, since both are listed in
        // PlaneScene.Scenes.
        PlaneScene.Register(scenes);
        RoadSignScene.Register(scenes);
        Claw.NumberClawScene.Register(scenes);
        SpaceshipScene.Register(scenes);
        MazeScene.Register(scenes);
    }
}
