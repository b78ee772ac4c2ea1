namespace Quillmoore.App;

/// <summary>
/// The app's handle on the host activity: calls its methods by name with an ordered list of
/// texts, ints and bools, and reads the launch intent. Each script that talks to the host obtains
/// one when it wakes and keeps it (in a field named <c>jo</c>).
/// </summary>
public sealed class HostActivityBridge
{
    readonly IHostActivity activity;

    HostActivityBridge(IHostActivity activity) => this.activity = activity;

    /// <summary>Obtains the current host activity.</summary>
    public static HostActivityBridge GetCurrentActivity() => new(Runtime.Current.Host);

    /// <summary>Calls a host method by name. Nothing comes back and nothing is awaited.</summary>
    public void Call(string method, params HostValue[] args) => activity.Call(method, args);

    public IHostIntent GetIntent() => activity.GetIntent();
    public bool HasExtra(string name) => activity.GetIntent().HasExtra(name);
    public bool GetBooleanExtra(string name, bool defaultValue) => activity.GetIntent().GetBooleanExtra(name, defaultValue);
    public string? GetStringExtra(string name) => activity.GetIntent().GetStringExtra(name);
    public void RemoveExtra(string name) => activity.GetIntent().RemoveExtra(name);
}
