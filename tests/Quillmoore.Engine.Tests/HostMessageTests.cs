/*
 * Checks how text messages from the host reach scripts and how scripts call the host.
 * PostHostMessage names an object, by name or path, and a method marked [HostCallable]; delivery
 * waits for the start of the next frame, and what cannot be delivered is logged and dropped. World
 * builds the scene most tests share and hands back its scripts. The tests then post, call Run, and
 * read Receiver.Got and the log, so an assertion about a delivery has to come after a Run.
 */
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class HostMessageTests
{
    /// <summary>
    /// Offers valid callbacks, one that throws, and the shapes that must be refused: an int
    /// parameter, two parameters, a return value, no attribute. The refused ones also write to Got,
    /// so a wrong call would show up as an entry.
    /// </summary>
    class Receiver : Script
    {
        public List<string> Got = new();
        public string? SeenInUpdate;

        [HostCallable]
        public void OnResult(string text) => Got.Add($"{Time.FrameCount}:{text}");

        [HostCallable]
        void PrivateCallback(string text) => Got.Add("private:" + text);

        [HostCallable]
        public void Throws(string text) => throw new InvalidOperationException("host handler broke: " + text);

        [HostCallable]
        public void WantsInt(int value) => Got.Add("int:" + value);

        [HostCallable]
        public void TwoArgs(string a, string b) => Got.Add("two");

        [HostCallable]
        public int ReturnsSomething(string text) { Got.Add("returns"); return 1; }

        public void NotMarked(string text) => Got.Add("unmarked:" + text);

        /// <summary>
        /// While Got is empty the value stays null and is tried again next frame; after that the
        /// first result is kept. "3:3:granted" is the frame of this Update followed by the entry
        /// with its own frame, which proves delivery came before Update in frame 3.
        /// </summary>
        protected override void Update() => SeenInUpdate ??= Got.Count > 0 ? $"{Time.FrameCount}:{Got[0]}" : null;
    }

    sealed class DerivedReceiver : Receiver { }

    sealed class Bystander : Script
    {
        public int Calls;
        /// <summary>
        /// A marked method under another name on the same object as Receiver; its count would rise
        /// if messages were matched by attribute alone.
        /// </summary>
        [HostCallable] public void Other(string text) => Calls++;
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it, which the tests do with using.
    /// "Hidden" is deactivated once its Receiver is attached, giving a target that exists but may
    /// not receive.
    /// </summary>
    static (TestWorld, Receiver, Bystander) World()
    {
        var w = new TestWorld();
        Receiver? r = null;
        Bystander? b = null;
        w.Load(_ =>
        {
            var bridge = new SceneObject("Bridge");
            r = bridge.AddComponent<Receiver>();
            b = bridge.AddComponent<Bystander>();
            new SceneObject("Hidden").AddComponent<Receiver>().SceneObject.SetActive(false);
        });
        return (w, r!, b!);
    }

    [Fact]
    public void A_message_is_delivered_at_the_start_of_the_next_frame_before_the_every_frame_calls()
    {
        var (w, r, b) = World();
        using (w)
        {
            w.Run(2);
            w.Runtime.PostHostMessage("Bridge", "OnResult", "granted");
            w.Runtime.PostHostMessage("Bridge", "OnResult", "second");
            Assert.Empty(r.Got);
            w.Run();
            Assert.Equal(new[] { "3:granted", "3:second" }, r.Got);
            Assert.Equal("3:3:granted", r.SeenInUpdate);
            Assert.Equal(0, b.Calls);
            Assert.DoesNotContain(w.Log.Lines, l => l.Contains("dropped"));
        }
    }

    [Fact]
    public void Marked_methods_are_found_whatever_their_access_by_path_and_on_base_classes()
    {
        using var w = new TestWorld();
        DerivedReceiver? d = null;
        w.Load(_ =>
        {
            var root = new SceneObject("Root");
            // The callbacks are declared on the base class. Reflection on a derived type does not
            // list private methods of its base, so the lookup has to search the base types too, or
            // "by name" would not arrive.
            d = new SceneObject("Leaf", root.Transform).AddComponent<DerivedReceiver>();
        });
        w.Runtime.PostHostMessage("Root/Leaf", "OnResult", "by path");
        w.Runtime.PostHostMessage("Leaf", "PrivateCallback", "by name");
        w.Run();
        Assert.Equal(new[] { "1:by path", "private:by name" }, d!.Got);
    }

    /// <summary>
    /// The first five rows find the object but no method with the right mark and shape. The last
    /// three fail on the object: unknown name, inactive, and a path whose parent exists but whose
    /// child does not.
    /// </summary>
    [Theory]
    [InlineData("Bridge", "NotMarked")]
    [InlineData("Bridge", "Missing")]
    [InlineData("Bridge", "WantsInt")]
    [InlineData("Bridge", "TwoArgs")]
    [InlineData("Bridge", "ReturnsSomething")]
    [InlineData("Nobody", "OnResult")]
    [InlineData("Hidden", "OnResult")]
    [InlineData("Bridge/Missing", "OnResult")]
    public void Messages_nothing_may_receive_are_logged_and_dropped(string objectName, string method)
    {
        var (w, r, _) = World();
        using (w)
        {
            w.Runtime.PostHostMessage(objectName, method, "payload");
            w.Run(2);
            Assert.Empty(r.Got);
            Assert.Empty(SceneObject.Find("Bridge")!.GetComponent<Receiver>()!.Got);
            // Two frames run but one line is expected, so an undeliverable message is discarded
            // and not retried.
            Assert.Single(w.Log.Lines, l => l.Contains("Host message dropped") && l.Contains($"'{method}'") && l.Contains($"'{objectName}'"));
        }
    }

    [Fact]
    public void An_exception_in_a_host_method_is_logged_and_later_messages_still_arrive()
    {
        var (w, r, _) = World();
        using (w)
        {
            w.Runtime.PostHostMessage("Bridge", "Throws", "x");
            // Waits in the same batch as the failing message, so it would be lost if the exception
            // ended the delivery loop.
            w.Runtime.PostHostMessage("Bridge", "OnResult", "after");
            w.Run();
            Assert.Equal(new[] { "1:after" }, r.Got);
            Assert.Contains(w.Log.Lines, l => l.Contains("'Bridge' Receiver.Throws") && l.Contains("host handler broke: x"));
        }
    }

    sealed class Poster : Script
    {
        protected override void Update()
        {
            // Posts during Update of frame 1, when that frame's deliveries are already done, hence
            // the expected "2:".
            if (Time.FrameCount == 1) Runtime.Current.PostHostMessage("Bridge", "OnResult", "from a script");
        }
    }

    [Fact]
    public void A_message_posted_during_a_frame_arrives_in_the_next_one()
    {
        var (w, r, _) = World();
        using (w)
        {
            new SceneObject("Poster").AddComponent<Poster>();
            w.Run(2);
            Assert.Equal(new[] { "2:from a script" }, r.Got);
        }
    }

    sealed class Caller : Script
    {
        /// <summary>
        /// The string, int and bool convert implicitly to HostValue and keep their kinds.
        /// </summary>
        protected override void Start() =>
            Runtime.Current.Host.Call("requestPermission", new HostValue[] { "microphone", 3, true });
    }

    [Fact]
    public void Calls_to_the_host_keep_their_values_and_types()
    {
        using var w = new TestWorld();
        w.Load(_ => new SceneObject("Caller").AddComponent<Caller>());
        w.Run();
        HostValue[] args = Assert.Single(w.Host.CallsOf("requestPermission"));
        Assert.Equal(new[] { HostValueKind.Text, HostValueKind.Int, HostValueKind.Bool }, args.Select(a => a.Kind));
        Assert.Equal(("microphone", 3, true), (args[0].Text, args[1].Int, args[2].Bool));
        // The kind takes part in equality, and reading Int from a text value throws instead of
        // converting it.
        Assert.NotEqual((HostValue)"3", (HostValue)3);
        Assert.Throws<InvalidOperationException>(() => args[0].Int);
    }

    [Fact]
    public void Method_names_that_do_not_exist_are_not_remembered()
    {
        var (w, r, _) = World();
        using (w)
        {
            w.Runtime.PostHostMessage("Bridge", "OnResult", "known");
            w.Run();
            // The count is static, so it is compared with an earlier reading and not with a fixed
            // number. It is read after a valid delivery, so that an entry for "OnResult" is
            // already included.
            int cached = HostCallableMethods.CachedNames;
            for (int i = 0; i < 2000; i++) w.Runtime.PostHostMessage("Bridge", "NoSuchMethod" + i, "x");
            w.Run();
            Assert.Equal(cached, HostCallableMethods.CachedNames);
            Assert.Equal(["1:known"], r.Got);
        }
    }

    /// <summary>
    /// Each row takes one length one past its limit and leaves the others at 1, which the body
    /// turns into a valid name or a one-character text.
    /// </summary>
    [Theory]
    [InlineData(HostMessages.MaxTextLength + 1, 1, 1)]
    [InlineData(1, HostMessages.MaxNameLength + 1, 1)]
    [InlineData(1, 1, HostMessages.MaxNameLength + 1)]
    public void A_message_with_an_overlong_text_or_name_is_dropped_with_a_log_line(int text, int method, int obj)
    {
        var (w, r, _) = World();
        using (w)
        {
            string methodName = method == 1 ? "OnResult" : new string('m', method);
            string objectName = obj == 1 ? "Bridge" : new string('o', obj);
            w.Runtime.PostHostMessage(objectName, methodName, new string('x', text));
            w.Runtime.PostHostMessage("Bridge", "OnResult", "after");
            w.Run();
            Assert.Equal(["1:after"], r.Got);
            Assert.Single(w.Log.Lines, l => l.StartsWith("Host message dropped", StringComparison.Ordinal) && l.Contains("longer than"));
            // Bounds the log lines so that rejected input is not echoed at full length.
            Assert.All(w.Log.Lines, l => Assert.True(l.Length < 400, "a log line carries the overlong text: " + l.Length));
        }
    }
}
