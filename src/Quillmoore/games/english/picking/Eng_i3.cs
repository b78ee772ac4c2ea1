using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>The i roller's controller: three columns, three stops, a right picture says its word and plays its reward a moment later.</summary>
public class Eng_i3_controller : RollerGame
{
    public override RollerRow Roller => EnglishPickingRows.I3Roller;
}

/// <summary>A picture of the i roller.</summary>
public class Eng_i3_vocab : RollerPicture { }
