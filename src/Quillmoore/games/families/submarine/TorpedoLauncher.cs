namespace Quillmoore.Games.Submarine;

/// <summary>
/// The enemy's launcher, its first child: whenever its animator's "fire" is set, it puts the bool
/// back and sends a copy of its torpedo from where it is towards the child's submarine.
/// </summary>
public class TorpedoLauncher : Script
{
    public const string Fire = "fire";

    public SceneObject? torpedo;
    public SceneObject? target;

    protected override void Update()
    {
        if (GetComponent<Animator>() is not { } a || !a.GetBool(Fire)) return;
        a.SetBool(Fire, false);
        if (Copies.MakeAt(torpedo, Transform.Position)?.GetComponent<TorpedoRun>() is { } run) run.target = target;
    }
}

/// <summary>A torpedo's run: it heads for its target at <c>speed</c> units a second and goes after <c>life</c> seconds if it meets nothing.</summary>
public class TorpedoRun : Script
{
    public SceneObject? target;
    public float speed = 7f;
    public float life = 5f;

    protected override void Start() => Destroy(SceneObject, life);

    protected override void Update()
    {
        if (target is null || target.IsDestroyed) return;
        Vector3 from = Transform.Position, to = target.Transform.Position;
        Transform.Position = MathUtil.MoveTowards(from, new Vector3(to.X, to.Y, from.Z), speed * Time.DeltaTime);
    }
}
