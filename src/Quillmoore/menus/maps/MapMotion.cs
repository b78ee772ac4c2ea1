
namespace Quillmoore.Menus;

/// <summary>
/// How the view moves on one letter map: the step of a sideways swipe and the range its target
/// stays in, the x window in which the moved object follows its target and at what speed, where
/// the kept-in object is put back at either end, and the x range in which the camera follows the
/// jumping mascot.
/// </summary>
/// <param name="MovesFrom">The lowest x at which the moved object still moves; null: no lower limit.</param>
public sealed record MapMotion(float Step, float TargetEnd, float? MovesFrom, float MovesBelow, float Speed, float LowReset, float Bound, float HighReset)
{
    /// <summary>The English map, and every scene that is neither the Urdu nor the Math map.</summary>
    public static readonly MapMotion English = new(20f, 61f, 0.01f, 45f, 20f, 0.1f, 45f, 44.9f);
    public static readonly MapMotion Urdu = new(20f, 41f, 0.01f, 35f, 20f, 0.1f, 35f, 34.9f);
    public static readonly MapMotion Math = new(20f, 61f, null, 54f, 15f, 0.001f, 54f, 53.9f);

    /// <summary>The English or Urdu values, by the active scene's name (the scripts the two maps share).</summary>
    public static MapMotion EnglishOrUrdu => Quillmoore.Engine.SceneManager.ActiveScene.Name == LetterMaps.UrduScene ? Urdu : English;

    /// <summary>Whether a target x is one the swipes may step to.</summary>
    public bool TargetAllowed(float x) => x >= 0f && x < TargetEnd;

    /// <summary>Whether the moved object at this x follows its target this frame.</summary>
    public bool Moves(float x) => (MovesFrom is not float low || x >= low) && x < MovesBelow;

    /// <summary>Whether the camera follows a jumping mascot at this x.</summary>
    public bool Follows(float x) => x > 0f && x < Bound;

    /// <summary>The swipe targets reachable from the map's left end, in order: where a view may rest.</summary>
    public IEnumerable<float> Stops()
    {
        for (float x = LowReset; TargetAllowed(x); x += Step) yield return x;
    }

    /// <summary>Where a view resting at a target x stands once kept inside the map.</summary>
    public float Kept(float x) => x <= 0f ? LowReset : x >= Bound ? HighReset : x;
}
