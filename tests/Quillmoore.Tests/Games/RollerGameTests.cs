/*
 * Plays the roller scenes through a rig, where columns of pictures roll to a stop, rest and take
 * taps. A test usually runs UntilRest, picks the pictures in view, taps the right one and waits
 * just past NextStepAfter, when the star halves are counted and the next roll begins. That cycle
 * repeats for RightAnswers stops, after which the game ends and opens the return scene. Taps,
 * positions and colliders are checked both at rest and frame by frame during a roll, and each test
 * has its own rig.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Picking;
using Quillmoore.Games.Picking;

namespace Quillmoore.Tests.Games;

/// <summary>The vocabulary rollers: the columns roll to each stop, the pictures at rest answer, the stars, the back key and the end.</summary>
public class RollerGameTests
{
    static GameRig Open(string scene) => new(scene, PickingSceneKit.ControllerObject);

    static RollerGame Game(GameRig rig) => rig.Controller<RollerGame>();

    /// <summary>
    /// The pictures whose colliders the game switches on and off as the columns stop and roll. Each
    /// listed piece must resolve to a picture in the scene.
    /// </summary>
    static IEnumerable<SceneObject> Listed(RollerGame g) => g.Roller.Colliders.Select(p => g.Picture(p)!);

    /// <summary>
    /// A picture takes taps just when its collider is enabled, so this stands for "can be answered
    /// now".
    /// </summary>
    static bool On(SceneObject o) => o.GetComponent<Collider2D>()!.Enabled;

    /// <summary>The pictures drawn inside the view (a card reaching into it counts).</summary>
    static List<SceneObject> InView(GameRig rig) => rig.Runtime.AllObjects()
        .Where(o => o.GetComponent<RollerPicture>() is not null && !o.IsDestroyed)
        .Where(o => MathF.Abs(o.Transform.Position.X) < 8.9f + 1.2f && MathF.Abs(o.Transform.Position.Y) < 5f + 1.2f)
        .ToList();

    /// <summary>Runs until the pictures of the stop take taps.</summary>
    static void UntilRest(GameRig rig)
    {
        RollerGame g = Game(rig);
        // The flag reads opposite to its name: moving is false while the columns roll and turns
        // true once they rest and take taps. The limit of 3000 frames turns a column that misses
        // its stop into a failed assert instead of an endless loop.
        for (int i = 0; i < 3000 && !g.moving; i++) rig.Frames(1);
        Assert.True(g.moving, "the columns never came to rest");
    }

    /// <summary>
    /// Counts lit star halves, from 0 to 6 over the three stars.
    /// </summary>
    static int Lit(RollerGame g) => StarSlots.LitCount(g.star1, g.star2, g.star3);

    /// <summary>
    /// With two right answers, as in PrimaryEnglishCV, each lights three halves (3, then 6), and
    /// the back key reports 0 stars before the first and 1 before the second. With four answers the
    /// halves go 2, 4, 5, 6. Two of the scenes share one flag.
    /// </summary>
    public static TheoryData<string, int[], int[], string?> Members() => new()
    {
        // scene, stars lit after each right answer, back key's stars before each, the flag.
        { "PrimaryEnglishCV", [3, 6], [0, 1], "c_vocab_completed" },
        { "PrimaryEnglishKV", [2, 4, 5, 6], [0, 1, 2, 2], "k_vocab_completed" },
        { "PrimaryEnglishOV", [2, 4, 5, 6], [0, 1, 2, 2], "o_vocab_completed" },
        { "PrimaryUrduHayV", [2, 4, 5, 6], [0, 1, 2, 2], "hay_vocab_completed" },
        { "PrimaryEnglishIV", [2, 4, 6], [0, 1, 2], "i_vocab_completed" },
        { "PrimaryEnglishI1V", [2, 4, 6], [0, 1, 2], "i_vocab_completed" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void At_each_stop_only_its_pictures_are_in_sight_one_right_among_them_and_each_right_tap_lights_its_stars_and_rolls_on(string scene, int[] lit, int[] held, string? flag)
    {
        using GameRig rig = Open(scene);
        RollerGame g = Game(rig);
        // Some scenes send answer and game events to the host and others send just analytics,
        // which decides the checks at the end.
        bool reports = g.Row.Reports;
        var litAfter = new List<int>();
        var heldStars = new List<int>();
        for (int stop = 0; stop < g.Roller.RightAnswers; stop++)
        {
            UntilRest(rig);
            List<SceneObject> seen = InView(rig);
            // What the child sees at rest is what takes taps: the stop's pictures, one of them right.
            Assert.All(seen, o => Assert.True(On(o), $"{o.Name} is in sight at stop {stop} and takes no taps"));
            // The right picture is found by its tag, and a second one in view would make the tap
            // below ambiguous.
            Assert.Single(seen, o => o.Tag == AnswerTags.Pickable);
            Assert.InRange(seen.Count, 2, 3);
            Assert.All(seen, o => Assert.InRange(o.Transform.Position.Y, -0.01f, 0.01f));

            rig.HoldBack(1);
            // The back key reports the result so far and must not move the game on, so the same
            // stop can still be played.
            Assert.Equal(stop, g.step);
            // Reads the star number out of the newest result line in the log, from the text
            // between "stars:" and "completeTime".
            heldStars.Add(int.Parse(rig.Log.Last(l => l.StartsWith("startTime:", StringComparison.Ordinal)).Split("stars:")[1].Split("completeTime")[0]));
            // The wrong picture goes first, since a right tap closes the stop. This gives the
            // false, true pair per stop that is expected at the end.
            rig.Tap(seen.First(o => o.Tag == AnswerTags.NotPickable));
            rig.Tap(seen.Single(o => o.Tag == AnswerTags.Pickable));
            // One right tap switches off every listed picture, including those of other stops, so
            // nothing can be answered during the roll that follows.
            Assert.All(Listed(g), o => Assert.False(On(o)));
            // Just past the delay, so the star halves of this stop are lit by the time they are
            // read.
            rig.Seconds(g.Roller.NextStepAfter + 0.05f);
            litAfter.Add(Lit(g));
        }
        Assert.Equal(lit, litAfter);
        Assert.Equal(held, heldStars);
        rig.HoldBack(1);
        Assert.Contains("stars:3", rig.Log.Last(l => l.StartsWith("startTime:", StringComparison.Ordinal)));
        // All stars are earned here, yet the flag is unset: it is written by the game's end and
        // not by the last answer or the back key.
        Assert.Equal(-1, rig.Setting(flag!));
        // The end 1.2 s after the last stop's count, the return scene 2.5 s later.
        rig.Seconds(3.6f);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        // The last count is about 0.05 + 3.6 = 3.65 s old, just before 1.2 + 2.5 = 3.7 s. These
        // 0.2 s cross that moment.
        rig.Seconds(0.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting(flag!));
        // Besides the flag, the star result is stored under the scene's own name.
        Assert.Equal(3, rig.Setting(scene));
        int n = g.Roller.RightAnswers;
        if (reports)
        {
            Assert.Equal(Enumerable.Range(0, n).SelectMany(_ => new[] { false, true }), rig.Answers());
            Assert.Equal<HostValue>([scene, 3, 3], rig.Calls("setGameEventEnd")[^1]);
            // One end event for the back key at each of the n stops, one for the key after the
            // last stop, and one from the real end: 2 + 2 = 4 for PrimaryEnglishCV.
            Assert.Equal(n + 2, rig.Calls("setGameEventEnd").Count);
        }
        else
        {
            Assert.Empty(rig.Calls("setAnswerEvent"));
            Assert.Empty(rig.Calls("setGameEventEnd"));
            Assert.Empty(rig.Calls("setGameEventStart"));
            Assert.Equal(["start", "end"], rig.Calls("setGameAnalytic").Select(c => c[1].Text));
        }
    }

    [Fact]
    public void Two_right_pictures_at_one_stop_count_once_and_the_columns_roll_to_the_next_stop_not_past_it()
    {
        using GameRig rig = Open("PrimaryEnglishCV");
        RollerGame g = Game(rig);
        UntilRest(rig);
        List<SceneObject> seen = InView(rig);
        SceneObject right = seen.Single(o => o.Tag == AnswerTags.Pickable);
        SceneObject other = seen.First(o => o.Tag == AnswerTags.NotPickable);
        // Retagging a wrong picture makes a second right one at the same stop, which the scene
        // itself does not offer.
        other.Tag = AnswerTags.Pickable;
        rig.Tap(right);
        rig.Tap(other);
        // The first right tap has switched the other picture off, so the second gives no answer
        // and cannot advance the step again.
        Assert.Equal([true], rig.Answers());
        rig.Seconds(3f);
        Assert.Equal(1, g.step);
        UntilRest(rig);
        Assert.Equal(1, g.step);
        // These are the heights of the second stop. Columns that had rolled on once too often
        // would stand elsewhere.
        Assert.Equal(-6.5f, g.roller4!.Transform.Position.Y);
        Assert.Equal(13.5f, g.roller5!.Transform.Position.Y);
    }

    [Fact]
    public void A_strip_off_the_step_grid_still_meets_its_stop_and_stands_exactly_on_it()
    {
        using GameRig rig = Open("PrimaryEnglishKV");
        RollerGame g = Game(rig);
        Vector3 p = g.roller1!.Transform.Position;
        // The shifts of 0.13 and -0.07 put the strips where whole steps need not land on the stop
        // height. The exact comparisons below then hold only if the strip is set onto its stop,
        // not merely brought near it.
        g.roller1.Transform.Position = p with { Y = p.Y + 0.13f };
        p = g.roller2!.Transform.Position;
        g.roller2.Transform.Position = p with { Y = p.Y - 0.07f };
        UntilRest(rig);
        Assert.Equal(-13f, g.roller1.Transform.Position.Y);
        Assert.Equal(6.5f, g.roller2.Transform.Position.Y);
        Assert.All(Listed(g).Where(o => InView(rig).Contains(o)), o => Assert.True(On(o)));
    }

    /// <summary>The pictures roll down the whole height of the screen: from the first roll to the last stop, none passes under what stays in view.</summary>
    [Theory]
    [InlineData("PrimaryEnglishCV")] [InlineData("PrimaryEnglishKV")] [InlineData("PrimaryEnglishOV")]
    [InlineData("PrimaryUrduHayV")] [InlineData("PrimaryEnglishIV")] [InlineData("PrimaryEnglishI1V")]
    public void No_picture_rolls_under_the_hint_banner_the_star_bar_the_monkey_or_the_spider(string scene)
    {
        using GameRig rig = Open(scene);
        RollerGame g = Game(rig);
        // The renderers are collected once, but their bounds are read again on each frame because
        // the pictures move.
        List<SpriteRenderer> pictures = rig.Runtime.AllObjects().Where(o => o.GetComponent<RollerPicture>() is not null)
            .Select(o => o.GetComponent<SpriteRenderer>()!).ToList();
        // Not every scene need have all four things, so names that are not found drop out. The
        // hint banner must be there, as Single below demands it.
        List<SpriteRenderer> fixedThings = new[] { "Hint", "StarBar", "monkey", "spider" }
            .Select(n => rig.Runtime.FindObject(n)?.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        (Vector2 min, Vector2 max) = fixedThings.Single(r => r.SceneObject.Name == "Hint").Bounds;
        Assert.True(min.X >= -8.85f && max.Y <= 4.95f, $"the hint banner at {min}–{max} leaves the screen");
        for (int stop = 0; stop < g.Roller.RightAnswers; stop++)
        {
            for (int i = 0; i < 3000 && !g.moving; i++)
            {
                rig.Frames(1);
                // Checked on each frame of the roll, not just at rest, since a picture could slip
                // under something between two stops.
                foreach (SpriteRenderer p in pictures)
                    foreach (SpriteRenderer t in fixedThings.Where(t => t.IsActiveAndEnabled))
                        Assert.False(Overlap(p.Bounds, t.Bounds), $"{p.SceneObject.Name} {p.Bounds} rolls under {t.SceneObject.Name} {t.Bounds} on the way to stop {stop}");
            }
            rig.Tap(InView(rig).Single(o => o.Tag == AnswerTags.Pickable));
            rig.Seconds(g.Roller.NextStepAfter + 0.05f);
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: for X ranges 0 to 1 and
    /// 1 to 2, the test 1 &lt; 1 fails.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData("PrimaryEnglishCV")]
    [InlineData("PrimaryEnglishKV")]
    [InlineData("PrimaryEnglishIV")]
    public void While_any_column_rolls_no_listed_picture_takes_a_tap_the_first_roll_included(string scene)
    {
        using GameRig rig = Open(scene);
        RollerGame g = Game(rig);
        // These counters show that the loop really saw rolling columns, and a column waiting at
        // its stop for the others. Without them the test could pass having checked nothing.
        int rollingFrames = 0, restingFirst = 0;
        for (int stop = 0; stop < g.Roller.RightAnswers; stop++)
        {
            for (int i = 0; i < 3000 && !g.moving; i++)
            {
                IReadOnlyList<RollerStop> at = g.Roller.Stops[stop];
                // Includes columns already at their stop: their pictures may not answer until the
                // last column has arrived.
                Assert.All(Listed(g), o => Assert.False(On(o), $"{o.Name} takes taps while the columns roll to stop {stop}"));
                rollingFrames++;
                // A column that has stopped while another still rolls.
                if (at.Any(s => g.Strip(s.Strip)!.Transform.Position.Y == s.Height)) restingFirst++;
                rig.Frames(1);
            }
            if (stop == 0)
            {
                // A tap on the right picture as it rolls in did nothing.
                Assert.Empty(rig.Answers());
            }
            rig.Tap(InView(rig).Single(o => o.Tag == AnswerTags.Pickable));
            rig.Seconds(g.Roller.NextStepAfter + 0.05f);
        }
        Assert.True(rollingFrames > 100);
        Assert.True(restingFirst > 0, "the fastest column never waited for the others");
    }

    [Fact]
    public void A_tap_on_a_right_picture_as_the_c_roller_rolls_in_is_no_answer()
    {
        using GameRig rig = Open("PrimaryEnglishCV");
        RollerGame g = Game(rig);
        SceneObject cat = g.Picture(new RollerPiece(2, 4))!;
        // Rolls until the picture is within 4 units of the middle, which is inside the view, while
        // the columns are still on their way.
        for (int i = 0; i < 400 && MathF.Abs(cat.Transform.Position.Y) > 4f; i++) rig.Frames(1);
        Assert.False(g.moving);
        rig.Tap(cat);
        Assert.Empty(rig.Answers());
        Assert.Equal(0, g.step);
    }

    [Fact]
    public void A_wrong_tap_switches_off_only_its_picture_and_costs_nothing()
    {
        using GameRig rig = Open("PrimaryEnglishIV");
        RollerGame g = Game(rig);
        UntilRest(rig);
        List<SceneObject> seen = InView(rig);
        SceneObject wrong = seen.First(o => o.Tag == AnswerTags.NotPickable);
        rig.Tap(wrong);
        // A wrong tap closes just the tapped picture, so the child can still find the right one at
        // the same stop.
        Assert.False(On(wrong));
        Assert.All(seen.Where(o => o != wrong), o => Assert.True(On(o)));
        Assert.Equal([false], rig.Answers());
        Assert.Equal((0, 0), (g.step, Lit(g)));
    }

    [Fact]
    public void The_k_roller_in_a_scene_of_another_name_ends_as_won_but_sets_no_flag()
    {
        // Reuses the design of the known scene and changes its name alone, so any difference in
        // the ending comes from the name.
        var (design, _) = EnglishPickingScenes.Picking.Single(p => p.Design.Name == "PrimaryEnglishKV");
        using var rig = new GameRig("PrimaryEnglishKZV", PickingSceneKit.ControllerObject,
            scenes => scenes.Register("PrimaryEnglishKZV", _ => PickingSceneKit.Build(design with { Name = "PrimaryEnglishKZV" })));
        RollerGame g = Game(rig);
        for (int stop = 0; stop < g.Roller.RightAnswers; stop++)
        {
            UntilRest(rig);
            rig.Tap(InView(rig).Single(o => o.Tag == AnswerTags.Pickable));
            rig.Seconds(g.Roller.NextStepAfter + 0.05f);
        }
        rig.Seconds(4f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>(["PrimaryEnglishKZV", 3, 3], rig.Calls("setGameEventEnd")[^1]);
        // Covers the flags of all three scenes that have four right answers, so that none of them
        // is set by mistake.
        Assert.All((string[])["k_vocab_completed", "o_vocab_completed", "hay_vocab_completed"], k => Assert.Equal(-1, rig.Setting(k)));
    }
}
