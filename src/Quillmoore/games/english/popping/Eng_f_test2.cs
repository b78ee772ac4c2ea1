using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The f vocabulary game (and the x one): picture bubbles rise anywhere across the screen, pushed
/// as they come; wokka shakes his head at a wrong one for half a second.
/// </summary>
public class Eng_f_test2_controller : PoppingController
{
    public SceneObject? popup, wokka;
    public SceneObject? bubble1, bubble2, bubble4, bubble5, bubble6, bubble7;

    public override PoppingRow Row => EnglishPoppingRows.F;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();

    // A remainder of 2 takes bubble5, as 4 does: a third of the draws.
    public override SceneObject? Template(int draw) => (draw % 7) switch
    {
        0 => bubble1,
        1 => bubble2,
        2 => bubble5,
        3 => bubble4,
        4 => bubble5,
        5 => bubble6,
        _ => bubble7,
    };

    public override void wrong_answer()
    {
        Animate.Bool(wokka, "wrong", true);
        Invoke(nameof(stop_wokka_anim), 0.5f);
    }

    public void stop_wokka_anim() => Animate.Bool(wokka, "wrong", false);
}

/// <summary>An f bubble: it pops with its word when right and sounds wrong when not.</summary>
public class Eng_f_test2_bubbles : PoppingPiece
{
    public SceneObject? bubble_pop, f_sound, wrong_sound;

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
