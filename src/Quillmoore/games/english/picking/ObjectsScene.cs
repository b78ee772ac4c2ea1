/*
 * Lays out a tap-to-find scene in one pass: Build takes the controller from the kit, makes one
 * star effect that the right things share, then places right and other words through Thing. Right
 * things carry a script tied to the controller and the star; the others get only a sound script
 * and no link to the controller.
 */
using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The d objects scene's things: the d things to find (each says its word, hops and pops a star)
/// and other things among them, which only wobble when tapped.
/// </summary>
public static class ObjectsScene
{
    /// <summary>
    /// Tap circles have radius 0.95, so centres under 1.9 apart, in either list, would overlap; the
    /// nearest pair now is about 2.9 apart.
    /// </summary>
    static readonly Vector2[] Places = [new(-5.4f, 1.3f), new(3.6f, 2.2f), new(6.3f, -1.9f), new(-1.4f, -2.3f)];
    static readonly Vector2[] OtherPlaces = [new(-2.3f, 2.3f), new(0.9f, 0.1f), new(-6.4f, -2.3f), new(6.4f, 1.0f), new(2.7f, -2.5f)];

    public static void Build(PickingSceneKit kit, IReadOnlyList<GameWord> things, IReadOnlyList<GameWord> others)
    {
        var game = (Eng_d_test2_controller)kit.Controller;
        SceneObject star = PickingSceneKit.RightEffect("star_collected", new Vector2(-6.45f, 3.2f));
        // The shorter list sets the count: a fifth word is dropped silently, and with three words
        // the last place stays empty.
        for (int i = 0; i < things.Count && i < Places.Length; i++)
        {
            SceneObject o = Thing("Thing" + (i + 1), things[i], Places[i], Palette.Bright[i % Palette.Bright.Count], GameSceneBits.Cheers("click"));
            Eng_d_test2_Objects found = o.AddComponent<Eng_d_test2_Objects>();
            found.controller = game;
            found.star_collected = star;
            found.object_sound = o.AddComponent(new AudioSource { Clip = things[i].Clip });
        }
        for (int i = 0; i < others.Count && i < OtherPlaces.Length; i++)
        {
            // Colours start at index 4, following on from the four right things' 0 to 3, and wrap
            // at the palette's end.
            SceneObject o = Thing("Other" + (i + 1), others[i], OtherPlaces[i], Palette.Bright[(i + 4) % Palette.Bright.Count], GameSceneBits.Frowns("click"));
            o.AddComponent<on_click>().sound = o.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Wobble", "boing", 0.3f), Volume = 0.6f });
        }
    }

    static SceneObject Thing(string name, GameWord word, Vector2 at, Color edge, CharacterMove move)
    {
        SceneObject o = GameSceneBits.Character(name, Faces.WordCard("Objects/" + word.Key, word, edge, 240f, 2f), at, 1f, null, move);
        o.AddComponent<CircleCollider2D>().Radius = 0.95f;
        return o;
    }
}
