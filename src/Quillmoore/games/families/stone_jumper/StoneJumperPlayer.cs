using Quillmoore.App;

namespace Quillmoore.Games.StoneJumper;

/// <summary>Something a tap makes the player jump to (a letter stone, a climber's target), as the autoplay strategy sees it.</summary>
public interface IJumpTarget
{
    /// <summary>Whether its tag makes it a right answer.</summary>
    bool RightByTag { get; }

    /// <summary>Whether a tap on it, with the player where it is, starts a jump.</summary>
    bool TakesTapFrom(Vector3 player);
}

/// <summary>
/// The stone jumper family's autoplay strategy: it waits for the player to stand still (not in
/// the air, the camera intro over), then taps the nearest right stone (or target) it has not yet
/// jumped to, as a child reading the letters would; when every right one is behind it and the
/// member ends at a flag the child taps, it taps the flag. Playing "mistakes", it first taps one
/// wrong stone. It reads the tags, where the pieces and the player are and whether the player
/// stands, never the controller's counts.
/// </summary>
public sealed class StoneJumperPlayer(Runtime runtime, PlayStyle style, bool endless = false) : GamePlayer(runtime, style)
{
    const int Mistakes = 1;
    /// <summary>Seconds the player must stand still before the next tap.</summary>
    const double Settle = 0.35;

    JumperCharacter? character;
    Rigidbody2D? body;
    int wrongTaps;
    double stillSince = -1;
    bool flagTapped;

    /// <summary>The strategy; for a member with no end of its own (<paramref name="endless"/>) it is done once no right stone is left in sight to jump to.</summary>
    public static ScenePlayerFactory For(bool endless = false) => (runtime, style) => new StoneJumperPlayer(runtime, style, endless);

    public override PieceKind Sees(SceneObject piece) => piece.GetComponent<IJumpTarget>() is { } target
        ? target.RightByTag ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;

    protected override float TimeLimit => 240f;

    protected override bool FindGame()
    {
        character = runtime.AllObjects().Select(o => o.GetComponent<JumperCharacter>()).FirstOrDefault(c => c is not null);
        body = character?.GetComponent<Rigidbody2D>();
        return character is not null;
    }

    /// <summary>The scene started again (a fall on to the ground): a mistake made is not made again.</summary>
    protected override void OnRestart()
    {
        stillSince = -1;
        flagTapped = false;
    }

    bool Standing()
    {
        if (character is null || body is null || (character.Row.Intro is not null && character.game_starting)) return false;
        bool still = character.IsGrounded && body.Velocity.LengthSquared() < 0.01f;
        if (!still)
        {
            stillSince = -1;
            return false;
        }
        if (stillSince < 0) stillSince = Elapsed;
        return Elapsed - stillSince >= Settle;
    }

    protected override Vector2? Decide()
    {
        if (!Standing()) return null;
        Vector3 at = character!.Transform.Position;
        bool wantWrong = WantsMistakes && wrongTaps < Mistakes;
        Func<SceneObject, bool> ahead = AheadOf(at);
        var pieces = runtime.AllObjects()
            .Select(o => (Object: o, Target: o.GetComponent<IJumpTarget>()))
            .Where(p => p.Target is not null && p.Target.TakesTapFrom(at) && ahead(p.Object))
            .ToList();
        // A wrong stone when one is in sight and a mistake is still to make; otherwise the nearest right one.
        (SceneObject Object, Vector2? At) choice = wantWrong ? Nearest(pieces, at, right: false) : default;
        if (choice.Object is null) (choice, wantWrong) = (Nearest(pieces, at, right: true), false);
        if (choice.Object is not null)
        {
            if (wantWrong) wrongTaps++;
            stillSince = -1;
            return choice.At;
        }
        // A member with no end of its own is done once no right stone is left in sight to jump to.
        if (endless)
        {
            GameEnded($"has no end of its own: no right stone is left in sight to jump to ({Elapsed:0} s); the scene stays open");
            return null;
        }
        if (pieces.Any(p => p.Target!.RightByTag)) return null;
        // Every right stone is behind: a member that ends at a flag the child taps, taps it.
        if (EndsWithFinalJump()) return null;
        // A flag tap that took the player nowhere (it was out of reach) is tried again once the player has stood a while.
        if (flagTapped && Elapsed - stillSince < FlagRetry) return null;
        SceneObject? flag = runtime.AllObjects().FirstOrDefault(o => o.GetComponent<FlagEnding>() is not null);
        if (flag is null || TapPointOf(flag) is not Vector2 tap) return null;
        flagTapped = true;
        stillSince = -1;
        return tap;
    }

    (SceneObject Object, Vector2? At) Nearest(List<(SceneObject Object, IJumpTarget? Target)> pieces, Vector3 at, bool right) =>
        pieces.Where(p => p.Target!.RightByTag == right)
            .Select(p => (p.Object, At: TapPointOf(p.Object)))
            .Where(p => p.At is not null)
            .OrderBy(p => Vector2.DistanceSquared(p.Object.Transform.Position.XY(), at.XY()))
            .FirstOrDefault();

    /// <summary>Seconds standing after a flag tap before the player taps the flag again.</summary>
    const double FlagRetry = 3.0;

    /// <summary>
    /// Which pieces lie ahead of the player on the way to the end (the flag, or the final stone),
    /// read from where everything stands: a player that takes over part way (a play line split in
    /// two, a child's taps before) does not jump back to stones already behind. Progress is
    /// measured along the way from the pieces' middle to the end, from the stone the player stands
    /// on where it stands on one (on the way down the player stands above its stone's middle,
    /// so its own position would leave that stone still ahead).
    /// </summary>
    Func<SceneObject, bool> AheadOf(Vector3 player)
    {
        var targets = runtime.AllObjects().Where(o => o.GetComponent<IJumpTarget>() is not null).ToList();
        string? final = runtime.AllObjects().Select(o => o.GetComponent<JumperStone>()).FirstOrDefault(st => st is not null)?.Row.FinalStone;
        SceneObject? end = runtime.AllObjects().FirstOrDefault(o => o.GetComponent<FlagEnding>() is not null)
            ?? targets.FirstOrDefault(o => o.Name == final);
        if (end is null || targets.Count < 2) return _ => true;
        Vector2 goal = end.Transform.Position.XY();
        Vector2 middle = targets.Aggregate(Vector2.Zero, (sum, o) => sum + o.Transform.Position.XY()) / targets.Count;
        if (Vector2.DistanceSquared(goal, middle) < 1e-4f) return _ => true;
        Vector2 way = Vector2.Normalize(goal - middle);
        SceneObject? under = StoodOn(targets, player);
        float reached = Vector2.Dot((under?.Transform.Position ?? player).XY(), way);
        return o => o != under && Vector2.Dot(o.Transform.Position.XY(), way) > reached + AheadMargin;
    }

    /// <summary>The target the standing player is on: the nearest one just under its feet, if any.</summary>
    static SceneObject? StoodOn(List<SceneObject> targets, Vector3 player) =>
        targets.Where(o => MathF.Abs(o.Transform.Position.X - player.X) < StoodOnAcross
                && player.Y - o.Transform.Position.Y is > 0f and < StoodOnAbove)
            .OrderBy(o => Vector2.DistanceSquared(o.Transform.Position.XY(), player.XY()))
            .FirstOrDefault();

    /// <summary>How far (across, and up above its middle) the player may stand from a stone and be on it.</summary>
    const float StoodOnAcross = 1.5f, StoodOnAbove = 2.2f;

    /// <summary>How far past the player (in units along the way) a piece must lie to count as ahead.</summary>
    const float AheadMargin = 0.5f;

    bool EndsWithFinalJump() => runtime.AllObjects().Select(o => o.GetComponent<JumperStone>()).FirstOrDefault(s => s is not null)?.Row.FinalStone is not null;
}
