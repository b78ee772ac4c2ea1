/*
 * Checks that the stored SoundEnabled value and the host's SoundButton call both end up in
 * AudioMixer.EffectsMuted. Start optionally writes a settings file, then creates the runtime and
 * attaches the host, after which the flag must already be right.
 */
using Quillmoore.App;
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Runner;

/// <summary>The settings' sound switch reaches the desktop host, which silences the app's sounds.</summary>
public sealed class DesktopHostSoundTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-snd-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The flag is static, so a test that ends muted would silence later ones.
        AudioMixer.EffectsMuted = false;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    readonly DesktopHost host = new(new DictionaryIntent());

    Runtime Start(int? storedSound)
    {
        // Null writes no file, which stands for a first start and must leave sounds on. The file
        // has to exist before the runtime is created; a value of 0 must mute.
        if (storedSound is int v)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, StoredSettingsStore.FileName), "{\"Ints\": {\"SoundEnabled\": " + v + "}}");
        }
        var rt = new Runtime(new RuntimeOptions { DataDirectory = dir, Host = host });
        host.Attach(rt);
        return rt;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_stored_setting_decides_from_the_start(int? stored, bool muted)
    {
        using Runtime rt = Start(stored);
        Assert.Equal(muted, AudioMixer.EffectsMuted);
    }

    [Fact]
    public void The_switch_turns_the_sounds_off_and_on_again()
    {
        using Runtime rt = Start(null);
        host.Call(HostMethods.SoundButton, [false]);
        Assert.True(AudioMixer.EffectsMuted);
        host.Call(HostMethods.SoundButton, [true]);
        Assert.False(AudioMixer.EffectsMuted);
        // Anything but a bool changes nothing.
        host.Call(HostMethods.SoundButton, ["off"]);
        Assert.False(AudioMixer.EffectsMuted);
    }
}
