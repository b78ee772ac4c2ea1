/*
 * Runs the hamza fruit game on the shared popping classes: the controller chooses among four fruit
 * and counts wrong answers, while a piece supplies its sounds and the plain sprite it turns into.
 */
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The hamza identification game: fruit carrying letters; lulla reacts to each right one.</summary>
public class Urdu_hamza_test1_controller : PoppingController
{
    public SceneObject? lulla;
    public SceneObject? bubbles1, bubbles2, bubbles3, bubbles4;
    /// <summary>
    /// Raised by wrong_answer, set to zero by ResetCounts and read by restart.
    /// </summary>
    public int wrong_hit;

    public override PoppingRow Row => UrduPoppingRows.Hamza;
    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles1, bubbles2, bubbles3, bubbles4);
    protected override void ResetCounts() => wrong_hit = 0;

    public override void correct_answer()
    {
        Animate.Trigger(lulla, "click");
        base.correct_answer();
    }

    /// <summary>
    /// Only counts; unlike correct_answer, it does not call the base method.
    /// </summary>
    public override void wrong_answer() => wrong_hit++;

    /// <summary>
    /// The condition first holds at the fifth wrong answer: 4 &gt; 4 is false, 5 &gt; 4 is true.
    /// </summary>
    public void restart() => RestartWhen(wrong_hit > 4);
}

/// <summary>A hamza fruit: a right one turns into its plain fruit.</summary>
public class Urdu_hamza_test1_fruit : PoppingPiece
{
    public Sprite? fruit;
    public SceneObject? f_sound, sound_wrong;

    protected override void TakeOwn(PieceParts p)
    {
        f_sound = p.Voice;
        sound_wrong = p.WrongSound;
        fruit = p.Answered;
    }

    protected override Sprite? FruitSprite => fruit;
    protected override SceneObject? RightSound => f_sound;
    protected override SceneObject? WrongSound => sound_wrong;
}
