using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Games.English.WordQuiz;

/// <summary>
/// The word quiz that reports nothing: three pictures of e words, one option set; a wrong pick
/// shows and says the word it makes for 2 s at least; after the third right answer the winning
/// sound, the celebration and the return scene. It sends no host calls, no record and no flag.
/// </summary>
public class gameManager : OneSetQuiz
{
    public Sprite? gameDownButton;
    public List<AudioClip?> GameObjectSounds0 = [];
    public List<AudioClip?> GameObjectSounds1 = [];
    public List<AudioClip?> GameObjectSounds2 = [];
    public List<bool> buttonPlaced = [];
    public int clickedButtonIndex;
    public SceneObject? celebration;

    public override WordQuizRow Row => EnglishWordQuizRows.E1;
    protected override SceneObject? Celebration => celebration;

    protected override List<AudioClip?>? WordSounds(int picture) => picture switch
    {
        0 => GameObjectSounds0,
        1 => GameObjectSounds1,
        2 => GameObjectSounds2,
        _ => null,
    };

    protected override void Awake()
    {
        buttonPlaced = [.. Enumerable.Repeat(false, 4)];
        base.Awake();
    }

    protected override void Start()
    {
        setButtonPlacedToFalse();
        base.Start();
    }

    public void setButtonPlacedToFalse()
    {
        for (int i = 0; i < buttonPlaced.Count; i++) buttonPlaced[i] = false;
    }
}

/// <summary>An option of the quiz that reports nothing: the right one, touched, plays its press animation.</summary>
public class buttonScript : WordQuizButton
{
    public Color defaulfColor = Color.White;

    protected override void RightTouched()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}

/// <summary>Its star display: one whole star a right answer.</summary>
public class setStarScript : WordQuizStars { }

/// <summary>Its mouse.</summary>
public class mouseScript : WordQuizMouse { }
