using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>A script line that cannot be run: its line number and what is wrong.</summary>
public sealed class ScriptException(int line, string message) : Exception($"script line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// Plays a runner script: one JSON object a line, run in order between frames. Lines that take
/// time (waits, taps, drags, held keys) feed the input one frame at a time; the others (host
/// messages, tilt, screenshots, dumps) act at once.
/// Coordinates are world units unless the line says "space": "screen" (design pixels, origin bottom-left).
/// </summary>
public sealed class ScriptPlayer : IInputDriver
{
    readonly Runtime runtime;
    readonly IReadOnlyList<string> lines;
    readonly Func<string, bool>? screenshot;
    readonly Queue<Action> steps = new();
    readonly Dictionary<int, Vector2> fingers = new();
    readonly HashSet<Key> keys = new();
    Vector3 tilt = new(0f, 0f, -1f);
    int next;

    /// <param name="screenshot">Saves the last drawn frame to a path; null when there is no window.</param>
    public ScriptPlayer(Runtime runtime, IReadOnlyList<string> lines, Func<string, bool>? screenshot)
    {
        this.runtime = runtime;
        this.lines = lines;
        this.screenshot = screenshot;
    }

    public static ScriptPlayer FromFile(Runtime runtime, string path, Func<string, bool>? screenshot) =>
        new(runtime, File.ReadAllLines(path), screenshot);

    /// <summary>True when every line has run and its frames are over.</summary>
    public bool Finished => next >= lines.Count && steps.Count == 0;

    /// <summary>
    /// Runs lines until one needs a frame; returns false when the script is over.
    /// Throws <see cref="ScriptException"/> for a bad line.
    /// </summary>
    public bool PrepareFrame()
    {
        while (steps.Count == 0 && next < lines.Count)
        {
            int lineNo = next + 1;
            string line = lines[next++].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith('#')) continue;
            Run(lineNo, line);
        }
        if (steps.Count == 0) return false;
        steps.Dequeue()();
        return true;
    }

    public void Sample(RawInput raw)
    {
        raw.Fingers.Clear();
        foreach (var (id, p) in fingers) raw.Fingers[id] = p;
        raw.Keys.Clear();
        raw.Keys.UnionWith(keys);
        raw.Tilt = tilt;
        if (fingers.TryGetValue(0, out Vector2 hover)) raw.Hover = hover;
    }

    void Run(int lineNo, string line)
    {
        JsonElement cmd;
        try
        {
            using var doc = JsonDocument.Parse(line);
            cmd = doc.RootElement.Clone();
        }
        catch (JsonException e) { throw new ScriptException(lineNo, $"not a JSON object ({e.Message})"); }
        if (cmd.ValueKind != JsonValueKind.Object) throw new ScriptException(lineNo, "not a JSON object");
        bool screenSpace = cmd.TryGetProperty("space", out JsonElement sp) && sp.GetString() == "screen";

        foreach (JsonProperty prop in cmd.EnumerateObject())
        {
            switch (prop.Name)
            {
                case "space":
                case "seconds" when cmd.TryGetProperty("drag", out _) || cmd.TryGetProperty("key", out _) || cmd.TryGetProperty("autotrace", out _) || cmd.TryGetProperty("autoplay", out _):
                    continue;
                case "wait":
                    Idle(FramesFor(Number(lineNo, prop.Value)));
                    break;
                case "frames":
                    Idle((int)Number(lineNo, prop.Value));
                    break;
                case "tap":
                {
                    Vector2 p = TargetOf(lineNo, prop.Value.GetString() ?? "");
                    steps.Enqueue(() => fingers[0] = p);
                    steps.Enqueue(() => fingers.Remove(0));
                    break;
                }
                case "down":
                {
                    Vector2 p = Point(lineNo, prop.Value, screenSpace);
                    steps.Enqueue(() => fingers[0] = p);
                    break;
                }
                case "move":
                {
                    Vector2 p = Point(lineNo, prop.Value, screenSpace);
                    steps.Enqueue(() => fingers[0] = p);
                    break;
                }
                case "up":
                    steps.Enqueue(() => fingers.Remove(0));
                    break;
                case "drag":
                    Drag(lineNo, prop.Value, cmd.TryGetProperty("seconds", out JsonElement ds) ? Number(lineNo, ds) : 0.5f, screenSpace);
                    break;
                case "back":
                {
                    int n = (int)Number(lineNo, prop.Value);
                    for (int i = 0; i < n; i++) steps.Enqueue(() => keys.Add(Key.Back));
                    steps.Enqueue(() => keys.Remove(Key.Back));
                    break;
                }
                case "key":
                {
                    string name = prop.Value.GetString() ?? "";
                    if (!Enum.TryParse(name, ignoreCase: true, out Key key)) throw new ScriptException(lineNo, $"unknown key '{name}'");
                    int n = Math.Max(1, FramesFor(cmd.TryGetProperty("seconds", out JsonElement ks) ? Number(lineNo, ks) : 0.1f));
                    for (int i = 0; i < n; i++) steps.Enqueue(() => keys.Add(key));
                    steps.Enqueue(() => keys.Remove(key));
                    break;
                }
                case "tilt":
                {
                    float[] v = Numbers(lineNo, prop.Value, 3);
                    tilt = new Vector3(v[0], v[1], v[2]);
                    break;
                }
                case "host":
                {
                    JsonElement h = prop.Value;
                    string obj = Str(lineNo, h, "object"), method = Str(lineNo, h, "method");
                    string text = h.TryGetProperty("text", out JsonElement t) ? t.GetString() ?? "" : "";
                    runtime.PostHostMessage(obj, method, text);
                    break;
                }
                case "screenshot":
                {
                    string path = prop.Value.GetString() ?? throw new ScriptException(lineNo, "screenshot needs a file name");
                    if (screenshot is null) runtime.Log.Warning($"Runner: no window, so no screenshot '{path}'");
                    else if (!screenshot(path)) throw new ScriptException(lineNo, $"screenshot '{path}' could not be written");
                    break;
                }
                case "dump":
                    SceneDump.Write(runtime, prop.Value.GetString() ?? throw new ScriptException(lineNo, "dump needs a file name"));
                    break;
                case "autotrace":
                    if (prop.Value.ValueKind != JsonValueKind.True) throw new ScriptException(lineNo, "autotrace takes true");
                    AutoPlay(lineNo, PlayLine.Autotrace, PlayStyle.Right, PlayFrames(lineNo, cmd));
                    break;
                case "autoplay":
                {
                    PlayStyle style = prop.Value.ValueKind == JsonValueKind.True ? PlayStyle.Right
                        : prop.Value.ValueKind == JsonValueKind.String && prop.Value.GetString() == "mistakes" ? PlayStyle.Mistakes
                        : throw new ScriptException(lineNo, "autoplay takes true or \"mistakes\"");
                    AutoPlay(lineNo, PlayLine.Autoplay, style, PlayFrames(lineNo, cmd));
                    break;
                }
                default:
                    throw new ScriptException(lineNo, $"unknown command '{prop.Name}'");
            }
        }
    }

    void Idle(int frames)
    {
        for (int i = 0; i < frames; i++) steps.Enqueue(() => { });
    }

    /// <summary>
    /// Hands the input to the open scene's player for a play line (or for a number of frames,
    /// leaving the finger where it is): each frame the player says where the finger, the keys and
    /// the tilt go, and the step for the frame after is queued behind it. A scene with no player
    /// for the line, a player that fails, or one that stops before the scene's end fails the run.
    /// </summary>
    void AutoPlay(int lineNo, PlayLine line, PlayStyle style, int maxFrames)
    {
        string name = line.ToString().ToLowerInvariant();
        IScenePlayer? player = null;
        int frames = 0;
        void Step()
        {
            player ??= ScenePlayers.ForOpenScene(line, runtime, style)
                ?? throw new ScriptException(lineNo, $"{name}: the open scene '{runtime.ActiveScene.Name}' is not a {ScenePlayers.KindOfScene(line)}");
            PlayerMove move = player.Next();
            if (move.Failure is string why) throw new ScriptException(lineNo, $"{name}: {why}");
            if (move.Finger is Vector2 p) fingers[0] = p;
            else fingers.Remove(0);
            keys.Clear();
            if (move.Keys is { } held) keys.UnionWith(held);
            if (move.Tilt is Vector3 t) tilt = t;
            if (move.Done && !player.ReachedEnd)
                throw new ScriptException(lineNo, $"{name}: '{runtime.ActiveScene.Name}' stopped before its end");
            if (!move.Done && ++frames < maxFrames) steps.Enqueue(Step);
        }
        steps.Enqueue(Step);
    }

    /// <summary>How many frames a play line may run: its "seconds", else until the player is done.</summary>
    static int PlayFrames(int lineNo, JsonElement cmd) =>
        cmd.TryGetProperty("seconds", out JsonElement s) ? FramesFor(Number(lineNo, s)) : int.MaxValue;

    static int FramesFor(float seconds) => (int)MathF.Round(seconds / Runtime.FrameStep);

    void Drag(int lineNo, JsonElement pointsJson, float seconds, bool screenSpace)
    {
        if (pointsJson.ValueKind != JsonValueKind.Array || pointsJson.GetArrayLength() < 1)
            throw new ScriptException(lineNo, "drag needs a list of points");
        var pts = pointsJson.EnumerateArray().Select(p => Point(lineNo, p, screenSpace)).ToList();
        int frames = Math.Max(1, FramesFor(seconds));
        Vector2 first = pts[0];
        steps.Enqueue(() => fingers[0] = first);
        if (pts.Count > 1)
        {
            // Even speed along the polyline.
            var cumulative = new List<float> { 0f };
            for (int i = 1; i < pts.Count; i++) cumulative.Add(cumulative[^1] + Vector2.Distance(pts[i - 1], pts[i]));
            float total = cumulative[^1];
            for (int f = 1; f <= frames; f++)
            {
                float d = total * f / frames;
                int seg = 1;
                while (seg < pts.Count - 1 && cumulative[seg] < d) seg++;
                float segLen = cumulative[seg] - cumulative[seg - 1];
                float t = segLen <= 0f ? 1f : (d - cumulative[seg - 1]) / segLen;
                Vector2 p = Vector2.Lerp(pts[seg - 1], pts[seg], Math.Clamp(t, 0f, 1f));
                steps.Enqueue(() => fingers[0] = p);
            }
        }
        steps.Enqueue(() => fingers.Remove(0));
    }

    Vector2 Point(int lineNo, JsonElement v, bool screenSpace)
    {
        float[] xy = Numbers(lineNo, v, 2);
        var p = new Vector2(xy[0], xy[1]);
        if (screenSpace) return p;
        Camera cam = runtime.MainCamera ?? throw new ScriptException(lineNo, "the scene has no camera to map world points");
        return cam.WorldToScreenPoint(new Vector3(p, 0f));
    }

    Vector2 TargetOf(int lineNo, string name)
    {
        SceneObject obj = runtime.FindObject(name) ?? throw new ScriptException(lineNo, $"no active object named '{name}'");
        if (obj.GetComponent<IScreenTarget>() is { } widget) return widget.ScreenCenter;
        Camera cam = runtime.MainCamera ?? throw new ScriptException(lineNo, "the scene has no camera");
        Vector3 world = obj.GetComponent<Collider2D>() is { } col
            ? new Vector3((col.Bounds.Min + col.Bounds.Max) / 2f, 0f)
            : obj.Transform.Position;
        return cam.WorldToScreenPoint(world);
    }

    static float Number(int lineNo, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new ScriptException(lineNo, $"expected a number, got {v}");

    static float[] Numbers(int lineNo, JsonElement v, int count)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw new ScriptException(lineNo, $"expected [{string.Join(", ", Enumerable.Repeat("n", count))}], got {v}");
        return v.EnumerateArray().Select(e => Number(lineNo, e)).ToArray();
    }

    static string Str(int lineNo, JsonElement obj, string name) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new ScriptException(lineNo, $"host needs a text \"{name}\"");

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"script at line {next} of {lines.Count}");
}
