using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// What the child sees guide them, frame by frame through a whole play of every tracing scene:
/// one start circle at a time, no two rings over each other, one hand at a time and every hand
/// wholly on screen; once the letter is done, no help hand over it.
/// </summary>
public class TracingGuideTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (TracingSceneDesign design in TracingSubjects.Scenes) data.Add(design.Name);
        return data;
    }

    static bool Shows(SpriteRenderer r) => r.SceneObject.ActiveInHierarchy && r.Enabled && r.Color.A > 0.01f && r.Sprite is not null;

    /// <summary>
    /// A ring as it is drawn now: its middle and its radius (its picture's half width at its present
    /// scale); a sign lit up in place of a ring counts as the round target at its heart.
    /// </summary>
    static (Vector2 At, float Radius) Drawn(SpriteRenderer r, TracingGuides guides) =>
        guides.signs.Any(g => g.Mark == r) && r.GetComponent<CircleCollider2D>() is { } target
            ? (r.Transform.Position.XY(), target.Radius * r.Transform.LossyScale.X)
            : (r.Transform.Position.XY(), r.WorldSize.X / 2f);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void One_start_circle_one_hand_and_no_ring_over_another_in_every_frame(string scene)
    {
        using var s = new TracingScene(scene);
        TracingGuides guides = s.Runtime.AllObjects().SelectMany(o => o.Components).OfType<TracingGuides>().Single();
        SpriteRenderer pointerHand = s.Pointer.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        SpriteRenderer helpHand = s.Obj("direction").GetComponent<SpriteRenderer>()!;
        Camera cam = s.Runtime.MainCamera!;
        var problems = new List<string>();
        void Note(string what)
        {
            if (problems.Count < 5) problems.Add($"{s.Time:0.00} s (pass {s.Step}, waypoint {s.Current}): {what}");
        }

        void Check()
        {
            // A circle that starts two strokes (5's) is listed once for each.
            var starts = guides.rings.Where(r => !r.End).Select(r => r.Circle).Distinct().Select(c => c.GetComponent<SpriteRenderer>()!).Where(Shows).ToList();
            if (starts.Count > 1) Note($"{starts.Count} start circles show: {string.Join(", ", starts.Select(r => r.SceneObject.Name))}");

            var ringsShown = guides.rings.Select(r => r.Circle).Distinct().Select(c => c.GetComponent<SpriteRenderer>()!)
                .Concat(s.Controller.Row.Dots.Dots.Select(d => s.Controller[d]?.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>())
                .Where(Shows).ToList();
            for (int i = 0; i < ringsShown.Count; i++)
                for (int j = i + 1; j < ringsShown.Count; j++)
                {
                    var (a, ra) = Drawn(ringsShown[i], guides);
                    var (b, rb) = Drawn(ringsShown[j], guides);
                    if (Vector2.Distance(a, b) < ra + rb - 0.01f) Note($"{ringsShown[i].SceneObject.Name} and {ringsShown[j].SceneObject.Name} overlap");
                }

            foreach (TracingGuides.Sign sign in guides.signs)
                if (sign.Mark.Sprite != sign.Look) Note($"{sign.Mark.SceneObject.Name}, a sign, shows {sign.Mark.Sprite?.Name} in place of itself");

            bool pointerShows = Shows(pointerHand), helpShows = Shows(helpHand);
            if (pointerShows && helpShows) Note("two hands show");
            float top = cam.OrthographicSize, right = cam.HalfWidth;
            foreach (SpriteRenderer hand in (SpriteRenderer[])[pointerHand, helpHand])
            {
                if (!Shows(hand)) continue;
                var (min, max) = hand.Bounds;
                if (min.X < -right - 0.01f || max.X > right + 0.01f || min.Y < -top - 0.01f || max.Y > top + 0.01f)
                    Note($"{hand.SceneObject.Name} reaches off the screen ({min} to {max})");
            }
        }

        s.PlayWithTracer(eachFrame: Check);
        Assert.True(s.Controller.HasEnded);

        // The letter is done: through the end sequence until the scene hands over, no help hand covers it.
        for (int i = 0; i < 1200 && s.Runtime.ActiveScene.Name == scene; i++)
        {
            if (Shows(helpHand)) Note("the help hand shows over the finished letter");
            s.Frames();
        }
        Assert.True(problems.Count == 0, scene + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_praise_at_the_end_keeps_off_the_letter_and_on_the_screen(string scene)
    {
        using var s = new TracingScene(scene);
        if (s.Controller.final_anim is not { } praise) return;
        SpriteRenderer badge = praise.GetComponent<SpriteRenderer>()!;
        Vector2 at = praise.Transform.Position.XY(), half = badge.Sprite!.Size / 2f;
        TracingSceneDesign design = TracingSubjects.Scenes.Single(d => d.Name == scene);
        LetterFrame f = design.Frame;
        Vector2 lo = f.Center - new Vector2(f.Width, f.Height) / 2f, hi = f.Center + new Vector2(f.Width, f.Height) / 2f;
        bool overlaps = at.X - half.X < hi.X && at.X + half.X > lo.X && at.Y - half.Y < hi.Y && at.Y + half.Y > lo.Y;
        Assert.False(overlaps, $"{scene}: the praise at {at} lies on the letter's box {lo} to {hi}");
        Camera cam = s.Runtime.MainCamera!;
        Assert.InRange(at.X - half.X, -cam.HalfWidth, cam.HalfWidth);
        Assert.InRange(at.X + half.X, -cam.HalfWidth, cam.HalfWidth);
        Assert.InRange(at.Y - half.Y, -cam.OrthographicSize, cam.OrthographicSize);
        Assert.InRange(at.Y + half.Y, -cam.OrthographicSize, cam.OrthographicSize);
    }
}
