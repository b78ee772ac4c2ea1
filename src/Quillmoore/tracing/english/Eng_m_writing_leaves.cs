namespace Quillmoore.Tracing;

/// <summary>
/// The leaves of the m scene: the first tap blows its three leaves away (trigger "click" on each
/// child) and shows the bugs under them, with their sound; the bugs go 50 s later and the leaves
/// a moment after. Later taps find its collider off.
/// </summary>
public class Eng_m_writing_leaves : Script
{
    public AudioSource bugsound = null!;
    public SceneObject bugs = null!;

    protected override void OnPointerDown()
    {
        bugsound.Play();
        GetComponent<Collider2D>()!.Enabled = false;
        for (int i = 0; i < 3 && i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponent<Animator>()?.SetTrigger("click");
        bugs.SetActive(true);
        Destroy(bugs, 50f);
        Destroy(SceneObject, 50.1f);
    }
}
