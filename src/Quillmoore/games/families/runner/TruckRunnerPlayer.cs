using Quillmoore.App;

namespace Quillmoore.Games.Runner;

/// <summary>
/// The truck runners' autoplay strategy: it drives into the right letters and taps the truck to
/// jump just before a wrong one reaches it, as a child watching the road would, judging the time
/// to the bump from how fast the road came on since it last looked. Playing "mistakes", it lets the
/// first two wrong letters crash the truck. It reads the tags and where things are, never the
/// controller's counts.
/// </summary>
public sealed class TruckRunnerPlayer(Runtime runtime, PlayStyle style) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    /// <summary>Seconds before a wrong letter meets the truck at which the tap comes: the jump is up by then.</summary>
    const float Lead = 0.32f;

    SceneObject? road, items, truck;
    float lastRoadX = float.NaN;
    double lastLook;
    readonly HashSet<SceneObject> letThrough = new();

    public static ScenePlayerFactory For() => (runtime, style) => new TruckRunnerPlayer(runtime, style);

    protected override bool FindGame()
    {
        road = runtime.FindObject("background");
        items = runtime.FindObject("pickabes");
        truck = runtime.AllObjects().FirstOrDefault(o => o.GetComponent<JumpingTruck>() is not null);
        lastRoadX = float.NaN;
        return road is not null && items is not null && truck is not null && runtime.FindObject(TruckRoadKit.ControllerObject) is not null;
    }

    protected override Vector2? Decide()
    {
        if (road is null || items is null || truck is null || road.IsDestroyed) return null;
        float x = road.Transform.Position.X;
        double now = runtime.Time.GameTimeExact;
        float speed = float.IsNaN(lastRoadX) || now <= lastLook ? 0f : (float)((lastRoadX - x) / (now - lastLook));
        (lastRoadX, lastLook) = (x, now);
        // Only a truck on the road jumps; the road must be coming on.
        if (!truck.ActiveInHierarchy || speed <= 0.01f || truck.GetComponent<Collider2D>() is not { } body) return null;
        float front = body.Bounds.Max.X;
        foreach (Transform t in items.Transform.Children)
        {
            SceneObject o = t.SceneObject;
            if (!o.CompareTag(AnswerTags.NotPickable) || o.GetComponent<Collider2D>() is not { Enabled: true } c) continue;
            float gap = c.Bounds.Min.X - front;
            if (gap < 0f || gap / speed > Lead) continue;
            if (WantsMistakes && (letThrough.Contains(o) || letThrough.Count < Mistakes))
            {
                letThrough.Add(o);
                continue;
            }
            return TapPointOf(truck);
        }
        return null;
    }
}
