using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// The alif exercise: a boat at the top of the one vertical stroke. In the demonstration it sails
/// down by itself once tapped; in the two traced passes the child drags it down: it follows the
/// finger's downward moves only, and glides back to the top when the finger strays sideways or
/// lets go (in pass 3 a lift leaves it where it is). Each pass fills a star; after the third a
/// boat finale with bubbles plays and the result is reported.
/// </summary>
public class u_wrting_alif_drag : Script
{
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public AudioSource star_sound = null!;
    public SceneObject star = null!;
    public SceneObject boat_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    public AudioSource ship_sound = null!;
    public AudioSource bubble_sound = null!;
    public SceneObject boat = null!;
    public SceneObject ps = null!;
    /// <summary>Start circle at the top: animator bools "click" and "reset".</summary>
    public SceneObject Maincircle = null!;
    public SceneObject bubbles = null!;
    public SceneObject bubbles2 = null!;
    /// <summary>World units per second of the demonstration run and of the glide back.</summary>
    public float speed;
    /// <summary>End circle at the bottom of the stroke; its position is the goal.</summary>
    public SceneObject circle2 = null!;
    public SceneObject step3_back = null!;
    public int step = 1;
    public bool isMousedown;
    public bool now;
    public bool backward;
    public float last_pos;
    public Vector2 original_pos;
    public Vector2 original_pos2;
    public Vector3 wp;
    public int i;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;

    /// <summary>The demonstration ends when the boat is this close to the goal in height; a traced pass at <see cref="TracedEnd"/>.</summary>
    public const float DemoEnd = 3.5f, TracedEnd = 6.5f;
    /// <summary>A finger farther than this from the boat in x ends the drag.</summary>
    public const float StrayLimit = 1.2f;

    static string SceneName => SceneManager.ActiveScene.Name;

    readonly GameFrame frame = GameFrame.Tracing();

    protected override void Awake()
    {
        frame.OnWake();
        jc = typeof(HostActivityBridge);
        jo = frame.Host;
        startTime = frame.StartTime;
    }

    protected override void Start()
    {
        i = 0;
        step = 1;
        now = false;
        original_pos = original_pos2 = Transform.Position.XY();
        Invoke(nameof(play_pop), 1f);
        Invoke(nameof(play_pop), 0.5f);
        frame.OnFirstFrame();
    }

    /// <summary>A tap on the boat: it runs (demonstration) or may be dragged (traced passes).</summary>
    protected override void OnPointerDown()
    {
        if (step == 1) writing_sound1.Play();
        click_sound.Play();
        now = true;
        backward = false;
        Maincircle.GetComponent<Animator>()?.SetBool("click", true);
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) BackKeyResult();

        if (now && step == 1)
        {
            Vector3 goal = new(circle2.Transform.Position.XY(), Transform.Position.Z);
            Transform.Position = MathUtil.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
            if (MathF.Abs(Transform.Position.Y - circle2.Transform.Position.Y) < DemoEnd)
            {
                Transform.Position = new Vector3(original_pos, 0f);
                step = 2;
                now = false;
                PassStar();
            }
        }

        if (now && step >= 2) DragFrame();

        if (backward) go_back();
    }

    void DragFrame()
    {
        bool dragging = true;
        if (Input.GetMouseButtonDown(0))
        {
            i = 0;
            isMousedown = true;
            backward = false;
            // The finger's height at touch-down, so the first drag frame moves the boat only by the finger's own move.
            last_pos = Finger().Y;
        }
        else if (!isMousedown) dragging = false;

        if (dragging)
        {
            i += 1;
            if (i % 20 == 1) writing_sound2.Play();
            wp = Finger();
            Vector3 at = Transform.Position;
            float y = wp.Y < last_pos ? at.Y - (last_pos - wp.Y) : at.Y;
            Transform.Position = new Vector3(at.X, y, 1f);
            last_pos = wp.Y;

            if (MathF.Abs(wp.X - Transform.Position.X) > StrayLimit)
            {
                EndDrag();
                backward = true;
            }

            if (MathF.Abs(Transform.Position.Y - circle2.Transform.Position.Y) < TracedEnd)
            {
                EndDrag();
                if (step == 3)
                {
                    Destroy(Instantiate(star), 1.3f);
                    Invoke(nameof(start_anim), 0.8f);
                    original_pos = Transform.Position.XY();
                    Transform.Position = new Vector3(original_pos, 0f);
                    if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
                    Invoke(nameof(update_progress), 1.3f);
                    star_sound.Play();
                }
                else if (step == 2)
                {
                    if (step3_back.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
                    Transform.Position = new Vector3(original_pos2, 0f);
                    PassStar();
                }
                step += 1;
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            EndDrag();
            backward = true;
            stop();
            if (step == 3) backward = false;
        }
    }

    void EndDrag()
    {
        last_pos = 0f;
        isMousedown = false;
        now = false;
    }

    /// <summary>One frame of the glide back to the top.</summary>
    public void go_back()
    {
        Vector3 home = new(original_pos, Transform.Position.Z);
        Transform.Position = MathUtil.MoveTowards(Transform.Position, home, speed * Time.DeltaTime);
        if (Transform.Position == home) backward = false;
    }

    public void stop() => Maincircle.GetComponent<Animator>()?.SetBool("click", false);

    void PassStar()
    {
        stop();
        Destroy(Instantiate(star), 1.3f);
        Invoke(nameof(update_progress), 1.3f);
        star_sound.Play();
        Invoke(nameof(reset_circle), 1f);
    }

    int starsFilled;

    /// <summary>
    /// Fills the star of the pass just done, in order: the boat can be dragged again before the
    /// star of the last pass is due, so the star goes by the passes done, not by the pass the child is on.
    /// </summary>
    public void update_progress()
    {
        starsFilled = Math.Min(starsFilled + 1, 3);
        StarBar.Fill("empty_star" + starsFilled);
    }

    public void reset_circle()
    {
        Maincircle.GetComponent<Animator>()?.SetBool("reset", true);
        circle2.GetComponent<Animator>()?.SetBool("reset", true);
        Invoke(nameof(circle_anim), 0.3f);
        Invoke(nameof(play_pop), 1f);
        Invoke(nameof(play_pop), 0.5f);
    }

    public void circle_anim()
    {
        Maincircle.GetComponent<Animator>()?.SetBool("reset", false);
        circle2.GetComponent<Animator>()?.SetBool("reset", false);
        Sprite? skin = step == 3 ? step3_circle : step == 2 ? step2_circle : null;
        if (skin is null) return;
        foreach (SceneObject c in (SceneObject[])[Maincircle, circle2])
            if (c.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = skin;
    }

    public void play_pop() => start_pop.Play();

    /// <summary>The finale: the ship sails with its sound and particles; the bubbles follow 5 s later.</summary>
    public void start_anim()
    {
        ship_sound.Play();
        Destroy(Instantiate(boat_sound), 4.7f);
        Destroy(Instantiate(boat), 4.8f);
        ship_sound.Stop();
        ship_sound.Play();
        Instantiate(ps);
        Invoke(nameof(bubbles_ins), 5f);
    }

    public void bubbles_ins()
    {
        bubble_sound.Play();
        Instantiate(bubbles);
        Instantiate(bubbles2);
        Invoke(nameof(finishGame), 4f);
    }

    public void finishGame()
    {
        completionTime = GameFrame.Now();
        starsCollected = GameFrame.FullStars;
        gameStatus = GameFrame.PassStatus;
        frame.Finish(GameEnding.Won(startTime, starsCollected, completionTime, SceneName == AlifBoatScene.SceneName ? "alif_writing_completed" : null));
    }

    /// <summary>The back key, in every frame it is held: the stars of the passes behind the boat.</summary>
    void BackKeyResult()
    {
        completionTime = GameFrame.Now();
        if (step is >= 1 and <= 4)
        {
            starsCollected = step - 1;
            gameStatus = GameFrame.StatusOf(starsCollected);
        }
        frame.Send(new GameEnding(startTime, starsCollected, completionTime, gameStatus));
    }

    protected override void OnApplicationQuit() => frame.OnQuit();

    static Vector3 Finger() => Camera.Main!.ScreenToWorldPoint(Input.MousePosition);
}

/// <summary>A finale bubble: it shows once a collider leaves its trigger.</summary>
public class u_writing_alif_bubbles : Script
{
    protected override void OnTriggerExit(Collider2D other)
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
    }
}

/// <summary>Remembers the last object that touched it.</summary>
public class u_writing_alif_circle : Script
{
    public SceneObject? box;

    protected override void OnTriggerEnter(Collider2D other)
    {
        box = other.SceneObject;
        Log.Info("Collideddddd");
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        box = collision.SceneObject;
        Log.Info("Collided");
    }
}
