using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The identification game of v, l, f and j: bubbles (or snowflakes) of three letters rise from a
/// spawn point; one draw in four brings nothing and the next comes at once. The sixth right answer
/// brings the celebration at once.
/// </summary>
public class Eng_v_test1_controller : PoppingController
{
    public SceneObject? popup;
    public SceneObject? bubbles1_g, bubbles2_k, bubbles2_v;
    public int wrong_hit;

    public override PoppingRow Row => EnglishPoppingRows.V;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();
    protected override void ResetCounts() => wrong_hit = 0;

    public override SceneObject? Template(int draw) => draw switch
    {
        0 => bubbles1_g,
        1 => bubbles2_k,
        2 => bubbles2_v,
        _ => null,
    };

    public override void wrong_answer() => wrong_hit++;
    public void stop_correct_anim() { }
    public void stop_wrong_anim() { }
    public void restart() => RestartWhen(wrong_hit > 4);
}

/// <summary>A letter bubble: it pops with its letter when right, sounds wrong and counts when not.</summary>
public class Eng_v_test1_bubbles : PoppingPiece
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
    protected override float? PopEffectLife => 1f;
    protected override SceneObject? WrongSound => wrong_sound;
}

/// <summary>
/// A snowflake of the j game: it reports to the letter game's controller but sends no host event.
/// Right: it melts with its letter (its sparkle, child 0, goes with it); wrong: it goes at once.
/// </summary>
public class Eng_j_test1_snowflakes : PoppingPiece
{
    public SceneObject? bubble_pop, j_sound, wrong_sound;

    protected override void TakeOwn(PieceParts p)
    {
        j_sound = p.Voice;
        bubble_pop = p.Pop;
        wrong_sound = p.WrongSound;
    }

    protected override void Tapped()
    {
        if (CompareTag(AnswerTags.Popable))
        {
            Copies.Make(j_sound);
            Copies.Make(star_collected, 1.2f);
            Copies.MakeAt(bubble_pop, Transform.Position, 1f);
            update_score();
            if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } sparkle) sparkle.Enabled = false;
            if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
            ColliderOff();
            Destroy(SceneObject, 1.3f);
        }
        else
        {
            Copies.Make(wrong_sound, 2f);
            controller?.wrong_answer();
            ClearSprite();
            ColliderOff();
            Destroy(SceneObject);
        }
    }
}
