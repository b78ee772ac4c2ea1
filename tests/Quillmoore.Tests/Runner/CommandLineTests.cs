/*
 * Runs Program.Main inside the test process with faulty options or an unusable environment, and
 * checks the exit code and the printed text. RunApp swaps the console writers for string writers
 * and hands back both streams as one text. In the table of cases, exit code 2 stands for wrong
 * option values and 1 for an environment that refuses. FILE and MISSING in a case are
 * placeholders, replaced by real paths in both the arguments and the expected message.
 */
using System.Net;
using System.Net.Sockets;
using Quillmoore.App;
using Quillmoore.Desktop;

namespace Quillmoore.Tests.Runner;

/// <summary>The command line as a user types it: a mistake or an environment that refuses gets one clear line and an exit code, never a stack trace.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Main runs in this process, so static state it may have changed would otherwise carry
        // over into later tests.
        SelectionState.ResetToDefaults();
        AppConfig.Current = new AppConfig();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static (int Exit, string Errors) RunApp(params string[] args)
    {
        var errors = new StringWriter();
        var output = new StringWriter();
        TextWriter oldErr = Console.Error, oldOut = Console.Out;
        Console.SetError(errors);
        Console.SetOut(output);
        // The tuple is evaluated from left to right, so Main has finished before the two writers
        // are read. The finally block restores the console even when Main throws.
        try { return (Program.Main(args), errors.ToString() + output.ToString()); }
        finally
        {
            Console.SetError(oldErr);
            Console.SetOut(oldOut);
        }
    }

    string Data => Path.Combine(dir, "data");

    public static TheoryData<string, string[], int, string> Cases => new()
    {
        // usage: the values themselves are wrong
        { "a port above 65535", ["--serve-content", "70000"], 2, "--serve-content takes a port from 1 to 65535, not 70000" },
        { "a negative port", ["--serve-content", "-5"], 2, "--serve-content takes a port from 1 to 65535, not -5" },
        { "a negative frame count", ["--frames", "-3"], 2, "--frames takes a whole number from 0 up, not -3" },
        { "seconds that are not a number", ["--seconds", "NaN"], 2, "--seconds takes a number of seconds from 0 up, not NaN" },
        { "a seed that is not a number", ["--seed", "abc"], 2, "--seed takes a whole number, not 'abc'" },
        { "frames that are not a whole number", ["--frames", "2.5"], 2, "--frames takes a whole number, not '2.5'" },
        { "seconds that are a word", ["--seconds", "soon"], 2, "--seconds takes a number, not 'soon'" },
        { "an empty data folder, which would mean the user's own", ["--data-dir", ""], 2, "--data-dir takes a folder, not an empty text" },
        { "a scene and a build index", ["--scene", "MainScene", "--build-index", "2"], 2, "--scene and --build-index both say where to start" },
        { "a gallery into a folder that does not exist", ["--gallery", "MISSING/g.png"], 1, "the gallery 'MISSING/g.png' cannot be written: its folder does not exist" },
        { "an option that does not exist", ["--bogus"], 2, "--bogus" },
        // the environment refuses
        { "a data folder that is a file", ["--data-dir", "FILE"], 1, "the data folder 'FILE' cannot be used" },
        { "a host log in a folder that does not exist", ["--host-log", "MISSING/host.jsonl"], 1, "the host log 'MISSING/host.jsonl' cannot be written" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_option_gets_one_clear_line_and_its_exit_code(string what, string[] args, int exit, string message)
    {
        // This plain file stands where a case wants a folder, while the path named missing is
        // deliberately not created.
        string file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "not a folder");
        string missing = Path.Combine(dir, "missing");
        // A short headless run is put in front of the case's own options, so a run that wrongly
        // accepts them still ends after two frames.
        string[] full = ["--headless", "--frames", "2", .. args.Select(a => a.Replace("FILE", file).Replace("MISSING", missing))];
        // Cases that don't test the data folder get one inside the temporary folder, which keeps
        // the run off the user's own data. The seed case becomes: --headless --frames 2 --seed abc
        // --data-dir, then that folder.
        if (!full.Contains("--data-dir")) full = [.. full, "--data-dir", Data];
        // The two cases that start with --frames are rebuilt without the default "--frames 2", so
        // the option is given just once and the error concerns its value.
        if (args is ["--frames", ..]) full = ["--headless", .. args, "--data-dir", Data];
        var (code, errors) = RunApp(full);
        Assert.True(code == exit, $"{what}: exit {code}, not {exit}: {errors}");
        Assert.Contains(message.Replace("FILE", file).Replace("MISSING", missing), errors);
        // .NET starts each stack frame line with three spaces and "at", so this text would reveal
        // a printed trace.
        Assert.DoesNotContain("   at ", errors);
        Assert.DoesNotContain("Exception", errors);
        Assert.DoesNotContain("Description:", errors);
        Assert.DoesNotContain("System.", errors);
        // Refusing a path must have no side effect: the gallery and host log cases may not create
        // the folder they found absent.
        Assert.False(Directory.Exists(missing), "a missing folder was made");
    }

    [Fact]
    public void A_port_in_use_is_said_plainly_and_exits_1()
    {
        // Port 0 lets the system pick a free port. The listener then holds it until the finally
        // block, so the app is certain to find it occupied.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            int port = ((IPEndPoint)taken.LocalEndpoint).Port;
            var (code, errors) = RunApp("--headless", "--frames", "2", "--data-dir", Data, "--serve-content", port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(1, code);
            Assert.Contains($"port {port}", errors);
            Assert.DoesNotContain("   at ", errors);
        }
        finally { taken.Stop(); }
    }
}
