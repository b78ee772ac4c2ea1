using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Quillmoore.App;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games;
using Quillmoore.Games.Floating;
using Quillmoore.Games.Urdu.Catch;

namespace Quillmoore.Tests.Games;

/// <summary>
/// What a child sees of every game scene that registers an autoplay player, at several moments of
/// a played run: no right piece is hidden under another piece or under the screen's buttons and
/// bars by more than a small share of it, and no resting piece lies partly off the screen. The
/// pieces are judged as they are drawn: their pictures' rectangles on the screen (the round
/// picture inside each), in the renderer's order.
/// </summary>
public partial class GameLayoutTests
{
    /// <summary>Every game scene with an autoplay player, as the app registers them.</summary>
    public static TheoryData<string> GameScenes()
    {
        using (new AppFixture()) { }
        var data = new TheoryData<string>();
        foreach (string scene in ScenePlayers.Scenes(PlayLine.Autoplay).Where(s => !QuillmooreApp.IsDevelopmentScene(s)).Order(StringComparer.Ordinal))
            data.Add(scene);
        return data;
    }

    /// <summary>How much of a right piece may lie under other things.</summary>
    const float MostCovered = 0.25f;

    /// <summary>When the pieces are looked at: past the opening card, then every two seconds.</summary>
    static readonly float[] Moments = [2f, 3f, 5f, 7f, 9f, 11f, 13f, 16f, 20f];

    static readonly HashSet<string> RightTags = [AnswerTags.Popable, AnswerTags.Pickable, AnswerTags.Right, SuadTest2Catch.GoodTag];
    static readonly HashSet<string> AnswerTagSet = [.. RightTags, AnswerTags.NotPopable, AnswerTags.NotPickable, AnswerTags.Rotate, SuadTest2Catch.BadTag];

    /// <summary>
    /// Scenes still showing a fault, each with what it is: they must still show it (once one is
    /// mended, take it off this list, so the test guards it from then on).
    /// </summary>
    static readonly Dictionary<string, string> OpenFaults = new(StringComparer.Ordinal)
    {
    };

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void No_right_piece_is_hidden_and_no_resting_piece_leaves_the_screen(string scene)
    {
        List<string> faults = Faults(scene);
        if (OpenFaults.TryGetValue(scene, out string? open))
            Assert.True(faults.Count > 0, $"{scene} no longer shows its fault ({open}): take it off the open faults");
        else
            Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults.Distinct().Take(12)));
    }

    /// <summary>The popping games (and their battles) whose intro card goes: what to pop stays on the banner at the top.</summary>
    [Theory]
    [InlineData("PrimaryEnglishBI", "b")] [InlineData("PrimaryEnglishFI", "f")] [InlineData("PrimaryEnglishLI", "l")]
    [InlineData("PrimaryEnglishVI", "v")] [InlineData("PrimaryEnglishJI", "j")] [InlineData("PrimaryEnglishXI", "x")]
    [InlineData("PrimaryEnglishWI", "w")] [InlineData("PrimaryEnglishOI", "o")] [InlineData("PrimaryEnglishSI", "s")]
    [InlineData("PrimaryEnglishEV", "e")] [InlineData("PrimaryEnglishPV", "p")] [InlineData("PrimaryEnglishHV", "h")]
    [InlineData("PrimaryEnglishFV", "f")] [InlineData("PrimaryEnglishXV", "x")]
    public void What_to_pop_stays_in_sight_after_the_intro_card_in_school_print(string scene, string letter)
    {
        using var fx = new AppFixture();
        fx.Runtime.Start(scene);
        fx.Runtime.RunSeconds(4f);
        Assert.Equal(scene, fx.Runtime.ActiveScene.Name);
        SceneObject banner = fx.Runtime.FindObject("Hint")!;
        SpriteRenderer target = banner.Transform.Find("Target")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.True(target.IsActiveAndEnabled);
        Assert.EndsWith("letter_en_" + letter, target.Sprite!.Name, StringComparison.Ordinal);
        Rect r = OnScreen(fx.Runtime.MainCamera!, banner.GetComponent<SpriteRenderer>()!);
        Assert.True(r.XMin >= 0f && r.XMax <= Screen.Width && r.YMin >= 0f && r.YMax <= Screen.Height, $"the banner at {r}");
        TextRenderer line = banner.Transform.Find("Instruction")!.SceneObject.GetComponent<TextRenderer>()!;
        Assert.Contains(letter, line.Text, StringComparison.Ordinal);
        Assert.Equal(FontRole.Print, line.Font);
        // Big enough to read: capitals about 22 pixels high on the 720-pixel view.
        Assert.True(line.FontSize >= 0.45f, $"the instruction is drawn at {line.FontSize}");
    }

    /// <summary>Plays the scene with its autoplay player and says what is wrong at each moment.</summary>
    internal static List<string> Faults(string scene)
    {
        using var fx = new AppFixture();
        Runtime rt = fx.Runtime;
        SubjectContentScript.GameScenes = null;
        rt.Start(scene);
        fx.Frames(1);
        IScenePlayer player = ScenePlayers.ForOpenScene(PlayLine.Autoplay, rt)!;
        var faults = new List<string>();
        var items = new List<DrawItem>();
        Dictionary<SceneObject, Vector2>? before = null;
        Camera Cam() => rt.MainCamera!;
        var unlit = new Dictionary<SceneObject, string?>();
        int frame = 0;
        foreach (float moment in Moments)
        {
            int until = (int)MathF.Round(moment / Runtime.FrameStep);
            while (frame < until)
            {
                // A quarter of a second before each moment: where the pieces were, to tell the resting ones.
                if (frame == until - 15) before = AnswerPieces(rt).ToDictionary(p => p, p => Cam().WorldToScreenPoint(p.Transform.Position));
                PlayerMove move = player.Next();
                // Once the game has reached its end, what it shows over the pieces is its celebration.
                if (move.Done || move.Failure is not null || player.ReachedEnd || rt.ActiveScene.Name != scene) return faults;
                ScenePlayerDriver.Apply(rt, move);
                fx.Frames(1);
                frame++;
                if (rt.ActiveScene.Name != scene) return faults;
                if (frame % 30 == 0) StarOrder(rt, frame * Runtime.FrameStep, unlit, faults);
            }
            Look(rt, moment, items, before ?? new(), faults);
        }
        return faults;
    }

    /// <summary>The slots of a star row: "star1" … or "empty_star1" ….</summary>
    [GeneratedRegex(@"^(empty_)?star\d+$")]
    private static partial Regex StarSlot();

    /// <summary>
    /// Every star row fills from the left: the lit slots (a slot showing another picture than its
    /// first, or a fill of its own) come before the unlit ones.
    /// </summary>
    static void StarOrder(Runtime rt, float time, Dictionary<SceneObject, string?> unlit, List<string> faults)
    {
        foreach (IGrouping<Transform?, SceneObject> row in rt.AllObjects().Where(o => o.ActiveInHierarchy && StarSlot().IsMatch(o.Name)).GroupBy(o => o.Transform.Parent))
        {
            List<SceneObject> slots = row.OrderBy(o => o.Transform.Position.X).ToList();
            if (slots.Count < 2) continue;
            foreach (SceneObject slot in slots) unlit.TryAdd(slot, slot.GetComponent<SpriteRenderer>()?.Sprite?.Name);
            bool[] lit = slots.Select(o => Lit(o, unlit[o])).ToArray();
            int firstDark = Array.IndexOf(lit, false);
            if (firstDark >= 0 && lit.Skip(firstDark).Any(l => l))
                faults.Add($"{time:0.#}s: the star row fills out of order: {string.Join(" ", lit.Select(l => l ? "*" : "-"))}");
        }
    }

    static bool Lit(SceneObject slot, string? first) =>
        slot.GetComponent<SpriteRenderer>()?.Sprite?.Name != first
        || slot.Transform.Children.Any(c => c.SceneObject.ActiveInHierarchy && c.SceneObject.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: not null });

    static IEnumerable<SceneObject> AnswerPieces(Runtime rt) =>
        rt.AllObjects().Where(o => o.ActiveInHierarchy && IsPiece(o) && Shown(o) is not null);

    /// <summary>A piece the child answers with: tagged right or wrong, or a dealt floating picture.</summary>
    static bool IsPiece(SceneObject o) => AnswerTagSet.Contains(o.Tag) || o.GetComponent<FloatingPicture>() is { isSet: true };

    /// <summary>A right piece: tagged right, or a floating picture dealt as a right one (its slot's tag says nothing of it).</summary>
    static bool IsRight(SceneObject o) => o.GetComponent<FloatingPicture>() is { } f ? f.gObject && f.isSet : RightTags.Contains(o.Tag);

    /// <summary>The piece's own picture when it is drawn; null when it shows nothing.</summary>
    static SpriteRenderer? Shown(SceneObject o) =>
        o.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: not null } r && r.Color.A > 0.3f && r.WorldSize.X > 0.05f ? r : null;

    static void Look(Runtime rt, float moment, List<DrawItem> items, Dictionary<SceneObject, Vector2> before, List<string> faults)
    {
        Camera cam = rt.MainCamera!;
        SceneLayout.Collect(rt, items);
        List<(Rect Rect, string Name)> ui = UiCovers(rt);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Source is SpriteRenderer bar && (StarBars.Contains(bar.SceneObject.Name) || StarSlot().IsMatch(bar.SceneObject.Name)))
            {
                Rect b = OnScreen(cam, bar);
                if (b.XMin < 0f || b.YMin < 0f || b.XMax > Screen.Width || b.YMax > Screen.Height)
                    faults.Add($"{moment}s: the star bar's {bar.SceneObject.Name} lies partly off the screen at {b}");
            }
            if (items[i].Source is not SpriteRenderer piece || !IsPiece(piece.SceneObject) || Shown(piece.SceneObject) is null) continue;
            Rect r = OnScreen(cam, piece);
            if (!r.Overlaps(ScreenRect)) continue;
            // Resting: still on the screen (pieces that scroll in and out, or a view that follows the player, are moving).
            bool resting = before.TryGetValue(piece.SceneObject, out Vector2 was) && Vector2.Distance(was, cam.WorldToScreenPoint(piece.Transform.Position)) < 1.5f;
            const float slack = 4f;
            if (resting && (r.XMin < -slack || r.YMin < -slack || r.XMax > Screen.Width + slack || r.YMax > Screen.Height + slack))
                faults.Add($"{moment}s: {Describe(piece)} lies partly off the screen at {r}");
            if (!IsRight(piece.SceneObject) || !TakesTaps(piece.SceneObject)) continue;
            var covers = new List<(Rect Rect, string Name)>();
            for (int j = i + 1; j < items.Count; j++)
                if (items[j].Source is SpriteRenderer above && Covers(piece, above))
                    covers.Add((OnScreen(cam, above), Describe(above)));
            covers.AddRange(ui);
            (float share, string by) = CoveredShare(r, covers);
            if (share > MostCovered) faults.Add($"{moment}s: {Describe(piece)} is {share:P0} hidden, under {by}");
        }
    }

    /// <summary>A piece still in play: its collider (or one of its parts') is on. A popped or answered piece is not looked for any more.</summary>
    static bool TakesTaps(SceneObject o) =>
        o.GetComponent<Collider2D>() is { Enabled: true } || o.Transform.Children.Any(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<Collider2D>() is { Enabled: true });

    /// <summary>What passes over the pieces for a moment, not a cover: the pointer that follows the child's finger, the star a right answer pops up.</summary>
    static readonly HashSet<string> FingerMarks = new(StringComparer.Ordinal) { "pointer", "starAnim" };

    /// <summary>The cards the star rows sit on.</summary>
    static readonly HashSet<string> StarBars = new(StringComparer.Ordinal) { "StarBar", "StarCard" };

    static readonly Rect ScreenRect = new(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>Whether a picture drawn above a piece hides it: not the piece's own parts, nor a see-through one.</summary>
    static bool Covers(SpriteRenderer piece, SpriteRenderer above)
    {
        if (above.Sprite is null || !above.IsActiveAndEnabled || above.Color.A < 0.35f || SeeThrough(above.Sprite) || FingerMarks.Contains(above.SceneObject.Name)) return false;
        return !Within(above.Transform, piece.Transform) && !Within(piece.Transform, above.Transform);
    }

    /// <summary>A picture drawn as a faint or clear shape (a tap blocker): nothing is hidden under it.</summary>
    static bool SeeThrough(Sprite s) => s.Art is ShapeArt { Outline: null } a && a.Fill.A < 0.35f && (a.Fill2 is null || a.Fill2.Value.A < 0.35f);

    internal static bool Within(Transform t, Transform ancestor)
    {
        for (Transform? x = t; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }

    /// <summary>The drawn widgets over the game: the buttons, bars and cards of its canvases.</summary>
    static List<(Rect Rect, string Name)> UiCovers(Runtime rt)
    {
        var list = new List<(Rect, string)>();
        foreach (SceneObject o in rt.AllObjects())
            if (o.ActiveInHierarchy && o.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null } img && img.Color.A >= 0.35f
                && o.GetComponent<RectTransform>() is { } rect)
                list.Add((rect.ScreenRect, "the widget " + o.Name));
        return list;
    }

    internal static Rect OnScreen(Camera cam, SpriteRenderer r)
    {
        (Vector2 min, Vector2 max) = r.Bounds;
        Vector2 a = cam.WorldToScreenPoint(new Vector3(min, 0f)), b = cam.WorldToScreenPoint(new Vector3(max, 0f));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The share of the round picture inside a piece's rectangle that lies under the round pictures
    /// inside the others' rectangles (pictures are drawn with their corners clear), and what covers most.
    /// </summary>
    static (float Share, string By) CoveredShare(Rect piece, List<(Rect Rect, string Name)> covers)
    {
        const int n = 12;
        int inside = 0, hidden = 0;
        var by = new Dictionary<string, int>();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                Vector2 p = new(piece.X + piece.Width * (x + 0.5f) / n, piece.Y + piece.Height * (y + 0.5f) / n);
                if (!InEllipse(piece, p)) continue;
                inside++;
                string? first = null;
                foreach ((Rect c, string name) in covers)
                    if (InEllipse(c, p)) { first = name; break; }
                if (first is null) continue;
                hidden++;
                by[first] = by.GetValueOrDefault(first) + 1;
            }
        if (inside == 0) return (0f, "");
        return ((float)hidden / inside, string.Join(", ", by.OrderByDescending(k => k.Value).Take(3).Select(k => k.Key)));
    }

    static bool InEllipse(Rect r, Vector2 p)
    {
        if (r.Width <= 0f || r.Height <= 0f) return false;
        float dx = (p.X - r.Center.X) / (r.Width / 2f), dy = (p.Y - r.Center.Y) / (r.Height / 2f);
        return dx * dx + dy * dy <= 1f;
    }

    static string Describe(SpriteRenderer r)
    {
        var sb = new StringBuilder(r.SceneObject.Name);
        if (r.Sprite is { } s) sb.Append(" (").Append(s.Name.Split('/')[^1]).Append(')');
        return sb.ToString();
    }
}
