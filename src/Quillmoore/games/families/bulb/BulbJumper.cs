namespace Quillmoore.Games.Bulb;

/// <summary>
/// The character of the bulb games whose bulbs break: it patrols the ground, runs under a tapped
/// bulb, jumps up to it (its jumping picture on), tells the controller as it gets there, and
/// falls back to the ground to patrol on the way it faces. Every step is a distance a frame.
/// </summary>
public abstract class BulbJumper : BulbCharacter
{
    public AudioSource? normalbounce, fastbounce;
    public Sprite? jumpSprite;

    BulbBreakingGame? Breaker => GameManager as BulbBreakingGame;

    protected override void Start()
    {
        base.Start();
        Walking(true);
        normalbounce?.Play();
    }

    protected override void Update()
    {
        movementForBoundaryHandler();
        Jump();
    }

    public override void objectClicked(Vector3 objectPosition)
    {
        normalbounce?.Pause();
        fastbounce?.Play();
        boundaryMover = false;
        if (objectPosition.X < Transform.Position.X)
        {
            currentFace = false;
            Transform.LocalScale = new Vector3(1f, 1f, 0f);
        }
        else if (objectPosition.X > Transform.Position.X)
        {
            currentFace = true;
            Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        }
        destinationObject = new Vector3(objectPosition.X, objectPosition.Y, 0f);
        objectMover = true;
    }

    void Say(string line)
    {
        if (Row?.LogsSteps == true) Log.Info(line);
    }

    /// <summary>One frame of the run and the jump.</summary>
    void Jump()
    {
        if (Row is not { } row) return;
        Vector3 at = Transform.Position;
        if (objectMover)
        {
            if (MathF.Abs(destinationObject.X - at.X) < row.ArriveWithin)
            {
                Say("NowJump");
                characterUpward = true;
                objectMover = false;
                objectJump = true;
            }
            else if (currentFace == destinationObject.X > at.X)
            {
                Say(currentFace ? "toRight" : "toLeft");
                Transform.Position = at = MathUtil.MoveTowards(at, new Vector3(destinationObject.X, at.Y, 0f), row.RunStep);
            }
        }
        if (!objectJump) return;
        Walking(false);
        if (Picture() is { } picture) picture.Sprite = jumpSprite;
        Say("jumpwaladestin.y" + destinationObject.Y);
        if (characterUpward)
        {
            if (destinationObject.Y > at.Y)
            {
                fastbounce?.Pause();
                Say("GoingUpward");
                Transform.Position = MathUtil.MoveTowards(at, new Vector3(at.X, destinationObject.Y, 0f), row.RiseStep);
                return;
            }
            Say("UpwardEnd");
            characterUpward = false;
            Breaker?.objectGotHit();
            destinationObject.Y = row.Ground;
        }
        if (at.Y > row.Ground)
        {
            Say("GoingDownward");
            Transform.Position = MathUtil.MoveTowards(at, new Vector3(at.X, destinationObject.Y, 0f), row.JumpFallStep);
            return;
        }
        normalbounce?.Play();
        Say("DownwardEnd");
        objectMover = false;
        objectJump = false;
        Walking(true);
        set_Boundary(currentFace);
    }
}
