namespace Quillmoore.App;

/// <summary>
/// What a game sends when it ends or when the back key is pressed. <see cref="sendDataAndroid"/>
/// stores the stars under the game's scene name and writes one log line; a tracing record also
/// goes to the host.
/// </summary>
public abstract class GameResultRecord
{
    public string startTime;
    public string completeTime;
    public string gameName;
    public string gameType;
    public string status;
    public int stars;

    protected GameResultRecord(string startTime, int stars, string completeTime, string gameName, string gameType, string status)
    {
        this.startTime = startTime;
        this.stars = stars;
        this.completeTime = completeTime;
        this.gameName = gameName;
        this.gameType = gameType;
        this.status = status;
    }

    public void sendDataAndroid()
    {
        StoredSettings.SetInt(gameName ?? "", stars);
        Log.Info("startTime:" + startTime + "stars:" + stars.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "completeTime:" + completeTime + "gameName:" + gameName + "gameType:" + gameType + "status:" + status);
        SendToHost();
    }

    protected virtual void SendToHost() { }
}

public sealed class identificationGame(string startTime, int stars, string completeTime, string gameName, string gameType, string status)
    : GameResultRecord(startTime, stars, completeTime, gameName, gameType, status);

public sealed class vocabularyGame(string startTime, int stars, string completeTime, string gameName, string gameType, string status)
    : GameResultRecord(startTime, stars, completeTime, gameName, gameType, status);

public sealed class writingGame(string startTime, int stars, string completeTime, string gameName, string gameType, string status)
    : GameResultRecord(startTime, stars, completeTime, gameName, gameType, status)
{
    protected override void SendToHost() =>
        HostActivityBridge.GetCurrentActivity().Call(HostMethods.writingGameData, startTime, stars, completeTime, gameName, gameType, status);
}

/// <summary>Which record a game sends.</summary>
public enum GameRecordKind { Identification, Vocabulary, Writing }
