namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// Keeps its object on screen: on its first frame it takes the corner of the screen point (width
/// / 1.2, height) as the bounds and half its sprite's size, and after every frame's work it
/// clamps its position between the bounds, inset by that half size.
/// </summary>
public class PSBoundariesPerspective : Script
{
    public Camera? MainCamera;
    public Vector2 screenBounds;
    public float objectWidth, objectHeight;

    protected override void Start()
    {
        MainCamera ??= Camera.Main;
        if (MainCamera is null) return;
        Vector3 corner = MainCamera.ScreenToWorldPoint(new Vector3(Screen.Width / 1.2f, Screen.Height, MainCamera.Transform.Position.Z));
        // A perspective camera gives the corner mirrored through the camera (negative), which the
        // clamp below is written for; an orthographic one gives it as it is, so it is mirrored here.
        screenBounds = new Vector2(-MathF.Abs(corner.X), -MathF.Abs(corner.Y));
        if (GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
        {
            Vector3 scale = Transform.LossyScale;
            objectWidth = sprite.Size.X * MathF.Abs(scale.X) / 2f;
            objectHeight = sprite.Size.Y * MathF.Abs(scale.Y) / 2f;
        }
    }

    protected override void LateUpdate()
    {
        if (MainCamera is null) return;
        Vector3 p = Transform.Position;
        float x = Clamp(p.X, screenBounds.X + objectWidth, -screenBounds.X - objectWidth);
        float y = Clamp(p.Y, screenBounds.Y + objectHeight, -screenBounds.Y - objectHeight);
        Transform.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>lo when v is below it, otherwise hi when v is above that, otherwise v.</summary>
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
}
