/*
 * Checks how audio sources keep time, obey the mute switches and read clip files, with no sound
 * device involved. The constructor starts a runtime on an empty scene and gives it a recording
 * output. Source builds sources in that runtime, tests advance game time with RunSeconds, and
 * assertions read either the source's state or the calls the output has logged. The mute flags are
 * static and would carry over into later tests, so Dispose clears them.
 */
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class AudioTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-audio-" + Guid.NewGuid().ToString("N"));
    readonly RecordingAudio output = new();
    readonly Runtime rt;

    public AudioTests()
    {
        Directory.CreateDirectory(dir);
        rt = new Runtime(new RuntimeOptions { DataDirectory = dir, Audio = output });
        rt.Scenes.Register("s", _ => { });
        rt.Start("s");
    }

    public void Dispose()
    {
        AudioMixer.MusicMuted = AudioMixer.EffectsMuted = false;
        rt.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    sealed class RecordingAudio : IAudioOutput
    {
        public readonly List<string> Events = new();
        int next;
        /// <summary>
        /// Handles count up from 1, so the first Play yields the handle that a later "stop 1"
        /// names.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pitch, bool loop) { Events.Add($"play {clip.Name}"); return ++next; }
        public void Stop(int handle) => Events.Add($"stop {handle}");
        public void Pause(int handle, bool paused) => Events.Add(paused ? "pause" : "resume");
        public void SetVolume(int handle, float volume) => Events.Add($"volume {volume}");
    }

    AudioSource Source(float length, bool loop = false, AudioChannel channel = AudioChannel.Effects)
    {
        var src = new SceneObject("Speaker").AddComponent<AudioSource>();
        src.Clip = new AudioClip("pop", length, Synth: "pop");
        src.Loop = loop;
        src.Channel = channel;
        return src;
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_game_time_and_play_restarts_it()
    {
        AudioSource src = Source(0.5f);
        src.Play();
        rt.RunSeconds(0.4f);
        Assert.True(src.IsPlaying);
        src.Play(); // from the start again
        // By the end of this run 0.8 s have passed since the first Play, beyond the 0.5 s clip, so
        // still playing proves the restart.
        rt.RunSeconds(0.4f);
        Assert.True(src.IsPlaying);
        rt.RunSeconds(0.2f);
        Assert.False(src.IsPlaying);
        Assert.Equal(["play pop", "stop 1", "play pop"], output.Events);
    }

    [Fact]
    public void A_paused_clip_keeps_its_place()
    {
        AudioSource src = Source(1f);
        src.Play();
        rt.RunSeconds(0.5f);
        src.Pause();
        Assert.False(src.IsPlaying);
        // Two seconds paused exceed the whole clip. Only played time counts, so it ends between
        // 0.9 s and 1.1 s of play.
        rt.RunSeconds(2f);
        src.UnPause();
        rt.RunSeconds(0.4f);
        Assert.True(src.IsPlaying);
        rt.RunSeconds(0.2f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Muting_music_quiets_music_sources_but_not_effects()
    {
        AudioSource music = Source(3f, loop: true, channel: AudioChannel.Music);
        music.Play();
        AudioMixer.MusicMuted = true;
        Assert.Contains("volume 0", output.Events);
        // From here the log holds only new calls: of the two sources started under mute, exactly
        // one reaches the output.
        output.Events.Clear();
        Source(0.2f).Play();
        Source(0.2f, channel: AudioChannel.Music).Play();
        Assert.Equal(["play pop"], output.Events);
    }

    [Theory]
    [InlineData(44100, 2, 16, 44100 * 4, 1.0f)]
    [InlineData(22050, 1, 16, 22050, 0.5f)]
    public void Wav_length_comes_from_the_header(int rate, short channels, short bits, int dataBytes, float seconds)
    {
        string path = Path.Combine(dir, "tone.wav");
        using (var w = new BinaryWriter(File.Create(path)))
        {
            // Length is data bytes over bytes per second: 176400 / (44100 × 2 × 16 / 8) = 1 s, and
            // 22050 / 44100 = 0.5 s.
            int byteRate = rate * channels * bits / 8;
            w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
            // The casts to short pick the two-byte overload of Write; a wider field would shift
            // the rest of the header.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate); w.Write(byteRate);
            w.Write((short)(channels * bits / 8)); w.Write(bits);
            w.Write("data"u8); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        }
        Assert.Equal(seconds, AudioClip.FromFile(path)!.Length, 3);
    }

    [Fact]
    public void An_unreadable_sound_file_gives_no_clip()
    {
        string path = Path.Combine(dir, "broken.ogg");
        File.WriteAllText(path, "not a sound");
        Assert.Null(AudioClip.FromFile(path));
        Assert.Contains(rt.Log.Lines, l => l.Contains("cannot read"));
    }
}
