using System.Globalization;
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tests.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>
/// A game's player reads the scene as it stands and finishes from there: after a play line that
/// stopped part way, and after a child's random taps, drags and arrow keys over a game already
/// half played with mistakes, {"autoplay": true} still plays every game scene to its end.
/// </summary>
public class AutoplayFromAnyStateTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-anystate-" + Guid.NewGuid().ToString("N"));

    public AutoplayFromAnyStateTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string, string> Cases()
    {
        using (new AppFixture()) { }
        var data = new TheoryData<string, string>();
        foreach (string scene in ScenePlayers.Scenes(PlayLine.Autoplay).Where(s => !QuillmooreApp.IsDevelopmentScene(s)).Order(StringComparer.Ordinal))
        {
            data.Add(scene, "split");
            data.Add(scene, "random");
        }
        return data;
    }

    /// <summary>
    /// A child's random input for a few seconds, seeded by the scene's name: taps and short drags
    /// anywhere but the corners (where the way out is), and now and then an arrow key or a tilt.
    /// </summary>
    static IEnumerable<string> RandomInput(string scene, double seconds)
    {
        var random = new Random(scene.Aggregate(17, (h, c) => h * 31 + c));
        string P(double x, double y) => string.Create(CultureInfo.InvariantCulture, $"[{x:0}, {y:0}]");
        (double, double) Point()
        {
            while (true)
            {
                double x = random.Next(20, 1260), y = random.Next(20, 700);
                bool corner = (x < 160 || x > 1120) && (y < 130 || y > 590);
                if (!corner) return (x, y);
            }
        }
        for (double t = 0; t < seconds;)
        {
            switch (random.Next(10))
            {
                case < 6:
                {
                    var (x, y) = Point();
                    yield return $"{{\"down\": {P(x, y)}, \"space\": \"screen\"}}";
                    yield return "{\"frames\": 2}";
                    yield return "{\"up\": true}";
                    t += 3 / 60.0;
                    break;
                }
                case < 8:
                {
                    var (x, y) = Point();
                    var (x2, y2) = Point();
                    yield return $"{{\"drag\": [{P(x, y)}, {P((x + x2) / 2, (y + y2) / 2)}], \"seconds\": 0.3, \"space\": \"screen\"}}";
                    t += 0.35;
                    break;
                }
                case 8:
                    yield return $"{{\"key\": \"{new[] { "Left", "Right", "Up", "Down", "Space" }[random.Next(5)]}\", \"seconds\": 0.3}}";
                    t += 0.3;
                    break;
                default:
                    yield return string.Create(CultureInfo.InvariantCulture, $"{{\"tilt\": [{random.NextDouble() * 1.2 - 0.6:0.00}, 0, -1]}}");
                    break;
            }
            double pause = random.Next(0, 20) / 60.0;
            yield return string.Create(CultureInfo.InvariantCulture, $"{{\"wait\": {pause:0.###}}}");
            t += pause;
        }
        yield return "{\"tilt\": [0, 0, -1]}";
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_autoplay_line_finishes_a_game_from_the_state_it_finds(string scene, string how)
    {
        SubjectContentScript.GameScenes = GameBundles.Listing(scene).FirstOrDefault() is string bundle
            ? GameBundles.All[bundle].Where(s => s.Length > 0).Select(SceneBundle.PathOf).ToArray()
            : null;
        IEnumerable<string> lines = how == "split"
            // New players taking over at 1.5, 4, 10 and 15 s of play.
            ? ["{\"autoplay\": true, \"seconds\": 1.5}", "{\"autoplay\": true, \"seconds\": 2.5}", "{\"autoplay\": true, \"seconds\": 6}",
               "{\"autoplay\": true, \"seconds\": 5}", "{\"autoplay\": true}", "{\"wait\": 0.5}"]
            : ["{\"autoplay\": \"mistakes\", \"seconds\": 2}", .. RandomInput(scene, 8), "{\"autoplay\": true}", "{\"wait\": 0.5}"];
        (int exit, string errors) = HeadlessRun.Script(dir, lines, scene);

        // A play line may find the game already over (ended by the first line, or by the child's taps): nothing is left to play.
        List<JsonElement> log = File.ReadAllLines(Path.Combine(dir, "host.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        bool left = log.Any(e => e.GetProperty("kind").GetString() == "scene" && e.GetProperty("name").GetString() != scene);
        Assert.True(exit == 0 || left && errors.Contains("is not a game scene", StringComparison.Ordinal), errors);
        Assert.DoesNotContain(log, e => e.GetProperty("kind").GetString() == "log" && e.GetProperty("level").GetString() == "error");
    }
}
