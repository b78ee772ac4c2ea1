using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>The top bar of the letter maps: its back button returns through the return scene.</summary>
public class topButtonsScript : Script
{
    public static readonly IReadOnlyList<string> LetterMaps = ["English_Satipn", "Urdu_Haroof_A", "Math_Counting_Screen"];

    public void backButton()
    {
        string scene = SceneManager.ActiveScene.Name;
        Log.Info(scene);
        if (LetterMaps.Contains(scene)) SceneManager.LoadScene(AppScenes.ReturnScene);
    }
}
