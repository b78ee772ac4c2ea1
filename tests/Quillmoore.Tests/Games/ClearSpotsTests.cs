/*
 * Checks the two ways ClearSpots keeps pieces apart: Pick chooses a place by drawing candidates,
 * and EaseApart moves pieces already in play. The draws are fixed lists instead of random ones, so
 * both the chosen place and the number of draws can be checked. Both tests start an otherwise
 * empty probe scene for the pieces to live in.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games;

namespace Quillmoore.Tests.Games;

/// <summary>Pieces placed where a game leaves the place open keep clear of those in play, and those that drift together are eased apart.</summary>
public class ClearSpotsTests
{
    static SceneObject Piece(Vector2 at, bool body = false)
    {
        var o = new SceneObject("piece");
        o.Transform.Position = new Vector3(at, 0f);
        // Pick is tested with bare positions; the pushing test gives its pieces a trigger collider
        // and a body without gravity, so they don't fall.
        if (body)
        {
            o.AddComponent(new CircleCollider2D { Radius = 0.85f, IsTrigger = true });
            o.AddComponent(new Rigidbody2D { GravityScale = 0f });
        }
        return o;
    }

    [Fact]
    public void A_drawn_place_within_reach_of_a_piece_is_drawn_again_and_the_farthest_kept_when_none_is_clear()
    {
        using var fx = new AppFixture();
        fx.Runtime.Scenes.Register("ClearSpotsProbe", _ => { });
        fx.Runtime.Start("ClearSpotsProbe");
        var pieces = new List<SceneObject> { Piece(new Vector2(0f, 0f)) };
        var draws = new Queue<Vector3>([new(0.2f, 0f, 0f), new(0.5f, 0f, 0f), new(3f, 0f, 0f), new(9f, 0f, 0f)]);
        // With a reach of 2 around the piece at 0, the draws 0.2 and 0.5 are refused and 3 is
        // taken, which leaves 9 undrawn in the queue.
        Assert.Equal(new Vector3(3f, 0f, 0f), ClearSpots.Pick(() => draws.Dequeue(), 2f, pieces));
        Assert.Single(draws);

        // Nothing clear in six draws: the one farthest from its nearest piece.
        float[] xs = [0.1f, 0.4f, 1.2f, 0.3f, 0.9f, 0.2f];
        int k = 0;
        Assert.Equal(new Vector3(1.2f, 0f, 0f), ClearSpots.Pick(() => new Vector3(xs[k++], 0f, 0f), 2f, pieces));
        Assert.Equal(ClearSpots.Tries, k);

        // A gone piece is dropped: the first draw stands.
        SceneObject.Destroy(pieces[0]);
        // Pick itself takes the destroyed piece out of the caller's list, which is why the list
        // ends empty.
        fx.Frames(1);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), ClearSpots.Pick(() => new Vector3(0.1f, 0f, 0f), 2f, pieces));
        Assert.Empty(pieces);
    }

    [Fact]
    public void Pieces_drifted_over_each_other_are_pushed_apart_and_those_clear_are_left_alone()
    {
        using var fx = new AppFixture();
        // Filled in by the scene's builder, so the list can be made only after Start.
        SceneObject a = null!, b = null!, c = null!;
        fx.Runtime.Scenes.Register("ClearSpotsProbe", _ =>
        {
            a = Piece(new Vector2(0f, 0f), body: true);
            b = Piece(new Vector2(0.5f, 0f), body: true);
            c = Piece(new Vector2(6f, 0f), body: true);
        });
        fx.Runtime.Start("ClearSpotsProbe");
        var pieces = new List<SceneObject> { a, b, c };
        for (int i = 0; i < 30; i++)
        {
            // The distance 1.7 is twice the collider radius of 0.85. Easing is repeated before
            // each frame; a and b start 0.5 apart, while c is 5.5 from b and must not move.
            ClearSpots.EaseApart(pieces, 1.7f, 12f);
            fx.Frames(1);
        }
        Assert.True(b.Transform.Position.X - a.Transform.Position.X > 0.9f, $"{a.Transform.Position} {b.Transform.Position}");
        Assert.Equal(0f, a.Transform.Position.Y, 3);
        Assert.Equal(6f, c.Transform.Position.X, 3);
    }
}
