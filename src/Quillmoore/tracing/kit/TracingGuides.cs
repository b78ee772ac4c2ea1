namespace Quillmoore.Tracing;

/// <summary>
/// What guides the child at a time, applied in every frame after the controller and the
/// animators have run: only the stroke the child traces next shows its start circle (and, faintly,
/// the mark at its end), the other strokes' circles stay hidden until their turn; one hand at a
/// time (the pointer's own hand gives way while the help hand runs over the letter); a hand
/// near the bottom or the right edge of the view turns over so it stays wholly on screen; and a
/// sign's tap mark (the little ط lit up) keeps its look when the circles take a pass's picture.
/// It only changes how the rings, marks and hands look, never what the controller holds.
/// </summary>
public sealed class TracingGuides : Script
{
    /// <summary>A circle of the scene and the stroke (0 the first) it belongs to: its start circle, or the mark at its end.</summary>
    public sealed record Ring(int Stroke, SceneObject Circle, bool End);

    /// <summary>The stroke of a ring that never shows (an end mark too close to its start circle).</summary>
    public const int Never = -1;

    /// <summary>How visible a stroke's end mark is while its stroke is the next to trace.</summary>
    public const float EndMarkAlpha = 0.55f;

    public TracingEngine controller = null!;
    /// <summary>Per later stroke, the waypoint index where it begins (the layout's breaks).</summary>
    public int[] breaks = [];
    public Ring[] rings = [];
    /// <summary>A sign's tap mark and its own look (the sign lit up), which it keeps when the circles are re-pictured for a pass.</summary>
    public sealed record Sign(SpriteRenderer Mark, Sprite Look);
    public Sign[] signs = [];
    public SpriteRenderer pointerHand = null!;
    public SpriteRenderer helpHand = null!;

    /// <summary>The stroke the child traces next: the one the pointer is on in a pass, the first between passes.</summary>
    public int NextStroke
    {
        get
        {
            float step = controller.StepValue;
            if (step is not (1f or 2f or 3f)) return 0;
            int current = controller.CurrentIndex;
            if (current == controller.Waypoints.Length - 1) return 0;
            int stroke = 0;
            for (int i = 0; i < breaks.Length; i++)
                if (current >= breaks[i]) stroke = i + 1;
            return stroke;
        }
    }

    protected override void LateUpdate()
    {
        if (controller is null || controller.IsDestroyed) return;
        int next = NextStroke;
        // A circle may stand for more than one stroke (5 starts both its strokes on one): it shows for any of them.
        foreach (Ring r in rings)
            if (r.Circle.GetComponent<SpriteRenderer>() is { } sr) sr.Color = Color.White.WithAlpha(0f);
        foreach (Ring r in rings)
            if (r.Stroke == next && r.Circle.GetComponent<SpriteRenderer>() is { } sr)
                sr.Color = Color.White.WithAlpha(MathF.Max(sr.Color.A, r.End ? EndMarkAlpha : 1f));

        foreach (Sign sign in signs) sign.Mark.Sprite = sign.Look;

        bool helping = helpHand.SceneObject.ActiveInHierarchy && helpHand.Enabled;
        pointerHand.Color = Color.White.WithAlpha(helping ? 0f : 1f);
        // A hand of two pictures gives way as one.
        if (pointerHand.Transform.ChildCount > 0 && pointerHand.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } part)
            part.Color = pointerHand.Color;
        KeepOnScreen(pointerHand);
        KeepOnScreen(helpHand);
    }

    /// <summary>Turns a hand (its fingertip at the object's place) over where it would reach past the bottom or right edge.</summary>
    static void KeepOnScreen(SpriteRenderer hand)
    {
        if (hand.Sprite is not { } sprite || Camera.Main is not { } cam) return;
        Vector2 tip = hand.Transform.Position.XY();
        Vector2 size = hand.WorldSize, pivot = sprite.Pivot;
        Vector2 centre = cam.Transform.Position.XY();
        float bottom = centre.Y - cam.OrthographicSize, right = centre.X + cam.HalfWidth;
        hand.FlipY = tip.Y - pivot.Y * size.Y < bottom;
        hand.FlipX = tip.X + (1f - pivot.X) * size.X > right;
    }
}
