using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Battle;

/// <summary>
/// The battle popping game: a popping game in which the mascot <c>wokka</c> and a <c>monster</c>
/// fight, each with a life bar (<see cref="Urdu_zaal_test1_onhit"/>). A right answer makes the
/// mascot strike and steps the monster's bar; a wrong one makes the monster strike, steps the
/// mascot's bar and checks for a lost attempt. The sixth right answer kills the monster and wins;
/// five wrong answers end the attempt with the result so far and start the scene again. A member
/// says which answers step the bars and where its answer events come from.
/// </summary>
public abstract class BattleController : PoppingController
{
    public SceneObject? mini_celeb, monster_die, monster, wokka, monster_fire, wokka_fire, popup;
    public SceneObject? bubbles1_zaal, bubbles2_daal;
    public int wrong_hit;

    /// <summary>Wrong answers that end an attempt.</summary>
    public const int WrongToLose = 5;

    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();
    public override SceneObject? Template(int draw) => draw == 0 ? bubbles1_zaal : bubbles2_daal;
    protected override void ResetCounts() => wrong_hit = 0;

    /// <summary>Whether the right answer being scored steps the monster's bar (here: every one).</summary>
    protected virtual bool StepsMonsterBar() => true;

    /// <summary>Whether the wrong answer just counted steps the mascot's bar (here: every one).</summary>
    protected virtual bool StepsMascotBar() => true;

    public override void correct_answer()
    {
        if (Row.Answers == AnswerEvents.Controller) SendAnswer(true);
        Animate.Trigger(monster, "wrong");
        Animate.Show(wokka_fire, true);
        Animate.Trigger(wokka, "right");
        Invoke(nameof(stop_correct_anim), 1f);
        Invoke(nameof(update_score), Row.ScoringDelay);
    }

    public override void wrong_answer()
    {
        if (Row.Answers == AnswerEvents.Controller) SendAnswer(false);
        wrong_hit++;
        Animate.Trigger(monster, "right");
        Animate.Show(monster_fire, true);
        Animate.Trigger(wokka, "wrong");
        Invoke(nameof(stop_wrong_anim), 1f);
    }

    public void stop_correct_anim()
    {
        if (StepsMonsterBar()) monster?.GetComponent<Urdu_zaal_test1_onhit>()?.wrong_ans();
        Animate.Show(wokka_fire, false);
    }

    public void stop_wrong_anim()
    {
        if (StepsMascotBar()) wokka?.GetComponent<Urdu_zaal_test1_onhit>()?.wrong_ans();
        Animate.Show(monster_fire, false);
        Invoke(nameof(restart), 1f);
    }

    /// <summary>The monster dies: its death effect, the mascot's joy, the small celebration, then <c>end_game</c>.</summary>
    protected override void Won()
    {
        float removal = 1.3f;
        if (monster_die is not null)
        {
            Animate.Trigger(monster_die, "now");
            Destroy(monster_die, 1f);
            removal = 2f;
        }
        Animate.Bool(monster, "die", true);
        Animate.Bool(wokka, "won", true);
        SceneObject? celebration = Copies.Make(mini_celeb);
        Destroy(monster, removal);
        if (celebration is not null) Destroy(celebration, 3f);
        EndPath();
    }

    public override void end_game() => Invoke(nameof(finishGame), Row.FinishDelay);

    /// <summary>
    /// The lost attempt: from five wrong answers on, the result so far is recorded (with the end
    /// event where the row says, never a flag) and the scene starts again. Once the game has ended (won, or an attempt already lost)
    /// a further check changes nothing.
    /// </summary>
    public void restart()
    {
        if (wrong_hit < WrongToLose || !BeginEnding("restart")) return;
        Report(SoFar(correct_hit) with { EndEvent = Row.LossEndEvent });
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }
}
