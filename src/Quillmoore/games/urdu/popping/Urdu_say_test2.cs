using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The say vocabulary game: wokka cheers a right picture, pan frowns at a wrong one.</summary>
public class Urdu_say_test2_controller : IntroPoppingController
{
    public SceneObject? wokka, pan;
    public SceneObject? bubbles1, bubbles2, bubbles3, bubbles4, bubbles5;

    public override PoppingRow Row => UrduPoppingRows.Say;
    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw % 5, bubbles1, bubbles2, bubbles3, bubbles4, bubbles5);

    public override void correct_answer()
    {
        Animate.Trigger(wokka, "right");
        base.correct_answer();
    }

    public override void wrong_answer() => Animate.Trigger(pan, "wrong");
}

/// <summary>A say bubble: it pops when right and shows the wrong mark when not.</summary>
public class Urdu_say_test2_bubbles : WrongMarkBubble
{
    public SceneObject? f_sound;

    protected override SceneObject? Voice { get => f_sound; set => f_sound = value; }
}
