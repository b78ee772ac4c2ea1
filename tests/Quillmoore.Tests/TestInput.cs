using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests;

/// <summary>A child's input for the rigs: a tap on a widget where it is drawn, the back key held.</summary>
static class TestInput
{
    /// <summary>Lays out what appeared with a frame, then presses on the widget's centre for a frame and lets go for one.</summary>
    public static void Tap(Runtime runtime, Func<SceneObject> widget)
    {
        runtime.RunFrames(1);
        runtime.Input.Raw.Fingers[0] = widget().GetComponent<RectTransform>()!.ScreenCenter;
        runtime.RunFrames(1);
        runtime.Input.Raw.Fingers.Remove(0);
        runtime.RunFrames(1);
    }

    /// <summary>
    /// Switches off the way out every game and tracing scene carries (its back-key handler and
    /// button), so that a test sees the game's own back-key handling alone, frame after frame,
    /// while the scene stays.
    /// </summary>
    public static void WithoutSharedBack(Runtime runtime) => runtime.FindObject(InGameBack.ObjectName)?.SetActive(false);

    /// <summary>Holds the back key for some frames, then lets it go (one more frame).</summary>
    public static void HoldBack(Runtime runtime, int frames)
    {
        runtime.Input.Raw.Keys.Add(Key.Back);
        runtime.RunFrames(frames);
        runtime.Input.Raw.Keys.Remove(Key.Back);
        runtime.RunFrames(1);
    }
}
