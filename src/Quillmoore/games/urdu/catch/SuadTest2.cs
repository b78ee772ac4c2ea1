using System.Collections;
using Quillmoore.Games.Catch;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// A picture of the suaad tapping game (tag "Good" or "Bad"), and one of its reporting objects:
/// each picture sends the screen and start events and reports while the back key is held. A tap
/// on the right picture cheers the character for half a second of real time, lights the next star
/// of the shared row and lays out a new set, the tapped one and the wrong ones first moved away
/// to (13, 13); the sixth star wins (a right tap after it lays out a new set and lights nothing).
/// A tap on a wrong picture vibrates the device and changes nothing else.
/// </summary>
public class SuadTest2Catch : CatchGame
{
    public const string GoodTag = "Good", BadTag = "Bad", PlayerTag = "Player", Happy = "Happy";
    /// <summary>Where answered pictures wait, off the screen.</summary>
    public static readonly Vector3 Away = new(13f, 13f, 0f);

    public SuadTest2StarController? star;
    public SuadTest2Generator? generator;
    public Animator? animator;

    public override CatchRow Row => UrduCatchRows.SuadTest2;

    protected override int LitStars() => CatchStars.Lit(SuadTest2StarController.Stars);

    protected override void Awake()
    {
        base.Awake();
        animator = SceneObject.FindWithTag(PlayerTag)?.GetComponent<Animator>();
        // The star row and the layout arrays are shared, so instances of its own work as the scene's would.
        star ??= new SuadTest2StarController();
        generator ??= new SuadTest2Generator();
    }

    protected override void OnPointerDown()
    {
        if (CompareTag(GoodTag))
        {
            List<SceneObject> wrong = SceneObject.FindAllWithTag(BadTag);
            animator?.SetBool(Happy, true);
            StartRoutine(Wait());
            int r = star!.starControl();
            if (r < CatchStars.Count - 1)
            {
                foreach (SceneObject o in wrong) o.Transform.Position = Away;
                Transform.Position = Away;
                generator!.MakeThingToSpawn();
            }
            else
            {
                end_game();
                generator!.MakeThingToSpawn();
            }
        }
        if (CompareTag(BadTag)) Device.Vibrate();
    }

    /// <summary>The cheer ends half a second of real time after the tap.</summary>
    public IEnumerator Wait()
    {
        yield return new WaitRealSeconds(0.5f);
        animator?.SetBool(Happy, false);
    }
}

/// <summary>The parent of the six stars: on its first frame its children 0 to 5 become the shared star row.</summary>
public class SuadTest2StarController : Script
{
    /// <summary>The star row, shared by every instance, refilled when a scene's star controller starts.</summary>
    public static SceneObject?[] Stars = new SceneObject?[CatchStars.Count];

    public int temp;

    protected override void Start()
    {
        for (int i = 0; i < CatchStars.Count; i++)
            Stars[i] = i < Transform.ChildCount ? Transform.GetChild(i).SceneObject : null;
    }

    public int checkStars() => CatchStars.FirstHidden(Stars);

    /// <summary>Lights the first hidden star and returns its index; with all six lit, shows nothing and returns 0.</summary>
    public int starControl()
    {
        int k = checkStars();
        temp = k;
        if (k < 0) return 0;
        Animate.Show(Stars[k], true);
        return k;
    }
}

/// <summary>
/// The layout: one right picture on a random spawn point (any object tagged "Generator") and the
/// two wrong ones on the other two of the first three points; with the right one on a fourth
/// point or later, the wrong ones stay where they are. No reseeding.
/// </summary>
public class SuadTest2Generator : Script
{
    public const string PointTag = "Generator";
    public static readonly IReadOnlyList<string> GoodNames = ["Object Sahafi", "Object Sarhai", "Object Sofa"];
    public static readonly IReadOnlyList<string> BadNames = ["Object Jam", "Object Tala"];

    public static SceneObject?[] generator = new SceneObject?[13];
    public static SceneObject?[] goodSprites = new SceneObject?[GoodNames.Count];
    public static SceneObject?[] badSprites = new SceneObject?[BadNames.Count];

    public int varSpi, varGen, location;
    public Vector3 pos;

    protected override void Awake()
    {
        generator = SceneObject.FindAllWithTag(PointTag).ToArray<SceneObject?>();
        goodSprites = GoodNames.Select(SceneObject.Find).ToArray();
        badSprites = BadNames.Select(SceneObject.Find).ToArray();
    }

    protected override void Start()
    {
        MakeThingToSpawn();
        StartRoutine(Wait());
    }

    /// <summary>Waits a second and changes nothing.</summary>
    public IEnumerator Wait()
    {
        yield return new WaitSeconds(1f);
    }

    /// <summary>Called from the scene: a new layout.</summary>
    public void Generate() => MakeThingToSpawn();

    public void MakeThingToSpawn()
    {
        if (generator.Length == 0) return;
        varSpi = Draws.Integer(0, goodSprites.Length);
        location = Draws.Integer(0, generator.Length);
        varGen = location;
        pos = generator[location]?.Transform.Position ?? Vector3.Zero;
        MoveTo(goodSprites[varSpi], pos);
        (int jam, int tala) = location switch { 0 => (1, 2), 1 => (0, 2), 2 => (1, 0), _ => (-1, -1) };
        if (jam >= 0)
        {
            MoveTo(badSprites[0], generator[jam]?.Transform.Position);
            MoveTo(badSprites[1], generator[tala]?.Transform.Position);
        }
        pos = Vector3.Zero;
    }

    static void MoveTo(SceneObject? picture, Vector3? at)
    {
        if (picture is not null && at is Vector3 p) picture.Transform.Position = p;
    }
}

/// <summary>
/// The character's tongue (child 0 of this object): while a press lasts it shows, stretched
/// from the mouth toward the point pressed (measured once, as the press begins); the object
/// always turns toward the pointer.
/// </summary>
public class SuadTest2Renderer : Script
{
    public SceneObject? tounge;
    public Transform? initialPosition;
    public bool check;
    public Vector3 currentMousePos;
    public float distance;

    protected override void Awake() => tounge = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    protected override void Update()
    {
        if (Camera.Main is not { } cam) return;
        if (Input.GetMouseButtonDown(0))
        {
            Vector3 w = cam.ScreenToWorldPoint(Input.MousePosition);
            currentMousePos = new Vector3(w.X, w.Y, 0f);
            Log.Info(currentMousePos.ToString());
            distance = Vector3.Distance((initialPosition ?? Transform).Position, currentMousePos);
            Log.Info(distance.ToString(System.Globalization.CultureInfo.InvariantCulture));
            check = true;
        }
        else if (Input.GetMouseButtonUp(0)) check = false;
        if (check)
        {
            Animate.Show(tounge, true);
            Transform.LocalScale = new Vector3(distance / 2.5f, 1f, -3.66f);
        }
        else Animate.Show(tounge, false);
        Vector2 own = cam.WorldToScreenPoint(Transform.Position);
        Vector3 pointer = Input.MousePosition;
        float angle = MathF.Atan2(pointer.Y - own.Y, pointer.X - own.X) * 57.29578f;
        Transform.Rotation = MathUtil.Euler(0f, 0f, angle);
    }
}

/// <summary>A decoration of the suaad game that spins, or sways left and right or up and down, by a small amount unless the scene says otherwise.</summary>
public class SuadTest2TargetMover : Translate
{
    public SuadTest2TargetMover() => motionMagnitude = 0.01f;
}

/// <summary>The suaad game's help button: its pop-up and background are found by name when it wakes.</summary>
public class SuadTest2Options : Options
{
    public const string PopUpName = "Pop up-08", BackgroundName = "Background (1)";

    protected override void Awake()
    {
        popUp = SceneObject.Find(PopUpName);
        temp = SceneObject.Find(BackgroundName);
    }
}

/// <summary>A short-lived object of the suaad game: it goes 3 s after its first frame unless the scene says otherwise.</summary>
public class SuadTest2Destroy : Destroy
{
    public SuadTest2Destroy() => DestroyTime = 3;
}

/// <summary>The opening scene's loader: 3 s after its first frame it opens the scene "SampleScene".</summary>
public class SuadTest2Load : Script
{
    public const string SceneName = "SampleScene";

    protected override void Start() => StartRoutine(wait());

    public IEnumerator wait()
    {
        yield return new WaitSeconds(3f);
        SceneManager.LoadScene(SceneName);
    }
}
