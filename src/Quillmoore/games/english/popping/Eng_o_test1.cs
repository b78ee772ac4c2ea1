using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The o identification game: jellyfish with letters drift up through the sea. A tapped jellyfish
/// lights up and drifts on until the edge at the top takes it; a wrong one is not told to the
/// controller, so wokka never reacts.
/// </summary>
public class Eng_o_test1_controller : IntroPoppingController
{
    public SceneObject? wokka;
    public SceneObject? jellyfish1, jellyfish2, jellyfish4;

    public override PoppingRow Row => EnglishPoppingRows.O;

    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw % 3, jellyfish1, jellyfish4, jellyfish2);

    public override void wrong_answer()
    {
        Animate.Bool(wokka, "wrong", true);
        Invoke(nameof(stop_wokka_anim), 0.5f);
    }

    public void stop_wokka_anim() => Animate.Bool(wokka, "wrong", false);
}

/// <summary>
/// A jellyfish. Right: its letter sounds, it glows (its first child) and gets one more push, gently.
/// Wrong: the wrong mark. Either way it takes no more taps and stays until the edge removes it.
/// </summary>
public class Eng_0_test1_fellyfish : PoppingPiece
{
    public SceneObject? o_sound, wrong_ans;

    protected override void TakeOwn(PieceParts p)
    {
        o_sound = p.Voice;
        wrong_ans = p.WrongMark;
    }

    protected override void Tapped()
    {
        bool right = CompareTag(AnswerTags.Popable);
        SendAnswer(right);
        if (right)
        {
            Copies.Make(o_sound);
            Copies.Make(star_collected, 1.2f);
            update_score();
            ColliderOff();
            Animate.Trigger(SceneObject, "click");
            if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
            speed = 0.5f;
            NewTarget();
        }
        else
        {
            Animate.Trigger(SceneObject, "click");
            ColliderOff();
            Copies.Make(wrong_ans, 1f);
        }
    }
}

/// <summary>The edge of the o game's sea: whatever touches it is removed at once.</summary>
public class Eng_0_test1_boundry_collision : Script
{
    protected override void OnTriggerEnter(Collider2D other) => Destroy(other.SceneObject);
    protected override void OnCollisionEnter(Collision2D collision) => Destroy(collision.SceneObject);
}
