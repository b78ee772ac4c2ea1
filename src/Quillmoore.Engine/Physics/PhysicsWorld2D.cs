using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using NVector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using PShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Transform = Quillmoore.Engine.Transform;

namespace Quillmoore.Engine;

/// <summary>
/// The 2D simulation: rigid bodies stepped by the physics engine, and the contacts of every
/// collider, reported to the scripts of both objects.
/// <para>
/// Solid contacts (enter, stay, exit) come from the simulated bodies: a dynamic body against
/// anything solid. Trigger contacts are found by overlap tests each step between a trigger and
/// any other collider, when at least one of the two belongs to a rigid body (of any type), so an
/// object moved by its transform with a kinematic body still enters and leaves triggers.
/// </para>
/// <para>
/// Switching a collider off, or destroying it, ends its contacts silently: no exit is reported,
/// so a piece the child tapped does not suddenly count as having left the play area.
/// </para>
/// </summary>
public sealed class PhysicsWorld2D : IPhysicsWorld
{
    public static readonly NVector2 DefaultGravity = new(0f, -9.81f);

    readonly Runtime runtime;
    readonly World world;
    readonly Dictionary<Collider2D, ColliderState> states = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Rigidbody2D, Body> bodies = new(ReferenceEqualityComparer.Instance);
    HashSet<(Collider2D, Collider2D)> triggerPairs = new(PairComparer.Instance);
    HashSet<(Collider2D, Collider2D)> solidPairs = new(PairComparer.Instance);
    // The buffers a step works in, kept from step to step so a steady step makes no garbage.
    HashSet<(Collider2D, Collider2D)> spareTriggerPairs = new(PairComparer.Instance);
    HashSet<(Collider2D, Collider2D)> spareSolidPairs = new(PairComparer.Instance);
    readonly Dictionary<(Collider2D, Collider2D), NVector2[]> contactPoints = new(PairComparer.Instance);
    readonly List<(Collider2D C, NVector2 Min, NVector2 Max, bool HasBody)> candidates = new();
    readonly HashSet<Collider2D> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<Collider2D> goneColliders = new();
    readonly List<Rigidbody2D> goneBodies = new();
    readonly List<Collider2D> live = new();

    public PhysicsWorld2D(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World(new AVector2(DefaultGravity.X, DefaultGravity.Y));
    }

    /// <summary>
    /// Whether a collider that changed size has its shapes and fixtures rewritten where they are
    /// (else they are made anew, as the tests compare: the two give the same simulation).
    /// </summary>
    internal bool ReshapeInPlace { get; set; } = true;

    public NVector2 Gravity
    {
        get => new(world.Gravity.X, world.Gravity.Y);
        set => world.Gravity = new AVector2(value.X, value.Y);
    }

    /// <summary>The body a collider belongs to: a rigid body on its object or on a parent.</summary>
    public static Rigidbody2D? BodyOf(Collider2D c) => c.SceneObject.GetComponentInParent<Rigidbody2D>();

    public void Step(float seconds)
    {
        // Without rigid bodies nothing moves and no contact can happen: skip the work.
        if (runtime.Rigidbodies.Count == 0 && bodies.Count == 0 && triggerPairs.Count == 0 && solidPairs.Count == 0)
        {
            if (states.Count > 0) Clear();
            return;
        }
        SyncToSimulation();
        world.Step(seconds);
        ReadFromSimulation();
        ReportSolidContacts();
        ReportTriggerContacts();
    }

    // ---- keeping the simulation in step with the scene ----

    sealed class ColliderState
    {
        public Body? Body;            // the body its fixtures live on
        public List<Fixture> Fixtures = new();
        public PShape[] Shapes = [];   // in the collider's object space, scaled
        public ShapeKey Key;
        public bool OwnStaticBody;    // a body made just for this collider (no rigid body)
        public Rigidbody2D? Rigidbody;
        // Fixtures just taken off the body, to be put back with the collider's new shape written into them.
        public List<Fixture> Spare = new();
    }

    void SyncToSimulation()
    {
        live.Clear();
        live.AddRange(runtime.Colliders);
        seen.Clear();

        foreach (Collider2D c in live)
        {
            seen.Add(c);
            if (!states.TryGetValue(c, out ColliderState? st)) states[c] = st = new ColliderState();
            Rigidbody2D? rb = BodyOf(c);
            bool takesPart = c.IsActiveAndEnabled && (rb is null || (rb.Simulated && rb.IsActiveAndEnabledBody()));
            ShapeKey key = ShapeKeyOf(c);
            if (!takesPart || c.IsTrigger)
            {
                RemoveFixtures(st);
                st.Rigidbody = rb;
                // A trigger's shape is only measured against: one that grew or shrank (a pulsing piece) is changed where it is.
                if (st.Key != key) { if (!ReshapeInPlace || !Reshape(c, st.Shapes)) st.Shapes = BuildShapes(c); st.Key = key; }
                // A body whose colliders are all triggers still moves: it falls, drifts and takes forces.
                if (takesPart && rb is not null) BodyFor(rb);
                continue;
            }
            Body body = rb is null ? OwnBody(st) : BodyFor(rb);
            if (st.Body != body || st.Key != key || st.Fixtures.Count == 0)
            {
                // A collider of its own static body that only changed its shape keeps that body. On the
                // same body the fixtures taken off are put back with the new shape written into them: the
                // simulation sees the same removals and additions as with new ones (the same contacts
                // ended and begun), without making fixtures and shapes every step of a scale animation.
                bool sameBody = st.Body == body;
                RemoveFixtures(st, keepOwnBody: sameBody, spare: sameBody && ReshapeInPlace);
                if (st.Key != key) { if (!ReshapeInPlace || !Reshape(c, st.Shapes)) st.Shapes = BuildShapes(c); st.Key = key; }
                st.Body = body;
                st.Rigidbody = rb;
                AttachFixtures(c, st, rb);
            }
            if (rb is null) PlaceStatic(c, body);
        }

        // Colliders that left the scene.
        goneColliders.Clear();
        foreach (Collider2D k in states.Keys) if (!seen.Contains(k)) goneColliders.Add(k);
        foreach (Collider2D gone in goneColliders)
        {
            RemoveFixtures(states[gone]);
            if (states[gone].OwnStaticBody && states[gone].Body is Body b) world.Remove(b);
            states.Remove(gone);
        }
        goneBodies.Clear();
        foreach (Rigidbody2D r in bodies.Keys) if (r.IsDestroyed || r.SceneObjectOrNull is null || r.SceneObject.IsDestroyed) goneBodies.Add(r);
        foreach (Rigidbody2D rb in goneBodies)
        {
            world.Remove(bodies[rb]);
            bodies.Remove(rb);
        }

        // Rigid bodies: type, properties, pose, velocities and forces.
        foreach (var (rb, body) in bodies)
        {
            body.Enabled = rb.Simulated && rb.IsActiveAndEnabledBody();
            body.BodyType = rb.BodyType switch { BodyType2D.Kinematic => BodyType.Kinematic, BodyType2D.Static => BodyType.Static, _ => BodyType.Dynamic };
            body.FixedRotation = rb.FreezeRotation;
            body.LinearDamping = rb.Drag;
            body.AngularDamping = rb.AngularDrag;
            body.IgnoreGravity = rb.GravityScale == 0f;
            Vector3 p = rb.Transform.Position;
            float angle = rb.Transform.EulerAngles.Z * MathUtil.Deg2Rad;
            if (MathF.Abs(body.Position.X - p.X) > 1e-6f || MathF.Abs(body.Position.Y - p.Y) > 1e-6f || MathF.Abs(Angle(body.Rotation) - Angle(angle)) > 1e-5f)
                body.SetTransform(new AVector2(p.X, p.Y), angle);
            if (rb.VelocityDirty)
            {
                body.LinearVelocity = new AVector2(rb.Velocity.X, rb.Velocity.Y);
                body.AngularVelocity = rb.AngularVelocity * MathUtil.Deg2Rad;
                rb.VelocityDirty = false;
            }
            if (body.BodyType == BodyType.Dynamic)
            {
                if (body.FixtureList.Count > 0) ScaleMass(body, rb.Mass);
                else if (MathF.Abs(body.Mass - rb.Mass) > 1e-5f && rb.Mass > 0f) body.Mass = rb.Mass;
                // Gravity scale other than 0 or 1: add the difference as a force.
                if (rb.GravityScale != 0f && rb.GravityScale != 1f)
                    body.ApplyForce(world.Gravity * (body.Mass * (rb.GravityScale - 1f)));
                if (rb.PendingForce != NVector2.Zero) body.ApplyForce(new AVector2(rb.PendingForce.X, rb.PendingForce.Y));
                if (rb.PendingImpulse != NVector2.Zero) body.ApplyLinearImpulse(new AVector2(rb.PendingImpulse.X, rb.PendingImpulse.Y));
                if (rb.PendingTorque != 0f) body.ApplyTorque(rb.PendingTorque);
                body.Awake = true;
            }
            rb.PendingForce = rb.PendingImpulse = NVector2.Zero;
            rb.PendingTorque = 0f;
        }
    }

    void Clear()
    {
        foreach (ColliderState st in states.Values) RemoveFixtures(st);
        states.Clear();
    }

    static float Angle(float radians)
    {
        float a = radians % MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    static void ScaleMass(Body body, float mass)
    {
        if (MathF.Abs(body.Mass - mass) < 1e-5f || body.Mass <= 0f) return;
        float k = mass / body.Mass;
        foreach (Fixture f in body.FixtureList) f.Shape.Density *= k;
        body.ResetMassData();
    }

    Body BodyFor(Rigidbody2D rb)
    {
        if (bodies.TryGetValue(rb, out Body? b)) return b;
        Vector3 p = rb.Transform.Position;
        b = world.CreateBody(new AVector2(p.X, p.Y), rb.Transform.EulerAngles.Z * MathUtil.Deg2Rad, BodyType.Dynamic);
        b.Tag = rb;
        b.SleepingAllowed = true;
        bodies[rb] = b;
        rb.Body = b;
        rb.VelocityDirty = true;
        return b;
    }

    Body OwnBody(ColliderState st)
    {
        if (st.OwnStaticBody && st.Body is Body b) return b;
        st.OwnStaticBody = true;
        return world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
    }

    static void PlaceStatic(Collider2D c, Body body)
    {
        Vector3 p = c.Transform.Position;
        float angle = c.Transform.EulerAngles.Z * MathUtil.Deg2Rad;
        if (MathF.Abs(body.Position.X - p.X) > 1e-6f || MathF.Abs(body.Position.Y - p.Y) > 1e-6f || MathF.Abs(Angle(body.Rotation) - Angle(angle)) > 1e-5f)
            body.SetTransform(new AVector2(p.X, p.Y), angle);
    }

    void AttachFixtures(Collider2D c, ColliderState st, Rigidbody2D? rb)
    {
        Body body = st.Body!;
        // Shapes live in the collider's object space; on a body of a parent object, move them into the body's space.
        Transform? bodyTransform = rb?.Transform;
        bool sameObject = rb is null || ReferenceEquals(rb.SceneObject, c.SceneObject);
        for (int i = 0; i < st.Shapes.Length; i++)
        {
            PShape shape = st.Shapes[i];
            Fixture f;
            if (i < st.Spare.Count && st.Spare[i].Body is null && CopyShape(shape, st.Spare[i].Shape, sameObject ? null : (c.Transform, bodyTransform!)))
            {
                f = st.Spare[i];
                body.Add(f);
            }
            else f = body.CreateFixture(sameObject ? shape : Reframe(shape, c.Transform, bodyTransform!));
            f.Tag = c;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            st.Fixtures.Add(f);
        }
        st.Spare.Clear();
    }

    /// <summary>A point of a collider's object space in the space of the body it is on (an object up its chain).</summary>
    static AVector2 MapTo(AVector2 v, Transform from, Transform to)
    {
        Vector3 w = from.Position + Vector3.Transform(new Vector3(v.X, v.Y, 0f), from.Rotation);
        Vector3 l = Vector3.Transform(w - to.Position, System.Numerics.Quaternion.Inverse(to.Rotation));
        return new AVector2(l.X, l.Y);
    }

    internal static PShape Reframe(PShape shape, Transform from, Transform to)
    {
        AVector2 Map(AVector2 v) => MapTo(v, from, to);
        switch (shape)
        {
            case CircleShape circle:
                return new CircleShape(circle.Radius, circle.Density) { Position = Map(circle.Position) };
            case PolygonShape poly:
            {
                var v = new Vertices(poly.Vertices.Select(Map));
                return new PolygonShape(v, poly.Density);
            }
            case EdgeShape edge:
                return new EdgeShape(Map(edge.Vertex1), Map(edge.Vertex2));
            default:
                return shape;
        }
    }

    /// <summary>Takes the collider's fixtures off its body (kept as its spares when <paramref name="spare"/>), and its own static body out of the world unless <paramref name="keepOwnBody"/>.</summary>
    void RemoveFixtures(ColliderState st, bool keepOwnBody = false, bool spare = false)
    {
        st.Spare.Clear();
        if (st.Body is Body b)
            foreach (Fixture f in st.Fixtures)
                if (f.Body == b) b.Remove(f);
        if (spare) st.Spare.AddRange(st.Fixtures);
        st.Fixtures.Clear();
        if (keepOwnBody) return;
        if (st.OwnStaticBody && st.Body is Body own) { world.Remove(own); st.OwnStaticBody = false; }
        st.Body = null;
    }

    void ReadFromSimulation()
    {
        foreach (var (rb, body) in bodies)
        {
            if (!body.Enabled) continue;
            if (body.BodyType != BodyType.Static)
            {
                Vector3 old = rb.Transform.Position;
                rb.Transform.Position = new Vector3(body.Position.X, body.Position.Y, old.Z);
                if (!rb.FreezeRotation)
                {
                    Vector3 e = rb.Transform.EulerAngles;
                    rb.Transform.Rotation = MathUtil.Euler(e.X, e.Y, body.Rotation * MathUtil.Rad2Deg);
                }
            }
            rb.ReadBack(new NVector2(body.LinearVelocity.X, body.LinearVelocity.Y), body.AngularVelocity * MathUtil.Rad2Deg);
        }
    }

    // ---- shapes ----

    /// <summary>What the collider's physics shapes depend on; the shapes are rebuilt when it changes.</summary>
    internal readonly record struct ShapeKey(Type Kind, NVector2 A, float B, int Points, NVector2 Offset, NVector2 Scale, float Friction, float Bounciness);

    static ShapeKey ShapeKeyOf(Collider2D c)
    {
        Vector3 s = c.Transform.LossyScale;
        (NVector2 a, float b, int points) = c switch
        {
            BoxCollider2D box => (box.Size, 0f, 0),
            CircleCollider2D ci => (NVector2.Zero, ci.Radius, 0),
            CapsuleCollider2D cap => (cap.Size, (float)cap.Direction, 0),
            PolygonCollider2D poly => (NVector2.Zero, 0f, PointsHash(poly.Points)),
            EdgeCollider2D edge => (NVector2.Zero, edge.EdgeRadius, PointsHash(edge.Points)),
            _ => (NVector2.Zero, 0f, 0),
        };
        return new ShapeKey(c.GetType(), a, b, points, c.Offset, new NVector2(s.X, s.Y), c.Friction, c.Bounciness);
    }

    static int PointsHash(NVector2[] points)
    {
        var h = new HashCode();
        h.Add(points.Length);
        foreach (NVector2 p in points) h.Add(p);
        return h.ToHashCode();
    }

    // The points of a collider's polygon as the shapes are rebuilt from them, kept from step to step.
    [ThreadStatic] static Vertices? scratch;

    /// <summary>A collider's point in its object space as its physics shapes hold it: offset, then scaled.</summary>
    static AVector2 Scaled(NVector2 v, NVector2 offset, NVector2 scale) => new((v.X + offset.X) * scale.X, (v.Y + offset.Y) * scale.Y);

    /// <summary>A circle collider's radius as its physics shape holds it: scaled by the larger of the object's scales.</summary>
    static float CircleRadius(CircleCollider2D c, NVector2 scale) => MathF.Max(1e-4f, c.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));

    static NVector2 ShapeScale(Collider2D c)
    {
        Vector3 sc = c.Transform.LossyScale;
        return new NVector2(sc.X == 0f ? 1e-4f : sc.X, sc.Y == 0f ? 1e-4f : sc.Y);
    }

    /// <summary>
    /// Writes the collider's shape as it is now into the shapes made of it before, exactly as
    /// <see cref="BuildShapes"/> would make them (the same numbers, vertices in the same order);
    /// false when that can't be done in place (another kind or count of shapes, a polygon that is
    /// not plainly convex), and the shapes are built anew.
    /// </summary>
    internal static bool Reshape(Collider2D c, PShape[] shapes)
    {
        NVector2 scale = ShapeScale(c);
        switch (c, shapes)
        {
            case (CircleCollider2D ci, [CircleShape circle]):
                circle.Radius = CircleRadius(ci, scale);
                circle.Position = Scaled(NVector2.Zero, c.Offset, scale);
                return true;
            case (BoxCollider2D or PolygonCollider2D, [PolygonShape polygon]):
            {
                Vertices v = scratch ??= new Vertices(nkast.Aether.Physics2D.Settings.MaxPolygonVertices);
                v.Clear();
                int n = c.OutlinePointCount;
                for (int i = 0; i < n; i++) v.Add(Scaled(c.OutlinePointAt(i), c.Offset, scale));
                // As a polygon is made: counter-clockwise, and one convex piece.
                if (v.Count < 3) return false;
                if (!v.IsCounterClockWise()) v.Reverse();
                if (!v.IsConvex() || v.Count > nkast.Aether.Physics2D.Settings.MaxPolygonVertices) return false;
                return WritePolygon(v, polygon);
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Puts a shape into a fixture's shape (taken off its body) as a fixture made of it would hold
    /// it: a copy, or, for a collider on a parent's body, mapped into the body's space as
    /// <see cref="Reframe"/> makes it. False when the two differ in kind or size.
    /// </summary>
    internal static bool CopyShape(PShape from, PShape to, (Transform From, Transform To)? frame)
    {
        switch (from, to)
        {
            case (CircleShape a, CircleShape b):
                b.Radius = a.Radius;
                b.Position = frame is var (cf, ct) ? MapTo(a.Position, cf, ct) : a.Position;
                b.Density = a.Density;
                return true;
            case (PolygonShape a, PolygonShape b) when a.Vertices.Count == b.Vertices.Count:
            {
                if (frame is var (f, t))
                {
                    Vertices v = scratch ??= new Vertices(nkast.Aether.Physics2D.Settings.MaxPolygonVertices);
                    v.Clear();
                    for (int i = 0; i < a.Vertices.Count; i++) v.Add(MapTo(a.Vertices[i], f, t));
                    b.Density = a.Density;
                    return WritePolygon(v, b);
                }
                for (int i = 0; i < a.Vertices.Count; i++)
                {
                    b.Vertices[i] = a.Vertices[i];
                    b.Normals[i] = a.Normals[i];
                }
                b.Density = a.Density;
                b.MassData = a.MassData;
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Writes a counter-clockwise, strictly convex outline of four or more points into a polygon of
    /// as many, as setting its vertices would leave them: the convex hull's order, from the
    /// rightmost point (the lowest of equals) round counter-clockwise, and the edges' outward
    /// normals; then its mass. False for anything less plain (a triangle, a point repeated, three
    /// points in a line), which is built anew.
    /// </summary>
    static bool WritePolygon(Vertices v, PolygonShape polygon)
    {
        int n = v.Count;
        if (n < 4 || n != polygon.Vertices.Count || v.GetSignedArea() <= 0f) return false;
        int first = 0;
        for (int i = 1; i < n; i++)
            if (v[i].X > v[first].X || (v[i].X == v[first].X && v[i].Y < v[first].Y)) first = i;
        for (int i = 0; i < n; i++)
            if (i != first && v[i].X == v[first].X && v[i].Y == v[first].Y) return false;
        // Every other point strictly to the left of every edge: the hull then runs through all of them in this order.
        for (int k = 0; k < n; k++)
        {
            AVector2 a = v[(first + k) % n], edge = v[(first + k + 1) % n] - a;
            for (int j = 2; j < n; j++)
            {
                AVector2 to = v[(first + k + j) % n] - a;
                if (edge.X * to.Y - edge.Y * to.X <= 0f) return false;
            }
        }
        for (int k = 0; k < n; k++) polygon.Vertices[k] = v[(first + k) % n];
        for (int k = 0; k < n; k++)
        {
            AVector2 edge = polygon.Vertices[(k + 1) % n] - polygon.Vertices[k];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            polygon.Normals[k] = normal;
        }
        polygon.Density = polygon.Density; // works its mass out again from the new outline
        return true;
    }

    /// <summary>The collider as physics shapes in its object's space, with the object's scale applied.</summary>
    internal static PShape[] BuildShapes(Collider2D c)
    {
        NVector2 scale = ShapeScale(c);
        AVector2 P(NVector2 v) => Scaled(v, c.Offset, scale);
        switch (c)
        {
            case CircleCollider2D ci:
                return [new CircleShape(CircleRadius(ci, scale), 1f) { Position = P(NVector2.Zero) }];
            case EdgeCollider2D e:
            {
                var list = new List<PShape>();
                for (int i = 0; i + 1 < e.Points.Length; i++) list.Add(new EdgeShape(P(e.Points[i]), P(e.Points[i + 1])));
                return list.ToArray();
            }
            case CapsuleCollider2D cap:
            {
                bool vertical = cap.Direction == CapsuleDirection.Vertical;
                float r = (vertical ? cap.Size.X : cap.Size.Y) / 2f;
                float h = MathF.Max(0f, (vertical ? cap.Size.Y : cap.Size.X) / 2f - r);
                NVector2 a = vertical ? new(0, -h) : new(-h, 0), b = vertical ? new(0, h) : new(h, 0);
                float rs = r * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                var shapes = new List<PShape> { new CircleShape(rs, 1f) { Position = P(a) }, new CircleShape(rs, 1f) { Position = P(b) } };
                if (h > 0f)
                {
                    NVector2 hx = vertical ? new(r, h) : new(h, r);
                    shapes.Add(Polygon([new(-hx.X, -hx.Y), new(hx.X, -hx.Y), new(hx.X, hx.Y), new(-hx.X, hx.Y)], P));
                }
                return shapes.ToArray();
            }
            default:
            {
                IReadOnlyList<NVector2> outline = c.LocalOutline();
                return Decompose(outline, P);
            }
        }
    }

    static PShape Polygon(IReadOnlyList<NVector2> pts, Func<NVector2, AVector2> map)
    {
        var v = new Vertices(pts.Select(map));
        if (!v.IsCounterClockWise()) v.Reverse();
        return new PolygonShape(v, 1f);
    }

    static PShape[] Decompose(IReadOnlyList<NVector2> outline, Func<NVector2, AVector2> map)
    {
        var v = new Vertices(outline.Select(map));
        if (v.Count < 3) return [];
        if (!v.IsCounterClockWise()) v.Reverse();
        if (v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices) return [new PolygonShape(v, 1f)];
        var parts = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(v, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Earclip);
        return parts.Where(p => p.Count >= 3).Select(p => (PShape)new PolygonShape(p, 1f)).ToArray();
    }

    // ---- contacts ----

    void ReportSolidContacts()
    {
        HashSet<(Collider2D, Collider2D)> now = spareSolidPairs;
        now.Clear();
        Dictionary<(Collider2D, Collider2D), NVector2[]> points = contactPoints;
        points.Clear();
        for (var contact = world.ContactList.Next; contact != world.ContactList && contact is not null; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || ReferenceEquals(a, b)) continue;
            var pair = Order(a, b);
            if (!now.Add(pair)) continue;
            // Contact points only for a pair a script hears: most bodies (a heap of balls) have none.
            if (!Hears(a.SceneObject, collisions: true) && !Hears(b.SceneObject, collisions: true)) continue;
            contact.GetWorldManifold(out AVector2 _, out var pts);
            int count = contact.Manifold.PointCount;
            var arr = new NVector2[count];
            for (int i = 0; i < count; i++) arr[i] = new NVector2(pts[i].X, pts[i].Y);
            points[pair] = arr;
        }
        foreach (var pair in now)
        {
            if (!points.TryGetValue(pair, out NVector2[]? pts)) continue;
            bool isNew = !solidPairs.Contains(pair);
            SendCollision(pair.Item1, pair.Item2, pts, isNew ? 0 : 1);
            SendCollision(pair.Item2, pair.Item1, pts, isNew ? 0 : 1);
        }
        foreach (var pair in solidPairs)
        {
            if (now.Contains(pair) || !Alive(pair.Item1) || !Alive(pair.Item2)) continue;
            SendCollision(pair.Item1, pair.Item2, [], 2);
            SendCollision(pair.Item2, pair.Item1, [], 2);
        }
        (solidPairs, spareSolidPairs) = (now, solidPairs);
    }

    void ReportTriggerContacts()
    {
        HashSet<(Collider2D, Collider2D)> now = spareTriggerPairs;
        now.Clear();
        candidates.Clear();
        foreach (Collider2D c in live)
        {
            if (!c.IsActiveAndEnabled) continue;
            Rigidbody2D? rb = states.TryGetValue(c, out ColliderState? st) ? st.Rigidbody : BodyOf(c);
            if (rb is not null && (!rb.Simulated || !rb.IsActiveAndEnabledBody())) continue;
            var (min, max) = c.ReachBounds;
            candidates.Add((c, min, max, rb is not null));
        }
        candidates.Sort(ByLeftEdge);
        for (int i = 0; i < candidates.Count; i++)
        {
            var a = candidates[i];
            for (int j = i + 1; j < candidates.Count && candidates[j].Min.X <= a.Max.X; j++)
            {
                var b = candidates[j];
                if (!a.C.IsTrigger && !b.C.IsTrigger) continue;
                if (!a.HasBody && !b.HasBody) continue;
                if (b.Min.Y > a.Max.Y || b.Max.Y < a.Min.Y) continue;
                if (ReferenceEquals(a.C.SceneObject, b.C.SceneObject)) continue;
                if (!Overlaps(a.C, b.C)) continue;
                now.Add(Order(a.C, b.C));
            }
        }
        foreach (var pair in now)
        {
            bool isNew = !triggerPairs.Contains(pair);
            SendTrigger(pair.Item1, pair.Item2, isNew ? 0 : 1);
            SendTrigger(pair.Item2, pair.Item1, isNew ? 0 : 1);
        }
        foreach (var pair in triggerPairs)
        {
            if (now.Contains(pair) || !Alive(pair.Item1) || !Alive(pair.Item2)) continue;
            SendTrigger(pair.Item1, pair.Item2, 2);
            SendTrigger(pair.Item2, pair.Item1, 2);
        }
        (triggerPairs, spareTriggerPairs) = (now, triggerPairs);
    }

    static readonly Comparison<(Collider2D C, NVector2 Min, NVector2 Max, bool HasBody)> ByLeftEdge = (x, y) => x.Min.X.CompareTo(y.Min.X);

    /// <summary>Whether an enabled script of the object hears contacts of the kind (its type overrides one of their callbacks).</summary>
    static bool Hears(SceneObject o, bool collisions)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s && s.IsActiveAndEnabled && (collisions ? ScriptTypeInfo.Of(s).Collisions : ScriptTypeInfo.Of(s).Triggers)) return true;
        return false;
    }

    /// <summary>Switched off or destroyed colliders end their contacts without an exit.</summary>
    static bool Alive(Collider2D c) => !c.IsDestroyed && c.SceneObjectOrNull is { IsDestroyed: false } && c.IsActiveAndEnabled;

    bool Overlaps(Collider2D a, Collider2D b)
    {
        PShape[] sa = ShapesOf(a), sb = ShapesOf(b);
        ATransform ta = PoseOf(a), tb = PoseOf(b);
        Pose pa = Pose.Of(a), pb = Pose.Of(b);
        foreach (PShape x in sa)
            for (int i = 0; i < x.ChildCount; i++)
                foreach (PShape y in sb)
                    for (int j = 0; j < y.ChildCount; j++)
                    {
                        bool? quick = QuickOverlap(x, pa, y, pb);
                        if (quick ?? Collision.TestOverlap(x, i, y, j, ref ta, ref tb)) return true;
                    }
        return false;
    }

    /// <summary>How close two shapes' cores may come and still count as touching (as the simulation's own test).</summary>
    const float TouchEpsilon = 10f * 1.192092896e-07f;

    /// <summary>
    /// The overlap of a circle with a circle or a convex polygon, or of two convex polygons, worked
    /// out directly (the general test builds distance proxies every call, which a trigger zone over
    /// a crowd of balls or tiles pays for every pair, every step); null for other shapes, which
    /// take the general test.
    /// </summary>
    static bool? QuickOverlap(PShape x, Pose px, PShape y, Pose py)
    {
        switch (x, y)
        {
            case (CircleShape cx, CircleShape cy):
            {
                float r = cx.Radius + cy.Radius + TouchEpsilon;
                return NVector2.DistanceSquared(px.ToWorld(cx.Position), py.ToWorld(cy.Position)) < r * r;
            }
            case (CircleShape c, PolygonShape poly):
                return CircleTouchesPolygon(py.ToLocal(px.ToWorld(c.Position)), c.Radius, poly);
            case (PolygonShape poly, CircleShape c):
                return CircleTouchesPolygon(px.ToLocal(py.ToWorld(c.Position)), c.Radius, poly);
            case (PolygonShape a, PolygonShape b):
                return PolygonsTouch(a, px, b, py);
            default:
                return null;
        }
    }

    /// <summary>The most corners a polygon of the simulation has.</summary>
    const int MostCorners = 8;

    /// <summary>
    /// Two convex polygons with their skins (tiles over a trigger board): they touch when no side
    /// of either parts them, or else when a corner of one comes within both skins of a side of the
    /// other (the nearest two convex polygons come is from a corner to a side). Null for a shape
    /// with more corners than the simulation makes.
    /// </summary>
    internal static bool? PolygonsTouch(PolygonShape a, Pose pa, PolygonShape b, Pose pb)
    {
        int na = a.Vertices.Count, nb = b.Vertices.Count;
        if (na < 3 || nb < 3 || na > MostCorners || nb > MostCorners) return null;
        Span<NVector2> wa = stackalloc NVector2[na], wb = stackalloc NVector2[nb];
        for (int k = 0; k < na; k++) wa[k] = pa.ToWorld(a.Vertices[k]);
        for (int k = 0; k < nb; k++) wb[k] = pb.ToWorld(b.Vertices[k]);
        if (!PartedBySide(wa, wb) && !PartedBySide(wb, wa)) return true;
        float reach = a.Radius + b.Radius + TouchEpsilon;
        return MathF.Min(NearestCornerToSide(wa, wb), NearestCornerToSide(wb, wa)) < reach * reach;
    }

    /// <summary>Whether the line of a side of <paramref name="sides"/> has the two polygons wholly on either side of it.</summary>
    static bool PartedBySide(ReadOnlySpan<NVector2> sides, ReadOnlySpan<NVector2> other)
    {
        for (int k = 0; k < sides.Length; k++)
        {
            NVector2 edge = sides[(k + 1) % sides.Length] - sides[k];
            var normal = new NVector2(-edge.Y, edge.X);
            float lo1 = float.MaxValue, hi1 = float.MinValue, lo2 = float.MaxValue, hi2 = float.MinValue;
            foreach (NVector2 v in sides) { float d = NVector2.Dot(v, normal); lo1 = MathF.Min(lo1, d); hi1 = MathF.Max(hi1, d); }
            foreach (NVector2 v in other) { float d = NVector2.Dot(v, normal); lo2 = MathF.Min(lo2, d); hi2 = MathF.Max(hi2, d); }
            if (hi1 < lo2 || hi2 < lo1) return true;
        }
        return false;
    }

    /// <summary>The squared distance from the nearest corner of <paramref name="corners"/> to a side of <paramref name="sides"/>.</summary>
    static float NearestCornerToSide(ReadOnlySpan<NVector2> corners, ReadOnlySpan<NVector2> sides)
    {
        float nearest = float.MaxValue;
        for (int k = 0; k < sides.Length; k++)
        {
            NVector2 from = sides[k], edge = sides[(k + 1) % sides.Length] - from;
            float len = edge.LengthSquared();
            foreach (NVector2 c in corners)
            {
                NVector2 to = c - from;
                float t = len > 0f ? Math.Clamp(NVector2.Dot(to, edge) / len, 0f, 1f) : 0f;
                nearest = MathF.Min(nearest, NVector2.DistanceSquared(c, from + edge * t));
            }
        }
        return nearest;
    }

    /// <summary>A circle (its centre in the polygon's own space) against a convex polygon with its skin.</summary>
    static bool CircleTouchesPolygon(NVector2 centre, float radius, PolygonShape poly)
    {
        var v = poly.Vertices;
        int n = v.Count;
        if (n < 3) return false;
        float reach = radius + poly.Radius + TouchEpsilon;
        bool left = true, right = true;
        float nearest = float.MaxValue;
        for (int k = 0; k < n; k++)
        {
            NVector2 a = new(v[k].X, v[k].Y), b = new(v[(k + 1) % n].X, v[(k + 1) % n].Y);
            NVector2 edge = b - a, to = centre - a;
            float side = edge.X * to.Y - edge.Y * to.X;
            if (side < 0f) left = false;
            if (side > 0f) right = false;
            float len = edge.LengthSquared();
            float t = len > 0f ? Math.Clamp(NVector2.Dot(to, edge) / len, 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, NVector2.DistanceSquared(centre, a + edge * t));
        }
        // Inside when on the same side of every edge, whichever way round the polygon runs.
        return left || right || nearest < reach * reach;
    }

    /// <summary>Where a collider's object stands, as the simulation places it: its position and its turn about z.</summary>
    internal readonly record struct Pose(NVector2 At, float Cos, float Sin)
    {
        public static Pose Of(Collider2D c)
        {
            Vector3 p = c.Transform.Position;
            float angle = c.Transform.EulerAngles.Z * MathUtil.Deg2Rad;
            return new Pose(new NVector2(p.X, p.Y), MathF.Cos(angle), MathF.Sin(angle));
        }

        public NVector2 ToWorld(AVector2 v) => new(At.X + Cos * v.X - Sin * v.Y, At.Y + Sin * v.X + Cos * v.Y);

        public NVector2 ToLocal(NVector2 w)
        {
            NVector2 d = w - At;
            return new NVector2(Cos * d.X + Sin * d.Y, -Sin * d.X + Cos * d.Y);
        }
    }

    PShape[] ShapesOf(Collider2D c)
    {
        if (!states.TryGetValue(c, out ColliderState? st)) states[c] = st = new ColliderState();
        ShapeKey key = ShapeKeyOf(c);
        if (st.Key != key) { if (!ReshapeInPlace || !Reshape(c, st.Shapes)) st.Shapes = BuildShapes(c); st.Key = key; }
        return st.Shapes;
    }

    static ATransform PoseOf(Collider2D c)
    {
        Vector3 p = c.Transform.Position;
        return new ATransform(new AVector2(p.X, p.Y), c.Transform.EulerAngles.Z * MathUtil.Deg2Rad);
    }

    static (Collider2D, Collider2D) Order(Collider2D a, Collider2D b) =>
        System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a) <= System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b) ? (a, b) : (b, a);

    static readonly string[] TriggerNames = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit"];
    static readonly string[] CollisionNames = ["OnCollisionEnter", "OnCollisionStay", "OnCollisionExit"];

    void SendTrigger(Collider2D self, Collider2D other, int phase)
    {
        if (Hears(self.SceneObject, collisions: false)) Dispatch(self.SceneObject, TriggerNames[phase], phase, other, null);
    }

    void SendCollision(Collider2D self, Collider2D other, NVector2[] points, int phase)
    {
        if (!Hears(self.SceneObject, collisions: true)) return;
        Rigidbody2D? ra = BodyOf(self), rb = BodyOf(other);
        var collision = new Collision2D
        {
            Collider = other,
            OtherCollider = self,
            Contacts = points,
            RelativeVelocity = (rb?.Velocity ?? NVector2.Zero) - (ra?.Velocity ?? NVector2.Zero),
        };
        Dispatch(self.SceneObject, CollisionNames[phase], phase, other, collision);
    }

    /// <summary>
    /// Calls the contact callback of the phase on every enabled script of the object (a trigger's
    /// when <paramref name="collision"/> is null); one that throws is logged and the rest still hear
    /// it. The scripts are those of the moment the contact is told, even if a callback adds or removes one.
    /// </summary>
    void Dispatch(SceneObject target, string callback, int phase, Collider2D other, Collision2D? collision)
    {
        int count = target.Components.Count;
        Component[] snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i] = target.Components[i];
            for (int i = 0; i < count; i++)
            {
                if (snapshot[i] is not Script s || !s.IsActiveAndEnabled) continue;
                try
                {
                    switch (phase, collision)
                    {
                        case (0, null): s.CallOnTriggerEnter(other); break;
                        case (1, null): s.CallOnTriggerStay(other); break;
                        case (_, null): s.CallOnTriggerExit(other); break;
                        case (0, _): s.CallOnCollisionEnter(collision); break;
                        case (1, _): s.CallOnCollisionStay(collision); break;
                        default: s.CallOnCollisionExit(collision); break;
                    }
                }
                catch (Exception e) { runtime.ReportException(s, callback, e); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    sealed class PairComparer : IEqualityComparer<(Collider2D, Collider2D)>
    {
        public static readonly PairComparer Instance = new();
        public bool Equals((Collider2D, Collider2D) x, (Collider2D, Collider2D) y) =>
            ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);
        public int GetHashCode((Collider2D, Collider2D) p) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2));
    }
}

internal static class RigidbodyExtensions
{
    public static bool IsActiveAndEnabledBody(this Rigidbody2D rb) => !rb.IsDestroyed && rb.SceneObjectOrNull is { ActiveInHierarchy: true };
}
