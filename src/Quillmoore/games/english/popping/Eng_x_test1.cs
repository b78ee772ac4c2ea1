using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The x identification game (and the Urdu zay one): bubbles of three letters in three colours
/// rise from below; a hammer knocks a right one. It ends two seconds after the sixth star.
/// </summary>
public class Eng_x_test1_controller : RestartingPoppingController
{
    public SceneObject? bubbles1_m, bubbles2_x, bubbles2_j, bubbles1_m1, bubbles2_x1, bubbles2_j1, bubbles1_m2, bubbles2_x2, bubbles2_j2;

    public override PoppingRow Row => EnglishPoppingRows.X;

    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles1_m, bubbles2_x, bubbles2_j, bubbles1_m1, bubbles2_x1, bubbles2_j1, bubbles1_m2, bubbles2_x2, bubbles2_j2);

    public void stop_correct_anim() { }
    public void stop_wrong_anim() { }
}

/// <summary>
/// An x bubble. Right: it stops where it is, the hammer comes down on it, it pops with its letter
/// and its picture goes half a second later. Wrong: it goes quietly and is counted.
/// </summary>
public class Eng_x_test1_bubbles : BubblePiece
{
    public SceneObject? hammer, f_sound;

    protected override SceneObject? Voice { get => f_sound; set => f_sound = value; }

    protected override void Tapped()
    {
        if (!CompareTag(AnswerTags.Popable))
        {
            WrongTap();
            return;
        }
        SendAnswer(true);
        Copies.Make(f_sound);
        Invoke(nameof(sprite_disable), 0.5f);
        if (rb2d is not null) rb2d.Velocity = System.Numerics.Vector2.Zero;
        Copies.MakeAt(hammer, Transform.Position, 0.5f);
        Copies.Make(star_collected, 1.2f);
        Copies.MakeAt(bubble_pop, Transform.Position, 1f);
        update_score();
        ColliderOff();
        Destroy(SceneObject, 1.3f);
    }

    public void sprite_disable()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
    }
}
