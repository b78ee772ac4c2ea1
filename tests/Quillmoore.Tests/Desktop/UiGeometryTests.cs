using System.Numerics;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Desktop;

public sealed class UiGeometryTests
{
    [Theory]
    // clip (bottom-left origin, y up) -> scissor (top-left origin, y down), cut to the 1280×720 frame
    [InlineData(0f, 0f, 1280f, 720f, 0, 0, 1280, 720)]
    [InlineData(100f, 200f, 300f, 100f, 100, 420, 300, 100)]
    [InlineData(10.4f, 20.6f, 100.2f, 50f, 10, 649, 101, 50)]
    [InlineData(-50f, 650f, 200f, 200f, 0, 0, 150, 70)]
    [InlineData(1300f, 0f, 50f, 50f, 1280, 670, 0, 50)]
    public void Clip_rectangles_become_scissors_counted_from_the_top(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        ScissorRect? s = UiGeometry.Scissor(new Rect(x, y, w, h));

        Assert.Equal(new ScissorRect(sx, sy, sw, sh), s);
        Assert.Equal(sw == 0 || sh == 0, s!.Value.IsEmpty);
        Assert.Null(UiGeometry.Scissor(null));
    }

    public static TheoryData<FillMethod, float, int, bool> Fills => new()
    {
        { FillMethod.Horizontal, 0.3f, (int)OriginHorizontal.Left, true },
        { FillMethod.Horizontal, 0.65f, (int)OriginHorizontal.Right, true },
        { FillMethod.Vertical, 0.4f, (int)OriginVertical.Top, true },
        { FillMethod.Radial90, 0.5f, (int)Origin90.TopRight, true },
        { FillMethod.Radial180, 0.5f, (int)Origin180.Left, false },
        { FillMethod.Radial360, 0.125f, (int)Origin360.Top, true },
        { FillMethod.Radial360, 0.75f, (int)Origin360.Bottom, false },
        { FillMethod.Radial360, 1f, (int)Origin360.Right, true },
    };

    /// <summary>
    /// A fill's triangles cover the share of a (turned, slanted) picture that the fill shows, and
    /// every corner's texture coordinate is the place it has in the picture as the frame shows it
    /// (top-left at 0,0), so the picture is cut, not squeezed or flipped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fills))]
    public void Fill_triangles_cover_the_filled_share_with_the_picture_where_it_was(FillMethod method, float amount, int origin, bool clockwise)
    {
        var quad = new ScreenQuad(new Vector2(100, 100), new Vector2(60, 260), new Vector2(360, 330), new Vector2(400, 170));
        var item = Filled(quad, method, amount, origin, clockwise);
        var triangles = new List<TargetVertex>();

        UiGeometry.FanTriangles(item.FillFan(), triangles);

        Assert.Equal(0, triangles.Count % 3);
        float covered = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
            covered += MathF.Abs(Cross(triangles[i + 1].Position - triangles[i].Position, triangles[i + 2].Position - triangles[i].Position)) / 2f;
        float whole = MathF.Abs(Cross(quad.BottomRight - quad.BottomLeft, quad.TopLeft - quad.BottomLeft));
        Assert.Equal(amount, covered / whole, 0.002f);

        Quad frame = UiGeometry.PictureQuad(quad);
        foreach (TargetVertex v in triangles)
        {
            Vector2 expected = frame.TopLeft + (frame.TopRight - frame.TopLeft) * v.TexCoord.X + (frame.BottomLeft - frame.TopLeft) * v.TexCoord.Y;
            Assert.Equal(expected.X, v.Position.X, 0.01f);
            Assert.Equal(expected.Y, v.Position.Y, 0.01f);
        }
    }

    [Theory]
    // box top-left corner (y up), block top, bitmap offset -> the bitmap's top-left and bottom-right in the frame (y down)
    [InlineData(100f, 500f, 10f, -3f, -4f, 97f, 226f, 147f, 246f)]
    [InlineData(100.4f, 500.3f, 10.2f, -3f, -4f, 97f, 226f, 147f, 246f)] // lands on whole pixels
    [InlineData(0f, 720f, 0f, 0f, 0f, 0f, 0f, 50f, 20f)]
    public void Upright_text_bitmaps_land_on_whole_pixels_from_the_top_of_their_box(float boxLeft, float boxTop, float blockTop, float offX, float offY,
        float left, float top, float right, float bottom)
    {
        var box = ScreenQuad.FromRect(new Rect(boxLeft, boxTop - 100f, 300f, 100f));

        Quad q = UiGeometry.TextQuad(box, blockTop, new Vector2(offX, offY), 50, 20);

        Assert.Equal(new Vector2(left, top), q.TopLeft);
        Assert.Equal(new Vector2(right, bottom), q.BottomRight);
    }

    [Fact]
    public void Text_in_a_turned_box_turns_with_it()
    {
        // A 300×100 box turned a quarter anticlockwise about its bottom-left corner at (500, 200).
        var box = new ScreenQuad(new Vector2(500, 200), new Vector2(400, 200), new Vector2(400, 500), new Vector2(500, 500));

        Quad q = UiGeometry.TextQuad(box, 0f, Vector2.Zero, 50, 20);

        // The bitmap starts at the box's top-left corner and runs up the screen (down the frame), its top on the box's top edge.
        Assert.Equal(new Vector2(400, 520), q.TopLeft);
        Assert.Equal(new Vector2(400, 470), q.TopRight);
        Assert.Equal(new Vector2(420, 520), q.BottomLeft);
    }

    [Theory]
    [InlineData(100f, 48f, 100, 48)]
    [InlineData(100.3f, 50f, 104, 52)]
    [InlineData(1.5f, 0f, 4, 4)]
    [InlineData(90f, 9000f, 92, 4096)]
    public void Sprites_are_drawn_at_least_as_large_as_shown_in_steps_of_four(float w, float h, int pw, int ph)
    {
        Assert.Equal((pw, ph), UiGeometry.SpritePixels(ScreenQuad.FromRect(new Rect(10, 10, w, h))));
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static UiImageItem Filled(ScreenQuad quad, FillMethod method, float amount, int origin, bool clockwise) =>
        new(null!, 0, null, null!, quad, null, Engine.Color.White, ImageType.Filled, method, amount, origin, clockwise);
}
