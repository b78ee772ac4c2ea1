namespace Quillmoore.Tracing;

/// <summary>
/// One piece of a handwritten stroke in a letter box: x runs 0..1 from the box's left edge to
/// its right, y 0..1 from its top edge down (the way a letter is drawn on paper). A piece is
/// walked from t = 0 to t = 1 in the direction the hand moves.
/// </summary>
public abstract record StrokePiece
{
    public abstract Vector2 At(float t);
    public Vector2 Start => At(0f);
    public Vector2 End => At(1f);
}

/// <summary>A straight line from <paramref name="From"/> to <paramref name="To"/>.</summary>
public sealed record Line(Vector2 From, Vector2 To) : StrokePiece
{
    public override Vector2 At(float t) => Vector2.Lerp(From, To, t);
}

/// <summary>A cubic Bézier curve: it leaves <paramref name="P0"/> toward <paramref name="P1"/> and arrives at <paramref name="P3"/> from <paramref name="P2"/>.</summary>
public sealed record Curve(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3) : StrokePiece
{
    public override Vector2 At(float t)
    {
        float u = 1f - t;
        return u * u * u * P0 + 3f * u * u * t * P1 + 3f * u * t * t * P2 + t * t * t * P3;
    }
}

/// <summary>
/// A part of an ellipse round <paramref name="Center"/> with box radii <paramref name="Radii"/>,
/// from one angle to another in degrees: 0 points right, 90 down; the sweep goes the way the
/// angles run (to a larger angle is clockwise on the page).
/// </summary>
public sealed record Arc(Vector2 Center, Vector2 Radii, float FromDegrees, float ToDegrees) : StrokePiece
{
    public override Vector2 At(float t)
    {
        float a = (FromDegrees + (ToDegrees - FromDegrees) * t) * MathF.PI / 180f;
        return Center + new Vector2(MathF.Cos(a) * Radii.X, MathF.Sin(a) * Radii.Y);
    }
}

/// <summary>One stroke of a letter: pieces drawn without lifting the pen, in writing order.</summary>
public sealed record LetterStroke(IReadOnlyList<StrokePiece> Pieces)
{
    public LetterStroke(params StrokePiece[] pieces) : this((IReadOnlyList<StrokePiece>)pieces) { }

    public Vector2 Start => Pieces[0].Start;
    public Vector2 End => Pieces[^1].End;

    /// <summary>The stroke as a fine polyline in box coordinates (each piece cut into <paramref name="perPiece"/> parts).</summary>
    public List<Vector2> Sample(int perPiece = 96)
    {
        var points = new List<Vector2> { Pieces[0].Start };
        foreach (StrokePiece piece in Pieces)
            for (int i = 1; i <= perPiece; i++)
                points.Add(piece.At(i / (float)perPiece));
        return points;
    }

    /// <summary>This stroke followed by the next one, as one stroke.</summary>
    public LetterStroke Then(LetterStroke next) => new([.. Pieces, .. next.Pieces]);
}

/// <summary>
/// A mark of a letter that is tapped, not traced: a dot (a calligrapher's rhombus) when it has no
/// strokes, otherwise a small drawn sign such as the little t (ط) over ڈ and ڑ.
/// </summary>
/// <param name="Center">Where the mark sits in the letter box (the middle of its square).</param>
/// <param name="Size">Its size as a share of the box height: the side of the square it fills.</param>
public sealed record LetterMark(Vector2 Center, float Size, IReadOnlyList<LetterStroke>? Strokes = null)
{
    public bool IsDot => Strokes is null || Strokes.Count == 0;

    /// <summary>Where the child taps it, in the letter box: the dot itself, or the heart of a sign (the loop of ط).</summary>
    public Vector2 TapAt { get; init; } = Center;

    /// <summary>A round dot, as print has it (the dot of i), in place of the calligrapher's rhombus.</summary>
    public bool Round { get; init; }
}

/// <summary>The font a letter's strokes were measured on: the letter is drawn in it where it is installed.</summary>
public sealed record LetterFont(FontRole Role, string Family)
{
    public static LetterFont NastaliqUrdu { get; } = new(FontRole.Urdu, "Noto Nastaliq Urdu");
    /// <summary>School print, Andika: the English letters and the numbers as children learn to write them.</summary>
    public static LetterFont SchoolPrint { get; } = new(FontRole.Print, "Andika");
}

/// <summary>
/// A letter to trace: its strokes in handwriting order and direction, its tapped marks, the width
/// of its box as a share of the box height, and the character the letter is (which the app's
/// Urdu font draws, for checking the strokes against it).
/// </summary>
public sealed record LetterShape(string Name, string Character, float Aspect, IReadOnlyList<LetterStroke> Strokes, IReadOnlyList<LetterMark> Marks)
{
    /// <summary>
    /// The font whose letter the box is the ink of; the scene draws the letter in it (null: the
    /// letter is drawn from its strokes alone).
    /// </summary>
    public LetterFont? Font { get; init; }

    /// <summary>
    /// Ink drawn with the letter and never traced: where the font cuts into a join that a child's
    /// pen fills (the notch of r where the arm leaves the stem), a stroke laid over the cut.
    /// </summary>
    public IReadOnlyList<LetterFill> Fills { get; init; } = [];

    /// <summary>
    /// The writing lines the letter is shown on, where it needs them to be read (a letter that
    /// goes below the line); null for none.
    /// </summary>
    public WritingLines? Lines { get; init; }

    /// <summary>The same letter written without lifting the pen: every stroke joined into one.</summary>
    public LetterShape OneStroke()
    {
        LetterStroke joined = Strokes[0];
        for (int i = 1; i < Strokes.Count; i++) joined = joined.Then(Strokes[i]);
        return this with { Strokes = [joined] };
    }

    /// <summary>
    /// The same body cut into strokes at other places: each stroke but the last takes the next
    /// <paramref name="pieces"/> pieces of the whole letter, the last stroke the rest.
    /// </summary>
    public LetterShape CutAfter(params int[] pieces)
    {
        List<StrokePiece> all = Strokes.SelectMany(s => s.Pieces).ToList();
        var strokes = new List<LetterStroke>();
        int at = 0;
        foreach (int n in pieces)
        {
            strokes.Add(new LetterStroke(all.GetRange(at, n)));
            at += n;
        }
        strokes.Add(new LetterStroke(all.GetRange(at, all.Count - at)));
        return this with { Strokes = strokes };
    }

    /// <summary>The same body with other marks (ش from س, ژ from ر).</summary>
    public LetterShape WithMarks(string name, string character, float aspect, IReadOnlyList<LetterMark> marks, Func<Vector2, Vector2>? move = null)
    {
        IReadOnlyList<LetterStroke> strokes = move is null ? Strokes : Strokes.Select(s => Moved(s, move)).ToList();
        return new LetterShape(name, character, aspect, strokes, marks) { Font = Font };
    }

    static LetterStroke Moved(LetterStroke s, Func<Vector2, Vector2> move) =>
        new(s.Pieces.Select(p => (StrokePiece)(p switch
        {
            Line l => new Line(move(l.From), move(l.To)),
            Curve c => new Curve(move(c.P0), move(c.P1), move(c.P2), move(c.P3)),
            Arc a => new Arc(move(a.Center), move(a.Center + a.Radii) - move(a.Center), a.FromDegrees, a.ToDegrees),
            _ => p,
        })).ToList());
}

/// <summary>
/// A letter's ink box in the font's units, at the size the letters were measured at: the box
/// that the letter's strokes and marks fill, from its left and top edges.
/// </summary>
public readonly record struct InkBox(float Left, float Top, float Width, float Height)
{
    public float Aspect => Width / Height;

    /// <summary>Moves a point of this box to the same place of the font's drawing in another box.</summary>
    public Func<Vector2, Vector2> To(InkBox other)
    {
        InkBox from = this;
        return p => new((from.Left + p.X * from.Width - other.Left) / other.Width, (from.Top + p.Y * from.Height - other.Top) / other.Height);
    }
}

/// <summary>
/// Strokes written in a font's own units (x to the right, y down, the baseline at 0), as the
/// font draws the letter at the size its ink box was measured at, and placed in that box. A
/// letter's strokes can then be read straight off the font's drawing of it.
/// </summary>
public sealed class FontUnits(InkBox box)
{
    public InkBox Box => box;

    /// <summary>A point in font units as a point of the letter box.</summary>
    public Vector2 P(float x, float y) => new((x - box.Left) / box.Width, (y - box.Top) / box.Height);

    public Line Line(float x0, float y0, float x1, float y1) => new(P(x0, y0), P(x1, y1));

    /// <summary>Part of an ellipse round (cx, cy) with radii rx, ry, from one angle to another (degrees; 0 right, 90 down).</summary>
    public Arc Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees) =>
        new(P(cx, cy), new Vector2(rx / box.Width, ry / box.Height), fromDegrees, toDegrees);

    /// <summary>
    /// A smooth curve through the points (x0, y0, x1, y1, …) in order: a Catmull-Rom spline
    /// turned into cubic pieces, one piece between each pair of neighbouring points.
    /// </summary>
    public StrokePiece[] Through(params float[] xy)
    {
        if (xy.Length < 4 || xy.Length % 2 != 0) throw new ArgumentException("a curve needs two or more points, as x, y pairs", nameof(xy));
        Vector2[] p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = P(xy[2 * i], xy[2 * i + 1]);
        var pieces = new StrokePiece[p.Length - 1];
        for (int i = 0; i < pieces.Length; i++)
        {
            Vector2 before = i > 0 ? p[i - 1] : p[i] - (p[i + 1] - p[i]);
            Vector2 after = i + 2 < p.Length ? p[i + 2] : p[i + 1] + (p[i + 1] - p[i]);
            pieces[i] = new Curve(p[i], p[i] + (p[i + 1] - before) / 6f, p[i + 1] - (after - p[i]) / 6f, p[i + 1]);
        }
        return pieces;
    }

    /// <summary>Ink <paramref name="width"/> units wide through the points (x0, y0, x1, y1, …), drawn with the letter and not traced.</summary>
    public LetterFill Fill(float width, params float[] xy) => new(new LetterStroke(Through(xy)), width / box.Height);

    /// <summary>The writing lines of this box: the small letters' top <paramref name="xHeight"/> above the baseline, the tails' line <paramref name="descender"/> below it.</summary>
    public WritingLines Lines(float xHeight, float descender) => new(P(0f, -xHeight).Y, P(0f, 0f).Y, P(0f, descender).Y);

    /// <summary>A round dot of the given diameter centred on (x, y).</summary>
    public LetterMark Dot(float x, float y, float diameter) => new(P(x, y), diameter / box.Height) { Round = true };
}

/// <summary>
/// The lines of a writing book a letter sits on, as shares of the letter box's height from its
/// top: the top of the small letters, the baseline and the line the tails reach down to.
/// </summary>
public sealed record WritingLines(float XHeight, float Baseline, float Descender);

/// <summary>Ink drawn with a letter and not traced: a stroke in the letter box, <paramref name="Width"/> a share of the box height.</summary>
public sealed record LetterFill(LetterStroke Stroke, float Width);

/// <summary>
/// Where a letter box sits in the world: its centre and its height in world units; its width is
/// the height times the letter's aspect. Box y runs down, world y up.
/// </summary>
public readonly record struct LetterFrame(Vector2 Center, float Height, float Aspect)
{
    public float Width => Height * Aspect;

    public Vector2 ToWorld(Vector2 box) => Center + new Vector2((box.X - 0.5f) * Width, (0.5f - box.Y) * Height);

    public Vector2 ToBox(Vector2 world) => new((world.X - Center.X) / Width + 0.5f, 0.5f - (world.Y - Center.Y) / Height);

    /// <summary>A letter as tall as <paramref name="height"/>, narrowed to fit <paramref name="maxWidth"/> when it is wide.</summary>
    public static LetterFrame Fit(LetterShape letter, Vector2 center, float height, float maxWidth)
    {
        float h = MathF.Min(height, maxWidth / letter.Aspect);
        return new LetterFrame(center, h, letter.Aspect);
    }
}

/// <summary>A polyline in world units that can be walked by distance along it.</summary>
public sealed class WorldPolyline
{
    readonly List<Vector2> points;
    readonly List<float> along;

    public WorldPolyline(IEnumerable<Vector2> worldPoints)
    {
        points = worldPoints.ToList();
        if (points.Count == 0) throw new ArgumentException("a polyline needs a point", nameof(worldPoints));
        along = new List<float>(points.Count) { 0f };
        for (int i = 1; i < points.Count; i++) along.Add(along[^1] + Vector2.Distance(points[i - 1], points[i]));
    }

    public static WorldPolyline Of(LetterStroke stroke, LetterFrame frame) => new(stroke.Sample().Select(frame.ToWorld));

    public IReadOnlyList<Vector2> Points => points;
    public float Length => along[^1];
    public Vector2 Start => points[0];
    public Vector2 End => points[^1];

    /// <summary>The point <paramref name="distance"/> along the line (clamped to its ends).</summary>
    public Vector2 At(float distance)
    {
        if (distance <= 0f) return points[0];
        if (distance >= Length) return points[^1];
        int hi = along.BinarySearch(distance);
        if (hi >= 0) return points[hi];
        hi = ~hi;
        int lo = hi - 1;
        float span = along[hi] - along[lo];
        return span <= 0f ? points[hi] : Vector2.Lerp(points[lo], points[hi], (distance - along[lo]) / span);
    }

    /// <summary>The unit direction of travel <paramref name="distance"/> along the line.</summary>
    public Vector2 DirectionAt(float distance)
    {
        float step = MathF.Max(0.02f, Length / 400f);
        Vector2 a = At(MathF.Max(0f, distance - step)), b = At(MathF.Min(Length, distance + step));
        Vector2 d = b - a;
        return d.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(d);
    }

    /// <summary>
    /// <paramref name="count"/> points evenly spaced by arc length from one distance to another, both ends included
    /// (a single point sits at <paramref name="to"/>).
    /// </summary>
    public List<Vector2> Resample(int count, float from, float to)
    {
        var result = new List<Vector2>(Math.Max(count, 0));
        if (count <= 0) return result;
        if (count == 1) { result.Add(At(to)); return result; }
        for (int i = 0; i < count; i++) result.Add(At(from + (to - from) * i / (count - 1)));
        return result;
    }
}
