using Quillmoore.App;
using Quillmoore.Games.Runner;
using Quillmoore.Games.Submarine;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>The alif submarine's sea, which also counts the right letters of the run.</summary>
public class Urdu_alif1_controller : SubmarineSea
{
    public int correct;

    public override SubmarineRow Row => UrduRunnerRows.AlifSubmarine;

    protected override void Start()
    {
        correct = 0;
        base.Start();
    }
}

/// <summary>
/// What both alif letter scripts share: the star row and the controller found on the first
/// frame, the right letter collected (its star 1.5 s later), the retry when the torpedoes have
/// run out. A letter answers its first contact only: the submarine and what travels with it
/// could otherwise count it twice.
/// </summary>
public abstract class AlifLetter : Script
{
    public SceneObject? star1, star2, star3;
    public AudioSource? sound;
    public SceneObject? sub1;
    public SceneObject? collection_star;
    public SceneObject? retry;
    public Urdu_alif1_controller? controller;
    public HostActivityBridge? jc, jo;

    bool answered;

    protected override void Start()
    {
        star1 = SceneObject.Find("empty_star1");
        star2 = SceneObject.Find("empty_star2");
        star3 = SceneObject.Find("empty_star3");
        controller = SceneObject.Find(SubmarineSea.ObjectName)?.GetComponent<Urdu_alif1_controller>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (answered) return;
        answered = true;
        if (CompareTag(AnswerTags.Pickable)) Right();
        else if (CompareTag(AnswerTags.NotPickable)) Wrong();
    }

    protected abstract void Right();
    protected abstract void Wrong();

    /// <summary>One more right letter: its star after 1.5 s, the star effect, the letter hidden and gone 2 s later.</summary>
    protected void Collected()
    {
        if (controller is not null) controller.correct += 1;
        Invoke(nameof(update_score), 1.5f);
        Copies.Make(collection_star, 1.3f);
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
        Destroy(SceneObject, 2f);
    }

    public void update_score() => SubmarineHits.ShowStar(controller?.correct ?? 0, star1, star2, star3);

    /// <summary>The run is lost: the counts start again, the child's submarine takes no more contacts, the retry is offered.</summary>
    protected void Retry(SceneObject? submarine)
    {
        if (controller is not null) controller.correct = 0;
        eng_t_torpedo.wrong_ans = 0;
        Urdu_alif1_fire.wrong_ans = 0;
        foreach (Collider2D c in submarine?.GetComponents<Collider2D>() ?? []) c.Enabled = false;
        Copies.Make(retry);
    }

    /// <summary>Stops the sound if it plays, then plays it.</summary>
    protected void RestartSound()
    {
        sound?.Stop();
        sound?.Play();
    }
}

/// <summary>
/// An alif letter that sparkles when collected and, as a wrong letter, reads the shared torpedo
/// counter: below three hits the enemy fires, at exactly three the retry.
/// </summary>
public class Urdu_alif1_alif : AlifLetter
{
    public SceneObject? particals;

    protected override void Right()
    {
        RestartSound();
        Collected();
        Copies.MakeAt(particals, Transform.Position, 0.9f);
    }

    protected override void Wrong()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
        RestartSound();
        int hits = eng_t_torpedo.wrong_ans;
        if (hits <= 2) Animate.Bool(FirstChild(sub1), "fire", true);
        else if (hits == 3) Retry(SceneObject.Find(Urdu_alif1_spaceship.ObjectName));
        Destroy(SceneObject);
    }

    static SceneObject? FirstChild(SceneObject? o) => o is { Transform.ChildCount: > 0 } ? o.Transform.GetChild(0).SceneObject : null;
}

/// <summary>
/// A letter that, as a wrong letter, counts into the shared torpedo counter: the first three each
/// fire the enemy's next torpedo, the fourth gives the retry.
/// </summary>
public class Urdu_alif1_bay : AlifLetter
{
    public SceneObject? lulla_sub;
    public SceneObject? wrong_answer;

    protected override void Start()
    {
        base.Start();
        lulla_sub = SceneObject.Find(Urdu_alif1_spaceship.ObjectName);
    }

    protected override void Right() => Collected();

    protected override void Wrong()
    {
        RestartSound();
        Copies.Make(wrong_answer, 1f);
        eng_t_torpedo.wrong_ans++;
        int hits = eng_t_torpedo.wrong_ans;
        if (hits is >= 1 and <= 3)
        {
            if (sub1 is { Transform.ChildCount: > 0 } && sub1.Transform.GetChild(0).SceneObject.GetComponent<Urdu_alif1_fire>() is { } torpedo) torpedo.fire = true;
        }
        else if (hits == 4) Retry(lulla_sub);
        Destroy(SceneObject);
    }
}

/// <summary>The child's submarine, "submarine".</summary>
public class Urdu_alif1_spaceship : SubmarineSteering
{
    public const string ObjectName = "submarine";
}

/// <summary>An on-screen button of the submarine ("up" or "down").</summary>
public class Urdu_alif_shipcol : SubmarineButton { }

/// <summary>The enemy submarine of the alif game.</summary>
public class Urdu_alif1_enemy : EnemySubmarine { }

/// <summary>
/// The alif game's torpedo, a child of the enemy submarine: once fired it flies at the child's
/// submarine at 10 units a second; touching anything but the up and down buttons it counts a hit
/// in the Urdu hit counter (one per process), blasts, hides, shows the hit on the submarine for
/// the first three, and goes 0.3 s later.
/// </summary>
public class Urdu_alif1_fire : Script
{
    public static int wrong_ans;

    public AudioSource? blast_sound;
    public SceneObject? sub;
    public Sprite? hit1, hit2, hit3;
    public bool fire;

    protected override void Update()
    {
        if (!fire || sub is null) return;
        Vector3 from = Transform.Position, to = sub.Transform.Position;
        float most = 10f * Time.DeltaTime, d = Vector3.Distance(from, to);
        Transform.Position = d <= most ? to : from + (to - from) / d * most;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.SceneObject.Name is "up" or "down") return;
        wrong_ans++;
        blast_sound?.Play();
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
        SubmarineHits.Show(sub, wrong_ans, hit1, hit2, hit3);
        Destroy(SceneObject, 0.3f);
    }
}

/// <summary>
/// The alif game's finish line, riding on the sea: reached with three right letters or more, the
/// counters start again, the celebration 0.8 s later and the passed game 2.5 s after it (the flag
/// in "PrimaryUrduALifI", the end event with the right letters collected); reached with fewer, the
/// scene starts again at once (the counters kept). The win runs once. While the back key is held
/// it reports 0 stars and "Fail" every frame.
/// </summary>
public class Urdu_alif_test1_endgame : RunnerFinishLine
{
    public const int ToPass = 3;
    public static readonly CompletionFlags Flags = new(("PrimaryUrduALifI", "alif_iden_completed"));

    public SceneObject? celeb;
    public Urdu_alif1_controller? controller;

    protected override int Collected => controller?.correct ?? 0;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (HasEnded) return;
        if (Collected >= ToPass)
        {
            BeginEnding("the finish line");
            eng_t_torpedo.wrong_ans = 0;
            Urdu_alif1_fire.wrong_ans = 0;
            Invoke(nameof(end_game), 0.8f);
        }
        else SceneManager.ReloadScene();
    }

    public void end_game()
    {
        Copies.Make(celeb);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => Won(Flags);
}
