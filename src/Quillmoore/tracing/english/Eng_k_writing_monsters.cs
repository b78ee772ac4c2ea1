namespace Quillmoore.Tracing;

/// <summary>The monsters of the k scene: the first tap sets them dancing (animator bool "click") until the scene ends; their collider goes off.</summary>
public class Eng_k_writing_monsters : Script
{
    protected override void OnPointerDown()
    {
        GetComponent<BoxCollider2D>()!.Enabled = false;
        GetComponent<Animator>()?.SetBool("click", true);
    }
}
