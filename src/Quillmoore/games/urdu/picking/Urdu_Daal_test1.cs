using Quillmoore.Games.Bulb;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>The daal identification game's controller, the bulb family's representative: the farmer walks under a right fruit and catches it.</summary>
public class Urdu_Daal_test1_Scripts_GameManagerScript : BulbGame
{
    public override BulbRow Row => UrduPickingRows.DaalBulb;
}

/// <summary>A slot of the daal game.</summary>
public class Urdu_Daal_test1_Scripts_ObjectClicked : BulbSlot { }

/// <summary>The daal game's help button.</summary>
public class Urdu_Daal_test1_Scripts_HelpButton : BulbHelpButton { }

/// <summary>The daal game's star row.</summary>
public class Urdu_Daal_test1_Scripts_SetStars : BulbStarRow { }

/// <summary>The daal game's character.</summary>
public class Urdu_Daal_test1_Scripts_characterMovementScript : BulbCharacter { }

/// <summary>
/// The butterfly of the daal scene: every 0.3 s (from 2 s on) it picks a point a little way off,
/// drifting on across the scene and turning back at its edges, and flies there at most
/// <c>speed</c> a frame.
/// </summary>
public class Urdu_daal_test1_butterfly : Script
{
    public float speed = 0.03f;
    public Vector3 move_to;
    public int x_check;
    public float y_check;

    protected override void Start()
    {
        x_check = 1;
        y_check = 0.2f;
        move_to = Transform.Position;
        InvokeRepeating(nameof(move), 2f, 0.3f);
    }

    public void move()
    {
        Vector3 at = Transform.Position;
        if (at.X > 9.5f) x_check = -1;
        else if (at.X < -9.5f) x_check = 1;
        if (at.Y > 5.5f) y_check = -0.2f;
        else if (at.Y < -5.5f) y_check = 0.2f;
        if (GetComponent<SpriteRenderer>() is { } r) r.FlipX = x_check == -1;
        Vector2 d = RandomValues.InsideUnitCircle;
        move_to = new Vector3(at.X + d.X + x_check, at.Y + d.Y + y_check, 0f);
    }

    protected override void Update() => Transform.Position = MathUtil.MoveTowards(Transform.Position, move_to, speed);
}
