using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>A drawn line of text and where its pen line sits in the bitmap.</summary>
/// <param name="Origin">The left end of the pen line, at the line's vertical middle, in bitmap pixels.</param>
/// <param name="Advance">The pen line's length in pixels; alignment is measured along it.</param>
public sealed record LabelImage(SKBitmap Bitmap, SKPoint Origin, float Advance) : IDisposable
{
    public void Dispose() => Bitmap.Dispose();
}

/// <summary>
/// Turns sprites into pictures. Every <see cref="Engine.Art"/> kind is drawn here in the one
/// house style: bright flat colours, round corners, soft shadows and big shaped text.
/// Bitmaps are RGBA, premultiplied. Widths (outlines, strokes) below 1 are fractions of the
/// picture's smaller side; 1 and above are pixels.
/// </summary>
public sealed partial class ArtFactory : IDisposable
{
    const float ShapeSize = 100f;
    internal const int MaxSide = 4096;

    readonly Dictionary<(string Name, int Width, int Height), (Engine.Art? Art, SKBitmap Bitmap)> cache = new();
    readonly Dictionary<FontRole, SKRect> referenceInk = new();
    readonly bool ownsFonts;
    readonly Lazy<TextShaper> shaper;

    /// <summary>A factory with fonts of its own, found on first use (finding them takes a while, so the window's start does not wait for it).</summary>
    public ArtFactory(FontChoices? fonts = null) : this(new Lazy<FontLibrary>(() => new FontLibrary(fonts)), ownsFonts: true) =>
        Choices = fonts ?? new FontChoices();

    public ArtFactory(FontLibrary fonts) : this(new Lazy<FontLibrary>(fonts), ownsFonts: false) { }

    ArtFactory(Lazy<FontLibrary> fonts, bool ownsFonts)
    {
        shaper = new Lazy<TextShaper>(() => new TextShaper(fonts.Value));
        this.ownsFonts = ownsFonts;
    }

    public FontLibrary Fonts => Shaper.Fonts;

    /// <summary>The font families this factory asked for; null when it was handed its fonts ready made.</summary>
    public FontChoices? Choices { get; }
    public TextShaper Shaper => shaper.Value;

    /// <summary>The sprite's own size in whole pixels.</summary>
    public static (int Width, int Height) PixelSize(Sprite sprite) => (Side(sprite.Width), Side(sprite.Height));

    static int Side(float v) => Math.Clamp((int)MathF.Round(v), 1, MaxSide);

    /// <summary>The sprite drawn at its own pixel size; kept and owned by the factory.</summary>
    public SKBitmap Get(Sprite sprite)
    {
        var (w, h) = PixelSize(sprite);
        return Get(sprite, w, h);
    }

    /// <summary>The sprite drawn at a given pixel size (a stretched panel); kept per name and size, owned by the factory.</summary>
    public SKBitmap Get(Sprite sprite, int width, int height)
    {
        var key = (sprite.Name, Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));
        if (cache.TryGetValue(key, out var hit))
        {
            if (SameArt(hit.Art, sprite.Art)) return hit.Bitmap;
            hit.Bitmap.Dispose();
        }
        SKBitmap bitmap = Draw(sprite.Art, sprite.Name, key.Item2, key.Item3);
        cache[key] = (sprite.Art, bitmap);
        return bitmap;
    }

    static bool SameArt(Engine.Art? a, Engine.Art? b) => ReferenceEquals(a, b) || Equals(a, b);

    /// <summary>A new bitmap of the art; the caller owns it. Null art draws a placeholder with the name. Safe on several threads at once.</summary>
    public SKBitmap Draw(Engine.Art? art, string name, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, art, name, SKRect.Create(0, 0, bitmap.Width, bitmap.Height));
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Draws the art into a rectangle of any canvas.</summary>
    public void Draw(SKCanvas canvas, Engine.Art? art, string name, SKRect rect)
    {
        if (rect.Width < 1f || rect.Height < 1f) return;
        switch (art)
        {
            case null: Placeholder(canvas, name, rect); break;
            case ShapeArt shape: ShapePainter.Draw(canvas, Resolved(shape, rect), rect); break;
            case TextArt text: DrawText(canvas, text, rect); break;
            case GlyphArt glyph: DrawGlyph(canvas, glyph, name, rect); break;
            case PictureArt picture: DrawPicture(canvas, picture, rect); break;
            case BackdropArt backdrop: BackdropPainter.Draw(canvas, backdrop, rect); break;
            case LayeredArt layered:
                foreach (ArtLayer layer in layered.Layers)
                    Draw(canvas, layer.Art, name, SKRect.Create(rect.Left + layer.X * rect.Width, rect.Top + layer.Y * rect.Height, layer.W * rect.Width, layer.H * rect.Height));
                break;
            case StrokeArt stroke: DrawStroke(canvas, stroke, rect); break;
            case EncodedPictureArt encoded: DrawEncoded(canvas, encoded, name, rect); break;
            default: Placeholder(canvas, name, rect); break;
        }
    }

    static float Width(float w, SKRect rect) => w is > 0f and < 1f ? w * MathF.Min(rect.Width, rect.Height) : w;

    static ShapeArt Resolved(ShapeArt art, SKRect rect) =>
        art.OutlineWidth is > 0f and < 1f ? art with { OutlineWidth = Width(art.OutlineWidth, rect) } : art;

    // ---- text ----

    void DrawText(SKCanvas canvas, TextArt art, SKRect rect)
    {
        SKRect box = rect;
        if (art.Background is ShapeArt bg)
        {
            // A round badge is as wide as it is tall, so its text keeps inside the circle whatever the layer's shape.
            if (bg.Shape == Shape.Circle) rect = Centred(rect);
            ShapePainter.Draw(canvas, Resolved(bg, rect), rect);
            float min = MathF.Min(rect.Width, rect.Height);
            // A button's face sits above its base, so its text does too.
            float bottom = bg.Shape == Shape.Button ? 0.26f : 0.21f;
            box = ShapePainter.Inset(rect, 0.18f * min, 0.18f * min, 0.15f * min, bottom * min);
        }
        else
        {
            float min = MathF.Min(rect.Width, rect.Height);
            box = ShapePainter.Inset(rect, 0.04f * min, 0.04f * min, 0.04f * min, 0.04f * min);
        }
        float outline = art.Outline is null ? 0f : art.OutlineWidth > 0f ? Width(art.OutlineWidth, rect) : 0.04f * MathF.Min(rect.Width, rect.Height);
        DrawFitted(canvas, art.Text, art.Font, art.Color, art.Outline, outline, box, art.LineSized);
    }

    /// <summary>The largest square in the middle of a rectangle.</summary>
    static SKRect Centred(SKRect rect)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        return SKRect.Create(rect.MidX - side / 2f, rect.MidY - side / 2f, side, side);
    }

    /// <summary>
    /// Shapes the text and draws it as big as fits in the box, centred, letters of one script
    /// sharing a baseline and size; <paramref name="lineSized"/> sizes Urdu by its line as Latin always is.
    /// </summary>
    internal void DrawFitted(SKCanvas canvas, string text, FontRole role, Color color, Color? outline, float outlineWidth, SKRect box, bool lineSized = false)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        using ShapedText shaped = Shaper.Shape(text, role, ShapeSize);
        if (shaped.Blob is null) return;
        SKRect ink = shaped.Ink;
        SKRect vertical = role is FontRole.Latin or FontRole.Print ? Union(ink, ReferenceInk(role)) : lineSized ? Union(ink, UrduLine()) : AtLeast(ink, 0.9f * ShapeSize);
        box = ShapePainter.Inset(box, outlineWidth, outlineWidth, outlineWidth, outlineWidth);
        if (box.Width < 1f || box.Height < 1f || ink.Width <= 0f || vertical.Height <= 0f) return;
        float scale = MathF.Min(box.Width / ink.Width, box.Height / vertical.Height);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.Translate(box.MidX - ink.MidX * scale, box.MidY - vertical.MidY * scale);
            canvas.Scale(scale);
            DrawBlob(canvas, shaped.Blob, color, outline, outlineWidth / scale);
        }
    }

    /// <summary>The text's ink fitted to the rectangle, less the shapes it leaves out; its stand-in when the font is another.</summary>
    void DrawGlyph(SKCanvas canvas, GlyphArt art, string name, SKRect rect)
    {
        using ShapedText shaped = Shaper.Shape(art.Text, art.Font, ShapeSize);
        if (shaped.Runs.Count == 0 || shaped.Runs.Any(r => r.Font.Typeface.FamilyName != art.Family))
        {
            if (art.Otherwise is { } instead) Draw(canvas, instead, name, rect);
            return;
        }
        using SKPath ink = GlyphInk.Of(shaped);
        SKRect box = ink.TightBounds;
        if (box.Width <= 0f || box.Height <= 0f) return;
        using SKPath drawn = GlyphInk.Without(ink, box, art.Leave);
        if (art.Upright)
        {
            GlyphInk.StandUp(drawn);
            box = drawn.TightBounds;
        }
        drawn.Transform(SKMatrix.CreateTranslation(-box.Left, -box.Top)
            .PostConcat(SKMatrix.CreateScale(rect.Width / box.Width, rect.Height / box.Height))
            .PostConcat(SKMatrix.CreateTranslation(rect.Left, rect.Top)));
        using var restore = new SKAutoCanvasRestore(canvas);
        if (art.Clip is ArtRect c)
            canvas.ClipRect(SKRect.Create(rect.Left + c.X * rect.Width, rect.Top + c.Y * rect.Height, c.W * rect.Width, c.H * rect.Height), antialias: true);
        float outline = art.Outline is null ? 0f : Width(art.OutlineWidth, rect);
        if (art.Outline is Color o && outline > 0f)
        {
            // The outline round the ink, under its fill (a see-through fill shows only the ring of it).
            using SKPaint edge = OutlinePaint(o, outline);
            canvas.DrawPath(drawn, edge);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = art.Color.ToSk() };
        canvas.DrawPath(drawn, fill);
    }

    /// <summary>The paint of an outline <paramref name="width"/> pixels round ink, drawn under it.</summary>
    internal static SKPaint OutlinePaint(Color color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width * 2f,
        StrokeJoin = SKStrokeJoin.Round,
        Color = color.ToSk(),
    };

    static void DrawBlob(SKCanvas canvas, SKTextBlob blob, Color color, Color? outline, float outlineWidth)
    {
        if (outline is Color o && outlineWidth > 0f)
        {
            using SKPaint stroke = OutlinePaint(o, outlineWidth);
            canvas.DrawText(blob, 0, 0, stroke);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = color.ToSk() };
        canvas.DrawText(blob, 0, 0, fill);
    }

    /// <summary>
    /// Nastaliq letters differ wildly in height, so each is centred on its own ink; a floor on
    /// the height keeps a short letter from blowing up past a tall one.
    /// </summary>
    static SKRect AtLeast(SKRect ink, float height) =>
        ink.Height >= height ? ink : new SKRect(ink.Left, ink.MidY - height / 2f, ink.Right, ink.MidY + height / 2f);

    static SKRect Union(SKRect a, SKRect b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRect.Union(a, b);

    /// <summary>
    /// The ink of a tall-and-deep sample in the role's font at the shaping size. Latin text is
    /// sized against it, so "a" and "A" on two tiles come out the same size on one baseline, and
    /// a label's line height is measured on it.
    /// </summary>
    internal SKRect ReferenceInk(FontRole role)
    {
        lock (referenceInk)
        {
            if (referenceInk.TryGetValue(role, out SKRect r)) return r;
            using ShapedText sample = Shaper.Shape(role == FontRole.Urdu ? "با" : "Hg", role, ShapeSize);
            referenceInk[role] = r = sample.Ink;
            return r;
        }
    }

    SKRect? urduLine;

    /// <summary>
    /// The height of an Urdu line at the shaping size, from the baseline: as high as a tall letter
    /// and a word that climbs, as deep as a deep letter and a word that runs down its line, as
    /// Nastaliq words do. Captions sized on it share one size and one baseline.
    /// </summary>
    SKRect UrduLine()
    {
        lock (referenceInk)
        {
            if (urduLine is SKRect r) return r;
            r = SKRect.Empty;
            foreach (string word in (string[])["با", "لکھیں", "پہچانیں"])
            {
                using ShapedText sample = Shaper.Shape(word, FontRole.Urdu, ShapeSize);
                r = Union(r, sample.Ink);
            }
            urduLine = r;
            return r;
        }
    }

    /// <summary>
    /// A line of text for a label in the world: <paramref name="lineHeight"/> pixels from the
    /// top of tall letters to the bottom of deep ones. Null for empty text.
    /// </summary>
    public LabelImage? DrawLabel(string text, FontRole role, float lineHeight, Color color, Color? outline = null)
    {
        if (string.IsNullOrEmpty(text) || lineHeight < 1f) return null;
        SKRect reference = ReferenceInk(role == FontRole.Emoji ? FontRole.Latin : role);
        float size = ShapeSize * lineHeight / MathF.Max(1f, reference.Height);
        using ShapedText shaped = Shaper.Shape(text, role, size);
        float scale = size / ShapeSize;
        float outlineWidth = outline is null ? 0f : MathF.Max(1f, lineHeight * 0.06f);
        float pad = MathF.Ceiling(outlineWidth + 2f);
        SKRect ink = Union(shaped.Ink, new SKRect(0, reference.Top * scale, shaped.Advance, reference.Bottom * scale));
        int w = Side(ink.Width + 2 * pad), h = Side(ink.Height + 2 * pad);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(pad - ink.Left, pad - ink.Top);
            if (shaped.Blob is not null) DrawBlob(canvas, shaped.Blob, color, outline, outlineWidth);
        }
        var origin = new SKPoint(pad - ink.Left, pad - ink.Top + reference.MidY * scale);
        return new LabelImage(bitmap, origin, shaped.Advance);
    }

    // ---- pictures ----

    void DrawPicture(SKCanvas canvas, PictureArt art, SKRect rect)
    {
        float min = MathF.Min(rect.Width, rect.Height);
        if (Fonts.ForEmoji(art.Emoji) is not null)
        {
            SKRect box = rect;
            if (art.Background is ShapeArt bg)
            {
                ShapePainter.Draw(canvas, Resolved(bg, rect), rect);
                box = ShapePainter.Inset(rect, 0.15f * min, 0.15f * min, 0.13f * min, 0.19f * min);
            }
            else box = ShapePainter.Inset(rect, 0.04f * min, 0.04f * min, 0.04f * min, 0.04f * min);
            DrawFitted(canvas, art.Emoji, FontRole.Emoji, Color.White, null, 0f, box);
            return;
        }
        WordCard(canvas, art, rect);
    }

    /// <summary>What a picture looks like with no emoji font: a rounded card with its word.</summary>
    void WordCard(SKCanvas canvas, PictureArt art, SKRect rect)
    {
        float min = MathF.Min(rect.Width, rect.Height);
        Color band = Palette.Bright[(int)((uint)StableHash(art.Word) % (uint)Palette.Bright.Count)];
        ShapeArt card = art.Background ?? new ShapeArt(Shape.RoundedRectangle, Palette.Card, Outline: band, OutlineWidth: MathF.Max(2f, 0.035f * min), CornerRadius: 0.2f);
        ShapePainter.Draw(canvas, Resolved(card, rect), rect);
        SKRect box = ShapePainter.Inset(rect, 0.17f * min, 0.17f * min, 0.15f * min, 0.21f * min);
        FontRole role = TextDirection.IsRightToLeft(art.Word) ? FontRole.Urdu : FontRole.Latin;
        DrawFitted(canvas, art.Word.Length > 0 ? art.Word : "?", role, Palette.Ink, null, 0f, box);
    }

    static int StableHash(string s)
    {
        int h = 17;
        foreach (char c in s) h = h * 31 + c;
        return h;
    }

    // ---- strokes and placeholders ----

    static void DrawStroke(SKCanvas canvas, StrokeArt art, SKRect rect)
    {
        if (art.Points.Count == 0) return;
        float width = MathF.Max(0.5f, Width(art.Width, rect));
        using var path = new SKPath();
        SKPoint At(int i) => new(rect.Left + art.Points[i].X * rect.Width, rect.Top + art.Points[i].Y * rect.Height);
        path.MoveTo(At(0));
        if (art.Points.Count == 1) path.LineTo(At(0));
        for (int i = 1; i < art.Points.Count; i++) path.LineTo(At(i));
        if (art.Closed) path.Close();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = art.Color.ToSk(),
        };
        if (art.Dotted) paint.PathEffect = SKPathEffect.CreateDash([0.001f, width * 2.1f], 0f);
        canvas.DrawPath(path, paint);
    }

    void DrawEncoded(SKCanvas canvas, EncodedPictureArt art, string name, SKRect rect)
    {
        using SKBitmap? picture = SKBitmap.Decode(art.Data);
        if (picture is null)
        {
            Placeholder(canvas, name, rect);
            return;
        }
        using SKImage image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }

    void Placeholder(SKCanvas canvas, string name, SKRect rect)
    {
        float min = MathF.Min(rect.Width, rect.Height);
        float inset = MathF.Max(1f, 0.04f * min);
        SKRect r = ShapePainter.Inset(rect, inset, inset, inset, inset);
        float radius = 0.18f * min;
        using (var fill = new SKPaint { IsAntialias = true, Color = Palette.Placeholder.ToSk() })
            canvas.DrawRoundRect(r, radius, radius, fill);
        float dash = MathF.Max(2f, 0.05f * min);
        using (var border = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = MathF.Max(1.5f, 0.025f * min),
            StrokeCap = SKStrokeCap.Round,
            Color = Palette.InkSoft.ToSk().WithAlpha(150),
            PathEffect = SKPathEffect.CreateDash([dash, dash], 0f),
        })
            canvas.DrawRoundRect(r, radius, radius, border);
        SKRect box = ShapePainter.Inset(r, 0.12f * min, 0.12f * min, 0.2f * min, 0.2f * min);
        FontRole role = TextDirection.IsRightToLeft(name) ? FontRole.Urdu : FontRole.Latin;
        DrawFitted(canvas, name.Length > 0 ? name : "?", role, Palette.InkSoft, null, 0f, box);
    }

    /// <summary>Forgets every kept bitmap.</summary>
    public void Clear()
    {
        foreach (var (_, bitmap) in cache.Values) bitmap.Dispose();
        cache.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (ownsFonts && shaper.IsValueCreated) Fonts.Dispose();
    }
}
