using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>The counting game's members of the numbers one to seven, each a row of the family's columns.</summary>
public static class NumberCountingRows
{
    /// <summary>
    /// Apples in the blender, the number one's game of its own classes: one apple, a star a stage;
    /// the stage changes 3 s after a right answer, the celebration 1.2 s after the last and the
    /// finish 2.5 s after that; the help picture stays 2 s.
    /// </summary>
    public static CountingRow One { get; } = CountingRow.Standard with
    {
        Count = 1,
        Flags = new(("PrimaryMath1V", "one_vocab_completed")),
        Holders = 9,
        HelpSeconds = 2f,
    };

    /// <summary>Honey pots for the bear: the representative.</summary>
    public static CountingRow Three { get; } = CountingRow.Standard;

    /// <summary>Cupcakes for the monster: a quick member whose end has no celebration step of its own.</summary>
    public static CountingRow Two { get; } = CountingRow.Standard with
    {
        Count = 2,
        Flags = new(("PrimaryMath2V", "two_vocab_completed")),
        Holders = 5,
        NextLevelDelay = 1.5f,
        ResetDelayLevel0 = 0f,
        EndGameDelay = null,
        CounterName = "countInMouth",
    };

    /// <summary>Fish for the cat.</summary>
    public static CountingRow Four { get; } = CountingRow.Standard with
    {
        Count = 4,
        Flags = new(("PrimaryMath4V", "four_vocab_completed")),
        Holders = 5,
        ResetDelayLevel0 = 0f,
        HelpSeconds = 3f,
        CounterName = "fishCollected",
    };

    /// <summary>Corn popped in the cooker.</summary>
    public static CountingRow Five { get; } = CountingRow.Standard with
    {
        Count = 5,
        Flags = new(("PrimaryMath5V", "five_vocab_completed")),
        FinishDelay = 2f,
    };

    /// <summary>Chicken for the cook: long reactions, 7 s a judgement.</summary>
    public static CountingRow Six { get; } = CountingRow.Standard with
    {
        Count = 6,
        Flags = new(("PrimaryMath6V", "six_vocab_completed")),
        NextLevelDelay = 7f,
        UnblockDelay = 7f,
        ResetDelayLevel0 = 6f,
        ResetDelayLevels = 5f,
        FinishDelay = 2f,
    };

    /// <summary>Bowling pins: a throw for every judgement and no tap blocker while it rolls.</summary>
    public static CountingRow Seven { get; } = CountingRow.Standard with
    {
        Count = 7,
        Flags = new(("PrimaryMath7V", "seven_vocab_completed")),
        Holders = 8,
        NextLevelDelay = 4.5f,
        UnblockDelay = null,
        ResetDelayLevel0 = 4.5f,
        ResetDelayLevels = 4.5f,
    };
}
