using Quillmoore.App;

namespace Quillmoore.Games.Runner;

/// <summary>
/// An object of the runner strip (tag "pickable" or "notpickable"), placed under the strip's item
/// holder: what every member's strip object shares. Taken (tapped, or touched by the vehicle), it
/// switches its colliders off first, so it answers once, and then answers by its tag. A wrong
/// object that has scrolled past the row's clean-up x goes at once; a right one stays.
/// </summary>
public abstract class RunnerStripObject : Script, IAnswerPiece
{
    public SceneObject? wrong_ans;
    public SceneObject? star_collected;
    public HostActivityBridge? jc, jo;

    /// <summary>The controller the object answers to.</summary>
    protected abstract RunnerController? Controller { get; }

    public bool Answered => GetComponent<Collider2D>() is not { Enabled: true };

    protected override void Start() => jc = jo = HostActivityBridge.GetCurrentActivity();

    protected override void Update()
    {
        if (CompareTag(AnswerTags.NotPickable) && Controller is { } c && Transform.Position.X < c.Row.CleanUpX) Destroy(SceneObject);
    }

    /// <summary>The object is taken: its colliders off, then the answer its tag gives; any other tag does nothing more.</summary>
    protected void Take()
    {
        foreach (Collider2D col in SceneObject.GetComponents<Collider2D>()) col.Enabled = false;
        if (CompareTag(AnswerTags.Pickable)) Right();
        else if (CompareTag(AnswerTags.NotPickable)) Wrong();
    }

    protected abstract void Right();

    protected abstract void Wrong();

    /// <summary>The answer event of this object.</summary>
    protected void SendAnswer(bool correct) => GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), correct);

    protected void ClearSprite()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
    }
}

/// <summary>
/// A tapped object of the chay strip: a right one sends its answer, says its word, plays its
/// "click", tells the controller, empties its picture and leaves the star effect, and goes 1.8 s
/// later; a wrong one sends its answer, makes the scene's character and itself play "click",
/// shows the wrong mark, empties its picture and goes 1.6 s later.
/// </summary>
public abstract class RunnerItem : RunnerStripObject
{
    public Animator? hen;
    public AudioSource? voacb_sound;

    protected override void OnPointerDown() => Take();

    protected override void Right()
    {
        SendAnswer(true);
        voacb_sound?.Play();
        Animate.Trigger(SceneObject, "click");
        Controller?.correct_answer();
        ClearSprite();
        Copies.Make(star_collected, 1.25f);
        Destroy(SceneObject, 1.8f);
    }

    protected override void Wrong()
    {
        SendAnswer(false);
        hen?.SetTrigger("click");
        Animate.Trigger(SceneObject, "click");
        Copies.Make(wrong_ans, 1f);
        ClearSprite();
        Destroy(SceneObject, 1.6f);
    }
}

/// <summary>A tapped strip object of a member whose objects keep their own controller class in <c>controller</c>.</summary>
public abstract class RunnerItem<TController> : RunnerItem where TController : RunnerController
{
    public TController? controller;

    protected override RunnerController? Controller => controller;
}
