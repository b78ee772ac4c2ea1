using Quillmoore.App;

namespace Quillmoore.Progress;

/// <summary>When an activity's stored value counts as done.</summary>
public enum ProgressRule
{
    /// <summary>Only 1 counts (a watched video).</summary>
    EqualsOne,
    /// <summary>Any value but 0 counts (stars, attempts, -1 too).</summary>
    NotZero,
}

/// <summary>
/// One bar of a progress member: its tally code, its bar and text widgets (before the member's
/// suffix), the catalogue entries it counts and the stored key each entry is read under.
/// </summary>
/// <param name="Code">The activity code of the tally fields: V, W, Vo, I, B, Im, C, T.</param>
/// <param name="Bar">The bar image's name without the suffix ("VideoFill").</param>
/// <param name="Text">The percentage text's name without the suffix ("VideoText").</param>
/// <param name="Title">What the parent reads beside the bar.</param>
/// <param name="ContentTypes">The card kinds that belong to the activity.</param>
/// <param name="KeySuffix">The end of each entry's key ("Writing", "GameAttempted").</param>
public sealed record ProgressActivity(string Code, string Bar, string Text, string Title, IReadOnlyList<int> ContentTypes, string KeySuffix, ProgressRule Counts)
{
    /// <summary>Only entries whose <c>GameNumber</c> is 1 belong (the addition lessons).</summary>
    public bool ConceptsOnly { get; init; }
    /// <summary>The key takes the entry's <c>UID</c> in place of its <c>ContentName</c> (tests).</summary>
    public bool KeyByUid { get; init; }
    /// <summary>
    /// A tally over fixed keys instead of catalogue entries: T is their number and A counts those
    /// that hold 1 (the spelling stages).
    /// </summary>
    public IReadOnlyList<string>? FixedKeys { get; init; }

    public bool Belongs(ContentObject entry) =>
        ContentTypes.Contains(entry.ContentType) && (!ConceptsOnly || entry.GameNumber == 1);

    /// <summary>The stored key of an entry for this activity: prefix, name (or id) and suffix.</summary>
    public string KeyOf(string gradeAndSubject, ContentObject entry) =>
        gradeAndSubject + (KeyByUid ? entry.UID : entry.ContentName) + KeySuffix;

    public bool CountsAsDone(int value) => Counts == ProgressRule.EqualsOne ? value == 1 : value != 0;
}

/// <summary>
/// One grade-and-subject pair of the progress screen: its public member name, the name that gives
/// its catalogue and key prefix, the suffix of its widget names, the prefix of its tally fields
/// and its bars. The main value is the mean of the activity fractions.
/// </summary>
public sealed record ProgressMember(string Name, string GradeAndSubject, string WidgetSuffix, string TallyPrefix, IReadOnlyList<ProgressActivity> Activities)
{
    public string MainBar => "MainFill" + WidgetSuffix;
    public string MainText => "MainText" + WidgetSuffix;
    public string BarOf(ProgressActivity a) => a.Bar + WidgetSuffix;
    public string TextOf(ProgressActivity a) => a.Text + WidgetSuffix;
}

/// <summary>The 24 members of the progress screen, in the order the screen runs them.</summary>
public static class ProgressMembers
{
    static ProgressActivity Video(params int[] kinds) => new("V", "VideoFill", "VideoText", "Videos", kinds, "Video", ProgressRule.EqualsOne);

    static ProgressActivity Game(string code, string role, string title, params int[] kinds) =>
        new(code, role + "Fill", role + "Text", title, kinds, role, ProgressRule.NotZero);

    static readonly ProgressActivity BuzzWords = new("B", "BuzzWordFill", "BuzzWordText", "Buzz words", [4], "Attempted", ProgressRule.NotZero);

    static readonly ProgressActivity Imla = new("Im", "ImlaFill", "ImlaText", "Imla", [], "", ProgressRule.EqualsOne) { FixedKeys = ProgressKeys.ImlaStages };

    static readonly ProgressActivity Concepts = new("C", "ConceptsFill", "ConceptsText", "Concepts", [6], "Game", ProgressRule.NotZero) { ConceptsOnly = true };

    /// <summary>A grade's test bar: its percentage is shown in the "WritingText" widget.</summary>
    static readonly ProgressActivity Test = new("T", "TestFill", "WritingText", "Tests", [6], "GameAttempted", ProgressRule.NotZero) { KeyByUid = true };

    public static readonly ProgressMember NurseryEnglish = new("NurseryEnglish", "NurseryEnglish", "", "NE",
        [Video(1, 6), Game("W", "Writing", "Writing", 1), Game("Vo", "Vocabulary", "Vocabulary", 1), Game("I", "Identification", "Identification", 1), BuzzWords]);

    public static readonly ProgressMember NurseryUrdu = new("NurseryUrdu", "NurseryUrdu", "U", "NU",
        [Video(1, 5), Game("W", "Writing", "Writing", 1, 5), Game("Vo", "Vocabulary", "Vocabulary", 1, 5), Game("I", "Identification", "Identification", 1, 5), Imla]);

    public static readonly ProgressMember NurseryMath = new("NurseryMath", "NurseryMath", "M", "NM",
        [Video(1, 2, 6), Game("W", "Writing", "Writing", 1), Game("Vo", "Vocabulary", "Vocabulary", 1), Game("I", "Identification", "Identification", 1), Concepts]);

    public static readonly ProgressMember NurseryTarbiyat = new("NurseryTarbiyat", "NurseryTarbiyat", "T", "NT", [Video(2)]);

    static ProgressMember Grade(int grade, string subject, string member) =>
        new("Grade" + grade + member, "Grade" + grade + subject, grade + SuffixLetter(subject), "N" + grade + SuffixLetter(subject), [Video(6), Test]);

    /// <summary>The last letter of a grade member's suffix: E, U, M, and S for the fourth subject (general knowledge or science).</summary>
    static string SuffixLetter(string subject) => subject switch
    {
        "English" => "E",
        "Urdu" => "U",
        "Math" => "M",
        _ => "S",
    };

    static IEnumerable<ProgressMember> GradeMembers()
    {
        for (int g = 1; g <= 5; g++)
        {
            (string Subject, string Member) fourth = g <= 3 ? ("GeneralKnowledge", "GK") : ("Science", "S");
            yield return Grade(g, "English", "English");
            yield return Grade(g, "Urdu", "Urdu");
            yield return Grade(g, "Math", "Math");
            yield return Grade(g, fourth.Subject, fourth.Member);
        }
    }

    public static readonly IReadOnlyList<ProgressMember> All = [NurseryEnglish, NurseryUrdu, NurseryMath, NurseryTarbiyat, .. GradeMembers()];

    public static ProgressMember Named(string name) => All.First(m => m.Name == name);
}
