using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The pay identification game: wokka looks sorry for half a second after a wrong bubble.</summary>
public class Urdu_pay_test1_controller : IntroPoppingController
{
    public SceneObject? wokka;
    public SceneObject? bubbles, bubbles2;

    public override PoppingRow Row => UrduPoppingRows.Pay;
    public override SceneObject? Template(int draw) => draw % 2 == 0 ? bubbles : bubbles2;

    public override void wrong_answer()
    {
        Animate.Bool(wokka, "wrong", true);
        Invoke(nameof(stop_wokka_anim), 0.5f);
    }

    public void stop_wokka_anim() => Animate.Bool(wokka, "wrong", false);
}

/// <summary>A pay bubble: it pops when right and shows the wrong mark when not.</summary>
public class Urdu_pay_test1_bubbles : WrongMarkBubble
{
    public SceneObject? f_sound;

    protected override SceneObject? Voice { get => f_sound; set => f_sound = value; }
}
