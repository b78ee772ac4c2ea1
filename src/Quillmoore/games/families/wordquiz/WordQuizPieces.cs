using System.Collections;

namespace Quillmoore.Games.WordQuiz;

/// <summary>
/// An option button of the word quiz: a sprite, a tap area, its own sound and (in most members)
/// a glow as child 0. Touched, it plays its sound; the right option shows its member's pressed
/// look first; then it hands the manager its slot, its distractor number and whether it is right.
/// </summary>
public abstract class WordQuizButton : Script
{
    public int optionIndex;
    public int upButtonSpriteIndex;
    public bool gameButton;
    public WordQuizGame? _gameManager;

    /// <summary>A new question's option: plain white, the sprite, whether it is the right one and its distractor number.</summary>
    public void setUpButtonSprite(Sprite? _sprite, int _upButtonSpriteIndex, bool _gameButton)
    {
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.Color = Color.White;
            r.Sprite = _sprite;
        }
        gameButton = _gameButton;
        upButtonSpriteIndex = _upButtonSpriteIndex;
    }

    /// <summary>The option's pressed sprite, and no more taps until the next question.</summary>
    public void setDownButtonSprite(Sprite? _sprite)
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = _sprite;
        setButtonColliderEnable(false);
    }

    public void setButtonColliderEnable(bool check)
    {
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = check;
    }

    public void disable_glow()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
    }

    /// <summary>Shows the glow (child 0) for 2 s.</summary>
    protected void Glow()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
        Invoke(nameof(disable_glow), 2f);
    }

    /// <summary>The member's look of the right option as it is touched.</summary>
    protected abstract void RightTouched();

    protected override void OnPointerDown()
    {
        GetComponent<AudioSource>()?.Play();
        if (gameButton) RightTouched();
        _gameManager?.ButtonClick(optionIndex, upButtonSpriteIndex, gameButton);
    }
}

/// <summary>
/// The word quiz's star display: its children 0 to 2 are the stars. Each right answer sets the
/// next: full stars one by one, or (four questions) full, full, half and then the half made full;
/// the star touched takes the scale 0.85.
/// </summary>
public abstract class WordQuizStars : Script
{
    public const float SetScale = 0.85f;

    public Sprite? halfStarSprite;
    public Sprite? starSprite;
    public int starNumber;
    /// <summary>Whether the third star is filled in two halves (the four-question members).</summary>
    public bool halvesLastStar;

    public void setNextStar()
    {
        int n = starNumber;
        (int star, Sprite? sprite)? set = n switch
        {
            0 or 1 => (n, starSprite),
            2 => (2, halvesLastStar ? halfStarSprite : starSprite),
            3 when halvesLastStar => (2, starSprite),
            _ => null,
        };
        if (set is var (child, sprite) && child < Transform.ChildCount)
        {
            Transform star = Transform.GetChild(child);
            if (star.SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
            star.LocalScale = new System.Numerics.Vector3(SetScale, SetScale, 0f);
        }
        starNumber = n + 1;
    }
}

/// <summary>A mouse to tap: it squeaks and shows its second look for 3 s; a tap during the wait starts a second wait beside the first.</summary>
public abstract class WordQuizMouse : Script
{
    public Sprite? secondMouse;
    public Sprite? normalMouse;

    protected override void Start() => normalMouse = GetComponent<SpriteRenderer>()?.Sprite;

    protected override void OnPointerUp() => StartRoutine(setSecondMouse());

    public IEnumerator setSecondMouse()
    {
        GetComponent<AudioSource>()?.Play();
        Look(secondMouse);
        yield return new WaitSeconds(3f);
        Look(normalMouse);
        yield return null;
    }

    void Look(Sprite? sprite)
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }
}
