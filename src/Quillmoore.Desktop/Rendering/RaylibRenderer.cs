using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Raylib_cs;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;
using Transform = Quillmoore.Engine.Transform;
using RColor = Raylib_cs.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Draws the live scenes with Raylib: everything goes into a 1280×720 design frame, which is
/// then scaled into the window with black bars. Sprites and labels are drawn front to back by
/// sorting order, then depth (larger z is farther), each as a textured quad through its full
/// transform. Call <see cref="Render"/> between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly ArtFactory art;
    readonly bool ownsArt;
    readonly List<DrawItem> items = new();
    TextureCache? textures;
    RenderTexture2D target;
    bool hasTarget;

    public RaylibRenderer(ArtFactory? art = null)
    {
        this.art = art ?? new ArtFactory();
        ownsArt = art is null;
    }

    public ArtFactory Art => art;

    /// <summary>How far (design pixels, y down) to nudge the finished frame this frame: the vibration shake.</summary>
    public Func<Vector2>? Shake { get; set; }

    /// <summary>Where the design frame was last put in the window.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.For(Screen.Width, Screen.Height);

    /// <summary>How many textures are loaded now.</summary>
    public int TextureCount => textures?.Count ?? 0;

    readonly record struct DrawItem(int Order, float Z, int Index, SpriteRenderer? Sprite, TextRenderer? Text);

    public void Render(Runtime runtime)
    {
        if (!Raylib.IsWindowReady()) return;
        textures ??= new TextureCache(art);
        if (!hasTarget)
        {
            target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
        }

        Camera? camera = runtime.MainCamera;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(camera is null ? RColor.Black : Opaque(camera.BackgroundColor));
        if (camera is not null) DrawScene(runtime, camera);
        Raylib.EndTextureMode();

        Present();
        textures.EndFrame();
    }

    void DrawScene(Runtime runtime, Camera camera)
    {
        items.Clear();
        int index = 0;
        foreach (SpriteRenderer r in runtime.SpriteRenderers)
            if (r.Sprite is not null && r.IsActiveAndEnabled && r.Color.A > 0f)
                items.Add(new DrawItem(r.SortingOrder, r.Transform.Position.Z, index++, r, null));
        foreach (TextRenderer t in runtime.TextRenderers)
            if (!string.IsNullOrEmpty(t.Text) && t.IsActiveAndEnabled && t.Color.A > 0f)
                items.Add(new DrawItem(t.SortingOrder, t.Transform.Position.Z, index++, null, t));
        items.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        var view = new View(camera);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (DrawItem item in items)
        {
            if (item.Sprite is SpriteRenderer s) DrawSprite(s, view);
            else if (item.Text is TextRenderer t) DrawText(t, view);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>World to design pixels (y down) through an orthographic camera.</summary>
    readonly struct View(Camera camera)
    {
        readonly Vector3 eye = camera.Transform.Position;
        public readonly float PixelsPerUnit = Screen.Height / (2f * MathF.Max(1e-4f, camera.OrthographicSize));

        public Vector2 ToScreen(Vector3 world) => new(
            (world.X - eye.X) * PixelsPerUnit + Screen.Width / 2f,
            Screen.Height - ((world.Y - eye.Y) * PixelsPerUnit + Screen.Height / 2f));
    }

    void DrawSprite(SpriteRenderer r, View view)
    {
        Sprite sprite = r.Sprite!;
        Vector2 size = r.Size ?? sprite.Size;
        if (size.X == 0f || size.Y == 0f) return;
        var (w, h) = TexturePixels(sprite, r.Size);
        Texture2D texture = textures!.Sprite(sprite, w, h);

        Vector2 lo = new(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y), hi = lo + size;
        Quad(r.Transform, view, texture, lo, hi, r.FlipX, r.FlipY, r.Color);
    }

    /// <summary>The sprite's own pixels, or, when a renderer stretches it, its pixel density over the stretched size (so corners stay round).</summary>
    static (int W, int H) TexturePixels(Sprite sprite, Vector2? stretched)
    {
        var own = ArtFactory.PixelSize(sprite);
        if (stretched is not Vector2 s || s == sprite.Size) return own;
        static int Step(float v) => Math.Clamp((int)MathF.Round(v / 8f) * 8, 8, 4096);
        return (Step(MathF.Abs(s.X) * sprite.PixelsPerUnit), Step(MathF.Abs(s.Y) * sprite.PixelsPerUnit));
    }

    void DrawText(TextRenderer t, View view)
    {
        float scaleY = MathF.Abs(t.Transform.LossyScale.Y);
        float ideal = t.FontSize * scaleY * view.PixelsPerUnit;
        if (ideal < 2f) return;
        int lineHeight = Math.Clamp((int)MathF.Round(ideal / 2f) * 2, 2, 512);
        Color solid = t.Color with { A = 1f };
        Color? outline = t.Outline is Color o ? o with { A = 1f } : null;
        if (textures!.Label(t.Text, t.Font, lineHeight, solid, outline) is not LabelTexture label) return;

        float unitsPerPixel = t.FontSize / lineHeight;
        float anchorX = label.OriginX + t.Alignment switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => label.Advance,
            _ => label.Advance / 2f,
        };
        Vector2 lo = new(-anchorX * unitsPerPixel, -(label.Texture.Height - label.OriginY) * unitsPerPixel);
        Vector2 hi = new((label.Texture.Width - anchorX) * unitsPerPixel, label.OriginY * unitsPerPixel);
        Quad(t.Transform, view, label.Texture, lo, hi, false, false, Color.White.WithAlpha(t.Color.A));
    }

    /// <summary>Draws a texture over the local rectangle lo..hi (world units, y up) of a transform.</summary>
    static void Quad(Transform transform, View view, Texture2D texture, Vector2 lo, Vector2 hi, bool flipX, bool flipY, Color tint)
    {
        // Flipping mirrors the picture about the pivot, like a negative scale would.
        if (flipX) (lo.X, hi.X) = (-hi.X, -lo.X);
        if (flipY) (lo.Y, hi.Y) = (-hi.Y, -lo.Y);
        float u0 = flipX ? 1f : 0f, u1 = 1f - u0, v0 = flipY ? 1f : 0f, v1 = 1f - v0;

        Vector2 tl = view.ToScreen(transform.TransformPoint(new Vector3(lo.X, hi.Y, 0f)));
        Vector2 bl = view.ToScreen(transform.TransformPoint(new Vector3(lo.X, lo.Y, 0f)));
        Vector2 br = view.ToScreen(transform.TransformPoint(new Vector3(hi.X, lo.Y, 0f)));
        Vector2 tr = view.ToScreen(transform.TransformPoint(new Vector3(hi.X, hi.Y, 0f)));

        Vector2 min = Vector2.Min(Vector2.Min(tl, bl), Vector2.Min(br, tr));
        Vector2 max = Vector2.Max(Vector2.Max(tl, bl), Vector2.Max(br, tr));
        if (max.X < 0f || max.Y < 0f || min.X > Screen.Width || min.Y > Screen.Height) return;

        RColor c = Premultiplied(tint);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Scales the design frame into the window, centred, with black bars.</summary>
    void Present()
    {
        Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Letterbox = box;
        Vector2 shake = (Shake?.Invoke() ?? Vector2.Zero) * box.Scale;
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawTexturePro(target.Texture,
            new Rectangle(0, 0, Screen.Width, -Screen.Height),
            new Rectangle(box.OffsetX + shake.X, box.OffsetY + shake.Y, box.Width, box.Height),
            Vector2.Zero, 0f, RColor.White);
    }

    /// <summary>The last drawn design frame, right way up (null before the first frame).</summary>
    public unsafe SKBitmap? CaptureFrame()
    {
        if (!hasTarget) return null;
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFlipVertical(ref image);
            var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
            Buffer.MemoryCopy(image.Data, (void*)bitmap.GetPixels(), (long)bitmap.ByteCount, (long)image.Width * image.Height * 4);
            return bitmap;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Writes the last drawn design frame (1280×720) as a PNG; false before the first frame.</summary>
    public bool SaveScreenshot(string path)
    {
        using SKBitmap? frame = CaptureFrame();
        if (frame is null) return false;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using SKData png = frame.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
        return true;
    }

    static RColor Opaque(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), (byte)255);

    static RColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Unloads the GPU textures; call before the window closes. They are made again on the next frame.</summary>
    public void ReleaseTextures()
    {
        if (Raylib.IsWindowReady())
        {
            textures?.Dispose();
            if (hasTarget) Raylib.UnloadRenderTexture(target);
        }
        textures = null;
        hasTarget = false;
    }

    public void Dispose()
    {
        ReleaseTextures();
        if (ownsArt) art.Dispose();
    }
}
