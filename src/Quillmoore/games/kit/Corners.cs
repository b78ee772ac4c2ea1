namespace Quillmoore.Games;

/// <summary>
/// What the corners of a game's view hold (a 16:9 camera of size 5): the star bar in the top-left
/// corner, the back button every game carries in the top-right one, and a game's help button just
/// left of it.
/// </summary>
public static class Corners
{
    public static readonly Vector3 HelpButton = new(6.9f, 4.2f, 0f);
}
