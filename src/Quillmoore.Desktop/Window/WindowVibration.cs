using System.Diagnostics;
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Window;

/// <summary>The desktop's stand-in for the phone buzzing: the view shakes a few pixels for a moment.</summary>
public sealed class WindowVibration : IVibration
{
    public const float Duration = 0.3f;
    public const float Amplitude = 7f;

    readonly Func<double> clock;
    double startedAt = double.NegativeInfinity;

    public WindowVibration() : this(WallClock()) { }

    /// <summary>A shake timed by the given clock (seconds).</summary>
    public WindowVibration(Func<double> clock) => this.clock = clock;

    static Func<double> WallClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    public void Vibrate() => startedAt = clock();

    public bool IsShaking => clock() - startedAt < Duration;

    /// <summary>How far to nudge the view now, in design pixels; zero once the shake has died down.</summary>
    public Vector2 Offset()
    {
        float t = (float)(clock() - startedAt);
        if (t < 0f || t >= Duration) return Vector2.Zero;
        float fade = 1f - t / Duration;
        return new Vector2(MathF.Sin(t * 2f * MathF.PI * 23f), MathF.Cos(t * 2f * MathF.PI * 17f)) * (Amplitude * fade);
    }
}
