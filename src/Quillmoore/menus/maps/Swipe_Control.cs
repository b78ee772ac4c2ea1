namespace Quillmoore.Menus;

/// <summary>
/// Steps a target position sideways by one swipe step per swipe, within the map's range (a left
/// swipe moves the view on to larger x, a right swipe back), and moves <see cref="player"/>
/// straight towards it while the player stands in the map's window.
/// </summary>
public abstract class MapSwipeMover : Script
{
    public Swipe? swipe_control;
    public SceneObject? player;
    public Vector3 desiredPosition;
    public Vector3 temp;

    /// <summary>The values of the map this script serves.</summary>
    protected abstract MapMotion Motion { get; }

    protected override void Start()
    {
        if (player is not null) desiredPosition = player.Transform.Position;
    }

    protected override void Update()
    {
        MapMotion m = Motion;
        if (swipe_control is not null)
        {
            if (swipe_control.left) Offer(desiredPosition + new Vector3(m.Step, 0f, 0f), m);
            if (swipe_control.right) Offer(desiredPosition - new Vector3(m.Step, 0f, 0f), m);
        }
        if (player is null) return;
        Vector3 at = player.Transform.Position;
        if (m.Moves(at.X)) player.Transform.Position = MathUtil.MoveTowards(at, desiredPosition, m.Speed * Time.DeltaTime);
    }

    void Offer(Vector3 candidate, MapMotion m)
    {
        temp = candidate;
        if (m.TargetAllowed(candidate.X)) desiredPosition = candidate;
    }
}

/// <summary>The swipes of the English and Urdu maps: the Urdu values on "Urdu_Haroof_A", the English ones everywhere else.</summary>
public class Swipe_Control : MapSwipeMover
{
    protected override MapMotion Motion => MapMotion.EnglishOrUrdu;
}

/// <summary>The swipes of the Math map.</summary>
public class Math_Counting_Swipe : MapSwipeMover
{
    protected override MapMotion Motion => MapMotion.Math;
}
