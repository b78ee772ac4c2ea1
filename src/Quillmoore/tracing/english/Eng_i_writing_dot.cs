
namespace Quillmoore.Tracing;

/// <summary>
/// The dot of i, on the dot's circle: a tap makes the circle's animator "click", shows the dot,
/// bursts its particles, marks it done for the pointer's gate and plays its sound, on every tap.
/// The i's pointer clears the mark at each pass change it lets through; the finish leaves it.
/// </summary>
public class Eng_i_writing_dot : U_writing_dot
{
    protected override void OnPointerDown()
    {
        GetComponent<Engine.Animator>()?.SetBool("click", true);
        base.OnPointerDown();
    }
}
