using Quillmoore.Games.Claw;

namespace Quillmoore.Games.English.Picking;

/// <summary>The l claw machine's controller: the family's claw, picks and stars, reporting nothing; the third star brings the celebration and then the return scene.</summary>
public class Eng_L_test2_Scritps_GameManager : ClawGame
{
    public override ClawRow Row => EnglishPickingRows.LClaw;
}

/// <summary>A slot's object of the l claw machine: tapped, it sends the claw there.</summary>
public class Eng_L__test2_Scritps_objectHandler : ClawSlot { }

/// <summary>A control button of the l claw machine: a pick, or a move of the claw by its side.</summary>
public class Eng_L_test2_Scritps_MoveASide : ClawButton { }

/// <summary>The l claw machine's star row.</summary>
public class Eng_L_test2_Scritps_setStars : ClawStars { }

/// <summary>The l claw machine's tap prop: its sound and its effect for 1.5 s.</summary>
public class Eng_L_test2Scripts_FartHandler : ClawTapProp { }

/// <summary>The l claw machine's wrong-pick overlay: it shakes the device on its first frame, the first time it shows.</summary>
public class Eng_l_test2_wrong_answer : Script
{
    protected override void Start() => Device.Vibrate();
}
