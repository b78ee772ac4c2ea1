namespace Quillmoore.Games.Catch;

/// <summary>A short-lived object: it goes <see cref="DestroyTime"/> seconds after its first frame.</summary>
public class Destroy : Script
{
    public int DestroyTime = 15;

    protected override void Start() => Destroy(SceneObject, DestroyTime);
}
