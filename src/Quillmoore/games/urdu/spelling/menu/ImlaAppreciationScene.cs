using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// "PrimaryUrduImlaAppreciationScreen", which a level's question-mark button opens: a short,
/// warm well-done in the style of the app's return scene, then the spelling menu again.
/// </summary>
public static class ImlaAppreciationScene
{
    public const string SceneName = "PrimaryUrduImlaAppreciationScreen";
    /// <summary>Long enough for the spoken well-done.</summary>
    public const float HandOverSeconds = 4f;

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop("ImlaAppreciation", Palette.Sky, Palette.Grass, "meadow");
        new SceneObject("AppreciationHandler").AddComponent(new ImlaBackToMenu { after = HandOverSeconds });
        new SceneObject("Praise").AddComponent(new AudioSource { Clip = ImlaArt.Line("Appreciation"), PlayOnAwake = true });

        ShellScenes.Cheer();
    }
}
