using Quillmoore.App;

namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// The star keeper of the scoring stone jumper scenes: it counts right landings and, 1.2 s after
/// each, lights one piece of the star row (the first right landing the first half star, the sixth
/// the third full star, every later one that piece again). It never ends the game and its count
/// reaches no report: the flag ending reports the result. When it wakes it sends the older
/// "setGameAnalytic" start message.
/// </summary>
public class Urdu_jeem_test2 : Script
{
    public SceneObject? star1, star2, star3;
    public int correct_hit;

    protected override void Awake()
    {
        GameFrame.SendGameAnalytic(HostActivityBridge.GetCurrentActivity(), "start");
        GameFrame.SendSceneAnalytics("Scene Opened");
    }

    protected override void OnApplicationQuit() => GameFrame.SendSceneAnalytics("App Closed");

    protected override void Start() => correct_hit = 0;

    public void correct_ans()
    {
        correct_hit++;
        Invoke(nameof(update_score), 1.2f);
    }

    /// <summary>Lights the piece of the count so far: 1 to 5 the first five pieces in turn, any other count the third full star.</summary>
    public void update_score()
    {
        int k = correct_hit is >= 1 and <= 5 ? correct_hit - 1 : StarSlots.Pieces - 1;
        StarSlots.Light(k, star1, star2, star3);
    }
}
