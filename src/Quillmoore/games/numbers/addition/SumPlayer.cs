using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// The autoplay strategy of the addition games: it reads the sum as a child sees it (the two
/// numbers drawn), waits until the keys take an answer, and taps the keys of the result, the tens
/// first; playing "mistakes", its first two answers are one more than the result. A game says how
/// its sum is read, when it is ready for an answer, which key shows a digit and when it has had
/// all the right answers it needs.
/// </summary>
public abstract class SumPlayer(Runtime runtime, PlayStyle style) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    readonly Queue<int> typing = new();
    int wrongAnswers;

    /// <summary>The sum's two numbers as drawn, or null when they cannot be read.</summary>
    protected abstract (int A, int B)? ReadSum();

    /// <summary>Whether the game takes a new answer now (its keys on, its screen clear).</summary>
    protected abstract bool Ready();

    /// <summary>The key that shows a digit.</summary>
    protected abstract SceneObject? KeyOf(int digit);

    /// <summary>Whether the game has had every right answer it needs: the player then waits for its end.</summary>
    protected abstract bool Won();

    /// <summary>The wrong answer of a "mistakes" play for a result: one more, within the keys a result can take.</summary>
    protected virtual int WrongFor(int result) => result + 1;

    /// <summary>A child looks at a new sum a moment before typing.</summary>
    const double FirstLook = 0.5;

    protected override Vector2? Decide()
    {
        if (Elapsed < FirstLook) return null;
        if (typing.Count == 0)
        {
            if (Won() || !Ready() || ReadSum() is not var (a, b)) return null;
            bool wrong = WantsMistakes && wrongAnswers < Mistakes;
            int answer = wrong ? WrongFor(a + b) : a + b;
            if (wrong) wrongAnswers++;
            if (answer >= 10) typing.Enqueue(answer / 10);
            typing.Enqueue(answer % 10);
        }
        int digit = typing.Peek();
        if (KeyOf(digit) is not { } key || TapPointOf(key) is not Vector2 at) return null;
        typing.Dequeue();
        return at;
    }

    protected override void OnRestart() => typing.Clear();

    /// <summary>The index of a drawn sprite in a set of digit sprites, or null.</summary>
    protected static int? DigitOf(Sprite? shown, IReadOnlyList<Sprite?> digits)
    {
        if (shown is null) return null;
        for (int i = 0; i < digits.Count; i++)
            if (ReferenceEquals(digits[i], shown)) return i;
        return null;
    }
}

/// <summary>The keypad addition's player: the sum from the board, the keys by their faces; ready when the screen is clear and the keys are on.</summary>
public sealed class KeypadPlayer(Runtime runtime, PlayStyle style) : SumPlayer(runtime, style)
{
    Math_Controller? game;

    public static ScenePlayerFactory For() => (runtime, style) => new KeypadPlayer(runtime, style);

    protected override bool FindGame() => (game = runtime.FindObject(Math_Controller.ObjectName)?.GetComponent<Math_Controller>()) is not null;

    protected override (int A, int B)? ReadSum() =>
        game is { nums: [{ } n1, { } n2, ..] } && DigitOf(n1.Sprite, game.digits1) is int a && DigitOf(n2.Sprite, game.digits1) is int b ? (a, b) : null;

    protected override bool Ready() => game is not null && game.screen_digits.All(r => r?.Sprite is null) && game.answers.All(r => r?.Sprite is null)
        && KeyOf(0)?.GetComponent<Collider2D>() is { Enabled: true };

    protected override SceneObject? KeyOf(int digit)
    {
        if (game?.num_pad is not { } pad) return null;
        foreach (SceneObject key in pad.Transform.Children.Select(t => t.SceneObject))
            if (DigitOf(key.GetComponent<SpriteRenderer>()?.Sprite, KeypadAdditionScene.KeysUp) == digit) return key;
        return null;
    }

    protected override bool Won() => game is null || StarSlots.LitCount(game.star1, game.star2, game.star3) >= StarSlots.Pieces || game.final_celeb is { ActiveSelf: true };
}
