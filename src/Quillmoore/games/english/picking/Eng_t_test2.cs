using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The t tent game's controller: each t thing found fills a whole star 1.2 s later and moves a
/// little story on. The first sets the tent bag walking while the background scrolls for 151
/// frames, then the bag is put down and its poles show; the second scrolls on to a count of 301,
/// where the whole tent stands; the third brings the zap and the end. It sends only the older
/// "start" and "end" calls and its records.
/// </summary>
public class Eng_t_test2_controller : PickingGame
{
    /// <summary>How far the background moves a frame of a walk, and where each walk ends.</summary>
    public const float ScrollStep = 0.12f;
    public const int FirstWalkEnd = 150, SecondWalkEnd = 300;

    public AudioSource? moving_sound;
    public AudioSource? placing_sound;
    public SceneObject? celebration;
    public SceneObject? zap;
    public SceneObject? tent;
    public SceneObject? background;
    public SceneObject? tent1;
    public SceneObject? tent2;
    public SceneObject? star;
    public int step;
    public int count;

    public override PickingRow Row => EnglishPickingRows.TTent;
    protected override int Score => step;

    protected override void Begin() => step = 1;

    /// <summary>The walks: the background scrolls while a walk lasts, and its last frame brings the next piece of the tent.</summary>
    protected override void Play()
    {
        if (step == 2 && count <= FirstWalkEnd)
        {
            count++;
            Scroll();
            if (tent1?.GetComponent<SpriteRenderer>() is { } walker) walker.SortingOrder = 4;
            if (count != FirstWalkEnd + 1) return;
            placing_sound?.Play();
            Destroy(tent1);
            Animate.Show(tent2, true);
        }
        else if (step == 3 && count <= SecondWalkEnd)
        {
            count++;
            Scroll();
            if (count != SecondWalkEnd + 1) return;
            Animate.Show(tent, true);
            moving_sound?.Play();
        }
    }

    void Scroll()
    {
        if (background is null) return;
        var at = background.Transform.Position;
        background.Transform.Position = at with { X = at.X - ScrollStep };
    }

    /// <summary>A t thing was found: the star effect, and the next star 1.2 s later.</summary>
    public void next_step()
    {
        Copies.Make(star, 1.2f);
        Invoke(nameof(update_score), 1.2f);
    }

    /// <summary>The next star and the story's next beat; the third brings the zap and, once, the end 2.5 s later.</summary>
    public void update_score()
    {
        int n = step;
        step = n + 1;
        switch (n)
        {
            case 1:
                FillStar(0);
                Animate.Bool(tent1, "move", true);
                break;
            case 2:
                FillStar(1);
                break;
            case 3:
                Animate.Show(zap, true);
                FillStar(2);
                if (BeginEnding("the third thing")) Invoke(nameof(end_game), 2.5f);
                break;
        }
    }

    public void end_game()
    {
        Invoke(nameof(finishGame), 2.5f);
        Copies.Make(celebration);
    }
}

/// <summary>
/// A thing of the tent game: a t thing tapped says its word, takes no more taps, chimes and moves
/// the story on; another thing tapped shows the wrong mark for a second, every time.
/// </summary>
public class Eng_t_test2_vacab : Script, IAnswerPiece
{
    public SceneObject? controller;
    public SceneObject? wrong_ans;
    public AudioSource? correct_sound;
    public AudioSource? t_sound;

    bool answered;

    /// <summary>Whether the thing has taken a tap (a wrong one still takes more).</summary>
    public bool Answered => answered;

    protected override void OnPointerDown()
    {
        if (CompareTag(AnswerTags.Pickable))
        {
            if (answered) return;
            answered = true;
            t_sound?.Play();
            foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
            correct_sound?.Play();
            controller?.GetComponent<Eng_t_test2_controller>()?.next_step();
        }
        else if (CompareTag(AnswerTags.NotPickable))
        {
            answered = true;
            Copies.Make(wrong_ans, 1f);
        }
    }
}
