using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>
/// The chase level's autoplay strategy: the runner runs by himself; it presses the up arrow to
/// jump into each say bubble ahead, never when another letter's bubble lies where the jump would
/// carry him. Playing "mistakes", it first jumps into two other letters' bubbles, which speeds
/// the crocodile up until it catches the runner and the level starts again; then it plays right.
/// It reads the tags and where the runner and the bubbles are.
/// </summary>
public sealed class ChasePlayer(Runtime runtime, PlayStyle style) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    /// <summary>How far ahead a bubble is met by a jump started now, and how far a jump carries.</summary>
    const float JumpAt = 3f, Reach = 7.5f;

    SceneObject? runner;
    int wrongJumps;
    bool restarted;
    int holding;

    protected override bool FindGame() => (runner = runtime.FindObject(ChaseLevelScene.Runner)) is not null;

    protected override void OnRestart() => restarted = true;

    protected override float TimeLimit => 170f;

    protected override Vector2? Decide() => null;

    protected override Steering? Steer()
    {
        if (runner is null || runner.IsDestroyed) return new Steering(null);
        if (holding > 0)
        {
            holding--;
            return new Steering(null, Keys: [Key.Up]);
        }
        // Losing: two wrong bubbles, then no more jumps, until the crocodile catches the runner.
        bool losing = WantsMistakes && !restarted;
        if (losing && wrongJumps >= Mistakes) return new Steering(null);
        float x = runner.Transform.Position.X;
        bool onGround = runner.Transform.Position.Y < -2.1f;
        if (!onGround) return new Steering(null);
        SceneObject? target = null;
        bool blocked = false;
        foreach (SceneObject o in runtime.AllObjects())
        {
            if (o.GetComponent<ontouch>() is null || !o.ActiveInHierarchy) continue;
            float dx = o.Transform.Position.X - x;
            bool right = o.CompareTag(AnswerTags.Pickable);
            if (right == losing) { if (dx > -1.5f && dx < Reach) blocked = true; continue; }
            if (dx > JumpAt - 0.15f && dx < JumpAt + 0.15f) target = o;
        }
        if (target is null || blocked) return new Steering(null);
        if (losing) wrongJumps++;
        holding = 2;
        return new Steering(null, Keys: [Key.Up]);
    }
}
