using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Menus;

/// <summary>
/// The older subject menu's download panels: an item whose bundle is missing from app storage is
/// covered by its panel, with its buttons switched off, until the host reports the bundle in place
/// (<see cref="downloadComplete"/>) or the download failed (<see cref="downloadFailed"/>); while
/// it downloads, the panel's fill (the image on its first child) shows the host's progress
/// (<see cref="updateprogress"/>). On its first frame it covers the missing items and asks the host
/// for the first missing bundle of the download order.
/// <para>
/// The fill shows the bundle that was asked for: the host downloads one bundle at a time, in the
/// order it was asked, so the progress it reports is that of the oldest request it has not
/// answered. When every request is answered the next missing bundle of the order is asked for,
/// so the host works down the order in the background; a bundle that arrived unusable is not
/// asked for again until the menu opens anew.
/// </para>
/// </summary>
public class downloadGameFiles : Script
{
    /// <summary>The 71 download panels by name (<c>a</c>, <c>alif</c>, <c>seven</c>, <c>singledigitadd</c>, …), set by the scene.</summary>
    public Dictionary<string, Image> Panels = new(StringComparer.Ordinal);
    /// <summary>The 210 activity buttons by name (<c>aw</c>, <c>dhaali</c>, <c>addition</c>, … and <c>parentportal</c>), set by the scene.</summary>
    public Dictionary<string, Button> Buttons = new(StringComparer.Ordinal);

    /// <summary>The bundle names of the download order, filled when the object is made.</summary>
    List<string> array = new();
    HostActivityBridge? jo;
    /// <summary>Bundles asked of the host and not answered yet, oldest first.</summary>
    readonly List<string> requested = new();
    /// <summary>Bundles that arrived unusable while this menu is open.</summary>
    readonly HashSet<string> unusable = new(StringComparer.Ordinal);

    /// <summary>The bundle whose progress the fill shows: the oldest request not answered, or none.</summary>
    public string? key => requested.Count > 0 ? requested[0] : null;

    /// <summary>The bundles asked for and not answered, oldest first.</summary>
    public IReadOnlyList<string> Requested => requested;

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    protected override void Awake() => array = DownloadOrder.Rows.Select(r => r.Bundle).ToList();

    protected override void Start()
    {
        jo = HostActivityBridge.GetCurrentActivity();
        showDownloadImages();
        checkdownloads();
    }

    static bool Present(string bundle) => Runtime.Current.Storage.Exists(bundle);

    /// <summary>Covers every item whose bundle is missing and switches its buttons off; present ones keep the scene's state.</summary>
    public void showDownloadImages()
    {
        foreach (DownloadRow row in DownloadOrder.Rows)
        {
            if (row.Bundle == DownloadOrder.ComprehensionBundle || Present(row.Bundle)) continue;
            Cover(row);
        }
    }

    /// <summary>Asks the host for the first bundle of the download order that is missing; nothing when all are there.</summary>
    public void checkdownloads()
    {
        foreach (string bundle in array)
        {
            if (Present(bundle) || unusable.Contains(bundle)) continue;
            Ask(bundle);
            return;
        }
    }

    /// <summary>A child asked for an item whose bundle is missing: its panel shows, its buttons go off, and the host is asked for it.</summary>
    public void RequestDownload(DownloadRow row)
    {
        Cover(row);
        Ask(row.Bundle);
    }

    void Ask(string bundle)
    {
        if (!requested.Contains(bundle)) requested.Add(bundle);
        Host.Call(HostMethods.downloadGameFilesAndroid, bundle);
    }

    void Cover(DownloadRow row)
    {
        if (row.Panel is not null) Panel(row.Panel)?.SceneObject.SetActive(true);
        foreach (string name in row.Buttons) if (Button(name) is { } b) b.Interactable = false;
    }

    // ---- the host's reports ----

    /// <summary>The host's progress of the bundle it is downloading, a decimal fraction (0 to 1) in the invariant culture.</summary>
    [HostCallable]
    public void updateprogress(string progess)
    {
        if (!SubjectContentScript.TryParseProgress(progess, out float amount))
        {
            Log.Warning($"Download progress: '{HostMessages.Shorten(progess)}' is not a number; ignored");
            return;
        }
        if (DownloadOrder.RowOf(key) is not { Panel: string panelName } || Panel(panelName) is not { } panel) return;
        if (!panel.SceneObject.ActiveSelf) panel.SceneObject.SetActive(true);
        if (Fill(panel) is { } fill) fill.FillAmount = amount;
    }

    /// <summary>The host has put a bundle into app storage: its item is uncovered and its buttons come back (a file that arrived unusable is deleted).</summary>
    [HostCallable]
    public void downloadComplete(string key1)
    {
        requested.Remove(key1);
        DownloadRow? row = DownloadOrder.RowOf(key1);
        if (row is null)
        {
            Log.Warning($"Download complete: '{HostMessages.Shorten(key1)}' is not a bundle of the download order; ignored");
        }
        else if (Runtime.Current.Storage.ReadBytes(key1) is byte[] bytes && GameBundles.Problem(key1, bytes) is string problem)
        {
            Runtime.Current.Storage.Delete(key1);
            unusable.Add(key1);
            Log.Error($"Bundle '{key1}' arrived unusable ({problem}); deleted");
            Uncover(row);
        }
        else
        {
            Uncover(row);
            if (row.Bundle == DownloadOrder.ParentPortalBundle && Button(DownloadOrder.ParentPortalButton) is { } portal) portal.Interactable = true;
        }
        if (requested.Count == 0) checkdownloads();
    }

    /// <summary>The host could not download: every covered item is uncovered, so a tap asks again. Its text, when it names a bundle asked for, ends that request.</summary>
    [HostCallable]
    public void downloadFailed(string key1)
    {
        if (!requested.Remove(key1) && requested.Count > 0) requested.RemoveAt(0);
        foreach (DownloadRow row in DownloadOrder.Rows)
        {
            if (row.Panel is null || Panel(row.Panel) is not { } panel || !panel.SceneObject.ActiveSelf) continue;
            Uncover(row);
        }
    }

    void Uncover(DownloadRow row)
    {
        if (row.Panel is not null) Panel(row.Panel)?.SceneObject.SetActive(false);
        foreach (string name in row.Restored)
            if (name != DownloadOrder.ParentPortalButton && Button(name) is { } b) b.Interactable = true;
    }

    // ---- the scene's parts ----

    Image? Panel(string name) => Panels.TryGetValue(name, out Image? p) && !p.IsDestroyed ? p : null;
    Button? Button(string name) => Buttons.TryGetValue(name, out Button? b) && !b.IsDestroyed ? b : null;

    /// <summary>A panel's progress fill: the image on its first child.</summary>
    public static Image? Fill(Image panel) =>
        panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
}
