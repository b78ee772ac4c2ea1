using Quillmoore.App;

namespace Quillmoore.Games.Picking;

/// <summary>
/// The picking games' autoplay strategy: it taps the things a child would see are right (tagged
/// "pickable", or carrying the member's piece script where every such thing is right) until the
/// row's answers are in, then waits for the game's end; "mistakes" taps two wrong things first.
/// A piece that has taken its answer is not tapped again.
/// </summary>
public static class PickingPlayer
{
    public static ScenePlayerFactory For(int answersToWin, Func<SceneObject, PieceKind>? judge = null) =>
        PiecePlayer.For(PickingSceneKit.ControllerObject, judge ?? ByTag, answersToWin);

    /// <summary>A piece by its tag; one that has answered is no piece any more.</summary>
    public static PieceKind ByTag(SceneObject o)
    {
        if (o.GetComponent<IAnswerPiece>() is { Answered: true }) return PieceKind.None;
        return o.Tag switch
        {
            AnswerTags.Pickable => PieceKind.Right,
            AnswerTags.NotPickable => PieceKind.Wrong,
            _ => PieceKind.None,
        };
    }
}
