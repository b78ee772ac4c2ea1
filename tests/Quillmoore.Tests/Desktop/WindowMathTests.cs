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
