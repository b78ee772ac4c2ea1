namespace Quillmoore.App;

/// <summary>The runner's script lines that hand the input to a scene player.</summary>
public enum PlayLine
{
    /// <summary>{"autotrace": true}: a tracing scene traced to its end.</summary>
    Autotrace,
    /// <summary>{"autoplay": true} or {"autoplay": "mistakes"}: a game scene played to its end.</summary>
    Autoplay,
}

/// <summary>
/// Which player plays which scene for each of the runner's play lines. Scenes register their
/// player beside the scene (tracing registers its scripted tracer for every tracing scene; a game
/// family registers its autoplay strategy for each member's scene), so the runner asks for the
/// open scene's player without knowing tracing or any family.
/// </summary>
public static class ScenePlayers
{
    static readonly Dictionary<(PlayLine Line, string Scene), ScenePlayerFactory> Players = new();
    static readonly List<(PlayLine Line, string Scene)> Order = new();

    /// <summary>Registers (or replaces) the player of a scene for a play line.</summary>
    public static void Add(PlayLine line, string scene, ScenePlayerFactory make)
    {
        if (!Players.ContainsKey((line, scene))) Order.Add((line, scene));
        Players[(line, scene)] = make;
    }

    /// <summary>Takes a scene's player off a play line.</summary>
    public static void Remove(PlayLine line, string scene)
    {
        if (Players.Remove((line, scene))) Order.Remove((line, scene));
    }

    public static bool Has(PlayLine line, string scene) => Players.ContainsKey((line, scene));

    /// <summary>The scenes that have a player for a play line, in the order they registered.</summary>
    public static IReadOnlyList<string> Scenes(PlayLine line) =>
        Order.Where(k => k.Line == line).Select(k => k.Scene).ToList();

    /// <summary>A new player for the runtime's open scene, or null when that scene has none for the line.</summary>
    public static IScenePlayer? ForOpenScene(PlayLine line, Runtime runtime, PlayStyle style = PlayStyle.Right) =>
        Players.TryGetValue((line, runtime.ActiveScene.Name), out ScenePlayerFactory? make) ? make(runtime, style) : null;

    /// <summary>What the scenes of a play line are, for messages ("not a tracing scene").</summary>
    public static string KindOfScene(PlayLine line) => line switch
    {
        PlayLine.Autotrace => "tracing scene",
        _ => "game scene",
    };
}
