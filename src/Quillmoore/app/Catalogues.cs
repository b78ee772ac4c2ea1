namespace Quillmoore.App;

/// <summary>
/// The catalogue names: grades, their subjects, the grade-and-subject names, and the checks that a
/// name from outside (a host message, a downloaded catalogue) must pass before it becomes part of
/// a file name, a stored key or a web address.
/// </summary>
public static class Catalogues
{
    public const string JsonFolder = "JsonFiles/";
    public const string Library = "Library";
    public const string Quran = "Quran";

    public static readonly IReadOnlyList<string> Grades = ["Nursery", "Grade1", "Grade2", "Grade3", "Grade4", "Grade5"];

    /// <summary>The subjects a grade has catalogues for: those its subject picker offers.</summary>
    public static IReadOnlyList<string> SubjectsOf(string grade) => SubjectSelectionScript.SubjectsOf(grade);

    /// <summary>The 24 grade-and-subject names, grade by grade.</summary>
    public static readonly IReadOnlyList<string> GradeAndSubjectNames =
        Grades.SelectMany(g => SubjectsOf(g).Select(s => g + s)).ToList();

    /// <summary>Every shipped catalogue: the 24 grade-and-subject catalogues, then "Library" and "Quran".</summary>
    public static readonly IReadOnlyList<string> ShippedNames = [.. GradeAndSubjectNames, Library, Quran];

    static readonly HashSet<string> GradeAndSubjectSet = new(GradeAndSubjectNames, StringComparer.Ordinal);

    public static bool IsGradeAndSubject(string? name) => name is not null && GradeAndSubjectSet.Contains(name);

    /// <summary>The grade of a grade-and-subject name, or null for a name that is not one of the 24.</summary>
    public static (string Grade, string Subject)? Split(string name)
    {
        if (!IsGradeAndSubject(name)) return null;
        string grade = Grades.First(g => name.StartsWith(g, StringComparison.Ordinal) && SubjectsOf(g).Contains(name[g.Length..]));
        return (grade, name[grade.Length..]);
    }

    /// <summary>The text resource of a shipped catalogue: "JsonFiles/NurseryUrdu", "JsonFiles/Library".</summary>
    public static string ResourcePath(string name) => JsonFolder + name;

    /// <summary>
    /// A name that may become part of a file name or a web address: 1 to 64 letters, digits and
    /// underscores. Lesson names and image kinds from outside must pass it.
    /// </summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (char c in name)
            if (c is not (>= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_')) return false;
        return true;
    }

    /// <summary>Reads a catalogue text; null when it is not a catalogue (no "data" array). The reason is logged by the caller.</summary>
    public static Data_Wrapper? Parse(string? text)
    {
        Data_Wrapper? wrapper = JsonRecords.FromJson<Data_Wrapper>(text);
        if (wrapper?.data is null) return null;
        // An entry written as null is a hole in the file, not a lesson.
        if (wrapper.data.Any(e => e is null)) wrapper.data = wrapper.data.Where(e => e is not null).ToArray();
        return wrapper;
    }
}
