namespace Quillmoore.Kit;

/// <summary>Removes whatever leaves the play area.</summary>
public class DestroyByBoundary : Script
{
    protected override void OnTriggerExit(Collider2D other) => Destroy(other.SceneObject);
}

/// <summary>A one-off sound object: it goes half a second after its first frame.</summary>
public class DestroySounds : Script
{
    protected override void Update() => Destroy(SceneObject, 0.5f);
}
