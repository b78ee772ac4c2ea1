using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoore.Engine;

/// <summary>
/// JSON of plain records: public fields and properties by their exact names, unknown keys ignored,
/// arrays and lists of records, bools, numbers and strings. Output is compact, in field order.
/// </summary>
public static class JsonRecords
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = false,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>A record from JSON text; null (logged) when the text is not such a record.</summary>
    public static T? FromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try { return JsonSerializer.Deserialize<T>(json, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Warning($"JSON: not a {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);
}
