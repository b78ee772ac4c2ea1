using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.Urdu.StoneJumper;

/// <summary>
/// The bay stone jumper's player controller, which also drives the jeem stones and the daal and
/// jeem vocabulary scenes: the camera comes down from the flag to the player, then follows it up
/// (1 above it) once it is above the camera level, which rises to 20 and then to 35 as it climbs.
/// A fall to 5 below the level puts the player back on the checkpoint it reached last, by the
/// bay stones' checkpoint count.
/// </summary>
public class PlayerBay_Controller : JumperCharacter<PlayerBay_Controller>
{
    public SceneObject? direction;
    public SceneObject? stones;

    public override StoneJumperRow Row => UrduStoneJumperRows.Bay;

    protected override void Start() => SetUp(direction);

    protected override void Update()
    {
        if (game_starting)
        {
            IntroStep(stones);
            return;
        }
        AnimateAndTestGround();
        RaiseCameraLevel();
        float y = Transform.Position.Y;
        if (y >= milestone_height) MoveCamera(null, y + 1f);
        if (!HasFallen) return;
        ReturnToCheckpoint(jumping.milestone, new Vector3(-0.5f, 2f, 0f), new Vector3(0f, 1f, 0f));
        Animate.Bool(SceneObject, "isFalling", false);
    }
}

/// <summary>
/// A bay stone: every contact is a landing. Tagged "checkpoint" it counts once towards the
/// class-wide checkpoint count (the fall test's); "rotate" is wrong and tips over for good; any
/// other tag is right. A right or checkpoint landing plays the letter's sound and the pose.
/// </summary>
// The class keeps the name its scenes give it, all lower case.
#pragma warning disable CS8981
public class jumping : JumperStone<jumping>
#pragma warning restore CS8981
{
    public AudioSource? ba_sound;

    public override StoneJumperRow Row => UrduStoneJumperRows.Bay;
    protected override bool PlayerJumping { set => PlayerBay_Controller.isjump = value; }
    protected override AudioSource? Voice => ba_sound;
}
