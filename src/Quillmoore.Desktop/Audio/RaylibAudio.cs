using System.Runtime.InteropServices;
using Quillmoore.Engine;
using Quillmoore.Desktop.Window;
using Raylib_cs;

namespace Quillmoore.Desktop.Audio;

/// <summary>
/// Plays clips on the sound card through Raylib. Synthesised clips are made once by
/// <see cref="Synth"/>; file clips (Ogg, WAV) are loaded once. With no sound device (a CI
/// machine, a headless box) it says so in one line and stays silent. Each play is its own
/// voice, so the same clip can overlap itself. Call <see cref="Update"/> once a frame.
/// <para>
/// Opening the sound device takes some tens of milliseconds (more where there is none, as every
/// way of reaching one is tried), so it is opened on a worker while the app starts; the first
/// call that needs it waits for it.
/// </para>
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    readonly Action<string> log;
    readonly Dictionary<string, Sound?> sounds = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly HashSet<string> reported = new();
    readonly Task opening;
    bool open, silent;
    int next;

    sealed class Voice(Sound sound, bool loop)
    {
        public Sound Sound { get; } = sound;
        public bool Loop { get; } = loop;
        public bool Paused { get; set; }
    }

    public RaylibAudio(Action<string>? log = null)
    {
        this.log = log ?? Log.Warning;
        opening = Task.Run(OpenDevice);
    }

    void OpenDevice()
    {
        // The library's own lines about a missing device are left out, without changing its log
        // level under the window, which is being opened meanwhile.
        WindowGuard.Install();
        WindowGuard.QuietAudio = true;
        try
        {
            AlsaMessages.Silence();
            Raylib.InitAudioDevice();
            silent = !Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            silent = true;
        }
        finally { WindowGuard.QuietAudio = false; }
        if (silent) log("Audio: no sound device could be opened; playing silently");
    }

    /// <summary>Waits, the first time, for the sound device to be opened.</summary>
    void Opened()
    {
        if (open) return;
        opening.GetAwaiter().GetResult();
        open = true;
    }

    /// <summary>True when there is no sound device: plays are counted but make no sound.</summary>
    public bool IsSilent
    {
        get
        {
            Opened();
            return silent;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int handle = ++next;
        if (IsSilent || SoundOf(clip) is not Sound sound) return handle;
        Sound voice = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(voice);
        voices[handle] = new Voice(voice, loop);
        return handle;
    }

    public void Stop(int handle)
    {
        Opened();
        if (!voices.Remove(handle, out Voice? voice)) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Pause(int handle, bool paused)
    {
        Opened();
        if (!voices.TryGetValue(handle, out Voice? voice) || voice.Paused == paused) return;
        voice.Paused = paused;
        if (paused) Raylib.PauseSound(voice.Sound);
        else Raylib.ResumeSound(voice.Sound);
    }

    public void SetVolume(int handle, float volume)
    {
        Opened();
        if (voices.TryGetValue(handle, out Voice? voice)) Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Restarts looping voices that reached their end and lets finished ones go.</summary>
    public void Update()
    {
        Opened();
        if (voices.Count == 0) return;
        List<int>? done = null;
        foreach (var (handle, voice) in voices)
        {
            if (voice.Paused || Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else (done ??= new()).Add(handle);
        }
        if (done is not null) foreach (int h in done) Stop(h);
    }

    /// <summary>How many voices are sounding now.</summary>
    public int VoiceCount => voices.Count;

    Sound? SoundOf(AudioClip clip)
    {
        string key = clip.FilePath is string path ? "file:" + path : "synth:" + (clip.Synth ?? clip.Name);
        if (sounds.TryGetValue(key, out Sound? cached)) return cached;
        Sound? sound = clip.FilePath is string file ? LoadFile(file) : Synthesise(clip.Synth ?? clip.Name);
        sounds[key] = sound;
        return sound;
    }

    Sound? LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            Report($"Audio: no sound file at {path}");
            return null;
        }
        Sound sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            Report($"Audio: could not read the sound file {path}");
            return null;
        }
        return sound;
    }

    unsafe Sound? Synthesise(string description)
    {
        float[]? samples = Synth.Render(description);
        if (samples is null)
        {
            Report($"Audio: the synthesiser knows no sound called '{description}'");
            return null;
        }
        short* data = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally { NativeMemory.Free(data); }
    }

    void Report(string line)
    {
        if (reported.Add(line)) log(line);
    }

    public void Dispose()
    {
        if (IsSilent) return;
        foreach (int h in voices.Keys.ToArray()) Stop(h);
        foreach (Sound? s in sounds.Values) if (s is Sound sound) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        silent = true;
    }
}
