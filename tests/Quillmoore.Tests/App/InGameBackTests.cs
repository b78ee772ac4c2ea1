using System.Text.RegularExpressions;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Kit;

namespace Quillmoore.Tests.App;

/// <summary>
/// Every game and tracing scene (every scene with a player on either play line) can be left: the
/// back key and the back button in the top-right corner lead to the main scene within a few frames,
/// after the game's own back-key record, which goes first and unchanged.
/// </summary>
public partial class InGameBackTests
{
    /// <summary>Every registered game and tracing scene that carries the shared back controls.</summary>
    public static TheoryData<string> Scenes()
    {
        using (new AppFixture()) { }
        var data = new TheoryData<string>();
        foreach (string scene in ScenePlayers.Scenes(PlayLine.Autoplay).Concat(ScenePlayers.Scenes(PlayLine.Autotrace)).Distinct().Order(StringComparer.Ordinal))
            if (InGameBack.Carries(scene)) data.Add(scene);
        return data;
    }

    /// <summary>How long a game plays before the child leaves: past its opening card, into play.</summary>
    const int PlayFrames = 90;

    /// <summary>The scene opened and played for a while; with <paramref name="shellBack"/> false its shared back controls are switched off.</summary>
    static AppFixture Open(string scene, bool shellBack = true)
    {
        var fx = new AppFixture();
        fx.Runtime.Start(scene);
        fx.Frames(1);
        SceneObject? controls = fx.Runtime.FindObject(InGameBack.ObjectName);
        Assert.True(controls is not null, $"{scene} has no back controls");
        if (!shellBack) controls.SetActive(false);
        fx.Frames(PlayFrames);
        return fx;
    }

    /// <summary>The host calls from an index on, as text; the clock times the writing games' records carry are masked.</summary>
    static List<string> CallsFrom(AppFixture fx, int from) =>
        fx.Host.Calls.Skip(from).Select(c => Time().Replace(c.Method + "(" + string.Join(",", c.Args.Select(a => a.ToString())) + ")", "<time>")).ToList();

    [GeneratedRegex(@"\d+/\d+/\d+ \d+:\d+:\d+( [AP]M)?")]
    private static partial Regex Time();

    /// <summary>Runs frames until the main scene is open, up to a few; how many it took.</summary>
    static int FramesToMain(AppFixture fx)
    {
        for (int i = 1; i <= 5; i++)
        {
            fx.Frames(1);
            if (fx.Runtime.ActiveScene.Name == AppScenes.MainSceneName) return i;
        }
        return -1;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_back_key_leaves_for_the_main_scene_after_the_games_own_record(string scene)
    {
        // What the game's own back-key handling sends in the frame the key goes down, without the way out.
        List<string> own;
        using (AppFixture alone = Open(scene, shellBack: false))
        {
            int before = alone.Host.Calls.Count;
            alone.Runtime.Input.Raw.Keys.Add(Key.Back);
            alone.Frames(1);
            own = CallsFrom(alone, before);
        }

        using AppFixture fx = Open(scene);
        var events = new List<string>();
        fx.Runtime.AnalyticsSent += (name, data) => events.Add(name + ":" + data.Values.Single());
        int start = fx.Host.Calls.Count;
        fx.Runtime.Input.Raw.Keys.Add(Key.Back);
        fx.Frames(1);
        Assert.Equal(AppScenes.MainSceneName, fx.Runtime.ActiveScene.Name);
        List<string> sent = CallsFrom(fx, start);
        int back = sent.IndexOf($"setGameAnalytic(\"{scene}\",\"back\")");
        Assert.True(back >= 0, $"{scene}: no back analytic in [{string.Join(" ", sent)}]");
        Assert.Equal(own, sent.Take(back));
        Assert.Contains(scene + ": Back Button Pressed", events);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_back_button_in_the_corner_leaves_for_the_main_scene(string scene)
    {
        using AppFixture fx = Open(scene);
        RectTransform button = fx.Runtime.FindObject(InGameBack.ButtonName)!.GetComponent<RectTransform>()!;
        Rect r = button.ScreenRect;
        // The top-right corner, the same size in every scene.
        Assert.InRange(Screen.Width - r.XMax, 8f, 30f);
        Assert.InRange(Screen.Height - r.YMax, 8f, 30f);
        Assert.InRange(r.Width, 60f, 90f);
        int start = fx.Host.Calls.Count;
        fx.Runtime.Input.Raw.Fingers[0] = button.ScreenCenter;
        fx.Frames(1);
        fx.Runtime.Input.Raw.Fingers.Remove(0);
        int frames = FramesToMain(fx);
        Assert.True(frames > 0, $"{scene} was still open after the back button");
        Assert.Contains($"setGameAnalytic(\"{scene}\",\"back\")", CallsFrom(fx, start));
    }

    [Fact]
    public void The_spelling_lesson_keeps_its_own_way_out_and_a_scene_with_its_own_back_gets_no_second()
    {
        using var fx = new AppFixture();
        foreach (string scene in new[] { "PrimaryUrduImlaMenu", "PrimaryUrduImlaAsaan", "PrimaryUrduImlaMushkil", "PrimaryUrduImlaTezTalwaar", "PrimaryUrduImlaDemo" })
        {
            Assert.True(ScenePlayers.Has(PlayLine.Autoplay, scene), scene);
            Assert.False(InGameBack.Carries(scene), scene);
        }
        fx.Runtime.Scenes.Register("PrimaryUrduDhaalI", _ =>
        {
            SceneBits.MainCamera();
            new SceneObject("Back").AddComponent<BackScript>();
        });
        fx.Runtime.Start("PrimaryUrduDhaalI");
        fx.Frames(1);
        Assert.Null(fx.Runtime.FindObject(InGameBack.ObjectName));
    }
}
