namespace Quillmoore.Games;

/// <summary>
/// The games' random draws, from the runtime's seeded source: an integer draw from a to b takes a
/// and leaves b out (a..b-1); a number draw takes both bounds; a shuffle draws by rejection, again
/// until the value is not used yet.
/// </summary>
public static class Draws
{
    /// <summary>An integer in a..b-1.</summary>
    public static int Integer(int a, int b) => RandomValues.Range(a, b);

    /// <summary>A number between a and b, both included.</summary>
    public static float Number(float a, float b) => RandomValues.Range(a, b);

    /// <summary>An integer in a..b-1 that is not yet in <paramref name="used"/>; it is added. Every value used: -1.</summary>
    public static int Unused(int a, int b, ISet<int> used)
    {
        if (used.Count(v => v >= a && v < b) >= b - a) return -1;
        int v;
        do v = Integer(a, b); while (used.Contains(v));
        used.Add(v);
        return v;
    }

    /// <summary>0..count-1 in an order drawn by rejection.</summary>
    public static int[] Shuffled(int count)
    {
        var used = new HashSet<int>();
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = Unused(0, count, used);
        return order;
    }
}
