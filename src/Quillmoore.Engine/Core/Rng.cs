using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>The process-wide seeded source of random numbers.</summary>
public sealed class Rng(int seed)
{
    Random random = new(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An int in [min, max): the top bound is excluded. Returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max]: both bounds included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both included.</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}

/// <summary>Random numbers for scripts, from the runtime's seeded source.</summary>
public static class RandomValues
{
    static Rng R => Runtime.Current.Random;
    public static int Range(int min, int max) => R.Range(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
    public static Vector2 InsideUnitCircle => R.InsideUnitCircle;
}
