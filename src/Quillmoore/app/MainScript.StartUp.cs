using System.Collections;
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The main scene's controller, on "ScriptHandler". When it wakes it puts the first screen on its
/// own object (the grade picker, or the subject picker when a grade is stored); on its first frame
/// it asks the host for the sign-in state and the user id, applies the music setting, acts on the
/// launch intent (or a parked deep link) and counts towards the referral popup. It handles the
/// back key while it is held, the resume, and the host's restart.
/// </summary>
public partial class MainScript : Script
{
    /// <summary>Seconds after the very first start before the host hears that no lesson was opened.</summary>
    public const float FirstActivityWait = 26f;
    /// <summary>The referral popup shows on every sixth start of the main scene.</summary>
    public const int ReferralEvery = 6;

    public const string NotificationExtra = "Notification";
    public const string ParentPortalExtra = "ParentPortal";
    public const string ReferralNotificationExtra = "ReferralNotification";
    public const string AlphaExtra = "Alpha";
    public const string GameTypeExtra = "GameType";

    public const string GradeScreenName = "GradeSelectionCanvas(Clone)";
    public const string SubjectScreenName = "SubjectSelectionCanvas(Clone)";
    public const string ShelfScreenName = "SubjectContentCanvas(Clone)";

    // ---- set by the scene ----
    public SceneObject? ReferralPopup;
    public SceneObject? HamburgerMenu;
    public SceneObject? ExitObject;
    public SceneObject? GradePopupObject;
    public SceneObject? SettingsPopup;
    public SceneObject? RatingPopup;
    public SceneObject? InternetIssuePopup;
    public SceneObject? ContactUsPanel;
    public SceneObject? SignInButton;
    /// <summary>The menu music.</summary>
    public AudioSource? backgroundMusic;

    /// <summary>The host activity, obtained when the controller wakes.</summary>
    public HostActivityBridge? jo;
    /// <summary>The star count last chosen on the rating popup; 0 before any choice.</summary>
    public int selectedRating;

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    protected override void Awake()
    {
        Instance = this;
        jo = HostActivityBridge.GetCurrentActivity();
        if (CheckGradeSelected()) SceneObject.AddComponent<SubjectSelectionScript>();
        else SceneObject.AddComponent<GradeSelectionScript>();
    }

    protected override void Start()
    {
        if (StoredSettings.GetInt(StoredKeys.FirstTimeLogin, 0) == 0)
        {
            StoredSettings.SetInt(StoredKeys.FirstTimeLogin, 1);
            StartRoutine(FirstTimeCorRoutine());
        }
        UnToAndIsSignedIn();
        if (UserUid is null) Host.Call(HostMethods.GetUserUid);
        UpdateMusic();
        ReadLaunchIntent();
        CountTowardsReferral();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>True when a grade is stored.</summary>
    public bool CheckGradeSelected() => StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None) != StoredKeys.None;

    // ---- launch intent, deep links, referral counter ----

    void ReadLaunchIntent()
    {
        IHostIntent intent = Host.GetIntent();
        if (!intent.HasExtra(NotificationExtra))
        {
            CheckDeepLink();
            return;
        }
        Log.Info("QORVI HasExtra " + bool.TrueString);
        if (!intent.GetBooleanExtra(NotificationExtra, false)) return;
        bool parentPortal = intent.GetBooleanExtra(ParentPortalExtra, false);
        bool referral = intent.GetBooleanExtra(ReferralNotificationExtra, false);
        Log.Info("QORVI parentPortal " + (parentPortal ? bool.TrueString : bool.FalseString));
        intent.RemoveExtra(NotificationExtra);
        if (parentPortal)
        {
            intent.RemoveExtra(ParentPortalExtra);
            ParentPortal();
        }
        else if (referral)
        {
            intent.RemoveExtra(ReferralNotificationExtra);
            ShowReferralPopup();
        }
        else
        {
            new SubjectContentScript().GameSelectorFromNotification(intent.GetStringExtra(AlphaExtra), intent.GetStringExtra(GameTypeExtra));
        }
    }

    /// <summary>Opens a deep-linked game that was parked while the splash scene was up.</summary>
    public void CheckDeepLink()
    {
        if (StoredSettings.GetInt(StoredKeys.deeplinkStatus, 0) != 1) return;
        string name = StoredSettings.GetString(StoredKeys.deeplinkGame, StoredKeys.None);
        StoredSettings.DeleteKey(StoredKeys.deeplinkStatus);
        StoredSettings.DeleteKey(StoredKeys.deeplinkGame);
        if (name != StoredKeys.None) new SubjectContentScript().GameSelectorFromDeepLink(name);
    }

    void CountTowardsReferral()
    {
        int count = StoredSettings.GetInt(StoredKeys.RepeatTime, 1);
        if (count is < 1 or > ReferralEvery)
        {
            // Only this counter writes the key; a value outside 1..6 is damage, and counting on from it would never reach 6 again.
            Log.Warning($"RepeatTime {count} is outside 1 to {ReferralEvery}; counting from 1 again");
            count = 1;
        }
        if (count == ReferralEvery)
        {
            ShowReferralPopup();
            StoredSettings.SetInt(StoredKeys.RepeatTime, 1);
        }
        else StoredSettings.SetInt(StoredKeys.RepeatTime, count + 1);
    }

    /// <summary>The first-activity check: after 26 s, tells the host when no lesson button was used.</summary>
    public IEnumerator FirstTimeCorRoutine()
    {
        yield return new WaitSeconds(FirstActivityWait);
        if (!IsAnyActivityDone)
            Host.Call(HostMethods.NoActivityPerformed, StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None));
    }

    // ---- sign-in, user id, restart ----

    public void UnToAndIsSignedIn() => Host.Call(HostMethods.Firebaseissignin);

    /// <summary>The host's sign-in state: "yes" hides the sign-in button, anything else shows it.</summary>
    [HostCallable]
    public void AndtounIsSignedIn(string TempVal) => SignInButton?.SetActive(TempVal != "yes");

    public void SignIn() => Host.Call(HostMethods.Firebasesignin);

    public void SignOut() => Host.Call(HostMethods.Firebasesignout);

    /// <summary>The host's reply to "GetUserUid".</summary>
    [HostCallable]
    public void SetUserUid(string uid)
    {
        if (string.IsNullOrWhiteSpace(uid))
        {
            // An empty id would make every feedback write land under an empty path segment; keep asking instead.
            Log.Warning("SetUserUid: the host sent an empty user id; it is asked again at the next start");
            return;
        }
        if (uid.Length > MaxUserUidLength || !RealtimeDatabase.IsValidSegment(uid))
        {
            // The id names the user's node in the feedback database: one it could not hold is never kept.
            Log.Warning($"SetUserUid: refused a user id of {uid.Length} characters that is not one database name (at most {MaxUserUidLength}, none of . $ # [ ] / or control characters)");
            return;
        }
        UserUid = uid;
    }

    /// <summary>The longest user id the host gives (sign-in ids are at most 128 characters).</summary>
    public const int MaxUserUidLength = 128;

    [HostCallable]
    public void RestartQorvi(string status)
    {
        if (status == "True") SceneManager.LoadScene(AppScenes.MainScene);
        else Log.Info($"RestartQorvi: '{status}' is not \"True\"; the main scene stays");
    }

    public void ParentPortal()
    {
        Host.Call(HostMethods.SetParentPortalAnalytcs);
        SceneManager.LoadScene(AppScenes.ParentPortal);
    }

    public void ShowReferralPopup()
    {
        Host.Call(HostMethods.ShowReferralPopupAnalytics);
        ReferralPopup?.SetActive(true);
    }

    public void HideReferralPopup()
    {
        Host.Call(HostMethods.HideReferralPopupAnalytics);
        ReferralPopup?.SetActive(false);
    }

    /// <summary>Destroys the screen script: every script on this object but the controller itself.</summary>
    public void RemoveActiveScripts()
    {
        foreach (Script s in SceneObject.GetComponents<Script>())
            if (s.GetType().Name != nameof(MainScript)) Destroy(s);
    }

    // ---- back key and resume ----

    protected override void Update()
    {
        // Read as held: a press that lasts several frames acts on each of them.
        if (!Input.GetKey(Key.Back)) return;
        // While a text field is being typed in, the key belongs to it (on a phone the keyboard takes it).
        if (UiSystem.For(Runtime.Current).FocusedInput is not null) return;
        SubjectSelected = null;
        ScrollPosition = -1f;
        Host.Call(HostMethods.setGameAnalytic, SceneManager.ActiveScene.Name, "back");
        if (SceneObject.Find(GradeScreenName) is not null || SceneObject.Find(SubjectScreenName) is not null)
        {
            ExitObject?.SetActive(true);
        }
        else if (SceneObject.Find(ShelfScreenName) is not null)
        {
            RemoveActiveScripts();
            SceneObject.AddComponent<SubjectSelectionScript>();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        Log.Info("QORVI pause status: " + bool.FalseString);
        Host.Call(HostMethods.checkForceSignup);
    }
}
