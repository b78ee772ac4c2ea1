using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The say vocabulary game: wokka cheers a right picture, pan frowns at a wrong one.</summary>
public class Urdu_say_test2_controller : PoppingController
{
    public SceneObject? wokka, pan, popup;
    public SceneObject? bubbles1, bubbles2, bubbles3, bubbles4, bubbles5;

    public override PoppingRow Row => UrduPoppingRows.Say;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();
    public override SceneObject? Template(int draw) => (draw % 5) switch
    {
        0 => bubbles1,
        1 => bubbles2,
        2 => bubbles3,
        3 => bubbles4,
        _ => bubbles5,
    };

    public override void correct_answer()
    {
        Animate.Trigger(wokka, "right");
        base.correct_answer();
    }

    public override void wrong_answer() => Animate.Trigger(pan, "wrong");
}

/// <summary>A say bubble: it pops when right and shows the wrong mark when not.</summary>
public class Urdu_say_test2_bubbles : PoppingPiece
{
    public SceneObject? f_sound, bubble_pop, wrong_ans;

    protected override void TakeOwn(PieceParts p)
    {
        f_sound = p.Voice;
        bubble_pop = p.Pop;
        wrong_ans = p.WrongMark;
    }

    protected override SceneObject? RightSound => f_sound;
    protected override SceneObject? PopEffect => bubble_pop;
    protected override SceneObject? WrongEffect => wrong_ans;
}
