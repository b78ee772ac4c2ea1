using Quillmoore.App;

namespace Quillmoore.Games.StoneJumper;

/// <summary>A player controller that can put the player back on the respawn stone after a wrong landing.</summary>
public interface IRespawns
{
    void respawn();
}

/// <summary>
/// A letter stone of a stone jumper game: one per stone, every stone a child of one parent. A tap
/// starts a jump to it (every other stone of the parent switched off, so that the player can land
/// only here and nothing else can be tapped in flight); a collision with it is the landing, judged
/// by the stone's tag as the member's row says: right (the next half star, a coin, the star
/// effect, every stone armed again, and after the final stone the jump to the flag), a checkpoint
/// (scored like a right one and counted once), or wrong (the stone tips over and the player drops).
/// A member's stone class holds its own sounds and templates and names them to the landing
/// through the properties below.
/// </summary>
public abstract class JumperStone : Script, IJumpTarget
{
    public SceneObject? wrong_answer;
    public SceneObject? player;
    public Vector2 stone, player_pos;
    public bool check;
    public Rigidbody2D? rb;
    public float jump, speed, last_x;
    public SceneObject? falling;
    public bool status;
    public HostActivityBridge? jc, jo;

    /// <summary>The member's parameters.</summary>
    public abstract StoneJumperRow Row { get; }

    /// <summary>The class-wide jump flag of the member's player controller.</summary>
    protected abstract bool PlayerJumping { set; }

    /// <summary>The member class's class-wide count of checkpoint stones landed on.</summary>
    protected abstract int CheckpointCount { get; set; }

    protected virtual AudioSource? JumpSound => null;
    /// <summary>The word's or the letter's sound, played on a right or checkpoint landing when the stone has one.</summary>
    protected virtual AudioSource? Voice => null;
    protected virtual SceneObject? Flag => null;
    protected virtual Urdu_jeem_test2? Keeper => null;
    protected virtual SceneObject? Coin => null;
    protected virtual SceneObject? StarEffect => null;

    /// <summary>The sounds of a right landing, in the member's order: its voice unless it says otherwise.</summary>
    protected virtual void PlayRightSounds() => Voice?.Play();

    public bool RightByTag => (Row.Checkpoints && CompareTag(StoneTags.Checkpoint)) || Row.IsRight(Tag);

    /// <summary>A stone takes taps wherever the player is; a member whose stones are landed on but not tapped says otherwise.</summary>
    public virtual bool TakesTapFrom(Vector3 player) => true;

    protected override void Start()
    {
        rb = player?.GetComponent<Rigidbody2D>();
        CheckpointCount = 0;
        check = false;
        status = true;
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    /// <summary>A tap: the jump sound (where the member plays one), the controller's jump flag, only this stone armed, and the jump.</summary>
    protected override void OnPointerDown()
    {
        if (Row.TapSound) JumpSound?.Play();
        PlayerJumping = true;
        Stones.ArmOnly(SceneObject);
        check = true;
        JumpTo(Transform.Position.XY());
    }

    /// <summary>The jump by the row's rule to a target; the stone keeps the target, the start and the speeds.</summary>
    protected void JumpTo(Vector2 target)
    {
        Vector2 from = player?.Transform.Position.XY() ?? Vector2.Zero;
        if (Row.Jump.Launch(rb, player, target) is not Vector2 v) return;
        stone = target;
        player_pos = from;
        jump = v.Y;
        speed = v.X;
        last_x = target.X;
    }

    /// <summary>The landing: on every collision of the stone's collider.</summary>
    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (Row.Pops) Stones.HideSprite(SceneObject);
        if (rb is not null) rb.Velocity = Vector2.Zero;
        if (Row.JudgedAfterTap && !check) return;
        if (Row.Checkpoints && CompareTag(StoneTags.Checkpoint)) CheckpointLanding();
        else if (CompareTag(AnswerTags.Rotate)) WrongLanding();
        else if (Row.IsRight(Tag)) RightLanding();
    }

    void CheckpointLanding()
    {
        Answer(true);
        Score();
        Pop();
        if (status)
        {
            status = false;
            CheckpointCount++;
        }
        Stones.SetChildColliders(Transform.Parent, true);
        Voice?.Play();
        ShowCoin();
        Celebrate();
    }

    void RightLanding()
    {
        Answer(true);
        PlayRightSounds();
        Score();
        Pop();
        Stones.SetChildColliders(Transform.Parent, true);
        Celebrate();
        ShowCoin();
        if (Row.FinalStone is string last && Name == last) Invoke(nameof(final_jump), 1f);
        AfterRightLanding();
    }

    void WrongLanding()
    {
        Answer(false);
        Stones.CopyAt(wrong_answer, Row.WrongMarkAt, 1.1f);
        Copies.Make(falling);
        if (Row.Wrong.StarAtStone) Copies.MakeAt(StarEffect, Transform.Position, 1.2f);
        Stones.Tip(SceneObject, Row.TipDegrees);
        PlayerJumping = false;
        if (Row.TurnsBack) Facing.Back(player, speed);
        if (Row.Wrong.Respawns) player?.GetComponent<IRespawns>()?.respawn();
        if (Row.Wrong.RemovedAfter is float s) Destroy(SceneObject, s);
        AfterWrongLanding();
    }

    /// <summary>What a member's stone adds to a right landing.</summary>
    protected virtual void AfterRightLanding() { }

    /// <summary>What a member's stone adds to a wrong landing.</summary>
    protected virtual void AfterWrongLanding() { }

    void Answer(bool correct)
    {
        GameFrame.Answer(jc ?? HostActivityBridge.GetCurrentActivity(), correct);
    }

    /// <summary>The next half star, and the star effect at the camera; on a climb with a star row of its own, that row moves on.</summary>
    void Score()
    {
        Transform.Parent?.SceneObject.GetComponent<ClimbStars>()?.Landed(SceneObject);
        if (!Row.Scores) return;
        Keeper?.correct_ans();
        Stones.CopyAt(StarEffect, Stones.AtCamera(), 1.2f);
    }

    void Pop()
    {
        if (!Row.Pops) return;
        if (Transform.ChildCount > 0) Animate.Trigger(Transform.GetChild(0).SceneObject, "pop");
        Stones.HideSprite(SceneObject);
    }

    void ShowCoin()
    {
        if (!Row.Scores || Coin is not { } coin) return;
        coin.Transform.Position = Transform.Position;
        coin.SetActive(true);
        Invoke(nameof(stop_coin), 1f);
    }

    void Celebrate()
    {
        if (!Row.Celebrates) return;
        Animate.Bool(player, "celebration", true);
        Invoke(nameof(stop_anim), 2f);
    }

    /// <summary>The jump to the flag: every stone off, the flag's first collider on, and the jump rule to the flag.</summary>
    public void final_jump()
    {
        if (Flag is not { } flag) return;
        PlayerJumping = true;
        Stones.SetChildColliders(Transform.Parent, false);
        Stones.SetCollider(flag, true);
        check = true;
        JumpTo(flag.Transform.Position.XY());
    }

    public void stop_coin() => Coin?.SetActive(false);

    public void stop_anim() => Animate.Bool(player, "celebration", false);
}

/// <summary>A member's stone class with its own class-wide count <c>milestone</c>, set to 0 on each stone's first frame.</summary>
public abstract class JumperStone<TSelf> : JumperStone where TSelf : JumperStone<TSelf>
{
    public static int milestone;

    protected override int CheckpointCount { get => milestone; set => milestone = value; }
}

/// <summary>What a scoring stone is wired to: its jump sound, the star keeper, the flag of the final jump, the coin, the star effect and the coin's sound.</summary>
public sealed record ScoringParts(AudioSource JumpSound, Urdu_jeem_test2 Keeper, SceneObject Flag, SceneObject Coin, SceneObject Star, AudioSource CoinSound);

/// <summary>A stone that scores, as the scene kit wires it.</summary>
public interface IScoringStone
{
    void Take(ScoringParts parts);
}

/// <summary>The stones that score: a jump sound, the star keeper, the flag of the final jump, the coin, the star effect and the coin's sound.</summary>
public abstract class ScoringStone<TSelf> : JumperStone<TSelf>, IScoringStone where TSelf : ScoringStone<TSelf>
{
    public AudioSource? jump_sound;
    public Urdu_jeem_test2? controller;
    public SceneObject? flag;
    public SceneObject? coin;
    public SceneObject? star_collection;
    public AudioSource? coin_sound;

    protected override AudioSource? JumpSound => jump_sound;
    protected override Urdu_jeem_test2? Keeper => controller;
    protected override SceneObject? Flag => flag;
    protected override SceneObject? Coin => coin;
    protected override SceneObject? StarEffect => star_collection;

    public void Take(ScoringParts p) =>
        (jump_sound, controller, flag, coin, star_collection, coin_sound) = (p.JumpSound, p.Keeper, p.Flag, p.Coin, p.Star, p.CoinSound);
}
