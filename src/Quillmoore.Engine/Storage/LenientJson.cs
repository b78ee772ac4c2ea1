using System.Text.Json;

namespace Quillmoore.Engine;

/// <summary>
/// Reading the data folder's own JSON files without trusting them: parsed at any depth (one value
/// nested absurdly deep is a bad value, not a bad file), and names and texts that are not valid
/// Unicode (a lone surrogate escape such as "\ud800") read as absent rather than thrown.
/// </summary>
public static class LenientJson
{
    /// <summary>Deep enough for anything: a bad value is dropped on its own further on, never the whole file.</summary>
    public static readonly JsonDocumentOptions Options = new() { MaxDepth = int.MaxValue };

    public static JsonDocument Parse(string text) => JsonDocument.Parse(text, Options);

    /// <summary>A property's name, or false when it is not valid Unicode.</summary>
    public static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>A string value's text, or false when the value is no string or not valid Unicode.</summary>
    public static bool TryText(JsonElement v, out string text)
    {
        text = "";
        if (v.ValueKind != JsonValueKind.String) return false;
        try
        {
            text = v.GetString()!;
            return true;
        }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The value as the file wrote it, cut short for a log line.</summary>
    public static string Shown(JsonElement v, int max = 40) => Cut(v.GetRawText(), max);

    /// <summary>The property as the file wrote it (name and value), cut short: safe whatever its name holds.</summary>
    public static string Shown(JsonProperty p, int max = 40) => Cut(p.ToString(), max);

    /// <summary>A text cut to at most <paramref name="max"/> characters, with "…" where it was cut.</summary>
    public static string Cut(string text, int max = 40) => text.Length <= max ? text : text[..max] + "…";
}
