
namespace Quillmoore.App;

/// <summary>An answer log record of an identification game.</summary>
public sealed class identification_firebase(int rightAnswer, int wrongAnswer, string game_name, string win_status)
{
    public int rightAnswer = rightAnswer;
    public int wrongAnswer = wrongAnswer;
    public string game_name = game_name;
    public string win_status = win_status;
}

/// <summary>An answer log record of a tracing game.</summary>
public sealed class writing_firebase(int blockNo, string game_name, string win_status, int portionNo, float gameTime, int tapsCount, int gamelevel)
{
    public int blockNo = blockNo;
    public string game_name = game_name;
    public string win_status = win_status;
    public int portionNo = portionNo;
    public float gameTime = gameTime;
    public int tapsCount = tapsCount;
    public int gamelevel = gamelevel;
}
