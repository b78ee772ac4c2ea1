/*
 * Checks that SceneObject.Instantiate makes deep copies: references inside the copied tree point
 * at the copies, while references to other objects are kept. Build makes a tree rich in references
 * and AssertDeepCopy compares a copy with it, so scene objects and templates meet the same
 * expectations. Templates come from CreateTemplate or from a builder registered under a path, and
 * their scripts stay asleep; a copy placed in the scene wakes if it is active. Mover counts its
 * callbacks to show which objects take part in frames. A world has to be loaded before the objects
 * are created.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class InstantiateTests
{
    /// <summary>
    /// Holds references and values in different ways: typed fields, a list, an array, an
    /// object-typed field, an auto-property and plain values. AssertDeepCopy checks them one by
    /// one, so a member added here needs a line in Build and one there.
    /// </summary>
    sealed class Holder : Script
    {
        public SceneObject? Self;
        public Transform? Hand;
        public Holder? Peer;
        public SpriteRenderer? Renderer;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        public Transform?[] Bones = [];
        public List<int> Numbers = new();
        public int[] Counts = [];
        public object? Anything;
        public int Value;
        public string Text = "";
        public Transform? Property { get; set; }
        /// <summary>
        /// An ordinary public field, so copying carries its value along: a copy's count continues
        /// from the original's instead of starting at 0.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    /// <summary>Root (renderer, collider, holder) / Arm / Hand, with references in and out of the tree.</summary>
    static (SceneObject Root, Holder Holder) Build(SceneObject root, SceneObject outside)
    {
        var arm = new SceneObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var hand = new SceneObject("Hand", arm.Transform) { Tag = "Grip", Layer = 3 };
        var renderer = root.AddComponent(new SpriteRenderer { SortingOrder = 4 });
        root.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 3f) });
        // AddComponent returns the instance it was given, so the assignments below fill the
        // attached script. Peer has to be set afterwards because it refers to the holder itself.
        var holder = root.AddComponent(new Holder
        {
            Outside = outside,
            Value = 7,
            Text = "hello",
            Numbers = [1, 2, 3],
            Counts = [4, 5],
        });
        holder.Self = root;
        holder.Hand = hand.Transform;
        holder.Peer = holder;
        holder.Renderer = renderer;
        // Mixes objects inside and outside the tree, so remapping has to be decided per element.
        // The null in Bones checks that an empty slot survives the copy.
        holder.Parts = [arm, hand, outside];
        holder.Bones = [arm.Transform, hand.Transform, outside.Transform, null];
        // Declared as plain object, so the copy has to go by the value held and not by the field's
        // type.
        holder.Anything = hand;
        holder.Property = arm.Transform;
        return (root, holder);
    }

    /// <summary>
    /// Expects the tree and the outside object that were used in Build. It also changes the copy's
    /// Numbers and Counts, so a later check of those two would no longer see the copied values.
    /// </summary>
    static void AssertDeepCopy(SceneObject original, Holder o, SceneObject copy, SceneObject outside)
    {
        Assert.Equal(original.Name + "(Clone)", copy.Name);
        Holder c = copy.GetComponent<Holder>()!;
        Assert.NotSame(o, c);
        SceneObject arm = copy.Transform.Find("Arm")!.SceneObject;
        // Found by path through the copy's own tree, which gives the reference checks below
        // something independent to compare with.
        SceneObject hand = copy.Transform.Find("Arm/Hand")!.SceneObject;
        Assert.NotSame(original.Transform.Find("Arm/Hand")!.SceneObject, hand);
        Assert.Equal(("Grip", 3), (hand.Tag, hand.Layer));
        Assert.Equal(new Vector3(1f, 0f, 0f), arm.Transform.LocalPosition);
        Assert.Equal(4, copy.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(new Vector2(2f, 3f), copy.GetComponent<BoxCollider2D>()!.Size);

        // Inside the copied tree: pointed at the copies. Outside: left alone.
        Assert.Same(copy, c.Self);
        Assert.Same(hand.Transform, c.Hand);
        Assert.Same(c, c.Peer);
        Assert.Same(copy.GetComponent<SpriteRenderer>(), c.Renderer);
        Assert.Same(outside, c.Outside);
        Assert.Same(hand, c.Anything);
        Assert.Same(arm.Transform, c.Property);
        Assert.Equal(new[] { arm, hand, outside }, c.Parts);
        Assert.Equal(new[] { arm.Transform, hand.Transform, outside.Transform, null }, c.Bones);

        // Lists and arrays are the copy's own.
        Assert.NotSame(o.Parts, c.Parts);
        Assert.NotSame(o.Bones, c.Bones);
        Assert.NotSame(o.Numbers, c.Numbers);
        Assert.NotSame(o.Counts, c.Counts);
        // Writes through the copy to prove the collections are separate: after adding 99 and
        // zeroing the first count, the original must still hold 1, 2, 3 and 4, 5.
        c.Numbers.Add(99);
        c.Counts[0] = 0;
        Assert.Equal(new[] { 1, 2, 3 }, o.Numbers);
        Assert.Equal(new[] { 4, 5 }, o.Counts);
        Assert.Equal((7, "hello"), (c.Value, c.Text));

        // The original is untouched.
        Assert.Same(original, o.Self);
        Assert.Equal(new[] { "Arm", "Hand" }, new[] { o.Parts[0].Name, o.Parts[1].Name });
        // Catches remapping that writes into the original's fields instead of the copy's.
        Assert.Same(original.Transform.Find("Arm/Hand"), o.Hand);
    }

    [Fact]
    public void Copying_a_scene_object_is_deep_and_remaps_references_inside_the_copy()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var outside = new SceneObject("Outside");
        var (root, holder) = Build(new SceneObject("Robot"), outside);
        SceneObject copy = SceneObject.Instantiate(root);
        AssertDeepCopy(root, holder, copy, outside);
        Assert.Contains(copy, w.Runtime.ActiveScene.Roots);
        // Field values are copied (the counter included), and the copy wakes once more.
        Assert.Equal(holder.Awakes + 1, copy.GetComponent<Holder>()!.Awakes);
    }

    [Fact]
    public void Copying_a_template_is_deep_the_copy_wakes_and_the_template_never_does()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var outside = new SceneObject("Outside");
        var (template, holder) = Build(SceneObject.CreateTemplate("Robot"), outside);
        // Gives the template three frames in which it could wake by mistake, before a copy exists.
        w.Run(3);
        Assert.Equal(0, holder.Awakes);

        SceneObject copy = SceneObject.Instantiate(template);
        AssertDeepCopy(template, holder, copy, outside);
        Assert.False(copy.IsTemplate);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
        // The copy's collider is registered by Instantiate itself, with no frame run in between,
        // while the template's stays out of the runtime's list.
        Assert.Contains(copy.GetComponent<BoxCollider2D>()!, w.Runtime.Colliders);
        Assert.DoesNotContain(template.GetComponent<BoxCollider2D>()!, w.Runtime.Colliders);
        w.Run(3);
        Assert.Equal(0, holder.Awakes);
    }

    sealed class Mover : Script
    {
        public int Awakes, Starts, Updates;
        protected override void Awake() => Awakes++;
        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Resource_templates_are_built_once_and_their_copies_run_in_the_scene()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        int builds = 0;
        // The builder receives the template's root and fills it in. The counter shows that two
        // loads of the same path run it once, and the root's name is the last part of the path.
        w.Runtime.Resources.RegisterTemplate("Prefabs/Star", root =>
        {
            builds++;
            root.AddComponent<Mover>();
            new SceneObject("Glow", root.Transform).AddComponent<Mover>();
        });
        SceneObject template = Resources.LoadTemplate("Prefabs/Star")!;
        Assert.Same(template, Resources.LoadTemplate("Prefabs/Star"));
        Assert.Equal(1, builds);
        Assert.Equal("Star", template.Name);
        Assert.True(template.IsTemplate);
        Assert.Null(Resources.LoadTemplate("Prefabs/Nothing"));
        Assert.True(w.Log.Contains("no template at 'Prefabs/Nothing'"));

        var a = SceneObject.Instantiate(template, new Vector3(3f, 4f, 0f), MathUtil.Euler(0f, 0f, 90f));
        var b = SceneObject.Instantiate(template);
        w.Run(2);
        Assert.Equal("Star(Clone)", a.Name);
        Assert.Equal("Glow", a.Transform.GetChild(0).Name);
        Assert.Equal(new Vector3(3f, 4f, 0f), a.Transform.Position);
        Assert.Equal(90f, a.Transform.EulerAngles.Z, 3);
        // Covers four scripts, the root's and Glow's in both copies. Two frames after copying give
        // one Awake, one Start and two Updates.
        foreach (Mover m in a.GetComponentsInChildren<Mover>().Concat(b.GetComponentsInChildren<Mover>()))
            Assert.Equal((1, 1, 2), (m.Awakes, m.Starts, m.Updates));
        foreach (Mover m in template.GetComponentsInChildren<Mover>())
            Assert.Equal((0, 0, 0), (m.Awakes, m.Starts, m.Updates));
    }

    [Fact]
    public void A_template_made_of_another_template_stays_a_template_until_copied()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        w.Runtime.Resources.RegisterTemplate("Prefabs/Wheel", root => root.AddComponent<Mover>());
        w.Runtime.Resources.RegisterTemplate("Prefabs/Cart", root =>
        {
            // The parent is a template while this builder runs, so the copied wheels become part
            // of the template and stay asleep, unlike copies placed in the scene. Loading here
            // also nests one template's build inside another's.
            SceneObject.Instantiate(Resources.LoadTemplate("Prefabs/Wheel")!, root.Transform);
            SceneObject.Instantiate(Resources.LoadTemplate("Prefabs/Wheel")!, root.Transform);
        });
        SceneObject cart = Resources.LoadTemplate("Prefabs/Cart")!;
        w.Run(3);
        Assert.All(cart.GetComponentsInChildren<Mover>(), m => Assert.Equal((0, 0), (m.Awakes, m.Updates)));
        Assert.All(cart.GetComponentsInChildren<Transform>(), t => Assert.True(t.SceneObject.IsTemplate));
        // Counts the scripts known to the runtime: none while the cart is just a template, then 2
        // once it is copied, one per wheel.
        Assert.Equal(0, w.Runtime.ScriptCount);

        var copy = SceneObject.Instantiate(cart);
        w.Run();
        Assert.Equal(2, copy.GetComponentsInChildren<Mover>().Count);
        Assert.All(copy.GetComponentsInChildren<Mover>(), m => Assert.Equal((1, 1), (m.Awakes, m.Updates)));
        Assert.All(cart.GetComponentsInChildren<Mover>(), m => Assert.Equal(0, m.Awakes));
        Assert.Equal(2, w.Runtime.ScriptCount);
    }

    [Fact]
    public void A_copy_under_a_parent_joins_the_parent_and_keeps_its_local_placement()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var template = SceneObject.CreateTemplate("Dot");
        // Instantiate under a parent keeps this as the local position, so a board at (10, 0, 0)
        // puts the copy at (11, 2, 0) in the world. Keeping the world position instead would leave
        // it at (1, 2, 0).
        template.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        template.AddComponent<Mover>();
        var board = new SceneObject("Board");
        board.Transform.Position = new Vector3(10f, 0f, 0f);
        var copy = SceneObject.Instantiate(template, board.Transform);
        Assert.Same(board.Transform, copy.Transform.Parent);
        Assert.DoesNotContain(copy, w.Runtime.ActiveScene.Roots);
        Assert.Equal(new Vector3(11f, 2f, 0f), copy.Transform.Position);
        // No frame has run yet, so the Awake happened within Instantiate.
        Assert.Equal(1, copy.GetComponent<Mover>()!.Awakes);
        Assert.Same(copy, SceneObject.Find("Board/Dot(Clone)"));
    }

    [Fact]
    public void An_inactive_template_gives_inactive_copies_that_wake_when_activated()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var template = SceneObject.CreateTemplate("Hidden");
        template.AddComponent<Mover>();
        // The inactive state is copied too, so the copy goes through two frames without an Awake.
        template.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        w.Run(2);
        Mover m = copy.GetComponent<Mover>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, m.Awakes);
        // Activation ends the wait: by the end of the next single frame Awake, Start and Update
        // have run once each.
        copy.SetActive(true);
        w.Run();
        Assert.Equal((1, 1, 1), (m.Awakes, m.Starts, m.Updates));
    }

    [Fact]
    public void A_destroyed_object_cannot_be_copied()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var obj = new SceneObject("Gone");
        SceneObject.Destroy(obj);
        // A frame passes between Destroy and the copy attempt, so the exception is expected for an
        // object whose destruction has gone through, not for one destroyed earlier in the same
        // frame.
        w.Run();
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(obj));
    }
}
