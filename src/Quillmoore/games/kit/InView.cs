namespace Quillmoore.Games;

/// <summary>Whether what a piece shows lies wholly in the main camera's view (an orthographic camera's).</summary>
public static class InView
{
    /// <summary>The picture's box within the view, <paramref name="margin"/> in from its edges; false with no camera or no picture.</summary>
    public static bool Wholly(SpriteRenderer? picture, float margin = 0f)
    {
        if (picture is null || Camera.Main is not { } cam) return false;
        Vector3 c = cam.Transform.Position;
        (Vector2 min, Vector2 max) = picture.Bounds;
        float halfW = cam.HalfWidth - margin, halfH = cam.OrthographicSize - margin;
        return min.X >= c.X - halfW && max.X <= c.X + halfW && min.Y >= c.Y - halfH && max.Y <= c.Y + halfH;
    }
}
