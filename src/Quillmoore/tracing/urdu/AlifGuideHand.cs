namespace Quillmoore.Tracing;

/// <summary>
/// The hand that shows the child what to do in the alif scene: before the demonstration it taps
/// the boat; before each traced pass, once the boat rests, it drags the boat's way down the river,
/// again and again. It gives way the moment the child touches the boat, and only ever shows and
/// moves itself.
/// </summary>
public sealed class AlifGuideHand : Script
{
    public u_wrting_alif_drag drag = null!;
    /// <summary>How far down the river the shown drag goes, in world y.</summary>
    public float foot;

    /// <summary>Seconds the boat rests before the hand shows (the circles re-arm after a pass).</summary>
    public const float Wait = 1.6f;
    const float TapPeriod = 1.1f, DragSeconds = 2.2f, Rest = 0.9f;
    float idle;

    protected override void LateUpdate()
    {
        SpriteRenderer hand = GetComponent<SpriteRenderer>()!;
        bool waiting = drag.step is >= 1 and <= 3 && !drag.now && !drag.isMousedown && !drag.backward;
        idle = waiting ? idle + Time.DeltaTime : 0f;
        float shown = idle - (drag.step == 1 ? 1f : Wait);
        if (shown < 0f)
        {
            hand.Color = Color.White.WithAlpha(0f);
            return;
        }
        Vector2 boat = drag.Transform.Position.XY();
        if (drag.step == 1)
        {
            // A tap on the boat: the fingertip comes down on it and lifts.
            float t = shown % TapPeriod / TapPeriod;
            float lift = MathF.Abs(MathF.Sin(t * MathF.PI));
            Transform.Position = new Vector3(boat + new Vector2(0.2f, -0.4f + 1.2f * lift), 0f);
            hand.Color = Color.White.WithAlpha(0.95f);
            return;
        }
        // The drag: from the boat straight down the river, then a short rest with the hand away.
        float c = shown % (DragSeconds + Rest);
        if (c > DragSeconds)
        {
            hand.Color = Color.White.WithAlpha(0f);
            return;
        }
        float k = c / DragSeconds;
        float eased = k * k * (3f - 2f * k);
        Transform.Position = new Vector3(boat.X + 0.2f, boat.Y - 0.4f + (foot - boat.Y) * eased, 0f);
        hand.Color = Color.White.WithAlpha(0.95f * MathF.Min(1f, 4f * (1f - k) + 0.25f));
    }
}
