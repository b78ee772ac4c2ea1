using Quillmoore.App;
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Runner;

/// <summary>
/// Steady headless frames of the heavier scenes, played as a child plays them, make next to no
/// garbage: the bytes a frame allocates on average over four seconds, once the scene is under
/// way, stay below a bound (the frames only; the player's own work between them is not counted).
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "qm-steady-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    sealed class ScriptInput(Func<ScriptPlayer?> player) : IInputDriver
    {
        public void Sample(RawInput raw) => player()?.Sample(raw);
    }

    const string Autoplay = "{\"autoplay\": true, \"seconds\": 6}";

    public static TheoryData<string, string, int> Scenes => new()
    {
        // scene, what plays it, bytes a frame at most
        { "PrimaryUrduBayW", "{\"autotrace\": true, \"seconds\": 6}", 512 }, // the ink growing under the finger
        { "PrimaryMath1I", Autoplay, 512 },     // the maze walker among the hedges, coins pulsing
        { "PrimaryMath7I", Autoplay, 512 },     // the spaceship among pulsing stars
        { "PrimaryUrduJeem1I", Autoplay, 1024 }, // the jeem climber jumping from stone to stone
        { "PrimaryEnglishTI", Autoplay, 512 },  // the t submarine
        { "PrimaryUrduImlaAsaan", Autoplay, 512 }, // the spelling level, tiles dragged word after word over the board
        // Bodies under a scale animation, in contact: their fixtures are rewritten where they are.
        { "PrimaryEnglishSV", Autoplay, 512 },  // the washing machine, its pieces tumbling with a pulse
        { "PrimaryUrduSay2I", Autoplay, 512 },  // the say chase, the crocodile under a scale animation
        { "PrimaryEnglishMI", Autoplay, 512 },  // the m bubbles under a scale animation
        { "PrimaryEnglishRI", Autoplay, 512 },  // the r bubbles under a scale animation
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_allocates_next_to_nothing(string scene, string play, int bound)
    {
        var options = new RunnerOptions { Headless = true, DataDirectory = data, Scene = scene };
        var desktopHost = new DesktopHost(new DictionaryIntent(), Launcher.ContentBaseOf(options), _ => true);
        ScriptPlayer? player = null;
        using Runtime runtime = Launcher.CreateRuntime(options, new RecordingHost(desktopHost), desktopHost,
            new RuntimeOptions { DataDirectory = data, InputDriver = new ScriptInput(() => player) });
        player = new ScriptPlayer(runtime, ["{\"wait\": 1}", play], null);
        runtime.Start(scene);
        const int From = 120, To = 360;
        long bytes = 0;
        for (int frame = 0; frame < To; frame++)
        {
            Assert.True(player.PrepareFrame(), $"{scene}: the script ended at frame {frame}");
            long before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Frame(Runtime.FrameStep);
            if (frame >= From) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(scene, runtime.ActiveScene.Name);
        long perFrame = bytes / (To - From);
        Assert.True(perFrame < bound, $"{scene}: {perFrame} bytes a frame");
    }
}
