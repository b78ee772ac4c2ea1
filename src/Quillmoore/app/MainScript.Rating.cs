using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The main scene's rating popup: a stars page (child 0), a store-rating page (child 1) for four
/// or five stars, and a review page (child 2) for one to three.
/// </summary>
public partial class MainScript
{
    public const int StarsPage = 0, StorePage = 1, ReviewPage = 2;

    public void showRatingsPopup()
    {
        RatingPopup?.SetActive(true);
        RatingPage(StarsPage)?.SetActive(true);
    }

    /// <summary>A star button: lights the stars up to this one.</summary>
    public void SelectRating(int stars)
    {
        if (stars is < 1 or > 5) return;
        selectedRating = stars;
        PaintStars(stars);
    }

    public void SubmitRating()
    {
        Host.Call(HostMethods.InternalRatingAnalytics, selectedRating);
        if (selectedRating < 1) return;
        if (selectedRating >= 4)
        {
            Host.Call(HostMethods.PlayStoreRating);
            RatingPage(StarsPage)?.SetActive(false);
            RatingPage(StorePage)?.SetActive(true);
        }
        else RatingPage(ReviewPage)?.SetActive(true);
    }

    /// <summary>Sends the review as typed, also when empty, and closes the popup.</summary>
    public void SubmitBadReview()
    {
        Host.Call(HostMethods.SubmitBadReview, ReviewField()?.Text ?? "");
        hideRatingsPopup();
    }

    /// <summary>Closes the popup: pages hidden, review emptied, stars blue again; the chosen count is kept.</summary>
    public void hideRatingsPopup()
    {
        for (int page = StarsPage; page <= ReviewPage; page++) RatingPage(page)?.SetActive(false);
        if (ReviewField() is { } field) field.Text = "";
        RatingPopup?.SetActive(false);
        PaintStars(0);
    }

    SceneObject? RatingPage(int index) =>
        RatingPopup is not null && index < RatingPopup.Transform.ChildCount ? RatingPopup.Transform.GetChild(index).SceneObject : null;

    InputField? ReviewField() => ShellUi.FindDeep(RatingPage(ReviewPage), "InputField")?.GetComponent<InputField>();

    void PaintStars(int lit)
    {
        SceneObject? page = RatingPage(StarsPage);
        for (int i = 1; i <= 5; i++)
        {
            if (ShellUi.FindDeep(page, "star" + i)?.GetComponent<Image>() is { } star)
                star.Sprite = Resources.LoadSprite(i <= lit ? ShellArt.GoldenStar : ShellArt.BlueStar);
        }
    }
}
