using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// The khay bubbles game: the vocabulary game of khay, zay and zhay and the English
/// identification game of b. Its start type follows the scene; it keeps no count of wrong taps.
/// </summary>
public class Urdu_khay_test2_controller : PoppingController
{
    public SceneObject? popup;
    public SceneObject? bubbles1, bubbles2, bubbles3, bubbles4, bubbles5, bubbles6, bubbles7, bubbles8;

    public override PoppingRow Row => UrduPoppingRows.KhayBubbles;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();

    public override SceneObject? Template(int draw) => (draw % 8) switch
    {
        0 => bubbles1,
        1 => bubbles2,
        2 => bubbles3,
        3 => bubbles4,
        4 => bubbles5,
        5 => bubbles6,
        6 => bubbles7,
        _ => bubbles8,
    };
}

/// <summary>
/// A khay bubble, by its tag: "Popable" pops with its word and scores; "notpopable" pops with its
/// word but counts wrong; any other shows the wrong mark. The controller hears only of right ones.
/// </summary>
public class Urdu_khay_test2_bubbles : PoppingPiece
{
    public SceneObject? bubble_pop, wrong_ans, vocab_sound;

    protected override void TakeOwn(PieceParts p)
    {
        vocab_sound = p.Voice;
        bubble_pop = p.Pop;
        wrong_ans = p.WrongMark;
    }

    protected override SceneObject? RightSound => vocab_sound;
    protected override float? RightSoundLife => 2f;
    protected override SceneObject? PopEffect => bubble_pop;
    protected override SceneObject? WrongEffect => wrong_ans;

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
