using Quillmoore.Games.Runner;

namespace Quillmoore.Games.English.Runner;

/// <summary>The d truck runner's controller: a shorter road, its end logged every frame while the truck stands there, and the older end message.</summary>
public class Eng_d_test1_controller : TruckRunnerController
{
    public override RunnerRow Row => EnglishRunnerRows.D;

    protected override void AtRoadEnd() => Log.Info("----" + correct.ToString(System.Globalization.CultureInfo.InvariantCulture) + "end" + (end ? "True" : "False"));
}

/// <summary>An object on the d road; a wrong one logs "wrong".</summary>
public class Eng_d_test1_pickables : TruckRunnerItem<Eng_d_test1_controller>
{
    public AudioSource? c_sound;

    protected override AudioSource? RightSound => c_sound;

    protected override void AfterWrongAnswer() => Log.Info("wrong");
}

/// <summary>What rides on the d truck (a duck): every frame 1.83 above the object it follows, at its own x and depth 0, also while that object is hidden.</summary>
public class Eng_d_truck2 : Script
{
    public SceneObject? truck;

    protected override void Update()
    {
        if (truck is null) return;
        Transform.Position = new Vector3(Transform.Position.X, truck.Transform.Position.Y + 1.83f, 0f);
    }
}
