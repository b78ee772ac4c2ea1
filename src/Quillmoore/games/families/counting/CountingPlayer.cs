using Quillmoore.App;

namespace Quillmoore.Games.Counting;

/// <summary>
/// The counting games' autoplay strategy, for the family and for the blender game alike: once the
/// help screen has gone it counts as a child would. On level 0 it taps the stand that holds the
/// number; on levels 1 and 2 it taps that many things it has not tapped yet in this attempt, then
/// Done. After a right answer it waits for the next level (or the end); after a wrong one, for the
/// game to give the level back. Playing "mistakes" it first taps a stand with another number on
/// level 0 and gathers one thing too many on level 1. Pieces under the tap blocker, hidden or
/// switched off are not tappable, so it waits through the game's reactions as a child must.
/// </summary>
public sealed class CountingPlayer(Runtime runtime, PlayStyle style, string controllerObject) : GamePlayer(runtime, style)
{
    /// <summary>How long after a wrong answer the player looks again.</summary>
    const double AfterWrong = 3.0;
    /// <summary>How long a child looks at a new level before the first tap.</summary>
    const double FirstLook = 0.6;

    readonly HashSet<SceneObject> tapped = [];
    readonly HashSet<int> mistakesMade = [];
    int waitingOnLevel = -1;
    double resumeAt = FirstLook;

    public static ScenePlayerFactory For(string controllerObject) => (runtime, style) => new CountingPlayer(runtime, style, controllerObject);

    ICountingGame? Game => runtime.FindObject(controllerObject)?.GetComponent<ICountingGame>();

    protected override bool FindGame() => Game is not null;

    /// <summary>A stand is right when it holds the number the game asks for; the things and Done are no answers of their own.</summary>
    public override PieceKind Sees(SceneObject piece) => piece.GetComponent<ICountingPiece>() is { Role: CountingRole.Stand } stand && Game is { } game
        ? stand.Holds == game.Target ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;

    protected override float TimeLimit => 120f;

    protected override Vector2? Decide()
    {
        if (Game is not { } game) return null;
        if (waitingOnLevel >= 0)
        {
            if (game.Level == waitingOnLevel) return null;
            waitingOnLevel = -1;
            tapped.Clear();
            resumeAt = Elapsed + FirstLook;
        }
        if (Elapsed < resumeAt || HelpShowing()) return null;

        bool wrong = WantsMistakes && game.Level <= 1 && !mistakesMade.Contains(game.Level);
        List<(SceneObject Piece, Vector2 At)> pieces = Tappable(o => o.GetComponent<ICountingPiece>() is not null).ToList();
        ICountingPiece Of(SceneObject o) => o.GetComponent<ICountingPiece>()!;

        if (game.Level == 0)
        {
            foreach (var (stand, at) in pieces)
                if (Of(stand) is { Role: CountingRole.Stand } s && (s.Holds == game.Target) != wrong)
                {
                    Judged(game.Level, wrong);
                    return at;
                }
            return null;
        }

        // What is gathered already counts, whoever gathered it (a child's taps before the player took over).
        int wanted = wrong ? game.Target + 1 : game.Target;
        int have = game.Count >= 0 ? game.Count : tapped.Count;
        if (have < wanted)
        {
            foreach (var (thing, at) in pieces)
                if (Of(thing).Role == CountingRole.Thing && !tapped.Contains(thing))
                {
                    tapped.Add(thing);
                    nothingSince = -1;
                    return at;
                }
            // Too few things left to reach the number (some taken before): after a moment Done has the level given back.
            if (nothingSince < 0) nothingSince = Elapsed;
            if (Elapsed - nothingSince < GiveUpGathering) return null;
        }
        foreach (var (done, at) in pieces)
            if (Of(done).Role == CountingRole.Done)
            {
                // Anything but the number (gathered before the player took over) is a wrong answer it cannot take back: Done resets the level.
                Judged(game.Level, wrong || have != wanted, counts: wrong);
                return at;
            }
        return null;
    }

    /// <summary>Seconds with nothing left to gather before the player presses Done to have the level given back.</summary>
    const double GiveUpGathering = 2.0;
    double nothingSince = -1;

    /// <summary>An answer is given: after a right one the player waits for the level to change, after a wrong one for a few seconds (a wrong one of its own counts as the mistake made).</summary>
    void Judged(int level, bool wrong, bool counts = true)
    {
        tapped.Clear();
        nothingSince = -1;
        if (wrong)
        {
            if (counts) mistakesMade.Add(level);
            resumeAt = Elapsed + AfterWrong;
        }
        else waitingOnLevel = level;
    }

    bool HelpShowing() => runtime.AllObjects().Any(o => o.GetComponent<ICountingHelp>() is { Showing: true });
}
