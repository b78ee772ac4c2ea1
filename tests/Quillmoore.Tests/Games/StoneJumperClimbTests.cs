using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games;
using Quillmoore.Games.StoneJumper;
using Quillmoore.Games.Urdu.StoneJumper;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The climbs of bay and the daal and jeem vocabulary scenes as a child plays them: the stones to
/// tap next in sight, the star row filling from the left on the way up, and a wrong stone at any
/// level that either starts the climb again or returns the player to a checkpoint to stand on.
/// </summary>
public class StoneJumperClimbTests
{
    public static TheoryData<string> Climbs => new() { "PrimaryUrduBayI", "PrimaryUrduDaalV", "PrimaryUrduJeemV" };

    /// <summary>The right (and checkpoint) stones of a climb from the bottom up, and its wrong ones.</summary>
    static (List<string> Right, List<string> Wrong) Levels(string scene)
    {
        StoneJumperSceneDesign design = UrduStoneJumperScenes.Find(scene)!;
        var stones = design.Stones.Where(s => !s.Plain).OrderBy(s => s.At.Y).ToList();
        return (stones.Where(s => s.Tag != AnswerTags.Rotate).Select(s => s.Name).ToList(),
            stones.Where(s => s.Tag == AnswerTags.Rotate).Select(s => s.Name).ToList());
    }

    static Rect OnScreen(Camera cam, SceneObject o)
    {
        (Vector2 min, Vector2 max) = o.GetComponent<SpriteRenderer>()!.Bounds;
        Vector2 a = cam.WorldToScreenPoint(new Vector3(min, 0f)), b = cam.WorldToScreenPoint(new Vector3(max, 0f));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static bool Inside(Rect r) => r.XMin >= 0f && r.YMin >= 0f && r.XMax <= Screen.Width && r.YMax <= Screen.Height;

    static bool Outside(Rect r) => r.XMax <= 0f || r.YMax <= 0f || r.XMin >= Screen.Width || r.YMin >= Screen.Height;

    /// <summary>Waits until the player has stood still for a few frames.</summary>
    static void Settle(StoneJumperRig rig, string where)
    {
        int still = 0;
        Assert.True(rig.RunUntil(() => (still = rig.Standing ? still + 1 : 0) >= 10, 6f), $"the player did not come to stand {where}");
    }

    [Theory]
    [MemberData(nameof(Climbs))]
    public void Standing_on_each_level_the_next_stones_are_in_sight_and_the_star_row_fills_from_the_left_to_full_at_the_top(string scene)
    {
        using var rig = new StoneJumperRig(scene);
        (List<string> right, List<string> wrong) = Levels(scene);
        var stars = rig.Find("stones").GetComponent<ClimbStars>()!;
        Assert.Equal(right.Count, stars.rightStones);
        int lit = 0;
        for (int level = 0; level < right.Count; level++)
        {
            // What the child must choose from next is wholly in the view; the level after it is not cut by its edge.
            foreach (string next in (string[])[right[level], wrong[level]])
                Assert.True(Inside(OnScreen(rig.Camera, rig.Find(next))), $"{scene}: standing below level {level + 1}, {next} is at {OnScreen(rig.Camera, rig.Find(next))}");
            if (level + 1 < right.Count)
                foreach (string after in (string[])[right[level + 1], wrong[level + 1]])
                    Assert.True(Inside(OnScreen(rig.Camera, rig.Find(after))) || Outside(OnScreen(rig.Camera, rig.Find(after))), $"{scene}: {after} is cut by the edge at {OnScreen(rig.Camera, rig.Find(after))}");

            rig.Tap(rig.Find(right[level]));
            Settle(rig, "on " + right[level]);
            int now = StarSlots.LitCount(stars.star1, stars.star2, stars.star3);
            Assert.True(now >= lit && now == ClimbStars.PiecesFor(level + 1, right.Count), $"{scene}: {now} pieces lit after {level + 1} of {right.Count} stones");
            Assert.True(now >= 1, "the first right stone lights the first half star");
            lit = now;
        }
        Assert.Equal(StarSlots.Pieces, lit);
        // Back down on a stone already reached: the row does not move on.
        rig.DropOn(rig.Find(right[^1]));
        Assert.Equal(StarSlots.Pieces, StarSlots.LitCount(stars.star1, stars.star2, stars.star3));
    }

    [Theory]
    [InlineData(1, 6, 1)] [InlineData(3, 6, 3)] [InlineData(6, 6, 6)] [InlineData(0, 6, 0)]
    [InlineData(1, 10, 1)] [InlineData(4, 10, 2)] [InlineData(5, 10, 3)] [InlineData(9, 10, 5)] [InlineData(10, 10, 6)]
    [InlineData(12, 10, 6)] [InlineData(1, 0, 0)]
    public void The_star_row_lights_the_share_of_the_stones_reached_rounded_half_up(int reached, int total, int pieces) =>
        Assert.Equal(pieces, ClimbStars.PiecesFor(reached, total));

    public static TheoryData<string, int> WrongStones()
    {
        var data = new TheoryData<string, int>();
        foreach (string scene in (string[])["PrimaryUrduBayI", "PrimaryUrduDaalV", "PrimaryUrduJeemV"])
            for (int level = 0; level < Levels(scene).Wrong.Count; level++)
                data.Add(scene, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(WrongStones))]
    public void A_wrong_stone_at_any_level_starts_the_climb_again_or_returns_the_player_to_a_checkpoint_to_stand_on(string scene, int level)
    {
        using var rig = new StoneJumperRig(scene);
        (List<string> right, List<string> wrong) = Levels(scene);
        for (int i = 0; i < level; i++)
        {
            rig.Tap(rig.Find(right[i]));
            Settle(rig, "on " + right[i]);
        }
        int checkpoints = jumping.milestone;
        SceneObject player = rig.Player;
        rig.Tap(rig.Find(wrong[level]));
        int still = 0;
        bool back = rig.RunUntil(() => player.IsDestroyed
            || (still = rig.Answers.Count > level && rig.Standing && rig.Player.Transform.Position.Y > rig.Character.milestone_height - 5f ? still + 1 : 0) >= 20, 10f);
        Assert.True(back, $"{scene}: after {wrong[level]} the player neither stands again nor starts over (at {rig.Player.Transform.Position}, camera level {rig.Character.milestone_height})");
        if (checkpoints == 0)
        {
            Assert.True(player.IsDestroyed, $"{scene}: with no checkpoint reached a fall starts the climb again");
            return;
        }
        string checkpoint = checkpoints >= 2 ? "Urdu_bay_checkpoint2" : "Urdu_bay_checkpoint1";
        Vector2 cp = rig.Find(checkpoint).Transform.Position.XY();
        Assert.True(Vector2.Distance(cp, rig.Player.Transform.Position.XY()) < 2.5f, $"{scene}: the player stands at {rig.Player.Transform.Position}, not on {checkpoint} at {cp}");
        Assert.True(Inside(OnScreen(rig.Camera, rig.Player.Transform.Find("Body")!.SceneObject)), $"{scene}: the player is put back out of sight");
    }
}
