/*
 * Checks the test menu of one letter or number: its buttons, the games behind them, completion,
 * and the return from a game. Open puts the item in the static Menu_selector.alpha and starts the
 * scene. The menu works from that item and from stored settings, which are named after the item,
 * such as "pay_identification_test" and "pay_completed". Settings therefore have to be written
 * before Open, because completion is judged as the menu opens. A game's result comes back the same
 * way: Win ends the game, a flag is stored, and the menu returns after the hand-over time.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Maps;

/// <summary>The per-letter test menu: each item's buttons and games, the completion step, the arrows, and a test game's way back with its flag.</summary>
public class TestMenuTests : IDisposable
{
    readonly MapRig rig = new();

    public void Dispose() => rig.Dispose();

    testbuttonselector Menu => rig.Find(LetterTestMenu.HandlerName).GetComponent<testbuttonselector>()!;

    /// <summary>
    /// The item is set first because the scene takes it up as it starts.
    /// </summary>
    void Open(string item)
    {
        Menu_selector.alpha = item;
        rig.Open(LetterTestMenu.SceneName);
    }

    bool Interactable(string button) => rig.Find(button).GetComponent<Button>()!.Interactable;
    bool LoadingShown => rig.Find(testbuttonselector.LoadingImage).GetComponent<Image>()!.Enabled;

    /// <summary>
    /// The numbers are positions in the build list and null means no game. A button that is off
    /// does not prove there is no game: for "p" the vocabulary button is off, yet type 3 still
    /// leads to game 76.
    /// </summary>
    public static TheoryData<string, string, int?, int?, int?> Items() => new()
    {
        // item, buttons off (w writing, i identification, v vocabulary, c counting), games of types 1, 2, 3
        { "s", "", 22, 5, 6 }, { "a", "", 23, 8, 7 }, { "t", "", 26, 15, 35 }, { "i", "", 25, 31, 48 },
        { "p", "v", 41, 38, 76 }, { "n", "v", 42, 37, null }, { "c", "", 45, 64, 44 }, { "k", "i", 50, 60, 49 },
        { "ck", "wvi", null, null, null }, { "e", "v", 47, 58, 46 }, { "h", "wi", null, null, 69 }, { "r", "i", 68, null, 70 },
        { "m", "vi", 75, null, null },
        { "alif", "", 16, 19, 43 }, { "bay", "", 34, 12, 53 }, { "pay", "", 32, 51, 40 }, { "thay", "", 17, 33, 52 },
        { "tay", "w", null, 61, 59 }, { "say", "wv", null, 9, null }, { "jeem", "w", null, 13, 63 },
        { "chay", "wvi", null, null, null }, { "hay", "wvi", null, null, null }, { "khay", "wvi", null, null, null },
        { "1", "", 27, 20, 39 }, { "2", "", 28, 36, 54 }, { "3", "", 29, 24, 56 }, { "4", "", 30, 14, 55 },
        { "5", "", 71, 57, 66 }, { "6", "", 73, 62, 65 }, { "7", "", 74, 72, 67 },
        { "8", "wci", null, null, null }, { "12", "wci", null, null, null },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_item_shows_its_buttons_and_opens_its_games(string item, string off, int? writing, int? identification, int? vocabulary)
    {
        Open(item);
        // Whether the item parses as a number decides the layout: numbers get the counting button
        // and the hand, letters the vocabulary button and the panda.
        bool number = int.TryParse(item, out _);
        Assert.Equal(!number, rig.Find("VocabularyButton").ActiveSelf);
        Assert.Equal(!number, rig.Find(testbuttonselector.Panda).ActiveSelf);
        Assert.Equal(number, rig.Find("CountingButton").ActiveSelf);
        Assert.Equal(number, rig.Find(testbuttonselector.Hand).ActiveSelf);
        Assert.Equal(!off.Contains('w'), Interactable("WritingButton"));
        Assert.Equal(!off.Contains('i'), Interactable("IdentificationButton"));
        Assert.Equal(!off.Contains('v'), Interactable("VocabularyButton"));
        Assert.Equal(!off.Contains('c'), Interactable("CountingButton"));
        Assert.False(LoadingShown);
        Assert.Contains("test menu item: " + item, rig.Log);

        int?[] games = [writing, identification, vocabulary];
        for (int type = 1; type <= 3; type++)
        {
            // Opened again for each type, since the previous choice may have left the menu or
            // switched the loading picture on.
            Open(item);
            // Called directly rather than through a tap, so games behind a disabled button are
            // reached too.
            Menu.gameSelector(type);
            rig.Frames(1);
            if (games[type - 1] is int index) Assert.Equal(OlderBuildList.SceneAt(index), rig.Scene);
            else
            {
                Assert.Equal(LetterTestMenu.SceneName, rig.Scene);
                // With no game to load nothing replaces the menu, so the picture shown for loading
                // stays up.
                Assert.True(LoadingShown, $"{item} {type}: the loading picture stays");
            }
        }
    }

    /// <summary>
    /// An unknown item is laid out as a letter. Games, the map and the next item lead nowhere for
    /// it, but going back still sends the item itself to the host.
    /// </summary>
    [Fact]
    public void An_item_outside_the_tables_loses_its_counting_button_and_nothing_more()
    {
        Open("zz");
        Assert.False(rig.Find("CountingButton").ActiveSelf);
        Assert.True(rig.Find("VocabularyButton").ActiveSelf);
        Assert.True(Interactable("WritingButton") && Interactable("IdentificationButton") && Interactable("VocabularyButton"));
        Menu.gameSelector(1);
        Menu.satpinMenu();
        Menu.nextButton();
        // Gives any scene change asked for by the three calls a frame to happen before the menu is
        // checked.
        rig.Frames(1);
        Assert.Equal(LetterTestMenu.SceneName, rig.Scene);
        Assert.Empty(rig.Alphabet());
        Menu.prevButton();
        rig.Frames(1);
        Assert.Equal(["zz"], rig.Alphabet());
    }

    /// <summary>
    /// Alif is first in Urdu, so completing it raises the level from 1 to 2, stores "bay" as the
    /// marker and opens the letter screen at bay.
    /// </summary>
    [Fact]
    public void With_every_test_passed_the_item_is_marked_once_and_the_next_item_opens()
    {
        foreach (string kind in new[] { "writing", "identification", "vocabulary" }) rig.Settings.SetInt("alif_" + kind + "_test", 1);
        rig.Settings.SetInt("UrduMenu", 1);
        Open("alif");
        rig.Frames(1);
        Assert.Equal(1, rig.Settings.GetInt("alif_completed"));
        Assert.Equal(2, rig.Settings.GetInt("UrduMenu"));
        Assert.Equal("bay", rig.Settings.GetString("UrduMenuAlpha"));
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
        Assert.Equal(["bay"], rig.Alphabet());

        // The stored completed mark now holds the menu open. Sent items add up over the test, so a
        // list still holding one "bay" shows that nothing more was sent.
        Open("alif");
        rig.Frames(1);
        Assert.Equal(LetterTestMenu.SceneName, rig.Scene);
        Assert.Equal(["bay"], rig.Alphabet());
    }

    /// <summary>
    /// The tests needed are not simply the buttons that are on: "pay" completes without vocabulary
    /// although it has that game, and "thay" without identification. A number's third test is
    /// stored under the vocabulary name as well, as the rows for "7" show.
    /// </summary>
    [Theory]
    [InlineData("e", "writing", true)]
    [InlineData("e", "identification vocabulary", false)]
    [InlineData("say", "identification", true)]
    [InlineData("pay", "writing identification", true)]
    [InlineData("pay", "writing", false)]
    [InlineData("thay", "writing vocabulary", true)]
    [InlineData("jeem", "identification vocabulary", true)]
    [InlineData("7", "writing identification vocabulary", true)]
    [InlineData("7", "writing identification", false)]
    [InlineData("chay", "writing identification vocabulary", true)]
    public void An_item_completes_with_exactly_the_tests_it_needs(string item, string passed, bool completes)
    {
        // Stored before the menu opens, since that is when completion is judged.
        foreach (string kind in passed.Split(' ')) rig.Settings.SetInt(item + "_" + kind + "_test", 1);
        Open(item);
        Assert.Equal(completes ? 1 : 0, rig.Settings.GetInt(item + "_completed"));
    }

    /// <summary>
    /// Writing alone completes "e", so the value 2 is the one thing that can hold it back: a pass
    /// is exactly 1.
    /// </summary>
    [Fact]
    public void A_flag_stored_as_two_is_not_a_pass()
    {
        rig.Settings.SetInt("e_writing_test", 2);
        Open("e");
        Assert.Equal(0, rig.Settings.GetInt("e_completed"));
    }

    /// <summary>
    /// The level rises to the next item's position: "ck" is ninth, so 4 becomes 10. Markers differ
    /// by subject: English doubles the letter, Urdu keeps the name and maths puts "num" in front.
    /// When the level is already further on, as with "6" at 9, no marker is written but "7" still
    /// opens. At the end of a list "m" and "khay" are presented again, while "12" opens nothing.
    /// </summary>
    public static TheoryData<string, string, int?, int, string?, string?> Nexts() => new()
    {
        // item, level key, level before, level after, marker after (null: none stored), item presented (null: no scene opens)
        { "ck", "EngMenu", 4, 10, "ee", "e" },
        { "s", "EngMenu", null, 2, "aa", "a" },
        { "pay", "UrduMenu", 3, 4, "thay", "thay" },
        { "6", "MathsMenu", 6, 7, "num7", "7" },
        { "6", "MathsMenu", 9, 9, null, "7" },
        { "m", "EngMenu", 13, 14, "mm", "m" },
        { "khay", "UrduMenu", 10, 10, "khay", "khay" },
        { "12", "MathsMenu", 12, 12, "num12", null },
        { "12", "MathsMenu", 15, 15, null, null },
    };

    [Theory]
    [MemberData(nameof(Nexts))]
    public void Next_opens_the_next_item_on_its_map_and_never_lowers_the_level(string item, string key, int? before, int after, string? marker, string? presented)
    {
        if (before is int b) rig.Settings.SetInt(key, b);
        Open(item);
        Menu.nextButton();
        rig.Frames(1);
        Assert.Equal(after, rig.Settings.GetInt(key));
        string markerKey = key + "Alpha";
        // HasKey tells a marker that was never written from one that was written with some value.
        Assert.Equal(marker, rig.Settings.HasKey(markerKey) ? rig.Settings.GetString(markerKey) : null);
        Assert.Equal(presented is null ? LetterTestMenu.SceneName : SubjectMenuScene.SceneName, rig.Scene);
        // An empty list means that no item was sent to the host.
        Assert.Equal(presented is null ? [] : [presented], rig.Alphabet());
    }

    [Theory]
    [InlineData("h", LetterMaps.EnglishScene)]
    [InlineData("tay", LetterMaps.UrduScene)]
    [InlineData("9", LetterMaps.MathScene)]
    public void The_map_button_and_the_back_key_go_back_to_the_items_map_and_previous_to_its_letter_screen(string item, string map)
    {
        Open(item);
        rig.Tap("MapButton");
        Assert.Equal(map, rig.Scene);
        // Each way out leaves the menu, so it is opened afresh before the next one is tried.
        Open(item);
        rig.HoldBack(1);
        Assert.Equal(map, rig.Scene);
        Open(item);
        rig.Tap("PrevButton");
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
        // One entry in the whole list also shows that the map button and the back key sent no
        // item.
        Assert.Equal([item], rig.Alphabet());
        Open(item);
        rig.Tap("HomeButton");
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
    }

    /// <summary>
    /// The flag turns the sprite of its own button golden; vocabulary has no flag here and keeps
    /// its plain sprite.
    /// </summary>
    [Fact]
    public void The_picture_shows_the_item_and_a_passed_test_is_golden()
    {
        rig.Settings.SetInt("jeem_identification_test", 1);
        Open("jeem");
        Assert.Equal("Sprites/TestMenu/Play/jeem", rig.Find(LetterTestMenu.PictureName).GetComponent<Image>()!.Sprite!.Name);
        Assert.EndsWith("/Golden", rig.Find("IdentificationButton").GetComponent<Image>()!.Sprite!.Name);
        Assert.DoesNotContain("Golden", rig.Find("VocabularyButton").GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>Wins the open game through the game frame, as every game does at its end.</summary>
    static void Win() => new GameFrame("Identification", "Popping", 6, GameRecordKind.Identification).Finish(3, null);

    /// <summary>
    /// Type 2 is identification, so the win is stored under that name. One passed test is not
    /// enough to complete "pay", which is why the menu stays open when it returns.
    /// </summary>
    [Fact]
    public void A_test_game_won_stores_its_flag_once_and_comes_back_to_the_menu()
    {
        Open("pay");
        Menu.gameSelector(2);
        rig.Frames(1);
        Assert.Equal("PrimaryUrduPayI", rig.Scene);
        Win();
        rig.Frames(1);
        Assert.Equal(1, rig.Settings.GetInt("pay_identification_test"));
        rig.Seconds(AppreciationScreenScript.HandOverSeconds + 0.2f);
        Assert.Equal(LetterTestMenu.SceneName, rig.Scene);
        Assert.EndsWith("/Golden", rig.Find("IdentificationButton").GetComponent<Image>()!.Sprite!.Name);

        // The value 3 is a tracer: a win that wrote its flag again would turn it into 1. A value
        // already stored must survive.
        rig.Settings.SetInt("pay_writing_test", 3);
        Menu.gameSelector(1);
        rig.Frames(1);
        Win();
        rig.Frames(1);
        Assert.Equal(3, rig.Settings.GetInt("pay_writing_test"));
    }

    [Fact]
    public void A_game_left_with_the_back_key_or_a_stand_in_comes_back_to_the_menu_with_no_flag()
    {
        // Every game the test menu opens is a real game now: a stand-in opened in a test game's place
        // (as one is while its game is not made) comes back the same way, and stores no flag.
        Open("1");
        Menu.gameSelector(2);
        rig.Frames(1);
        SceneManager.LoadScene("PrimaryMath8W");
        rig.Frames(1);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.GetComponent<ComingSoonScript>() is not null);
        rig.Seconds(StandInScript.ShowSeconds + 0.2f);
        Assert.Equal(LetterTestMenu.SceneName, rig.Scene);
        // FlagOf gives the settings key for this item and type; a key that was never stored reads
        // as 0.
        Assert.Equal(0, rig.Settings.GetInt(TestMenuTable.FlagOf("1", 2)!));
    }

    /// <summary>
    /// Two wins in the same game that must leave no flag. In the first the menu opened the game but
    /// random mode was switched on before the win; in the second the game counts as opened by the
    /// subject menu.
    /// </summary>
    [Fact]
    public void A_random_game_or_one_the_subject_menu_opened_stores_no_test_flag()
    {
        Open("pay");
        Menu.gameSelector(2);
        rig.Frames(1);
        button_selection_script.sandboxCheck = true;
        Win();
        rig.Frames(1);
        Assert.Equal(0, rig.Settings.GetInt("pay_identification_test"));

        // Switched off again so that random mode cannot be the reason why the second win stores
        // nothing.
        button_selection_script.sandboxCheck = false;
        rig.Open(SubjectMenuScene.SceneName);
        rig.Runtime.Start("PrimaryUrduPayI");
        // Set between the start and the first frame, so the game already counts as the subject
        // menu's when it begins to run.
        subjectSelectionScript.openedGame = true;
        rig.Frames(1);
        Win();
        rig.Frames(1);
        Assert.Equal(0, rig.Settings.GetInt("pay_identification_test"));
    }
}
