using System.Text.Json;
using System.Text.RegularExpressions;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tests.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>
/// Every game scene that registers an autoplay player plays to its end through the runner's
/// {"autoplay": true} and {"autoplay": "mistakes"} lines, headless, with no error logged; the
/// scenes listed below also send exactly the host calls written here.
/// </summary>
public class GameAutoplayTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-autoplay-" + Guid.NewGuid().ToString("N"));

    public GameAutoplayTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Every scene with an autoplay player once the app has registered, in both styles.</summary>
    public static TheoryData<string, string> GameScenes()
    {
        using (new AppFixture()) { }
        var data = new TheoryData<string, string>();
        foreach (string scene in ScenePlayers.Scenes(PlayLine.Autoplay).Where(s => !QuillmooreApp.IsDevelopmentScene(s)).Order(StringComparer.Ordinal))
        {
            data.Add(scene, "true");
            data.Add(scene, "\"mistakes\"");
        }
        return data;
    }

    const string I = "Identification", V = "Vocabulary";

    /// <summary>A game that reports through the protocol: screen event, start event, the answers, the end event with three stars.</summary>
    static string Played(string startType, string answers) => $"^screen start:{startType} {answers} end:3$";

    static string Rights(int wrongFirst = 0) => string.Join(' ', Enumerable.Repeat("F", wrongFirst).Concat(Enumerable.Repeat("T", 6)));

    /// <summary>The host calls of each scene played right and with mistakes, as tokens, and the completion flag a win sets.</summary>
    static readonly Dictionary<string, (string Right, string Mistakes, string? Flag)> Expected = new()
    {
        ["PrimaryUrduDhaalI"] = (Played(I, Rights()), Played(I, Rights(2)), "dhal_iden_completed"),
        ["PrimaryUrduHayI"] = (Played(I, Rights()), Played(I, Rights(2)), "hay_iden_completed"),
        ["PrimaryUrduHamzaI"] = (Played(I, Rights()), Played(I, Rights(2)), "hamza_iden_completed"),
        ["PrimaryUrduKhayV"] = (Played(V, Rights()), Played(V, Rights(2)), "khay_vocab_completed"),
        ["PrimaryUrduZayV"] = (Played(V, Rights()), Played(V, Rights(2)), "zay_vocab_completed"),
        ["PrimaryUrduZhayV"] = (Played(V, Rights()), Played(V, Rights(2)), "zhay_vocab_completed"),
        ["PrimaryEnglishBI"] = (Played(I, Rights()), Played(I, Rights(2)), "b_iden_completed"),
        ["PrimaryUrduPayI"] = (Played(I, Rights()), Played(I, Rights(2)), "pay_iden_completed"),
        ["PrimaryUrduSayV"] = (Played(V, Rights()), Played(V, Rights(2)), "say_vocab_completed"),
        ["PrimaryUrduKhayI"] = (Played(I, Rights()), Played(I, Rights(2)), "khay_iden_completed"),
        ["PrimaryUrduThayV"] = (Played(V, Rights()), Played(V, Rights(2)), "thay_vocab_completed"),
        ["PrimaryUrduThayI"] = (Played(I, Rights()), Played(I, Rights(2)), "thay_iden_completed"),
        // The tay bubbles send no answer events; zuaad sends only its start event.
        ["PrimaryUrduTayI"] = ("^screen start:Identification end:3$", "^screen start:Identification end:3$", "tay_iden_completed"),
        ["PrimaryUrduChayV"] = ("^start:Identification$", "^start:Identification$", "chay_vocab_completed"),
        ["PrimaryUrduZuaadI"] = ("^start:Identification$", "^start:Identification$", null),
        // Five wrong taps lose the attempt (the rights tapped before the scene starts again vary), then six rights win.
        ["PrimaryUrduZaalI"] = (Played(I, Rights()), "^screen start:Identification F F F F F( T)* screen start:Identification T T T T T T end:3$", "zaal_iden_completed"),
        ["PrimaryUrduArrayI"] = (Played(I, Rights()), "^screen start:Identification F F F F F( T)* screen start:Identification T T T T T T end:3$", "araay_iden_completed"),
        ["PrimaryUrduZhayI"] = (Played(I, Rights()), "^screen start:Identification F F F F F( T)* screen start:Identification T T T T T T end:3$", "zhay_iden_completed"),
        // The picking games.
        ["PrimaryUrduBayV"] = (Played(V, Rights()), Played(V, Rights(2)), "bay_vocab_completed"),
        ["PrimaryEnglishUV"] = (Played(V, Rights()), Played(V, Rights(2)), "u_vocab_completed"),
        ["PrimaryUrduTayV"] = (Played(V, Rights()), Played(V, Rights(2)), "tay_vocab_completed"),
        // The runner games: the chay strip holds four right items.
        ["PrimaryUrduChayI"] = ("^screen start:Identification T T T T end:3$", "^screen start:Identification F F T T T T end:3$", "chay_iden_completed"),
        ["PrimaryEnglishGI"] = (Played(I, Rights()), Played(I, Rights(2)), "g_iden_completed"),
        ["PrimaryEnglishJV"] = (Played(V, Rights()), Played(V, Rights(2)), "j_vocab_completed"),
        // The d things are all right: the other things the mistakes tap only wobble.
        ["PrimaryEnglishDV"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary T T T end:3$", "d_vocab_completed"),
        // The tent game sends only the older pair.
        ["PrimaryEnglishT1V"] = ("^setGameAnalytic setGameAnalytic$", "^setGameAnalytic setGameAnalytic$", "t_vocab_completed"),
        // The word quizzes: four questions or three.
        ["PrimaryEnglishKI"] = ("^screen start:Identification T T T T end:3$", "^screen start:Identification F F T T T T end:3$", "k_iden_completed"),
        ["PrimaryEnglishZI"] = ("^screen start:Identification T T T T end:3$", "^screen start:Identification F F T T T T end:3$", "z_iden_completed"),
        ["PrimaryEnglishEI"] = ("^screen start:Identification T T T end:3$", "^screen start:Identification F F T T T end:3$", "e_iden_completed"),
        ["PrimaryEnglishPI"] = ("^screen start:Identification T T T end:3$", "^screen start:Identification F F T T T end:3$", "p_iden_completed"),
        ["PrimaryEnglishNI"] = ("^screen start:Identification T T T end:3$", "^screen start:Identification F F T T T end:3$", "n_iden_completed"),
        // The quiz that reports nothing.
        ["PrimaryEnglishE1I"] = ("^$", "^$", null),
        // The reduced English u member sends nothing.
        ["PrimaryEnglishU1V"] = ("^$", "^$", null),
        // The say tilt runner ends with the count of right bubbles; "mistakes" reaches the flag with none, which starts the level again.
        ["PrimaryUrduSay1I"] = ("^screen start:Identification( T){6} end:6$", "^screen start:Identification F F screen start:Identification( T){6} end:6$", "say_iden_completed"),
        // The alif submarine: its wrong letters send no answer events, and the end event carries the right letters collected.
        ["PrimaryUrduALifI"] = ("^screen start:Identification end:[3-9]$", "^screen start:Identification end:[3-9]$", "alif_iden_completed"),
        // The catch games send no answer events; every picture of the suaad game reports its start.
        ["PrimaryUrduSheenV"] = ("^screen start:Vocabulary end:3$", "^screen start:Vocabulary end:3$", null),
        ["PrimaryUrduSuaadV"] = ("^(screen ){5}(start:Vocabulary ){5}end:3$", "^(screen ){5}(start:Vocabulary ){5}end:3$", null),
        ["SampleScene"] = ("^(screen ){5}(start:Vocabulary ){5}end:3$", "^(screen ){5}(start:Vocabulary ){5}end:3$", null),
        ["PrimaryUrduALifV"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F F T T T end:3$", "alif_vocab_completed"),
        ["PrimaryEnglishLV"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F F T T T end:3$", "l_vocab_completed"),
        ["PrimaryUrduPayV"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F F T T T end:3$", "pay_vocab_completed"),
        ["PrimaryUrduSheenI"] = (Played(I, Rights()), Played(I, Rights(2)), "sheen_iden_completed"),
        ["PrimaryUrduGhaeinI"] = (Played(I, Rights()), Played(I, Rights(2)), "ghaein_iden_completed"),
        // The tuoy train sends only its end event; the fish-jump scene nothing.
        ["PrimaryUrduTuoyI"] = ("^end:3$", "^end:3$", null),
        ["PrimaryUrduThay1I"] = ("^$", "^$", null),
        // A deal may hold no right slot; a wrong tap then deals again.
        ["PrimaryUrduDaalI"] = ("^screen start:Identification( F)*( T( F)*){6} end:3$", "^screen start:Identification F F( F| T){6,} end:3$", "daal_iden_completed"),
        ["PrimaryEnglishWI"] = (Played(I, Rights()), Played(I, Rights(2)), "w_iden_completed"),
        ["PrimaryEnglishXI"] = (Played(I, Rights()), Played(I, Rights(2)), "x_iden_completed"),
        ["PrimaryUrduZayI"] = (Played(I, Rights()), Played(I, Rights(2)), "zay_iden_completed"),
        ["PrimaryEnglishEV"] = (Played(V, Rights()), Played(V, Rights(2)), "e_vocab_completed"),
        ["PrimaryEnglishFV"] = (Played(V, Rights()), Played(V, Rights(2)), "f_vocab_completed"),
        ["PrimaryEnglishXV"] = (Played(V, Rights()), Played(V, Rights(2)), "x_vocab_completed"),
        ["PrimaryEnglishOI"] = (Played(I, Rights()), Played(I, Rights(2)), "o_iden_completed"),
        ["PrimaryEnglishPV"] = (Played(V, Rights()), Played(V, Rights(2)), "p_vocab_completed"),
        ["PrimaryEnglishHV"] = (Played(V, Rights()), Played(V, Rights(2)), "h_vocab_completed"),
        ["PrimaryUrduRaayV"] = (Played(V, Rights()), Played(V, Rights(2)), "raay_vocab_completed"),
        ["PrimaryEnglishVI"] = (Played(I, Rights()), Played(I, Rights(2)), "v_iden_completed"),
        ["PrimaryEnglishLI"] = (Played(I, Rights()), Played(I, Rights(2)), "l_iden_completed"),
        ["PrimaryEnglishFI"] = (Played(I, Rights()), Played(I, Rights(2)), "f_iden_completed"),
        // The s battle's controller answers; five wrong taps lose the attempt with its end event, then six rights win.
        ["PrimaryEnglishSI"] = (Played(I, Rights()), "^screen start:Identification F F F F F( T)* end:[0-2] screen start:Identification T T T T T T end:3$", "s_iden_completed"),
        ["PrimaryUrduSayI"] = (Played(I, Rights()), "^screen start:Identification F F F F F( T)* end:[0-2] screen start:Identification T T T T T T end:3$", "say_iden_completed"),
        ["PrimaryEnglishSV"] = (Played(V, Rights()), Played(V, Rights(2)), "s_vocab_completed"),
        // The shuffled bubbles: three right pictures of a whole star each; six right letters.
        ["PrimaryEnglishBV"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F F T T T end:3$", "b_vocab_completed"),
        ["PrimaryEnglishNYV"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F F T T T end:3$", "y_vocab_completed"),
        ["PrimaryUrduDhaalV"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F F T T T end:3$", "dhal_vocab_completed"),
        ["PrimaryEnglishMI"] = (Played(I, Rights()), Played(I, Rights(2)), "m_iden_completed"),
        ["PrimaryEnglishRI"] = (Played(I, Rights()), Played(I, Rights(2)), "r_iden_completed"),
        // The balloons answer as they expire, right or wrong by their own tags, tapped or not.
        ["PrimaryEnglishAI"] = ("^screen start:Identification( [TF])* end:3$", "^screen start:Identification( [TF])* end:3$", "a_iden_completed"),
        ["PrimaryEnglishQI"] = ("^screen start:Identification( [TF])* end:3$", "^screen start:Identification( [TF])* end:3$", "q_iden_completed"),
        // The snowflakes send no answer events.
        ["PrimaryEnglishJI"] = ("^screen start:Identification end:3$", "^screen start:Identification end:3$", "j_iden_completed"),
        // The stone jumpers: one answer a landing; the star keepers send the older start message as they wake, the jeem flag the older end
        // message; a wrong stone of the climbs drops the player to the ground and the scene starts again, the raay respawn plays on.
        ["PrimaryUrduRaayI"] = ("^screen setGameAnalytic start:Identification( T){7} end:3$", "^screen setGameAnalytic start:Identification F( T){7} end:3$", "raay_iden_completed"),
        ["PrimaryUrduBayI"] = ("^screen start:Identification( T){10} end:3$", "^screen start:Identification F screen start:Identification( T){10} end:3$", "bay_iden_completed"),
        ["PrimaryUrduDaalV"] = ("^screen start:Vocabulary( T){6} end:3$", "^screen start:Vocabulary F screen start:Vocabulary( T){6} end:3$", "daal_vocab_completed"),
        ["PrimaryUrduJeemV"] = ("^screen start:Identification( T){6} end:3$", "^screen start:Identification F screen start:Identification( T){6} end:3$", "jeem_vocab_completed"),
        ["PrimaryUrduJeemI"] = ("^screen setGameAnalytic start:Identification( T){7} setGameAnalytic end:3$",
            "^screen setGameAnalytic start:Identification F screen setGameAnalytic start:Identification( T){7} setGameAnalytic end:3$", "jeem_iden_completed"),
        ["PrimaryEnglishII"] = ("^screen setGameAnalytic start:Identification( T){7} setGameAnalytic end:3$",
            "^screen setGameAnalytic start:Identification F screen setGameAnalytic start:Identification( T){7} setGameAnalytic end:3$", "i_iden_completed"),
        // The climber: a fall into the river after the wrong rock returns the player to the last right rock, whose landing answers again.
        ["PrimaryUrduJeem1I"] = ("^screen start:Identification( T){9} end:3$", "^screen start:Identification( T)* F( T){9,} end:3$", null),
        // The number arcade games: wrong taps cost nothing.
        ["PrimaryMath5I"] = (Played(I, Rights()), Played(I, Rights(2)), "five_iden_completed"),
        ["PrimaryMath6I"] = (Played(I, Rights()), Played(I, Rights(2)), "six_iden_completed"),
        ["PrimaryMath4I"] = (Played(I, Rights()), Played(I, Rights(2)), "four_iden_completed"),
        ["PrimaryMath3I"] = (Played(I, Rights()), Played(I, Rights(2)), "three_iden_completed"),
        // The counting games: one answer a level; "mistakes" gives a wrong stand on level 0 and one thing too many on level 1.
        ["PrimaryMath2V"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F T F T T end:3$", "two_vocab_completed"),
        ["PrimaryMath3V"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F T F T T end:3$", "three_vocab_completed"),
        ["PrimaryMath4V"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F T F T T end:3$", "four_vocab_completed"),
        ["PrimaryMath5V"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F T F T T end:3$", "five_vocab_completed"),
        ["PrimaryMath6V"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F T F T T end:3$", "six_vocab_completed"),
        ["PrimaryMath7V"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F T F T T end:3$", "seven_vocab_completed"),
        ["PrimaryMath1V"] = ("^screen start:Vocabulary T T T end:3$", "^screen start:Vocabulary F T F T T end:3$", "one_vocab_completed"),
        // The plane flies into the clouds; a right cloud it lets pass costs nothing.
        ["PrimaryMath2I"] = (Played(I, Rights()), Played(I, Rights(2)), "two_iden_completed"),
        ["PrimaryEnglishYI"] = (Played(I, Rights()), Played(I, Rights(2)), "y_iden_completed"),
        // The truck runners: seven right letters on each road; "mistakes" lets two wrong ones crash the truck, which then drives on.
        ["PrimaryEnglishCI"] = ("^screen start:Identification( T){7} end:3$", "^screen start:Identification( T)* F( T)* F( T)* end:3$", "c_iden_completed"),
        ["PrimaryEnglishDI"] = ("^screen start:Identification( T){7} setGameAnalytic end:3$", "^screen start:Identification( T)* F( T)* F( T)* setGameAnalytic end:3$", "d_iden_completed"),
        ["PrimaryEnglishUI"] = ("^screen start:Identification( T){7} end:3$", "^screen start:Identification( T)* F( T)* F( T)* end:3$", "u_iden_completed"),
        ["PrimaryMath8I"] = (Played(I, Rights()), Played(I, Rights(2)), "eight_iden_completed"),
        // The number claw: a whole star a 9 brought to the bin; a wrong sack costs nothing.
        ["PrimaryMath9I"] = ("^screen start:Identification T T T end:3$", "^screen start:Identification F F T T T end:3$", "nine_iden_completed"),
        // The maze walker sends the older pair and goes back to the menu (the main scene asks the host who is signed in).
        ["PrimaryMath1I"] = ("^setGameAnalytic setGameAnalytic( Firebaseissignin GetUserUid)?$", "^setGameAnalytic setGameAnalytic( Firebaseissignin GetUserUid)?$", "one_iden_completed"),
        // The h jumping runner: seven h things along the landscape; "mistakes" taps two others first, each halting the landscape.
        ["PrimaryEnglishHI"] = ("^screen start:Identification( T){7} end:3$", "^screen start:Identification F F( T){6,7} end:3$", "h_iden_completed"),
        // The vocabulary rollers: one right picture a stop; the older i roller sends only the older pair.
        ["PrimaryEnglishCV"] = ("^screen start:Vocabulary T T end:3$", "^screen start:Vocabulary F F T T end:3$", "c_vocab_completed"),
        ["PrimaryEnglishKV"] = ("^screen start:Vocabulary( T){4} end:3$", "^screen start:Vocabulary F F( T){4} end:3$", "k_vocab_completed"),
        ["PrimaryEnglishOV"] = ("^screen start:Vocabulary( T){4} end:3$", "^screen start:Vocabulary F F( T){4} end:3$", "o_vocab_completed"),
        ["PrimaryUrduHayV"] = ("^screen start:Vocabulary( T){4} end:3$", "^screen start:Vocabulary F F( T){4} end:3$", "hay_vocab_completed"),
        ["PrimaryEnglishIV"] = ("^screen start:Vocabulary( T){3} end:3$", "^screen start:Vocabulary F F( T){3} end:3$", "i_vocab_completed"),
        ["PrimaryEnglishI1V"] = ("^setGameAnalytic setGameAnalytic$", "^setGameAnalytic setGameAnalytic$", "i_vocab_completed"),
        // The addition games make no host calls; they only store their completion keys.
        ["PrimaryMathAddition"] = ("^$", "^$", "add_completed"),
        // The ship flies on under the stars after the sixth until the game hands over; a right star it passes on the way still counts.
        ["PrimaryMath7I"] = ("^screen start:Identification( T){6,} end:3$", "^screen start:Identification F F( T){6,} end:3$", "seven_iden_completed"),
        // The t submarine: seven t things; "mistakes" meets two others first (two torpedo hits), then leaves some right ones behind.
        ["PrimaryEnglishTI"] = ("^screen start:Identification( T){7} end:3$", "^screen start:Identification F F( T){3,7} end:3$", "t_iden_completed"),
        ["PrimaryMathSingleDigitAddition"] = ("^$", "^$", "single_add_completed"),
        // The balloon shooting games: every right target shot ("mistakes": every target until two wrong ones); the snail ends the game.
        ["PrimaryEnglishAV"] = ("^screen start:Vocabulary( T){6,} end:3$", "^screen start:Vocabulary( T)* F( T)* F( T)* end:3$", "a_vocab_completed"),
        ["PrimaryEnglishQV"] = ("^screen start:Vocabulary( T){6,} end:3$", "^screen start:Vocabulary( T)* F( T)* F( T)* end:3$", "q_vocab_completed"),
        ["PrimaryUrduArrayV"] = ("^screen start:Vocabulary( T){6,} end:3$", "^screen start:Vocabulary( T)* F( T)* F( T)* end:3$", "araay_vocab_completed"),
        // The bulbs that break: a deal always holds a right bulb, and the bulbs stay locked after the sixth.
        ["PrimaryEnglishGV"] = ("^screen start:Vocabulary( T){6} end:3$", "^screen start:Vocabulary F F( T){6} end:3$", "g_vocab_completed"),
        ["PrimaryEnglishRV"] = ("^screen start:Vocabulary( T){6} end:3$", "^screen start:Vocabulary F F( T){6} end:3$", "r_vocab_completed"),
        // The leaf jumping game sends only the older pair; a wrong leaf drowns the frog and the scene starts again with its start message. The variants send nothing.
        ["PrimaryEnglishS1I"] = ("^setGameAnalytic setGameAnalytic$", "^setGameAnalytic setGameAnalytic setGameAnalytic$", null),
        ["PrimaryEnglishS2I"] = ("^$", "^$", null),
        ["PrimaryEnglishS3I"] = ("^$", "^$", null),
        // The l claw machine reports nothing; after the third star it celebrates and leaves.
        ["PrimaryEnglishL1V"] = ("^$", "^$", null),
        // The three lives pick game: two wrong picks move lulla on without losing the attempt.
        ["PrimaryEnglishMV"] = ("^screen start:Vocabulary( T){6} end:3$", "^screen start:Vocabulary F F( T){6} end:3$", "m_vocab_completed"),
        // The older spawners send nothing.
        ["PrimaryUrduPay1I"] = ("^$", "^$", null),
        ["PrimaryUrduAlif1I"] = ("^$", "^$", null),
        ["PrimaryUrduBay1I"] = ("^$", "^$", null),
        ["PrimaryUrduChay1I"] = ("^$", "^$", null),
        ["PrimaryUrduTay1I"] = ("^$", "^$", null),
        ["PrimaryUrduSay2I"] = ("^$", "^$", null),
    };

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void Every_game_scene_plays_to_its_end_with_the_autoplay_line(string scene, string style)
    {
        // The scene opens with its lesson's bundle open, as the shelf leaves it.
        SubjectContentScript.GameScenes = GameBundles.Listing(scene).FirstOrDefault() is string bundle
            ? GameBundles.All[bundle].Where(s => s.Length > 0).Select(SceneBundle.PathOf).ToArray()
            : null;
        (int exit, string errors) = HeadlessRun.Script(dir, [$"{{\"autoplay\": {style}}}", "{\"wait\": 0.5}"], scene);

        Assert.True(exit == 0, errors);
        List<JsonElement> log = File.ReadAllLines(Path.Combine(dir, "host.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        Assert.DoesNotContain(log, e => Kind(e) == "log" && e.GetProperty("level").GetString() == "error");
        bool left = log.Any(e => Kind(e) == "scene" && e.GetProperty("name").GetString() != scene);
        bool saidNoEnd = log.Any(e => Kind(e) == "log" && e.GetProperty("text").GetString()!.StartsWith($"Autoplay: '{scene}' has no end of its own", StringComparison.Ordinal));
        Assert.True(left || saidNoEnd, "the game neither reached its end scene nor said it has none");

        if (!Expected.TryGetValue(scene, out var expected)) return;
        string calls = string.Join(' ', log.Where(e => Kind(e) == "call").Select(Token));
        Assert.Matches(new Regex(style == "true" ? expected.Right : expected.Mistakes), calls);
        if (style == "true" && expected.Flag is string flag)
            Assert.Contains(log, e => Kind(e) == "setting" && e.GetProperty("key").GetString() == flag && e.GetProperty("value").GetInt32() == 1);
    }

    static string? Kind(JsonElement e) => e.GetProperty("kind").GetString();

    /// <summary>A host call as a token: "screen", "start:TYPE", "T" or "F" for an answer, "end:STARS".</summary>
    static string Token(JsonElement call)
    {
        JsonElement[] args = call.GetProperty("args").EnumerateArray().ToArray();
        return call.GetProperty("method").GetString() switch
        {
            "setCurrentScreenAnalytics" => "screen",
            "setGameEventStart" => "start:" + args[1].GetString(),
            "setAnswerEvent" => args[3].GetBoolean() ? "T" : "F",
            "setGameEventEnd" => "end:" + args[2].GetInt32(),
            var other => other ?? "",
        };
    }
}
