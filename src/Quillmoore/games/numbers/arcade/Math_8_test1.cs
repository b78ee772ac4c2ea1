using Quillmoore.App;
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The car and road signs game of the number eight: at the spawn moments of the fixed-step clock
/// a sign of 6, 7 or 8 comes down the road on the left or the right (each lives 9 s). The car
/// driven into an 8 lights its star half 3.2 s later; into another sign it answers wrong and the
/// first three wrong signs each bring out a mosquito. Six right signs win; there is no losing end.
/// </summary>
public class Math_8_test1_controllerl : ArcadeGame
{
    public const string ObjectName = "Game_Controller";

    public SceneObject? star1, star2, star3;
    public SceneObject? car;
    public SceneObject? left_6, left_7, left_8, right_6, right_7, right_8;
    public SceneObject? machar1, machar2, machar3;
    public SceneObject? celebration;

    public int correct_hit, wrong_hit;

    public const float SignLife = 9f, ScoreDelay = 3.2f, EndDelay = 1f, FinishDelay = 2.5f;

    readonly ClockSpawn spawns = new();

    public override ArcadeRow Row => NumberArcadeRows.RoadSigns;
    protected override int RightAnswers => correct_hit;

    protected override void FirstFrame() => correct_hit = wrong_hit = 0;

    protected override void Play()
    {
        if (car?.GetComponent<Math_8_test1_car>() is not { can_play: true }) return;
        switch (spawns.Due())
        {
            case SpawnSide.Left: Spawn(left_6, left_7, left_8); break;
            case SpawnSide.Right: Spawn(right_6, right_7, right_8); break;
        }
    }

    /// <summary>A draw of 0, 1 or 2 picks the sign of 6, 7 or 8; its copy comes down the road and goes after 9 s.</summary>
    static void Spawn(SceneObject? six, SceneObject? seven, SceneObject? eight) =>
        Copies.Make(Draws.Integer(0, 3) switch { 0 => six, 1 => seven, _ => eight }, SignLife);

    /// <summary>
    /// A right sign touched: its star half is counted 3.2 s later. The controller keeps the count
    /// pending, so a sign that has gone by then (it lives 9 s) still counts.
    /// </summary>
    public void right_sign() => Invoke(nameof(update_score), ScoreDelay);

    /// <summary>One more right sign: its star half by the count before it; the sixth ends the game 1 s later.</summary>
    public void update_score()
    {
        int before = correct_hit++;
        if (before >= StarSlots.Pieces) return;
        StarSlots.Light(before, star1, star2, star3);
        if (before == 5) Invoke(nameof(end_game), EndDelay);
    }

    /// <summary>One more wrong sign: the first three each bring out a mosquito.</summary>
    public void wrong_answer()
    {
        int before = wrong_hit++;
        Animate.Show(before switch { 0 => machar1, 1 => machar2, 2 => machar3, _ => null }, true);
    }

    public void end_game()
    {
        if (!BeginEnding(nameof(end_game))) return;
        Invoke(nameof(finishGame), FinishDelay);
        Copies.Make(celebration);
    }

    public void finishGame() => FinishWonGame();
}

/// <summary>
/// The car, steered by the two buttons riding on it (children 0 and 1): held left (which wins when
/// both are held) or right it shows its blinker and moves a step a frame while within x ±4;
/// released it drives straight and glides back to the middle of the road.
/// </summary>
public class Math_8_test1_car : Script
{
    public float speed = 0.09f;
    public Sprite?[] car = [];
    public bool can_play;
    public bool left, right;

    public const float Edge = 4f;

    protected override void Start() => can_play = false;

    void Show(int i)
    {
        if (GetComponent<SpriteRenderer>() is { } r && i < car.Length) r.Sprite = car[i];
    }

    protected override void Update()
    {
        if (!can_play) return;
        left = SteeringButton.IsHeld(Transform, 0);
        right = SteeringButton.IsHeld(Transform, 1);
        Vector3 p = Transform.Position;
        if (left)
        {
            Show(0);
            if (p.X > -Edge) Transform.Position = new Vector3(p.X - speed, p.Y, p.Z);
        }
        else if (right)
        {
            Show(2);
            if (p.X < Edge) Transform.Position = new Vector3(p.X + speed, p.Y, p.Z);
        }
        else
        {
            Show(1);
            Transform.Position = MathUtil.MoveTowards(p, new Vector3(0f, p.Y, 0f), 10f * Time.DeltaTime);
        }
    }
}

/// <summary>A steering button of the car.</summary>
public class Math_8_test1_car_control : SteeringButton { }

/// <summary>The road under the car: the engine starts 0.5 s after its first frame, and the car is free once <c>change_time</c> seconds have passed.</summary>
public class Math_8_test1_background : Script
{
    public SceneObject? car;
    public int change_time = 3;
    public AudioSource? engine_start;
    public float time;

    protected override void Start()
    {
        time = Time.GameTime;
        Invoke(nameof(engine_start_sound), 0.5f);
    }

    public void engine_start_sound() => engine_start?.Play();

    protected override void Update()
    {
        if (Time.FixedTime - time > change_time && car?.GetComponent<Math_8_test1_car>() is { } c) c.can_play = true;
    }
}

/// <summary>
/// A road sign: the car (tag "Player") driving into it answers. A right sign ("pickable") shows
/// its mark for 2 s, then the star flying up for 1.2 s, and has the controller count it 3.2 s
/// after the touch; any other sign shows the wrong mark for 1.6 s and tells the controller. The
/// sign stays on the road with its collider, but answers only once: a car that drives out of it
/// and back in does not count it again.
/// </summary>
public class Math_8_test1_star : Script
{
    public SceneObject? right_answer1, right_answer2;
    public SceneObject? wrong_answer;
    public Math_8_test1_controllerl? controller;
    public HostActivityBridge? jc, jo;
    public bool answered;

    public const float MarkLife = 2f, StarDelay = 2f, StarLife = 1.2f, WrongLife = 1.6f;

    protected override void Start() => FindGame();

    /// <summary>The controller and the host handle; a sign that meets the car before its first frame looks them up then.</summary>
    HostActivityBridge FindGame()
    {
        controller ??= SceneObject.Find(Math_8_test1_controllerl.ObjectName)?.GetComponent<Math_8_test1_controllerl>();
        return jc = jo ??= HostActivityBridge.GetCurrentActivity();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(AnswerTags.Player)) return;
        HostActivityBridge host = FindGame();
        if (answered)
        {
            Log.Info($"{Name}: the car came back into an answered sign; it counts once");
            return;
        }
        answered = true;
        if (CompareTag(AnswerTags.Pickable))
        {
            GameFrame.Answer(host, true);
            Copies.Make(right_answer2, MarkLife);
            Invoke(nameof(star_collected), StarDelay);
            controller?.right_sign();
        }
        else
        {
            GameFrame.Answer(host, false);
            Copies.Make(wrong_answer, WrongLife);
            controller?.wrong_answer();
        }
    }

    public void star_collected() => Copies.Make(right_answer1, StarLife);
}
