using System.Buffers;
using System.Diagnostics;
using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Raylib_cs;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>A label's texture and where its pen line sits in it.</summary>
internal readonly record struct LabelTexture(Texture2D Texture, float OriginX, float OriginY, float Advance);

/// <summary>
/// A UI text's texture, where its top-left corner sits from the text block's top-left corner, the
/// block's height, and the part of the texture the text takes from its top-left corner (pixels):
/// all of it, but for a text being scaled, painted into a texture kept big enough for its sizes.
/// </summary>
internal readonly record struct TextBlockTexture(Texture2D Texture, Vector2 Offset, float Height, int PixelsWide, int PixelsHigh)
{
    public TextBlockTexture(Texture2D texture, Vector2 offset, float height) : this(texture, offset, height, texture.Width, texture.Height) { }
}

/// <summary>What making textures has cost so far: art drawn, pixels copied to the GPU, mipmaps made.</summary>
public readonly record struct TextureStats(int Made, int Mipmapped, double ArtSeconds, double UploadSeconds, double MipmapSeconds);

/// <summary>
/// GPU textures of sprites (by name and pixel size), labels (by text, size, colour and font) and
/// UI texts (by everything that decides their pixels, <see cref="TextBlockStyle"/>),
/// drawn by the art factory on first use. A UI text being scaled from frame to frame (a pulsing
/// button) is painted at its size each frame into a bitmap and a texture kept for it (see
/// <see cref="LiveText"/>), so it looks as drawn at that size without a new texture a frame.
/// Textures not used for a while are unloaded, and one
/// used in a single frame only (a label whose colour is being animated, a panel being stretched)
/// goes within a few frames, so an animation doesn't pile up textures. The art is drawn at about
/// the size it is shown, so textures are sampled bilinearly; a sprite or particle picture gets
/// mipmaps (and trilinear sampling) the first time it is drawn well below its size, as shrinking
/// scenery is. Must be used on the thread that owns the window.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    const int KeepFrames = 600;
    const int KeepPassingFrames = 3;
    // A text's live texture goes when the text has not been scaled for this many frames.
    const int KeepLiveFrames = 60;

    /// <summary>
    /// A texture shown smaller than this part of its size gets mipmaps. Above it, sampling the
    /// full-size picture alone looks the same as with mipmaps (their share is a few per cent).
    /// </summary>
    public const float MipmapBelow = 0.9f;

    readonly ArtFactory art;
    readonly Dictionary<(string Name, int W, int H), Entry<Engine.Art?>> sprites = new();
    readonly Dictionary<LabelKey, Entry<LabelTexture>> labels = new();
    readonly Dictionary<TextBlockStyle, Entry<TextBlockTexture>> blocks = new();
    // The texts being scaled, each with what it is painted into.
    readonly Dictionary<object, LiveText> live = new(ReferenceEqualityComparer.Instance);
    // Each UI text drawn lately: the frame, the scale it was shown at then, and whether it was moving.
    readonly Dictionary<object, (long Frame, float Scale, bool Moving)> shown = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> retired = new();
    readonly Dictionary<(string Name, int W, int H), Prepared> prepared = new();
    readonly Dictionary<LabelKey, LabelImage?> preparedLabels = new();
    readonly Dictionary<TextBlockStyle, TextBlockImage> preparedBlocks = new();
    // Pictures being drawn on a worker ahead of their first showing, and those of them drawn by now (a list kept for the frames).
    readonly Dictionary<(string Name, int W, int H), Task<Prepared>> ahead = new();
    readonly List<(string Name, int W, int H)> aheadDone = new();
    Texture2D? dot;
    long frame;
    TextureStats stats;

    public TextureCache(ArtFactory art, PictureDiskCache? disk = null)
    {
        this.art = art;
        this.disk = disk;
    }

    readonly PictureDiskCache? disk;

    public int Count => sprites.Count + labels.Count + blocks.Count + (dot is null ? 0 : 1);

    public TextureStats Stats => stats;

    /// <summary>
    /// A soft white round dot: the particle of a system without a sprite, tinted by its colour;
    /// <paramref name="shown"/> is how big it is drawn, as a part of its size.
    /// </summary>
    public Texture2D Dot(float shown = 1f)
    {
        bool mipmaps = shown < MipmapBelow;
        if (dot is Texture2D t && (!mipmaps || t.Mipmaps > 1)) return t;
        if (dot is Texture2D old) retired.Add(old);
        using SKBitmap bitmap = DrawDot(64);
        dot = t = Upload(bitmap, mipmaps);
        return t;
    }

    /// <summary>A white disc, solid to half its radius and fading smoothly to nothing at its edge (premultiplied).</summary>
    internal static SKBitmap DrawDot(int side)
    {
        var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float r = side / 2f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            [SKColors.White, SKColors.White, new SKColor(255, 255, 255, 150), SKColors.White.WithAlpha(0)],
            [0f, 0.5f, 0.78f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(r, r, r, paint);
        canvas.Flush();
        return bitmap;
    }

    abstract class Entry(Texture2D texture)
    {
        public Texture2D Texture = texture;
        public long FirstUsed;
        public long LastUsed;

        public bool Stale(long now) =>
            now - LastUsed > KeepFrames || (LastUsed == FirstUsed && now - LastUsed > KeepPassingFrames);
    }

    sealed class Entry<T>(Texture2D texture, T data) : Entry(texture)
    {
        public T Data = data;
    }

    /// <summary>A big picture that took this long to make (seconds) is kept in the disk cache: reading one back takes about a millisecond a megapixel.</summary>
    const double WorthKeeping = 0.004;

    /// <summary>Pictures of this many pixels and more are worth drawing on a worker thread in a scene's first frame (and keeping on disk).</summary>
    const int BigPicture = 256 * 256;

    /// <summary>
    /// This many new pictures and texts at once (a panel opening) are worth drawing side by side,
    /// however small: each takes a millisecond or more, waking the workers a small part of that.
    /// </summary>
    public const int ManyAtOnce = 4;

    /// <summary>
    /// A sprite's picture made ahead of its upload: drawn (with its mipmap chain when it is to have
    /// one, in an array from the shared pool when <paramref name="Rented"/>), or its levels read
    /// from the disk cache (no bitmap then). Let go of with <see cref="Release"/>.
    /// </summary>
    sealed record Prepared(Engine.Art? Art, bool Mipmaps, SKBitmap? Bitmap, byte[]? Chain, int Levels, int Width, int Height, bool Rented = false);

    /// <summary>Lets go of a picture made ahead once it is uploaded or not wanted: its bitmap, and its mipmap chain back to the pool.</summary>
    static void Release(Prepared picture)
    {
        picture.Bitmap?.Dispose();
        if (picture.Rented && picture.Chain is byte[] chain) ArrayPool<byte>.Shared.Return(chain);
    }

    /// <summary>
    /// A sprite's picture at a pixel size, with its mipmaps when asked: read from the disk cache
    /// when it is big and kept there, else drawn (and kept there when big). Safe on several threads at once.
    /// </summary>
    Prepared Make(Sprite sprite, int width, int height, bool mipmaps)
    {
        int w = Math.Clamp(width, 1, ArtFactory.MaxSide), h = Math.Clamp(height, 1, ArtFactory.MaxSide);
        int levels = mipmaps ? MipmapLevels(w, h) : 1;
        byte[]? key = disk is not null && w * h >= BigPicture ? disk.KeyOf(sprite.Art, sprite.Name, w, h, levels) : null;
        if (key is not null && disk!.TryRead(key, w, h, levels) is byte[] stored)
            return new Prepared(sprite.Art, mipmaps, null, stored, levels, w, h);
        long start = Stopwatch.GetTimestamp();
        SKBitmap bitmap = art.Draw(sprite.Art, sprite.Name, w, h);
        byte[]? chain = levels > 1 ? RentMipmapChain(bitmap, levels) : null;
        // A picture made about as fast as it is read (a plain gradient) is not worth its room.
        if (key is not null && Stopwatch.GetElapsedTime(start).TotalSeconds >= WorthKeeping)
            disk!.Write(key, w, h, levels, chain is null ? Pixels(bitmap) : chain.AsSpan(0, (int)ChainLength(w, h, levels)));
        return new Prepared(sprite.Art, mipmaps, bitmap, chain, levels, w, h, Rented: chain is not null);
    }

    static unsafe ReadOnlySpan<byte> Pixels(SKBitmap bitmap) => new((void*)bitmap.GetPixels(), bitmap.ByteCount);

    static bool SameArt(Engine.Art? a, Engine.Art? b) => ReferenceEquals(a, b) || Equals(a, b);

    /// <summary>Whether a sprite's picture at this size has its texture already, as it is to be drawn.</summary>
    bool Has((string Name, int W, int H) key, Engine.Art? art, bool mipmaps) =>
        sprites.TryGetValue(key, out var hit) && SameArt(hit.Data, art) && (!mipmaps || hit.Texture.Mipmaps > 1);

    /// <summary>Whether a picture at this size is drawn already (or made ready to upload) for a sprite shown at its full size.</summary>
    public bool HasSprite(Sprite sprite, int width, int height) =>
        Has((sprite.Name, width, height), sprite.Art, mipmaps: false) || prepared.ContainsKey((sprite.Name, width, height));

    /// <summary>Whether a UI text of this look has its texture already (or is made ready to upload).</summary>
    public bool HasBlock(TextBlockStyle style) => blocks.ContainsKey(style) || preparedBlocks.ContainsKey(style);

    /// <summary>
    /// Draws the pictures of sprites, the labels and the UI texts about to be drawn that have no
    /// texture yet, side by side on worker threads, with the sprites' mipmap chains: a scene's
    /// first frame or a panel opening needs many at once, and <see cref="Sprite"/>,
    /// <see cref="Label"/> and <see cref="TextBlock"/> then only upload them. The same pixels as
    /// drawing them one by one; what is not asked for in the frame is let go at its end. May be
    /// called before the window has drawn anything, off its thread, while nothing else uses the cache.
    /// </summary>
    public void Prepare(IReadOnlyList<(Sprite Sprite, int W, int H, float Shown)> wantedSprites,
        IReadOnlyList<(string Text, FontRole Font, int LineHeight, Color Color, Color? Outline)> wantedLabels,
        IReadOnlyList<TextBlockStyle>? wantedBlocks = null, bool always = false)
    {
        var todo = new List<((string Name, int W, int H) Key, Sprite Sprite, bool Mipmaps)>();
        var seen = new HashSet<(string, int, int)>();
        foreach (var (sprite, w, h, shown) in wantedSprites)
        {
            var key = (sprite.Name, w, h);
            bool mipmaps = shown < MipmapBelow;
            // The first draw of a picture decides how it is made, as when they are made one by one.
            if (seen.Add(key) && !Has(key, sprite.Art, mipmaps) && !prepared.ContainsKey(key)) todo.Add((key, sprite, mipmaps));
        }
        var labelsTodo = new List<LabelKey>();
        foreach (var (text, font, lineHeight, color, outline) in wantedLabels)
        {
            var key = new LabelKey(text, lineHeight, color, font, outline);
            if (!labels.ContainsKey(key) && !preparedLabels.ContainsKey(key) && !labelsTodo.Contains(key)) labelsTodo.Add(key);
        }
        var blocksTodo = new List<TextBlockStyle>();
        foreach (TextBlockStyle style in wantedBlocks ?? [])
            if (!HasBlock(style) && !blocksTodo.Contains(style)) blocksTodo.Add(style);
        // Side by side pays for big pictures or for many things at once (a few small ones are drawn
        // about as fast one by one on this thread), and always when this thread is not the
        // window's (the first frame drawn ahead).
        int count = todo.Count + labelsTodo.Count + blocksTodo.Count;
        if (count < 2 || (!always && count < ManyAtOnce && todo.Count(t => t.Key.W * t.Key.H >= BigPicture) < 2)) return;
        long start = Stopwatch.GetTimestamp();
        var made = new Prepared[todo.Count];
        var madeLabels = new LabelImage?[labelsTodo.Count];
        var madeBlocks = new TextBlockImage[blocksTodo.Count];
        int labelsFrom = todo.Count, blocksFrom = todo.Count + labelsTodo.Count;
        Parallel.For(0, count, i =>
        {
            if (i >= blocksFrom)
            {
                madeBlocks[i - blocksFrom] = art.DrawTextBlock(blocksTodo[i - blocksFrom]);
                return;
            }
            if (i >= labelsFrom)
            {
                LabelKey l = labelsTodo[i - labelsFrom];
                madeLabels[i - labelsFrom] = art.DrawLabel(l.Text, l.Font, l.LineHeight, l.Color, l.Outline);
                return;
            }
            var (key, sprite, mipmaps) = todo[i];
            made[i] = Make(sprite, key.W, key.H, mipmaps);
        });
        for (int i = 0; i < todo.Count; i++) prepared[todo[i].Key] = made[i];
        for (int i = 0; i < labelsTodo.Count; i++) preparedLabels[labelsTodo[i]] = madeLabels[i];
        for (int i = 0; i < blocksTodo.Count; i++) preparedBlocks[blocksTodo[i]] = madeBlocks[i];
        stats = stats with { ArtSeconds = stats.ArtSeconds + Stopwatch.GetElapsedTime(start).TotalSeconds };
    }

    /// <summary>
    /// Has a sprite's picture ready before it shows (one switched off, or on an object not in
    /// play yet): drawn on a worker thread, as <see cref="Sprite"/> would draw it, and made a
    /// texture at the start of a frame once drawn, so the frame that shows it makes none. One that
    /// has its texture already is kept as if it was drawn this frame, so a picture waiting to be
    /// shown again is not let go. Nothing is made when it is asked for again while it is drawn.
    /// </summary>
    public void Ahead(Sprite sprite, int width, int height, float shown = 1f)
    {
        var key = (sprite.Name, width, height);
        bool mipmaps = shown < MipmapBelow;
        if (sprites.TryGetValue(key, out var hit) && SameArt(hit.Data, sprite.Art) && (!mipmaps || hit.Texture.Mipmaps > 1))
        {
            // Not a texture of a single frame: it is waiting to be shown.
            if (hit.FirstUsed == hit.LastUsed) hit.FirstUsed--;
            hit.LastUsed = frame;
            return;
        }
        if (!ahead.ContainsKey(key)) ahead[key] = DrawOnWorker(sprite, width, height, mipmaps);
    }

    // Apart from Ahead, so that the closure is made only when a picture is drawn (a lambda's captures are made where their scope begins).
    Task<Prepared> DrawOnWorker(Sprite sprite, int width, int height, bool mipmaps) => Task.Run(() => Make(sprite, width, height, mipmaps));

    /// <summary>
    /// How long a frame spends making textures of pictures drawn ahead (seconds); at least one is
    /// made, the rest wait for the next frames. Big pictures take some milliseconds each to copy
    /// to the GPU, and a scene's hidden ones are ready together just after it opens.
    /// </summary>
    const double AheadUploadsAFrame = 0.004;

    /// <summary>Makes textures of the pictures drawn ahead that are ready, unless one was made meanwhile; a few milliseconds' worth a frame.</summary>
    void TakeAhead()
    {
        if (ahead.Count == 0) return;
        aheadDone.Clear();
        foreach (var (key, task) in ahead)
            if (task.IsCompleted) aheadDone.Add(key);
        long start = Stopwatch.GetTimestamp();
        foreach (var key in aheadDone)
        {
            if (Stopwatch.GetElapsedTime(start).TotalSeconds >= AheadUploadsAFrame) break;
            ahead.Remove(key, out Task<Prepared>? task);
            if (!task!.IsCompletedSuccessfully)
            {
                Runtime.CurrentOrNull?.Log.Warning($"Textures: drawing the picture '{key.Name}' ahead failed ({task.Exception?.GetBaseException().Message}); it is drawn when it shows");
                continue;
            }
            Prepared ready = task.Result;
            try
            {
                if (Has(key, ready.Art, ready.Mipmaps)) continue;
                if (sprites.Remove(key, out var old)) retired.Add(old.Texture);
                sprites[key] = new Entry<Engine.Art?>(Upload(ready, mipmapSeconds: 0), ready.Art) { FirstUsed = frame - 1, LastUsed = frame };
            }
            finally { Release(ready); }
        }
    }

    readonly record struct LabelKey(string Text, int LineHeight, Color Color, FontRole Font, Color? Outline);

    /// <summary>A sprite's picture at a pixel size; <paramref name="shown"/> is how big it is drawn, as a part of that size.</summary>
    public Texture2D Sprite(Sprite sprite, int width, int height, float shown = 1f)
    {
        var key = (sprite.Name, width, height);
        bool mipmaps = shown < MipmapBelow;
        long firstUsed = frame;
        if (sprites.TryGetValue(key, out var hit))
        {
            bool same = SameArt(hit.Data, sprite.Art);
            if (same && (!mipmaps || hit.Texture.Mipmaps > 1))
            {
                hit.LastUsed = frame;
                return hit.Texture;
            }
            // A changed picture, or one now shown small enough to want mipmaps, is made again.
            // Draws of this frame may still use the old texture: it goes when the frame is over.
            if (same) firstUsed = hit.FirstUsed;
            retired.Add(hit.Texture);
            sprites.Remove(key);
        }
        Texture2D texture;
        if (prepared.Remove(key, out Prepared? ready) && ready.Mipmaps == mipmaps && SameArt(ready.Art, sprite.Art))
        {
            try { texture = Upload(ready, mipmapSeconds: 0); }
            finally { Release(ready); }
        }
        else
        {
            if (ready is not null) Release(ready);
            if (disk is null)
            {
                long start = Stopwatch.GetTimestamp();
                using SKBitmap bitmap = art.Draw(sprite.Art, sprite.Name, width, height);
                stats = stats with { ArtSeconds = stats.ArtSeconds + Stopwatch.GetElapsedTime(start).TotalSeconds };
                texture = Upload(bitmap, mipmaps);
            }
            else
            {
                long start = Stopwatch.GetTimestamp();
                Prepared made = Make(sprite, width, height, mipmaps);
                stats = stats with { ArtSeconds = stats.ArtSeconds + Stopwatch.GetElapsedTime(start).TotalSeconds };
                try { texture = Upload(made, mipmapSeconds: 0); }
                finally { Release(made); }
            }
        }
        var entry = new Entry<Engine.Art?>(texture, sprite.Art) { FirstUsed = firstUsed, LastUsed = frame };
        sprites[key] = entry;
        return entry.Texture;
    }

    public LabelTexture? Label(string text, FontRole font, int lineHeight, Color color, Color? outline)
    {
        var key = new LabelKey(text, lineHeight, color, font, outline);
        if (labels.TryGetValue(key, out var hit))
        {
            hit.LastUsed = frame;
            return hit.Data;
        }
        long start = Stopwatch.GetTimestamp();
        using LabelImage? image = preparedLabels.Remove(key, out LabelImage? ready) ? ready : art.DrawLabel(text, font, lineHeight, color, outline);
        stats = stats with { ArtSeconds = stats.ArtSeconds + Stopwatch.GetElapsedTime(start).TotalSeconds };
        if (image is null) return null;
        Texture2D texture = Upload(image.Bitmap, mipmaps: false);
        var label = new LabelTexture(texture, image.Origin.X, image.Origin.Y, image.Advance);
        labels[key] = new Entry<LabelTexture>(texture, label) { FirstUsed = frame, LastUsed = frame };
        return label;
    }

    /// <summary>
    /// A UI text's texture: <paramref name="style"/> is its look as shown, <paramref name="scale"/>
    /// how much its own size is scaled on the screen, <paramref name="source"/> the text it is. A
    /// text whose scale changed since the last frame is painted at its size into its live texture
    /// (unless a texture of it at this very size is there), which makes no garbage, and stays
    /// painted so while it is drawn every frame.
    /// </summary>
    public TextBlockTexture TextBlock(TextBlockStyle style, float scale, object source)
    {
        bool moving = Moving(source, scale);
        if (blocks.TryGetValue(style, out var hit))
        {
            hit.LastUsed = frame;
            return hit.Data;
        }
        // Once painted live, a text stays so while it is drawn frame after frame, also at a scale held for a frame.
        if (moving || (live.TryGetValue(source, out LiveText? text) && text.LastUsed >= frame - 1)) return Live(source, style, scale);
        long start = Stopwatch.GetTimestamp();
        using TextBlockImage image = preparedBlocks.Remove(style, out TextBlockImage? ready) ? ready : art.DrawTextBlock(style);
        stats = stats with { ArtSeconds = stats.ArtSeconds + Stopwatch.GetElapsedTime(start).TotalSeconds };
        Texture2D texture = Upload(image.Bitmap, mipmaps: false);
        var block = new TextBlockTexture(texture, new Vector2(image.Offset.X, image.Offset.Y), image.Height);
        blocks[style] = new Entry<TextBlockTexture>(texture, block) { FirstUsed = frame, LastUsed = frame };
        return block;
    }

    /// <summary>
    /// What a text being scaled is painted into: its lines shaped once for its look (see
    /// <see cref="TextBlockPainter"/>), a bitmap with its canvas and a texture of the same size,
    /// made with room to spare and made again bigger only when a size does not fit, and the style
    /// last painted with where it went.
    /// </summary>
    sealed class LiveText(TextBlockStyle look, TextBlockPainter painter) : IDisposable
    {
        public readonly TextBlockStyle Look = look;
        public readonly TextBlockPainter Painter = painter;
        public SKBitmap? Bitmap;
        public SKCanvas? Canvas;
        public Texture2D Texture;
        public TextBlockStyle? Painted;
        public TextBlockTexture Block;
        public long LastUsed;

        public void Dispose()
        {
            Painter.Dispose();
            Canvas?.Dispose();
            Bitmap?.Dispose();
        }
    }

    /// <summary>
    /// A text being scaled, painted at its size into its live texture: the same pixels as its own
    /// texture drawn at that size, the whole texture cleared first, the text in its top-left part.
    /// </summary>
    unsafe TextBlockTexture Live(object source, TextBlockStyle style, float scale)
    {
        TextBlockStyle look = AtScaleOne(style, scale);
        if (!live.TryGetValue(source, out LiveText? text) || text.Look != look)
        {
            if (text is not null) Drop(text);
            live[source] = text = new LiveText(look, new TextBlockPainter(art, style));
        }
        text.LastUsed = frame;
        if (text.Painted == style) return text.Block;
        long start = Stopwatch.GetTimestamp();
        TextBlockPlace place = text.Painter.Place(style);
        if (text.Bitmap is null || place.Width > text.Bitmap.Width || place.Height > text.Bitmap.Height)
        {
            // Room for a text some way bigger than this, so a pulse fits in it.
            int w = Math.Min(ArtFactory.MaxSide, place.Width + place.Width / 8 + 4), h = Math.Min(ArtFactory.MaxSide, place.Height + place.Height / 8 + 4);
            if (text.Bitmap is not null) Drop(text, keepPainter: true);
            text.Bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            text.Canvas = new SKCanvas(text.Bitmap);
            text.Canvas.Clear(SKColors.Transparent);
            text.Texture = Upload(text.Bitmap, mipmaps: false);
        }
        text.Canvas!.Clear(SKColors.Transparent);
        text.Painter.Paint(text.Canvas, place);
        text.Canvas.Flush();
        Raylib.UpdateTexture(text.Texture, (void*)text.Bitmap.GetPixels());
        text.Painted = style;
        text.Block = new TextBlockTexture(text.Texture, new Vector2(place.Offset.X, place.Offset.Y), place.BlockHeight, place.Width, place.Height);
        stats = stats with { ArtSeconds = stats.ArtSeconds + Stopwatch.GetElapsedTime(start).TotalSeconds };
        return text.Block;
    }

    /// <summary>Lets a live text's texture go at the frame's end (draws of this frame may use it), and its bitmap now; with its painter unless kept.</summary>
    void Drop(LiveText text, bool keepPainter = false)
    {
        if (text.Bitmap is not null) retired.Add(text.Texture);
        text.Canvas?.Dispose();
        text.Bitmap?.Dispose();
        (text.Canvas, text.Bitmap, text.Painted) = (null, null, null);
        if (!keepPainter) text.Painter.Dispose();
    }

    /// <summary>Whether a text is shown at another scale than in the last frame (drawn again in the same frame, as it was then).</summary>
    bool Moving(object source, float scale)
    {
        bool moving = false;
        if (shown.TryGetValue(source, out var was))
        {
            if (was.Frame == frame) return was.Moving;
            moving = was.Frame == frame - 1 && was.Scale != scale;
        }
        shown[source] = (frame, scale, moving);
        return moving;
    }

    /// <summary>A text's look at its own size, its sizes kept to a sixty-fourth of a pixel (the box width to a quarter) so the scale's rounding leaves it the same.</summary>
    static TextBlockStyle AtScaleOne(TextBlockStyle style, float scale)
    {
        static float Round(float v, float steps) => MathF.Round(v * steps) / steps;
        return style with
        {
            FontSize = Round(style.FontSize / scale, 64f),
            Width = Round(style.Width / scale, 4f),
            OutlineWidth = Round(style.OutlineWidth / scale, 64f),
            GlowSize = Round(style.GlowSize / scale, 64f),
        };
    }

    /// <summary>
    /// Copies an RGBA premultiplied bitmap to the GPU: sampled bilinearly, or, with
    /// <paramref name="mipmaps"/>, trilinearly from a chain of halved copies made here (each
    /// pixel the mean of the four below it, as the GPU would make them, without the driver's
    /// costly first mipmap pass).
    /// </summary>
    Texture2D Upload(SKBitmap bitmap, bool mipmaps)
    {
        long start = Stopwatch.GetTimestamp();
        int levels = mipmaps ? MipmapLevels(bitmap.Width, bitmap.Height) : 1;
        byte[]? chain = levels > 1 ? RentMipmapChain(bitmap, levels) : null;
        try { return Upload(new Prepared(null, mipmaps, bitmap, chain, levels, bitmap.Width, bitmap.Height), chain is null ? 0 : Stopwatch.GetElapsedTime(start).TotalSeconds); }
        finally { if (chain is not null) ArrayPool<byte>.Shared.Return(chain); }
    }

    /// <summary>Copies a picture's bitmap, or its levels (a mipmap chain, or pixels read from disk), to the GPU.</summary>
    unsafe Texture2D Upload(Prepared picture, double mipmapSeconds)
    {
        var (bitmap, chain, levels) = (picture.Bitmap, picture.Chain, picture.Levels);
        if (chain is null && (bitmap is null || bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4))
            throw new ArgumentException("textures are made from tightly packed RGBA bitmaps", nameof(picture));
        long start = Stopwatch.GetTimestamp();
        Texture2D texture;
        fixed (byte* pixels = chain)
        {
            var image = new Image
            {
                Data = chain is null ? (void*)bitmap!.GetPixels() : pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        stats = stats with
        {
            Made = stats.Made + 1,
            Mipmapped = stats.Mipmapped + (levels > 1 ? 1 : 0),
            MipmapSeconds = stats.MipmapSeconds + mipmapSeconds,
            UploadSeconds = stats.UploadSeconds + Stopwatch.GetElapsedTime(start).TotalSeconds,
        };
        return texture;
    }

    /// <summary>How many levels a full mipmap chain of a texture this size has: down to one pixel.</summary>
    internal static int MipmapLevels(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    /// <summary>
    /// A bitmap and its halved copies, largest first, packed one after another (RGBA, rows tight);
    /// each level's sides are half the last one's, rounded down, and at least 1.
    /// </summary>
    internal static byte[] MipmapChain(SKBitmap bitmap, int levels) => FillChain(bitmap, levels, new byte[ChainLength(bitmap.Width, bitmap.Height, levels)]);

    /// <summary>The same chain in an array from the shared pool, which may be longer: the pictures of a new word or scene make no garbage of their chains.</summary>
    static byte[] RentMipmapChain(SKBitmap bitmap, int levels) => FillChain(bitmap, levels, ArrayPool<byte>.Shared.Rent((int)ChainLength(bitmap.Width, bitmap.Height, levels)));

    /// <summary>How many bytes a mipmap chain of a picture this size takes.</summary>
    static long ChainLength(int width, int height, int levels)
    {
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * 4;
        return total;
    }

    static unsafe byte[] FillChain(SKBitmap bitmap, int levels, byte[] chain)
    {
        new ReadOnlySpan<byte>((void*)bitmap.GetPixels(), bitmap.ByteCount).CopyTo(chain);
        fixed (byte* start = chain)
        {
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            byte* from = start;
            int fw = bitmap.Width, fh = bitmap.Height;
            for (int i = 1; i < levels; i++)
            {
                int tw = Math.Max(1, fw / 2), th = Math.Max(1, fh / 2);
                byte* to = from + (long)fw * fh * 4;
                using var source = new SKPixmap(new SKImageInfo(fw, fh, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)from, fw * 4);
                using var target = new SKPixmap(new SKImageInfo(tw, th, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)to, tw * 4);
                source.ScalePixels(target, sampling);
                from = to;
                fw = tw;
                fh = th;
            }
        }
        return chain;
    }

    /// <summary>
    /// Starts a frame. Drawing the last frame again (a screenshot) does not start one, so its
    /// textures are chosen as they were for it.
    /// </summary>
    public void BeginFrame()
    {
        frame++;
        TakeAhead();
    }

    /// <summary>Ends a frame: unloads what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        foreach (Texture2D t in retired) Raylib.UnloadTexture(t);
        retired.Clear();
        LetGoOfPrepared();
        if (frame % 10 != 0) return;
        Sweep(sprites);
        Sweep(labels);
        Sweep(blocks);
        List<object>? resting = null;
        foreach (var (source, text) in live)
            if (frame - text.LastUsed > KeepLiveFrames) (resting ??= new()).Add(source);
        if (resting is not null)
            foreach (object source in resting)
                if (live.Remove(source, out LiveText? text)) Drop(text);
        // Only the last frame's scale of a text matters.
        List<object>? unseen = null;
        foreach (var (source, was) in shown)
            if (was.Frame < frame - 1) (unseen ??= new()).Add(source);
        if (unseen is not null) foreach (object source in unseen) shown.Remove(source);
    }

    void Sweep<TKey, TEntry>(Dictionary<TKey, TEntry> entries) where TKey : notnull where TEntry : Entry
    {
        List<TKey>? stale = null;
        foreach (var (key, entry) in entries)
            if (entry.Stale(frame)) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (TKey key in stale)
        {
            Raylib.UnloadTexture(entries[key].Texture);
            entries.Remove(key);
        }
    }

    void LetGoOfPrepared()
    {
        foreach (Prepared p in prepared.Values) Release(p);
        prepared.Clear();
        foreach (LabelImage? l in preparedLabels.Values) l?.Dispose();
        preparedLabels.Clear();
        foreach (TextBlockImage b in preparedBlocks.Values) b.Dispose();
        preparedBlocks.Clear();
    }

    public void Dispose()
    {
        foreach (Task<Prepared> task in ahead.Values)
        {
            try { task.Wait(); } catch (AggregateException) { }
            if (task.IsCompletedSuccessfully) Release(task.Result);
        }
        ahead.Clear();
        LetGoOfPrepared();
        if (dot is Texture2D d) Raylib.UnloadTexture(d);
        dot = null;
        foreach (var e in sprites.Values) Raylib.UnloadTexture(e.Texture);
        foreach (var e in labels.Values) Raylib.UnloadTexture(e.Texture);
        foreach (var e in blocks.Values) Raylib.UnloadTexture(e.Texture);
        foreach (Texture2D t in retired) Raylib.UnloadTexture(t);
        retired.Clear();
        sprites.Clear();
        labels.Clear();
        blocks.Clear();
        foreach (LiveText text in live.Values)
        {
            if (text.Bitmap is not null) Raylib.UnloadTexture(text.Texture);
            text.Dispose();
        }
        live.Clear();
        shown.Clear();
    }
}
