using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// The parent report: an intro form (the child's age and school, sent to the host once), then a
/// grade panel with subject buttons, a subject panel with activity type buttons, and the list of
/// that grade, subject and type. Two drop-downs pick the grade and the subject; an on-screen back
/// button steps back, the home button leaves for the main scene. It reads progress and stores
/// only the intro marker "IntroScene1".
/// </summary>
public partial class ScrollViewManager : Script
{
    public enum States { Main, Grades, Subject, Detail }
    public enum Grades { Nursery, Grade1, Grade2, Grade3, Grade4, Grade5 }
    public enum Subjects { English, Urdu, Math, Tarbiyat, GeneralKnowledge, Science }
    public enum Types { Video, Writing, Identification, Vocabulary, BuzzWords, Test, Addition, Imla }

    public SceneObject? BackButton;
    public SceneObject? MainPanel;
    public States State;
    public Grades Grade;
    public Subjects Subject;
    public Types Type;
    /// <summary>The six grade panels, in <see cref="Grades"/> order; each holds four subject buttons.</summary>
    public List<SceneObject> GradesMain = new();
    /// <summary>Each grade's subject panels by subject position 0 to 3; each holds that subject's type buttons.</summary>
    public List<SceneObject> NurserySubjects = new(), Grade1Subjects = new(), Grade2Subjects = new(), Grade3Subjects = new(), Grade4Subjects = new(), Grade5Subjects = new();
    public Dropdown? GradeDropdown;
    public Dropdown? SubjectDropdown;
    public SceneObject? ExpandableScrollView;
    public InputField? ChildAge;
    public InputField? SchoolName;

    /// <summary>The colour of the chosen option while a drop-down's list is open.</summary>
    public static readonly Color OpenOptionColour = Palette.Yellow;

    protected override void Start()
    {
        string grade = StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None);
        Log.Info(grade);
        int index = Array.IndexOf(Enum.GetNames<Grades>(), grade);
        if (index >= 0 && GradeDropdown is not null) GradeDropdown.Value = index;
        // The form goes out once: the marker it stores decides that the report opens on its grades.
        State = StoredSettings.GetInt(StoredKeys.IntroScene1, 0) == 1 ? States.Grades : States.Main;
        GradeStateStarting();
    }

    protected override void Update()
    {
        foreach (Dropdown? d in (ReadOnlySpan<Dropdown?>)[GradeDropdown, SubjectDropdown])
            if (d is { IsExpanded: true }) d.SetOptionTextColor(d.Value, OpenOptionColour);

        (bool main, bool grades, bool subjects, bool? back) = State switch
        {
            States.Main => (true, false, false, (bool?)null),
            States.Grades => (false, true, false, false),
            _ => (false, false, true, true),
        };
        MainPanel?.SetActive(main);
        GradeDropdown?.SceneObject.SetActive(grades);
        SubjectDropdown?.SceneObject.SetActive(subjects);
        if (back is bool b) BackButton?.SetActive(b);
    }

    /// <summary>Shows the panel of the grade the grade drop-down picks at the start.</summary>
    public void GradeStateStarting()
    {
        HideGradePanels();
        ShowGradePanel(GradeDropdown?.Value ?? (int)Grade);
    }

    /// <summary>The grade drop-down changed: its grade's panel shows.</summary>
    public void ChangeGrade()
    {
        int value = GradeDropdown?.Value ?? 0;
        HideGradePanels();
        ShowGradePanel(value);
        Grade = (Grades)value;
    }

    /// <summary>A subject button (or the back step from a list): the grade's subject panel at that position, with the subject drop-down.</summary>
    public void SelectSubject(int val)
    {
        State = States.Subject;
        if (SubjectDropdown is not null)
        {
            SubjectDropdown.ClearOptions();
            SubjectDropdown.AddOptions(["English", "Urdu", "Math", FourthOptionText(Grade)]);
        }
        ShowSubjectPanel(val);
        SubjectDropdown?.SetValueWithoutNotify(val);
    }

    /// <summary>The subject drop-down changed: its subject's panel shows, and a list on the screen goes.</summary>
    public void SelectSubjectFromDropDown()
    {
        if (State == States.Detail) ExpandableScrollView?.SetActive(false);
        State = States.Subject;
        ShowSubjectPanel(SubjectDropdown?.Value ?? 0);
    }

    /// <summary>A type button: the list of that type, by the button's name.</summary>
    public void SetTypeAndShow(SceneObject obj)
    {
        State = States.Detail;
        HideGradePanels();
        HideAllSubjectPanels();
        Type = TypeOfButton(obj.Name);
        ExpandableScrollView?.SetActive(true);
        LoadScrollView();
    }

    /// <summary>The type a button's name stands for, compared exactly; any other name is the test list.</summary>
    public static Types TypeOfButton(string name) => name switch
    {
        "imla" => Types.Imla,
        "addition" => Types.Addition,
        "video" => Types.Video,
        "writing" => Types.Writing,
        "identification" => Types.Identification,
        "vocabulary" => Types.Vocabulary,
        "buzzwords" => Types.BuzzWords,
        _ => Types.Test,
    };

    public void Back()
    {
        switch (State)
        {
            case States.Detail:
                ExpandableScrollView?.SetActive(false);
                HideGradePanels();
                HideAllSubjectPanels();
                SelectSubject(PositionOf(Subject));
                State = States.Subject;
                break;
            case States.Subject:
                HideGradePanels();
                HideAllSubjectPanels();
                ShowGradePanel((int)Grade);
                State = States.Grades;
                break;
            case States.Grades:
                HomeButton();
                break;
        }
    }

    public void HomeButton()
    {
        ResetStateToMain();
        SceneManager.LoadScene(AppScenes.NewMainSceneName);
    }

    public void ResetStateToMain()
    {
        HideGradePanels();
        HideAllSubjectPanels();
        ExpandableScrollView?.SetActive(false);
        ShowGradePanel(0);
        State = States.Grades;
    }

    /// <summary>The intro form's send button: both fields filled go to the host and open the grades; an empty one asks the host to say so.</summary>
    public void SendParentPortalStartData()
    {
        string age = ChildAge?.Text ?? "", school = SchoolName?.Text ?? "";
        Log.Info(age + " " + school);
        HostActivityBridge host = HostActivityBridge.GetCurrentActivity();
        if (age.Length == 0 || school.Length == 0)
        {
            host.Call(HostMethods.ParentPortalCompleteDetailsToast);
            return;
        }
        host.Call(HostMethods.SetParentPortalDetails, age, school);
        EnterGradesState();
    }

    /// <summary>Moves the report from its intro to its grades state and remembers that the intro was sent.</summary>
    public void EnterGradesState()
    {
        State = States.Grades;
        StoredSettings.SetInt(StoredKeys.IntroScene1, 1);
    }

    // ---- panels ----

    /// <summary>The subject at a position of a grade: English, Urdu, Math, then the grade's fourth subject.</summary>
    public static Subjects SubjectAt(Grades grade, int position) => position switch
    {
        0 => Subjects.English,
        1 => Subjects.Urdu,
        2 => Subjects.Math,
        _ => grade switch
        {
            Grades.Nursery => Subjects.Tarbiyat,
            Grades.Grade4 or Grades.Grade5 => Subjects.Science,
            _ => Subjects.GeneralKnowledge,
        },
    };

    public static int PositionOf(Subjects subject) => subject switch
    {
        Subjects.English => 0,
        Subjects.Urdu => 1,
        Subjects.Math => 2,
        _ => 3,
    };

    /// <summary>The subject drop-down's fourth option for a grade.</summary>
    public static string FourthOptionText(Grades grade) => grade switch
    {
        Grades.Nursery => "Tarbeyat",
        Grades.Grade4 or Grades.Grade5 => "Science",
        _ => "General Knowledge",
    };

    public List<SceneObject> SubjectPanelsOf(Grades grade) => grade switch
    {
        Grades.Nursery => NurserySubjects,
        Grades.Grade1 => Grade1Subjects,
        Grades.Grade2 => Grade2Subjects,
        Grades.Grade3 => Grade3Subjects,
        Grades.Grade4 => Grade4Subjects,
        _ => Grade5Subjects,
    };

    /// <summary>Hides every grade panel and the current grade's subject panels, shows the subject panel at the position and takes its subject.</summary>
    void ShowSubjectPanel(int position)
    {
        HideGradePanels();
        List<SceneObject> panels = SubjectPanelsOf(Grade);
        foreach (SceneObject panel in panels) panel.SetActive(false);
        if (position >= 0 && position < panels.Count) panels[position].SetActive(true);
        Subject = SubjectAt(Grade, position);
    }

    void HideGradePanels()
    {
        foreach (SceneObject panel in GradesMain) panel.SetActive(false);
    }

    void ShowGradePanel(int index)
    {
        if (index >= 0 && index < GradesMain.Count) GradesMain[index].SetActive(true);
    }

    void HideAllSubjectPanels()
    {
        foreach (Grades g in Enum.GetValues<Grades>())
            foreach (SceneObject panel in SubjectPanelsOf(g)) panel.SetActive(false);
    }
}
