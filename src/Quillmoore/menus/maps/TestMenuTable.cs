using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>Which test buttons of the per-letter test menu an item has off.</summary>
[Flags]
public enum TestButtons { None = 0, Writing = 1, Identification = 2, Vocabulary = 4, Counting = 8 }

/// <summary>
/// One item of the per-letter test menu: the buttons it makes not interactable, the test flags
/// it needs for its completion (w, i, v), and the older build index of its writing,
/// identification and vocabulary (or counting) game, where it has one.
/// </summary>
public sealed record TestItem(string Code, TestButtons Off, string Needs, int? Writing, int? Identification, int? Vocabulary)
{
    /// <summary>The build index a test button's game type (1 writing, 2 identification, 3 vocabulary or counting) opens, or null.</summary>
    public int? GameOf(int gameType) => gameType switch { 1 => Writing, 2 => Identification, 3 => Vocabulary, _ => null };

    /// <summary>The test flags the item needs, as stored keys ("s_writing_test" …).</summary>
    public IEnumerable<string> NeededFlags => Needs.Select(c => TestMenuTable.FlagOf(Code, c switch { 'w' => 1, 'i' => 2, _ => 3 })!);
}

/// <summary>The per-letter test menu's table, item by item.</summary>
public static class TestMenuTable
{
    const TestButtons W = TestButtons.Writing, I = TestButtons.Identification, V = TestButtons.Vocabulary, C = TestButtons.Counting, No = TestButtons.None;

    public static readonly IReadOnlyList<TestItem> Items =
    [
        new("s", No, "wiv", 22, 5, 6),
        new("a", No, "wiv", 23, 8, 7),
        new("t", No, "wiv", 26, 15, 35),
        new("i", No, "wiv", 25, 31, 48),
        new("p", V, "wiv", 41, 38, 76),
        new("n", V, "wiv", 42, 37, null),
        new("c", No, "wiv", 45, 64, 44),
        new("k", I, "wiv", 50, 60, 49),
        new("ck", W | V | I, "wiv", null, null, null),
        new("e", V, "w", 47, 58, 46),
        new("h", W | I, "wiv", null, null, 69),
        new("r", I, "wiv", 68, null, 70),
        new("m", V | I, "wiv", 75, null, null),
        new("alif", No, "wiv", 16, 19, 43),
        new("bay", No, "wiv", 34, 12, 53),
        new("pay", No, "wi", 32, 51, 40),
        new("thay", No, "wv", 17, 33, 52),
        new("tay", W, "wiv", null, 61, 59),
        new("say", W | V, "i", null, 9, null),
        new("jeem", W, "iv", null, 13, 63),
        new("chay", W | V | I, "wiv", null, null, null),
        new("hay", W | V | I, "wiv", null, null, null),
        new("khay", W | V | I, "wiv", null, null, null),
        new("1", No, "wiv", 27, 20, 39),
        new("2", No, "wiv", 28, 36, 54),
        new("3", No, "wiv", 29, 24, 56),
        new("4", No, "wiv", 30, 14, 55),
        new("5", No, "wiv", 71, 57, 66),
        new("6", No, "wiv", 73, 62, 65),
        new("7", No, "wiv", 74, 72, 67),
        .. new[] { "8", "9", "10", "11", "12" }.Select(n => new TestItem(n, W | C | I, "wiv", null, null, null)),
    ];

    public static TestItem? Of(string? code)
    {
        foreach (TestItem t in Items) if (t.Code == code) return t;
        return null;
    }

    /// <summary>Whether an item code is a number's ("1" to "12"), which shows counting in place of vocabulary.</summary>
    public static bool IsNumber(string? code) => LetterMaps.Math.ItemOf(code ?? "") is not null;

    /// <summary>The test flag a game type writes for an item: "bay_writing_test", "s_identification_test", "7_vocabulary_test".</summary>
    public static string? FlagOf(string code, int gameType) => gameType switch
    {
        1 => StoredKeys.TestFlag(code, "writing"),
        2 => StoredKeys.TestFlag(code, "identification"),
        3 => StoredKeys.TestFlag(code, "vocabulary"),
        _ => null,
    };
}
