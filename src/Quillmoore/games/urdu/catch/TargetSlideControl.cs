namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// The catch game's slide control: in every frame in which a finger rests on one of the two
/// arrow controls (found by a 3D ray from the camera through the first touch, in any phase), the
/// runner turns that way and both figures move by <c>speed</c> a second; the figure facing the
/// other way is hidden where the shown one stands. The bounds are tested before the step.
/// </summary>
public class TargetSlideControl : Script
{
    public const float LeftBound = -7.2f, RightBound = 7.4f;
    public const string IdleState = "Idle State";

    public SceneObject? playerLeft, playerRight;
    public float speed = 1f;
    public Animator? leftRun, rightRun;
    public Transform? leftController, rightController;

    protected override void Start() => Shown(playerLeft, false);

    protected override void Update()
    {
        leftRun?.SetBool(IdleState, false);
        rightRun?.SetBool(IdleState, false);
        if (Input.TouchCount == 0) return;
        checkTouch(new Vector3(Input.GetTouch(0).Position, 0f));
    }

    /// <summary>A 3D ray from the main camera through the screen point: the control it hits first slides the runner.</summary>
    public void checkTouch(Vector3 position)
    {
        if (Camera.Main is not { } cam) return;
        if (!Physics3D.Raycast(cam.ScreenPointToRay(position.XY()), out RaycastHit3D hit)) return;
        Transform hitTransform = hit.Collider.Transform;
        if (hitTransform == leftController) SlideLeft();
        else if (hitTransform == rightController) SlideRight();
    }

    public void SlideLeft()
    {
        if (playerLeft is null || playerLeft.Transform.Position.X < LeftBound) return;
        setLeftPosition();
        leftRun?.SetBool(IdleState, true);
        Step(-speed * Time.DeltaTime);
    }

    public void SlideRight()
    {
        if (playerRight is null || playerRight.Transform.Position.X > RightBound) return;
        setRightPositon();
        rightRun?.SetBool(IdleState, true);
        Step(speed * Time.DeltaTime);
    }

    /// <summary>The left-facing figure takes the right-facing one's place and is shown instead.</summary>
    public void setLeftPosition() => Turn(playerRight, playerLeft);

    /// <summary>The right-facing figure takes the left-facing one's place and is shown instead.</summary>
    public void setRightPositon() => Turn(playerLeft, playerRight);

    static void Turn(SceneObject? from, SceneObject? to)
    {
        if (from is null || to is null) return;
        Vector3 at = from.Transform.Position;
        Shown(from, false);
        to.Transform.Position = at;
        Shown(to, true);
    }

    void Step(float dx)
    {
        foreach (SceneObject? figure in (SceneObject?[])[playerLeft, playerRight])
            if (figure is not null) figure.Transform.Position += new Vector3(dx, 0f, 0f);
    }

    /// <summary>Shows or hides a figure: its picture; what it carries (the basket) stays.</summary>
    public static void Shown(SceneObject? figure, bool shown)
    {
        if (figure?.GetComponent<SpriteRenderer>() is { } r) r.Enabled = shown;
    }

    public static bool IsShown(SceneObject? figure) => figure?.GetComponent<SpriteRenderer>() is { Enabled: true };
}
