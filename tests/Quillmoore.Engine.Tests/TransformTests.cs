/*
 * Checks how transforms combine down a parent chain: world and local positions, rotations and
 * scales, changes of parent, lookup by path and sibling order. xUnit makes a new instance for each
 * test, so each one starts with an empty scene in its own TestWorld and builds its objects there.
 * Several tests share the three-level chain made by Chain, whose turned and scaled parent makes a
 * wrong order of scale, rotation and offset show up in the numbers. Results that pass through a
 * rotation are mostly compared with Near, which allows for float rounding.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    readonly TestWorld w = new();

    /// <summary>
    /// The scene must be loaded before a test makes objects, because they join the active scene: a
    /// parentless one is expected among its Roots.
    /// </summary>
    public TransformTests() => w.LoadEmpty();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each axis. A NaN in
    /// the actual value fails too, since no comparison with NaN is true.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Parent at (10,0) turned 90° with scale 2; Child at local (1,0); Grandchild at local (0,1).</summary>
    static (Transform Parent, Transform Child, Transform Grandchild) Chain()
    {
        var parent = new SceneObject("Parent").Transform;
        // The parent has no parent of its own, so its world position and angles are its local ones
        // as well. The two below it are placed by local values.
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        var grandchild = new SceneObject("Grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
        return (parent, child, grandchild);
    }

    [Fact]
    public void World_positions_follow_the_parents_position_rotation_and_scale()
    {
        var (parent, child, grandchild) = Chain();
        // Scale comes first, then rotation, then offset: (1, 0) doubles to (2, 0), turns to (0, 2)
        // and lands at (10, 2). The grandchild's (0, 1) becomes (-2, 0) from there, which is (8,
        // 2).
        Near(new Vector3(10f, 2f, 0f), child.Position);
        Near(new Vector3(8f, 2f, 0f), grandchild.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), grandchild.LossyScale);

        // Setting a world position works backwards to a local one: the offset (0, 4) from the
        // parent turns back to (4, 0) and halves to (2, 0). The grandchild keeps its local place
        // and is carried along.
        child.Position = new Vector3(10f, 4f, 0f);
        Near(new Vector3(2f, 0f, 0f), child.LocalPosition);
        Near(new Vector3(8f, 4f, 0f), grandchild.Position);

        // Moving the parent moves what hangs below it (cached world values are refreshed).
        parent.Position = new Vector3(0f, 0f, 0f);
        Near(new Vector3(0f, 4f, 0f), child.Position);
        Near(new Vector3(-2f, 4f, 0f), grandchild.Position);
        parent.LocalScale = Vector3.One;
        // Without the doubling the child sits 2 above the parent and the grandchild 1 to the left
        // of that, at (-1, 2).
        Near(new Vector3(-1f, 2f, 0f), grandchild.Position);
    }

    [Theory]
    [InlineData(0f, 30f, 30f)]
    [InlineData(90f, 90f, 180f)]
    [InlineData(-90f, 0f, 270f)]
    [InlineData(270f, 180f, 90f)]
    [InlineData(45f, -45f, 0f)]
    public void Rotations_about_z_add_up_the_chain(float parentZ, float childZ, float expectedWorldZ)
    {
        var parent = new SceneObject("P").Transform;
        parent.EulerAngles = new Vector3(0f, 0f, parentZ);
        var child = new SceneObject("C", parent).Transform;
        child.LocalEulerAngles = new Vector3(0f, 0f, childZ);
        float z = child.EulerAngles.Z;
        // 0 and 360 are the same angle, and rounding can put 45 - 45 just under 360, so a
        // difference of nearly a full turn is accepted as well.
        Assert.True(MathF.Abs(z - expectedWorldZ) < 1e-3f || MathF.Abs(MathF.Abs(z - expectedWorldZ) - 360f) < 1e-3f, $"z = {z}");
        Assert.InRange(z, 0f, 360f);

        // Sets the world angle under a parent that is mostly turned already, so the local angle
        // has to make up the difference: under a parent at 90 it becomes -80.
        child.EulerAngles = new Vector3(0f, 0f, 10f);
        Assert.Equal(10f, child.EulerAngles.Z, 3);
        Near(Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0f, 0f, 10f)), child.Right);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(2f, 3f, 1f, 30f)]
    [InlineData(-1f, 1f, 1f, 0f)]
    [InlineData(-2f, -0.5f, 1f, 135f)]
    [InlineData(1.5f, 2f, 0f, 60f)]
    [InlineData(-1f, 1f, 0f, -20f)]
    public void InverseTransformPoint_undoes_TransformPoint_with_negative_and_flat_scales(float sx, float sy, float sz, float rotZ)
    {
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(-3f, 2f, 0f);
        // The parent takes the same Z scale, so in the flat cases two zero scales multiply down
        // the chain.
        parent.LocalScale = new Vector3(0.5f, 0.5f, sz);
        var t = new SceneObject("T", parent).Transform;
        t.LocalPosition = new Vector3(1f, -4f, 0f);
        t.LocalEulerAngles = new Vector3(0f, 0f, rotZ);
        t.LocalScale = new Vector3(sx, sy, sz);

        // All the points have Z = 0. A flat scale wipes out the Z of a point, so no other value
        // could come back from it.
        foreach (Vector3 local in new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(-2.5f, 7f, 0f), new Vector3(0.25f, -0.75f, 0f) })
        {
            Vector3 world = t.TransformPoint(local);
            Vector3 back = t.InverseTransformPoint(world);
            // A plain division by a zero scale would give infinity or NaN, so this is checked
            // apart from the distance.
            Assert.All(new[] { back.X, back.Y, back.Z }, c => Assert.True(float.IsFinite(c)));
            Near(local, back, 1e-3f);
        }
    }

    [Fact]
    public void A_negative_scale_mirrors_children()
    {
        var mirror = new SceneObject("Mirror").Transform;
        mirror.LocalScale = new Vector3(-1f, 1f, 1f);
        var child = new SceneObject("C", mirror).Transform;
        child.LocalPosition = new Vector3(2f, 1f, 0f);
        Near(new Vector3(-2f, 1f, 0f), child.Position);
        Near(new Vector3(2f, 1f, 0f), mirror.InverseTransformPoint(new Vector3(-2f, 1f, 0f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        // The new parent is at (10, 0), turned 90° with scale 2, so keeping the world placement
        // and keeping the local one lead to clearly different numbers.
        var (parent, _, _) = Chain();
        var t = new SceneObject("Loose").Transform;
        t.Position = new Vector3(12f, 1f, 0f);
        t.EulerAngles = new Vector3(0f, 0f, 30f);
        t.LocalScale = new Vector3(4f, 4f, 1f);

        t.SetParent(parent, worldPositionStays);
        Assert.Same(parent, t.Parent);
        Assert.DoesNotContain(t.SceneObject, w.Runtime.ActiveScene.Roots);
        if (worldPositionStays)
        {
            Near(new Vector3(12f, 1f, 0f), t.Position);
            Assert.Equal(30f, t.EulerAngles.Z, 3);
            Near(new Vector3(4f, 4f, 1f), t.LossyScale);
            // The offset (2, 1) turned back by 90° is (1, -2), and halved by the parent's scale it
            // is (0.5, -1).
            Near(new Vector3(0.5f, -1f, 0f), t.LocalPosition);
        }
        else
        {
            Near(new Vector3(12f, 1f, 0f), t.LocalPosition);
            // The kept local (12, 1) doubles to (24, 2), turns to (-2, 24) and is added to (10,
            // 0). The angles add up in the same way, 90 + 30.
            Near(new Vector3(8f, 24f, 0f), t.Position);
            Assert.Equal(120f, t.EulerAngles.Z, 3);
        }

        // With no parent the object goes back among the scene's roots, which it left when it was
        // given one.
        t.SetParent(null);
        Assert.Null(t.Parent);
        Assert.Contains(t.SceneObject, w.Runtime.ActiveScene.Roots);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var (parent, _, grandchild) = Chain();
        // Either call would close a loop in the tree, which a walk up to the root could not leave.
        // It is refused with the parent's own place unchanged.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        Assert.Null(parent.Parent);
    }

    [Fact]
    public void Find_follows_a_path_of_child_names()
    {
        var (parent, child, grandchild) = Chain();
        Assert.Same(child, parent.Find("Child"));
        Assert.Same(grandchild, parent.Find("Child/Grandchild"));
        Assert.Null(parent.Find("Child/Nobody"));
        // Transform.Find goes one level for each name in the path and does not search deeper,
        // while SceneObject.Find below accepts the bare name of a nested object.
        Assert.Null(parent.Find("Grandchild"));
        Assert.Equal("Parent/Child/Grandchild", grandchild.Path);
        Assert.Same(parent, grandchild.Root);
        Assert.Same(grandchild.SceneObject, SceneObject.Find("Parent/Child/Grandchild"));
        Assert.Same(grandchild.SceneObject, SceneObject.Find("Grandchild"));
        child.SceneObject.SetActive(false);
        Assert.Null(SceneObject.Find("Parent/Child/Grandchild")); // only active objects are found
        Assert.Same(grandchild, parent.Find("Child/Grandchild"));  // the transform path ignores activity
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = new SceneObject("P").Transform;
        // The array stays in creation order while the siblings move, so kids[3] is k3 wherever it
        // stands under the parent.
        Transform[] kids = Enumerable.Range(0, 4).Select(i => new SceneObject("k" + i, parent).Transform).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3 }, kids.Select(k => k.GetSiblingIndex()));

        kids[3].SetSiblingIndex(0);
        Assert.Equal(new[] { "k3", "k0", "k1", "k2" }, parent.Children.Select(c => c.Name));
        kids[3].SetSiblingIndex(99); // clamped to the end
        Assert.Equal(new[] { "k0", "k1", "k2", "k3" }, parent.Children.Select(c => c.Name));
        // The index is the place the object ends up in: with k0 taken out, k1 k2 k3 remain, and it
        // goes in at 2, before k3.
        kids[0].SetSiblingIndex(2);
        Assert.Equal(new[] { "k1", "k2", "k0", "k3" }, parent.Children.Select(c => c.Name));
        Assert.Equal(2, kids[0].GetSiblingIndex());
        Assert.Same(kids[1], parent.GetChild(0));
    }

    [Fact]
    public void Translate_and_Rotate_work_in_the_objects_own_axes_unless_told_otherwise()
    {
        var t = new SceneObject("T").Transform;
        t.EulerAngles = new Vector3(0f, 0f, 90f);
        // The object is turned 90°, so a step along its own X axis goes up the world's Y axis. The
        // next call asks for the world's X.
        t.Translate(1f, 0f);
        Near(new Vector3(0f, 1f, 0f), t.Position);
        t.Translate(1f, 0f, 0f, worldSpace: true);
        Near(new Vector3(1f, 1f, 0f), t.Position);
        t.Rotate(0f, 0f, 45f);
        Assert.Equal(135f, t.EulerAngles.Z, 3);
    }
}
