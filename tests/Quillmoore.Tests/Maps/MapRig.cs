using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Maps;

/// <summary>
/// An app runtime for the letter maps, the test menu and the older home: stored settings written
/// before a scene opens, presses where an object is drawn, drags in screen pixels, and short looks
/// at the scene.
/// </summary>
sealed class MapRig : IDisposable
{
    readonly AppFixture fx;

    public MapRig(Func<DateTime>? clock = null) => fx = new AppFixture(clock: clock);

    public void Dispose() => fx.Dispose();

    public Runtime Runtime => fx.Runtime;
    public StoredSettingsStore Settings => fx.Runtime.Settings;
    public string Scene => fx.Runtime.ActiveScene.Name;

    public MapRig Open(string scene)
    {
        fx.Runtime.Start(scene);
        Frames(1);
        return this;
    }

    public void Frames(int n = 1) => fx.Runtime.RunFrames(n);
    public void Seconds(float s) => fx.Runtime.RunSeconds(s);

    public SceneObject Find(string name) =>
        fx.Runtime.AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    public Camera Camera => fx.Runtime.MainCamera!;

    /// <summary>Where an object is drawn on the screen: a widget's centre, else its collider's or its position.</summary>
    public Vector2 ScreenOf(string name)
    {
        SceneObject o = Find(name);
        if (o.GetComponent<RectTransform>() is { } r && o.GetComponent<Graphic>() is not null) return r.ScreenCenter;
        Vector3 world = o.GetComponent<Collider2D>() is { } c ? new Vector3((c.Bounds.Min + c.Bounds.Max) / 2f, 0f) : o.Transform.Position;
        return Camera.WorldToScreenPoint(world);
    }

    /// <summary>Presses on an object for a frame and lets go the next.</summary>
    public void Tap(string name) => TapAt(ScreenOf(name));

    public void TapAt(Vector2 screen)
    {
        fx.Runtime.Input.Raw.Fingers[0] = screen;
        Frames(1);
        fx.Runtime.Input.Raw.Fingers.Remove(0);
        Frames(1);
    }

    /// <summary>A finger down at <paramref name="from"/>, moved to <paramref name="to"/> over some frames, and up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        fx.Runtime.Input.Raw.Fingers[0] = from;
        Frames(1);
        for (int i = 1; i <= frames; i++)
        {
            fx.Runtime.Input.Raw.Fingers[0] = Vector2.Lerp(from, to, i / (float)frames);
            Frames(1);
        }
        fx.Runtime.Input.Raw.Fingers.Remove(0);
        Frames(1);
    }

    public void HoldBack(int frames) => TestInput.HoldBack(fx.Runtime, frames);

    public List<HostValue[]> Calls(string method) => fx.Calls(method);

    /// <summary>The items sent to the host's "alphabet" with one argument, in order.</summary>
    public List<string> Alphabet() => Calls(HostMethods.alphabet).Where(a => a.Length == 1).Select(a => a[0].Text!).ToList();

    public List<string> Log => fx.Runtime.Log.Lines.ToList();
}
