namespace Quillmoore.Kit;

/// <summary>
/// On a screen a game shows and hides again (a wrong-answer card, the fireworks, the animated
/// star): each time it is shown it plays its sound, starts its animation over and fires its
/// particles (its own and its children's) again, and runs what the scene gives it to run then
/// (a controller's step bound to the screen).
/// </summary>
public class PlayOnShow : Script
{
    public Action? onShow;

    protected override void OnEnable()
    {
        onShow?.Invoke();
        GetComponent<AudioSource>()?.Play();
        if (GetComponent<Animator>() is { } anim) anim.Play(anim.CurrentStateName, 0, 0f);
        foreach (ParticleSystem ps in SceneObject.GetComponentsInChildren<ParticleSystem>()) ps.Play();
    }
}
