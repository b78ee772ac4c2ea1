/*
 * Plays the spelling levels by hand through ImlaRig, in game time, and checks what the controller,
 * board and tiles do at each moment. A test seeds the stored word count before the scene opens,
 * runs two frames so that the first word is laid out, then drags tiles, taps widgets or holds the
 * back key and runs the clock to just before or just after an event. Two points make a word: the
 * score counts stages, while the stored count, the score text and the level's progress count
 * words. Several waits lean on the same clock: the point comes 1.5 s after a stage, the next word
 * 2 s after the second one.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games.Urdu.Spelling;

namespace Quillmoore.Tests.Games;

/// <summary>The spelling game in its level scenes: the level by scene name, a word's two stages, score and stars, what is stored, the back key and the result.</summary>
public sealed class ImlaGameTests
{
    /// <summary>
    /// Scene, template folder, words to draw from, end score, level key. The end score is two
    /// points a word, as 91 words give 182, except in the demo: it draws from 12 words but ends at
    /// 14 points, which is seven words.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Levels => new()
    {
        { "PrimaryUrduImlaAsaan", "Level1", 91, 182, "NurseryUrduImlaAsaan" },
        { "PrimaryUrduImlaMushkil", "Level2", 37, 74, "NurseryUrduImlaMushkil" },
        { "PrimaryUrduImlaTezTalwaar", "Level3", 36, 72, "NurseryUrduImlaTezTalwaar" },
        { "PrimaryUrduImlaDemo", "Level1", 12, 14, "NurseryUrduImlaTezTalwaar" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scene_name_picks_the_level_its_words_end_score_and_level_key(string scene, string folder, int words, int endScore, string key)
    {
        using var rig = new ImlaRig(scene);
        rig.Frames(2);

        Urdu_imla1_controller c = rig.Controller;
        Assert.Equal(folder, c.Level);
        Assert.Equal(words, c.questions.Count);
        Assert.Equal(endScore, c.LevelRow!.EndScore);
        Assert.Equal(key, ImlaLevels.LevelKeyOf(scene));
        // The log is searched as a list of lines, so this matches a line that holds the count and
        // nothing else.
        Assert.Contains($"{words}", rig.Runtime.Log.Lines);
        // The word's template comes from the level's folder, its tiles laid out on the places.
        Assert.Equal(ImlaTemplates.TilesOf(rig.WordData).Count, rig.Word.options.Count);
        Assert.All(rig.Word.options, t => Assert.Contains(t.Transform.Position, ImlaLevelScene.Places));
        // A setting that was not written reads as -1 in the rig, so 0 proves that the level stored
        // its starting count on opening.
        Assert.Equal(0, rig.Stored("UserImlaScore" + scene));
    }

    [Fact]
    public void A_scene_that_is_no_level_has_no_words_and_goes_back_to_the_menu()
    {
        // The scene is built from the easy level's own row and yet has no words, which shows that
        // the level is found by the scene's name and not by how the scene was built.
        using var rig = new ImlaRig("PrimaryUrduImlaOther", before: rt => rt.Scenes.Register("PrimaryUrduImlaOther", _ => ImlaLevelScene.Build(ImlaLevels.Asaan)));
        rig.Frames(3);

        Assert.Equal(ImlaMenuScene.SceneName, rig.Scene);
        Assert.Contains(rig.Runtime.Log.Lines, l => l.Contains("'PrimaryUrduImlaOther' is none of the level scenes"));
    }

    [Fact]
    public void A_word_is_spelt_twice_right_tiles_fly_in_wrong_ones_go_home_and_the_second_stage_hides_the_board()
    {
        using var rig = new ImlaRig("PrimaryUrduImlaAsaan", before: rt => rt.Settings.SetInt("UserImlaScorePrimaryUrduImlaAsaan", 0));
        rig.Frames(2);
        Urdu_imla1_question word = rig.Word;
        int letters = word.no_haroof_in_ans;
        Assert.Equal(rig.WordData.Letters.Count, letters);
        Assert.All(word.options.Take(letters), t => Assert.Equal("right", t.Tag));
        // The tiles of the word come first in options, in spelling order, and the extras follow.
        // So Tile(0) is the first letter and Tile(letters) the first extra, which the steps below
        // rely on.
        Assert.All(word.options.Skip(letters), t => Assert.Equal(99, t.GetComponent<Urdu_imla1_option>()!.Answer_no));

        // A tile that is not in the word touches the board: wrong, it stays under the finger, let go it flies home.
        Urdu_imla1_option extra = rig.Tile(letters);
        Vector3 home = extra.original_pos;
        rig.DragTo(extra, rig.Board.Transform.Position);
        Assert.Equal(1, rig.Audio.Count("BadJob"));
        Assert.True(extra.click);
        rig.Lift();
        rig.Seconds(1.5f);
        Assert.Equal(home, extra.Transform.Position);
        // A wrong tile does not move the board on: it still waits for letter 1.
        Assert.Equal(1, rig.Board.answer_no);

        // The second letter before the first: wrong too.
        rig.DropOnBoard(rig.Tile(1));
        // Tile(1) belongs to the word, but the board waits for letter 1 and this is letter 2, so
        // order counts as well as membership.
        Assert.Equal(2, rig.Audio.Count("BadJob"));
        rig.Seconds(1f);

        // Letter by letter: each flies into its slot, which shows it.
        rig.SpellStage();
        rig.Seconds(0.6f);
        Urdu_imla1_question_back board = rig.Board;
        Assert.Equal(2, board.step);
        Assert.All(Enumerable.Range(0, letters), i => Assert.True(board.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.All(word.options.Take(letters), t => Assert.False(t.ActiveSelf));
        // The count of placed tiles is static and shared by the words, so it has to be back at 0
        // once a stage is complete, or the next stage would start part way.
        Assert.Equal(0, Urdu_imla1_question.answerNo);

        // A point 1.5 s after the stage: the half star.
        rig.Seconds(1f);
        // By now 1.6 s have passed since the stage ended, just over the 1.5 s delay. Under the
        // star, child 1 is the half and child 0 the whole.
        Assert.Equal(1, rig.Controller.score);
        Assert.True(rig.Controller.star1!.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(rig.Controller.star1!.Transform.GetChild(0).SceneObject.ActiveSelf);

        // The second stage: the board's word and the placed letters are hidden, the tiles are home again.
        rig.Seconds(1.6f);
        Assert.True(board.secondStep);
        // The board's word is hidden by its alpha, while the placed letters are hidden by
        // switching their renderers off; the two have to be checked in different ways.
        Assert.Equal(0f, board.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.All(Enumerable.Range(0, letters), i => Assert.False(board.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.All(word.options.Take(letters).Select(t => t.GetComponent<Urdu_imla1_option>()!), t => Assert.Equal(t.original_pos, t.Transform.Position));
        Assert.Equal(1, board.answer_no);

        // A tap on the board shows its word for 2 s.
        rig.TapWorld(board.Transform.Position + new Vector3(3.5f, 1.2f, 0f));
        Assert.Equal(1f, board.GetComponent<SpriteRenderer>()!.Color.A);
        rig.Seconds(2.1f);
        Assert.Equal(0f, board.GetComponent<SpriteRenderer>()!.Color.A);

        // Kept now, because the controller puts the next word's card in this field and the old one
        // could not be checked afterwards.
        SceneObject firstCard = rig.Controller.question_displayed!;
        rig.SpellStage();
        rig.Seconds(1.6f);
        Assert.Equal(2, rig.Controller.score);
        // The text shows whole words, so a score of 2 reads as 1.
        Assert.Equal("1", rig.Find("ScoreText")!.GetComponent<Text>()!.Value);
        Assert.True(rig.Controller.star1!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Stored("UserImlaScorePrimaryUrduImlaAsaan"));
        // Still unset at 1.6 s: the word count is stored with the point, but the level key waits
        // for the next word's set-up.
        Assert.Equal(-1, rig.Stored("NurseryUrduImlaAsaan"));

        // 2 s after the stage the next word is set up and the level key is stored.
        rig.Seconds(0.6f);
        Assert.True(firstCard.IsDestroyed);
        Assert.NotSame(firstCard, rig.Controller.question_displayed);
        Assert.Equal(1, rig.Stored("NurseryUrduImlaAsaan"));
        Assert.Contains("Hogya", rig.Runtime.Log.Lines);
        rig.Seconds(1.5f);
        Assert.False(rig.Controller.star1!.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_word_of_a_visit_is_spoken_after_two_and_a_half_seconds_and_hard_levels_hide_the_picture()
    {
        using var easy = new ImlaRig("PrimaryUrduImlaAsaan");
        easy.Frames(2);
        string voice = "Imla/" + easy.WordData.Name;
        // The two waits close in on the delay: nothing is heard at 2.3 s, and the voice has played
        // once by 2.6 s.
        easy.Seconds(2.3f);
        Assert.Equal(0, easy.Audio.Count(voice));
        easy.Seconds(0.3f);
        Assert.Equal(1, easy.Audio.Count(voice));
        Assert.True(easy.Controller.question_displayed!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Single(easy.Audio.Played, p => p.StartsWith("Imla/Instruction", StringComparison.Ordinal));

        using var hard = new ImlaRig("PrimaryUrduImlaMushkil");
        hard.Frames(2);
        Assert.False(hard.Controller.question_displayed!.GetComponent<SpriteRenderer>()!.Enabled);
    }

    /// <summary>
    /// The score is twice the stored count, so 5 words resume at 10 points. A count at or past the
    /// level's length starts at 0: 91 of 91, and also 40 where the level has 36.
    /// </summary>
    public static TheoryData<string, int, int, string> Resumes => new()
    {
        // scene, stored words, score it resumes at, score text
        { "PrimaryUrduImlaAsaan", 5, 10, "5" },
        { "PrimaryUrduImlaDemo", 6, 12, "6" },
        { "PrimaryUrduImlaAsaan", 91, 0, "0" },
        { "PrimaryUrduImlaTezTalwaar", 40, 0, "0" },
    };

    /// <summary>
    /// The demo counts out of 7, half its end score of 14, and not out of the 12 words it draws
    /// from.
    /// </summary>
    [Theory]
    [InlineData("PrimaryUrduImlaAsaan", 0, "0 / 91", "1 / 91")]
    [InlineData("PrimaryUrduImlaMushkil", 10, "10 / 37", "11 / 37")]
    [InlineData("PrimaryUrduImlaDemo", 5, "5 / 7", "6 / 7")]
    public void The_level_shows_the_words_spelt_of_its_words_beside_the_score(string scene, int stored, string atStart, string afterAWord)
    {
        using var rig = new ImlaRig(scene, before: rt => rt.Settings.SetInt("UserImlaScore" + scene, stored));
        rig.Frames(2);
        Text done = rig.Find("WordsDone")!.GetComponent<Text>()!;
        Assert.Equal(atStart, done.Value);
        // A word is spelt in two stages, a point each.
        rig.SpellStage();
        rig.Seconds(4f);
        // One stage is half a word, and halves are rounded down: from 10 stored words the score
        // goes 20, 21, 22, and the count shows 10, 10, 11.
        Assert.Equal(atStart, done.Value);
        rig.SpellStage();
        // Long enough for the point at 1.5 s and short of the 2 s at which the next word is set
        // up.
        rig.Seconds(1.55f);
        Assert.Equal(afterAWord, done.Value);
        // The score's number starts right of the star, clear of it.
        Rect score = rig.Find("ScoreText")!.GetComponent<RectTransform>()!.ScreenRect;
        Camera cam = rig.Runtime.MainCamera!;
        SpriteRenderer star = rig.Find("star1")!.GetComponent<SpriteRenderer>()!;
        // The text's rectangle is in screen points and the star's bounds are in world units, so
        // the star's right edge is projected through the camera before the two are compared.
        Assert.True(score.XMin >= cam.WorldToScreenPoint(new Vector3(star.Bounds.Max, 0f)).X, $"the score at {score}");
    }

    [Theory]
    [MemberData(nameof(Resumes))]
    public void A_visit_resumes_at_two_points_a_stored_word_and_a_finished_level_starts_again(string scene, int stored, int score, string text)
    {
        using var rig = new ImlaRig(scene, before: rt => rt.Settings.SetInt("UserImlaScore" + scene, stored));
        rig.Frames(2);

        Assert.Equal(score, rig.Controller.score);
        Assert.Equal(text, rig.Find("ScoreText")!.GetComponent<Text>()!.Value);
        // The count is written back on opening, so a finished level's 91 is replaced by 0.
        Assert.Equal(score / 2, rig.Stored("UserImlaScore" + scene));
    }

    [Fact]
    public void A_resumed_demo_ends_after_its_seventh_word_with_three_stars_and_pass_in_the_celebration()
    {
        // Six stored words are 12 points, so the two stages below bring the score to the demo's
        // end at 14.
        using var rig = new ImlaRig("PrimaryUrduImlaDemo", before: rt => rt.Settings.SetInt("UserImlaScorePrimaryUrduImlaDemo", 6));
        rig.Frames(2);
        rig.SpellStage();
        rig.Seconds(4f);
        rig.SpellStage();
        rig.Seconds(1.4f);
        // At 1.4 s the last point is not yet given and the level is still open; at 1.6 s it has
        // been, and the scene changes with it instead of waiting for a next word.
        Assert.Equal(ImlaLevels.DemoScene, rig.Scene);
        rig.Seconds(0.2f);

        Assert.Equal(ImlaCelebrationScene.SceneName, rig.Scene);
        string record = Assert.Single(rig.Records);
        Assert.Contains("stars:3", record);
        Assert.EndsWith("gameName:PrimaryUrduImlaDemogameType:Identificationstatus:Pass", record);
        Assert.Equal(3, rig.Stored("PrimaryUrduImlaDemo"));
        Assert.Equal(7, rig.Stored("UserImlaScorePrimaryUrduImlaDemo"));
        // The spelling game sends no host events.
        Assert.Empty(rig.Host.Calls);
    }

    /// <summary>
    /// Score, end score, stars. The stars are the thirds completed, rounded down: 60 x 3 = 180 is
    /// short of 182 and gives 0, 61 x 3 = 183 gives 1, and 122 x 3 = 366 gives 2. Three need the
    /// full score; a score beyond the end stays at 3, and an end score of 0 gives 0.
    /// </summary>
    public static TheoryData<int, int, int> StarShares => new()
    {
        { 0, 182, 0 }, { 60, 182, 0 }, { 61, 182, 1 }, { 121, 182, 1 }, { 122, 182, 2 }, { 181, 182, 2 }, { 182, 182, 3 },
        { 14, 14, 3 }, { 300, 72, 3 }, { 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StarShares))]
    public void The_records_stars_are_zero_to_three_by_the_share_of_the_level_done(int score, int endScore, int stars)
    {
        Assert.Equal(stars, Urdu_imla1_controller.StarsFor(score, endScore));
    }

    /// <summary>
    /// The expected target is the first scene of the list that is used. The bundle's list begins
    /// with the celebration and the older list here holds the menu alone, so the target tells which
    /// list was read.
    /// </summary>
    public static TheoryData<string[]?, string[]?, string> BackTargets => new()
    {
        // shelf's list, older menus' list, where the back key goes
        { ImlaRig.BundleScenes, null, "PrimaryUrduImlaCelebration" },
        { null, ["Scenes/PrimaryUrduImlaMenu.scene"], "PrimaryUrduImlaMenu" },
        { ImlaRig.BundleScenes, ["Scenes/PrimaryUrduImlaMenu.scene"], "PrimaryUrduImlaMenu" },
    };

    [Theory]
    [MemberData(nameof(BackTargets))]
    public void The_back_key_sends_the_result_so_far_as_a_fail_and_leaves_by_the_older_list_or_else_the_shelfs(string[]? shelf, string[]? older, string target)
    {
        // 46 stored words are 92 points of 182, which is past one third and short of two, hence
        // the one star in the record and in the settings.
        using var rig = new ImlaRig("PrimaryUrduImlaAsaan", shelf, older, rt => rt.Settings.SetInt("UserImlaScorePrimaryUrduImlaAsaan", 46));
        rig.Frames(2);
        rig.HoldBack(1);
        rig.Frames();

        Assert.Equal(target, rig.Scene);
        string record = Assert.Single(rig.Records);
        Assert.Contains("stars:1", record);
        Assert.EndsWith("status:Fail", record);
        Assert.Equal(1, rig.Stored("PrimaryUrduImlaAsaan"));
    }

    [Fact]
    public void With_no_bundle_open_the_back_key_goes_to_the_main_scene_with_a_log_line()
    {
        using var rig = new ImlaRig("PrimaryUrduImlaMushkil", noBundle: true);
        rig.Frames(2);
        rig.HoldBack(1);
        rig.Frames();

        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
        Assert.Contains(rig.Runtime.Log.Lines, l => l.Contains("no spelling bundle is open"));
        // Leaving for want of a bundle still writes the result, here with no stars because nothing
        // was spelt.
        Assert.Contains("stars:0", Assert.Single(rig.Records));
    }

    [Fact]
    public void The_draw_asks_every_word_once_then_starts_over_without_repeating_the_last()
    {
        using var rig = new ImlaRig("PrimaryUrduImlaDemo");
        rig.Frames(2);
        // The first word was drawn when the scene started, so with the 35 draws below the list
        // holds 36, enough to see the words run out and start over.
        var asked = new List<int> { rig.Controller.q_no };
        for (int i = 0; i < 35; i++)
        {
            rig.Controller.question_setup();
            asked.Add(rig.Controller.q_no);
        }

        // The second round asks the eleven others, then the list starts over again.
        Assert.Equal(12, asked.Take(12).Distinct().Count());
        Assert.Equal(11, asked.Skip(12).Take(11).Distinct().Count());
        // The word that closed the first round sits out the second, which is why that round has
        // eleven draws and not twelve.
        Assert.DoesNotContain(asked[11], asked.Skip(12).Take(11));
        // Each draw is paired with the next, so a repeat is caught across the points where the
        // list starts over too.
        Assert.All(asked.Zip(asked.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Contains(rig.Runtime.Log.Lines, l => l.Contains("the list starts over"));
    }

    [Fact]
    public void The_count_of_placed_tiles_starts_at_nothing_in_every_visit()
    {
        // A leftover from an earlier visit is imitated by setting the static count before the
        // scene opens. No frame is run before the check, so the reset has to happen while the
        // scene is being opened.
        Urdu_imla1_question.answerNo = 3;
        using var rig = new ImlaRig("PrimaryUrduImlaAsaan");
        Assert.Equal(0, Urdu_imla1_question.answerNo);
    }

    [Fact]
    public void Every_word_fits_the_places_and_tiles_beyond_too_few_places_stay_out()
    {
        Assert.All(ImlaWords.All.Values, w => Assert.True(ImlaTemplates.TilesOf(w).Count <= ImlaLevelScene.Places.Count, $"{w.Name} has too many tiles"));

        using var rig = new ImlaRig("PrimaryUrduImlaAsaan");
        // The places are cut to two before the first frame, because the word is laid out in the
        // frames that follow.
        rig.Controller.position.RemoveRange(2, rig.Controller.position.Count - 2);
        rig.Frames(2);
        Assert.Equal(2, rig.Word.options.Count(t => t.ActiveSelf));
        Assert.Contains(rig.Runtime.Log.Lines, l => l.Contains("tiles for 2 places"));
    }

    [Fact]
    public void The_help_hand_starts_at_the_next_tile_glides_to_the_card_and_goes_after_two_seconds()
    {
        using var rig = new ImlaRig("PrimaryUrduImlaAsaan");
        rig.Frames(2);
        Vector3 tile = rig.Word.options[0].Transform.Position;
        rig.TapWidget("MadadButton");
        SceneObject hand = rig.Controller.directions!;

        Assert.True(hand.ActiveSelf);
        // Not an exact match: the tap itself runs two frames, and the hand may already have begun
        // to glide.
        Assert.True(Vector3.Distance(hand.Transform.Position, tile) < 0.2f);
        rig.Seconds(1f);
        Vector3 card = ImlaTemplates.CardPosition;
        // Half way through its two seconds the hand must be at least 4 units nearer the card than
        // the tile it started from.
        Assert.True(Vector3.Distance(hand.Transform.Position, card) < Vector3.Distance(tile, card) - 4f);
        rig.Seconds(1f);
        Assert.False(hand.ActiveSelf);
    }

    /// <summary>
    /// The easy level's panel carries no ImlaPausePanel script, so null is expected there; the
    /// other two each have their own type.
    /// </summary>
    public static TheoryData<string, Type?> PausePanels => new()
    {
        { "PrimaryUrduImlaAsaan", null },
        { "PrimaryUrduImlaMushkil", typeof(Imla_Mushkil) },
        { "PrimaryUrduImlaTezTalwaar", typeof(Imla_Tez_Talwaar) },
    };

    [Theory]
    [MemberData(nameof(PausePanels))]
    public void The_pause_panel_stops_time_plays_on_and_leaves_for_the_menu_at_normal_speed(string scene, Type? panelScript)
    {
        using var rig = new ImlaRig(scene);
        rig.Frames(2);
        rig.TapWidget("PauseButton");
        SceneObject panel = rig.Find("PausePanel")!;
        Assert.True(panel.ActiveSelf);
        // Time stands still from here, yet the taps below must still reach the panel's buttons.
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        Assert.Equal(panelScript, panel.Components.OfType<ImlaPausePanel>().SingleOrDefault()?.GetType());

        rig.TapWidget("PlayButton");
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.False(panel.ActiveSelf);

        rig.TapWidget("PauseButton");
        rig.TapWidget("MenuButton");
        rig.Frames();
        Assert.Equal(ImlaMenuScene.SceneName, rig.Scene);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_level_left_while_paused_leaves_time_running()
    {
        using var rig = new ImlaRig("PrimaryUrduImlaAsaan");
        rig.Frames(2);
        rig.TapWidget("PauseButton");
        // The back key leaves without passing through the panel's buttons, so the time scale has
        // to be restored on this way out as well; otherwise the next scene would stand still.
        rig.HoldBack(1);
        rig.Frames();

        Assert.Equal(ImlaCelebrationScene.SceneName, rig.Scene);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_question_mark_opens_the_appreciation_screen_which_hands_over_to_the_menu()
    {
        using var rig = new ImlaRig("PrimaryUrduImlaAsaan");
        rig.Frames(2);
        rig.TapWidget("QMarkButton");
        rig.Frames();
        Assert.Equal(ImlaAppreciationScene.SceneName, rig.Scene);
        // Unlike the back key, this way out writes no result.
        Assert.Empty(rig.Records);

        // The waits bracket the hand-over: still here at 3.8 s, gone by 4.2 s.
        rig.Seconds(3.8f);
        Assert.Equal(ImlaAppreciationScene.SceneName, rig.Scene);
        rig.Seconds(0.4f);
        Assert.Equal(ImlaMenuScene.SceneName, rig.Scene);
    }

    [Fact]
    public void The_props_play_when_tapped()
    {
        using var rig = new ImlaRig("PrimaryUrduImlaAsaan");
        rig.Frames(2);
        rig.TapWorld(rig.Find("spider")!.Transform.Position);
        rig.TapWorld(rig.Find("Chalk1")!.Transform.Position);
        rig.TapWorld(rig.Find("UncleBatoon")!.Transform.Position);

        Assert.Equal(1, rig.Audio.Count("spiderSound"));
        Assert.Equal(1, rig.Audio.Count("chalkSound"));
        Assert.Equal(1, rig.Audio.Count("UncleHello"));
        Assert.Single(rig.Runtime.Log.Lines, l => l == "asdas");
        // The bats flutter across and are gone.
        rig.Seconds(6f);
        // The bat is looked up by name and must no longer be found, so it has left the scene.
        Assert.Null(rig.Find("Bat1"));
    }
}
