using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The k roller's controller, which also serves the o and the Urdu hay scenes: two columns at
/// twice the c roller's speeds, four stops, the completion flag by the scene's name.
/// </summary>
public class Eng_k2_controller : RollerGame
{
    public override RollerRow Roller => EnglishPickingRows.K2Roller;
}

/// <summary>A picture of the k roller.</summary>
public class Eng_k2_vocab : RollerPicture { }
