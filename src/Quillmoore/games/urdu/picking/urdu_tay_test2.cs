using Quillmoore.Games.Floating;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The tay vocabulary game's controller: the floating pictures game with the genie, who cheers a
/// right tap (child 0 of <c>Ginnie</c>) and frowns at a wrong one (child 1), each for 1.5 s; the
/// end waits 1 s before the celebration.
/// </summary>
public class urdu_tay_test2_Script_GameManager : FloatingGame
{
    public SceneObject? Ginnie;
    public SceneObject? celeb;

    public override FloatingRow Row => UrduPickingRows.TayFloating;
    protected override SceneObject? Celebration => celeb;

    protected override void RightFeedback()
    {
        base.RightFeedback();
        ShowGinnie(0);
    }

    public override void wrongOptionClicked()
    {
        base.wrongOptionClicked();
        ShowGinnie(1);
    }

    void ShowGinnie(int child)
    {
        if (Ginnie is not null && child < Ginnie.Transform.ChildCount) Ginnie.Transform.GetChild(child).SceneObject.SetActive(true);
        Invoke(nameof(HideGinnie), 1.5f);
    }

    public void HideGinnie()
    {
        if (Ginnie is null) return;
        for (int c = 0; c < Ginnie.Transform.ChildCount && c < 2; c++) Ginnie.Transform.GetChild(c).SceneObject.SetActive(false);
    }

    protected override void Celebrate() => Invoke(nameof(celebration), 1f);

    public void celebration()
    {
        Copies.Make(celeb);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }
}

/// <summary>A picture of the tay game.</summary>
public class Urdu_tay_test2_Script_gObject : FloatingPicture { }

/// <summary>The tay game's help button.</summary>
public class Urdu_tay_test2_Script_HelpButton : FloatingHelpButton { }

/// <summary>The tay game's star row.</summary>
public class urdu_tay_test2_Script_setStar : FloatingStarRow { }

/// <summary>The genie background: the genie (child 0) greets the child and goes 4 s after the first frame; a tap on the background brings it back for 2 s.</summary>
public class urdu_tay_test2_Script_backGround : Script
{
    protected override void Start() => Invoke(nameof(HideGinnie), 4f);

    public void HideGinnie() => Genie(false);

    public void ShowGinnie()
    {
        Genie(true);
        Invoke(nameof(HideGinnie), 2f);
    }

    protected override void OnPointerUp() => ShowGinnie();

    void Genie(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(shown);
    }
}
