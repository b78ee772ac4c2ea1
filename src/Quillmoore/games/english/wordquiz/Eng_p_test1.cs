using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Games.English.WordQuiz;

/// <summary>
/// The p word quiz, which also serves the n scene: three pictures, one option set; a wrong pick
/// says its word and shows a copy of the wrong-answer overlay for a second; the closing steps wait
/// 2 s before "end_game".
/// </summary>
public class Eng_p_test1_gameManager : OneSetQuiz
{
    public SceneObject? celebration;
    public SceneObject? wrong_ans;

    public override WordQuizRow Row => EnglishWordQuizRows.P;
    protected override SceneObject? Celebration => celebration;

    public override void inCorrectOptionSelected(int optionIndex, int buttonSpriteIndex)
    {
        Copies.Make(wrong_ans, 1f);
        base.inCorrectOptionSelected(optionIndex, buttonSpriteIndex);
    }

    /// <summary>The celebration and the won game 2.5 s later.</summary>
    public void end_game() => Celebrate();
}

/// <summary>An option of the p quiz: the right one, touched, shows its pressed sprite and glows for 2 s.</summary>
public class Eng_p_test1_buttonScript : WordQuizButton
{
    public Sprite? button_sprite;

    protected override void RightTouched()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = button_sprite;
        Glow();
    }
}

/// <summary>The p quiz's star display: one whole star a right answer.</summary>
public class Eng_p_test1_setStarScript : WordQuizStars { }

/// <summary>The p quiz's mouse.</summary>
public class Eng_p_test1_mouseScript : WordQuizMouse { }
