using Quillmoore.App;
using Quillmoore.Engine.UI;
using SelectionState = Quillmoore.App.SelectionState;

namespace Quillmoore.Menus;

/// <summary>
/// The older subject menu: one scene of stacked canvases in which a child picks a grade (Nursery or
/// grade one), a subject, then an item of it (a letter, a number, a topic) and one of the item's
/// activities. The scene's buttons call the public methods by name. The statics belong to the
/// shared selection: they outlive the scene, so the menu reopens the subject that was open and
/// scrolls to the item launched last.
/// </summary>
public partial class subjectSelectionScript : Script
{
    // ---- the shared selection (kept in the app's selection state) ----

    /// <summary>The selected subject; every game sends it as start-event value 4.</summary>
    public static string selectedSubject { get => SelectionState.SelectedSubject; set => SelectionState.SelectedSubject = value; }
    /// <summary>The item of the older menu's last launch.</summary>
    public static string selectedAlpha { get => SelectionState.LaunchedItem; set => SelectionState.LaunchedItem = value; }
    /// <summary>The lesson bundle the older menus opened last, and its scene paths.</summary>
    public static SceneBundle? gameBundle { get => SelectionState.OlderBundle; set => SelectionState.OlderBundle = value; }
    public static string[]? gameScenes { get => SelectionState.OlderBundleScenes; set => SelectionState.OlderBundleScenes = value; }
    /// <summary>True from the moment the older menus open a scene until the menu (or the shelf) opens one again: a game then comes back here.</summary>
    public static bool openedGame { get => SelectionState.OpenedFromOlderMenus; set => SelectionState.OpenedFromOlderMenus = value; }

    // ---- grades and keys ----

    public const string Nursery = "Nursery", GradeOne = "GradeOne", NoGrade = "no";
    public const string ShowRatingKey = "showRating", FirstOpenKey = "app_first_open";
    /// <summary>The rating prompt shows when the counter is exactly this, and the counter then becomes one more.</summary>
    public const int RatingPromptAt = 3;
    public const string RatingPromptName = "appRating", RatingCanvasName = "Canvas";
    /// <summary>Seconds between closing a subject menu and the subject list showing again.</summary>
    public const float ReopenDelay = 0.2f;

    // ---- scene references (set by the scene) ----

    public SceneObject? gradeSelectionMenuCanvas;
    public SceneObject? subjectCanvas;
    public SceneObject? englishMenuCanvas, mathsMenuCanvas, urduMenuCanvas, gkMenuCanvas;
    public SceneObject? gradeOneMenuCanvas;
    public SceneObject? gradeOneEnglishCanvas, gradeOneMathsCanvas;
    public ScrollRect? englishScroll, mathsScroll, urduScroll, gkScroll;
    public SceneObject? homebtn;
    public SceneObject? exitObj;
    public AudioSource? menuTap;
    public SceneObject? subjectGuide, videoGuide, gameGuide;
    public Button? mathSubBtn, urduSubBtn, gkSubBtn;
    public Button? svideo, swriting, siden, svocab;
    public Button? avideo, aiden;
    public SceneObject? loadingScreen2;
    public downloadGameFiles? downloadGameFilesref;

    /// <summary>The host activity, obtained on the first frame.</summary>
    HostActivityBridge? jo;

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    /// <summary>
    /// The stored grade as this menu knows it: "Nursery", "GradeOne", or <paramref name="none"/>.
    /// The main scene's grade picker stores "Grade1", which is this menu's grade one; any other
    /// value (a later grade, or a text no picker writes) is no grade of this menu, with a log line.
    /// </summary>
    public static string StoredGrade(string none = NoGrade)
    {
        string grade = StoredSettings.GetString(StoredKeys.selected_grade, none);
        switch (grade)
        {
            case Nursery or GradeOne: return grade;
            case "Grade1": return GradeOne;
        }
        if (grade != none && !string.Equals(grade, NoGrade, StringComparison.OrdinalIgnoreCase))
            Log.Info($"Subject menu: the stored grade '{HostMessages.Shorten(grade)}' is not one of this menu's (Nursery, grade one); the grade picker opens");
        return none;
    }

    // ---- creation and the first frame ----

    protected override void Awake()
    {
        openedGame = false;
        OlderBuildList.GameMenu = OlderBuildList.SubjectMenu;
        if (StoredSettings.GetInt(ShowRatingKey, 0) == RatingPromptAt)
        {
            StoredSettings.SetInt(ShowRatingKey, RatingPromptAt + 1);
            SceneObject.Find(RatingCanvasName)?.Transform.Find(RatingPromptName)?.SceneObject.SetActive(true);
        }
        if (gameBundle is not null)
        {
            gameBundle.Unload(true);
            gameBundle = null;
            gameScenes = null;
        }
    }

    protected override void Start()
    {
        jo = HostActivityBridge.GetCurrentActivity();
        switch (selectedSubject)
        {
            case "":
                OpenSubjectList();
                break;
            case "English":
                Screen("primaryEnglish");
                load_subject_Eng(selectedAlpha);
                Show(englishMenuCanvas, homebtn);
                break;
            case "Maths":
                Screen("primaryMaths");
                load_subject_Math(selectedAlpha);
                Show(mathsMenuCanvas, homebtn);
                break;
            case "Urdu":
                Screen("primaryUrdu");
                load_subject_Urdu(selectedAlpha);
                Show(urduMenuCanvas, homebtn);
                break;
            case "GeneralKnowledge":
                Screen("primaryTarbiat");
                Show(gkMenuCanvas);
                break;
            case "Grade1English":
                Screen("grade1English");
                Show(gradeOneEnglishCanvas, homebtn);
                break;
            case "Grade1Maths":
                Screen("grade1Maths");
                Show(gradeOneMathsCanvas, homebtn);
                break;
            default:
                Log.Info($"Subject menu: '{HostMessages.Shorten(selectedSubject)}' is not a subject of this menu; its subject list opens");
                selectedSubject = "";
                OpenSubjectList();
                break;
        }
    }

    /// <summary>With no subject open: the stored grade's subject list, or the grade picker.</summary>
    void OpenSubjectList()
    {
        switch (StoredGrade())
        {
            case Nursery:
                Show(subjectCanvas);
                Screen("primarySubjectSelection");
                Hide(homebtn);
                break;
            case GradeOne:
                Show(gradeOneMenuCanvas);
                Screen("grade1SubjectSelection");
                Hide(homebtn);
                break;
            default:
                Show(gradeSelectionMenuCanvas);
                Screen("gradeSelection");
                break;
        }
    }

    // ---- the back key, held ----

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) BackStep();
    }

    /// <summary>One back step: the first of the checks that matches acts.</summary>
    void BackStep()
    {
        if (IsShown(subjectCanvas))
        {
            Show(exitObj);
            Hide(subjectCanvas);
        }
        else if (IsShown(englishMenuCanvas)) CloseSubjectMenu(englishMenuCanvas, "English");
        else if (IsShown(mathsMenuCanvas)) CloseSubjectMenu(mathsMenuCanvas, "Math");
        else if (IsShown(urduMenuCanvas)) CloseSubjectMenu(urduMenuCanvas, "Urdu");
        else if (IsShown(gkMenuCanvas)) CloseSubjectMenu(gkMenuCanvas, "GeneralKnowledge");
        else if (IsShown(gradeSelectionMenuCanvas))
        {
            Show(exitObj);
            Hide(gradeSelectionMenuCanvas);
        }
        else if (IsShown(gradeOneMenuCanvas))
        {
            Show(exitObj);
            Hide(gradeOneMenuCanvas);
        }
        else if (IsShown(gradeOneMathsCanvas)) CloseSubjectMenu(gradeOneMathsCanvas, "GradeOne Maths");
        else if (IsShown(gradeOneEnglishCanvas)) CloseSubjectMenu(gradeOneEnglishCanvas, "GradeOne English");
    }

    void CloseSubjectMenu(SceneObject? canvas, string label)
    {
        Host.Call(HostMethods.setMenuAnalytics, label, "back");
        Hide(canvas);
        Invoke(nameof(activateMenuCanvas), ReopenDelay);
        selectedSubject = "";
        Hide(homebtn);
    }

    /// <summary>The subject list of the stored grade, or the grade picker.</summary>
    void activateMenuCanvas()
    {
        switch (StoredGrade())
        {
            case Nursery: Show(subjectCanvas); break;
            case GradeOne: Show(gradeOneMenuCanvas); break;
            default: Show(gradeSelectionMenuCanvas); break;
        }
    }

    // ---- home, info and exit ----

    public void homeButton()
    {
        SceneObject? open = SubjectMenus().FirstOrDefault(IsShown);
        if (open is null) return;
        Hide(open);
        Invoke(nameof(activateMenuCanvas), ReopenDelay);
        selectedSubject = "";
        Hide(homebtn);
    }

    /// <summary>A home entry of the scene: the subject list of the stored grade, at once.</summary>
    public void load_home(string alpha)
    {
        selectedSubject = "";
        Hide(homebtn);
        switch (StoredGrade("No"))
        {
            case Nursery:
                Hide(englishMenuCanvas, mathsMenuCanvas, urduMenuCanvas, gkMenuCanvas);
                Show(subjectCanvas);
                break;
            case GradeOne:
                Hide(gradeOneEnglishCanvas, gradeOneMathsCanvas);
                Show(gradeOneMenuCanvas);
                break;
        }
    }

    /// <summary>Back to the grade picker; grade, subject and home button stay as they are.</summary>
    public void infoButton()
    {
        Hide(subjectCanvas, englishMenuCanvas, mathsMenuCanvas, urduMenuCanvas, gkMenuCanvas, gradeOneMenuCanvas, gradeOneEnglishCanvas, gradeOneMathsCanvas);
        Show(gradeSelectionMenuCanvas);
    }

    public void exitBtnYes()
    {
        Host.Call(HostMethods.setMenuAnalytics, "Main", "back");
        Runtime.Current.Quit();
    }

    /// <summary>Closes the exit dialog onto the stored grade's subject list, or the grade picker when no grade of this menu is stored.</summary>
    public void exitBtnNo()
    {
        Hide(exitObj);
        activateMenuCanvas();
    }

    // ---- grade and subject ----

    public void gradeSelectionNursery()
    {
        Screen("primarySubjectSelection");
        StoredSettings.SetString(StoredKeys.selected_grade, Nursery);
        Hide(gradeSelectionMenuCanvas);
        Show(subjectCanvas);
    }

    public void gradeSelectionGradeOne()
    {
        Screen("grade1SubjectSelection");
        StoredSettings.SetString(StoredKeys.selected_grade, GradeOne);
        Hide(gradeSelectionMenuCanvas);
        Show(gradeOneMenuCanvas);
    }

    /// <summary>A Nursery subject button: "English", "Maths", "Urdu" or "GeneralKnowledge".</summary>
    public void subjectSelector(string subject)
    {
        menuTap?.Play();
        Show(homebtn);
        (string Screen, SceneObject? Canvas)? to = subject switch
        {
            "English" => ("NurseryEnglish", englishMenuCanvas),
            "Maths" => ("NurseryMaths", mathsMenuCanvas),
            "Urdu" => ("NurseryUrdu", urduMenuCanvas),
            "GeneralKnowledge" => ("NurseryTarbiat", gkMenuCanvas),
            _ => null,
        };
        if (to is not var (screen, canvas)) return;
        Screen(screen);
        selectedSubject = subject;
        Hide(subjectCanvas);
        Show(canvas);
        canvas?.GetComponent<ListStartsAt>()?.PlaceOnce();
    }

    /// <summary>A grade-one subject button: "English" or "Maths".</summary>
    public void subjectSelectorGradeOne(string subject)
    {
        Show(homebtn);
        switch (subject)
        {
            case "English":
                Screen("grade1English");
                selectedSubject = "Grade1English";
                Hide(gradeOneMenuCanvas);
                Show(gradeOneEnglishCanvas);
                break;
            case "Maths":
                Screen("grade1Maths");
                selectedSubject = "Grade1Maths";
                Hide(gradeOneMenuCanvas);
                Show(gradeOneMathsCanvas);
                break;
        }
    }

    // ---- a subject menu at an item ----

    public void load_subject_Eng(string alpha) => OpenAt("English", englishMenuCanvas, englishScroll, SubjectMenuScroll.English, alpha);
    public void load_subject_Math(string alpha) => OpenAt("Maths", mathsMenuCanvas, mathsScroll, SubjectMenuScroll.Maths, alpha);
    public void load_subject_Urdu(string alpha) => OpenAt("Urdu", urduMenuCanvas, urduScroll, SubjectMenuScroll.Urdu, alpha);
    public void load_subject_gk(string alpha) => OpenAt("GeneralKnowledge", gkMenuCanvas, gkScroll, SubjectMenuScroll.GeneralKnowledge, alpha);

    void OpenAt(string subject, SceneObject? canvas, ScrollRect? scroll, IReadOnlyDictionary<string, float> positions, string alpha)
    {
        selectedSubject = subject;
        Show(canvas);
        Hide(subjectCanvas);
        canvas?.GetComponent<ListStartsAt>()?.PlaceOnce();
        if (scroll is null || !positions.TryGetValue(alpha ?? "", out float position)) return;
        UiSystem.For(Runtime.Current).UpdateLayout();
        scroll.HorizontalNormalizedPosition = position;
    }

    // ---- the first-run tour, called by name from the scene's tour ----

    void firstOpenSubject()
    {
        StoredSettings.SetInt(FirstOpenKey, 1);
        Show(subjectCanvas);
        Hide(homebtn);
        Off(mathSubBtn, urduSubBtn, gkSubBtn);
        Show(subjectGuide);
    }

    void firstOpenEnglish()
    {
        StoredSettings.SetInt(FirstOpenKey, 2);
        selectedSubject = "English";
        Hide(subjectCanvas);
        Show(englishMenuCanvas, videoGuide);
        if (englishScroll is not null) englishScroll.Enabled = false;
        Off(swriting, siden, svocab, avideo, aiden);
        Hide(homebtn);
    }

    void gameDemo()
    {
        StoredSettings.SetInt(FirstOpenKey, 4);
        Show(gameGuide);
        Off(svideo, avideo);
        if (englishScroll is not null) englishScroll.Enabled = false;
    }

    // ---- small helpers ----

    IEnumerable<SceneObject?> SubjectMenus() =>
        [englishMenuCanvas, mathsMenuCanvas, urduMenuCanvas, gkMenuCanvas, gradeOneEnglishCanvas, gradeOneMathsCanvas];

    void Screen(string name) => Host.Call(HostMethods.setCurrentScreenAnalytics, "MainMenu", name);

    static bool IsShown(SceneObject? o) => o is { IsDestroyed: false, ActiveSelf: true };

    static void Show(params SceneObject?[] objects)
    {
        foreach (SceneObject? o in objects) if (o is { IsDestroyed: false }) o.SetActive(true);
    }

    static void Hide(params SceneObject?[] objects)
    {
        foreach (SceneObject? o in objects) if (o is { IsDestroyed: false }) o.SetActive(false);
    }

    static void Off(params Button?[] buttons)
    {
        foreach (Button? b in buttons) if (b is not null) b.Interactable = false;
    }
}
