namespace Quillmoore.Games.Counting;

/// <summary>A counting game as its player sees it: the level it is on and the number it asks for.</summary>
public interface ICountingGame
{
    int Level { get; }
    int Target { get; }
    /// <summary>How many things the child has gathered in this attempt (what the game would judge now); -1 when the game does not say.</summary>
    int Count => -1;
}

/// <summary>What a tappable piece of a counting game is to a child: a stand (a plate, a shelf) holding some things, one thing, or the Done button.</summary>
public enum CountingRole { Stand, Thing, Done }

/// <summary>A tappable piece of a counting game: its role and how many things a child sees on it.</summary>
public interface ICountingPiece
{
    CountingRole Role { get; }
    int Holds { get; }
}

/// <summary>A help object of a counting game: whether its help screen is showing.</summary>
public interface ICountingHelp
{
    bool Showing { get; }
}

/// <summary>A stand of level 0: it holds <c>standCount</c> things and, tapped, is its own answer.</summary>
public abstract class CountingStand : Script, ICountingPiece
{
    public int standCount;
    public CountingGame? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Stand;
    int ICountingPiece.Holds => standCount;

    protected override void OnPointerUp() => Tapped();

    /// <summary>The tap: the controller opens the stand (and judges it).</summary>
    protected virtual void Tapped() => gameManager?.OpenStand(standCount);

    /// <summary>The tap of a member whose stand with the right number switches its own collider off after its judgement.</summary>
    protected void OpenThenLockRight()
    {
        gameManager?.OpenStand(standCount);
        if (standCount == gameManager?.gameCount) SwitchOff();
    }

    protected void SwitchOff()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }
}

/// <summary>A thing of levels 1 and 2: <c>index</c> is its holder's index in the stage; tapped, it is counted.</summary>
public abstract class CountingBottle : Script, ICountingPiece
{
    public int index;
    public CountingGame? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Thing;
    int ICountingPiece.Holds => 1;

    protected override void OnPointerUp() => Tapped();

    protected virtual void Tapped() => gameManager?.OpenBottle(index);
}

/// <summary>The Done button: it asks for the judgement and locks itself for 1.5 s.</summary>
public abstract class CountingStartButton : Script, ICountingPiece
{
    public CountingGame? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Done;
    int ICountingPiece.Holds => 0;

    /// <summary>The log line of a tap; null for none.</summary>
    protected virtual string? TapLog => "DOnebuttonStartButton";

    protected override void OnPointerUp()
    {
        gameManager?.DoneButtonClicked();
        if (TapLog is { } line) Log.Info(line);
        setButtonActive(false);
        Invoke(nameof(setButtonActive), 1.5f);
    }

    /// <summary>Switches the button's own collider.</summary>
    public void setButtonActive(bool setEnable)
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = setEnable;
    }

    public void setButtonActive() => setButtonActive(true);
}

/// <summary>The row of the three level stars: child n is the star of level n, given <c>starSprite</c> when earned.</summary>
public abstract class CountingStars : Script
{
    public Sprite? starSprite;

    public void setStar(int levelNo)
    {
        if (levelNo < 0 || levelNo >= Transform.ChildCount) return;
        if (Transform.GetChild(levelNo).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = starSprite;
    }
}

/// <summary>The holder of the first hint hand (its child 3), shown 1.8 s after the scene opens.</summary>
public abstract class CountingLevel0 : Script
{
    const int Hand = 3;

    protected override void Start() => Invoke(nameof(showFirstHintHand), 1.8f);

    public void showFirstHintHand() => Show(true);

    public void hideFirstHintHand() => Show(false);

    void Show(bool shown)
    {
        if (Transform.ChildCount > Hand) Transform.GetChild(Hand).SceneObject.SetActive(shown);
    }
}

/// <summary>The help object: its child 0, the help screen, shows as the scene opens and whenever the object is tapped, each time for the member's seconds.</summary>
public abstract class CountingHelp : Script, ICountingHelp
{
    /// <summary>The member's columns (how long the screen stays).</summary>
    public abstract CountingRow Row { get; }

    SceneObject? Screen => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    public bool Showing => Screen is { ActiveSelf: true };

    protected override void Start() => Invoke(nameof(hideHelpScreen), Row.HelpSeconds);

    protected override void OnPointerUp()
    {
        Animate.Show(Screen, true);
        Invoke(nameof(hideHelpScreen), Row.HelpSeconds);
    }

    public void hideHelpScreen() => Animate.Show(Screen, false);
}

/// <summary>The reacting character: its sound and the trigger "manAngry".</summary>
public abstract class CountingMan : Script
{
    public void ManAngry()
    {
        GetComponent<AudioSource>()?.Play();
        Animate.Trigger(SceneObject, "manAngry");
    }
}

/// <summary>
/// A decoration that flies about the scene: on its first frame, and on the frame it arrives, it
/// picks a destination at whole x from −9 to 8 and y from −5 to 4; every other frame it moves
/// straight towards it by at most its step (world units a frame, whatever the frame's length).
/// </summary>
public abstract class FlyingDecoration : Script
{
    public Vector3 destination;

    /// <summary>The member's step a frame.</summary>
    protected abstract float Step { get; }

    protected override void Start() => Pick(arrived: false);

    protected override void Update()
    {
        if (Transform.Position != destination) Transform.Position = MathUtil.MoveTowards(Transform.Position, destination, Step);
        else Pick(arrived: true);
    }

    void Pick(bool arrived)
    {
        destination = new Vector3(Draws.Integer(-9, 9), Draws.Integer(-5, 5), 0f);
        OnNewDestination(arrived);
    }

    /// <summary>What a member does with a new destination (a turn towards it); <paramref name="arrived"/> is false for the first frame's.</summary>
    protected virtual void OnNewDestination(bool arrived) { }

    public void updateDestination() => Pick(arrived: true);
}

/// <summary>A wrong-answer overlay's script: the device vibrates on the overlay's first frame, so only its first showing vibrates.</summary>
public abstract class CountingWrongAnswer : Script
{
    protected override void Start() => Device.Vibrate();
}
