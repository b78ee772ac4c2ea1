using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// A write of a map's progress keys: when the stored level is at most <see cref="AtMost"/>
/// (signed), the level becomes <see cref="Level"/> and the marker <see cref="Marker"/>, level first.
/// </summary>
public readonly record struct ProgressStep(int AtMost, int Level, string Marker);

/// <summary>
/// One item of a letter map: its position k (from 1), its item code, the object with its tap box
/// (the sign carrying the letter), its lock sprite (none for the first item) and the marker, the
/// stepping stone the avatar stands on while the item is current.
/// </summary>
public sealed record MapItem(int K, string Code, string TapObject, string? LockSprite, string Marker);

/// <summary>
/// A letter map: its scene and older build index, its progress keys with their defaults, the top
/// level (a stored level above it, or below 0, leaves the scene as it was built) and its items in
/// map order.
/// </summary>
public sealed record LetterMap(string Scene, int BuildIndex, string LevelKey, string MarkerKey, string DefaultMarker, int TopLevel,
    IReadOnlyList<MapItem> Items, ProgressStep LastStep, IReadOnlyDictionary<int, ProgressStep?> TapOverrides)
{
    public int Count => Items.Count;
    public MapItem First => Items[0];
    public MapItem Last => Items[^1];

    public int StoredLevel => StoredSettings.GetInt(LevelKey, 0);
    public string StoredMarker => StoredSettings.GetString(MarkerKey, DefaultMarker);

    public MapItem? ItemOf(string code)
    {
        foreach (MapItem i in Items) if (i.Code == code) return i;
        return null;
    }

    /// <summary>
    /// The item a stored level stands for, the one the child has reached: the first at 0 and 1,
    /// item L at level L, the last at the top level; null for a level outside 0 to the top.
    /// </summary>
    public MapItem? ItemAtLevel(int level) => level < 0 || level > TopLevel ? null : Items[Math.Clamp(level, 1, Count) - 1];

    /// <summary>The write that moves the map on past item k: item k + 1 opens and becomes the marker; the last item has its own.</summary>
    public ProgressStep Next(int k) => k < Count ? new ProgressStep(k, k + 1, Items[k].Marker) : LastStep;

    /// <summary>The write a tap on item k makes: as <see cref="Next"/>, except where the map has its own (none: no write).</summary>
    public ProgressStep? TapStep(int k) => TapOverrides.TryGetValue(k, out ProgressStep? own) ? own : Next(k);

    /// <summary>Applies a step to the stored keys; false when the level was already past it.</summary>
    public bool Apply(ProgressStep step)
    {
        if (StoredLevel > step.AtMost) return false;
        StoredSettings.SetInt(LevelKey, step.Level);
        StoredSettings.SetString(MarkerKey, step.Marker);
        return true;
    }
}

/// <summary>The three letter maps, each item with the names its scene objects carry.</summary>
public static class LetterMaps
{
    public const string EnglishScene = "English_Satipn", UrduScene = "Urdu_Haroof_A", MathScene = "Math_Counting_Screen";

    static readonly string[] EnglishCodes = ["s", "a", "t", "i", "p", "n", "c", "k", "ck", "e", "h", "r", "m"];
    static readonly string[] UrduCodes = ["alif", "bay", "pay", "thay", "tay", "say", "jeem", "chay", "hay", "khay"];

    static IReadOnlyList<MapItem> Items(IEnumerable<string> codes, Func<string, string> tap, Func<string, string> lockSprite, Func<string, string> marker) =>
        codes.Select((code, i) => new MapItem(i + 1, code, tap(code), i == 0 ? null : lockSprite(code), marker(code))).ToList();

    /// <summary>"ss", "aa", … "ck": a letter twice, a pair as it is.</summary>
    static string EnglishMarker(string code) => code.Length == 1 ? code + code : code;

    public static readonly LetterMap English = new(EnglishScene, OlderBuildList.EnglishMap, StoredKeys.EngMenu, StoredKeys.EngMenuAlpha, "ss", 14,
        Items(EnglishCodes, c => EnglishMarker(c) + "1", c => "menuLock" + c.ToUpperInvariant(), EnglishMarker),
        new ProgressStep(13, 14, "mm"),
        new Dictionary<int, ProgressStep?> { [1] = new ProgressStep(1, 1, "ss"), [2] = null, [3] = null });

    public static readonly LetterMap Urdu = new(UrduScene, OlderBuildList.UrduMap, StoredKeys.UrduMenu, StoredKeys.UrduMenuAlpha, "alif", 10,
        Items(UrduCodes, c => c + "(1)", c => "menuLock" + char.ToUpperInvariant(c[0]) + c[1..], c => c),
        new ProgressStep(10, 10, "khay"),
        new Dictionary<int, ProgressStep?> { [1] = new ProgressStep(1, 1, "alif"), [2] = null });

    public static readonly LetterMap Math = new(MathScene, OlderBuildList.MathMap, StoredKeys.MathsMenu, StoredKeys.MathsMenuAlpha, "num1", 12,
        Items(Enumerable.Range(1, 12).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), c => "num" + c + "(1)", c => "menuLock" + c, c => "num" + c),
        new ProgressStep(12, 12, "num12"),
        new Dictionary<int, ProgressStep?>());

    public static readonly IReadOnlyList<LetterMap> All = [English, Urdu, Math];

    public static LetterMap? OfScene(string scene) => All.FirstOrDefault(m => m.Scene == scene);

    /// <summary>The map an item code belongs to.</summary>
    public static LetterMap? OfCode(string? code) => code is null ? null : All.FirstOrDefault(m => m.ItemOf(code) is not null);

    /// <summary>The map and item whose tap object has this name.</summary>
    public static (LetterMap Map, MapItem Item)? OfTapObject(string name)
    {
        foreach (LetterMap m in All)
            foreach (MapItem i in m.Items)
                if (i.TapObject == name) return (m, i);
        return null;
    }

    /// <summary>The map whose scene is open, or null on any other scene.</summary>
    public static LetterMap? Active => OfScene(SceneManager.ActiveScene.Name);
}
