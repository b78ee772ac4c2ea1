namespace Quillmoore.Tracing;

/// <summary>
/// A tap prop of the c and e scenes: a tap on its collider drops a copy of `touch_object` where
/// the finger touched. Only the newest <see cref="MaxCopies"/> copies stay; an older one goes as
/// a new one comes, so a child tapping on and on never fills the scene.
/// </summary>
public class Eng_c_writing_click : Script
{
    public const int MaxCopies = 5;

    /// <summary>The thing dropped at the tap point (it is moved there too, and copied).</summary>
    public SceneObject touch_object = null!;

    readonly Queue<SceneObject> dropped = new();

    protected override void OnPointerDown()
    {
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Vector3 world = cam.ScreenToWorldPoint(Input.MousePosition);
        touch_object.Transform.Position = new Vector3(world.X, world.Y, touch_object.Transform.Position.Z);
        while (dropped.Count > 0 && (dropped.Peek().IsDestroyed || dropped.Count >= MaxCopies))
        {
            SceneObject old = dropped.Dequeue();
            if (!old.IsDestroyed) Destroy(old);
        }
        dropped.Enqueue(Instantiate(touch_object));
    }
}
