using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Games.English.StoneJumper;
using Quillmoore.Games.StoneJumper;
using Quillmoore.Games.Urdu.StoneJumper;
using Quillmoore.Tests.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The stone jumper games played by a new player every second (one short autoplay line after
/// another, each player starting with no memory of the jumps before it): each goes on from the
/// stone it finds the frog on and the game ends about as soon as in one long line, never going
/// back up or down to stones already behind.
/// </summary>
public class StoneJumperTakeoverTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-takeover-" + Guid.NewGuid().ToString("N"));

    public StoneJumperTakeoverTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Game time (s) in which a game played by one-second lines must have handed over; one long line takes 17–35 s.</summary>
    const double Bound = 45;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (StoneJumperSceneDesign design in UrduStoneJumperScenes.All) data.Add(design.Name);
        data.Add(LeafJumpingScenes.Reporting);
        data.Add(LeafJumpingScenes.ThreeWrongLeaves);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Played_by_a_new_player_every_second_the_game_ends_within_the_bound(string scene)
    {
        IEnumerable<string> lines = Enumerable.Repeat("{\"autoplay\": true, \"seconds\": 1}", (int)Bound + 5);
        HeadlessRun.Script(dir, lines, scene);

        List<JsonElement> log = File.ReadAllLines(Path.Combine(dir, "host.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        JsonElement? left = log.FirstOrDefault(e => e.GetProperty("kind").GetString() == "scene" && e.GetProperty("name").GetString() != scene);
        Assert.True(left is { ValueKind: JsonValueKind.Object }, $"{scene} was still playing after {Bound + 5} one-second play lines");
        double at = left!.Value.GetProperty("time").GetDouble();
        Assert.True(at <= Bound, $"{scene} handed over only at {at:0.#} s");
    }
}
