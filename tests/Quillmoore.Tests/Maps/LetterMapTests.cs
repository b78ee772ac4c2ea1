/*
 * Opens the three letter maps with chosen stored settings and checks what the screen script makes
 * of them. Each map keeps two settings: a level, which decides how many items are open, and a
 * marker, the name of the stone where the avatar starts. A tap on an open sign may change both,
 * then hands the item on and opens the letter screen. The tables below give each map's object
 * names and setting keys, so one test body serves the three maps. Settings are written before a
 * map opens, and scene changes are read only after a frame has run.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Maps;

/// <summary>
/// The letter maps' screen script: which items a stored level opens, where the avatar starts,
/// what a tap on an item's sign stores and opens, and the scene buttons.
/// </summary>
public class LetterMapTests : IDisposable
{
    /// <summary>
    /// Each case has its own rig, so a setting that a case does not write is absent, which the
    /// checks for "none stored" depend on.
    /// </summary>
    readonly MapRig rig = new();

    public void Dispose() => rig.Dispose();

    const string E = LetterMaps.EnglishScene, U = LetterMaps.UrduScene, M = LetterMaps.MathScene;

    /// <summary>
    /// The order is the order in which items open: item k is at position k - 1.
    /// </summary>
    static readonly Dictionary<string, string[]> Signs = new()
    {
        [E] = ["ss1", "aa1", "tt1", "ii1", "pp1", "nn1", "cc1", "kk1", "ck1", "ee1", "hh1", "rr1", "mm1"],
        [U] = ["alif(1)", "bay(1)", "pay(1)", "thay(1)", "tay(1)", "say(1)", "jeem(1)", "chay(1)", "hay(1)", "khay(1)"],
        [M] = ["num1(1)", "num2(1)", "num3(1)", "num4(1)", "num5(1)", "num6(1)", "num7(1)", "num8(1)", "num9(1)", "num10(1)", "num11(1)", "num12(1)"],
    };

    /// <summary>
    /// The first item has no lock, so each list is one shorter than its signs and item k's lock is
    /// at position k - 2.
    /// </summary>
    static readonly Dictionary<string, string[]> Locks = new()
    {
        [E] = ["menuLockA", "menuLockT", "menuLockI", "menuLockP", "menuLockN", "menuLockC", "menuLockK", "menuLockCK", "menuLockE", "menuLockH", "menuLockR", "menuLockM"],
        [U] = ["menuLockBay", "menuLockPay", "menuLockThay", "menuLockTay", "menuLockSay", "menuLockJeem", "menuLockChay", "menuLockHay", "menuLockKhay"],
        [M] = ["menuLock2", "menuLock3", "menuLock4", "menuLock5", "menuLock6", "menuLock7", "menuLock8", "menuLock9", "menuLock10", "menuLock11", "menuLock12"],
    };

    static readonly Dictionary<string, string> LevelKey = new() { [E] = "EngMenu", [U] = "UrduMenu", [M] = "MathsMenu" };
    static readonly Dictionary<string, string> MarkerKey = new() { [E] = "EngMenuAlpha", [U] = "UrduMenuAlpha", [M] = "MathsMenuAlpha" };

    /// <summary>
    /// English has 13 items but knows level 14 as well, because a tap on its last sign stores 14;
    /// that level still opens 13. Urdu and maths stay at their last level, 10 and 12, so 11 and 13
    /// are unknown there and fall back to the first item.
    /// </summary>
    public static TheoryData<string, int, int, int> Levels() => new()
    {
        // map, stored level, items open, locks hidden (items 2 to that one)
        { E, 0, 1, 1 }, { E, 1, 1, 1 }, { E, 2, 2, 2 }, { E, 5, 5, 5 }, { E, 13, 13, 13 }, { E, 14, 13, 13 },
        // A level the map does not know leaves the scene as built: only the first item open.
        { E, 15, 1, 1 }, { E, -1, 1, 1 },
        { U, 0, 1, 1 }, { U, 4, 4, 4 }, { U, 10, 10, 10 }, { U, 11, 1, 1 },
        { M, 1, 1, 1 }, { M, 2, 2, 2 }, { M, 12, 12, 12 }, { M, 13, 1, 1 }, { M, -7, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_stored_level_opens_the_items_up_to_it_and_locks_the_rest(string map, int level, int open, int unlocked)
    {
        rig.Settings.SetInt(LevelKey[map], level);
        rig.Open(map);
        string[] signs = Signs[map];
        // k counts from 1 to match the level. At English level 5, "pp1" (k = 5) is open, while
        // "nn1" (k = 6) is closed, with the lock at position 4, "menuLockN", showing.
        for (int k = 1; k <= signs.Length; k++)
        {
            SceneObject sign = rig.Find(signs[k - 1]);
            Assert.True(sign.GetComponent<BoxCollider3D>()!.Enabled == k <= open, $"{signs[k - 1]} tap box");
            // A closed sign is drawn see-through, at an alpha of about 0.49, and its tap box is
            // off.
            Assert.Equal(k <= open ? 1f : 125f / 255f, sign.GetComponent<SpriteRenderer>()!.Color.A, 4);
            if (k >= 2) Assert.True(rig.Find(Locks[map][k - 2]).GetComponent<SpriteRenderer>()!.Enabled == k > unlocked, Locks[map][k - 2]);
        }
    }

    [Theory]
    [InlineData(E, null, "ss")]
    [InlineData(E, "kk", "kk")]
    [InlineData(U, null, "alif")]
    [InlineData(U, "jeem", "jeem")]
    [InlineData(M, null, "num1")]
    [InlineData(M, "num12", "num12")]
    public void The_avatar_starts_two_units_above_the_stored_marker(string map, string? marker, string stone)
    {
        // Without a stored marker the avatar is expected at the map's first stone: "ss", "alif" or
        // "num1".
        if (marker is not null) rig.Settings.SetString(MarkerKey[map], marker);
        rig.Open(map);
        Vector3 at = rig.Find(stone).Transform.Position;
        Vector3 avatar = rig.Find(map == U ? "wokka" : map == M ? "mimo" : "lulla").Transform.Position;
        Assert.Equal(at.X, avatar.X, 3);
        Assert.Equal(at.Y + 2f, avatar.Y, 1);
        // The view opens where the marker can be seen.
        Assert.InRange(at.X, rig.Camera.Transform.Position.X - 8.9f, rig.Camera.Transform.Position.X + 8.9f);
    }

    [Fact]
    public void A_marker_that_names_nothing_leaves_the_avatar_on_the_first_stone_with_a_warning()
    {
        rig.Settings.SetString("UrduMenuAlpha", "zoo");
        rig.Open(U);
        Assert.Equal(rig.Find("alif").Transform.Position.X, rig.Find("wokka").Transform.Position.X, 3);
        // The warning quotes both the marker and the map, so a bad stored value can be traced.
        Assert.Contains(rig.Log, l => l.Contains("'zoo' names nothing on Urdu_Haroof_A"));
    }

    /// <summary>
    /// Being the newest open item does not by itself move a map on: "tt1" at English level 3
    /// changes nothing, while "ii1" at level 4 stores 5 and marks the next stone, "pp". An item
    /// opened earlier changes nothing, as with "num6(1)" at maths level 9. The last sign marks its
    /// own stone, and a first tap on Urdu's "alif(1)" stores 1 where maths' "num1(1)" stores 2.
    /// </summary>
    public static TheoryData<string, int?, string, int?, string?, string> Taps() => new()
    {
        // map, level before, sign tapped, level after, marker after (null: none stored), item sent
        { E, null, "ss1", 1, "ss", "s" },
        { E, 2, "aa1", 2, null, "a" },
        { E, 3, "tt1", 3, null, "t" },
        { E, 4, "ii1", 5, "pp", "i" },
        { E, 5, "ii1", 5, null, "i" },
        { E, 13, "mm1", 14, "mm", "m" },
        { E, -4, "ss1", 1, "ss", "s" },
        { U, null, "alif(1)", 1, "alif", "alif" },
        { U, 2, "bay(1)", 2, null, "bay" },
        { U, 3, "pay(1)", 4, "thay", "pay" },
        { U, 10, "khay(1)", 10, "khay", "khay" },
        { M, null, "num1(1)", 2, "num2", "1" },
        { M, 9, "num6(1)", 9, null, "6" },
        { M, 12, "num12(1)", 12, "num12", "12" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_an_open_sign_moves_the_map_on_by_its_rule_and_opens_the_letter_screen(string map, int? before, string sign, int? after, string? marker, string item)
    {
        if (before is int b) rig.Settings.SetInt(LevelKey[map], b);
        rig.Open(map);
        rig.Tap(sign);
        // The key is looked for first, so that a setting never written compares as null and not as
        // the default value of a read.
        Assert.Equal(after, rig.Settings.HasKey(LevelKey[map]) ? rig.Settings.GetInt(LevelKey[map]) : null);
        Assert.Equal(marker, rig.Settings.HasKey(MarkerKey[map]) ? rig.Settings.GetString(MarkerKey[map]) : null);
        rig.Frames(2);
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
        Assert.Equal([item], rig.Alphabet());
        // The subject is worked out from the item: the five letters listed occur only in the
        // English rows, and anything else goes by the map. A new English row with another item,
        // such as "p", needs its letter added here, or "Maths" would be expected.
        Assert.Equal(item == "s" || item == "a" || item == "t" || item == "i" || item == "m" ? "English" : map == U ? "Urdu" : "Maths", subjectSelectionScript.selectedSubject);
    }

    [Fact]
    public void A_locked_sign_takes_no_tap_and_a_tap_off_every_sign_does_nothing()
    {
        // No level is stored, so only the first sign is open and "num2(1)" is locked.
        rig.Open(M);
        rig.Tap("num2(1)");
        rig.TapAt(new Vector2(640f, 700f));
        rig.Frames(3);
        Assert.Equal(M, rig.Scene);
        Assert.Empty(rig.Alphabet());
        // The level key must still be missing: a refused tap may not store even an unchanged
        // level.
        Assert.False(rig.Settings.HasKey("MathsMenu"));
    }

    /// <summary>
    /// From "s1" to "s14" the tried rows lie four above their number, as "s9" does at 13. "s15"
    /// breaks the pattern with 20, and the subject buttons take 2 to 4.
    /// </summary>
    [Theory]
    [InlineData("s1", 5)]
    [InlineData("s9", 13)]
    [InlineData("s14", 18)]
    [InlineData("s15", 20)]
    [InlineData("sEng", 2)]
    [InlineData("sUrdu", 3)]
    [InlineData("sMath", 4)]
    public void A_scene_button_opens_its_index_of_the_older_build_list(string message, int index)
    {
        rig.Open(OlderHomeScene.SceneName);
        // The message goes straight to the handler, so the check does not depend on a button being
        // there to tap.
        rig.Find("OlderHomeHandler").GetComponent<Menu_selector>()!.load_scene(message);
        rig.Frames(1);
        Assert.Equal(OlderBuildList.SceneAt(index), rig.Scene);
    }

    [Theory]
    [InlineData("s16")]
    [InlineData("home")]
    [InlineData("")]
    public void Other_scene_button_messages_and_a_home_button_with_any_other_text_do_nothing(string message)
    {
        rig.Open(U);
        Menu_selector menu = rig.Find(LetterMapScenes.HandlerName).GetComponent<Menu_selector>()!;
        menu.load_scene(message);
        // load_home answers only to "home" in small letters, so the "home" row sends it "Home"
        // instead, while load_scene above is given "home" and must ignore it.
        menu.load_home(message == "home" ? "Home" : message);
        rig.Frames(1);
        Assert.Equal(U, rig.Scene);
        // The exact word does work on the same handler, which shows that the silence before came
        // from the messages and not from a handler that never answers.
        menu.load_home("home");
        rig.Frames(1);
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
    }

    [Theory]
    [InlineData("jeem")]
    [InlineData("")]
    public void The_test_button_keeps_its_item_for_the_test_menu_whatever_it_is(string item)
    {
        rig.Open(E);
        rig.Find(LetterMapScenes.HandlerName).GetComponent<Menu_selector>()!.load_test(item);
        rig.Frames(1);
        Assert.Equal(LetterTestMenu.SceneName, rig.Scene);
        // The item reaches the next scene through a static member, so it can still be read after
        // the change. The empty item is kept as it is and not refused.
        Assert.Equal(item, Menu_selector.alpha);
    }

    [Fact]
    public void The_trophy_of_an_open_item_opens_its_tests_and_a_locked_item_shows_none()
    {
        // Level 2 opens "alif" and "bay"; "pay" is the third item and stays locked.
        rig.Settings.SetInt("UrduMenu", 2);
        rig.Open(U);
        Assert.True(rig.Find("Tests bay").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(rig.Find("Tests pay").GetComponent<SpriteRenderer>()!.Enabled);
        // A hidden trophy must have its collider off as well, or it would still take taps where
        // nothing is seen.
        Assert.False(rig.Find("Tests pay").GetComponent<Collider2D>()!.Enabled);
        rig.Tap("Tests bay");
        rig.Frames(1);
        Assert.Equal(LetterTestMenu.SceneName, rig.Scene);
        Assert.Equal("bay", Menu_selector.alpha);
    }

    [Fact]
    public void The_back_key_and_the_home_button_go_to_the_older_home()
    {
        rig.Open(M);
        // One long press is one step back: the home does not take the key still held as its own.
        rig.HoldBack(20);
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
        // The second way home is tried in the same rig, starting from the older home that the back
        // key led to.
        rig.Open(E);
        rig.Tap("HomeButton");
        rig.Frames(1);
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
    }
}
