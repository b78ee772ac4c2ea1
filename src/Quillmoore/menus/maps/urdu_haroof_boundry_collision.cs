namespace Quillmoore.Menus;

/// <summary>The edge below a letter map: whatever touches it (a mascot that missed its stone) starts the map again.</summary>
public class urdu_haroof_boundry_collision : Script
{
    bool reloading;

    protected override void OnTriggerEnter(Collider2D other) => Reload();
    protected override void OnCollisionEnter(Collision2D collision) => Reload();

    void Reload()
    {
        if (reloading) return;
        reloading = true;
        Log.Info($"Letter map: something fell off {SceneManager.ActiveScene.Name}; the map starts again");
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }
}
