using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>The spelling lesson's scenes, word templates and autoplay, registered with a runtime.</summary>
public static class ImlaLesson
{
    public static void Register(Runtime runtime)
    {
        SceneRegistry scenes = runtime.Scenes;
        ImlaLevelScene.Register(scenes);
        scenes.Register(ImlaMenuScene.SceneName, ImlaMenuScene.Build);
        scenes.Register(ImlaCelebrationScene.SceneName, ImlaCelebrationScene.Build);
        scenes.Register(ImlaAppreciationScene.SceneName, ImlaAppreciationScene.Build);
        ScenePlayers.Add(PlayLine.Autoplay, ImlaMenuScene.SceneName, (rt, style) => new ImlaAutoplay(rt, style));
        // The menu has its close button and the levels their back key to the menu.
        InGameBack.KeepOwnWayOut(ImlaMenuScene.SceneName);
        foreach (ImlaLevel level in ImlaLevels.All) InGameBack.KeepOwnWayOut(level.Scene);
        ImlaTemplates.Register(runtime.Resources);
    }
}
