using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The hay identification game: the halwai frowns at a wrong bubble, wokka cheers a right one.</summary>
public class Urdu_hay_test1_controller : RestartingPoppingController
{
    public SceneObject? halwai, wokka;
    public SceneObject? bubbles1_zaal, bubbles2_daal;

    public override PoppingRow Row => UrduPoppingRows.Hay;
    public override SceneObject? Template(int draw) => draw == 0 ? bubbles1_zaal : bubbles2_daal;

    public override void correct_answer()
    {
        Animate.Trigger(wokka, "right");
        base.correct_answer();
    }

    public override void wrong_answer()
    {
        Animate.Trigger(halwai, "wrong");
        base.wrong_answer();
    }
}

/// <summary>A hay bubble: it pops when right and sounds wrong when not.</summary>
public class Urdu_hay_test1_bubbles : WrongSoundBubble
{
    public SceneObject? f_sound;

    protected override SceneObject? Voice { get => f_sound; set => f_sound = value; }
}
