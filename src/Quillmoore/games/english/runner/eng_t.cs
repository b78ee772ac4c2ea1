using Quillmoore.App;
using Quillmoore.Games.Runner;
using Quillmoore.Games.Submarine;

namespace Quillmoore.Games.English.Runner;

/// <summary>
/// The t submarine's sea: it opens the game (screen event, "Scene Opened", the start event of an
/// identification running game of six) and, on its first frame, clears the run's two counts (the
/// right things and the torpedo hits), so a new visit starts from none whatever the last one left;
/// the sea stands still until <c>start_game</c> 3 s in and stops past x −157.4.
/// </summary>
public class eng_t_controller : SubmarineSea
{
    public override SubmarineRow Row => EnglishRunnerRows.TSubmarine;

    protected override string StartCall => nameof(start_game);

    protected override void Start()
    {
        eng_t1_stars.correct_hit = 0;
        eng_t_torpedo.wrong_ans = 0;
        base.Start();
    }

    public void start_game() => setSpeed();
}

/// <summary>
/// The t submarine's finish line, riding on the sea: reached by the submarine with three right
/// things or more, both counts start again, the celebration comes 0.8 s later and 2.5 s after it
/// the passed game (three stars, the flag, the end event, the return scene), once; reached with
/// fewer, both counts start again and so does the scene. While the back key is held it reports
/// the six-answer result of the right things so far every frame. It writes the count to the log
/// when it changes.
/// </summary>
public class eng_t_endgame : RunnerFinishLine
{
    public const int ToPass = 3;
    public static readonly CompletionFlags Flags = CompletionFlags.Always("t_iden_completed");

    public SceneObject? celeb;

    int logged = -1;

    protected override int Collected => eng_t1_stars.correct_hit;

    protected override void Update()
    {
        if (logged != eng_t1_stars.correct_hit)
        {
            logged = eng_t1_stars.correct_hit;
            Log.Info(logged.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (BackKey.Held) Report(ResultTable.For(eng_t1_stars.correct_hit));
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Eng_t1_player.Is(other) || HasEnded) return;
        bool won = eng_t1_stars.correct_hit >= ToPass;
        eng_t1_stars.correct_hit = 0;
        eng_t_torpedo.wrong_ans = 0;
        if (!won)
        {
            SceneManager.LoadScene(SceneManager.ActiveScene.Name);
            return;
        }
        BeginEnding("the finish line");
        Invoke(nameof(end_game), 0.8f);
    }

    public void end_game()
    {
        Copies.Make(celeb);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(Flags);
}

/// <summary>
/// A thing floating in the t sea, met once by the submarine. A right one plays its sound, counts
/// into the run's count, lights the star half of the count 1.5 s later, leaves the star effect,
/// hides and goes 2 s later. A wrong one plays its sound and the wrong mark and, by the torpedo
/// hits so far, makes the enemy fire (fewer than three) or loses the run (three or more): both
/// counts start again, the submarine takes nothing more and the retry is offered; it goes at once.
/// Each sends its answer.
/// </summary>
public class eng_t1_stars : Script
{
    /// <summary>The right things met in the current run, shared by every thing of the scene.</summary>
    public static int correct_hit;

    public const int HitsToLose = 3;

    public SceneObject? star1, star2, star3;
    public SceneObject? wrong_answer;
    public AudioSource? sound;
    public SceneObject? sub1;
    public SceneObject? collection_star;
    public SceneObject? retry;
    public int fingerCount;
    public HostActivityBridge? jc, jo;

    protected override void Start()
    {
        star1 = SceneObject.Find("empty_star1");
        star2 = SceneObject.Find("empty_star2");
        star3 = SceneObject.Find("empty_star3");
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Eng_t1_player.Is(other)) return;
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
        if (CompareTag(AnswerTags.Pickable)) Right();
        else if (CompareTag(AnswerTags.NotPickable)) Wrong();
    }

    void PlaySound()
    {
        if (sound is { IsPlaying: true }) sound.Stop();
        sound?.Play();
    }

    void Right()
    {
        PlaySound();
        correct_hit++;
        Invoke(nameof(update_score), 1.5f);
        Copies.Make(collection_star, 1.3f);
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
        Destroy(SceneObject, 2f);
    }

    void Wrong()
    {
        PlaySound();
        Copies.Make(wrong_answer, 1f);
        if (eng_t_torpedo.wrong_ans < HitsToLose)
        {
            if (sub1 is { Transform.ChildCount: > 0 }) Animate.Bool(sub1.Transform.GetChild(0).SceneObject, TorpedoLauncher.Fire, true);
        }
        else
        {
            correct_hit = 0;
            eng_t_torpedo.wrong_ans = 0;
            foreach (Collider2D c in SceneObject.Find(Eng_t1_player.ObjectName)?.GetComponents<Collider2D>() ?? []) c.Enabled = false;
            Copies.Make(retry);
        }
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
        Destroy(SceneObject);
    }

    /// <summary>The star half of the count now (1 to 6); a count cleared since (a finish, a lost run) shows nothing, and the count is left as it is.</summary>
    public void update_score()
    {
        if (correct_hit > 0) SubmarineHits.ShowStar(correct_hit, star1, star2, star3);
    }
}

/// <summary>The child's submarine, "submarine"; its camera field no step reads.</summary>
public class Eng_t1_player : SubmarineSteering
{
    public const string ObjectName = "submarine";

    public Camera? cam;

    protected override void Start() => cam = Camera.Main;

    /// <summary>Whether a collider is the child's submarine's.</summary>
    public static bool Is(Collider2D other) => other.SceneObject.GetComponent<Eng_t1_player>() is not null;
}

/// <summary>An on-screen button of the t submarine ("up" or "down").</summary>
public class Eng_t_subcol : SubmarineButton { }

/// <summary>The enemy submarine of the t game; its first child is the launcher the wrong things make fire.</summary>
public class eng_t_sub1 : EnemySubmarine { }

/// <summary>The t game's pop-up pictures: four t things come down one after another at the start.</summary>
public class Eng_t2_popup : PopupPresenter { }
