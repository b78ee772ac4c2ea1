using Quillmoore.App;

namespace Quillmoore.Games.Arcade;

/// <summary>
/// A shuffle game's row: the arcade row, how many places (and objects) it has, and the names of
/// the wrong objects whose animator bool "click" a wrong tap sets. The controller's object list
/// holds the wrong objects first and the right one last; only the wrong ones are switched off after
/// a right tap and have their "click" cleared at the reset.
/// </summary>
public sealed record ShuffleRow(string Mechanic, CompletionFlags Flags, int Places, IReadOnlyList<string> ClickNames) : ArcadeRow(Mechanic, Flags);

/// <summary>
/// The shuffle game, the family's representative: a few objects lie on as many places beside an
/// animal; the child taps the right one (tag "pickable") six times. A right tap switches the wrong
/// objects off, cheers the animal, and 1.4 s later resets the objects, shows the star halves up to
/// the count and shuffles the objects over the places; the sixth brings the celebration after 2 s
/// and the finish 2.5 s after that. A wrong tap frowns the animal and costs nothing. A member names
/// its object list and its animal (<see cref="Pieces"/>, <see cref="Animal"/>) and its reset step.
/// </summary>
public abstract class ShuffleController : ArcadeGame
{
    public SceneObject? celebration;
    public Vector3[] positions = [];
    public SceneObject? star1, star2, star3;
    public int correct;

    public const float ShuffleDelay = 1.4f, EndDelay = 2f, FinishDelay = 2.5f;

    public abstract ShuffleRow Shuffle { get; }
    public override ArcadeRow Row => Shuffle;

    /// <summary>The objects on the places: the wrong ones first, the right one last.</summary>
    public abstract SceneObject?[] Pieces { get; }

    /// <summary>The animal that reacts with its animator triggers "correct" and "wrong".</summary>
    public abstract SceneObject? Animal { get; }

    protected override int RightAnswers => correct;

    protected override void FirstFrame() => correct = 0;

    /// <summary>The member's reset step (<c>reset_eggs</c>, <c>reset_barells</c>).</summary>
    protected abstract void ResetPieces();

    /// <summary>The wrong objects: every entry but the last.</summary>
    int WrongCount => Shuffle.Places - 1;

    public void correct_answer()
    {
        for (int i = 0; i < WrongCount && i < Pieces.Length; i++) ColliderOf(Pieces[i], false);
        correct++;
        Animate.Trigger(Animal, "correct");
        if (correct > 5) Invoke(nameof(end_game), EndDelay);
        Invoke(nameof(change_positions), ShuffleDelay);
    }

    public void incorrect_answer() => Animate.Trigger(Animal, "wrong");

    /// <summary>The next question: the reset, the star halves, the shuffle.</summary>
    public void change_positions()
    {
        ResetPieces();
        update_score();
        ShufflePlaces();
    }

    /// <summary>The reset of the rows's objects: "click" false on the wrong ones, every collider on.</summary>
    protected void ResetShuffled()
    {
        for (int i = 0; i < Pieces.Length; i++)
        {
            if (i < WrongCount) Animate.Bool(Pieces[i], "click", false);
            if (i < Shuffle.Places) ColliderOf(Pieces[i], true);
        }
    }

    /// <summary>Every star half up to the count, so a half once shown stays and a repeated call changes nothing.</summary>
    public void update_score() => StarSlots.LightFirst(correct, star1, star2, star3);

    /// <summary>For each place in turn, an object drawn by rejection among those not placed yet; any order can come out, the last one's too.</summary>
    void ShufflePlaces()
    {
        int[] order = Draws.Shuffled(Shuffle.Places);
        for (int k = 0; k < order.Length && k < positions.Length; k++)
            if (order[k] < Pieces.Length && Pieces[order[k]] is { } piece) piece.Transform.Position = positions[k];
    }

    /// <summary>The celebration and, 2.5 s later, the finish; once, however many right taps follow the sixth.</summary>
    public void end_game()
    {
        if (!BeginEnding(nameof(end_game))) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), FinishDelay);
    }

    public void finishGame() => FinishWonGame();

    static void ColliderOf(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }
}

/// <summary>
/// An object of a shuffle game (an egg, a barrel): a tap switches its own collider off (so it
/// answers once until the reset), then, by its tag, answers right ("pickable": the answer event,
/// the star effect for 1.2 s, its animator trigger "click", the controller's right answer, the
/// right sound and whatever the member plays after it) or wrong ("notpickable": the answer event,
/// the wrong mark for 1.2 s, the controller's wrong answer, its animator bool "click" when its
/// name is one of the row's, the wrong sound). An object with neither tag does nothing more.
/// </summary>
public abstract class ShufflePiece : Script, IAnswerPiece
{
    public SceneObject? star_collected;
    public SceneObject? wrong_ans;
    public AudioSource? right_sound, wrong_sound;
    public HostActivityBridge? jc, jo;

    public const float EffectLife = 1.2f;

    /// <summary>The scene's controller, as the member's <c>controller</c> field holds it.</summary>
    protected abstract ShuffleController? Game { get; }

    /// <summary>A member's sound after the right sound (the hen's cluck).</summary>
    protected virtual void AfterRightSound() { }

    /// <summary>Whether the object has taken its tap in this question (its collider is off).</summary>
    public bool Answered => GetComponent<Collider2D>() is not { Enabled: true };

    protected override void Awake() => jc = jo = HostActivityBridge.GetCurrentActivity();

    protected override void OnPointerDown()
    {
        if (GetComponent<Collider2D>() is { } own) own.Enabled = false;
        if (CompareTag(AnswerTags.Pickable))
        {
            GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
            Copies.Make(star_collected, EffectLife);
            Animate.Trigger(SceneObject, "click");
            Game?.correct_answer();
            right_sound?.Play();
            AfterRightSound();
        }
        else if (CompareTag(AnswerTags.NotPickable))
        {
            GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
            Copies.Make(wrong_ans, EffectLife);
            Game?.incorrect_answer();
            if (Game is { } game && game.Shuffle.ClickNames.Contains(Name)) Animate.Bool(SceneObject, "click", true);
            wrong_sound?.Play();
        }
    }
}
