
/*
 * Keeps the method names passed to HostActivityBridge.Call in one place, so that callers such as
 * GradeSelectionScript and writingGame share one spelling. Each value repeats its identifier, but
 * only the value reaches the host: renaming an identifier touches C# code alone, while editing a
 * value changes which method is asked for. Call takes a loose ordered argument list, so the
 * compiler checks neither the name nor the number, types and order of the arguments against the
 * host.
 */
namespace Quillmoore.App;

/// <summary>The names of the host activity's methods that the app calls, spelled as the host spells them.</summary>
public static class HostMethods
{
    /// <summary>
    /// The case of the first letter differs from name to name, as in setGameEventStart and
    /// SetSelectedGradeAnalytics, so keep it exactly as written for each entry.
    /// </summary>
    public const string setCurrentScreenAnalytics = "setCurrentScreenAnalytics";
    public const string setGameEventStart = "setGameEventStart";
    public const string setAnswerEvent = "setAnswerEvent";
    public const string setGameEventEnd = "setGameEventEnd";
    public const string setGameAnalytic = "setGameAnalytic";
    /// <summary>
    /// Called by writingGame with six arguments in this order: startTime, stars, completeTime,
    /// gameName, gameType, status. Only stars is an int; the others are texts.
    /// </summary>
    public const string writingGameData = "writingGameData";
    public const string Firebaseissignin = "Firebaseissignin";
    public const string Firebasesignin = "Firebasesignin";
    public const string Firebasesignout = "Firebasesignout";
    /// <summary>
    /// Reads like a query, but Call returns no value, so an answer cannot come back through that
    /// call.
    /// </summary>
    public const string GetUserUid = "GetUserUid";
    public const string NoActivityPerformed = "NoActivityPerformed";
    public const string checkForceSignup = "checkForceSignup";
    public const string SetParentPortalAnalytcs = "SetParentPortalAnalytcs";
    public const string SetParentPortalDetails = "SetParentPortalDetails";
    public const string ParentPortalCompleteDetailsToast = "ParentPortalCompleteDetailsToast";
    public const string ShowReferralPopupAnalytics = "ShowReferralPopupAnalytics";
    public const string HideReferralPopupAnalytics = "HideReferralPopupAnalytics";
    /// <summary>
    /// GradeSelectionScript calls this and then SetIntitalGradeAnalytics with the same grade text,
    /// for example Grade3.
    /// </summary>
    public const string SetSelectedGradeAnalytics = "SetSelectedGradeAnalytics";
    /// <summary>
    /// The spelling inside the quotes is the text Call passes on, so it must stay matched to the
    /// host's.
    /// </summary>
    public const string SetIntitalGradeAnalytics = "SetIntitalGradeAnalytics";
    public const string SetSelectedSubjectAnalytics = "SetSelectedSubjectAnalytics";
    public const string HamburgerMenuButtonClickedAnalytics = "HamburgerMenuButtonClickedAnalytics";
    public const string SetGradeButtonAnalytics = "SetGradeButtonAnalytics";
    public const string SettingsButtonAnalytics = "SettingsButtonAnalytics";
    public const string MusicButton = "MusicButton";
    public const string SoundButton = "SoundButton";
    public const string MusicEnabledAnalytics = "MusicEnabledAnalytics";
    public const string MusicDisabledAnalytics = "MusicDisabledAnalytics";
    public const string SoundEnabledAnalytics = "SoundEnabledAnalytics";
    public const string SoundDisabledAnalytics = "SoundDisabledAnalytics";
    public const string ShareQuillmooreOnWhatsApp = "ShareQuillmooreOnWhatsApp";
    public const string ShowPhoneDialpadWithNumber = "ShowPhoneDialpadWithNumber";
    public const string ShowFAQPage = "ShowFAQPage";
    public const string OpenQuillmooreSecondaryApp = "OpenQuillmooreSecondaryApp";
    public const string QuillmooreSecondaryAppButtonAnalytics = "QuillmooreSecondaryAppButtonAnalytics";
    public const string InternalRatingAnalytics = "InternalRatingAnalytics";
    public const string PlayStoreRating = "PlayStoreRating";
    public const string SubmitBadReview = "SubmitBadReview";
    public const string happyFaceRating = "happyFaceRating";
    public const string VideoActivity = "VideoActivity";
    public const string Test = "Test";
    public const string downloadGameFilesAndroid = "downloadGameFilesAndroid";
    public const string setMenuAnalytics = "setMenuAnalytics";
    public const string alphabet = "alphabet";
    public const string comprehensionVideo = "comprehensionVideo";
}
