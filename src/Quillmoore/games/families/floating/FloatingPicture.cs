namespace Quillmoore.Games.Floating;

/// <summary>
/// A picture of the floating pictures game: it wanders left and right between its limit markers,
/// 0.05 units a physics step, keeping clear of the other pictures of its row (it never passes one,
/// and turns to a new target where the next step would bring it too near); tapped (the touch that went down on it lifted), it tells the
/// controller whether it is right and goes. A bay-like member's right picture released over a
/// "Vocab_Bay" collider first flies to <c>setPos</c>, grows and fades. A picture answers once: a
/// second tap on one that is still there counts nothing.
/// </summary>
public abstract class FloatingPicture : Script, IAnswerPiece
{
    /// <summary>The tag of the colliders a released picture flies from.</summary>
    public const string FlightTag = "Vocab_Bay";

    const float Step = 0.05f;

    public FloatingGame? gameManager;
    public List<SceneObject> LRBounds = [];
    public Transform? setPos;
    public bool gObject;
    public int holdIndex;
    public bool isSet;
    public Vector3 destination;
    public bool setDelay;

    bool answered;

    public bool Answered => answered;

    public void setObjectNo(bool value) => gObject = value;
    public bool getObjectNo() => gObject;
    public void setIsSet(bool value) => isSet = value;
    public bool getIsSet() => isSet;
    public void setHoldIndex(int value) => holdIndex = value;
    public int getHoldIndex() => holdIndex;

    /// <summary>
    /// Shows a dealt picture. A right picture is drawn (and pressed) in front of the others, so
    /// where two wander over each other the right one is never hidden.
    /// </summary>
    public void Show(Sprite? sprite, bool right = false)
    {
        if (GetComponent<SpriteRenderer>() is not { } r) return;
        r.Sprite = sprite;
        r.SortingOrder = right ? FrontOrder : BackOrder;
    }

    public const int BackOrder = 2, FrontOrder = 3;

    protected override void Start() => destination = Transform.Position;

    /// <summary>The least gap between the edges of two pictures of one row.</summary>
    const float Room = 0.15f;

    /// <summary>Whether the picture has started its flight: it has left its row.</summary>
    bool flying;

    protected override void FixedUpdate()
    {
        if (Transform.Position.X == destination.X) NewDestination();
        else if (Blocked()) NewDestination();
        else moveObjectTo(destination);
    }

    /// <summary>
    /// A new target on the picture's own height, between the left limit + 2 and the right limit - 1,
    /// and short of its row neighbours on either side; where they leave no room it stays.
    /// </summary>
    public void NewDestination()
    {
        if (LRBounds.Count < 2) return;
        (float lo, float hi) = FreeSpan(LRBounds[0].Transform.Position.X + 2f, LRBounds[1].Transform.Position.X - 1f);
        float x = hi > lo ? Draws.Number(lo, hi) : Transform.Position.X;
        destination = new Vector3(x, Transform.Position.Y, 0f);
    }

    /// <summary>Whether the next step towards the target would bring the picture nearer a row neighbour than the room two pictures need.</summary>
    bool Blocked()
    {
        float x = Transform.Position.X;
        (float lo, float hi) = FreeSpan(float.NegativeInfinity, float.PositiveInfinity);
        return destination.X > x ? x + Step > hi : x - Step < lo;
    }

    /// <summary>
    /// The stretch of the row, within lo..hi, that the picture's centre may reach without coming
    /// nearer a neighbour than the room: the pictures still on the screen on its own row.
    /// </summary>
    (float Lo, float Hi) FreeSpan(float lo, float hi)
    {
        if (gameManager is null || flying || GetComponent<SpriteRenderer>() is not { Sprite: not null } me) return (lo, hi);
        Vector3 at = Transform.Position;
        Vector2 size = me.WorldSize;
        foreach (SceneObject o in gameManager.gObjects)
        {
            if (o == SceneObject || o.IsDestroyed || o.GetComponent<FloatingPicture>() is not { flying: false }
                || o.GetComponent<SpriteRenderer>() is not { Sprite: not null } r) continue;
            Vector3 there = o.Transform.Position;
            Vector2 theirs = r.WorldSize;
            // Rows lie closer than a card's height (the cards are drawn inside their pictures' edges): another row is no neighbour.
            if (MathF.Abs(there.Y - at.Y) >= (size.Y + theirs.Y) / 4f) continue;
            float gap = (size.X + theirs.X) / 2f + Room;
            if (there.X > at.X) hi = MathF.Min(hi, there.X - gap);
            else lo = MathF.Max(lo, there.X + gap);
        }
        return (lo, hi);
    }

    public void moveObjectTo(Vector3 _destination) => Transform.Position = MathUtil.MoveTowards(Transform.Position, _destination, Step);

    public void DestroyThisObject() => Destroy(SceneObject);

    protected override void OnPointerUp()
    {
        if (answered || gameManager is null) return;
        answered = true;
        if (gameManager.Row.TapFlight) FlyAndAnswer();
        else
        {
            gameManager.onClickObject(gObject, holdIndex);
            ColliderOff();
            Invoke(nameof(DestroyThisObject), 1f);
        }
    }

    /// <summary>The flight over a "Vocab_Bay" collider: to <c>setPos</c> in 1 s, twice as big after 0.3 s, faded out after 1.5 s; gone after 2.5 s.</summary>
    void FlyAndAnswer()
    {
        Log.Info("On Mouse Up");
        if (ReleasedOver()?.CompareTag(FlightTag) == true)
        {
            setDelay = true;
            flying = true;
            ColliderOff();
            if (GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 3;
            Log.Info("Scale this game object");
            if (setPos is not null) Tween.MoveLocal(SceneObject, setPos.LocalPosition, 1f);
            Tween.Scale(SceneObject, new Vector3(2f, 2f, Transform.LocalScale.Z), 1f, delay: 0.3f);
            Tween.Fade(SceneObject, 0f, 1f, delay: 1.5f);
        }
        gameManager!.onClickObject(gObject, holdIndex);
        float life = setDelay ? 2.5f : 1f;
        setDelay = false;
        Invoke(nameof(DestroyThisObject), life);
    }

    /// <summary>The collider under the point where the touch was lifted, found along the camera's ray.</summary>
    static Collider2D? ReleasedOver()
    {
        Camera? cam = Camera.Main;
        return cam is null ? null : Runtime.Current.FrontColliderAt(cam.ScreenToWorldPoint(Input.MousePosition).XY());
    }

    void ColliderOff()
    {
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
    }
}

/// <summary>The help button of the floating pictures game: its child 0, the help picture, shows for 3 s at the start and after each tap on it.</summary>
public abstract class FloatingHelpButton : Script
{
    protected override void Start() => Invoke(nameof(hideHelp), 3f);

    public void hideHelp() => Help(false);

    protected override void OnPointerUp()
    {
        Help(true);
        Invoke(nameof(hideHelp), 3f);
    }

    void Help(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(shown);
    }
}
