using Quillmoore.App;

namespace Quillmoore.Games.Submarine;

/// <summary>
/// The submarine family's autoplay strategy: it rests a finger on the up or the down button
/// riding with the submarine to bring it level with the next right letter coming (tag
/// "pickable"), and out of the way of a wrong one ("notpickable") about to reach it. Playing
/// "mistakes", it first steers into two wrong letters. A retry offer on the screen is tapped. It
/// reads the tags and where the letters, the submarine and its buttons are.
/// </summary>
public sealed class SubmarinePlayer(Runtime runtime, PlayStyle style, string submarine, string retry) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    const float Level = 0.15f, Ahead = 10f;

    SceneObject? sub, up, down;
    SceneObject? aimed;
    int wrongMet;
    bool lastUp, lastDown;

    public static ScenePlayerFactory For(string submarine, string retry) => (runtime, style) => new SubmarinePlayer(runtime, style, submarine, retry);

    protected override bool FindGame()
    {
        sub = runtime.FindObject(submarine);
        up = runtime.FindObject("up");
        down = runtime.FindObject("down");
        return sub is not null && up is not null && down is not null;
    }

    protected override void OnRestart() => aimed = null;

    protected override Vector2? Decide() => null;

    protected override Steering? Steer()
    {
        if (sub is null || up is null || down is null) return new Steering(null);
        // A retry offered: tap it, as a child would.
        if (runtime.FindObject(retry + "(Clone)") is { } offer && offer.GetComponent<SpriteRenderer>() is { Enabled: true })
            return lastUp || lastDown ? Lift() : new Steering(offer.Transform.Position.XY());
        Vector2 at = sub.Transform.Position.XY();
        CountMet(at);
        bool wantWrong = WantsMistakes && wrongMet < Mistakes;
        string wanted = wantWrong ? AnswerTags.NotPickable : AnswerTags.Pickable;
        string avoid = wantWrong ? AnswerTags.Pickable : AnswerTags.NotPickable;
        SceneObject? next = Nearest(wanted, at);
        if (wantWrong) aimed = next;
        float targetY = next?.Transform.Position.Y ?? at.Y;
        // Out of the way of a letter to avoid that is about to reach the submarine.
        foreach (SceneObject o in Letters(avoid))
        {
            Vector2 p = o.Transform.Position.XY();
            if (p.X - at.X is > -1.6f and < 4.2f && MathF.Abs(p.Y - targetY) < 1.9f)
                targetY = p.Y + (at.Y >= p.Y ? 2f : -2f);
        }
        float dy = targetY - at.Y;
        bool goUp = dy > Level, goDown = dy < -Level;
        if ((goUp && lastDown) || (goDown && lastUp)) return Lift();
        lastUp = goUp;
        lastDown = goDown;
        if (goUp) return new Steering(up.Transform.Position.XY());
        if (goDown) return new Steering(down.Transform.Position.XY());
        return new Steering(null);
    }

    Steering Lift()
    {
        lastUp = lastDown = false;
        return new Steering(null);
    }

    IEnumerable<SceneObject> Letters(string tag) =>
        runtime.AllObjects().Where(o => o.CompareTag(tag) && o.ActiveInHierarchy && o.GetComponent<SpriteRenderer>() is { Enabled: true });

    SceneObject? Nearest(string tag, Vector2 at) =>
        Letters(tag).Where(o => o.Transform.Position.X - at.X is > -0.6f and < Ahead).OrderBy(o => o.Transform.Position.X).FirstOrDefault();

    /// <summary>A wrong letter aimed at that is gone (it goes as it is met) counts as met; one left behind is given up.</summary>
    void CountMet(Vector2 at)
    {
        if (aimed is null) return;
        if (aimed.IsDestroyed) { wrongMet++; aimed = null; return; }
        if (aimed.Transform.Position.X < at.X - 1.5f) aimed = null;
    }
}
