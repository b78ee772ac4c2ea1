using Quillmoore.App;
using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.English.StoneJumper;

/// <summary>
/// What the leaf games' characters share: their first frame (the character's own animator, body
/// with its rotation frozen, the camera of "MainCamera", the camera level 4.3 and its stages) and
/// the animator bools and the ground test of every frame, on the member class's class-wide fields.
/// </summary>
public abstract class LeafCharacter<TSelf> : JumperCharacter<TSelf> where TSelf : LeafCharacter<TSelf>
{
    /// <summary>How far ahead of the character the camera looks.</summary>
    public const float CameraAhead = 4.6f;

    public override StoneJumperRow Row => EnglishStoneJumperRows.Leaves;

    protected override void Start() => TakeParts();

    /// <summary>The camera to the character's x and the look ahead, its own height, 10 in front of the character.</summary>
    protected void Follow() => MoveCamera(Transform.Position.X + CameraAhead, null);
}

/// <summary>
/// The leaf jumping game's character: it opens the game with the older "start" message and
/// "Scene Opened" (no screen or start event), shows its jump, fall and ground on its animator,
/// and the camera follows it until the camera's x has passed 37.5, for good. Falling on to the
/// ground starts the scene again, unrecorded.
/// </summary>
public class eng_s1_Controller : LeafCharacter<eng_s1_Controller>
{
    public const float CameraStopsPast = 37.5f;

    protected override void Awake()
    {
        Frame.OnWake(GameOpening.Standard with { ScreenEvent = false, OlderStart = true });
        jc = jo = Frame.Host;
    }

    protected override void Update()
    {
        AnimateAndTestGround();
        if (cam is not null && cam.Transform.Position.X <= CameraStopsPast) Follow();
    }
}

/// <summary>
/// The leaf jumping variants' character: no messages at all; the animator bools and the ground
/// test, the camera levels as it climbs, the camera following its x without a limit, idle once it
/// has fallen 5 below the camera level. Falling on to the ground starts the scene again. The
/// wrong-leaf count starts from none whenever the scene opens.
/// </summary>
public class eng_s_Controller : LeafCharacter<eng_s_Controller>
{
    protected override void Awake() { }

    protected override void Start()
    {
        base.Start();
        eng_s_wrongleaf.count = 0;
    }

    protected override void Update()
    {
        AnimateAndTestGround();
        RaiseCameraLevel();
        Follow();
        if (HasFallen)
        {
            myanimation?.SetBool("isIdle", true);
            myanimation?.SetBool("isFalling", false);
        }
    }

    protected override void OnApplicationQuit() { }
}

/// <summary>
/// What every leaf shares: a leaf is a child of the leaves' parent with a circle collider (its
/// tap target), a box collider (what the character lands on) and its picture. A tap sends the
/// character on the leaf jump at it, with only this leaf's box to meet; the contact is the landing,
/// which the member judges by the leaf's tag. A landing puts the character's jump flag down.
/// </summary>
public abstract class Leaf : Script, IJumpTarget
{
    public const string Dance = "dance", Drown = "drown", Fireworks = "fireworks";
    public const string EndLeaf = "s_end", Chest = "chest", ChestSprite = "eng_s_chest";

    public SceneObject? player;
    public Vector2 stone, player_pos;
    public Rigidbody2D? rb;
    public float jump, speed;
    public SceneObject? anim;

    /// <summary>The class-wide jump flag of the member's character.</summary>
    protected abstract bool PlayerJumping { set; }

    /// <summary>Whether the leaf's tag makes it one to jump to.</summary>
    public virtual bool RightByTag => CompareTag(AnswerTags.Pickable);

    /// <summary>A leaf whose thing is gone (landed on) is no longer one a child would jump to.</summary>
    public bool TakesTapFrom(Vector3 player) => GetComponent<SpriteRenderer>() is { Enabled: true };

    protected override void Start() => rb = player?.GetComponent<Rigidbody2D>();

    /// <summary>Every leaf of the parent, this one too.</summary>
    protected IEnumerable<SceneObject> Leaves => Transform.Parent is { } p ? p.Children.Select(t => t.SceneObject).ToList() : [SceneObject];

    /// <summary>A tap: the jump flag up, every leaf off but this leaf's box, and the hop.</summary>
    protected override void OnPointerDown()
    {
        PlayerJumping = true;
        SetAll(false);
        ArmOnlyBox();
        Jump();
    }

    /// <summary>A right landing on a leaf that stays: the show, every leaf armed again, the thing gone and the leaf's children 2 s later; true on the last leaf the first time it is reached.</summary>
    protected bool RightLanding()
    {
        Celebrate();
        SetAll(true);
        HideFirstPicture();
        RemoveChildren(2f);
        if (Name != EndLeaf || reachedEnd) return false;
        reachedEnd = true;
        OpenChest();
        return true;
    }

    /// <summary>Whether the last leaf has been reached in this scene (its end runs once).</summary>
    static bool reachedEnd;

    protected override void Awake() => reachedEnd = false;

    /// <summary>Both colliders of every leaf on or off.</summary>
    protected void SetAll(bool on)
    {
        foreach (SceneObject leaf in Leaves)
        {
            if (leaf.GetComponent<CircleCollider2D>() is { } c) c.Enabled = on;
            if (leaf.GetComponent<BoxCollider2D>() is { } b) b.Enabled = on;
        }
    }

    /// <summary>Only this leaf's box to meet: its circle off, its box on.</summary>
    protected void ArmOnlyBox()
    {
        if (GetComponent<CircleCollider2D>() is { } c) c.Enabled = false;
        if (GetComponent<BoxCollider2D>() is { } b) b.Enabled = true;
    }

    /// <summary>The leaf jump from the character to this leaf: the velocity from the two positions only.</summary>
    protected Vector2 Jump()
    {
        stone = Transform.Position.XY();
        player_pos = player?.Transform.Position.XY() ?? Vector2.Zero;
        Vector2 v = JumpRule.Leaves.VelocityFor(player_pos, stone);
        jump = v.Y;
        speed = v.X;
        if (rb is not null && float.IsFinite(v.X) && float.IsFinite(v.Y)) rb.Velocity = v;
        return v;
    }

    /// <summary>The character stops and stands on the leaf: at its x, half a unit above it; the jump flag down.</summary>
    protected void StandOnLeaf()
    {
        if (rb is not null) rb.Velocity = Vector2.Zero;
        stone = Transform.Position.XY();
        if (player is not null) player.Transform.Position = new Vector3(stone.X, stone.Y + 0.5f, player.Transform.Position.Z);
        PlayerJumping = false;
    }

    /// <summary>A right landing's show: the effect at the leaf, its fireworks, the dance for 2 s.</summary>
    protected SceneObject? Celebrate()
    {
        SceneObject? copy = Copies.MakeAt(anim, Transform.Position);
        if (SceneObject.GetComponentInChildren<Animator>() is { } a) a.SetBool(Fireworks, true);
        Animate.Bool(player, Dance, true);
        Invoke(nameof(stop_dance), 2f);
        return copy;
    }

    public void stop_dance() => Animate.Bool(player, Dance, false);

    /// <summary>Hides the first picture on the leaf or below it.</summary>
    protected void HideFirstPicture()
    {
        if (SceneObject.GetComponentInChildren<SpriteRenderer>() is { } r) r.Enabled = false;
    }

    protected void HideOwnPicture()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
    }

    /// <summary>Removes the leaf's children, at once or after a delay.</summary>
    protected void RemoveChildren(float? after = null)
    {
        foreach (Transform child in Transform.Children.ToList())
            if (after is float s) Destroy(child.SceneObject, s);
            else Destroy(child.SceneObject);
    }

    /// <summary>The chest at the end opens.</summary>
    protected static void OpenChest()
    {
        if (SceneObject.Find(Chest)?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = Resources.LoadSprite(ChestSprite);
    }
}

/// <summary>
/// A leaf of the leaf jumping game. A tap starts the jump (every leaf off, this leaf's box on).
/// The landing stands the character on the leaf; a right one makes the effect, the fireworks,
/// the dance and the sound, arms every leaf again and empties the leaf, and on "s_end" opens the
/// chest and ends the game a second later (once); a wrong one shows the wrong sign, clears the
/// wrong-leaf count, drowns the character and starts the scene again 2 s later with a failed
/// record; a leaf of neither tag arms every leaf again. The finish records three stars and
/// "Pass", sends the older "end" message and leaves for the return scene. While the back key is
/// held one failed record goes a frame, whichever leaf sends it.
/// </summary>
public class eng_s11_jumping : Leaf
{
    public const float RestartAfter = 2f;

    public SceneObject? wrong_answer;
    public AudioSource? s_sound;
    public SceneObject? complete;
    public static int milestone;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = "";

    static int backFrame = -1;

    protected override bool PlayerJumping { set => eng_s1_Controller.isjump = value; }

    protected override void Awake()
    {
        base.Awake();
        startTime = GameFrame.Now();
    }

    protected override void Start()
    {
        base.Start();
        milestone = 0;
    }

    protected override void Update()
    {
        if (!BackKey.Held || backFrame == Time.FrameCount) return;
        backFrame = Time.FrameCount;
        Record(1, GameFrame.FailStatus);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        StandOnLeaf();
        if (CompareTag(AnswerTags.Pickable)) Landed();
        else if (CompareTag(AnswerTags.NotPickable)) WrongLanding();
        else SetAll(true);
    }

    void Landed()
    {
        milestone++;
        s_sound?.Play();
        if (RightLanding()) Invoke(nameof(end_game), 1f);
    }

    void WrongLanding()
    {
        Vector3 cam = Camera.Main?.Transform.Position ?? Vector3.Zero;
        Copies.MakeAt(wrong_answer, new Vector3(cam.X, 0f, wrong_answer?.Transform.Position.Z ?? 0f), 1f);
        eng_s_wrongleaf.count = 0;
        Animate.Bool(player, Drown, true);
        Invoke(nameof(game_restart), RestartAfter);
        SetAll(true);
        HideOwnPicture();
        RemoveChildren();
    }

    public void end_game()
    {
        eng_s_wrongleaf.count = 0;
        Copies.Make(complete);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame()
    {
        GameFrame.SendGameAnalytic(HostActivityBridge.GetCurrentActivity(), "end");
        Record(GameFrame.FullStars, GameFrame.PassStatus);
        SelectionState.LaunchedItem = "a";
        GameFrame.ToReturnScene();
    }

    public void game_restart()
    {
        Record(1, GameFrame.FailStatus);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    void Record(int stars, string status)
    {
        completionTime = GameFrame.Now();
        starsCollected = stars;
        gameStatus = status;
        new identificationGame(startTime, stars, completionTime, SceneManager.ActiveScene.Name, "Identification", status).sendDataAndroid();
    }
}

/// <summary>
/// The wrong-leaf splash: whatever enters it, it splashes and shows its sinking leaf. It keeps the
/// class-wide count of wrong leaves the variants drown by.
/// </summary>
public class eng_s_wrongleaf : Script
{
    public static int count;

    public AudioSource? splash;
    public Sprite? leaf;

    protected override void OnTriggerEnter(Collider2D other)
    {
        splash?.Play();
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = leaf;
    }
}

/// <summary>A hint that removes itself 2.2 s after its first frame.</summary>
public class eng_s2_direction : Script
{
    protected override void Start() => Destroy(SceneObject, 2.2f);
}

/// <summary>The s scenes' pop-up pictures: four s things come down in turn, the last three each with its word.</summary>
public class Eng_s_popup : PopupPresenter
{
    public SceneObject? sound_1, sound_2, sound_3, sound_4;

    protected override void OnPicture(int step) => Copies.Make(step switch { 2 => sound_2, 3 => sound_3, 4 => sound_4, _ => null });
}

/// <summary>
/// A leaf of the three-wrong-leaves variant. A tap starts the jump as in the leaf game. The
/// landing stands the character on the leaf and puts its jump flag down; a right one celebrates,
/// arms every leaf again and empties the leaf, and on "s_end" opens the chest and, a second
/// later, brings the completion and then the return scene (once); a wrong one counts, drowns the
/// character at the third wrong leaf or later and starts the scene again 2 s after, arms every
/// leaf again and empties the leaf; any other arms every leaf again.
/// </summary>
public class eng_s_jumping1 : Leaf
{
    public const int DrownAt = 3;
    public const float LeaveAfter = 3f;

    public SceneObject? complete;
    public static int milestone;

    protected override bool PlayerJumping { set => eng_s_Controller.isjump = value; }

    protected override void Start()
    {
        base.Start();
        milestone = 0;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        StandOnLeaf();
        if (CompareTag(AnswerTags.Pickable))
        {
            if (RightLanding()) Invoke(nameof(end_game), 1f);
            return;
        }
        if (CompareTag(AnswerTags.NotPickable))
        {
            eng_s_wrongleaf.count++;
            if (eng_s_wrongleaf.count >= DrownAt)
            {
                Animate.Bool(player, Drown, true);
                Invoke(nameof(game_restart), eng_s11_jumping.RestartAfter);
            }
            HideOwnPicture();
            RemoveChildren();
        }
        SetAll(true);
    }

    public void end_game()
    {
        Copies.Make(complete);
        Invoke(nameof(leave), LeaveAfter);
    }

    public void leave() => GameFrame.ToReturnScene();

    public void game_restart() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);
}

/// <summary>
/// A leaf of the tipping-leaf variant, played without end. A tap takes the first collider (the
/// landing box) of every leaf away, arms this leaf's box and sends the character on the leaf
/// jump, facing the way it goes. The landing stops the character where it meets the leaf and puts
/// its jump flag down; a right leaf arms every leaf's box again and empties itself with the effect
/// for 2 s; a tipping leaf ("rotate") tips over, its box gone, and turns the character back, who
/// falls to the ground (and the scene starts again); any other arms every leaf's box again.
/// </summary>
public class eng_s_jumping : Leaf
{
    public const float TipDegrees = 60f;

    public bool check;
    public float last_x;
    public static int milestone;
    public bool status;

    protected override bool PlayerJumping { set => eng_s_Controller.isjump = value; }

    protected override void Start()
    {
        base.Start();
        milestone = 0;
        status = true;
    }

    void SetFirst(bool on)
    {
        foreach (SceneObject leaf in Leaves)
            if (leaf.GetComponent<Collider2D>() is { } c && !(on && c.IsTrigger)) c.Enabled = on;
    }

    protected override void OnPointerDown()
    {
        eng_s_Controller.isjump = true;
        SetFirst(false);
        ArmOnlyBox();
        check = true;
        last_x = Transform.Position.X;
        Facing.Toward(player, Jump().X);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (rb is not null) rb.Velocity = Vector2.Zero;
        PlayerJumping = false;
        if (CompareTag(AnswerTags.Pickable))
        {
            status = false;
            SetFirst(true);
            HideFirstPicture();
            RemoveChildren();
            Copies.MakeAt(anim, Transform.Position, 2f);
        }
        else if (CompareTag(AnswerTags.Rotate))
        {
            Stones.Tip(SceneObject, TipDegrees);
            Facing.Back(player, speed);
        }
        else SetFirst(true);
    }
}
