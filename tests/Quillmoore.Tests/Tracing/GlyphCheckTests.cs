using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Tracing;
using SkiaSharp;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The traced letter is the real letter: the app's Urdu font draws an Urdu letter, the
/// school-print font (Andika) a digit, and nearly every waypoint the child traces falls inside
/// the ink it draws.
/// </summary>
public sealed class GlyphCheckTests : IDisposable
{
    readonly FontLibrary fonts = new();
    readonly FontLibrary print = new(new FontChoices { Latin = ["Andika"] });

    public void Dispose()
    {
        fonts.Dispose();
        print.Dispose();
    }

    static bool IsPrint(string letter) => letter.All(char.IsAsciiLetterOrDigit);

    /// <summary>The letter as the font draws it: its outline in font units and the ink box the letter box stands for.</summary>
    (SKPath Outline, SKRect Box) Glyph(string letter)
    {
        using ShapedText shaped = new TextShaper(IsPrint(letter) ? print : fonts).Shape(letter, IsPrint(letter) ? FontRole.Latin : FontRole.Urdu, 400f);
        SKPath outline = GlyphInk.Of(shaped);
        return (outline, outline.TightBounds);
    }

    /// <summary>The share of the scene's waypoints (end marker aside) that fall inside the given letter's ink.</summary>
    double InsideShare(TracingSceneDesign design, string letter)
    {
        TracingLayout layout = design.Layout();
        var (outline, box) = Glyph(letter);
        using (outline)
        {
            int inside = 0, total = 0;
            for (int i = 0; i < layout.EndMarker; i++)
            {
                Vector2 b = layout.Frame.ToBox(layout.Waypoints[i]);
                total++;
                if (outline.Contains(box.Left + b.X * box.Width, box.Top + b.Y * box.Height)) inside++;
            }
            return inside / (double)total;
        }
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (TracingSceneDesign design in TracingSubjects.Scenes) data.Add(design.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nearly_every_waypoint_lies_inside_the_letter_the_font_draws(string scene)
    {
        TracingSceneDesign design = TracingSubjects.Find(scene)!;
        if (IsPrint(design.Letter.Character))
            Assert.True(print.Latin.FamilyName == "Andika",
                $"the digits are checked against Andika, but the school-print font found is {print.Latin.FamilyName} (apt-get install fonts-sil-andika)");
        else
            Assert.True(fonts.Urdu.FamilyName == "Noto Nastaliq Urdu",
                $"the letters are checked against Noto Nastaliq Urdu, but the Urdu font found is {fonts.Urdu.FamilyName} (apt-get install fonts-noto-core)");
        double share = InsideShare(design, design.Letter.Character);
        Assert.True(share >= 0.95, $"{scene}: only {share:P0} of the waypoints lie inside {design.Letter.Character}");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_mark_sits_on_a_mark_of_the_letter_the_font_draws_apart_from_its_body(string scene)
    {
        TracingSceneDesign design = TracingSubjects.Find(scene)!;
        var (outline, box) = Glyph(design.Letter.Character);
        using (outline)
        {
            List<SKPath> shapes = GlyphInk.Contours(outline);
            SKPath body = shapes.MaxBy(c => c.TightBounds.Width * c.TightBounds.Height)!;
            SKPoint InFont(Vector2 b) => new(box.Left + b.X * box.Width, box.Top + b.Y * box.Height);
            foreach (LetterMark mark in design.Letter.Marks)
            {
                SKPoint at = InFont(mark.TapAt);
                // A dot's middle is ink; a sign is tapped within its own bounds (the heart of its loop).
                bool onMark = shapes.Any(c => c != body && (mark.IsDot ? c.Contains(at.X, at.Y) : c.TightBounds.Contains(at)));
                Assert.True(onMark, $"{scene}: the mark at {mark.TapAt} is not on one of {design.Letter.Character}'s marks");
                Assert.False(body.Contains(at.X, at.Y), $"{scene}: the mark at {mark.TapAt} lies on the letter's body");
            }
            foreach (SKPath c in shapes) c.Dispose();
        }
    }

    [Theory]
    [InlineData("PrimaryUrduSeenW", "ر")]
    [InlineData("PrimaryUrduThayW", "ر")]
    [InlineData("PrimaryUrduQaafW", "ر")]
    [InlineData("PrimaryUrduHamzaW", "ر")]
    [InlineData("PrimaryMath2W", "7")]
    [InlineData("PrimaryMath5W", "2")]
    [InlineData("PrimaryMath6W", "1")]
    public void Another_letters_ink_does_not_hold_the_path(string scene, string other)
    {
        double share = InsideShare(TracingSubjects.Find(scene)!, other);
        Assert.True(share < 0.6, $"{share:P0} of {scene}'s path lies inside {other}");
    }
}
