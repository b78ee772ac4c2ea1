using Quillmoore.Engine;

namespace Quillmoore.App;

/// <summary>A won game: its scene and the stars it won.</summary>
public readonly record struct GamePassed(string Scene, int Stars);

/// <summary>
/// The game frame: how every game reports to the host, written once. A controller makes one with
/// its game type, mechanic word, target count and record kind, and calls it at its own moments:
/// <see cref="OnWake"/> when it wakes, <see cref="OnFirstFrame"/> on its first frame,
/// <see cref="Answer"/> per answer, <see cref="Finish(int, string?)"/> at the end of a won game,
/// <see cref="Report(int)"/> for the back key (every frame while it is held) or a lost game,
/// and <see cref="OnQuit"/> when the app quits. It is the only place that sends result records
/// and end events.
/// <para>
/// A controller that keeps its start and completion times in fields of its own passes them to
/// the overloads that take them; the simple overloads use the frame's own start time and the
/// time of the call.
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

    /// <summary>
    /// The controller wakes: it obtains the host, sends the screen event (unless it is an older
    /// game that sends none), the older "start" analytics call when asked (before the screen
    /// event), and "Scene Opened" (unless the game raises none); it keeps the start time.
    /// </summary>
    public void OnWake(bool screenEvent = true, bool olderStart = false, bool sceneOpened = true)
    {
        host = HostActivityBridge.GetCurrentActivity();
        if (olderStart) SendGameAnalytic("start");
        if (screenEvent) host.Call(HostMethods.setCurrentScreenAnalytics, SceneName, "game");
        if (sceneOpened) SendSceneAnalytics("Scene Opened");
        StartTime = Now();
    }

    /// <summary>The start event; a game whose start type differs from its record's game type passes it.</summary>
    public void OnFirstFrame(string? startType = null)
    {
        string scene = SceneName;
        Host.Call(HostMethods.setGameEventStart,
            scene,
            startType ?? GameType,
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
    public void Pass(int stars, string? completionKey) => Pass(StartTime, stars, Now(), completionKey);

    /// <inheritdoc cref="Pass(int, string?)"/>
    public void Pass(string startTime, int stars, string completeTime, string? completionKey, bool endEvent = true, int? endValue = null)
    {
        MarkPassed(stars, completionKey);
        Send(startTime, stars, completeTime, PassStatus, endEvent, endValue);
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
    public void Finish(int stars, string? completionKey)
    {
        Pass(stars, completionKey);
        ToReturnScene();
    }

    /// <inheritdoc cref="Finish(int, string?)"/>
    public void Finish(string startTime, int stars, string completeTime, string? completionKey, bool endEvent = true, int? endValue = null)
    {
        Pass(startTime, stars, completeTime, completionKey, endEvent, endValue);
        ToReturnScene();
    }

    /// <summary>A won game whose end event goes out before its record, and then the return scene.</summary>
    public void FinishEndEventFirst(string startTime, int stars, string completeTime, string? completionKey)
    {
        MarkPassed(stars, completionKey);
        Host.Call(HostMethods.setGameEventEnd, SceneName, 3, stars);
        Send(startTime, stars, completeTime, PassStatus, endEvent: false);
        ToReturnScene();
    }

    /// <summary>The result so far (the back key, or a lost game): record and end event; the scene stays. Below the full score the status is "Fail".</summary>
    public void Report(int stars) => Report(stars, StatusOf(stars));

    /// <inheritdoc cref="Report(int)"/>
    public void Report(int stars, string status) => Send(StartTime, stars, Now(), status);

    /// <summary>
    /// Sends the record of the game's kind (which stores the stars under the scene's name) and,
    /// unless told not to, the end event, whose third value is the stars unless the game sends
    /// another (the runner games that send their count of right answers).
    /// </summary>
    public void Send(string startTime, int stars, string completeTime, string status, bool endEvent = true, int? endValue = null)
    {
        string scene = SceneName;
        GameResultRecord record = RecordKind switch
        {
            GameRecordKind.Writing => new writingGame(startTime, stars, completeTime, scene, GameType, status),
            GameRecordKind.Vocabulary => new vocabularyGame(startTime, stars, completeTime, scene, GameType, status),
            _ => new identificationGame(startTime, stars, completeTime, scene, GameType, status),
        };
        record.sendDataAndroid();
        if (endEvent) Host.Call(HostMethods.setGameEventEnd, scene, EndValue, endValue ?? stars);
    }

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
