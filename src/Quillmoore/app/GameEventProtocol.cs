using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>
/// How every game reports to the host. A controller makes one with its game type, mechanic word,
/// target count and record kind, and calls it at its own moments:
/// <see cref="OnWake"/> when it wakes, <see cref="OnFirstFrame"/> on its first frame,
/// <see cref="Answer"/> per answer, <see cref="Pass"/> at the end of a won game,
/// <see cref="Report"/> for the back key (every frame while it is held) or a lost game,
/// and <see cref="OnQuit"/> when the app quits.
/// </summary>
public sealed class GameEventProtocol
{
    public GameEventProtocol(string gameType, string mechanic, int targetCount, GameRecordKind recordKind, int roundsValue = 3)
    {
        GameType = gameType;
        Mechanic = mechanic;
        TargetCount = targetCount;
        RecordKind = recordKind;
        RoundsValue = roundsValue;
    }

    /// <summary>"Identification", "Vocabulary" or "Writing".</summary>
    public string GameType { get; set; }
    /// <summary>"Popping", "Running", "Shooting", "Jumping", "Picking", "Catching", or "" for tracing.</summary>
    public string Mechanic { get; }
    public int TargetCount { get; }
    public GameRecordKind RecordKind { get; set; }
    /// <summary>Start-event value 7: 3, or 9 in one runner game.</summary>
    public int RoundsValue { get; }

    /// <summary>The host activity, obtained when the controller wakes.</summary>
    public HostActivityBridge? jo;
    /// <summary>Local date and time when the controller woke.</summary>
    public string startTime = "";

    static string SceneName => SceneManager.ActiveScene.Name;

    /// <summary>The platform's default text form of the local date and time.</summary>
    public static string Now() => DateTime.Now.ToString(System.Globalization.CultureInfo.CurrentCulture);

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    public void OnWake()
    {
        jo = HostActivityBridge.GetCurrentActivity();
        string scene = SceneName;
        jo.Call(HostMethods.setCurrentScreenAnalytics, scene, "game");
        SendSceneAnalytics("Scene Opened");
        startTime = Now();
    }

    public void OnFirstFrame()
    {
        string scene = SceneName;
        Host.Call(HostMethods.setGameEventStart,
            scene,
            GameType,
            StoredSettings.GetString(StoredKeys.selected_grade, StoredKeys.SelectedGradeDefault),
            subjectSelectionScript.selectedSubject,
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

    public void Answer(bool correct) => Host.Call(HostMethods.setAnswerEvent, -1, "", "", correct);

    /// <summary>
    /// A won game: sets the completion flag (when given), sends the record with status "Pass" and
    /// the end event. The caller loads its next scene (usually the return scene).
    /// </summary>
    public void Pass(int stars, string? completionKey)
    {
        string completeTime = Now();
        if (completionKey is not null) StoredSettings.SetInt(completionKey, 1);
        Send(stars, completeTime, "Pass");
    }

    /// <summary>The result so far (back key, or a lost game): record and end event; the scene stays.</summary>
    public void Report(int stars, string status) => Send(stars, Now(), status);

    void Send(int stars, string completeTime, string status)
    {
        string scene = SceneName;
        GameResultRecord record = RecordKind switch
        {
            GameRecordKind.Writing => new writingGame(startTime, stars, completeTime, scene, GameType, status),
            GameRecordKind.Vocabulary => new vocabularyGame(startTime, stars, completeTime, scene, GameType, status),
            _ => new identificationGame(startTime, stars, completeTime, scene, GameType, status),
        };
        record.sendDataAndroid();
        Host.Call(HostMethods.setGameEventEnd, scene, 3, stars);
    }

    public void OnQuit() => SendSceneAnalytics("App Closed");

    /// <summary>The older games' analytics call: (scene name, "start", "end" or "back").</summary>
    public static void SendGameAnalytic(HostActivityBridge jo, string what) => jo.Call(HostMethods.setGameAnalytic, SceneName, what);

    /// <summary>The engine's analytics event named after the active scene, with one entry keyed by the scene's name.</summary>
    public static void SendSceneAnalytics(string text)
    {
        string scene = SceneName;
        Analytics.CustomEvent(scene, new Dictionary<string, object> { [scene] = text });
    }
}

/// <summary>The app's own scenes by build index.</summary>
public static class AppScenes
{
    public const int Splash = 0;
    public const int ReturnScene = 1;
    public const int MainScene = 2;
    public const int ParentPortal = 3;

    public const string SplashName = "sceneOne";
    public const string ReturnSceneName = "AppreciationScreen";
    public const string MainSceneName = "MainScene";
    public const string ParentPortalName = "ParentPortal";
}
