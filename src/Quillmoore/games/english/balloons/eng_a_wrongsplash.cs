using Quillmoore.Engine;

namespace Quillmoore.Games.English.Balloons;

/// <summary>On a wrong target: a balloon entering it bursts in a splash of its colour where the target is, and is gone.</summary>
public class eng_a_wrongsplash : Script
{
    public AudioSource? incorrect_sound;
    public SceneObject? dblue, red, green, yellow, lblue, orange, purple;

    protected override void OnTriggerEnter(Collider2D other)
    {
        incorrect_sound?.Play();
        SceneObject? splash = other.SceneObject.Name switch
        {
            "red(Clone)" => red,
            "dblue(Clone)" => dblue,
            "green(Clone)" => green,
            "yellow(Clone)" => yellow,
            "lblue(Clone)" => lblue,
            "orange(Clone)" => orange,
            "purple(Clone)" => purple,
            _ => null,
        };
        if (splash is not null) Copies.MakeAt(splash, Transform.Position, 3f);
        Destroy(other.SceneObject);
    }
}
