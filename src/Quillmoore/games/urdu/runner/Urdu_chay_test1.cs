using Quillmoore.Games.Runner;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>The chay runner's controller: the family's strip, stars and result, as the chay row says.</summary>
public class Urdu_chay_test1_controller : RunnerController
{
    public override RunnerRow Row => UrduRunnerRows.Chay;
}

/// <summary>An object of the chay runner's strip, tapped as it passes.</summary>
public class Urdu_chay_test1_pickables : RunnerItem<Urdu_chay_test1_controller> { }

/// <summary>The chay runner's character: it stays in place and jumps; its other fields no step reads.</summary>
public class Urdu_chay_test1_player : JumpingRunner
{
    public AudioSource? jump_sound;
    public float speed;
    public Transform? groundCheck;
    public int whatisGround;
    public float groundradius = 0.6f;
    public Camera? camera;
}
