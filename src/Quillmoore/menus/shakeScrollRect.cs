using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Menus;

/// <summary>
/// A scroll list's small touches: a swish when a drag of the list begins, and a tap on the list
/// that does not move at all nudges it a hair to the side and back a tenth of a second later,
/// so the list answers the finger.
/// </summary>
public class shakeScrollRect : Script
{
    public const float Nudge = 0.001f, ReturnDelay = 0.1f;

    public ScrollRect? myScroll;
    public AudioSource? dragSound;
    public float pressX, pressY, releaseX, releaseY;

    protected override void Start() => myScroll?.OnBeginDrag.AddListener(PlayDrag);

    /// <summary>Plays the drag sound from its start.</summary>
    public void PlayDrag()
    {
        if (dragSound is null || StoredSettings.GetInt(StoredKeys.SoundEnabled, 1) != 1) return;
        dragSound.Stop();
        dragSound.Play();
    }

    protected override void OnPointerDown()
    {
        pressX = Input.MousePosition.X;
        pressY = Input.MousePosition.Y;
    }

    protected override void OnPointerUp()
    {
        releaseX = Input.MousePosition.X;
        releaseY = Input.MousePosition.Y;
        if (releaseX != pressX || releaseY != pressY || myScroll is null) return;
        myScroll.HorizontalNormalizedPosition += Nudge;
        Invoke(nameof(returnPos), ReturnDelay);
    }

    public void returnPos()
    {
        if (myScroll is not null) myScroll.HorizontalNormalizedPosition -= Nudge;
    }
}
