using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The identification game of v, l, f and j: bubbles (or snowflakes) of three letters rise from a
/// spawn point; one draw in four brings nothing and the next comes at once. The sixth right answer
/// brings the celebration at once.
/// </summary>
public class Eng_v_test1_controller : RestartingPoppingController
{
    public SceneObject? bubbles1_g, bubbles2_k, bubbles2_v;

    public override PoppingRow Row => EnglishPoppingRows.V;
    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles1_g, bubbles2_k, bubbles2_v, null);
    public void stop_correct_anim() { }
    public void stop_wrong_anim() { }
}

/// <summary>A letter bubble: it pops with its letter when right, sounds wrong and counts when not.</summary>
public class Eng_v_test1_bubbles : WrongSoundBubble
{
    public SceneObject? f_sound;

    protected override SceneObject? Voice { get => f_sound; set => f_sound = value; }
    protected override float? PopEffectLife => 1f;
}

/// <summary>
/// A snowflake of the j game: it reports to the letter game's controller but sends no host event.
/// Right: it melts with its letter (its sparkle, child 0, goes with it); wrong: it goes at once.
/// </summary>
public class Eng_j_test1_snowflakes : WrongSoundBubble
{
    public SceneObject? j_sound;

    protected override SceneObject? Voice { get => j_sound; set => j_sound = value; }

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
