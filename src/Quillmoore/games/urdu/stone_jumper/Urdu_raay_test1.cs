using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.Urdu.StoneJumper;

/// <summary>
/// The raay identification game's player controller, the stone jumper family's representative:
/// the camera climbs to the player at the top, then follows it down (4 above it) while it is
/// higher than 8.32; a wrong landing puts the player back 1 above the respawn stone (child 1 of
/// the stones) after 1 s, with the stones armed again so that it can stand there and play on.
/// </summary>
public class Urdu_raay_test1_controller : JumperCharacter<Urdu_raay_test1_controller>, IRespawns
{
    public SceneObject? direction;
    public SceneObject? stones;
    public bool grounded1;
    public SceneObject? last_stone;

    public Urdu_raay_test1_controller() => groundradius = 0.5f;

    public override StoneJumperRow Row => UrduStoneJumperRows.Raay;

    protected override void Start()
    {
        last_stone = stones is { } s && s.Transform.ChildCount > 1 ? s.Transform.GetChild(1).SceneObject : null;
        SetUp(direction);
    }

    protected override void Update()
    {
        if (game_starting)
        {
            IntroStep(stones);
            return;
        }
        AnimateAndTestGround();
        grounded1 = grounded;
        float y = Transform.Position.Y;
        if (y >= 8.32f) MoveCamera(null, y - 4f);
    }

    public void respawn() => Invoke(nameof(respawn_now), 1f);

    public void respawn_now()
    {
        if (last_stone is null || last_stone.IsDestroyed) return;
        Vector3 at = last_stone.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y + 1f, Transform.Position.Z);
        if (rb is not null) rb.Velocity = Vector2.Zero;
        // The wrong landing left every stone off; without them the player would drop through the
        // respawn stone to the ground and the game would start over.
        Stones.SetChildColliders(stones?.Transform, true);
    }
}

/// <summary>A raay stone: right by "pickable"; its landing is judged only after a tap on it (or its final jump).</summary>
public class Urdu_raay_test1_stones : ScoringStone<Urdu_raay_test1_stones>
{
    public AudioSource? f_sound;

    public override StoneJumperRow Row => UrduStoneJumperRows.Raay;
    protected override bool PlayerJumping { set => Urdu_raay_test1_controller.isjump = value; }

    protected override void PlayRightSounds()
    {
        coin_sound?.Play();
        f_sound?.Play();
    }
}
