using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The d objects game's controller: every thing in the scene that carries the object script is a
/// d thing; each one tapped fills a whole star 1.2 s later, and the third brings the end 2 s
/// after its star.
/// </summary>
public class Eng_d_test2_controller : PickingGame
{
    public SceneObject? celebration;
    public int correct_hit;

    public override PickingRow Row => EnglishPickingRows.DObjects;
    protected override int Score => correct_hit;

    protected override void Begin() => correct_hit = 0;

    /// <summary>A d thing was found: the answer event, and its star 1.2 s later.</summary>
    public void correct_answer()
    {
        SendAnswer(true);
        Invoke(nameof(update_score), 1.2f);
    }

    /// <summary>The next whole star; the third (and only the count of exactly three) brings the end.</summary>
    public void update_score()
    {
        int n = correct_hit;
        correct_hit = n + 1;
        FillStar(n);
        if (correct_hit == 3 && BeginEnding("the third thing")) Invoke(nameof(end_game), 2f);
    }

    public void end_game()
    {
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }
}

/// <summary>A d thing: tapped, it says its word, hops, takes no more taps, pops a star and tells the controller.</summary>
public class Eng_d_test2_Objects : Script, IAnswerPiece
{
    public Eng_d_test2_controller? controller;
    public SceneObject? star_collected;
    public AudioSource? object_sound;

    bool answered;

    public bool Answered => answered;

    protected override void OnPointerDown()
    {
        if (answered) return;
        answered = true;
        object_sound?.Play();
        Animate.Trigger(SceneObject, "click");
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
        Copies.Make(star_collected, 1.2f);
        update_score();
    }

    public void update_score() => controller?.correct_answer();
}
