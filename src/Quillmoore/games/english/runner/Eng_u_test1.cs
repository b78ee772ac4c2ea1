using Quillmoore.Games.Runner;

namespace Quillmoore.Games.English.Runner;

/// <summary>The u truck runner's controller: a longer road and a quick celebration.</summary>
public class Eng_u_test1_controller : TruckRunnerController
{
    public override RunnerRow Row => EnglishRunnerRows.U;
}

/// <summary>An object on the u road: a right one says u and logs "right", a wrong one logs "wrong".</summary>
public class Eng_u_test1_pickables : TruckRunnerItem<Eng_u_test1_controller>
{
    public AudioSource? u_sound;

    protected override AudioSource? RightSound => u_sound;

    protected override void AfterRightSound() => Log.Info("right");

    protected override void AfterWrongAnswer() => Log.Info("wrong");
}
