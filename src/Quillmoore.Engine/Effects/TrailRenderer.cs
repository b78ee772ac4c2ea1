using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>A point of a trail, in world space, with the seconds it has been part of the trail.</summary>
public readonly record struct TrailPoint
{
    internal TrailPoint(Vector3 position, double age, bool startsLine = false)
    {
        Position = position;
        AgeExact = age;
        StartsLine = startsLine;
    }

    public Vector3 Position { get; }
    /// <summary>The trail jumped here (further than its break distance): a new line starts, with no line drawn across the jump.</summary>
    public bool StartsLine { get; }
    public float Age => (float)AgeExact;
    internal double AgeExact { get; }
}

/// <summary>
/// A line left behind by its object: the tracing ink. In the animation step of each frame, while
/// <see cref="Emitting"/>, it adds the object's world position when that is more than
/// <see cref="MinVertexDistance"/> from the last point (a jump just adds the new point, and one
/// further than <see cref="BreakDistance"/> starts a new line there); points older than
/// <see cref="Time"/> seconds drop off the tail. A disabled trail is not drawn and
/// stands still, keeping its points, so enabled again it shows the same ink.
/// <para>
/// The window draws <see cref="Points"/> (oldest first) as one line whose width goes from
/// <see cref="StartWidth"/> at the newest point to <see cref="EndWidth"/> at the oldest, and whose
/// colour goes from <see cref="StartColor"/> to <see cref="EndColor"/> the same way.
/// </para>
/// </summary>
public sealed class TrailRenderer : Component
{
    // Room a trail's points get when it starts, so a long trace doesn't grow the list as it goes.
    const int PointRoom = 1024;

    List<TrailPoint> points = new();

    /// <summary>Seconds a point lives; <see cref="float.PositiveInfinity"/> (the default) keeps the ink.</summary>
    public float Time { get; set; } = float.PositiveInfinity;
    public float MinVertexDistance { get; set; } = 0.05f;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    /// <summary>A move further than this in one step starts a new line instead of drawing one across (its object was put somewhere else); by default none does.</summary>
    public float BreakDistance { get; set; } = float.PositiveInfinity;
    /// <summary>Adds points while true; when false the trail keeps (and ages) what it has.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>One colour for the whole trail: sets both ends (reads the start).</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>The points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    /// <summary>Whether the window draws it: enabled on an active object, with points.</summary>
    public bool IsVisible => IsActiveAndEnabled && points.Count > 0;

    /// <summary>Width at a place along the trail: 0 = the newest point, 1 = the oldest.</summary>
    public float WidthAt(float along) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(along, 0f, 1f);

    /// <summary>Colour at a place along the trail: 0 = the newest point, 1 = the oldest.</summary>
    public Color ColorAt(float along) => Color.Lerp(StartColor, EndColor, along);

    /// <summary>Removes every point; the next step starts the line afresh at the object.</summary>
    public void Clear() => points.Clear();

    /// <summary>Adds a point by hand, wherever the object is.</summary>
    public void AddPosition(Vector3 position) => Add(new TrailPoint(position, 0));

    void Add(TrailPoint point)
    {
        if (points.Capacity < PointRoom) points.Capacity = PointRoom;
        points.Add(point);
    }

    internal void Advance(float deltaTime)
    {
        if (deltaTime > 0f && points.Count > 0)
        {
            int expired = 0;
            for (int i = 0; i < points.Count; i++)
            {
                TrailPoint p = points[i];
                double age = p.AgeExact + deltaTime;
                if (age >= Time - 1e-6 && expired == i) expired++;
                points[i] = new TrailPoint(p.Position, age, p.StartsLine);
            }
            if (expired > 0) points.RemoveRange(0, expired);
        }
        if (!Emitting) return;
        Vector3 here = Transform.Position;
        float moved = points.Count == 0 ? 0f : Vector3.Distance(points[^1].Position, here);
        if (points.Count == 0 || moved > MinVertexDistance)
            Add(new TrailPoint(here, 0, startsLine: moved > BreakDistance));
    }

    internal override void Register(Runtime runtime) => runtime.Animations.Add(this);
    internal override void Unregister(Runtime runtime) => runtime.Animations.Remove(this);
    internal override void ResetAfterClone() => points = new List<TrailPoint>();
}
