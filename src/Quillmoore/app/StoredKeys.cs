
namespace Quillmoore.App;

/// <summary>The stored-settings keys of the app shell and the key families games and menus share.</summary>
public static class StoredKeys
{
    /// <summary>Text "null" stands for "none" in the grade and subject keys.</summary>
    public const string None = "null";

    public const string GradeSelected = "GradeSelected";
    public const string selected_grade = "selected_grade";
    /// <summary>Default of "selected_grade" as every game reads it.</summary>
    public const string SelectedGradeDefault = "no";
    public const string SubjectSelected = "SubjectSelected";
    public const string FirstTimeLogin = "FirstTimeLogin";
    public const string RepeatTime = "RepeatTime";
    public const string deeplinkStatus = "deeplinkStatus";
    public const string deeplinkGame = "deeplinkGame";
    public const string MusicEnabled = "MusicEnabled";
    public const string SoundEnabled = "SoundEnabled";
    public const string Again = "Again";
    public const string playerprefrating = "playerprefrating";
    public const string BuzzWord = "BuzzWord";
    public const string IntroScene1 = "IntroScene1";

    public const string EngMenu = "EngMenu";
    public const string UrduMenu = "UrduMenu";
    public const string MathsMenu = "MathsMenu";
    public const string EngMenuAlpha = "EngMenuAlpha";
    public const string UrduMenuAlpha = "UrduMenuAlpha";
    public const string MathsMenuAlpha = "MathsMenuAlpha";
    public const string LeaderBoardRanking = "LeaderBoardRanking";

    /// <summary>The word builder's keys of list n: "NurseryEnglishBuzzWords1Total", "…1Attempted".</summary>
    public static string BuzzWords(int list, string part) =>
        "NurseryEnglishBuzzWords" + list.ToString(System.Globalization.CultureInfo.InvariantCulture) + part;

    /// <summary>Completion flag activities.</summary>
    public const string Writing = "writing", Iden = "iden", Vocab = "vocab", Video = "video";

    /// <summary>The completion flag of an item's activity: "seen_writing_completed", "dhal_iden_completed".</summary>
    public static string CompletionFlag(string item, string activity) => item + "_" + activity + "_completed";

    /// <summary>The test flag the per-letter test menu reads: "bay_writing_test"; kind is "writing", "identification" or "vocabulary".</summary>
    public static string TestFlag(string item, string kind) => item + "_" + kind + "_test";

    /// <summary>The scene result key is the game scene's own name.</summary>
    public static string SceneResult(string sceneName) => sceneName;

    /// <summary>The grade-and-subject name: "NurseryUrdu", "Grade1GeneralKnowledge". It is also the catalogue version key.</summary>
    public static string GradeAndSubject(string grade, string subject) => grade + subject;
}
