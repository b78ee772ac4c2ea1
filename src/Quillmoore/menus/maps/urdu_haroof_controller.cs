namespace Quillmoore.Menus;

/// <summary>
/// Keeps the swiped object inside the map (put back just inside either end, on the ground line)
/// and, while the mascot jumps within the map, puts the camera over it.
/// </summary>
public abstract class MapViewKeeper : Script
{
    /// <summary>The animator bool the mascot holds while it jumps.</summary>
    public const string JumpBool = "jump";

    public SceneObject? swiper;
    public Camera? cam;

    protected abstract MapMotion Motion { get; }
    protected abstract SceneObject? Mascot { get; }

    protected override void Update()
    {
        MapMotion m = Motion;
        if (swiper is not null)
        {
            Vector3 p = swiper.Transform.Position;
            if (p.X <= 0f) swiper.Transform.Position = new Vector3(m.LowReset, 0f, p.Z);
            else if (p.X >= m.Bound) swiper.Transform.Position = new Vector3(m.HighReset, 0f, p.Z);
        }
        if (Mascot is not { } mascot || cam is null) return;
        float x = mascot.Transform.Position.X;
        if (m.Follows(x) && mascot.GetComponent<Animator>() is { } animator && animator.GetBool(JumpBool))
        {
            Vector3 c = cam.Transform.Position;
            cam.Transform.Position = new Vector3(x, c.Y, c.Z);
        }
    }
}

/// <summary>The view keeper of the English and Urdu maps (Urdu values on "Urdu_Haroof_A").</summary>
public class urdu_haroof_controller : MapViewKeeper
{
    public SceneObject? wokka;
    protected override MapMotion Motion => MapMotion.EnglishOrUrdu;
    protected override SceneObject? Mascot => wokka;
}

/// <summary>The view keeper of the Math map.</summary>
public class Math_Counting_Controller : MapViewKeeper
{
    public SceneObject? mimo;
    protected override MapMotion Motion => MapMotion.Math;
    protected override SceneObject? Mascot => mimo;
}
