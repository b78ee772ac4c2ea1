/*
 * Turns a press on a subject or shelf button into a stored subject and a SubjectContentScript on
 * the script handler. Awake finds the camera, then either replays the subject held in MainScript
 * or builds the canvas and fills it with buttons. Both ways end in SubjectSelection, which writes
 * the stored settings that the shelf script reads and then removes this script and its canvas. The
 * stored grade decides which buttons appear and must be set beforehand.
 */
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The subject picker, a screen script on "ScriptHandler": the stored grade's subjects plus the
/// library and Quran shelves. While a subject is still selected (a return from a game) it hands
/// over to the lesson shelf at once and shows no screen.
/// </summary>
public class SubjectSelectionScript : Script
{
    public const string TemplatePath = "Prefabs/SubjectSelectionCanvas";
    public const string PanelName = "SubjectSelectionPanel";

    public Camera? MainCamera;
    public SceneObject? SubjectSelectionPrefab;
    public SceneObject? HamburgerMenuButton;

    /// <summary>
    /// Set by the first SubjectSelection and not reset, so a second click on this instance cannot
    /// add a second shelf script.
    /// </summary>
    bool chosen;

    /// <summary>The subject buttons of a stored grade, in order; none for a grade outside the six.</summary>
    public static IReadOnlyList<string> SubjectsOf(string grade) => grade switch
    {
        "Nursery" => ["English", "Math", "Urdu", "Tarbiyat"],
        "Grade1" or "Grade2" or "Grade3" => ["English", "Math", "Urdu", "GeneralKnowledge"],
        "Grade4" or "Grade5" => ["English", "Math", "Urdu", "Science"],
        _ => [],
    };

    /// <summary>The sprite resource of a subject button.</summary>
    public static string SpritePath(string grade, string subject) =>
        (grade == "Nursery" ? ShellArt.NurserySubjectSprites : ShellArt.SubjectSprites) + subject;

    protected override void Awake()
    {
        MainCamera = SceneObject.Find(ShellScene.CameraName)?.GetComponent<Camera>();
        // Matches a string that is not null, so even an empty one counts as a selection and skips
        // the canvas.
        if (MainScript.SubjectSelected is string subject)
        {
            SubjectSelection(subject);
            return;
        }
        // The canvas must exist first: CreateSubjectButtons returns at once while
        // SubjectSelectionPrefab is null, as it is when the template is missing.
        ShowSubjectSelectionCanvas();
        CreateSubjectButtons();
    }

    protected override void Start()
    {
        HamburgerMenuButton = ShellScene.FindHamburgerMenuButton();
        HamburgerMenuButton?.SetActive(true);
    }

    public void ShowSubjectSelectionCanvas()
    {
        if (Resources.LoadTemplate(TemplatePath) is not { } template) return;
        SubjectSelectionPrefab = Instantiate(template, ShellScene.ScreensParent());
        if (SubjectSelectionPrefab.GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = MainCamera;
        }
    }

    public void CreateSubjectButtons()
    {
        if (SubjectSelectionPrefab is null) return;
        Transform screen = SubjectSelectionPrefab.Transform;
        // These two buttons belong to the template and are wired before the grade is read, so they
        // work even when the grade has no subjects or the panel is missing.
        screen.Find("Library/Button")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => SubjectSelection("Library"));
        screen.Find("Library/Button1")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => SubjectSelection("Quran"));

        string grade = StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None);
        IReadOnlyList<string> subjects = SubjectsOf(grade);
        if (subjects.Count == 0) Log.Warning($"Subject picker: no subjects for the stored grade '{grade}'; only the library and Quran shelves are offered");
        Transform? panel = screen.Find(PanelName);
        if (panel is null) return;
        foreach (string subject in subjects)
        {
            var obj = new SceneObject(subject, panel);
            obj.AddComponent<RectTransform>();
            Image image = obj.AddComponent<Image>();
            Button button = obj.AddComponent<Button>();
            // The object is named after the subject, and that name is what the click passes on;
            // the sprite path ends in it too.
            image.Sprite = Resources.LoadSprite(SpritePath(grade, subject));
            button.TargetGraphic = image;
            obj.AddComponent<ButtonClickSound>();
            string name = obj.Name;
            button.OnClick.AddListener(() => SubjectSelection(name));
        }
    }

    /// <summary>A subject button (or the replay of the selected subject): hands over to the lesson shelf.</summary>
    public void SubjectSelection(string Subject)
    {
        if (chosen) return;
        chosen = true;
        HostActivityBridge jo = HostActivityBridge.GetCurrentActivity();
        jo.Call(HostMethods.SetSelectedSubjectAnalytics, Subject);
        Log.Info(Subject);
        MainScript.SubjectSelected = Subject;
        SelectionState.SelectedSubject = Subject;
        // Must be stored before the shelf script is added, because that script builds its
        // catalogue path from it: grade "Grade1" and subject "Math" give "Grade1Math".
        StoredSettings.SetString(StoredKeys.SubjectSelected, Subject);
        // Removing the script does not end this method; the lines below still run.
        Destroy(this);
        Destroy(SubjectSelectionPrefab);
        SceneObject.Find(ShellScene.ScriptHandlerName)?.AddComponent<SubjectContentScript>();

        // The panel appears once, for Nursery English. Again becomes 1 only after SatpinAppear, so
        // without a manager it stays 0 and a later selection tries again.
        if (StoredSettings.GetString(StoredKeys.SubjectSelected, "") == "English"
            && StoredSettings.GetString(StoredKeys.GradeSelected, "") == "Nursery"
            && StoredSettings.GetInt(StoredKeys.Again, 0) == 0)
        {
            if (SatPinManager.Instance is not { } satpin)
            {
                Log.Warning("SATPIN panel: no live SATPIN manager in this scene; it is shown another time");
                return;
            }
            satpin.SatpinAppear();
            StoredSettings.SetInt(StoredKeys.Again, 1);
        }
    }

    /// <summary>
    /// Takes the canvas away also when the script goes without a choice having been made.
    /// </summary>
    protected override void OnDestroy() => Destroy(SubjectSelectionPrefab);
}
