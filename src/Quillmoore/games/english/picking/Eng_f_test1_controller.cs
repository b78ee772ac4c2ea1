namespace Quillmoore.Games.English.Picking;

/// <summary>An English f controller with nothing to do: its first frame and its frames are empty. No scene carries it.</summary>
public class Eng_f_test1_controller : Script
{
    protected override void Start() { }

    protected override void Update() { }
}
