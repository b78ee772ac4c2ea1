using Quillmoore.App;

namespace Quillmoore.Games.English.Balloons;

/// <summary>
/// The balloon shooting game's autoplay strategy: while a balloon rests at the shooter, it taps the
/// shooter as a right target is about to glide over it (a child sees the picture), and lets the
/// wrong ones pass; "mistakes" shoots at every target until two wrong ones are hit. The snail ends the game.
/// </summary>
public sealed class BalloonShootingPlayer(Runtime runtime, PlayStyle style) : GamePlayer(runtime, style)
{
    /// <summary>How far left of the shooter a target glides while a balloon flies up to it.</summary>
    const float Lead = 0.35f, Window = 0.45f;

    eng_a_controller? game;
    int wrongShots;

    public static ScenePlayerFactory For() => (runtime, style) => new BalloonShootingPlayer(runtime, style);

    protected override float TimeLimit => 120f;

    protected override bool FindGame() =>
        (game = runtime.FindObject(eng_a_controller.ObjectName)?.GetComponent<eng_a_controller>()) is not null;

    protected override Vector2? Decide()
    {
        if (game is not { baloon: { IsDestroyed: false }, shooter: { } shooter }) return null;
        bool wantWrong = WantsMistakes && wrongShots < 2;
        foreach (SceneObject o in runtime.AllObjects())
        {
            if (o.GetComponent<Eng_a_targethit>() is not { move: true, down: false } target || o.GetComponent<Collider2D>() is not { Enabled: true }) continue;
            float x = target.Transform.Position.X;
            if (MathF.Abs(x - Lead) > Window) continue;
            bool right = o.Tag == AnswerTags.Popable;
            if (!right && !wantWrong) return null;
            if (TapPointOf(shooter) is not Vector2 at) return null;
            if (!right) wrongShots++;
            return at;
        }
        return null;
    }
}
