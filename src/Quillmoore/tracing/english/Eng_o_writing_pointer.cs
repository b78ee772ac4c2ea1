namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of o: one stroke all the way round, with its row (the voice repeats through the
/// demonstration); every time a pass over the letter ends, three bugs come out at the bottom of
/// the scene and walk away up to the left (<see cref="Eng_o_writing_bug"/>). The bugs change
/// nothing in the trace. A pass that ends with the finger over several waypoints calls
/// `deploy_bugs` once for each of them, so the oldest bugs go when more than
/// <see cref="MaxBugs"/> would be about.
/// </summary>
public class Eng_o_writing_pointer : EnglishLetterTracer
{
    /// <summary>At most this many bugs walk the scene at once (two sets).</summary>
    public const int MaxBugs = 6;

    static readonly Vector3[] BugPlaces = [new(-4f, -6f, 0f), new(0f, -6f, 0f), new(4f, -6f, 0f)];

    /// <summary>The bug templates, each carrying an <see cref="Eng_o_writing_bug"/>.</summary>
    public SceneObject[] bugs = [];

    readonly Queue<SceneObject> released = new();

    /// <summary>Releases three bugs, each a template picked at random, at the three places along the bottom, left to right.</summary>
    public void deploy_bugs()
    {
        foreach (Vector3 at in BugPlaces)
        {
            while (released.Count > 0 && (released.Peek().IsDestroyed || released.Count >= MaxBugs))
            {
                SceneObject old = released.Dequeue();
                if (!old.IsDestroyed) Destroy(old);
            }
            released.Enqueue(Instantiate(bugs[RandomValues.Range(0, bugs.Length)], at, Quaternion.Identity));
        }
    }

    protected override void OnDemonstrationEnd() => deploy_bugs();

    public override void move_pointer()
    {
        base.move_pointer();
        if (current == Last)
        {
            step123_back.SetActive(false);
            deploy_bugs();
        }
    }
}
