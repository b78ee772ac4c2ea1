using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Progress;

namespace Quillmoore.Tests.Progress;

/// <summary>
/// The parent portal scene over a fresh data folder: catalogues given as text stand in for the
/// shipped ones, stored keys are written before the scene opens, and its widgets are found by
/// name whether shown or not.
/// </summary>
sealed class PortalRig : IDisposable
{
    readonly AppFixture fx = new();

    public Runtime Runtime => fx.Runtime;
    public RecordingHost Host => fx.Host;
    public StoredSettingsStore Settings => fx.Runtime.Settings;

    /// <summary>A catalogue entry as the file writes it.</summary>
    public static object Entry(string name, int kind, int games = 0, string? uid = null, string? title = null) => new
    {
        ContentName = name,
        UnderstandableNames = title ?? name,
        ContentType = kind,
        GameNumber = games,
        UID = uid ?? name + "Id",
    };

    /// <summary>Stands in for the shipped catalogue of a grade-and-subject name.</summary>
    public PortalRig Catalogue(string name, params object[] entries)
    {
        fx.Runtime.Resources.RegisterText(Catalogues.ResourcePath(name), JsonSerializer.Serialize(new { data = entries }));
        return this;
    }

    public PortalRig Set(string key, int value)
    {
        Settings.SetInt(key, value);
        return this;
    }

    /// <summary>Opens the portal and runs its first frame.</summary>
    public PortalRig Open()
    {
        fx.Runtime.Start(AppScenes.ParentPortalName);
        Frames(1);
        return this;
    }

    /// <summary>Opens the portal on its report tab and runs the report's first frame.</summary>
    public PortalRig OpenReport()
    {
        Open();
        Click(ParentPortalScene.ReportTabName);
        return this;
    }

    /// <summary>Clicks a shown button by name, as a tap would, and runs a frame.</summary>
    public void Click(string name)
    {
        SceneObject obj = fx.Runtime.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"no shown object named '{name}'");
        obj.GetComponent<Button>()!.Click();
        Frames(1);
    }

    public bool Shown(string name) => fx.Runtime.FindObject(name) is not null;

    /// <summary>The rows of the report's list, by name, as made by its last load.</summary>
    public List<SceneObject> Rows => Report.InstantiatedObjects.Where(r => !r.IsDestroyed).ToList();

    public static string Cell(SceneObject row, string cell) => row.Transform.Find(cell)!.SceneObject.GetComponent<Text>()!.Value;
    public static bool CellShown(SceneObject row, string cell) => row.Transform.Find(cell)!.SceneObject.ActiveSelf;

    public void Frames(int n = 1) => fx.Runtime.RunFrames(n);

    public SceneObject Widget(string name) =>
        fx.Runtime.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public string TextOf(string name) => Widget(name).GetComponent<Text>()!.Value;
    public Image ImageOf(string name) => Widget(name).GetComponent<Image>()!;

    public FillerScript Filler => Widget(ParentPortalScene.ProgressScreenName).GetComponent<FillerScript>()!;
    public ScrollViewManager Report => Widget(ParentPortalScene.ReportScreenName).GetComponent<ScrollViewManager>()!;

    public bool Logged(string part) => fx.Runtime.Log.Contains(part);
    public List<HostValue[]> Calls(string method) => fx.Calls(method);
    public string Scene => fx.Runtime.ActiveScene.Name;

    public void Dispose() => fx.Dispose();
}
