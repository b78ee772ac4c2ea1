using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The hay identification game: the halwai frowns at a wrong bubble, wokka cheers a right one.</summary>
public class Urdu_hay_test1_controller : PoppingController
{
    public SceneObject? halwai, wokka, popup;
    public SceneObject? bubbles1_zaal, bubbles2_daal;
    public int wrong_hit;

    public override PoppingRow Row => UrduPoppingRows.Hay;
    public override SceneObject? Template(int draw) => draw == 0 ? bubbles1_zaal : bubbles2_daal;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();
    protected override void ResetCounts() => wrong_hit = 0;

    public override void correct_answer()
    {
        Animate.Trigger(wokka, "right");
        base.correct_answer();
    }

    public override void wrong_answer()
    {
        Animate.Trigger(halwai, "wrong");
        wrong_hit++;
    }

    public void restart() => RestartWhen(wrong_hit > 4);
}

/// <summary>A hay bubble: it pops when right and sounds wrong when not.</summary>
public class Urdu_hay_test1_bubbles : PoppingPiece
{
    public SceneObject? f_sound, bubble_pop, wrong_sound;

    protected override void TakeOwn(PieceParts p)
    {
        f_sound = p.Voice;
        bubble_pop = p.Pop;
        wrong_sound = p.WrongSound;
    }

    protected override SceneObject? RightSound => f_sound;
    protected override SceneObject? PopEffect => bubble_pop;
    protected override SceneObject? WrongSound => wrong_sound;
}
