namespace Quillmoore.Tracing;

/// <summary>A bug of the d scene: every tap makes it wriggle (animator trigger "click").</summary>
public class Eng_d_writing_bugs : Script
{
    protected override void OnPointerDown() => GetComponent<Animator>()?.SetTrigger("click");
}
