namespace Quillmoore.Tracing;

/// <summary>
/// The Urdu letters the tracing scenes teach, as strokes in their letter boxes: one table, one
/// stroke body per letter. Each box is the letter's ink as the app's Urdu (Nastaliq) font draws
/// it, dots and signs included, so the strokes run down the middle of the letter a child sees in
/// a book. Letters that share a body (ب پ ت ث ٹ, د ڈ ذ, ر ڑ ز ژ, س ش, ع غ, ص ض, ط ظ, ح ج چ خ)
/// are written once and moved into each letter's own box.
/// </summary>
public static class UrduLetters
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The font every letter box here was measured on.</summary>
    static readonly LetterFont Nastaliq = LetterFont.NastaliqUrdu;

    static readonly InkBox SeenBox = new(7.2266f, -272.9492f, 480.1758f, 421.3867f);
    static readonly InkBox SheenBox = new(7.2266f, -454.1016f, 480.1758f, 602.5391f);
    static readonly InkBox ThayBox = new(19.2383f, -300.4883f, 470.7031f, 311.3281f);
    static readonly InkBox BayBox = new(19.2383f, -211.7188f, 470.7031f, 352.6367f);
    static readonly InkBox PayBox = new(19.2383f, -211.7188f, 470.7031f, 412.2070f);
    static readonly InkBox SayBox = new(19.2383f, -354.8828f, 470.7031f, 365.7227f);
    static readonly InkBox TayBox = new(19.2383f, -363.0859f, 470.7031f, 373.9258f);
    static readonly InkBox DaalBox = new(-23.6328f, -230.5664f, 179.3945f, 271.8750f);
    static readonly InkBox DhaalBox = new(-23.6328f, -434.1797f, 179.3945f, 475.4883f);
    static readonly InkBox ZaalBox = new(-23.6328f, -369.1406f, 179.3945f, 410.4492f);
    static readonly InkBox RaayBox = new(-24.1211f, -211.9141f, 220.8984f, 245.7031f);
    static readonly InkBox ArrayBox = new(-24.1211f, -402.1484f, 246.7773f, 435.9375f);
    static readonly InkBox ZayBox = new(-24.1211f, -337.1094f, 227.9297f, 370.8984f);
    static readonly InkBox ZhayBox = new(-24.1211f, -393.9453f, 257.9102f, 427.7344f);
    static readonly InkBox NoonBox = new(7.2266f, -245.6055f, 323.1445f, 394.0430f);
    static readonly InkBox QaafBox = new(7.2266f, -391.1133f, 346.4844f, 539.5508f);
    static readonly InkBox FayBox = new(19.2383f, -433.2031f, 474.1211f, 444.0430f);
    static readonly InkBox DoChashmiHayBox = new(4.8828f, -176.9531f, 300.8789f, 198.5352f);
    static readonly InkBox HamzaBox = new(20.6055f, -250.5859f, 214.7461f, 248.1445f);

    // Letters measured by their ink's width and height alone (width / height, in font units).
    const float AinAspect = 374.4141f / 497.4609f;
    const float GhainAspect = 374.4141f / 605.0781f;
    const float SuaadAspect = 520.9961f / 459.0820f;
    const float ZuaadAspect = 520.9961f / 576.9531f;
    const float TuoyAspect = 292.7734f / 341.9922f;
    const float ZoeinAspect = 292.7734f / 348.6328f;
    const float HayAspect = 367.5781f / 469.8242f;
    const float KhayAspect = 367.5781f / 612.8906f;
    const float GaafAspect = 628.4180f / 667.9688f;

    /// <summary>Moves a point of one ink box (top, height; the boxes share left and width) to the same place of the font's drawing in another.</summary>
    static Func<Vector2, Vector2> Between(float fromTop, float fromHeight, float toTop, float toHeight) =>
        p => new Vector2(p.X, (fromTop + p.Y * fromHeight - toTop) / toHeight);

    static LetterMark Dot(float x, float y, float size) => new(V(x, y), size);

    /// <summary>The little t (ط) over ٹ, ڈ and ڑ, drawn in the mark's own bounds (x0..x1, y0..y1 of the letter box).</summary>
    static LetterMark Toy(float x0, float x1, float y0, float y1)
    {
        Vector2 M(float x, float y) => new(x0 + x * (x1 - x0), y0 + y * (y1 - y0));
        var stem = new LetterStroke(new Curve(M(0.57f, 0.05f), M(0.53f, 0.3f), M(0.47f, 0.6f), M(0.43f, 0.85f)));
        var foot = new LetterStroke(
            new Curve(M(0.04f, 0.87f), M(0.3f, 0.95f), M(0.6f, 0.95f), M(0.75f, 0.75f)),
            new Curve(M(0.75f, 0.75f), M(0.82f, 0.5f), M(0.95f, 0.42f), M(0.97f, 0.58f)),
            new Curve(M(0.97f, 0.58f), M(0.96f, 0.7f), M(0.76f, 0.72f), M(0.62f, 0.74f)));
        // Tapped in its loop.
        return new LetterMark(M(0.5f, 0.5f), y1 - y0, [stem, foot]) { TapAt = M(0.63f, 0.73f) };
    }

    // ---- seen and sheen: the teeth, the stem and the bowl ----

    static readonly LetterStroke SeenTeeth = new(
        new Curve(V(0.965f, 0.03f), V(0.965f, 0.12f), V(0.93f, 0.19f), V(0.87f, 0.2f)),
        new Curve(V(0.87f, 0.2f), V(0.845f, 0.17f), V(0.82f, 0.135f), V(0.8f, 0.14f)),
        new Curve(V(0.8f, 0.14f), V(0.77f, 0.15f), V(0.72f, 0.25f), V(0.66f, 0.265f)),
        new Curve(V(0.66f, 0.265f), V(0.64f, 0.26f), V(0.62f, 0.24f), V(0.615f, 0.2f)));

    static readonly LetterStroke SeenStem = new(
        new Curve(V(0.615f, 0.2f), V(0.617f, 0.35f), V(0.615f, 0.5f), V(0.585f, 0.61f)),
        new Curve(V(0.585f, 0.61f), V(0.54f, 0.74f), V(0.42f, 0.84f), V(0.3f, 0.86f)));

    static readonly LetterStroke SeenBowl = new(
        new Curve(V(0.3f, 0.86f), V(0.17f, 0.875f), V(0.06f, 0.79f), V(0.055f, 0.62f)),
        new Curve(V(0.055f, 0.62f), V(0.05f, 0.5f), V(0.09f, 0.38f), V(0.125f, 0.325f)));

    /// <summary>س in three strokes: the teeth up to the stem's top, down the stem into the bowl, round the bowl and up.</summary>
    public static LetterShape Seen { get; } = new("seen", "س", SeenBox.Aspect, [SeenTeeth, SeenStem, SeenBowl], []) { Font = Nastaliq };

    /// <summary>ش in three strokes: the body of س, split as in س, under three dots.</summary>
    public static LetterShape Sheen { get; } = Seen.WithMarks("sheen", "ش", SheenBox.Aspect,
        [Dot(0.714f, 0.066f, 0.138f), Dot(0.651f, 0.183f, 0.158f), Dot(0.78f, 0.166f, 0.158f)], SeenBox.To(SheenBox));

    // ---- the bay family: ت پ ث ب ٹ ----

    static readonly LetterStroke BayBody = new(
        new Curve(V(0.965f, 0.305f), V(0.93f, 0.45f), V(0.86f, 0.6f), V(0.7f, 0.7f)),
        new Curve(V(0.7f, 0.7f), V(0.52f, 0.8f), V(0.3f, 0.835f), V(0.16f, 0.8f)),
        new Curve(V(0.16f, 0.8f), V(0.06f, 0.76f), V(0.045f, 0.6f), V(0.065f, 0.44f)));

    static readonly LetterShape BayInThayBox = new("bay", "ب", ThayBox.Aspect, [BayBody], []) { Font = Nastaliq };

    /// <summary>ت: the boat in one stroke from its right tip, two dots above.</summary>
    public static LetterShape Thay { get; } = BayInThayBox.WithMarks("thay", "ت", ThayBox.Aspect,
        [Dot(0.43f, 0.18f, 0.305f), Dot(0.566f, 0.148f, 0.305f)]);

    /// <summary>پ: the boat with three dots below.</summary>
    public static LetterShape Pay { get; } = BayInThayBox.WithMarks("pay", "پ", PayBox.Aspect,
        [Dot(0.413f, 0.755f, 0.23f), Dot(0.549f, 0.731f, 0.23f), Dot(0.48f, 0.9f, 0.201f)], ThayBox.To(PayBox));

    /// <summary>ث: the boat with three dots above.</summary>
    public static LetterShape Say { get; } = BayInThayBox.WithMarks("say", "ث", SayBox.Aspect,
        [Dot(0.494f, 0.109f, 0.227f), Dot(0.43f, 0.301f, 0.26f), Dot(0.561f, 0.273f, 0.26f)], ThayBox.To(SayBox));

    /// <summary>ب: the boat of ت in one stroke from its right tip, one dot below.</summary>
    public static LetterShape Bay { get; } = Thay.WithMarks("bay", "ب", BayBox.Aspect,
        [Dot(0.485f, 0.86f, 0.269f)], ThayBox.To(BayBox));

    /// <summary>ٹ: the boat with the little t above.</summary>
    public static LetterShape Tay { get; } = Thay.WithMarks("tay", "ٹ", TayBox.Aspect,
        [Toy(0.34f, 0.63f, 0f, 0.44f)], ThayBox.To(TayBox));

    // ---- the daal family: د ڈ ذ ----

    static readonly LetterStroke DaalBody = new(
        new Curve(V(0.57f, 0.06f), V(0.72f, 0.2f), V(0.88f, 0.38f), V(0.86f, 0.56f)),
        new Curve(V(0.86f, 0.56f), V(0.84f, 0.7f), V(0.7f, 0.76f), V(0.5f, 0.82f)),
        new Curve(V(0.5f, 0.82f), V(0.35f, 0.86f), V(0.15f, 0.92f), V(0.04f, 0.95f)));

    /// <summary>د: from the top, out and round to the right, and back down to the tail.</summary>
    public static LetterShape Daal { get; } = new("daal", "د", DaalBox.Aspect, [DaalBody], []) { Font = Nastaliq };

    /// <summary>ڈ: د with the little t above.</summary>
    public static LetterShape Dhaal { get; } = Daal.WithMarks("dhaal", "ڈ", DhaalBox.Aspect,
        [Toy(0.202f, 0.955f, 0f, 0.35f)], DaalBox.To(DhaalBox));

    /// <summary>ذ: د with a dot above.</summary>
    public static LetterShape Zaal { get; } = Daal.WithMarks("zaal", "ذ", ZaalBox.Aspect,
        [Dot(0.619f, 0.112f, 0.231f)], DaalBox.To(ZaalBox));

    // ---- the raay family: ر ڑ ز ژ ----

    static readonly LetterStroke RaayBody = new(
        new Curve(V(0.93f, 0.04f), V(0.9f, 0.3f), V(0.8f, 0.5f), V(0.6f, 0.65f)),
        new Curve(V(0.6f, 0.65f), V(0.42f, 0.77f), V(0.2f, 0.86f), V(0.03f, 0.945f)));

    /// <summary>ر: one sweep from the top down to the tail on the left.</summary>
    public static LetterShape Raay { get; } = new("raay", "ر", RaayBox.Aspect, [RaayBody], []) { Font = Nastaliq };

    /// <summary>ڑ: ر with the little t above.</summary>
    public static LetterShape Array { get; } = Raay.WithMarks("array", "ڑ", ArrayBox.Aspect,
        [Toy(0.453f, 1f, 0f, 0.381f)], RaayBox.To(ArrayBox));

    /// <summary>ز: ر with a dot above.</summary>
    public static LetterShape Zay { get; } = Raay.WithMarks("zay", "ز", ZayBox.Aspect,
        [Dot(0.819f, 0.124f, 0.256f)], RaayBox.To(ZayBox));

    /// <summary>ژ: ر with three dots above.</summary>
    public static LetterShape Zhay { get; } = Raay.WithMarks("zhay", "ژ", ZhayBox.Aspect,
        [Dot(0.712f, 0.094f, 0.194f), Dot(0.595f, 0.257f, 0.222f), Dot(0.835f, 0.234f, 0.222f)], RaayBox.To(ZhayBox));

    // ---- noon, qaaf and fay ----

    /// <summary>ن: down the right arm, round the bowl and up, a dot in the middle.</summary>
    public static LetterShape Noon { get; } = new("noon", "ن", NoonBox.Aspect,
        [new LetterStroke(
            new Curve(V(0.955f, 0.03f), V(0.9f, 0.25f), V(0.92f, 0.5f), V(0.84f, 0.68f)),
            new Curve(V(0.84f, 0.68f), V(0.74f, 0.83f), V(0.52f, 0.87f), V(0.36f, 0.86f)),
            new Curve(V(0.36f, 0.86f), V(0.18f, 0.85f), V(0.07f, 0.75f), V(0.075f, 0.55f)),
            new Curve(V(0.075f, 0.55f), V(0.08f, 0.43f), V(0.12f, 0.34f), V(0.18f, 0.27f)))],
        [Dot(0.524f, 0.378f, 0.241f)]) { Font = Nastaliq };

    /// <summary>ق: round the head, down into the bowl and up to its tip, two dots above.</summary>
    public static LetterShape Qaaf { get; } = new("qaaf", "ق", QaafBox.Aspect,
        [new LetterStroke(
            new Curve(V(0.65f, 0.5f), V(0.6f, 0.42f), V(0.66f, 0.3f), V(0.76f, 0.3f)),
            new Curve(V(0.76f, 0.3f), V(0.86f, 0.3f), V(0.88f, 0.42f), V(0.87f, 0.55f)),
            new Curve(V(0.87f, 0.55f), V(0.87f, 0.72f), V(0.75f, 0.86f), V(0.52f, 0.9f)),
            new Curve(V(0.52f, 0.9f), V(0.3f, 0.93f), V(0.08f, 0.88f), V(0.07f, 0.72f)),
            new Curve(V(0.07f, 0.72f), V(0.06f, 0.6f), V(0.11f, 0.52f), V(0.17f, 0.465f)))],
        [Dot(0.698f, 0.104f, 0.176f), Dot(0.883f, 0.085f, 0.176f)]) { Font = Nastaliq };

    /// <summary>ف in one stroke: up round the head from its foot, down its right side into the long body and up to the tail; one dot above.</summary>
    public static LetterShape Fay { get; } = new("fay", "ف", FayBox.Aspect,
        [new LetterStroke(
            new Curve(V(0.86f, 0.575f), V(0.8f, 0.56f), V(0.78f, 0.48f), V(0.81f, 0.41f)),
            new Curve(V(0.81f, 0.41f), V(0.84f, 0.34f), V(0.87f, 0.3f), V(0.9f, 0.31f)),
            new Curve(V(0.9f, 0.31f), V(0.95f, 0.33f), V(0.965f, 0.42f), V(0.955f, 0.52f)),
            new Curve(V(0.955f, 0.52f), V(0.94f, 0.68f), V(0.85f, 0.82f), V(0.65f, 0.87f)),
            new Curve(V(0.65f, 0.87f), V(0.45f, 0.92f), V(0.22f, 0.92f), V(0.1f, 0.86f)),
            new Curve(V(0.1f, 0.86f), V(0.04f, 0.82f), V(0.05f, 0.7f), V(0.07f, 0.61f)))],
        [Dot(0.877f, 0.104f, 0.214f)]) { Font = Nastaliq };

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
    public static LetterShape Ain { get; } = new("ain", "ع", AinAspect, [AinHead, AinBowl], []) { Font = Nastaliq };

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
    public static LetterShape Suaad { get; } = new("suaad", "ص", SuaadAspect, [SuaadLoop, SuaadBowl], []) { Font = Nastaliq };

    // ---- tuoy: the standing line, then round the belly ----

    static readonly LetterStroke TuoyStem = new(
        new Curve(V(0.56f, 0.03f), V(0.44f, 0.22f), V(0.41f, 0.5f), V(0.4f, 0.74f)));

    static readonly LetterStroke TuoyBelly = new(
        new Curve(V(0.4f, 0.74f), V(0.5f, 0.58f), V(0.65f, 0.48f), V(0.8f, 0.48f)),
        new Curve(V(0.8f, 0.48f), V(0.92f, 0.49f), V(0.93f, 0.62f), V(0.85f, 0.74f)),
        new Curve(V(0.85f, 0.74f), V(0.75f, 0.86f), V(0.55f, 0.92f), V(0.35f, 0.93f)),
        new Curve(V(0.35f, 0.93f), V(0.22f, 0.935f), V(0.1f, 0.93f), V(0.03f, 0.945f)));

    /// <summary>ط in two strokes: down the standing line; from its foot up and round the belly and along to the left.</summary>
    public static LetterShape Tuoy { get; } = new("tuoy", "ط", TuoyAspect, [TuoyStem, TuoyBelly], []) { Font = Nastaliq };

    /// <summary>ظ: ط with a dot to the right of its standing line.</summary>
    public static LetterShape Zoein { get; } = Tuoy.WithMarks("zoein", "ظ", ZoeinAspect,
        [Dot(0.807f, 0.132f, 0.273f)], Between(-334.3750f, 341.9922f, -341.0156f, 348.6328f));

    /// <summary>ض: ص with a dot above its loop.</summary>
    public static LetterShape Zuaad { get; } = Suaad.WithMarks("zuaad", "ض", ZuaadAspect,
        [Dot(0.743f, 0.08f, 0.165f)], Between(-310.6445f, 459.0820f, -428.5156f, 576.9531f));

    // ---- hay, jeem, chay, khay: the cap and back down its diagonal, then round the bowl ----

    static readonly LetterStroke HayCap = new(
        new Curve(V(0.14f, 0.19f), V(0.2f, 0.07f), V(0.32f, 0.03f), V(0.45f, 0.035f)),
        new Curve(V(0.45f, 0.035f), V(0.55f, 0.04f), V(0.64f, 0.05f), V(0.7f, 0.07f)),
        new Curve(V(0.7f, 0.07f), V(0.58f, 0.14f), V(0.42f, 0.23f), V(0.29f, 0.32f)));

    static readonly LetterStroke HayBowl = new(
        new Curve(V(0.29f, 0.32f), V(0.17f, 0.41f), V(0.09f, 0.52f), V(0.09f, 0.66f)),
        new Curve(V(0.09f, 0.66f), V(0.09f, 0.82f), V(0.25f, 0.91f), V(0.45f, 0.9f)),
        new Curve(V(0.45f, 0.9f), V(0.65f, 0.89f), V(0.84f, 0.75f), V(0.93f, 0.57f)));

    /// <summary>ح in two strokes: up and along the cap and back down its diagonal; round the bowl to its tip.</summary>
    public static LetterShape Hay { get; } = new("hay", "ح", HayAspect, [HayCap, HayBowl], []) { Font = Nastaliq };

    /// <summary>ج: ح with a dot inside the bowl.</summary>
    public static LetterShape Jeem { get; } = Hay.WithMarks("jeem", "ج", HayAspect, [Dot(0.509f, 0.474f, 0.202f)]);

    /// <summary>چ: ح with three dots inside the bowl.</summary>
    public static LetterShape Chay { get; } = Hay.WithMarks("chay", "چ", HayAspect,
        [Dot(0.416f, 0.488f, 0.202f), Dot(0.59f, 0.467f, 0.202f), Dot(0.502f, 0.615f, 0.177f)]);

    /// <summary>خ: ح with a dot above the cap.</summary>
    public static LetterShape Khay { get; } = Hay.WithMarks("khay", "خ", KhayAspect,
        [Dot(0.48f, 0.075f, 0.155f)], Between(-320.6055f, 469.8242f, -463.6719f, 612.8906f));

    /// <summary>غ: ع with a dot above the head.</summary>
    public static LetterShape Ghain { get; } = Ain.WithMarks("ghain", "غ", GhainAspect,
        [Dot(0.369f, 0.076f, 0.157f)], Between(-348.2422f, 497.4609f, -455.8594f, 605.0781f));

    /// <summary>
    /// چ as the older tracers write it, in two strokes: the cap from its little tick up and along
    /// the top to the right; then from there down the long diagonal, round the bowl and up to its tip.
    /// </summary>
    public static LetterShape OlderChay { get; } = Chay.CutAfter(2);

    // ---- gaaf: the body, the slant and the bar ----

    /// <summary>
    /// گ in three strokes: the body from the foot of the slant down and along the base to the tail,
    /// then the slant from its top down into the body, then the bar over it.
    /// </summary>
    public static LetterShape Gaaf { get; } = new("gaaf", "گ", GaafAspect,
        [
            new LetterStroke(
                new Curve(V(0.635f, 0.43f), V(0.605f, 0.5f), V(0.6f, 0.6f), V(0.6f, 0.7f)),
                new Curve(V(0.6f, 0.7f), V(0.6f, 0.8f), V(0.55f, 0.87f), V(0.42f, 0.9f)),
                new Curve(V(0.42f, 0.9f), V(0.3f, 0.93f), V(0.15f, 0.94f), V(0.08f, 0.9f)),
                new Curve(V(0.08f, 0.9f), V(0.04f, 0.87f), V(0.04f, 0.8f), V(0.055f, 0.75f))),
            new LetterStroke(new Curve(V(0.975f, 0.09f), V(0.88f, 0.2f), V(0.75f, 0.3f), V(0.635f, 0.42f))),
            new LetterStroke(new Curve(V(0.955f, 0.02f), V(0.88f, 0.1f), V(0.8f, 0.17f), V(0.705f, 0.255f))),
        ],
        []) { Font = Nastaliq };

    // ---- do-chashmi hay and hamza ----

    /// <summary>
    /// ھ in two strokes: from the notch between its two lobes over the tall left lobe and down its
    /// back, under the left eye, up between the eyes and over the right lobe; then down round the
    /// right lobe and along the base to its tail on the left.
    /// </summary>
    public static LetterShape DoChashmiHay { get; } = new("doChashmiHay", "ھ", DoChashmiHayBox.Aspect,
        [
            new LetterStroke(
                new Curve(V(0.76f, 0.2f), V(0.72f, 0.08f), V(0.66f, 0.04f), V(0.6f, 0.05f)),
                new Curve(V(0.6f, 0.05f), V(0.46f, 0.1f), V(0.38f, 0.4f), V(0.32f, 0.68f)),
                new Curve(V(0.32f, 0.68f), V(0.4f, 0.74f), V(0.5f, 0.74f), V(0.56f, 0.66f)),
                new Curve(V(0.56f, 0.66f), V(0.62f, 0.55f), V(0.66f, 0.4f), V(0.74f, 0.3f)),
                new Curve(V(0.74f, 0.3f), V(0.82f, 0.16f), V(0.94f, 0.18f), V(0.96f, 0.36f))),
            new LetterStroke(
                new Curve(V(0.96f, 0.36f), V(0.97f, 0.55f), V(0.88f, 0.78f), V(0.72f, 0.86f)),
                new Curve(V(0.72f, 0.86f), V(0.5f, 0.9f), V(0.25f, 0.89f), V(0.02f, 0.93f))),
        ],
        []) { Font = Nastaliq };

    /// <summary>
    /// ء in two strokes: from the hook at the head's right up and over it, down its back and
    /// under the eye out to the arm on the right; then back from the arm down the long sweep to
    /// its foot on the left.
    /// </summary>
    public static LetterShape Hamza { get; } = new("hamza", "ء", HamzaBox.Aspect,
        [
            new LetterStroke(
                new Curve(V(0.7f, 0.25f), V(0.8f, 0.18f), V(0.82f, 0.06f), V(0.6f, 0.04f)),
                new Curve(V(0.6f, 0.04f), V(0.35f, 0.05f), V(0.12f, 0.3f), V(0.14f, 0.48f)),
                new Curve(V(0.14f, 0.48f), V(0.16f, 0.58f), V(0.3f, 0.55f), V(0.5f, 0.5f)),
                new Curve(V(0.5f, 0.5f), V(0.7f, 0.46f), V(0.82f, 0.38f), V(0.94f, 0.3f))),
            new LetterStroke(new Curve(V(0.94f, 0.3f), V(0.7f, 0.55f), V(0.3f, 0.7f), V(0.07f, 0.96f))),
        ],
        []) { Font = Nastaliq };
}
