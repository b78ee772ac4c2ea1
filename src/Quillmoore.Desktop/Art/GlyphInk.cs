using Quillmoore.Engine;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>The ink of shaped text as one outline, and that outline with some of its separate shapes left out.</summary>
public static class GlyphInk
{
    /// <summary>Every glyph's outline, placed where the shaper put it (font units at the shaping size, y down).</summary>
    public static SKPath Of(ShapedText shaped)
    {
        var ink = new SKPath();
        foreach (ShapedRun run in shaped.Runs)
            for (int g = 0; g < run.Glyphs.Length; g++)
            {
                using SKPath? part = run.Font.GetGlyphPath(run.Glyphs[g]);
                if (part is null) continue;
                part.Transform(SKMatrix.CreateTranslation(run.Positions[g].X, run.Positions[g].Y));
                ink.AddPath(part);
            }
        return ink;
    }

    /// <summary>The closed contours of an outline, each a path of its own.</summary>
    public static List<SKPath> Contours(SKPath path)
    {
        var contours = new List<SKPath>();
        using SKPath.RawIterator it = path.CreateRawIterator();
        var pts = new SKPoint[4];
        SKPath? current = null;
        SKPathVerb verb;
        while ((verb = it.Next(pts)) != SKPathVerb.Done)
        {
            if (verb == SKPathVerb.Move)
            {
                current = new SKPath { FillType = path.FillType };
                contours.Add(current);
                current.MoveTo(pts[0]);
                continue;
            }
            if (current is null) continue;
            switch (verb)
            {
                case SKPathVerb.Line: current.LineTo(pts[1]); break;
                case SKPathVerb.Quad: current.QuadTo(pts[1], pts[2]); break;
                case SKPathVerb.Conic: current.ConicTo(pts[1], pts[2], it.ConicWeight()); break;
                case SKPathVerb.Cubic: current.CubicTo(pts[1], pts[2], pts[3]); break;
                case SKPathVerb.Close: current.Close(); break;
            }
        }
        return contours;
    }

    /// <summary>
    /// The outline less every contour that lies wholly within the rectangles (shares of
    /// <paramref name="box"/>, the outline's ink box); a contour may span several of them, as two
    /// dots drawn as one shape do.
    /// </summary>
    public static SKPath Without(SKPath ink, SKRect box, IReadOnlyList<ArtRect> leave)
    {
        var kept = new SKPath { FillType = ink.FillType };
        foreach (SKPath contour in Contours(ink))
        {
            if (leave.Count == 0 || !Within(contour.TightBounds, box, leave)) kept.AddPath(contour);
            contour.Dispose();
        }
        return kept;
    }

    /// <summary>Turns an outline about its middle so that its highest and lowest points stand one above the other.</summary>
    public static void StandUp(SKPath path)
    {
        SKPoint[] points = path.Points;
        if (points.Length < 2) return;
        SKPoint top = points.MinBy(p => p.Y), bottom = points.MaxBy(p => p.Y);
        float dy = bottom.Y - top.Y;
        if (dy <= 0f) return;
        // Turning by this angle brings the top straight over the bottom (y runs down).
        float degrees = MathF.Atan2(bottom.X - top.X, dy) * 180f / MathF.PI;
        SKRect b = path.TightBounds;
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, b.MidX, b.MidY));
    }

    static bool Within(SKRect bounds, SKRect box, IReadOnlyList<ArtRect> rects)
    {
        // A grid over the contour's bounds: every point must fall in one of the rectangles.
        const int steps = 6;
        for (int i = 0; i <= steps; i++)
            for (int j = 0; j <= steps; j++)
            {
                float x = (bounds.Left + bounds.Width * i / steps - box.Left) / box.Width;
                float y = (bounds.Top + bounds.Height * j / steps - box.Top) / box.Height;
                if (!rects.Any(r => r.Contains(x, y))) return false;
            }
        return true;
    }
}
