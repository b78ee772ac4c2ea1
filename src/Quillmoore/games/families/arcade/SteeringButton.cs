namespace Quillmoore.Games.Arcade;

/// <summary>
/// One of the two steering buttons that ride on a vehicle of the arcade games (the plane, the
/// car): <c>click</c> is false on its first frame, true while the pointer is pressed on its
/// collider and false again when that press is released. A pressed button clicks (its own sound)
/// and shrinks a little while it is held, as a pressed key does.
/// </summary>
public abstract class SteeringButton : Script
{
    public bool click;

    static readonly Vector3 Pressed = new(0.88f, 0.88f, 1f);

    protected override void Start() => click = false;

    protected override void OnPointerDown()
    {
        click = true;
        Transform.LocalScale = Pressed;
        GetComponent<AudioSource>()?.Play();
    }

    protected override void OnPointerUp()
    {
        click = false;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Whether the vehicle's child <paramref name="index"/> is a steering button held down.</summary>
    public static bool IsHeld(Transform vehicle, int index) =>
        index < vehicle.ChildCount && vehicle.GetChild(index).SceneObject.GetComponent<SteeringButton>() is { click: true };
}
