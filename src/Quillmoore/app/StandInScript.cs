using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>
/// The script of a stand-in screen, a scene whose real content is not made yet: it logs what it
/// stands for, and leaves for the main scene after a short while, or at once on the back key.
/// </summary>
public abstract class StandInScript : Script
{
    public const float ShowSeconds = 2.5f;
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
        SceneManager.LoadScene(AppScenes.MainScene);
    }
}
