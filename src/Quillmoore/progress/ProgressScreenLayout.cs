/*
 * Builds the progress screen in code. Build puts one FillerScript and one ProgressGradeTabs on the
 * screen object, then makes a tab and a page for each grade and, on the page, a card for each of
 * that grade's members in ProgressMembers.All. Card enters its bars and percentage texts in the
 * filler under the member's widget names, the bars at 0 and the texts empty. Build then hands some
 * nursery bars to the portal holder. At run time ProgressGradeTabs switches the pages, and a
 * ProgressFiller on each bar colours it by its fill.
 */
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// The progress screen's widgets: a row of grade tabs and, per grade, a page of four subject
/// cards. Each card has the subject's overall bar and one bar per activity, each with its
/// percentage; the bars and texts bear the names the progress screen fills.
/// </summary>
public static class ProgressScreenLayout
{
    public const string GradeTabsName = "GradeTabs";

    /// <summary>
    /// Matched by position to Catalogues.Grades, so both lists must keep the same order; a grade
    /// without a title here throws when its tab is captioned.
    /// </summary>
    public static readonly IReadOnlyList<string> GradeTitles = ["Nursery", "Grade 1", "Grade 2", "Grade 3", "Grade 4", "Grade 5"];

    /// <summary>
    /// Two cards and the gap make 2 x 600 + 20 = 1220, the page's width; two rows make 2 x 262 + 18
    /// = 542 of its 546 height.
    /// </summary>
    static readonly Vector2 CardSize = new(600f, 262f);

    public static void Build(RectTransform screen, ParentPortalScript holder)
    {
        FillerScript filler = screen.SceneObject.AddComponent<FillerScript>();
        ProgressGradeTabs tabs = screen.SceneObject.AddComponent<ProgressGradeTabs>();

        RectTransform row = ShellUi.Box(screen.Transform, GradeTabsName, ShellUi.Top, new Vector2(0f, -40f), new Vector2(1220f, 56f));
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 14f, ChildAlignment = TextAnchor.MiddleCenter });
        for (int g = 0; g < Catalogues.Grades.Count; g++)
        {
            string grade = Catalogues.Grades[g];
            // The click handler needs its own copy: a for loop has one g for all its turns, so
            // handlers using g would all pass the final count, and ShowGrade would hide every
            // page.
            int index = g;
            Button tab = ShellUi.Button(row.Transform, grade + "Tab", ParentPortalTabs.Unselected, ShellUi.Center, Vector2.Zero, new Vector2(170f, 52f), () => tabs.ShowGrade(index));
            ShellUi.Caption(tab.Transform, "Label", GradeTitles[g], 26f, ProgressArt.Accent).Font = FontRole.Latin;
            tabs.Tabs.Add(tab);

            RectTransform page = ShellUi.Box(screen.Transform, grade + "Progress", ShellUi.Top, new Vector2(0f, -82f), new Vector2(1220f, 546f), pivot: new Vector2(0.5f, 1f));
            page.SceneObject.AddComponent(new GridLayoutGroup
            {
                CellSize = CardSize,
                Spacing = new Vector2(20f, 18f),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 2,
                ChildAlignment = TextAnchor.UpperCenter,
            });
            tabs.Pages.Add(page.SceneObject);
            // A member whose GradeAndSubject does not split gives null here and gets no card, so
            // Card can rely on the split succeeding.
            foreach (ProgressMember member in ProgressMembers.All.Where(m => Catalogues.Split(m.GradeAndSubject)?.Grade == grade))
                Card(page.Transform, member, filler);
        }

        // These lookups must follow the loop, because it is Card that enters the bars.
        holder.English_Nursery_ProgressBar = filler.Bars[ProgressMembers.NurseryEnglish.MainBar];
        holder.Urdu_Nursery_ProgressBar = filler.Bars[ProgressMembers.NurseryUrdu.MainBar];
        holder.Math_Nursery_ProgressBar = filler.Bars[ProgressMembers.NurseryMath.MainBar];
        holder.Tarbeyat_Nursery_ProgressBar = filler.Bars[ProgressMembers.NurseryTarbiyat.MainBar];
        holder.English_Nursery_Total = filler.Bars[ProgressMembers.NurseryEnglish.MainBar];
        // Activities[0] is the video bar only because NurseryEnglish lists Video first.
        holder.English_Nursery_Video = filler.Bars[ProgressMembers.NurseryEnglish.BarOf(ProgressMembers.NurseryEnglish.Activities[0])];
    }

    /// <summary>One subject's card: its name and overall bar across the top, then a line per activity.</summary>
    static void Card(Transform page, ProgressMember member, FillerScript filler)
    {
        string subject = Catalogues.Split(member.GradeAndSubject)!.Value.Subject;
        RectTransform card = ShellUi.Box(page, member.GradeAndSubject, ShellUi.TopLeft, Vector2.Zero, CardSize);
        card.SceneObject.AddComponent(new Image { Sprite = ProgressArt.Card("Subject", CardSize.X, CardSize.Y) });
        ShellArt.SubjectLook look = ShellArt.Subjects[subject];
        ShellUi.Picture(card.Transform, "Icon", ShellArt.Emoji("Progress" + subject, look.NurseryEmoji, look.Word), ShellUi.TopLeft, new Vector2(44f, -38f), new Vector2(44f, 44f));
        Text title = ShellUi.Label(card.Transform, "Title", SubjectTitle(subject), 30f, ProgressArt.Heading, ShellUi.TopLeft, new Vector2(250f, -38f), new Vector2(340f, 44f), TextAnchor.MiddleLeft);
        title.Font = FontRole.Latin;
        Text main = ShellUi.Label(card.Transform, member.MainText, "", 26f, ProgressArt.Heading, ShellUi.TopRight, new Vector2(-124f, -38f), new Vector2(200f, 40f), TextAnchor.MiddleRight);
        // The cards of all pages share one filler, so the member's suffix keeps the keys apart:
        // MainText for nursery English, MainTextU for nursery Urdu, MainText1E for grade 1
        // English.
        filler.Texts[member.MainText] = main;
        filler.Bars[member.MainBar] = Bar(card.Transform, member.MainBar, new Vector2(0f, -78f), new Vector2(548f, 20f));

        for (int i = 0; i < member.Activities.Count; i++)
        {
            ProgressActivity a = member.Activities[i];
            // Lines go down by 30 from -120, so the fifth activity, the most a member has, sits at
            // -240 in the 262 high card; a sixth at -270 would fall outside it.
            float y = -120f - i * 30f;
            ShellUi.Label(card.Transform, a.Code + "Label", a.Title, 22f, ProgressArt.Muted, ShellUi.TopLeft, new Vector2(104f, y), new Vector2(160f, 28f), TextAnchor.MiddleLeft).Font = FontRole.Latin;
            filler.Bars[member.BarOf(a)] = Bar(card.Transform, member.BarOf(a), new Vector2(0f, y), new Vector2(200f, 14f));
            Text pct = ShellUi.Label(card.Transform, member.TextOf(a), "", 22f, ProgressArt.Heading, ShellUi.TopRight, new Vector2(-109f, y), new Vector2(170f, 28f), TextAnchor.MiddleRight);
            pct.Font = FontRole.Latin;
            filler.Texts[member.TextOf(a)] = pct;
        }
    }

    public static string SubjectTitle(string subject) => subject switch
    {
        "GeneralKnowledge" => "General Knowledge",
        _ => subject,
    };

    /// <summary>A bar: the track, and over it the fill named <paramref name="name"/> that the bar colouring tints.</summary>
    static Image Bar(Transform card, string name, Vector2 position, Vector2 size)
    {
        RectTransform track = ShellUi.Box(card, name + "Track", ShellUi.Top, position, size);
        track.SceneObject.AddComponent(new Image { Sprite = ProgressArt.BarTrack });
        RectTransform fill = ShellUi.Fill(track.Transform, name);
        Image image = fill.SceneObject.AddComponent(new Image
        {
            Sprite = ProgressArt.BarFill,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillOrigin = (int)OriginHorizontal.Left,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        // Goes on the same object as the fill image, since ProgressFiller looks for the image
        // there.
        fill.SceneObject.AddComponent<ProgressFiller>();
        return image;
    }
}

/// <summary>The progress screen's grade tabs: one grade's page at a time, the stored grade's first.</summary>
public class ProgressGradeTabs : Script
{
    public List<Button> Tabs = new();
    public List<SceneObject> Pages = new();
    public int Shown = -1;

    protected override void Start()
    {
        // IndexOf gives -1 for a stored name that is not in the list; Max turns that into 0, the
        // first grade.
        int stored = Catalogues.Grades.ToList().IndexOf(StoredSettings.GetString(StoredKeys.GradeSelected, StoredKeys.None));
        ShowGrade(Math.Max(0, stored));
    }

    /// <summary>
    /// One index serves both lists because Build adds one tab and one page per grade. An index
    /// outside them hides every page and leaves every tab unselected.
    /// </summary>
    public void ShowGrade(int index)
    {
        Shown = index;
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == index);
        for (int i = 0; i < Tabs.Count; i++)
        {
            bool on = i == index;
            if (Tabs[i].GetComponent<Image>() is { } face) face.Sprite = on ? ParentPortalTabs.Selected : ParentPortalTabs.Unselected;
            if (Tabs[i].GetComponentInChildren<Text>() is { } label) label.Color = on ? Color.White : ProgressArt.Accent;
        }
    }
}
