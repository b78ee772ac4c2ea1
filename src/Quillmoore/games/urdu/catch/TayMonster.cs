using System.Collections;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// The tay monster game's spawner: after <c>startWait</c>, endless waves of letter bubbles near the
/// camera, growing by one after a wave that brings the drop count past 10. A draw in 1..9 that is
/// even drops the tay bubble at the camera's x, an odd one a wrong letter's bubble up to 4 units to
/// the left or 3 to the right and 2 units higher. It owns the count of right pops, which lives as
/// long as the app and is never reset.
/// </summary>
public class urdu_tay1_controler : Script, IWaveSpawner
{
    /// <summary>Right pops since the app started; the scene opened again goes on from it.</summary>
    public static int tayPressed;

    public SceneObject? bubbles_tay, bubbles_pay, bubbles_say, bubbles_bay, bubbles_thay;
    public Vector3 spawnValues;
    public int hazardCount = 1;
    public float spawnWait = 1f;
    public float startWait = 1f;
    public int bubble_count;
    public Camera? camera;

    protected override void Start()
    {
        camera = Camera.Main;
        StartRoutine(SpawnWaves());
    }

    public IEnumerator SpawnWaves() => WaveSpawning.Run(this);

    int IWaveSpawner.HazardCount { get => hazardCount; set => hazardCount = value; }
    float IWaveSpawner.SpawnWait => spawnWait;
    float IWaveSpawner.StartWait => startWait;
    bool IWaveSpawner.KeepSpawning => true;

    void IWaveSpawner.SpawnOne()
    {
        float x = camera?.Transform.Position.X ?? 0f;
        if (Draws.Integer(1, 10) % 2 == 0)
        {
            if (bubbles_tay is not null) inPlay.Put(bubbles_tay, new Vector3(x, spawnValues.Y, 0f));
            return;
        }
        int c = Draws.Integer(1, 5);
        int d = Draws.Integer(-4, 4);
        SceneObject? template = c switch { 1 => bubbles_pay, 2 => bubbles_say, 3 => bubbles_bay, _ => bubbles_thay };
        if (template is not null) inPlay.Put(template, new Vector3(x + d, spawnValues.Y + 2f, 0f));
    }

    readonly PiecesInPlay inPlay = new();

    /// <summary>Bubbles that drift over each other are eased apart, so no two letters merge.</summary>
    protected override void FixedUpdate() => inPlay.EaseApart();

    void IWaveSpawner.AfterSpawn() => bubble_count++;

    void IWaveSpawner.AfterWave() => WaveSpawning.Grow(ref bubble_count, ref hazardCount, 10);

    protected override void OnBecameInvisible() => Destroy(SceneObject);
}

/// <summary>
/// A letter bubble of the tay monster game: it drifts by random pushes. A tap on the tay bubble
/// ("Popable") counts a right pop, bursts and goes a second later, and sends the monster's roar
/// away; a tap on a wrong one ("urdu_tay_t1_wrong") brings the monster to the camera with its roar.
/// Each tap counts: a bubble tapped twice in its burst counts twice. The count stops at the last
/// stage's: past it no stage matches, and a scene opened again would never move on.
/// </summary>
public class urdu_tay_t1_randomMovement : DriftingPiece
{
    public const string WrongTag = "urdu_tay_t1_wrong";
    public const string Monster = "monster", MonsterFigure = "Urdu_test1_tay_monster";

    public Sprite? pop;
    public SceneObject? bubble_pop;
    public Camera? camera;

    protected override void Start()
    {
        base.Start();
        camera = Camera.Main;
    }

    protected override void OnPointerDown() => StartRoutine(Tapped());

    public IEnumerator Tapped()
    {
        if (CompareTag(AnswerTags.Popable))
        {
            if (urdu_tay1_controler.tayPressed < urdu_tay_t1_moveCh.LastStagePops) urdu_tay1_controler.tayPressed++;
            yield return PopThenGo(bubble_pop, pop, () => Roar(false));
        }
        else if (CompareTag(WrongTag))
        {
            Roar(true);
            if (SceneObject.Find(MonsterFigure) is { } monster)
                monster.Transform.Position = new Vector3(camera?.Transform.Position.X ?? 0f, 0f, 0f);
        }
    }

    /// <summary>Shows or hides child 0 of "monster".</summary>
    static void Roar(bool shown)
    {
        if (SceneObject.Find(Monster) is { Transform.ChildCount: > 0 } m) m.Transform.GetChild(0).SceneObject.SetActive(shown);
    }
}

/// <summary>A letter bubble that goes once no camera sees it any longer.</summary>
public class urdu_tay_t1_bubbles : Script
{
    protected override void OnBecameInvisible() => Destroy(SceneObject);
}

/// <summary>
/// The walking character of the tay monster game: every second right pop it moves on a stage (its
/// animator int "trigAnim" 1 to 7) and the camera with it; at the seventh stage (the fourteenth
/// pop) the celebration comes a second later, once. The scene stays open.
/// </summary>
public class urdu_tay_t1_moveCh : Script
{
    public const string Stage = "trigAnim";
    /// <summary>The camera's x at each stage, by the right pops that reach it.</summary>
    public static readonly IReadOnlyDictionary<int, (int Stage, float CameraX)> Stages = new Dictionary<int, (int, float)>
    {
        [2] = (1, 3f), [4] = (2, 5f), [6] = (3, 7f), [8] = (4, 12f), [10] = (5, 17f), [12] = (6, 25f), [14] = (7, 30f),
    };
    public const int LastStagePops = 14;

    public SceneObject? celebration;
    /// <summary>The star bar, full as the walk reaches its last stage.</summary>
    public StarTally? stars;
    public Camera? camera;
    public Animator? anim;
    public float i = 1f;
    public Vector3 movement;
    public bool end_check;

    protected override void Start()
    {
        end_check = false;
        camera = Camera.Main;
        if (camera is null) Log.Info("No camera");
        anim = GetComponent<Animator>();
        movement = new Vector3(i, 1f, -10f);
    }

    protected override void Update()
    {
        int pops = urdu_tay1_controler.tayPressed;
        Log.Info("from other" + pops);
        // The star bar shows the walk so far, a piece as soon as the first right pop comes.
        stars?.ShowUpTo((pops * StarSlots.Pieces + LastStagePops - 1) / LastStagePops);
        if (!Stages.TryGetValue(pops, out var stage)) return;
        anim?.SetInteger(Stage, stage.Stage);
        movement = new Vector3(stage.CameraX, 1f, -10f);
        if (camera is not null) camera.Transform.Position = movement;
        if (pops == LastStagePops && !end_check)
        {
            Invoke(nameof(end_game), 1f);
            end_check = true;
        }
    }

    /// <summary>The celebration where its template stands.</summary>
    public void end_game() => Copies.Make(celebration);
}

/// <summary>A bubble of another scene that drifts and pops on a tap: a right one ("Popable") bursts and goes a second later, an untagged one shows the wrong mark.</summary>
public class Random_Movement : DriftingPiece
{
    public Sprite? pop;
    public SceneObject? bubble_pop, wrongpop;

    protected override void OnPointerDown() => StartRoutine(Tapped());

    public IEnumerator Tapped()
    {
        if (CompareTag(AnswerTags.Popable)) yield return PopThenGo(bubble_pop, pop);
        else if (CompareTag("Untagged")) Copies.Make(wrongpop);
    }
}

/// <summary>A bubble of another scene that drifts and goes when a pointer object (tag "pointer") leaves it, unless it is "notpopable".</summary>
public class Random_Movement1 : DriftingPiece
{
    public const string PointerTag = "pointer";

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.CompareTag(PointerTag) && !CompareTag(AnswerTags.NotPopable)) Destroy(SceneObject);
    }
}
