/*
 * Turns the command line into a RunnerOptions and hands it to Launcher.Run. Main declares the
 * options, gathers them in a root command and attaches an action that reads their values, but that
 * action runs only at the final Invoke. Between parsing and Invoke, Main turns down parse errors
 * and a blank data folder, printing one line to standard error and returning Launcher.UsageError.
 * Plain rewords the library's conversion errors for that line, using the option types held by the
 * same root command.
 */
using System.CommandLine;
using Quillmoore.Desktop.Runner;

namespace Quillmoore.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        var headless = new Option<bool>("--headless") { Description = "Run without a window or audio, exactly 1/60 s a frame." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The data folder (stored settings, downloads). Default: the user's local data folder, under Quillmoore." };
        var content = new Option<string?>("--content") { Description = "The content folder or server address for catalogues, images and bundles." };
        // The factory makes an omitted --seed give 1, where a plain int would otherwise fall back
        // to 0.
        var seed = new Option<int>("--seed") { Description = "Seed of the random source.", DefaultValueFactory = _ => 1 };
        // Each --intent takes one value, so two extras need "--intent A=1 --intent B=true"; in
        // "--intent A=1 B=true" the second text belongs to no option and is a parse error. The
        // KEY=VALUE shape is not checked here.
        var intent = new Option<string[]>("--intent") { Description = "A launch-intent extra KEY=VALUE (repeatable; true/false become bools).", AllowMultipleArgumentsPerToken = false };
        var scene = new Option<string?>("--scene") { Description = "Start in the scene of this name." };
        // Nullable, so that build index 0 can be told from the option not being given.
        var buildIndex = new Option<int?>("--build-index") { Description = "Start in the scene of this build index." };
        var seconds = new Option<float?>("--seconds") { Description = "Stop after this many seconds of game time." };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames." };
        var script = new Option<string?>("--script") { Description = "Play a script of JSON lines (waits, taps, drags, keys, host messages, screenshots, dumps)." };
        var hostLog = new Option<string?>("--host-log") { Description = "Write every host call, scene load, log line, analytics event and stored setting as JSON lines." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Windowed: save the last frame as a PNG." };
        var gallery = new Option<string?>("--gallery") { Description = "Write a contact sheet PNG of every registered sprite and exit." };
        var listScenes = new Option<bool>("--list-scenes") { Description = "Print every registered scene and exit." };
        var all = new Option<bool>("--all") { Description = "With --list-scenes: the development scenes (the engine and game frame checks) too." };
        var database = new Option<string?>("--database") { Description = "A realtime-database server address (REST) instead of the embedded tree in the data folder." };
        var writeBundles = new Option<string?>("--write-bundles") { Description = "Write every game bundle file into this folder (the content folder's bundles) and exit." };
        var serveContent = new Option<int?>("--serve-content") { Description = "Serve the content folder over HTTP on 127.0.0.1 at this port and fetch content from there." };

        var noArtCache = new Option<bool>("--no-art-cache") { Description = "Windowed: draw every picture anew instead of reading the big ones kept in the data folder's art-cache from earlier launches." };
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line on the console, not only warnings and errors (the log file in the data folder always has them all)." };

        // An option has to be in this list to be recognised on the command line, shown by --help
        // and found by Plain when it words an error.
        var root = new RootCommand("Quillmoore: tracing and letter games for young children.")
        {
            headless, dataDir, content, seed, intent, scene, buildIndex, seconds, frames, script, hostLog, screenshot, gallery, listScenes, all, database, serveContent, writeBundles, noArtCache, verbose,
        };
        // The option objects are the keys the values are read by, so a new setting needs its
        // declaration, its place in the list above and a line here. ArtCache is the one value
        // turned round: it is true unless --no-art-cache is given.
        root.SetAction(parsed => Launcher.Run(new RunnerOptions
        {
            Headless = parsed.GetValue(headless),
            DataDirectory = parsed.GetValue(dataDir) is { Length: > 0 } d ? Path.GetFullPath(d) : RunnerOptions.DefaultDataDirectory(),
            Content = parsed.GetValue(content),
            Seed = parsed.GetValue(seed),
            Intent = parsed.GetValue(intent) ?? [],
            Scene = parsed.GetValue(scene),
            BuildIndex = parsed.GetValue(buildIndex),
            Seconds = parsed.GetValue(seconds),
            Frames = parsed.GetValue(frames),
            ScriptFile = parsed.GetValue(script),
            HostLogFile = parsed.GetValue(hostLog),
            Screenshot = parsed.GetValue(screenshot),
            Gallery = parsed.GetValue(gallery),
            ListScenes = parsed.GetValue(listScenes),
            ListAllScenes = parsed.GetValue(all),
            Database = parsed.GetValue(database),
            ServeContentPort = parsed.GetValue(serveContent),
            WriteBundles = parsed.GetValue(writeBundles),
            ArtCache = !parsed.GetValue(noArtCache),
            Verbose = parsed.GetValue(verbose),
        }));
        ParseResult result = root.Parse(args);
        // Checked before Invoke, which would otherwise answer errors with the library's own
        // messages and help text.
        if (result.Errors.Count > 0)
        {
            // A mistake on the command line: one line saying what, and the usage exit code.
            Console.Error.WriteLine(string.Join("; ", result.Errors.Select(e => Plain(e, root))) + " (see --help)");
            return Launcher.UsageError;
        }
        // An omitted option gives null and passes; "" or "  " stops here.
        if (result.GetValue(dataDir) is { } folder && string.IsNullOrWhiteSpace(folder))
        {
            // An empty folder name would quietly mean the user's own data folder.
            Console.Error.WriteLine("--data-dir takes a folder, not an empty text (see --help)");
            return Launcher.UsageError;
        }
        // Marked before Invoke, because the launcher runs inside that call.
        StartupTimeline.Mark("command line");
        return result.Invoke();
    }

    /// <summary>
    /// A parse error in words a user reads: an option's value that is not of its kind says which
    /// kind it takes ("a whole number", "a number", "true or false") rather than a type's name.
    /// </summary>
    static string Plain(System.CommandLine.Parsing.ParseError error, RootCommand root)
    {
        // Tied to the library's English wording: a message that doesn't match, such as one for an
        // unknown option, is returned unchanged. The first group is greedy, so a value with quotes
        // in it is still caught whole.
        var m = System.Text.RegularExpressions.Regex.Match(error.Message, "^Cannot parse argument '(.*)' for option '(.*)' as expected type '.*'\\.?$");
        if (!m.Success) return error.Message;
        string name = m.Groups[2].Value;
        Type? type = root.Options.FirstOrDefault(o => o.Name == name)?.ValueType;
        // Unwraps int? to int and float? to float, so optional and plain options share the tests
        // below.
        type = type is null ? null : Nullable.GetUnderlyingType(type) ?? type;
        // For example, "--frames abc" gives "--frames takes a whole number, not 'abc'".
        string kind = type == typeof(int) || type == typeof(long) ? "a whole number"
            : type == typeof(float) || type == typeof(double) ? "a number"
            : type == typeof(bool) ? "true or false"
            : "text";
        string value = m.Groups[1].Value;
        // A value of 40 characters is shown whole; one of 41 is cut to its first 40 and an
        // ellipsis, which keeps the error short.
        return $"{name} takes {kind}, not '{(value.Length <= 40 ? value : value[..40] + "…")}'";
    }
}
