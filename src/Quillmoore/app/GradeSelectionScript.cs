/*
 * Runs the grade choice from setup to handover. Awake finds the camera, instantiates the canvas
 * and wires its buttons, in that order because each step uses what the one before it left in the
 * fields. Start then hides the side-menu button. A tap leads to GradeSelection, which saves and
 * reports the grade, destroys this script and its canvas, and adds SubjectSelectionScript to the
 * script handler object. OnDestroy brings the menu button back, whether or not a grade was chosen.
 */
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The grade picker, a screen script on "ScriptHandler": builds the grade screen from its template
/// when it is added, and on a choice stores the grade and hands over to the subject picker.
/// </summary>
public class GradeSelectionScript : Script
{
    public const string TemplatePath = "Prefabs/GradeSelectionCanvas";

    /// <summary>The six buttons by object name, with the grade each one stores.</summary>
    public static readonly IReadOnlyList<(string Button, string Grade)> Grades =
    [
        ("NurseryButton", "Nursery"),
        ("GradeOneButton", "Grade1"),
        ("GradeTwoButton", "Grade2"),
        ("GradeThreeButton", "Grade3"),
        ("GradeFourButton", "Grade4"),
        ("GradeFiveButton", "Grade5"),
    ];

    public Camera? MainCamera;
    /// <summary>
    /// Holds the instantiated canvas, not the template. It stays null when the template does not
    /// load, and then no button is wired.
    /// </summary>
    public SceneObject? GradeSelectionPrefab;
    public Button? NurseryButton;
    public Button? GradeOneButton;
    public Button? GradeTwoButton;
    public Button? GradeThreeButton;
    public Button? GradeFourButton;
    public Button? GradeFiveButton;
    public SceneObject? HamburgerMenuButton;

    /// <summary>
    /// Set by the first tap so that later ones return early; without it a second tap could store
    /// another grade and add a second SubjectSelectionScript.
    /// </summary>
    bool chosen;

    protected override void Awake()
    {
        MainCamera = SceneObject.Find(ShellScene.CameraName)?.GetComponent<Camera>();
        ShowGradeSelectionCanvas();
        AttachListenerOnGradeButtons();
    }

    protected override void Start()
    {
        HamburgerMenuButton = ShellScene.FindHamburgerMenuButton();
        HamburgerMenuButton?.SetActive(false);
    }

    public void ShowGradeSelectionCanvas()
    {
        if (Resources.LoadTemplate(TemplatePath) is not { } template) return;
        GradeSelectionPrefab = Instantiate(template, ShellScene.ScreensParent());
        if (GradeSelectionPrefab.GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = MainCamera;
        }
    }

    public void AttachListenerOnGradeButtons()
    {
        if (GradeSelectionPrefab is null || GradeSelectionPrefab.Transform.ChildCount == 0) return;
        Transform rows = GradeSelectionPrefab.Transform.GetChild(0);
        NurseryButton = GradeButton(rows, 0, 0);
        GradeOneButton = GradeButton(rows, 0, 1);
        GradeTwoButton = GradeButton(rows, 0, 2);
        GradeThreeButton = GradeButton(rows, 1, 3);
        GradeFourButton = GradeButton(rows, 1, 4);
        GradeFiveButton = GradeButton(rows, 1, 5);
    }

    /// <summary>
    /// Wires Grades[index] to the button of that name under the given row: row 1 with index 3 looks
    /// for GradeThreeButton in the second row and makes it store Grade3. Returns null, with no
    /// listener added, when the row or the button is absent.
    /// </summary>
    Button? GradeButton(Transform rows, int row, int index)
    {
        if (row >= rows.ChildCount) return null;
        var (name, grade) = Grades[index];
        Button? button = rows.GetChild(row).Find(name)?.SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(() => GradeSelection(grade));
        return button;
    }

    /// <summary>A grade button: stores the grade (both keys), tells the host, and opens the subject picker.</summary>
    public void GradeSelection(string Grade)
    {
        if (chosen) return;
        chosen = true;
        HostActivityBridge jo = HostActivityBridge.GetCurrentActivity();
        StoredSettings.SetString(StoredKeys.GradeSelected, Grade);
        StoredSettings.SetString(StoredKeys.selected_grade, Grade);
        jo.Call(HostMethods.SetSelectedGradeAnalytics, Grade);
        jo.Call(HostMethods.SetIntitalGradeAnalytics, Grade);
        Destroy(this);
        Destroy(GradeSelectionPrefab);
        SceneObject.Find(ShellScene.ScriptHandlerName)?.AddComponent<SubjectSelectionScript>();
    }

    /// <summary>
    /// Looks the menu button up again when the field is null, as it is if Start has not run. The
    /// canvas is destroyed here too, for an end that did not go through GradeSelection.
    /// </summary>
    protected override void OnDestroy()
    {
        (HamburgerMenuButton ?? ShellScene.FindHamburgerMenuButton())?.SetActive(true);
        Destroy(GradeSelectionPrefab);
    }
}
