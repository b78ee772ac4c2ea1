using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>
/// The per-letter test menu's place at its build index until the menu itself is made: it says
/// whose tests would show (the letter chosen in the older menu, else the letters whose writing
/// test is done) and goes back to its menu after a moment, or at once on the back key.
/// </summary>
public static class LetterTestMenu
{
    public const string SceneName = "testbuttonselector";
    /// <summary>The menu's build index, which the older games load when they end.</summary>
    public const int BuildIndex = 21;
    public const float ShowSeconds = StandInScript.ShowSeconds;

    /// <summary>The letters whose writing test flag the older چ tracers write.</summary>
    public static readonly IReadOnlyList<string> Letters = ["bay", "chay"];

    public static void Register(SceneRegistry scenes)
    {
        if (!scenes.Contains(SceneName)) scenes.Register(SceneName, Build, BuildIndex);
    }

    /// <summary>Whose tests the menu would show.</summary>
    public static string Caption()
    {
        if (subjectSelectionScript.selectedAlpha.Length > 0) return "Tests of " + subjectSelectionScript.selectedAlpha;
        string[] done = Letters.Where(l => StoredSettings.GetInt(l + "_writing_test", 0) == 1).ToArray();
        return done.Length == 0 ? "Letter tests" : "Tests of " + string.Join(", ", done);
    }

    static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop("LetterTests", Palette.Sky, Palette.Grass, "meadow");
        TextRenderer title = SceneBits.Label("Title", Caption(), new Vector3(0f, 0.6f, 0f), 1.1f, Color.White);
        title.Outline = Palette.Orange;
        SceneBits.Label("Soon", "The letter tests open here soon", new Vector3(0f, -1.0f, 0f), 0.6f, Palette.Ink);
        new SceneObject("TestMenuHandler").AddComponent<LetterTestMenuScript>();
    }
}

/// <summary>Logs whose tests would show and leaves for the menu the game was opened from.</summary>
public class LetterTestMenuScript : StandInScript
{
    protected override string Note => $"test menu: {LetterTestMenu.Caption()}";
}
