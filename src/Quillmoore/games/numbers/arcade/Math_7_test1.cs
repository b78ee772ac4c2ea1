using Quillmoore.App;
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The spaceship and stars game of the number seven: after <c>start_delay</c> frames the field of
/// stars and meteors scrolls down by <c>speed</c> a frame towards the ship, which the child steers
/// by tilting the device (or with the arrow keys). A star with 7 that the ship touches lights its
/// star half 1.2 s later; the sixth ends the game won, and the field running out (its y at −15)
/// ends it with what was caught. A tap fires the laser at the meteors.
/// <para>
/// A star counts once; the half lit is the one for the count at the star's touch, however many
/// touches come before its light; the end runs once; the laser the boundary takes out of play is
/// fired again by the next tap.
/// </para>
/// </summary>
public class Math_7_test1_controller : ArcadeGame
{
    public const string ObjectName = "Game_Controller";
    public const float FieldEnd = -15f, ScoreDelay = 1.2f, EndDelay = 1f, FinishDelay = 2.5f;
    public static readonly Vector3 LaserFromShootingPoint = new(0f, 1.2f, 0f);

    public SceneObject? celebration;
    public SceneObject? star1, star2, star3;
    public Transform? shooting_point;
    public SceneObject? laser;
    public SceneObject? background;
    public float start_delay = 240f;
    public float speed = 0.012f;

    public int count;
    public int correct_hit;
    public bool end;

    /// <summary>The counts of the right stars touched whose halves are still to light, oldest first.</summary>
    readonly Queue<int> touched = new();

    public override ArcadeRow Row => NumberArcadeRows.Spaceship;
    protected override int RightAnswers => correct_hit;

    protected override void FirstFrame()
    {
        count = correct_hit = 0;
        end = false;
        touched.Clear();
    }

    protected override void Play()
    {
        count++;
        if (background is null) return;
        Vector3 p = background.Transform.Position;
        if (count >= start_delay && p.Y >= FieldEnd)
        {
            background.Transform.Position = new Vector3(p.X, p.Y - speed, p.Z);
            return;
        }
        if (p.Y <= FieldEnd && !end)
        {
            end = true;
            Invoke(nameof(end_game), EndDelay);
        }
    }

    /// <summary>A tap on the play field fires the laser from above the ship's nose, wherever it was.</summary>
    protected override void OnPointerDown()
    {
        if (laser is null || laser.IsDestroyed || shooting_point is null) return;
        laser.Transform.Position = shooting_point.Position + LaserFromShootingPoint;
        laser.SetActive(true);
        GetComponent<AudioSource>()?.Play();
    }

    /// <summary>A right star touched: counted at once, its half lit 1.2 s later.</summary>
    public void correct_ans()
    {
        correct_hit++;
        touched.Enqueue(correct_hit);
        Invoke(nameof(update_score), ScoreDelay);
    }

    /// <summary>The half of the oldest touch still waiting: the count at that touch picks it; the sixth ends the game 1 s later.</summary>
    public void update_score()
    {
        if (!touched.TryDequeue(out int at)) return;
        StarSlots.Light(at - 1, star1, star2, star3);
        if (at == ResultTable.AnswersToWin) Invoke(nameof(end_game), EndDelay);
    }

    public void end_game()
    {
        if (!BeginEnding(nameof(end_game))) return;
        end = true;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), FinishDelay);
    }

    /// <summary>The result by the count of right stars: passed from six, with the flag of the game's own scene only.</summary>
    public void finishGame() => FinishWith(ResultTable.For(correct_hit), Row.Flags);
}

/// <summary>
/// The ship: tilted left (or the left arrow held) it shows its left picture and moves a step a
/// frame to the left, which wins over right; tilted right (or the right arrow) to the right;
/// level, it shows its idle picture and stays. It never leaves the camera's view.
/// </summary>
public class Math_7_test1_player : Script
{
    public const float TiltDeadZone = 0.1f;

    public float speed = 0.12f;
    public Sprite?[] ship = [];
    public Rigidbody2D? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.FreezeRotation = true;
    }

    void Show(int i)
    {
        if (GetComponent<SpriteRenderer>() is { } r && i < ship.Length) r.Sprite = ship[i];
    }

    protected override void Update()
    {
        float a = Input.Acceleration.X;
        Vector3 p = Transform.Position;
        if (a <= -TiltDeadZone || Input.GetKey(Key.Left))
        {
            Show(0);
            p.X -= speed;
        }
        else if (a > TiltDeadZone || Input.GetKey(Key.Right))
        {
            Show(1);
            p.X += speed;
        }
        else
        {
            Show(2);
            return;
        }
        Transform.Position = new Vector3(Math.Clamp(p.X, -Reach, Reach), p.Y, 0f);
    }

    /// <summary>How far from the middle the ship's centre may go and the whole ship still show.</summary>
    float Reach
    {
        get
        {
            float half = GetComponent<SpriteRenderer>() is { Sprite: { } s } ? s.Size.X * Transform.LossyScale.X / 2f : 0.5f;
            return (Camera.Main?.HalfWidth ?? 8.89f) - half;
        }
    }
}

/// <summary>The laser shot: it flies up at 10 units a second, shot or not.</summary>
public class Math_7_test1_laser : Script
{
    public const float Speed = 10f;

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(p, p + new Vector3(0f, 20f, 0f), Speed * Time.DeltaTime);
    }
}

/// <summary>A meteor: the laser (tag "pointer", sent out of play) or the ship bursts it; it changes no score.</summary>
public class Math_7_test1_meteor : Script
{
    public const string Laser = "pointer";
    public static readonly Vector3 OutOfPlay = new(15f, 0f, 0f);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Laser)) other.Transform.Position = OutOfPlay;
        else if (!other.CompareTag(AnswerTags.Player)) return;
        Burst();
    }

    void Burst()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        if (Transform.ChildCount > 0)
        {
            SceneObject boom = Transform.GetChild(0).SceneObject;
            boom.SetActive(true);
            Destroy(boom, 1f);
        }
        Destroy(SceneObject, 1.1f);
    }
}

/// <summary>
/// A star of the field, right ("pickable") or wrong by its tag: the ship touching it sends the
/// answer, shows its effects and, when right, has the controller count it; it goes 0.7 s later.
/// It answers once: the ship leaving and touching it again before it goes counts nothing.
/// </summary>
public class Math_7_test1_star : Script
{
    public const float Gone = 0.7f, CollectedLife = 1.2f, WrongLife = 1f, ExplodeLife = 1f;

    public Math_7_test1_controller? controller;
    public SceneObject? star_collected, wrong_answer;
    public SceneObject? star_explode1, star_explode2;
    public AudioSource? scream;
    public HostActivityBridge? jc, jo;
    public bool answered;

    protected override void Start() => jc = jo = HostActivityBridge.GetCurrentActivity();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(AnswerTags.Player)) return;
        if (answered)
        {
            Log.Info($"{Name}: the ship came back to a star it has touched; it counts once");
            return;
        }
        bool right = CompareTag(AnswerTags.Pickable);
        if (!right && !CompareTag(AnswerTags.NotPickable)) return;
        answered = true;
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), right);
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        if (right)
        {
            Copies.Make(star_collected, CollectedLife);
            Copies.MakeAt(star_explode1, Transform.Position, ExplodeLife);
            controller?.correct_ans();
        }
        else
        {
            Copies.Make(wrong_answer, WrongLife);
            Copies.MakeAt(star_explode2, Transform.Position, ExplodeLife);
        }
        Destroy(SceneObject, Gone);
    }

    /// <summary>For an animation event of the scene; no step of the game calls it.</summary>
    public void scream_sound() => scream?.Play();

    public void deactivate() { }
}

/// <summary>
/// The edge above the view: the laser (tag "pointer") that flies into it is taken out of play
/// until the next tap fires it again; any other shot is removed.
/// </summary>
public class Math_7_test1_boundry : Script
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(Math_7_test1_meteor.Laser)) return;
        if (other.SceneObject.GetComponent<Math_7_test1_laser>() is not null) other.SceneObject.SetActive(false);
        else Destroy(other.SceneObject);
    }
}

/// <summary>The opening card: after 2.5 s it gives way to the hint <c>game_play</c>, which goes at 4.5 s; the card itself at 4.6 s.</summary>
public class Math_7_test1_popup : Script
{
    public const float HintAt = 2.5f, HintGone = 4.5f, CardGone = 4.6f;

    public SceneObject? game_play;

    protected override void Start()
    {
        Invoke(nameof(gameplay), HintAt);
        if (game_play is not null) Destroy(game_play, HintGone);
        Destroy(SceneObject, CardGone);
    }

    public void gameplay()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        Animate.Show(game_play, true);
    }
}
