using Quillmoore.App;

namespace Quillmoore.Games;

/// <summary>A result as the record carries it: stars 0 to 3 and "Pass" or "Fail".</summary>
public readonly record struct GameResult(int Stars, string Status);

/// <summary>
/// The result of the six-answer games by right answers: 0 or 1 give 0 stars, 2 or 3 give 1,
/// 4 or 5 give 2, all "Fail"; 6 or more give 3 and "Pass". The popping games report it on the
/// back key; a game that loses by wrong answers reports it too.
/// </summary>
public static class ResultTable
{
    public const int AnswersToWin = 6;

    public static GameResult For(int rightAnswers) => rightAnswers switch
    {
        >= AnswersToWin => new(GameFrame.FullStars, GameFrame.PassStatus),
        >= 4 => new(2, GameFrame.FailStatus),
        >= 2 => new(1, GameFrame.FailStatus),
        _ => new(0, GameFrame.FailStatus),
    };

    /// <summary>The result of the three-answer games, a whole star an answer: 0, 1 or 2 stars with "Fail"; 3 or more give 3 and "Pass".</summary>
    public static GameResult ForWholeStars(int rightAnswers) =>
        rightAnswers >= GameFrame.FullStars ? new(GameFrame.FullStars, GameFrame.PassStatus) : new(Math.Max(0, rightAnswers), GameFrame.FailStatus);

    /// <summary>A won game: three stars and "Pass".</summary>
    public static GameResult Won => new(GameFrame.FullStars, GameFrame.PassStatus);
}
