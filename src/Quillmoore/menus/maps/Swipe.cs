namespace Quillmoore.Menus;

/// <summary>
/// Turns a press, drag and release of the finger or mouse into swipe flags that hold for one
/// frame: a drag longer than <see cref="MinSwipe"/> pixels is a swipe along its longer axis
/// (ties vertical), and ends the drag. A sideways swipe is not flagged while the swiped object
/// stands at either end of its travel.
/// </summary>
public class Swipe : Script
{
    /// <summary>A drag must be longer than this many screen pixels to count.</summary>
    public const float MinSwipe = 20f;
    /// <summary>Where <see cref="swipeObj"/> stands when no left or right swipe is flagged.</summary>
    public const float LeftBlockedAt = 36f, RightBlockedAt = 0.1f;

    public bool up, left, right, down;
    public bool tap;
    public Vector2 start_touch;
    public Vector2 swipe_delta;
    public bool isDragging;
    public SceneObject? swipeObj;

    protected override void Update()
    {
        up = left = right = down = tap = false;

        if (Input.GetMouseButtonDown(0))
        {
            isDragging = true;
            tap = true;
            start_touch = Input.MousePosition.XY();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            isDragging = false;
            Reset();
        }

        if (Input.TouchCount > 0)
        {
            Touch first = Input.GetTouch(0);
            if (first.Phase == TouchPhase.Began)
            {
                tap = true;
                start_touch = Input.MousePosition.XY();
                isDragging = true;
            }
            else if (first.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Reset();
                isDragging = false;
            }
        }

        if (isDragging)
            swipe_delta = (Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition.XY()) - start_touch;

        if (swipe_delta.Length() > MinSwipe)
        {
            float x = swipe_delta.X, y = swipe_delta.Y;
            float at = swipeObj?.Transform.Position.X ?? float.NaN;
            if (MathF.Abs(x) > MathF.Abs(y))
            {
                if (x < 0f) { if (at != LeftBlockedAt) left = true; }
                else if (at != RightBlockedAt) right = true;
            }
            else if (y < 0f) down = true;
            else up = true;
            Reset();
        }
    }

    void Reset()
    {
        start_touch = Vector2.Zero;
        swipe_delta = Vector2.Zero;
        isDragging = false;
    }
}
