using Quillmoore.Games.Runner;

namespace Quillmoore.Games.English.Runner;

/// <summary>The c truck runner's controller: the family's road, crash and wind-back, as the c row says.</summary>
public class Eng_c_test1_controller : TruckRunnerController
{
    public override RunnerRow Row => EnglishRunnerRows.C;
}

/// <summary>An object on the c road; a right one says c.</summary>
public class Eng_c_test1_pickables : TruckRunnerItem<Eng_c_test1_controller>
{
    public AudioSource? c_sound;

    protected override AudioSource? RightSound => c_sound;
}

/// <summary>The driving truck, which jumps when tapped; the d and u roads drive it too.</summary>
public class Eng_c_test1_truck : JumpingTruck;
