using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Games;

/// <summary>
/// Keeps a piece in play from under the bars along the top of a game's screen (the star row, the
/// hint banner, the target chip, the help and back buttons). A piece that comes in from above the
/// view is not drawn and takes no taps until it is clear of them and below the view's top, then
/// fades in; a piece in play that goes up into them (rising, or drifting up) leaves play there:
/// its taps stop, it fades out and goes, as it would at the edge of the screen.
/// </summary>
public sealed class ClearOfTheBars : Script
{
    /// <summary>How long a piece takes to fade in below the bars or out under them.</summary>
    public const float FadeSeconds = 0.25f;

    enum Phase { First, Entering, ShowingUp, InPlay, Leaving }

    Phase phase;
    float fade, lastY;
    SpriteRenderer? face;
    Color look;
    Collider2D[] colliders = [];
    readonly List<Collider2D> switchedOff = [];

    protected override void Start()
    {
        face = GetComponent<SpriteRenderer>();
        colliders = [.. SceneObject.GetComponents<Collider2D>()];
    }

    protected override void LateUpdate()
    {
        if (face is null || Camera.Main is not { } cam) return;
        switch (phase)
        {
            case Phase.First:
                look = face.Color;
                lastY = Transform.Position.Y;
                if (AboveTheView(cam, face)) Enter();
                else phase = Phase.InPlay;
                break;
            case Phase.Entering:
                // Clear of the bars, or not coming in at all but going out over the top.
                if (GoingUp() || (!TopBars.Under(cam, face) && !AboveTheView(cam, face))) ShowUp();
                break;
            case Phase.ShowingUp:
                fade += Time.DeltaTime;
                face.Color = look.WithAlpha(look.A * MathF.Min(1f, fade / FadeSeconds));
                if (fade >= FadeSeconds) phase = Phase.InPlay;
                goto case Phase.InPlay;
            case Phase.InPlay:
                // Up into the bars: gone. (One that passes under a corner button going across, as a bird flies in, is its game's.)
                if (GoingUp() && TakesTaps() && TopBars.Under(cam, face)) Leave();
                break;
            case Phase.Leaving:
                fade += Time.DeltaTime;
                face.Color = look.WithAlpha(look.A * MathF.Max(0f, 1f - fade / FadeSeconds));
                break;
        }
    }

    /// <summary>Coming in through the bars: not drawn and no taps until clear of them.</summary>
    void Enter()
    {
        phase = Phase.Entering;
        face!.Color = look.WithAlpha(0f);
        foreach (Collider2D c in colliders)
            if (c.Enabled) { c.Enabled = false; switchedOff.Add(c); }
    }

    void ShowUp()
    {
        phase = Phase.ShowingUp;
        fade = 0f;
        foreach (Collider2D c in switchedOff)
            if (!c.IsDestroyed) c.Enabled = true;
        switchedOff.Clear();
    }

    /// <summary>Reached the bars while in play: its taps stop, and it fades out and goes.</summary>
    void Leave()
    {
        phase = Phase.Leaving;
        look = face!.Color;
        fade = 0f;
        foreach (Collider2D c in colliders) c.Enabled = false;
        Destroy(SceneObject, FadeSeconds);
    }

    /// <summary>Whether the piece has moved up since the last frame.</summary>
    bool GoingUp()
    {
        float y = Transform.Position.Y;
        bool up = y > lastY + 1e-4f;
        lastY = y;
        return up;
    }

    bool TakesTaps()
    {
        foreach (Collider2D c in colliders)
            if (!c.IsDestroyed && c.Enabled) return true;
        return false;
    }

    /// <summary>Whether any of the picture lies above the top of the view (it is still coming in from above).</summary>
    static bool AboveTheView(Camera cam, SpriteRenderer picture) => picture.Bounds.Max.Y > cam.Transform.Position.Y + cam.OrthographicSize + 0.01f;
}

/// <summary>
/// Where the bars along the top of a game's screen lie on it: the kit's star row and its card,
/// the hint banner, the target chip, a game's help button and the back button every game carries.
/// </summary>
public static class TopBars
{
    static readonly HashSet<string> Names = new(StringComparer.Ordinal) { "StarBar", "StarCard", "Hint", "TargetChip", "Help" };

    static Scene? scene;
    static readonly List<SpriteRenderer> cards = [];
    static RectTransform? back;

    /// <summary>Whether a picture lies partly under one of the open scene's bars (in screen pixels).</summary>
    public static bool Under(Camera cam, SpriteRenderer picture)
    {
        Find();
        Rect r = OnScreen(cam, picture.Bounds);
        // Round pictures in square boxes: their corners may touch a bar.
        Rect inner = new(r.X + r.Width * 0.1f, r.Y + r.Height * 0.1f, r.Width * 0.8f, r.Height * 0.8f);
        foreach (SpriteRenderer card in cards)
            if (!card.IsDestroyed && card.IsActiveAndEnabled && card.Color.A > 0.3f && OnScreen(cam, card.Bounds).Overlaps(inner)) return true;
        return back is { IsDestroyed: false } b && b.SceneObject.ActiveInHierarchy && b.ScreenRect.Overlaps(inner);
    }

    /// <summary>The open scene's bars, looked up once a scene.</summary>
    static void Find()
    {
        Runtime rt = Runtime.Current;
        if (ReferenceEquals(scene, rt.ActiveScene)) return;
        scene = rt.ActiveScene;
        cards.Clear();
        back = null;
        foreach (SceneObject o in rt.AllObjects())
        {
            if (Names.Contains(o.Name) && o.GetComponent<SpriteRenderer>() is { } r) cards.Add(r);
            else if (o.Name == InGameBack.ButtonName) back = o.GetComponent<RectTransform>();
        }
    }

    static Rect OnScreen(Camera cam, (Vector2 Min, Vector2 Max) b)
    {
        Vector2 a = cam.WorldToScreenPoint(new Vector3(b.Min, 0f)), c = cam.WorldToScreenPoint(new Vector3(b.Max, 0f));
        return Rect.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
    }
}
