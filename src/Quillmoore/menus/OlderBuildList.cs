using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>What an index of the older menus' build list holds.</summary>
public enum OlderSceneKind { Menu, LetterMap, Game }

/// <summary>
/// One index of the older build list: a menu scene by name, a letter map by name, or a game given
/// by the launch id whose scene it is (the scene that id opens in its item's bundle).
/// </summary>
public sealed record OlderScene(int Index, OlderSceneKind Kind, string Target, string What)
{
    /// <summary>The registered scene the index loads.</summary>
    public string? SceneName => Kind == OlderSceneKind.Game ? OlderBuildList.GameScene(Target) : Target;
}

/// <summary>
/// The older menus' own build list: their scenes are numbered apart from the shell's (0 splash, 1
/// return scene, 2 main scene, 3 parent portal). Every older-menu script, and a game's load of 12
/// or 21, loads through <see cref="Load"/>. A game index names the launch id whose scene sits
/// there, so it follows the launch tables and the bundles.
/// </summary>
public static class OlderBuildList
{
    public const int Home = 1, EnglishMap = 2, UrduMap = 3, MathMap = 4, SubjectMenu = 10, ParentPortal = 11, LetterScreen = 18, TestMenu = 21;

    public const string HomeScene = OlderHomeScene.SceneName;

    /// <summary>
    /// The older menu a game opened from the older menus comes back to when it ends (the return
    /// scene loads it while <see cref="subjectSelectionScript.openedGame"/> holds): the subject
    /// menu, the per-letter test menu or the older home.
    /// </summary>
    public static int GameMenu = SubjectMenu;

    static OlderBuildList() => SelectionState.Resetting += () => GameMenu = SubjectMenu;
    public const string SubjectMenuScene = Menus.SubjectMenuScene.SceneName;

    static OlderScene Menu(int index, string scene, string what) => new(index, OlderSceneKind.Menu, scene, what);
    static OlderScene Map(int index, string scene, string what) => new(index, OlderSceneKind.LetterMap, scene, what);
    static OlderScene Game(int index, string launchId) => new(index, OlderSceneKind.Game, launchId, "game of " + launchId);

    /// <summary>The list, by index.</summary>
    public static readonly IReadOnlyList<OlderScene> Scenes =
    [
        Menu(Home, HomeScene, "home of the older menus"),
        Map(EnglishMap, LetterMaps.EnglishScene, "English letter map"),
        Map(UrduMap, LetterMaps.UrduScene, "Urdu letter map"),
        Map(MathMap, LetterMaps.MathScene, "Math letter map"),
        Game(5, "s2"), Game(6, "s3"), Game(7, "a3"), Game(8, "a2"), Game(9, "say2"),
        Menu(SubjectMenu, SubjectMenuScene, "older subject menu"),
        Menu(ParentPortal, AppScenes.ParentPortalName, "parent portal"),
        Game(12, "bay2"), Game(13, "jeem2"), Game(14, "four2"), Game(15, "t2"), Game(16, "alif1"), Game(17, "thay1"),
        Menu(LetterScreen, SubjectMenuScene, "letter screen: the older subject menu at the item"),
        Game(19, "alif2"), Game(20, "one2"),
        Menu(TestMenu, LetterTestMenu.SceneName, "per-letter test menu"),
        Game(22, "s1"), Game(23, "a1"), Game(24, "three2"), Game(25, "i1"), Game(26, "t1"), Game(27, "one1"), Game(28, "two1"), Game(29, "three1"),
        Game(30, "four1"), Game(31, "i2"), Game(32, "pay1"), Game(33, "thay2"), Game(34, "bay1"), Game(35, "t3"), Game(36, "two2"), Game(37, "n2"),
        Game(38, "p2"), Game(39, "one3"), Game(40, "pay3"), Game(41, "p1"), Game(42, "n1"), Game(43, "alif3"), Game(44, "c3"), Game(45, "c1"),
        Game(46, "e3"), Game(47, "e1"), Game(48, "i3"), Game(49, "k3"), Game(50, "k1"), Game(51, "pay2"), Game(52, "thay3"), Game(53, "bay3"),
        Game(54, "two3"), Game(55, "four3"), Game(56, "three3"), Game(57, "five2"), Game(58, "e2"), Game(59, "tay3"), Game(60, "k2"), Game(61, "tay2"),
        Game(62, "six2"), Game(63, "jeem3"), Game(64, "c2"), Game(65, "six3"), Game(66, "five3"), Game(67, "seven3"), Game(68, "r1"), Game(69, "h3"),
        Game(70, "r3"), Game(71, "five1"), Game(72, "seven2"), Game(73, "six1"), Game(74, "seven1"), Game(75, "m1"), Game(76, "p3"),
    ];

    public static OlderScene? At(int index)
    {
        foreach (OlderScene s in Scenes) if (s.Index == index) return s;
        return null;
    }

    /// <summary>The registered scene an index loads, or null.</summary>
    public static string? SceneAt(int index) => At(index)?.SceneName;

    /// <summary>The scene a launch id opens in its item's bundle (the same scene whether the bundle is downloaded or built in).</summary>
    public static string? GameScene(string launchId) =>
        LaunchTables.FindAny(launchId) is { Action: LaunchAction.OpenBundle or LaunchAction.BuiltIn } row
        && GameBundles.All.TryGetValue(row.Bundle, out List<string>? scenes) && row.Index < scenes.Count
            ? scenes[row.Index]
            : null;

    /// <summary>Loads the scene at an index of the older list; an index outside it is logged and nothing loads.</summary>
    public static bool Load(int index)
    {
        if (SceneAt(index) is not string scene || !Runtime.Current.Scenes.Contains(scene))
        {
            Log.Error($"Older menus: build index {index} holds no scene");
            return false;
        }
        SceneManager.LoadScene(scene);
        return true;
    }

    /// <summary>
    /// The letter screen at a letter-map item code ("s", "ck", "alif", "7", "12", "gk1"): the older
    /// subject menu opens at the item's subject, scrolled to it.
    /// </summary>
    public static bool OpenLetterScreen(string itemCode)
    {
        if (MenuItemOf(itemCode) is not var (subject, key))
        {
            Log.Warning($"Letter screen: '{HostMessages.Shorten(itemCode ?? "")}' is not an item code of the letter maps");
            return false;
        }
        subjectSelectionScript.selectedSubject = subject;
        subjectSelectionScript.selectedAlpha = key;
        return Load(LetterScreen);
    }

    /// <summary>The subject menu and item key of a letter-map item code, or null.</summary>
    public static (string Subject, string Key)? MenuItemOf(string? itemCode)
    {
        if (string.IsNullOrEmpty(itemCode)) return null;
        if (itemCode == "gk1") return (SubjectMenuItems.GeneralKnowledge, "");
        if (itemCode == "ck" || SubjectMenuItems.EnglishOrder.Contains(itemCode)) return (SubjectMenuItems.English, itemCode);
        if (SubjectMenuScroll.Urdu.ContainsKey(itemCode) && itemCode != "imla") return (SubjectMenuItems.Urdu, itemCode);
        if (int.TryParse(itemCode, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 12
            && itemCode.Length <= 2 && itemCode[0] != '0')
            return (SubjectMenuItems.Maths, n >= 11 ? "1112" : itemCode);
        return null;
    }
}
