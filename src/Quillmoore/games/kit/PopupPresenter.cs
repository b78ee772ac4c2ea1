namespace Quillmoore.Games;

/// <summary>
/// A pop-up picture presenter, counted in frames: each cycle lasts <c>up_time</c> frames; at the
/// down moment (the frame counted <c>down_time</c> + 37) its animator's "down" goes on and the
/// cycle's picture shows (steps 1 to 4, a member adding what it plays with the picture), at the
/// up moment the count starts again with the next step and "down" goes off; at the fifth down
/// moment the presenter goes with its parent. Counts that put the up moment before the down
/// moment show nothing, as the count never reaches it.
/// </summary>
public abstract class PopupPresenter : Script
{
    public const string Down = "down";

    public int up_time, down_time, wait_time;
    public Sprite? sprite_1, sprite_2, sprite_3, sprite_4;
    public int count, step;

    protected override void Start()
    {
        count = 0;
        step = 1;
    }

    protected override void Update()
    {
        int c = count;
        count = c + 1;
        if (c == down_time + 37)
        {
            if (step is >= 1 and <= 4)
            {
                OnPicture(step);
                if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = step switch { 1 => sprite_1, 2 => sprite_2, 3 => sprite_3, _ => sprite_4 };
            }
            else if (step == 5)
            {
                if (Transform.Parent is { } parent) Destroy(parent.SceneObject);
                Destroy(SceneObject);
            }
            Animate.Bool(SceneObject, Down, true);
        }
        else if (c + 1 == up_time)
        {
            count = 0;
            step++;
            Animate.Bool(SceneObject, Down, false);
        }
    }

    /// <summary>The presenter's moves while "down" holds: it slides <paramref name="drop"/> down into the view in 0.4 s, and back up when it goes off.</summary>
    public static AnimatorController Moves(float drop = 2.7f)
    {
        Vector3 shown = new(0f, -drop, 0f);
        var down = new AnimationClip("Down") { Duration = 0.4f, Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(0.4f, shown)]) { Relative = true, Ease = Ease.OutQuad }] };
        var up = new AnimationClip("Up") { Duration = 0.4f, Tracks = [new PositionTrack([new(0f, shown), new(0.4f, Vector3.Zero)]) { Relative = true, Ease = Ease.InQuad }] };
        return ClipLibrary.WhileBool(Down, up, down);
    }

    /// <summary>What a member plays as picture <paramref name="step"/> (1 to 4) comes down, before it shows.</summary>
    protected virtual void OnPicture(int step) { }
}
