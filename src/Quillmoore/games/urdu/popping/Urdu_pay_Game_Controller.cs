using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// The inflating-bubble game, the identification game of thay and tay: bubbles come out of one
/// spawn point, pushed across the screen, and the bubbles themselves count right pops into
/// <c>correct</c>; the controller sees the change on its next frame, lights the stars and ends the
/// game after the sixth. Spawning ends with the wave in which the eighth <c>bubbles1</c> comes (the
/// big bubble goes at the first spawn after the seventh); while fewer than six right pops have been
/// counted, bubbles keep coming, so the game can always be finished.
/// </summary>
public class Urdu_pay_Game_Controller : StarWaveGame
{
    public SceneObject? bubbles1, bubbles2, bubbles3;
    public SceneObject? bubble_inflate;
    public float waveWait;
    public int tai_count;
    public int correct;
    public int correct_old;

    /// <summary>How many <c>bubbles1</c> make a full round of spawning.</summary>
    public const int RoundOfFirstKind = 8;

    public static readonly CompletionFlags Flags = new(("PrimaryUrduThayI", "thay_iden_completed"), ("PrimaryUrduTayI", "tay_iden_completed"));

    bool spawningOn;

    protected override GameFrameColumns FrameColumns { get; } = new();

    protected override void Start()
    {
        tai_count = correct = correct_old = 0;
        StartRoutine(SpawnWaves());
        SendStart();
    }

    protected override bool KeepSpawning
    {
        get
        {
            if (tai_count < RoundOfFirstKind) return true;
            if (correct >= ResultTable.AnswersToWin) return false;
            if (!spawningOn)
            {
                spawningOn = true;
                Log.Info($"{nameof(Urdu_pay_Game_Controller)}: {correct} right pops after {RoundOfFirstKind} {nameof(bubbles1)}; bubbles keep coming until {ResultTable.AnswersToWin}");
            }
            return true;
        }
    }

    protected override void SpawnOne()
    {
        if (tai_count == RoundOfFirstKind - 1) Destroy(bubble_inflate);
        SceneObject? template;
        switch (Draws.Integer(1, 10) % 4)
        {
            case 0 or 2:
                template = bubbles1;
                tai_count++;
                break;
            case 1:
                template = bubbles2;
                break;
            default:
                template = bubbles3;
                break;
        }
        if (template is null) return;
        inPlay.Put(template, new Vector3(spawnValues.X, spawnValues.Y, 0f));
    }

    /// <summary>The bubbles out of the spawn point still in play; those that drift over each other are eased apart.</summary>
    readonly PiecesInPlay inPlay = new();

    protected override void FixedUpdate() => inPlay.EaseApart();

    protected override void Update()
    {
        if (BackKey.Held) ReportSoFar(correct);
        if (correct != correct_old)
        {
            Invoke(nameof(update_score), 1.5f);
            correct_old = correct;
        }
        if (correct == ResultTable.AnswersToWin)
        {
            Invoke(nameof(end_game), 0.5f);
            correct = ResultTable.AnswersToWin + 1;
        }
    }

    /// <summary>Lights the half stars up to the count when it runs.</summary>
    public void update_score() => StarSlots.LightFirst(correct, star1, star2, star3);

    public void end_game()
    {
        if (!BeginEnding("end_game")) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(Flags);
}

/// <summary>
/// What the inflating game's bubbles share: the push of their first physics step, the drift of
/// every wandering bubble, and a tap that counts a right pop into the controller once.
/// </summary>
public abstract class InflatingBubble : DriftingPiece, IAnswerPiece, IPoppingPiece
{
    public SceneObject? bubble_pop;
    public int count;

    bool answered;
    public bool Answered => answered;

    public void Take(PieceParts parts)
    {
        (timer, newtarget, speed) = (parts.Timer, parts.NewTarget, parts.Speed);
        TakeOwn(parts);
    }

    /// <summary>Puts the parts a bubble uses in its own fields.</summary>
    protected abstract void TakeOwn(PieceParts parts);

    protected override void BeforeDrift()
    {
        if (count == 0 && FirstPush() is Vector2 first)
        {
            rb2d!.AddForce(first);
            count = 1;
        }
    }

    /// <summary>The push of the first physics step, or null for bubbles that have none.</summary>
    protected virtual Vector2? FirstPush() => null;

    protected override void OnPointerDown()
    {
        // The collider stays on until the bubble goes, but a bubble is counted once.
        if (answered) return;
        answered = true;
        Tapped();
    }

    protected abstract void Tapped();

    /// <summary>The counted pop: the sound, one more right pop for the controller, the burst and the star; or the wrong mark.</summary>
    protected void CountedPop(SceneObject? f_sound, SceneObject? star_collected, SceneObject? wrong_ans)
    {
        if (CompareTag(AnswerTags.Popable))
        {
            Copies.Make(f_sound);
            if (PoppingGame.Find<Urdu_pay_Game_Controller>() is { } c) c.correct++;
            if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
            Copies.MakeAt(bubble_pop, Transform.Position, 1f);
            Copies.Make(star_collected, 1.25f);
        }
        else
        {
            Copies.Make(wrong_ans, 1.25f);
            if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        }
        Destroy(SceneObject, 1.3f);
    }
}

/// <summary>A thay bubble: its first push is to the right; a tap sends the answer event and counts a right pop.</summary>
public class Urdu_thay_RandomMovement : InflatingBubble
{
    public SceneObject? wrong_ans, f_sound, star_collected;
    public Sprite? pop;
    public Vector2 temp;
    public HostActivityBridge? jo;

    protected override void TakeOwn(PieceParts p) => (star_collected, f_sound, bubble_pop, wrong_ans) = (p.Star, p.Voice, p.Pop, p.WrongMark);

    protected override void Start()
    {
        base.Start();
        jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override Vector2? FirstPush()
    {
        var (x, y) = (Transform.Position.X, Transform.Position.Y);
        float r = Draws.Number(y - 100f, y + 100f);
        temp = new Vector2((x + 200f) / 3f, (y + r) / 3f);
        return temp;
    }

    protected override void Tapped()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), CompareTag(AnswerTags.Popable));
        CountedPop(f_sound, star_collected, wrong_ans);
    }
}

/// <summary>A tay bubble: its first push is to the left; a tap counts a right pop, with no answer event.</summary>
public class Urdu_ttay_bubbles : InflatingBubble
{
    public SceneObject? wrong_ans, f_sound, star_collected;

    protected override void TakeOwn(PieceParts p) => (star_collected, f_sound, bubble_pop, wrong_ans) = (p.Star, p.Voice, p.Pop, p.WrongMark);

    protected override Vector2? FirstPush()
    {
        var (x, y) = (Transform.Position.X, Transform.Position.Y);
        float r = Draws.Number(y - 100f, y + 100f);
        return new Vector2((x - 200f) / 3f, (y - r) / 3f);
    }

    public override void NewTarget()
    {
        var (x, y) = (Transform.Position.X, Transform.Position.Y);
        Push(x - Draws.Number(x - 200f, x), y + Draws.Number(y - 125f, y + 25f));
    }

    protected override void Tapped() => CountedPop(f_sound, star_collected, wrong_ans);
}

/// <summary>A wandering bubble: a tap on a right one pops it, a second later it goes; it counts nothing (it lights the star bar, once).</summary>
public class Urdu_pay_Random_Movement : InflatingBubble
{
    public SceneObject? star_collected;
    public Sprite? pop;
    public Vector2 temp;

    protected override void TakeOwn(PieceParts p) => (star_collected, bubble_pop, pop) = (p.Star, p.Pop, p.Answered);

    /// <summary>Whether this bubble has lit its piece of the star bar: a popped bubble tapped again lights no more.</summary>
    bool shown;

    protected override void Tapped()
    {
        if (!CompareTag(AnswerTags.Popable)) return;
        if (!shown) StarTally.InScene?.Count();
        shown = true;
        StartRoutine(PopThenGo(bubble_pop, pop));
    }
}

/// <summary>A boundary of the inflating game: whatever collides with it goes at once.</summary>
public class Urdu_pay_Boundry_Collision : CollisionBoundary { }
