using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore;

// A stand-in for the lesson shelf until the shelf with its lesson cards is built: it only shows
// the chosen subject's name and picture. It keeps the shelf's own names ("SubjectContentCanvas(Clone)",
// the back button of "Canvas") so that the main scene's back key and back button already work with it.
public partial class SubjectContentScript
{
    public Camera? MainCamera;
    public SceneObject? SubjectSelectionPrefab;
    public SceneObject? BackButton;

    protected override void Awake() => MainCamera = SceneObject.Find(ShellScene.CameraName)?.GetComponent<Camera>();

    protected override void Start()
    {
        ShellScene.FindHamburgerMenuButton()?.SetActive(false);
        BackButton = ShellScene.FindCanvasChild(ShellScene.BackButtonName);
        BackButton?.SetActive(true);
        ShowSubjectContentCanvas();
    }

    public void ShowSubjectContentCanvas()
    {
        string subject = MainScript.SubjectSelected ?? StoredSettings.GetString(StoredKeys.SubjectSelected, "");
        Transform? holder = ShellScene.ScreensParent();
        SceneObject root = holder is null ? new SceneObject(MainScript.ShelfScreenName) : new SceneObject(MainScript.ShelfScreenName, holder);
        Canvas canvas = ShellUi.CanvasOn(root, 0);
        canvas.WorldCamera = MainCamera;
        SubjectSelectionPrefab = root;
        ShellArt.SubjectLook look = ShellArt.Subjects.TryGetValue(subject, out var l) ? l : new(Palette.Blue, "📘", subject, subject, FontRole.Latin, "📘");
        RectTransform card = ShellUi.Box(root.Transform, "Shelf", ShellUi.Center, new Vector2(0f, -20f), new Vector2(640f, 480f));
        card.SceneObject.AddComponent(new Image { Sprite = ShellArt.CardFace(Palette.Panel) });
        ShellUi.Picture(card.Transform, "SubjectPicture", Resources.LoadSprite(SubjectSelectionScript.SpritePath(StoredSettings.GetString(StoredKeys.GradeSelected, ""), subject)),
            ShellUi.Center, new Vector2(0f, 60f), new Vector2(220f, 256f));
        ShellUi.Label(card.Transform, "SubjectName", look.Caption.Replace("\n", " ", StringComparison.Ordinal), look.CaptionFont == FontRole.Urdu ? 64f : 52f, ShellArt.Shade(look.Fill, 0.2f),
            ShellUi.Bottom, new Vector2(0f, 130f), new Vector2(560f, 90f));
        ShellUi.Label(card.Transform, "Soon", "Lessons are on their way!", 30f, Palette.InkSoft, ShellUi.Bottom, new Vector2(0f, 68f), new Vector2(560f, 50f));
    }

    protected override void OnDestroy()
    {
        BackButton?.SetActive(false);
        Destroy(SubjectSelectionPrefab);
    }

    /// <summary>Opens the game a notification names; the lesson launcher is not built yet, so it is only logged.</summary>
    public void GameSelectorFromNotification(string? Name, string? Type) =>
        Log.Info($"Lesson launch from a notification: '{Name}' ({Type}); lesson games are not available yet");

    /// <summary>Opens a deep-linked lesson game; the lesson launcher is not built yet, so it is only logged.</summary>
    public void GameSelectorFromDeepLink(string? Name) =>
        Log.Info($"Lesson launch from a deep link: '{Name}'; lesson games are not available yet");
}
