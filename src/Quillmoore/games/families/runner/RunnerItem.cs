using Quillmoore.Engine;

namespace Quillmoore.Games.Runner;

/// <summary>
/// An object of the runner strip (tag "pickable" or "notpickable"), placed under the strip's item
/// holder. Tapped, it switches its collider off first, so it answers once; a right one sends its
/// answer, says its word, plays its "click", tells the controller, empties its picture and leaves
/// the star effect, and goes 1.8 s later; a wrong one sends its answer, makes the scene's
/// character and itself play "click", shows the wrong mark, empties its picture and goes 1.6 s
/// later. A wrong item that has scrolled past the row's clean-up x goes at once.
/// </summary>
public abstract class RunnerItem : Script, IAnswerPiece
{
    public SceneObject? wrong_ans;
    public SceneObject? star_collected;
    public Animator? hen;
    public AudioSource? voacb_sound;
    public HostActivityBridge? jc, jo;

    /// <summary>The controller the item answers to.</summary>
    protected abstract RunnerController? Controller { get; }

    public bool Answered => GetComponent<Collider2D>() is not { Enabled: true };

    protected override void Start() => jc = jo = HostActivityBridge.GetCurrentActivity();

    protected override void Update()
    {
        if (CompareTag(AnswerTags.NotPickable) && Controller is { } c && Transform.Position.X < c.Row.CleanUpX) Destroy(SceneObject);
    }

    protected override void OnPointerDown()
    {
        foreach (Collider2D col in SceneObject.GetComponents<Collider2D>()) col.Enabled = false;
        if (CompareTag(AnswerTags.Pickable)) Right();
        else if (CompareTag(AnswerTags.NotPickable)) Wrong();
    }

    protected virtual void Right()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
        voacb_sound?.Play();
        Animate.Trigger(SceneObject, "click");
        Controller?.correct_answer();
        ClearSprite();
        Copies.Make(star_collected, 1.25f);
        Destroy(SceneObject, 1.8f);
    }

    protected virtual void Wrong()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
        hen?.SetTrigger("click");
        Animate.Trigger(SceneObject, "click");
        Copies.Make(wrong_ans, 1f);
        ClearSprite();
        Destroy(SceneObject, 1.6f);
    }

    protected void ClearSprite()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
    }
}
