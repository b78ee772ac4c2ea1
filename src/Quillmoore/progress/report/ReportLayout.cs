/*
 * Creates the parent report's screen in code and hands it to a ScrollViewManager, which drives it
 * from then on. Build adds the manager first, then makes the parts and stores their references in
 * the manager's fields and lists, while clicks and drop-down changes call the manager's methods.
 * The manager finds panels by list index, so the order of creation has to follow its Grades enum
 * and the subject positions 0 to 3. Register puts BuildRow behind the template path that List
 * loads, so it has to run before Build. Panels, drop-downs and the list start hidden, and the
 * manager's state decides what shows.
 */
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// The parent report's widgets: the back button, the grade and subject drop-downs, a panel of
/// subject buttons per grade, a panel of activity type buttons per grade and subject (named as the
/// report reads them: "video", "writing", …, "test"), the list with its column titles and footer,
/// and the intro form over everything until it is sent. The list's rows are copies of the
/// template "Prefabs/ParentPortal/ReportRow".
/// </summary>
public static class ReportLayout
{
    /// <summary>
    /// Register and List both use this path, so the template that is registered is the one the list
    /// copies.
    /// </summary>
    public const string RowTemplatePath = "Prefabs/ParentPortal/ReportRow";
    public const string ListName = "ExpandableScrollView", RowsName = "Rows";

    /// <summary>The columns of a row: name, status, star spacer, stars, correct, wrong.</summary>
    const float RowWidth = 1120f, RowHeight = 64f, NameWidth = 480f, StatusWidth = 250f, GapWidth = 14f, StarsWidth = 170f, CountWidth = 170f;

    /// <summary>The type buttons of a subject panel: button name, caption, picture.</summary>
    public static readonly IReadOnlyDictionary<string, (string Caption, string Emoji)> TypeButtons = new Dictionary<string, (string, string)>
    {
        // The key becomes the button's object name, which ScrollViewManager.TypeOfButton compares
        // exactly to choose the list. A key without a case there opens the test list, which is how
        // "test" itself works, so a new type needs an entry here, a case there and a place in
        // TypesOf.
        ["video"] = ("Videos", "🎬"),
        ["writing"] = ("Writing", "✏️"),
        ["identification"] = ("Identification", "🔍"),
        ["vocabulary"] = ("Vocabulary", "🗣️"),
        ["buzzwords"] = ("Buzz words", "🐝"),
        ["imla"] = ("Imla", "📝"),
        ["addition"] = ("Addition", "➕"),
        ["test"] = ("Tests", "📋"),
    };

    /// <summary>Which type buttons a grade's subject shows, by subject position.</summary>
    public static IReadOnlyList<string> TypesOf(ScrollViewManager.Grades grade, int position) => (grade, position) switch
    {
        (ScrollViewManager.Grades.Nursery, 0) => ["video", "writing", "identification", "vocabulary", "buzzwords"],
        (ScrollViewManager.Grades.Nursery, 1) => ["video", "writing", "identification", "vocabulary", "imla"],
        (ScrollViewManager.Grades.Nursery, 2) => ["video", "writing", "identification", "vocabulary", "addition"],
        (ScrollViewManager.Grades.Nursery, _) => ["video"],
        _ => ["video", "test"],
    };

    /// <summary>
    /// The registry supplies the root object and BuildRow turns it into a body row; the column
    /// titles are built separately in List with header set.
    /// </summary>
    public static void Register(ResourceRegistry resources) => resources.RegisterTemplate(RowTemplatePath, root => BuildRow(root, header: false));

    /// <summary>
    /// Fills the manager's references and returns it. The manager's Start reads GradeDropdown and
    /// shows a panel out of GradesMain, so the screen has to be complete before Start runs.
    /// </summary>
    public static ScrollViewManager Build(RectTransform screen)
    {
        ScrollViewManager m = screen.SceneObject.AddComponent<ScrollViewManager>();
        Transform s = screen.Transform;

        // The loop index doubles as the Grades value and as the place in GradesMain, because
        // ShowGradePanel picks a panel by (int)Grade. Catalogues.Grades must therefore keep the
        // order of the enum.
        for (int g = 0; g < Catalogues.Grades.Count; g++)
        {
            var grade = (ScrollViewManager.Grades)g;
            m.GradesMain.Add(GradePanel(s, grade, m));
            // Panels are added in position order since ShowSubjectPanel indexes the list directly:
            // position 1 has to be Urdu, as in SubjectAt.
            for (int position = 0; position < 4; position++) m.SubjectPanelsOf(grade).Add(SubjectPanel(s, grade, position, m));
        }
        List(s, m);

        m.BackButton = ShellUi.Button(s, "BackButton", ShellArt.Back, ShellUi.TopLeft, new Vector2(80f, -52f), new Vector2(72f, 72f), m.Back).SceneObject;
        // Update leaves the back button alone in the Main state, so this call is what keeps it
        // hidden while the intro form is up.
        m.BackButton.SetActive(false);
        // ChangeGrade casts the chosen index to Grades and Start sets it from the enum's names, so
        // GradeTitles must be in enum order.
        m.GradeDropdown = Dropdown(s, "GradeDropdown", ProgressScreenLayout.GradeTitles, m.ChangeGrade);
        // It starts without options because the fourth one depends on the grade; SelectSubject
        // fills it each time a subject is opened.
        m.SubjectDropdown = Dropdown(s, "SubjectDropdown", [], m.SelectSubjectFromDropDown);
        // Made last so that it lies over the parts created before it.
        m.MainPanel = IntroForm(s, m);
        return m;
    }

    // ---- grade and subject panels ----

    static SceneObject GradePanel(Transform screen, ScrollViewManager.Grades grade, ScrollViewManager m)
    {
        // The top pivot makes the panel hang down from 110 below the screen's top edge, clear of
        // the drop-down row. The object name joins grade and suffix, as in "NurserySubjects".
        RectTransform panel = ShellUi.Box(screen, grade + "Subjects", ShellUi.Top, new Vector2(0f, -110f), new Vector2(1180f, 480f), pivot: new Vector2(0.5f, 1f));
        Heading(panel.Transform, GradeTitle(grade) + ": choose a subject to see its lessons");
        RectTransform row = ShellUi.Box(panel.Transform, "Buttons", ShellUi.Top, new Vector2(0f, -80f), new Vector2(1180f, 260f), pivot: new Vector2(0.5f, 1f));
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 28f, ChildAlignment = TextAnchor.MiddleCenter });
        for (int position = 0; position < 4; position++)
        {
            // The enum name is also the key into ShellArt.Subjects and part of the object names,
            // so a subject added to SubjectAt needs a look there too.
            string subject = ScrollViewManager.SubjectAt(grade, position).ToString();
            ShellArt.SubjectLook look = ShellArt.Subjects[subject];
            // The click handler runs after the loop has ended and a for variable is shared by its
            // closures. Without this copy each tile would pass 4, which is past the last panel.
            int val = position;
            Tile(row.Transform, subject + "Button", ProgressScreenLayout.SubjectTitle(subject), ShellArt.Emoji("Report" + subject, look.NurseryEmoji, look.Word), new Vector2(250f, 240f), () => m.SelectSubject(val));
        }
        // Hidden until ShowGradePanel picks it by index.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Builds one grade and subject's panel of type buttons, such as "NurseryEnglishTypes".
    /// SelectSubject shows it, and SetTypeAndShow hides it again when a list opens.
    /// </summary>
    static SceneObject SubjectPanel(Transform screen, ScrollViewManager.Grades grade, int position, ScrollViewManager m)
    {
        string subject = ScrollViewManager.SubjectAt(grade, position).ToString();
        RectTransform panel = ShellUi.Box(screen, grade + subject + "Types", ShellUi.Top, new Vector2(0f, -110f), new Vector2(1180f, 480f), pivot: new Vector2(0.5f, 1f));
        Heading(panel.Transform, GradeTitle(grade) + " " + ProgressScreenLayout.SubjectTitle(subject) + ": what would you like to look at?");
        RectTransform row = ShellUi.Box(panel.Transform, "Buttons", ShellUi.Top, new Vector2(0f, -80f), new Vector2(1180f, 230f), pivot: new Vector2(0.5f, 1f));
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 24f, ChildAlignment = TextAnchor.MiddleCenter });
        foreach (string type in TypesOf(grade, position))
        {
            // A name from TypesOf that is missing in TypeButtons throws here, while the screen is
            // being built.
            var (caption, emoji) = TypeButtons[type];
            // Declared before it is assigned because the handler refers to the button itself. The
            // handler runs on a click, when b is set, and each pass of the loop has its own b. The
            // manager then reads the type from the object's name.
            Button b = null!;
            b = Tile(row.Transform, type, caption, ShellArt.Emoji("ReportType" + type, emoji, caption), new Vector2(210f, 210f), () => m.SetTypeAndShow(b.SceneObject));
        }
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Indexes the titles by enum value, so "Nursery" panels take the title at 0.
    /// </summary>
    static string GradeTitle(ScrollViewManager.Grades grade) => ProgressScreenLayout.GradeTitles[(int)grade];

    static void Heading(Transform panel, string text) =>
        ShellUi.Label(panel, "Heading", text, 30f, ProgressArt.Muted, ShellUi.Top, new Vector2(0f, -30f), new Vector2(1000f, 44f)).Font = FontRole.Latin;

    /// <summary>A white card button with a picture and a caption under it.</summary>
    static Button Tile(Transform parent, string name, string caption, Sprite picture, Vector2 size, Action onClick)
    {
        // The art name holds just the width. Tiles come in two sizes, 250 by 240 for subjects and
        // 210 by 210 for types, so each width goes with one height.
        Button b = ShellUi.Button(parent, name, ProgressArt.Card("Tile" + size.X, size.X, size.Y), ShellUi.Center, Vector2.Zero, size, onClick);
        // Offset follows the height and side follows the width: a 250 by 240 tile gets a 120
        // square picture placed 91.2 down.
        ShellUi.Picture(b.Transform, "Picture", picture, ShellUi.Top, new Vector2(0f, -size.Y * 0.38f), new Vector2(size.X * 0.48f, size.X * 0.48f));
        ShellUi.Label(b.Transform, "Caption", caption, 26f, ProgressArt.Heading, ShellUi.Bottom, new Vector2(0f, 40f), new Vector2(size.X - 16f, 40f)).Font = FontRole.Latin;
        return b;
    }

    // ---- drop-downs ----

    static Dropdown Dropdown(Transform screen, string name, IReadOnlyList<string> options, Action onChange)
    {
        // The grade and subject drop-downs occupy the same spot. Update shows the first in the
        // Grades state and the second in Subject and Detail, so they do not appear together.
        RectTransform r = ShellUi.Box(screen, name, ShellUi.Top, new Vector2(0f, -52f), new Vector2(380f, 62f));
        Image face = r.SceneObject.AddComponent(new Image { Sprite = ProgressArt.Tab("Dropdown", Color.White, ProgressArt.Line) });
        Text caption = ShellUi.Label(r.Transform, "Label", "", 30f, ProgressArt.Heading, ShellUi.Left, new Vector2(170f, 0f), new Vector2(300f, 50f), TextAnchor.MiddleLeft);
        caption.Font = FontRole.Latin;
        ShellUi.Label(r.Transform, "Arrow", "▾", 34f, ProgressArt.Accent, ShellUi.Right, new Vector2(-34f, 0f), new Vector2(40f, 50f)).Font = FontRole.Latin;
        // Six grades at 56 each come to 336, which stays under the 400 limit. Update recolours the
        // chosen option while the list is open, over the white set here.
        var d = new Dropdown
        {
            TargetGraphic = face,
            CaptionText = caption,
            ItemHeight = 56f,
            ItemFontSize = 28f,
            MaxListHeight = 400f,
            ListColor = Palette.Ink,
            ItemColor = Palette.Ink,
            ItemTextColor = Color.White,
            CheckmarkSprite = ProgressArt.StarFull,
            CheckmarkColor = Color.White,
        };
        r.SceneObject.AddComponent(d);
        r.SceneObject.AddComponent<ButtonClickSound>();
        d.AddOptions(options);
        // Added after the options, so filling them cannot call into a manager that is still being
        // built. The new index is dropped because the handlers read the drop-down's Value
        // themselves.
        d.OnValueChanged.AddListener(_ => onChange());
        r.SceneObject.SetActive(false);
        return d;
    }

    // ---- the list ----

    static void List(Transform screen, ScrollViewManager m)
    {
        // The parts are stacked by hand within 520: titles from 12 to 60, viewport from 62 to 432,
        // and the footer takes the last 80, from 440. Changing one height means moving the others.
        const float width = 1180f, height = 520f;
        RectTransform list = ShellUi.Box(screen, ListName, ShellUi.Top, new Vector2(0f, -100f), new Vector2(width, height), pivot: new Vector2(0.5f, 1f));
        list.SceneObject.AddComponent(new Image { Sprite = ProgressArt.Card("List", width, height) });

        RectTransform header = ShellUi.Box(list.Transform, "ColumnTitles", ShellUi.Top, new Vector2(0f, -12f), new Vector2(RowWidth, 48f), pivot: new Vector2(0.5f, 1f));
        // The titles use the same row layout as the body, so both share their column widths.
        // LoadScrollView fills in the texts for the type listed.
        m.ListHeader = BuildRow(header.SceneObject, header: true);

        RectTransform view = ShellUi.Box(list.Transform, "Viewport", ShellUi.Top, new Vector2(0f, -62f), new Vector2(RowWidth + 20f, 370f), pivot: new Vector2(0.5f, 1f));
        // Almost transparent, yet it gives the viewport a graphic that drags can land on where no
        // row lies.
        view.SceneObject.AddComponent(new Image { Color = Color.White.WithAlpha(0.01f) });
        view.SceneObject.AddComponent<RectMask2D>();
        // The height of 10 is a starting value; the fitter below sets it from the rows. With the
        // pivot at the top the content grows downwards. At 64 a row, the 370 viewport shows five
        // rows and part of a sixth.
        RectTransform rows = ShellUi.Box(view.Transform, RowsName, ShellUi.Top, Vector2.Zero, new Vector2(RowWidth, 10f), pivot: new Vector2(0.5f, 1f));
        rows.SceneObject.AddComponent(new VerticalLayoutGroup { ChildAlignment = TextAnchor.UpperCenter });
        rows.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.SceneObject.AddComponent(new ScrollRect { Content = rows, Viewport = view, Horizontal = false, Vertical = true });
        // MakeRow puts its copies under this object, and LoadScrollView destroys them before
        // filling the list again.
        m.Parent = rows.SceneObject;
        m.RowTemplate = Resources.LoadTemplate(RowTemplatePath);

        // A child of the viewport and not of the rows, so it takes no place in the vertical
        // layout. WriteFooter shows it when the row count is 0.
        Text empty = ShellUi.Label(view.Transform, "EmptyText", "Nothing here yet: there are no lessons of this kind in this subject.", 28f, ProgressArt.Muted, ShellUi.Center, Vector2.Zero, new Vector2(900f, 60f));
        empty.Font = FontRole.Latin;
        m.EmptyText = empty.SceneObject;
        m.EmptyText.SetActive(false);

        RectTransform footer = ShellUi.Box(list.Transform, "Footer", ShellUi.Bottom, new Vector2(0f, 0f), new Vector2(width, 80f), pivot: new Vector2(0.5f, 0f));
        ShellUi.Box(footer.Transform, "Line", ShellUi.Top, Vector2.Zero, new Vector2(width - 40f, 2f)).SceneObject.AddComponent(new Image { Color = ProgressArt.Line });
        // The order is the index FooterOf returns: Addition gives 4, which is the plus sign here.
        // The icons share one position because WriteFooter hides them all and then shows one.
        string[] icons = ["🐝", "🎬", "✏️", "📋", "➕", "📝"];
        for (int i = 0; i < icons.Length; i++)
        {
            Image icon = ShellUi.Picture(footer.Transform, "Counting" + i, ShellArt.Emoji("ReportFooter" + i, icons[i], "Count"), ShellUi.Left, new Vector2(60f, 0f), new Vector2(46f, 46f));
            icon.SceneObject.SetActive(false);
            m.CountingObjects.Add(icon.SceneObject);
        }
        m.CountingText = ShellUi.Label(footer.Transform, "CountingText", "", 30f, ProgressArt.Heading, ShellUi.Left, new Vector2(500f, 0f), new Vector2(800f, 50f), TextAnchor.MiddleLeft);
        m.CountingText.Font = FontRole.Latin;
        // Shares the footer with CountingText. WriteFooter shows this group for tests and the
        // single line for other types.
        RectTransform tests = ShellUi.Box(footer.Transform, "TestLabels", ShellUi.Left, new Vector2(640f, 0f), new Vector2(1040f, 50f));
        m.TestAttempted = FooterText(tests.Transform, "TestAttempted", -330f);
        m.TestPercentage = FooterText(tests.Transform, "TestPercentage", 20f);
        m.TestGrade = FooterText(tests.Transform, "TestGrade", 330f);
        m.TestLabels = tests.SceneObject;
        m.TestLabels.SetActive(false);

        m.ExpandableScrollView = list.SceneObject;
        // SetTypeAndShow activates the list just before it loads the rows.
        list.SceneObject.SetActive(false);
    }

    static Text FooterText(Transform parent, string name, float x)
    {
        Text t = ShellUi.Label(parent, name, "", 30f, ProgressArt.Heading, ShellUi.Center, new Vector2(x, 0f), new Vector2(340f, 50f));
        t.Font = FontRole.Latin;
        return t;
    }

    /// <summary>A row of the list (or the column titles above it): name, status, star spacer, three stars, correct, wrong.</summary>
    static ListItemManager BuildRow(SceneObject root, bool header)
    {
        // The titles' object comes from ShellUi.Box and already has a RectTransform, while a
        // template root may come without one.
        RectTransform r = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        r.SizeDelta = new Vector2(RowWidth, header ? 48f : RowHeight);
        // Cells line up left to right in the order they are added, and hidden ones take no room.
        // Together the columns would need 1274, more than the 1120 of the row, but Populate hides
        // either the status or the stars and their spacer. A test row then uses 20 + 480 + 250 +
        // 170 + 170 = 1090.
        root.AddComponent(new HorizontalLayoutGroup { Spacing = 0f, ChildAlignment = TextAnchor.MiddleLeft, Padding = new RectOffset(20f, 0f, 0f, 0f) });
        ListItemManager row = root.AddComponent<ListItemManager>();
        float h = header ? 48f : RowHeight;
        Color ink = header ? ProgressArt.Muted : ProgressArt.Heading;
        float size = header ? 24f : 28f;
        row._Name = Cell(r, "Name", NameWidth, h, size, ink);
        row.Status = Cell(r, "Status", StatusWidth, h, size, ink);
        // Star rows hide the status cell, so this spacer sets the stars 14 to the right of where
        // the column title begins.
        row.StarsGap = ShellUi.Box(r.Transform, "StarsGap", ShellUi.Center, Vector2.Zero, new Vector2(GapWidth, h)).SceneObject;
        row.Stars = Stars(r, row, h);
        row.Correct = Cell(r, "Correct", CountWidth, h, size, ink);
        row.Wrong = Cell(r, "Wrong", CountWidth, h, size, ink);

        RectTransform line = ShellUi.Box(r.Transform, "Line", ShellUi.Bottom, Vector2.Zero, new Vector2(RowWidth - 20f, header ? 2f : 1f), pivot: new Vector2(0.5f, 0f));
        line.SceneObject.AddComponent(new Image { Color = ProgressArt.Line });
        // Without this the layout group would treat the line as one more column instead of leaving
        // it at the row's bottom edge.
        line.SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        return row;
    }

    static SceneObject Cell(RectTransform row, string name, float width, float height, float size, Color color)
    {
        Text t = ShellUi.Label(row.Transform, name, "", size, color, ShellUi.Center, Vector2.Zero, new Vector2(width, height), TextAnchor.MiddleLeft);
        // Keeps a long lesson name on one line, since the row's height is fixed.
        t.Wrap = false;
        return t.SceneObject;
    }

    /// <summary>Three stars, each with its full, half and empty images, all hidden until the row shows them.</summary>
    static SceneObject Stars(RectTransform row, ListItemManager manager, float height)
    {
        RectTransform stars = ShellUi.Box(row.Transform, "Stars", ShellUi.Center, Vector2.Zero, new Vector2(StarsWidth, height));
        // These are the manager's own list objects, so adding to them below fills its Stars0 to
        // Stars2.
        List<SceneObject>[] lists = [manager.Stars0, manager.Stars1, manager.Stars2];
        for (int i = 0; i < 3; i++)
        {
            // Star centres fall at 24, 76 and 128, so the last 44 wide star ends at 150, inside
            // the 170 column.
            RectTransform star = ShellUi.Box(stars.Transform, "Star" + (i + 1), ShellUi.Left, new Vector2(24f + i * 52f, 0f), new Vector2(44f, 44f));
            Image full = ShellUi.Picture(star.Transform, "Full", ProgressArt.StarFull, ShellUi.Center, Vector2.Zero, new Vector2(44f, 44f));
            Image half = ShellUi.Picture(star.Transform, "Half", ProgressArt.StarEmpty, ShellUi.Center, Vector2.Zero, new Vector2(44f, 44f));
            // The half star is an empty star with a full one over it, filled to 50 percent. As a
            // child it appears and disappears together with the empty star under it.
            Image left = ShellUi.Picture(half.Transform, "Left", ProgressArt.StarFull, ShellUi.Center, Vector2.Zero, new Vector2(44f, 44f));
            left.Type = ImageType.Filled;
            left.FillMethod = FillMethod.Horizontal;
            left.FillAmount = 0.5f;
            Image empty = ShellUi.Picture(star.Transform, "Empty", ProgressArt.StarEmpty, ShellUi.Center, Vector2.Zero, new Vector2(44f, 44f));
            // The order full, half, empty must match the constants 0, 1 and 2 that ListItemManager
            // uses to pick an image.
            foreach (Image img in (Image[])[full, half, empty])
            {
                img.SceneObject.SetActive(false);
                lists[i].Add(img.SceneObject);
            }
        }
        return stars.SceneObject;
    }

    // ---- the intro form ----

    static SceneObject IntroForm(Transform screen, ScrollViewManager m)
    {
        // Spans the screen with an opaque-looking page so the report behind stays covered. Update
        // keeps it active in the Main state and hides it in the others.
        RectTransform panel = ShellUi.Fill(screen, "MainPanel");
        panel.SceneObject.AddComponent(new Image { Color = ProgressArt.Page });
        const float w = 760f, h = 470f;
        RectTransform card = ShellUi.Box(panel.Transform, "Card", ShellUi.Center, new Vector2(0f, 10f), new Vector2(w, h));
        card.SceneObject.AddComponent(new Image { Sprite = ProgressArt.Card("Intro", w, h) });
        ShellUi.Label(card.Transform, "Title", "Before the report", 40f, ProgressArt.Heading, ShellUi.Top, new Vector2(0f, -52f), new Vector2(680f, 56f)).Font = FontRole.Latin;
        ShellUi.Label(card.Transform, "Text", "Tell us a little about your child. We ask only once.", 26f, ProgressArt.Muted, ShellUi.Top, new Vector2(0f, -104f), new Vector2(680f, 40f)).Font = FontRole.Latin;
        // The limits on what can be typed are set here, two characters of a whole number for the
        // age and 60 for the school. SendParentPortalStartData checks just that neither field is
        // empty.
        m.ChildAge = Field(card.Transform, "ChildAge", "Child's age", "e.g. 5", new Vector2(0f, -180f), InputContentType.IntegerNumber, 2);
        m.SchoolName = Field(card.Transform, "SchoolName", "School name", "e.g. Green Valley School", new Vector2(0f, -276f), InputContentType.Standard, 60);
        // With both fields filled the handler moves the state to Grades, and the next Update takes
        // the form away.
        Button send = ShellUi.TextButton(card.Transform, "SendButton", "Show the report", Palette.Green, ShellUi.Bottom, new Vector2(0f, 62f), new Vector2(330f, 84f), m.SendParentPortalStartData, 32f);
        // Relies on TextButton having made a Text child; without one this line throws.
        send.SceneObject.GetComponentInChildren<Text>()!.Font = FontRole.Latin;
        return panel.SceneObject;
    }

    /// <summary>
    /// Makes a label and an input box on one line, both placed relative to the given position. The
    /// texts are created first because the InputField needs them as its placeholder and its typed
    /// text.
    /// </summary>
    static InputField Field(Transform card, string name, string label, string hint, Vector2 position, InputContentType type, int limit)
    {
        ShellUi.Label(card, name + "Label", label, 26f, ProgressArt.Heading, ShellUi.Top, position + new Vector2(-150f, 0f), new Vector2(300f, 60f), TextAnchor.MiddleLeft).Font = FontRole.Latin;
        RectTransform r = ShellUi.Box(card, name, ShellUi.Top, position + new Vector2(110f, 0f), new Vector2(420f, 66f));
        Image face = r.SceneObject.AddComponent(new Image { Sprite = ProgressArt.Tab("Field", Color.White, Palette.Guide) });
        RectTransform area = ShellUi.Fill(r.Transform, "Text Area", 18f);
        Text placeholder = ShellUi.Caption(area.Transform, "Placeholder", hint, 26f, Palette.Guide, 0f);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        Text text = ShellUi.Caption(area.Transform, "Text", "", 28f, ProgressArt.Heading, 0f);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        return r.SceneObject.AddComponent(new InputField { TargetGraphic = face, TextComponent = text, Placeholder = placeholder, CharacterLimit = limit, ContentType = type });
    }
}
