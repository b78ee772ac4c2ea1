/*
 * Checks when a script's callbacks arrive, and how often, by running small scenes in a TestWorld.
 * Most tests hang a journalling script on scene objects and compare its journal with an exact
 * list, so order, missing calls and extra calls all count. After LoadEmpty, objects are live as
 * soon as they are made; inside a builder passed to Load, waking is held back until the builder
 * has ended. Run then advances frames, and journals are often checked before it to show that a
 * callback did not wait for a frame. The last class watches sprites leave a camera's view in the
 * same way.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Adding_a_script_to_an_active_object_wakes_and_enables_it_at_once()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var journal = new List<string>();
        var s = new SceneObject("Live").AddComponent(new Journaled { Journal = journal });
        // No frame has run yet, so both calls must have come from within AddComponent; only Start
        // waits for a frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);
        w.Run();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, journal);

        // A script added switched off wakes but is not enabled, and does not start.
        var off = new List<string>();
        var disabled = new Journaled { Journal = off, Enabled = false };
        new SceneObject("Off").AddComponent(disabled);
        w.Run(2);
        Assert.Equal(new[] { "Awake" }, off);
        // Switching on brings the OnEnable that was held back and lets Start follow in the next
        // frame, while Awake is not repeated.
        disabled.Enabled = true;
        w.Run();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, off);
    }

    [Fact]
    public void A_script_on_an_inactive_object_wakes_when_the_object_is_first_activated()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var journal = new List<string>();
        var parent = new SceneObject("Parent");
        // The parent goes inactive before the child exists, so the child is inactive only through
        // its parent; its own active flag is never touched.
        parent.SetActive(false);
        var child = new SceneObject("Child", parent.Transform);
        child.AddComponent(new Journaled { Journal = journal });
        w.Run(3);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);
        w.Run();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, journal);

        // A second round trip adds only OnDisable and OnEnable: Awake and Start come once in a
        // script's life.
        parent.SetActive(false);
        parent.SetActive(true);
        w.Run();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnEnable" }, journal);
    }

    [Fact]
    public void SetActive_and_Enabled_send_disable_and_enable_once_per_change()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var journal = new List<string>();
        var obj = new SceneObject("Obj");
        var s = obj.AddComponent(new Journaled { Journal = journal });
        w.Run();
        // Drops the Awake, OnEnable and Start of the setup, so the lists below hold only what the
        // switches cause.
        journal.Clear();

        s.Enabled = false;
        s.Enabled = false;
        obj.SetActive(false); // already disabled: nothing more
        s.Enabled = true;     // inactive object: nothing yet
        // The script is already enabled again, so this activation gives the single OnEnable; the
        // repeat below changes nothing and sends nothing.
        obj.SetActive(true);
        obj.SetActive(true);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, journal);
        Assert.True(s.IsActiveAndEnabled);

        journal.Clear();
        obj.SetActive(false);
        Assert.False(s.IsActiveAndEnabled);
        Assert.False(obj.ActiveInHierarchy);
        Assert.Equal(new[] { "OnDisable" }, journal);
    }

    sealed class Counter : Script
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Disabled_scripts_and_scripts_on_inactive_objects_get_no_every_frame_calls()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var a = new SceneObject("A").AddComponent<Counter>();
        var b = new SceneObject("B").AddComponent<Counter>();
        w.Run(2);
        a.Enabled = false;
        b.SceneObject.SetActive(false);
        // Both counters stand at 2 here. Three more frames would make them 5 if either the
        // script's own switch or its object's state were ignored.
        w.Run(3);
        Assert.Equal(2, a.Updates);
        Assert.Equal(2, b.Updates);
    }

    sealed class Finder : Script
    {
        public SceneObject? FoundInAwake;
        public string Looking = "";
        /// <summary>
        /// The search runs inside Awake, so Looking has to be set before the script is added, and
        /// the result shows which objects existed at that moment.
        /// </summary>
        protected override void Awake() => FoundInAwake = SceneObject.Find(Looking);
    }

    [Fact]
    public void Every_awake_of_a_scene_runs_after_the_whole_scene_is_built()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        Finder? finder = null;
        w.Load(_ =>
        {
            // The finder is made before the object it looks for. If Awake ran inside AddComponent,
            // as it does outside a builder, the path would lead nowhere and the result would be
            // null.
            finder = new SceneObject("Finder").AddComponent(new Finder { Looking = "Later/Deep" });
            new SceneObject("Early").AddComponent(new Journaled { Journal = journal, Label = "early" });
            journal.Add("built early");
            var later = new SceneObject("Later");
            new SceneObject("Deep", later.Transform).AddComponent(new Journaled { Journal = journal, Label = "deep" });
            journal.Add("built all");
        });
        Assert.NotNull(finder!.FoundInAwake);
        Assert.Equal("Deep", finder.FoundInAwake!.Name);
        // Both "built" entries come first, then each object gets its Awake and OnEnable together,
        // in the order the objects were made.
        Assert.Equal(new[] { "built early", "built all", "early.Awake", "early.OnEnable", "deep.Awake", "deep.OnEnable" }, journal);
    }

    [Fact]
    public void An_object_deactivated_by_its_builder_does_not_wake_until_activated()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        SceneObject? hidden = null;
        w.Load(_ =>
        {
            hidden = new SceneObject("Hidden");
            hidden.AddComponent(new Journaled { Journal = journal });
            // The script was added while the object was still active; what counts is the state
            // when the builder ends.
            hidden.SetActive(false);
        });
        w.Run(2);
        Assert.Empty(journal);
        hidden!.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_objects_made_so_far_still_wake()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Load(_ =>
        {
            // Made before the throw, so it must wake although the builder never finishes. The
            // exception must not escape Load either, or the test would end there.
            new SceneObject("Made").AddComponent(new Journaled { Journal = journal });
            throw new InvalidOperationException("builder broke");
        });
        Assert.True(w.Log.Contains("builder broke"));
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);
    }

    [Fact]
    public void Template_scripts_never_run()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var journal = new List<string>();
        var template = SceneObject.CreateTemplate("Template");
        template.AddComponent(new Journaled { Journal = journal });
        // The child is no template by its own making; it is kept from running only by hanging
        // under one.
        new SceneObject("Child", template.Transform).AddComponent<Counter>();
        w.Run(5);
        Assert.Empty(journal);
        Assert.True(template.IsTemplate);
        Assert.Equal(0, template.Transform.GetChild(0).SceneObject.GetComponent<Counter>()!.Updates);
        Assert.Equal(0, w.Runtime.ScriptCount);
    }

    sealed class AppEvents : Script
    {
        public List<string> Seen = new();
        protected override void OnApplicationPause(bool paused) => Seen.Add(paused ? "pause" : "resume");
        protected override void OnApplicationQuit()
        {
            Seen.Add("quit");
            // Written during the quit callback itself, so it reaches the disk only if the settings
            // are saved after the scripts have been told.
            StoredSettings.SetInt("quitting", 1);
        }
    }

    [Fact]
    public void Pause_and_quit_reach_every_script_and_save_the_settings()
    {
        string dir = TestWorld.NewTempFolder();
        // Disposed by hand in the finally block, because the world has to be closed before its
        // folder is deleted.
        var w = new TestWorld(dir);
        try
        {
            AppEvents? a = null, b = null;
            w.Load(_ =>
            {
                a = new SceneObject("A").AddComponent<AppEvents>();
                b = new SceneObject("B").AddComponent<AppEvents>();
                b.SceneObject.SetActive(false); // never woken: left out
            });
            w.Run();
            w.Runtime.Pause(true);
            w.Runtime.Pause(false);
            w.Runtime.Quit();
            // The second call must add nothing: the list below holds "quit" once.
            w.Runtime.Quit();
            Assert.Equal(new[] { "pause", "resume", "quit" }, a!.Seen);
            Assert.Empty(b!.Seen);
            Assert.True(w.Runtime.QuitRequested);
            int frames = w.Time.FrameCount;
            w.Run(5); // no frames once quitting
            Assert.Equal(frames, w.Time.FrameCount);
            // A second store reads the file afresh while the world is still undisposed, so the
            // value must have been saved by Quit and not by Dispose.
            var reread = new StoredSettingsStore(Path.Combine(dir, StoredSettingsStore.FileName), new LogBook(false));
            Assert.Equal(1, reread.GetInt("quitting"));
        }
        finally
        {
            w.Dispose();
            TestWorld.DeleteFolder(dir);
        }
    }
}

public class BecameInvisibleTests
{
    sealed class Watcher : Script
    {
        public int Left;
        protected override void OnBecameInvisible() => Left++;
    }

    /// <summary>
    /// Places the object before its renderer is added, so no frame ever sees the sprite anywhere
    /// but at the given position.
    /// </summary>
    static (SceneObject Obj, Watcher W) Sprite(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent(new SpriteRenderer { Sprite = new Sprite("Box", 100, 100) });
        return (o, o.AddComponent(new Watcher()));
    }

    [Fact]
    public void A_sprite_that_leaves_the_cameras_view_tells_its_scripts_once_and_one_never_seen_does_not()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        TestWorld.MakeCamera();
        var (seen, watcher) = Sprite("Seen", Vector3.Zero);
        var (_, never) = Sprite("Never", new Vector3(40f, 0f, 0f));
        // The sprite has to be seen in some frame first, since only a change from visible to
        // invisible is reported.
        w.Run(2);
        Assert.True(seen.GetComponent<SpriteRenderer>()!.IsVisible);
        seen.Transform.Position = new Vector3(0f, -20f, 0f);
        // The sprite stays out of view for three frames, yet the count must be 1: the change is
        // told, not the state.
        w.Run(3);
        Assert.Equal(1, watcher.Left);
        Assert.Equal(0, never.Left);
        // Back in view and out again: told again.
        seen.Transform.Position = Vector3.Zero;
        w.Run();
        // Switching the object off and on and then hiding the renderer, all before the next frame,
        // counts as one departure: 1 from before plus 1 makes 2.
        seen.SetActive(false);
        seen.SetActive(true);
        seen.GetComponent<SpriteRenderer>()!.Enabled = false;
        w.Run();
        Assert.Equal(2, watcher.Left);
    }
}
