using Quillmoore.Engine.UI;

namespace Quillmoore.Menus;

/// <summary>
/// The older subject menu's first-run tour, on the menu's object. The first time the Nursery
/// subject list shows (the tour's step is never stored yet) it calls the menu's tour steps by name:
/// <c>firstOpenSubject</c> points at English; when the English menu opens, <c>firstOpenEnglish</c>
/// points at the video of s; after that video is chosen, <c>gameDemo</c> points at a game of a.
/// A step's pointer goes when its screen does.
/// </summary>
public class FirstRunTour : Script
{
    public const string FirstOpenSubject = "firstOpenSubject", FirstOpenEnglish = "firstOpenEnglish", GameDemo = "gameDemo";
    /// <summary>Seconds the subject list shows before the tour starts, and after the video is chosen before the game demo.</summary>
    public const float StartDelay = 0.6f, DemoDelay = 1f;

    public subjectSelectionScript? menu;
    int asked;

    protected override void Start() => menu?.svideo?.OnClick.AddListener(VideoChosen);

    static int Step => StoredSettings.GetInt(subjectSelectionScript.FirstOpenKey, 0);

    protected override void Update()
    {
        if (menu is null) return;
        if (asked == 0 && Step == 0 && Shown(menu.subjectCanvas) && subjectSelectionScript.StoredGrade() == subjectSelectionScript.Nursery)
        {
            asked = 1;
            menu.Invoke(FirstOpenSubject, StartDelay);
        }
        else if (asked == 1 && Step == 1 && Shown(menu.englishMenuCanvas))
        {
            asked = 2;
            menu.subjectGuide?.SetActive(false);
            menu.Invoke(FirstOpenEnglish, 0f);
        }
        HideAway(menu.subjectGuide, menu.subjectCanvas);
        HideAway(menu.videoGuide, menu.englishMenuCanvas);
        HideAway(menu.gameGuide, menu.englishMenuCanvas);
    }

    void VideoChosen()
    {
        if (menu is null || asked != 2 || Step != 2) return;
        asked = 3;
        menu.videoGuide?.SetActive(false);
        menu.Invoke(GameDemo, DemoDelay);
    }

    static bool Shown(SceneObject? o) => o is { IsDestroyed: false, ActiveSelf: true };

    static void HideAway(SceneObject? guide, SceneObject? screen)
    {
        if (Shown(guide) && !Shown(screen)) guide!.SetActive(false);
    }
}

/// <summary>Keeps a tour overlay's hand on its target widget, wherever the target's list has scrolled.</summary>
public class TourPointer : Script
{
    public RectTransform? target;
    public RectTransform? hand;

    protected override void LateUpdate()
    {
        if (target is not { IsDestroyed: false } || hand is null || hand.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } area) return;
        if (area.ScreenToLocal(target.ScreenCenter, out var local)) hand.AnchoredPosition = local;
    }
}

/// <summary>Where a subject menu's list starts the first time the menu shows it (an Urdu list starts at its right end).</summary>
public class ListStartsAt : Script
{
    public ScrollRect? scroll;
    public float position;
    bool placed;

    /// <summary>The first time only, once the list's canvas shows: lays the list out and puts it at its start.</summary>
    public void PlaceOnce()
    {
        if (placed || scroll is null || !scroll.IsActiveAndEnabled) return;
        placed = true;
        UiSystem.For(Runtime.Current).UpdateLayout();
        scroll.HorizontalNormalizedPosition = position;
    }
}
