using Quillmoore.App;

namespace Quillmoore.Menus;

// The item rows' videos, the grade-one comprehension videos and scenes, and the parent portal entry.
public partial class subjectSelectionScript
{
    /// <summary>The int the host gets with an item video (which screen asks for it: this menu).</summary>
    public const int VideoFromSubjectMenu = 1;

    /// <summary>An item row's video button: the host plays the item's video and later reports it watched.</summary>
    public void videoSelector(string videoId)
    {
        menuTap?.Play();
        Host.Call(HostMethods.alphabet, videoId, VideoFromSubjectMenu, StoredSettings.GetString(StoredKeys.selected_grade, StoredKeys.None), selectedSubject);
    }

    /// <summary>A grade-one comprehension button: the host plays the story's video, in English on the English menu.</summary>
    public void comprehensionSelector(string videoId) =>
        Host.Call(HostMethods.comprehensionVideo, videoId, selectedSubject == "Grade1English" ? "English" : "");

    /// <summary>The host: a comprehension video has ended; its scene opens from the comprehension bundle.</summary>
    [HostCallable]
    public void comprehensionReturn(string videoId)
    {
        int position = ComprehensionScenes.PositionOf(videoId);
        if (position < 0)
        {
            Log.Warning($"Comprehension: '{HostMessages.Shorten(videoId)}' is not one of its stories; nothing opens");
            return;
        }
        string file = ComprehensionScenes.BundleFile;
        if (!Runtime.Current.Storage.Exists(file))
        {
            Log.Info($"Comprehension '{videoId}': its bundle '{file}' is not in app storage yet; asking the host for it");
            AskForBundle(file);
            return;
        }
        if (!OpenBundle(file, videoId)) return;
        OpenSceneAt(position, videoId);
    }

    /// <summary>The host: an item's video was watched. Only the menu's own video ids are stored.</summary>
    [HostCallable]
    public void updateVideoCompletePrefs(string alpha)
    {
        if (!SubjectMenuItems.VideoIds.Contains(alpha))
        {
            Log.Warning($"Video complete: '{HostMessages.Shorten(alpha)}' is not a video of this menu; nothing stored");
            return;
        }
        StoredSettings.SetInt(StoredKeys.CompletionFlag(alpha, StoredKeys.Video), 1);
    }

    /// <summary>The parent portal button: the portal opens from its bundle; a missing or unusable file is asked of the host again.</summary>
    public void parentportal()
    {
        const string file = DownloadOrder.ParentPortalBundle;
        if (!Runtime.Current.Storage.Exists(file))
        {
            Log.Warning($"Parent portal: its bundle '{file}' is not in app storage; asking the host for it");
            AskForBundle(file);
            return;
        }
        if (!OpenBundle(file, "parent portal"))
        {
            AskForBundle(file);
            return;
        }
        OpenSceneAt(0, "parent portal");
    }

    void AskForBundle(string bundle)
    {
        if (DownloadOrder.RowOf(bundle) is { } row && downloadGameFilesref is { } downloads) downloads.RequestDownload(row);
        else Host.Call(HostMethods.downloadGameFilesAndroid, bundle);
    }
}
