using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

/// <summary>
/// A runtime over a fresh temporary data folder with a recording host, in deterministic mode.
/// Register scenes with <see cref="Scene"/>, start one with <see cref="Load"/>, advance with <see cref="Run"/>.
/// </summary>
public sealed class TestWorld : IDisposable
{
    readonly bool ownsFolder;

    public TestWorld(string? dataDirectory = null, IInputDriver? input = null)
    {
        ownsFolder = dataDirectory is null;
        DataDirectory = dataDirectory ?? NewTempFolder();
        Host = new RecordingHost();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Host = Host, InputDriver = input });
    }

    public string DataDirectory { get; }
    public RecordingHost Host { get; }
    public Runtime Runtime { get; }
    public LogBook Log => Runtime.Log;
    public TimeState Time => Runtime.Time;

    public static string NewTempFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmoore-engine-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void DeleteFolder(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Registers a scene.</summary>
    public TestWorld Scene(string name, SceneBuilder builder, int? buildIndex = null)
    {
        Runtime.Scenes.Register(name, builder, buildIndex);
        return this;
    }

    /// <summary>Registers a scene and loads it at once.</summary>
    public TestWorld Load(SceneBuilder builder, string name = "Test")
    {
        Scene(name, builder);
        Runtime.Start(name);
        return this;
    }

    /// <summary>Loads an empty scene, so objects made afterwards join it.</summary>
    public TestWorld LoadEmpty() => Load(_ => { });

    public void Run(int frames = 1) => Runtime.RunFrames(frames);

    /// <summary>An object with a camera at the origin looking down +z (screen centre is world 0,0).</summary>
    public static Camera MakeCamera()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        return cam.AddComponent<Camera>();
    }

    /// <summary>The screen point over a world point for the default camera (orthographic size 5).</summary>
    public static Vector2 ScreenOf(Vector2 world) =>
        new(Screen.Width / 2f + world.X * Screen.Height / 10f, Screen.Height / 2f + world.Y * Screen.Height / 10f);

    public void PressAt(Vector2 world) => Runtime.Input.Raw.Fingers[0] = ScreenOf(world);
    public void Release() => Runtime.Input.Raw.Fingers.Remove(0);

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsFolder) DeleteFolder(DataDirectory);
    }
}

/// <summary>A script that appends what happened to it to a shared journal.</summary>
public class Journaled : Script
{
    public List<string>? Journal;
    public string Label = "";

    protected void Note(string what) => Journal?.Add(Label.Length == 0 ? what : Label + "." + what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
