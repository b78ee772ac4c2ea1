using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// One row of the parent report's list: the lesson's name with either a status text or zero to
/// three stars in half steps, and the counts a test or buzz-word row has. Filled once.
/// </summary>
public class ListItemManager : Script
{
    public float StarCount;
    public SceneObject? _Name;
    public SceneObject? Status;
    public SceneObject? Correct;
    public SceneObject? Wrong;
    public SceneObject? Stars;
    public SceneObject? StarsGap;
    /// <summary>Each star's images: 0 full, 1 half, 2 empty. They start hidden; <see cref="SetStars"/> only shows.</summary>
    public List<SceneObject> Stars0 = new(), Stars1 = new(), Stars2 = new();

    /// <summary>Nastaliq reads small beside Latin letters of the same size, so Urdu names are drawn larger.</summary>
    public const float UrduNameScale = 1.15f;

    float? nameSize;

    public void Populate(string name, string status, string correct, string wrong, int StarsCount, bool istext, bool istest, bool isbuzz)
    {
        SetText(_Name, name);
        if (_Name?.GetComponent<Text>() is { } nameText)
        {
            nameSize ??= nameText.FontSize;
            nameText.FontSize = nameSize.Value * (TextDirection.IsRightToLeft(name) ? UrduNameScale : 1f);
        }
        SetText(Status, status);
        SetText(Correct, correct);
        SetText(Wrong, wrong);
        StarCount = StarsCount;
        if (istext)
        {
            Stars?.SetActive(false);
            StarsGap?.SetActive(false);
        }
        else
        {
            Status?.SetActive(false);
            StarsGap?.SetActive(true);
        }
        Correct?.SetActive(istest);
        Wrong?.SetActive(istest);
        Correct?.SetActive(isbuzz);
        SetStars();
    }

    /// <summary>Shows one image of each star for <see cref="StarCount"/>: 0 to 2.5 in half steps, anything else three full stars.</summary>
    public void SetStars()
    {
        (int First, int Second, int Third) look = StarCount switch
        {
            0f => (Empty, Empty, Empty),
            0.5f => (Half, Empty, Empty),
            1f => (Full, Empty, Empty),
            1.5f => (Full, Half, Empty),
            2f => (Full, Full, Empty),
            2.5f => (Full, Full, Half),
            _ => (Full, Full, Full),
        };
        Show(Stars0, look.First);
        Show(Stars1, look.Second);
        Show(Stars2, look.Third);
    }

    const int Full = 0, Half = 1, Empty = 2;

    static void Show(List<SceneObject> star, int image)
    {
        if (image < star.Count) star[image].SetActive(true);
    }

    static void SetText(SceneObject? obj, string value)
    {
        if (obj?.GetComponent<Text>() is { } t) t.Value = value;
    }
}
