/*
 * Builds the scene objects for the number five's counting game: baskets for level 0, tappable cobs
 * for the later levels, and the cooker with its reactions. Each builder works on the
 * CountingSceneKit it is given and shares the Corn and Popcorn sprites. The controller later finds
 * baskets and cobs by index and child position, so the order of creation here is part of the
 * contract. FiveExtras fills the controller's own fields, which its right and wrong reactions show
 * and hide.
 */
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

public static partial class NumberCountingScenes
{
    // ---- five: corn popped in the cooker ----

    static readonly Sprite Corn = Pic("Corn", "🌽", "Corn");
    static readonly Sprite Popcorn = Pic("Popcorn", "🍿", "Popcorn", 120f);

    /// <summary>The baskets of four, six and five cobs; the basket of five stands last.</summary>
    static void FiveStands(CountingSceneKit kit)
    {
        // The right basket must stay at index 2: OnRight locks only stands 0 and 1, and the basket
        // of five locks itself.
        int[] holds = [4, 6, 5];
        for (int i = 0; i < 3; i++)
            kit.AddStand(i, typeof(Math_5_test2_Scripts_StandScript), holds[i], Plank("Basket", 3.5f, 0.5f, Color.FromHex("#D9A441")), (k, at, stand) =>
            {
                SpriteRenderer cob = SceneBits.SpriteObject("Corn" + (k + 1), Corn, new Vector3(at, 0f), sortingOrder: 6, parent: stand);
                cob.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
                return cob.SceneObject;
            });
    }

    /// <summary>Seven cobs; each holder's child 0 is the cob, whose six children are the popcorn it bursts into.</summary>
    static void FiveThings(CountingSceneKit kit, int level)
    {
        IReadOnlyList<Vector2> places = CountingSceneKit.ThingPlaces(kit.Controller.Row.Holders, level);
        for (int i = 0; i < places.Count; i++)
        {
            SpriteRenderer cob = SceneBits.SpriteObject("Corn", Corn, Vector3.Zero, sortingOrder: 6, parent: kit.AddHolder(level, i, places[i]).Transform);
            cob.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1f);
            // The collider sits on the cob, not its holder, because TakeThing and RestoreThing
            // switch the cob's collider.
            cob.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 1f);
            kit.AddThing(cob.SceneObject, typeof(Math_5_test2_Scripts_Bottle), i);
            // Six must match the loops in TakeThing and RestoreThing, which reach the pieces as
            // children 0 to 5 of the cob.
            for (int k = 0; k < 6; k++)
            {
                // Pieces stand 60 degrees apart, turned by 0.3 radians: k = 0 lands near (0.40,
                // 0.13) in the cob's space, which its 1.35 scale then enlarges.
                float a = k * MathF.Tau / 6f + 0.3f;
                SpriteRenderer pop = SceneBits.SpriteObject("Popcorn" + (k + 1), Popcorn, new Vector3(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.45f, 0f), sortingOrder: 7, parent: cob.Transform);
                pop.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1f);
                pop.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.25f, 1.3f));
                // Hidden until TakeThing bursts the cob.
                pop.SceneObject.SetActive(false);
            }
        }
    }

    static readonly Sprite Tick = new(GameSceneBits.SpritePath + "Counting/Tick", 200, 200, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green, Outline: Color.White, OutlineWidth: 0.06f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt("✓", FontRole.Latin, Color.White), 0.2f, 0.16f, 0.6f, 0.66f),
    ]), pixelsPerUnit: 100f);

    static void FiveExtras(CountingSceneKit kit)
    {
        // The cast throws if the kit carries another game's controller.
        var game = (Math_5_test2_Scripts_GameManager)kit.Controller;
        // GameEnded hides the Done button through this field.
        game.StartButton = kit.DoneButton;
        Vector2 cooker = CountingSceneKit.CharacterPlace;
        SceneBits.SpriteObject("Cooker", GameSceneBits.Picture("Cooker", "🍲", "Cooker", 240f), new Vector3(cooker, 0f), sortingOrder: 3).Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);

        SceneObject bucket = GameSceneBits.Character("Monster", GameSceneBits.Picture("PopcornBucket", "🍿", "Popcorn", 200f), cooker + new Vector2(0.2f, 2.1f), 1f, null);
        bucket.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Dance", "tune:C5:0.1 E5:0.1 G5:0.1 E5:0.1 C6:0.25", 0.7f) });
        bucket.AddComponent<PlayOnShow>();
        game.Monster = bucket.AddComponent<Math_5_test2_Scripts_Man>();
        // OnRight shows the bucket and toNextLevel hides it again.
        bucket.SetActive(false);

        game.correctSelection = GameSceneBits.Flash("correctSelection", Tick, cooker + new Vector2(1.6f, 1.1f), sortingOrder: 36);
        SpriteRenderer smoke = SceneBits.SpriteObject("wrongSelection", GameSceneBits.Picture("Smoke", "💨", "Smoke", 200f), new Vector3(cooker + new Vector2(0.4f, 1.5f), 0f), sortingOrder: 36);
        smoke.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.FadeIn(0.4f));
        smoke.SceneObject.SetActive(false);
        // OnWrong shows this smoke for 2 s, alongside the error screen.
        game.wrongSelection = smoke.SceneObject;
        Bees<Math_5_test2_Scripts_Bees>((b, s) => b.beeSpeed = s, "🐝", "Bee", new(-5f, 2.6f), new(5.5f, 2.2f));
    }
}
