using Quillmoore.App;

namespace Quillmoore.Games.English.Balloons;

/// <summary>
/// A target of the balloon shooting game, gliding left from a second after the start: a balloon
/// entering a right one ("Popable") paints it in its colour, counts a right hit and, 1.2 s later,
/// lights the half star of that hit; one entering a wrong one ("notpopable") makes it sink away.
/// Each target takes one hit. The count of right hits is the game's, shared by every target and
/// cleared as the targets open.
/// </summary>
public class Eng_a_targethit : Script
{
    public const float GlideStep = 0.02f, SinkStep = 0.08f, Bottom = -4.5f;

    public SceneObject? wrong_answer;
    public AudioSource? right_sound, star_sound, vocab_sound;
    public SceneObject? collection_star;
    public SceneObject? star1, star2, star3;
    public Sprite? red, lblue, dblue, green, yellow, purple, orange;
    public static int correct_hit;
    public bool move;
    public bool down;
    public HostActivityBridge? jc, jo;

    /// <summary>The right hit whose half star waits to show (its count at the hit).</summary>
    int hitCount;

    protected override void Start()
    {
        Invoke(nameof(start_moving), 1f);
        correct_hit = 0;
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    public void start_moving() => move = true;

    protected override void Update()
    {
        if (move)
        {
            Vector3 p = Transform.Position;
            Transform.LocalPosition = new Vector3(p.X - GlideStep, down ? p.Y - SinkStep : p.Y, p.Z);
        }
        if (Transform.Position.Y < Bottom) Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        switch (SceneObject.Tag)
        {
            case AnswerTags.Popable:
                GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
                right_sound?.Play();
                star_sound?.Play();
                vocab_sound?.Play();
                if (Paint(other.SceneObject.Name) is { } paint && Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } r)
                    r.Sprite = paint;
                ColliderOff();
                Destroy(other.SceneObject);
                correct_hit++;
                hitCount = correct_hit;
                Copies.Make(collection_star, 1.2f);
                Invoke(nameof(update_score), 1.2f);
                break;
            case AnswerTags.NotPopable:
                GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
                Copies.Make(wrong_answer, 1f);
                Animate.Bool(SceneObject, "wronghit", true);
                down = true;
                ColliderOff();
                break;
            default:
                Destroy(SceneObject);
                break;
        }
    }

    void ColliderOff()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }

    /// <summary>The paint of a balloon by its copy's name, or null for a name of no colour.</summary>
    Sprite? Paint(string name) => eng_a_controller.ColourOf(name) is var k and >= 0 ? ((Sprite?[])[red, dblue, green, yellow, lblue, orange, purple])[k] : null;

    /// <summary>The half star of this target's hit: the first hit lights <c>star1</c>'s child 1, the sixth and later <c>star3</c>'s child 0.</summary>
    public void update_score() => StarSlots.Light(hitCount - 1, star1, star2, star3);
}
