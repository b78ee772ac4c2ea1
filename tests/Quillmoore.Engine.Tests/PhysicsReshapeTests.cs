using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Quillmoore.Engine.Tests;

/// <summary>
/// A collider that changes size has its physics shapes rewritten where they are: to the very
/// numbers, vertices in the same order and mass that building them anew gives, so the simulation
/// goes on exactly as it would with new shapes; what can't be rewritten so is built anew.
/// </summary>
public sealed class PhysicsReshapeTests : IDisposable
{
    readonly TestWorld w = new();

    public PhysicsReshapeTests() => w.LoadEmpty();

    public void Dispose() { w.Dispose(); TestWorld.DeleteFolder(w.DataDirectory); }

    static Collider2D Make(string kind, SceneObject o) => kind switch
    {
        "circle" => o.AddComponent<CircleCollider2D>(),
        "box" => o.AddComponent<BoxCollider2D>(),
        "pentagon" => Polygon(o, [new(0f, -1f), new(1f, -0.3f), new(0.6f, 0.9f), new(-0.6f, 0.9f), new(-1f, -0.3f)]),
        "clockwise quad" => Polygon(o, [new(-1f, -1f), new(-1.2f, 1f), new(1f, 0.8f), new(0.9f, -1.1f)]),
        "triangle" => Polygon(o, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]),
        "three in a line" => Polygon(o, [new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)]),
        "concave" => Polygon(o, [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(0f, 0f), new(-1f, 1f)]),
        _ => throw new ArgumentException(kind),
    };

    static PolygonCollider2D Polygon(SceneObject o, Vector2[] points)
    {
        var p = o.AddComponent<PolygonCollider2D>();
        p.Points = points;
        return p;
    }

    /// <summary>kind, the scale it was built at, the scale it has now, whether it is rewritten in place.</summary>
    public static TheoryData<string, Vector2, Vector2, bool> Cases => new()
    {
        { "circle", new(1f, 1f), new(1.37f, 1.37f), true },
        { "circle", new(0.3f, 2f), new(-1.1f, 0.6f), true },
        { "box", new(1f, 1f), new(1.13f, 1.13f), true },
        { "box", new(1f, 2f), new(2.5f, 0.4f), true },
        { "box", new(1f, 1f), new(-1f, 1f), true },
        { "box", new(0.01f, 0.01f), new(3f, 3f), true },
        { "pentagon", new(1f, 1f), new(0.77f, 1.31f), true },
        { "pentagon", new(1f, 1f), new(1f, -1f), true },
        { "clockwise quad", new(1f, 1f), new(1.4f, 0.9f), true },
        { "triangle", new(1f, 1f), new(1.2f, 1.2f), false },
        { "three in a line", new(1f, 1f), new(1.2f, 1.2f), false },
        { "concave", new(1f, 1f), new(1.2f, 1.2f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shape_rewritten_in_place_is_the_shape_built_anew(string kind, Vector2 from, Vector2 to, bool inPlace)
    {
        var o = new SceneObject("Shape");
        o.Transform.LocalScale = new Vector3(from, 1f);
        Collider2D c = Make(kind, o);
        c.Offset = new Vector2(0.25f, -0.4f);
        PShape[] shapes = PhysicsWorld2D.BuildShapes(c);
        o.Transform.LocalScale = new Vector3(to, 1f);

        Assert.Equal(inPlace, PhysicsWorld2D.Reshape(c, shapes));
        if (inPlace) AssertSame(PhysicsWorld2D.BuildShapes(c), shapes);
    }

    /// <summary>A fixture's shape taken off its body takes a collider's new shape as a fixture made of it would hold it: as it is, or mapped into a parent body's space.</summary>
    [Theory]
    [InlineData("circle", false)]
    [InlineData("circle", true)]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("pentagon", true)]
    public void A_fixture_shape_takes_the_new_shape_as_a_new_fixture_would(string kind, bool onParentBody)
    {
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(2f, -1f, 0f);
        body.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 35f);
        var o = new SceneObject("Shape", body.Transform);
        o.Transform.LocalPosition = new Vector3(0.8f, 0.3f, 0f);
        o.Transform.LocalRotation = MathUtil.Euler(0f, 0f, -80f);
        Collider2D c = Make(kind, o);
        PShape old = PhysicsWorld2D.BuildShapes(c)[0].Clone();
        o.Transform.LocalScale = new Vector3(1.6f, 0.7f, 1f);
        PShape now = PhysicsWorld2D.BuildShapes(c)[0];
        (Transform, Transform)? frame = onParentBody ? (o.Transform, body.Transform) : null;

        Assert.True(PhysicsWorld2D.CopyShape(now, old, frame));
        AssertSame([onParentBody ? PhysicsWorld2D.Reframe(now, o.Transform, body.Transform) : now.Clone()], [old]);
    }

    static void AssertSame(PShape[] expected, PShape[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            PShape e = expected[i], a = actual[i];
            Assert.Equal(e.GetType(), a.GetType());
            Assert.Equal(e.Radius, a.Radius);
            Assert.Equal(e.Density, a.Density);
            Assert.True(e.MassData == a.MassData, $"mass {e.MassData.Mass}/{a.MassData.Mass}, centroid {e.MassData.Centroid}/{a.MassData.Centroid}, inertia {e.MassData.Inertia}/{a.MassData.Inertia}");
            switch (e, a)
            {
                case (CircleShape ec, CircleShape ac):
                    Assert.Equal(ec.Position, ac.Position);
                    break;
                case (PolygonShape ep, PolygonShape ap):
                    Assert.Equal(ep.Vertices, ap.Vertices);
                    Assert.Equal(ep.Normals, ap.Normals);
                    break;
            }
        }
    }
}
