using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>The return scene's script: a short appreciation, then the main scene again after 2 s.</summary>
public class AppreciationScreenScript : Script
{
    public const float HandOverSeconds = 2f;

    protected override void Start() => Invoke(nameof(finishGame), HandOverSeconds);

    public void finishGame() => SceneManager.LoadScene(AppScenes.MainScene);
}

/// <summary>A return-scene script that hands over to the main scene on its first frame.</summary>
public class Celebration_1 : Script
{
    protected override void Start() => SceneManager.LoadScene(AppScenes.MainScene);
}

/// <summary>What the in-game back does: the host and the engine's analytics hear of it, and the main scene opens at once.</summary>
internal static class InGameBack
{
    public const string BackPressed = " Back Button Pressed";

    public static void Leave(HostActivityBridge? jo)
    {
        (jo ?? HostActivityBridge.GetCurrentActivity()).Call(HostMethods.setGameAnalytic, SceneManager.ActiveScene.Name, "back");
        GameEventProtocol.SendSceneAnalytics(BackPressed);
        SceneManager.LoadScene(AppScenes.MainScene);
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
