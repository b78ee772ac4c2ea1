namespace Quillmoore.Games;

/// <summary>Plays its object's sound each time the object is shown during play (a star as it lights), not as its scene opens.</summary>
public class PlayWhenShown : Script
{
    protected override void OnEnable()
    {
        if (Time.TimeSinceSceneLoad > 0f) GetComponent<AudioSource>()?.Play();
    }
}

/// <summary>Plays its object's sound when a press begins on it (a picture saying its word).</summary>
public class SoundOnPress : Script
{
    protected override void OnPointerDown() => GetComponent<AudioSource>()?.Play();
}

/// <summary>
/// Copies its sound template when it touches an object with the catcher's tag (a falling picture
/// saying its word as it lands in the basket, a wrong one bumping off it); the copy plays as it
/// wakes and goes after two seconds.
/// </summary>
public class SoundOnTouch : Script
{
    public const string CatcherTag = "Player";

    public SceneObject? sound;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(CatcherTag)) Copies.Make(sound, 2f);
    }
}
