namespace Quillmoore.Tracing;

/// <summary>The monster of the c scene: every tap makes it roar.</summary>
public class Eng_c_writing_monster : Script
{
    public AudioSource click_sound = null!;

    protected override void OnPointerDown() => click_sound.Play();
}
