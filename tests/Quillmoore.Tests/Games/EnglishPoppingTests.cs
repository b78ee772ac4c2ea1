/*
 * Checks the English popping games at three levels: the static rows on EnglishPoppingRows, the
 * controllers' template draws and spawn steps called directly, and whole scenes played through a
 * PoppingRig. In the played tests a template is placed as a piece at a chosen spot, tapped, and
 * the clock is run to just before and just after the expected moment. Spawn, RightTemplate and
 * WrongTemplate supply the pieces, while GivenDraws replaces the random draws so that the timing
 * of WaveSpawning can be checked exactly. The last tests cover the s battle, where right and wrong
 * answers wear down two life bars.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Popping;
using Quillmoore.Games.Popping;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Games;

/// <summary>The English members of the popping family: each row, their draws and spawn places, their pieces' reactions and their end paths.</summary>
public class EnglishPoppingTests
{
    /// <summary>
    /// A member appears once for each scene that matters to its flag. A null flag marks a scene the
    /// member does not know, so finishing there names no flag. "AnyScene" shows that W, E and O
    /// give their flag whatever the scene is called.
    /// </summary>
    public static TheoryData<string, string, string?, string, GameRecordKind, AnswerEvents, bool> Rows => new()
    {
        // member, scene, flag there, start type and record type there, record, who answers, restart
        { "W", "PrimaryEnglishWI", "w_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "W", "AnyScene", "w_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "X", "PrimaryEnglishXI", "x_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "X", "PrimaryUrduZayI", "zay_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "X", "PrimaryEnglishXV", null, "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "E", "AnyScene", "e_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "F", "PrimaryEnglishFV", "f_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "F", "PrimaryEnglishXV", "x_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "F", "PrimaryUrduChayV", "chay_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "F", "PrimaryEnglishFI", null, "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "O", "AnyScene", "o_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, false },
        { "P", "PrimaryEnglishPV", "p_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "P", "PrimaryEnglishHV", "h_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "P", "PrimaryUrduRaayV", "raay_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, AnswerEvents.Piece, false },
        { "V", "PrimaryEnglishVI", "v_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "V", "PrimaryEnglishLI", "l_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "V", "PrimaryEnglishFI", "f_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "V", "PrimaryEnglishJI", "j_iden_completed", "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "V", "PrimaryEnglishWI", null, "Identification", GameRecordKind.Identification, AnswerEvents.Piece, true },
        { "J", "PrimaryEnglishJI", null, "Identification", GameRecordKind.Identification, AnswerEvents.None, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_members_row_gives_its_flag_types_record_and_answers_and_none_vibrates(string member, string scene, string? flag, string type,
        GameRecordKind record, AnswerEvents answers, bool restart)
    {
        // The row is found by name through reflection, so it must stay a public static property of
        // EnglishPoppingRows. A renamed property still compiles and fails only here, with a null
        // reference.
        var row = (PoppingRow)typeof(EnglishPoppingRows).GetProperty(member)!.GetValue(null)!;
        Assert.Equal(flag, row.Flags.For(scene));
        Assert.Equal((type, type), (row.Frame.StartTypeIn(scene), row.Frame.GameType));
        Assert.Equal((record, answers, restart), (row.Frame.Record, row.Answers, row.Restart));
        Assert.False(row.Vibrates);
        Assert.Equal(("Popping", 6, 1.2f, 6), (row.Frame.Mechanic, row.Frame.QuestionCount, row.ScoringDelay, row.AnswersToWin));
    }

    /// <summary>
    /// A name listed more than once is drawn more often: bubble5 holds three of the nine places for
    /// PrimaryEnglishFV, which makes it a third of the spawns.
    /// </summary>
    public static TheoryData<string, int, string?[]> TemplateDraws => new()
    {
        // scene, first draw, the template of each draw from it on (null: the draw that brings nothing)
        { "PrimaryEnglishWI", 0, ["bubbles1_g", "bubbles2_k", "bubbles2_v"] },
        { "PrimaryEnglishXI", 0, ["bubbles1_m", "bubbles2_x", "bubbles2_j", "bubbles1_m1", "bubbles2_x1", "bubbles2_j1", "bubbles1_m2", "bubbles2_x2", "bubbles2_j2"] },
        { "PrimaryEnglishEV", 0, ["bubbles2", "bubbles1_elephant", "bubbles2_egg", "bubbles3", "bubbles1"] },
        { "PrimaryEnglishFV", 1, ["bubble2", "bubble5", "bubble4", "bubble5", "bubble6", "bubble7", "bubble1", "bubble2", "bubble5"] },
        { "PrimaryEnglishOI", 1, ["jellyfish4", "jellyfish2", "jellyfish1", "jellyfish4", "jellyfish2", "jellyfish1", "jellyfish4", "jellyfish2", "jellyfish1"] },
        { "PrimaryEnglishPV", 0, ["bubbles2", "bubbles1_pakistan", "bubbles1_panda", "bubbles1_park", "bubbles1"] },
        { "PrimaryEnglishVI", 0, ["bubbles1_g", "bubbles2_k", "bubbles2_v", null] },
    };

    [Theory]
    [MemberData(nameof(TemplateDraws))]
    public void Each_member_picks_its_template_by_its_draw_over_exactly_those_values(string scene, int first, string?[] templates)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<PoppingController>();
        Assert.Equal(templates, Enumerable.Range(first, templates.Length).Select(d => c.Template(d)?.Name));
        // The upper end of TemplateDraw is exclusive. Nine templates from draw 1 on give (1, 10),
        // which covers draws 1 to 9. A template added without widening the range would never be
        // drawn.
        Assert.Equal((first, first + templates.Length), c.Row.TemplateDraw);
    }

    /// <summary>
    /// Equal from and to values mean a fixed coordinate: pieces that rise share one height and vary
    /// in x, and the sideways ones of PrimaryEnglishEV share one x and vary in height.
    /// </summary>
    public static TheoryData<string, float, float, float, float> SpawnPlaces => new()
    {
        // scene, x from, x to, y from, y to, from the scenes' spawn values
        { "PrimaryEnglishXI", -2f, 2f, -6.3f, -6.3f },
        { "PrimaryEnglishEV", -7.8f, -7.8f, -1.6f, 1.6f },
        { "PrimaryEnglishFV", -5.6f, 5.6f, -6.3f, -6.3f },
        { "PrimaryEnglishOI", -5.8f, 5.8f, -6.3f, -6.3f },
        { "PrimaryEnglishVI", -2f, 2f, -6.3f, -6.3f },
    };

    [Theory]
    [MemberData(nameof(SpawnPlaces))]
    public void New_pieces_come_where_the_members_spawn_place_says(string scene, float x0, float x1, float y0, float y1)
    {
        using var rig = new PoppingRig(scene);
        // No frame runs between the spawns and the reading, so these are the places of birth,
        // before any movement.
        List<Vector3> at = Spawn(rig, 300).Select(o => o.Transform.Position).ToList();
        Assert.All(at, p => Assert.InRange(p.X, x0 - 1e-4f, x1 + 1e-4f));
        Assert.All(at, p => Assert.InRange(p.Y, y0 - 1e-4f, y1 + 1e-4f));
        // Staying inside the range is not enough, since pieces all born at one point would pass
        // that. The draws must also cover nine tenths of it: for -2 to 2, a spread of at least
        // 3.6. On a fixed axis this asks only for 0 or more.
        Assert.True(at.Max(p => p.X) - at.Min(p => p.X) >= (x1 - x0) * 0.9f);
        Assert.True(at.Max(p => p.Y) - at.Min(p => p.Y) >= (y1 - y0) * 0.9f);
    }

    /// <summary>
    /// A minute of a sideways member untouched: each picture bubble comes in whole inside the
    /// screen's left edge, no two come nearer than most of a bubble's width, and they leave at the
    /// right edge, so the sea never fills up.
    /// </summary>
    [Theory]
    [InlineData("PrimaryEnglishEV")]
    [InlineData("PrimaryEnglishPV")]
    [InlineData("PrimaryEnglishHV")]
    [InlineData("PrimaryUrduRaayV")]
    public void The_sideways_bubbles_come_in_whole_keep_apart_and_sail_out_at_the_right(string scene)
    {
        using var rig = new PoppingRig(scene);
        Camera cam = rig.Runtime.MainCamera!;
        var seen = new HashSet<SceneObject>();
        var bubbles = new List<SceneObject>();
        int most = 0;
        // One minute at 60 frames a second, looked at after every frame so that no brief overlap
        // is missed.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            rig.Frames(1);
            bubbles.Clear();
            bubbles.AddRange(rig.Runtime.AllObjects().Where(o => o.ActiveInHierarchy && o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.GetComponent<PoppingPiece>() is not null));
            most = Math.Max(most, bubbles.Count);
            for (int i = 0; i < bubbles.Count; i++)
            {
                SpriteRenderer a = bubbles[i].GetComponent<SpriteRenderer>()!;
                // Add returns true only the first time a bubble is met, so the left edge is
                // checked on its first visible frame and not again.
                if (seen.Add(bubbles[i]))
                    Assert.True(cam.WorldToScreenPoint(new Vector3(a.Bounds.Min, 0f)).X >= 0f, $"{frame / 60f:0.0}s: a bubble comes in at {a.Transform.Position.X:0.00}, partly beyond the left edge");
                // Starting at i + 1 compares each pair once and never a bubble with itself.
                for (int j = i + 1; j < bubbles.Count; j++)
                {
                    float apart = Vector2.Distance(a.Transform.Position.XY(), bubbles[j].Transform.Position.XY());
                    Assert.True(apart >= a.WorldSize.X * 0.8f, $"{frame / 60f:0.0}s: two bubbles {apart:0.00} apart at {a.Transform.Position.XY()}");
                }
            }
        }
        Assert.True(seen.Count >= 25, $"only {seen.Count} bubbles came in a minute");
        // At least 3 at once shows that the distance check had pairs to look at; at most 12 shows
        // that bubbles leave as others come in.
        Assert.InRange(most, 3, 12);
    }

    /// <summary>Spawns through the controller's own spawn step and returns the pieces it made.</summary>
    static List<SceneObject> Spawn(PoppingRig rig, int times)
    {
        // SpawnOne is called directly, without the wave routine, so no waits apply and no frame
        // passes. The new pieces are found by comparing the objects before and after, and the list
        // can be shorter than the number of calls when a draw brings nothing.
        IWaveSpawner spawner = rig.Controller<PoppingController>();
        var before = rig.Runtime.AllObjects().ToHashSet();
        for (int i = 0; i < times; i++) spawner.SpawnOne();
        return rig.Runtime.AllObjects().Where(o => !before.Contains(o) && o.GetComponent<PoppingPiece>() is not null).ToList();
    }

    [Fact]
    public void The_w_drops_fall_from_under_the_cloud_wherever_it_has_drifted()
    {
        using var rig = new PoppingRig("PrimaryEnglishWI");
        var c = rig.Controller<Eng_w_test1_controller>();
        // The two places give ranges that do not overlap, -5 to -3 and 4.5 to 6.5, so drops
        // falling from a fixed place could not pass both rounds.
        foreach (float cloudX in new[] { -4f, 5.5f })
        {
            c.cloud!.Transform.Position = new Vector3(cloudX, 3f, 0f);
            List<SceneObject> drops = Spawn(rig, 60);
            Assert.Equal(60, drops.Count);
            Assert.All(drops, d => Assert.InRange(d.Transform.Position.X, cloudX - 1f - 1e-4f, cloudX + 1f + 1e-4f));
            foreach (SceneObject d in drops) SceneObject.Destroy(d);
            rig.Fx.Frames(1);
        }
    }

    [Fact]
    public void A_third_of_the_f_spawns_are_bubble5_and_every_spawn_is_one_of_its_six_templates()
    {
        using var rig = new PoppingRig("PrimaryEnglishFV");
        List<string> names = Spawn(rig, 900).Select(o => o.Name.Replace("(Clone)", "")).ToList();
        Assert.Equal(900, names.Count);
        Assert.Subset(new HashSet<string> { "bubble1", "bubble2", "bubble4", "bubble5", "bubble6", "bubble7" }, names.ToHashSet());
        // Three of nine draws over 900 spawns give 300 on average. The margin of 50 is about three
        // and a half standard deviations, so a chance failure is rare.
        Assert.InRange(names.Count(n => n == "bubble5"), 250, 350);
    }

    [Fact]
    public void One_v_draw_in_four_brings_nothing_yet_counts_and_the_next_comes_without_the_wait()
    {
        using var rig = new PoppingRig("PrimaryEnglishVI");
        IWaveSpawner spawner = rig.Controller<Eng_v_test1_controller>();
        int empty = 0, made = 0;
        var before = rig.Runtime.AllObjects().Count();
        for (int i = 0; i < 400; i++)
        {
            spawner.SpawnOne();
            if (spawner.DrewNothing) empty++;
        }
        made = rig.Runtime.AllObjects().Count() - before;
        // One draw in four over 400 gives 100 on average, and the margin of 30 leaves room for
        // chance. The next check is exact: an empty draw adds no object at all, and any other adds
        // just one.
        Assert.InRange(empty, 70, 130);
        Assert.Equal(400 - empty, made);
    }

    /// <summary>A spawner whose draws are given: a draw of 3 brings nothing, as the v game's does.</summary>
    sealed class GivenDraws : Script, IWaveSpawner
    {
        public int hazardCount = 3, bubble_count;
        /// <summary>
        /// Nine draws make three waves of three: 0, 3, 2, then 3, 3, 3, then 1, 1, 1. The middle
        /// wave is wholly empty, which is the case where a stray wait would show.
        /// </summary>
        public readonly Queue<int> Draws = new([0, 3, 2, 3, 3, 3, 1, 1, 1]);
        public readonly List<(int Draw, float At)> Made = [];
        public int HazardCount { get => hazardCount; set => hazardCount = value; }
        public float SpawnWait => 0.5f;
        public float StartWait => 0.2f;
        /// <summary>
        /// Spawning ends with the last draw, as Dequeue throws on an empty queue.
        /// </summary>
        public bool KeepSpawning => Draws.Count > 0;
        public bool DrewNothing { get; private set; }
        public void SpawnOne()
        {
            int d = Draws.Dequeue();
            // Set on every draw, empty or not, so that the flag of one draw does not carry over to
            // the next.
            DrewNothing = d == 3;
            if (!DrewNothing) Made.Add((d, Time.GameTime));
        }
        /// <summary>
        /// Counts the calls and not the pieces, so the total shows whether empty draws are reported
        /// as well.
        /// </summary>
        public void AfterSpawn() => bubble_count++;
        public void AfterWave() { }
        protected override void Start() => StartRoutine(WaveSpawning.Run(this));
    }

    [Fact]
    public void A_wave_of_draws_0_3_2_makes_two_pieces_a_wait_after_each_counts_three_and_a_wave_of_empty_draws_takes_no_time()
    {
        using var fx = new AppFixture();
        fx.Runtime.Scenes.Register("Given", _ => new SceneObject("Spawner").AddComponent(new GivenDraws()));
        fx.Runtime.Start("Given");
        // Long enough for all draws: after the start wait of 0.2 s, five pieces half a second
        // apart end at about 2.2 s.
        fx.Runtime.RunSeconds(3f);
        var s = fx.Runtime.FindObject("Spawner")!.GetComponent<GivenDraws>()!;
        Assert.Equal([0, 2, 1, 1, 1], s.Made.Select(m => m.Draw));
        // All nine draws count, though only five made a piece.
        Assert.Equal(9, s.bubble_count);
        float[] at = s.Made.Select(m => m.At).ToArray();
        // The last argument rounds both values to one decimal place, which forgives a piece that
        // comes a frame early or late.
        Assert.Equal(0.5, at[1] - at[0], 1);
        // The empty wave between them takes no time: the next piece comes one spawn wait after the last.
        Assert.Equal(0.5, at[2] - at[1], 1);
    }

    /// <summary>
    /// The seconds run from the sixth tap, so they include the 1.2 s before its star is scored. For
    /// 3.7 the scene must still be there at 3.55 and be gone at 3.75.
    /// </summary>
    [Theory]
    [InlineData("PrimaryEnglishWI", 3.7f)]
    [InlineData("PrimaryEnglishVI", 3.7f)]
    [InlineData("PrimaryEnglishXI", 5.7f)]
    [InlineData("PrimaryEnglishEV", 4.7f)]
    [InlineData("PrimaryEnglishFV", 4.7f)]
    [InlineData("PrimaryEnglishOI", 4.7f)]
    [InlineData("PrimaryEnglishPV", 4.7f)]
    public void From_the_sixth_right_tap_to_the_return_scene_takes_the_members_end_path(string scene, float seconds)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<PoppingController>();
        SceneObject right = RightTemplate(c);
        // The x places run from -6 to 5 in steps of 2.2, which keeps the pieces apart so that each
        // tap meets its own.
        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(right, new Vector2(-6f + 2.2f * i, 2.5f)));
        rig.Seconds(seconds - 0.15f);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_w_celebration_comes_with_the_sixth_star_and_no_end_game_step()
    {
        using var rig = new PoppingRig("PrimaryEnglishWI");
        var c = rig.Controller<Eng_w_test1_controller>();
        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(c.bubbles1_g!, new Vector2(-6f + 2.2f * i, 1f)));
        // The sixth star comes 1.2 s after its tap, so the celebration must be missing at 1.1 s
        // and present at 1.2 s.
        rig.Seconds(1.1f);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.Seconds(0.1f);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
    }

    /// <summary>
    /// Tries draws 0 to 9 and takes the first template tagged Popable, which marks a right answer.
    /// Some of these draws lie outside a member's own range, so Template has to accept them without
    /// throwing. First throws if no draw gives a match.
    /// </summary>
    static SceneObject RightTemplate(PoppingController c) =>
        Enumerable.Range(0, 10).Select(c.Template).First(t => t is not null && t.CompareTag(AnswerTags.Popable))!;

    static SceneObject WrongTemplate(PoppingController c) =>
        Enumerable.Range(0, 10).Select(c.Template).First(t => t is not null && !t.CompareTag(AnswerTags.Popable))!;

    /// <summary>
    /// The value -1 stands for a controller that has no wrong_hit field, and the check of the count
    /// is then left out.
    /// </summary>
    public static TheoryData<string, int> WrongCounts => new()
    {
        // scene, wrong_hit after two wrong taps (the members without the count: -1)
        { "PrimaryEnglishWI", 2 },
        { "PrimaryEnglishXI", 2 },
        { "PrimaryEnglishVI", 2 },
        { "PrimaryEnglishEV", -1 },
        { "PrimaryEnglishFV", -1 },
        { "PrimaryEnglishPV", -1 },
    };

    [Theory]
    [MemberData(nameof(WrongCounts))]
    public void A_wrong_tap_answers_false_without_vibrating_and_the_piece_goes_after_1_1_s(string scene, int wrongHits)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<PoppingController>();
        SceneObject first = rig.Place(WrongTemplate(c), new Vector2(-2f, 1f));
        rig.Tap(first);
        rig.Tap(rig.Place(WrongTemplate(c), new Vector2(2f, 1f)));

        // The fourth value of each setAnswerEvent call says whether the answer was right.
        Assert.Equal([false, false], rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
        Assert.DoesNotContain("Vibrate", rig.Log);
        // Reflection is used because the controllers here are of different types; wrong_hit must
        // stay a public field to be found.
        if (wrongHits >= 0) Assert.Equal(wrongHits, (int)c.GetType().GetField("wrong_hit")!.GetValue(c)!);
        // The collider goes off with the tap while the piece is still shown, so it cannot be
        // answered a second time before it is removed.
        Assert.False(first.GetComponent<Collider2D>()!.Enabled);
        rig.Seconds(1.1f);
        // SceneObject's own == reports a destroyed object as null while the variable still holds
        // the reference. Assert.Null would look at the reference and fail.
        Assert.True(first == null);
        Assert.Equal(0, StarSlots.LitCount(c.star1, c.star2, c.star3));
    }

    [Fact]
    public void An_x_bubble_tapped_right_stops_at_once_is_hammered_and_loses_its_picture_half_a_second_later()
    {
        using var rig = new PoppingRig("PrimaryEnglishXI");
        var c = rig.Controller<Eng_x_test1_controller>();
        SceneObject piece = rig.Place(c.bubbles2_x1!, new Vector2(0f, 0f));
        // The piece needs some frames to pick up speed; without them the later check for a
        // standstill would prove nothing.
        rig.Fx.Frames(10);
        Assert.NotEqual(Vector2.Zero, piece.GetComponent<Rigidbody2D>()!.Velocity);
        rig.Tap(piece);
        Assert.Equal(Vector2.Zero, piece.GetComponent<Rigidbody2D>()!.Velocity, new ApproxVector(0.1f));
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "hammer(Clone)");
        Assert.True(piece.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(0.5f);
        Assert.False(piece.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "hammer(Clone)");
    }

    /// <summary>
    /// Compares by distance, so that a small leftover speed after the stop still counts as standing
    /// still.
    /// </summary>
    sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash, and nearness within a tolerance allows no
        /// finer hash than one constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>A right piece that stays in play once tapped hops and then goes on rising from where it was tapped, not held at that spot.</summary>
    [Theory]
    [InlineData("PrimaryEnglishOI")]
    [InlineData("PrimaryUrduDhaalI")]
    public void A_tapped_right_piece_rises_on_after_its_hop(string scene)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<PoppingController>();
        SceneObject template = Enumerable.Range(0, 9).Select(c.Template).First(t => t is not null && t.CompareTag(AnswerTags.Popable))!;
        // Placed low, to leave room for the rise both before and after the tap.
        SceneObject right = rig.Place(template, new Vector2(0f, -4.4f));
        rig.Seconds(0.5f);
        rig.Tap(right);
        float tappedAt = right.Transform.Position.Y;
        rig.Seconds(1f);
        Assert.True(right != null, "the tapped piece is still in play");
        Assert.True(right.Transform.Position.Y > tappedAt + 0.3f, $"{scene}: the tapped piece stays at {right.Transform.Position.Y} (tapped at {tappedAt})");
    }

    [Fact]
    public void A_tapped_jellyfish_takes_no_more_taps_stays_a_right_one_glows_and_is_pushed_again_and_a_wrong_one_reaches_no_controller()
    {
        using var rig = new PoppingRig("PrimaryEnglishOI");
        var c = rig.Controller<Eng_o_test1_controller>();
        SceneObject right = rig.Place(c.jellyfish1!, new Vector2(-3f, 0f));
        SceneObject wrong = rig.Place(c.jellyfish2!, new Vector2(3f, 0f));
        rig.Seconds(0.5f);
        Rigidbody2D body = right.GetComponent<Rigidbody2D>()!;
        // With gravity and drag off, only the push from the tap can change the speed, so the
        // comparison with the earlier value tests that push alone.
        body.GravityScale = 0f;
        body.Drag = 0f;
        float before = body.Velocity.Y;
        rig.Tap(right);
        rig.Tap(wrong);
        rig.Tap(wrong);
        // Three taps give two answers, since the second tap on the wrong jellyfish adds none.
        Assert.Equal([true, false], rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
        Assert.True(body.Velocity.Y > before, "one more push upwards, at speed 0.5");
        Assert.Equal(0.5f, right.GetComponent<Eng_0_test1_fellyfish>()!.speed);
        Assert.True(right.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(wrong.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(c.wokka!.GetComponent<Animator>()!.GetBool("wrong"));
        // Longer than the 1.2 s scoring delay, so the right answer has been counted when
        // correct_hit is read.
        rig.Seconds(1.5f);
        Assert.True(right != null && wrong != null, "tapped jellyfish stay");
        Assert.Equal(1, c.correct_hit);
    }

    [Fact]
    public void The_o_edge_removes_what_drifts_into_it()
    {
        using var rig = new PoppingRig("PrimaryEnglishOI");
        var c = rig.Controller<Eng_o_test1_controller>();
        // Placed clear of the bars at the top, which would take it out of play before the edge:
        // here it is the edge that must.
        SceneObject jelly = rig.Place(c.jellyfish4!, new Vector2(0f, 2.5f));
        jelly.GetComponent<ClearOfTheBars>()!.Enabled = false;
        // At 3 units a second it can cover 4.5 units in the 1.5 s that follow, from a height of
        // 2.5 to about 7.
        jelly.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 3f);
        rig.Seconds(1.5f);
        Assert.True(jelly == null);
    }

    [Fact]
    public void The_puffer_fish_puffs_for_a_second_when_tapped_and_is_no_answer()
    {
        using var rig = new PoppingRig("PrimaryEnglishEV");
        SceneObject fish = rig.Runtime.FindObject("puffer_fish")!;
        var puffer = fish.GetComponent<Eng_e_test2_fish>()!;
        rig.Tap(fish);
        Assert.Same(puffer.fish2, fish.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(puffer.puffer_sound!.IsPlaying);
        rig.Seconds(1f);
        Assert.Same(puffer.fish1, fish.GetComponent<SpriteRenderer>()!.Sprite);
        // The fish is scenery: tapping it changes its picture and plays a sound but must not reach
        // the host as an answer.
        Assert.Empty(rig.Calls("setAnswerEvent"));
    }

    [Theory]
    [InlineData("PrimaryEnglishFV", "wokka")]
    [InlineData("PrimaryEnglishPV", "shell")]
    public void A_wrong_bubble_makes_the_mascot_sorry_for_half_a_second(string scene, string mascot)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<PoppingController>();
        Animator animator = rig.Runtime.FindObject(mascot)!.GetComponent<Animator>()!;
        rig.Tap(rig.Place(WrongTemplate(c), new Vector2(0f, 1f)));
        Assert.True(animator.GetBool("wrong"));
        // Only the p controller has the laugh, so the type test skips this check for the f scene.
        if (c is Eng_p_test2_controller p) Assert.True(p.shell_laugh!.IsPlaying);
        rig.Seconds(0.5f);
        Assert.False(animator.GetBool("wrong"));
    }

    [Fact]
    public void A_p_bubble_clicks_as_well_as_saying_its_word()
    {
        using var rig = new PoppingRig("PrimaryEnglishHV");
        var c = rig.Controller<Eng_p_test2_controller>();
        rig.Tap(rig.Place(c.bubbles1_panda!, new Vector2(0f, 1f)));
        // Two sound objects must exist side by side after one tap: the voice named after the
        // bubble, and the click.
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "bubbles1_pandaVoice(Clone)");
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "f_sound(Clone)");
    }

    [Fact]
    public void Snowflakes_send_no_host_event_and_a_wrong_one_goes_at_once()
    {
        // PrimaryEnglishJI runs on the v controller but with snowflake pieces, whose reactions
        // differ: a wrong one is gone within the tap instead of 1.1 s later, and a right one loses
        // its picture at once but is counted only after the scoring delay.
        using var rig = new PoppingRig("PrimaryEnglishJI");
        var c = rig.Controller<Eng_v_test1_controller>();
        SceneObject wrong = rig.Place(c.bubbles1_g!, new Vector2(2f, 1f));
        rig.Tap(wrong);
        Assert.True(wrong == null);
        Assert.Equal(1, c.wrong_hit);
        SceneObject right = rig.Place(c.bubbles2_v!, new Vector2(-2f, 1f));
        rig.Tap(right);
        Assert.False(right.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(1.3f);
        Assert.Equal(1, c.correct_hit);
        Assert.Empty(rig.Calls("setAnswerEvent"));
    }

    /// <summary>
    /// A stored 2 stays 2, so winning raises the test flag to 1 but never lowers it. In random game
    /// mode the flag is left unset and the game goes to scene 1 instead of 21.
    /// </summary>
    [Theory]
    [InlineData(false, -1, 1, 21)]
    [InlineData(false, 1, 1, 21)]
    [InlineData(false, 2, 2, 21)]
    [InlineData(true, -1, -1, 1)]
    public void The_older_j_game_sends_nothing_and_won_sets_its_test_flag_for_the_test_menu_or_in_random_game_mode_goes_back(bool random, int flagBefore, int flagAfter, int buildIndex)
    {
        using var fx = new AppFixture();
        // A flagBefore of -1 leaves the setting unwritten, and the read at the end uses -1 as its
        // default, so an untouched flag reads as -1.
        if (flagBefore >= 0) fx.Runtime.Settings.SetInt(Eng_j_test1_controller.TestFlag, flagBefore);
        // The start wait of 100 s outlasts the test, so no pieces spawn and the answers come only
        // from the direct calls below.
        fx.Runtime.Scenes.Register("OlderJ", _ => new SceneObject(PoppingGame.ObjectName).AddComponent(new Eng_j_test1_controller { startWait = 100f }));
        button_selection_script.sandboxCheck = random;
        try
        {
            fx.Runtime.Start("OlderJ");
            fx.Frames(1);
            var c = fx.Runtime.FindObject(PoppingGame.ObjectName)!.GetComponent<Eng_j_test1_controller>()!;
            // What the scene connects to the controller: six right answers, and one more.
            for (int i = 0; i < 7; i++) c.correct_answer();
            // Back is pressed after the game is won and held for three frames. The scene must
            // still be there about six seconds later, so the key does not cut the ending short.
            fx.Runtime.Input.Raw.Keys.Add(Key.Back);
            fx.Frames(3);
            fx.Runtime.Input.Raw.Keys.Remove(Key.Back);
            fx.Runtime.RunSeconds(1.2f + 3f + 1.9f);
            Assert.Equal("OlderJ", fx.Runtime.ActiveScene.Name);
            fx.Runtime.RunSeconds(0.2f);
            Assert.Equal(buildIndex, fx.Runtime.ActiveScene.BuildIndex);
            Assert.Equal(flagAfter, fx.Runtime.Settings.GetInt(Eng_j_test1_controller.TestFlag, -1));
            // This game stays silent to the host from start to end, even on a win.
            Assert.Empty(fx.Host.Calls);
        }
        finally { button_selection_script.sandboxCheck = false; }
    }

    // ---- the s battle ----

    static int Steps(SceneObject fighter) => fighter.GetComponent<Quillmoore.Games.Battle.Urdu_zaal_test1_onhit>() is { } bar ? bar.bar.Length - 1 - bar.life : -1;

    [Fact]
    public void Right_answers_over_1_2_s_apart_hurt_the_monster_after_the_2nd_4th_and_6th()
    {
        using var rig = new PoppingRig("PrimaryEnglishSI");
        var c = rig.Controller<Eng_s_test21_controller>();
        var steps = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            rig.Tap(rig.Place(c.bubbles1_zaal!, new Vector2(-3f + i, 1f)));
            // Longer than the 1.2 s scoring delay, so each answer is scored before the next tap
            // and the monster loses a step at every second one.
            rig.Seconds(1.3f);
            steps.Add(Steps(c.monster!));
        }
        Assert.Equal([0, 1, 1, 2, 2, 3], steps);
        Assert.Equal(Enumerable.Repeat(true, 6), rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
    }

    [Fact]
    public void Wrong_answers_over_2_s_apart_hurt_wokka_after_the_3rd_and_the_5th_reports_with_its_end_event_and_starts_again()
    {
        using var rig = new PoppingRig("PrimaryEnglishSI");
        var c = rig.Controller<Eng_s_test21_controller>();
        // These three right answers come first so that the end event has something to report: it
        // gives 1 for them, where a game without right answers gives 0.
        for (int i = 0; i < 3; i++) rig.Tap(rig.Place(c.bubbles1_zaal!, new Vector2(-4f + 2f * i, 2.5f)));
        rig.Seconds(1.3f);
        var steps = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            rig.Tap(rig.Place(c.bubbles2_daal!, new Vector2(-3f + 2f * i, 0.5f)));
            // A wrong answer takes effect 2 s after its tap, so waiting 2.1 s lets each be judged
            // with its own count. The third costs wokka a step, the fourth nothing.
            rig.Seconds(2.1f);
            steps.Add(Steps(c.wokka!));
        }
        Assert.Equal([0, 0, 1, 1], steps);
        Assert.Same(c, rig.Controller<Eng_s_test21_controller>());
        Assert.Empty(rig.Calls("setGameEventEnd"));

        rig.Tap(rig.Place(c.bubbles2_daal!, new Vector2(0f, 0.5f)));
        rig.Seconds(2.1f);
        // A different controller object shows that the scene was loaded again and not merely
        // reset.
        Assert.NotSame(c, rig.Controller<Eng_s_test21_controller>());
        Assert.Equal([(HostValue)"PrimaryEnglishSI", 3, 1], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.Contains("stars:1") && l.EndsWith("status:Fail", StringComparison.Ordinal));
        // A failed round must leave the completion flag unwritten, which reads as -1.
        Assert.Equal(-1, rig.Setting("s_iden_completed"));
    }

    [Fact]
    public void Five_wrong_taps_within_a_second_leave_wokkas_bar_whole_and_the_first_check_reloads_once()
    {
        using var rig = new PoppingRig("PrimaryUrduSayI");
        var c = rig.Controller<Eng_s_test21_controller>();
        // All five are counted before the first one's check comes 2 s later. That check already
        // finds five, so the step for the third is never taken and the round ends with the bar
        // whole.
        for (int i = 0; i < 5; i++) rig.Tap(rig.Place(c.bubbles2_daal!, new Vector2(-4f + 2f * i, 0.5f)));
        rig.Seconds(1.5f);
        Assert.Equal(0, Steps(c.wokka!));
        rig.Seconds(0.6f);
        Assert.NotSame(c, rig.Controller<Eng_s_test21_controller>());
        // Single proves that the checks still due for the other four taps cause no second report.
        Assert.Equal([(HostValue)"PrimaryUrduSayI", 3, 0], Assert.Single(rig.Calls("setGameEventEnd")));
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 1.3f)]
    public void The_monster_goes_2_s_after_the_sixth_star_with_its_death_burst_and_1_3_s_without_and_the_game_finishes_2_5_s_after(bool burst, float removal)
    {
        using var rig = new PoppingRig("PrimaryEnglishSI");
        var c = rig.Controller<Eng_s_test21_controller>();
        // Taken away before the first tap, so the monster's death finds no burst to show and takes
        // the shorter path.
        if (!burst) c.monster_die = null;
        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(c.bubbles1_zaal!, new Vector2(-5f + 2f * i, 2.5f)));
        // The sixth star comes 1.2 s after the sixth tap.
        rig.Seconds(1.2f);
        Assert.True(c.monster!.GetComponent<Animator>()!.GetBool("die"));
        Assert.True(c.wokka!.GetComponent<Animator>()!.GetBool("won"));
        rig.Seconds(removal - 0.05f);
        Assert.True(c.monster != null);
        rig.Seconds(0.1f);
        Assert.True(c.monster == null);
        // This brings the clock to 2.4 s after the sixth star whatever the removal time was; the
        // next 0.2 s go to 2.6 s. The finish at 2.5 s therefore does not depend on when the
        // monster goes.
        rig.Seconds(2.5f - removal - 0.15f);
        Assert.Equal("PrimaryEnglishSI", rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("s_iden_completed"));
    }
}
