namespace Quillmoore.Engine;

// Loading and unloading scenes: a requested change happens at the end of the frame.
public sealed partial class Runtime
{
    string? requestedScene;
    Scene? building;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>A template made while a scene is built or plays is noted in it (see <see cref="Scene.Templates"/>).</summary>
    internal void NoteTemplate(SceneObject template) => SceneForNewObjects.AddTemplate(template);

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    internal void RequestScene(string name)
    {
        if (!Scenes.Contains(name)) { Log.Error($"LoadScene: no scene named '{name}'"); return; }
        requestedScene = Scenes.Resolve(name);
    }

    internal void RequestScene(int buildIndex)
    {
        string? name = Scenes.NameAt(buildIndex);
        if (name is null) { Log.Error($"LoadScene: no scene has build index {buildIndex}"); return; }
        requestedScene = name;
    }

    /// <summary>The end-of-frame scene change: the active scene is torn down and the requested one built.</summary>
    void ChangeSceneIfRequested()
    {
        if (requestedScene is not string next) return;
        requestedScene = null;
        UnloadActiveScene();
        LoadSceneNow(next);
    }

    void UnloadActiveScene()
    {
        // OnDestroy calls may make objects, which join the scene being torn down: take those too.
        for (int pass = 0; ActiveScene.Roots.Count > 0; pass++)
        {
            if (pass == 100)
            {
                Log.Error($"Unloading scene '{ActiveScene.Name}': objects keep being made while it is torn down; {ActiveScene.Roots.Count} left behind");
                break;
            }
            foreach (SceneObject root in ActiveScene.Roots.ToArray()) DestroyNow(root);
        }
        pressedObject = null;
        DelayedCalls.DropDead();
        Routines.StopDead();
    }

    void LoadSceneNow(string name)
    {
        name = Scenes.Resolve(name);
        SceneBuilder builder = Scenes.BuilderOf(name) ?? throw new ArgumentException($"no scene named '{name}'");
        var scene = new Scene(this, name, Scenes.IndexOf(name));
        ActiveScene = scene;
        Time.SceneStart = Time.TimeExact;
        building = scene;
        BeginBatch();
        try { builder(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        finally
        {
            building = null;
            EndBatch();
        }
        SceneLoaded?.Invoke(scene);
    }

    internal void MakePersistent(SceneObject obj)
    {
        SceneObject root = obj.Transform.Root.SceneObject;
        root.MoveToScene(PersistentScene);
    }
}
