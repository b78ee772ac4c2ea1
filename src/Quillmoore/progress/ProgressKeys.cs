using Quillmoore.App;

namespace Quillmoore.Progress;

/// <summary>
/// The stored keys the progress screens read and the shipped catalogues they count over. They
/// only read: videos and tests come from the host's messages, the stage keys from the spelling
/// game, the buzz-word keys from the word builder, the rest from the games' result records.
/// </summary>
public static class ProgressKeys
{
    /// <summary>The spelling game's stage keys, set to 1 after each word of the stage.</summary>
    public const string ImlaAsaan = "NurseryUrduImlaAsaan";
    public const string ImlaMushkil = "NurseryUrduImlaMushkil";
    public const string ImlaTezTalwaar = "NurseryUrduImlaTezTalwaar";

    public static readonly IReadOnlyList<string> ImlaStages = [ImlaAsaan, ImlaMushkil, ImlaTezTalwaar];

    /// <summary>The word builder's keys of list n: "NurseryEnglishBuzzWords1Total", "…1Attempted".</summary>
    public static string BuzzWords(int list, string part) => StoredKeys.BuzzWords(list, part);

    /// <summary>
    /// The catalogue shipped with the app for a grade-and-subject name (never a downloaded copy);
    /// no entries, with a log line, when it is missing or not a catalogue.
    /// </summary>
    public static Data_Wrapper ShippedCatalogue(string gradeAndSubject)
    {
        string? text = Resources.LoadText(Catalogues.ResourcePath(gradeAndSubject));
        if (text is null) return new Data_Wrapper { data = [] };
        if (Catalogues.Parse(text) is { data: not null } wrapper) return wrapper;
        Log.Warning($"Progress: the shipped catalogue '{gradeAndSubject}' is not a catalogue; its lessons count as none");
        return new Data_Wrapper { data = [] };
    }
}
