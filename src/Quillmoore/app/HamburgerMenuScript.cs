namespace Quillmoore.App;

/// <summary>On the side menu: its back button hides the menu.</summary>
public class HamburgerMenuScript : Script
{
    public void backButton() => SceneObject.SetActive(false);
}
