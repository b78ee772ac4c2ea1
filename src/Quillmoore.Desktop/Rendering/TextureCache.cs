using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Raylib_cs;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>A label's texture and where its pen line sits in it.</summary>
internal readonly record struct LabelTexture(Texture2D Texture, float OriginX, float OriginY, float Advance);

/// <summary>A UI text's texture, where its top-left corner sits from the text block's top-left corner, and the block's height (pixels).</summary>
internal readonly record struct TextBlockTexture(Texture2D Texture, Vector2 Offset, float Height);

/// <summary>
/// GPU textures of sprites (by name and pixel size), labels (by text, size, colour and font) and
/// UI texts (by everything that decides their pixels, <see cref="TextBlockStyle"/>),
/// drawn by the art factory on first use. Textures not used for a while are unloaded, and one
/// used in a single frame only (a label whose colour is being animated, a panel being stretched)
/// goes within a few frames, so an animation doesn't pile up textures. Must be used on the
/// thread that owns the window.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    const int KeepFrames = 600;
    const int KeepPassingFrames = 3;

    readonly ArtFactory art;
    readonly Dictionary<(string Name, int W, int H), Entry<Engine.Art?>> sprites = new();
    readonly Dictionary<LabelKey, Entry<LabelTexture>> labels = new();
    readonly Dictionary<TextBlockStyle, Entry<TextBlockTexture>> blocks = new();
    readonly List<Texture2D> retired = new();
    Texture2D? dot;
    long frame;

    public TextureCache(ArtFactory art) => this.art = art;

    public int Count => sprites.Count + labels.Count + blocks.Count + (dot is null ? 0 : 1);

    /// <summary>A soft white round dot: the particle of a system without a sprite, tinted by its colour.</summary>
    public Texture2D Dot
    {
        get
        {
            if (dot is Texture2D t) return t;
            using SKBitmap bitmap = DrawDot(64);
            dot = t = Upload(bitmap);
            return t;
        }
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

    sealed class Entry<T>(Texture2D texture, T data)
    {
        public Texture2D Texture = texture;
        public T Data = data;
        public long FirstUsed;
        public long LastUsed;

        public bool Stale(long now) =>
            now - LastUsed > KeepFrames || (LastUsed == FirstUsed && now - LastUsed > KeepPassingFrames);
    }

    readonly record struct LabelKey(string Text, int LineHeight, Color Color, FontRole Font, Color? Outline);

    public Texture2D Sprite(Sprite sprite, int width, int height)
    {
        var key = (sprite.Name, width, height);
        if (sprites.TryGetValue(key, out var hit))
        {
            if (ReferenceEquals(hit.Data, sprite.Art) || Equals(hit.Data, sprite.Art))
            {
                hit.LastUsed = frame;
                return hit.Texture;
            }
            // Draws of this frame may still use the old picture: it goes when the frame is over.
            retired.Add(hit.Texture);
            sprites.Remove(key);
        }
        using SKBitmap bitmap = art.Draw(sprite.Art, sprite.Name, width, height);
        var entry = new Entry<Engine.Art?>(Upload(bitmap), sprite.Art) { FirstUsed = frame, LastUsed = frame };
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
        using LabelImage? image = art.DrawLabel(text, font, lineHeight, color, outline);
        if (image is null) return null;
        Texture2D texture = Upload(image.Bitmap);
        var label = new LabelTexture(texture, image.Origin.X, image.Origin.Y, image.Advance);
        labels[key] = new Entry<LabelTexture>(texture, label) { FirstUsed = frame, LastUsed = frame };
        return label;
    }

    public TextBlockTexture TextBlock(TextBlockStyle style)
    {
        if (blocks.TryGetValue(style, out var hit))
        {
            hit.LastUsed = frame;
            return hit.Data;
        }
        using TextBlockImage image = art.DrawTextBlock(style);
        Texture2D texture = Upload(image.Bitmap);
        var block = new TextBlockTexture(texture, new Vector2(image.Offset.X, image.Offset.Y), image.Height);
        blocks[style] = new Entry<TextBlockTexture>(texture, block) { FirstUsed = frame, LastUsed = frame };
        return block;
    }

    /// <summary>Copies an RGBA premultiplied bitmap to the GPU, with mipmaps for smooth shrinking.</summary>
    public static unsafe Texture2D Upload(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4)
            throw new ArgumentException("textures are made from tightly packed RGBA bitmaps", nameof(bitmap));
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Ends a frame: unloads what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        foreach (Texture2D t in retired) Raylib.UnloadTexture(t);
        retired.Clear();
        frame++;
        if (frame % 10 != 0) return;
        Sweep(sprites);
        Sweep(labels);
        Sweep(blocks);
    }

    void Sweep<TKey, T>(Dictionary<TKey, Entry<T>> entries) where TKey : notnull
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

    public void Dispose()
    {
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
    }
}
