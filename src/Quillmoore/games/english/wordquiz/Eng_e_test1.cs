using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Games.English.WordQuiz;

/// <summary>
/// The e word quiz: three pictures, one e option and one distractor set for all of them; a wrong
/// pick says the word it makes; 4.5 s after the first frame the background music starts on the
/// manager's child 0.
/// </summary>
public class Eng_e_test1_gameManager : OneSetQuiz
{
    public const float MusicAfter = 4.5f;

    public SceneObject? celeb;
    public AudioClip? backgroundMusic;

    public override WordQuizRow Row => EnglishWordQuizRows.E;
    protected override SceneObject? Celebration => celeb;

    /// <summary>The celebration and the won game 2.5 s later.</summary>
    public void celebration() => Celebrate();

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(setBackGroundSound), MusicAfter);
    }

    public void setBackGroundSound()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).SceneObject.GetComponent<AudioSource>() is not { } music) return;
        music.Clip = backgroundMusic;
        music.Play();
    }
}

/// <summary>An option of the e quiz: every touch logs its distractor number; the right one shows its pressed sprite and glows for 2 s.</summary>
public class Eng_e_test1_buttonScript : WordQuizButton
{
    public Sprite? button_sprite;

    protected override void OnPointerDown()
    {
        Log.Info("upButtonSpriteIndex: " + upButtonSpriteIndex);
        base.OnPointerDown();
    }

    protected override void RightTouched()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = button_sprite;
        Glow();
    }

    public void enableColliders() { }
}

/// <summary>The e quiz's star display: one whole star a right answer.</summary>
public class Eng_e_test1_setStarScript : WordQuizStars { }

/// <summary>The e quiz's mouse.</summary>
public class Eng_e_test1_mouseScript : WordQuizMouse { }

/// <summary>The holder of the e quiz's options: 4.5 s after its first frame its children 0 to 3 come on.</summary>
public class End_e_test1_mainButton : Script
{
    protected override void Start() => Invoke(nameof(enableChild), Eng_e_test1_gameManager.MusicAfter);

    public void enableChild()
    {
        for (int i = 0; i < 4 && i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(true);
    }
}
