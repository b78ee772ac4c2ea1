using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Tracing;
using SkiaSharp;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The traced letter is the real letter: the font its strokes were measured on (Noto Nastaliq
/// Urdu for the Urdu letters, the school-print Andika for the digits) draws it, and nearly every
/// waypoint the child traces falls inside the ink it draws.
/// </summary>
public sealed class GlyphCheckTests : IDisposable
{
    readonly Dictionary<LetterFont, FontLibrary> libraries = new();

    public void Dispose()
    {
        foreach (FontLibrary f in libraries.Values) f.Dispose();
    }

    static LetterFont FontOf(TracingSceneDesign design) => design.Letter.Font ?? LetterFont.NastaliqUrdu;

    FontLibrary Library(LetterFont font)
    {
        if (!libraries.TryGetValue(font, out FontLibrary? library))
            libraries[font] = library = new FontLibrary(new FontChoices().First(font.Role, font.Family));
        return library;
    }

    /// <summary>The letter as the font draws it: its outline in font units and the ink box the letter box stands for.</summary>
    (SKPath Outline, SKRect Box) Glyph(string letter, LetterFont font)
    {
        using ShapedText shaped = new TextShaper(Library(font)).Shape(letter, font.Role, 400f);
        SKPath outline = GlyphInk.Of(shaped);
        return (outline, outline.TightBounds);
    }

    /// <summary>The share of the scene's waypoints (end marker aside) that fall inside the given letter's ink.</summary>
    double InsideShare(TracingSceneDesign design, string letter)
    {
        TracingLayout layout = design.Layout();
        var (outline, box) = Glyph(letter, FontOf(design));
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
        LetterFont font = FontOf(design);
        string found = Library(font).Primary(font.Role).FamilyName;
        Assert.True(found == font.Family,
            $"{scene} is checked against {font.Family}, but the font found is {found} (apt-get install fonts-noto-core fonts-sil-andika)");
        double share = InsideShare(design, design.Letter.Character);
        Assert.True(share >= 0.95, $"{scene}: only {share:P0} of the waypoints lie inside {design.Letter.Character}");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_app_draws_the_letter_in_the_font_it_was_measured_on(string scene)
    {
        // The scene's pictures shape the letter in the app's own fonts by the letter font's role and
        // fall back to the strokes unless that gives the font named.
        LetterFont font = FontOf(TracingSubjects.Find(scene)!);
        using var appFonts = new FontLibrary();
        using ShapedText shaped = new TextShaper(appFonts).Shape(TracingSubjects.Find(scene)!.Letter.Character, font.Role, 100f);
        Assert.All(shaped.Runs, r => Assert.Equal(font.Family, r.Font.Typeface.FamilyName));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_mark_sits_on_a_mark_of_the_letter_the_font_draws_apart_from_its_body(string scene)
    {
        TracingSceneDesign design = TracingSubjects.Find(scene)!;
        var (outline, box) = Glyph(design.Letter.Character, FontOf(design));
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
    [MemberData(nameof(Scenes))]
    public void A_fill_bridges_a_cut_of_the_letter_and_adds_no_ink_of_its_own(string scene)
    {
        // A fill only mends a join: its pen touches the font's ink where it starts and ends, and it keeps inside the box.
        TracingSceneDesign design = TracingSubjects.Find(scene)!;
        var (outline, box) = Glyph(design.Letter.Character, FontOf(design));
        using (outline)
        {
            SKPoint InFont(Vector2 b) => new(box.Left + b.X * box.Width, box.Top + b.Y * box.Height);
            foreach (LetterFill fill in design.Letter.Fills)
            {
                List<Vector2> line = fill.Stroke.Sample(24);
                SKPoint from = InFont(fill.Stroke.Pieces[0].At(0f)), to = InFont(line[^1]);
                float r = fill.Width * box.Height / 2f;
                bool OnInk(SKPoint c) => Enumerable.Range(0, 9).Any(k => k == 8
                    ? outline.Contains(c.X, c.Y)
                    : outline.Contains(c.X + r * MathF.Cos(k * MathF.PI / 4f), c.Y + r * MathF.Sin(k * MathF.PI / 4f)));
                Assert.True(OnInk(from) && OnInk(to), $"{scene}: a fill does not start and end on the letter's ink");
                Assert.All(line, p => Assert.InRange(p.X, 0f, 1f));
                Assert.All(line, p => Assert.InRange(p.Y, 0f, 1f));
            }
        }
    }

    [Fact]
    public void The_r_is_drawn_with_its_join_filled() =>
        Assert.NotEmpty(TracingSubjects.Find("PrimaryEnglishRW")!.Letter.Fills);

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
