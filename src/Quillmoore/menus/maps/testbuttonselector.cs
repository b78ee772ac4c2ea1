using Quillmoore.App;
using Quillmoore.Engine.UI;
using SelectionState = Quillmoore.App.SelectionState;

namespace Quillmoore.Menus;

/// <summary>
/// The per-letter test menu's script, for the item in <see cref="Menu_selector.alpha"/>: on the
/// first frame it shows the item's test buttons (counting for a number, vocabulary for a
/// letter), makes the missing ones not interactable, and when every test the item needs is
/// passed it marks the item complete once and moves the child on to the next item. A test game
/// opened here comes back here when it ends, and a passed one stores its test flag.
/// </summary>
#pragma warning disable CS8981 // the scene binds the class by this name
public class testbuttonselector : Script
#pragma warning restore CS8981
{
    public const string LoadingImage = "loadingimage01", Hand = "hand", Panda = "panda1";

    public HostActivityBridge? jc, jo;
    public Button? writingBtn;
    public Button? idenBtn;
    public Button? vocabBtn;
    public Button? countingBtn;

    /// <summary>The test flag of the game opened from the menu, stored when that game is won; null when no test is running.</summary>
    public static string? pendingTest;

    static testbuttonselector() => SelectionState.Resetting += () => pendingTest = null;

    static string Alpha => Menu_selector.alpha;

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    protected override void Start()
    {
        jc = jo = HostActivityBridge.GetCurrentActivity();
        ShowLoading(false);
        settingCountOrVocab();
        enableButtons();
        checkTestCompletion();
    }

    /// <summary>Shows the counting button on a number, the vocabulary button on anything else.</summary>
    public void settingCountOrVocab()
    {
        if (TestMenuTable.IsNumber(Alpha))
        {
            vocabBtn?.SceneObject.SetActive(false);
            SceneObject.Find(Panda)?.SetActive(false);
        }
        else
        {
            countingBtn?.SceneObject.SetActive(false);
            SceneObject.Find(Hand)?.SetActive(false);
        }
    }

    /// <summary>Makes the buttons of the tests the item lacks not interactable.</summary>
    public void enableButtons()
    {
        Log.Info("test menu item: " + Alpha);
        if (TestMenuTable.Of(Alpha) is not { } item) return;
        if (item.Off.HasFlag(TestButtons.Writing) && writingBtn is not null) writingBtn.Interactable = false;
        if (item.Off.HasFlag(TestButtons.Identification) && idenBtn is not null) idenBtn.Interactable = false;
        if (item.Off.HasFlag(TestButtons.Vocabulary) && vocabBtn is not null) vocabBtn.Interactable = false;
        if (item.Off.HasFlag(TestButtons.Counting) && countingBtn is not null) countingBtn.Interactable = false;
    }

    /// <summary>The letter completion flag of an item: "s_completed", "alif_completed", "7_completed".</summary>
    public static string CompletionFlag(string code) => code + "_completed";

    /// <summary>Every needed test passed and the item not yet marked: mark it and move on.</summary>
    public void checkTestCompletion()
    {
        if (TestMenuTable.Of(Alpha) is not { } item) return;
        if (!item.NeededFlags.All(flag => StoredSettings.GetInt(flag, 0) == 1)) return;
        if (StoredSettings.GetInt(CompletionFlag(item.Code), 0) != 0) return;
        StoredSettings.SetInt(CompletionFlag(item.Code), 1);
        nextButton();
    }

    /// <summary>Opens the next item of the item's map (the last presents itself again; the last number opens nothing).</summary>
    public void nextButton()
    {
        if (LetterMaps.OfCode(Alpha) is not { } map || map.ItemOf(Alpha) is not { } item) return;
        map.Apply(map.Next(item.K));
        if (map == LetterMaps.Math && item.K == map.Count) return;
        string shown = item.K < map.Count ? map.Items[item.K].Code : item.Code;
        Menu_selector.OpenLetterScreen(shown);
        Host.Call(HostMethods.alphabet, shown);
    }

    /// <summary>Opens the game behind a test button for the item: 1 writing, 2 identification, 3 vocabulary or counting.</summary>
    public void gameSelector(int gameType)
    {
        ShowLoading(true);
        if (TestMenuTable.Of(Alpha)?.GameOf(gameType) is not int index) return;
        pendingTest = TestMenuTable.FlagOf(Alpha, gameType);
        subjectSelectionScript.openedGame = true;
        OlderBuildList.GameMenu = OlderBuildList.TestMenu;
        OlderBuildList.Load(index);
    }

    /// <summary>Back to the item's letter screen.</summary>
    public void prevButton()
    {
        Menu_selector.OpenLetterScreen(Alpha);
        Host.Call(HostMethods.alphabet, Alpha);
    }

    public void homeMenu() => OlderBuildList.Load(OlderBuildList.Home);

    /// <summary>Back to the item's letter map.</summary>
    public void satpinMenu()
    {
        if (LetterMaps.OfCode(Alpha) is { } map) OlderBuildList.Load(map.BuildIndex);
    }

    void ShowLoading(bool shown)
    {
        SceneObject? loading = SceneObject.Find(LoadingImage);
        if (loading?.GetComponent<Image>() is { } image) image.Enabled = shown;
        if (loading?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = shown;
    }

    /// <summary>Listens to the game frame's wins (once, however often the app registers).</summary>
    public static void ListenToWins()
    {
        GameFrame.Passed -= OnPassed;
        GameFrame.Passed += OnPassed;
    }

    static void OnPassed(GamePassed _) => StorePassedTest();

    /// <summary>
    /// A game has been won: when it was opened from this menu (and not as a random game) its test
    /// flag becomes 1, unless it is already set.
    /// </summary>
    public static void StorePassedTest()
    {
        if (pendingTest is not string flag) return;
        if (!subjectSelectionScript.openedGame || OlderBuildList.GameMenu != OlderBuildList.TestMenu || button_selection_script.sandboxCheck) return;
        if (StoredSettings.GetInt(flag, 0) == 0) StoredSettings.SetInt(flag, 1);
    }
}
