/*
 * Supplies the kitchen pieces of the counting scene for six: trays to choose from, plates of
 * chicken to tap, and a cook who reacts. SixStands and SixThings fill the kit's stands and levels,
 * and SixExtras gives the controller its button, the cook and the two result cards made by Dish.
 * The methods cast the kit's controller to the one for six, so they work only with a kit made for
 * it. The pepper on its shelf runs on its own animator and is not handed to the controller.
 */
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

public static partial class NumberCountingScenes
{
    // ---- six: chicken for the cook ----

    static readonly Sprite ChickenPlate = new(GameSceneBits.SpritePath + "Counting/Things/ChickenPlate", 200, 200, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Ellipse, Color.White, Outline: Palette.Orange.Lighter(0.3f), OutlineWidth: 0.05f), 0.02f, 0.6f, 0.96f, 0.34f),
        new ArtLayer(new PictureArt("🍗", "Chicken"), 0.12f, 0.02f, 0.76f, 0.76f),
    ]), pixelsPerUnit: 200f);

    /// <summary>
    /// Size and plate layer match ChickenPlate, so swapping the sprite changes only what lies on
    /// the plate.
    /// </summary>
    static readonly Sprite EmptyPlate = new(GameSceneBits.SpritePath + "Counting/Things/EmptyPlate", 200, 200, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Ellipse, Color.White, Outline: Palette.Orange.Lighter(0.3f), OutlineWidth: 0.05f), 0.02f, 0.6f, 0.96f, 0.34f),
        new ArtLayer(new PictureArt("✨", "Sparkle"), 0.3f, 0.28f, 0.4f, 0.4f),
    ]), pixelsPerUnit: 200f);

    static readonly Sprite Drumstick = Pic("Drumstick", "🍗", "Chicken");

    /// <summary>The trays of seven, five and six pieces of chicken.</summary>
    static void SixStands(CountingSceneKit kit)
    {
        int[] holds = [7, 5, 6];
        for (int i = 0; i < 3; i++)
            kit.AddStand(i, typeof(Math_6_test2_Scripts_StandScript), holds[i], Plank("Tray", 3.6f, 0.35f, Color.FromHex("#B8C4D6")), (k, at, stand) =>
            {
                SpriteRenderer leg = SceneBits.SpriteObject("Chicken" + (k + 1), Drumstick, new Vector3(at, 0f), sortingOrder: 6, parent: stand);
                leg.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                return leg.SceneObject;
            });
    }

    /// <summary>Seven plates of chicken; each holder's child 0 is the chicken, which keeps its collider after a tap.</summary>
    static void SixThings(CountingSceneKit kit, int level)
    {
        var game = (Math_6_test2_Scripts_GameManager)kit.Controller;
        // The game gets the full plate and each thing below gets the empty one. This is set again
        // for each level, to the same sprite, so repeating it changes nothing.
        game.chickenSprite = ChickenPlate;
        IReadOnlyList<Vector2> places = CountingSceneKit.ThingPlaces(kit.Controller.Row.Holders, level);
        for (int i = 0; i < places.Count; i++)
        {
            // Collider and script go on the chicken, one step below the holder, so the tap lands
            // on the child. AddHolder runs before the sprite is made, since its transform is the
            // parent.
            SpriteRenderer chicken = SceneBits.SpriteObject("Chicken", ChickenPlate, Vector3.Zero, sortingOrder: 6, parent: kit.AddHolder(level, i, places[i]).Transform);
            chicken.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            chicken.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.95f, 0.95f);
            ((Math_6_test2_Scripts_Bottle)kit.AddThing(chicken.SceneObject, typeof(Math_6_test2_Scripts_Bottle), i)).emptyChicken = EmptyPlate;
        }
    }

    static readonly Sprite Cook = new(GameSceneBits.SpritePath + "Counting/Cook", 260, 260, new LayeredArt(
    [
        new ArtLayer(new PictureArt("🧑‍🍳", "Cook"), 0f, 0f, 0.8f, 0.8f),
        new ArtLayer(new PictureArt("🍳", "Pan"), 0.5f, 0.5f, 0.5f, 0.5f),
    ]), pixelsPerUnit: 100f);

    /// <summary>
    /// The parameter what names the sprite's path as well as the picture, so two dishes need
    /// different values for it. Both cards are placed at the same point with the same order, so
    /// showing them together would make them overlap.
    /// </summary>
    static SceneObject Dish(string name, string emoji, string what, string caption, Color edge)
    {
        Sprite card = new(GameSceneBits.SpritePath + "Counting/Dish/" + what, 300, 300, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, Color.White.WithAlpha(0.92f), Outline: edge, OutlineWidth: 0.05f), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt(emoji, what), 0.18f, 0.1f, 0.64f, 0.6f),
            new ArtLayer(new TextArt(caption, FontRole.Print, edge.Darker(0.3f)), 0.12f, 0.66f, 0.76f, 0.22f),
        ]), pixelsPerUnit: 100f);
        return GameSceneBits.Flash(name, card, new Vector2(-3.6f, 0.9f), sortingOrder: 36);
    }

    static void SixExtras(CountingSceneKit kit)
    {
        var game = (Math_6_test2_Scripts_GameManager)kit.Controller;
        game.StartButton = kit.DoneButton;
        // The moves are started by these trigger names, so renaming one here means renaming it
        // where the trigger is set.
        SceneObject cook = Character("Monster", Cook, 1.15f,
            new CharacterMove("animateCorrect", AnimatorParameterType.Trigger, GameSceneBits.Hop(0.6f, 0.7f)),
            new CharacterMove("animateWrong", AnimatorParameterType.Trigger, GameSceneBits.Wobble(1.2f)));
        cook.AddComponent(new AudioSource());
        // As a child of the cook the smoke follows the hop and the wobble. It starts hidden, and
        // it has to exist before the script below, which receives it as Smoke.
        SpriteRenderer smoke = SceneBits.SpriteObject("Smoke", GameSceneBits.Picture("CookSmoke", "💨", "Smoke", 200f), new Vector3(1.1f, 1.3f, 0f), sortingOrder: 8, parent: cook.Transform);
        smoke.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.2f, 1f));
        smoke.SceneObject.SetActive(false);
        game.Monster = cook.AddComponent(new Math_6_test2_Scripts_Man
        {
            Smoke = smoke.SceneObject,
            mSounds = [GameSceneBits.Synth("Sizzle", "tune:E5:0.1 G5:0.1 C6:0.3", 0.5f), GameSceneBits.Synth("Burnt", "fail", 0.6f), GameSceneBits.Synth("Oops", "boing", 0.4f)],
        });
        game.correctSelection = Dish("correctSelection", "🍲", "Stew", "Yummy!", Palette.Green);
        game.wrongSelection = Dish("wrongSelection", "🔥", "Burnt", "Burnt!", Palette.Red);

        // The black pepper on its shelf, sneezing now and then.
        SceneBits.SpriteObject("PepperShelf", Plank("PepperShelf", 1.6f, 0.25f), new Vector3(7.45f, 0.95f, 0f), sortingOrder: 3);
        SpriteRenderer pepper = SceneBits.SpriteObject("BlackPepper", GameSceneBits.Picture("Pepper", "🧂", "Black pepper", 130f), new Vector3(7.45f, 1.75f, 0f), sortingOrder: 10);
        // The trigger is spelled sneez, and the condition has to use the same spelling. It can
        // start a sneeze from any state, and after one full shake of 0.6 seconds the pepper goes
        // back to rest by itself.
        var c = new AnimatorController("Sneeze").AddTrigger("sneez");
        AnimatorState rest = c.AddState("Rest");
        AnimatorState sneeze = c.AddState("Sneeze", ClipLibrary.Shake(0.12f, 0.6f, 6));
        c.AddAnyStateTransition(sneeze).When(AnimatorCondition.If("sneez"));
        sneeze.AddTransition(rest).AtExitTime(1f);
        pepper.SceneObject.AddComponent<Animator>().Controller = c;
        pepper.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1.2f);
        pepper.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Achoo", "tune:A5:0.08 -:0.08 D4:0.25", 0.45f) });
        pepper.SceneObject.AddComponent<Math_6_test2_Scripts_BlackPepper>();
    }
}
