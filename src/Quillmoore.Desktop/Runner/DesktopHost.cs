using System.Text.Json;
using Quillmoore.App;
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

    /// <summary>The object of the older subject menu that receives its download messages.</summary>
    public const string OlderMenuDownloadObject = "downloadGameFiles";

    /// <summary>The older subject menu's object, which hears of its watched videos and ended comprehension videos.</summary>
    public const string OlderMenuObject = "SubjectSelection";

    readonly DictionaryIntent intent;
    readonly Queue<Download> downloads = new();
    Runtime? runtime;
    HostState state = new();
    Download? current;

    /// <param name="contentBase">Where bundles are fetched from: a folder or a file://, http:// or https:// address.</param>
    /// <param name="isKnownBundle">The bundle names the app knows; no other name is fetched.</param>
    public DesktopHost(DictionaryIntent intent, string? contentBase = null, Func<string, bool>? isKnownBundle = null)
    {
        this.intent = intent;
        ContentBase = contentBase ?? "";
        IsKnownBundle = isKnownBundle ?? (_ => false);
    }

    public string ContentBase { get; set; }
    public Func<string, bool> IsKnownBundle { get; set; }
    /// <summary>The app's check of a bundle file that arrived (name, bytes): why it is unusable, or null. A bad file is deleted at once.</summary>
    public Func<string, byte[], string?>? CheckBundle { get; set; }

    public void Attach(Runtime rt)
    {
        runtime = rt;
        // The sound switch of the settings silences the game and menu sounds on this host, from the start.
        AudioMixer.EffectsMuted = rt.Settings.GetInt(StoredKeys.SoundEnabled, 1) != 1;
        Overlays = new HostOverlays();
        rt.AddService(TickDownloads);
        state = HostState.Read(rt, out bool damaged);
        if (string.IsNullOrEmpty(state.UserId)) state.UserId = "desktop-" + Guid.NewGuid().ToString("N")[..12];
        else if (!damaged) return;
        // A new id, or a damaged file (kept aside) written whole again with what could be read.
        Save();
    }

    public string UserId => state.UserId ?? "";

    /// <summary>Whether the local profile is signed in (kept in the host's file).</summary>
    public bool SignedIn => state.SignedIn;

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
            case "SoundButton" when args.Count >= 1 && args[0].Kind == HostValueKind.Bool:
                AudioMixer.EffectsMuted = !args[0].Bool;
                break;
            case "VideoActivity" when args.Count >= 3:
            {
                string content = TextAt(args, 2);
                Overlays?.ShowPlayer(content, "Video", () => Reply("SetVideoCompletePrefs", content));
                break;
            }
            case "alphabet" when args.Count >= 4:
            {
                // An item video of the older subject menu (the letter maps send the item alone).
                string video = TextAt(args, 0);
                Overlays?.ShowPlayer(video, "Video", () => runtime?.PostHostMessage(OlderMenuObject, "updateVideoCompletePrefs", video));
                break;
            }
            case "comprehensionVideo" when args.Count >= 1:
            {
                string story = TextAt(args, 0);
                Overlays?.ShowPlayer(story, "Story", () => runtime?.PostHostMessage(OlderMenuObject, "comprehensionReturn", story));
                break;
            }
            case "Test" when args.Count >= 4:
            {
                // Nothing is asked on this stand-in, so it reports a test with no answers.
                string uid = TextAt(args, 3);
                Overlays?.ShowPlayer(TextAt(args, 2), "Test", () => Reply("SetGameCompletePrefs", uid + "$0$0$0"));
                break;
            }
            case "ShareQuillmooreOnWhatsApp":
            case "ShowPhoneDialpadWithNumber":
            case "ShowFAQPage":
            case "PlayStoreRating":
            case "OpenQuillmooreSecondaryApp":
            case "SubmitBadReview":
            case "SetParentPortalDetails":
            case "ParentPortalCompleteDetailsToast":
                runtime?.Log.Info($"Host: {method}({string.Join(", ", args)})");
                Overlays?.ShowToast(ToastFor(method, args));
                break;
            case "downloadGameFilesAndroid" when args.Count >= 1 && args[0].Kind == HostValueKind.Text:
                RequestDownload(args[0].Text ?? "", shellProtocol: args.Count >= 2);
                break;
            default:
                runtime?.Log.Info($"Host: {method}({string.Join(", ", args)})");
                break;
        }
    }

    /// <summary>The host's own screens over the app; null until attached to a runtime.</summary>
    public HostOverlays? Overlays { get; private set; }

    /// <summary>The app's input as the host passes it on: while a stand-in player is open the back key is the player's.</summary>
    public IInputDriver InputFor(IInputDriver? inner) => new HostScreenInput(() => Overlays, inner);

    /// <summary>
    /// On a phone the host plays a video in a screen of its own, and the back key closes that
    /// screen: the app never sees it. So here a back press while a stand-in player is open closes
    /// the player (not watched) and is taken out of the app's input until the key is let go.
    /// </summary>
    sealed class HostScreenInput(Func<HostOverlays?> overlays, IInputDriver? inner) : IInputDriver
    {
        bool taken;

        public void Sample(RawInput raw)
        {
            inner?.Sample(raw);
            if (!raw.Keys.Contains(Key.Back))
            {
                taken = false;
                return;
            }
            if (overlays()?.ClosePlayer() == true) taken = true;
            if (taken) raw.Keys.Remove(Key.Back);
        }
    }

    static string TextAt(IReadOnlyList<HostValue> args, int i) =>
        i < args.Count && args[i].Kind == HostValueKind.Text ? args[i].Text ?? "" : "";

    static string ToastFor(string method, IReadOnlyList<HostValue> args) => method switch
    {
        "ShareQuillmooreOnWhatsApp" => "Sharing is not available on this computer",
        "ShowPhoneDialpadWithNumber" => "Call us: " + TextAt(args, 0),
        "ShowFAQPage" => "Questions and answers are on our web page",
        "PlayStoreRating" => "Thank you for rating Quillmoore!",
        "OpenQuillmooreSecondaryApp" => "Our other app is not on this computer",
        "SetParentPortalDetails" => "Thank you! Here is your child's report",
        "ParentPortalCompleteDetailsToast" => "Please fill in your child's age and school",
        _ => "Thank you, we read every message",
    };

    // ---- bundle downloads: one at a time, in request order ----

    sealed record Download(string Name, bool ShellProtocol);

    /// <summary>The most a game bundle may weigh (bytes); it is streamed to its file, never held in memory.</summary>
    public const long BundleSizeLimit = 256L * 1024 * 1024;

    static bool IsSafeName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-');

    void RequestDownload(string name, bool shellProtocol)
    {
        if (!IsSafeName(name) || !IsKnownBundle(name))
        {
            runtime?.Log.Warning($"Host: refused to download '{name}': not a bundle the app knows");
            return;
        }
        if ((current?.Name == name) || downloads.Any(d => d.Name == name)) return;
        downloads.Enqueue(new Download(name, shellProtocol));
    }

    WebRequest? request;
    float lastProgress;

    void TickDownloads()
    {
        if (runtime is null) return;
        if (current is null)
        {
            if (downloads.Count == 0) return;
            current = downloads.Dequeue();
            request = WebRequest.GetFile(BundleAddress(current.Name), current.Name);
            request.SizeLimit = BundleSizeLimit;
            request.Send();
            lastProgress = -1f;
            if (current.ShellProtocol) Reply("UpdateDownloadProgressAssetBundleName", current.Name);
            return;
        }
        if (request is null) return;
        if (!request.IsDone)
        {
            float p = request.Progress;
            if (p - lastProgress >= 0.02f) SendProgress(p, current.ShellProtocol);
            return;
        }
        Download done = current;
        current = null;
        string? unusable = request.Result == WebResult.Success ? Unusable(done.Name) : null;
        if (unusable is not null)
        {
            runtime.Storage.Delete(done.Name);
            runtime.Log.Error($"Host: download of bundle '{done.Name}' failed: the file that arrived is unusable ({unusable}); deleted");
            if (!done.ShellProtocol) runtime.PostHostMessage(OlderMenuDownloadObject, "downloadFailed", done.Name);
        }
        else if (request.Result == WebResult.Success)
        {
            SendProgress(1f, done.ShellProtocol);
            runtime.Log.Info($"Host: downloaded bundle '{done.Name}'");
            if (done.ShellProtocol) Reply("OnCompleteDownload", done.Name);
            else runtime.PostHostMessage(OlderMenuDownloadObject, "downloadComplete", done.Name);
        }
        else
        {
            runtime.Log.Error($"Host: download of bundle '{done.Name}' failed: {request.Error}");
            if (!done.ShellProtocol) runtime.PostHostMessage(OlderMenuDownloadObject, "downloadFailed", done.Name);
        }
        request.Dispose();
        request = null;
    }

    string? Unusable(string name) =>
        CheckBundle is null ? null : runtime!.Storage.ReadBytes(name) is byte[] bytes ? CheckBundle(name, bytes) : "the file is missing";

    void SendProgress(float p, bool shellProtocol)
    {
        lastProgress = p;
        string text = p.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        if (shellProtocol) Reply("UpdateDownloadProgress", text);
        else runtime?.PostHostMessage(OlderMenuDownloadObject, "updateprogress", text);
    }

    string BundleAddress(string name)
    {
        string b = ContentBase.Length > 0 ? ContentBase : Path.Combine(AppContext.BaseDirectory, "content");
        if (!b.Contains("://", StringComparison.Ordinal)) b = new Uri(Path.GetFullPath(b) + Path.DirectorySeparatorChar).AbsoluteUri;
        return b.TrimEnd('/') + "/bundles/" + name;
    }

    void Reply(string method, string text) => runtime?.PostHostMessage(ShellObject, method, text);

    void Save() => runtime?.Storage.WriteText(StateFile, JsonSerializer.Serialize(state));

    sealed class HostState
    {
        public bool SignedIn { get; set; }
        public string? UserId { get; set; }

        /// <summary>
        /// The state file read field by field: what can be read is kept (above all the user id, which
        /// the child's feedback history hangs on); a file that is cut short, not an object or holds a
        /// wrong value is kept aside first and logged, never simply written over.
        /// </summary>
        public static HostState Read(Runtime rt, out bool damaged)
        {
            damaged = false;
            var state = new HostState();
            if (rt.Storage.Resolve(StateFile) is not string path || rt.Storage.ReadBytes(StateFile) is not byte[] bytes) return state;
            var problems = new List<string>();
            // Token by token and never at the final block, so a file cut short still yields what came before the cut.
            var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(DataFiles.DecodeText(bytes)), isFinalBlock: false,
                new JsonReaderState(new JsonReaderOptions { MaxDepth = int.MaxValue }));
            try
            {
                if (!reader.Read()) problems.Add("is empty");
                else if (reader.TokenType != JsonTokenType.StartObject) problems.Add($"holds {reader.TokenType}, not an object");
                else
                {
                    bool ended = false;
                    while (reader.Read())
                    {
                        if (reader.TokenType == JsonTokenType.EndObject) { ended = true; break; }
                        string name = reader.GetString() ?? "";
                        if (!reader.Read()) break;
                        switch (name)
                        {
                            case nameof(SignedIn) when reader.TokenType is JsonTokenType.True or JsonTokenType.False:
                                state.SignedIn = reader.GetBoolean();
                                break;
                            case nameof(UserId) when reader.TokenType == JsonTokenType.String && reader.GetString() is { Length: > 0 } id:
                                state.UserId = id;
                                break;
                            case nameof(UserId) when reader.TokenType == JsonTokenType.Null:
                                break;
                            default:
                                problems.Add($"has '{LenientJson.Cut(name)}' as {reader.TokenType}, which it does not hold");
                                reader.TrySkip();
                                break;
                        }
                    }
                    if (!ended) problems.Add("is cut short");
                    else if (reader.Read()) problems.Add("goes on after its end");
                }
            }
            catch (JsonException e) { problems.Add($"is unreadable ({e.Message})"); }
            catch (InvalidOperationException) { problems.Add("holds text that is not valid Unicode"); }
            if (problems.Count == 0) return state;
            damaged = true;
            string kept;
            try { kept = "kept it as " + DataFiles.KeepAside(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { kept = $"could not keep it aside ({e.Message})"; }
            rt.Log.Warning($"Desktop host: {StateFile} {string.Join("; ", problems.Take(3))}; {kept}; " +
                (state.UserId is null ? "no user id could be read, so a new one is made" : "the user id and what else could be read are kept"));
            return state;
        }
    }
}
