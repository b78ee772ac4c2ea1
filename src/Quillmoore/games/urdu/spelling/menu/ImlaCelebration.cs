namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>The spelling celebration: a second after it opens, and every second after, a wave of six balloons.</summary>
public class ImlaCelebrationMainScript : Script
{
    public List<SceneObject> balloons = new();

    /// <summary>Where each balloon of a wave appears, by template.</summary>
    public static readonly IReadOnlyList<Vector3> WavePositions =
        [new(-7.5f, 0f, 0f), new(-6.5f, -1f, 0f), new(-5.5f, 1f, 0f), new(5.5f, 1f, 0f), new(6.5f, -1f, 0f), new(7.5f, 0f, 0f)];

    protected override void Start() => Invoke(nameof(startBalloons), 1f);

    public void startBalloons()
    {
        for (int i = 0; i < balloons.Count && i < WavePositions.Count; i++)
            Instantiate(balloons[i], WavePositions[i], Quaternion.Identity, Transform);
        Invoke(nameof(startBalloons), 1f);
    }
}

/// <summary>
/// A balloon of the celebration: it rises, bursts when tapped (child 0 the balloon, child 1 its
/// burst) and is removed once it has risen out of sight.
/// </summary>
public class ImlaCelebrationScript : Script
{
    public AudioSource? BP;
    /// <summary>World units a second it rises.</summary>
    public float rise = 1.8f;

    protected override void OnPointerDown()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.SetActive(true);
        BP?.Play();
    }

    protected override void Update()
    {
        Transform.Position += new Vector3(0f, rise * Time.DeltaTime, 0f);
        Camera? cam = Camera.Main;
        float top = cam is null ? 6f : cam.Transform.Position.Y + cam.OrthographicSize;
        if (Transform.Position.Y > top + 1.5f) Destroy(SceneObject);
    }
}

/// <summary>
/// The way on from the celebration and the appreciation screen to the spelling menu: the back
/// key, a button that calls <see cref="ToMenu"/>, or by itself after <see cref="after"/> seconds
/// (never when it is 0).
/// </summary>
public class ImlaBackToMenu : Script
{
    public float after;
    bool leaving;

    protected override void Start()
    {
        if (after > 0f) Invoke(nameof(ToMenu), after);
    }

    protected override void Update()
    {
        if (Games.BackKey.Held) ToMenu();
    }

    public void ToMenu()
    {
        if (leaving) return;
        leaving = true;
        ImlaBundle.Open(ImlaBundle.MenuList, ImlaMenuScene.MenuIndex, SceneManager.ActiveScene.Name);
    }
}
