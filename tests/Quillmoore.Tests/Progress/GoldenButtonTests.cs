/*
 * Builds a small menu with one of the golden button components and checks which buttons it colours
 * for the completion flags in the settings. A test stores its flags, creates the hidden menu with
 * Menu or MenuFor, and then calls Show, since the component does its work when the menu is shown.
 * The result is read from the button's sprite and from the children still in sight. The last test
 * checks the size and order of the row tables themselves.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Kit;
using Quillmoore.Progress;

namespace Quillmoore.Tests.Progress;

/// <summary>The golden buttons on a small menu of the buttons they colour.</summary>
public class GoldenButtonTests : IDisposable
{
    readonly AppFixture fx = new();
    /// <summary>
    /// Every fixture button starts with this sprite, so the name Plain afterwards means that the
    /// component left the button alone.
    /// </summary>
    static readonly Sprite Plain = new("Plain", 10, 10, new ShapeArt(Shape.Circle, Color.White));
    /// <summary>
    /// Three separately named controllers let a test tell from the name which glow a button was
    /// given.
    /// </summary>
    readonly AnimatorController video = new("Video"), writing = new("Writing"), iden = new("Iden");

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Holds only the buttons the tests look at. Rows for others, such as tw, find no button here,
    /// and one test depends on that.
    /// </summary>
    static readonly string[] MenuButtons =
    [
        "svideo", "sw", "si", "sv", "alifvideo", "dhaalvideo", "arrayi", "dochashmihayw", "hamzaw", "sheenw", "onev", "addition",
        "singleaddition", "eightvideo", "safainisfemanVideo",
    ];

    /// <summary>A shown menu object with the component and every fixture button (each with a label child), hidden until <see cref="Show"/>.</summary>
    T Menu<T>() where T : GoldenButtons, new()
    {
        fx.Runtime.Scenes.Register("Menu", _ =>
        {
            Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
            var menu = new SceneObject("Menu", canvas.Transform);
            menu.AddComponent<RectTransform>();
            // Hidden before the component is added, so that it does not run until Show, when its
            // buttons and sprites are in place.
            menu.SetActive(false);
            var golden = new T { goldenPlayImg = ProgressArt.GoldenPlay, shineimg = ProgressArt.Shine, videoglowcontroller = video, writingglowcontroller = writing, idenglowcontroller = iden };
            foreach (string name in MenuButtons)
            {
                Button b = ShellUi.Button(menu.Transform, name, Plain, ShellUi.Center, Vector2.Zero, new Vector2(142f, 142f));
                ShellUi.Label(b.Transform, "Label", name, 20f, Color.Black, ShellUi.Center, Vector2.Zero, new Vector2(100f, 30f));
                golden.Buttons[name] = b;
                // Golden sprites are named after their button plus Img, which makes the expected
                // name easy to derive: sw turns into swImg.
                golden.Sprites[name + "Img"] = new Sprite(name + "Img", 10, 10, new ShapeArt(Shape.Star, Palette.Star));
            }
            menu.AddComponent(golden);
        });
        fx.Runtime.Start("Menu");
        // Reached through the canvas, which is active, because the menu itself is still hidden at
        // this point.
        return SceneObject.Find("Canvas")!.Transform.Find("Menu")!.SceneObject.GetComponent<T>()!;
    }

    void Show(bool shown)
    {
        SceneObject.Find("Canvas")!.Transform.Find("Menu")!.SceneObject.SetActive(shown);
        fx.Frames(1);
    }

    Button ButtonOf(GoldenButtons g, string name) => g.Buttons[name];
    /// <summary>
    /// Lists direct children that are active and not destroyed, in child order. A label missing
    /// from the result has therefore been hidden.
    /// </summary>
    static List<SceneObject> Shown(Button b) => b.Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf && !o.IsDestroyed).ToList();

    /// <summary>
    /// Golden with an empty decoration list, as in the math rows, means the label goes and nothing
    /// replaces it. The plain rows guard near misses: dochashmihai differs from the real key only
    /// in capitals, and sheen_iden_completed must not colour the writing button sheenw.
    /// </summary>
    public static TheoryData<string, string, string, string, bool, string?> Rows() => new()
    {
        // component, key, button, what it gets: golden, decoration names in order, glow controller
        { "english", "s_video_completed", "svideo", "GoldenPlay Glow", true, "Video" },
        { "english", "s_writing_completed", "sw", "Glow", true, "Writing" },
        { "english", "s_iden_completed", "si", "Glow", true, "Iden" },
        { "english", "s_vocab_completed", "sv", "Glow", true, "Iden" },
        { "urdu", "dhal_video_completed", "dhaalvideo", "GoldenPlay Glow", true, "Video" },
        { "urdu", "araay_iden_completed", "arrayi", "Glow", true, "Iden" },
        { "urdu", "doChashmiHai_writing_completed", "dochashmihayw", "Glow", true, "Writing" },
        { "urdu", "dochashmihai_writing_completed", "dochashmihayw", "", false, null },
        { "urdu", "hamza_writing_completed", "hamzaw", "Glow", true, "Writing" },
        { "urdu", "sheen_iden_completed", "sheenw", "", false, null },
        { "math", "one_vocab_completed", "onev", "", true, null },
        { "math", "add_completed", "addition", "", true, null },
        { "math", "single_add_completed", "singleaddition", "", true, null },
        { "math", "eight_vocab_completed", "eightvideo", "", false, null },
        { "tarbiat", "safainisfeman_video_completed", "safainisfemanVideo", "GoldenPlay Glow", true, "Video" },
    };

    GoldenButtons MenuFor(string component) => component switch
    {
        "english" => Menu<englishGoldenButtons>(),
        "urdu" => Menu<urduGoldenButtons>(),
        "math" => Menu<mathGoldenButtons>(),
        _ => Menu<tarbiatGoldenButtons>(),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_completed_flag_turns_its_button_golden_with_its_decorations(string component, string key, string button, string decorations, bool golden, string? controller)
    {
        fx.Runtime.Settings.SetInt(key, 1);
        GoldenButtons g = MenuFor(component);
        Show(true);
        Button b = ButtonOf(g, button);
        Assert.Equal(golden ? button + "Img" : "Plain", b.GetComponent<Image>()!.Sprite!.Name);
        List<SceneObject> shown = Shown(b);
        // A button that was not coloured must still show its label, so Label is expected there in
        // place of the row's decorations.
        Assert.Equal(golden ? decorations : "Label", string.Join(" ", shown.Select(o => o.Name)));
        // Without a Glow child the whole chain yields null, matching the null in the row. Two
        // glows in sight would make SingleOrDefault throw and fail the case.
        Assert.Equal(controller, shown.SingleOrDefault(o => o.Name == "Glow")?.GetComponent<Animator>()!.Controller!.Name);
    }

    /// <summary>
    /// Zero, a higher number and a negative one all leave the button plain, so a flag is compared
    /// with 1 and not merely tested for being set.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Only_a_flag_of_exactly_1_counts(int value)
    {
        fx.Runtime.Settings.SetInt("s_writing_completed", value);
        GoldenButtons g = Menu<englishGoldenButtons>();
        Show(true);
        Assert.Equal("Plain", ButtonOf(g, "sw").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(["Label"], Shown(ButtonOf(g, "sw")).Select(o => o.Name));
    }

    [Fact]
    public void Showing_the_menu_twice_leaves_one_set_of_decorations_in_sight()
    {
        fx.Runtime.Settings.SetInt("s_video_completed", 1);
        GoldenButtons g = Menu<englishGoldenButtons>();
        Show(true);
        Show(false);
        Show(true);
        Button b = ButtonOf(g, "svideo");
        // The label plus two decorations from each of two showings makes 1 + 2 + 2 = 5 children.
        // The first pair still counts as children but is no longer in sight.
        Assert.Equal(5, b.Transform.ChildCount);
        Assert.Equal(["GoldenPlay", "Glow"], Shown(b).Select(o => o.Name));
    }

    /// <summary>
    /// For English the expected offset is half the fixture's 142-pixel button, 71 to the right and
    /// 71 down. The tarbiat menu places its image at a position of its own, not derived from that
    /// size.
    /// </summary>
    [Theory]
    [InlineData("english", "svideo", 71f, -71f)]
    [InlineData("tarbiat", "safainisfemanVideo", 60f, -200f)]
    public void The_golden_play_image_sits_on_the_video_buttons_corner_forty_pixels_across(string component, string button, float x, float y)
    {
        fx.Runtime.Settings.SetInt(component == "english" ? "s_video_completed" : "safainisfeman_video_completed", 1);
        GoldenButtons g = MenuFor(component);
        Show(true);
        SceneObject play = Shown(ButtonOf(g, button)).Single(o => o.Name == "GoldenPlay");
        RectTransform r = play.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(x, y), r.AnchoredPosition);
        // The size in sight is width times scale, so the check holds whichever of the two does the
        // shrinking.
        Assert.Equal(40f, r.Rect.Width * r.LocalScale.X);
        Assert.Same(ProgressArt.GoldenPlay, play.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_row_whose_button_the_menu_lacks_is_skipped_with_a_log_line()
    {
        // The fixture has no tw button, so this flag leads to a row that cannot be applied. It
        // must end in a log line and not an exception, and the sw row must still be coloured.
        fx.Runtime.Settings.SetInt("t_writing_completed", 1);
        fx.Runtime.Settings.SetInt("s_writing_completed", 1);
        GoldenButtons g = Menu<englishGoldenButtons>();
        Show(true);
        Assert.Equal("swImg", ButtonOf(g, "sw").GetComponent<Image>()!.Sprite!.Name);
        Assert.True(fx.Runtime.Log.Contains("englishGoldenButtons: the menu has no button or golden sprite for tw"));
    }

    [Fact]
    public void The_four_menus_have_their_rows_in_order()
    {
        Assert.Equal(104, GoldenButtonRows.English.Count);
        Assert.Equal(107, GoldenButtonRows.Urdu.Count);
        Assert.Equal(41, GoldenButtonRows.Math.Count);
        Assert.Equal(9, GoldenButtonRows.Tarbiat.Count);
        Assert.Equal(["s_video_completed", "s_writing_completed", "s_iden_completed", "s_vocab_completed", "a_video_completed"],
            GoldenButtonRows.English.Take(5).Select(r => r.Key));
        // Starts at the first row with the wow key and reads the two after it, which pins their
        // order without fixing their index.
        Assert.Equal(["wow_writing_completed", "hamza_writing_completed", "goldochashmihay_video_completed"],
            GoldenButtonRows.Urdu.SkipWhile(r => r.Key != "wow_writing_completed").Take(3).Select(r => r.Key));
        Assert.Equal(["eleventwelvevideo", "addvideo", "addition", "singleaddition"], GoldenButtonRows.Math.TakeLast(4).Select(r => r.Button));
        Assert.Equal("sachachiadatVideo", GoldenButtonRows.Tarbiat[^1].Button);
    }
}
