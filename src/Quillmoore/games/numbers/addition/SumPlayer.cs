using Quillmoore.App;

namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// The autoplay strategy of the addition games: it reads the sum as a child sees it (the two
/// numbers drawn), waits until the keys take an answer, and taps the keys of the result, the tens
/// first, finding each key by the digit on its face; playing "mistakes", its first two answers are
/// wrong. A game says when it is ready for an answer, what its keys look like and when it has had
/// all the right answers it needs.
/// </summary>
public abstract class SumPlayer(Runtime runtime, PlayStyle style, string controllerObject) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    readonly Queue<int> typing = new();
    int wrongAnswers;

    /// <summary>The game's controller, once found.</summary>
    protected AdditionGame? Game { get; private set; }

    /// <summary>The faces of the keys, by digit.</summary>
    protected abstract IReadOnlyList<Sprite> KeyFaces { get; }

    /// <summary>Whether the game takes a new answer now (its keys on, its screen clear).</summary>
    protected abstract bool Ready();

    /// <summary>Whether the game has had every right answer it needs: the player then waits for its end.</summary>
    protected abstract bool Won();

    /// <summary>
    /// What to tap when the game is not ready and will not become so by itself (an entry half
    /// typed by someone else), or null to wait.
    /// </summary>
    protected virtual SceneObject? Unstick() => null;

    /// <summary>The wrong answer of a "mistakes" play for a result: one more.</summary>
    protected virtual int WrongFor(int result) => result + 1;

    /// <summary>A child looks at a new sum a moment before typing.</summary>
    const double FirstLook = 0.5;

    protected override bool FindGame() => (Game = runtime.FindObject(controllerObject)?.GetComponent<AdditionGame>()) is not null;

    protected override Vector2? Decide()
    {
        if (Elapsed < FirstLook) return null;
        if (typing.Count == 0)
        {
            if (Won()) return null;
            if (!Ready()) return Unstick() is { } fix && Elapsed - unstuckAt > UnstickEvery ? TapToUnstick(fix) : null;
            if (ReadSum() is not var (a, b)) return null;
            bool wrong = WantsMistakes && wrongAnswers < Mistakes;
            int answer = wrong ? WrongFor(a + b) : a + b;
            if (wrong) wrongAnswers++;
            if (answer >= 10) typing.Enqueue(answer / 10);
            typing.Enqueue(answer % 10);
        }
        if (KeyOf(typing.Peek()) is not { } key || TapPointOf(key) is not Vector2 at) return null;
        typing.Dequeue();
        return at;
    }

    /// <summary>Seconds between two taps that bring the game back to taking an answer.</summary>
    const double UnstickEvery = 1.0;
    double unstuckAt = double.NegativeInfinity;

    Vector2? TapToUnstick(SceneObject fix)
    {
        if (TapPointOf(fix) is not Vector2 at) return null;
        unstuckAt = Elapsed;
        return at;
    }

    protected override void OnRestart() => typing.Clear();

    /// <summary>The sum's two numbers as drawn, or null when they cannot be read.</summary>
    (int A, int B)? ReadSum() =>
        Game is { nums: [{ } n1, { } n2, ..] } && DigitOf(n1.Sprite, Game.digits1) is int a && DigitOf(n2.Sprite, Game.digits1) is int b ? (a, b) : null;

    /// <summary>The key whose face shows a digit.</summary>
    protected SceneObject? KeyOf(int digit) =>
        Game?.num_pad?.Transform.Children.Select(t => t.SceneObject).FirstOrDefault(k => DigitOf(k.GetComponent<SpriteRenderer>()?.Sprite, KeyFaces) == digit);

    /// <summary>Whether the keys are on (the key of 0 takes a press).</summary>
    protected bool KeysOn => KeyOf(0)?.GetComponent<Collider2D>() is { Enabled: true };

    static int? DigitOf(Sprite? shown, IReadOnlyList<Sprite?> digits)
    {
        if (shown is null) return null;
        for (int i = 0; i < digits.Count; i++)
            if (ReferenceEquals(digits[i], shown)) return i;
        return null;
    }
}

/// <summary>The keypad addition's player: ready when the screen and the answer are clear and the keys are on; done at six star halves or the celebration.</summary>
public sealed class KeypadPlayer(Runtime runtime, PlayStyle style) : SumPlayer(runtime, style, Math_Controller.ObjectName)
{
    public static ScenePlayerFactory For() => (runtime, style) => new KeypadPlayer(runtime, style);

    Math_Controller? Keypad => Game as Math_Controller;

    protected override IReadOnlyList<Sprite> KeyFaces => KeypadAdditionScene.KeysUp;

    protected override bool Ready() => Keypad is { } g && g.screen_digits.All(r => r?.Sprite is null) && g.answers.All(r => r?.Sprite is null) && KeysOn;

    protected override bool Won() => Keypad is not { } g || StarSlots.LitCount(g.star1, g.star2, g.star3) >= StarSlots.Pieces || g.final_celeb is { ActiveSelf: true };

    /// <summary>A two-digit sum with one key on the screen and no answer shown: an entry left half typed, which the clear key empties.</summary>
    protected override SceneObject? Unstick() =>
        Keypad is { screen_digits: [{ Sprite: null }, { Sprite: not null }, ..] } g && g.answers.All(r => r?.Sprite is null) && KeysOn
            && g.nums is [{ } n1, { } n2, ..] && Array.IndexOf(g.digits1, n1.Sprite) + Array.IndexOf(g.digits1, n2.Sprite) >= 10
            ? runtime.AllObjects().FirstOrDefault(o => o.GetComponent<Math_addition_backspace>() is not null)
            : null;
}

/// <summary>The car race's player: ready while the keys are on; done at twenty on the score.</summary>
public sealed class CarRacePlayer(Runtime runtime, PlayStyle style) : SumPlayer(runtime, style, Math_Controller1.ObjectName)
{
    public static ScenePlayerFactory For() => (runtime, style) => new CarRacePlayer(runtime, style);

    /// <summary>Twenty sums of about five seconds each, and the end.</summary>
    protected override float TimeLimit => 240f;

    protected override IReadOnlyList<Sprite> KeyFaces => CarRaceScene.Keys;

    protected override bool Ready() => KeysOn;

    /// <summary>One key answers: the wrong one is the next digit round.</summary>
    protected override int WrongFor(int result) => (result + 1) % 10;

    protected override bool Won() => Game is not Math_Controller1 { score: { } score } || int.TryParse(score.Text, out int n) && n >= Math_Controller1.RightToWin;
}
