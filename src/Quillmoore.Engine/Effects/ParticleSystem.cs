using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>A number picked evenly between two bounds for each particle; a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(Rng random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>What a particle system does to its object once it has played out.</summary>
public enum ParticleStopAction { None, Disable, Destroy }

/// <summary>One live particle, in world space: what the window draws (the sprite, tinted, turned and sized).</summary>
public struct Particle
{
    internal double AgeExact;
    internal float StartSize;
    internal float AngularVelocity;

    public Vector3 Position { readonly get; internal set; }
    /// <summary>World units a second.</summary>
    public Vector2 Velocity { readonly get; internal set; }
    /// <summary>Width and height in world units.</summary>
    public float Size { readonly get; internal set; }
    public Color Color { readonly get; internal set; }
    /// <summary>Degrees about z.</summary>
    public float Rotation { readonly get; internal set; }
    public float Lifetime { readonly get; internal set; }
    public readonly float Age => (float)AgeExact;
}

/// <summary>
/// Emits and moves particles in world space, deterministically (from the runtime's seeded random
/// numbers). Each emission cycle lasts <see cref="Duration"/> seconds: its bursts fire at their
/// times and <see cref="RateOverTime"/> particles a second stream out; a looping system starts
/// the next cycle, one that does not stops emitting. Particles leave the object's position (within
/// <see cref="ShapeRadius"/>) in <see cref="Direction"/> turned by the object's rotation, spread
/// over <see cref="SpreadAngle"/> degrees, fall with <see cref="GravityModifier"/> times 9.81
/// units/s², and blend from the start to the end colour and size over their life.
/// <para>
/// With <see cref="PlayOnAwake"/> the system plays the first time it advances on an active object,
/// so a copy of a template plays where it is placed. It advances in the animation step of the frame.
/// </para>
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    Particle[] particles = [];
    int count;
    bool awake;
    bool playing;
    bool freshCycle;
    bool wasAlive;
    double elapsed;
    double rateCarry;

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;
    /// <summary>World units a second.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;
    /// <summary>World units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    /// <summary>The size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Multiplies the pull of (0, -9.81) units/s².</summary>
    public float GravityModifier { get; set; }
    /// <summary>The middle of the directions particles leave in, before the object's rotation.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    /// <summary>The full width in degrees of the cone particles leave in (360 = every way).</summary>
    public float SpreadAngle { get; set; } = 30f;
    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float ShapeRadius { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public ParticleStopAction StopAction { get; set; }
    /// <summary>The picture of every particle (null: the window draws a round dot).</summary>
    public Sprite? Sprite { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>The live particles, oldest first: read them to draw.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public int ParticleCount => count;

    /// <summary>Playing: from <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has emitted and all its particles died.</summary>
    public bool IsPlaying => playing;
    /// <summary>Still emitting new particles.</summary>
    public bool IsEmitting => playing && (Loop || freshCycle || elapsed < Duration - 1e-9);
    /// <summary>Emitting or with particles left.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Starts emitting from the start of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        awake = true;
        if (IsEmitting) return;
        playing = true;
        freshCycle = true;
        elapsed = 0;
        rateCarry = 0;
    }

    /// <summary>Stops emitting; the particles in the air live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        awake = true;
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int particleCount)
    {
        Rng random = Runtime.Current.Random;
        Vector3 origin = Transform.Position;
        Vector3 forward = Transform.TransformDirection(new Vector3(Direction, 0f));
        float baseAngle = MathF.Atan2(forward.Y, forward.X) * MathUtil.Rad2Deg;
        for (int i = 0; i < particleCount && count < MaxParticles; i++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
            float angle = (baseAngle + random.Range(-SpreadAngle / 2f, SpreadAngle / 2f)) * MathUtil.Deg2Rad;
            float speed = StartSpeed.Pick(random);
            Vector3 at = ShapeRadius > 0f ? origin + new Vector3(random.InsideUnitCircle * ShapeRadius, 0f) : origin;
            float size = StartSize.Pick(random);
            particles[count++] = new Particle
            {
                Position = at,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(0f, StartLifetime.Pick(random)),
                StartSize = size,
                Size = size,
                Rotation = StartRotation.Pick(random),
                AngularVelocity = AngularVelocity.Pick(random),
                Color = StartColor,
            };
        }
    }

    internal void Advance(float deltaTime, double now)
    {
        if (!awake)
        {
            awake = true;
            if (PlayOnAwake) Play();
        }
        Simulate(deltaTime);
        if (IsEmitting) EmitDue(deltaTime);
        if (playing && !Loop && !IsEmitting && count == 0) playing = false;

        bool alive = IsAlive;
        if (wasAlive && !alive) OnPlayedOut();
        wasAlive = alive;
    }

    void Simulate(float dt)
    {
        Vector2 pull = new(0f, -Gravity * GravityModifier * dt);
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.AgeExact += dt;
            if (p.AgeExact >= p.Lifetime - 1e-6) continue;
            p.Velocity += pull;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            p.Rotation += p.AngularVelocity * dt;
            float life = (float)(p.AgeExact / p.Lifetime);
            p.Color = Color.Lerp(StartColor, EndColor, life);
            p.Size = p.StartSize * (1f + (EndSizeMultiplier - 1f) * life);
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    void EmitDue(float dt)
    {
        double before = elapsed;
        bool inclusive = freshCycle;
        if (!freshCycle) elapsed += dt;
        freshCycle = false;
        double after = elapsed;
        double cycle = Math.Max(Duration, 1e-3);
        if (!Loop) after = Math.Min(after, cycle);

        // Bursts: each cycle's burst times that this step passed.
        long first = (long)Math.Floor(before / cycle), last = (long)Math.Floor(after / cycle);
        if (!Loop) first = last = 0;
        for (long k = first; k <= last; k++)
            foreach (ParticleBurst b in Bursts)
            {
                double at = k * cycle + b.Time;
                if (b.Time <= cycle && (inclusive ? at >= before : at > before) && at <= after) Emit(b.Count);
            }

        // Continuous emission, carrying the fraction of a particle over to the next step.
        rateCarry += Math.Max(0f, RateOverTime) * (after - Math.Min(before, after));
        int n = (int)Math.Floor(rateCarry + 1e-9);
        rateCarry -= n;
        if (n > 0) Emit(n);
    }

    void OnPlayedOut()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Destroy: Destroy(SceneObject); break;
            case ParticleStopAction.Disable: SceneObject.SetActive(false); break;
        }
    }

    internal override void Register(Runtime runtime) => runtime.Animations.Add(this);
    internal override void Unregister(Runtime runtime) => runtime.Animations.Remove(this);

    internal override void ResetAfterClone()
    {
        particles = [];
        count = 0;
        awake = playing = freshCycle = wasAlive = false;
        elapsed = rateCarry = 0;
    }
}
