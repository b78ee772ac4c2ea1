using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// What the in-game back does: the host and the engine's analytics hear of it, and the game's menu
/// opens at once. Every game and tracing scene carries it: as each one loads, its back-key handler
/// and its back button are added in the top-right corner, the same in every scene, so a child can
/// always leave, whatever the game and however long it plays.
/// </summary>
internal static class InGameBack
{
    public const string BackPressed = " Back Button Pressed";

    /// <summary>The object that carries the back-key handler and the canvas of the back button.</summary>
    public const string ObjectName = "InGameBack";
    public const string ButtonName = "InGameBackButton";

    /// <summary>Where the button sits: its centre this many design pixels in from the top-right corner, and its size.</summary>
    public static readonly Vector2 ButtonOffset = new(-52f, -50f);
    public static readonly Vector2 ButtonSize = new(72f, 72f);

    /// <summary>Drawn over the game and its popups, under the grown-up's saving notice.</summary>
    const int SortingOrder = 900;

    /// <summary>Scenes that have a player but a way out of their own (the spelling lesson goes back to its menu).</summary>
    static readonly HashSet<string> OwnWayOut = new(StringComparer.Ordinal);

    public static void Leave(HostActivityBridge? jo)
    {
        GameFrame.SendGameAnalytic(jo ?? HostActivityBridge.GetCurrentActivity(), "back");
        GameFrame.SendSceneAnalytics(BackPressed);
        AppScenes.LoadMenu();
    }

    /// <summary>Leaves a scene out: it keeps its own back key and buttons.</summary>
    public static void KeepOwnWayOut(string scene) => OwnWayOut.Add(scene);

    /// <summary>
    /// Whether a scene gets the back controls: every scene with a game or tracing player (every
    /// game and tracing scene registers one), except those with a way out of their own and the
    /// development scenes.
    /// </summary>
    public static bool Carries(string scene) =>
        (ScenePlayers.Has(PlayLine.Autoplay, scene) || ScenePlayers.Has(PlayLine.Autotrace, scene))
        && !OwnWayOut.Contains(scene) && !AppScenes.IsDevelopmentScene(scene);

    /// <summary>
    /// Adds the back controls to every game and tracing scene the runtime loads from now on, unless
    /// the scene already carries a back handler or button of its own.
    /// </summary>
    public static void Attach(Runtime runtime) => runtime.SceneLoaded += scene =>
    {
        if (Carries(scene.Name) && !HasBackOfItsOwn(runtime)) Build();
    };

    static bool HasBackOfItsOwn(Runtime runtime) =>
        runtime.AllObjects().Any(o => o.GetComponent<BackScript>() is not null || o.GetComponent<BackButton>() is not null);

    /// <summary>
    /// The back controls of the open scene. Made after the scene's own objects, the handler runs
    /// after the game's own back-key handling in each frame, so a game's record goes first.
    /// </summary>
    public static SceneObject Build()
    {
        Canvas canvas = ShellUi.NewCanvas(ObjectName, SortingOrder);
        canvas.SceneObject.AddComponent<BackScript>();
        BackButton back = new();
        Button button = ShellUi.Button(canvas.Transform, ButtonName, ShellArt.Back, ShellUi.TopRight, ButtonOffset, ButtonSize, () => back.OnClick());
        button.SceneObject.AddComponent(back);
        return canvas.SceneObject;
    }
}

/// <summary>A game scene's back button: leaves for the main scene, not through the return scene.</summary>
public class BackButton : Script
{
    public HostActivityBridge? jo;

    protected override void Start() => jo = HostActivityBridge.GetCurrentActivity();

    public void OnClick() => InGameBack.Leave(jo);
}

/// <summary>Watches the back key in a game scene: every frame while it is held, it leaves for the main scene.</summary>
public class BackScript : Script
{
    public HostActivityBridge? jo;

    protected override void Start() => jo = HostActivityBridge.GetCurrentActivity();

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) InGameBack.Leave(jo);
    }
}
