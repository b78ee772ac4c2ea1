namespace Quillmoore.App;

/// <summary>The return scene's script: a short appreciation, then after 2 s the menu the game was opened from (<see cref="AppScenes.LoadMenu"/>).</summary>
public class AppreciationScreenScript : Script
{
    public const float HandOverSeconds = 2f;

    protected override void Start() => Invoke(nameof(finishGame), HandOverSeconds);

    public void finishGame() => AppScenes.LoadMenu();
}

/// <summary>A return-scene script that hands over to the game's menu on its first frame.</summary>
public class Celebration_1 : Script
{
    protected override void Start() => AppScenes.LoadMenu();
}
