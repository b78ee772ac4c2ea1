using Quillmoore.Engine;

namespace Quillmoore;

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

    /// <summary>Reads the file of the data folder; a missing or broken file gives the defaults (a broken one is logged).</summary>
    public static AppConfig Load(AppStorage storage, LogBook log)
    {
        string? text = storage.ReadText(FileName);
        if (text is null) return new AppConfig();
        AppConfig? read = JsonRecords.FromJson<AppConfig>(text);
        if (read is null) log.Warning($"{FileName} is unreadable; using the defaults");
        return read ?? new AppConfig();
    }
}
