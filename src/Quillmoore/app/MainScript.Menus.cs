using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>The main scene's fixed controls: the side menu, the grade popup, settings, contact, sharing, exit and the internet-issue popup.</summary>
public partial class MainScript
{
    /// <summary>Where the side menu shows the selected grade, under <see cref="HamburgerMenu"/>.</summary>
    public const string SelectedGradePath = "Expandable Scrollview/Viewport/Content/GradePanel/GradeButton/SelectedGrade";
    public const string OnText = "On";
    public const string OffText = "Off";

    // ---- side menu ----

    /// <summary>Opens or closes the side menu; opening it refreshes the grade shown.</summary>
    public void HamburgerMenuButton()
    {
        if (HamburgerMenu is null) return;
        bool opening = !HamburgerMenu.ActiveSelf;
        HamburgerMenu.SetActive(opening);
        if (!opening) return;
        UpdateGradeInHamburgerMenu();
        Host.Call(HostMethods.HamburgerMenuButtonClickedAnalytics);
    }

    public void UpdateGradeInHamburgerMenu()
    {
        if (HamburgerMenu?.Transform.Find(SelectedGradePath)?.SceneObject.GetComponent<Text>() is { } text)
            text.Value = StoredSettings.GetString(StoredKeys.GradeSelected, "");
    }

    public void HideHamburgerMenu() => HamburgerMenu?.SetActive(false);

    /// <summary>The side menu's letters and numbers: the home of the older menus.</summary>
    public void OlderMenus() => AppScenes.OpenOlderMenu(OlderMenu.Home);

    public void ShowGradePopup() => GradePopupObject?.SetActive(true);

    public void HideGradePopup() => GradePopupObject?.SetActive(false);

    /// <summary>A grade chosen in the grade popup: straight to that grade's subject picker, whatever is on screen.</summary>
    public void GradeSelectionGradePopup(string Grade)
    {
        RemoveActiveScripts();
        SubjectSelected = null;
        ScrollPosition = -1f;
        StoredSettings.SetString(StoredKeys.GradeSelected, Grade);
        StoredSettings.SetString(StoredKeys.selected_grade, Grade);
        HideGradePopup();
        HideHamburgerMenu();
        SceneObject.AddComponent<SubjectSelectionScript>();
    }

    /// <summary>The side menu's grade button: the grade picker replaces the current screen.</summary>
    public void GradeButton()
    {
        Host.Call(HostMethods.SetGradeButtonAnalytics);
        SubjectSelected = null;
        ScrollPosition = -1f;
        RemoveActiveScripts();
        SceneObject.AddComponent<GradeSelectionScript>();
    }

    /// <summary>The shelf's back button: the subject picker replaces the current screen.</summary>
    public void BackButton()
    {
        SubjectSelected = null;
        ScrollPosition = -1f;
        RemoveActiveScripts();
        SceneObject.AddComponent<SubjectSelectionScript>();
    }

    // ---- settings ----

    public void ShowSettings()
    {
        SettingsPopup?.SetActive(true);
        Host.Call(HostMethods.SettingsButtonAnalytics);
    }

    public void CloseSettings() => SettingsPopup?.SetActive(false);

    public void MusicButton()
    {
        Toggle(StoredKeys.MusicEnabled, HostMethods.MusicButton, HostMethods.MusicEnabledAnalytics, HostMethods.MusicDisabledAnalytics);
        UpdateMusic();
    }

    public void SoundButton()
    {
        Toggle(StoredKeys.SoundEnabled, HostMethods.SoundButton, HostMethods.SoundEnabledAnalytics, HostMethods.SoundDisabledAnalytics);
        UpdateSound();
    }

    /// <summary>
    /// Flips an on-off setting (stored 1 or 0, on by default) and tells the host the new state,
    /// then the analytics event, which is named after the state before the press.
    /// </summary>
    void Toggle(string key, string method, string wasOnEvent, string wasOffEvent)
    {
        bool wasOn = StoredSettings.GetInt(key, 1) == 1;
        StoredSettings.SetInt(key, wasOn ? 0 : 1);
        Host.Call(method, !wasOn);
        Host.Call(wasOn ? wasOnEvent : wasOffEvent);
    }

    /// <summary>Plays or pauses the menu music and shows the music switch as the stored setting says.</summary>
    public void UpdateMusic()
    {
        bool on = SwitchSetting(StoredKeys.MusicEnabled);
        if (backgroundMusic is not null)
        {
            if (on) backgroundMusic.Play();
            else backgroundMusic.Pause();
        }
        ShowSwitch("MusicButton", "MusicStatus", on ? ShellArt.MusicOn : ShellArt.MusicOff, on);
    }

    /// <summary>Shows the sound switch as the stored setting says; the app's own sounds are not touched here.</summary>
    public void UpdateSound()
    {
        bool on = SwitchSetting(StoredKeys.SoundEnabled);
        ShowSwitch("SoundButton", "SoundStatus", on ? ShellArt.SoundOn : ShellArt.SoundOff, on);
    }

    /// <summary>A switch setting: on only when it is 1; anything but 0 or 1 is logged and reads as off until the next press stores 1.</summary>
    static bool SwitchSetting(string key)
    {
        int value = StoredSettings.GetInt(key, 1);
        if (value is not (0 or 1)) Log.Warning($"{key} is {value}, neither 0 nor 1; it reads as off until it is switched on");
        return value == 1;
    }

    void ShowSwitch(string buttonName, string statusName, string spritePath, bool on)
    {
        if (SettingsPopup is null || SettingsPopup.Transform.ChildCount == 0) return;
        Transform? button = SettingsPopup.Transform.GetChild(0).Find(buttonName);
        if (button is null) return;
        if (button.SceneObject.GetComponent<Image>() is { } image) image.Sprite = Resources.LoadSprite(spritePath);
        if (button.Find(statusName)?.SceneObject.GetComponent<Text>() is { } status) status.Value = on ? OnText : OffText;
    }

    // ---- contact, help, sharing ----

    public void ShowContactUs() => ContactUsPanel?.SetActive(true);

    public void HideContactUs() => ContactUsPanel?.SetActive(false);

    public void FeedBackContactUs() => Host.Call(HostMethods.ShowPhoneDialpadWithNumber, AppConfig.Current.SupportPhoneNumber);

    public void FeedBackFAQ() => Host.Call(HostMethods.ShowFAQPage);

    public void QuillmooreSecondaryApp()
    {
        Host.Call(HostMethods.OpenQuillmooreSecondaryApp);
        Host.Call(HostMethods.QuillmooreSecondaryAppButtonAnalytics);
    }

    public void ShareQuillmoore() => Host.Call(HostMethods.ShareQuillmooreOnWhatsApp);

    /// <summary>Opens a web address with the device's browser (http and https only); also a host message.</summary>
    [HostCallable]
    public void OpenURL(string url) => WebLinks.OpenUrl(url);

    // ---- exit and internet issue ----

    public void ExitObjectYes() => Runtime.Current.Quit();

    public void ExitObjectNo() => ExitObject?.SetActive(false);

    /// <summary>The host's "no internet" message; its text is not used.</summary>
    [HostCallable]
    public void ShowInternetIssuePopup(string dummy) => InternetIssuePopup?.SetActive(true);

    public void HideInternetIssuePopup() => InternetIssuePopup?.SetActive(false);
}
