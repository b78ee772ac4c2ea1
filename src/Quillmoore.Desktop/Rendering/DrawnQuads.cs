using Quillmoore.Engine;
using Quillmoore.Kit;
using Quillmoore.Menus;
using Quillmoore.Progress;
using Raylib_cs;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Puts one textured, tinted quad into the draw batch, for the scene and the UI alike; while
/// <see cref="Keep"/> is set, each quad (and each ink piece's box) is also noted there as it was
/// drawn, so a frame's quads can be drawn again with plain Raylib calls as a yardstick.
/// Use on the window's thread.
/// </summary>
internal static class DrawnQuads
{
    /// <summary>A quad as it went to the batch: its texture (0: none), corners in design pixels and premultiplied tint.</summary>
    public readonly record struct Entry(uint Texture, Quad Quad, Raylib_cs.Color Tint);

    /// <summary>Where the quads drawn are noted, or null (the usual case: nothing is kept).</summary>
    public static List<Entry>? Keep { get; set; }

    public static void Draw(uint texture, Quad q, Color tint)
    {
        Raylib_cs.Color c = RaylibRenderer.Premultiplied(tint);
        Keep?.Add(new Entry(texture, q, c));
        Put(texture, q, c);
    }

    /// <summary>The quad into the batch, nothing noted.</summary>
    public static void Put(uint texture, Quad q, Raylib_cs.Color c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
