using Quillmoore.App;

namespace Quillmoore.Games.Arcade;

/// <summary>
/// The autoplay strategy of the arcade games steered with the two buttons that ride on a vehicle
/// (child 0 steers left, child 1 right): it rests a finger on the button of the side where the
/// nearest right thing still coming is (tag "pickable": a cloud, a road sign) and holds it until
/// that thing has gone or passed, so the vehicle runs to that side's edge into it; with nothing
/// right in sight it lifts the finger and the vehicle glides back to the middle, clear of the
/// wrong ones. Playing "mistakes", it first steers into two wrong things (tag "notpickable").
/// A vehicle steered by the tilt is tilted towards the thing instead (<see cref="ByTilt"/>).
/// A game that plays on after its last answer (the car drives on until the scene changes) gives
/// how many right things win: the player has then done its part and rests in the middle. It
/// reads what a child sees (where things are, their tags), never the game's counts.
/// </summary>
public sealed class LanePlayer(Runtime runtime, PlayStyle style, string vehicleName, int answersToWin, bool byTilt = false) : GamePlayer(runtime, style)
{
    /// <summary>How near a tilted vehicle must come under a thing before the device is held level again.</summary>
    const float OnTarget = 0.1f;
    static readonly Vector3 Level = new(0f, 0f, -1f), TiltLeft = new(-0.5f, 0f, -0.87f), TiltRight = new(0.5f, 0f, -0.87f);

    const int Mistakes = 2;
    /// <summary>How far below the vehicle a thing still counts as coming (it may still touch it).</summary>
    const float PassedBelow = 0.6f;

    SceneObject? vehicle, aimed;
    bool aimedWrong;
    int wrongTaken, rightTaken;
    int held = -1;

    public static ScenePlayerFactory For(string vehicleName, int answersToWin = int.MaxValue) =>
        (runtime, style) => new LanePlayer(runtime, style, vehicleName, answersToWin);

    /// <summary>
    /// A player for a vehicle steered by tilting the device (a ship under the stars): it tilts
    /// towards the thing it aims at until the vehicle is under it, and holds the device level
    /// between; nothing in sight, level.
    /// </summary>
    public static ScenePlayerFactory ByTilt(string vehicleName, int answersToWin = int.MaxValue) =>
        (runtime, style) => new LanePlayer(runtime, style, vehicleName, answersToWin, byTilt: true);

    protected override bool FindGame()
    {
        vehicle = runtime.FindObject(vehicleName);
        return vehicle is not null && (byTilt || vehicle.Transform.ChildCount >= 2);
    }

    protected override Vector2? Decide() => null;

    protected override Steering? Steer()
    {
        if (vehicle is null || vehicle.IsDestroyed) return new Steering(null);
        float y = vehicle.Transform.Position.Y;
        if (aimed is not null && !Coming(aimed, y))
        {
            if (aimedWrong) wrongTaken++;
            else rightTaken++;
            aimed = null;
        }
        if (aimed is null && rightTaken < answersToWin)
        {
            aimedWrong = WantsMistakes && wrongTaken < Mistakes;
            aimed = Nearest(aimedWrong ? AnswerTags.NotPickable : AnswerTags.Pickable, y);
        }
        if (byTilt)
        {
            float dx = aimed is null ? 0f : aimed.Transform.Position.X - vehicle.Transform.Position.X;
            return new Steering(null, Tilt: MathF.Abs(dx) < OnTarget ? Level : dx < 0f ? TiltLeft : TiltRight);
        }
        int side = aimed is null ? -1 : aimed.Transform.Position.X < 0f ? 0 : 1;
        // A finger that changes buttons is lifted for a frame first, as a child's would be.
        if (side != held && held >= 0)
        {
            held = -1;
            return new Steering(null);
        }
        held = side;
        return side < 0 ? new Steering(null) : new Steering(vehicle.Transform.GetChild(side).Position.XY());
    }

    bool Coming(SceneObject o, float vehicleY) => !o.IsDestroyed && o.ActiveInHierarchy && o.Transform.Position.Y > vehicleY - PassedBelow;

    /// <summary>The lowest thing with the tag still coming.</summary>
    SceneObject? Nearest(string tag, float vehicleY)
    {
        SceneObject? best = null;
        foreach (SceneObject o in runtime.AllObjects())
        {
            if (!o.CompareTag(tag) || !Coming(o, vehicleY) || !InView(o)) continue;
            if (best is null || o.Transform.Position.Y < best.Transform.Position.Y) best = o;
        }
        return best;
    }

    /// <summary>Whether a child can see it yet: within the camera's height (it may lie beyond the sides, where the vehicle is heading).</summary>
    bool InView(SceneObject o)
    {
        Camera? cam = runtime.MainCamera;
        if (cam is null) return false;
        float dy = o.Transform.Position.Y - cam.Transform.Position.Y;
        return MathF.Abs(dy) < cam.OrthographicSize;
    }
}
