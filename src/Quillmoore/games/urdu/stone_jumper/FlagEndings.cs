using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.Urdu.StoneJumper;

/// <summary>
/// The flag ending of the raay, bay, daal and jeem vocabulary scenes: the player's arrival in its
/// trigger arms the flag's foot and, 1 s later, the celebration; a tap on the flag, at any time,
/// makes the player jump there with the flag's own jump.
/// </summary>
// The class keeps the name its scenes give it, all lower case.
#pragma warning disable CS8981
public class completion : FlagEnding
#pragma warning restore CS8981
{
    public SceneObject? complete_celeb;
    public SceneObject? player;
    public Vector2 flag, player_pos;
    public Rigidbody2D? rb;
    public float jump, speed;

    public override FlagRow Row => UrduStoneJumperRows.Completion;
    protected override SceneObject? CelebrationTemplate => complete_celeb;

    protected override void Start() => rb = player?.GetComponent<Rigidbody2D>();

    protected override void OnPointerDown()
    {
        Vector2 from = player?.Transform.Position.XY() ?? Vector2.Zero;
        Vector2 to = Transform.Position.XY();
        if (JumpRule.Flag.Launch(rb, player, to) is not Vector2 v) return;
        flag = to;
        player_pos = from;
        jump = v.Y;
        speed = v.X;
    }
}

/// <summary>
/// The flag ending of the jeem and English i identification scenes: any collision celebrates at
/// once and finishes 2.5 s later with the older "end" message first; its end event carries 9 in
/// the English scene and 0 elsewhere, and the back key reports one star.
/// </summary>
public class urdu_jeem_celeb : FlagEnding
{
    public SceneObject? celeb;

    public override FlagRow Row => UrduStoneJumperRows.JeemCeleb;
    protected override SceneObject? CelebrationTemplate => celeb;
}
