namespace Quillmoore.App;

/// <summary>The names by which the main scene's scripts find each other's objects.</summary>
public static class ShellScene
{
    public const string CameraName = "Main Camera";
    public const string ScriptHandlerName = "ScriptHandler";
    public const string CanvasName = "Canvas";
    public const string HamburgerMenuButtonName = "HamburgerMenuButton";
    public const string BackButtonName = "BackButton";
    /// <summary>The object the picker screens are made under; the rate-us popup hides it while it asks.</summary>
    public const string ScreensName = "Screens";

    /// <summary>The side menu's button, a child of "Canvas" (found also while it is hidden).</summary>
    public static SceneObject? FindHamburgerMenuButton() => FindCanvasChild(HamburgerMenuButtonName);

    public static SceneObject? FindCanvasChild(string name) =>
        SceneObject.Find(CanvasName)?.Transform.Find(name)?.SceneObject;

    /// <summary>Where a screen made from a template goes: under "Screens" when the scene has it, else at the top.</summary>
    public static Transform? ScreensParent()
    {
        foreach (SceneObject root in SceneManager.ActiveScene.Roots)
            if (root.Name == ScreensName && !root.IsDestroyed) return root.Transform;
        return null;
    }
}
