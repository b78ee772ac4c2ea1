namespace Quillmoore.App;

/// <summary>The splash scene's script: hands over to the main scene after half a second.</summary>
public class firstSceneScript : Script
{
    protected override void Start() => Invoke(nameof(loadfile), 0.5f);

    public void loadfile() => SceneManager.LoadScene(AppScenes.MainScene);
}
