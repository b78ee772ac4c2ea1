namespace Quillmoore.Games.Bulb;

/// <summary>A slot of the bulb game: it shows the picture the deal gives it and, tapped (the touch that went down on it lifted), tells the controller.</summary>
public abstract class BulbSlot : Script
{
    public BulbGame? GameManager;
    /// <summary>The slot's child index under <c>GameObjects</c>.</summary>
    public int objectIndex;
    public bool isCorrect;
    public int spriteIndex;

    public void setObject(Sprite? sprite, int sIndex, bool isCorrec)
    {
        spriteIndex = sIndex;
        isCorrect = isCorrec;
        Show(sprite);
    }

    public void Show(Sprite? sprite)
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }

    protected override void OnPointerUp() => GameManager?.ObjectClicked(objectIndex, spriteIndex, isCorrect);
}

/// <summary>The bulb game's star row: children 0 to 2 are the stars (child 3 the animated star). Hit i half-fills star (i - 1) / 2 when odd and fills it when even.</summary>
public abstract class BulbStarRow : Script
{
    public Sprite? halfStar;
    public Sprite? FullStar;

    public void setStar(int i)
    {
        int child = (i - 1) / 2;
        if (i < 1 || child > 2 || child >= Transform.ChildCount) return;
        if (Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = i % 2 == 1 ? halfStar : FullStar;
    }
}

/// <summary>The bulb game's help button: it shows the help screen for 3 s on its first frame and when tapped; the same screen stays as the ending screen.</summary>
public abstract class BulbHelpButton : Script
{
    public SceneObject? helpScreen;

    protected override void Start() => showHelpScreen();

    protected override void OnPointerUp() => showHelpScreen();

    public void showHelpScreen()
    {
        Animate.Show(helpScreen, true);
        Invoke(nameof(hideHelpScreen), 3f);
    }

    public void hideHelpScreen() => Animate.Show(helpScreen, false);

    public void ShowEndingScreen() => Animate.Show(helpScreen, true);
}

/// <summary>
/// The bulb game's character: it walks under a tapped right slot (turning towards it) and tells
/// the controller when it is there; a member whose row says so patrols between its limits when
/// idle. Child 0 carries its walk animation and its picture. Every step is counted per frame.
/// </summary>
public abstract class BulbCharacter : Script
{
    public BulbGame? GameManager;
    public Sprite? standingSprite;
    public List<float> boundries = [];
    public float destination;
    public Vector3 destinationObject;
    public bool boundaryMover;
    public bool objectMover;
    public bool objectJump, characterUpward;
    public bool currentFace;

    protected BulbRow? Row => GameManager?.Row;

    float RightScale => Row?.FacingRight ?? 1f;

    protected override void Start()
    {
        var limits = Row?.PatrolLimits ?? (-8f, 8f);
        boundries = [limits.Left, limits.Right];
        boundaryMover = objectMover = objectJump = characterUpward = currentFace = false;
        Stand();
        set_Boundary(false);
    }

    protected override void Update()
    {
        if (Row?.Patrol == true) movementForBoundaryHandler();
        movementForObjectHander();
    }

    /// <summary>A walk to a tapped slot: turned towards it (unchanged when straight above).</summary>
    public virtual void objectClicked(Vector3 objectPosition)
    {
        boundaryMover = false;
        if (objectPosition.X < Transform.Position.X) Face(false);
        else if (objectPosition.X > Transform.Position.X) Face(true);
        destinationObject = new Vector3(objectPosition.X, objectPosition.Y, 0f);
        Walking(true);
        objectMover = true;
    }

    void Face(bool right)
    {
        currentFace = right;
        Transform.LocalScale = new Vector3(right ? RightScale : -RightScale, 1f, 0f);
    }

    /// <summary>One frame of the walk: there within the row's reach, else a step towards the slot's x.</summary>
    public void movementForObjectHander()
    {
        if (!objectMover || GameManager is null) return;
        Vector3 at = Transform.Position;
        float dx = destinationObject.X - at.X;
        if (MathF.Abs(dx) < GameManager.Row.ArriveWithin)
        {
            Log.Info("Now Stop Movement and wait for fruit to fall");
            objectMover = false;
            Stand();
            GameManager.FallObjectCorrect();
            return;
        }
        Log.Info(dx > 0f ? "toRight" : "toLeft");
        Transform.Position = MathUtil.MoveTowards(at, new Vector3(destinationObject.X, at.Y, 0f), GameManager.Row.WalkStep);
    }

    /// <summary>The idle patrol: to the limit it faces, turning there, at the row's patrol step.</summary>
    public void movementForBoundaryHandler()
    {
        if (!boundaryMover) return;
        float x = Transform.Position.X;
        if (currentFace && x >= destination)
        {
            currentFace = false;
            boundaryMover = false;
            set_Boundary(false);
        }
        else if (!currentFace && x <= destination)
        {
            currentFace = true;
            boundaryMover = false;
            set_Boundary(true);
        }
        Vector3 at = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(at, new Vector3(destination, at.Y, 0f), Row?.PatrolStep ?? 0.02f);
    }

    public void set_Boundary(bool current)
    {
        Transform.LocalScale = new Vector3(current ? -1f : 1f, 1f, 0f);
        destination = boundries.Count > 1 ? boundries[current ? 1 : 0] : 0f;
        boundaryMover = true;
    }

    public void set_Destination(float dest)
    {
        destination = dest;
        boundaryMover = true;
    }

    /// <summary>The standing pose: the walk animation off, the standing picture on.</summary>
    protected void Stand()
    {
        Walking(false);
        if (Picture() is { } r) r.Sprite = standingSprite;
    }

    protected void Walking(bool on)
    {
        if (Picture()?.GetComponent<Animator>() is { } a) a.Enabled = on;
    }

    protected SpriteRenderer? Picture() => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() : null;
}
