using Quillmoore.App;

namespace Quillmoore.Games.English.WordBuilder;

/// <summary>
/// Plays the word builder as a child who can spell would, through the finger: for the first open
/// placeholder from the left it presses on an option of that letter, drags it there and lets go,
/// word after word, until the celebration hands over to the return scene. With "mistakes" it first
/// drops a wrong letter on each word's first open placeholder. It reads the board but sets nothing.
/// </summary>
public sealed class WordBuilderPlayer(Runtime runtime, PlayStyle style) : GamePlayer(runtime, style)
{
    const float FingerSpeed = 15f;
    const int RestFrames = 6;
    const float StallSeconds = 20f;

    Eng_WB_QuestionController? board;
    Eng_WB_option? held;
    Vector2 target;
    int rest;
    bool letGo;
    SceneObject? mistakeFor;
    double lastProgress;
    (int Question, int Filled) lastState = (-1, -1);

    /// <summary>Room for every word of the list.</summary>
    protected override float TimeLimit => 60f + 8f * (board?.questions.Count ?? 0);

    protected override bool FindGame()
    {
        board = runtime.FindObject(WordBuilderScene.BoardObject)?.GetComponent<Eng_WB_QuestionController>();
        lastProgress = runtime.Time.GameTimeExact;
        return board is not null;
    }

    protected override Vector2? Decide() => null;

    protected override Steering? Steer()
    {
        if (board is null || board.IsDestroyed) return new Steering(null);
        Watch(board);
        if (held is not null) return Drag(held);
        if (rest > 0)
        {
            rest--;
            return new Steering(null);
        }
        if (board.Ended) return new Steering(null);
        if (runtime.Time.GameTimeExact - lastProgress > StallSeconds)
        {
            Stuck($"word {board.current_question_id} made no progress for {StallSeconds} s");
            return new Steering(null);
        }

        Eng_WB_holder? next = board.alphabets.Select(o => o.GetComponent<Eng_WB_holder>()).FirstOrDefault(h => h is { check: false });
        if (next is null) return new Steering(null);
        List<Eng_WB_option> ready = board.options.Select(o => o.GetComponent<Eng_WB_option>()).Where(Ready).ToList()!;
        Eng_WB_option? pick = null;
        if (WantsMistakes && next.answer_no == FirstOpen(board) && mistakeFor != next.SceneObject)
        {
            pick = ready.FirstOrDefault(o => o.alphabet != next.alphabet);
            if (pick is not null) mistakeFor = next.SceneObject;
        }
        pick ??= ready.FirstOrDefault(o => o.alphabet == next.alphabet);
        if (pick is null) return new Steering(null);
        held = pick;
        letGo = false;
        target = next.Transform.Position.XY();
        return new Steering(pick.Transform.Position.XY());
    }

    /// <summary>The held option follows the finger to the placeholder; one frame there, then the finger lifts.</summary>
    Steering Drag(Eng_WB_option option)
    {
        if (letGo || option.IsDestroyed || !option.click)
        {
            held = null;
            rest = RestFrames;
            return new Steering(null);
        }
        Vector2 at = option.Transform.Position.XY();
        if (Vector2.Distance(at, target) < 0.01f)
        {
            letGo = true;
            return new Steering(target);
        }
        return new Steering(MathUtil.MoveTowards(at, target, FingerSpeed * Runtime.FrameStep));
    }

    static int FirstOpen(Eng_WB_QuestionController b)
    {
        for (int i = 0; i < b.alphabets.Count; i++)
            if (b.alphabets[i].GetComponent<Eng_WB_holder>() is { check: false } h && h.Text == Eng_WB_holder.Open) return i;
        return -1;
    }

    /// <summary>An option at rest on its place, past its first frame (which lets any hold go), free to be picked up.</summary>
    static bool Ready(Eng_WB_option? o) =>
        o is not null && o.audioplayer is not null && o.SceneObject.ActiveInHierarchy && !o.check && !o.click && !o.move_to_place && MathUtil.SamePlace(o.Transform.Position, o.original_pos);

    void Watch(Eng_WB_QuestionController b)
    {
        int filled = b.alphabets.Count(o => o.GetComponent<Eng_WB_holder>() is { check: true });
        var state = (b.current_question_id, filled);
        if (state == lastState) return;
        lastState = state;
        lastProgress = runtime.Time.GameTimeExact;
    }
}
