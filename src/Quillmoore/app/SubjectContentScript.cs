using System.Collections;
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The lesson shelf, a screen script on "ScriptHandler": a horizontal row of lesson cards, one per
/// catalogue entry, each with its activity buttons. It shows the shelf canvas, has the catalogue
/// loaded and builds the cards (template by card kind, button images from the resources or from
/// downloaded lesson images, golden images for finished activities, the coming-soon state of one
/// game, the download overlay, the saved scroll position). Its launch handlers open the lessons;
/// the host's download messages drive the overlays. Its statics hold the open lesson bundle across
/// scene changes.
/// </summary>
public partial class SubjectContentScript : Script
{
    /// <summary>The lesson bundle the launcher opened; null for none.</summary>
    public static SceneBundle? GameBundle;
    /// <summary>That bundle's scene paths, in bundle order.</summary>
    public static string[]? GameScenes;

    /// <summary>The camera of "Main Camera"; the shelf canvas renders through it.</summary>
    public Camera? MainCamera;
    /// <summary>The shelf canvas, made from "Prefabs/SubjectContentCanvas".</summary>
    public SceneObject? SubjectSelectionPrefab;
    /// <summary>The host activity, reached on the first frame (the launch handlers reach it themselves when the shelf is not up).</summary>
    public HostActivityBridge? jo;
    /// <summary>The child "BackButton" of "Canvas".</summary>
    public SceneObject? BackButton;

    /// <summary>The progress kinds that turn each button golden, by card kind and child (null: never golden).</summary>
    static readonly IReadOnlyDictionary<int, string?[]> ProgressKinds = new Dictionary<int, string?[]>
    {
        [1] = ["Video", "Writing", null, null],
        [2] = ["Video"],
        [3] = ["Video", "Addition"],
        [4] = [null],
        [5] = ["Video", "Writing1", "Writing2", null, null],
        [6] = ["Video", "Test"],
    };

    /// <summary>The lesson whose coming-soon button each card kind has: (GameNumber it is read at, child of the button).</summary>
    static readonly IReadOnlyDictionary<int, (int GameNumber, int Child)> ComingSoonButtons = new Dictionary<int, (int, int)>
    {
        [1] = (3, 3),
        [5] = (4, 3),
        [6] = (1, 1),
    };

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    protected override void Awake()
    {
        MainCamera = SceneObject.Find(ShellScene.CameraName)?.GetComponent<Camera>();
        UnloadOpenBundle();
    }

    protected override void Start()
    {
        jo = HostActivityBridge.GetCurrentActivity();
        ShellScene.FindHamburgerMenuButton()?.SetActive(false);
        BackButton = ShellScene.FindCanvasChild(ShellScene.BackButtonName);
        BackButton?.SetActive(true);
        ShowSubjectContentCanvas();
    }

    protected override void OnDestroy()
    {
        if (BackButton is not null) BackButton.SetActive(false);
        Destroy(SubjectSelectionPrefab);
    }

    /// <summary>Unloads the open lesson bundle with everything loaded from it.</summary>
    public static void UnloadOpenBundle()
    {
        if (GameBundle is not null) GameBundle.Unload(true);
        GameBundle = null;
        GameScenes = null;
    }

    /// <summary>Shows the shelf canvas and starts loading the catalogue; the cards come a frame later.</summary>
    public void ShowSubjectContentCanvas()
    {
        if (Resources.LoadTemplate(ShelfTemplates.CanvasPath) is not { } template) return;
        SubjectSelectionPrefab = Instantiate(template, ShellScene.ScreensParent());
        if (SubjectSelectionPrefab.GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = MainCamera;
        SetTitle();
        // The shelf carries the background pre-download: every showing asks for a few more bundles.
        SubjectSelectionPrefab.AddComponent<DownloadAssetBundle>();
        StartRoutine(LoadJson());
    }

    void SetTitle()
    {
        if (SubjectSelectionPrefab?.Transform.Find(ShelfTemplates.TitleName)?.SceneObject.GetComponent<Text>() is not { } title) return;
        string subject = StoredSettings.GetString(StoredKeys.SubjectSelected, StoredKeys.None);
        // The subject buttons break long names over two lines; the shelf's title has the room for one.
        title.Value = ShellArt.Subjects.TryGetValue(subject, out ShellArt.SubjectLook? look) ? look.Caption.Replace('\n', ' ') : "";
    }

    // ---- the catalogue ----

    /// <summary>
    /// Reads the shipped catalogue of the stored grade and subject (or of the library or Quran
    /// shelf), waits a frame and hands its entries to the matching builder. A missing or broken
    /// catalogue builds no cards; the reason is logged.
    /// </summary>
    public IEnumerator LoadJson()
    {
        string grade = StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None);
        string subject = StoredSettings.GetString(StoredKeys.SubjectSelected, StoredKeys.None);
        string resource = subject is Catalogues.Library or Catalogues.Quran ? Catalogues.ResourcePath(subject) : Catalogues.ResourcePath(grade + subject);
        Data_Wrapper? wrapper = Catalogues.Parse(Resources.LoadText(resource));
        if (wrapper?.data is null)
        {
            Log.Warning($"Lesson shelf: '{resource}' is missing or not a catalogue; the shelf stays empty");
            yield break;
        }
        yield return null;
        var list = new List<ContentObject>(wrapper.data);
        if (subject == Catalogues.Library) AttachLibraryContentObjects(list);
        else if (subject == Catalogues.Quran) AttachQuranContentObjects(list);
        else AttachContentObjects(grade, subject, list);
    }

    // ---- the shelf's parts ----

    /// <summary>The card container: the canvas's first child's first child's first child.</summary>
    public Transform? CardContainer()
    {
        Transform? t = SubjectSelectionPrefab?.Transform;
        for (int i = 0; i < 3 && t is not null; i++) t = t.ChildCount > 0 ? t.GetChild(0) : null;
        return t;
    }

    /// <summary>The shelf's scroll view.</summary>
    public ScrollRect? ScrollView() =>
        SubjectSelectionPrefab is { } p && p.Transform.ChildCount > 0 ? p.Transform.GetChild(0).SceneObject.GetComponent<ScrollRect>() : null;

    /// <summary>The card of a lesson on this shelf, or null.</summary>
    public SceneObject? FindCard(string? contentName)
    {
        if (string.IsNullOrEmpty(contentName) || CardContainer() is not { } container) return null;
        foreach (Transform card in container.Children)
            if (card.Name == contentName && !card.SceneObject.IsDestroyed) return card.SceneObject;
        return null;
    }

    /// <summary>True when a file of that name lies directly in app storage.</summary>
    public static bool CheckAssetBundleDownloaded(string? assetBundleName) =>
        !string.IsNullOrEmpty(assetBundleName) && Runtime.Current.Storage.Exists(assetBundleName);

    // ---- building the main shelf ----

    /// <summary>Builds a card per entry of kinds 1 to 6, in list order, then restores the scroll position.</summary>
    public void AttachContentObjects(string Grade, string Subject, List<ContentObject> list)
    {
        Transform? container = CardContainer();
        if (container is null) return;
        foreach (ContentObject entry in list)
        {
            if (entry.ContentType is < 1 or > 6) continue;
            if (Resources.LoadTemplate(ShelfTemplates.CardPath(entry.ContentType)) is not { } template) continue;
            SceneObject card = Instantiate(template, container);
            card.Name = entry.ContentName;
            int kind = entry.ContentType;
            IReadOnlyList<string> imageKinds = LessonArt.ImageKinds(kind, entry.ContentName);
            if (kind == 4 && card.Transform.ChildCount > 0) card.Transform.GetChild(0).Name = entry.ContentName;
            for (int child = 0; child < imageKinds.Count && child < card.Transform.ChildCount; child++)
            {
                if (card.Transform.GetChild(child).SceneObject.GetComponent<Button>() is not { } button) continue;
                SetButtonImage(button, kind, Grade, Subject, entry.ContentName, imageKinds[child], ProgressKinds[kind][child]);
                string buttonKind = imageKinds[child];
                string uid = entry.UID;
                if (kind == 5) button.OnClick.AddListener(() => ButtonListenerType5(buttonKind, card.Name, Grade, Subject));
                else if (kind == 4) button.OnClick.AddListener(() => ButtonListener(card.Name, card.Name, Grade, Subject, uid));
                else button.OnClick.AddListener(() => ButtonListener(buttonKind, card.Name, Grade, Subject, uid));
            }
            ApplyComingSoon(card, entry);
            ApplyDownloadOverlay(card, entry);
        }
        if (Subject is "Urdu" or "Tarbiyat") SetScroll(0f);
        if (MainScript.ScrollPosition != -1f) SetScroll(MainScript.ScrollPosition);
    }

    /// <summary>Builds the library shelf: one video card per kind-2 entry.</summary>
    public void AttachLibraryContentObjects(List<ContentObject> list) => AttachVideoShelf(Catalogues.Library, list);

    /// <summary>Builds the Quran shelf: one video card per kind-2 entry.</summary>
    public void AttachQuranContentObjects(List<ContentObject> list) => AttachVideoShelf(Catalogues.Quran, list);

    void AttachVideoShelf(string shelf, List<ContentObject> list)
    {
        Transform? container = CardContainer();
        if (container is null) return;
        foreach (ContentObject entry in list)
        {
            if (entry.ContentType != 2) continue;
            if (Resources.LoadTemplate(ShelfTemplates.CardPath(2)) is not { } template) continue;
            SceneObject card = Instantiate(template, container);
            card.Name = entry.ContentName;
            if (card.Transform.ChildCount > 0 && card.Transform.GetChild(0).SceneObject.GetComponent<Button>() is { } button)
            {
                if (Resources.LoadSprite(LessonArt.ShelfVideoPath(shelf, entry.ContentName)) is { } sprite && button.TargetGraphic is Image image) image.Sprite = sprite;
                string uid = entry.UID;
                button.OnClick.AddListener(() => ButtonListener("Video", card.Name, shelf, shelf, uid));
            }
            if (!entry.AssetBundleAvailable) RemoveChild(card, ShelfTemplates.DownloadName);
        }
        if (MainScript.ScrollPosition != -1f) SetScroll(MainScript.ScrollPosition);
    }

    void SetScroll(float position)
    {
        if (ScrollView() is not { } scroll) return;
        // The cards were added this frame: lay them out first, so the position is measured on the whole row.
        UiSystem.For(Runtime.Current).UpdateLayout();
        scroll.HorizontalNormalizedPosition = position;
    }

    // ---- card parts ----

    /// <summary>
    /// Sets a button's image: golden when its progress key is 1; the resource image first (kind 6
    /// always asks for the plain one), else the lesson image downloaded into app storage, else the
    /// template's image stays.
    /// </summary>
    public static void SetButtonImage(Button button, int kind, string G, string S, string N, string K, string? progressKind)
    {
        bool golden = progressKind is not null && StoredSettings.GetInt(LessonKeys.Progress(G, S, N, progressKind), 0) == 1;
        string resourcePath = LessonArt.ResourcePath(G, S, N, K, golden && kind != 6);
        Sprite? sprite = Resources.LoadSprite(resourcePath);
        if (kind == 6 && K == "Video" && !golden)
        {
            Log.Info("not golden");
            Log.Info(resourcePath);
            Log.Info(sprite is not null ? "resources" : "not resources");
        }
        sprite ??= StoredLessonImage.Load(LessonKeys.StoredImage(G, S, N, golden ? K + LessonArt.Golden : K));
        if (sprite is not null && button.TargetGraphic is Image image) image.Sprite = sprite;
    }

    /// <summary>The coming-soon state of the one button that has it, for kinds 1, 5 and 6 at their game count.</summary>
    static void ApplyComingSoon(SceneObject card, ContentObject entry)
    {
        if (!ComingSoonButtons.TryGetValue(entry.ContentType, out var rule) || entry.GameNumber != rule.GameNumber) return;
        bool available = entry.GameAvailable is { } flags && flags.Length >= entry.GameNumber && flags[entry.GameNumber - 1];
        if (card.Transform.ChildCount <= rule.Child) return;
        SceneObject button = card.Transform.GetChild(rule.Child).SceneObject;
        if (available) RemoveChild(button, ShelfTemplates.ComingSoonName);
        else if (button.GetComponent<Button>() is { } b) b.Interactable = false;
    }

    /// <summary>Keeps the download overlay only on cards whose bundle must still be downloaded.</summary>
    static void ApplyDownloadOverlay(SceneObject card, ContentObject entry)
    {
        if (!entry.AssetBundleAvailable)
        {
            RemoveChild(card, ShelfTemplates.DownloadName);
            return;
        }
        // Video cards keep the overlay the catalogue asks for, without a look-up.
        if (entry.ContentType == 2) return;
        entry.AssetBundleName = DownloadAssetBundle.GetAssetBundleName(entry.ContentName);
        entry.AssetBundleDownloaded = CheckAssetBundleDownloaded(entry.AssetBundleName);
        if (entry.AssetBundleName is null) Log.Warning($"Lesson shelf: '{entry.ContentName}' has games but no row in the bundle table");
        if (entry.AssetBundleDownloaded) RemoveChild(card, ShelfTemplates.DownloadName);
    }

    static void RemoveChild(SceneObject parent, string name)
    {
        if (parent.Transform.Find(name) is { } child) Destroy(child.SceneObject);
    }
}

/// <summary>The lesson progress keys and the stored lesson image files, named by grade, subject and lesson.</summary>
public static class LessonKeys
{
    /// <summary>A lesson's progress key: grade, subject, lesson and kind joined ("NurseryUrduAlifVideo").</summary>
    public static string Progress(string grade, string subject, string lesson, string kind) => grade + subject + lesson + kind;

    public static string GameAttempted(string grade, string subject, string uid) => grade + subject + uid + "GameAttempted";
    public static string GameCorrect(string grade, string subject, string uid) => grade + subject + uid + "GameCorrect";
    public static string GameWrong(string grade, string subject, string uid) => grade + subject + uid + "GameWrong";

    /// <summary>A downloaded lesson image in app storage: "Sprites" + grade + subject + lesson + kind, no extension.</summary>
    public static string StoredImage(string grade, string subject, string lesson, string kind) => "Sprites" + grade + subject + lesson + kind;
}

/// <summary>Lesson images the catalogue update downloaded into app storage.</summary>
public static class StoredLessonImage
{
    /// <summary>The stored picture as a sprite of its own size with its pivot at the centre; null when it is missing or does not decode (logged).</summary>
    public static Sprite? Load(string fileName)
    {
        AppStorage storage = Runtime.Current.Storage;
        if (!storage.Exists(fileName)) return null;
        byte[]? bytes = storage.ReadBytes(fileName);
        if (bytes is null) return null;
        if (!PngFile.TryRead(bytes, out int w, out int h, out string problem))
        {
            Log.Warning($"Lesson image '{fileName}' in app storage is not a picture ({problem}); the button keeps its template image");
            return null;
        }
        return new Sprite(fileName, w, h, new EncodedPictureArt(bytes));
    }
}
