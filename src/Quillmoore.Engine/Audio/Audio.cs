using System.Buffers.Binary;

namespace Quillmoore.Engine;

/// <summary>
/// A sound by name, with its real length in seconds. <see cref="Synth"/> describes a sound the
/// synthesiser makes ("chime", "pop", "tune:C5 E5 G5"…); <see cref="FilePath"/> names an Ogg or
/// WAV file instead.
/// </summary>
public sealed record AudioClip(string Name, float Length, string? Synth = null, string? FilePath = null)
{
    /// <summary>A clip of an Ogg Vorbis or WAV file, with the length read from the file; null (logged) when unreadable.</summary>
    public static AudioClip? FromFile(string path, string? name = null)
    {
        float? length = AudioFiles.LengthOf(path);
        if (length is null)
        {
            Log.Warning($"Audio: cannot read '{path}'");
            return null;
        }
        return new AudioClip(name ?? System.IO.Path.GetFileNameWithoutExtension(path), length.Value, FilePath: path);
    }
}

/// <summary>Reads the length of sound files without playing them.</summary>
public static class AudioFiles
{
    public static float? LengthOf(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            {
                // Unbuffered: the quick read takes two small pieces of the file.
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
                    if (OggVorbisLength(file) is float seconds) return seconds;
                // Pages this quick read does not follow: the decoder works it out from the whole stream.
                using var reader = new NVorbis.VorbisReader(path);
                return (float)reader.TotalTime.TotalSeconds;
            }
            return WavLength(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    // An Ogg page: "OggS", version 0, header type, granule position (8 bytes), serial number, page
    // number, checksum, the count of segments and their sizes; at most 27 + 255 + 255 * 255 bytes.
    const int PageHeader = 27, LongestPage = PageHeader + 255 + 255 * 255;

    /// <summary>
    /// Seconds of an Ogg Vorbis stream without decoding it: the samples at the end of its last page
    /// (that page's granule position) over the sample rate of its identification header, read from
    /// the first page and the file's tail. Null when the stream is not laid out that way.
    /// </summary>
    public static float? OggVorbisLength(Stream stream)
    {
        Span<byte> first = stackalloc byte[PageHeader + 255 + 30];
        stream.Position = 0;
        int got = stream.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
        if (got < PageHeader || !IsPageStart(first)) return null;
        int packet = PageHeader + first[26];
        // The identification packet: 1, "vorbis", version (4 bytes), channels (1), rate (4).
        if (packet + 16 > got || first[packet] != 1 || !first.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return null;
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(first.Slice(packet + 12, 4));
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(first.Slice(14, 4));
        if (rate == 0) return null;

        long length = stream.Length;
        int tailLength = (int)Math.Min(length, LongestPage);
        byte[] tail = System.Buffers.ArrayPool<byte>.Shared.Rent(tailLength);
        try
        {
            stream.Position = length - tailLength;
            stream.ReadExactly(tail, 0, tailLength);
            // The last page of the stream whose granule position is set (-1: no packet ends on it).
            for (int i = tailLength - PageHeader; i >= 0; i--)
            {
                ReadOnlySpan<byte> page = tail.AsSpan(i, tailLength - i);
                if (!IsPageStart(page) || BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(14, 4)) != serial) continue;
                long granule = BinaryPrimitives.ReadInt64LittleEndian(page.Slice(6, 8));
                if (granule >= 0) return (float)((double)granule / rate);
            }
            return null;
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(tail); }
    }

    static bool IsPageStart(ReadOnlySpan<byte> b) => b.Length >= PageHeader && b[..4].SequenceEqual("OggS"u8) && b[4] == 0;

    /// <summary>Seconds of a RIFF/WAVE file's data chunk; null when it is not one.</summary>
    public static float? WavLength(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int pos = 12, byteRate = 0;
        while (pos + 8 <= b.Length)
        {
            ReadOnlySpan<byte> id = b.Slice(pos, 4);
            int size = BitConverter.ToInt32(b.Slice(pos + 4, 4));
            if (size < 0) return null;
            if (id.SequenceEqual("fmt "u8) && pos + 20 <= b.Length) byteRate = BitConverter.ToInt32(b.Slice(pos + 16, 4));
            if (id.SequenceEqual("data"u8)) return byteRate > 0 ? (float)Math.Min(size, b.Length - pos - 8) / byteRate : null;
            pos += 8 + size + (size & 1);
        }
        return null;
    }
}

/// <summary>Whether a source plays music (menu tunes) or effects (pops, chimes); each can be muted on its own.</summary>
public enum AudioChannel { Effects, Music }

/// <summary>Plays clips (the window's audio device); headless runs have a silent one.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip and returns a handle for the other calls.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int handle);
    void Pause(int handle, bool paused);
    void SetVolume(int handle, float volume);
}

public sealed class NullAudio : IAudioOutput
{
    int next;
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++next;
    public void Stop(int handle) { }
    public void Pause(int handle, bool paused) { }
    public void SetVolume(int handle, float volume) { }
}

/// <summary>The app's music and sound switches: muted channels play nothing.</summary>
public static class AudioMixer
{
    static bool musicMuted, effectsMuted;

    public static bool MusicMuted
    {
        get => musicMuted;
        set { musicMuted = value; Apply(AudioChannel.Music); }
    }

    public static bool EffectsMuted
    {
        get => effectsMuted;
        set { effectsMuted = value; Apply(AudioChannel.Effects); }
    }

    internal static bool IsMuted(AudioChannel c) => c == AudioChannel.Music ? musicMuted : effectsMuted;

    // Sources already playing on the channel go quiet (or come back) at once.
    static void Apply(AudioChannel channel)
    {
        Runtime? rt = Runtime.CurrentOrNull;
        if (rt is null) return;
        foreach (AudioSource s in rt.AudioSources)
            if (s.Channel == channel) s.ApplyMute();
    }
}

/// <summary>
/// Plays a clip from a scene object. Whether it is playing is tracked in game time and pitch,
/// so it reads the same headless: a clip that is not looping stops after its length.
/// </summary>
public sealed class AudioSource : Component
{
    int handle = -1;
    double startedAt = double.NaN;
    double pausedAt = double.NaN;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    public bool IsPlaying
    {
        get
        {
            if (double.IsNaN(startedAt) || Clip is null || !double.IsNaN(pausedAt)) return false;
            if (Loop) return true;
            return (Runtime.Current.Time.TimeExact - startedAt) * Math.Max(0.01f, Pitch) < Clip.Length;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => double.IsNaN(startedAt) || Clip is null ? 0f
        : (float)(((double.IsNaN(pausedAt) ? Runtime.Current.Time.TimeExact : pausedAt) - startedAt) * Pitch % Math.Max(Clip.Length, 1e-3f));

    /// <summary>Plays the clip from its start (again, when it was playing).</summary>
    public void Play()
    {
        if (Clip is null) return;
        Stop();
        startedAt = Runtime.Current.Time.TimeExact;
        if (!Mute && !AudioMixer.IsMuted(Channel)) handle = Runtime.Current.Audio.Play(Clip, Volume, Pitch, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute || AudioMixer.IsMuted(Channel)) return;
        Runtime.Current.Audio.Play(clip, Volume * volumeScale, Pitch, false);
    }

    public void Stop()
    {
        if (handle >= 0) Runtime.Current.Audio.Stop(handle);
        handle = -1;
        startedAt = double.NaN;
        pausedAt = double.NaN;
    }

    public void Pause()
    {
        if (double.IsNaN(startedAt) || !double.IsNaN(pausedAt)) return;
        pausedAt = Runtime.Current.Time.TimeExact;
        if (handle >= 0) Runtime.Current.Audio.Pause(handle, true);
    }

    public void UnPause()
    {
        if (double.IsNaN(pausedAt)) return;
        startedAt += Runtime.Current.Time.TimeExact - pausedAt;
        pausedAt = double.NaN;
        if (handle >= 0) Runtime.Current.Audio.Pause(handle, false);
    }

    internal void ApplyMute()
    {
        if (handle >= 0) Runtime.Current.Audio.SetVolume(handle, Mute || AudioMixer.IsMuted(Channel) ? 0f : Volume);
        else if (Loop && IsPlaying && !Mute && !AudioMixer.IsMuted(Channel)) handle = Runtime.Current.Audio.Play(Clip!, Volume, Pitch, Loop);
    }

    internal override void Register(Runtime runtime)
    {
        runtime.AudioSources.Add(this);
        if (PlayOnAwake && SceneObjectOrNull is { ActiveInHierarchy: true }) Play();
    }

    internal override void Unregister(Runtime runtime)
    {
        runtime.AudioSources.Remove(this);
        Stop();
    }

    internal override void ResetAfterClone()
    {
        handle = -1;
        startedAt = double.NaN;
        pausedAt = double.NaN;
    }
}
