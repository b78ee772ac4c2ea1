namespace Quillmoore.Tracing;

/// <summary>
/// The digits the number tracing scenes teach, one to seven, as strokes in their boxes, written
/// the way children are taught: from the top, down and round, each stroke in the order and the
/// direction the hand moves. Each box is the digit's ink as the school-print font (Andika) draws
/// it, so the strokes run down the middle of the digit a child sees in a school book.
/// </summary>
public static class Digits
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The school-print font the digits were measured on.</summary>
    public static LetterFont SchoolPrint => LetterFont.SchoolPrint;

    // Ink boxes of Andika Bold at 400 px (left, top, width, height).
    static readonly InkBox OneBox = new(37.5000f, -285.1562f, 175.3906f, 285.1562f);
    static readonly InkBox TwoBox = new(25.0000f, -290.0391f, 192.3828f, 290.0391f);
    static readonly InkBox ThreeBox = new(21.4844f, -290.0391f, 199.2188f, 294.9219f);
    static readonly InkBox FourBox = new(15.6250f, -285.1562f, 213.8672f, 285.1562f);
    static readonly InkBox FiveBox = new(23.4375f, -285.1562f, 193.3594f, 290.0391f);
    static readonly InkBox SixBox = new(19.5313f, -290.0391f, 208.0078f, 294.9219f);
    static readonly InkBox SevenBox = new(19.5313f, -285.1562f, 201.1719f, 285.1562f);

    /// <summary>1 in one stroke: up the little flag to the top, then straight down.</summary>
    public static LetterShape One { get; } = new("one", "1", OneBox.Aspect,
        [new LetterStroke(
            new Line(V(0.06f, 0.2f), V(0.5f, 0.045f)),
            new Line(V(0.5f, 0.045f), V(0.5f, 0.96f)))],
        []) { Font = SchoolPrint };

    /// <summary>2 in two strokes: round the top and down the slope to the bottom corner; then along the bottom.</summary>
    public static LetterShape Two { get; } = new("two", "2", TwoBox.Aspect,
        [
            new LetterStroke(
                new Curve(V(0.08f, 0.2f), V(0.25f, 0.03f), V(0.7f, -0.01f), V(0.84f, 0.2f)),
                new Curve(V(0.84f, 0.2f), V(0.96f, 0.4f), V(0.72f, 0.62f), V(0.07f, 0.94f))),
            new LetterStroke(new Line(V(0.07f, 0.94f), V(0.96f, 0.94f))),
        ],
        []) { Font = SchoolPrint };

    /// <summary>3 in two strokes: round the top bowl into the middle; from the middle round the bottom bowl.</summary>
    public static LetterShape Three { get; } = new("three", "3", ThreeBox.Aspect,
        [
            new LetterStroke(
                new Curve(V(0.1f, 0.16f), V(0.35f, 0f), V(0.85f, 0.02f), V(0.8f, 0.25f)),
                new Curve(V(0.8f, 0.25f), V(0.76f, 0.42f), V(0.5f, 0.47f), V(0.32f, 0.47f))),
            new LetterStroke(
                new Curve(V(0.32f, 0.47f), V(0.7f, 0.46f), V(0.9f, 0.56f), V(0.87f, 0.74f)),
                new Curve(V(0.87f, 0.74f), V(0.84f, 0.93f), V(0.4f, 1f), V(0.06f, 0.86f))),
        ],
        []) { Font = SchoolPrint };

    /// <summary>4 in three strokes: down the slant, across the bar, then from the top straight down.</summary>
    public static LetterShape Four { get; } = new("four", "4", FourBox.Aspect,
        [
            new LetterStroke(new Line(V(0.6f, 0.05f), V(0.07f, 0.68f))),
            new LetterStroke(new Line(V(0.07f, 0.68f), V(0.92f, 0.68f))),
            new LetterStroke(new Line(V(0.74f, 0.04f), V(0.74f, 0.95f))),
        ],
        []) { Font = SchoolPrint };

    /// <summary>5 in two strokes: down the back and round the belly; then from the same top corner, the flag to the right.</summary>
    public static LetterShape Five { get; } = new("five", "5", FiveBox.Aspect,
        [
            new LetterStroke(
                new Line(V(0.2f, 0.07f), V(0.18f, 0.5f)),
                new Curve(V(0.18f, 0.5f), V(0.45f, 0.36f), V(0.88f, 0.4f), V(0.87f, 0.68f)),
                new Curve(V(0.87f, 0.68f), V(0.86f, 0.92f), V(0.4f, 1f), V(0.05f, 0.87f))),
            new LetterStroke(new Line(V(0.2f, 0.07f), V(0.92f, 0.07f))),
        ],
        []) { Font = SchoolPrint };

    /// <summary>
    /// 6 in one stroke: from the top, round and down the back, round the bottom and up over the
    /// loop, ending where the loop meets the back, short of the back itself, so no waypoint at the
    /// loop's end lies on the back the child traced first.
    /// </summary>
    public static LetterShape Six { get; } = new("six", "6", SixBox.Aspect,
        [new LetterStroke(
            new Curve(V(0.86f, 0.11f), V(0.62f, 0.04f), V(0.2f, 0.04f), V(0.12f, 0.5f)),
            new Curve(V(0.12f, 0.5f), V(0.08f, 0.82f), V(0.25f, 0.93f), V(0.5f, 0.93f)),
            new Curve(V(0.5f, 0.93f), V(0.76f, 0.93f), V(0.88f, 0.8f), V(0.88f, 0.66f)),
            new Curve(V(0.88f, 0.66f), V(0.88f, 0.5f), V(0.72f, 0.44f), V(0.55f, 0.44f)),
            new Curve(V(0.55f, 0.44f), V(0.45f, 0.44f), V(0.36f, 0.45f), V(0.3f, 0.48f)))],
        []) { Font = SchoolPrint };

    /// <summary>7 in two strokes: along the top; then from its right end down the slope.</summary>
    public static LetterShape Seven { get; } = new("seven", "7", SevenBox.Aspect,
        [
            new LetterStroke(new Line(V(0.05f, 0.08f), V(0.92f, 0.08f))),
            new LetterStroke(new Curve(V(0.92f, 0.08f), V(0.7f, 0.35f), V(0.45f, 0.6f), V(0.28f, 0.96f))),
        ],
        []) { Font = SchoolPrint };

    /// <summary>The digits in order, one to seven.</summary>
    public static IReadOnlyList<LetterShape> All { get; } = [One, Two, Three, Four, Five, Six, Seven];
}
