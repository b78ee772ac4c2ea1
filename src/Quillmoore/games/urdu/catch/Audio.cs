namespace Quillmoore.Games.Urdu.Catch;

/// <summary>A pressable control that plays the running sound in a loop while a press on it lasts.</summary>
public class Audio : Script
{
    public AudioClip? run;
    public AudioSource? source;

    protected override void Awake() => source = SceneObject.AddComponent(new AudioSource { Clip = run, Loop = true });

    protected override void OnPointerDown() => source?.Play();

    protected override void OnPointerUp() => source?.Stop();
}
