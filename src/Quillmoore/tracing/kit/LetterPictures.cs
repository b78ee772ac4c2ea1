namespace Quillmoore.Tracing;

/// <summary>
/// Pictures of a laid-out letter. A letter measured on a font is drawn as that font draws it, its
/// ink filling the letter box, with a band down the middle of every stroke so the thin hairlines
/// still hold the child's line; without the font (or for a letter of strokes alone) it is drawn
/// from the same strokes the waypoints follow. Dots are left out of the letter: each is a tap
/// dot of its own, drawn as a calligrapher's rhombus once tapped; a sign such as the little ط
/// stays in the letter. Every letter picture covers the letter box and a margin round it, so it
/// sits centred on the letter frame and lines up with the path exactly.
/// </summary>
public sealed class LetterPictures
{
    const float PixelsPerUnit = 100f;
    /// <summary>The band down the middle of the strokes, in world units, where the font draws the letter.</summary>
    public const float BandWidth = 0.5f;
    readonly TracingLayout layout;
    readonly string prefix;

    public LetterPictures(TracingLayout layout, string name, float margin = 0.7f)
    {
        this.layout = layout;
        prefix = "Sprites/Tracing/" + name + "/";
        Margin = margin;
    }

    public float Margin { get; }
    LetterFrame Frame => layout.Frame;
    float PictureWidth => Frame.Width + 2f * Margin;
    float PictureHeight => Frame.Height + 2f * Margin;
    LetterFont? Font => layout.Letter.Font;

    /// <summary>Where every letter picture goes: the centre of the letter frame.</summary>
    public Vector3 Center => new(Frame.Center, 0f);

    /// <summary>A point of the letter box as a 0..1 point of the picture (from its top-left).</summary>
    Vector2 InPicture(Vector2 box) => new(
        (box.X * Frame.Width + Margin) / PictureWidth,
        (box.Y * Frame.Height + Margin) / PictureHeight);

    /// <summary>
    /// The strokes <paramref name="strokes"/> (indexes) drawn <paramref name="width"/> world units
    /// wide; with an outline, a wider stroke in that colour goes under each. Signs come along when asked.
    /// </summary>
    public Sprite Strokes(string name, IEnumerable<int> strokes, Color color, float width, Color? outline = null, float outlineWidth = 0f,
        bool signs = false, bool dotted = false) =>
        Picture(name, new LayeredArt(StrokeLayers(strokes.ToArray(), color, width, outline, outlineWidth, signs, dotted)));

    List<ArtLayer> StrokeLayers(int[] strokes, Color color, float width, Color? outline, float outlineWidth, bool signs, bool dotted)
    {
        var layers = new List<ArtLayer>();
        if (outline is Color o)
        {
            foreach (int s in strokes) layers.Add(Whole(StrokeOf(layout.Letter.Strokes[s], o, width + 2f * outlineWidth, dotted)));
            if (signs) layers.AddRange(SignLayers(o, outlineWidth * 2f));
        }
        foreach (int s in strokes) layers.Add(Whole(StrokeOf(layout.Letter.Strokes[s], color, width, dotted)));
        if (signs) layers.AddRange(SignLayers(color, 0f));
        return layers;
    }

    /// <summary>
    /// The whole letter but its dots: as the font draws it (with the band down its strokes) where
    /// it has one, else its strokes <paramref name="width"/> wide and its signs.
    /// </summary>
    public Sprite Whole(string name, Color color, float width, Color? outline = null, float outlineWidth = 0f)
    {
        int[] all = Enumerable.Range(0, layout.Letter.Strokes.Count).ToArray();
        if (Font is null) return Strokes(name, all, color, width, outline, outlineWidth, signs: true);
        float band = MathF.Min(width, BandWidth);
        var layers = new List<ArtLayer>();
        if (outline is Color o)
        {
            layers.Add(Glyph(o, o, outlineWidth, new LayeredArt(StrokeLayers(all, o, width + 2f * outlineWidth, null, 0f, true, false))));
            layers.AddRange(FillLayers(o, 2f * outlineWidth));
            layers.AddRange(StrokeLayers(all, o, band + 2f * outlineWidth, null, 0f, false, false));
        }
        layers.Add(Glyph(color, null, 0f, new LayeredArt(StrokeLayers(all, color, width, null, 0f, true, false))));
        layers.AddRange(FillLayers(color, 0f));
        layers.AddRange(StrokeLayers(all, color, band, null, 0f, false, false));
        return Picture(name, new LayeredArt(layers));
    }

    /// <summary>The letter's fills over the font's cuts, <paramref name="grow"/> world units wider for an outline.</summary>
    IEnumerable<ArtLayer> FillLayers(Color color, float grow) =>
        layout.Letter.Fills.Select(f => Whole(StrokeOf(f.Stroke, color, f.Width * Frame.Height + grow, false)));

    /// <summary>The letter in its font, less its dots, laid on the letter box; <paramref name="otherwise"/> (drawn over the whole picture) without the font.</summary>
    ArtLayer Glyph(Color color, Color? outline, float outlineWidth, Art otherwise)
    {
        var (x, y) = (Margin / PictureWidth, Margin / PictureHeight);
        var (w, h) = (Frame.Width / PictureWidth, Frame.Height / PictureHeight);
        // The stand-in is drawn in the glyph's rectangle, so it is placed back over the whole picture from there.
        var instead = new LayeredArt([new ArtLayer(otherwise, -x / w, -y / h, 1f / w, 1f / h)]);
        return new ArtLayer(new GlyphArt(layout.Letter.Character, Font!.Role, Font.Family, color, outline, outlineWidth * PixelsPerUnit)
        {
            Leave = DotSquares(),
            Otherwise = instead,
        }, x, y, w, h);
    }

    /// <summary>The square of every dot, as a share of the letter box, a little larger than the dot.</summary>
    List<ArtRect> DotSquares()
    {
        var squares = new List<ArtRect>();
        foreach (MarkPlace m in layout.Marks)
        {
            if (!m.IsDot) continue;
            float side = m.Size * 1.3f;
            Vector2 lo = Frame.ToBox(m.Center + new Vector2(-side / 2f, side / 2f));
            squares.Add(new ArtRect(lo.X, lo.Y, side / Frame.Width, side / Frame.Height));
        }
        return squares;
    }

    /// <summary>A dotted line down the middle of every stroke.</summary>
    public Sprite Guide(string name, Color color, float width) =>
        Strokes(name, Enumerable.Range(0, layout.Letter.Strokes.Count), color, width, dotted: true);

    /// <summary>One mark on its own, in a square picture centred on the mark: a dot's rhombus, or the sign as the font draws it.</summary>
    public Sprite Mark(string name, int index, Color color) => Mark(name, index, color, null, null);

    /// <summary>
    /// A sign (the little ط) lit up as the place to tap: the sign in <paramref name="color"/> with
    /// an outline, its picture's pivot where the sign is tapped, so placed there it lies over the sign.
    /// </summary>
    public Sprite SignGlow(string name, int index, Color color, Color outline)
    {
        MarkPlace m = layout.Marks[index];
        float side = MarkSide(index);
        Vector2 offset = (m.TapAt - m.Center) / side;
        return Mark(name, index, color, outline, new Vector2(0.5f + offset.X, 0.5f + offset.Y));
    }

    Sprite Mark(string name, int index, Color color, Color? outline, Vector2? pivot)
    {
        LetterMark mark = layout.Letter.Marks[index];
        float side = MarkSide(index);
        Vector2 center = layout.Marks[index].Center;
        Vector2 Local(Vector2 box)
        {
            Vector2 w = Frame.ToWorld(box) - center;
            return new Vector2(0.5f + w.X / side, 0.5f - w.Y / side);
        }
        var layers = new List<ArtLayer>();
        if (mark.IsDot)
        {
            float s = layout.Marks[index].Size / side;
            layers.Add(new ArtLayer(DotArt(color, mark.Round), 0.5f - s / 2f, 0.5f - s / 2f, s, s));
        }
        else
        {
            var drawn = new LayeredArt(mark.Strokes!.Select(st =>
                Whole(new StrokeArt(st.Sample(24).Select(Local).ToList(), color, SignWidth(index) * PixelsPerUnit))).ToList());
            if (Font is null) layers.Add(Whole(drawn));
            else
            {
                // The font's letter laid so its box falls where the letter's does, cut to the sign's square.
                Vector2 topLeft = Local(Vector2.Zero);
                float w = Frame.Width / side, h = Frame.Height / side;
                Vector2 clipLo = Frame.ToBox(center + new Vector2(-side / 2f, side / 2f));
                layers.Add(new ArtLayer(new GlyphArt(layout.Letter.Character, Font.Role, Font.Family, color, outline, outline is null ? 0f : 4f)
                {
                    Clip = new ArtRect(clipLo.X, clipLo.Y, side / Frame.Width, side / Frame.Height),
                    Otherwise = new LayeredArt([new ArtLayer(drawn, -topLeft.X / w, -topLeft.Y / h, 1f / w, 1f / h)]),
                }, topLeft.X, topLeft.Y, w, h));
            }
        }
        return new Sprite(prefix + name, side * PixelsPerUnit, side * PixelsPerUnit, new LayeredArt(layers), PixelsPerUnit, pivot);
    }

    /// <summary>The side of a mark's own picture: the mark and room round it, in world units.</summary>
    public float MarkSide(int index) => layout.Marks[index].Size * 1.35f;

    float SignWidth(int index) => layout.Marks[index].Size * 0.16f;

    IEnumerable<ArtLayer> SignLayers(Color color, float grow)
    {
        for (int i = 0; i < layout.Letter.Marks.Count; i++)
        {
            LetterMark mark = layout.Letter.Marks[i];
            if (mark.IsDot) continue;
            foreach (LetterStroke st in mark.Strokes!)
                yield return Whole(new StrokeArt(st.Sample(24).Select(InPicture).ToList(), color, (SignWidth(i) + grow) * PixelsPerUnit));
        }
    }

    /// <summary>A calligrapher's dot: a rhombus a little taller than wide; or print's round one.</summary>
    static ShapeArt DotArt(Color color, bool round) => new(round ? Shape.Circle : Shape.Diamond, color, Shadow: false);

    StrokeArt StrokeOf(LetterStroke stroke, Color color, float width, bool dotted) =>
        new(stroke.Sample(48).Select(InPicture).ToList(), color, width * PixelsPerUnit, Dotted: dotted);

    static ArtLayer Whole(Art art) => new(art, 0f, 0f, 1f, 1f);

    Sprite Picture(string name, Art art) =>
        new(prefix + name, PictureWidth * PixelsPerUnit, PictureHeight * PixelsPerUnit, art, PixelsPerUnit);
}
