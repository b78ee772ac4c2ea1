using System.Numerics;

namespace Quillmoore.Tracing;

/// <summary>
/// The Urdu letters traced in two strokes, in their letter boxes: each box is the letter's ink as
/// the app's Urdu (Nastaliq) font draws it, so the strokes run down the middle of the letter a
/// child sees in a book. Letters that share a body (ع غ, ص ض, ط ظ, ح ج چ خ) are written once.
/// </summary>
public static class TwoStrokeLetters
{
    static Vector2 V(float x, float y) => new(x, y);

    static LetterMark Dot(float x, float y, float size) => new(V(x, y), size);

    // Ink boxes in font units (left, top, width, height at the size the letters were measured at).
    const float AinAspect = 374.4141f / 497.4609f;
    const float SuaadAspect = 520.9961f / 459.0820f;
    const float TuoyAspect = 292.7734f / 341.9922f;

    const float ZoeinAspect = 292.7734f / 348.6328f;
    const float ZuaadAspect = 520.9961f / 576.9531f;

    /// <summary>Moves a point of one ink box (top, height; the boxes share left and width) to the same place of the font's drawing in another.</summary>
    static Func<Vector2, Vector2> Between(float fromTop, float fromHeight, float toTop, float toHeight) =>
        p => new Vector2(p.X, (fromTop + p.Y * fromHeight - toTop) / toHeight);

    // ---- ain: the head and its tongue, then back down the tongue into the bowl ----

    static readonly LetterStroke AinHead = new(
        new Curve(V(0.52f, 0.12f), V(0.5f, 0.05f), V(0.38f, 0.02f), V(0.27f, 0.1f)),
        new Curve(V(0.27f, 0.1f), V(0.19f, 0.17f), V(0.17f, 0.3f), V(0.23f, 0.37f)),
        new Curve(V(0.23f, 0.37f), V(0.33f, 0.31f), V(0.5f, 0.25f), V(0.66f, 0.185f)));

    static readonly LetterStroke AinBowl = new(
        new Curve(V(0.66f, 0.185f), V(0.5f, 0.27f), V(0.3f, 0.36f), V(0.19f, 0.47f)),
        new Curve(V(0.19f, 0.47f), V(0.1f, 0.56f), V(0.07f, 0.72f), V(0.17f, 0.84f)),
        new Curve(V(0.17f, 0.84f), V(0.27f, 0.92f), V(0.5f, 0.93f), V(0.7f, 0.81f)),
        new Curve(V(0.7f, 0.81f), V(0.8f, 0.75f), V(0.88f, 0.66f), V(0.94f, 0.58f)));

    /// <summary>ع in two strokes: round the head and out along its tongue; back down the tongue and round the bowl to its tip.</summary>
    public static LetterShape Ain { get; } = new("ain", "ع", AinAspect, [AinHead, AinBowl], []);

    // ---- suaad: the loop, then down the tooth into the bowl ----

    static readonly LetterStroke SuaadLoop = new(
        new Curve(V(0.6f, 0.4f), V(0.7f, 0.38f), V(0.85f, 0.33f), V(0.93f, 0.22f)),
        new Curve(V(0.93f, 0.22f), V(0.99f, 0.13f), V(0.95f, 0.03f), V(0.86f, 0.04f)),
        new Curve(V(0.86f, 0.04f), V(0.75f, 0.06f), V(0.69f, 0.19f), V(0.59f, 0.29f)));

    static readonly LetterStroke SuaadBowl = new(
        new Curve(V(0.59f, 0.29f), V(0.575f, 0.4f), V(0.575f, 0.55f), V(0.5f, 0.72f)),
        new Curve(V(0.5f, 0.72f), V(0.42f, 0.86f), V(0.28f, 0.92f), V(0.15f, 0.88f)),
        new Curve(V(0.15f, 0.88f), V(0.04f, 0.84f), V(0.03f, 0.68f), V(0.06f, 0.55f)),
        new Curve(V(0.06f, 0.55f), V(0.08f, 0.47f), V(0.1f, 0.42f), V(0.115f, 0.38f)));

    /// <summary>ص in two strokes: from under the loop, round it to the tooth; down the tooth and round the bowl to its tip.</summary>
    public static LetterShape Suaad { get; } = new("suaad", "ص", SuaadAspect, [SuaadLoop, SuaadBowl], []);

    // ---- tuoy: the standing line, then round the belly ----

    static readonly LetterStroke TuoyStem = new(
        new Curve(V(0.56f, 0.03f), V(0.44f, 0.22f), V(0.41f, 0.5f), V(0.4f, 0.74f)));

    static readonly LetterStroke TuoyBelly = new(
        new Curve(V(0.4f, 0.74f), V(0.5f, 0.58f), V(0.65f, 0.48f), V(0.8f, 0.48f)),
        new Curve(V(0.8f, 0.48f), V(0.92f, 0.49f), V(0.93f, 0.62f), V(0.85f, 0.74f)),
        new Curve(V(0.85f, 0.74f), V(0.75f, 0.86f), V(0.55f, 0.92f), V(0.35f, 0.93f)),
        new Curve(V(0.35f, 0.93f), V(0.22f, 0.935f), V(0.1f, 0.93f), V(0.03f, 0.945f)));

    /// <summary>ط in two strokes: down the standing line; from its foot up and round the belly and along to the left.</summary>
    public static LetterShape Tuoy { get; } = new("tuoy", "ط", TuoyAspect, [TuoyStem, TuoyBelly], []);

    /// <summary>ظ: ط with a dot to the right of its standing line.</summary>
    public static LetterShape Zoein { get; } = Tuoy.WithMarks("zoein", "ظ", ZoeinAspect,
        [Dot(0.785f, 0.15f, 0.24f)], Between(-334.3750f, 341.9922f, -341.0156f, 348.6328f));

    /// <summary>ض: ص with a dot above its loop.</summary>
    public static LetterShape Zuaad { get; } = Suaad.WithMarks("zuaad", "ض", ZuaadAspect,
        [Dot(0.725f, 0.085f, 0.15f)], Between(-310.6445f, 459.0820f, -428.5156f, 576.9531f));

    // ---- hay, jeem, chay, khay: the cap and back down its diagonal, then round the bowl ----

    const float HayAspect = 367.5781f / 469.8242f;
    const float KhayAspect = 367.5781f / 612.8906f;
    const float GhainAspect = 374.4141f / 605.0781f;

    static readonly LetterStroke HayCap = new(
        new Curve(V(0.14f, 0.19f), V(0.2f, 0.07f), V(0.32f, 0.03f), V(0.45f, 0.035f)),
        new Curve(V(0.45f, 0.035f), V(0.55f, 0.04f), V(0.64f, 0.05f), V(0.7f, 0.07f)),
        new Curve(V(0.7f, 0.07f), V(0.58f, 0.14f), V(0.42f, 0.23f), V(0.29f, 0.32f)));

    static readonly LetterStroke HayBowl = new(
        new Curve(V(0.29f, 0.32f), V(0.17f, 0.41f), V(0.09f, 0.52f), V(0.09f, 0.66f)),
        new Curve(V(0.09f, 0.66f), V(0.09f, 0.82f), V(0.25f, 0.91f), V(0.45f, 0.9f)),
        new Curve(V(0.45f, 0.9f), V(0.65f, 0.89f), V(0.84f, 0.75f), V(0.93f, 0.57f)));

    /// <summary>ح in two strokes: up and along the cap and back down its diagonal; round the bowl to its tip.</summary>
    public static LetterShape Hay { get; } = new("hay", "ح", HayAspect, [HayCap, HayBowl], []);

    /// <summary>ج: ح with a dot inside the bowl.</summary>
    public static LetterShape Jeem { get; } = Hay.WithMarks("jeem", "ج", HayAspect, [Dot(0.51f, 0.475f, 0.2f)]);

    /// <summary>چ: ح with three dots inside the bowl.</summary>
    public static LetterShape Chay { get; } = Hay.WithMarks("chay", "چ", HayAspect,
        [Dot(0.41f, 0.48f, 0.16f), Dot(0.575f, 0.455f, 0.16f), Dot(0.49f, 0.615f, 0.16f)]);

    /// <summary>خ: ح with a dot above the cap.</summary>
    public static LetterShape Khay { get; } = Hay.WithMarks("khay", "خ", KhayAspect,
        [Dot(0.46f, 0.08f, 0.15f)], Between(-320.6055f, 469.8242f, -463.6719f, 612.8906f));

    /// <summary>غ: ع with a dot above the head.</summary>
    public static LetterShape Ghain { get; } = Ain.WithMarks("ghain", "غ", GhainAspect,
        [Dot(0.44f, 0.075f, 0.14f)], Between(-348.2422f, 497.4609f, -455.8594f, 605.0781f));
}
