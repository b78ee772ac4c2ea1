/*
 * Builds the older subject menu's scene entirely in code and connects its buttons to one menu
 * object and one download object. Build creates both objects first, then the canvases, whose press
 * handlers capture the menu before it belongs to any scene object. The six subject menus turn the
 * item cards into buttons and record them by name in a shared dictionary, while also filling the
 * lookups of the download object and the golden-button components. The top canvas and the menu's
 * own button fields read that dictionary, so they must come after the subject menus. The menu
 * component is attached at the very end, once all its fields are set.
 */
using Quillmoore.App;
using Quillmoore.Engine.UI;
using Quillmoore.Progress;

namespace Quillmoore.Menus;

/// <summary>
/// The older subject menu's scene "OlderSubjectMenu": over a meadow, the stacked canvases of
/// <see cref="subjectSelectionScript"/> (the grade picker, the Nursery and grade-one subject
/// lists and the six subject menus, each a scroll list of item cards with their letter tile and
/// activity buttons), the top canvas with the home and parents' buttons, the exit dialog, the
/// rating prompt and the tour's pointers, the loading screen, and "downloadGameFiles" with every
/// card's download panel. The host calls the menu on "SubjectSelection" and the downloads on
/// "downloadGameFiles".
/// </summary>
public static class SubjectMenuScene
{
    public const string SceneName = "OlderSubjectMenu";
    public const string MenuObject = "SubjectSelection";
    public const string DownloadObject = "downloadGameFiles";
    public const string ExitDialogName = "ExitDialog", HomeButtonName = "HomeButton";

    /// <summary>The canvases' object names, as the scene names them.</summary>
    public const string GradeCanvas = "gradeSelectionMenuCanvas", NurseryCanvas = "subjectCanvas", GradeOneCanvas = "gradeOneMenuCanvas";

    /// <summary>
    /// Grade1Maths has no arm of its own: it falls to the default, as would any unlisted subject. A
    /// new subject therefore needs its own arm, or its canvas shares the name
    /// "gradeOneMathsCanvas".
    /// </summary>
    public static string MenuCanvasName(string subject) => subject switch
    {
        SubjectMenuItems.English => "englishMenuCanvas",
        SubjectMenuItems.Maths => "mathsMenuCanvas",
        SubjectMenuItems.Urdu => "urduMenuCanvas",
        SubjectMenuItems.GeneralKnowledge => "gkMenuCanvas",
        SubjectMenuItems.Grade1English => "gradeOneEnglishCanvas",
        _ => "gradeOneMathsCanvas",
    };

    /// <summary>
    /// Gives the card's object name from its item key, so the key "alif" becomes "Item alif".
    /// </summary>
    public static string CardName(string key) => "Item " + key;

    /// <summary>Scenes of the older menus with this scene: the menu itself and the letter screen.</summary>
    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    /// <summary>
    /// The order of steps matters: canvases fill the menu's fields, the subject menus fill the
    /// button dictionary, the top canvas reads both, and the menu joins the scene last.
    /// </summary>
    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        Meadow();
        SceneObject sounds = Sounds.Group();
        AudioSource tap = Sounds.Add(sounds, "menuTap", "pop", 0.18f);

        // Made with new rather than AddComponent, so that handlers and fields can refer to it
        // while it is still unattached; it joins its scene object at the end of this method.
        var menu = new subjectSelectionScript { menuTap = tap };
        // Unlike the menu, this component is attached at once, while its Buttons and Panels are
        // still being filled by the subject menus and the top canvas.
        downloadGameFiles downloads = new SceneObject(DownloadObject).AddComponent<downloadGameFiles>();
        menu.downloadGameFilesref = downloads;
        // Item buttons of all six subject menus by object name, compared ordinally. The names must
        // be unique across subjects, since a later button with the same name replaces the earlier
        // one.
        var built = new Dictionary<string, Button>(StringComparer.Ordinal);

        // The picker and both subject lists come back inactive; nothing in this method shows one.
        menu.gradeSelectionMenuCanvas = GradePicker(menu);
        (menu.subjectCanvas, menu.mathSubBtn, menu.urduSubBtn, menu.gkSubBtn) = NurserySubjects(menu);
        menu.gradeOneMenuCanvas = GradeOneSubjects(menu);

        (menu.englishMenuCanvas, menu.englishScroll) = SubjectMenu(SubjectMenuItems.English, menu, downloads, built, new englishGoldenButtons());
        (menu.mathsMenuCanvas, menu.mathsScroll) = SubjectMenu(SubjectMenuItems.Maths, menu, downloads, built, new mathGoldenButtons());
        (menu.urduMenuCanvas, menu.urduScroll) = SubjectMenu(SubjectMenuItems.Urdu, menu, downloads, built, new urduGoldenButtons());
        (menu.gkMenuCanvas, menu.gkScroll) = SubjectMenu(SubjectMenuItems.GeneralKnowledge, menu, downloads, built, new tarbiatGoldenButtons());
        (menu.gradeOneEnglishCanvas, _) = SubjectMenu(SubjectMenuItems.Grade1English, menu, downloads, built, null);
        (menu.gradeOneMathsCanvas, _) = SubjectMenu(SubjectMenuItems.Grade1Maths, menu, downloads, built, null);
        // The Urdu list reads from the right: it starts at its right end, where alif is.
        menu.urduMenuCanvas!.AddComponent(new ListStartsAt { scroll = menu.urduScroll, position = 1f });

        // These names come from FourButtons: the stem "s" gives "svideo", "sw", "si" and "sv". The
        // indexer throws if a name is missing, so renaming the buttons of s or a breaks the
        // scene's build here.
        menu.svideo = built["svideo"];
        menu.swriting = built["sw"];
        menu.siden = built["si"];
        menu.svocab = built["sv"];
        menu.avideo = built["avideo"];
        menu.aiden = built["ai"];

        TopCanvas(menu, downloads, built);

        // The loading screen is optional: without its template the build goes on and
        // loadingScreen2 is left unset.
        if (Resources.LoadTemplate(ShelfTemplates.LoadingScreenPath) is { } loading)
        {
            menu.loadingScreen2 = SceneObject.Instantiate(loading);
            menu.loadingScreen2.SetActive(false);
        }

        // Last, so that the rating prompt and every canvas are there when the menu wakes.
        var handler = new SceneObject(MenuObject);
        // The menu goes on before the tour, which holds a reference to it.
        handler.AddComponent(menu);
        handler.AddComponent(new FirstRunTour { menu = menu });
    }

    static void Meadow()
    {
        SceneBits.Backdrop("OlderSubjectMenu", Palette.Sky, Palette.Grass, "meadow");
        // Two clouds, the first larger, higher and on the left, the second at 0.65 scale on the
        // right; the order of -50 keeps them behind sprites with a higher sorting order.
        for (int i = 0; i < 2; i++)
        {
            SpriteRenderer cloud = SceneBits.SpriteObject("Cloud" + (i + 1), Props.Cloud, new Vector3(i == 0 ? -4.5f : 4.2f, i == 0 ? 3.9f : 3.2f, 0f), sortingOrder: -50);
            cloud.Transform.LocalScale = new Vector3(i == 0 ? 0.9f : 0.65f, i == 0 ? 0.9f : 0.65f, 1f);
            cloud.SceneObject.AddComponent<CloudDrift>();
        }
    }

    // ---- grade picker and subject lists ----

    static Canvas Screen(string name, string title, Color outline)
    {
        // Sorting order 10 is shared with the subject menus and lies below the top canvas at 20,
        // so the home and parents' buttons stay above whichever screen is shown.
        Canvas canvas = ShellUi.NewCanvas(name, 10);
        Text t = ShellUi.Label(canvas.Transform, "Title", title, 56f, Color.White, ShellUi.Top, new Vector2(0f, -78f), new Vector2(900f, 90f), outline: outline);
        t.Wrap = false;
        // Handed back hidden, so several screens of the same sorting order can be built side by
        // side without covering one another.
        canvas.SceneObject.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Two cards 260 wide centred at -170 and 170 leave a gap of 80 between their inner edges. The
    /// handlers are the menu's own methods, bound before the menu is attached.
    /// </summary>
    static SceneObject GradePicker(subjectSelectionScript menu)
    {
        Canvas canvas = Screen(GradeCanvas, "Which class are you in?", Palette.Blue);
        ShellUi.Button(canvas.Transform, "NurseryButton", SubjectMenuArt.GradeCard("Nursery", Palette.Pink, "🧸", "Nursery"), ShellUi.Center,
            new Vector2(-170f, -40f), new Vector2(260f, 304f), menu.gradeSelectionNursery);
        ShellUi.Button(canvas.Transform, "GradeOneButton", SubjectMenuArt.GradeCard("GradeOne", Palette.Purple, "🎒", "Grade 1"), ShellUi.Center,
            new Vector2(170f, -40f), new Vector2(260f, 304f), menu.gradeSelectionGradeOne);
        return canvas.SceneObject;
    }

    /// <summary>A subject list: its subject buttons in a row, and the grade badge that goes back to the grade picker.</summary>
    static (SceneObject Canvas, Button[] Buttons) SubjectList(string name, string grade, (string Button, string Sprite, Action Click)[] subjects, subjectSelectionScript menu)
    {
        Canvas canvas = Screen(name, "What shall we learn?", Palette.Blue);
        var buttons = new Button[subjects.Length];
        // Centres the row on the canvas whatever the number of subjects: four give x0 = -405 and
        // centres at -405, -135, 135 and 405; two give -135 and 135. Buttons 240 wide at a step of
        // 270 leave 30 between neighbours.
        float step = 270f, x0 = -step * (subjects.Length - 1) / 2f;
        for (int i = 0; i < subjects.Length; i++)
        {
            buttons[i] = ShellUi.Button(canvas.Transform, subjects[i].Button, Resources.LoadSprite(subjects[i].Sprite), ShellUi.Center,
                new Vector2(x0 + step * i, -40f), new Vector2(240f, 280f), subjects[i].Click);
            // The clip's second argument grows by 0.25 per button (2.2, 2.45, 2.7, 2.95 in the
            // Nursery list), so neighbours do not share the same motion.
            buttons[i].SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(5f, 2.2f + 0.25f * i));
        }
        Button badge = ShellUi.Button(canvas.Transform, "InfoButton", ShellArt.Pill(Palette.Yellow), ShellUi.TopLeft, new Vector2(170f, -70f), new Vector2(224f, 72f), menu.infoButton);
        ShellUi.Caption(badge.Transform, "Label", grade + "  ✎", 32f, Palette.Ink).Font = FontRole.Latin;
        return (canvas.SceneObject, buttons);
    }

    /// <summary>
    /// Returns the canvas with the maths, urdu and general-knowledge buttons, in the order in which
    /// Build assigns them to the menu's fields.
    /// </summary>
    static (SceneObject, Button, Button, Button) NurserySubjects(subjectSelectionScript menu)
    {
        string s = ShellArt.NurserySubjectSprites;
        (SceneObject canvas, Button[] b) = SubjectList(NurseryCanvas, "Nursery",
        [
            ("EnglishSubject", s + "English", () => menu.subjectSelector("English")),
            ("MathsSubject", s + "Math", () => menu.subjectSelector("Maths")),
            ("UrduSubject", s + "Urdu", () => menu.subjectSelector("Urdu")),
            ("GeneralKnowledgeSubject", s + "GeneralKnowledge", () => menu.subjectSelector("GeneralKnowledge")),
        ], menu);
        // Picked by position, so reordering the subjects above changes which button lands in which
        // menu field. English, at index 0, is left out; the tour finds it by its object name
        // instead.
        return (canvas, b[1], b[2], b[3]);
    }

    /// <summary>
    /// Keeps just the canvas, since Build stores no grade-one subject button in the menu. The
    /// handlers go to subjectSelectorGradeOne, not to the Nursery list's subjectSelector.
    /// </summary>
    static SceneObject GradeOneSubjects(subjectSelectionScript menu) =>
        SubjectList(GradeOneCanvas, "Grade 1",
        [
            ("GradeOneEnglish", ShellArt.SubjectSprites + "English", () => menu.subjectSelectorGradeOne("English")),
            ("GradeOneMaths", ShellArt.SubjectSprites + "Math", () => menu.subjectSelectorGradeOne("Maths")),
        ], menu).Canvas;

    // ---- the subject menus ----

    /// <summary>The swish of a subject menu's list as a drag begins.</summary>
    static readonly AudioClip ListSwish = new("ListSwish", 0.3f, Synth: "whoosh");

    /// <summary>A subject menu: the lesson shelf's scroll list, titled, with one card per item; the subject's golden buttons sit on it.</summary>
    static (SceneObject, ScrollRect) SubjectMenu(string subject, subjectSelectionScript menu, downloadGameFiles downloads, Dictionary<string, Button> built, GoldenButtons? golden)
    {
        // The shelf's canvas template must be present: the rest of the menu, its title and scroll
        // list included, is found inside this copy.
        SceneObject canvas = SceneObject.Instantiate(Resources.LoadTemplate(ShelfTemplates.CanvasPath)!);
        canvas.Name = MenuCanvasName(subject);
        canvas.GetComponent<Canvas>()!.SortingOrder = 10;
        SubjectMenuArt.SubjectLook look = SubjectMenuArt.Subjects[subject];
        if (canvas.Transform.Find(ShelfTemplates.TitleName)?.SceneObject.GetComponent<Text>() is { } title)
        {
            title.Value = look.Title;
            title.Material = new TextMaterial(Color.White, look.Fill.Darker(0.3f), 3f);
        }
        // Inactive objects are searched too, so the list is found even if the template keeps it
        // switched off. The cards go under its Content.
        ScrollRect scroll = canvas.GetComponentInChildren<ScrollRect>(includeInactive: true)!;
        scroll.SceneObject.AddComponent(new shakeScrollRect
        {
            myScroll = scroll,
            dragSound = scroll.SceneObject.AddComponent(new AudioSource { Clip = ListSwish, Volume = 0.5f }),
        });
        // Hidden before the cards are built, so the golden-button component added below joins an
        // inactive canvas.
        canvas.SetActive(false);
        if (golden is not null)
        {
            // The pictures and glow controllers are set on the component before it is attached;
            // its Buttons and Sprites are filled by ItemCard in the loop below.
            golden.goldenPlayImg = ProgressArt.GoldenPlay;
            golden.shineimg = ProgressArt.Shine;
            golden.videoglowcontroller = ProgressArt.Glow();
            golden.writingglowcontroller = ProgressArt.Glow();
            golden.idenglowcontroller = ProgressArt.Glow();
        }
        foreach (MenuItemCard card in SubjectMenuItems.CardsOf(subject))
            ItemCard(scroll.Content!.Transform, subject, card, menu, downloads, built, golden);
        // Attached after the loop so that its lookups already hold the buttons of this subject's
        // cards. The grade-one menus pass null and get none.
        if (golden is not null) canvas.AddComponent(golden);
        return (canvas, scroll);
    }

    /// <summary>The columns of a card's button grid.</summary>
    static int Columns(int buttons) => buttons switch { 1 => 1, 5 => 3, _ => 2 };

    /// <summary>
    /// Builds one card from the top down: face, tile, button grid, then download panels. Besides
    /// the scene objects it fills three lookups: the shared button dictionary, the golden
    /// component's and the download object's.
    /// </summary>
    static void ItemCard(Transform content, string subject, MenuItemCard card, subjectSelectionScript menu, downloadGameFiles downloads,
        Dictionary<string, Button> built, GoldenButtons? golden)
    {
        bool urdu = subject == SubjectMenuItems.Urdu;
        // The row count is a division rounded up. Five buttons take 3 columns and (5 + 2) / 3 = 2
        // rows; three take 2 columns and (3 + 1) / 2 = 2 rows.
        int n = card.Buttons.Count, columns = Columns(n), rows = (n + columns - 1) / columns;
        float size = n == 1 ? SubjectMenuArt.BigButtonSize : SubjectMenuArt.ButtonSize, gap = SubjectMenuArt.ButtonGap, pad = SubjectMenuArt.CardPadding;
        // Wide enough for a full row with its gaps and padding, but at least 300, so that a card
        // with a single button still has room for its tile.
        float width = MathF.Max(columns * size + (columns - 1) * gap + 2 * pad, 300f);

        var root = new SceneObject(CardName(card.Key), content);
        RectTransform r = root.AddComponent<RectTransform>();
        r.SizeDelta = new Vector2(width, SubjectMenuArt.CardHeight);
        root.AddComponent(new Image { Sprite = SubjectMenuArt.CardFace(subject, width) });

        float tileWidth = width - 2 * pad;
        // Positions are measured from the card's top edge with y negative downwards, so the tile's
        // centre lies one padding and half a tile height below it. PreserveAspect is off so that
        // the picture fills the whole box.
        ShellUi.Picture(root.Transform, "Tile", SubjectMenuArt.Tile(subject, card, tileWidth), ShellUi.Top,
            new Vector2(0f, -pad - SubjectMenuArt.TileHeight / 2f), new Vector2(tileWidth, SubjectMenuArt.TileHeight)).PreserveAspect = false;
        float top = pad + SubjectMenuArt.TileHeight + 12f;

        // The buttons, row by row, a short last row centred, in the space under the tile.
        float area = SubjectMenuArt.CardHeight - top - pad;
        // The grid is centred in the space left under the tile, and y0 is the centre of its first
        // row. With an area of 400, two rows of 150 and a gap of 20, the grid is 320 high, 40 is
        // left above it, and y0 lies 40 + 75 = 115 below top.
        float gridHeight = rows * size + (rows - 1) * gap;
        float y0 = -top - (area - gridHeight) / 2f - size / 2f;
        for (int i = 0; i < n; i++)
        {
            int row = i / columns, col = i % columns;
            // Counts the buttons really in this row, so that a short one is centred: with five
            // buttons the first row has 3, at -1, 0 and 1 steps from the middle, and the second
            // has 2, at -0.5 and 0.5.
            int inRow = Math.Min(columns, n - row * columns);
            float x = (col - (inRow - 1) / 2f) * (size + gap);
            Button b = ItemButton(root.Transform, card.Buttons[i], subject, urdu, menu, new Vector2(x, y0 - row * (size + gap)), size);
            // Must be recorded before the panels are made, because the per-button overlays below
            // look their button up here.
            built[b.SceneObject.Name] = b;
            if (golden is not null)
                foreach (string name in (IEnumerable<string>)[card.Buttons[i].Name, .. card.Buttons[i].Aliases ?? []])
                {
                    // The same button is entered under its own name and its aliases: the writing
                    // button of swad answers to both "suaadw" and "swadw", with its golden face
                    // under "suaadwImg" and "swadwImg".
                    golden.Buttons[name] = b;
                    golden.Sprites[name + "Img"] = SubjectMenuArt.ButtonFace(card.Buttons[i], urdu, golden: true);
                }
            // Buttons that DownloadOrder does not list stay unknown to the download object.
            if (DownloadOrder.Buttons.Contains(b.SceneObject.Name)) downloads.Buttons[b.SceneObject.Name] = b;
        }

        // A card with one panel gets a single overlay over the whole card, its video button
        // included. A card without panels, such as one holding nothing but videos, falls to the
        // else branch, where the loop has nothing to do.
        List<string> panels = PanelsOf(card);
        if (panels.Count == 1)
        {
            Image overlay = ShelfTemplates.DownloadOverlay(root.Transform);
            // The shelf's panel is inset 18 pixels on every side.
            overlay.Sprite = SubjectMenuArt.DownloadVeil(width - 36f, SubjectMenuArt.CardHeight - 36f, 176f, urdu);
            Panel(overlay, panels[0], downloads);
        }
        else
        {
            // A card whose games come in several bundles (the two addition games): each bundle's panel covers its own buttons.
            foreach (string panel in panels)
                foreach (MenuButton button in card.Buttons.Where(b => b.Call == MenuCall.Game && LaunchTables.FindAny(b.Argument)?.Panel == panel))
                {
                    // Here the overlay is a child of the button itself and is stretched to its
                    // edges.
                    Image overlay = ShelfTemplates.DownloadOverlay(built[button.Name].Transform);
                    overlay.RectTransform.FillParent(0f);
                    // The overlay's first two children are shrunk to the button, to 0.86 and 0.5
                    // of its size. They are reached by index, so this depends on the child order
                    // that DownloadOverlay produces.
                    overlay.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size * 0.86f, size * 0.86f);
                    overlay.Transform.GetChild(1).SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size * 0.5f, size * 0.5f);
                    Panel(overlay, panel, downloads);
                }
        }
    }

    /// <summary>
    /// Names the overlay after its panel, hides it, and hands it to the download object.
    /// </summary>
    static void Panel(Image overlay, string panel, downloadGameFiles downloads)
    {
        overlay.SceneObject.Name = "Download " + panel;
        overlay.SceneObject.SetActive(false);
        // One overlay is kept per panel name; a second registration under the same name replaces
        // the first.
        downloads.Panels[panel] = overlay;
    }

    /// <summary>The download panels of a card: its games' bundles' (none for bundles built into the app), in button order.</summary>
    static List<string> PanelsOf(MenuItemCard card) =>
        card.Buttons.Where(b => b.Call == MenuCall.Game).Select(b => LaunchTables.FindAny(b.Argument)?.Panel).OfType<string>().Distinct().ToList();

    /// <summary>An activity button with its face; a locked one shows the coming-soon ribbon and takes no presses.</summary>
    static Button ItemButton(Transform card, MenuButton button, string subject, bool urdu, subjectSelectionScript menu, Vector2 at, float size)
    {
        RectTransform r = ShellUi.Box(card, button.Name, ShellUi.Top, at, new Vector2(size, size));
        Image face = r.SceneObject.AddComponent(new Image { Sprite = SubjectMenuArt.ButtonFace(button, urdu, golden: false), PreserveAspect = true });
        Button b = r.SceneObject.AddComponent(new Button { TargetGraphic = face });
        string arg = button.Argument;
        // Chooses the handler from the button's call and, for games, from the subject. The default
        // game arm serves Maths: the general-knowledge and grade-one cards hold no game buttons. A
        // game added to those would also go to gameSelectorMath.
        Action? click = button.Call switch
        {
            MenuCall.Video => () => menu.videoSelector(arg),
            MenuCall.Comprehension => () => menu.comprehensionSelector(arg),
            MenuCall.Game => subject switch
            {
                SubjectMenuItems.English => () => menu.gameSelectorEnglish(arg),
                SubjectMenuItems.Urdu => () => menu.gameSelectorUrdu(arg),
                _ => () => menu.gameSelectorMath(arg),
            },
            _ => null,
        };
        if (click is not null) b.OnClick.AddListener(click);
        if (button.Call == MenuCall.Comprehension) r.SceneObject.AddComponent<ButtonClickSound>();
        // Locked holds exactly when the call is None, so these are the same buttons that got no
        // handler above.
        if (button.Locked)
        {
            b.Interactable = false;
            ShelfTemplates.ComingSoonRibbon(r.Transform, size);
        }
        return b;
    }

    // ---- the top canvas ----

    static void TopCanvas(subjectSelectionScript menu, downloadGameFiles downloads, Dictionary<string, Button> built)
    {
        // The canvas takes its name from a constant of the menu class, as does the rating prompt
        // below, so both sides stay in step when a name changes.
        Canvas canvas = ShellUi.NewCanvas(subjectSelectionScript.RatingCanvasName, 20);
        Transform c = canvas.Transform;
        Button home = ShellUi.Button(c, HomeButtonName, SubjectMenuArt.Home, ShellUi.TopLeft, new Vector2(76f, -70f), new Vector2(104f, 104f), menu.homeButton);
        // Starts hidden; the menu keeps the scene object in homebtn, so it can switch the button
        // on and off.
        home.SceneObject.SetActive(false);
        menu.homebtn = home.SceneObject;
        Button parents = ShellUi.Button(c, DownloadOrder.ParentPortalButton, SubjectMenuArt.Parents, ShellUi.TopRight, new Vector2(-136f, -70f), new Vector2(220f, 84f), menu.parentportal);
        // Registered with the download object like the card buttons, though it belongs to no card.
        downloads.Buttons[DownloadOrder.ParentPortalButton] = parents;

        menu.exitObj = ShellUi.ExitDialog(c, ExitDialogName, menu.exitBtnYes, menu.exitBtnNo);
        RatingPrompt(c);
        // The pointers need finished targets: the English button of the Nursery list, found by
        // name, and "svideo" and "aw" from the dictionary. This is why the top canvas is built
        // after the subject menus.
        menu.subjectGuide = Guide(c, "subjectGuide", "Let's start with English!", ShellUi.FindDeep(menu.subjectCanvas, "EnglishSubject"));
        menu.videoGuide = Guide(c, "videoGuide", "Watch the video about s first.", built["svideo"].SceneObject);
        menu.gameGuide = Guide(c, "gameGuide", "Now trace the letter a!", built["aw"].SceneObject);
    }


    /// <summary>The one-time rating prompt: stars, a rate button that asks the host for the store page, and a not-now.</summary>
    static void RatingPrompt(Transform canvas)
    {
        var (popup, card) = ShellUi.CardPopup(canvas, subjectSelectionScript.RatingPromptName, new Vector2(680f, 420f), "Do you enjoy Quillmoore?");
        RectTransform stars = ShellUi.Box(card.Transform, "Stars", ShellUi.Center, new Vector2(0f, 20f), new Vector2(560f, 100f));
        ShellUi.Row(stars, 12f);
        // The stars are plain pictures, not buttons, so no number of stars is chosen here. Five at
        // 90 take 450 of the row's 560.
        for (int i = 1; i <= 5; i++) ShellUi.Picture(stars.Transform, "star" + i, ShellArt.RatingStarLit, ShellUi.Center, Vector2.Zero, new Vector2(90f, 90f));
        ShellUi.TextButton(card.Transform, "RateButton", "Rate us", Palette.Green, ShellUi.Bottom, new Vector2(-140f, 76f), new Vector2(240f, 92f), () =>
        {
            // The host is asked first and the popup is hidden afterwards; "Not now" just hides it.
            // Neither button destroys the popup.
            HostActivityBridge.GetCurrentActivity().Call(HostMethods.PlayStoreRating);
            popup.SetActive(false);
        }, 38f);
        ShellUi.TextButton(card.Transform, "LaterButton", "Not now", Palette.Blue, ShellUi.Bottom, new Vector2(140f, 76f), new Vector2(240f, 92f), () => popup.SetActive(false), 38f);
    }

    /// <summary>A tour overlay: a hand pointing at its target and a speech bubble; it takes no presses.</summary>
    static SceneObject Guide(Transform canvas, string name, string line, SceneObject? target)
    {
        RectTransform overlay = ShellUi.Fill(canvas, name);
        RectTransform bubble = ShellUi.Box(overlay.Transform, "Bubble", ShellUi.Bottom, new Vector2(0f, 70f), new Vector2(620f, 96f));
        // RaycastTarget is off so that the bubble's image does not catch presses meant for what
        // lies beneath.
        bubble.SceneObject.AddComponent(new Image { Sprite = ShellArt.Bubble, RaycastTarget = false });
        ShellUi.Caption(bubble.Transform, "Line", line, 34f, Palette.Ink, 14f).Font = FontRole.Latin;
        // The pivot sits on the hand's top edge, 42 percent across, so it is that point of the
        // picture, not its centre, that lands where the hand is placed.
        RectTransform hand = ShellUi.Box(overlay.Transform, "Hand", ShellUi.Center, Vector2.Zero, new Vector2(110f, 110f), pivot: new Vector2(0.42f, 1f));
        Image picture = ShellUi.Picture(hand.Transform, "Picture", SubjectMenuArt.Hand, ShellUi.Center, Vector2.Zero, new Vector2(110f, 110f));
        // The bobbing plays on the inner picture, which leaves the position of the outer hand box
        // free for TourPointer.
        picture.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(10f, 0.9f));
        // The target may be null, when no object was found or it has no RectTransform; the overlay
        // is still built and the null is passed on.
        overlay.SceneObject.AddComponent(new TourPointer { target = target?.GetComponent<RectTransform>(), hand = hand });
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }
}
