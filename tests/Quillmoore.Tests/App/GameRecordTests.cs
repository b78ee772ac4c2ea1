/*
 * Checks what sendDataAndroid does with a finished game's record: it stores the stars under the
 * game name, logs the fields as one line and, for writingGame only, calls the host. Make fills the
 * three record types with the same data, so differences in the outcome come from the type. The
 * fixture is created before a record is sent, because the record is given no runtime, yet its
 * effects are read from the fixture's.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.App;

public class GameRecordTests
{
    public static TheoryData<string, bool> Kinds => new() { { "writing", true }, { "identification", false }, { "vocabulary", false } };

    /// <summary>
    /// Any kind not named here becomes a vocabularyGame, so a misspelt kind would quietly test that
    /// type.
    /// </summary>
    static GameResultRecord Make(string kind, int stars, string status) => kind switch
    {
        "writing" => new writingGame("t0", stars, "t1", "PrimaryUrduBayW", "Writing", status),
        "identification" => new identificationGame("t0", stars, "t1", "PrimaryUrduBayW", "Identification", status),
        _ => new vocabularyGame("t0", stars, "t1", "PrimaryUrduBayW", "Vocabulary", status),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sending_stores_stars_logs_one_line_and_only_tracing_reaches_the_host(string kind, bool reachesHost)
    {
        using var fx = new AppFixture();
        GameResultRecord record = Make(kind, 2, "Fail");
        record.sendDataAndroid();

        Assert.Equal(2, fx.Runtime.Settings.GetInt("PrimaryUrduBayW", -1));
        string type = record.gameType;
        Assert.Contains($"startTime:t0stars:2completeTime:t1gameName:PrimaryUrduBayWgameType:{type}status:Fail", fx.Runtime.Log.Lines);
        List<HostValue[]> sent = fx.Calls("writingGameData");
        // For the other two kinds the entire call list must be empty, not just the writing calls.
        if (!reachesHost) { Assert.Empty(fx.Host.Calls); return; }
        HostValue[] args = Assert.Single(sent);
        Assert.Equal([(HostValue)"t0", 2, "t1", "PrimaryUrduBayW", "Writing", "Fail"], args);
        Assert.Equal(HostValueKind.Int, args[1].Kind);
    }

    [Fact]
    public void A_later_record_from_the_same_scene_overwrites_the_stars()
    {
        using var fx = new AppFixture();
        // Starts from zero stars, which must be stored like any other result; the default of -1
        // would show if it were skipped.
        Make("identification", 0, "Fail").sendDataAndroid();
        Assert.Equal(0, fx.Runtime.Settings.GetInt("PrimaryUrduBayW", -1));
        Make("identification", 3, "Pass").sendDataAndroid();
        Assert.Equal(3, fx.Runtime.Settings.GetInt("PrimaryUrduBayW", -1));
    }

    [Fact]
    public void Fields_keep_declaration_order_and_constructor_takes_stars_second()
    {
        string[] fields = typeof(GameResultRecord).GetFields().Select(f => f.Name).ToArray();
        Assert.Equal(["startTime", "completeTime", "gameName", "gameType", "status", "stars"], fields);
        // Five of the six arguments are texts, so the compiler would not notice two of them
        // swapped; a different letter for each one does.
        var r = new writingGame("a", 1, "b", "c", "d", "e");
        Assert.Equal(("a", 1, "b", "c", "d", "e"), (r.startTime, r.stars, r.completeTime, r.gameName, r.gameType, r.status));
    }
}
