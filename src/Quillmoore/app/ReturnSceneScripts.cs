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
