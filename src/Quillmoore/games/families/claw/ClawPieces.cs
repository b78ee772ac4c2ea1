namespace Quillmoore.Games.Claw;

/// <summary>A control button of the claw machine: its own click, then a pick (side 0) or a move of the claw's target by <c>side</c> slots.</summary>
public abstract class ClawButton : Script
{
    public ClawGame? gameManager;
    public int side;

    protected override void OnPointerUp()
    {
        GetComponent<AudioSource>()?.Play();
        if (side == 0) gameManager?.PickObject();
        else gameManager?.moveMachineASide(side);
    }
}

/// <summary>A slot's object: tapped, it sends the claw to its slot.</summary>
public abstract class ClawSlot : Script
{
    public ClawGame? gameManager;
    public int objectIndex;
    public bool correctObject;
    public int indexNo;

    public void setObject(int _indexNo, Sprite? _sprite, bool _correctObject)
    {
        indexNo = _indexNo;
        correctObject = _correctObject;
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = _sprite;
    }

    protected override void OnPointerUp()
    {
        Log.Info("object clicked");
        gameManager?.PickObject(objectIndex);
    }
}

/// <summary>The claw machine's star holder: child n is star n + 1, lit with <c>starSprite</c>.</summary>
public abstract class ClawStars : Script
{
    public Sprite? starSprite;

    public void setNextStar(int i)
    {
        if (i < 0 || i >= Transform.ChildCount) return;
        if (Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = starSprite;
    }
}

/// <summary>A tap prop of a claw machine scene: a press plays its sound and shows its effect (child 0) for 1.5 s.</summary>
public abstract class ClawTapProp : Script
{
    protected override void OnPointerDown()
    {
        GetComponent<AudioSource>()?.Play();
        Effect(true);
        Invoke(nameof(turnOffFartEffect), 1.5f);
    }

    public void turnOffFartEffect() => Effect(false);

    void Effect(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(shown);
    }
}
