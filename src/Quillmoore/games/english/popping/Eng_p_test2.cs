using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The p vocabulary game (and the h and Urdu raay ones): picture bubbles come in at the side on
/// the sea; the shell laughs at a wrong one for half a second.
/// </summary>
public class Eng_p_test2_controller : IntroPoppingController
{
    public AudioSource? shell_laugh;
    public SceneObject? shell;
    public SceneObject? bubbles1_pakistan, bubbles1_panda, bubbles1_park, bubbles1, bubbles2;

    public override PoppingRow Row => EnglishPoppingRows.P;

    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles2, bubbles1_pakistan, bubbles1_panda, bubbles1_park, bubbles1);

    public override void wrong_answer()
    {
        shell_laugh?.Play();
        Animate.Bool(shell, "wrong", true);
        Invoke(nameof(stop_wrong_anim), 0.5f);
    }

    public void stop_wrong_anim() => Animate.Bool(shell, "wrong", false);
}

/// <summary>A p bubble: it pops with its word and a click when right and shows the wrong mark when not.</summary>
public class Eng_p_test2_bubbles : WrongMarkBubble
{
    public SceneObject? click_sound, h_sound;

    protected override SceneObject? Voice { get => h_sound; set => h_sound = value; }

    protected override void TakeOwn(PieceParts p) { base.TakeOwn(p); click_sound = p.PopSound; }

    protected override SceneObject? ClickSound => click_sound;
}
