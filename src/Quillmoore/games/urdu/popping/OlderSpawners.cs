using System.Collections;
using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// The older wave spawners: waves of <c>bubbles</c> and <c>bubbles2</c> (an odd draw in 1..9 takes
/// <c>bubbles2</c>) across the band ±<c>spawnValues.x</c>, growing past 10. They send nothing and
/// write no record; the templates carry their own scripts for taps and movement.
/// </summary>
public abstract class OlderWaveSpawner : Script, IWaveSpawner, IPoppingParts
{
    public SceneObject? bubbles, bubbles2;
    public Vector3 spawnValues;
    public int hazardCount = 1;
    public float spawnWait = 1f;
    public float startWait = 1f;
    public float waveWait;
    public int bubble_count;

    protected override void Start() => StartRoutine(SpawnWaves());

    public IEnumerator SpawnWaves() => WaveSpawning.Run(this);

    int IWaveSpawner.HazardCount { get => hazardCount; set => hazardCount = value; }
    float IWaveSpawner.SpawnWait => spawnWait;
    float IWaveSpawner.StartWait => startWait;
    bool IWaveSpawner.KeepSpawning => true;

    void IPoppingParts.TakeCelebration(SceneObject c) => TakeCelebration(c);

    /// <summary>The celebration, for the spawner that has one.</summary>
    protected virtual void TakeCelebration(SceneObject celebration) { }

    void IPoppingParts.TakeSpawn(SpawnSettings spawn) =>
        (spawnValues, hazardCount, spawnWait, startWait) = (spawn.SpawnValues, spawn.HazardCount, spawn.SpawnWait, spawn.StartWait);

    void IWaveSpawner.SpawnOne()
    {
        SceneObject? template = Draws.Integer(1, 10) % 2 == 1 ? bubbles2 : bubbles;
        // Across the band, clear of the bubbles still wandering, so no two letters merge.
        if (template is not null) inPlay.Spawn(template, () => new Vector3(Draws.Number(-spawnValues.X, spawnValues.X), spawnValues.Y, 0f));
    }

    readonly PiecesInPlay inPlay = new();

    /// <summary>Bubbles that wander over each other are eased apart.</summary>
    protected override void FixedUpdate() => inPlay.EaseApart();

    void IWaveSpawner.AfterSpawn() => bubble_count++;

    void IWaveSpawner.AfterWave()
    {
        WaveSpawning.Grow(ref bubble_count, ref hazardCount, 10);
        AfterWave();
    }

    /// <summary>What a member adds at each wave's end.</summary>
    protected virtual void AfterWave() { }
}

/// <summary>The plain wave spawner: it has no end; the scene stays until it is left by other means.</summary>
public class Game_Controller : OlderWaveSpawner { }

/// <summary>The wave spawner with a pointer that follows a touch for ten frames at most.</summary>
public class FallingObjects_Controller : OlderWaveSpawner
{
    public SceneObject? pointer;
    public int count;
    public bool isMousedown;
    public Transform? groundCheck;
    public int whatisGround;
    public float groundradius = 0.2f;
    public Ray ray;
    public Collider2D? hit;

    protected override void Start()
    {
        base.Start();
        count = 0;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (!isMousedown) count = 0;
            isMousedown = true;
        }
        if (isMousedown)
        {
            MovePointer(0f);
            count++;
            if (count == 10) isMousedown = false;
        }
        if (Input.GetMouseButtonUp(0))
        {
            isMousedown = false;
            MovePointer(-1f);
            count = 0;
        }
    }

    void MovePointer(float z)
    {
        if (pointer is null || Camera.Main is not { } cam) return;
        Vector3 at = cam.ScreenToWorldPoint(Input.MousePosition);
        pointer.Transform.Position = new Vector3(at.X, at.Y, z);
    }
}

/// <summary>
/// The pay wave spawner with an end: once the spawn count and ten times the wave size pass 50 at a
/// wave's end, the celebration, then the return scene in random-game mode or the test menu. Later
/// wave ends ask for the end again; it runs once.
/// </summary>
public class Urdu_pay1_GameController : OlderWaveSpawner
{
    public SceneObject? celebration;

    protected override void TakeCelebration(SceneObject c) => celebration = c;

    /// <summary>The test menu scene of the older menus.</summary>
    public const int TestMenuScene = 21;

    bool ending;

    protected override void AfterWave()
    {
        if (bubble_count + 10 * hazardCount <= 50) return;
        Log.Info("true true");
        Invoke(nameof(end_game), 1f);
    }

    public void end_game()
    {
        if (ending)
        {
            Log.Info($"{nameof(Urdu_pay1_GameController)}: end_game ignored, the game has already ended");
            return;
        }
        ending = true;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2f);
    }

    public void finishGame() => SceneManager.LoadScene(SelectionState.IsRandomGame ? AppScenes.ReturnScene : TestMenuScene);
}

/// <summary>The boat spawner: the four boats in their fixed order, each at a random depth, then a pause.</summary>
public class GameController_c_1_2 : Script
{
    public SceneObject? boat1, boat2, boat3, boat4;
    public Vector2 spawnValues;
    public float spawnWait = 1f;
    public float startWait = 1f;
    public float waveWait = 1f;

    protected override void Start() => StartRoutine(SpawnWaves());

    public IEnumerator SpawnWaves()
    {
        yield return new WaitSeconds(startWait);
        while (true)
        {
            foreach (SceneObject? boat in (SceneObject?[])[boat1, boat2, boat3, boat4])
            {
                if (boat is not null)
                    Instantiate(boat, new Vector3(spawnValues.X, Draws.Number(-spawnValues.Y, -0.4f), 0f), Quaternion.Identity);
                yield return new WaitSeconds(spawnWait);
            }
            yield return new WaitSeconds(waveWait);
        }
    }
}

/// <summary>A boundary that removes, at once, whatever collides with it.</summary>
public abstract class CollisionBoundary : Script
{
    protected override void OnCollisionEnter(Collision2D collision) => Destroy(collision.SceneObject);
}

public class Boundry : CollisionBoundary { }
public class Boundry_Collision : CollisionBoundary { }
public class Boundry_collision : CollisionBoundary { }

/// <summary>A pop-up that removes itself 3 s after its first frame.</summary>
public class Urdu_test1_popups : Script
{
    public int count;

    protected override void Start() => Destroy(SceneObject, 3f);
}

/// <summary>A wrong-answer pop-up: the device vibrates once as each copy of it appears.</summary>
public abstract class VibratingPopup : Script
{
    protected override void Start() => Device.Vibrate();
}

public class urdu_alif1_wrong_answer : VibratingPopup { }
public class urdu_alif_2_wrong_answer : VibratingPopup { }
public class urdu_alif_wrong_answer : VibratingPopup { }
public class urdu_bay2_wrong_answer : VibratingPopup { }
public class urdu_daal_wrong_answer : VibratingPopup { }

/// <summary>Has no behaviour beyond clearing its count on its first frame.</summary>
public class Urdu_tai_controller : Script
{
    public SceneObject? bar;
    public float count;

    protected override void Start() => count = 0f;
}
