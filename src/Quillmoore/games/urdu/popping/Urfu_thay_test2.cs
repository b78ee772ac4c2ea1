using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// The octopus game, the vocabulary game of thay: bubbles come up a line at the side and float
/// across; the octopus is hit by each right answer and laughs at each wrong one, louder the fewer
/// stars there are. The controller sends the answer events; at the win the bubbles go.
/// </summary>
public class Urfu_thay_test2_controller : IntroPoppingController
{
    public bool setTrue = true;
    public bool setDestroy;
    public AudioSource? octopus_hit, octopus_laugh;
    public SceneObject? octopus;
    public SceneObject? bubbles1_taala, bubbles2_taaj, bubbles3_tarbose, bubbles1, bubbles2;

    public override PoppingRow Row => UrduPoppingRows.Octopus;
    protected override bool KeepSpawning => setTrue;

    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles2, bubbles1_taala, bubbles2_taaj, bubbles3_tarbose, bubbles1, bubbles2);

    public override void correct_answer()
    {
        SendAnswer(true);
        octopus_hit?.Play();
        Animate.Bool(octopus, "right", true);
        Invoke(nameof(stop_correct_anim), 0.09f);
        Invoke(nameof(update_score), Row.ScoringDelay);
    }

    public override void wrong_answer()
    {
        SendAnswer(false);
        octopus_laugh?.Play();
        Animate.Int(octopus, "click", correct_hit switch { 0 => 1, 1 => 2, 2 => 3, _ => 4 });
        Invoke(nameof(stop_wrong_anim), 0.5f);
    }

    public void stop_correct_anim() => Animate.Bool(octopus, "right", false);
    public void stop_wrong_anim() => Animate.Int(octopus, "click", 0);

    public override void end_game()
    {
        setTrue = false;
        Log.Info(setTrue.ToString());
        setDestroy = true;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }
}

/// <summary>An octopus bubble: it pops with a click when right, shows the wrong mark when not, and goes at the win.</summary>
public class Urdu_thay_test2_bubbles : WrongMarkBubble
{
    public SceneObject? click_sound;

    // The click sound may be unset: the pop goes on without it.
    protected override SceneObject? Voice { get => click_sound; set => click_sound = value; }

    protected override void Update()
    {
        if (controller is Urfu_thay_test2_controller { setDestroy: true }) Destroy(SceneObject);
    }
}

/// <summary>The octopus game's burst effect: it goes 0.7 s after its first frame.</summary>
public class Urdu_thay_test2_pop : Script
{
    protected override void Start() => Destroy(SceneObject, 0.7f);
}

/// <summary>The octopus itself; the controller drives its animator.</summary>
public class Urdu_thay_test2_octopus : Script { }
