/*
 * Gathers the English runner scenes and hands them to the scene registry. The c, d and u roads are
 * data: each design in Trucks ties a scene name to its controller and object types, and Register
 * passes it to the shared truck road kit and adds an autoplay player under the same name. The h
 * and t scenes have builders of their own, which register scene and player together.
 */
using Quillmoore.App;
using Quillmoore.Games.Runner;

namespace Quillmoore.Games.English.Runner;

/// <summary>The English runner scenes: the c, d and u truck runners (their letters, roads and looks) the h jumping runner and the t submarine.</summary>
public static class EnglishRunnerScenes
{
    public const string CScene = "PrimaryEnglishCI", DScene = "PrimaryEnglishDI", UScene = "PrimaryEnglishUI";

    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>
    /// Built once, when the class is initialised, so the words W looks up are fetched then and not
    /// at each scene visit. Each RoadLength mirrors the StripEndX of the controller's row in
    /// EnglishRunnerRows (108 for −108, 71.4 for −71.4, 110 for −110); change the two together.
    /// </summary>
    public static IReadOnlyList<TruckRoadDesign> Trucks { get; } =
    [
        new(CScene, TruckRoadFields.Of<Eng_c_test1_controller, Eng_c_test1_pickables>((i, g) => i.controller = g, (i, s) => i.c_sound = s),
            typeof(Eng_c_test1_truck), GameLook.Meadow)
        {
            Letter = W("letter_en_c"),
            Objects = TruckRoadDesign.Lay("RRWRWRRWRWRW", "letter_en_c", ["letter_en_o", "letter_en_e", "letter_en_a", "letter_en_s"]),
            RoadLength = 108f,
        },
        new(DScene, TruckRoadFields.Of<Eng_d_test1_controller, Eng_d_test1_pickables>((i, g) => i.controller = g, (i, s) => i.c_sound = s),
            typeof(Eng_c_test1_truck), GameLook.Meadow)
        {
            Letter = W("letter_en_d"),
            Objects = TruckRoadDesign.Lay("RRWRRWRWRR", "letter_en_d", ["letter_en_b", "letter_en_p", "letter_en_q"]),
            RoadLength = 71.4f,
            TruckColor = Palette.Blue,
            Verge = [("🌲", 280f, 0f), ("🌾", 130f, -0.9f), ("🏡", 230f, -0.3f), ("🌳", 300f, 0.1f)],
            Extras = kit =>
            {
                // The duck rides on the jumping truck, so it goes up and down with every jump.
                SpriteRenderer duck = SceneBits.SpriteObject("duck", GameSceneBits.Picture("Duck", "🦆", "duck", 130f), new Vector3(-5.3f, 0.83f, 0f), sortingOrder: 14);
                duck.FlipX = true;
                duck.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.06f, 0.9f));
                // Eng_d_truck2 rewrites the duck's height every frame as the truck's y plus 1.83,
                // so the 0.83 given above holds only until its first update; it matches a truck at
                // y −1. The duck keeps its x of −5.3.
                duck.SceneObject.AddComponent(new Eng_d_truck2 { truck = kit.JumpTruck });
            },
        },
        new(UScene, TruckRoadFields.Of<Eng_u_test1_controller, Eng_u_test1_pickables>((i, g) => i.controller = g, (i, s) => i.u_sound = s),
            typeof(Eng_c_test1_truck), GameLook.Meadow)
        {
            Letter = W("letter_en_u"),
            Objects = TruckRoadDesign.Lay("RWRRWRWRRWRW", "letter_en_u", ["letter_en_n", "letter_en_v", "letter_en_w", "letter_en_m"]),
            RoadLength = 110f,
            TruckColor = Palette.Green,
            Verge = [("🌴", 300f, 0.1f), ("⛺", 200f, -0.4f), ("🌵", 220f, -0.2f), ("🌼", 120f, -0.9f)],
        },
    ];

    /// <summary>Registers the English runner scenes and their autoplay strategies.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (TruckRoadDesign design in Trucks)
        {
            TruckRoadKit.Register(scenes, design);
            // Keyed by the design's name, so the player has to be added for each road separately.
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, TruckRunnerPlayer.For());
        }
        JumpingRunnerScene.Register(scenes);
        TSubmarineScene.Register(scenes);
    }
}
