using Quillmoore.App;

namespace Quillmoore.Games;

/// <summary>
/// A word or letter a game shows and says: its key, the voice it is read in, what is said (a
/// letter's name), what is shown (the letter itself) and its picture.
/// </summary>
public sealed record GameWord(string Key, string Voice, string Spoken, string Text, string? Emoji)
{
    /// <summary>Its spoken file, rendered once by tools/render-game-speech.sh.</summary>
    public string SoundFile => GameWords.SoundFile(Key);

    /// <summary>Its voice, or null (logged once by the reader) when the file is missing.</summary>
    public AudioClip? Clip => AudioClip.FromFile(SoundFile, "Games/" + Key);

    /// <summary>Urdu in Nastaliq; English letters and words in the school-print face they are taught in.</summary>
    public FontRole Font => TextDirection.IsRightToLeft(Text) ? FontRole.Urdu : FontRole.Print;
}

/// <summary>
/// The letters and words the letter games show and say, read once from the table beside this
/// class (GameWords.tsv, built into the app), with their voice files under the content folder's
/// "sounds/games".
/// </summary>
public static class GameWords
{
    const string Table = "GameWords.tsv";
    static IReadOnlyDictionary<string, GameWord>? all;

    public static IReadOnlyDictionary<string, GameWord> All => all ??= Read(DataTables.Read(Table, "Games"));

    /// <summary>The word of a key; a key the table does not have is a fault of the scene table.</summary>
    public static GameWord Get(string key) =>
        All.TryGetValue(key, out GameWord? w) ? w : throw new KeyNotFoundException($"{Table} has no word '{key}'");

    public static string SoundFolder => Path.Combine(ShippedContent.Folder, "sounds", "games");

    public static string SoundFile(string key) => Path.Combine(SoundFolder, key + ".ogg");

    /// <summary>Reads the table; a row that is not whole is left out with a log line.</summary>
    internal static IReadOnlyDictionary<string, GameWord> Read(string? text)
    {
        var result = new Dictionary<string, GameWord>(StringComparer.Ordinal);
        foreach (var (number, cells) in DataTables.Rows(text))
        {
            if (cells.Length < 3 || cells.Take(3).Any(c => c.Length == 0))
            {
                Log.Warning($"Games: {Table} line {number} is not a word row; left out");
                continue;
            }
            string shown = DataTables.Cell(cells, 3) ?? cells[2];
            if (!result.TryAdd(cells[0], new GameWord(cells[0], cells[1], cells[2], shown, DataTables.Cell(cells, 4))))
                Log.Warning($"Games: {Table} line {number} repeats the key '{cells[0]}'; the first stays");
        }
        return result;
    }
}
