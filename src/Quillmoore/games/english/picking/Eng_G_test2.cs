using Quillmoore.Games.Bulb;

namespace Quillmoore.Games.English.Picking;

/// <summary>The g bulb game's controller: the character breaks the tapped bulb; a right one comes back wrong unless it was the only right one.</summary>
public class Eng_G_test2_Scripts_GameManagerScript : BulbBreakingGame
{
    public override BulbRow Row => EnglishPickingRows.GBulbs;
}

/// <summary>A bulb of the g game.</summary>
public class Eng_G_test2_Scripts_ObjectClicked : BulbSlot { }

/// <summary>The g game's star row.</summary>
public class Eng_G_test2_Scripts_SetStars : BulbStarRow { }

/// <summary>The g game's help button.</summary>
public class Eng_G_test2_Scripts_HelpButton : BulbHelpButton { }

/// <summary>The g game's character, who patrols, runs and jumps.</summary>
public class Eng_G_test2_Scripts_characterMovementScript : BulbJumper { }

/// <summary>The g game's wrong-answer screen: the device vibrates the first time it shows.</summary>
public class eng_g_test2_wrong_answer : Script
{
    protected override void Start() => Device.Vibrate();
}
