using System.Collections;

namespace Quillmoore.Games.Catch;

/// <summary>
/// The help button: the pop-up and its background that the scene shows at start go 3 s after the
/// button's first frame; a press on the button (when its own tag is "Options") shows both again
/// and hides them 3 s later. Every press starts its own wait: an earlier one still hides both at
/// its own 3 s mark.
/// </summary>
public class Options : Script
{
    public const string ButtonTag = "Options";

    public SceneObject? popUp, temp;

    protected override void Start() => StartRoutine(wait());

    protected override void OnPointerDown()
    {
        if (!CompareTag(ButtonTag)) return;
        Animate.Show(temp, true);
        Animate.Show(popUp, true);
        StartRoutine(wait());
    }

    public IEnumerator wait()
    {
        yield return new WaitSeconds(3f);
        Animate.Show(temp, false);
        Animate.Show(popUp, false);
    }
}
