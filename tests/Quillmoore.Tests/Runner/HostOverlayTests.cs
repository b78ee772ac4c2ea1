/*
 * Checks the overlays the desktop host shows for calls such as VideoActivity and Test, and which
 * addresses reach the URL opener. The constructor joins host, runtime, key driver and opener, then
 * starts a scene with a Listener on the host's shell object. A test calls the host or WebLinks,
 * steps the runtime where time matters, and reads the outcome from the scene or from got and
 * opened, the two lists that Listener and Recorder fill. Replies are recorded only because that
 * listener is in place before the first call.
 */
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Runner;

public class HostOverlayTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-ov-" + Guid.NewGuid().ToString("N"));
    readonly DesktopHost host = new(new DictionaryIntent());
    readonly Runtime rt;
    readonly List<(string Method, string Text)> got = new();
    readonly List<Uri> opened = new();

    readonly HeldKeys keys = new();

    public HostOverlayTests()
    {
        // The host is built first because the options need both it and the driver it wraps around
        // keys; Attach then hands it the runtime before Start loads a scene.
        rt = new Runtime(new RuntimeOptions { DataDirectory = dir, Host = host, UrlOpener = new Recorder(opened), InputDriver = host.InputFor(keys) });
        host.Attach(rt);
        // Both scenes share got and the shell object's name, so a reply is recorded whichever of
        // them is loaded when it arrives.
        rt.Scenes.Register("Main", _ => new SceneObject(DesktopHost.ShellObject).AddComponent(new Listener(got)));
        rt.Scenes.Register("Other", _ => new SceneObject(DesktopHost.ShellObject).AddComponent(new Listener(got)));
        rt.Start("Main");
    }

    public void Dispose()
    {
        // The runtime is disposed before its data folder is deleted, and an IOException from the
        // delete does not fail the test.
        rt.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    sealed class Recorder(List<Uri> opened) : IUrlOpener
    {
        public void Open(Uri address) => opened.Add(address);
    }

    sealed class Listener(List<(string, string)> got) : Script
    {
        [HostCallable] public void SetVideoCompletePrefs(string t) => got.Add((nameof(SetVideoCompletePrefs), t));
        [HostCallable] public void SetGameCompletePrefs(string t) => got.Add((nameof(SetGameCompletePrefs), t));

        // As the shelf does: the back key read as held, every frame.
        protected override void Update()
        {
            if (Input.GetKey(Key.Back)) got.Add(("back", ""));
        }
    }

    sealed class HeldKeys : IInputDriver
    {
        public bool Back;
        public void Sample(RawInput raw)
        {
            raw.Keys.Clear();
            if (Back) raw.Keys.Add(Key.Back);
        }
    }

    [Fact]
    public void The_back_key_closes_the_stand_in_player_unwatched_and_the_app_never_sees_it()
    {
        host.Call("VideoActivity", ["Nursery", "Urdu", "Alif", false, 0, 0]);
        rt.RunSeconds(1f);
        keys.Back = true; // held for several frames, as a child holds it
        // Listener.Update would add an entry for each frame in which it saw the key, so got stays
        // empty only if the key is hidden for the whole hold, including the frames after the
        // player has closed.
        rt.RunFrames(10);
        Assert.Null(SceneObject.Find("HostPlayer"));
        keys.Back = false;
        rt.RunSeconds(HostOverlays.PlaySeconds + 1f);
        Assert.Empty(got); // no back reached the app, and the video does not count as watched

        keys.Back = true; // with no player open the key is the app's again
        rt.RunFrames(2);
        Assert.Equal([("back", ""), ("back", "")], got);
    }

    [Fact]
    public void A_watched_video_reports_completion_even_across_a_scene_change()
    {
        host.Call("VideoActivity", ["Nursery", "Urdu", "Alif", false, 0, 0]);
        Assert.NotNull(SceneObject.Find("HostPlayer"));
        rt.RunSeconds(1f);
        SceneManager.LoadScene("Other");
        // With the second already run, this passes PlaySeconds by about one second, so the player
        // must have kept its time through the scene load.
        rt.RunSeconds(HostOverlays.PlaySeconds);
        Assert.Equal([("SetVideoCompletePrefs", "Alif")], got);
        Assert.Null(SceneObject.Find("HostPlayer"));
    }

    [Fact]
    public void Closing_the_player_early_reports_nothing()
    {
        host.Call("VideoActivity", ["Nursery", "Urdu", "Bay", false, 0, 0]);
        rt.RunFrames(2);
        SceneObject.Find("HostPlayer/Screen/Close")!.GetComponent<Button>()!.Click();
        rt.RunSeconds(HostOverlays.PlaySeconds + 1f);
        Assert.Empty(got);
        Assert.Null(SceneObject.Find("HostPlayer"));
    }

    [Fact]
    public void A_grade_test_stand_in_reports_a_test_with_no_answers_under_its_uid()
    {
        host.Call("Test", ["Grade3", "Math", "Counting", "U17"]);
        rt.RunSeconds(HostOverlays.PlaySeconds + 0.2f);
        Assert.Equal([("SetGameCompletePrefs", "U17$0$0$0")], got);
    }

    [Theory]
    [InlineData("ShowPhoneDialpadWithNumber", "Call us: +92 1")]
    [InlineData("ShareQuillmooreOnWhatsApp", "Sharing is not available on this computer")]
    public void Phone_only_calls_show_a_short_toast(string method, string text)
    {
        // Only the dialpad call takes an argument, which the toast shows after "Call us: ".
        host.Call(method, method == "ShowPhoneDialpadWithNumber" ? ["+92 1"] : []);
        Assert.Equal(text, SceneObject.Find("HostToast/Card/Text")!.GetComponent<Text>()!.Value);
        rt.RunSeconds(HostOverlays.ToastSeconds + 0.1f);
        Assert.Null(SceneObject.Find("HostToast"));
    }

    [Theory]
    [InlineData("https://quillmoore.example/faq", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_are_opened(string address, bool opens)
    {
        Assert.Equal(opens, WebLinks.OpenUrl(address));
        // xUnit builds a new instance for each case, so opened starts empty and a refused address
        // must leave it at 0.
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }
}
