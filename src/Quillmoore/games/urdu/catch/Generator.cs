using System.Collections;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// The catch game's spawner: whenever the interval since the last drop has passed on the app's
/// clock, a copy of a random template drops from a random spawn point, and the next interval is
/// drawn between the two bounds. Each draw follows a reseed of the shared random source from the
/// millisecond of the local time, so the two draws nearly always agree: template i drops from
/// spawn point i.
/// </summary>
public class Generator : Script
{
    /// <summary>How many spawn points and templates a drop draws from (indices 0 to 6).</summary>
    public const int Choices = 7;

    public SceneObject?[] generator = [];
    public SceneObject?[] sprites = [];
    public int varGen, varSpi;
    public float savedTime;
    public float secondsBetweenSpawning;
    public float minSecondsBetweenSpawning = 1f;
    public float maxSecondsBetweenSpawning = 3f;

    protected override void Awake() => StartRoutine(wait());

    /// <summary>Waits 3 s and changes nothing: the drops start at once.</summary>
    public IEnumerator wait()
    {
        yield return new WaitSeconds(3f);
    }

    protected override void Update()
    {
        if (Time.GameTime - savedTime < secondsBetweenSpawning) return;
        MakeThingToSpawn();
        savedTime = Time.GameTime;
        secondsBetweenSpawning = Draws.Number(minSecondsBetweenSpawning, maxSecondsBetweenSpawning);
    }

    /// <summary>One drop: a spawn point and a template, each drawn after a reseed from the clock's millisecond.</summary>
    public void MakeThingToSpawn()
    {
        Reseed();
        varGen = Draws.Integer(0, Choices);
        Vector3 at = varGen < generator.Length && generator[varGen] is { } point ? point.Transform.Position : Transform.Position;
        Reseed();
        varSpi = Draws.Integer(0, Choices);
        if (varSpi < sprites.Length && sprites[varSpi] is { } template) Instantiate(template, at, Quaternion.Identity);
    }

    /// <summary>Reseeds the shared random source with the millisecond (0 to 999) of the local time.</summary>
    protected virtual void Reseed() => Runtime.Current.Random.Reseed(Runtime.Current.LocalTime.Millisecond);
}
