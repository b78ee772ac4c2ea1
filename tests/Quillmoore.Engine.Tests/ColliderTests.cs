/*
 * Checks point, circle and ray queries against 2D colliders, and which collider a pointer reaches
 * when several overlap. Each case gets a fresh TestWorld with an empty scene, in which Make and
 * Card place the shapes. Queries go through the collider itself, through Physics2D and through the
 * runtime's front-collider lookup, and the tests expect these to agree. Expected values are worked
 * out in world space, after offset, scale, rotation and any parent scale.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public sealed class ColliderTests : IDisposable
{
    readonly TestWorld w = new();

    public ColliderTests() => w.LoadEmpty();
    public void Dispose() => w.Dispose();

    /// <summary>The collider of each shape, placed as the cases below expect.</summary>
    static Collider2D Make(string shape)
    {
        var obj = new SceneObject(shape);
        switch (shape)
        {
            case "box":
                // Size 2×1 shifted right by 1, the object at (5,5) turned 90° and stretched ×2 along its x:
                // in the world it covers x 4.5..5.5, y 5..9.
                obj.Transform.Position = new Vector3(5f, 5f, 0f);
                obj.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                return obj.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1f), Offset = new Vector2(1f, 0f) });
            case "circle":
                // Radius 0.5 at local (0,1), the object scaled ×2 and turned 90°: radius 1 around (-2,0).
                obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                obj.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                return obj.AddComponent(new CircleCollider2D { Radius = 0.5f, Offset = new Vector2(0f, 1f) });
            case "polygon":
                // Triangle (0,0) (2,0) (0,2) with the object at (1,1) mirrored in y: (1,1) (3,1) (1,-1).
                obj.Transform.Position = new Vector3(1f, 1f, 0f);
                obj.Transform.LocalScale = new Vector3(1f, -1f, 1f);
                return obj.AddComponent(new PolygonCollider2D { Points = [new(0f, 0f), new(2f, 0f), new(0f, 2f)] });
            case "capsule":
                // Vertical 1×3 (radius 0.5, straight part -1..1) turned 90°: lies along x.
                obj.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                return obj.AddComponent(new CapsuleCollider2D { Size = new Vector2(1f, 3f) });
            case "capsule horizontal":
                // Lies along x without a turn: radius 0.5 and straight part -1..1, so it covers x
                // -1.5..1.5 and y 9.5..10.5.
                obj.Transform.Position = new Vector3(0f, 10f, 0f);
                return obj.AddComponent(new CapsuleCollider2D { Size = new Vector2(3f, 1f), Direction = CapsuleDirection.Horizontal });
            case "edge":
                // (-1,0) (1,0) (1,1) shifted up 0.5, radius 0.1.
                return obj.AddComponent(new EdgeCollider2D { Points = [new(-1f, 0f), new(1f, 0f), new(1f, 1f)], EdgeRadius = 0.1f, Offset = new Vector2(0f, 0.5f) });
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Many rows sit close to the outline, where a wrong step in the transform shows. Circle
    /// (-2.7,0.7) is about 0.99 from the centre, inside radius 1. Capsule (-1.45,0.1) is 0.46 from
    /// the end of the straight part, inside 0.5, while (1.45,0.3) is 0.54 away and outside. Polygon
    /// (2.5,-0.5) falls below the slanted side y = x - 2. Edge (1.05,1.2) is 0.05 from the upright
    /// segment at x = 1, within the 0.1 radius.
    /// </summary>
    [Theory]
    [InlineData("box", 5f, 8.9f, true)]
    [InlineData("box", 4.6f, 5.1f, true)]
    [InlineData("box", 5.5f, 9f, true)]   // on the corner
    [InlineData("box", 5f, 4.9f, false)]
    [InlineData("box", 6f, 7f, false)]
    [InlineData("box", 7f, 5f, false)]    // inside if the turn were ignored
    [InlineData("circle", -2f, 0f, true)]
    [InlineData("circle", -2.9f, 0f, true)]
    [InlineData("circle", -2.7f, 0.7f, true)]
    [InlineData("circle", 0f, 2f, false)] // inside if the turn were ignored
    [InlineData("circle", -3.1f, 0f, false)]
    [InlineData("polygon", 1.5f, 0.5f, true)]
    [InlineData("polygon", 1.2f, -0.6f, true)]
    [InlineData("polygon", 1.5f, 1.5f, false)] // inside if the mirror were ignored
    [InlineData("polygon", 2.5f, -0.5f, false)]
    [InlineData("capsule", 1.4f, 0f, true)]
    [InlineData("capsule", 0f, 0.45f, true)]
    [InlineData("capsule", -1.45f, 0.1f, true)]
    [InlineData("capsule", 0f, 1.2f, false)]   // inside if the turn were ignored
    [InlineData("capsule", 1.45f, 0.3f, false)]
    [InlineData("capsule horizontal", 1.4f, 10f, true)]
    [InlineData("capsule horizontal", 0f, 10.6f, false)]
    [InlineData("edge", 0f, 0.55f, true)]
    [InlineData("edge", 1.05f, 1.2f, true)]
    [InlineData("edge", 0f, 0.7f, false)]
    [InlineData("edge", 0f, 0f, false)]
    public void Point_tests_honour_offset_rotation_and_scale(string shape, float x, float y, bool inside)
    {
        Collider2D c = Make(shape);
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
        // The shape is the only collider in the scene, so the global query yields either it or
        // null, and null gives false for the outside rows.
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == c);
    }

    [Theory]
    [InlineData("box", 5f, 7f)]
    [InlineData("circle", -2f, 0f)]
    [InlineData("polygon", 1.5f, 0.5f)]
    [InlineData("capsule", 0f, 0f)]
    [InlineData("edge", 0f, 0.5f)]
    public void A_disabled_collider_or_one_on_an_inactive_object_contains_nothing(string shape, float x, float y)
    {
        Collider2D c = Make(shape);
        var p = new Vector2(x, y);
        // Shows first that the point lies inside, so the refusals below can come only from the
        // disabled or inactive state.
        Assert.True(c.OverlapPoint(p));
        c.Enabled = false;
        Assert.False(c.OverlapPoint(p));
        Assert.Null(w.Runtime.FrontColliderAt(p));
        c.Enabled = true;
        c.SceneObject.SetActive(false);
        Assert.False(c.OverlapPoint(p));
        Assert.Empty(Physics2D.OverlapPointAll(p));
        c.SceneObject.SetActive(true);
        Assert.Same(c, w.Runtime.FrontColliderAt(p));
    }

    [Fact]
    public void Bounds_cover_the_placed_shape()
    {
        var (min, max) = Make("box").Bounds;
        Assert.Equal(4.5f, min.X, 4);
        Assert.Equal(5f, min.Y, 4);
        Assert.Equal(5.5f, max.X, 4);
        Assert.Equal(9f, max.Y, 4);
    }

    /// <summary>
    /// Cards share a centre and a size, so they overlap fully and only sorting order and depth tell
    /// them apart. A null sortingOrder leaves out the renderer altogether.
    /// </summary>
    static BoxCollider2D Card(string name, int? sortingOrder, float z)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        if (sortingOrder is int order) obj.AddComponent(new SpriteRenderer { SortingOrder = order });
        return obj.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2f) });
    }

    [Fact]
    public void The_front_collider_has_the_highest_sorting_order_then_the_nearest_depth()
    {
        var low = Card("low", 1, -5f);
        var farHigh = Card("far high", 5, 3f);
        var nearHigh = Card("near high", 5, -1f);
        // Nearest of the four by depth, yet it loses to the others at first: sorting order is
        // compared before z, and a collider with no renderer counts as order 0.
        var bare = Card("no renderer", null, -9f);
        Assert.Same(nearHigh, w.Runtime.FrontColliderAt(Vector2.Zero));
        nearHigh.Enabled = false;
        Assert.Same(farHigh, w.Runtime.FrontColliderAt(Vector2.Zero));
        farHigh.SceneObject.SetActive(false);
        Assert.Same(low, w.Runtime.FrontColliderAt(Vector2.Zero));
        low.GetComponent<SpriteRenderer>()!.SortingOrder = -1;
        Assert.Same(bare, w.Runtime.FrontColliderAt(Vector2.Zero)); // order 0 beats -1
        Assert.Null(w.Runtime.FrontColliderAt(new Vector2(5f, 5f)));
    }

    sealed class Clicks : Script
    {
        public int Downs, Clicked;
        protected override void OnPointerDown() => Downs++;
        protected override void OnPointerClick() => Clicked++;
    }

    [Fact]
    public void A_press_goes_only_to_the_front_collider()
    {
        // The pointer works in screen coordinates, so a camera is needed to relate them to the
        // world point the cards cover.
        TestWorld.MakeCamera();
        var back = Card("back", 1, 0f).SceneObject.AddComponent<Clicks>();
        var front = Card("front", 2, 0f).SceneObject.AddComponent<Clicks>();
        w.PressAt(new Vector2(0.5f, 0.5f));
        // Press and release each get a frame of their own, so the down is handled before the
        // release completes the click.
        w.Run();
        w.Release();
        w.Run();
        Assert.Equal((1, 1), (front.Downs, front.Clicked));
        Assert.Equal((0, 0), (back.Downs, back.Clicked));
        Assert.Same(front.SceneObject, w.Runtime.PointerTargetAt(TestWorld.ScreenOf(new Vector2(0.5f, 0.5f))));
    }

    [Fact]
    public void Circle_queries_and_rays_find_colliders_by_distance()
    {
        var near = Card("near", null, 0f);
        var far = Card("far", null, 0f);
        far.Transform.Position = new Vector3(10f, 0f, 0f);
        // The near box reaches x = 1, so a circle at 1.5 with radius 0.6 overlaps it. From (3,3)
        // its nearest corner is about 2.8 away.
        Assert.Same(near, Physics2D.OverlapCircle(new Vector2(1.5f, 0f), 0.6f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3f, 3f), 0.5f));
        // The far box spans x 9..11, so a ray from 20 meets it after 9 units and the near box
        // after 19. Both are within 30, and RaycastAll lists the nearest first.
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(20f, 0f), new Vector2(-1f, 0f), 30f);
        Assert.Same(far, hit.Collider);
        Assert.Equal(9f, hit.Distance, 1);
        Assert.Equal(new[] { far, near }, Physics2D.RaycastAll(new Vector2(20f, 0f), new Vector2(-1f, 0f), 30f).Select(h => h.Collider));
        // The origin lies inside the near box, but a ray with no direction hits nothing.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero).Hit);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_collider_scaled_to_nothing_contains_nothing(float sx, float sy)
    {
        var popping = new SceneObject("Popping");
        popping.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var box = popping.AddComponent<BoxCollider2D>();
        var circle = popping.AddComponent<CircleCollider2D>();
        var child = new SceneObject("Child", popping.Transform).AddComponent<BoxCollider2D>(); // scaled by its parent
        // A zero scale has no inverse, so mapping a world point back into the shape's own space
        // could make distant points seem to be inside. That is why far points are tried as well as
        // the centre.
        foreach (Vector2 p in new[] { Vector2.Zero, new Vector2(300f, 0f), new Vector2(0f, -40f), new Vector2(7f, 7f) })
        {
            Assert.False(box.OverlapPoint(p));
            Assert.False(circle.OverlapPoint(p));
            Assert.False(child.OverlapPoint(p));
        }
        Assert.Null(w.Runtime.FrontColliderAt(new Vector2(300f, 0f)));
        popping.Transform.LocalScale = Vector3.One; // grown: back to normal
        Assert.True(box.OverlapPoint(Vector2.Zero));
        Assert.False(box.OverlapPoint(new Vector2(300f, 0f)));
    }
}
