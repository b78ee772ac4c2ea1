using Quillmoore.App;
using Quillmoore.Games.Claw;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The l claw machine, "PrimaryEnglishL1V" (in no bundle: the lesson's slot is the alif claw's):
/// three l things and three others in the six slots, the claw moved by its buttons or sent by a
/// tap; a llama by the cabinet puffs when tapped. It reports nothing; after the third star the
/// celebration comes and then the return scene.
/// </summary>
public static class LClawScene
{
    public const string Name = "PrimaryEnglishL1V";

    static GameWord W(string key) => GameWords.Get(key);

    public static ClawSceneDesign Design { get; } = new(Name, typeof(Eng_L_test2_Scritps_GameManager), typeof(Eng_L__test2_Scritps_objectHandler),
        typeof(Eng_L_test2_Scritps_MoveASide), typeof(Eng_L_test2_Scritps_setStars), GameLook.Meadow)
    {
        Right = [W("word_en_lollipop"), W("word_en_ladybird"), W("word_en_lock")],
        Others = [W("word_en_bus"), W("word_en_cup")],
        PickCaption = "Pick",
        WellDone = "Well done!",
        Extras = Props,
    };

    public static void Register(SceneRegistry scenes)
    {
        ClawSceneKit.Register(scenes, Design);
        ScenePlayers.Add(PlayLine.Autoplay, Name, ClawPlayer.For());
    }

    /// <summary>The llama that puffs when tapped (locked with the buttons during a pick), the overlay's shake, and what to catch.</summary>
    static void Props(ClawSceneKit kit)
    {
        SpriteRenderer llama = SceneBits.SpriteObject("Llama", GameSceneBits.Picture("Llama", "🦙", "Llama", 220f), new Vector3(-7.3f, 0.6f, 0f), sortingOrder: 10);
        llama.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.95f;
        llama.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("LlamaHum", "tune:E4:0.12 G4:0.12 C5:0.3", 0.6f) });
        SceneBits.SpriteObject("Puff", GameSceneBits.Picture("Puff", "💨", "Puff", 140f), new Vector3(1.2f, 0.4f, 0f), sortingOrder: 11, parent: llama.Transform).SceneObject.SetActive(false);
        llama.SceneObject.AddComponent<Eng_L_test2Scripts_FartHandler>();
        kit.Controller.Buttons.Add(llama.SceneObject);
        kit.Controller.WrongChoice?.AddComponent<Eng_l_test2_wrong_answer>();

        TextRenderer label = SceneBits.Label("Instruction", "Catch the l things", new Vector3(1.4f, 4.45f, 0f), 0.42f, Palette.Ink, sortingOrder: 30);
        label.Outline = Color.White;
        label.Font = FontRole.Print;
    }
}
