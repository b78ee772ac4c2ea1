using Quillmoore.Games.Bulb;

namespace Quillmoore.Games.English.Picking;

/// <summary>The r bulb game's controller: after every right break every bulb is dealt anew, the right ones from the first picture of the order on.</summary>
public class Eng_R_test2_Scripts_GameManagerScript : BulbBreakingGame
{
    public override BulbRow Row => EnglishPickingRows.RBulbs;
}

/// <summary>A bulb of the r game: tapped, it shows its "obj1click" pose until it breaks.</summary>
public class Eng_R_test2_Scripts_ObjectClicked : BulbSlot
{
    protected override void OnPointerUp()
    {
        Animate.Bool(SceneObject, "obj1click", true);
        base.OnPointerUp();
    }
}

/// <summary>The r game's star row.</summary>
public class Eng_R_test2_Scripts_SetStars : BulbStarRow { }

/// <summary>The r game's help button.</summary>
public class Eng_R_test2_Scripts_HelpButton : BulbHelpButton { }

/// <summary>The r game's character, who falls back from a jump twice as fast as the g game's.</summary>
public class Eng_R_test2_Scripts_characterMovementScript : BulbJumper { }
