using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Desktop.Runner;

/// <summary>A script line that cannot be run: its line number and what is wrong.</summary>
public sealed class ScriptException(int line, string message) : Exception($"script line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// Plays a runner script: one JSON object a line, run in order between frames. Lines that take
/// time (waits, taps, drags, held keys) feed the input one frame at a time, as countdowns; the
/// others (host messages, tilt, screenshots, dumps) act at once.
/// Coordinates are world units unless the line says "space": "screen" (design pixels, origin bottom-left).
/// Every value is checked before the line runs: a value of the wrong type, a negative, endless or
/// absurd number (a time beyond the run's own limit, a point far off any screen) stops the run
/// with the line number and what was expected.
/// </summary>
public sealed class ScriptPlayer : IInputDriver
{
    /// <summary>The longest a line may take when the run sets no limit of its own: an hour of game time.</summary>
    public const float DefaultLimitSeconds = 3600f;
    /// <summary>No point of a script lies this far from the origin (world units or design pixels).</summary>
    public const double MaxCoordinate = 1e6;

    readonly Runtime runtime;
    readonly IReadOnlyList<string> lines;
    readonly Func<string, bool>? screenshot;
    readonly float limitSeconds;
    /// <summary>The steps queued: each plays one frame and says whether it wants another.</summary>
    readonly Queue<Func<bool>> steps = new();
    readonly Dictionary<int, Vector2> fingers = new();
    readonly HashSet<Key> keys = new();
    Vector3 tilt = new(0f, 0f, -1f);
    string typed = "";
    int next;

    /// <param name="screenshot">Saves the last drawn frame to a path; null when there is no window.</param>
    /// <param name="limitSeconds">The run's own time limit: no line may take longer.</param>
    public ScriptPlayer(Runtime runtime, IReadOnlyList<string> lines, Func<string, bool>? screenshot, float limitSeconds = DefaultLimitSeconds)
    {
        this.runtime = runtime;
        this.lines = lines;
        this.screenshot = screenshot;
        this.limitSeconds = limitSeconds;
    }

    public static ScriptPlayer FromFile(Runtime runtime, string path, Func<string, bool>? screenshot, float limitSeconds = DefaultLimitSeconds) =>
        new(runtime, ReadLines(path), screenshot, limitSeconds);

    /// <summary>The longest script file read, in characters: far more than any script needs.</summary>
    public const long MaxScriptChars = 8L << 20;
    /// <summary>The longest line read, in characters.</summary>
    public const int MaxLineChars = 1 << 20;

    /// <summary>
    /// The lines of a script file, read a block at a time so a file without end (a device, a runaway
    /// generator) or one line of megabytes is refused as soon as it passes the limit.
    /// </summary>
    public static IReadOnlyList<string> ReadLines(string path)
    {
        using var reader = new StreamReader(path, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        char[] block = new char[16 * 1024];
        long total = 0;
        int n;
        while ((n = reader.Read(block, 0, block.Length)) > 0)
        {
            total += n;
            if (total > MaxScriptChars) throw new ScriptException(lines.Count + 1, $"the script is longer than {MaxScriptChars >> 20} MB; a script holds far less");
            for (int i = 0; i < n; i++)
            {
                char c = block[i];
                if (c == '\n')
                {
                    lines.Add(line.ToString().TrimEnd('\r'));
                    line.Clear();
                }
                else if (line.Length >= MaxLineChars) throw new ScriptException(lines.Count + 1, $"the line is longer than {MaxLineChars >> 20} MB");
                else line.Append(c);
            }
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }

    /// <summary>True when every line has run and its frames are over.</summary>
    public bool Finished => next >= lines.Count && steps.Count == 0;

    long LimitFrames => (long)Math.Round(limitSeconds / Runtime.FrameStep);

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
        if (!steps.Peek()()) steps.Dequeue();
        return true;
    }

    public void Sample(RawInput raw)
    {
        raw.Fingers.Clear();
        foreach (var (id, p) in fingers) raw.Fingers[id] = p;
        raw.Keys.Clear();
        raw.Keys.UnionWith(keys);
        raw.Tilt = tilt;
        raw.Typed = typed;
        typed = "";
        if (fingers.TryGetValue(0, out Vector2 hover)) raw.Hover = hover;
    }

    /// <summary>A step of one frame.</summary>
    void Once(Action act) => steps.Enqueue(() => { act(); return false; });

    /// <summary>A step of <paramref name="frames"/> frames (none for 0): a countdown, not a step a frame.</summary>
    void Repeat(long frames, Action<long>? eachFrame = null)
    {
        if (frames <= 0) return;
        long done = 0;
        steps.Enqueue(() =>
        {
            eachFrame?.Invoke(done);
            return ++done < frames;
        });
    }

    /// <summary>The keys a line may carry besides its command, each with the commands it goes with.</summary>
    static readonly Dictionary<string, string[]> Modifiers = new(StringComparer.Ordinal)
    {
        ["space"] = ["down", "move", "drag"],
        ["into"] = ["type"],
        ["seconds"] = ["drag", "key", "autotrace", "autoplay"],
    };

    static readonly string[] Commands =
        ["wait", "frames", "tap", "down", "move", "up", "drag", "back", "key", "type", "tilt", "host", "screenshot", "dump", "autotrace", "autoplay"];

    /// <summary>Game time the lines so far take, in frames: the whole script stays within the run's limit, not only each line.</summary>
    long plannedFrames;

    void Plan(int lineNo, long frames)
    {
        plannedFrames += frames;
        if (plannedFrames > LimitFrames)
            throw new ScriptException(lineNo, string.Create(CultureInfo.InvariantCulture,
                $"the script's lines take {plannedFrames * Runtime.FrameStep:0.##} s up to here, more than the run's limit of {limitSeconds} s"));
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
        if (!ValidUnicode(cmd)) throw new ScriptException(lineNo, "holds text that is not valid Unicode (a lone surrogate escape such as \\ud800)");
        string? command = null;
        foreach (JsonProperty prop in cmd.EnumerateObject())
        {
            if (Modifiers.ContainsKey(prop.Name)) continue;
            if (!Commands.Contains(prop.Name)) throw new ScriptException(lineNo, $"unknown command '{Quote(prop.Name)}'");
            if (command is not null) throw new ScriptException(lineNo, $"one command a line: this one has \"{command}\" and \"{prop.Name}\"");
            command = prop.Name;
        }
        if (command is null) throw new ScriptException(lineNo, "the line has no command (wait, frames, tap, down, move, up, drag, back, key, type, tilt, host, screenshot, dump, autotrace, autoplay)");
        foreach (JsonProperty prop in cmd.EnumerateObject())
            if (Modifiers.TryGetValue(prop.Name, out string[]? with) && !with.Contains(command))
                throw new ScriptException(lineNo, $"\"{prop.Name}\" goes with {string.Join(", ", with.Select(w => $"\"{w}\""))}, not \"{command}\"");
        bool screenSpace = cmd.TryGetProperty("space", out JsonElement sp)
            && Text(lineNo, "space", sp, "\"screen\" or \"world\"") switch
            {
                "screen" => true,
                "world" => false,
                string other => throw new ScriptException(lineNo, $"\"space\" takes \"screen\" or \"world\", got \"{Quote(other)}\""),
            };

        foreach (JsonProperty prop in cmd.EnumerateObject())
        {
            switch (prop.Name)
            {
                case "space":
                case "into":
                case "seconds":
                    continue;
                case "wait":
                {
                    long frames = FramesFor(Seconds(lineNo, "wait", prop.Value));
                    Plan(lineNo, frames);
                    Repeat(frames);
                    break;
                }
                case "frames":
                {
                    long frames = Count(lineNo, "frames", prop.Value);
                    Plan(lineNo, frames);
                    Repeat(frames);
                    break;
                }
                case "tap":
                {
                    Vector2 p = TargetOf(lineNo, Text(lineNo, "tap", prop.Value, "an object's name or path"));
                    Once(() => fingers[0] = p);
                    Once(() => fingers.Remove(0));
                    break;
                }
                case "down":
                case "move":
                {
                    Vector2 p = Point(lineNo, prop.Value, screenSpace);
                    Once(() => fingers[0] = p);
                    break;
                }
                case "up":
                    if (prop.Value.ValueKind != JsonValueKind.True) throw new ScriptException(lineNo, $"\"up\" takes true, got {Shown(prop.Value)}");
                    Once(() => fingers.Remove(0));
                    break;
                case "drag":
                    Drag(lineNo, prop.Value, cmd.TryGetProperty("seconds", out JsonElement ds) ? Seconds(lineNo, "seconds", ds) : 0.5f, screenSpace);
                    break;
                case "back":
                {
                    long frames = Count(lineNo, "back", prop.Value);
                    Plan(lineNo, frames);
                    Hold(Key.Back, frames);
                    break;
                }
                case "key":
                {
                    string name = Text(lineNo, "key", prop.Value, "Left, Right, Up, Down, Space, Enter, Back");
                    if (!Enum.TryParse(name, ignoreCase: true, out Key key) || !Enum.IsDefined(key) || int.TryParse(name, out _))
                        throw new ScriptException(lineNo, $"unknown key '{Quote(name)}'");
                    long frames = Math.Max(1, FramesFor(cmd.TryGetProperty("seconds", out JsonElement ks) ? Seconds(lineNo, "seconds", ks) : 0.1f));
                    Plan(lineNo, frames);
                    Hold(key, frames);
                    break;
                }
                case "type":
                {
                    string text = Text(lineNo, "type", prop.Value, "the letters to type");
                    string? into = cmd.TryGetProperty("into", out JsonElement intoJson) ? Text(lineNo, "into", intoJson, "a text field's name") : null;
                    TypeText(lineNo, text, into);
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
                    if (h.ValueKind != JsonValueKind.Object) throw new ScriptException(lineNo, $"\"host\" takes an object with \"object\", \"method\" and \"text\", got {Shown(h)}");
                    string obj = Str(lineNo, h, "object"), method = Str(lineNo, h, "method");
                    string text = h.TryGetProperty("text", out JsonElement t) && t.ValueKind != JsonValueKind.Null ? Text(lineNo, "text", t) : "";
                    runtime.PostHostMessage(obj, method, text);
                    break;
                }
                case "screenshot":
                {
                    string path = Text(lineNo, "screenshot", prop.Value, "a file name");
                    if (screenshot is null) runtime.Log.Warning($"Runner: no window, so no screenshot '{Quote(path)}'");
                    else if (!screenshot(path)) throw new ScriptException(lineNo, $"screenshot '{Quote(path)}' could not be written");
                    break;
                }
                case "dump":
                {
                    string path = Text(lineNo, "dump", prop.Value, "a file name");
                    try { SceneDump.Write(runtime, path); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                    {
                        throw new ScriptException(lineNo, $"dump '{Quote(path)}' could not be written ({e.Message})");
                    }
                    break;
                }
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
                    throw new ScriptException(lineNo, $"unknown command '{Quote(prop.Name)}'");
            }
        }
    }

    /// <summary>
    /// Types a text as the keyboard would, in one frame: into the named text field (which takes
    /// the focus first, as a tap on it would give it) or the one that has the focus. "\b" deletes
    /// the letter before the caret and "\n" is Enter.
    /// </summary>
    void TypeText(int lineNo, string text, string? into)
    {
        InputField? field;
        if (into is not null)
        {
            SceneObject obj = runtime.FindObject(into) ?? throw new ScriptException(lineNo, $"no active object named '{Quote(into)}'");
            field = obj.GetComponent<InputField>() ?? throw new ScriptException(lineNo, $"'{Quote(into)}' is not a text field");
            if (!field.IsInteractable) throw new ScriptException(lineNo, $"the text field '{Quote(into)}' is not interactable");
        }
        else field = UiSystem.For(runtime).FocusedInput ?? throw new ScriptException(lineNo, "no text field has the focus (name one with \"into\")");
        Once(() =>
        {
            field.ActivateInputField();
            typed = text;
        });
    }

    /// <summary>Holds a key for a number of frames, then lets it go.</summary>
    void Hold(Key key, long frames)
    {
        Repeat(frames, _ => keys.Add(key));
        Once(() => keys.Remove(key));
    }

    /// <summary>
    /// Hands the input to the open scene's player for a play line (or for a number of frames,
    /// leaving the finger where it is): each frame the player says where the finger, the keys and
    /// the tilt go, until it is done. A scene with no player for the line, a player that fails, or
    /// one that stops before the scene's end fails the run.
    /// </summary>
    void AutoPlay(int lineNo, PlayLine line, PlayStyle style, long maxFrames)
    {
        string name = line.ToString().ToLowerInvariant();
        IScenePlayer? player = null;
        long frames = 0;
        bool Step()
        {
            if (player is null)
            {
                player = ScenePlayers.ForOpenScene(line, runtime, style)
                    ?? throw new ScriptException(lineNo, $"{name}: the open scene '{runtime.ActiveScene.Name}' is not a {ScenePlayers.KindOfScene(line)}");
                if (maxFrames == long.MaxValue) playing = (lineNo, name, runtime.ActiveScene.Name);
            }
            PlayerMove move = player.Next();
            if (move.Failure is string why) throw new ScriptException(lineNo, $"{name}: {why}");
            if (move.Finger is Vector2 p) fingers[0] = p;
            else fingers.Remove(0);
            keys.Clear();
            if (move.Keys is { } held) keys.UnionWith(held);
            if (move.Tilt is Vector3 t) tilt = t;
            if (move.Done && !player.ReachedEnd)
                throw new ScriptException(lineNo, $"{name}: '{runtime.ActiveScene.Name}' stopped before its end");
            bool more = !move.Done && ++frames < maxFrames;
            if (!more) playing = null;
            return more;
        }
        steps.Enqueue(Step);
    }

    /// <summary>The play line that plays its scene to the end (it has no "seconds" of its own) while it runs: its line, its name, its scene.</summary>
    (int Line, string Name, string Scene)? playing;

    /// <summary>
    /// Fails the run when it stops (its frame or time limit, the app quitting) while a play line
    /// was still playing its scene to the end: the scene never ended, so nothing was shown to work.
    /// </summary>
    public void CheckEnded()
    {
        if (playing is var (line, name, scene)) throw new ScriptException(line, $"{name}: '{scene}' had not ended when the run stopped");
    }

    /// <summary>How many frames a play line may run: its "seconds", else until the player is done.</summary>
    long PlayFrames(int lineNo, JsonElement cmd)
    {
        if (!cmd.TryGetProperty("seconds", out JsonElement s)) return long.MaxValue;
        long frames = FramesFor(Seconds(lineNo, "seconds", s));
        Plan(lineNo, frames);
        return frames;
    }

    static long FramesFor(double seconds) => (long)Math.Round(seconds / Runtime.FrameStep);

    void Drag(int lineNo, JsonElement pointsJson, double seconds, bool screenSpace)
    {
        if (pointsJson.ValueKind != JsonValueKind.Array || pointsJson.GetArrayLength() < 1)
            throw new ScriptException(lineNo, "drag needs a list of points");
        var pts = pointsJson.EnumerateArray().Select(p => Point(lineNo, p, screenSpace)).ToList();
        long frames = Math.Max(1, FramesFor(seconds));
        Plan(lineNo, frames);
        Vector2 first = pts[0];
        Once(() => fingers[0] = first);
        if (pts.Count > 1)
        {
            // Even speed along the polyline, each frame's point worked out when its frame comes.
            var cumulative = new List<float> { 0f };
            for (int i = 1; i < pts.Count; i++) cumulative.Add(cumulative[^1] + Vector2.Distance(pts[i - 1], pts[i]));
            float total = cumulative[^1];
            Repeat(frames, done =>
            {
                float d = total * (done + 1) / frames;
                int seg = 1;
                while (seg < pts.Count - 1 && cumulative[seg] < d) seg++;
                float segLen = cumulative[seg] - cumulative[seg - 1];
                float t = segLen <= 0f ? 1f : (d - cumulative[seg - 1]) / segLen;
                fingers[0] = Vector2.Lerp(pts[seg - 1], pts[seg], Math.Clamp(t, 0f, 1f));
            });
        }
        Once(() => fingers.Remove(0));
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
        SceneObject obj = runtime.FindObject(name) ?? ByPathTail(lineNo, name) ?? throw new ScriptException(lineNo, $"no active object named '{Quote(name)}'");
        if (obj.GetComponent<IScreenTarget>() is { } widget) return widget.ScreenCenter;
        Camera cam = runtime.MainCamera ?? throw new ScriptException(lineNo, "the scene has no camera");
        Vector3 world = obj.GetComponent<Collider2D>() is { } col
            ? new Vector3((col.Bounds.Min + col.Bounds.Max) / 2f, 0f)
            : obj.Transform.Position;
        return cam.WorldToScreenPoint(world);
    }

    /// <summary>
    /// The one active object whose path ends with the given segments ("Card/Button" matches
    /// "Canvas/Shelf/Card/Button"); null for a plain name or when none does. When several do, the
    /// line stops and says which.
    /// </summary>
    SceneObject? ByPathTail(int lineNo, string path)
    {
        string[] tail = path.Split('/');
        if (tail.Length < 2 || tail.Any(t => t.Length == 0)) return null;
        var found = runtime.AllObjects().Where(o => o.ActiveInHierarchy && EndsWith(o, tail)).ToList();
        if (found.Count <= 1) return found.FirstOrDefault();
        const int shown = 5;
        string which = string.Join(", ", found.Take(shown).Select(o => o.Transform.Path)) + (found.Count > shown ? $" and {found.Count - shown} more" : "");
        throw new ScriptException(lineNo, $"'{Quote(path)}' names {found.Count} active objects: {which}");
    }

    static bool EndsWith(SceneObject o, string[] tail)
    {
        Transform? t = o.Transform;
        for (int i = tail.Length - 1; i >= 0; i--, t = t.Parent)
            if (t is null || t.SceneObject.Name != tail[i]) return false;
        return true;
    }

    /// <summary>A number of a sane size (a coordinate or a tilt).</summary>
    static float Number(int lineNo, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number) throw new ScriptException(lineNo, $"expected a number, got {Shown(v)}");
        if (!v.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > MaxCoordinate)
            throw new ScriptException(lineNo, $"{Shown(v)} is not a number of a sane size (at most {MaxCoordinate:0} either way)");
        return (float)d;
    }

    /// <summary>A time in seconds: not negative, and within the run's own limit.</summary>
    double Seconds(int lineNo, string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double s) || !double.IsFinite(s))
            throw new ScriptException(lineNo, $"\"{name}\" takes a number of seconds, got {Shown(v)}");
        if (s < 0) throw new ScriptException(lineNo, $"\"{name}\" is negative ({Shown(v)})");
        if (s > limitSeconds)
            throw new ScriptException(lineNo, string.Create(CultureInfo.InvariantCulture, $"\"{name}\" is {s} s, more than the run's limit of {limitSeconds} s"));
        return s;
    }

    /// <summary>A number of frames: whole, not negative, and within the run's own limit.</summary>
    long Count(int lineNo, string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double n) || !double.IsFinite(n))
            throw new ScriptException(lineNo, $"\"{name}\" takes a number of frames, got {Shown(v)}");
        if (n < 0) throw new ScriptException(lineNo, $"\"{name}\" is negative ({Shown(v)})");
        if (n != Math.Floor(n)) throw new ScriptException(lineNo, $"\"{name}\" must be a whole number of frames, got {Shown(v)}");
        if (n > LimitFrames)
            throw new ScriptException(lineNo, string.Create(CultureInfo.InvariantCulture, $"\"{name}\" is {n:0}, more than the run's limit of {LimitFrames} frames"));
        return (long)n;
    }

    static float[] Numbers(int lineNo, JsonElement v, int count)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw new ScriptException(lineNo, $"expected [{string.Join(", ", Enumerable.Repeat("n", count))}], got {Shown(v)}");
        return v.EnumerateArray().Select(e => Number(lineNo, e)).ToArray();
    }

    /// <summary>A text value; anything else stops the run with what the line's key takes.</summary>
    static string Text(int lineNo, string name, JsonElement v, string? what = null) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()!
        : throw new ScriptException(lineNo, $"\"{name}\" takes a text{(what is null ? "" : $" ({what})")}, got {Shown(v)}");

    static string Str(int lineNo, JsonElement obj, string name) =>
        obj.TryGetProperty(name, out JsonElement v) ? Text(lineNo, name, v)
            : throw new ScriptException(lineNo, $"host needs a text \"{name}\"");

    /// <summary>A value as the script wrote it, cut short.</summary>
    static string Shown(JsonElement v) => LenientJson.Shown(v, 60);

    /// <summary>A text of the script's for a message, cut short: a line may hold megabytes.</summary>
    static string Quote(string text) => LenientJson.Cut(text, 60);

    /// <summary>Every name and text in the value is valid Unicode (no lone surrogate escape).</summary>
    static bool ValidUnicode(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => LenientJson.TryText(v, out _),
        JsonValueKind.Array => v.EnumerateArray().All(ValidUnicode),
        JsonValueKind.Object => v.EnumerateObject().All(p => LenientJson.TryName(p, out _) && ValidUnicode(p.Value)),
        _ => true,
    };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"script at line {next} of {lines.Count}");
}
