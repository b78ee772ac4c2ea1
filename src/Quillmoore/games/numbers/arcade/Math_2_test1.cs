using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The plane and clouds game of the number two (also the English y's): clouds come up on the
/// left and the right at the spawn moments of the fixed-step clock, each a right or a wrong one;
/// 2 s after a cloud comes, a plane far enough over to its side flies into it. A right cloud
/// answers right, plays the chime and the number, shows the rainbow and the mark at the plane,
/// and lights its star half 1 s later; a wrong cloud answers wrong with a mark. The sixth right
/// cloud stops the plane and ends the game.
/// </summary>
public class Math_2_Controller : ArcadeGame
{
    public AudioSource? two_sound, right_sound;
    public SceneObject? rainbow;
    public SceneObject? right_answer, wrong_answer;
    public SceneObject? star1, star2, star3;
    public SceneObject? plane;
    public SceneObject? cloud21, cloud3, cloud22, cloud6;
    public SceneObject? celebration;

    public int correct_hit;
    public Animator? rainbow_anim;

    /// <summary>How far the plane's x and a cloud's x must add up to (at most −13 on the left, at least 13 on the right).</summary>
    public const float Reach = 13f;
    public const float CheckDelay = 2f, CloudLife = 2.9f, ScoreDelay = 1f, RainbowTime = 0.5f, MarkLife = 1.25f, WrongLife = 1f;
    public const float EndDelay = 0.5f, FinishDelay = 2.5f;

    readonly ClockSpawn spawns = new();

    public override ArcadeRow Row => NumberArcadeRows.Plane;
    protected override int RightAnswers => correct_hit;

    Math_2_test1_plane? Plane => plane?.GetComponent<Math_2_test1_plane>();

    protected override void FirstFrame()
    {
        correct_hit = 0;
        rainbow_anim = rainbow?.GetComponent<Animator>();
    }

    protected override void Play()
    {
        if (Plane is not { can_play: true }) return;
        switch (spawns.Due())
        {
            case SpawnSide.Left:
                Spawn(cloud3, cloud21, nameof(left_clouds_check), nameof(cloud3_inactive), nameof(cloud21_inactive));
                break;
            case SpawnSide.Right:
                Spawn(cloud6, cloud22, nameof(right_clouds_check), nameof(cloud6_inactive), nameof(cloud22_inactive));
                break;
        }
    }

    /// <summary>A draw of 0 or 1: 1 brings the side's wrong cloud, 0 its right one; the check at 2 s, the cloud gone at 2.9 s.</summary>
    void Spawn(SceneObject? wrong, SceneObject? right, string check, string wrongOff, string rightOff)
    {
        bool isWrong = Draws.Integer(0, 2) == 1;
        (isWrong ? wrong : right)?.SetActive(true);
        Invoke(check, CheckDelay);
        Invoke(isWrong ? wrongOff : rightOff, CloudLife);
    }

    public void left_clouds_check() => CloudsCheck(cloud21, cloud3, sum => sum <= -Reach);

    public void right_clouds_check() => CloudsCheck(cloud22, cloud6, sum => sum >= Reach);

    /// <summary>The side's right cloud, then its wrong one: each that is up and that the plane has reached answers.</summary>
    void CloudsCheck(SceneObject? right, SceneObject? wrong, Func<float, bool> reached)
    {
        if (plane is null) return;
        float x = plane.Transform.Position.X;
        if (right is { ActiveSelf: true } && reached(x + right.Transform.Position.X))
        {
            Answer(true);
            right_sound?.Play();
            two_sound?.Play();
            Invoke(nameof(update_score), ScoreDelay);
            rainbow_anim?.SetBool("visible", true);
            Invoke(nameof(rainbow_stop), RainbowTime);
            if (right_answer is not null)
            {
                right_answer.Transform.Position = plane.Transform.Position;
                Copies.Make(right_answer, MarkLife);
            }
        }
        if (wrong is { ActiveSelf: true } && reached(x + wrong.Transform.Position.X))
        {
            // The mark shows on the cloud the plane flew into.
            Copies.MakeAt(wrong_answer, wrong.Transform.Position, WrongLife);
            Answer(false);
        }
    }

    public void rainbow_stop() => rainbow_anim?.SetBool("visible", false);

    public void cloud3_inactive() => Animate.Show(cloud3, false);
    public void cloud21_inactive() => Animate.Show(cloud21, false);
    public void cloud6_inactive() => Animate.Show(cloud6, false);
    public void cloud22_inactive() => Animate.Show(cloud22, false);

    /// <summary>One more right cloud: its star half by the count before it; the fifth logs, the sixth stops the plane and ends the game.</summary>
    public void update_score()
    {
        int before = correct_hit++;
        if (before >= StarSlots.Pieces) return;
        if (before == 4)
        {
            Log.Info(correct_hit.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Log.Info("FINISH");
        }
        StarSlots.Light(before, star1, star2, star3);
        if (before == 5)
        {
            if (Plane is { } p) p.can_play = false;
            Invoke(nameof(end_game), EndDelay);
        }
    }

    public void end_game()
    {
        if (!BeginEnding(nameof(end_game))) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), FinishDelay);
    }

    public void finishGame() => FinishWonGame();
}

/// <summary>
/// The plane, steered by the two buttons riding on it (children 0 and 1): held left (which wins
/// when both are held) or right it moves a step a frame while within x ±5, banks, sets its lever
/// and sends its sight (child 4) on ahead; released it glides back to the middle and levels out.
/// The camera follows it.
/// </summary>
public class Math_2_test1_plane : Script
{
    public float speed = 0.09f;
    public Sprite?[] trigger = [];
    public Sprite?[] lever = [];
    public bool can_play;
    public bool left, right;
    public float z_axis;
    public Quaternion original_pos;

    public const float Edge = 5f, NearEdge = 2.5f, SightAbove = 3f, LeftSightStep = 0.0786f, RightSightStep = 0.0769f;
    public const float Bank = 10f, Glide = 10f;

    protected override void Start()
    {
        can_play = false;
        original_pos = Transform.Rotation;
    }

    Transform? Child(int i) => i < Transform.ChildCount ? Transform.GetChild(i) : null;

    static void Show(Transform? t, Sprite?[] sprites, int i)
    {
        if (t?.SceneObject.GetComponent<SpriteRenderer>() is { } r && i < sprites.Length) r.Sprite = sprites[i];
    }

    protected override void Update()
    {
        if (!can_play) return;
        left = SteeringButton.IsHeld(Transform, 0);
        right = SteeringButton.IsHeld(Transform, 1);
        Vector3 p = Transform.Position;
        Transform? lev = Child(2), sight = Child(4);
        float step = 10f * Time.DeltaTime;
        if (left)
        {
            Show(lev, lever, 0);
            if (p.X > -Edge)
            {
                if (sight is not null) sight.Position = new Vector3(sight.Position.X - LeftSightStep, p.Y + SightAbove, sight.Position.Z);
                Transform.Position = new Vector3(p.X - speed, p.Y, p.Z);
            }
            if (p.X < -NearEdge) Show(sight, trigger, 1);
            z_axis = Transform.EulerAngles.Z;
            if (z_axis < Bank) Transform.Rotate(0f, 0f, Bank * Time.DeltaTime);
        }
        else if (right)
        {
            Show(lev, lever, 2);
            if (p.X < Edge)
            {
                if (sight is not null) sight.Position = new Vector3(sight.Position.X + RightSightStep, p.Y + SightAbove, sight.Position.Z);
                Transform.Position = new Vector3(p.X + speed, p.Y, p.Z);
            }
            if (p.X > NearEdge) Show(sight, trigger, 1);
            z_axis = 100f * Transform.LocalRotation.Z;
            if (z_axis > -Bank) Transform.Rotate(0f, 0f, -Bank * Time.DeltaTime);
        }
        else
        {
            Show(sight, trigger, 0);
            Show(lev, lever, 1);
            if (sight is not null) sight.Position = MathUtil.MoveTowards(sight.Position, new Vector3(0f, p.Y + SightAbove, 0f), step);
            Transform.Position = MathUtil.MoveTowards(Transform.Position, new Vector3(0f, p.Y, 0f), step);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, original_pos, Math.Clamp(Glide * Time.DeltaTime, 0f, 1f));
        }
        if (Camera.Main is { } cam)
            cam.Transform.Position = new Vector3(Transform.Position.X, 0f, cam.Transform.Position.Z);
    }
}

/// <summary>A steering button of the plane.</summary>
public class Math_2_test1_planecontrol : SteeringButton { }

/// <summary>
/// The take-off screen: the take-off sound 0.5 s after its first frame, its second picture after
/// 1 s and its third after 3 s (by the fixed-step clock against the frame clock it started at),
/// and after 5 s it frees the plane and goes.
/// </summary>
public class Math_2_Background : Script
{
    public SceneObject? plane;
    public Sprite?[] images = [];
    public AudioSource? takeoff1;
    public float time;

    public const float SoundDelay = 0.5f, FirstPicture = 1f, SecondPicture = 3f, Free = 5f;

    protected override void Start()
    {
        time = Time.GameTime;
        Invoke(nameof(plane_sound), SoundDelay);
    }

    public void plane_sound() => takeoff1?.Play();

    protected override void Update()
    {
        float e = Time.FixedTime - time;
        SpriteRenderer? r = GetComponent<SpriteRenderer>();
        if (e > FirstPicture && r is not null && images.Length > 0) r.Sprite = images[0];
        if (e > SecondPicture && r is not null && images.Length > 1) r.Sprite = images[1];
        if (e > Free)
        {
            if (plane?.GetComponent<Math_2_test1_plane>() is { } p) p.can_play = true;
            SceneObject.Destroy(SceneObject);
        }
    }
}

/// <summary>Something in the sky to tap that is no answer: a tap shows the wrong mark for 1.5 s, and nothing else.</summary>
public class Math_2_button : Script
{
    public SceneObject? wrong;

    public const float MarkLife = 1.5f;

    protected override void OnPointerDown() => Copies.Make(wrong, MarkLife);
}
