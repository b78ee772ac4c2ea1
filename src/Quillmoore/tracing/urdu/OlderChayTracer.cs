using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// What the two older چ tracers share: two strokes breaking at waypoint 11, a demonstration
/// voice that starts again whenever it stops away from the break, no reports, and an end in
/// the older navigation: the return scene in random game mode, otherwise the test flag and the
/// per-letter test menu.
/// </summary>
public abstract class OlderChayTracer : TracingEngine
{
    /// <summary>The waypoint at which stroke 1 ends and the pointer waits in the demonstration.</summary>
    protected const int Break = 11;

    /// <summary>The test flag (stored int, 1 = done) the controller writes when it ends outside random game mode.</summary>
    public abstract string TestFlag { get; }

    /// <summary>The demonstration's move, and its voice again whenever it has stopped away from the break.</summary>
    protected void DemonstrationStep()
    {
        StepTowardTarget(scratch: false);
        AudioSource voice = writing_sound;
        if (!voice.IsPlaying && CurrentIndex != Break) voice.Play();
    }

    /// <summary>The completion flag of the row's scene, then the return scene in random game mode or the test flag and the test menu.</summary>
    public override void finishGame()
    {
        if (Row.CompletionFlagFor(SceneManager.ActiveScene.Name) is string key) StoredSettings.SetInt(key, 1);
        if (SelectionState.IsRandomGame)
        {
            SceneManager.LoadScene(AppScenes.ReturnScene);
            return;
        }
        if (StoredSettings.GetInt(TestFlag, 0) == 0) StoredSettings.SetInt(TestFlag, 1);
        AppScenes.OpenOlderMenu(OlderMenu.TestMenu);
    }
}
