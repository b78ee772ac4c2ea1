/*
 * Runs the dhaal letter game by adding its own reactions to the shared popping controller and
 * piece. The controller supplies its row and templates and wraps the base answer handling with
 * animations, while each bubble passes its two sounds to the base class.
 */
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The dhaal identification game's controller, the popping family's representative.</summary>
public class Urdu_dhaal_test1_controller : RestartingPoppingController
{
    public SceneObject? om_num, spark, doublerota, wokka, mini_celeb;
    public SceneObject? bubbles1_zaal, bubbles2_daal;

    public override PoppingRow Row => UrduPoppingRows.Dhaal;
    /// <summary>
    /// Draw 0 gives the bubble with letter_zaal; any other draw gives the one with letter_dhaal,
    /// the letter asked for.
    /// </summary>
    public override SceneObject? Template(int draw) => draw == 0 ? bubbles1_zaal : bubbles2_daal;

    public override void correct_answer()
    {
        Animate.Trigger(wokka, "right");
        Animate.Show(om_num, true);
        // Invoke finds the method by name, so stop_correct_anim must remain a method of this class
        // without parameters.
        Invoke(nameof(stop_correct_anim), 1f);
        base.correct_answer();
    }

    public override void wrong_answer()
    {
        Animate.Trigger(doublerota, "wrong");
        base.wrong_answer();
        Animate.Show(spark, true);
        Invoke(nameof(stop_wrong_anim), 1f);
    }

    public void stop_correct_anim() => Animate.Show(om_num, false);
    public void stop_wrong_anim() => Animate.Show(spark, false);
}

/// <summary>A dhaal bubble.</summary>
public class Urdu_dhaal_test1_bubbles : PoppingPiece
{
    public SceneObject? f_sound, sound_wrong;

    /// <summary>
    /// Keeps the parts that RightSound and WrongSound hand back to the base class.
    /// </summary>
    protected override void TakeOwn(PieceParts p)
    {
        f_sound = p.Voice;
        sound_wrong = p.WrongSound;
    }

    protected override SceneObject? RightSound => f_sound;
    protected override SceneObject? WrongSound => sound_wrong;
}
