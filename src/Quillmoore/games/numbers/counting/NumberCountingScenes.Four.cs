/*
 * Supplies the fish pieces of the counting scene for four: three crates to choose from, the fish
 * to tap in the water, and the cat that reacts. Each method takes a CountingSceneKit and adds its
 * objects to it, so the kit's controller must already exist and be the one for four, as the cast
 * in FourExtras demands. Crates and water both draw their fish through Fish, while the cat is
 * handed to the controller as its Monster.
 */
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

public static partial class NumberCountingScenes
{
    // ---- four: fish for the cat ----

    static readonly string[] FishKinds = ["🐟", "🐠", "🐡"];

    /// <summary>
    /// The name keeps the full number while the picture wraps round the three kinds, so kind 4 is
    /// named Fish4 but shows the picture at index 1. A negative kind would index outside the array.
    /// </summary>
    static Sprite Fish(int kind) => Pic("Fish" + kind, FishKinds[kind % FishKinds.Length], "Fish");

    /// <summary>A fish's outline, one unit long, for the holders' polygon colliders.</summary>
    static Vector2[] FishOutline(float size) =>
        Enumerable.Range(0, 10).Select(k => new Vector2(MathF.Cos(k * MathF.Tau / 10f) * 0.5f * size, MathF.Sin(k * MathF.Tau / 10f) * 0.38f * size)).ToArray();

    /// <summary>The crates of three, five and four fish on the jetty; each fish wriggles.</summary>
    static void FourStands(CountingSceneKit kit)
    {
        int[] holds = [3, 5, 4];
        for (int i = 0; i < 3; i++)
            kit.AddStand(i, typeof(Math_4_test2_Scripts_StandScript), holds[i], Plank("Crate", 3.5f, 0.45f, Color.FromHex("#C98B4E")), (k, at, stand) =>
            {
                // Starting at k + i gives each crate a different first fish: crate 1 runs from
                // kind 1 to kind 5. The callback captures the loop variable itself, so it has to
                // run inside AddStand; after the loop it would read 3.
                SpriteRenderer fish = SceneBits.SpriteObject("Fish" + (k + 1), Fish(k + i), new Vector3(at, 0f), sortingOrder: 6, parent: stand);
                fish.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
                fish.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Shake(0.04f, 1.1f + 0.1f * k, 3, loop: true));
                return fish.SceneObject;
            });
    }

    /// <summary>Five fish in the water: each holder takes the taps (a fish-shaped collider, its own splash), its child 0 is the fish.</summary>
    static void FourThings(CountingSceneKit kit, int level)
    {
        IReadOnlyList<Vector2> places = CountingSceneKit.ThingPlaces(kit.Controller.Row.Holders, level, row: -1.5f, upper: -0.9f, lower: -3.2f);
        AudioClip splash = GameSceneBits.Synth("Splash", "whoosh", 0.35f), bloop = GameSceneBits.Synth("Bloop", "tune:G5:0.08 C6:0.12", 0.22f);
        for (int i = 0; i < places.Count; i++)
        {
            SceneObject holder = kit.AddHolder(level, i, places[i]);
            // The outline goes on the holder and not on the fish, so the tap area keeps still
            // while the fish bobs. At size 1.45 it reaches 0.725 to each side, close to the fish
            // drawn at scale 1.4.
            holder.AddComponent<PolygonCollider2D>().Points = FishOutline(1.45f);
            holder.AddComponent(new AudioSource());
            var b = (Math_4_test2_Scripts_Bottle)kit.AddThing(holder, typeof(Math_4_test2_Scripts_Bottle), i);
            b.clips = [splash, bloop];
            SpriteRenderer fish = SceneBits.SpriteObject("Fish", Fish(i), Vector3.Zero, sortingOrder: 6, parent: holder.Transform);
            fish.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            fish.FlipX = i % 2 == 1;
            fish.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.4f + 0.15f * i));
        }
    }

    static readonly Sprite FishingCat = new(GameSceneBits.SpritePath + "Counting/FishingCat", 260, 240, new LayeredArt(
    [
        new ArtLayer(new PictureArt("🎣", "Fishing rod"), 0.5f, 0f, 0.5f, 0.55f),
        new ArtLayer(new PictureArt("🐈", "Cat"), 0f, 0.18f, 0.8f, 0.82f),
    ]), pixelsPerUnit: 100f);

    static void FourExtras(CountingSceneKit kit)
    {
        SceneObject cat = Character("Monster", FishingCat, 1.2f,
            new CharacterMove("pullCorrect", AnimatorParameterType.Trigger, GameSceneBits.Hop(0.7f, 0.6f)),
            new CharacterMove("pullWrong", AnimatorParameterType.Trigger, GameSceneBits.Tilt(-14f, 0.8f)));
        cat.AddComponent(new AudioSource());
        var man = cat.AddComponent<Math_4_test2_Scripts_Man>();
        man.clips = [GameSceneBits.Synth("Fail", "fail", 0.5f), GameSceneBits.Synth("Reel", "tune:C5:0.05 D5:0.05 E5:0.05 F5:0.05 G5:0.05 A5:0.05", 0.35f),
            GameSceneBits.Synth("Meow", "tune:E5:0.12 C6:0.25", 0.4f)];
        ((Math_4_test2_Scripts_GameManager)kit.Controller).Monster = man;
    }
}
