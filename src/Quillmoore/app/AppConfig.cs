namespace Quillmoore.App;

/// <summary>
/// The settings of this installation, read from "app-config.json" in the data folder (every key
/// optional; the command line overrides them). They are not the child's stored settings.
/// </summary>
public sealed class AppConfig
{
    public const string FileName = "app-config.json";

    /// <summary>Where catalogues, lesson images and bundles are fetched from; empty for the content folder shipped with the app.</summary>
    public string ContentBase = "";
    /// <summary>A realtime-database server address (REST); empty for the embedded tree in the data folder.</summary>
    public string DatabaseUrl = "";
    public string DatabaseAuthToken = "";
    /// <summary>The crash and usage reporting token (40 hexadecimal digits); never logged.</summary>
    public string CrashToken = "";
    public string SupportPhoneNumber = "+92 300 0000000";
    public string FaqAddress = "https://quillmoore.example/faq";
    public string WebAddress = "https://quillmoore.example";
    public string SecondaryAppAddress = "https://quillmoore.example/more";
    /// <summary>"local": sign-in toggles a local profile.</summary>
    public string SignInMode = "local";

    /// <summary>The configuration in force.</summary>
    public static AppConfig Current { get; set; } = new();

    /// <summary>The settings by their key in the file, each with where its value goes.</summary>
    static readonly IReadOnlyDictionary<string, Action<AppConfig, string>> Keys = new Dictionary<string, Action<AppConfig, string>>(StringComparer.Ordinal)
    {
        [nameof(ContentBase)] = (c, v) => c.ContentBase = v,
        [nameof(DatabaseUrl)] = (c, v) => c.DatabaseUrl = v,
        [nameof(DatabaseAuthToken)] = (c, v) => c.DatabaseAuthToken = v,
        [nameof(CrashToken)] = (c, v) => c.CrashToken = v,
        [nameof(SupportPhoneNumber)] = (c, v) => c.SupportPhoneNumber = v,
        [nameof(FaqAddress)] = (c, v) => c.FaqAddress = v,
        [nameof(WebAddress)] = (c, v) => c.WebAddress = v,
        [nameof(SecondaryAppAddress)] = (c, v) => c.SecondaryAppAddress = v,
        [nameof(SignInMode)] = (c, v) => c.SignInMode = v,
    };

    /// <summary>
    /// Reads the file of the data folder, key by key: a missing file gives the defaults; a key that
    /// is null or not a text keeps its default (logged, the others still count); a file that is not
    /// a JSON object gives the defaults (logged). Values are never logged: some are secrets.
    /// </summary>
    public static AppConfig Load(AppStorage storage, LogBook log)
    {
        var config = new AppConfig();
        byte[]? bytes = storage.ReadBytes(FileName);
        if (bytes is null) return config;
        try
        {
            using var doc = LenientJson.Parse(DataFiles.DecodeText(bytes));
            if (doc.RootElement.ValueKind != System.Text.Json.JsonValueKind.Object)
            {
                log.Warning($"{FileName} holds {doc.RootElement.ValueKind}, not an object of settings; using the defaults");
                return config;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!LenientJson.TryName(entry, out string name))
                    log.Warning($"{FileName}: a setting whose name is not valid Unicode; ignored");
                else if (!Keys.TryGetValue(name, out var set))
                    log.Warning($"{FileName}: unknown setting '{LenientJson.Cut(name)}'; ignored");
                else if (entry.Value.ValueKind == System.Text.Json.JsonValueKind.Null)
                    log.Warning($"{FileName}: {name} is null; using its default");
                else if (entry.Value.ValueKind != System.Text.Json.JsonValueKind.String)
                    log.Warning($"{FileName}: {name} is not a text ({entry.Value.ValueKind}); using its default");
                else if (!LenientJson.TryText(entry.Value, out string value))
                    log.Warning($"{FileName}: {name} is not valid Unicode text; using its default");
                else set(config, value);
            }
        }
        catch (System.Text.Json.JsonException e)
        {
            log.Warning($"{FileName} is unreadable ({e.Message}); using the defaults");
            return new AppConfig();
        }
        return config;
    }
}
