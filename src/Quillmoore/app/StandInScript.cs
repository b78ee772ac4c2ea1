namespace Quillmoore.App;

/// <summary>
/// The script of a stand-in screen, a scene whose real content is not made yet: it logs what it
/// stands for, and leaves for the menu the game was opened from after a short while, or at once
/// on the back key.
/// </summary>
public abstract class StandInScript : Script
{
    public const float ShowSeconds = 2.5f;
    /// <summary>Where the screen leaves for; none: the menu the game was opened from (<see cref="AppScenes.LoadMenu"/>).</summary>
    public Action? Back;
    bool leaving;

    /// <summary>The log line written when the screen opens.</summary>
    protected abstract string Note { get; }

    protected override void Start()
    {
        Log.Info(Note);
        Invoke(nameof(BackToMain), ShowSeconds);
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) BackToMain();
    }

    public void BackToMain()
    {
        if (leaving) return;
        leaving = true;
        if (Back is not null) Back();
        else AppScenes.LoadMenu();
    }
}
