/*
 * Drops one piece into each of two popping games, in line with the banner object named Hint, and
 * follows it frame by frame. The collider tells whether the piece takes taps, and the sprite's
 * alpha tells whether it shows. The rising piece must lose its taps at the banner and then be
 * destroyed, while the falling one gains both once below it.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Popping;

namespace Quillmoore.Tests.Games;

/// <summary>A piece in play never lies under the bars at the top: one rising into the banner leaves play there, one falling in through it shows only below it.</summary>
public class ClearOfTheBarsTests
{
    [Fact]
    public void A_right_bubble_rising_into_the_banner_takes_no_taps_there_and_goes()
    {
        using var rig = new PoppingRig("PrimaryEnglishXI");
        var c = rig.Controller<Eng_x_test1_controller>();
        SpriteRenderer banner = rig.Runtime.FindObject("Hint")!.GetComponent<SpriteRenderer>()!;
        SceneObject bubble = rig.Place(c.bubbles2_x!, new Vector2(banner.Transform.Position.X, 0f));
        Collider2D collider = bubble.GetComponent<Collider2D>()!;
        rig.Seconds(0.3f);
        Assert.True(collider.Enabled);
        // The 600 frames are a limit, so a bubble that keeps its collider fails the next assertion
        // instead of looping forever.
        for (int f = 0; f < 600 && collider.Enabled; f++) rig.Frames(1);
        Assert.False(collider.Enabled, "the bubble kept its taps under the banner");
        Assert.True(bubble.GetComponent<SpriteRenderer>()!.Bounds.Max.Y > banner.Bounds.Min.Y);
        rig.Tap(bubble);
        Assert.Empty(rig.Answers());
        rig.Seconds(ClearOfTheBars.FadeSeconds + 0.1f);
        // The variable still holds its reference, so this relies on the type's own == treating a
        // destroyed object as null; Assert.Null would look at the reference alone.
        Assert.True(bubble == null);
    }

    [Fact]
    public void A_snowflake_falling_in_through_the_banner_shows_and_takes_taps_only_below_it()
    {
        using var rig = new PoppingRig("PrimaryEnglishJI");
        var c = rig.Controller<Eng_v_test1_controller>();
        SpriteRenderer banner = rig.Runtime.FindObject("Hint")!.GetComponent<SpriteRenderer>()!;
        SceneObject flake = rig.Place(c.bubbles2_v!, new Vector2(banner.Transform.Position.X, 6.3f));
        Collider2D collider = flake.GetComponent<Collider2D>()!;
        SpriteRenderer face = flake.GetComponent<SpriteRenderer>()!;
        rig.Frames(2);
        Assert.False(collider.Enabled);
        Assert.True(face.Color.A < 0.05f);
        // Alpha is checked before each step for as long as taps are off, so a flake seen too early
        // fails at that frame.
        for (int f = 0; f < 900 && !collider.Enabled; f++)
        {
            Assert.True(face.Color.A < 0.05f, "the snowflake showed while still coming in");
            rig.Frames(1);
        }
        Assert.True(collider.Enabled, "the snowflake never took taps");
        // The flake's top may overlap the banner's foot by up to 0.2 when taps begin.
        Assert.True(face.Bounds.Max.Y <= banner.Bounds.Min.Y + 0.2f, $"the snowflake took taps at {face.Bounds.Max.Y} under the banner's foot at {banner.Bounds.Min.Y}");
        rig.Seconds(ClearOfTheBars.FadeSeconds + 0.05f);
        Assert.True(face.Color.A > 0.8f);
        // A snowflake sends no answer event: its star is scored 1.2 s after the tap.
        rig.Tap(flake);
        rig.Seconds(1.3f);
        Assert.Equal(1, c.correct_hit);
    }
}
