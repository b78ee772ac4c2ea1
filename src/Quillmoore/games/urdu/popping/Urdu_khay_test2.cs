using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// The khay bubbles game: the vocabulary game of khay, zay and zhay and the English
/// identification game of b. Its start type follows the scene; it keeps no count of wrong taps.
/// </summary>
public class Urdu_khay_test2_controller : IntroPoppingController
{
    public SceneObject? bubbles1, bubbles2, bubbles3, bubbles4, bubbles5, bubbles6, bubbles7, bubbles8;

    public override PoppingRow Row => UrduPoppingRows.KhayBubbles;

    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw % 8, bubbles1, bubbles2, bubbles3, bubbles4, bubbles5, bubbles6, bubbles7, bubbles8);
}

/// <summary>
/// A khay bubble, by its tag: "Popable" pops with its word and scores; "notpopable" pops with its
/// word but counts wrong; any other shows the wrong mark. The controller hears only of right ones.
/// </summary>
public class Urdu_khay_test2_bubbles : WrongMarkBubble
{
    public SceneObject? vocab_sound;

    protected override SceneObject? Voice { get => vocab_sound; set => vocab_sound = value; }
    protected override float? RightSoundLife => 2f;

    protected override void Tapped()
    {
        if (CompareTag(AnswerTags.Popable)) RightTap();
        else if (CompareTag(AnswerTags.NotPopable)) PoppedWrong();
        else WrongTap();
    }

    void PoppedWrong()
    {
        SendAnswer(false);
        Copies.Make(vocab_sound, 2f);
        ColliderOff();
        ClearSprite();
        Copies.MakeAt(bubble_pop, Transform.Position);
        Destroy(SceneObject, 1.3f);
    }
}
