namespace Quillmoore.App;

/// <summary>
/// On the camera of the app's own scenes: starts the crash and usage reporting on its first frame,
/// and takes the host's deep links. A link that arrives while the splash is up is parked in stored
/// settings for the main scene's first frame; later it opens at once.
/// </summary>
public class mainCameraScript : Script
{
    protected override void Start()
    {
        string token = AppConfig.Current.CrashToken;
        if (token.Length > 0 && !IsReportingToken(token))
            Log.Warning("Crash reporting: the token in the settings is not 40 hexadecimal digits");
        CrashReporter.Start(token);
    }

    /// <summary>A deep link from the host: the content name of a lesson game.</summary>
    [HostCallable]
    public void PlayDeeplinkGame(string GameName)
    {
        if (!Catalogues.IsSafeName(GameName))
        {
            Log.Warning($"Deep link refused: '{HostMessages.Shorten(GameName)}' is not a lesson name (letters, digits and underscores, at most 64)");
            return;
        }
        if (SceneManager.ActiveScene.Name == AppScenes.SplashName)
        {
            StoredSettings.SetInt(StoredKeys.deeplinkStatus, 1);
            StoredSettings.SetString(StoredKeys.deeplinkGame, GameName);
            return;
        }
        new SubjectContentScript().GameSelectorFromDeepLink(GameName);
    }

    public static bool IsReportingToken(string token) => token.Length == 40 && token.All(Uri.IsHexDigit);
}
