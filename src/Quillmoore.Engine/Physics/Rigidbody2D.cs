using System.Numerics;

namespace Quillmoore.Engine;

public enum BodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// Puts an object under the physics simulation. Dynamic bodies fall and collide; kinematic ones
/// move only as they are told (velocity or transform); static ones never move. The colliders of
/// the object and its children belong to the body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    Vector2 velocity;
    float angularVelocity;
    internal Vector2 PendingForce;
    internal Vector2 PendingImpulse;
    internal float PendingTorque;
    internal bool VelocityDirty;
    internal object? Body; // the simulation's own body

    public BodyType2D BodyType { get; set; } = BodyType2D.Dynamic;
    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; } = 1f;
    /// <summary>Linear drag (damping per second).</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool FreezeRotation { get; set; }
    /// <summary>Off: the body and its colliders take no part in the simulation or contacts.</summary>
    public bool Simulated { get; set; } = true;
    public bool IsKinematic { get => BodyType == BodyType2D.Kinematic; set => BodyType = value ? BodyType2D.Kinematic : BodyType2D.Dynamic; }

    public Vector2 Velocity
    {
        get => velocity;
        set { velocity = value; VelocityDirty = true; }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; VelocityDirty = true; }
    }

    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Transform.EulerAngles.Z;
        set => Transform.Rotation = MathUtil.Euler(0f, 0f, value);
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) PendingImpulse += force;
        else PendingForce += force;
    }

    public void AddTorque(float torque) => PendingTorque += torque;

    /// <summary>Moves the body to a point at the next physics step (kinematic bodies sweep there).</summary>
    public void MovePosition(Vector2 position) => Position = position;

    internal void ReadBack(Vector2 v, float angularDegrees)
    {
        velocity = v;
        angularVelocity = angularDegrees;
    }

    internal override void ResetAfterClone()
    {
        Body = null;
        VelocityDirty = velocity != Vector2.Zero || angularVelocity != 0f;
    }
}
