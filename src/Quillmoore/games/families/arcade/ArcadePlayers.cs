using Quillmoore.App;

namespace Quillmoore.Games.Arcade;

/// <summary>
/// The autoplay strategies of the arcade games a child plays by tapping: the right things carry
/// the number asked for, which the games mark with the tag "pickable" (the wrong ones
/// "notpickable"); the player taps tappable right ones until six are in, then waits for the game
/// to end, and with "mistakes" taps two wrong ones first. A game whose things show their number
/// in another way judges by what they show.
/// </summary>
public static class ArcadePlayers
{
    /// <summary>A player for the scenes whose game sits on the named controller object and whose things carry the answer tags.</summary>
    public static ScenePlayerFactory ByTag(string controllerObject) => PiecePlayer.For(controllerObject, Judge, ResultTable.AnswersToWin);

    /// <summary>A player that judges each thing by what it shows.</summary>
    public static ScenePlayerFactory ByLook(string controllerObject, Func<SceneObject, PieceKind> judge) =>
        PiecePlayer.For(controllerObject, judge, ResultTable.AnswersToWin);

    /// <summary>"pickable" is right, "notpickable" wrong, anything else no piece.</summary>
    public static PieceKind Judge(SceneObject o) => o.Tag switch
    {
        AnswerTags.Pickable => PieceKind.Right,
        AnswerTags.NotPickable => PieceKind.Wrong,
        _ => PieceKind.None,
    };
}
