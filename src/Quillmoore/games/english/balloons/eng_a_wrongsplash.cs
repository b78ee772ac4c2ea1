namespace Quillmoore.Games.English.Balloons;

/// <summary>On a wrong target: a balloon entering it bursts in a splash of its colour where the target is, and is gone.</summary>
public class eng_a_wrongsplash : Script
{
    public AudioSource? incorrect_sound;
    public SceneObject? dblue, red, green, yellow, lblue, orange, purple;

    protected override void OnTriggerEnter(Collider2D other)
    {
        incorrect_sound?.Play();
        int k = eng_a_controller.ColourOf(other.SceneObject.Name);
        SceneObject? splash = k >= 0 ? ((SceneObject?[])[red, dblue, green, yellow, lblue, orange, purple])[k] : null;
        if (splash is not null) Copies.MakeAt(splash, Transform.Position, 3f);
        Destroy(other.SceneObject);
    }
}
