using System.Globalization;

namespace Quillmoore.Engine;

/// <summary>One value of a host call: a text, a 32-bit int or a bool. The type is part of the call.</summary>
public readonly struct HostValue : IEquatable<HostValue>
{
    readonly object? value;

    HostValue(object? value, HostValueKind kind)
    {
        this.value = value;
        Kind = kind;
    }

    public HostValueKind Kind { get; }
    public string? Text => Kind == HostValueKind.Text ? (string?)value : throw new InvalidOperationException("not a text");
    public int Int => Kind == HostValueKind.Int ? (int)value! : throw new InvalidOperationException("not an int");
    public bool Bool => Kind == HostValueKind.Bool ? (bool)value! : throw new InvalidOperationException("not a bool");
    public object? Boxed => value;

    public static implicit operator HostValue(string? text) => new(text, HostValueKind.Text);
    public static implicit operator HostValue(int i) => new(i, HostValueKind.Int);
    public static implicit operator HostValue(bool b) => new(b, HostValueKind.Bool);

    public bool Equals(HostValue other) => Kind == other.Kind && Equals(value, other.value);
    public override bool Equals(object? obj) => obj is HostValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Kind, value);
    public static bool operator ==(HostValue a, HostValue b) => a.Equals(b);
    public static bool operator !=(HostValue a, HostValue b) => !a.Equals(b);

    public override string ToString() => Kind switch
    {
        HostValueKind.Text => value is null ? "null" : "\"" + value + "\"",
        HostValueKind.Bool => (bool)value! ? "true" : "false",
        _ => ((int)value!).ToString(CultureInfo.InvariantCulture),
    };
}

public enum HostValueKind { Text, Int, Bool }

/// <summary>The launch intent of the host activity and its extras.</summary>
public interface IHostIntent
{
    bool HasExtra(string name);
    bool GetBooleanExtra(string name, bool defaultValue);
    string? GetStringExtra(string name);
    void RemoveExtra(string name);
}

/// <summary>
/// The activity the app runs in on a phone. The app calls its methods by name with an ordered
/// list of values; nothing comes back. The host answers later with host messages
/// (<see cref="Runtime.PostHostMessage"/>).
/// </summary>
public interface IHostActivity
{
    void Call(string method, IReadOnlyList<HostValue> args);
    IHostIntent GetIntent();
}

/// <summary>Launch-intent extras held in a dictionary (texts and bools).</summary>
public sealed class DictionaryIntent : IHostIntent
{
    readonly Dictionary<string, object> extras;

    public DictionaryIntent(IDictionary<string, object>? extras = null) => this.extras = new(extras ?? new Dictionary<string, object>());

    public bool HasExtra(string name) => extras.ContainsKey(name);
    public bool GetBooleanExtra(string name, bool defaultValue) =>
        extras.TryGetValue(name, out object? v) ? v is bool b ? b : defaultValue : defaultValue;
    public string? GetStringExtra(string name) => extras.TryGetValue(name, out object? v) ? v as string : null;
    public void RemoveExtra(string name) => extras.Remove(name);
    public void Put(string name, object value) => extras[name] = value;
    public IReadOnlyDictionary<string, object> Extras => extras;

    /// <summary>Parses "KEY=VALUE"; "true" and "false" become bools.</summary>
    public void PutParsed(string keyEqualsValue)
    {
        int eq = keyEqualsValue.IndexOf('=');
        if (eq <= 0) throw new FormatException($"intent extra '{keyEqualsValue}' is not KEY=VALUE");
        string key = keyEqualsValue[..eq], value = keyEqualsValue[(eq + 1)..];
        extras[key] = value switch { "true" => true, "false" => false, _ => value };
    }
}

/// <summary>A host that does nothing and has an empty intent.</summary>
public sealed class NullHost : IHostActivity
{
    readonly DictionaryIntent intent = new();
    public void Call(string method, IReadOnlyList<HostValue> args) { }
    public IHostIntent GetIntent() => intent;
}

/// <summary>A host that records every call, for tests and the host log. It can wrap another host.</summary>
public sealed class RecordingHost : IHostActivity
{
    readonly IHostActivity? inner;
    readonly List<(string Method, HostValue[] Args)> calls = new();

    public RecordingHost(IHostActivity? inner = null, DictionaryIntent? intent = null)
    {
        this.inner = inner;
        Intent = intent ?? new DictionaryIntent();
    }

    public DictionaryIntent Intent { get; }
    public IReadOnlyList<(string Method, HostValue[] Args)> Calls => calls;
    public event Action<string, HostValue[]>? Called;

    public void Call(string method, IReadOnlyList<HostValue> args)
    {
        HostValue[] copy = args.ToArray();
        calls.Add((method, copy));
        Called?.Invoke(method, copy);
        inner?.Call(method, args);
    }

    public IHostIntent GetIntent() => inner?.GetIntent() ?? Intent;

    public IEnumerable<HostValue[]> CallsOf(string method) => calls.Where(c => c.Method == method).Select(c => c.Args);
    public void Clear() => calls.Clear();
}
