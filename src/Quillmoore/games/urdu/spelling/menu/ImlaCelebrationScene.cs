/*
 * Builds the celebration scene in one pass, with everything that happens afterwards left to
 * attached components. Build places the camera, backdrop, sounds, animated sprites and confetti,
 * then gives the templates made by Balloons to ImlaCelebrationMainScript, which clones them wave
 * after wave. Each clone carries its own ImlaCelebrationScript, which makes it rise, burst on a
 * tap and remove itself. The way out is a single ImlaBackToMenu on the canvas, reached by the next
 * button or the back key.
 */
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// "PrimaryUrduImlaCelebration", where a finished level goes: a cheer, three stars, and waves of
/// balloons from both sides to pop, until the child goes on to the spelling menu.
/// </summary>
public static class ImlaCelebrationScene
{
    public const string SceneName = "PrimaryUrduImlaCelebration";
    public const string NextButton = "NextButton";

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop("ImlaCelebration", Palette.Sky, Palette.Grass, "meadow");
        new SceneObject("Cheer").AddComponent(new AudioSource { Clip = ImlaArt.Line("Celebration"), PlayOnAwake = true });
        new SceneObject("Fanfare").AddComponent(new AudioSource { Clip = Sounds.Cheer, Volume = 0.5f, PlayOnAwake = true });

        SpriteRenderer cheer = SceneBits.SpriteObject("Message", new Sprite("Sprites/Imla/Celebration/Message", 700, 220,
            new TextArt("مبارک ہو!", FontRole.Urdu, Color.White, Outline: Palette.Orange, OutlineWidth: 0.03f)), new Vector3(0f, 2.7f, 0f), sortingOrder: 8);
        cheer.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.15f));
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at x -1.9, 0 and 1.9, and the middle one is 0.3 higher, so the row
            // forms a shallow arch.
            SpriteRenderer star = SceneBits.SpriteObject("Star" + (i + 1), Props.Star, new Vector3(-1.9f + 1.9f * i, i == 1 ? 0.35f : 0.05f, 0f), sortingOrder: 8);
            star.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            star.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.4f + 0.15f * i, 1.3f));
        }
        SpriteRenderer teacher = SceneBits.SpriteObject("Teacher", ImlaArt.Uncle, new Vector3(0f, -2.6f, 0f), sortingOrder: 6);
        teacher.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.2f, 0.7f));

        var confetti = new SceneObject("Confetti");
        confetti.Transform.Position = new Vector3(0f, 5.4f, 0f);
        Effects.Confetti(confetti).SortingOrder = 7;

        var celebration = new SceneObject("Celebration");
        // List order decides placement, because template i appears at WavePositions[i]: red,
        // yellow and blue on the left, pink, green and purple on the right. A template beyond the
        // number of positions would not appear.
        celebration.AddComponent(new ImlaCelebrationMainScript { balloons = Balloons() });

        Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
        // Its after field stays 0, so no timer starts and the scene waits for the child. It is
        // created before the button, which needs its ToMenu as the click handler.
        ImlaBackToMenu exit = canvas.SceneObject.AddComponent<ImlaBackToMenu>();
        var arrow = new Sprite("Sprites/Imla/Celebration/Next", 120, 120, new LayeredArt([
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
            new ArtLayer(new StrokeArt([new Vector2(0.4f, 0.24f), new Vector2(0.66f, 0.5f), new Vector2(0.4f, 0.76f)], Color.White, 0.15f), 0f, 0f, 1f, 1f),
        ]));
        Button next = ShellUi.Button(canvas.Transform, NextButton, arrow, new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(120f, 120f), exit.ToMenu);
        next.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.08f, 1.2f));
    }

    /// <summary>Six balloon templates, one per colour: the balloon (child 0) and its burst (child 1).</summary>
    static List<SceneObject> Balloons()
    {
        var templates = new List<SceneObject>();
        Color[] colours = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Pink, Palette.Green, Palette.Purple];
        for (int i = 0; i < colours.Length; i++)
        {
            SceneObject t = SceneObject.CreateTemplate("Balloon" + (i + 1));
            var look = new Sprite("Sprites/Imla/Celebration/Balloon" + (i + 1), 140, 190,
                new ShapeArt(Shape.Balloon, colours[i].Lighter(0.15f), Fill2: colours[i], Outline: colours[i].Darker(0.2f), OutlineWidth: 3f));
            // This must be the first child and the burst the second, because the tap handler finds
            // them by index.
            SpriteRenderer balloon = SceneBits.SpriteObject("Balloon", look, Vector3.Zero, 5, t.Transform);
            // The bob animates the child, while the script raises the root, so the two movements
            // do not overwrite each other.
            balloon.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.1f + 0.1f * i));
            var burst = new SceneObject("Burst", t.Transform);
            Effects.TapBurst(burst, colours[i]).SortingOrder = 7;
            burst.SetActive(false);
            t.AddComponent<CircleCollider2D>().Radius = 0.85f;
            // Speeds run from 1.5 for the first template to 2.25 for the sixth, so a wave spreads
            // out as it climbs.
            ImlaCelebrationScript script = t.AddComponent(new ImlaCelebrationScript { rise = 1.5f + 0.15f * i });
            // The sound sits on the root, which stays active when a tap hides the balloon child.
            script.BP = t.AddComponent(new AudioSource { Clip = ImlaArt.Synth("BalloonPop", "pop", 0.2f) });
            templates.Add(t);
        }
        return templates;
    }
}
