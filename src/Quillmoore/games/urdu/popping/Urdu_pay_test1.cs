using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The pay identification game: wokka looks sorry for half a second after a wrong bubble.</summary>
public class Urdu_pay_test1_controller : PoppingController
{
    public SceneObject? wokka, popup;
    public SceneObject? bubbles, bubbles2;

    public override PoppingRow Row => UrduPoppingRows.Pay;
    public override SceneObject? Template(int draw) => draw % 2 == 0 ? bubbles : bubbles2;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();

    public override void wrong_answer()
    {
        Animate.Bool(wokka, "wrong", true);
        Invoke(nameof(stop_wokka_anim), 0.5f);
    }

    public void stop_wokka_anim() => Animate.Bool(wokka, "wrong", false);
}

/// <summary>A pay bubble: it pops when right and shows the wrong mark when not.</summary>
public class Urdu_pay_test1_bubbles : PoppingPiece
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
