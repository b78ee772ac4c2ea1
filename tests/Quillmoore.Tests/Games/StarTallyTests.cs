using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The games that keep no score of their own (the older spawners and boats, the chase level, the
/// tay monster's walk) show the shared star bar all the same: inside the screen, clear of the back
/// button, lit from the left piece by piece as the child's right answers come, and never unlit again.
/// </summary>
public class StarTallyTests
{
    [Theory]
    [InlineData("PrimaryUrduPay1I", 6)]
    [InlineData("PrimaryUrduAlif1I", 4)]
    [InlineData("PrimaryUrduBay1I", 4)]
    [InlineData("PrimaryUrduChay1I", 4)]
    [InlineData("PrimaryUrduSay2I", 3)]
    [InlineData("PrimaryUrduTay1I", 6)]
    public void The_star_bar_lights_from_the_left_as_right_answers_come_clear_of_the_back_button(string scene, int atLeast)
    {
        using var fx = new AppFixture();
        Runtime rt = fx.Runtime;
        rt.Start(scene);
        fx.Frames(1);
        StarTally tally = Assert.IsType<StarTally>(StarTally.InScene);
        SceneObject[] slots = [tally.star1!, tally.star2!, tally.star3!];
        Rect back = rt.FindObject(InGameBack.ButtonName)!.GetComponent<RectTransform>()!.ScreenRect;
        IScenePlayer player = ScenePlayers.ForOpenScene(PlayLine.Autoplay, rt)!;
        int lit = 0;
        for (int frame = 0; frame < 120 / Runtime.FrameStep; frame++)
        {
            PlayerMove move = player.Next();
            Assert.True(move.Failure is null, move.Failure);
            if (move.Done) break;
            ScenePlayerDriver.Apply(rt, move);
            fx.Frames(1);
            if (rt.ActiveScene.Name != scene) break;
            int now = StarSlots.LitCount(tally.star1, tally.star2, tally.star3);
            Assert.InRange(now, lit, StarSlots.Pieces);
            lit = now;
            if (frame % 60 != 0) continue;
            foreach (SceneObject slot in slots)
            {
                Rect r = GameLayoutTests.OnScreen(rt.MainCamera!, slot.GetComponent<SpriteRenderer>()!);
                Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= Screen.Width && r.YMax <= Screen.Height, $"{slot.Name} at {r}");
                Assert.False(r.Overlaps(back), $"{slot.Name} at {r} under the back button at {back}");
            }
        }
        Assert.True(lit >= atLeast, $"{scene}: {lit} star pieces lit, at least {atLeast} expected");
    }
}
