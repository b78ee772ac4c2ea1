
namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of i: the stick in one stroke, then the dot, tapped after every pass (the dot gate
/// on `circle3`, which carries <see cref="Eng_i_writing_dot"/>). Its waypoint colliders are live
/// only from a tap on the pointer until the run or the drag stops; the row turns them all off on
/// the first frame and at every pass end.
/// </summary>
public class Eng_i_writing_pointer : EnglishFineTracer
{
    protected override void OnPointerDown()
    {
        colliders_switch(0, Last, true);
        base.OnPointerDown();
    }

    protected override void OnRunStopped() => colliders_switch(0, Last, false);
}
