namespace Quillmoore.Engine;

/// <summary>
/// The clocks of the runtime. Game time advances by the frame step times the time scale; the
/// fixed-step clock advances only by whole physics steps and is the step count times the step.
/// </summary>
public sealed class TimeState
{
    public const int FixedStepsPerSecond = 50;
    public const float FixedStep = 1f / FixedStepsPerSecond;
    public const float MaxFrameStep = 1f / 10f;

    internal double TimeExact;
    internal double RealtimeExact;
    internal double SceneStart;
    internal long FixedSteps;
    internal bool InFixedStep;

    /// <summary>Game seconds since the runtime started, at full precision.</summary>
    public double GameTimeExact => TimeExact;
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; internal set; }
    /// <summary>Game seconds since the runtime started.</summary>
    public float Time => InFixedStep ? FixedTime : (float)TimeExact;
    public float RealtimeSinceStartup => (float)RealtimeExact;
    public float TimeSinceSceneLoad => (float)(TimeExact - SceneStart);
    public float FixedTime => FixedSteps / (float)FixedStepsPerSecond;
    public long FixedStepCount => FixedSteps;
}

/// <summary>The clocks of the current runtime, for scripts.</summary>
public static class Time
{
    static TimeState S => Runtime.Current.Time;
    /// <summary>Seconds of this frame (the physics step inside fixed-step calls).</summary>
    public static float DeltaTime => S.InFixedStep ? TimeState.FixedStep : S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime => TimeState.FixedStep;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = Math.Max(0f, value); }
    public static int FrameCount => S.FrameCount;
    public static float GameTime => S.Time;
    public static float RealtimeSinceStartup => S.RealtimeSinceStartup;
    public static float TimeSinceSceneLoad => S.TimeSinceSceneLoad;
    public static float FixedTime => S.FixedTime;
}
