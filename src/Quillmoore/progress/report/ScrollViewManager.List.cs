using System.Globalization;
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

// The report's list: one row per catalogue entry of the chosen grade, subject and type (three
// fixed rows for the spelling stages), and a footer that counts the rows done out of the rows listed.
public partial class ScrollViewManager
{
    public Text? CountingText;
    public SceneObject? RowTemplate;
    public SceneObject? Parent;
    public Data_Wrapper? loaded_data;
    public ContentObject[] contents = [];
    public List<SceneObject> InstantiatedObjects = new();
    public SceneObject? TestLabels;
    public Text? TestGrade, TestPercentage, TestAttempted;
    /// <summary>The footer labels by index: 0 buzz words, 1 videos, 2 writing and games, 3 tests, 4 concepts, 5 spelling.</summary>
    public List<SceneObject> CountingObjects = new();
    /// <summary>Shown instead of the rows when a list has none.</summary>
    public SceneObject? EmptyText;
    /// <summary>The column titles over the rows, set for the type listed.</summary>
    public ListItemManager? ListHeader;

    /// <summary>The spelling stages: row name and stage key, whatever grade and subject are chosen.</summary>
    public static readonly IReadOnlyList<(string Name, string Key)> ImlaRows =
        [("Asaan", ProgressKeys.ImlaAsaan), ("Mushkil", ProgressKeys.ImlaMushkil), ("Tez Talwaar", ProgressKeys.ImlaTezTalwaar)];

    int taken, rows;

    public void LoadScrollView()
    {
        foreach (SceneObject row in InstantiatedObjects)
            if (!row.IsDestroyed) Destroy(row);
        InstantiatedObjects.Clear();

        string G = Grade.ToString(), S = Subject.ToString();
        loaded_data = ProgressKeys.ShippedCatalogue(G + S);
        contents = loaded_data.data ?? [];
        taken = 0;
        rows = 0;
        var (nameTitle, statusTitle, correctTitle, wrongTitle) = ColumnTitles(Type);
        ListHeader?.Populate(nameTitle, statusTitle, correctTitle, wrongTitle, 0, istext: true, istest: Type == Types.Test, isbuzz: Type is Types.Test or Types.BuzzWords);

        if (Type == Types.Imla)
        {
            foreach (var (name, key) in ImlaRows)
            {
                bool done = StoredSettings.GetInt(key, 0) == 1;
                MakeRow(key, name, done ? Completed : NotCompleted, "", "", 3, istext: true, istest: false, isbuzz: false, counted: done);
            }
        }
        else
        {
            foreach (ContentObject entry in contents) RowFor(entry, G + S);
        }
        WriteFooter();
    }

    const string Completed = "Completed", NotCompleted = "Not Completed";

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row an entry makes for the chosen type, if any.</summary>
    void RowFor(ContentObject e, string gs)
    {
        int key(string suffix) => StoredSettings.GetInt(gs + e.ContentName + suffix, 0);
        bool urdu = Subject == Subjects.Urdu;
        switch (Type)
        {
            case Types.Video when e.ContentType is 1 or 2 or 6 || (e.ContentType == 5 && urdu):
            {
                bool watched = key("Video") != 0;
                MakeRow(e.ContentName, e.UnderstandableNames, watched ? Completed : NotCompleted, "", "", 0, istext: true, istest: false, isbuzz: false, counted: watched);
                break;
            }
            case Types.Writing or Types.Identification or Types.Vocabulary when e.ContentType == 1 || (e.ContentType == 5 && urdu):
            {
                int stars = key(Type.ToString());
                MakeRow(e.ContentName, e.UnderstandableNames, NotCompleted, "", "", stars, istext: false, istest: false, isbuzz: false, counted: stars != 0);
                break;
            }
            case Types.BuzzWords when e.ContentType == 4:
            {
                int total = key("Total"), attempted = key("Attempted");
                MakeRow(e.ContentName, e.UnderstandableNames, Number(attempted), Number(total), "", 3, istext: true, istest: false, isbuzz: true, counted: attempted != 0);
                break;
            }
            // Only the lessons that have a test are listed (the card kind with a test button).
            case Types.Test when e.ContentType == 6:
            {
                int attempted = StoredSettings.GetInt(LessonKeys.GameAttempted(Grade.ToString(), Subject.ToString(), e.UID), 0);
                int correct = StoredSettings.GetInt(LessonKeys.GameCorrect(Grade.ToString(), Subject.ToString(), e.UID), 0);
                int wrong = StoredSettings.GetInt(LessonKeys.GameWrong(Grade.ToString(), Subject.ToString(), e.UID), 0);
                MakeRow(e.ContentName, e.UnderstandableNames, Number(attempted), Number(correct), Number(wrong), 3, istext: true, istest: true, isbuzz: true, counted: attempted > 0);
                break;
            }
            case Types.Addition when e.ContentType == 6 && e.GameNumber == 1:
            {
                bool done = key("Game") != 0;
                MakeRow(e.ContentName, e.UnderstandableNames, done ? Completed : NotCompleted, "", "", 3, istext: true, istest: false, isbuzz: false, counted: done);
                break;
            }
        }
    }

    /// <summary>A copy of the row template under the list, named after its lesson (or stage key), filled once.</summary>
    void MakeRow(string rowName, string name, string status, string correct, string wrong, int stars, bool istext, bool istest, bool isbuzz, bool counted)
    {
        rows++;
        if (counted) taken++;
        if (RowTemplate is null || Parent is null) return;
        SceneObject row = Instantiate(RowTemplate, Parent.Transform.Position, Parent.Transform.Rotation, Parent.Transform);
        row.Name = RowName(rowName);
        InstantiatedObjects.Add(row);
        row.GetComponentInChildren<ListItemManager>(includeInactive: true)?.Populate(name, status, correct, wrong, stars, istext, istest, isbuzz);
    }

    /// <summary>The name of the row of a lesson or spelling stage: "Row Bay", "Row NurseryUrduImlaAsaan".</summary>
    public static string RowName(string lessonOrKey) => "Row " + lessonOrKey;

    /// <summary>The titles of the columns a type's rows show.</summary>
    public static (string Name, string Status, string Correct, string Wrong) ColumnTitles(Types type) => type switch
    {
        Types.Writing or Types.Identification or Types.Vocabulary => ("Lesson", "Stars", "", ""),
        Types.BuzzWords => ("Word list", "Words done", "Words in list", ""),
        Types.Test => ("Lesson", "Attempted", "Correct", "Wrong"),
        Types.Imla => ("Stage", "Status", "", ""),
        _ => ("Lesson", "Status", "", ""),
    };

    /// <summary>The footer label of each type, and the text it begins its line with.</summary>
    public static (int Label, string Text) FooterOf(Types type) => type switch
    {
        Types.Video => (1, "Videos Watched: "),
        Types.Writing => (2, "Writing Attempted: "),
        Types.Identification => (2, "Identification Attempted: "),
        Types.Vocabulary => (2, "Vocabulary Attempted: "),
        Types.BuzzWords => (0, "Buzzword Attempted: "),
        Types.Test => (3, "Tests Take: "),
        Types.Addition => (4, "Concepts Attempted: "),
        _ => (5, "Imla Stages Attempted: "),
    };

    /// <summary>The grade letter of a test percentage.</summary>
    public static string GradeOf(int percentage) => percentage switch
    {
        >= 90 => "Grade: A++",
        >= 80 => "Grade: A",
        >= 70 => "Grade: B",
        >= 60 => "Grade: C",
        >= 50 => "Grade: D",
        _ => "Grade: F",
    };

    void WriteFooter()
    {
        foreach (SceneObject label in CountingObjects) label.SetActive(false);
        var (index, text) = FooterOf(Type);
        if (index < CountingObjects.Count) CountingObjects[index].SetActive(true);
        string line = text + Number(taken) + " / " + Number(rows);
        bool test = Type == Types.Test;
        if (test)
        {
            if (TestAttempted is not null) TestAttempted.Value = line;
            // A subject without tests lists none: no percentage to work out and no grade to give.
            int p = rows == 0 ? 0 : taken * 100 / rows;
            if (TestPercentage is not null) TestPercentage.Value = "Percentage: " + Number(p) + "%";
            if (TestGrade is not null) TestGrade.Value = rows == 0 ? "Grade: -" : GradeOf(p);
        }
        else if (CountingText is not null) CountingText.Value = line;
        CountingText?.SceneObject.SetActive(!test);
        TestLabels?.SetActive(test);
        EmptyText?.SetActive(rows == 0);
    }
}
