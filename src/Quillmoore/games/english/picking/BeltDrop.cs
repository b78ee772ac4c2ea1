namespace Quillmoore.Games.English.Picking;

/// <summary>A thing riding the belt falls off its left end into the bin: past <c>dropX</c> its picture goes.</summary>
public class BeltDrop : Script
{
    public float dropX;
    SpriteRenderer? picture;

    protected override void Start() => picture = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (picture is { Enabled: true } && Transform.Position.X < dropX) picture.Enabled = false;
    }
}
