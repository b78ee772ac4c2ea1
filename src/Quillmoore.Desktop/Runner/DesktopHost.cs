using System.Text.Json;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>
/// Stands in for the phone's host activity on the desktop: answers the sign-in state and the user
/// id the way a phone host would, keeps a stable user id in the data folder, and takes the launch
/// intent's extras from the command line. Everything else it is asked is only logged.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    const string StateFile = "desktop-host.json";
    /// <summary>The object that receives the shell's host messages.</summary>
    public const string ShellObject = "ScriptHandler";

    readonly DictionaryIntent intent;
    Runtime? runtime;
    HostState state = new();

    public DesktopHost(DictionaryIntent intent) => this.intent = intent;

    public void Attach(Runtime rt)
    {
        runtime = rt;
        string? text = rt.Storage.ReadText(StateFile);
        if (text is not null)
        {
            try { state = JsonSerializer.Deserialize<HostState>(text) ?? new HostState(); }
            catch (JsonException e) { rt.Log.Warning($"Desktop host: {StateFile} is unreadable ({e.Message}); starting afresh"); }
        }
        if (string.IsNullOrEmpty(state.UserId))
        {
            state.UserId = "desktop-" + Guid.NewGuid().ToString("N")[..12];
            Save();
        }
    }

    public string UserId => state.UserId ?? "";

    public IHostIntent GetIntent() => intent;

    public void Call(string method, IReadOnlyList<HostValue> args)
    {
        switch (method)
        {
            case "Firebaseissignin":
                Reply("AndtounIsSignedIn", state.SignedIn ? "yes" : "no");
                break;
            case "Firebasesignin":
                state.SignedIn = true;
                Save();
                Reply("AndtounIsSignedIn", "yes");
                break;
            case "Firebasesignout":
                state.SignedIn = false;
                Save();
                Reply("AndtounIsSignedIn", "no");
                break;
            case "GetUserUid":
                Reply("SetUserUid", UserId);
                break;
            default:
                runtime?.Log.Info($"Host: {method}({string.Join(", ", args)})");
                break;
        }
    }

    void Reply(string method, string text) => runtime?.PostHostMessage(ShellObject, method, text);

    void Save() => runtime?.Storage.WriteText(StateFile, JsonSerializer.Serialize(state));

    sealed class HostState
    {
        public bool SignedIn { get; set; }
        public string? UserId { get; set; }
    }
}
