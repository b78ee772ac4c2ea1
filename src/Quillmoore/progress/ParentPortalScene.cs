/*
 * Assembles the parent portal's scene objects in one pass and then leaves them to scripts. Build
 * makes the canvas, fills both screens, and hands their scene objects to ParentPortalTabs, which
 * switches between them by activating one and deactivating the other. The ScrollViewManager
 * returned by the report layout is shared by the home button and ParentPortalBackKey, so both
 * leave through the same HomeButton call. The tabs component has to exist before the top bar,
 * whose buttons call it and are stored in it.
 */
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// The parent portal (build index 3, and the first scene of the "parentportal" bundle): the portal
/// holder, a top bar with the two screens' tabs and the home button, the progress screen (one
/// page of bars per grade) and the parent report. The progress screen shows first; the back key
/// steps back through the report and otherwise goes home.
/// </summary>
public static class ParentPortalScene
{
    public const string HolderName = "ParentPortal", CanvasName = "Canvas";
    public const string ProgressScreenName = "ProgressScreen", ReportScreenName = "ReportScreen";
    public const string ProgressTabName = "ProgressTab", ReportTabName = "ReportTab", HomeButtonName = "HomeButton";

    /// <summary>The top bar's height; the screens fill the rest.</summary>
    public const float BarHeight = 84f;

    public static void Build(Scene scene)
    {
        Camera camera = SceneBits.MainCamera(ProgressArt.Page);
        camera.SceneObject.AddComponent<mainCameraScript>();
        SceneBits.Backdrop("ParentPortal", ProgressArt.Page, Palette.ParentPageLow, "plain");

        ParentPortalScript holder = new SceneObject(HolderName).AddComponent<ParentPortalScript>();

        Canvas canvas = ShellUi.NewCanvas(CanvasName, 10);
        Transform c = canvas.Transform;
        RectTransform progress = Screen(c, ProgressScreenName);
        RectTransform report = Screen(c, ReportScreenName);
        ProgressScreenLayout.Build(progress, holder);
        ScrollViewManager manager = ReportLayout.Build(report);

        ParentPortalTabs tabs = canvas.SceneObject.AddComponent<ParentPortalTabs>();
        tabs.ProgressScreen = progress.SceneObject;
        tabs.ReportScreen = report.SceneObject;
        // Comes after both layouts because the bar binds its click handlers to the tabs component
        // and the report manager.
        TopBar(c, tabs, manager);
        // The key listener sits on an object of its own, outside both screens, so switching tabs
        // does not deactivate it.
        new SceneObject("BackKey").AddComponent(new ParentPortalBackKey { Tabs = tabs, Report = manager });
        // Runs last: Look skips a tab that is still null, so calling this before TopBar would
        // leave both tabs with the unselected face.
        tabs.ShowProgress();
    }

    static RectTransform Screen(Transform canvas, string name)
    {
        // Anchored and pivoted at the bottom edge, so the height left after the bar meets it
        // exactly: a screen 1080 high gives 996. The size is read once, at build time.
        RectTransform r = ShellUi.Box(canvas, name, ShellUi.Bottom, Vector2.Zero, new Vector2(Engine.Screen.Width, Engine.Screen.Height - BarHeight), pivot: new Vector2(0.5f, 0f));
        return r;
    }

    static void TopBar(Transform canvas, ParentPortalTabs tabs, ScrollViewManager report)
    {
        RectTransform bar = ShellUi.Box(canvas, "TopBar", ShellUi.Top, Vector2.Zero, new Vector2(Engine.Screen.Width, BarHeight), pivot: new Vector2(0.5f, 1f));
        bar.SceneObject.AddComponent(new Image { Color = Color.White });
        ShellUi.Box(bar.Transform, "Edge", ShellUi.Bottom, Vector2.Zero, new Vector2(Engine.Screen.Width, 2f), pivot: new Vector2(0.5f, 0f))
            .SceneObject.AddComponent(new Image { Color = ProgressArt.Line });
        ShellUi.Picture(bar.Transform, "Icon", ShellArt.Emoji("PortalIcon", "📊", "Report"), ShellUi.Left, new Vector2(58f, 0f), new Vector2(52f, 52f));
        Text title = ShellUi.Label(bar.Transform, "Title", "Parents' corner", 34f, ProgressArt.Heading, ShellUi.Left, new Vector2(260f, 0f), new Vector2(340f, 50f), TextAnchor.MiddleLeft);
        title.Font = FontRole.Latin;
        // The two tabs' positions are 220 apart and each is 200 wide, which leaves a gap of 20
        // between them.
        tabs.ProgressTab = Tab(bar.Transform, ProgressTabName, "Progress", new Vector2(-110f, 0f), tabs.ShowProgress);
        tabs.ReportTab = Tab(bar.Transform, ReportTabName, "Report", new Vector2(110f, 0f), tabs.ShowReport);
        Button home = ShellUi.Button(bar.Transform, HomeButtonName, ProgressArt.Tab("Home", ProgressArt.Accent), ShellUi.Right, new Vector2(-110f, 0f), new Vector2(180f, 58f), report.HomeButton);
        ShellUi.Caption(home.Transform, "Label", "⌂  Home", 28f, Color.White).Font = FontRole.Latin;
    }

    static Button Tab(Transform bar, string name, string caption, Vector2 position, Action onClick)
    {
        // Each tab starts with the unselected face and accent caption; the first Show call marks
        // the chosen one.
        Button b = ShellUi.Button(bar, name, ParentPortalTabs.Unselected, ShellUi.Center, position, new Vector2(200f, 58f), onClick);
        ShellUi.Caption(b.Transform, "Label", caption, 28f, ProgressArt.Accent).Font = FontRole.Latin;
        return b;
    }
}

/// <summary>The top bar's two tabs: the progress screen or the parent report.</summary>
public class ParentPortalTabs : Script
{
    public static readonly Sprite Selected = ProgressArt.Tab("Selected", ProgressArt.Accent);
    public static readonly Sprite Unselected = ProgressArt.Tab("Unselected", Color.White, ProgressArt.Line);

    public SceneObject? ProgressScreen, ReportScreen;
    public Button? ProgressTab, ReportTab;

    /// <summary>
    /// Read from the report object's own active flag, so there is no second state to keep in step;
    /// false while ReportScreen is unset.
    /// </summary>
    public bool ReportShown => ReportScreen is { ActiveSelf: true };

    public void ShowProgress() => Show(report: false);
    public void ShowReport() => Show(report: true);

    void Show(bool report)
    {
        ProgressScreen?.SetActive(!report);
        ReportScreen?.SetActive(report);
        Look(ProgressTab, !report);
        Look(ReportTab, report);
    }

    /// <summary>
    /// Face and caption change together, since the selected face is accent coloured and an accent
    /// caption would vanish on it.
    /// </summary>
    static void Look(Button? tab, bool selected)
    {
        if (tab is null) return;
        if (tab.GetComponent<Image>() is { } face) face.Sprite = selected ? Selected : Unselected;
        if (tab.GetComponentInChildren<Text>() is { } label) label.Color = selected ? Color.White : ProgressArt.Accent;
    }
}

/// <summary>The back key in the parent portal: a step back inside the report's subject and list, else home.</summary>
public class ParentPortalBackKey : Script
{
    public ParentPortalTabs? Tabs;
    public ScrollViewManager? Report;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Back) || Report is null) return;
        // The "or" joins the two states inside the pattern, so the tab test applies to both. With
        // the report left in Detail but the progress tab showing, the key goes home instead of
        // stepping back unseen.
        if (Tabs is { ReportShown: true } && Report.State is ScrollViewManager.States.Subject or ScrollViewManager.States.Detail) Report.Back();
        else Report.HomeButton();
    }
}
