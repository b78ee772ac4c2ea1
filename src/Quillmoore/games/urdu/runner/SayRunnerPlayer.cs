using Quillmoore.App;
using Quillmoore.Games.Urdu.Picking;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>
/// The say tilt runner's autoplay strategy: it tilts the device to walk the character along the
/// path and taps each right bubble once as it comes into view; before the flag it waits until the
/// star row shows the bubbles tapped, then walks into the flag. Playing "mistakes", it taps the
/// first two wrong bubbles and no right one, so the flag starts the level again, and then plays
/// right. It reads the tags, where things are and what the star row shows.
/// </summary>
public sealed class SayRunnerPlayer(Runtime runtime, PlayStyle style) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    static readonly Vector3 Walking = Vector3.Normalize(new Vector3(0.35f, 0f, -0.94f));
    static readonly Vector3 Flat = new(0f, 0f, -1f);

    readonly HashSet<SceneObject> tapped = new();
    SceneObject? walker, flag;
    urdu_bey_test2_Script_setStar? stars;
    int rightTaps, wrongTaps;
    bool lift;

    protected override bool FindGame()
    {
        walker = runtime.FindObject(Urdu_say1_Controller.PlayerName);
        flag = runtime.FindObject(SayRunnerScene.Flag);
        stars = runtime.AllObjects().Select(o => o.GetComponent<urdu_bey_test2_Script_setStar>()).FirstOrDefault(s => s is not null);
        return walker is not null && flag is not null;
    }

    /// <summary>The level started again (the flag reached with none collected): from here it plays right.</summary>
    protected override void OnRestart()
    {
        tapped.Clear();
        rightTaps = 0;
        restarted = true;
    }

    protected override Vector2? Decide() => null;

    protected override Steering? Steer()
    {
        if (walker is null || flag is null || walker.IsDestroyed) return new Steering(null, Tilt: Flat);
        bool losing = WantsMistakes && !restarted;
        Vector3 tilt = Walking;
        // Near the flag, wait for the star row to show every right bubble tapped (a losing run needs none).
        float toFlag = flag.Transform.Position.X - walker.Transform.Position.X;
        if (toFlag < 2.6f && rightTaps > 0 && (stars?.Shown() ?? 0) < Math.Min(rightTaps, 6)) tilt = Flat;
        if (lift)
        {
            lift = false;
            return new Steering(null, Tilt: tilt);
        }
        if (losing && wrongTaps >= Mistakes) return new Steering(null, Tilt: tilt);
        string tag = losing ? AnswerTags.NotPickable : AnswerTags.Pickable;
        foreach (var (bubble, at) in Tappable(o => o.CompareTag(tag) && !tapped.Contains(o)))
        {
            // A fruit flying to the mascot could pass in front of the finger and take the tap again.
            if (tapped.Any(t => !t.IsDestroyed && Vector2.Distance(t.Transform.Position.XY(), at) < 2.2f)) continue;
            tapped.Add(bubble);
            if (losing) wrongTaps++;
            else rightTaps++;
            lift = true;
            return new Steering(at, Tilt: tilt);
        }
        return new Steering(null, Tilt: tilt);
    }

    bool restarted;
}
