using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The f vocabulary game (and the x one): picture bubbles rise anywhere across the screen, pushed
/// as they come; wokka shakes his head at a wrong one for half a second.
/// </summary>
public class Eng_f_test2_controller : IntroPoppingController
{
    public SceneObject? wokka;
    public SceneObject? bubble1, bubble2, bubble4, bubble5, bubble6, bubble7;

    public override PoppingRow Row => EnglishPoppingRows.F;

    // A remainder of 2 takes bubble5, as 4 does: a third of the draws.
    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw % 7, bubble1, bubble2, bubble5, bubble4, bubble5, bubble6, bubble7);

    public override void wrong_answer()
    {
        Animate.Bool(wokka, "wrong", true);
        Invoke(nameof(stop_wokka_anim), 0.5f);
    }

    public void stop_wokka_anim() => Animate.Bool(wokka, "wrong", false);
}

/// <summary>An f bubble: it pops with its word when right and sounds wrong when not.</summary>
public class Eng_f_test2_bubbles : WrongSoundBubble
{
    public SceneObject? f_sound;

    protected override SceneObject? Voice { get => f_sound; set => f_sound = value; }
}
