
namespace Quillmoore.Games;

/// <summary>The object tags that decide whether a piece is a right answer.</summary>
public static class AnswerTags
{
    /// <summary>A right piece of the popping games.</summary>
    public const string Popable = "Popable";
    /// <summary>A piece that pops but counts as wrong (the khay bubbles).</summary>
    public const string NotPopable = "notpopable";
    /// <summary>Right and wrong pieces of the runner and stone jumper games.</summary>
    public const string Pickable = "pickable";
    public const string NotPickable = "notpickable";
    /// <summary>A wrong stone.</summary>
    public const string Rotate = "rotate";
    /// <summary>What the child steers into the answers (the car, the spaceship): a piece answers when it touches it.</summary>
    public const string Player = "Player";
    /// <summary>A right spelling tile.</summary>
    public const string Right = "right";

    /// <summary>What a piece with this tag is: a right answer, a wrong one, or no answer piece.</summary>
    public static PieceKind KindOf(string tag) => tag switch
    {
        Popable or Pickable or Right => PieceKind.Right,
        NotPopable or NotPickable or Rotate => PieceKind.Wrong,
        _ => PieceKind.None,
    };
}
