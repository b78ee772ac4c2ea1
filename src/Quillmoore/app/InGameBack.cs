using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>What the in-game back does: the host and the engine's analytics hear of it, and the game's menu opens at once.</summary>
internal static class InGameBack
{
    public const string BackPressed = " Back Button Pressed";

    public static void Leave(HostActivityBridge? jo)
    {
        GameFrame.SendGameAnalytic(jo ?? HostActivityBridge.GetCurrentActivity(), "back");
        GameFrame.SendSceneAnalytics(BackPressed);
        AppScenes.LoadMenu();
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
