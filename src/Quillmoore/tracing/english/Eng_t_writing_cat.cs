namespace Quillmoore.Tracing;

/// <summary>The big cat of the t scene: a tap plays its sound, if it has one.</summary>
public class Eng_t_writing_cat : Script
{
    public AudioSource? sound;

    protected override void OnPointerDown() => sound?.Play();
}
