namespace Quillmoore.Kit;

/// <summary>The retry button: appears after half a second; pressed, it plays the game-over animation and reloads the scene.</summary>
public class retry_script : Script
{
    public SceneObject? game_over;
    public AudioSource? splash;

    protected override void Start()
    {
        Invoke(nameof(reveal), 0.5f);
        Invoke(nameof(play_slpash), 0.2f);
    }

    public void reveal()
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
    }

    public void play_slpash() => splash?.Play();

    protected override void OnPointerDown()
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
        game_over?.GetComponent<Animator>()?.SetBool("click", true);
        Invoke(nameof(game_restart), 0.7f);
    }

    public void game_restart() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);
}
