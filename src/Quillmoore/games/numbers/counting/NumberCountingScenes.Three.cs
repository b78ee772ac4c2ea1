/*
 * Builds the honey pot scene through three methods that the design table hands over as delegates:
 * shelves, tappable pots, and the bear with its bees. Shelves and tappable pots share one picture
 * builder, which puts a closed and an open sprite under an animator bool. Shelf pots get a running
 * animator, while the tappable ones start with theirs disabled. The kit supplies stages, holders
 * and places, and its controller must be this scene's own game manager class.
 */
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

public static partial class NumberCountingScenes
{
    // ---- three: honey pots for the bear ----

    static readonly Sprite Pot = Pic("HoneyPot", "🍯", "Honey pot");
    /// <summary>
    /// Layer boxes are fractions of the 200-pixel square, with y running down: the bee starts at
    /// -0.04, so it rises 8 pixels above the top edge. At 200 pixels per unit the sprite is one
    /// unit wide.
    /// </summary>
    static readonly Sprite OpenPot = new(GameSceneBits.SpritePath + "Counting/Things/HoneyPotOpen", 200, 200, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Highlight.WithAlpha(0.55f), Shadow: false), 0.02f, 0.08f, 0.96f, 0.96f),
        new ArtLayer(new PictureArt("🍯", "Honey pot"), 0.04f, 0.1f, 0.92f, 0.9f),
        new ArtLayer(new PictureArt("🐝", "Bee"), 0.6f, -0.04f, 0.4f, 0.4f),
    ]), pixelsPerUnit: 200f);

    /// <summary>A honey pot's picture that opens with the bool "bottleOpened".</summary>
    static SceneObject PotPicture(Transform parent, float units, bool animatorOn)
    {
        SpriteRenderer picture = SceneBits.SpriteObject("Pot", Pot, Vector3.Zero, sortingOrder: 6, parent: parent);
        picture.Transform.LocalScale = new Vector3(units, units, 1f);
        Animator a = picture.SceneObject.AddComponent<Animator>();
        a.Controller = CountingSceneKit.Swap("bottleOpened", Pot, OpenPot);
        a.Enabled = animatorOn;
        return picture.SceneObject;
    }

    /// <summary>The shelves of one, two and three pots; each pot an object whose child 0 is its picture.</summary>
    static void ThreeStands(CountingSceneKit kit)
    {
        for (int i = 0; i < 3; i++)
            kit.AddStand(i, typeof(Math_3_test2_Scripts_StandScript), i + 1, Plank("Shelf"), (k, at, stand) =>
            {
                // The wrapper stays at scale 1 and the 0.78 scale sits on the picture below it,
                // which must remain the first child.
                var pot = new SceneObject("Pot" + (k + 1), stand);
                pot.Transform.LocalPosition = new Vector3(at, 0f);
                PotPicture(pot.Transform, 0.78f, animatorOn: true);
                return pot;
            });
    }

    /// <summary>Seven closed pots; each holder's child 0 is the tappable pot, its animator off until it is tapped.</summary>
    static void ThreeThings(CountingSceneKit kit, int level)
    {
        IReadOnlyList<Vector2> places = CountingSceneKit.ThingPlaces(kit.Controller.Row.Holders, level);
        for (int i = 0; i < places.Count; i++)
        {
            SceneObject pot = PotPicture(kit.AddHolder(level, i, places[i]).Transform, 1.35f, animatorOn: false);
            // The collider shares the picture's 1.35 scale, so its tap area is 1.35 units square.
            pot.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            kit.AddThing(pot, typeof(Math_3_test2_Scripts_Bottle), i);
        }
    }

    static void ThreeExtras(CountingSceneKit kit)
    {
        SceneObject bear = Character("Monster", GameSceneBits.Picture("Bear", "🐻", "Bear", 240f), 1.1f,
            new CharacterMove("manAngry", AnimatorParameterType.Trigger, GameSceneBits.Wobble(0.8f)));
        bear.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Growl", "tune:D3:0.18 A2:0.35", 0.55f) });
        ((Math_3_test2_Scripts_GameManager)kit.Controller).Monster = bear.AddComponent<Math_3_test2_Scripts_Man>();
        // The callback is needed because the shared helper cannot name this class's speed field.
        Bees<Math_3_test2_Scripts_Bees>((b, s) => b.beeSpeed = s, "🐝", "Bee", new(-6f, 2.4f), new(3f, 2.8f), new(7f, 0.5f));
    }
}
