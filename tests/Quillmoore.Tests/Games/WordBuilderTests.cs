/*
 * Tests the word builder at two levels: direct checks of the question lists and sound files, and
 * play on a WordBuilderRig, which has the scene open and its first word laid out once its
 * constructor returns. A play test usually puts its own words on the board with Play, drags
 * options with Drop, lets frames or seconds pass, and then reads the row, the log, the recorded
 * sounds or the stored settings. Timed checks stop a little before or after the moment they test,
 * so a changed delay in the game shows up here. Each rig sits in a using, since disposing it
 * resets the selection state and removes its data directory.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games.English.WordBuilder;
using Quillmoore.Progress;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The word builder: its four question files and voices, the reading of a file, the row of open
/// and filled places, the options' places, the drops from left to right, the next word, the end
/// of a list, the progress keys of the list played, the sounds, and each list played to its end.
/// </summary>
public class WordBuilderTests
{
    /// <summary>
    /// One open place, at index 1, with two distractors, so a single right drop finishes the word.
    /// Several tests share this object, so its lists must not be changed by any of them.
    /// </summary>
    static readonly Eng_WB_Question Cat = WordBuilderRig.Q("cat", ["a"], ["o", "a", "u"]);

    /// <summary>
    /// The text is read and parsed while the fixture is open, and the parsed words outlive it. A
    /// list that does not parse would come back as null despite the declared type.
    /// </summary>
    static List<Eng_WB_Question> Shipped(int list)
    {
        using var fx = new AppFixture();
        return WordBuilderLists.Parse(Resources.LoadText(WordBuilderLists.Name(list)), WordBuilderLists.Name(list))!;
    }

    /// <summary>
    /// Lists are numbered from 1, while DefaultTotals is indexed from 0, hence the list - 1 in the
    /// tests below.
    /// </summary>
    public static TheoryData<int> Lists() => [1, 2, 3, 4];

    /// <summary>
    /// Rounds to three decimals so that whole sequences of positions can be compared for equality
    /// without failing on float noise.
    /// </summary>
    static Vector3 Near(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_shipped_list_is_as_long_as_its_progress_total_and_every_word_can_be_built_from_its_three_to_seven_options(int list)
    {
        List<Eng_WB_Question> words = Shipped(list);
        Assert.Equal(EnglishNurseryBuzzWords.DefaultTotals[list - 1], words.Count);
        // A word may not appear twice within one list. Nothing here forbids the same word in two
        // lists.
        Assert.Equal(words.Count, words.Select(w => w.word).Distinct().Count());
        foreach (Eng_WB_Question q in words)
        {
            Assert.Matches("^[a-z]{2,7}$", q.word);
            // The range is inclusive at both ends, so three options and seven options both pass.
            Assert.InRange(q.options.Count, WordBuilderLists.FewestOptions, WordBuilderLists.MostOptions);
            Assert.All(q.options, o => Assert.Matches("^[a-z]$", o));
            Assert.All(q.missing_letters, m => Assert.Matches("^[a-z]$", m));
            // Every missing letter opens a place, and the options fill every open place.
            Assert.Equal(q.missing_letters.Count, WordBuilderLists.OpenPlaces(q).Count);
            // WhyStuck gives null for a word that can be built and a reason otherwise. It takes
            // characters, so the option strings go through Letter first.
            Assert.Null(WordBuilderLists.WhyStuck(q, q.options.Select(WordBuilderLists.Letter)));
        }
    }

    [Fact]
    public void Every_word_has_its_voice_and_every_letter_its_sound()
    {
        // Distinct runs over the joined lists, so a word found in two of them is checked once.
        foreach (string word in Enumerable.Range(1, WordBuilderLists.Count).SelectMany(Shipped).Select(q => q.word).Distinct())
        {
            string file = Path.Join(WordBuilderSounds.WordFolder, WordBuilderSounds.FileName(word));
            // Both bounds are strict: a nearly empty recording fails as well as one of 2.5 s or
            // longer, although the message speaks only of a missing voice.
            Assert.True(AudioFiles.LengthOf(file) is > 0.1f and < 2.5f, $"no voice for '{word}' at {file}");
        }
        for (char c = 'a'; c <= 'z'; c++)
            Assert.True(AudioFiles.LengthOf(WordBuilderSounds.LetterFolder + c + ".ogg") is > 0.1f, $"no sound for the letter {c}");
    }

    [Fact]
    public void A_question_file_is_read_by_its_names_unknown_members_are_ignored_and_a_broken_file_or_word_is_logged()
    {
        using var fx = new AppFixture();
        // The three entries differ on purpose: the first is complete and has an unknown member,
        // the second lacks its word, and the third has nothing but a word.
        List<Eng_WB_Question>? words = WordBuilderLists.Parse("""
            {"questions": [
              {"id": "7", "word": "dog", "missing_letters": ["o"], "options": ["o", "a", "ee"], "picture": "🐕"},
              {"id": "8", "missing_letters": ["x"]},
              {"word": "sun"}
            ], "version": 3}
            """, "mine");
        Assert.NotNull(words);
        // The entry without a word is dropped and the reading goes on, so "sun" still arrives, now
        // at index 1.
        Assert.Equal(["dog", "sun"], words.Select(w => w.word));
        Assert.Equal("7", words[0].id);
        Assert.Equal(["o"], words[0].missing_letters);
        // The reader keeps "ee" whole. The cut to one character comes later, when the option is
        // laid out on the board.
        Assert.Equal(["o", "a", "ee"], words[0].options);
        // Absent options become an empty list instead of null, so callers can count them without a
        // check.
        Assert.Empty(words[1].options);
        // The log counts entries from zero: question 1 is the one with id "8".
        Assert.Contains(fx.Runtime.Log.Lines, l => l.Contains("question 1 of 'mine' has no word"));

        // Text cut off in the middle, a root that is an array and no text at all each give null,
        // not an exception.
        Assert.Null(WordBuilderLists.Parse("{\"questions\": [ {\"word\": ", "broken"));
        Assert.Null(WordBuilderLists.Parse("[1, 2]", "array"));
        Assert.Null(WordBuilderLists.Parse(null, "none"));
    }

    /// <summary>
    /// The missing letters are matched in one pass from left to right. For "bee" with e, e, the b
    /// differs from the pending e and stays filled, the next letter opens a place and makes the
    /// second e pending, and the last letter opens the second place. For "dog" with x, g, the x is
    /// never met, so the g never gets its turn.
    /// </summary>
    [Theory]
    [InlineData("cat", new[] { "a" }, "c_t")]
    [InlineData("cake", new[] { "a", "e" }, "c_k_")]
    [InlineData("bee", new[] { "e", "e" }, "b__")]
    [InlineData("the", new[] { "t", "h", "e" }, "___")]
    // A pending letter waits for the first later character equal to it; those behind it wait their turn.
    [InlineData("ship", new[] { "h", "s" }, "s_ip")]
    [InlineData("frog", new[] { "o", "f" }, "fr_g")]
    // One no later character equals leaves every place after it filled; the match is exact, case and all.
    [InlineData("dog", new[] { "x", "g" }, "dog")]
    [InlineData("dog", new[] { "D" }, "dog")]
    public void The_row_shows_the_word_with_the_places_its_missing_letters_open(string word, string[] missing, string shown)
    {
        using var rig = new WordBuilderRig();
        rig.Play(WordBuilderRig.Q(word, missing, ["a", "b", "c"]));
        Assert.Equal(shown, rig.Shown);
        foreach (Eng_WB_holder h in rig.Holders)
        {
            bool open = h.Text == Eng_WB_holder.Open;
            // A place filled from the start already counts as done and has its collider off, so
            // only the open places can catch a drop.
            Assert.Equal(!open, h.check);
            Assert.Equal(open, h.GetComponent<BoxCollider2D>()!.Enabled);
        }
    }

    /// <summary>
    /// Start and step both depend on the length: three letters begin at 10 and stand 45 apart, four
    /// begin at 0 with 35, five at -10 with 30, and six at -45 with 40.
    /// </summary>
    [Theory]
    [InlineData("cat", new[] { 10f, 55f, 100f })]
    [InlineData("frog", new[] { 0f, 35f, 70f, 105f })]
    [InlineData("plant", new[] { -10f, 20f, 50f, 80f, 110f })]
    [InlineData("rabbit", new[] { -45f, -5f, 35f, 75f, 115f, 155f })]
    public void The_placeholders_stand_in_a_row_by_the_length_of_the_word(string word, float[] xs)
    {
        using var rig = new WordBuilderRig();
        // The first letter is both the missing one and among the options, so each of these words
        // can be built and is not logged as stuck.
        rig.Play(WordBuilderRig.Q(word, [word[0].ToString()], ["a", "b", word[0].ToString()]));
        Assert.Equal(xs, rig.Board.alphabets.Select(o => MathF.Round(o.Transform.LocalPosition.X, 3)));
        Assert.All(rig.Board.alphabets, o => Assert.Equal(44f, o.Transform.LocalPosition.Y, 3));
    }

    /// <summary>
    /// The board has eight places, 0 to 7. Three options take the middle ones, 2 to 4, and larger
    /// counts spread outwards until eight options use them all.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2, 3, 4 }, false)]
    [InlineData(5, new[] { 2, 3, 4, 5, 6 }, false)]
    [InlineData(6, new[] { 1, 2, 3, 4, 5, 6 }, false)]
    [InlineData(7, new[] { 1, 2, 3, 4, 5, 6, 7 }, false)]
    // Outside 3 to 7 the options are still laid out each on a place of their own, and logged.
    [InlineData(2, new[] { 3, 4 }, true)]
    [InlineData(8, new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, true)]
    public void The_options_lie_on_the_places_of_their_count_each_its_own(int count, int[] places, bool logged)
    {
        using var rig = new WordBuilderRig();
        string[] letters = [.. "abcdefgh".Take(count).Select(c => c.ToString())];
        rig.Play(WordBuilderRig.Q("bad", ["a"], letters));
        // The expected positions are read from the board's own places, so the test fixes which
        // place each option takes and not its coordinates.
        Assert.Equal(places.Select(p => Near(rig.Board.positions[p].Position)), rig.Board.options.Select(o => Near(o.Transform.Position)));
        Assert.Equal(letters, rig.Options.Select(o => o.Text));
        // Options alternate between the two looks, each its tag's colour.
        Assert.Equal(Eng_WB_option.Colour1, rig.Options[0].GetComponent<TextRenderer>()!.Color);
        Assert.Equal(Eng_WB_option.Colour2, rig.Options[1].GetComponent<TextRenderer>()!.Color);
        // The log line is expected just for the counts outside 3 to 7, and its absence is checked
        // for the others.
        Assert.Equal(logged, rig.Log.Any(l => l.Contains($"has {count} options")));
    }

    [Fact]
    public void More_options_than_places_leave_the_rest_out_with_a_log_line_and_an_entry_shows_only_its_first_character()
    {
        using var rig = new WordBuilderRig();
        // Nine options for eight places, the first of them two characters long, so one word covers
        // both cases.
        rig.Play(WordBuilderRig.Q("bad", ["a"], ["ab", "b", "c", "d", "e", "f", "g", "h", "i"]));
        Assert.Equal(8, rig.Board.options.Count(o => o.ActiveSelf));
        // The ninth option stays in the board's list but is switched off, so code that walks the
        // options has to look at ActiveSelf.
        Assert.False(rig.Board.options[8].ActiveSelf);
        Assert.Equal('a', rig.Options[0].alphabet);
        Assert.Equal("a", rig.Options[0].Text);
        Assert.Contains(rig.Log, l => l.Contains("option 8 of 'bad' has no place left"));
    }

    [Fact]
    public void The_right_letter_dropped_on_its_place_flies_in_and_shows_there_and_the_next_word_comes_a_second_later()
    {
        using var rig = new WordBuilderRig();
        // The second word is there so that a next word can be seen; with one word the list would
        // end instead.
        rig.Play(Cat, WordBuilderRig.Q("hen", ["e"], ["e", "i", "a"]));
        Eng_WB_option a = rig.OptionOf('a');
        rig.Drop(a, rig.Holders[1]);
        // Option and place are both marked at the drop itself, before the flight ends, so neither
        // is free for another drop meanwhile.
        Assert.True(a.check);
        Assert.True(rig.Holders[1].check);
        // Thirty frames let the flight finish. After it the row shows the letter and the option's
        // own object is hidden.
        rig.Frames(30);
        Assert.Equal("cat", rig.Shown);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Contains("Placement", rig.Audio.Played);
        Assert.Contains("Correct", rig.Audio.Played);

        rig.Seconds(1.1f);
        Assert.Equal("h_n", rig.Shown);
        // current_id holds the zero-based index of the word now on show, so 1 stands for "hen".
        Assert.Equal(1, rig.Stored("current_id"));
    }

    [Fact]
    public void A_wrong_letter_or_a_letter_ahead_of_an_open_place_is_refused_and_flies_home()
    {
        using var rig = new WordBuilderRig();
        // The open places are 1 and 3, and the options hold both right letters and one that fits
        // nowhere.
        rig.Play(WordBuilderRig.Q("cake", ["a", "e"], ["e", "a", "o"]));
        Eng_WB_option o = rig.OptionOf('o');
        rig.Drop(o, rig.Holders[1]);
        Assert.False(rig.Holders[1].check);
        Assert.Equal(1, rig.Log.Count(l => l == Eng_WB_holder.WrongAnswer));
        Assert.Contains("WrongLetter", rig.Audio.Played);

        // The e belongs to the last place, but the a's place left of it is still open.
        Eng_WB_option e = rig.OptionOf('e');
        rig.Drop(e, rig.Holders[3]);
        Assert.False(rig.Holders[3].check);
        Assert.Equal(2, rig.Log.Count(l => l == Eng_WB_holder.WrongAnswer));
        // The option needs some frames to fly back; its position is compared after that, not at
        // the moment of the drop.
        rig.Frames(20);
        Assert.True(MathUtil.SamePlace(e.original_pos, e.Transform.Position));
        Assert.Equal("c_k_", rig.Shown);

        // In order, both go in.
        rig.Drop(rig.OptionOf('a'), rig.Holders[1]);
        // This is the same option on the same place that was refused above. It is accepted now
        // because the place to its left has been filled.
        rig.Drop(e, rig.Holders[3]);
        rig.Frames(30);
        Assert.Equal("cake", rig.Shown);
    }

    [Fact]
    public void A_drop_on_a_filled_place_only_logs_and_a_drop_on_a_shown_letter_or_empty_space_does_nothing()
    {
        using var rig = new WordBuilderRig();
        rig.Play(WordBuilderRig.Q("bee", ["e", "e"], ["e", "e", "a"]));
        rig.Drop(rig.OptionOf('e'), rig.Holders[1]);
        // Remembers how many sounds have been played, so the search below sees only what the next
        // drop adds.
        int sounds = rig.Audio.Played.Count;
        // OptionOf skips options already placed, so this gives the other e.
        Eng_WB_option second = rig.OptionOf('e');
        // A place filled by a drop still answers a further one with a log line, but without the
        // refusal sound. A letter shown from the start, like the b below, does not answer at all.
        rig.Drop(second, rig.Holders[1]);
        Assert.Equal(1, rig.Log.Count(l => l == Eng_WB_holder.WrongAnswer));
        Assert.DoesNotContain("WrongLetter", rig.Audio.Played.Skip(sounds));
        rig.Drop(second, rig.Holders[0]);
        rig.Drop(second, new Vector3(0f, -4f, 0f));
        Assert.Equal(1, rig.Log.Count(l => l == Eng_WB_holder.WrongAnswer));
        rig.Frames(20);
        Assert.True(MathUtil.SamePlace(second.original_pos, second.Transform.Position));
        // Two open places of one letter fill from the left with either option.
        rig.Drop(second, rig.Holders[2]);
        Assert.True(rig.Holders[2].check);
    }

    [Fact]
    public void A_word_built_whole_has_the_owl_dance_and_the_glow_and_the_next_word_comes_at_three_seconds()
    {
        using var rig = new WordBuilderRig();
        // Every letter of "an" is missing, which is what sets animate. "cat" follows with one
        // letter shown, so the flag must be cleared again by then.
        rig.Play(WordBuilderRig.Q("an", ["a", "n"], ["n", "a", "o"]), Cat);
        Assert.True(rig.Board.animate);
        rig.Drop(rig.OptionOf('a'), rig.Holders[0]);
        rig.Drop(rig.OptionOf('n'), rig.Holders[1]);
        Animator owl = SceneObject.FindWithTag("Char")!.GetComponent<Animator>()!;
        Animator glow = SceneObject.FindWithTag("BG")!.GetComponent<Animator>()!;
        Assert.True(owl.GetBool("Dance"));
        Assert.Contains("WordComplete", rig.Audio.Played);
        rig.Seconds(1.1f);
        Assert.True(glow.GetBool("BG"));
        // About 2.3 s after the last drop the finished word is still there, where a word with
        // shown letters would have given way after one second.
        rig.Seconds(1.2f);
        Assert.Equal("an", rig.Shown);
        // This passes the three-second mark; the next word arrives and the dance and the glow are
        // off again.
        rig.Seconds(0.8f);
        Assert.Equal("c_t", rig.Shown);
        Assert.False(owl.GetBool("Dance"));
        Assert.False(glow.GetBool("BG"));
        Assert.False(rig.Board.animate);
    }

    [Fact]
    public void After_the_last_word_the_celebration_shows_and_then_the_return_scene_opens()
    {
        using var rig = new WordBuilderRig();
        rig.Play(Cat);
        rig.Drop(rig.OptionOf('a'), rig.Holders[1]);
        rig.Seconds(1.1f);
        Assert.True(rig.Board.Ended);
        Assert.Empty(rig.Board.alphabets);
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));
        // The index has moved one past the only word, so at the end of a list current_id equals
        // the number of words.
        Assert.Equal(1, rig.Stored("current_id"));
        // The celebration has already begun within the last 1.1 s, so waiting its full length
        // passes the moment the scene changes.
        rig.Seconds(Eng_WB_QuestionController.CelebrationSeconds);
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// The cases are JSON that breaks off, a valid file with an empty list, and a resource that
    /// yields no text. All of them must end in the same way.
    /// </summary>
    [Theory]
    [InlineData("{\"questions\": [")]
    [InlineData("{\"questions\": []}")]
    [InlineData(null)]
    public void A_missing_broken_or_empty_question_file_is_logged_and_the_child_goes_back_to_the_return_scene(string? text)
    {
        // The replacement has to be registered before the scene opens, because the question file
        // is read in the first frame. "words1" is the file of the rig's default list.
        using var rig = new WordBuilderRig(before: rt =>
        {
            if (text is not null) rt.Resources.RegisterText("words1", text);
            else rt.Resources.RegisterText("words1", () => null);
        });
        rig.Frames(2);
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
        Assert.Contains(rig.Log, l => l.Contains("'words1' has no words to play; back to the return scene"));
    }

    [Fact]
    public void A_word_or_letter_without_its_sound_stays_silent()
    {
        using var rig = new WordBuilderRig();
        // No voice exists for "zqx", and "?" is no letter, so one word covers a silent word and a
        // silent option.
        rig.Play(WordBuilderRig.Q("zqx", ["q"], ["q", "?", "b"]));
        Assert.Null(rig.Board.audioClip);
        Assert.Contains(rig.Log, l => l.Contains("no sound at") && l.Contains("zqx.ogg"));
        Eng_WB_option odd = rig.Options[1];
        rig.Drop(odd, rig.Holders[1]);
        // The "?" adds nothing to the file name, which leaves just the extension.
        Assert.Equal(".ogg", odd.audioName);
        // The earlier wrong drop left the place open, and the missing sounds do not stop the right
        // letter from going in.
        rig.Drop(rig.OptionOf('q'), rig.Holders[1]);
        Assert.True(rig.Holders[1].check);
    }

    /// <summary>
    /// Three ways to be stuck: x matches no letter of "cat", so no place opens; the a's place opens
    /// but no option fits; two e places open with a single e to fill them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "x" }, new[] { "a", "b", "c" }, "has no open place")]
    [InlineData(new[] { "a" }, new[] { "o", "u", "i" }, "has no option 'a'")]
    [InlineData(new[] { "e", "e" }, new[] { "e", "a", "o" }, "has no option 'e'")]
    public void A_word_that_cannot_be_built_is_logged_and_moves_on_after_a_second(string[] missing, string[] options, string why)
    {
        using var rig = new WordBuilderRig();
        rig.Play(WordBuilderRig.Q(missing[0] == "e" ? "bee" : "cat", missing, options), WordBuilderRig.Q("hen", ["e"], ["e", "i", "a"]));
        Assert.Contains(rig.Log, l => l.Contains(why) && l.Contains("the next word in 1 s"));
        // No drop is made here; the board moves on by itself.
        rig.Seconds(1.1f);
        Assert.Equal("h_n", rig.Shown);
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void BuzzWord_picks_the_list_and_its_keys_hold_its_size_and_the_word_reached_after_every_word(int list)
    {
        // Read before the rig is built, so the fixture inside Shipped is disposed before the rig's
        // runtime starts.
        string first = Shipped(list)[0].word;
        using var rig = new WordBuilderRig(list);
        int size = EnglishNurseryBuzzWords.DefaultTotals[list - 1];
        Assert.Equal(first, rig.Board.questions[0].word);
        Assert.Equal(size, rig.Board.questions.Count);
        for (int done = 1; done <= 3; done++)
        {
            // Called directly to go to the next word without playing one, which keeps the test
            // short for long lists.
            rig.Board.reset_question();
            Assert.Equal(size, rig.Stored(Eng_WB_QuestionController.TotalKey(list)));
            Assert.Equal(done, rig.Stored(Eng_WB_QuestionController.AttemptedKey(list)));
            Assert.Equal(done, rig.Stored("current_id"));
        }
        // Stored gives -1 for a key that was never written, so this shows that the other lists'
        // progress is untouched.
        foreach (int other in Enumerable.Range(1, 4).Where(n => n != list))
            Assert.Equal(-1, rig.Stored(Eng_WB_QuestionController.AttemptedKey(other)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_BuzzWord_absent_or_outside_one_to_four_plays_the_first_list_and_keeps_its_progress_there(int? buzzWord)
    {
        using var rig = new WordBuilderRig(buzzWord);
        Assert.Equal(EnglishNurseryBuzzWords.DefaultTotals[0], rig.Board.questions.Count);
        rig.Board.reset_question();
        Assert.Equal(1, rig.Stored(Eng_WB_QuestionController.AttemptedKey(1)));
        // Nothing may be written under the number that was refused, or progress would pile up for
        // a list that does not exist.
        if (buzzWord is int n) Assert.Equal(-1, rig.Stored(ProgressKeys.BuzzWords(n, "Attempted")));
        // A stored number outside the range is logged, while an absent one falls back to the first
        // list without a line.
        Assert.Equal(buzzWord is not null, rig.Log.Any(l => l.Contains("none of the lists")));
    }

    [Fact]
    public void A_list_played_again_starts_at_its_first_word_and_keeps_the_highest_word_reached()
    {
        // Five words count as reached before the scene opens, as if the list had been played in
        // part earlier.
        using var rig = new WordBuilderRig(2, rt => rt.Settings.SetInt(ProgressKeys.BuzzWords(2, "Attempted"), 5));
        Assert.Equal(0, rig.Board.current_question_id);
        Assert.Equal(0, rig.Stored("current_id"));
        rig.Board.reset_question();
        // One word done is below the stored 5, so the higher number stays.
        Assert.Equal(5, rig.Stored(Eng_WB_QuestionController.AttemptedKey(2)));
        // With these five, six words are done in this round, which passes the old 5 and raises it
        // to 6.
        for (int i = 0; i < 5; i++) rig.Board.reset_question();
        Assert.Equal(6, rig.Stored(Eng_WB_QuestionController.AttemptedKey(2)));
    }

    [Fact]
    public void A_cut_of_an_earlier_word_sound_leaves_a_newer_one_playing()
    {
        using var rig = new WordBuilderRig();
        var source = rig.Board.SceneObject.AddComponent(new AudioSource());
        var voice = new CutVoice(source);
        // The clip lasts 5 s, far longer than the test runs, so only a cut can stop the source.
        var clip = new AudioClip("Long", 5f, Synth: "chime");
        rig.Board.StartRoutine(voice.Say(clip));
        rig.Seconds(0.5f);
        rig.Board.StartRoutine(voice.Say(clip));
        rig.Seconds(0.7f);
        // At about 1.2 s the first call's cut has come due, yet the source plays on, because the
        // second call at 0.5 s took it over. That call's own cut follows before 1.7 s.
        Assert.True(source.IsPlaying);
        rig.Seconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void An_option_sent_home_whooshes_once_for_the_return_and_a_held_option_repeats_its_letter()
    {
        using var rig = new WordBuilderRig();
        rig.Play(Cat);
        Eng_WB_option o = rig.OptionOf('o');
        rig.Drop(o, new Vector3(3f, 2.5f, 0f));
        rig.Frames(30);
        Assert.True(MathUtil.SamePlace(o.original_pos, o.Transform.Position));
        // The count is exact, so a sound started in every frame of the flight would fail here.
        Assert.Equal(1, rig.Audio.Count("OptionBack"));
        Assert.Equal("o.ogg", o.audioName);
        Assert.Contains("o.ogg", rig.Audio.Played);
        rig.Drop(o, new Vector3(-3f, 2.5f, 0f));
        rig.Frames(30);
        Assert.Equal(2, rig.Audio.Count("OptionBack"));
    }

    [Fact]
    public void The_speaker_says_the_word_on_show_again()
    {
        using var rig = new WordBuilderRig();
        rig.Play(Cat);
        // The word may have been spoken already when it was laid out, so the test counts from
        // here.
        int before = rig.Audio.Count("cat.ogg");
        rig.Runtime.FindObject("Speaker")!.GetComponent<AudioController>()!.onClick();
        Assert.Equal(before + 1, rig.Audio.Count("cat.ogg"));
        Assert.Equal("cat", AudioController.word);
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_list_plays_to_its_end_with_the_player_and_its_keys_reach_the_progress_screen(int list)
    {
        using var rig = new WordBuilderRig(list);
        // The first list is played with mistakes and the others without, so both styles of the
        // player reach an end.
        IScenePlayer player = rig.PlayToEnd(list == 1 ? PlayStyle.Mistakes : PlayStyle.Right);
        Assert.True(player.ReachedEnd);
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
        int size = EnglishNurseryBuzzWords.DefaultTotals[list - 1];
        Assert.Equal(size, rig.Stored(Eng_WB_QuestionController.AttemptedKey(list)));
        var progress = new EnglishNurseryBuzzWords();
        progress.Populate();
        int[] attempted = [progress.BuzzWord_1_Attempted, progress.BuzzWord_2_Attempted, progress.BuzzWord_3_Attempted, progress.BuzzWord_4_Attempted];
        Assert.Equal(size, attempted[list - 1]);
        // Attempted counts lists and not words: one list was played, whatever its size.
        Assert.Equal(1, progress.Attempted);
        // The player in this style makes at least one wrong drop per word on average.
        if (list == 1) Assert.True(rig.Log.Count(l => l == Eng_WB_holder.WrongAnswer) >= size);
    }

    [Fact]
    public void A_list_played_moves_the_progress_screens_buzz_word_bar_and_the_reports_row()
    {
        using var rig = new WordBuilderRig(2);
        rig.PlayToEnd();
        SceneManager.LoadScene(AppScenes.ParentPortalName);
        rig.Frames(2);
        SceneObject Widget(string name) => rig.Runtime.AllObjects().First(o => o.Name == name);
        // One of the four buzz-word lessons of the shipped catalogue has been played.
        Assert.Equal("25% complete", Widget("BuzzWordText").GetComponent<Text>()!.Value);
        // One of four lessons fills a quarter. The narrow range allows for rounding in the fill.
        Assert.InRange(Widget("BuzzWordFill").GetComponent<Image>()!.FillAmount, 0.25f, 0.26f);

        var report = Widget(ParentPortalScene.ReportScreenName).GetComponent<ScrollViewManager>()!;
        report.Grade = ScrollViewManager.Grades.Nursery;
        report.Subject = ScrollViewManager.Subjects.English;
        report.Type = ScrollViewManager.Types.BuzzWords;
        report.ExpandableScrollView!.SetActive(true);
        report.LoadScrollView();
        rig.Frames(1);
        // Rows already destroyed can still be in the list, so they are passed over before a single
        // match is demanded.
        SceneObject row = report.InstantiatedObjects.Single(r => !r.IsDestroyed && r.Name == "Row BuzzWords2");
        string Cell(string cell) => row.Transform.Find(cell)!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal(("226", "226"), (Cell("Status"), Cell("Correct")));
        Assert.Equal("Buzzword Attempted: 1 / 4", report.CountingText!.Value);
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_buzz_word_lesson_on_the_shelf_opens_the_word_builder_on_its_list_and_plays_it_to_the_end(int list)
    {
        using var rig = new Shelf.ShelfRig();
        rig.BundleFiles(["eng_wordbuilder1"]);
        rig.Open("Nursery", "English");
        rig.Press("BuzzWords" + list, 0);
        rig.Settle();
        Assert.Equal(WordBuilderScene.SceneName, rig.Scene);
        var board = rig.Runtime.FindObject(WordBuilderScene.BoardObject)!.GetComponent<Eng_WB_QuestionController>()!;
        Assert.Equal((list, EnglishNurseryBuzzWords.DefaultTotals[list - 1]), (board.list_no, board.questions.Count));
        // The time limit is twice the rig's default, and it is simulated time. Running out of it
        // means the player got stuck.
        ScenePlayerDriver.PlayToEnd(ScenePlayers.ForOpenScene(PlayLine.Autoplay, rig.Runtime)!, rig.Runtime, 3000f, "the word builder's player");
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
        Assert.Equal(EnglishNurseryBuzzWords.DefaultTotals[list - 1], rig.Settings.GetInt(ProgressKeys.BuzzWords(list, "Attempted")));
    }
}
