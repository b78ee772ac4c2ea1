using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>Registers the app's scenes and shipped resources with a runtime.</summary>
public static class QuillmooreApp
{
    public static void Register(Runtime runtime)
    {
        SceneRegistry scenes = runtime.Scenes;
        scenes.Register(AppScenes.SplashName, ShellScenes.BuildSplash, AppScenes.Splash);
        scenes.Register(AppScenes.ReturnSceneName, ShellScenes.BuildAppreciation, AppScenes.ReturnScene);
        scenes.Register(AppScenes.MainSceneName, MainScene.Build, AppScenes.MainScene);
        scenes.Register(AppScenes.ParentPortalName, ShellScenes.BuildParentPortal, AppScenes.ParentPortal);
        scenes.Register(GameFrameCheck.SceneName, GameFrameCheck.Build);
        scenes.Register(EngineCheck.SceneName, EngineCheck.Build);
        Tracing.TracingScenes.Register(scenes);
        ShellArt.Register(runtime.Resources);
        ShellTemplates.Register(runtime.Resources);
        SavingNotice.Attach(runtime);
        // Last: the lesson shelf fills every bundle scene nothing registered with a coming-soon stand-in.
        LessonShelf.Register(runtime);
    }

    /// <summary>Whether the app knows a game bundle of this name (only those are ever downloaded).</summary>
    public static bool IsKnownBundleName(string name) => BundleNames.Contains(name);

    /// <summary>Every game bundle name of the app.</summary>
    public static readonly HashSet<string> BundleNames = new(StringComparer.Ordinal);

    /// <summary>The names of the game bundles whose scene lists hold this scene.</summary>
    public static IReadOnlyList<string> BundlesListing(string sceneName) => GameBundles.Listing(sceneName);
}
