namespace Quillmoore.App;

/// <summary>A won game: its scene and the stars it won.</summary>
public readonly record struct GamePassed(string Scene, int Stars);

/// <summary>What a game sends when it wakes: the screen event, the older "start" analytics call (before the screen event), "Scene Opened".</summary>
public sealed record GameOpening(bool ScreenEvent, bool OlderStart, bool SceneOpened)
{
    /// <summary>The screen event and "Scene Opened", no older start call: what most games send.</summary>
    public static GameOpening Standard { get; } = new(ScreenEvent: true, OlderStart: false, SceneOpened: true);
}

/// <summary>
/// A game's ending as the frame reports it: the record's start time, stars, completion time and
/// status; the completion flag a won game sets (none for null); whether the end event goes out,
/// after the record (most games) or before it, and its third value where a game sends another
/// than the stars (a count of right answers).
/// </summary>
public sealed record GameEnding(string StartTime, int Stars, string CompleteTime, string Status)
{
    public string? CompletionKey { get; init; }
    public bool EndEvent { get; init; } = true;
    public bool EndEventFirst { get; init; }
    public int? EndValue { get; init; }

    /// <summary>A won game: status "Pass" and its completion flag.</summary>
    public static GameEnding Won(string startTime, int stars, string completeTime, string? completionKey) =>
        new(startTime, stars, completeTime, GameFrame.PassStatus) { CompletionKey = completionKey };
}

/// <summary>
/// The game frame: how every game reports to the host, written once. A controller makes one with
/// its game type, mechanic word, target count and record kind, and calls it at its own moments:
/// <see cref="OnWake"/> when it wakes, <see cref="OnFirstFrame"/> on its first frame,
/// <see cref="Answer(bool)"/> per answer, <see cref="Finish(int, string?)"/> at the end of a won game,
/// <see cref="Report(int)"/> for the back key (every frame while it is held) or a lost game,
/// and <see cref="OnQuit"/> when the app quits. It is the only place that sends result records
/// and end events.
/// <para>
/// A controller that keeps its start and completion times in fields of its own, or whose ending
/// differs from the usual one, describes it as a <see cref="GameEnding"/>; the simple overloads
/// use the frame's own start time and the time of the call.
/// </para>
/// </summary>
public sealed class GameFrame
{
    /// <summary>The stars of a game played to its end; below them a result is "Fail".</summary>
    public const int FullStars = 3;
    public const string PassStatus = "Pass", FailStatus = "Fail";

    public GameFrame(string gameType, string mechanic, int targetCount, GameRecordKind recordKind, int roundsValue = 3)
    {
        GameType = gameType;
        Mechanic = mechanic;
        TargetCount = targetCount;
        RecordKind = recordKind;
        RoundsValue = roundsValue;
    }

    /// <summary>A tracing game: type "Writing", no mechanic, three passes, a writing record.</summary>
    public static GameFrame Tracing() => new("Writing", "", 3, GameRecordKind.Writing);

    /// <summary>"Identification", "Vocabulary" or "Writing".</summary>
    public string GameType { get; set; }
    /// <summary>"Popping", "Running", "Shooting", "Jumping", "Picking", "Catching", or "" for tracing.</summary>
    public string Mechanic { get; }
    public int TargetCount { get; }
    public GameRecordKind RecordKind { get; set; }
    /// <summary>Start-event value 7: 3, or 9 in one runner game.</summary>
    public int RoundsValue { get; }
    /// <summary>End-event value 2: 3, or another where a game's ending sends another.</summary>
    public int EndValue { get; init; } = 3;

    HostActivityBridge? host;

    /// <summary>The host activity: obtained when the controller wakes, or on first use.</summary>
    public HostActivityBridge Host => host ??= HostActivityBridge.GetCurrentActivity();

    /// <summary>Local date and time when the controller woke.</summary>
    public string StartTime { get; private set; } = "";

    static string SceneName => SceneManager.ActiveScene.Name;

    /// <summary>The platform's default text form of the local date and time.</summary>
    public static string Now() => DateTime.Now.ToString(System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>"Pass" for a full score, "Fail" below it.</summary>
    public static string StatusOf(int stars) => stars >= FullStars ? PassStatus : FailStatus;

    /// <summary>The controller wakes with the usual opening: see <see cref="OnWake(GameOpening)"/>.</summary>
    public void OnWake() => OnWake(GameOpening.Standard);

    /// <summary>
    /// The controller wakes: it obtains the host, sends the older "start" analytics call, the
    /// screen event and "Scene Opened" as the opening says (an older game sends no screen event),
    /// and keeps the start time.
    /// </summary>
    public void OnWake(GameOpening opening)
    {
        host = HostActivityBridge.GetCurrentActivity();
        if (opening.OlderStart) SendGameAnalytic("start");
        if (opening.ScreenEvent) host.Call(HostMethods.setCurrentScreenAnalytics, SceneName, "game");
        if (opening.SceneOpened) SendSceneAnalytics("Scene Opened");
        StartTime = Now();
    }

    /// <summary>The start event, with the record's game type as its start type.</summary>
    public void OnFirstFrame() => OnFirstFrame(GameType);

    /// <summary>The start event of a game whose start type differs from its record's game type.</summary>
    public void OnFirstFrame(string startType)
    {
        string scene = SceneName;
        Host.Call(HostMethods.setGameEventStart,
            scene,
            startType,
            StoredSettings.GetString(StoredKeys.selected_grade, StoredKeys.SelectedGradeDefault),
            SelectionState.SelectedSubject,
            Mechanic,
            1,
            RoundsValue,
            true,
            TargetCount,
            "",
            -1,
            -1,
            scene);
    }

    public void Answer(bool correct) => Answer(Host, correct);

    /// <summary>The answer event, sent through a piece's own host handle.</summary>
    public static void Answer(HostActivityBridge host, bool correct) => host.Call(HostMethods.setAnswerEvent, -1, "", "", correct);

    /// <summary>
    /// A won game: sets the completion flag (when given) and its lesson's progress key (for the
    /// progress screens), sends the record with status "Pass" and
    /// the end event. The caller loads its next scene; <see cref="Finish(int, string?)"/> also loads the return scene.
    /// </summary>
    public void Pass(int stars, string? completionKey) => Pass(GameEnding.Won(StartTime, stars, Now(), completionKey));

    /// <inheritdoc cref="Pass(int, string?)"/>
    public void Pass(GameEnding ending)
    {
        MarkPassed(ending.Stars, ending.CompletionKey);
        Send(ending);
    }

    /// <summary>
    /// A game has been won: the scene and its stars. What keeps a mark of wins listens (the lesson
    /// progress, the older menus' test flags), in the order it signed up.
    /// </summary>
    public static event Action<GamePassed>? Passed;

    /// <summary>The stored marks of a won game: its completion flag (when given), then the listeners' (its lesson's progress key, a passed test).</summary>
    static void MarkPassed(int stars, string? completionKey)
    {
        if (completionKey is not null) StoredSettings.SetInt(completionKey, 1);
        Passed?.Invoke(new GamePassed(SceneName, stars));
    }

    /// <summary>A won game, and then the return scene.</summary>
    public void Finish(int stars, string? completionKey) => Finish(GameEnding.Won(StartTime, stars, Now(), completionKey));

    /// <inheritdoc cref="Finish(int, string?)"/>
    public void Finish(GameEnding ending)
    {
        Pass(ending);
        ToReturnScene();
    }

    /// <summary>The result so far (the back key, or a lost game): record and end event; the scene stays. Below the full score the status is "Fail".</summary>
    public void Report(int stars) => Report(stars, StatusOf(stars));

    /// <inheritdoc cref="Report(int)"/>
    public void Report(int stars, string status) => Send(new GameEnding(StartTime, stars, Now(), status));

    /// <summary>
    /// Sends the record of the game's kind (which stores the stars under the scene's name) and,
    /// when the ending has one, the end event (after the record unless it goes first). A won
    /// game's flags are set by <see cref="Pass(GameEnding)"/>, not here.
    /// </summary>
    public void Send(GameEnding ending)
    {
        string scene = SceneName;
        if (ending.EndEvent && ending.EndEventFirst) SendEnd(scene, ending);
        GameResultRecord record = RecordKind switch
        {
            GameRecordKind.Writing => new writingGame(ending.StartTime, ending.Stars, ending.CompleteTime, scene, GameType, ending.Status),
            GameRecordKind.Vocabulary => new vocabularyGame(ending.StartTime, ending.Stars, ending.CompleteTime, scene, GameType, ending.Status),
            _ => new identificationGame(ending.StartTime, ending.Stars, ending.CompleteTime, scene, GameType, ending.Status),
        };
        record.sendDataAndroid();
        if (ending.EndEvent && !ending.EndEventFirst) SendEnd(scene, ending);
    }

    /// <summary>The end event: the scene, value 2 of the frame, and the stars unless the ending sends another value.</summary>
    void SendEnd(string scene, GameEnding ending) => Host.Call(HostMethods.setGameEventEnd, scene, EndValue, ending.EndValue ?? ending.Stars);

    public void OnQuit() => SendSceneAnalytics("App Closed");

    /// <summary>The older games' analytics call: (scene name, "start", "end" or "back").</summary>
    public void SendGameAnalytic(string what) => SendGameAnalytic(Host, what);

    /// <inheritdoc cref="SendGameAnalytic(string)"/>
    public static void SendGameAnalytic(HostActivityBridge host, string what) => host.Call(HostMethods.setGameAnalytic, SceneName, what);

    /// <summary>Loads the return scene, where every won game goes.</summary>
    public static void ToReturnScene() => SceneManager.LoadScene(AppScenes.ReturnScene);

    /// <summary>The engine's analytics event named after the active scene, with one entry keyed by the scene's name.</summary>
    public static void SendSceneAnalytics(string text)
    {
        string scene = SceneName;
        Analytics.CustomEvent(scene, new Dictionary<string, object> { [scene] = text });
    }
}
