using System.Globalization;

namespace Quillmoore.Games.English.WordBuilder;

/// <summary>One word of a buzz-word list: the word (a placeholder a character), the letters the child supplies, in the word's order, and the letter options (the first character of each).</summary>
public sealed class Eng_WB_Question
{
    public string id = "";
    public string word = "";
    public List<string> missing_letters = [];
    public List<string> options = [];
}

/// <summary>A question file: its words in play order.</summary>
public sealed class Eng_WB_Question_Wrapper
{
    public List<Eng_WB_Question> questions = [];
}

/// <summary>
/// The four buzz-word lists, shipped as the JSON text resources "words1" … "words4" (built into
/// the app beside this class), how a file is read, and what the board makes of a word: which of
/// its places are open, and whether its options can fill them.
/// </summary>
public static class WordBuilderLists
{
    public const int Count = 4;
    public const int FewestOptions = 3, MostOptions = 7;

    public static string Name(int list) => "words" + list.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the four lists as text resources by their names.</summary>
    public static void Register(ResourceRegistry resources)
    {
        for (int n = 1; n <= Count; n++)
        {
            string name = Name(n);
            resources.RegisterText(name, () => DataTables.Read(name + ".json", "Word builder"));
        }
    }

    /// <summary>
    /// The words of a question file, or null (logged) when it is not one. A word without its
    /// text is left out with a log line; missing lists read as empty.
    /// </summary>
    public static List<Eng_WB_Question>? Parse(string? text, string name)
    {
        if (text is null) return null;
        Eng_WB_Question_Wrapper? wrapper = JsonRecords.FromJson<Eng_WB_Question_Wrapper>(text);
        if (wrapper?.questions is null)
        {
            Log.Warning($"Word builder: '{name}' is not a question file");
            return null;
        }
        var words = new List<Eng_WB_Question>(wrapper.questions.Count);
        for (int i = 0; i < wrapper.questions.Count; i++)
        {
            Eng_WB_Question? q = wrapper.questions[i];
            if (q is null || string.IsNullOrEmpty(q.word))
            {
                Log.Warning($"Word builder: question {i} of '{name}' has no word; left out");
                continue;
            }
            q.id ??= "";
            q.missing_letters = q.missing_letters?.Select(m => m ?? "").ToList() ?? [];
            q.options = q.options?.Select(o => o ?? "").ToList() ?? [];
            words.Add(q);
        }
        return words;
    }

    /// <summary>
    /// The places the board opens: walking the missing letters once in step with the word, a
    /// character equal to the pending letter (exactly, case and all) opens and the next letter is
    /// pending; letters left over when the word ends open nothing.
    /// </summary>
    public static List<int> OpenPlaces(Eng_WB_Question q)
    {
        var open = new List<int>();
        int k = 0;
        for (int j = 0; j < q.word.Length; j++)
        {
            if (k < q.missing_letters.Count && q.missing_letters[k] == q.word[j].ToString())
            {
                open.Add(j);
                k++;
            }
        }
        return open;
    }

    /// <summary>An option's letter: the first character of its entry (a space for an empty one, which fills nothing).</summary>
    public static char Letter(string option) => option.Length > 0 ? option[0] : ' ';

    /// <summary>
    /// Why the word cannot be built with these option letters (each option fills one place), or
    /// null when it can: no open place, or an open letter the options do not carry often enough.
    /// </summary>
    public static string? WhyStuck(Eng_WB_Question q, IEnumerable<char> optionLetters)
    {
        List<int> open = OpenPlaces(q);
        if (open.Count == 0) return "has no open place";
        var left = optionLetters.GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        foreach (int j in open)
        {
            char c = q.word[j];
            if (!left.TryGetValue(c, out int n) || n == 0) return $"has no option '{c}' for its open place {j}";
            left[c] = n - 1;
        }
        return null;
    }
}
