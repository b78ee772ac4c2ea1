/*
 * Checks that destruction is put off to the end of the frame, reaches children and components, and
 * leaves references that compare equal to null. Tests build objects in a TestWorld, ask for
 * destruction, run frames, and then look at the journal, the scene and the runtime's lists.
 * Journaled scripts record their callbacks in the order they are called. Delays, repeated requests
 * and requests made from OnDestroy are covered too.
 */
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class DestroyTests
{
    sealed class Counted : Journaled
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    sealed class DestroysInUpdate : Script
    {
        public SceneObject? Target;
        public bool StillThereAfterDestroy;
        public int AtFrame = 2;
        protected override void Update()
        {
            if (Time.FrameCount != AtFrame || Target is null) return;
            SceneObject.Destroy(Target);
            // Read in the same Update as the request, so it shows whether Destroy acted at once.
            // The != used here treats a destroyed object as null.
            StillThereAfterDestroy = Target != null && !Target.IsDestroyed;
        }
    }

    [Fact]
    public void Destroying_waits_for_the_end_of_the_frame_and_takes_the_children_along()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        SceneObject? parent = null, child = null, grandchild = null;
        Counted? late = null;
        DestroysInUpdate? killer = null;
        w.Load(_ =>
        {
            // Created first so that its Update runs ahead of the grandchild's, which the update
            // count below relies on.
            killer = new SceneObject("Killer").AddComponent<DestroysInUpdate>();
            parent = new SceneObject("Parent");
            parent.AddComponent(new Journaled { Journal = journal, Label = "parent" });
            child = new SceneObject("Child", parent.Transform);
            child.AddComponent(new Journaled { Journal = journal, Label = "child" });
            grandchild = new SceneObject("Grandchild", child.Transform);
            late = grandchild.AddComponent(new Counted { Journal = journal, Label = "grandchild" });
            grandchild.AddComponent<BoxCollider2D>();
            killer.Target = parent;
        });
        w.Run(1);
        // Drops the start-up callbacks of the first frame, so that only those of the destroying
        // frame are compared.
        journal.Clear();
        w.Run(1);

        Assert.True(killer!.StillThereAfterDestroy);
        Assert.Equal(2, late!.Updates); // the frame went on for scripts after the destroying one
        // OnDisable goes through the whole tree before the first OnDestroy, with parents ahead of
        // children in both rounds.
        Assert.Equal(new[]
        {
            "parent.OnDisable", "child.OnDisable", "grandchild.OnDisable",
            "parent.OnDestroy", "child.OnDestroy", "grandchild.OnDestroy",
        }, journal);
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.True(grandchild == null);
        Assert.True(late == null);
        Assert.DoesNotContain(parent!, w.Runtime.ActiveScene.Roots);
        Assert.Empty(w.Runtime.Colliders);
        Assert.Null(SceneObject.Find("Parent"));
        w.Run(2);
        Assert.Equal(2, late!.Updates);
    }

    [Fact]
    public void Destroying_a_child_detaches_it_from_its_parent()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var parent = new SceneObject("Parent");
        var a = new SceneObject("A", parent.Transform);
        var b = new SceneObject("B", parent.Transform);
        SceneObject.Destroy(a);
        // The child still counts until the frame ends; after that only its sibling is left.
        Assert.Equal(2, parent.Transform.ChildCount);
        w.Run();
        Assert.Equal(new[] { b.Transform }, parent.Transform.Children);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void Destroying_twice_or_destroying_null_does_nothing_more()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var journal = new List<string>();
        var obj = new SceneObject("Twice");
        obj.AddComponent(new Journaled { Journal = journal });
        SceneObject.Destroy(obj);
        SceneObject.Destroy(obj);
        w.Run();
        // The object is already gone here, and the request must still be harmless: three requests,
        // one OnDestroy.
        SceneObject.Destroy(obj);
        SceneObject.Destroy(null);
        Component.Destroy((Component?)null);
        w.Run();
        Assert.Single(journal, "OnDestroy");
    }

    [Fact]
    public void A_destroyed_object_and_its_components_compare_equal_to_null()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var obj = new SceneObject("Gone");
        var renderer = obj.AddComponent<SpriteRenderer>();
        // A second reference shows that equality to null comes from the object's state, not from
        // one variable being cleared.
        SceneObject? alias = obj;
        Assert.True(obj != null);
        SceneObject.Destroy(obj);
        w.Run();
        Assert.True(obj == null);
        Assert.True(alias == null);
        Assert.True(obj!.Equals(null));
        Assert.True(renderer == null);
        Assert.False(obj is null); // the reference itself is still there
        Assert.True(obj.IsDestroyed);
        Assert.Empty(w.Runtime.SpriteRenderers);
    }

    [Theory]
    // Scheduled before the first frame (game time 0): 0.5 s is 30 frames.
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    public void Destroy_with_a_delay_happens_at_the_end_of_the_frame_it_comes_due(float delay, int frame)
    {
        // Running frame - 1 frames and then one more pins the exact frame. In the rows for frame 1
        // the first Run advances nothing, which shows that even a negative delay does not destroy
        // at once.
        using var w = new TestWorld();
        w.LoadEmpty();
        var journal = new List<string>();
        var obj = new SceneObject("Later");
        obj.AddComponent(new Journaled { Journal = journal });
        SceneObject.Destroy(obj, delay);
        w.Run(frame - 1);
        Assert.False(obj.IsDestroyed);
        w.Run();
        Assert.True(obj.IsDestroyed);
        Assert.Contains("OnDestroy", journal);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var journal = new List<string>();
        var obj = new SceneObject("Obj");
        var script = obj.AddComponent(new Counted { Journal = journal });
        // Not given the test's journal, so the list below holds only the callbacks of the
        // destroyed script.
        var keep = obj.AddComponent<Counted>();
        var collider = obj.AddComponent<CircleCollider2D>();
        w.Run();
        Component.Destroy(script);
        Component.Destroy(collider);
        // With two Counted components, the lookup goes on giving script, the first added, until
        // the frame ends, and keep after that.
        Assert.Same(script, obj.GetComponent<Counted>());
        w.Run();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" }, journal);
        Assert.Same(keep, obj.GetComponent<Counted>());
        Assert.Null(obj.GetComponent<CircleCollider2D>());
        Assert.DoesNotContain(collider, w.Runtime.Colliders);
        Assert.Equal(new Component[] { keep }, obj.Components);
        Assert.Equal(2, script.Updates); // it still ran in the frame its destruction was asked for
        w.Run();
        Assert.Equal(2, script.Updates);
        Assert.Equal(3, keep.Updates);
        Assert.False(obj.IsDestroyed);
    }

    sealed class DestroysOtherOnDestroy : Script
    {
        public SceneObject? Other;
        protected override void OnDestroy() => SceneObject.Destroy(Other);
    }

    /// <summary>
    /// The request for the other object is made while end-of-frame destruction is under way, so
    /// that step has to take up requests added during its own run.
    /// </summary>
    [Fact]
    public void An_object_destroyed_from_OnDestroy_goes_in_the_same_frame()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var other = new SceneObject("Other");
        var first = new SceneObject("First");
        first.AddComponent(new DestroysOtherOnDestroy { Other = other });
        SceneObject.Destroy(first);
        w.Run();
        Assert.True(other.IsDestroyed);
    }
}
