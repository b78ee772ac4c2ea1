using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The p vocabulary game (and the h and Urdu raay ones): picture bubbles come in at the side on
/// the sea; the shell laughs at a wrong one for half a second.
/// </summary>
public class Eng_p_test2_controller : PoppingController
{
    public AudioSource? shell_laugh;
    public SceneObject? popup, shell;
    public SceneObject? bubbles1_pakistan, bubbles1_panda, bubbles1_park, bubbles1, bubbles2;

    public override PoppingRow Row => EnglishPoppingRows.P;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();

    public override SceneObject? Template(int draw) => draw switch
    {
        0 => bubbles2,
        1 => bubbles1_pakistan,
        2 => bubbles1_panda,
        3 => bubbles1_park,
        _ => bubbles1,
    };

    public override void wrong_answer()
    {
        shell_laugh?.Play();
        Animate.Bool(shell, "wrong", true);
        Invoke(nameof(stop_wrong_anim), 0.5f);
    }

    public void stop_wrong_anim() => Animate.Bool(shell, "wrong", false);
}

/// <summary>A p bubble: it pops with its word and a click when right and shows the wrong mark when not.</summary>
public class Eng_p_test2_bubbles : PoppingPiece
{
    public SceneObject? click_sound, h_sound, bubble_pop, wrong_ans;

    protected override void TakeOwn(PieceParts p)
    {
        h_sound = p.Voice;
        click_sound = p.PopSound;
        bubble_pop = p.Pop;
        wrong_ans = p.WrongMark;
    }

    protected override SceneObject? RightSound => h_sound;
    protected override SceneObject? ClickSound => click_sound;
    protected override SceneObject? PopEffect => bubble_pop;
    protected override SceneObject? WrongEffect => wrong_ans;
}
