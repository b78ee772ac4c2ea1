using System.Globalization;
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

// The host's messages to the shelf: three drive a card's download overlay while the host downloads
// a lesson bundle; two turn a video the host played and a grade test it ran into lesson progress keys.
public partial class SubjectContentScript
{
    /// <summary>The content name (and card) of the bundle the host is downloading now; null until the first message.</summary>
    public string? DownloadingAssetBundleObjectName;
    /// <summary>The file name of the bundle the host is downloading now; its progress shows on every card it serves.</summary>
    public string? DownloadingAssetBundleName;

    /// <summary>The host starts downloading a bundle file.</summary>
    [HostCallable]
    public void UpdateDownloadProgressAssetBundleName(string assetBundleName)
    {
        DownloadingAssetBundleObjectName = DownloadAssetBundle.GetObjectName(assetBundleName);
        DownloadingAssetBundleName = DownloadingAssetBundleObjectName is null ? null : assetBundleName;
        if (DownloadingAssetBundleObjectName is null) Log.Warning($"Download progress: '{assetBundleName}' is not a bundle of the bundle table");
    }

    /// <summary>The host's progress of the current download, a number from 0 to 1 as text.</summary>
    [HostCallable]
    public void UpdateDownloadProgress(string progress)
    {
        if (!TryParseProgress(progress, out float amount))
        {
            Log.Warning($"Download progress: '{progress}' is not a number; ignored");
            return;
        }
        if (DownloadingAssetBundleName is null) return;
        foreach (string lesson in DownloadAssetBundle.GetObjectNames(DownloadingAssetBundleName))
            if (ProgressImage(FindCard(lesson)) is { } image) image.FillAmount = amount;
    }

    /// <summary>Reads a progress text in the invariant culture and clamps it to 0–1; false for a text that is not a finite number.</summary>
    public static bool TryParseProgress(string? text, out float amount)
    {
        amount = 0f;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value)) return false;
        amount = Math.Clamp(value, 0f, 1f);
        return true;
    }

    /// <summary>The host finished downloading a bundle file: the file is checked (a bad one is deleted at once) and the overlays of every card it serves go.</summary>
    [HostCallable]
    public void OnCompleteDownload(string assetBundleName)
    {
        IReadOnlyList<string> lessons = DownloadAssetBundle.GetObjectNames(assetBundleName);
        if (lessons.Count == 0) Log.Warning($"Download complete: '{assetBundleName}' is not a bundle of the bundle table");
        else if (Runtime.Current.Storage.ReadBytes(assetBundleName) is byte[] bytes && GameBundles.Problem(assetBundleName, bytes) is string problem)
        {
            Runtime.Current.Storage.Delete(assetBundleName);
            Log.Error($"Bundle '{assetBundleName}' arrived unusable ({problem}); deleted");
        }
        foreach (string lesson in lessons)
            if (FindCard(lesson)?.Transform.Find(ShelfTemplates.DownloadName) is { } overlay) Destroy(overlay.SceneObject);
    }

    /// <summary>The image on the first child of a card's download overlay, or null.</summary>
    static Image? ProgressImage(SceneObject? card)
    {
        Transform? overlay = card?.Transform.Find(ShelfTemplates.DownloadName);
        if (overlay is null || overlay.ChildCount == 0) return null;
        return overlay.GetChild(0).SceneObject.GetComponent<Image>();
    }

    /// <summary>The host played a lesson video to its end: its video key becomes 1 (its button turns golden on the next showing).</summary>
    [HostCallable]
    public void SetVideoCompletePrefs(string contentName)
    {
        string grade = StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None);
        string subject = StoredSettings.GetString(StoredKeys.SubjectSelected, StoredKeys.None);
        if (grade == StoredKeys.None || subject == StoredKeys.None || contentName == StoredKeys.None) return;
        if (string.IsNullOrEmpty(contentName))
        {
            Log.Warning("Video complete: the host named no lesson; ignored");
            return;
        }
        if (!Catalogues.IsSafeName(contentName))
        {
            Log.Warning($"Video complete: '{HostMessages.Shorten(contentName)}' is not a lesson name (letters, digits and underscores, at most 64); nothing stored");
            return;
        }
        StoredSettings.SetInt(LessonKeys.Progress(grade, subject, contentName, "Video"), 1);
    }

    /// <summary>A grade test's result, "uid$attempted$correct$wrong": stores the three counts and adds the correct answers to the leader board.</summary>
    [HostCallable]
    public void SetGameCompletePrefs(string result)
    {
        string grade = StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None);
        string subject = StoredSettings.GetString(StoredKeys.SubjectSelected, StoredKeys.None);
        if (grade == StoredKeys.None || subject == StoredKeys.None || result == StoredKeys.None) return;
        if (!TryParseTestResult(result, out string uid, out int attempted, out int correct, out int wrong))
        {
            Log.Warning($"Test result '{HostMessages.Shorten(result)}' is not uid$attempted$correct$wrong with a lesson id and whole counts; nothing stored");
            return;
        }
        StoredSettings.SetInt(LessonKeys.GameAttempted(grade, subject, uid), attempted);
        StoredSettings.SetInt(LessonKeys.GameCorrect(grade, subject, uid), correct);
        StoredSettings.SetInt(LessonKeys.GameWrong(grade, subject, uid), wrong);
        long ranking = (long)StoredSettings.GetInt(StoredKeys.LeaderBoardRanking, 0) + correct;
        StoredSettings.SetInt(StoredKeys.LeaderBoardRanking, (int)Math.Min(ranking, int.MaxValue));
    }

    /// <summary>
    /// Splits a test result: a lesson id (a catalogue UID: letters, digits, '_' or '-', at most 64,
    /// so the keys it names stay the app's own) and three non-negative whole counts, separated by "$".
    /// </summary>
    public static bool TryParseTestResult(string? text, out string uid, out int attempted, out int correct, out int wrong)
    {
        uid = "";
        attempted = correct = wrong = 0;
        string[] fields = (text ?? "").Split('$');
        if (fields.Length != 4 || !IsLessonId(fields[0])) return false;
        uid = fields[0];
        return Count(fields[1], out attempted) && Count(fields[2], out correct) && Count(fields[3], out wrong);

        static bool Count(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);
    }

    static bool IsLessonId(string id) => id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
