using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Raylib_cs;
using Color = Quillmoore.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Draws the UI over the scene, from the engine's draw list, back to front: pictures through the
/// art factory at the size they are shown (a plain rectangle when there is none), tinted by their
/// colour; filled pictures as their visible fan; texts shaped and laid out in their box, one
/// texture per look (see <see cref="StyleOf"/>), faded as a whole; carets as thin lines. Each item
/// is cut to its masks' rectangle with the scissor. Use on the window's thread, while drawing
/// into the design frame.
/// </summary>
internal sealed class UiPainter
{
    readonly UiDrawList list = new();
    readonly List<TargetVertex> triangles = new();
    // A frame's pictures and texts that have no texture yet.
    readonly List<(Sprite Sprite, int W, int H, float Shown)> newPictures = new();
    readonly List<TextBlockStyle> newTexts = new();

    public void Draw(Runtime runtime, TextureCache textures, DesignFrame frame)
    {
        list.Rebuild(runtime);
        if (list.Items.Count == 0) return;
        PrepareNew(list.Items, textures);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        ScissorRect? scissor = null;
        try
        {
            IReadOnlyList<UiDrawItem> items = list.Items;
            for (int i = 0; i < items.Count; i++)
            {
                UiDrawItem item = items[i];
                ScissorRect? want = UiGeometry.Scissor(item.Clip);
                if (want is { IsEmpty: true }) continue;
                if (want != scissor)
                {
                    if (scissor is not null) frame.EndScissor();
                    if (want is ScissorRect s) frame.BeginScissor(s);
                    scissor = want;
                }
                switch (item)
                {
                    case UiImageItem image: DrawImage(image, textures); break;
                    case UiTextItem text: DrawText(text, textures); break;
                    case UiCaretItem caret: DrawSolid(UiGeometry.LineQuad(caret.Bottom, caret.Top, MathF.Max(1f, caret.Width)), caret.Color); break;
                }
            }
        }
        finally
        {
            if (scissor is not null) frame.EndScissor();
            Raylib.EndBlendMode();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// A panel opening shows many pictures and texts at once that have no texture yet: they are
    /// drawn side by side before the frame is drawn in order (see <see cref="TextureCache.Prepare"/>).
    /// </summary>
    void PrepareNew(IReadOnlyList<UiDrawItem> items, TextureCache textures)
    {
        int missing = 0;
        for (int i = 0; i < items.Count && missing < TextureCache.ManyAtOnce; i++)
            if (IsNew(items[i], textures)) missing++;
        if (missing < TextureCache.ManyAtOnce) return;
        newPictures.Clear();
        newTexts.Clear();
        foreach (UiDrawItem item in items)
        {
            if (!IsNew(item, textures)) continue;
            if (item is UiImageItem image)
            {
                var (w, h) = UiGeometry.SpritePixels(image.Quad);
                newPictures.Add((image.Sprite!, w, h, 1f));
            }
            else if (item is UiTextItem text) newTexts.Add(StyleOf(text));
        }
        textures.Prepare(newPictures, [], newTexts);
        newPictures.Clear();
        newTexts.Clear();
    }

    /// <summary>Whether an item drawn this frame is a picture or text with no texture yet.</summary>
    static bool IsNew(UiDrawItem item, TextureCache textures)
    {
        if (UiGeometry.Scissor(item.Clip) is { IsEmpty: true }) return false;
        switch (item)
        {
            case UiImageItem { Sprite: Sprite sprite } image:
                var (w, h) = UiGeometry.SpritePixels(image.Quad);
                return !textures.HasSprite(sprite, w, h);
            // A text being scaled is left to TextureCache.TextBlock, which paints it into a texture kept for it.
            case UiTextItem text:
                return text.FontSize >= 0.5f && text.FontSize == text.Source.FontSize && !textures.HasBlock(StyleOf(text));
            default:
                return false;
        }
    }

    void DrawImage(UiImageItem image, TextureCache textures)
    {
        uint texture = Rlgl.GetTextureIdDefault();
        if (image.Sprite is Sprite sprite)
        {
            var (w, h) = UiGeometry.SpritePixels(image.Quad);
            texture = textures.Sprite(sprite, w, h).Id;
        }
        if (!image.IsPartial)
        {
            DrawQuad(texture, UiGeometry.PictureQuad(image.Quad), image.Color);
            return;
        }
        // Each triangle goes as a quad with its last corner twice: quads are the batch's one
        // mode, and switching modes would drop the texture.
        UiGeometry.FanTriangles(image.FillFan(), triangles);
        RColor c = RaylibRenderer.Premultiplied(image.Color);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            Corner(triangles[i]);
            Corner(triangles[i + 1]);
            Corner(triangles[i + 2]);
            Corner(triangles[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(TargetVertex v)
    {
        Rlgl.TexCoord2f(v.TexCoord.X, v.TexCoord.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    static void DrawText(UiTextItem text, TextureCache textures)
    {
        if (text.FontSize < 0.5f) return;
        TextBlockTexture block = textures.TextBlock(StyleOf(text), text.FontSize / text.Source.FontSize, text.Source);
        float top = TextBlockLayout.Top(text.Quad.Size.Y, block.Height, text.VerticalAlignment);
        // The text may take only the top-left part of its texture (one being scaled).
        Quad quad = UiGeometry.TextQuad(text.Quad, top, block.Offset, block.PixelsWide, block.PixelsHigh) with
        {
            U1 = block.PixelsWide / (float)block.Texture.Width,
            V1 = block.PixelsHigh / (float)block.Texture.Height,
        };
        DrawQuad(block.Texture.Id, quad, Color.White.WithAlpha(text.Color.A));
    }

    /// <summary>
    /// What a text's texture is made from: its letters, font, size, box width, wrapping, spacing,
    /// alignment across the box, and its colours with the letters opaque. Where it is, its box's
    /// height and its fading are left out (they are applied when drawn), so moving or fading a text
    /// reuses its texture. The width is kept to a quarter pixel.
    /// </summary>
    public static TextBlockStyle StyleOf(UiTextItem t)
    {
        bool outline = t.Outline is not null && t.OutlineWidth > 0f, glow = t.Glow is not null && t.GlowSize > 0f;
        return new TextBlockStyle(t.Value, t.Font, t.FontSize, MathF.Round(t.Quad.Size.X * 4f) / 4f, t.Wrap, t.LineSpacing, t.HorizontalAlignment,
            t.Color with { A = 1f },
            outline ? t.Outline : null, outline ? t.OutlineWidth : 0f,
            glow ? t.Glow : null, glow ? t.GlowSize : 0f);
    }

    static void DrawSolid(Quad q, Color tint) => DrawQuad(Rlgl.GetTextureIdDefault(), q, tint);

    static void DrawQuad(uint texture, Quad q, Color tint) => DrawnQuads.Draw(texture, q, tint);
}
