using Quillmoore.App;
using Quillmoore.Menus;
using Quillmoore.Progress;

namespace Quillmoore;

/// <summary>
/// The composition root: registers the app's scenes and shipped resources with a runtime, and
/// wires the layers above the shell (the menus, the progress screens, tracing, the games) into it.
/// Only this file knows every layer.
/// </summary>
public static class QuillmooreApp
{
    public static void Register(Runtime runtime)
    {
        RegisterStart(runtime);
        RegisterTables(runtime);
    }

    /// <summary>
    /// What the splash scene needs for its first frame, and what hooks into the runtime's frames
    /// and scene loads (so those run in the same order whenever the tables come): register the
    /// rest with <see cref="RegisterTables"/>, at once or put off with the runtime's
    /// <see cref="Runtime.DeferRegistration"/>.
    /// </summary>
    public static void RegisterStart(Runtime runtime)
    {
        // A won game marks its lesson's progress, then the older menus' test it was opened for.
        LessonProgress.ListenToWins();
        testbuttonselector.ListenToWins();
        runtime.Scenes.Register(AppScenes.SplashName, ShellScenes.BuildSplash, AppScenes.Splash);
        SavingNotice.Attach(runtime);
        InGameBack.Attach(runtime);
    }

    /// <summary>Every scene but the splash, the games' tables and the shipped resources.</summary>
    public static void RegisterTables(Runtime runtime)
    {
        SceneRegistry scenes = runtime.Scenes;
        scenes.Register(AppScenes.ReturnSceneName, ShellScenes.BuildAppreciation, AppScenes.ReturnScene);
        scenes.Register(AppScenes.MainSceneName, MainScene.Build, AppScenes.MainScene);
        scenes.RegisterAlias(AppScenes.NewMainSceneName, AppScenes.MainSceneName);
        scenes.Register(AppScenes.ParentPortalName, ParentPortalScene.Build, AppScenes.ParentPortal);
        foreach (var (name, build) in AppScenes.DevelopmentScenes) scenes.Register(name, build);
        Tracing.TracingSubjects.Register(scenes);
        LetterTestMenu.Register(scenes);
        OlderMenus.Register(runtime);
        Games.Urdu.Spelling.ImlaLesson.Register(runtime);
        Games.Urdu.Popping.UrduPoppingScenes.Register(scenes);
        Games.Urdu.Picking.UrduPickingScenes.Register(runtime);
        Games.Urdu.Catch.UrduCatchScenes.Register(scenes);
        Games.English.Popping.EnglishPoppingScenes.Register(scenes);
        Games.English.Washing.WashingMachineScene.Register(scenes);
        Games.English.Shuffled.EnglishShuffledScenes.Register(scenes);
        Games.English.Balloons.MonkeyBalloonScene.Register(scenes);
        Games.English.Balloons.BalloonShootingScene.Register(scenes);
        Games.Urdu.StoneJumper.UrduStoneJumperScenes.Register(scenes);
        Games.Urdu.Runner.UrduRunnerScenes.Register(scenes);
        Games.English.Picking.EnglishPickingScenes.Register(scenes);
        Games.English.WordQuiz.EnglishWordQuizScenes.Register(scenes);
        Games.English.WordBuilder.WordBuilderScene.Register(runtime);
        Games.Numbers.Arcade.NumberArcadeScenes.Register(scenes);
        Games.Numbers.Counting.NumberCountingScenes.Register(scenes);
        Games.Numbers.Addition.AdditionScenes.Register(scenes);
        Games.English.Runner.EnglishRunnerScenes.Register(scenes);
        Games.English.StoneJumper.LeafJumpingScenes.Register(runtime);
        ShellArt.Register(runtime.Resources);
        ShellTemplates.Register(runtime.Resources);
        ReportLayout.Register(runtime.Resources);
        // Last: the lesson shelf fills every bundle scene nothing registered with a coming-soon stand-in.
        LessonShelf.Register(runtime);
    }

    /// <summary>Whether a scene is one of the runner's own checks, left out of the scene listing.</summary>
    public static bool IsDevelopmentScene(string name) => AppScenes.IsDevelopmentScene(name);

    /// <summary>Whether the app knows a game bundle of this name (only those are ever downloaded).</summary>
    public static bool IsKnownBundleName(string name) => GameBundles.IsKnown(name);

    /// <summary>The names of the game bundles whose scene lists hold this scene.</summary>
    public static IReadOnlyList<string> BundlesListing(string sceneName) => GameBundles.Listing(sceneName);
}
