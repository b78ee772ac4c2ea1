/*
 * Tests scene handling through a real runtime: lookup by name, index and alias, loading, teardown,
 * kept objects, deferred registration and templates. A test registers scene builders on a
 * TestWorld, starts one, then calls Run to advance whole frames, since a requested load only shows
 * after a frame has ended. Small scripts such as Resident write to a shared journal or bump
 * counters, and the assertions read these next to the runtime's own counts. Some counters are
 * static and outlive a scene and a test, so a test that checks one sets it to zero first.
 */
using System.Collections;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Keeps one repeating call, one far-off call and one endless routine going, so a test can see
    /// whether a scene change stops them.
    /// </summary>
    sealed class Resident : Script
    {
        /// <summary>
        /// Static, so it counts Awake calls over every instance and across scene changes.
        /// </summary>
        public static int LoadsSeen;
        public List<string> Journal = new();
        /// <summary>
        /// Null means this resident never asks for a load.
        /// </summary>
        public string? LoadOnFrame2;
        public int Ticks, RoutineSteps;
        /// <summary>
        /// Entries read frame:active scene:event, for example "2:A:late", so one string shows both
        /// when something ran and which scene was still active.
        /// </summary>
        void Note(string what) => Journal.Add($"{Time.FrameCount}:{SceneManager.ActiveScene.Name}:{what}");
        protected override void Awake() => LoadsSeen++;
        protected override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            // Lies far beyond the frames the tests run, so it stays pending. With the repeating
            // call it makes the PendingCount of 2 that the tests expect.
            Invoke(nameof(Tick), 100f);
            StartRoutine(Loop());
        }
        protected override void Update()
        {
            // The note comes after LoadScene, so its "2:A:asked" entry shows that the call
            // returned with A still active.
            if (LoadOnFrame2 is not null && Time.FrameCount == 2) { SceneManager.LoadScene(LoadOnFrame2); Note("asked"); }
        }
        protected override void LateUpdate() { if (Time.FrameCount == 2) Note("late"); }
        protected override void OnDestroy() => Note("destroyed");
        void Tick() => Ticks++;
        /// <summary>
        /// Takes one step a frame and never ends by itself, so RoutineSteps equals the number of
        /// frames in which the routine ran.
        /// </summary>
        IEnumerator Loop() { while (true) { RoutineSteps++; yield return null; } }
    }

    /// <summary>
    /// Registers A (index 0), B (index 1) and Loose (no index) without starting any. A's resident
    /// asks for the given scene on frame 2; pass null where the test itself decides when to load.
    /// </summary>
    static TestWorld TwoScenes(out List<string> journal, string? loadOnFrame2 = "B")
    {
        var w = new TestWorld();
        // A lambda cannot capture an out parameter, so the builders capture this local, which is
        // the same list.
        var j = new List<string>();
        journal = j;
        w.Scene("A", _ => new SceneObject("InA").AddComponent(new Resident { Journal = j, LoadOnFrame2 = loadOnFrame2 }), buildIndex: 0);
        w.Scene("B", _ => new SceneObject("InB").AddComponent(new Resident { Journal = j }), buildIndex: 1);
        w.Scene("Loose", _ => { });
        return w;
    }

    [Fact]
    public void Scenes_are_found_by_name_and_by_build_index()
    {
        using var w = TwoScenes(out _, loadOnFrame2: null);
        w.Runtime.Start(1);
        Assert.Equal(("B", 1), (SceneManager.ActiveScene.Name, SceneManager.ActiveScene.BuildIndex));
        Assert.Equal(2, SceneManager.SceneCountInBuildSettings);
        Assert.Equal(new[] { "A", "B", "Loose" }, w.Runtime.Scenes.Names);
        Assert.Equal(-1, w.Runtime.Scenes.IndexOf("Loose"));

        // The Run after each request is needed: the load is carried out at the end of the frame,
        // not inside LoadScene.
        SceneManager.LoadScene(0);
        w.Run();
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        SceneManager.LoadScene("Loose");
        w.Run();
        Assert.Equal(("Loose", -1), (SceneManager.ActiveScene.Name, SceneManager.ActiveScene.BuildIndex));

        // A failed request is logged and leaves the current scene in place, whereas Runtime.Start
        // with an unknown name throws.
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(7);
        w.Run();
        Assert.Equal("Loose", SceneManager.ActiveScene.Name);
        Assert.True(w.Log.Contains("no scene named 'Nowhere'"));
        Assert.True(w.Log.Contains("no scene has build index 7"));
        Assert.Throws<ArgumentException>(() => w.Runtime.Start("Nowhere"));
    }

    [Fact]
    public void Another_name_of_a_scene_opens_that_scene_under_its_own_name_and_index()
    {
        using var w = TwoScenes(out _, loadOnFrame2: null);
        w.Runtime.Scenes.RegisterAlias("NewB", "B");
        // The target must already be registered: C is not, so the alias is rejected.
        Assert.Throws<ArgumentException>(() => w.Runtime.Scenes.RegisterAlias("NewC", "C"));
        w.Runtime.Start("NewB");
        Assert.Equal(("B", 1), (SceneManager.ActiveScene.Name, SceneManager.ActiveScene.BuildIndex));
        SceneManager.LoadScene("A");
        w.Run();
        SceneManager.LoadScene("NewB");
        w.Run();
        Assert.Equal(("B", 1), (SceneManager.ActiveScene.Name, SceneManager.ActiveScene.BuildIndex));
        Assert.True(w.Runtime.Scenes.Contains("NewB"));
        // The alias answers to Contains but does not show up in the list of names.
        Assert.Equal(new[] { "A", "B", "Loose" }, w.Runtime.Scenes.Names);
    }

    [Fact]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame()
    {
        using var w = TwoScenes(out var journal);
        var loaded = new List<string>();
        w.Runtime.SceneLoaded += s => loaded.Add($"{w.Time.FrameCount}:{s.Name}");
        w.Runtime.Start("A");
        w.Run(3);
        // After the request the rest of frame 2 still runs, hence "late", and A's objects are
        // destroyed while A is still the active scene. B's resident adds nothing, because it wakes
        // too late to see its LateUpdate on frame 2.
        Assert.Equal(new[] { "2:A:asked", "2:A:late", "2:A:destroyed" }, journal);
        // The start counts as a load on frame 0; the requested one is reported on frame 2, the
        // frame that asked for it.
        Assert.Equal(new[] { "0:A", "2:B" }, loaded);
        Assert.Null(SceneObject.Find("InA"));
        Assert.NotNull(SceneObject.Find("InB"));
        Assert.Equal(new[] { "InB" }, w.Runtime.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_scene_change_drops_the_old_scenes_calls_and_routines_but_statics_survive()
    {
        // Other tests also wake residents, so the count must begin at zero here.
        Resident.LoadsSeen = 0;
        using var w = TwoScenes(out _);
        w.Runtime.Start("A");
        w.Run(1);
        Resident a = SceneObject.Find("InA")!.GetComponent<Resident>()!;
        // One frame is far shorter than the 0.1 s interval, so both the repeating and the 100 s
        // call are still waiting.
        Assert.Equal(2, w.Runtime.DelayedCalls.PendingCount);
        Assert.Equal(1, w.Runtime.Routines.Count);

        w.Run(1); // loads B at the end
        Resident b = SceneObject.Find("InB")!.GetComponent<Resident>()!;
        // B has been built but its Start has not run yet, so any call or routine counted here
        // would be a leftover of A. Its Awake has run, which brings LoadsSeen to 2.
        Assert.Equal(0, w.Runtime.DelayedCalls.PendingCount);
        Assert.Equal(0, w.Runtime.Routines.Count);
        Assert.Equal(2, Resident.LoadsSeen);
        int aTicks = a.Ticks, aSteps = a.RoutineSteps;

        w.Run(30);
        // The destroyed script is still an ordinary object in memory, so its counters can be read
        // to show that nothing has driven it since.
        Assert.Equal((aTicks, aSteps), (a.Ticks, a.RoutineSteps));
        // The first step falls in the same frame as Start, so 30 frames give exactly 30 steps.
        Assert.Equal(30, b.RoutineSteps);
        Assert.Equal(2, w.Runtime.DelayedCalls.PendingCount); // B's own
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_calls_and_routines()
    {
        using var w = TwoScenes(out var journal);
        w.Runtime.Start("A");
        var keeper = new SceneObject("Keeper");
        var child = new SceneObject("Child", keeper.Transform);
        var kept = child.AddComponent(new Resident { Journal = journal });
        // Called on the child, yet the whole tree moves: the root Keeper changes to the persistent
        // scene and leaves the active scene's roots.
        SceneObject.DontDestroyOnLoad(child); // keeps its root
        Assert.Same(w.Runtime.PersistentScene, keeper.Scene);
        Assert.DoesNotContain(keeper, w.Runtime.ActiveScene.Roots);

        w.Run(2); // B is loaded at the end of frame 2
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(child, SceneObject.Find("Keeper/Child"));
        Assert.Same(child.Transform, keeper.Transform.GetChild(0));
        // InA's own entry, "2:A:destroyed", is let through by the second condition. A destroyed
        // entry written under any other active scene fails the test.
        Assert.DoesNotContain(journal, e => e.EndsWith("destroyed") && !e.Contains(":A:"));
        int steps = kept.RoutineSteps, ticks = kept.Ticks;
        w.Run(12);
        // Exactly one step a frame shows that the routine was neither stopped nor started twice.
        // The 12 frames last 0.2 s, enough for the 0.1 s call to tick again.
        Assert.Equal(steps + 12, kept.RoutineSteps);
        Assert.True(kept.Ticks > ticks);
        Assert.True(kept.IsInvoking("Tick"));
    }

    [Fact]
    public void Time_since_scene_load_starts_again_with_each_scene()
    {
        using var w = TwoScenes(out _, loadOnFrame2: null);
        w.Runtime.Start("A");
        w.Run(90);
        // A frame lasts 1/60 s, so 90 frames give 1.5 s.
        Assert.Equal(1.5f, Time.TimeSinceSceneLoad, 4);
        SceneManager.LoadScene("B");
        w.Run(1);
        // The frame that carries out the load is the 91st, and the scene clock reads zero when it
        // ends.
        Assert.Equal(0f, Time.TimeSinceSceneLoad);
        w.Run(30);
        Assert.Equal(0.5f, Time.TimeSinceSceneLoad, 4);
        // Game time runs on across the load: 90 + 1 + 30 = 121 frames, and 121 / 60 is about
        // 2.0167.
        Assert.Equal(2.0166f, Time.GameTime, 3);
    }

    [Fact]
    public void Reloading_builds_the_scene_afresh()
    {
        using var w = TwoScenes(out _, loadOnFrame2: null);
        w.Runtime.Start("A");
        SceneObject first = SceneObject.Find("InA")!;
        SceneManager.ReloadScene();
        w.Run();
        SceneObject second = SceneObject.Find("InA")!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Single(w.Runtime.ActiveScene.Roots);
    }

    /// <summary>
    /// Creates a new object, with a script and a collider, from within its own destruction, when
    /// the old scene is already being taken down.
    /// </summary>
    sealed class SpawnsOnDestroy : Script
    {
        public static int Updates;
        protected override void OnDestroy()
        {
            var poof = new SceneObject("Poof");
            poof.AddComponent<PoofScript>();
            poof.AddComponent<BoxCollider2D>();
        }
    }

    sealed class PoofScript : Script
    {
        protected override void Update() => SpawnsOnDestroy.Updates++;
    }

    [Fact]
    public void Objects_spawned_while_the_old_scene_is_torn_down_do_not_outlive_it()
    {
        using var w = new TestWorld();
        w.Scene("Next", _ => { });
        w.Load(_ => new SceneObject("Spawner").AddComponent<SpawnsOnDestroy>());
        w.Run();
        SceneManager.LoadScene("Next");
        w.Run();
        // Cleared after the load, so only updates in the three frames that follow can count.
        SpawnsOnDestroy.Updates = 0;
        w.Run(3);

        Assert.Equal(0, SpawnsOnDestroy.Updates);
        // Colliders and scripts are tracked by the runtime apart from the scene's roots, so each
        // is checked for a leftover of Poof.
        Assert.Empty(w.Runtime.Colliders);
        Assert.Equal(0, w.Runtime.ScriptCount);
        Assert.Empty(w.Runtime.ActiveScene.Roots);
    }

    /// <summary>
    /// What survives a load follows from the root an object hangs under at that time, not from an
    /// earlier DontDestroyOnLoad call on the object itself.
    /// </summary>
    [Fact]
    public void A_scene_object_moved_under_a_kept_object_is_kept_and_a_kept_one_moved_into_the_scene_goes_with_it()
    {
        using var w = TwoScenes(out _, loadOnFrame2: null);
        w.Runtime.Start("A");
        var keeper = new SceneObject("Keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        var joiner = new SceneObject("Joiner");
        var leaver = new SceneObject("Leaver");
        SceneObject.DontDestroyOnLoad(leaver);
        var holder = new SceneObject("Holder");

        joiner.Transform.SetParent(keeper.Transform);
        leaver.Transform.SetParent(holder.Transform);
        Assert.Equal(new[] { "Keeper" }, w.Runtime.PersistentScene.Roots.Select(r => r.Name));
        Assert.Equal(new[] { "InA", "Holder" }, w.Runtime.ActiveScene.Roots.Select(r => r.Name));
        // Moving between scenes must not leave Joiner listed under both.
        Assert.Equal(1, w.Runtime.AllObjects().Count(o => o.Name == "Joiner"));

        SceneManager.LoadScene("B");
        w.Run();
        Assert.False(joiner.IsDestroyed);
        Assert.Same(keeper.Transform, joiner.Transform.Parent);
        Assert.True(leaver.IsDestroyed);
        Assert.Same(joiner, SceneObject.Find("Keeper/Joiner"));
    }

    /// <summary>A runtime with the scene "A" registered at once and "B" (build index 1), an alias and a sprite put off.</summary>
    static TestWorld Deferred(out Func<int> made)
    {
        var w = new TestWorld();
        int count = 0;
        // Reads the captured counter at each call, so a test sees runs that happen after this
        // method has returned.
        made = () => count;
        w.Scene("A", _ => new SceneObject("InA"), buildIndex: 0);
        w.Runtime.Resources.RegisterSprite("Sprites/Now", new Sprite("Now", 1, 1));
        // The callback is only handed over here. It does not run until something needs it, so
        // count is still 0 on return.
        w.Runtime.DeferRegistration(() =>
        {
            count++;
            w.Runtime.Scenes.Register("B", _ => new SceneObject("InB"), 1);
            w.Runtime.Scenes.RegisterAlias("NewB", "B");
            w.Runtime.Resources.RegisterSprite("Sprites/Later", new Sprite("Later", 1, 1));
        });
        return w;
    }

    /// <summary>
    /// Each row is one kind of access that must trigger the deferred callback by itself. The last
    /// returns null only because the delegate needs a result.
    /// </summary>
    public static TheoryData<string, Func<Runtime, object?>> LookupsThatNeedTheRest => new()
    {
        { "a scene by name", r => r.Scenes.Contains("B") },
        { "a scene by build index", r => r.Scenes.NameAt(1) },
        { "a scene's build index", r => r.Scenes.IndexOf("B") },
        { "an alias", r => r.Scenes.Resolve("NewB") },
        { "the scene list", r => r.Scenes.Names.Count },
        { "a sprite not there yet", r => r.Resources.LoadSprite("Sprites/Later") },
        { "every sprite", r => r.Resources.Sprites.Count },
        { "a new registration", r => { r.Scenes.Register("C", _ => { }); return null; } },
    };

    [Theory]
    [MemberData(nameof(LookupsThatNeedTheRest))]
    public void Registrations_put_off_are_made_once_by_the_first_lookup_that_needs_them(string what, Func<Runtime, object?> lookup)
    {
        using var w = Deferred(out Func<int> made);
        // What was registered at once is found without the rest.
        w.Runtime.Start("A");
        Assert.NotNull(w.Runtime.Resources.LoadSprite("Sprites/Now"));
        Assert.True(w.Runtime.Scenes.Contains("A"));
        // Using what is already registered must not trigger the callback.
        Assert.Equal(0, made());

        lookup(w.Runtime);
        // Passes the row's description as the failure message, so a failing case names its lookup.
        Assert.True(made() == 1, what);
        Assert.Equal(("B", 1, "B"), (w.Runtime.Scenes.NameAt(1), w.Runtime.Scenes.IndexOf("B"), w.Runtime.Scenes.Resolve("NewB")));
        Assert.NotNull(w.Runtime.Resources.LoadSprite("Sprites/Later"));
        // An explicit completion after the lookup must not run the callback a second time.
        w.Runtime.CompleteRegistration();
        Assert.Equal(1, made());
        Assert.False(w.Runtime.RegistrationDeferred);
        Assert.False(w.Log.Contains("no sprite"));
    }

    [Fact]
    public void A_scene_load_makes_the_registrations_put_off_and_a_registration_made_later_still_wins()
    {
        using var w = Deferred(out Func<int> made);
        w.Runtime.Start("A");
        SceneManager.LoadScene(1);
        w.Run();
        Assert.Equal(("B", 1, 1), (SceneManager.ActiveScene.Name, SceneManager.ActiveScene.BuildIndex, made()));

        using var v = Deferred(out made);
        var mine = new Sprite("Mine", 2, 2);
        // The callback registers a sprite under this same path. The explicit one has to win, and
        // made() being 1 shows that the callback has already run and cannot replace it later.
        v.Runtime.Resources.RegisterSprite("Sprites/Later", mine);
        Assert.Same(mine, v.Runtime.Resources.LoadSprite("Sprites/Later"));
        Assert.Equal(1, made());
    }

    sealed class CopiesLater : Script
    {
        protected override void Update()
        {
            // Makes a template during play rather than in the scene's builder, so both sources are
            // covered.
            if (Time.FrameCount == 2) SceneObject.CreateTemplate("MadeInPlay");
        }
    }

    [Fact]
    public void A_scene_notes_the_templates_made_while_it_is_built_and_played_and_the_next_scene_starts_with_none()
    {
        using var w = new TestWorld();
        w.Scene("A", _ =>
        {
            SceneObject burst = SceneObject.CreateTemplate("Burst");
            new SceneObject("Star", burst.Transform).AddComponent<SpriteRenderer>();
            new SceneObject("Controller").AddComponent<CopiesLater>();
        });
        w.Scene("B", _ => { });
        w.Runtime.Start("A");
        // Star is a child of Burst and Controller is an ordinary object, so neither is listed.
        Assert.Equal(["Burst"], SceneManager.ActiveScene.Templates.Select(t => t.Name));
        w.Run(3);
        // A template's children are reached through it; copies made of it are the scene's own objects, not templates.
        SceneObject.Instantiate(SceneManager.ActiveScene.Templates[0]);
        Assert.Equal(["Burst", "MadeInPlay"], SceneManager.ActiveScene.Templates.Select(t => t.Name));

        SceneManager.LoadScene("B");
        w.Run();
        Assert.Empty(SceneManager.ActiveScene.Templates);
    }
}
