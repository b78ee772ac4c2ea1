namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// What the two addition scenes share: the digits 0 to 9 in school print, the faces of the digit
/// keys, the numbers' voices, the sounds, and an animator that plays a clip for each of its triggers.
/// </summary>
public static class AdditionArt
{
    public const string SpritePath = GameSceneBits.SpritePath + "Addition/";

    /// <summary>A digit in school print, <paramref name="w"/> by <paramref name="h"/> pixels at 100 a unit, in its colour with a white edge.</summary>
    public static Sprite Digit(string set, int n, Color color, int w = 150, int h = 190) =>
        new($"{SpritePath}{set}/{n}", w, h, new TextArt(n.ToString(System.Globalization.CultureInfo.InvariantCulture), FontRole.Print, color, Outline: Color.White, OutlineWidth: 0.04f), pixelsPerUnit: 100f);

    /// <summary>The ten digits of a set.</summary>
    public static Sprite[] Digits(string set, Color color, int w = 150, int h = 190) =>
        [.. Enumerable.Range(0, 10).Select(n => Digit(set, n, color, w, h))];

    /// <summary>A sign of the sum (+ or =) in school print.</summary>
    public static Sprite Sign(string text, Color color) =>
        new($"{SpritePath}Sign/{(text == "+" ? "Plus" : "Equals")}", 110, 150, new TextArt(text, FontRole.Print, color), pixelsPerUnit: 100f);

    /// <summary>A digit key's face: the digit on a round-cornered key, raised (light) or pressed (darker).</summary>
    public static Sprite KeyFace(string set, int n, Color color, bool pressed, int side = 120) =>
        new($"{SpritePath}{set}/Key{n}{(pressed ? "Down" : "Up")}", side, side,
            new TextArt(n.ToString(System.Globalization.CultureInfo.InvariantCulture), FontRole.Print, pressed ? Color.White : Palette.Ink,
                Background: new ShapeArt(Shape.RoundedRectangle, pressed ? color.Darker(0.2f) : Color.White, Fill2: pressed ? color.Darker(0.35f) : color.Lighter(0.55f),
                    Outline: color.Darker(0.25f), OutlineWidth: 0.07f, CornerRadius: 0.3f)), pixelsPerUnit: 100f);

    /// <summary>The voice of a number from 1 to 10, or null where there is none.</summary>
    public static AudioClip? Voice(int n) => n is >= 1 and <= 10 ? GameWords.Get("number_" + n).Clip : null;

    /// <summary>The voices of 0 to <paramref name="top"/>, null where a number has none.</summary>
    public static AudioClip?[] Voices(int top) => [.. Enumerable.Range(0, top + 1).Select(Voice)];

    public static AudioClip Synth(string name, string synth, float length) => GameSceneBits.Synth(name, synth, length);

    /// <summary>An animator that rests in <paramref name="rest"/> (still when none) and plays each trigger's clip once.</summary>
    public static AnimatorController OnTriggers(string name, AnimationClip? rest, params (string Trigger, AnimationClip Clip)[] moves)
    {
        var c = new AnimatorController(name);
        AnimatorState resting = c.AddState("Rest", rest);
        foreach (var (trigger, clip) in moves)
        {
            c.AddTrigger(trigger);
            AnimatorState play = c.AddState(trigger, clip);
            c.AddAnyStateTransition(play).When(AnimatorCondition.If(trigger));
            play.AddTransition(resting).AtExitTime(1f);
        }
        return c;
    }
}
