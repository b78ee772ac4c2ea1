using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Tests.Games;

/// <summary>A popping scene opened in a test runtime and past its first frame, with a finger to tap its pieces and a way to put a piece where the test wants it.</summary>
public sealed class PoppingRig : IDisposable
{
    public PoppingRig(string scene)
    {
        Fx = new AppFixture();
        Fx.Runtime.Start(scene);
        // The controller's first frame: the counts start, the spawning begins, the start event goes.
        Fx.Frames(1);
        Scene = scene;
    }

    public AppFixture Fx { get; }
    public string Scene { get; }
    public Runtime Runtime => Fx.Runtime;

    public T Controller<T>() where T : class => Runtime.FindObject(PoppingGame.ObjectName)!.GetComponent<T>()!;

    public void Seconds(float s) => Runtime.RunSeconds(s);

    /// <summary>A copy of a template at a point, given its first frame.</summary>
    public SceneObject Place(SceneObject template, Vector2 at)
    {
        SceneObject piece = SceneObject.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity);
        Fx.Frames(1);
        return piece;
    }

    /// <summary>A press on a piece where it is now, and the lift a frame later.</summary>
    public void Tap(SceneObject piece)
    {
        Camera cam = Runtime.MainCamera!;
        Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(piece.Transform.Position);
        Fx.Frames(1);
        Runtime.Input.Raw.Fingers.Remove(0);
        Fx.Frames(1);
    }

    public void HoldBack(int frames)
    {
        Runtime.Input.Raw.Keys.Add(Key.Back);
        Fx.Frames(frames);
        Runtime.Input.Raw.Keys.Remove(Key.Back);
    }

    public List<HostValue[]> Calls(string method) => Fx.Calls(method);

    public IEnumerable<string> Log => Runtime.Log.Lines;

    public int Setting(string key) => Runtime.Settings.GetInt(key, -1);

    public void Dispose() => Fx.Dispose();
}
