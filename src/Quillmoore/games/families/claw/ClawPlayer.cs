using Quillmoore.App;

namespace Quillmoore.Games.Claw;

/// <summary>
/// The claw machine's autoplay strategy: it taps a slot's picture a child would see is a right
/// one whenever the slots are open (the claw goes there and picks), until the game ends;
/// "mistakes" taps two other pictures first.
/// </summary>
public static class ClawPlayer
{
    public static ScenePlayerFactory For() => PiecePlayer.For(ClawSceneKit.ControllerObject, Judge);

    static PieceKind Judge(SceneObject o) => o.GetComponent<ClawSlot>() is { gameManager: { } game } slot && o.GetComponent<SpriteRenderer>()?.Sprite is not null
        ? slot.objectIndex < game.allObjects.Count && game.allObjects[slot.objectIndex] >= 0 ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;
}
