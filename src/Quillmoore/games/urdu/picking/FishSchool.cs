namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The wrong fish of the fish-jump scene as a school: a while after one has splashed on wokka and
/// gone, another swims in from beyond the right edge on its lane, so the sea never empties down to
/// the tay fish alone in a scene with no end.
/// </summary>
public class FishSchool : Script
{
    /// <summary>Makes wrong fish <c>i</c> at a point.</summary>
    public Func<int, Vector3, SceneObject>? make;
    /// <summary>The fish of each lane (null once it is gone and until the next one comes).</summary>
    public SceneObject?[] fish = [];
    /// <summary>Where each lane's next fish comes in, beyond the right edge.</summary>
    public Vector3[] entries = [];
    /// <summary>Seconds from a fish's going to the next one's coming.</summary>
    public float returnAfter = 3f;

    float[] gone = [];

    protected override void Start() => gone = new float[fish.Length];

    protected override void Update()
    {
        for (int i = 0; i < fish.Length; i++)
        {
            if (fish[i] is { IsDestroyed: false }) continue;
            gone[i] += Time.DeltaTime;
            if (gone[i] < returnAfter || make is null || i >= entries.Length) continue;
            gone[i] = 0f;
            fish[i] = make(i, entries[i]);
        }
    }
}
