using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// The zuaad game under the sea: the shark snaps at a right bubble, lightning flashes at a wrong
/// one. Its taps send no answer events and its finish sends no end event.
/// </summary>
public class Urdu_zuaad_test1 : PoppingController
{
    public SceneObject? lightening, shark;
    public SceneObject? bubble1, bubble2, bubble3, bubble4, bubble5, bubble6, bubble7;

    public override PoppingRow Row => UrduPoppingRows.Zuaad;

    // A remainder of 2 takes bubble5, as 4 does; bubble3 never comes.
    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw % 7, bubble1, bubble2, bubble5, bubble4, bubble5, bubble6, bubble7);

    public override void correct_answer()
    {
        Animate.Trigger(shark, "click");
        base.correct_answer();
    }

    public override void wrong_answer()
    {
        Animate.Show(lightening, true);
        Invoke(nameof(stop_lightening), 1.04f);
    }

    public void stop_lightening() => Animate.Show(lightening, false);
}

/// <summary>A zuaad bubble: it pops when right and sounds wrong when not.</summary>
public class Urdu_zuaad_test1_bubbles : WrongSoundBubble
{
    public SceneObject? f_sound;

    protected override SceneObject? Voice { get => f_sound; set => f_sound = value; }
}
