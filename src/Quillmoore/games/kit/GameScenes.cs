using Quillmoore.App;

namespace Quillmoore.Games;

/// <summary>Registers a game scene that has a builder of its own, with its autoplay player.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry scenes, string name, Action build, ScenePlayerFactory autoplay)
    {
        scenes.Register(name, _ => build());
        ScenePlayers.Add(PlayLine.Autoplay, name, autoplay);
    }
}
