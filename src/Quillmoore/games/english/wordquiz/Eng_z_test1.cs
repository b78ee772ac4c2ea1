using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Games.English.WordQuiz;

/// <summary>The z word quiz: four pictures; a right answer closes every option, and the closing steps celebrate at once. It raises no engine analytics.</summary>
public class Eng_z_test1_gameManager : PictureSetQuiz
{
    public SceneObject? celebration;

    public override WordQuizRow Row => EnglishWordQuizRows.Z;
    protected override SceneObject? Celebration => celebration;
}

/// <summary>An option of the z quiz: the right one, touched, plays the animation of the question's picture.</summary>
public class Eng_z_test1_buttonScript : WordQuizButton
{
    public List<AnimatorController?> animatorController = [];

    protected override void RightTouched()
    {
        int picture = _gameManager?.gameButtonIndex ?? 0;
        Log.Info("onMouseDown:indexxxxxxx:" + picture);
        if (GetComponent<Animator>() is not { } animator || picture < 0 || picture >= animatorController.Count) return;
        animator.Controller = animatorController[picture];
        animator.Enabled = true;
    }

    /// <summary>Opens every option's tap area; nothing calls it.</summary>
    public void enableCollider()
    {
        if (_gameManager is null) return;
        foreach (WordQuizButton b in _gameManager.Buttons) b.setButtonColliderEnable(true);
    }
}

/// <summary>The z quiz's star display: full, full, half, then the half made full.</summary>
public class Eng_z_test1_setStarScript : WordQuizStars { }

/// <summary>The z quiz's mouse.</summary>
public class Eng_z_test1_mouseScript : WordQuizMouse { }

/// <summary>The z quiz's error screen; its first frame does nothing.</summary>
public class Eng_z_test1_wrong_answer : Script
{
    protected override void Start() { }
}
