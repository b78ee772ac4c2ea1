using System.Numerics;
using Quillmoore.Engine;
using Raylib_cs;
using Color = Quillmoore.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Draws trail lines as clean thick ink. A line is drawn into a layer of its own, piece by
/// piece, each piece's exact round-ended shape worked out per pixel by a small shader (so edges
/// are smooth at any size). In the layer, where pieces overlap the strongest cover wins instead
/// of adding up and the newest piece's colour is kept, so see-through ink doesn't darken at the
/// joins or where the line crosses itself. The layer is then laid over the frame.
/// Must be used on the thread that owns the window, while it draws the design frame.
/// </summary>
internal sealed class InkLayer : IDisposable
{
    // Pixels of soft edge round each piece's box, so the shader has room to fade the edge out.
    const float EdgeRoom = 1.5f;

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
    RenderTexture2D layer;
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
        layer = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(layer.Texture, TextureFilter.Point);
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // Without the shader (graphics too old to build it) lines are drawn with hard edges.
        shaderOk = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        loaded = true;
    }

    /// <summary>
    /// Draws one line's pieces over <paramref name="frame"/>, which is being drawn into (it is
    /// left so, with premultiplied blending, as it was found).
    /// </summary>
    public void Draw(IReadOnlyList<InkPiece> pieces, DesignFrame frame)
    {
        if (pieces.Count == 0) return;
        var (x, y, w, h) = TrailGeometry.Bounds(pieces, EdgeRoom + 1f, width, height);
        if (w == 0) return;
        Load();
        Raylib.EndBlendMode();
        frame.Suspend();

        // Only the line's own rectangle of the layer is cleared, drawn and laid over the frame.
        Raylib.BeginTextureMode(layer);
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Colour: the newest piece's replaces what is there. Cover: the largest stays.
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.MAX);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (shaderOk)
        {
            Raylib.BeginShaderMode(shader);
            for (int i = 0; i < pieces.Count; i++) DrawPiece(pieces[i]);
            Raylib.EndShaderMode();
        }
        else for (int i = 0; i < pieces.Count; i++) DrawPieceHard(pieces[i]);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();

        // The layer holds straight colour and cover; lay it over the frame keeping the frame opaque.
        frame.Resume();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // (Render textures hold their rows bottom up, so the source rectangle is flipped.)
        Raylib.DrawTexturePro(layer.Texture, new Rectangle(x, height - y - h, w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0f, RColor.White);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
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

    /// <summary>Unloads the layer and shader; they are made again when next needed.</summary>
    public void Dispose()
    {
        if (!loaded) return;
        if (Raylib.IsWindowReady())
        {
            Raylib.UnloadRenderTexture(layer);
            Raylib.UnloadShader(shader);
        }
        loaded = shaderOk = false;
    }
}
