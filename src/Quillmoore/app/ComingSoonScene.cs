namespace Quillmoore.App;

/// <summary>
/// The stand-in of a lesson game that is not made yet: the owl says it is coming soon, and a
/// moment later (or at once on the back key) the menu the game was opened from opens again: the
/// main scene, where the shelf waits, or the older subject menu.
/// </summary>
public static class ComingSoonScene
{
    public const string Caption = "Coming soon!";
    public const string CaptionUrdu = "جلد آ رہا ہے";

    /// <summary>Registers the stand-in under every bundle scene that nothing else registered.</summary>
    public static int RegisterMissing(SceneRegistry scenes)
    {
        int added = 0;
        foreach (string scene in GameBundles.All.Values.SelectMany(s => s).Distinct().Order(StringComparer.Ordinal))
        {
            if (scene.Length == 0 || scenes.Contains(scene)) continue;
            scenes.Register(scene, Build);
            added++;
        }
        return added;
    }

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop("ComingSoon", Palette.Sky, Palette.Grass, "meadow");
        SpriteRenderer owl = SceneBits.SpriteObject("Mascot", ShellArt.Mascot, new Vector3(0f, 0.7f, 0f), sortingOrder: 5);
        owl.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.15f, 0.8f));
        TextRenderer title = SceneBits.Label("Title", Caption, new Vector3(0f, -1.6f, 0f), 1.1f, Color.White);
        title.Outline = Palette.Orange;
        SceneBits.Label("TitleUrdu", CaptionUrdu, new Vector3(0f, -2.75f, 0f), 0.75f, Palette.Ink);
        new SceneObject("ComingSoonHandler").AddComponent<ComingSoonScript>();
    }
}

/// <summary>Leaves the coming-soon screen for the game's menu after a short while, or on the back key.</summary>
public class ComingSoonScript : StandInScript
{
    protected override string Note => $"'{SceneManager.ActiveScene.Name}' is not made yet; back to the lessons in {ShowSeconds} s";
}
