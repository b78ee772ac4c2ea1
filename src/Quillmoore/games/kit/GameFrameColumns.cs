using Quillmoore.App;

namespace Quillmoore.Games;

/// <summary>
/// The columns of a game's frame, declared once: the game type (of the start event and the
/// record), the start types of scenes that send another, the mechanic word, the question count,
/// the record class, the start event's rounds value, the end event's value 2 (by scene) and what
/// the game sends when it wakes. A family row holds one as its
/// <c>Frame</c> (members write <c>X.Standard.Frame with { … }</c>), and the shared game controller
/// builds its frame from it.
/// </summary>
public sealed record GameFrameColumns
{
    /// <summary>Value 2 of the start event and the record's game type.</summary>
    public string GameType { get; init; } = "Identification";
    /// <summary>Value 2 of the start event where it differs from the record's game type; null for the same.</summary>
    public string? StartType { get; init; }
    /// <summary>Scenes that send another start type than <see cref="StartType"/>.</summary>
    public IReadOnlyList<(string Scene, string Type)> StartTypeScenes { get; init; } = [];
    /// <summary>Values 5 and 9 of the start event.</summary>
    public string Mechanic { get; init; } = "Popping";
    public int QuestionCount { get; init; } = ResultTable.AnswersToWin;
    public GameRecordKind Record { get; init; } = GameRecordKind.Identification;
    /// <summary>Value 7 of the start event.</summary>
    public int RoundsValue { get; init; } = 3;
    /// <summary>Value 2 of the end event, and the scenes that send another.</summary>
    public int EndValue { get; init; } = 3;
    public IReadOnlyList<(string Scene, int Value)> EndValueScenes { get; init; } = [];
    /// <summary>Whether the game sends the screen event when it wakes.</summary>
    public bool ScreenEvent { get; init; } = true;
    /// <summary>Whether the game raises "Scene Opened" when it wakes.</summary>
    public bool SceneOpened { get; init; } = true;

    /// <summary>What the game sends when it wakes (no older start call).</summary>
    public GameOpening Opening => new(ScreenEvent, OlderStart: false, SceneOpened);

    /// <summary>The start type in a scene.</summary>
    public string StartTypeIn(string scene)
    {
        foreach (var (s, type) in StartTypeScenes)
            if (s == scene) return type;
        return StartType ?? GameType;
    }

    /// <summary>The end event's value 2 in a scene.</summary>
    public int EndValueIn(string scene)
    {
        foreach (var (s, v) in EndValueScenes)
            if (s == scene) return v;
        return EndValue;
    }

    /// <summary>A game's frame with these columns in a scene.</summary>
    public GameFrame Make(string scene) => new(GameType, Mechanic, QuestionCount, Record, RoundsValue) { EndValue = EndValueIn(scene) };
}
