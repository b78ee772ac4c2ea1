/*
 * Taps the mascots of the older home and checks what follows after their delay: an item sent to
 * the host, a letter screen, or a random game. MapRig supplies the runtime, the taps and the
 * waiting, and stored levels must be written before the scene opens. The static sandboxCheck marks
 * random game mode and outlives a scene, so several tests set it themselves before looking at it.
 * Waits stop just short of a delay and then just past it, to pin the moment of the step.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Maps;

/// <summary>The mascot picker on the older home: the letter each subject's mascot leads to, its delay, general knowledge, and the random game.</summary>
public class MascotPickerTests : IDisposable
{
    readonly MapRig rig = new();

    public void Dispose() => rig.Dispose();

    button_selection_script Picker => rig.Find(OlderHomeScene.PickerName).GetComponent<button_selection_script>()!;

    /// <summary>
    /// The level is a position in the subject's list, counted from 1; a missing English level and
    /// an Urdu level of 0 both give the first letter. English 14, one past the last letter, still
    /// gives "m", but 15 sends an empty item. An empty subject here means that the subject is not
    /// checked.
    /// </summary>
    public static TheoryData<string, string, string?, int?, string, string> Reached() => new()
    {
        // mascot, its bool, level key, level, item sent, subject the letter screen opens at
        { "lulla", "lullaclick", null, null, "s", "English" },
        { "lulla", "lullaclick", "EngMenu", 1, "s", "English" },
        { "lulla", "lullaclick", "EngMenu", 9, "ck", "English" },
        { "lulla", "lullaclick", "EngMenu", 13, "m", "English" },
        { "lulla", "lullaclick", "EngMenu", 14, "m", "English" },
        { "lulla", "lullaclick", "EngMenu", 15, "", "" },
        { "wokka", "wokkaclick", "UrduMenu", 0, "alif", "Urdu" },
        { "wokka", "wokkaclick", "UrduMenu", 1, "alif", "Urdu" },
        { "wokka", "wokkaclick", "UrduMenu", 6, "say", "Urdu" },
        { "wokka", "wokkaclick", "UrduMenu", 11, "", "" },
        { "mimo", "mimoclick", "MathsMenu", 12, "12", "Maths" },
        { "mimo", "mimoclick", "MathsMenu", -2, "", "" },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void A_subjects_mascot_springs_and_then_opens_the_letter_screen_at_the_letter_reached(string mascot, string click, string? key, int? level, string item, string subject)
    {
        if (key is not null) rig.Settings.SetInt(key, level!.Value);
        // Set beforehand so that the tap's clearing of it can be seen.
        button_selection_script.sandboxCheck = true;
        rig.Open(OlderHomeScene.SceneName);
        rig.Tap(mascot);
        Animator animator = rig.Find(mascot).GetComponent<Animator>()!;
        Assert.True(animator.GetBool(click));
        Assert.False(button_selection_script.sandboxCheck);
        // Wokka waits two seconds, the other two mascots one. The looks fall about 0.1 seconds
        // before the step and 0.05 seconds after it.
        float delay = mascot == "wokka" ? 2f : 1f;
        rig.Seconds(delay - 0.1f);
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
        rig.Seconds(0.15f);
        Assert.False(animator.GetBool(click));
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
        Assert.Equal([item], rig.Alphabet());
        if (subject.Length > 0) Assert.Equal(subject, subjectSelectionScript.selectedSubject);
    }

    /// <summary>
    /// The one mascot here that changes no scene: the host gets "gk1" and the home stays open.
    /// </summary>
    [Fact]
    public void General_knowledge_only_tells_the_host_two_seconds_later()
    {
        rig.Open(OlderHomeScene.SceneName);
        rig.Tap("tiktuk");
        rig.Seconds(1.9f);
        Assert.Empty(rig.Alphabet());
        rig.Seconds(0.2f);
        Assert.Equal(["gk1"], rig.Alphabet());
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
        Assert.False(rig.Find("tiktuk").GetComponent<Animator>()!.GetBool("tiktukclick"));
    }

    /// <summary>
    /// Positions in the older build list, turned into scene names by SceneAt before they are
    /// compared.
    /// </summary>
    static readonly int[] RandomGames = [5, 6, 31, 12, 34, 42, 39, 17];

    [Fact]
    public void The_games_mascot_sets_random_game_mode_only_when_its_game_opens_and_the_game_comes_back_home()
    {
        rig.Open(OlderHomeScene.SceneName);
        rig.Tap("dakori");
        rig.Seconds(1.9f);
        Assert.False(button_selection_script.sandboxCheck);
        rig.Seconds(0.2f);
        Assert.True(button_selection_script.sandboxCheck);
        Assert.Contains(rig.Scene, RandomGames.Select(OlderBuildList.SceneAt));
        // Ends the game as a win, which leads to the return scene; that scene hands over to the
        // home after HandOverSeconds. The mode survives this whole trip.
        new GameFrame("Identification", "Popping", 6, GameRecordKind.Identification).Finish(3, null);
        rig.Frames(1);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Scene);
        rig.Seconds(AppreciationScreenScript.HandOverSeconds + 0.2f);
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
        Assert.True(button_selection_script.sandboxCheck);
        // Another subject's mascot ends random game mode at once.
        rig.Tap("mimo");
        Assert.False(button_selection_script.sandboxCheck);
    }

    /// <summary>
    /// The home is left half a second in, then the wait runs well past the two second step. The
    /// pending step must not fire from a scene that is gone, or it would open a game and set the
    /// flag.
    /// </summary>
    [Fact]
    public void Leaving_before_the_games_mascots_step_keeps_the_flag_as_it_was()
    {
        rig.Open(OlderHomeScene.SceneName);
        rig.Tap("dakori");
        rig.Seconds(0.5f);
        rig.Tap("AllSubjects");
        rig.Seconds(3f);
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
        Assert.False(button_selection_script.sandboxCheck);
    }

    [Fact]
    public void The_random_game_draws_every_game_of_its_table()
    {
        var seen = new HashSet<string?>();
        // The draw is random, so it is repeated: if the eight games were equally likely, sixty
        // draws would miss one about 3 times in 1000. Calling the step directly avoids the two
        // second wait.
        for (int i = 0; i < 60; i++)
        {
            rig.Open(OlderHomeScene.SceneName);
            Picker.callGamesAlpha();
            rig.Frames(1);
            seen.Add(rig.Scene);
        }
        Assert.Equal(RandomGames.Select(OlderBuildList.SceneAt).ToHashSet(), seen);
    }

    [Fact]
    public void Another_subject_only_plays_the_sound_and_the_menu_item_is_only_logged()
    {
        rig.Open(OlderHomeScene.SceneName);
        button_selection_script.sandboxCheck = true;
        Picker.subjectSelector("Art");
        Picker.menuSelector("settings");
        // Longer than the longest mascot delay, so a late step would have shown itself.
        rig.Seconds(2.5f);
        Assert.Equal(OlderHomeScene.SceneName, rig.Scene);
        Assert.True(button_selection_script.sandboxCheck);
        Assert.Empty(rig.Alphabet());
        Assert.Contains("Menu Item: settings", rig.Log);
    }

    /// <summary>
    /// These buttons have no delay: the two frames of the tap are enough for the map to open.
    /// </summary>
    [Fact]
    public void The_homes_map_buttons_open_the_three_maps()
    {
        foreach (var (button, scene) in new[] { ("EnglishMap", LetterMaps.EnglishScene), ("UrduMap", LetterMaps.UrduScene), ("MathMap", LetterMaps.MathScene) })
        {
            rig.Open(OlderHomeScene.SceneName);
            rig.Tap(button);
            Assert.Equal(scene, rig.Scene);
        }
    }
}
