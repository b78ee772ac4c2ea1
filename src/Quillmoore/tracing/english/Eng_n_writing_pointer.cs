namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of n: the frame with n's row (the voice cut at the break and the end, the scratch
/// loop at the trace break and each pass end); when the letter ends night falls: the night
/// sound plays and the animated background and its first two children set "sunset".
/// </summary>
public class Eng_n_writing_pointer : EnglishTracer
{
    /// <summary>The animated background; it and its children 0 and 1 have the animator bool "sunset".</summary>
    public SceneObject back_anim = null!;
    public AudioSource night_sound = null!;

    public override void end_game()
    {
        night_sound.Play();
        back_anim.GetComponent<Animator>()?.SetBool("sunset", true);
        for (int i = 0; i < 2 && i < back_anim.Transform.ChildCount; i++)
            back_anim.Transform.GetChild(i).SceneObject.GetComponent<Animator>()?.SetBool("sunset", true);
        base.end_game();
    }
}
