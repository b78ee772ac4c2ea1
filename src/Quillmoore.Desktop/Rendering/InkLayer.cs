using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Kit;
using Quillmoore.Menus;
using Quillmoore.Progress;
using Raylib_cs;
using Color = Quillmoore.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Draws one trail's line as clean thick ink. The line is drawn into a layer of its own, piece by
/// piece, each piece's exact round-ended shape worked out per pixel by a small shader (so edges
/// are smooth at any size). In the layer, where pieces overlap the strongest cover wins instead
/// of adding up and the newest piece's colour is kept, so see-through ink doesn't darken at the
/// joins or where the line crosses itself. The layer is then laid over the frame.
/// <para>
/// A line being traced only grows at its newest end, so the layer is kept from frame to frame:
/// the pieces that no longer change (the settled ones) stay drawn in it, a few at a time, and a
/// frame draws only the pieces after those and the end that still changes, into a second layer
/// over a copy of the settled ink under it. The frame's ink is the settled layer round that end and the second
/// layer over it: the same pixels as drawing every piece again. Pieces that no longer begin
/// with the ones kept (the line cleared, moved or faded) start the layer afresh.
/// </para>
/// Must be used on the thread that owns the window, while it draws the design frame.
/// </summary>
internal sealed class InkLayer : IDisposable
{
    // Pixels of soft edge round each piece's box, so the shader has room to fade the edge out.
    const float EdgeRoom = 1.5f;
    // Pixels round the pieces' shapes in the rectangles cleared, copied and laid over the frame.
    const float Margin = EdgeRoom + 1f;
    // Pieces kept without growing the list: a long trace is some hundreds.
    const int KeptPieces = 4096;
    // How many settled pieces wait to go into the settled layer together (a frame that draws into both layers costs more).
    const int SettleBatch = 16;

    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 local;
        out vec3 piece;
        out vec4 ink;
        void main()
        {
            local = vertexTexCoord;
            piece = vertexNormal;
            ink = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // local: the pixel in the piece's frame (x along from A, y across); piece: length, radius at A,
    // radius at B. Both come in one unit of the piece's own size (the window's vertex normals may
    // be made unit length), and the unit's size in pixels is read back from how fast local
    // changes across the screen.
    const string FragmentShader = """
        #version 330
        in vec2 local;
        in vec3 piece;
        in vec4 ink;
        out vec4 finalColor;

        float distanceToPiece(vec2 p, float len, float ra, float rb)
        {
            if (abs(ra - rb) >= len) return min(length(p) - ra, length(p - vec2(len, 0.0)) - rb);
            vec2 q = vec2(abs(p.y), p.x);
            float b = (ra - rb) / len;
            float a = sqrt(1.0 - b * b);
            float k = dot(q, vec2(-b, a));
            if (k < 0.0) return length(q) - ra;
            if (k > a * len) return length(q - vec2(0.0, len)) - rb;
            return dot(q, vec2(a, b)) - ra;
        }

        void main()
        {
            float unitsPerPixel = length(vec2(dFdx(local.x), dFdy(local.x)));
            float d = distanceToPiece(local, piece.x, piece.y, piece.z) / max(unitsPerPixel, 1e-6);
            float cover = clamp(0.5 - d, 0.0, 1.0);
            if (cover <= 0.0) discard;
            finalColor = vec4(ink.rgb, ink.a * cover);
        }
        """;

    readonly int width, height;
    // The pieces drawn in the settled layer, first to last.
    readonly List<InkPiece> drawn = new(KeptPieces);
    // Where the settled layer may hold ink.
    ScissorRect settledBox;
    RenderTexture2D settled, working;
    Shader shader;
    bool loaded, shaderOk;

    public InkLayer(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    void Load()
    {
        if (loaded) return;
        settled = Raylib.LoadRenderTexture(width, height);
        working = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(settled.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(working.Texture, TextureFilter.Point);
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // Without the shader (graphics too old to build it) lines are drawn with hard edges.
        shaderOk = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        // A new layer holds nothing known: it is cleared whole before its first pieces.
        drawn.Clear();
        settledBox = new ScissorRect(0, 0, width, height);
        loaded = true;
    }

    /// <summary>
    /// Draws the line's pieces over <paramref name="frame"/>, which is being drawn into (it is
    /// left so, with premultiplied blending, as it was found). The first <paramref name="settledCount"/>
    /// pieces stay as they are while the line grows (see <see cref="TrailGeometry.Pieces"/>).
    /// </summary>
    public void Draw(IReadOnlyList<InkPiece> pieces, int settledCount, DesignFrame frame)
    {
        if (pieces.Count == 0) return;
        settledCount = Math.Clamp(settledCount, 0, pieces.Count);
        ScissorRect all = Box(pieces, 0, pieces.Count);
        if (all.IsEmpty) return;
        Raylib.EndBlendMode();
        // What the frame has queued goes into it before a new layer is made: making one binds the window's own framebuffer.
        frame.Suspend();
        Load();

        if (!Continues(pieces, settledCount))
        {
            Clear(settled, settledBox);
            drawn.Clear();
            settledBox = default;
        }
        // Settled pieces go into the settled layer some at a time; till then they are drawn with the changing end.
        if (settledCount - drawn.Count >= SettleBatch)
        {
            Raylib.BeginTextureMode(settled);
            DrawPieces(pieces, drawn.Count, settledCount);
            Raylib.EndTextureMode();
            settledBox = Union(settledBox, Box(pieces, drawn.Count, settledCount));
            for (int i = drawn.Count; i < settledCount; i++) drawn.Add(pieces[i]);
        }

        // The changing end, over a copy of the settled ink under it.
        int kept = drawn.Count;
        ScissorRect end = Box(pieces, kept, pieces.Count);
        if (!end.IsEmpty)
        {
            Raylib.BeginTextureMode(working);
            Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Lay(settled, end);
            Raylib.EndBlendMode();
            Raylib.BeginScissorMode(end.X, end.Y, end.Width, end.Height);
            DrawPieces(pieces, kept, pieces.Count);
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
        }

        // The layers hold straight colour and cover; lay them over the frame keeping the frame opaque.
        frame.Resume();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (end.IsEmpty) Lay(settled, all);
        else
        {
            // The settled layer in the bands round the end, the working layer over the end.
            int endRight = end.X + end.Width, endBottom = end.Y + end.Height;
            Lay(settled, new ScissorRect(all.X, all.Y, all.Width, end.Y - all.Y));
            Lay(settled, new ScissorRect(all.X, endBottom, all.Width, all.Y + all.Height - endBottom));
            Lay(settled, new ScissorRect(all.X, end.Y, end.X - all.X, end.Height));
            Lay(settled, new ScissorRect(endRight, end.Y, all.X + all.Width - endRight, end.Height));
            Lay(working, end);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Whether the settled layer's pieces still begin the line and are all settled in it.</summary>
    bool Continues(IReadOnlyList<InkPiece> pieces, int settledCount)
    {
        if (drawn.Count > settledCount) return false;
        for (int i = 0; i < drawn.Count; i++)
            if (!drawn[i].Equals(pieces[i])) return false;
        return true;
    }

    /// <summary>Pieces into the layer being drawn: the newest piece's colour replaces what is there, the largest cover stays.</summary>
    void DrawPieces(IReadOnlyList<InkPiece> pieces, int from, int to)
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.MAX);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (shaderOk)
        {
            Raylib.BeginShaderMode(shader);
            for (int i = from; i < to; i++) DrawPiece(pieces[i]);
            Raylib.EndShaderMode();
        }
        else for (int i = from; i < to; i++) DrawPieceHard(pieces[i]);
        Raylib.EndBlendMode();
    }

    void Clear(RenderTexture2D layer, ScissorRect box)
    {
        if (box.IsEmpty) return;
        Raylib.BeginTextureMode(layer);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>A rectangle of a layer onto the same rectangle of what is being drawn, with the blending set.</summary>
    void Lay(RenderTexture2D layer, ScissorRect r)
    {
        if (r.IsEmpty) return;
        DrawnQuads.Keep?.Add(new DrawnQuads.Entry(layer.Texture.Id,
            new Quad(new Vector2(r.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y),
                r.X / (float)width, (r.X + r.Width) / (float)width, 1f - r.Y / (float)height, 1f - (r.Y + r.Height) / (float)height), new RColor(255, 255, 255, 255)));
        // (Render textures hold their rows bottom up, so the source rectangle is flipped.)
        Raylib.DrawTexturePro(layer.Texture, new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, RColor.White);
    }

    static ScissorRect Union(ScissorRect a, ScissorRect b)
    {
        if (a.IsEmpty) return b;
        if (b.IsEmpty) return a;
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new ScissorRect(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>The whole-pixel rectangle of the frame that some pieces' ink lies in (empty when it is all off the frame).</summary>
    ScissorRect Box(IReadOnlyList<InkPiece> pieces, int from, int to)
    {
        var (x, y, w, h) = TrailGeometry.Bounds(pieces, from, to, Margin, width, height);
        return new ScissorRect(x, y, w, h);
    }

    static void DrawPiece(InkPiece p)
    {
        float len = p.Length;
        float unit = new Vector3(len, p.RadiusA, p.RadiusB).Length();
        if (MathF.Max(p.RadiusA, p.RadiusB) < 0.01f) return;
        InkBox box = p.Box(EdgeRoom);
        DrawnQuads.Keep?.Add(new DrawnQuads.Entry(0, new Quad(box.P0, box.P3, box.P2, box.P1, 0f, 1f, 0f, 1f), RaylibRenderer.Premultiplied(p.ColorA)));
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(len / unit, p.RadiusA / unit, p.RadiusB / unit);
        Corner(box.P0, box.L0 / unit, p.ColorA);
        Corner(box.P3, box.L3 / unit, p.ColorA);
        Corner(box.P2, box.L2 / unit, p.ColorB);
        Corner(box.P1, box.L1 / unit, p.ColorB);
        Rlgl.End();
    }

    static void Corner(Vector2 at, Vector2 local, Color c)
    {
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        Rlgl.TexCoord2f(local.X, local.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>Without the shader: the piece as a tapered band with a disc at its far end (and its near end when it is the first).</summary>
    static void DrawPieceHard(InkPiece p)
    {
        Vector2 d = p.Along, n = new(-d.Y, d.X);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(p.A + n * p.RadiusA, p.ColorA); Vertex(p.A - n * p.RadiusA, p.ColorA); Vertex(p.B - n * p.RadiusB, p.ColorB);
        Vertex(p.A + n * p.RadiusA, p.ColorA); Vertex(p.B - n * p.RadiusB, p.ColorB); Vertex(p.B + n * p.RadiusB, p.ColorB);
        Disc(p.A, p.RadiusA, p.ColorA);
        Disc(p.B, p.RadiusB, p.ColorB);
        Rlgl.End();
    }

    static void Disc(Vector2 c, float r, Color color)
    {
        const int Sides = 24;
        for (int i = 0; i < Sides; i++)
        {
            float a0 = i * MathF.Tau / Sides, a1 = (i + 1) * MathF.Tau / Sides;
            Vertex(c, color);
            Vertex(c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, color);
            Vertex(c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, color);
        }
    }

    static void Vertex(Vector2 at, Color c)
    {
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        Rlgl.Vertex2f(at.X, at.Y);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Unloads the layers and shader; they are made again when next needed.</summary>
    public void Dispose()
    {
        if (!loaded) return;
        if (Raylib.IsWindowReady())
        {
            Raylib.UnloadRenderTexture(settled);
            Raylib.UnloadRenderTexture(working);
            Raylib.UnloadShader(shader);
        }
        loaded = shaderOk = false;
    }
}
