using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// A help button that works on its own in whatever scene carries it: on its first frame and when
/// tapped it shows its child 0 and locks itself, and 2 s later hides it and takes taps again.
/// </summary>
public class Math_9_test2_Scripts_HelpButton : Script
{
    protected override void Start() => showHelp();

    protected override void OnPointerUp() => showHelp();

    public void showHelp()
    {
        Shown(true);
        if (GetComponent<BoxCollider2D>() is { } c) c.Enabled = false;
        Invoke(nameof(hideHelp), 2f);
    }

    public void hideHelp()
    {
        if (GetComponent<BoxCollider2D>() is { } c) c.Enabled = true;
        Shown(false);
    }

    void Shown(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(shown);
    }
}

/// <summary>A mosquito flying about the scene like the bees, turned towards each new destination it picks after arriving.</summary>
public class Math_9_test2_Scripts_Mosquito : FlyingDecoration
{
    public float mosquitoSpeed = 0.03f;

    protected override float Step => mosquitoSpeed;

    protected override void OnNewDestination(bool arrived)
    {
        if (!arrived) return;
        Transform.LocalScale = destination.X > Transform.Position.X ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }
}
