using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Raylib_cs;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;
using Transform = Quillmoore.Engine.Transform;
using RColor = Raylib_cs.Color;
using EstimatedTextMeasurer = Quillmoore.Engine.UI.EstimatedTextMeasurer;
using UiSystem = Quillmoore.Engine.UI.UiSystem;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Draws the live scenes with Raylib: everything goes into a 1280×720 design frame, centred in
/// the window with black bars: straight onto the window when it shows the frame at scale 1, else
/// into a render texture that is then scaled into the window (see <see cref="DesignFrame"/>). Sprites, labels, particles and trails are drawn
/// back to front by sorting order, then depth (larger z is farther): a sprite or label as a
/// textured quad through its full transform and tinted by its colour, each particle as its
/// system's sprite (or a soft dot) turned, sized and tinted, and a trail as one smooth thick
/// line of ink. The UI's canvases are drawn over the scene (see <see cref="UiPainter"/>), and
/// while the window renders a runtime, the runtime's UI measures text with the window's fonts.
/// Call <see cref="Render"/> between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // Room for a long trace's ink, so tracing doesn't grow the lists a frame at a time.
    const int InkRoom = 4096;

    readonly ArtFactory art;
    readonly bool ownsArt;
    readonly List<DrawItem> items = new();
    readonly List<InkSample> inkSamples = new(InkRoom);
    readonly List<InkPiece> inkPieces = new(InkRoom);
    readonly List<InkSample> inkScratch = new(InkRoom);
    // A layer for each trail drawn in a frame, in drawing order; each keeps its line's ink from frame to frame.
    readonly List<InkLayer> inks = new();
    int inksDrawn;
    readonly UiPainter ui = new();
    readonly DesignFrame frame = new();
    TextureCache? textures;
    RenderTexture2D target;
    bool hasTarget;
    // The last frame went into the render texture (else straight onto the window); what it drew.
    bool lastInTarget;
    Runtime? lastDrawn;
    // The scene whose first frame had its sprites' pictures drawn ahead.
    Scene? preparedFor;
    // The scene whose hidden pictures are being had ready, how many of its templates were looked through, and the frames drawn.
    Scene? aheadFor;
    int templatesSeen;
    long framesDrawn;
    // Frames drawn: the start-up timeline notes the first, the ink is made ready in the second (see WarmInk).
    int rendered;

    public RaylibRenderer(ArtFactory? art = null)
    {
        this.art = art ?? new ArtFactory();
        ownsArt = art is null;
    }

    public ArtFactory Art => art;

    /// <summary>Where big pictures are kept across launches, or null to draw them all each time; set before the first frame.</summary>
    public PictureDiskCache? DiskCache { get; set; }

    /// <summary>
    /// Keeps the big pictures this renderer draws in <paramref name="folder"/> across launches
    /// (see <see cref="PictureDiskCache"/>), unless its art factory was handed its fonts ready
    /// made (what they are is then not known); the cache, or null. Call it before the first frame.
    /// </summary>
    public PictureDiskCache? KeepPicturesIn(string folder, Action<string>? log = null)
    {
        DiskCache = art.Choices is FontChoices fonts ? PictureDiskCache.For(folder, fonts, log: log) : null;
        return DiskCache;
    }

    /// <summary>How far (design pixels, y down) to nudge the finished frame this frame: the vibration shake.</summary>
    public Func<Vector2>? Shake { get; set; }

    /// <summary>Where the design frame was last put in the window.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.For(Screen.Width, Screen.Height);

    /// <summary>How many textures are loaded now.</summary>
    public int TextureCount => textures?.Count ?? 0;

    /// <summary>What making the loaded textures cost (art, uploads, mipmaps), counted since the window opened.</summary>
    public TextureStats TextureStats => textures?.Stats ?? default;

    /// <summary>Seconds the last <see cref="Render"/> took (drawing only; the frame's update is not in it).</summary>
    public double LastRenderSeconds { get; private set; }

    public void Render(Runtime runtime)
    {
        if (!Raylib.IsWindowReady()) return;
        if (rendered == 0) Runner.StartupTimeline.Mark("first update");
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        textures ??= new TextureCache(art, DiskCache);
        textures.BeginFrame();
        UseRealTextMetrics(runtime);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Letterbox box = Letterbox.For(width, height);
        Letterbox = box;
        Vector2 shake = (Shake?.Invoke() ?? Vector2.Zero) * box.Scale;
        lastDrawn = runtime;
        if (DesignFrame.CanDrawStraight(box, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), width, height))
        {
            frame.DrawOnWindow(new Vector2(box.OffsetX, box.OffsetY) + shake, width, height);
            DrawFrame(runtime);
            lastInTarget = false;
        }
        else
        {
            frame.DrawInto(Target());
            DrawFrame(runtime);
            Present(box, shake);
            lastInTarget = true;
        }
        textures.EndFrame();
        LastRenderSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (rendered == 0) Runner.StartupTimeline.Mark("first draw");
        rendered++;
    }

    RenderTexture2D Target()
    {
        if (!hasTarget)
        {
            target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
        }
        return target;
    }

    /// <summary>Draws the scene and the UI over it into the frame as it is set up.</summary>
    void DrawFrame(Runtime runtime)
    {
        Camera? camera = runtime.MainCamera;
        frame.Begin(camera is null ? RColor.Black : Opaque(camera.BackgroundColor));
        if (camera is not null) DrawScene(runtime, camera);
        ui.Draw(runtime, textures!, frame);
        frame.End();
    }

    /// <summary>
    /// Lays the runtime's UI out with the fonts it is drawn in, so wrapping and carets match the
    /// letters. A measurer set by someone else is left alone; runs without a window never get here
    /// and keep the engine's estimate.
    /// </summary>
    void UseRealTextMetrics(Runtime runtime)
    {
        UiSystem system = UiSystem.For(runtime);
        if (system.TextMeasurer is EstimatedTextMeasurer) system.TextMeasurer = art.Measurer;
    }

    void DrawScene(Runtime runtime, Camera camera)
    {
        SceneLayout.Collect(runtime, items);
        var view = new View(camera);
        inksDrawn = 0;
        if (!ReferenceEquals(runtime.ActiveScene, preparedFor))
        {
            preparedFor = runtime.ActiveScene;
            PrepareFrame(view);
        }
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (DrawItem item in items)
        {
            switch (item.Source)
            {
                case SpriteRenderer s: DrawSprite(s, view); break;
                case TextRenderer t: DrawText(t, view); break;
                case ParticleSystem p: DrawParticles(p, view); break;
                case TrailRenderer t: DrawTrail(t, view); break;
            }
        }
        if (rendered == 1 && inks.Count == 0) WarmInk();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        if (!ReferenceEquals(runtime.ActiveScene, aheadFor) || ++framesDrawn % AheadEvery == 0) DrawAhead(runtime, view);
    }

    /// <summary>How often (frames) the scene is looked through for pictures it does not show yet.</summary>
    const int AheadEvery = 10;

    /// <summary>
    /// Has the pictures of the scene that do not show yet drawn ahead on a worker (see
    /// <see cref="TextureCache.Ahead"/>): its sprites switched off, see-through, on objects
    /// switched off or outside the frame (coming into view later), its particle systems' pictures (with mipmaps: particles shrink), and those of
    /// the templates made with the scene, which its scripts copy in later (looked through once).
    /// Its first frame and every few frames after: a sprite that is there, waiting to be shown,
    /// keeps its texture. Walks the lists by index, so it makes no garbage once they are drawn.
    /// </summary>
    void DrawAhead(Runtime runtime, View view)
    {
        if (!ReferenceEquals(runtime.ActiveScene, aheadFor)) (aheadFor, templatesSeen, framesDrawn) = (runtime.ActiveScene, 0, 0);
        IReadOnlyList<SpriteRenderer> sprites = runtime.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i] is { Sprite: not null } r) SpriteAhead(r, view, inPlay: true);
        IReadOnlyList<ParticleSystem> systems = runtime.Animations.ParticleSystems;
        for (int i = 0; i < systems.Count; i++) ParticlesAhead(systems[i]);
        IReadOnlyList<SceneObject> templates = runtime.ActiveScene.Templates;
        for (; templatesSeen < templates.Count; templatesSeen++) TemplateAhead(templates[templatesSeen].Transform, view);
    }

    /// <summary>A sprite's picture had ready if the frame doesn't draw it; <paramref name="inPlay"/>: in the scene (not a template's).</summary>
    void SpriteAhead(SpriteRenderer r, View view, bool inPlay)
    {
        if (SceneLayout.KeptAhead(r, view, inPlay, out int w, out int h, out float shown)) textures!.Ahead(r.Sprite!, w, h, shown);
    }

    void ParticlesAhead(ParticleSystem system)
    {
        if (system.Sprite is not Sprite sprite) return;
        (int w, int h) = ArtFactory.PixelSize(sprite);
        textures!.Ahead(sprite, w, h, shown: 0f);
    }

    void TemplateAhead(Transform t, View view)
    {
        IReadOnlyList<Component> components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { Sprite: not null } r) SpriteAhead(r, view, inPlay: false);
            else if (components[i] is ParticleSystem p) ParticlesAhead(p);
        }
        for (int i = 0; i < t.ChildCount; i++) TemplateAhead(t.GetChild(i), view);
    }

    void DrawSprite(SpriteRenderer r, View view)
    {
        if (!Placed(r, view, out Quad quad, out int w, out int h)) return;
        DrawQuad(textures!.Sprite(r.Sprite!, w, h, quad.ShownPart(w, h)), quad, r.Color);
    }

    /// <summary>Where a sprite goes on screen and the pixel size of its texture; false when nothing of it shows.</summary>
    static bool Placed(SpriteRenderer r, View view, out Quad quad, out int w, out int h)
    {
        Sprite sprite = r.Sprite!;
        (w, h) = (0, 0);
        quad = default;
        var (lo, hi) = SceneLayout.SpriteRect(sprite, r.Size);
        if (lo.X == hi.X || lo.Y == hi.Y) return false;
        quad = SceneLayout.Place(r.Transform, view, lo, hi, r.FlipX, r.FlipY);
        if (quad.IsOffScreen) return false;
        (w, h) = SceneLayout.TexturePixels(sprite, r.Size);
        return true;
    }

    /// <summary>
    /// In a scene's first frame, the pictures of its sprites and its labels are drawn side by
    /// side before the frame is drawn in order (see <see cref="TextureCache.Prepare"/>).
    /// </summary>
    void PrepareFrame(View view, bool always = false)
    {
        var sprites = new List<(Sprite, int, int, float)>();
        var labels = new List<(string, FontRole, int, Color, Color?)>();
        foreach (DrawItem item in items)
        {
            if (item.Source is SpriteRenderer r && Placed(r, view, out Quad quad, out int w, out int h))
                sprites.Add((r.Sprite!, w, h, quad.ShownPart(w, h)));
            else if (item.Source is TextRenderer t && LabelLineHeight(t, view) is int lineHeight and > 0)
                labels.Add((t.Text, t.Font, lineHeight, t.Color with { A = 1f }, t.Outline));
        }
        textures!.Prepare(sprites, labels, always: always);
    }

    /// <summary>
    /// Draws the pictures and labels of the runtime's scene as it stands, so that its first frame
    /// only uploads them. Call it before the window has drawn anything, on any thread, while
    /// nothing else uses this renderer or the runtime (the runner does, while the window opens).
    /// </summary>
    public void PrepareFirstFrame(Runtime runtime)
    {
        textures ??= new TextureCache(art, DiskCache);
        if (runtime.MainCamera is not Camera camera) return;
        SceneLayout.Collect(runtime, items);
        preparedFor = runtime.ActiveScene;
        PrepareFrame(new View(camera), always: true);
    }

    static int LabelLineHeight(TextRenderer t, View view) => SceneLayout.LabelLineHeight(t.FontSize, t.Transform.LossyScale.Y, view.PixelsPerUnit);

    void DrawText(TextRenderer t, View view)
    {
        int lineHeight = LabelLineHeight(t, view);
        if (lineHeight == 0) return;
        // A label is drawn with its colour opaque and faded as a whole (outline too) by the tint,
        // so a fade doesn't make new textures; the outline keeps its own see-through-ness.
        Color solid = t.Color with { A = 1f };
        if (textures!.Label(t.Text, t.Font, lineHeight, solid, t.Outline) is not LabelTexture label) return;
        int fitted = SceneLayout.FittedLineHeight(lineHeight, label.Advance, t.FontSize, t.MaxWidth);
        if (fitted < lineHeight)
        {
            if (textures.Label(t.Text, t.Font, fitted, solid, t.Outline) is not LabelTexture smaller) return;
            label = smaller;
        }
        var (lo, hi) = SceneLayout.LabelRect(t.Alignment, label.OriginX, label.OriginY, label.Advance,
            label.Texture.Width, label.Texture.Height, t.FontSize / lineHeight);
        Quad quad = SceneLayout.Place(t.Transform, view, lo, hi, false, false);
        if (!quad.IsOffScreen) DrawQuad(label.Texture, quad, Color.White.WithAlpha(t.Color.A));
    }

    void DrawParticles(ParticleSystem system, View view)
    {
        Sprite? sprite = system.Sprite;
        (int W, int H) pixels = sprite is null ? (0, 0) : ArtFactory.PixelSize(sprite);
        Texture2D texture = sprite is null ? textures!.Dot() : textures!.Sprite(sprite, pixels.W, pixels.H);
        float aspect = sprite is null ? 1f : sprite.Width / MathF.Max(1e-3f, sprite.Height);
        // A particle drawn well below its picture's size gives the picture mipmaps (once, before any is drawn).
        if (texture.Mipmaps <= 1 && AnyShownSmall(system, aspect, view, texture))
            texture = sprite is null ? textures.Dot(0f) : textures.Sprite(sprite, pixels.W, pixels.H, 0f);
        foreach (ref readonly Particle p in system.Particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            Quad quad = SceneLayout.ParticleQuad(p.Position, p.Size, p.Rotation, aspect, view);
            if (!quad.IsOffScreen) DrawQuad(texture, quad, p.Color);
        }
    }

    static bool AnyShownSmall(ParticleSystem system, float aspect, View view, Texture2D texture)
    {
        foreach (ref readonly Particle p in system.Particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            Quad quad = SceneLayout.ParticleQuad(p.Position, p.Size, p.Rotation, aspect, view);
            if (!quad.IsOffScreen && quad.ShownPart(texture.Width, texture.Height) < TextureCache.MipmapBelow) return true;
        }
        return false;
    }

    void DrawTrail(TrailRenderer trail, View view)
    {
        TrailGeometry.Samples(trail, view, inkSamples);
        int settled = TrailGeometry.Pieces(inkSamples, inkPieces, inkScratch);
        if (inksDrawn == inks.Count) inks.Add(new InkLayer(Screen.Width, Screen.Height));
        inks[inksDrawn++].Draw(inkPieces, settled, frame);
    }

    /// <summary>
    /// Has the graphics driver build its code for drawing textured quads the way frames draw them
    /// (premultiplied, onto the window), which it does on first use: a quad that covers nothing is
    /// drawn onto the window's back buffer, which the first frame clears. Call it once the window
    /// is open and before its first frame, while the app is still being made on a worker.
    /// </summary>
    public void WarmUp()
    {
        if (!Raylib.IsWindowReady()) return;
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var clear = new RColor(0, 0, 0, 0);
        Quad q = new(new Vector2(0, 0), new Vector2(0, 8), new Vector2(8, 8), new Vector2(8, 0), 0f, 1f, 0f, 1f);
        DrawnQuads.Put(Rlgl.GetTextureIdDefault(), q, clear);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// The first line of ink in a window makes its layer and shader, and the graphics driver
    /// builds the shader's code for each way it blends on first use: together some tens of
    /// milliseconds, which would fall in the first frame of the first tracing scene opened. The
    /// window's second frame does it instead, drawing a line that covers nothing (its ink is
    /// wholly see-through, so the frame's pixels stay exactly as they were).
    /// </summary>
    void WarmInk()
    {
        Color clear = Color.White.WithAlpha(0f);
        inkPieces.Clear();
        inkPieces.Add(new InkPiece(new Vector2(Screen.Width / 2f, Screen.Height / 2f), new Vector2(Screen.Width / 2f + 8f, Screen.Height / 2f), 4f, 4f, clear, clear));
        inks.Add(new InkLayer(Screen.Width, Screen.Height));
        inks[0].Draw(inkPieces, 0, frame);
        inkPieces.Clear();
    }

    static void DrawQuad(Texture2D texture, Quad q, Color tint) => DrawnQuads.Draw(texture.Id, q, tint);

    /// <summary>Scales the design frame from the render texture into the window, centred, with black bars.</summary>
    void Present(Letterbox box, Vector2 shake)
    {
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawTexturePro(target.Texture,
            new Rectangle(0, 0, Screen.Width, -Screen.Height),
            new Rectangle(box.OffsetX + shake.X, box.OffsetY + shake.Y, box.Width, box.Height),
            Vector2.Zero, 0f, RColor.White);
    }

    /// <summary>
    /// The last drawn design frame, right way up (null before the first frame). A frame drawn
    /// straight onto the window is drawn again into the render texture to be read: nothing has
    /// changed since, so it is the same picture.
    /// </summary>
    public unsafe SKBitmap? CaptureFrame()
    {
        if (lastDrawn is null || textures is null || !Raylib.IsWindowReady()) return null;
        if (!lastInTarget)
        {
            frame.DrawInto(Target());
            DrawFrame(lastDrawn);
        }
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

    internal static RColor Premultiplied(Color c)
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
        foreach (InkLayer ink in inks) ink.Dispose();
        textures = null;
        hasTarget = false;
        lastDrawn = null;
    }

    public void Dispose()
    {
        ReleaseTextures();
        if (ownsArt) art.Dispose();
    }
}
