using Quillmoore.App;

namespace Quillmoore.Games.English.Balloons;

/// <summary>
/// A balloon of the monkey game, right ("Popable", the piece on the balloon itself) or wrong
/// ("notpopable", the piece on the balloon under its root). It lives 250 frames and then sends
/// its answer event by its tag and goes a moment later, tapped or not. Tapped right, the monkey
/// drums and shoots it; tapped wrong, it flies away.
/// </summary>
public class eng_ai_rightbaloon : Script, IAnswerPiece
{
    public SceneObject? a_sound, monkey_sound, baloon_pop, drum, collection_star, wrong_answer, baloon_fly;
    public Sprite? fly;
    public eng_ai_controller? controller;
    public SceneObject? child_target, monkey;
    public int count;
    public HostActivityBridge? jc, jo;

    /// <summary>The frame of a balloon's life at which it answers and goes.</summary>
    public const int Life = 250;
    public const string MonkeyObject = "monkey(Clone)";

    bool tapped;
    public bool Answered => tapped;

    protected override void Start()
    {
        count = 0;
        controller = SceneObject.Find(eng_ai_controller.ObjectName)?.GetComponent<eng_ai_controller>();
        child_target = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        monkey = SceneObject.Find(MonkeyObject);
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    /// <summary>The balloon's object: the piece's own for a right one, its parent (the root) for a wrong one.</summary>
    SceneObject Balloon => CompareTag(AnswerTags.Popable) || Transform.Parent is null ? SceneObject : Transform.Parent.SceneObject;

    protected override void Update()
    {
        if (count == Life)
        {
            bool right = CompareTag(AnswerTags.Popable);
            if (right || CompareTag(AnswerTags.NotPopable))
            {
                GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), right);
                int d = Draws.Integer(0, 4);
                Destroy(Balloon, Math.Max(0f, d - 0.1f));
            }
        }
        count++;
    }

    protected override void OnPointerDown()
    {
        if (tapped) return;
        tapped = true;
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
        if (CompareTag(AnswerTags.Popable))
        {
            Copies.Make(a_sound);
            Invoke(nameof(shoot), 0.3f);
        }
        else if (CompareTag(AnswerTags.NotPopable))
        {
            Copies.Make(wrong_answer, 1f);
            Device.Vibrate();
            ShowTarget();
            Invoke(nameof(start_anim), 0.3f);
            if (GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 5;
            Copies.MakeAt(baloon_fly, Transform.Position, 1f);
            Destroy(SceneObject, 1.5f);
            if (Transform.Parent is { } root) Destroy(root.SceneObject, 1.6f);
        }
    }

    /// <summary>The monkey's shot: the score 1.5 s later, the pop and the drum, the balloon gone after 1.6 s.</summary>
    public void shoot()
    {
        Invoke(nameof(update_score), 1.5f);
        SceneObject? pop = Copies.MakeAt(baloon_pop, Transform.Position);
        SceneObject? beat = Copies.Make(drum);
        Animate.Bool(monkey, "drum", true);
        Invoke(nameof(stop_drum), 0.5f);
        ShowTarget();
        Animate.Bool(SceneObject, "pop", true);
        Destroy(SceneObject, 1.6f);
        if (pop is not null) Destroy(pop, 1f);
        if (beat is not null) Destroy(beat, 1f);
        Copies.Make(collection_star, 1.5f);
        Copies.Make(monkey_sound);
    }

    void ShowTarget()
    {
        if (child_target?.GetComponent<SpriteRenderer>() is { } target) target.Enabled = true;
        Invoke(nameof(hide), 0.5f);
    }

    public void hide()
    {
        if (child_target?.GetComponent<SpriteRenderer>() is { } target) target.Enabled = false;
    }

    public void stop_drum() => Animate.Bool(monkey, "drum", false);

    public void update_score() => controller?.update_score();

    public void start_anim()
    {
        Animate.Bool(SceneObject, "fly", true);
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = fly;
    }
}
