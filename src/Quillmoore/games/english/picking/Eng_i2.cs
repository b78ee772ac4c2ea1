using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>The older i roller's controller: the i roller at half its speeds, with the older "start" and "end" calls and its records only.</summary>
public class Eng_i2_controller : RollerGame
{
    public override RollerRow Roller => EnglishPickingRows.I2Roller;
}

/// <summary>A picture of the older i roller: it sends no answer events, and its reward ends with a tune.</summary>
public class Eng_i2_vacab : RollerPicture { }
