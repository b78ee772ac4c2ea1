using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>The c roller's controller: two columns, two stops, one and a half stars a right picture, the monkey cheering.</summary>
public class Eng_c2_controller : RollerGame
{
    public override RollerRow Roller => EnglishPickingRows.C2Roller;
}

/// <summary>A picture of the c roller.</summary>
public class Eng_c2_vocab : RollerPicture { }
