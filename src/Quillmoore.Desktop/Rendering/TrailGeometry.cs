using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Rendering;

/// <summary>A place on a trail's line in design pixels (y down), with the line's half width and colour there.</summary>
/// <param name="StartsLine">The trail jumped to this sample: no line joins it to the one before.</param>
internal readonly record struct InkSample(Vector2 Position, float Radius, Color Color, bool StartsLine = false);

/// <summary>
/// A stretch of a trail's line between two samples: the round-ended shape that sweeps a circle
/// from radius <see cref="RadiusA"/> at <see cref="A"/> to <see cref="RadiusB"/> at <see cref="B"/>.
/// Neighbouring pieces share their end circle, so laid one after another they make a line with
/// round caps and round joins and no gaps.
/// </summary>
internal readonly record struct InkPiece(Vector2 A, Vector2 B, float RadiusA, float RadiusB, Color ColorA, Color ColorB)
{
    public float Length => Vector2.Distance(A, B);

    /// <summary>The unit direction from A to B (along x when the two meet).</summary>
    public Vector2 Along
    {
        get
        {
            Vector2 d = B - A;
            float len = d.Length();
            return len > 1e-4f ? d / len : Vector2.UnitX;
        }
    }

    /// <summary>
    /// The rectangle the piece is drawn in, <paramref name="margin"/> pixels wider than the shape
    /// all round (room for the soft edge): its corners on the screen with the same corners in the
    /// piece's own frame (x along A→B from A, y across), in the order A-side back, B-side back,
    /// B-side front, A-side front.
    /// </summary>
    public InkBox Box(float margin)
    {
        float r = MathF.Max(RadiusA, RadiusB) + margin;
        float len = Length;
        Vector2 a = A, d = Along, n = new(-d.Y, d.X);
        Vector2 l0 = new(-r, -r), l1 = new(len + r, -r), l2 = new(len + r, r), l3 = new(-r, r);
        Vector2 At(Vector2 local) => a + d * local.X + n * local.Y;
        return new InkBox(At(l0), At(l1), At(l2), At(l3), l0, l1, l2, l3);
    }
}

/// <summary>Four screen corners of a piece's box with the same corners in the piece's frame.</summary>
internal readonly record struct InkBox(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 L0, Vector2 L1, Vector2 L2, Vector2 L3);

/// <summary>
/// Turns a trail's points into the pieces of one smooth thick line; no graphics calls, so it can
/// be checked without a window. Widths and colours follow the trail from its newest point
/// (along = 0) to its oldest (along = 1); the path is smoothed through the points with a
/// centripetal Catmull–Rom curve, so a fast stroke bends instead of breaking into corners.
/// </summary>
internal static class TrailGeometry
{
    /// <summary>Curve pieces are at most this many pixels long.</summary>
    public const float Step = 3f;

    /// <summary>Points closer than this (pixels) to the one before are the same place.</summary>
    const float SamePlace = 0.25f;

    /// <summary>The trail's points on the screen, oldest first, with the half width and colour at each.</summary>
    public static void Samples(TrailRenderer trail, View view, List<InkSample> into)
    {
        into.Clear();
        IReadOnlyList<TrailPoint> points = trail.Points;
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            float along = n == 1 ? 0f : 1f - i / (float)(n - 1);
            into.Add(new InkSample(view.ToScreen(points[i].Position), trail.WidthAt(along) * view.PixelsPerUnit / 2f, trail.ColorAt(along), points[i].StartsLine));
        }
    }

    /// <summary>
    /// The pieces of the line through the samples, one line for each run between jumps: a single
    /// place is one dot; otherwise the curve through them cut into pieces no longer than
    /// <see cref="Step"/> pixels, with the width and colour going evenly between neighbouring samples.
    /// <paramref name="scratch"/> holds each run's distinct places while it is cut; a caller that
    /// draws every frame passes the same list each time, so a steady frame allocates nothing.
    /// Returns how many of the pieces, from the first, stay as they are while the trail grows at
    /// its newest end: all but those of the last line's last stretch, whose curve still waits for
    /// the point after it (a single place, a dot, becomes a stretch).
    /// </summary>
    public static int Pieces(IReadOnlyList<InkSample> samples, List<InkPiece> into, List<InkSample>? scratch = null)
    {
        into.Clear();
        scratch ??= new List<InkSample>();
        int start = 0, settled = 0;
        for (int i = 1; i <= samples.Count; i++)
        {
            if (i < samples.Count && !samples[i].StartsLine) continue;
            Distinct(samples, start, i, scratch);
            settled = Line(scratch, into);
            start = i;
        }
        return settled;
    }

    /// <summary>Adds one line's pieces; returns where its last stretch's pieces start in <paramref name="into"/>.</summary>
    static int Line(List<InkSample> pts, List<InkPiece> into)
    {
        int last = into.Count;
        if (pts.Count == 0) return last;
        if (pts.Count == 1)
        {
            InkSample s = pts[0];
            into.Add(new InkPiece(s.Position, s.Position, s.Radius, s.Radius, s.Color, s.Color));
            return last;
        }
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            last = into.Count;
            InkSample s1 = pts[i], s2 = pts[i + 1];
            Vector2 p1 = s1.Position, p2 = s2.Position;
            // Beyond the ends the curve is carried on straight, so it leaves the end points in line with their neighbours.
            Vector2 p0 = i > 0 ? pts[i - 1].Position : 2f * p1 - p2;
            Vector2 p3 = i + 2 < pts.Count ? pts[i + 2].Position : 2f * p2 - p1;
            int cuts = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(p1, p2) / Step), 1, 64);
            Vector2 from = p1;
            float fromR = s1.Radius;
            Color fromC = s1.Color;
            for (int k = 1; k <= cuts; k++)
            {
                float t = k / (float)cuts;
                Vector2 to = k == cuts ? p2 : CatmullRom(p0, p1, p2, p3, t);
                float toR = s1.Radius + (s2.Radius - s1.Radius) * t;
                Color toC = Color.Lerp(s1.Color, s2.Color, t);
                into.Add(new InkPiece(from, to, fromR, toR, fromC, toC));
                (from, fromR, fromC) = (to, toR, toC);
            }
        }
        return last;
    }

    /// <summary>
    /// The whole-pixel rectangle of the frame the pieces (with <paramref name="margin"/> pixels
    /// round them) touch, clamped to the frame; empty when they are all off it.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Bounds(IReadOnlyList<InkPiece> pieces, float margin, int frameWidth, int frameHeight) =>
        Bounds(pieces, 0, pieces.Count, margin, frameWidth, frameHeight);

    /// <summary>The same for the pieces from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public static (int X, int Y, int Width, int Height) Bounds(IReadOnlyList<InkPiece> pieces, int from, int to, float margin, int frameWidth, int frameHeight)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = from; i < to; i++)
        {
            InkPiece p = pieces[i];
            min = Vector2.Min(min, Vector2.Min(p.A - new Vector2(p.RadiusA), p.B - new Vector2(p.RadiusB)));
            max = Vector2.Max(max, Vector2.Max(p.A + new Vector2(p.RadiusA), p.B + new Vector2(p.RadiusB)));
        }
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - margin)), y0 = Math.Max(0, (int)MathF.Floor(min.Y - margin));
        int x1 = Math.Min(frameWidth, (int)MathF.Ceiling(max.X + margin)), y1 = Math.Min(frameHeight, (int)MathF.Ceiling(max.Y + margin));
        return x1 <= x0 || y1 <= y0 ? (0, 0, 0, 0) : (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The samples from <paramref name="from"/> up to <paramref name="to"/> into <paramref name="kept"/>, each place once.</summary>
    static void Distinct(IReadOnlyList<InkSample> samples, int from, int to, List<InkSample> kept)
    {
        kept.Clear();
        for (int i = from; i < to; i++)
        {
            InkSample s = samples[i];
            if (kept.Count > 0 && Vector2.Distance(kept[^1].Position, s.Position) < SamePlace)
            {
                // The later sample stands for both, so the newest end keeps its width and colour.
                kept[^1] = s with { Position = kept[^1].Position };
                continue;
            }
            kept.Add(s);
        }
    }

    /// <summary>The centripetal Catmull–Rom curve from p1 (t = 0) to p2 (t = 1); no loops or overshoot where points bunch up.</summary>
    public static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        static float Knot(Vector2 a, Vector2 b) => MathF.Max(1e-4f, MathF.Sqrt(Vector2.Distance(a, b)));
        float t0 = 0f, t1 = t0 + Knot(p0, p1), t2 = t1 + Knot(p1, p2), t3 = t2 + Knot(p2, p3);
        float u = t1 + (t2 - t1) * t;
        Vector2 a1 = ((t1 - u) * p0 + (u - t0) * p1) / (t1 - t0);
        Vector2 a2 = ((t2 - u) * p1 + (u - t1) * p2) / (t2 - t1);
        Vector2 a3 = ((t3 - u) * p2 + (u - t2) * p3) / (t3 - t2);
        Vector2 b1 = ((t2 - u) * a1 + (u - t0) * a2) / (t2 - t0);
        Vector2 b2 = ((t3 - u) * a2 + (u - t1) * a3) / (t3 - t1);
        return ((t2 - u) * b1 + (u - t1) * b2) / (t2 - t1);
    }
}
