/*
 * Tests the word quizzes that share WordQuizGame, each opened by scene name in a GameRig and
 * played by tapping its options. A test reads the current picture from usedImages at currentIndex,
 * finds the right or a wrong option by its flag, taps it, and lets time pass to check sprites,
 * colliders, sounds and reported answers. The right answers' sounds set the pauses, so tests that
 * measure those replace the clips by ones of known length first. What differs between the members
 * comes from their rows, which the tests near the end compare column by column.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.English.WordQuiz;
using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The word quiz family on its English members: the question order, the options' placement,
/// right answers and wrong picks with their words, pauses and locks, the stars, the closing steps
/// of each member, the back key, the mouse, the e quiz's late options and music, and each row.
/// </summary>
public class WordQuizFamilyTests
{
    static GameRig Open(string scene) => new(scene, WordQuizSceneKit.ManagerObject);

    /// <summary>
    /// The right option can change with every question, so it is looked up again for each tap and
    /// not kept.
    /// </summary>
    static WordQuizButton Right(WordQuizGame m) => m.Buttons.First(b => b.gameButton);

    /// <summary>
    /// Options with their collider off are passed over, so an option locked by an earlier wrong
    /// pick is not returned. First throws when none is left.
    /// </summary>
    static WordQuizButton Wrong(WordQuizGame m) => m.Buttons.First(b => !b.gameButton && b.GetComponent<Collider2D>()!.Enabled);

    /// <summary>
    /// Gives null when the object or its renderer is missing, so a comparison with an expected
    /// sprite fails plainly instead of throwing.
    /// </summary>
    static Sprite? SpriteOf(SceneObject? o) => o?.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>Gives every answer sound one length, so the pauses are known.</summary>
    static void AnswerSounds(WordQuizGame m, float seconds)
    {
        // Has to run before the tap whose pause is measured. The clips are replaced in place, so
        // their number and order stay the same.
        for (int i = 0; i < m.ObjectCorrectlyClicked.Count; i++) m.ObjectCorrectlyClicked[i] = new AudioClip("Answer" + i, seconds, Synth: "chime");
    }

    /// <summary>
    /// The last column is the factorial of the number of questions: 4 pictures have 24 orders and 3
    /// have 6.
    /// </summary>
    [Theory]
    [InlineData("PrimaryEnglishKI", 4, 24)]
    [InlineData("PrimaryEnglishEI", 3, 6)]
    public void Each_picture_is_asked_once_and_every_order_can_come(string scene, int questions, int orders)
    {
        using GameRig rig = Open(scene);
        var m = rig.Controller<WordQuizGame>();
        // Drawing the order logs each index as a line such as "2,". The length limit keeps out
        // longer lines that also end in a comma, and sorting makes the order drawn irrelevant.
        Assert.Equal(Enumerable.Range(0, questions).Select(i => i + ","), rig.Log.Where(l => l.Length <= 2 && l.EndsWith(',')).Order());
        var seen = new HashSet<string>();
        // With 24 equally likely orders, the chance that 400 draws miss any of them is about one
        // in a million.
        for (int i = 0; i < 400; i++)
        {
            m.populateArray();
            Assert.Equal(Enumerable.Range(0, questions), m.usedImages.Order());
            seen.Add(string.Join(' ', m.usedImages));
        }
        Assert.Equal(orders, seen.Count);
    }

    [Fact]
    public void The_three_slots_after_the_right_option_take_three_different_distractors_leaving_out_the_one_numbered_like_its_slot()
    {
        using GameRig rig = Open("PrimaryEnglishKI");
        var m = rig.Controller<Eng_ck_k_test1_gameManager>();
        var slots = new HashSet<int>();
        // Sixty placements make it very unlikely that one of the four slots is never used by the
        // right option, which the last assertion needs.
        for (int i = 0; i < 60; i++)
        {
            m.placeGameButton();
            int s = m.Buttons.FindIndex(b => b.gameButton);
            slots.Add(s);
            int p = m.usedImages[m.currentIndex];
            Assert.Same(m.gameUpButton[p], SpriteOf(m.Buttons[s].SceneObject));
            Assert.Single(m.Buttons, b => b.gameButton);
            // Walks the three slots after the right one and wraps round at four: for s = 2 these
            // are slots 3, 0 and 1.
            int[] numbers = [.. Enumerable.Range(1, 3).Select(k => m.Buttons[(s + k) % 4].upButtonSpriteIndex)];
            // The distractor with the right option's slot number is left out: for s = 2 the three
            // numbers must be 0, 1 and 3, in any order.
            Assert.Equal(Enumerable.Range(0, 4).Where(k => k != s), numbers.Order());
            foreach (int k in Enumerable.Range(1, 3).Select(k => (s + k) % 4))
                Assert.Same(m.rUpButtons[m.Buttons[k].upButtonSpriteIndex], SpriteOf(m.Buttons[k].SceneObject));
        }
        Assert.Equal(4, slots.Count);
    }

    [Fact]
    public void A_wrong_pick_shows_its_word_locks_its_option_says_try_again_and_brings_the_gap_back_a_second_later()
    {
        using GameRig rig = Open("PrimaryEnglishKI");
        var m = rig.Controller<Eng_ck_k_test1_gameManager>();
        int p = m.usedImages[0];
        WordQuizButton wrong = Wrong(m);
        int k = wrong.upButtonSpriteIndex;
        rig.Tap(wrong.SceneObject);
        Assert.Equal([false], rig.Answers());
        // The wrong words are kept in one list per picture and indexed by the distractor's number:
        // picture 2 with distractor 1 shows mistakeObject2[1].
        List<Sprite?> words = p switch { 0 => m.mistakeObject0, 1 => m.mistakeObject1, 2 => m.mistakeObject2, _ => m.mistakeObject3 };
        Assert.Same(words[k], SpriteOf(m.TextPlace));
        Assert.Same(m.rDownButtons[k], SpriteOf(wrong.SceneObject));
        Assert.False(wrong.GetComponent<Collider2D>()!.Enabled);
        Assert.Contains(m.GetComponent<AudioSource>()!.Clip, m.tryAgain);
        Assert.True(m.ErrorScreen!.ActiveSelf);
        // Just past the one-second wait, so the overlay is gone and the word has its gap again.
        rig.Seconds(1.05f);
        Assert.False(m.ErrorScreen.ActiveSelf);
        Assert.Same(m._blankTexts[p], SpriteOf(m.TextPlace));
        // The option stays locked after the gap is back: a second tap reports nothing, so the list
        // of answers does not grow.
        rig.Tap(wrong.SceneObject);
        Assert.Equal([false], rig.Answers());
        Assert.Equal(0, m.currentIndex);
    }

    [Fact]
    public void The_e_quiz_says_the_wrong_word_and_the_p_quiz_shows_it_two_seconds_with_its_own_overlay()
    {
        using GameRig e = Open("PrimaryEnglishEI");
        // The e quiz brings its options in at about 4.5 s; before that there is nothing to tap.
        e.Seconds(4.6f);
        var em = e.Controller<Eng_e_test1_gameManager>();
        WordQuizButton wrong = Wrong(em);
        int p = em.usedImages[0];
        e.Tap(wrong.SceneObject);
        // Spoken wrong words are arranged like the shown ones: a list per picture, indexed by the
        // distractor's number.
        List<AudioClip?> sounds = p switch { 0 => em.ObjectWordSounds0, 1 => em.ObjectWordSounds1, _ => em.ObjectWordSounds2 };
        AudioSource player = em.GetComponent<AudioSource>()!;
        Assert.Same(sounds[wrong.upButtonSpriteIndex], player.Clip);
        Assert.True(player.IsPlaying);

        using GameRig rig = Open("PrimaryEnglishPI");
        var m = rig.Controller<Eng_p_test1_gameManager>();
        // A word sound shorter than 2 s shows the word for 2 s.
        for (int i = 0; i < 4; i++) m.ObjectWordSounds0[i] = m.ObjectWordSounds1[i] = m.ObjectWordSounds2[i] = new AudioClip("Short", 0.5f, Synth: "pop");
        rig.Tap(Wrong(m).SceneObject);
        // This member puts a created overlay on the screen in place of the shared error screen,
        // which must stay off.
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "wrong_ans(Clone)");
        Assert.False(m.ErrorScreen!.ActiveSelf);
        // Checked at 1.9 s and again at 2.05 s, one on each side of the two-second minimum, since
        // the 0.5 s sound alone would end much sooner.
        rig.Seconds(1.9f);
        Assert.NotSame(m._blankTexts[m.usedImages[0]], SpriteOf(m.TextPlace));
        rig.Seconds(0.15f);
        Assert.Same(m._blankTexts[m.usedImages[0]], SpriteOf(m.TextPlace));
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "wrong_ans(Clone)");
    }

    [Fact]
    public void A_right_answer_completes_the_word_fills_its_star_a_second_later_and_the_next_question_comes_after_the_pause()
    {
        using GameRig rig = Open("PrimaryEnglishKI");
        var m = rig.Controller<Eng_ck_k_test1_gameManager>();
        AnswerSounds(m, 1f);
        // Kept before the tap, because currentIndex moves on at the tap itself while the completed
        // word still belongs to this picture.
        int p = m.usedImages[0];
        WordQuizButton right = Right(m);
        rig.Tap(right.SceneObject);
        Assert.Equal([true], rig.Answers());
        Assert.Equal(1, m.currentIndex);
        Assert.Same(m.Texts[p], SpriteOf(m.TextPlace));
        Assert.False(right.GetComponent<Collider2D>()!.Enabled);
        Assert.True(right.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(m.starAnim!.ActiveSelf);
        // The pressed look of the right letters, by the sprite's name.
        string rightText = SpriteOf(right.SceneObject)!.Name;
        Assert.EndsWith("_right", rightText);
        // The pause: the answer is shorter than 2 s, so 1.5 s; the other options stay open meanwhile.
        Assert.Contains(m.Buttons, b => b != right && b.GetComponent<Collider2D>()!.Enabled);
        // One second after the tap the star animation is off and the first star has its full
        // sprite.
        rig.Seconds(1.0f);
        Assert.False(m.starAnim.ActiveSelf);
        Assert.Same(m.setStarScript!.starSprite, SpriteOf(m.setStarScript.Transform.GetChild(0).SceneObject));
        // At 1.5 s in all the pause is over: the second picture's gap is shown and the option just
        // used can be tapped again.
        rig.Seconds(0.5f);
        Assert.Same(m._blankTexts[m.usedImages[1]], SpriteOf(m.TextPlace));
        Assert.All(m.Buttons, b => Assert.True(b.GetComponent<Collider2D>()!.Enabled));
        // The right option's child object outlasts the pause. It is still to be switched off when
        // the next question appears, and is off by 2.1 s.
        rig.Seconds(0.6f);
        Assert.False(right.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_wrong_pick_in_the_pause_counts_against_the_next_picture_but_the_z_quiz_closes_every_option_at_a_right_answer()
    {
        using GameRig rig = Open("PrimaryEnglishKI");
        var m = rig.Controller<Eng_ck_k_test1_gameManager>();
        AnswerSounds(m, 1f);
        rig.Tap(Right(m).SceneObject);
        WordQuizButton wrong = Wrong(m);
        // The index already points at the second picture, so the wrong word shown is taken from
        // that picture's list, although its question has not been laid out yet.
        rig.Tap(wrong.SceneObject);
        Assert.Equal([true, false], rig.Answers());
        int next = m.usedImages[1];
        List<Sprite?> words = next switch { 0 => m.mistakeObject0, 1 => m.mistakeObject1, 2 => m.mistakeObject2, _ => m.mistakeObject3 };
        Assert.Same(words[wrong.upButtonSpriteIndex], SpriteOf(m.TextPlace));

        using GameRig z = Open("PrimaryEnglishZI");
        var zm = z.Controller<Eng_z_test1_gameManager>();
        WordQuizButton right = Right(zm);
        z.Tap(right.SceneObject);
        // This member closes all its options at a right answer, so a wrong pick during the pause
        // cannot happen here.
        Assert.All(zm.Buttons, b => Assert.False(b.GetComponent<Collider2D>()!.Enabled));
        Assert.Same(zm.glowButton, SpriteOf(right.SceneObject));
        Assert.True(right.GetComponent<Animator>()!.Enabled);
        // The animation is chosen by the picture and not by the slot, so it is looked up with the
        // picture's index.
        Assert.Same(((Eng_z_test1_buttonScript)right).animatorController[zm.usedImages[0]], right.GetComponent<Animator>()!.Controller);
    }

    /// <summary>
    /// Four answers have to share three stars, so the third gives half of the last star and the
    /// fourth completes it. With three questions each answer fills a whole star.
    /// </summary>
    public static TheoryData<string, string[]> Stars => new()
    {
        // scene, each star's sprite after each answer: F full, H half, - empty
        { "PrimaryEnglishKI", ["F--", "FF-", "FFH", "FFF"] },
        { "PrimaryEnglishEI", ["F--", "FF-", "FFF"] },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public void The_stars_fill_full_full_half_and_full_in_four_questions_and_whole_in_three(string scene, string[] after)
    {
        using GameRig rig = Open(scene);
        WordQuizStars stars = rig.Controller<WordQuizGame>().setStarScript!;
        foreach (string expected in after)
        {
            // Called directly, without playing, so just the filling order is tested.
            stars.setNextStar();
            string shown = string.Concat(Enumerable.Range(0, 3).Select(i => SpriteOf(stars.Transform.GetChild(i).SceneObject) switch
            {
                var s when s == stars.starSprite => 'F',
                var s when s == stars.halfStarSprite => 'H',
                _ => '-',
            }));
            Assert.Equal(expected, shown);
        }
        Assert.Equal(WordQuizStars.SetScale, stars.Transform.GetChild(0).LocalScale.X);
    }

    /// <summary>
    /// The winning sound waits for the answer's length or the member's minimum, whichever is
    /// longer, and the celebration adds the member's delay. For PrimaryEnglishPI a 1 s answer is
    /// raised to the 2 s minimum, and 2 s more give 4. PrimaryEnglishZI has no delay, so both times
    /// are 2.5.
    /// </summary>
    public static TheoryData<string, float, float, float, string> Endings => new()
    {
        // scene, answer sound, from the last answer to the winning sound, to the celebration, flag
        { "PrimaryEnglishKI", 2.5f, 2.5f, 4.5f, "k_iden_completed" },
        { "PrimaryEnglishZI", 2.5f, 2.5f, 2.5f, "z_iden_completed" },
        { "PrimaryEnglishEI", 1f, 1f, 3f, "e_iden_completed" },
        { "PrimaryEnglishPI", 1f, 2f, 4f, "p_iden_completed" },
        { "PrimaryEnglishNI", 3f, 3f, 5f, "n_iden_completed" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void After_the_last_answer_the_winning_sound_the_celebration_and_the_won_game_come_in_the_members_time(string scene, float answer, float winning,
        float celebration, string flag)
    {
        using GameRig rig = Open(scene);
        var m = rig.Controller<WordQuizGame>();
        // Needed for the e quiz, whose options appear late; the other members just wait.
        rig.Seconds(4.6f);
        AnswerSounds(m, answer);
        int questions = m.usedImages.Count;
        for (int i = 0; i < questions - 1; i++)
        {
            rig.Tap(Right(m).SceneObject);
            // Two seconds is the longest short pause of a member, so this waits long enough for
            // the next question whether the answer's sound is short or long.
            rig.Seconds(MathF.Max(answer, 2f) + 0.05f);
        }
        rig.Tap(Right(m).SceneObject);
        Assert.All(m.Buttons, b => Assert.False(b.GetComponent<Collider2D>()!.Enabled));
        // Stops 0.05 s before the winning sound is due; the step after it ends 0.05 s past that
        // moment, so the time is pinned from both sides.
        rig.Seconds(winning - 0.05f);
        Assert.DoesNotContain(rig.Log, l => l == "GAME ENDED");
        rig.Seconds(0.1f);
        Assert.Single(rig.Log, l => l == "GAME ENDED");
        Assert.Same(m.winningClip, m.GetComponent<AudioSource>()!.Clip);
        // Created objects carry "(Clone)" at the end of their name. Matching the start as well
        // covers celebrations whose names differ after "cele".
        bool Celebrating() => rig.Runtime.AllObjects().Any(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.Name.StartsWith("cele", StringComparison.Ordinal));
        if (celebration > winning)
        {
            Assert.False(Celebrating());
            // The clock stands 0.05 s past the winning sound, so this step ends 0.05 s before the
            // celebration and the next one 0.05 s after it.
            rig.Seconds(celebration - winning - 0.1f);
            Assert.False(Celebrating());
            rig.Seconds(0.1f);
        }
        Assert.True(Celebrating());
        // This reaches 2.4 s after the celebration began, with the quiz still open. The next step
        // ends at 2.55 s, so the return scene has to open between the two.
        rig.Seconds(2.35f);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        // Single also proves that the end of the game is reported once.
        Assert.Equal<HostValue>([scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting(flag));
        Assert.Equal(Enumerable.Repeat(true, questions), rig.Answers());
    }

    [Fact]
    public void The_p_class_writes_no_flag_in_a_scene_it_does_not_name()
    {
        // One kind of row looks its flag up by scene and gives null for a scene it does not know,
        // while the other gives the same flag whatever the scene.
        Assert.Null(EnglishWordQuizRows.P.Flags.For("PrimaryEnglishXI"));
        Assert.Equal("k_iden_completed", EnglishWordQuizRows.CkK.Flags.For("AnyScene"));
    }

    /// <summary>
    /// The stars are the right answers capped at three, so 4 gives 3, and the status turns to Pass
    /// at three.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Fail")]
    [InlineData(2, 2, "Fail")]
    [InlineData(3, 3, "Pass")]
    [InlineData(4, 3, "Pass")]
    public void Holding_the_back_key_reports_the_right_answers_so_far_every_frame(int rights, int stars, string status)
    {
        using GameRig rig = Open("PrimaryEnglishKI");
        var m = rig.Controller<WordQuizGame>();
        // The index moves on only at right answers, so setting it stands in for having given that
        // many.
        m.currentIndex = rights;
        rig.HoldBack(3);
        List<HostValue[]> ends = rig.Calls("setGameEventEnd");
        // One report for each of the three frames the key is held, not one per press.
        Assert.Equal(3, ends.Count);
        Assert.All(ends, e => Assert.Equal(stars, e[2].Int));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains($"stars:{stars}") && l.Contains($"status:{status}")));
        Assert.Equal("PrimaryEnglishKI", rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_mouse_sits_up_for_three_seconds_from_its_first_tap_though_tapped_again()
    {
        using GameRig rig = Open("PrimaryEnglishKI");
        SceneObject mouse = rig.Runtime.FindObject("Mouse")!;
        WordQuizMouse script = mouse.GetComponent<WordQuizMouse>()!;
        // Taken before the first tap, as the sprite to return to is not otherwise known to the
        // test.
        Sprite normal = SpriteOf(mouse)!;
        rig.Tap(mouse);
        Assert.Same(script.secondMouse, SpriteOf(mouse));
        rig.Seconds(1f);
        rig.Tap(mouse);
        Assert.Same(script.secondMouse, SpriteOf(mouse));
        // The first wait ends 3 s after the first tap, though the second came later.
        rig.Seconds(1.9f);
        Assert.Same(script.secondMouse, SpriteOf(mouse));
        // Slightly more than 3 s after the first tap and only about 2 s after the second, so the
        // second tap has not restarted the wait.
        rig.Seconds(0.15f);
        Assert.Same(normal, SpriteOf(mouse));
        Assert.Empty(rig.Answers());
    }

    [Fact]
    public void The_e_quiz_shows_its_options_and_starts_its_music_four_and_a_half_seconds_in()
    {
        using GameRig rig = Open("PrimaryEnglishEI");
        var m = rig.Controller<Eng_e_test1_gameManager>();
        // The music has a source of its own on the first child, apart from the manager's source
        // that plays the answers, so neither cuts the other off.
        AudioSource music = m.Transform.GetChild(0).SceneObject.GetComponent<AudioSource>()!;
        // Checked at 4.4 s and at 4.55 s, on both sides of the moment when options and music start
        // together.
        rig.Seconds(4.4f);
        Assert.All(m.Buttons, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.False(music.IsPlaying);
        rig.Seconds(0.15f);
        Assert.All(m.Buttons, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.True(music.IsPlaying);
        Assert.Same(m.backgroundMusic, music.Clip);
    }

    /// <summary>
    /// Each row is written as one string, so a changed column shows up in a single comparison. The
    /// pause and delay columns are the ones behind the times expected in Endings.
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        // member: questions, mechanic, engine analytics, right closes all, glow sprite, short pause, answer again at the end,
        // least to the end, to the celebration, wrong word said, least wrong word, error screen, half stars, animators off
        { "CkK", "4 Popping analytics:T closesAll:F glow:F pause:1.5 again:F toEnd:0 toCelebration:2 says:F word:1 errorScreen:T halves:T off:Never" },
        { "Z", "4 Popping analytics:F closesAll:T glow:T pause:1.5 again:F toEnd:0 toCelebration:0 says:F word:1 errorScreen:T halves:T off:AtLayout" },
        { "E", "3 Running analytics:T closesAll:F glow:T pause:1.5 again:T toEnd:0 toCelebration:2 says:T word:1 errorScreen:T halves:F off:Never" },
        { "P", "3 Popping analytics:T closesAll:F glow:T pause:2 again:F toEnd:2 toCelebration:2 says:T word:2 errorScreen:F halves:F off:WithTapAreas" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_members_row_gives_its_columns(string member, string expected)
    {
        // The row is found by its property name, so renaming a property breaks this test at run
        // time and not when it is compiled.
        var r = (WordQuizRow)typeof(EnglishWordQuizRows).GetProperty(member)!.GetValue(null)!;
        static char B(bool b) => b ? 'T' : 'F';
        // Invariant formatting keeps the decimal point in values such as 1.5, whatever the culture
        // of the machine.
        string shown = FormattableString.Invariant(
            $"{r.Questions} {r.Frame.Mechanic} analytics:{B(r.SceneAnalytics)} closesAll:{B(r.RightLocksAll)} glow:{B(r.RightShowsGlowSprite)} pause:{r.ShortPause} again:{B(r.LastRepeatsAnswer)} toEnd:{r.LevelEndedAtLeast} toCelebration:{r.CelebrationDelay} says:{B(r.WrongSaysWord)} word:{r.WrongWordAtLeast} errorScreen:{B(r.ErrorScreen)} halves:{B(r.HalvesLastStar)} off:{r.AnimatorsOff}");
        Assert.Equal(expected, shown);
        Assert.True(r.Reports && r.EndsGame);
    }

    [Fact]
    public void The_z_quiz_raises_no_engine_analytics_and_the_others_do()
    {
        // The block disposes of this rig before the next one opens.
        using (GameRig z = Open("PrimaryEnglishZI"))
            Assert.DoesNotContain(z.Log, l => l.Contains("Scene Opened"));
        using GameRig k = Open("PrimaryEnglishKI");
        Assert.Contains(k.Log, l => l.Contains("Scene Opened"));
    }
}
