using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Games.English.WordQuiz;

/// <summary>The c, k and ck word quiz, the family's representative: four pictures, each with its own right option and distractors.</summary>
public class Eng_ck_k_test1_gameManager : PictureSetQuiz
{
    public SceneObject? celeb;

    public override WordQuizRow Row => EnglishWordQuizRows.CkK;
    protected override SceneObject? Celebration => celeb;

    /// <summary>The celebration and the won game 2.5 s later.</summary>
    public void celebration() => Celebrate();
}

/// <summary>An option of the ck and k quiz: the right one, touched, takes the pressed look of its letters (c, k or ck) and glows for 2 s.</summary>
public class Eng_ck_k_test1_buttonScript : WordQuizButton
{
    public List<Sprite?> button_sprites = [];

    protected override void RightTouched()
    {
        Log.Info("----" + SceneObject.Name);
        string? name = GetComponent<SpriteRenderer>()?.Sprite?.Name;
        int pressed = (name is null ? "" : name[(name.LastIndexOf('/') + 1)..]) switch
        {
            "c_up" => 0,
            "k_up" => 1,
            "ck_up" => 2,
            _ => -1,
        };
        if (pressed >= 0 && pressed < button_sprites.Count && GetComponent<SpriteRenderer>() is { } r) r.Sprite = button_sprites[pressed];
        Glow();
    }
}

/// <summary>The ck and k quiz's star display: full, full, half, then the half made full.</summary>
public class Eng_ck_k_test1_setStarScript : WordQuizStars { }

/// <summary>The ck and k quiz's mouse.</summary>
public class Eng_ck_k_test1_mouseScript : WordQuizMouse { }
