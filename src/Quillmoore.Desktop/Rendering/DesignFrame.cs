using System.Numerics;
using Quillmoore.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Where the 1280×720 design frame is drawn: into a render texture of its size (which is then
/// scaled into the window), or, when the window shows it at scale 1, straight onto the window's
/// back buffer through a viewport of its size, with the black bars cleared round it. Either way
/// drawing uses design pixels (origin top-left, y down) and the scissor takes design rectangles.
/// Use on the window's thread, between the frame's BeginDrawing and EndDrawing (a texture frame
/// also outside them).
/// </summary>
internal sealed class DesignFrame
{
    RenderTexture2D texture;
    bool straight;
    // Straight onto the window: the frame's bottom-left corner in window pixels (GL's origin bottom-left), and the window's size.
    int x, y, windowWidth, windowHeight;

    /// <summary>Draws the frames from now on into a render texture of the design size.</summary>
    public void DrawInto(RenderTexture2D target)
    {
        texture = target;
        straight = false;
    }

    /// <summary>Draws the frames from now on straight onto the window's back buffer, the frame's top-left corner at a window pixel.</summary>
    public void DrawOnWindow(Vector2 topLeft, int width, int height)
    {
        (x, y) = WindowViewport(topLeft, height);
        (windowWidth, windowHeight) = (width, height);
        straight = true;
    }

    public bool IsStraight => straight;

    /// <summary>
    /// Whether a window shows the frame with no scaling, so it can be drawn straight onto it: the
    /// letterbox's scale is 1 and the window's pixels are its screen size (no high-DPI scaling).
    /// </summary>
    public static bool CanDrawStraight(Letterbox box, int renderWidth, int renderHeight, int screenWidth, int screenHeight) =>
        box.Scale == 1f && renderWidth == screenWidth && renderHeight == screenHeight;

    /// <summary>The frame's viewport in a window: its top-left corner (window pixels, y down) to whole pixels, as GL's bottom-left corner.</summary>
    public static (int X, int Y) WindowViewport(Vector2 topLeft, int windowHeight)
    {
        int left = (int)MathF.Floor(topLeft.X + 0.5f), top = (int)MathF.Floor(topLeft.Y + 0.5f);
        return (left, windowHeight - top - Screen.Height);
    }

    /// <summary>A design scissor rectangle (origin top-left) in GL's window coordinates for a frame whose viewport starts at (x, y).</summary>
    public static ScissorRect WindowScissor(ScissorRect design, int x, int y) =>
        new(x + design.X, y + Screen.Height - design.Y - design.Height, design.Width, design.Height);

    /// <summary>Starts the frame: clears it to <paramref name="background"/> (and, straight onto the window, the bars round it to black).</summary>
    public void Begin(RColor background)
    {
        if (!straight)
        {
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(background);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (x != 0 || y != 0 || windowWidth != Screen.Width || windowHeight != Screen.Height) Raylib.ClearBackground(RColor.Black);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, Screen.Width, Screen.Height);
        Raylib.ClearBackground(background);
        Rlgl.DisableScissorTest();
        Resume();
    }

    /// <summary>Goes back to drawing into the frame after <see cref="Suspend"/> (another target was drawn meanwhile).</summary>
    public void Resume()
    {
        if (!straight)
        {
            Raylib.BeginTextureMode(texture);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, Screen.Width, Screen.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Screen.Width, Screen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Stops drawing into the frame for a while, to draw into another target.</summary>
    public void Suspend()
    {
        if (!straight) Raylib.EndTextureMode();
        else Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Ends the frame; straight onto the window, the window's own viewport and projection are put back.</summary>
    public void End()
    {
        if (!straight)
        {
            Raylib.EndTextureMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Cuts what is drawn next to a rectangle of the frame (design pixels, origin top-left).</summary>
    public void BeginScissor(ScissorRect r)
    {
        if (!straight)
        {
            Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
            return;
        }
        ScissorRect w = WindowScissor(r, x, y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(w.X, w.Y, w.Width, w.Height);
    }

    public void EndScissor() => Raylib.EndScissorMode();
}
