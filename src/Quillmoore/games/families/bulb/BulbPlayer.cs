using Quillmoore.App;

namespace Quillmoore.Games.Bulb;

/// <summary>
/// The bulb game's autoplay strategy: it taps a slot a child would see is right whenever the
/// slots are open, until the game ends; "mistakes" taps two wrong slots first. A deal with no
/// right slot gets a wrong tap, which deals again.
/// </summary>
public static class BulbPlayer
{
    public static ScenePlayerFactory For() => PiecePlayer.For(BulbSceneKit.ControllerObject, Judge, wrongWhenNoRight: true);

    static PieceKind Judge(SceneObject o) => o.GetComponent<BulbSlot>() is { } slot
        ? slot.isCorrect ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;
}
