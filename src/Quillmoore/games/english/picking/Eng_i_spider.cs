namespace Quillmoore.Games.English.Picking;

/// <summary>The spider of the i scenes: tapped, it climbs up its thread and is gone 1.5 s later.</summary>
public class Eng_i_spider : Script
{
    protected override void OnPointerDown()
    {
        Animate.Bool(SceneObject, "up", true);
        GetComponent<AudioSource>()?.Play();
        Destroy(SceneObject, 1.5f);
    }
}
