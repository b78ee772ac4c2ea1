using Quillmoore.Games.Floating;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>The bay vocabulary game's controller, the floating pictures family's representative (it also serves "PrimaryEnglishUV").</summary>
public class urdu_bey_test2_Script_GameManager : FloatingGame
{
    public SceneObject? celebration;

    public override FloatingRow Row => UrduPickingRows.BayFloating;
    protected override SceneObject? Celebration => celebration;
}

/// <summary>A picture of the bay game.</summary>
public class Urdu_bey_test2_Script_gObject : FloatingPicture { }

/// <summary>The bay game's help button.</summary>
public class Urdu_bey_test2_Script_HelpButton : FloatingHelpButton { }

/// <summary>The bay game's star row, which other games fill their stars through too.</summary>
public class urdu_bey_test2_Script_setStar : FloatingStarRow { }
