/*
 * Builds the grade and subject pickers as templates. Register hands the registry a path and a
 * builder method for each, and the builder fills the root object it is given with a canvas, layout
 * groups, buttons and a heading. Object names and the order of children matter, because scripts
 * find the parts by them. The grade buttons get no click listener here, and the subject panel is
 * left without buttons.
 */
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The picker screens as templates: "Prefabs/GradeSelectionCanvas" (child 0 holds two rows of
/// three grade buttons) and "Prefabs/SubjectSelectionCanvas" (a "SubjectSelectionPanel" that lays
/// out the subject buttons, and a "Library" row with the library and Quran buttons).
/// </summary>
public static class ShellTemplates
{
    /// <summary>The grade buttons: object name, caption, Urdu caption and colour, in row order.</summary>
    public static readonly IReadOnlyList<(string Button, string Caption, string Urdu, Color Fill)> GradeButtons =
    [
        ("NurseryButton", "Nursery", "نرسری", Palette.Pink),
        ("GradeOneButton", "Grade 1", "پہلی جماعت", Palette.Orange),
        ("GradeTwoButton", "Grade 2", "دوسری جماعت", Color.FromHex("#F2B600")),
        ("GradeThreeButton", "Grade 3", "تیسری جماعت", Palette.Green),
        ("GradeFourButton", "Grade 4", "چوتھی جماعت", Palette.Blue),
        ("GradeFiveButton", "Grade 5", "پانچویں جماعت", Palette.Purple),
    ];

    /// <summary>
    /// The builders are passed as methods, not called here, so registering creates no screen
    /// objects itself.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(GradeSelectionScript.TemplatePath, BuildGradeScreen);
        resources.RegisterTemplate(SubjectSelectionScript.TemplatePath, BuildSubjectScreen);
    }

    static void BuildGradeScreen(SceneObject root)
    {
        // CanvasOn sets up a camera canvas, so the mode is changed to overlay afterwards.
        ShellUi.CanvasOn(root, 0).RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        // This must be the first child made, since the rows are expected at child 0. Two rows of
        // 150 and a gap of 36 take 336 of the 340 pixels.
        RectTransform rows = ShellUi.Box(root.Transform, "GradeRows", ShellUi.Center, new Vector2(0f, -40f), new Vector2(1000f, 340f));
        rows.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 36f, ChildAlignment = TextAnchor.MiddleCenter });
        for (int r = 0; r < 2; r++)
        {
            RectTransform row = ShellUi.Box(rows.Transform, "Row" + (r + 1), ShellUi.Center, Vector2.Zero, new Vector2(1000f, 150f));
            ShellUi.Row(row, 40f);
            // Row 0 takes entries 0 to 2 and row 1 takes 3 to 5. GradeButtons needs at least six
            // entries, or the index throws; a seventh would not appear without a change to the
            // loops. Three buttons of 290 and two gaps of 40 take 950 of the row's 1000 pixels.
            for (int i = 3 * r; i < 3 * r + 3; i++) GradeButton(row.Transform, GradeButtons[i]);
        }
        // The heading is added last so that it doesn't push the rows from child 0.
        Heading(root.Transform, "Which class are you in?", "اپنی جماعت چنیں");
    }

    static void GradeButton(Transform row, (string Button, string Caption, string Urdu, Color Fill) g)
    {
        // The position is zero because the row's layout group places the button.
        Button b = ShellUi.Button(row, g.Button, ShellArt.ButtonFace(g.Fill), ShellUi.Center, Vector2.Zero, new Vector2(290f, 150f));
        Color edge = g.Fill.Darker(0.35f);
        Text caption = ShellUi.Label(b.Transform, "Label", g.Caption, 50f, Color.White, ShellUi.Center, new Vector2(0f, 28f), new Vector2(260f, 64f), outline: edge);
        caption.Font = FontRole.Latin;
        ShellUi.Label(b.Transform, "UrduLabel", g.Urdu, 30f, Color.White, ShellUi.Center, new Vector2(0f, -26f), new Vector2(260f, 52f), outline: edge);
    }

    static void BuildSubjectScreen(SceneObject root)
    {
        ShellUi.CanvasOn(root, 0).RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        // The panel takes its name from the script's constant and starts empty. Its group also
        // controls the children's width and height, so subject buttons added to it are sized by
        // the layout.
        RectTransform panel = ShellUi.Box(root.Transform, SubjectSelectionScript.PanelName, ShellUi.Center, new Vector2(0f, 10f), new Vector2(1180f, 300f));
        panel.SceneObject.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 40f,
            ChildAlignment = TextAnchor.MiddleCenter,
            ChildControlWidth = true,
            ChildControlHeight = true,
        });

        RectTransform library = ShellUi.Box(root.Transform, "Library", ShellUi.Bottom, new Vector2(0f, 92f), new Vector2(700f, 120f));
        ShellUi.Row(library, 48f);
        // Both lookups throw if the subject is missing from the table. The two buttons and the gap
        // take 648 of the row's 700 pixels.
        ShellUi.Button(library.Transform, "Button", ShellArt.ShelfButton("Library", ShellArt.Subjects["Library"]), ShellUi.Center, Vector2.Zero, new Vector2(300f, 110f));
        ShellUi.Button(library.Transform, "Button1", ShellArt.ShelfButton("Quran", ShellArt.Subjects["Quran"]), ShellUi.Center, Vector2.Zero, new Vector2(300f, 110f));

        Heading(root.Transform, "What shall we learn today?", "آج کیا سیکھیں؟");
    }

    /// <summary>A screen's big title with its Urdu line below.</summary>
    static void Heading(Transform screen, string title, string urdu)
    {
        // The title spans 38 to 118 pixels below the top edge, and the Urdu line starts right
        // there, at 150 less half of 64. Making either taller or moving it makes them overlap or
        // part.
        Text t = ShellUi.Label(screen, "Title", title, 56f, Color.White, ShellUi.Top, new Vector2(-20f, -78f), new Vector2(760f, 80f), outline: Palette.Blue);
        t.Font = FontRole.Latin;
        ShellUi.Label(screen, "TitleUrdu", urdu, 40f, Palette.Ink, ShellUi.Top, new Vector2(0f, -150f), new Vector2(700f, 64f));
    }
}
