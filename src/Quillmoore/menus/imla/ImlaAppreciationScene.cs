/*
 * Builds the scene wholly in code, from one static method that keeps no state, so whatever happens
 * afterwards is carried by the objects it creates. One holds the component given the hand-over
 * delay, another the spoken praise, and the message, stars and mascot each move through their own
 * animator.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games.Urdu.Spelling;

namespace Quillmoore;

/// <summary>
/// "PrimaryUrduImlaAppreciationScreen", which a level's question-mark button opens: a short,
/// warm well-done in the style of the app's return scene, then the spelling menu again.
/// </summary>
public static class ImlaAppreciationScene
{
    public const string SceneName = "PrimaryUrduImlaAppreciationScreen";
    /// <summary>Long enough for the spoken well-done.</summary>
    public const float HandOverSeconds = 4f;

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop("ImlaAppreciation", Palette.Sky, Palette.Grass, "meadow");
        new SceneObject("AppreciationHandler").AddComponent(new ImlaBackToMenu { after = HandOverSeconds });
        // Starts by itself through PlayOnAwake; HandOverSeconds is a fixed number, not read from
        // the clip, so a longer recording needs it raised too.
        new SceneObject("Praise").AddComponent(new AudioSource { Clip = ImlaArt.Line("Appreciation"), PlayOnAwake = true });

        SpriteRenderer cheer = SceneBits.SpriteObject("MessageUrdu", new Sprite("Sprites/Imla/Appreciation/Message", 600, 200,
            new TextArt("شاباش!", FontRole.Urdu, Color.White, Outline: Palette.Orange, OutlineWidth: 0.03f)), new Vector3(0f, 2.6f, 0f), sortingOrder: 8);
        cheer.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.15f));
        SceneBits.Label("Message", "Well done!", new Vector3(0f, 1.05f, 0f), 0.8f, Palette.Ink);
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 x is -1.9, 0 and 1.9, with the middle star 0.3 higher.
            SpriteRenderer star = SceneBits.SpriteObject("Star" + (i + 1), ImlaArt.StarFull, new Vector3(-1.9f + 1.9f * i, i == 1 ? -0.4f : -0.7f, 0f), sortingOrder: 6);
            star.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            // The first argument grows per star, 0.4, 0.55, 0.7, so the pop-ins differ.
            star.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.4f + 0.15f * i, 1.3f));
        }
        SpriteRenderer owl = SceneBits.SpriteObject("Mascot", ShellArt.Mascot, new Vector3(-6.2f, -2.9f, 0f), sortingOrder: 5);
        owl.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        owl.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.2f, 0.6f));
    }
}
