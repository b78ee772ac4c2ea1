using System.Numerics;

namespace Quillmoore.Tracing;

/// <summary>
/// The Urdu letters of the bay/tay path-follow scenes and the fay, gaaf and older chay tracers,
/// as strokes in their letter boxes: each box is the letter's ink as the app's Urdu font draws it.
/// ب and ٹ share the boat of ت and are moved into their own boxes.
/// </summary>
public static class MoreUrduLetters
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A letter's ink box in font units at the measuring size (left, top, width, height).</summary>
    readonly record struct Box(float Left, float Top, float Width, float Height)
    {
        public float Aspect => Width / Height;

        /// <summary>Moves a point of this box to the same place of the font's drawing in another box.</summary>
        public Func<Vector2, Vector2> To(Box other)
        {
            Box from = this;
            return p => new((from.Left + p.X * from.Width - other.Left) / other.Width, (from.Top + p.Y * from.Height - other.Top) / other.Height);
        }
    }

    static readonly Box ThayBox = new(19.2383f, -300.4883f, 470.7031f, 311.3281f);
    static readonly Box BayBox = new(19.2383f, -211.7188f, 470.7031f, 352.6367f);
    static readonly Box TayBox = new(19.2383f, -363.0859f, 470.7031f, 373.9258f);
    static readonly Box FayBox = new(19.2383f, -433.2031f, 474.1211f, 444.0430f);

    static LetterMark Dot(float x, float y, float size) => new(V(x, y), size);

    /// <summary>The little t (ط) over ٹ, drawn in the mark's own bounds (x0..x1, y0..y1 of the letter box).</summary>
    static LetterMark Toy(float x0, float x1, float y0, float y1)
    {
        Vector2 M(float x, float y) => new(x0 + x * (x1 - x0), y0 + y * (y1 - y0));
        var stem = new LetterStroke(new Curve(M(0.57f, 0.05f), M(0.53f, 0.3f), M(0.47f, 0.6f), M(0.43f, 0.85f)));
        var foot = new LetterStroke(
            new Curve(M(0.04f, 0.87f), M(0.3f, 0.95f), M(0.6f, 0.95f), M(0.75f, 0.75f)),
            new Curve(M(0.75f, 0.75f), M(0.82f, 0.5f), M(0.95f, 0.42f), M(0.97f, 0.58f)),
            new Curve(M(0.97f, 0.58f), M(0.96f, 0.7f), M(0.76f, 0.72f), M(0.62f, 0.74f)));
        return new LetterMark(M(0.5f, 0.5f), y1 - y0, [stem, foot]);
    }

    /// <summary>ب: the boat of ت in one stroke from its right tip, one dot below.</summary>
    public static LetterShape Bay { get; } = UrduLetters.Thay.WithMarks("bay", "ب", BayBox.Aspect,
        [Dot(0.475f, 0.865f, 0.2f)], ThayBox.To(BayBox));

    /// <summary>ٹ: the boat with the little t above.</summary>
    public static LetterShape Tay { get; } = UrduLetters.Thay.WithMarks("tay", "ٹ", TayBox.Aspect,
        [Toy(0.34f, 0.63f, 0f, 0.44f)], ThayBox.To(TayBox));

    /// <summary>ف in one stroke: up round the head from its foot, down its right side into the long body and up to the tail; one dot above.</summary>
    public static LetterShape Fay { get; } = new("fay", "ف", FayBox.Aspect,
        [new LetterStroke(
            new Curve(V(0.86f, 0.575f), V(0.8f, 0.56f), V(0.78f, 0.48f), V(0.81f, 0.41f)),
            new Curve(V(0.81f, 0.41f), V(0.84f, 0.34f), V(0.87f, 0.3f), V(0.9f, 0.31f)),
            new Curve(V(0.9f, 0.31f), V(0.95f, 0.33f), V(0.965f, 0.42f), V(0.955f, 0.52f)),
            new Curve(V(0.955f, 0.52f), V(0.94f, 0.68f), V(0.85f, 0.82f), V(0.65f, 0.87f)),
            new Curve(V(0.65f, 0.87f), V(0.45f, 0.92f), V(0.22f, 0.92f), V(0.1f, 0.86f)),
            new Curve(V(0.1f, 0.86f), V(0.04f, 0.82f), V(0.05f, 0.7f), V(0.07f, 0.61f)))],
        [Dot(0.86f, 0.105f, 0.19f)]);

    /// <summary>
    /// چ in two strokes: the head from its little tick up and along the top to the right, then from
    /// there down the long diagonal, round the bowl and up to its tip; three dots in the bowl.
    /// </summary>
    public static LetterShape Chay { get; } = new("chay", "چ", 367.5781f / 469.8242f,
        [
            new LetterStroke(
                new Curve(V(0.14f, 0.19f), V(0.17f, 0.12f), V(0.22f, 0.05f), V(0.33f, 0.03f)),
                new Curve(V(0.33f, 0.03f), V(0.45f, 0.015f), V(0.58f, 0.03f), V(0.69f, 0.07f))),
            new LetterStroke(
                new Curve(V(0.69f, 0.08f), V(0.6f, 0.16f), V(0.45f, 0.2f), V(0.33f, 0.3f)),
                new Curve(V(0.33f, 0.3f), V(0.2f, 0.4f), V(0.09f, 0.55f), V(0.1f, 0.7f)),
                new Curve(V(0.1f, 0.7f), V(0.11f, 0.86f), V(0.24f, 0.94f), V(0.4f, 0.93f)),
                new Curve(V(0.4f, 0.93f), V(0.6f, 0.92f), V(0.8f, 0.78f), V(0.95f, 0.56f))),
        ],
        [Dot(0.385f, 0.47f, 0.15f), Dot(0.6f, 0.455f, 0.15f), Dot(0.5f, 0.625f, 0.15f)]);

    /// <summary>
    /// گ in three strokes: the body from the foot of the slant down and along the base to the tail,
    /// then the slant from its top down into the body, then the bar over it.
    /// </summary>
    public static LetterShape Gaaf { get; } = new("gaaf", "گ", 628.4180f / 667.9688f,
        [
            new LetterStroke(
                new Curve(V(0.635f, 0.43f), V(0.605f, 0.5f), V(0.6f, 0.6f), V(0.6f, 0.7f)),
                new Curve(V(0.6f, 0.7f), V(0.6f, 0.8f), V(0.55f, 0.87f), V(0.42f, 0.9f)),
                new Curve(V(0.42f, 0.9f), V(0.3f, 0.93f), V(0.15f, 0.94f), V(0.08f, 0.9f)),
                new Curve(V(0.08f, 0.9f), V(0.04f, 0.87f), V(0.04f, 0.8f), V(0.055f, 0.75f))),
            new LetterStroke(new Curve(V(0.975f, 0.09f), V(0.88f, 0.2f), V(0.75f, 0.3f), V(0.635f, 0.42f))),
            new LetterStroke(new Curve(V(0.955f, 0.02f), V(0.88f, 0.1f), V(0.8f, 0.17f), V(0.705f, 0.255f))),
        ],
        []);
}
