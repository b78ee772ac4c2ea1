/*
 * Builds the menu scene in code, with no stored layout behind it. Build makes the camera and
 * meadow, then the MainScript and SatPinManager whose methods the buttons call, then the widgets,
 * and last the feedback canvas. The helpers for the side menu and the popups return the object
 * they made, and Build stores it in a field of the controller, so the controller reaches its
 * panels through fields. The star popup and the two polls work differently: their widgets carry 3D
 * boxes for touch rays, and their scripts receive the red dots, the lit stars and the screens
 * object from here.
 */
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The main scene (build index 2): a meadow with the owl, "ScriptHandler" with the controller and
/// the menu music, "Screens" for the picker screens, the SATPIN manager, the "Canvas" with the side
/// menu's button, the shelf's back button, the sign-in button, the side menu and the popups, and
/// the feedback canvas with the rate-us popup and the two polls.
/// </summary>
public static class MainScene
{
    /// <summary>The menu tune: a bright little loop.</summary>
    public static readonly AudioClip MenuTune = new("MenuTune", 5.35f,
        Synth: "tune:C5 E5 G5 E5 F5 A5 G5:2 E5 G5 C6:2 B5 A5 G5:2 F5 E5 D5 E5 C5:2 -:2");

    /// <summary>
    /// The order matters. The controllers must exist before any button is made, because the
    /// handlers are methods bound to those instances. The panels can still be stored afterwards,
    /// since a handler reads the controller's fields when it runs and not when it is attached.
    /// </summary>
    public static void Build(Scene scene)
    {
        Camera camera = SceneBits.MainCamera(Palette.Sky);
        camera.SceneObject.AddComponent<mainCameraScript>();
        Meadow();

        // Starts empty, and must be made before FeedbackScreens runs, which looks it up by this
        // name among the roots of the active scene.
        new SceneObject(ShellScene.ScreensName);

        var handler = new SceneObject(ShellScene.ScriptHandlerName);
        AudioSource music = handler.AddComponent(new AudioSource { Clip = MenuTune, Loop = true, Channel = AudioChannel.Music, Volume = 0.3f });
        MainScript main = handler.AddComponent<MainScript>();
        main.backgroundMusic = music;

        SatPinManager satpin = new SceneObject("SatPinManager").AddComponent<SatPinManager>();

        Canvas canvas = ShellUi.NewCanvas(ShellScene.CanvasName, 10);
        Transform c = canvas.Transform;
        // The menu button and the back button share one anchor, position and size, so only one of
        // them should be active at a time. The scene starts with the menu button, and the back
        // button is switched off right after it is made.
        ShellUi.Button(c, ShellScene.HamburgerMenuButtonName, ShellArt.Hamburger, ShellUi.TopLeft, new Vector2(76f, -70f), new Vector2(104f, 104f), main.HamburgerMenuButton);
        Button back = ShellUi.Button(c, ShellScene.BackButtonName, ShellArt.Back, ShellUi.TopLeft, new Vector2(76f, -70f), new Vector2(104f, 104f), main.BackButton);
        back.SceneObject.SetActive(false);
        // The field takes the button's scene object and not the Button component, so the
        // controller can show or hide the whole widget.
        main.SignInButton = ShellUi.TextButton(c, "SignInButton", "Sign in", Palette.Blue, ShellUi.TopRight, new Vector2(-124f, -70f), new Vector2(210f, 92f), main.SignIn, 36f).SceneObject;

        main.HamburgerMenu = SideMenu(c, main);
        main.GradePopupObject = GradePopup(c, main);
        main.SettingsPopup = SettingsPopup(c, main);
        main.RatingPopup = RatingPopup(c, main);
        main.ContactUsPanel = ContactUsPanel(c, main);
        main.ReferralPopup = ReferralPopup(c, main);
        main.InternetIssuePopup = InternetIssuePopup(c, main);
        satpin.SatpinObject = SatpinPanel(c, satpin);
        main.ExitObject = ExitDialog(c, main);

        FeedbackScreens();
    }

    // ---- the world behind the screens ----

    static void Meadow()
    {
        SceneBits.Backdrop("Main", Palette.Sky, Palette.Grass, "meadow");
        // Each cloud drifts along a stretch of its own, clear of the titles in the top middle and of
        // the sun; the backdrop's painted scenery keeps clear of the whole stretch.
        (float Left, float Right, float Y, float Scale)[] clouds = [(-7.8f, -5.2f, 3.7f, 1f), (1.2f, 3.8f, 2.6f, 0.7f)];
        // The start x of a cloud is chosen by index below, apart from the table. A third entry
        // would also start at 3.5, so give it a start inside its own stretch.
        for (int i = 0; i < clouds.Length; i++)
        {
            var (left, right, y, scale) = clouds[i];
            // Both starts lie inside their stretch, 0.3 short of its right end: -5.5 in -7.8 to
            // -5.2, and 3.5 in 1.2 to 3.8. The order of -50 puts the clouds behind the owl at -10.
            SpriteRenderer cloud = SceneBits.SpriteObject("Cloud" + (i + 1), Props.Cloud, new Vector3(i == 0 ? -5.5f : 3.5f, y, 0f), sortingOrder: -50);
            cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
            cloud.SceneObject.AddComponent(new CloudDrift { left = left, right = right });
            // The reserved area treats left and right as positions of the cloud's centre, so it
            // grows by half the scaled sprite on each side. With a sprite of 2 by 1, say, the
            // second cloud has a half size of 0.7 by 0.35, and its area runs from 0.5 to 4.5
            // across and from 2.25 to 2.95 up.
            Vector2 half = Props.Cloud.Size * scale / 2f;
            cloud.SceneObject.AddComponent(new ClearArea { Rects = [(new Vector2(left - half.X, y - half.Y), new Vector2(right + half.X, y + half.Y))] });
        }
        SpriteRenderer owl = SceneBits.SpriteObject("Mascot", ShellArt.Mascot, new Vector3(-7.4f, -3.6f, 0f), sortingOrder: -10);
        owl.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        owl.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.6f));
    }

    // ---- side menu ----

    static SceneObject SideMenu(Transform canvas, MainScript main)
    {
        // The pivot on the left edge, with the left anchor, sets the panel flush against the side
        // of the screen. The width of 440 appears again in the panel sprite and in the shade's
        // width, so change all three together.
        RectTransform menu = ShellUi.Box(canvas, "HamburgerMenu", ShellUi.Left, Vector2.Zero, new Vector2(440f, Screen.Height), pivot: new Vector2(0f, 0.5f));
        menu.SceneObject.AddComponent(new Image { Sprite = new Sprite("Sprites/Shell/SideMenu", 440, 720, new ShapeArt(Shape.Panel, Palette.Cream, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 6f, CornerRadius: 0.06f)) });
        HamburgerMenuScript script = menu.SceneObject.AddComponent<HamburgerMenuScript>();

        // The shade starts at the menu's right edge and takes the rest of the screen: 840 wide on
        // a screen of 1280. As a child of the menu it appears and disappears with it, and a press
        // on it closes the menu.
        RectTransform shade = ShellUi.Box(menu.Transform, "Shade", ShellUi.Right, Vector2.Zero, new Vector2(Screen.Width - 440f, Screen.Height), pivot: new Vector2(0f, 0.5f));
        shade.SceneObject.AddComponent(new Image()).Color = ShellUi.Dim;
        shade.SceneObject.AddComponent(new Button { Transition = SelectableTransition.None }).OnClick.AddListener(main.HideHamburgerMenu);

        ShellUi.Picture(menu.Transform, "Owl", ShellArt.Mascot, ShellUi.TopLeft, new Vector2(78f, -70f), new Vector2(100f, 100f));
        ShellUi.Label(menu.Transform, "AppName", "Quillmoore", 40f, Palette.Ink, ShellUi.TopLeft, new Vector2(246f, -70f), new Vector2(240f, 60f), TextAnchor.MiddleLeft).Font = FontRole.Latin;
        ShellUi.CloseButton(menu.Transform, script.backButton);

        RectTransform scroll = ShellUi.Box(menu.Transform, "Expandable Scrollview", ShellUi.Top, new Vector2(0f, -140f), new Vector2(400f, 560f), pivot: new Vector2(0.5f, 1f));
        // Nearly invisible, but it gives the scroll area a graphic of its own, so a drag that
        // starts in a gap between two items still has something to land on.
        scroll.SceneObject.AddComponent(new Image()).Color = Color.White.WithAlpha(0.01f);
        RectTransform viewport = ShellUi.Fill(scroll.Transform, "Viewport");
        viewport.SceneObject.AddComponent<RectMask2D>();
        // The height of 600 is only a start, as the size fitter replaces it with the height the
        // items need. One row of 118, eleven of 78, eleven gaps of 10 and 18 of padding make 1104,
        // about twice the 560 of the viewport, hence the scrolling. The pivot at the top makes the
        // list grow downwards.
        RectTransform content = ShellUi.Box(viewport.Transform, "Content", ShellUi.Top, Vector2.Zero, new Vector2(400f, 600f), pivot: new Vector2(0.5f, 1f));
        content.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 10f, ChildAlignment = TextAnchor.UpperCenter, Padding = new RectOffset(0f, 0f, 6f, 12f) });
        content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.SceneObject.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = false, Vertical = true });

        RectTransform gradePanel = ShellUi.Box(content.Transform, "GradePanel", ShellUi.Top, Vector2.Zero, new Vector2(380f, 118f));
        RectTransform gradeButton = ShellUi.Fill(gradePanel.Transform, "GradeButton");
        Image face = gradeButton.SceneObject.AddComponent(new Image { Sprite = ShellArt.Pill(Palette.Yellow) });
        gradeButton.SceneObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(main.ShowGradePopup);
        gradeButton.SceneObject.AddComponent<ButtonClickSound>();
        ShellUi.Picture(gradeButton.Transform, "Icon", Resources.LoadSprite(ShellArt.SideMenuSprites + "Grade"), ShellUi.Left, new Vector2(56f, 0f), new Vector2(72f, 72f));
        ShellUi.Label(gradeButton.Transform, "Caption", "My class  ✎", 26f, Palette.InkSoft, ShellUi.Left, new Vector2(220f, 24f), new Vector2(220f, 36f), TextAnchor.MiddleLeft);
        // Left empty here, because this method does not look up the chosen class. The object name
        // is the handle for whatever fills it in.
        ShellUi.Label(gradeButton.Transform, "SelectedGrade", "", 40f, Palette.Ink, ShellUi.Left, new Vector2(220f, -18f), new Vector2(220f, 52f), TextAnchor.MiddleLeft);

        // The listeners are attached in the order given, so the menu is told to hide before the
        // chosen action starts. Items without HideHamburgerMenu, such as Parents or Share, leave
        // closing the menu to their own action.
        MenuItem(content.Transform, "HomeButton", "Home", "Choose class", main.HideHamburgerMenu, main.GradeButton);
        MenuItem(content.Transform, "SettingsButton", "Settings", "Settings", main.HideHamburgerMenu, main.ShowSettings);
        MenuItem(content.Transform, "RateUsButton", "RateUs", "Rate us", main.HideHamburgerMenu, main.showRatingsPopup);
        MenuItem(content.Transform, "ParentsButton", "Parents", "Parents' corner", main.ParentPortal);
        MenuItem(content.Transform, "LettersButton", "Letters", "Letters & numbers", main.HideHamburgerMenu, main.OlderMenus);
        MenuItem(content.Transform, "ContactUsButton", "Contact", "Contact us", main.HideHamburgerMenu, main.ShowContactUs);
        MenuItem(content.Transform, "FAQButton", "FAQ", "Help", main.FeedBackFAQ);
        MenuItem(content.Transform, "ShareButton", "Share", "Share", main.ShareQuillmoore);
        MenuItem(content.Transform, "MoreAppsButton", "MoreApps", "More apps", main.QuillmooreSecondaryApp);
        // The lambda reads the address when the item is pressed, so it uses the configuration
        // current at that moment and not the one at build time.
        MenuItem(content.Transform, "WebsiteButton", "Website", "Our website", () => main.OpenURL(AppConfig.Current.WebAddress));
        MenuItem(content.Transform, "SignOutButton", "SignOut", "Sign out", main.HideHamburgerMenu, main.SignOut);

        // Comes last, so the whole menu is built first and then starts hidden as one.
        menu.SceneObject.SetActive(false);
        return menu.SceneObject;
    }

    /// <summary>
    /// Makes one row of the side menu. The position is zero because the content's vertical layout
    /// group places the rows, so their order on screen is the order of the calls. With no actions
    /// passed, the row would still look and sound like a button but do nothing.
    /// </summary>
    static void MenuItem(Transform content, string name, string icon, string caption, params Action[] onClick)
    {
        RectTransform r = ShellUi.Box(content, name, ShellUi.Top, Vector2.Zero, new Vector2(380f, 78f));
        Image face = r.SceneObject.AddComponent(new Image { Sprite = ShellArt.Pill(Color.White) });
        Button b = r.SceneObject.AddComponent(new Button { TargetGraphic = face });
        r.SceneObject.AddComponent<ButtonClickSound>();
        foreach (Action a in onClick) b.OnClick.AddListener(a);
        ShellUi.Picture(r.Transform, "Icon", Resources.LoadSprite(ShellArt.SideMenuSprites + icon), ShellUi.Left, new Vector2(50f, 0f), new Vector2(58f, 58f));
        ShellUi.Label(r.Transform, "Label", caption, 32f, Palette.Ink, ShellUi.Left, new Vector2(226f, 0f), new Vector2(270f, 58f), TextAnchor.MiddleLeft);
    }

    // ---- popups ----

    static SceneObject GradePopup(Transform canvas, MainScript main)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, "GradePopup", new Vector2(820f, 470f), "Choose your class");
        RectTransform grid = ShellUi.Box(card.Transform, "Grades", ShellUi.Center, new Vector2(0f, -40f), new Vector2(740f, 280f));
        // Three columns need 3 × 230 + 2 × 24 = 738 of the 740 wide box, and two rows need 2 × 120
        // + 28 = 268 of its 280. A seventh class would start a third row, 416 in all, and overflow
        // the box.
        grid.SceneObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(230f, 120f),
            Spacing = new Vector2(24f, 28f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            ChildAlignment = TextAnchor.MiddleCenter,
        });
        // Grades and GradeButtons are matched by index, so both lists must keep the same order,
        // and GradeButtons needs an entry for each grade or the lookup throws.
        for (int i = 0; i < GradeSelectionScript.Grades.Count; i++)
        {
            // Declared inside the loop, so each button's lambda keeps its own grade. This value
            // names the button and goes to the controller, while the text on the button comes from
            // the look's caption.
            string grade = GradeSelectionScript.Grades[i].Grade;
            var look = ShellTemplates.GradeButtons[i];
            ShellUi.TextButton(grid.Transform, grade, look.Caption, look.Fill, ShellUi.Center, Vector2.Zero, new Vector2(230f, 120f),
                () => main.GradeSelectionGradePopup(grade), 40f);
        }
        ShellUi.CloseButton(card.Transform, main.HideGradePopup);
        return popup;
    }

    /// <summary>
    /// A setting that was never stored falls back to 1 and shows as on; a stored value other than 1
    /// shows as off.
    /// </summary>
    static SceneObject SettingsPopup(Transform canvas, MainScript main)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, "SettingsPopup", new Vector2(660f, 440f), "Settings");
        // Until the first press in a scene the switches show what the scene gives them: the stored settings.
        bool musicOn = StoredSettings.GetInt(StoredKeys.MusicEnabled, 1) == 1, soundOn = StoredSettings.GetInt(StoredKeys.SoundEnabled, 1) == 1;
        Switch(card.Transform, "MusicButton", "MusicStatus", "Music", musicOn ? ShellArt.MusicOn : ShellArt.MusicOff, musicOn, -150f, main.MusicButton);
        Switch(card.Transform, "SoundButton", "SoundStatus", "Sounds", soundOn ? ShellArt.SoundOn : ShellArt.SoundOff, soundOn, 150f, main.SoundButton);
        ShellUi.CloseButton(card.Transform, main.CloseSettings);
        return popup;
    }

    /// <summary>
    /// Builds one switch: a caption above, the picture button, and the status word as a child of
    /// the button, so it moves with it. The on flag only chooses the first status word and must
    /// agree with the sprite passed in. Later changes are up to the click handler, which can find
    /// the parts by name and statusName.
    /// </summary>
    static void Switch(Transform card, string name, string statusName, string caption, string sprite, bool on, float x, Action onClick)
    {
        ShellUi.Label(card, name + "Caption", caption, 36f, Palette.InkSoft, ShellUi.Center, new Vector2(x, 100f), new Vector2(240f, 50f));
        Button b = ShellUi.Button(card, name, Resources.LoadSprite(sprite), ShellUi.Center, new Vector2(x, -10f), new Vector2(170f, 170f), onClick);
        ShellUi.Label(b.Transform, statusName, on ? MainScript.OnText : MainScript.OffText, 40f, Palette.Ink, ShellUi.Bottom, new Vector2(0f, -42f), new Vector2(160f, 56f));
    }

    /// <summary>
    /// One popup with three pages: the stars, the thanks, and the text for a poor rating. All three
    /// end up inactive here, so showing the popup alone shows no page; whoever opens it must also
    /// switch on the page wanted.
    /// </summary>
    static SceneObject RatingPopup(Transform canvas, MainScript main)
    {
        SceneObject popup = ShellUi.Popup(canvas, "RatingPopup");

        RectTransform stars = ShellUi.Card(popup.Transform, "StarsPage", new Vector2(800f, 440f));
        ShellUi.CardTitle(stars.Transform, "Do you like Quillmoore?");
        RectTransform row = ShellUi.Box(stars.Transform, "Stars", ShellUi.Center, new Vector2(0f, 10f), new Vector2(700f, 130f));
        ShellUi.Row(row, 18f);
        for (int i = 1; i <= 5; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each star
            // would pass 6, the value i has after the loop, instead of its own number from 1 to 5.
            int n = i;
            ShellUi.Button(row.Transform, "star" + i, Resources.LoadSprite(ShellArt.BlueStar), ShellUi.Center, Vector2.Zero, new Vector2(120f, 120f), () => main.SelectRating(n));
        }
        ShellUi.TextButton(stars.Transform, "SubmitButton", "Send", Palette.Green, ShellUi.Bottom, new Vector2(0f, 80f), new Vector2(240f, 96f), main.SubmitRating, 40f);
        ShellUi.CloseButton(stars.Transform, main.hideRatingsPopup);
        stars.SceneObject.SetActive(false);

        RectTransform store = ShellUi.Card(popup.Transform, "StorePage", new Vector2(660f, 400f));
        ShellUi.CardTitle(store.Transform, "Thank you!");
        ShellUi.Picture(store.Transform, "Heart", ShellArt.Emoji("Heart", "💛", "Heart"), ShellUi.Center, new Vector2(0f, 30f), new Vector2(110f, 110f));
        ShellUi.Label(store.Transform, "Text", "Your stars help other families find us.", 30f, Palette.InkSoft, ShellUi.Center, new Vector2(0f, -60f), new Vector2(580f, 50f));
        ShellUi.TextButton(store.Transform, "OkButton", "OK", Palette.Blue, ShellUi.Bottom, new Vector2(0f, 70f), new Vector2(200f, 90f), main.hideRatingsPopup, 40f);
        store.SceneObject.SetActive(false);

        RectTransform review = ShellUi.Card(popup.Transform, "ReviewPage", new Vector2(800f, 480f));
        ShellUi.CardTitle(review.Transform, "How can we do better?");
        ReviewField(review.Transform);
        ShellUi.TextButton(review.Transform, "SendButton", "Send", Palette.Green, ShellUi.Bottom, new Vector2(0f, 72f), new Vector2(240f, 92f), main.SubmitBadReview, 40f);
        ShellUi.CloseButton(review.Transform, main.hideRatingsPopup);
        review.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The input field needs two separate texts in the same area: the placeholder for the empty
    /// state and the text that receives the typing. Both are aligned to the upper left so that
    /// typing begins where the hint stood. Input stops at 500 characters, and the multi-line type
    /// lets the text run over several lines.
    /// </summary>
    static void ReviewField(Transform card)
    {
        RectTransform r = ShellUi.Box(card, "InputField", ShellUi.Center, new Vector2(0f, 10f), new Vector2(640f, 170f));
        Image face = r.SceneObject.AddComponent(new Image { Sprite = ShellArt.Field });
        RectTransform area = ShellUi.Fill(r.Transform, "Text Area", 22f);
        Text placeholder = ShellUi.Caption(area.Transform, "Placeholder", "Tell us here…", 30f, Palette.Guide, 0f);
        placeholder.Alignment = TextAnchor.UpperLeft;
        Text text = ShellUi.Caption(area.Transform, "Text", "", 30f, Palette.Ink, 0f);
        text.Alignment = TextAnchor.UpperLeft;
        r.SceneObject.AddComponent(new InputField { TargetGraphic = face, TextComponent = text, Placeholder = placeholder, CharacterLimit = 500, LineType = InputLineType.MultiLine });
    }

    static SceneObject ContactUsPanel(Transform canvas, MainScript main)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, "ContactUsPanel", new Vector2(720f, 540f), "Talk to us");
        ShellUi.Label(card.Transform, "Text", "We love hearing from families.", 30f, Palette.InkSoft, ShellUi.Top, new Vector2(0f, -124f), new Vector2(600f, 46f));
        // The three buttons stand 104 apart and are 90 high, which leaves gaps of 14. The lowest
        // ends at -213, and the card ends at -270, so a fourth in the same step would not fit
        // without a taller card.
        IconButton(card.Transform, "CallButton", "Contact", "Call us", Palette.Green, new Vector2(0f, 40f), main.FeedBackContactUs);
        IconButton(card.Transform, "FAQButton", "FAQ", "Questions", Palette.Orange, new Vector2(0f, -64f), main.FeedBackFAQ);
        IconButton(card.Transform, "WebsiteButton", "Website", "Our website", Palette.Blue, new Vector2(0f, -168f), () => main.OpenURL(AppConfig.Current.WebAddress));
        ShellUi.CloseButton(card.Transform, main.HideContactUs);
        return popup;
    }

    /// <summary>
    /// A text button with room made for an icon: the label moves 30 to the right, and the icon
    /// covers 24 to 80 from the left edge.
    /// </summary>
    static void IconButton(Transform card, string name, string icon, string caption, Color fill, Vector2 position, Action onClick)
    {
        Button b = ShellUi.TextButton(card, name, caption, fill, ShellUi.Center, position, new Vector2(400f, 90f), onClick, 36f);
        // Depends on ShellUi.TextButton naming its text child "Label". The exclamation marks only
        // quiet the compiler; if that child were renamed, this line would throw while the scene is
        // being built.
        b.Transform.Find("Label")!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(30f, 4f);
        ShellUi.Picture(b.Transform, "Icon", Resources.LoadSprite(ShellArt.SideMenuSprites + icon), ShellUi.Left, new Vector2(52f, 4f), new Vector2(56f, 56f));
    }

    static SceneObject ReferralPopup(Transform canvas, MainScript main)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, "ReferralPopup", new Vector2(720f, 460f), "Learning is more fun together!");
        ShellUi.Picture(card.Transform, "Gift", ShellArt.Emoji("Gift", "🎁", "Gift"), ShellUi.Center, new Vector2(0f, 30f), new Vector2(120f, 120f));
        ShellUi.Label(card.Transform, "Text", "Share Quillmoore with a friend's family.", 30f, Palette.InkSoft, ShellUi.Center, new Vector2(0f, -64f), new Vector2(620f, 50f));
        ShellUi.TextButton(card.Transform, "ShareButton", "Share", Palette.Green, ShellUi.Bottom, new Vector2(0f, 72f), new Vector2(240f, 92f), main.ShareQuillmoore, 40f);
        ShellUi.CloseButton(card.Transform, main.HideReferralPopup);
        return popup;
    }

    static SceneObject InternetIssuePopup(Transform canvas, MainScript main)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, "InternetIssuePopup", new Vector2(680f, 420f), "Oh no! No internet");
        ShellUi.Picture(card.Transform, "Signal", ShellArt.Emoji("NoSignal", "📶", "Signal"), ShellUi.Center, new Vector2(0f, 30f), new Vector2(110f, 110f));
        ShellUi.Label(card.Transform, "Text", "Please check the connection.", 30f, Palette.InkSoft, ShellUi.Center, new Vector2(0f, -56f), new Vector2(620f, 50f));
        ShellUi.TextButton(card.Transform, "OkButton", "OK", Palette.Blue, ShellUi.Bottom, new Vector2(0f, 68f), new Vector2(200f, 90f), main.HideInternetIssuePopup, 40f);
        return popup;
    }

    static SceneObject SatpinPanel(Transform canvas, SatPinManager satpin)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, "SatpinPanel", new Vector2(860f, 470f), "We start with six letters!");
        // Six pictures of 116 with five gaps of 16 take 776 of the row's 800, so a seventh letter
        // would need smaller pictures or a wider card.
        RectTransform row = ShellUi.Box(card.Transform, "Letters", ShellUi.Center, new Vector2(0f, 10f), new Vector2(800f, 130f));
        ShellUi.Row(row, 16f);
        string letters = "SATPIN";
        for (int i = 0; i < letters.Length; i++)
        {
            string l = letters[i].ToString();
            // Each picture shows the capital and the small letter: "S" becomes "Ss" under the
            // sprite name "SatpinS". The invariant lowering matters for the I, which a Turkish
            // locale would turn into a dotless letter. The colours start over when there are more
            // letters than bright colours.
            ShellUi.Picture(row.Transform, l, ShellArt.Letter("Satpin" + l, l + char.ToLowerInvariant(letters[i]), FontRole.Print, Palette.Bright[i % Palette.Bright.Count]),
                ShellUi.Center, Vector2.Zero, new Vector2(116f, 116f));
        }
        ShellUi.Label(card.Transform, "Text", "sat, pin, tap, pan: so many little words!", 28f, Palette.InkSoft, ShellUi.Center, new Vector2(0f, -92f), new Vector2(780f, 46f));
        ShellUi.TextButton(card.Transform, "GoButton", "Let's go!", Palette.Green, ShellUi.Bottom, new Vector2(0f, 66f), new Vector2(280f, 92f), satpin.SatpinDisappear, 40f);
        return popup;
    }

    static SceneObject ExitDialog(Transform canvas, MainScript main) => ShellUi.ExitDialog(canvas, "ExitObject", main.ExitObjectYes, main.ExitObjectNo);

    // ---- the older rate-us popup and the polls, touched through 3D rays ----

    /// <summary>The poll choices: the app-problem poll's, then the improvement poll's, in touch-target order.</summary>
    public static readonly IReadOnlyList<string> ProblemChoices =
        ["Lessons feel unfinished", "The app stops or crashes", "Buttons are hard to use", "Not right for my child", "It is boring", "Too easy or too hard"];
    public static readonly IReadOnlyList<string> ImprovementChoices =
        ["More exciting", "Better games", "Better sounds", "Easier menus", "Faster loading", "Show how to play"];

    /// <summary>
    /// Builds the star popup, then both polls, then the script that ties them together. The polls
    /// come before rating_script because it is handed their root objects.
    /// </summary>
    static void FeedbackScreens()
    {
        // A plane nearer than the other canvases, so the rays from the camera reach its targets.
        Canvas feedback = ShellUi.NewCanvas("FeedbackCanvas", 30, planeDistance: 50f);
        // First throws when no root has this name, so a missing screens object stops the build
        // here instead of leaving the scripts with an empty field.
        SceneObject screens = SceneManager.ActiveScene.Roots.First(r => r.Name == ShellScene.ScreensName);

        SceneObject ratePop = ShellUi.Popup(feedback.Transform, rating_script.PopupName);
        // The star popup is switched on explicitly and stays on, unlike the polls, which Poll
        // switches off before it returns them.
        ratePop.SetActive(true);
        RectTransform card = ShellUi.Card(ratePop.Transform, "Card", new Vector2(800f, 450f));
        ShellUi.CardTitle(card.Transform, "Do you enjoy Quillmoore?");
        RectTransform row = ShellUi.Box(card.Transform, "Stars", ShellUi.Center, new Vector2(0f, 10f), new Vector2(700f, 130f));
        ShellUi.Row(row, 18f);
        var lit = new SceneObject[5];
        for (int i = 1; i <= 5; i++)
        {
            // The dim star stays in place and carries the touch box; the lit picture is a child
            // laid over it and starts hidden. A ray therefore hits the same object, rating_star_1
            // to rating_star_5, whether the star is lit or not.
            Image star = ShellUi.Picture(row.Transform, "rating_star_" + i, ShellArt.RatingStarDim, ShellUi.Center, Vector2.Zero, new Vector2(120f, 120f), raycast: true);
            Target(star.SceneObject, 120f, 120f);
            Image on = ShellUi.Picture(star.Transform, "Lit", ShellArt.RatingStarLit, ShellUi.Center, Vector2.Zero, new Vector2(120f, 120f));
            on.SceneObject.SetActive(false);
            // The star names count from 1 but the array from 0, so rating_star_1 goes to lit[0]
            // and on to ratedStar1.
            lit[i - 1] = on.SceneObject;
        }
        TargetButton(card.Transform, "rate_button", "Rate", Palette.Green, new Vector2(0f, 80f));

        SceneObject problems = Poll(feedback.Transform, polling_script.PollName, "What went wrong?", ProblemChoices, out SceneObject[] problemDots);
        SetUpPoll(problems.AddComponent<polling_script>(), problemDots, screens);

        SceneObject ideas = Poll(feedback.Transform, polling3_script.PollName, "How can we make it better?", ImprovementChoices, out SceneObject[] ideaDots);
        SetUpPoll(ideas.AddComponent<polling3_script>(), ideaDots, screens);

        // The script sits on a root object of its own, outside the popup, so switching the popup
        // off does not switch the script off with it. The problem poll becomes hatePop and the
        // improvement poll threeratingPop; swapping them would put the wrong questions after a
        // rating.
        rating_script rate = new SceneObject("RateUsHandler").AddComponent<rating_script>();
        (rate.ratedStar1, rate.ratedStar2, rate.ratedStar3, rate.ratedStar4, rate.ratedStar5) = (lit[0], lit[1], lit[2], lit[3], lit[4]);
        rate.subjectCanvas = screens;
        rate.hatePop = problems;
        rate.threeratingPop = ideas;
    }

    /// <summary>
    /// Hands the six red dots over in choice order: redDots[0] goes to redDot, and redDots[1] to
    /// redDot1. A poll must therefore have at least six choices, or the indexing throws, and dots
    /// beyond the sixth would not reach the script.
    /// </summary>
    static void SetUpPoll(FeedbackPoll poll, SceneObject[] redDots, SceneObject screens)
    {
        (poll.redDot, poll.redDot1, poll.redDot2, poll.redDot3, poll.redDot4, poll.redDot5) = (redDots[0], redDots[1], redDots[2], redDots[3], redDots[4], redDots[5]);
        poll.subjectCanvas = screens;
    }

    /// <summary>
    /// Builds a poll card and returns its root hidden. The red dots come back through redDots in
    /// the order of the choices, ready for SetUpPoll; each is a hidden child of its white dot,
    /// which takes the touch.
    /// </summary>
    static SceneObject Poll(Transform canvas, string name, string title, IReadOnlyList<string> choices, out SceneObject[] redDots)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, name, new Vector2(1000f, 580f), title);
        ShellUi.Label(card.Transform, "Hint", "Tap all that fit", 28f, Palette.InkSoft, ShellUi.Top, new Vector2(0f, -116f), new Vector2(600f, 40f));
        redDots = new SceneObject[choices.Count];
        for (int i = 0; i < choices.Count; i++)
        {
            // Fills two columns row by row. The integer division gives both choices of a pair the
            // same row: 0 and 1 lie at y 90, 2 and 3 at -6, 4 and 5 at -102. Even indexes start at
            // x -440 and odd ones at 20.
            float x = i % 2 == 0 ? -440f : 20f, y = 90f - 96f * (i / 2);
            // The first dot has no number and the next are white_dot1 to white_dot5, the same
            // counting as redDot and redDot1 to redDot5 in the script.
            Image dot = ShellUi.Picture(card.Transform, i == 0 ? "white_dot" : "white_dot" + i, ShellArt.WhiteDot, ShellUi.Center, new Vector2(x + 40f, y), new Vector2(76f, 76f), raycast: true);
            Target(dot.SceneObject, 76f, 76f);
            Image red = ShellUi.Picture(dot.Transform, "RedDot", ShellArt.RedDot, ShellUi.Center, Vector2.Zero, new Vector2(44f, 44f));
            red.SceneObject.SetActive(false);
            redDots[i] = red.SceneObject;
            // The label covers x + 97 to x + 427, just right of the dot, which ends at x + 78. In
            // the right column that reaches 447, inside the card's half width of 500.
            ShellUi.Label(card.Transform, "Choice" + i, choices[i], 30f, Palette.Ink, ShellUi.Center, new Vector2(x + 262f, y), new Vector2(330f, 60f), TextAnchor.MiddleLeft);
        }
        TargetButton(card.Transform, "done", "Done", Palette.Blue, new Vector2(0f, 70f));
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A 3D box over a widget, for the touch rays of the feedback screens (widget pixels).</summary>
    static void Target(SceneObject widget, float width, float height) =>
        widget.AddComponent(new BoxCollider3D { Size = new Vector3(width, height, 20f) });

    /// <summary>
    /// Looks like a button but has no Button component and takes no action: the touch comes through
    /// the box that Target puts over it, so the object name is what tells it apart. Keep the box
    /// and the picture the same size, or touches will not match what is seen.
    /// </summary>
    static void TargetButton(Transform card, string name, string caption, Color fill, Vector2 position)
    {
        Image face = ShellUi.Picture(card, name, ShellArt.ButtonFace(fill), ShellUi.Bottom, position, new Vector2(240f, 96f), raycast: true);
        // Lets the face stretch to the full 240 by 96, so that the picture covers the same area as
        // its touch box.
        face.PreserveAspect = false;
        face.SceneObject.AddComponent<ButtonClickSound>();
        Target(face.SceneObject, 240f, 96f);
        Text t = ShellUi.Caption(face.Transform, "Label", caption, 40f, Color.White);
        t.Material = new TextMaterial(Color.White, fill.Darker(0.3f), 2.5f);
    }
}
