using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Runner;

/// <summary>The desktop host's own file (sign-in and the user id): a damaged one never costs the child's user id when it can be read.</summary>
public sealed class DesktopHostStateTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-hoststate-" + Guid.NewGuid().ToString("N"));

    public DesktopHostStateTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        AudioMixer.EffectsMuted = false;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    const string Id = "desktop-0123456789ab";

    /// <summary>The file as found, the user id that must survive (null: a new one), whether signed in, and what the log says (null: nothing, and nothing kept aside).</summary>
    public static TheoryData<string, string?, bool, string?> Files => new()
    {
        { "{\"SignedIn\":true,\"UserId\":\"" + Id + "\"}", Id, true, null },
        { "{\"SignedIn\":true,\"UserId\":\"" + Id + "\"", Id, true, "is cut short" },
        { "{\"SignedIn\":true,\"UserId\":\"" + Id + "\",\"Sig", Id, true, "is cut short" },
        { "{\"SignedIn\":\"yes\",\"UserId\":\"" + Id + "\"}", Id, false, "'SignedIn' as String" },
        { "{\"UserId\":5,\"SignedIn\":true}", null, true, "'UserId' as Number" },
        { "[]", null, false, "not an object" },
        { "{ broken", null, false, "is unreadable" },
        { "", null, false, "is empty" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void What_can_be_read_is_kept_and_a_damaged_file_is_kept_aside_and_logged(string file, string? id, bool signedIn, string? problem)
    {
        File.WriteAllText(Path.Combine(dir, "desktop-host.json"), file);
        var host = new DesktopHost(new DictionaryIntent());
        using var rt = new Runtime(new RuntimeOptions { DataDirectory = dir, Host = host });
        host.Attach(rt);

        if (id is null) Assert.StartsWith("desktop-", host.UserId);
        else Assert.Equal(id, host.UserId);
        Assert.Equal(signedIn, host.SignedIn);
        string[] backups = Directory.GetFiles(dir, "desktop-host.json.corrupt-*");
        if (problem is null)
        {
            Assert.Empty(backups);
            Assert.DoesNotContain(rt.Log.Lines, l => l.StartsWith("Desktop host: desktop-host.json", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(file, File.ReadAllText(Assert.Single(backups)));
            Assert.Contains(rt.Log.Lines, l => l.StartsWith("Desktop host: desktop-host.json", StringComparison.Ordinal) && l.Contains(problem));
        }
        // The file written back holds the user id in force, whole.
        var again = new DesktopHost(new DictionaryIntent());
        using var rt2 = new Runtime(new RuntimeOptions { DataDirectory = dir, Host = again });
        again.Attach(rt2);
        Assert.Equal(host.UserId, again.UserId);
        Assert.Equal(signedIn, again.SignedIn);
        Assert.Equal(backups.Length, Directory.GetFiles(dir, "desktop-host.json.corrupt-*").Length);
    }
}
