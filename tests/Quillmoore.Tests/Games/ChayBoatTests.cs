using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Urdu.Popping;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The chay boats: each boat shows wholly inside the screen from its first frame (so its letter can
/// be read and it can be tapped at once), and its letter's badge is large on the sail.
/// </summary>
public class ChayBoatTests
{
    [Fact]
    public void Every_boat_of_two_waves_comes_in_wholly_in_sight()
    {
        using var fx = new AppFixture();
        fx.Runtime.Start("PrimaryUrduChay1I");
        fx.Frames(1);
        var seen = new HashSet<SceneObject>();
        for (int frame = 0; frame < 20 / Runtime.FrameStep; frame++)
        {
            fx.Frames(1);
            foreach (SceneObject boat in fx.Runtime.AllObjects().Where(o => !o.IsTemplate && o.GetComponent<Urdu_pay_Random_Movement>() is not null))
            {
                if (!seen.Add(boat)) continue;
                SpriteRenderer r = boat.GetComponent<SpriteRenderer>()!;
                Assert.True(InView.Wholly(r), $"{boat.Name} came in at {boat.Transform.Position} with its picture {r.Bounds} partly out of sight");
                Assert.True(r.Sprite!.Size.X >= 2.4f, $"{boat.Name} is drawn only {r.Sprite.Size.X:0.##} wide");
            }
        }
        Assert.True(seen.Count >= 8, $"only {seen.Count} boats came in 20 s");
    }
}
