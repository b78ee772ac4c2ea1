namespace Quillmoore.Engine;

/// <summary>
/// A sound by name. <see cref="Synth"/> describes a tone the window's synthesiser makes
/// ("chime", "pop", "tune:C5 E5 G5"…); <see cref="FilePath"/> names an Ogg or WAV file instead.
/// </summary>
public sealed record AudioClip(string Name, float Length, string? Synth = null, string? FilePath = null);

/// <summary>Plays clips (the window's audio device); headless runs have a silent one.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip and returns a handle for <see cref="Stop"/>.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int handle);
    void SetVolume(int handle, float volume);
}

public sealed class NullAudio : IAudioOutput
{
    int next;
    public int Play(AudioClip clip, float volume, bool loop) => ++next;
    public void Stop(int handle) { }
    public void SetVolume(int handle, float volume) { }
}

/// <summary>Plays a clip from a scene object. Playing is tracked by game time, so it reads the same headless.</summary>
public sealed class AudioSource : Component
{
    int handle = -1;
    double startedAt = double.NaN;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (double.IsNaN(startedAt) || Clip is null) return false;
            if (Loop) return true;
            return Runtime.Current.Time.TimeExact - startedAt < Clip.Length;
        }
    }

    public void Play()
    {
        if (Clip is null) return;
        Stop();
        startedAt = Runtime.Current.Time.TimeExact;
        if (!Mute) handle = Runtime.Current.Audio.Play(Clip, Volume, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute) return;
        Runtime.Current.Audio.Play(clip, Volume * volumeScale, false);
    }

    public void Stop()
    {
        if (handle >= 0) Runtime.Current.Audio.Stop(handle);
        handle = -1;
        startedAt = double.NaN;
    }

    internal override void ResetAfterClone()
    {
        handle = -1;
        startedAt = double.NaN;
    }
}
