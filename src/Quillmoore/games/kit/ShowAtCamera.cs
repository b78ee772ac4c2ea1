namespace Quillmoore.Games;

/// <summary>
/// On a template whose copies must come up in the view wherever the camera has gone (the
/// celebration of a scene whose camera follows the player): a copy wakes moved along with the
/// camera, so it keeps its place on the screen.
/// </summary>
public class ShowAtCamera : Script
{
    protected override void Awake()
    {
        if (Camera.Main is { } cam) Transform.Position += new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, 0f);
    }
}
