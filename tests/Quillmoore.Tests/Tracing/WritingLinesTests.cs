using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The letters that go below the line (g, p, y) are shown on a writing book's lines, so a tall g
/// reads as a g and not a 9: the small letters' top line, the baseline and the tails' line lie
/// behind the letter, wider than it, where its body and its tail reach.
/// </summary>
public class WritingLinesTests
{
    static float Y(TracingScene s, string name) => s.Runtime.FindObject(name)!.Transform.Position.Y;

    /// <summary>How far inside its edge the middle of a letter's stroke runs, at most (half the school print's bold weight, and its round overshoot).</summary>
    const float HalfInk = 0.8f;

    [Theory]
    [InlineData('g')]
    [InlineData('p')]
    [InlineData('y')]
    public void A_letter_with_a_tail_sits_on_the_lines_its_body_and_tail_reach(char letter)
    {
        string scene = EnglishTracingScenes.SceneName(letter);
        TracingLayout layout = EnglishTracingScenes.All.Single(d => d.Name == scene).Layout();
        using var s = new TracingScene(scene);
        s.Frames();
        float top = Y(s, "XHeightLine"), baseline = Y(s, "Baseline"), tail = Y(s, "DescenderLine");
        Assert.True(top > baseline && baseline > tail, $"the lines at {top}, {baseline}, {tail}");

        // The strokes run down the middle of the ink: each reaches its line to within half the ink's weight.
        IEnumerable<Vector2> ink = layout.Strokes.SelectMany(st => st.Points);
        Assert.InRange(top - ink.Max(p => p.Y), -0.1f, HalfInk);
        Assert.InRange(ink.Min(p => p.Y) - tail, -0.1f, HalfInk);
        // The tail goes well below the baseline: a good share of the letter hangs under it.
        Assert.True(baseline - tail > layout.Frame.Height * 0.2f);

        SpriteRenderer track = s.Runtime.FindObject("LetterTrack")!.GetComponent<SpriteRenderer>()!;
        foreach (string line in (string[])["XHeightLine", "Baseline", "DescenderLine", "BodyBand"])
        {
            SpriteRenderer r = s.Runtime.FindObject(line)!.GetComponent<SpriteRenderer>()!;
            Assert.True(r.SortingOrder < track.SortingOrder, $"{line} is drawn over the letter");
            Assert.True(r.WorldSize.X > layout.Frame.Width + 2f, $"{line} is no wider than the letter");
        }
    }

    [Fact]
    public void The_bowl_of_g_sits_on_the_baseline_and_its_hook_hangs_below()
    {
        TracingLayout layout = EnglishTracingScenes.All.Single(d => d.Name == "PrimaryEnglishGW").Layout();
        using var s = new TracingScene("PrimaryEnglishGW");
        s.Frames();
        float baseline = Y(s, "Baseline");
        Assert.InRange(layout.Strokes[0].Points.Min(p => p.Y) - baseline, 0f, HalfInk);
        Assert.True(layout.Strokes[1].End.Y < baseline - 1f, "the hook ends above the baseline");
    }

    [Theory]
    [InlineData('a')]
    [InlineData('o')]
    [InlineData('l')]
    public void A_letter_without_a_tail_has_no_lines(char letter)
    {
        using var s = new TracingScene(EnglishTracingScenes.SceneName(letter));
        s.Frames();
        Assert.Null(s.Runtime.FindObject("Baseline"));
    }
}
