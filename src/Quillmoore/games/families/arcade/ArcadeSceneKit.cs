namespace Quillmoore.Games.Arcade;

/// <summary>
/// The scene bits every identification arcade scene of the numbers shares: the camera and
/// backdrop, the half-star row, the number words and their faces in school print, what to look
/// for on a banner, the celebration, the star and wrong-answer effects, and sounds.
/// </summary>
public static class ArcadeSceneKit
{
    public const string SpritePath = GameSceneBits.SpritePath + "Arcade/";
    public const string WellDone = "Well done!";

    /// <summary>The word of a number (what is said, the digit shown in school print).</summary>
    public static GameWord Number(int n) => GameWords.Get("number_" + n);

    /// <summary>The camera, the backdrop and the half-star row.</summary>
    public static (SceneObject Star1, SceneObject Star2, SceneObject Star3) Stage(string name, GameLook look)
    {
        SceneBits.MainCamera(look.Top);
        SceneBits.Backdrop(name, look.Top, look.Bottom, look.Backdrop);
        return StarBar.BuildHalves();
    }

    /// <summary>What to look for, on a banner at the top: the instruction and the number on its card.</summary>
    public static SceneObject Banner(string instruction, GameWord number, Color edge) =>
        GameSceneBits.HintBanner(instruction, Faces.Letter(number, edge));

    /// <summary>A number on a round badge, <paramref name="side"/> pixels and <paramref name="units"/> wide, for a thing's face.</summary>
    public static ArtLayer Badge(GameWord number, Color edge, float x, float y, float share) =>
        new(new TextArt(number.Text, number.Font, Palette.Ink, Background: new ShapeArt(Shape.Circle, Color.White, Outline: edge, OutlineWidth: 0.09f)), x, y, share, share);

    /// <summary>A number alone in school print, coloured, with a white edge: for a thing whose face already is its card.</summary>
    public static ArtLayer Digit(GameWord number, Color color, float x, float y, float w, float h) =>
        new(new TextArt(number.Text, number.Font, color, Outline: Color.White, OutlineWidth: 0.05f), x, y, w, h);

    /// <summary>The celebration template of the win (named as the controller's field).</summary>
    public static SceneObject Celebration(string field = "celebration") => GameSceneBits.Celebration(field, WellDone);

    /// <summary>The star effect of a right answer, under the star row.</summary>
    public static SceneObject StarEffect() => GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));

    /// <summary>A sound source in the scene that the game plays: a synthesised one, or a number's voice.</summary>
    public static AudioSource Sound(string name, string synth, float length, float volume = 0.8f) =>
        GameSceneBits.SceneSound(name, GameSceneBits.Synth(name, synth, length), volume);

    public static AudioSource Voice(string name, GameWord word) => GameSceneBits.SceneSound(name, word.Clip);

    /// <summary>A cluck, a moo and the like: a short tune.</summary>
    public static AudioSource Call(string name, string tune, float length) => Sound(name, "tune:" + tune, length, 0.6f);

    /// <summary>A character of the scene drawn from its emoji, with its reactions to the game's animator parameters.</summary>
    public static SceneObject Character(string name, string emoji, string word, Vector2 at, float scale, params CharacterMove[] moves) =>
        GameSceneBits.Character(name, GameSceneBits.Picture(name, emoji, word), at, scale, null, moves);
}
