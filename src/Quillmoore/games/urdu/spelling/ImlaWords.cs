using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// One word of the spelling game, as the data file beside the game writes it.
/// </summary>
/// <param name="Name">The word in roman letters, as the level lists name it (the template's name, "Aadat").</param>
/// <param name="Urdu">The word in Urdu script ("عادت").</param>
/// <param name="Letters">Its letters in writing order, each as its isolated letter: the word's tiles.</param>
/// <param name="Emoji">Its picture, or null where no emoji fits (the card then shows the word, drawn).</param>
/// <param name="Spoken">What the speech script reads when it differs from the word (a vowel mark that tells "اُس" from "اِس").</param>
public sealed record ImlaWord(string Name, string Urdu, IReadOnlyList<string> Letters, string? Emoji, string? Spoken);

/// <summary>
/// The spelling game's words and spoken lines: read once from the tables beside the game
/// (ImlaWords.tsv, ImlaLines.tsv, built into the app), with their voice files under the content
/// folder's "sounds/imla", rendered by tools/render-imla-speech.sh.
/// </summary>
public static class ImlaWords
{
    const string WordsTable = "ImlaWords.tsv";
    const string LinesTable = "ImlaLines.tsv";

    static IReadOnlyDictionary<string, ImlaWord>? words;
    static IReadOnlyDictionary<string, string>? lines;

    /// <summary>Every word by its roman name.</summary>
    public static IReadOnlyDictionary<string, ImlaWord> All => words ??= ReadWords(ReadTable(WordsTable));

    /// <summary>The spoken lines (instructions, praise, stage ends) by key, with their Urdu text.</summary>
    public static IReadOnlyDictionary<string, string> Lines => lines ??= ReadLines(ReadTable(LinesTable));

    public static ImlaWord? Find(string name) => All.GetValueOrDefault(name);

    /// <summary>The folder of the spelling game's voice files.</summary>
    public static string SoundFolder => Path.Combine(ShippedContent.Folder, "sounds", "imla");

    public static string WordSoundFile(string name) => Path.Combine(SoundFolder, "words", name + ".ogg");

    public static string LineSoundFile(string key) => Path.Combine(SoundFolder, "lines", key + ".ogg");

    /// <summary>A word's voice, or null (logged once by the reader) when its file is missing.</summary>
    public static AudioClip? WordVoice(string name) => AudioClip.FromFile(WordSoundFile(name), "Imla/" + name);

    /// <summary>A spoken line's voice, or null when its file is missing.</summary>
    public static AudioClip? LineVoice(string key) => AudioClip.FromFile(LineSoundFile(key), "Imla/" + key);

    /// <summary>
    /// Letters that look or sound like the word's own, to lie among its tiles: for each of the
    /// word's letters in turn, the others of its family (ب پ ت ٹ ث, ج چ ح خ, …), then common
    /// letters; never one of the word's own letters, none twice.
    /// </summary>
    public static IReadOnlyList<string> Distractors(ImlaWord word, int count)
    {
        var own = new HashSet<string>(word.Letters, StringComparer.Ordinal);
        var picked = new List<string>();
        IEnumerable<string> candidates = word.Letters
            .SelectMany(l => LookAlikes.FirstOrDefault(f => f.Contains(l)) ?? [])
            .Concat(Common);
        foreach (string c in candidates)
        {
            if (picked.Count >= count) break;
            if (!own.Contains(c) && !picked.Contains(c)) picked.Add(c);
        }
        return picked;
    }

    static readonly string[][] LookAlikes =
    [
        ["ب", "پ", "ت", "ٹ", "ث"],
        ["ج", "چ", "ح", "خ"],
        ["د", "ڈ", "ذ"],
        ["ر", "ڑ", "ز", "ژ"],
        ["س", "ش", "ص", "ث"],
        ["ص", "ض", "س"],
        ["ط", "ظ", "ت"],
        ["ع", "غ"],
        ["ف", "ق"],
        ["ک", "گ"],
        ["ن", "ں"],
        ["و", "ؤ"],
        ["ہ", "ھ", "ح"],
        ["ی", "ے", "ئ"],
        ["ا", "آ"],
        ["ل", "م"],
    ];

    static readonly string[] Common = ["ب", "م", "ل", "س", "ن", "ک", "ر", "ی"];

    const string Owner = "Spelling game";

    static string? ReadTable(string file) => DataTables.Read(file, Owner);

    static IEnumerable<(int Number, string[] Cells)> Rows(string? text) => DataTables.Rows(text);

    /// <summary>Reads the words table; a row that is not whole is left out with a log line.</summary>
    internal static IReadOnlyDictionary<string, ImlaWord> ReadWords(string? text)
    {
        var result = new Dictionary<string, ImlaWord>(StringComparer.Ordinal);
        foreach (var (number, cells) in Rows(text))
        {
            if (cells.Length < 3 || cells[0].Length == 0 || cells[1].Length == 0 || cells[2].Trim().Length == 0)
            {
                Log.Warning($"Spelling game: {WordsTable} line {number} is not a word row; left out");
                continue;
            }
            string[] letters = cells[2].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!result.TryAdd(cells[0], new ImlaWord(cells[0], cells[1], letters, Cell(cells, 3), Cell(cells, 4))))
                Log.Warning($"Spelling game: {WordsTable} line {number} repeats the word '{cells[0]}'; the first stays");
        }
        return result;
    }

    internal static IReadOnlyDictionary<string, string> ReadLines(string? text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (number, cells) in Rows(text))
        {
            if (cells.Length < 2 || cells[0].Length == 0 || cells[1].Length == 0)
            {
                Log.Warning($"Spelling game: {LinesTable} line {number} is not a line row; left out");
                continue;
            }
            result.TryAdd(cells[0], cells[1]);
        }
        return result;
    }

    static string? Cell(string[] cells, int i) => DataTables.Cell(cells, i);
}
