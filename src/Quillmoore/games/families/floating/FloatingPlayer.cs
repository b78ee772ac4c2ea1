using Quillmoore.App;

namespace Quillmoore.Games.Floating;

/// <summary>
/// The floating pictures game's autoplay strategy: it taps the dealt pictures a child would see
/// are right (the right half of the deal) until six are in, then waits for the game's end;
/// "mistakes" taps two other pictures first. A picture that has answered is not tapped again.
/// </summary>
public static class FloatingPlayer
{
    public static ScenePlayerFactory For(int answersToWin = ResultTable.AnswersToWin) =>
        PiecePlayer.For(FloatingSceneKit.ControllerObject, Judge, answersToWin);

    static PieceKind Judge(SceneObject o) => o.GetComponent<FloatingPicture>() is { isSet: true, Answered: false } p
        ? p.gObject ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;
}
