using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Games;

/// <summary>A game scene opened in a test runtime and past its first frame, with a finger to tap its objects, the back key and the host calls.</summary>
public class GameRig : IDisposable
{
    readonly string controllerObject;

    /// <param name="register">Registers scenes of the test's own (a game under another scene name) before the scene opens.</param>
    public GameRig(string scene, string controllerObject, Action<SceneRegistry>? register = null)
    {
        this.controllerObject = controllerObject;
        Fx = new AppFixture();
        register?.Invoke(Fx.Runtime.Scenes);
        Fx.Runtime.Start(scene);
        // The controller's first frame: the counts start, the game begins, the start event goes.
        Fx.Frames(1);
        Scene = scene;
    }

    public AppFixture Fx { get; }
    public string Scene { get; }
    public Runtime Runtime => Fx.Runtime;

    public T Controller<T>() where T : class => Runtime.FindObject(controllerObject)!.GetComponent<T>()!;

    public void Seconds(float s) => Runtime.RunSeconds(s);

    public void Frames(int n) => Fx.Frames(n);

    /// <summary>A copy of a template at a point, given its first frame.</summary>
    public SceneObject Place(SceneObject template, Vector2 at)
    {
        SceneObject piece = SceneObject.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity);
        Fx.Frames(1);
        return piece;
    }

    /// <summary>A press on an object where it is now, and the lift a frame later.</summary>
    public void Tap(SceneObject piece) => TapAt(piece.Transform.Position.XY());

    /// <summary>A press on a world point, and the lift a frame later.</summary>
    public void TapAt(Vector2 world)
    {
        Camera cam = Runtime.MainCamera!;
        Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(new Vector3(world, 0f));
        Fx.Frames(1);
        Runtime.Input.Raw.Fingers.Remove(0);
        Fx.Frames(1);
    }

    /// <summary>A finger pressed on an object where it is now and left there (a held steering button) until <see cref="Lift"/>.</summary>
    public void Hold(SceneObject piece)
    {
        Runtime.Input.Raw.Fingers[0] = Runtime.MainCamera!.WorldToScreenPoint(piece.Transform.Position);
        Fx.Frames(1);
    }

    public void Lift()
    {
        Runtime.Input.Raw.Fingers.Remove(0);
        Fx.Frames(1);
    }

    /// <summary>The game's own back-key handling: the key held for some frames with the scene's shared way out switched off, so the scene stays.</summary>
    public void HoldBack(int frames)
    {
        TestInput.WithoutSharedBack(Runtime);
        Runtime.Input.Raw.Keys.Add(Key.Back);
        Fx.Frames(frames);
        Runtime.Input.Raw.Keys.Remove(Key.Back);
    }

    public List<HostValue[]> Calls(string method) => Fx.Calls(method);

    /// <summary>The answer events so far, as their truth values.</summary>
    public List<bool> Answers() => Calls("setAnswerEvent").Select(a => a[3].Bool).ToList();

    public IEnumerable<string> Log => Runtime.Log.Lines;

    public int Setting(string key) => Runtime.Settings.GetInt(key, -1);

    public void Dispose() => Fx.Dispose();
}
