using Quillmoore.App;
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The maze walker of the number one: mimo walks the maze with the four arrow buttons (or the
/// arrow keys) and collects the coins with 1. The second right coin scrolls the maze on to its
/// second section and opens the first gate, the fourth to the third section with the second gate,
/// the sixth opens the last gate and wins. The third wrong coin takes mimo away and offers a
/// retry, which starts the scene again. The game reports the older way ("setGameAnalytic" start
/// and end, and its record); won, it sets <c>selectedAlpha</c> to "2" and leaves for the menu it
/// was opened from.
/// <para>
/// Each threshold acts once when the count reaches it, so two coins taken in one frame still move
/// the maze on; the arrival in a section and each gate's opening happen once.
/// </para>
/// </summary>
public class Math_1_controller : ArcadeGame
{
    public const string ObjectName = "Game_Controller";
    public const float FirstStop = -9.12f, SecondStop = -26.87f, EndDelay = 2.5f, FinishDelay = 2f, GateLife = 1.3f;
    public static readonly Vector3 SecondStart = new(-7f, 1.5f, 1.101563f), ThirdStart = new(-7f, 3.3f, 1.101563f);
    public const string NextAlpha = "2";

    public AudioSource? gate_sound;
    public SceneObject? retry;
    public SceneObject? celeb;
    public SceneObject? mimo;
    public SceneObject? background;
    public SceneObject? gate1, gate2, gate3;
    public int correct;
    public int wrong;
    public float cam_speed = 6f;
    public Vector3 movement;
    public int move_mimo;
    public float step;

    /// <summary>The gates opened so far (0 to 3), each once.</summary>
    int gatesOpened;
    bool lost;

    public override ArcadeRow Row => NumberArcadeRows.Maze;
    protected override int RightAnswers => correct;

    protected override void FirstFrame()
    {
        correct = wrong = 0;
        move_mimo = 1;
        step = FirstStop;
        Vector3 at = background?.Transform.Position ?? Vector3.Zero;
        movement = new Vector3(FirstStop, at.Y, at.Z);
    }

    protected override void Play()
    {
        if (correct >= 2 && move_mimo == 1) Scroll(SecondStart, 2, gate1, withSound: true);
        if (correct >= 4 && move_mimo == 2)
        {
            step = SecondStop;
            Vector3 at = background?.Transform.Position ?? Vector3.Zero;
            movement = new Vector3(step, at.Y, at.Z);
            Scroll(ThirdStart, 3, gate2, withSound: false);
        }
        if (correct >= ResultTable.AnswersToWin && move_mimo == 3 && gatesOpened < 3)
        {
            OpenGate(gate3, withSound: true);
            Invoke(nameof(end_game), EndDelay);
        }
        if (wrong >= 3 && !lost)
        {
            lost = true;
            if (mimo is not null && !mimo.IsDestroyed) Destroy(mimo);
            Copies.Make(retry);
        }
    }

    /// <summary>
    /// The scroll to the next section: mimo waits hidden at the section's start while the maze
    /// moves; the frame after it has arrived mimo comes back, standing, in section
    /// <paramref name="next"/>. The section's gate opens as the scroll begins.
    /// </summary>
    void Scroll(Vector3 start, int next, SceneObject? gate, bool withSound)
    {
        bool walker = mimo is not null && !mimo.IsDestroyed;
        if (background is not null && background.Transform.Position.X != step)
        {
            if (walker)
            {
                mimo!.SetActive(false);
                mimo.Transform.Position = start;
            }
        }
        else
        {
            move_mimo = next;
            if (walker)
            {
                mimo!.SetActive(true);
                Animate.Bool(mimo, "idle", true);
                Animate.Bool(mimo, "leftright", false);
            }
        }
        if (background is not null)
            background.Transform.Position = MathUtil.MoveTowards(background.Transform.Position, movement, cam_speed * Time.DeltaTime);
        if (gatesOpened < next - 1) OpenGate(gate, withSound);
    }

    void OpenGate(SceneObject? gate, bool withSound)
    {
        gatesOpened++;
        if (gate is null || gate.IsDestroyed) return;
        if (withSound && gate_sound is { IsPlaying: false }) gate_sound.Play();
        Animate.Bool(gate, "open", true);
        Destroy(gate, GateLife);
    }

    public void end_game()
    {
        if (!BeginEnding(nameof(end_game))) return;
        Copies.Make(celeb);
        Invoke(nameof(finishGame), FinishDelay);
    }

    /// <summary>
    /// The won game: the older "end" call, three stars and "Pass", the flag of the game's own scene
    /// only, the record; then the next number is selected and the game goes back to the menu it
    /// was opened from (the shelf, the older subject menu or the test menu).
    /// </summary>
    public void finishGame()
    {
        Frame.SendGameAnalytic("end");
        completionTime = GameFrame.Now();
        starsCollected = GameFrame.FullStars;
        gameStatus = GameFrame.PassStatus;
        Frame.Pass(GameEnding.Won(startTime, starsCollected, completionTime, Row.Flags.ForActiveScene()) with { EndEvent = false });
        SelectionState.LaunchedItem = NextAlpha;
        Log.Info($"Math_1_controller: won; the next number is {NextAlpha}, back to the menu the game was opened from");
        AppScenes.LoadMenu();
    }
}

/// <summary>
/// Mimo, the walker: a step towards one unit away in the direction held, at <c>speed</c> units a
/// second, by the arrow keys or the buttons (left, right, up, down, the first that holds), turning
/// to face the way it walks; nothing held, it stands. A wall in the way stops the step, as any
/// contact clears the buttons' directions until they are held again.
/// </summary>
public class Math_1_mimo : Script
{
    public const string WallTag = "wall";
    public const float Radius = 0.3f;

    public AudioSource? walk_sound;
    public SceneObject? mimo_m;
    public Math1_mimocol? left_m, right_m, down_m, up_m;
    public float speed = 3f;
    public Animator? anim;
    public int x;
    public bool left, right, up, down;

    protected override void Start()
    {
        x = -1;
        anim ??= GetComponentInChildren<Animator>();
    }

    void Bools(bool leftright, bool isUp, bool isDown, bool idle)
    {
        anim?.SetBool("leftright", leftright);
        anim?.SetBool("up", isUp);
        anim?.SetBool("down", isDown);
        anim?.SetBool("idle", idle);
    }

    void Walking()
    {
        if (walk_sound is { IsPlaying: false }) walk_sound.Play();
    }

    void Face(int facing)
    {
        if (x == facing) return;
        x = facing;
        if (anim?.GetComponent<SpriteRenderer>() is { } r) r.FlipX = facing == 1;
    }

    protected override void Update()
    {
        if (mimo_m is not null) mimo_m.Transform.Position = Transform.Position;
        right = right_m is { mouse_down: true };
        left = !right && left_m is { mouse_down: true };
        up = !right && !left && up_m is { mouse_down: true };
        down = !right && !left && !up && down_m is { mouse_down: true };

        Vector3 p = Transform.Position;
        Vector3 target;
        if (Input.GetKey(Key.Left) || left)
        {
            Walking();
            Bools(true, false, false, false);
            Face(-1);
            target = p - Vector3.UnitX;
        }
        else if (Input.GetKey(Key.Right) || right)
        {
            Walking();
            Bools(true, false, false, false);
            Face(1);
            target = p + Vector3.UnitX;
        }
        else if (Input.GetKey(Key.Up) || up)
        {
            Walking();
            Bools(false, true, false, false);
            target = p + Vector3.UnitY;
        }
        else if (Input.GetKey(Key.Down) || down)
        {
            Walking();
            Bools(false, false, true, false);
            target = p - Vector3.UnitY;
        }
        else
        {
            Bools(false, false, false, true);
            walk_sound?.Stop();
            return;
        }
        Vector3 next = MathUtil.MoveTowards(p, target, speed * Time.DeltaTime);
        if (Blocked(next.XY())) Touched();
        else Transform.Position = next;
    }

    // The colliders round mimo, asked every frame.
    static readonly List<Collider2D> Near = new();

    /// <summary>Whether a wall of the maze stands where mimo would be.</summary>
    public static bool Blocked(Vector2 at)
    {
        Physics2D.OverlapCircleAll(at, Radius, Near);
        bool blocked = false;
        foreach (Collider2D c in Near)
            if (!c.IsTrigger && c.SceneObject.CompareTag(WallTag)) { blocked = true; break; }
        Near.Clear();
        return blocked;
    }

    protected override void OnCollisionEnter(Collision2D collision) => Touched();

    /// <summary>Contact: the buttons' directions go until the held buttons set them again.</summary>
    void Touched() => left = right = up = down = false;
}

/// <summary>An arrow button: pressed while the pointer is down on it.</summary>
public class Math1_mimocol : Script
{
    public bool mouse_down;

    protected override void OnPointerDown()
    {
        mouse_down = true;
        Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        GetComponent<AudioSource>()?.Play();
    }

    protected override void OnPointerUp()
    {
        mouse_down = false;
        Transform.LocalScale = Vector3.One;
    }
}

/// <summary>
/// A coin of the maze, right ("pickable", a 1) or wrong by its tag: whatever enters it takes it.
/// A right coin chimes and says "one", counts at once and fills the progress bar 1.6 s later; a
/// wrong one counts as wrong and stays, hidden and inert.
/// </summary>
public class Math1_coinpick : Script
{
    public const float StarLife = 1.6f, ScoreDelay = 1.6f, CoinGone = 1.7f, WrongLife = 1.5f;

    public SceneObject? star, wrong_ans;
    public SceneObject? progress_bar;
    public SceneObject? controller;
    public AudioSource? collect_sound, one_sound;

    Math_1_controller? Game => controller?.GetComponent<Math_1_controller>();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
        if (CompareTag(AnswerTags.Pickable))
        {
            collect_sound?.Play();
            one_sound?.Play();
            Hide();
            if (Game is { } g) g.correct++;
            Copies.MakeAt(star, Transform.Position, StarLife);
            Invoke(nameof(update_score), ScoreDelay);
            Destroy(SceneObject, CoinGone);
        }
        else if (CompareTag(AnswerTags.NotPickable))
        {
            if (Game is { } g) g.wrong++;
            Hide();
            Copies.MakeAt(wrong_ans, Transform.Position, WrongLife);
        }
    }

    void Hide()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
    }

    /// <summary>The progress bar shows a piece for every right coin counted so far.</summary>
    public void update_score()
    {
        if (progress_bar is null || Game is not { } g) return;
        int shown = Math.Min(g.correct, progress_bar.Transform.ChildCount);
        for (int i = 0; i < shown; i++)
            if (progress_bar.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Enabled = true;
    }
}

/// <summary>A money bag: walked into, it jingles and jumps, and goes 1.1 s later.</summary>
public class Math1_moneybag : Script
{
    public AudioSource? sound;

    protected override void OnTriggerEnter(Collider2D other)
    {
        sound?.Play();
        Animate.Bool(SceneObject, "money", true);
        Destroy(SceneObject, 1.1f);
    }
}

/// <summary>A chemistry flask: bubbling while the pointer is down on it.</summary>
public class Math_1_chemical : Script
{
    public AudioSource? exp_sound;

    protected override void OnPointerDown()
    {
        Animate.Bool(SceneObject, "click", true);
        exp_sound?.Play();
    }

    protected override void OnPointerUp() => Animate.Bool(SceneObject, "click", false);
}
