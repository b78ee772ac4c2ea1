/*
 * Checks how AppConfig.Load copes with damaged settings files: a bad entry costs only itself, and
 * a file that holds no JSON object gives the defaults and a log line. The Load helper writes the
 * given JSON to a temporary folder of its own for each test instance, then reads it back through
 * AppStorage while log gathers the messages. The last test puts its result in the static
 * AppConfig.Current, so Dispose sets a fresh one there before it removes the folder.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.App;

public class AppConfigTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-config-" + Guid.NewGuid().ToString("N"));
    readonly LogBook log = new(echo: false);

    public AppConfigTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        AppConfig.Current = new AppConfig();
        // A file still held open must not turn a passed test into a failure, so an IOException
        // here is dropped; other exceptions still surface.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    AppConfig Load(string json)
    {
        File.WriteAllText(Path.Combine(dir, AppConfig.FileName), json);
        return AppConfig.Load(new AppStorage(dir, log), log);
    }

    [Fact]
    public void A_null_or_mistyped_setting_counts_as_absent_and_the_others_stay()
    {
        // The good phone number comes after three bad entries, so the loader has to carry on past
        // them to reach it.
        AppConfig c = Load("{\"CrashToken\": null, \"ContentBase\": null, \"DatabaseUrl\": 5, \"SupportPhoneNumber\": \"+92 1\", \"FaqAddress\": [\"x\"]}");
        var defaults = new AppConfig();
        Assert.Equal("", c.CrashToken);
        Assert.Equal("", c.ContentBase);
        Assert.Equal("", c.DatabaseUrl);
        Assert.Equal(defaults.FaqAddress, c.FaqAddress);
        Assert.Equal("+92 1", c.SupportPhoneNumber);
        Assert.Contains(log.Lines, l => l.Contains("CrashToken") && l.Contains("null"));
        Assert.Contains(log.Lines, l => l.Contains("DatabaseUrl") && l.Contains("not a text"));
        Assert.Contains(log.Lines, l => l.Contains("FaqAddress"));
    }

    [Fact]
    public void A_setting_that_is_not_valid_unicode_keeps_its_default_and_the_others_stay()
    {
        // The doubled backslashes put JSON escapes into the file, which itself stays plain ASCII.
        // Each escape is half of a surrogate pair, first in a value and then in a name.
        AppConfig c = Load("{\"FaqAddress\": \"https://x\\ud800\", \"\\udc00\": \"y\", \"WebAddress\": \"https://ok.example\"}");
        Assert.Equal(new AppConfig().FaqAddress, c.FaqAddress);
        Assert.Equal("https://ok.example", c.WebAddress);
        Assert.Contains(log.Lines, l => l.Contains("FaqAddress") && l.Contains("not valid Unicode"));
        Assert.Contains(log.Lines, l => l.Contains("name is not valid Unicode"));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ broken")]
    public void A_file_that_is_not_an_object_gives_the_defaults_with_a_log_line(string json)
    {
        AppConfig c = Load(json);
        Assert.Equal(new AppConfig().WebAddress, c.WebAddress);
        Assert.Contains(log.Lines, l => l.Contains(AppConfig.FileName));
    }

    [Fact]
    public void With_a_null_crash_token_the_crash_reporting_still_starts()
    {
        AppConfig.Current = Load("{\"CrashToken\": null}");
        using var fx = new AppFixture();
        // Stops the reporter first, so that IsStarted can only be true through the scene start
        // below.
        CrashReporter.Stop();
        fx.Runtime.Start(AppScenes.SplashName);
        fx.Frames(1);
        Assert.True(CrashReporter.IsStarted);
        Assert.DoesNotContain(fx.Runtime.Log.Lines, l => l.Contains("Exception"));
    }
}
