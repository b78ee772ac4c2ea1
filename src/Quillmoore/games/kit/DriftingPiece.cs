using System.Collections;

namespace Quillmoore.Games;

/// <summary>
/// A piece that drifts by random pushes, written once for the bubbles that wander: every physics
/// step <c>timer</c> grows by the step's duration, and once it reaches <c>newtarget</c> seconds
/// the piece is pushed (<see cref="NewTarget"/>) and the timer starts again; <c>newtarget</c> 0
/// pushes in every step. The push of most bubbles adds to the piece's position a draw centred on
/// that same position (x plus a draw between x − 100 and x + 100, likewise y), so it grows with
/// the piece's distance from the world's origin, each part divided by <c>speed</c>.
/// </summary>
public abstract class DriftingPiece : Script
{
    public float timer;
    public int newtarget = 1;
    public float speed = 1f;
    public Rigidbody2D? rb2d;

    protected override void Start() => rb2d = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (rb2d is null) return;
        BeforeDrift();
        timer += Time.DeltaTime;
        if (timer >= newtarget)
        {
            NewTarget();
            timer = 0f;
        }
    }

    /// <summary>What a piece does in a physics step before its drift (a first push of its own).</summary>
    protected virtual void BeforeDrift() { }

    /// <summary>One random push.</summary>
    public virtual void NewTarget()
    {
        var (x, y) = (Transform.Position.X, Transform.Position.Y);
        Push(x + Draws.Number(x - 100f, x + 100f), y + Draws.Number(y - 100f, y + 100f));
    }

    /// <summary>
    /// A popped bubble, as a routine: the burst copied where its template stands, the pop picture on
    /// the bubble, and a second of real time later the bubble goes and what follows is done.
    /// </summary>
    protected IEnumerator PopThenGo(SceneObject? burst, Sprite? pop, Action? afterwards = null)
    {
        Copies.Make(burst);
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = pop;
        yield return new WaitRealSeconds(1f);
        Destroy(SceneObject);
        afterwards?.Invoke();
    }

    /// <summary>A push of (fx / speed, fy / speed), as a continuous force.</summary>
    protected void Push(float fx, float fy) => rb2d?.AddForce(new Vector2(fx / speed, fy / speed));
}
