namespace Quillmoore.Tracing;

/// <summary>A light of the a scene (a window): dark until tapped, then it shows its light.</summary>
public class Eng_a_writing_light : Script
{
    protected override void OnPointerDown()
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
    }
}
