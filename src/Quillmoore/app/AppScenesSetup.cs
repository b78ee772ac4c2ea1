using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>Registers the app's scenes and shipped resources with a runtime.</summary>
public static class QuillmooreApp
{
    public static void Register(Runtime runtime)
    {
        SceneRegistry scenes = runtime.Scenes;
        scenes.Register(AppScenes.SplashName, BuildSplash, AppScenes.Splash);
        scenes.Register(AppScenes.ReturnSceneName, BuildReturnScene, AppScenes.ReturnScene);
        scenes.Register(AppScenes.MainSceneName, BuildMainScene, AppScenes.MainScene);
        scenes.Register(AppScenes.ParentPortalName, BuildParentPortal, AppScenes.ParentPortal);
        scenes.Register(GameFrameCheck.SceneName, GameFrameCheck.Build);
        scenes.Register(EngineCheck.SceneName, EngineCheck.Build);
    }

    /// <summary>Whether the app knows a game bundle of this name (only those are ever downloaded).</summary>
    public static bool IsKnownBundleName(string name) => BundleNames.Contains(name);

    /// <summary>Every game bundle name of the app.</summary>
    public static readonly HashSet<string> BundleNames = new(StringComparer.Ordinal);

    /// <summary>The names of the game bundles whose scene lists hold this scene.</summary>
    public static IReadOnlyList<string> BundlesListing(string sceneName) => GameBundles.Listing(sceneName);

    static void BuildSplash(Scene scene)
    {
        SceneObject cam = SceneBits.MainCamera(SceneBits.Sky).SceneObject;
        cam.AddComponent<firstSceneScript>();
        SceneBits.Backdrop("Splash", SceneBits.Sky, SceneBits.Meadow);
        SceneBits.Label("Title", "Quillmoore", new Vector3(0f, 1.2f, 0f), 1.4f, SceneBits.Ink);
        SceneBits.Label("TitleUrdu", "حروف تہجی", new Vector3(0f, -0.6f, 0f), 1.0f, SceneBits.Coral);
    }

    // The return, main and parent-portal scenes are kept to their frame here; their screens are built on top.
    static void BuildReturnScene(Scene scene)
    {
        SceneBits.MainCamera();
        SceneBits.Backdrop("Return", SceneBits.Sky, SceneBits.Meadow);
        SceneBits.Label("Message", "Well done!", new Vector3(0f, 0.5f, 0f), 1.2f, SceneBits.Ink);
        new SceneObject("ReturnHandler").AddComponent<ReturnToMainScript>();
    }

    static void BuildMainScene(Scene scene)
    {
        SceneBits.MainCamera();
        SceneBits.Backdrop("Main", SceneBits.Sky, SceneBits.Meadow);
        new SceneObject("ScriptHandler");
        SceneBits.Label("Title", "Quillmoore", new Vector3(0f, 3.2f, 0f), 1.0f, SceneBits.Ink);
    }

    static void BuildParentPortal(Scene scene)
    {
        SceneBits.MainCamera(Color.FromHex("#F6F1FF"));
        SceneBits.Label("Title", "Parent portal", new Vector3(0f, 3.2f, 0f), 0.8f, SceneBits.Ink);
    }
}

/// <summary>Opens the main scene again shortly after a game.</summary>
public class ReturnToMainScript : Script
{
    protected override void Start() => Invoke(nameof(BackToMain), 1.5f);

    public void BackToMain() => SceneManager.LoadScene(AppScenes.MainScene);
}
