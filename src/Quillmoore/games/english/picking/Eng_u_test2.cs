using Quillmoore.Games.Floating;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The English u floating pictures game: the family's reduced member. It reports nothing to the
/// host and writes no result; the sixth star writes "GAME ENDED", and then the celebration shows
/// and the game goes back to the return scene.
/// </summary>
public class Eng_u_test2_Script_GameManager : FloatingGame
{
    public SceneObject? celebration;

    public override FloatingRow Row => EnglishPickingRows.UFloating;
    protected override SceneObject? Celebration => celebration;
}

/// <summary>A picture of the u game.</summary>
public class Eng_u_test2_Script_gObject : FloatingPicture { }

/// <summary>The u game's help button.</summary>
public class Eng_u_test2_Script_HelpButton : FloatingHelpButton { }

/// <summary>The u game's star row.</summary>
public class Eng_u_test2_Script_setStar : FloatingStarRow { }

/// <summary>The u game's wrong-answer overlay: it shakes the device on its first frame, the first time it shows.</summary>
public class Eng_u_test2_wrong_answer : Script
{
    protected override void Start() => Device.Vibrate();
}
