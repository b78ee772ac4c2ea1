using System.Numerics;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Desktop.Window;

namespace Quillmoore.Tests.Desktop;

public sealed class WindowMathTests
{
    [Theory]
    // window size, point in the window, point in the design frame (origin bottom-left)
    [InlineData(1280, 720, 0, 0, 0, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(1920, 1080, 960, 540, 640, 360)]
    [InlineData(1920, 1080, 0, 1080, 0, 0)]
    // a tall window: bars above and below
    [InlineData(1000, 800, 500, 118.75f, 640, 720)]
    [InlineData(1000, 800, 500, 10, 640, 720)]
    [InlineData(1000, 800, 500, 790, 640, 0)]
    // a wide window: bars left and right
    [InlineData(2560, 720, 640, 360, 0, 360)]
    [InlineData(2560, 720, 100, 360, 0, 360)]
    [InlineData(2560, 720, 2000, 0, 1280, 720)]
    public void Window_points_map_into_the_letterboxed_design_frame(int w, int h, float x, float y, float dx, float dy)
    {
        Vector2 design = Letterbox.For(w, h).WindowToDesign(new Vector2(x, y));

        Assert.Equal(dx, design.X, 0.01f);
        Assert.Equal(dy, design.Y, 0.01f);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(640, 720, 0.5f, 0f, 180f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]
    public void The_frame_is_scaled_to_fit_and_centred(int w, int h, float scale, float offsetX, float offsetY)
    {
        Letterbox box = Letterbox.For(w, h);

        Assert.Equal((scale, offsetX, offsetY), (box.Scale, box.OffsetX, box.OffsetY));
    }

    [Theory]
    // window size (screen and render pixels alike) -> drawn straight onto the window
    [InlineData(1280, 720, true)]
    [InlineData(1280, 800, true)]
    [InlineData(1600, 720, true)]
    [InlineData(1279, 720, false)]
    [InlineData(1600, 1000, false)]
    [InlineData(1920, 1080, false)]
    public void Only_a_frame_shown_at_scale_one_is_drawn_straight_onto_the_window(int w, int h, bool straight) =>
        Assert.Equal(straight, DesignFrame.CanDrawStraight(Letterbox.For(w, h), w, h, w, h));

    [Fact]
    public void A_window_whose_pixels_are_not_its_screen_size_goes_through_the_texture() =>
        Assert.False(DesignFrame.CanDrawStraight(Letterbox.For(1280, 720), 2560, 1440, 1280, 720));

    [Theory]
    // the frame's top-left corner in the window (y down), window height -> GL viewport corner (y up), to whole pixels
    [InlineData(0f, 0f, 720, 0, 0)]
    [InlineData(0f, 40f, 800, 0, 40)]
    [InlineData(160f, 0f, 720, 160, 0)]
    [InlineData(10.5f, 0f, 720, 11, 0)]
    [InlineData(-3.2f, 4.6f, 720, -3, -5)]
    public void The_frame_drawn_straight_sits_where_the_letterbox_and_shake_put_it(float left, float top, int windowHeight, int x, int y) =>
        Assert.Equal((x, y), DesignFrame.WindowViewport(new Vector2(left, top), windowHeight));

    [Theory]
    // a design scissor (origin top-left) in a frame whose viewport starts at (vx, vy) -> GL window scissor (origin bottom-left)
    [InlineData(0, 0, 1280, 720, 0, 0, 0, 0)]
    [InlineData(100, 50, 200, 100, 0, 0, 100, 570)]
    [InlineData(100, 50, 200, 100, 0, 40, 100, 610)]
    [InlineData(100, 50, 200, 100, 160, 0, 260, 570)]
    public void Scissors_keep_to_their_rectangle_of_a_frame_drawn_straight(int x, int y, int w, int h, int vx, int vy, int wx, int wy) =>
        Assert.Equal(new ScissorRect(wx, wy, w, h), DesignFrame.WindowScissor(new ScissorRect(x, y, w, h), vx, vy));

    [Fact]
    public void A_vibration_shakes_the_view_briefly_then_settles()
    {
        double now = 0;
        var vibration = new WindowVibration(() => now);

        Assert.Equal(Vector2.Zero, vibration.Offset());
        vibration.Vibrate();
        float strongest = 0f;
        for (now = 0.01; now < WindowVibration.Duration; now += 0.01)
            strongest = MathF.Max(strongest, vibration.Offset().Length());
        Assert.InRange(strongest, 2f, 12f);
        now = WindowVibration.Duration + 0.01;
        Assert.Equal(Vector2.Zero, vibration.Offset());
        Assert.False(vibration.IsShaking);
    }
}
