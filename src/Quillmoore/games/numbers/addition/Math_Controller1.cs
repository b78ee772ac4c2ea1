using Quillmoore.App;

namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// The car race addition game: the child's car races down a running road. For each sum of two
/// numbers up to 9 a rival drives in and stops at x 0.8, with a wrench for every unit of each
/// number and of the result; once it stands there the ten keys come on. A right key turbos the
/// child's car past the rival, spins the wrenches away and brings the next sum 3 s later; a wrong
/// one lets the rival drive off ahead and the sum waits. Twenty right results end the game. It
/// sends nothing to the host: every key press stores "NurseryMathAdditionGame" and the end
/// "single_add_completed".
/// </summary>
public class Math_Controller1 : AdditionGame
{
    public const string ObjectName = "Math_Controller1";
    public const string PressedKey = "NurseryMathAdditionGame", CompletedKey = "single_add_completed";
    public const int RightToWin = 20;
    public const float StopX = 0.8f, NormalSpeed = 10f, TurboSpeed = 50f;
    public const float ScoreDelay = 1f, EffectLife = 1f, ResetDelay = 1f, SmokeDelay = 5.3f, WrenchLife = 1f, NextDelay = 2f, EndDelay = 2f;

    public SceneObject? player_car;
    public SceneObject?[] other_cars = [];
    public Vector3[] car_positions = [];
    public SceneObject? other_car;
    public TextRenderer? score;
    public AudioSource? goodjob_sound;
    public SceneObject? wrench;
    public Vector3[] positions = [];
    public SceneObject?[] tools = [];
    public AudioSource? turbo_sound;
    public SceneObject? exhaust;

    /// <summary>Where each wrench group stands: for counts up to 7, and for 8 or 9 (their wrenches upright).</summary>
    public static readonly Vector3[] GroupAt = [new(-4.91f, 3.27f, 0f), new(-2.27f, 3.27f, 0f), new(0.37f, 3.27f, 0f)];
    public static readonly Vector3[] LowGroupAt = [new(-5.41f, 2.63f, 0f), new(-2.8f, 2.7f, 0f), new(-0.1f, 2.7f, 0f)];

    protected override void Start()
    {
        Math_addition_road.speed = NormalSpeed;
        disable_colliders();
        correct = 0;
        next_question();
    }

    /// <summary>The keys come on while the sum's rival stands at its stop.</summary>
    protected override void Update()
    {
        if (other_car is { IsDestroyed: false } car && car.Transform.Position.X == StopX) enable_colliders();
    }

    /// <summary>A sum up to 9, its rival driving in (in the lane the child's car is not in) and its wrenches.</summary>
    public void next_question()
    {
        do
        {
            num1 = Draws.Integer(0, 10);
            num2 = Draws.Integer(0, 10);
        }
        while (num1 + num2 > 9);
        ans = num1 + num2;
        bool even = correct % 2 == 0;
        if (At(other_cars, Draws.Integer(0, 3)) is { } template && car_positions.Length >= 2)
        {
            Vector3 p = car_positions[even ? 1 : 0];
            other_car = SceneObject.Instantiate(template, new Vector3(p.X, p.Y, 0f), Quaternion.Identity);
            SortParts(other_car, even ? 1 : 0);
        }
        set_wrenches();
        set_sprites();
    }

    /// <summary>The sprite renderers of a car's children 0, 1 and 2 (body and wheels) drawn in front or behind.</summary>
    public static void SortParts(SceneObject car, int order)
    {
        for (int i = 0; i < 3 && i < car.Transform.ChildCount; i++)
            if (car.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = order;
    }

    /// <summary>A wrench for every unit of the first number, the second and the result, each group at its places; 8 and 9 stand upright, lower.</summary>
    public void set_wrenches()
    {
        int[] counts = [num1, num2, ans];
        for (int g = 0; g < 3 && g < tools.Length; g++)
        {
            if (tools[g] is not { } group || wrench is null) continue;
            int c = counts[g];
            for (int k = 0; k < c; k++)
            {
                int place = c * (c - 1) / 2 + k;
                if (place >= positions.Length) break;
                SceneObject w = SceneObject.Instantiate(wrench, group.Transform);
                if (w.GetComponent<math_addition_wrench>() is { } piece) piece.org_pos = positions[place] with { Z = 0f };
                group.Transform.LocalPosition = c >= 8 ? LowGroupAt[g] : GroupAt[g];
                if (c >= 8)
                {
                    if (w.GetComponent<Animator>() is { } a) a.Enabled = false;
                    w.Transform.Rotation = MathUtil.Euler(0f, 0f, 90f);
                }
            }
        }
    }

    /// <summary>The sum's numbers; the answer and its highlight cleared; the numbers pop in.</summary>
    public void set_sprites()
    {
        Show(At(nums, 0), At(digits1, num1));
        Show(At(nums, 1), At(digits1, num2));
        Show(At(answers, 0), null);
        Highlight(0, false);
        foreach (SpriteRenderer? n in nums) n?.GetComponent<Animator>()?.SetTrigger("reset");
    }

    public void check_answer(int current_ans)
    {
        if (current_ans != ans)
        {
            wrong_sound?.Play();
            Device.Vibrate();
            if (Rival() is { status: 3 } rival)
            {
                rival.status = 2;
                Animate.Trigger(Child(player_car, 0), "backward");
                Animate.Trigger(Child(other_car, 0), "forward");
            }
            return;
        }
        disable_colliders();
        Show(At(answers, 0), At(digits1, current_ans));
        Highlight(0, true);
        goodjob_sound?.Play();
        SayAnswer(current_ans);
        Invoke(nameof(update_score), ScoreDelay);
        Copies.Make(star_collection, EffectLife);
        Invoke(nameof(reset_screen), ResetDelay);
        if (Rival() is { status: 3 } fallingBack)
        {
            fallingBack.status = 1;
            Animate.Trigger(Child(other_car, 0), "backward");
        }
        player_car?.GetComponent<Math_addition_playercar>()?.change_status();
        Animate.Trigger(Child(player_car, 0), "forward");
        ShowParts(false);
        // The turbo lasts 5.3 s from the latest right result: an earlier result's end is called off.
        CancelInvoke(nameof(disable_smoke));
        Invoke(nameof(disable_smoke), SmokeDelay);
        Math_addition_road.speed = TurboSpeed;
        Animate.Show(exhaust, true);
        turbo_sound?.Play();
        other_car = null;
    }

    Math_addition_car? Rival() => other_car is { IsDestroyed: false } car ? car.GetComponent<Math_addition_car>() : null;

    static SceneObject? Child(SceneObject? o, int i) => o is not null && i < o.Transform.ChildCount ? o.Transform.GetChild(i).SceneObject : null;

    /// <summary>The child's car's children 3 and 4, hidden during a turbo.</summary>
    void ShowParts(bool shown)
    {
        Animate.Show(Child(player_car, 3), shown);
        Animate.Show(Child(player_car, 4), shown);
    }

    /// <summary>The wrenches spin and shrink away (removed after 1 s); the keys stay off; the next sum in 2 s.</summary>
    public void reset_screen()
    {
        foreach (SceneObject? group in tools)
        {
            if (group is null) continue;
            foreach (Transform t in group.Transform.Children.ToList())
            {
                if (t.SceneObject.GetComponent<math_addition_wrench>() is { } w) w.destroy = true;
                SceneObject.Destroy(t.SceneObject, WrenchLife);
            }
        }
        disable_colliders();
        Invoke(nameof(next_question), NextDelay);
    }

    public void update_score()
    {
        correct++;
        if (score is not null) score.Text = correct.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (correct == RightToWin) Invoke(nameof(end_game), EndDelay);
    }

    public void end_game()
    {
        StoredSettings.SetInt(CompletedKey, 1);
        GameFrame.ToReturnScene();
    }

    /// <summary>The turbo ends: the road back to its pace, the flame out, the car's parts back.</summary>
    public void disable_smoke()
    {
        Math_addition_road.speed = NormalSpeed;
        Animate.Show(exhaust, false);
        ShowParts(true);
    }

    /// <summary>Starts the scene again; no step of the game calls it.</summary>
    public void restart() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);
}

/// <summary>
/// A digit key on the dashboard: pressed, it answers with its digit, its bolts turn and its lights
/// flash, and the press is stored; its click repeats while it is held; let go, the lights drop and
/// the bolts turn back 1 s later.
/// </summary>
public class Math_addition_buttons1 : Script
{
    public const float ReleaseDelay = 1f;

    public int my_num;
    public Math_Controller1? controller;
    public AudioSource? click_sound;
    public bool mouse_down;

    SceneObject? Deco(int child, int grandchild) =>
        child < Transform.ChildCount && Transform.GetChild(child) is var c && grandchild < c.ChildCount ? c.GetChild(grandchild).SceneObject : null;

    protected override void OnPointerDown()
    {
        mouse_down = true;
        controller?.check_answer(my_num);
        Animate.Trigger(Deco(0, 0), "click");
        Animate.Trigger(Deco(1, 0), "click");
        Animate.Trigger(Deco(2, 0), "click");
        Animate.Trigger(Deco(2, 1), "click");
        StoredSettings.SetInt(Math_Controller1.PressedKey, 1);
    }

    protected override void Update()
    {
        if (mouse_down && click_sound is { IsPlaying: false }) click_sound.Play();
    }

    protected override void OnPointerUp()
    {
        mouse_down = false;
        Animate.Trigger(Deco(2, 0), "drop");
        Animate.Trigger(Deco(2, 1), "drop");
        Invoke(nameof(release), ReleaseDelay);
    }

    public void release()
    {
        Animate.Trigger(Deco(0, 0), "release");
        Animate.Trigger(Deco(1, 0), "release");
    }
}

/// <summary>
/// The child's car: it keeps to its lane, the upper one (drawn behind) or the lower one (in front),
/// and changes lane 4 s after each right result.
/// </summary>
public class Math_addition_playercar : Script
{
    public const float LaneChangeDelay = 4f;

    public bool status;
    public float speed = 2f;
    public float up, down;

    protected override void Start() => status = true;

    protected override void Update()
    {
        Math_Controller1.SortParts(SceneObject, status ? 0 : 1);
        Vector3 p = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(p, new Vector3(p.X, status ? up : down, 0f), speed * Time.DeltaTime);
    }

    public void change_status() => Invoke(nameof(set_status), LaneChangeDelay);

    public void set_status() => status = !status;
}

/// <summary>
/// A rival car: it drives in to its stop at x 0.8 (3 units a second faster than its pace), then
/// drives off ahead to x 20 after a wrong key or falls back to x −15 after a right one, and goes.
/// A rival needs a pace above 0 to get anywhere: one without takes the usual pace.
/// </summary>
public class Math_addition_car : Script
{
    public const float UsualSpeed = 6f, StopX = Math_Controller1.StopX, AheadX = 20f, BehindX = -15f;

    public int status;
    public float speed = UsualSpeed;

    protected override void Start()
    {
        status = 3;
        if (speed > 0f) return;
        Log.Info($"Math_addition_car: {Name} has no pace ({speed}); it drives at {UsualSpeed}");
        speed = UsualSpeed;
    }

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        var (x, pace) = status switch { 3 => (StopX, speed + 3f), 2 => (AheadX, speed), 1 => (BehindX, speed), _ => (p.X, 0f) };
        var target = new Vector3(x, p.Y, 0f);
        Transform.Position = MathUtil.MoveTowards(p, target, pace * Time.DeltaTime);
        if (status is 1 or 2 && Transform.Position == target) SceneObject.Destroy(SceneObject);
    }
}

/// <summary>A road piece: it runs left at the pace all pieces share, and from its end at x −43 jumps back to x 87.58.</summary>
public class Math_addition_road : Script
{
    public static float speed = Math_Controller1.NormalSpeed;
    public static readonly Vector3 End = new(-43f, -1.63f, 0f);

    public Vector3 start_pos;

    protected override void Start() => start_pos = new Vector3(87.58f, -1.63f, 0f);

    protected override void Update()
    {
        if (Vector3.DistanceSquared(Transform.Position, End) < 1e-10f) Transform.Position = start_pos;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, End, speed * Time.DeltaTime);
    }
}

/// <summary>A wheel: it turns clockwise at its pace in degrees a second, every physics step.</summary>
public class Math_addition_wheel : Script
{
    public float speed = 360f;

    protected override void FixedUpdate() =>
        Transform.LocalRotation *= MathUtil.Euler(0f, 0f, -speed * Time.FixedDeltaTime);
}

/// <summary>
/// A wrench: it flies to its place in its group (a step a frame) and clinks there once, grows to
/// its size, and once told to go spins and shrinks away.
/// </summary>
public class math_addition_wrench : Script
{
    public static readonly Vector3 Size = new(0.38f, 0.34f, 1f);

    public Vector3 org_pos;
    public float speed = 0.25f;
    public float speed1 = 0.15f;
    public bool status1;
    public bool destroy;
    public AudioSource? placement_sound;

    protected override void Start()
    {
        if (placement_sound is not null)
            placement_sound = SceneObject.AddComponent(new AudioSource { Clip = placement_sound.Clip, Volume = placement_sound.Volume });
        status1 = true;
        destroy = false;
    }

    protected override void Update()
    {
        if (Vector3.DistanceSquared(Transform.LocalPosition, org_pos) < 1e-10f)
        {
            if (status1)
            {
                placement_sound?.Play();
                status1 = false;
            }
        }
        else if (status1) Transform.LocalPosition = MathUtil.MoveTowards(Transform.LocalPosition, org_pos, speed);
        Vector3 s = Transform.LocalScale;
        if (s != Size) Transform.LocalScale = Vector3.Lerp(s, Size, Math.Clamp(speed1, 0f, 1f));
        if (destroy)
        {
            Transform.LocalRotation *= MathUtil.Euler(0f, 0f, speed1);
            Transform.LocalScale = Vector3.Lerp(s, new Vector3(0f, 0f, 1f), Math.Clamp(speed1, 0f, 1f));
        }
    }
}
