using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>The counting scenes of the numbers: which classes each uses, its number, its things, its look and its characters.</summary>
public static class NumberCountingScenes
{
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>The count voices, one to ten.</summary>
    static readonly IReadOnlyList<GameWord> Counts = Enumerable.Range(1, 10).Select(n => W("number_" + n)).ToList();

    static Sprite Pic(string name, string emoji, string what, float side = 200f) => CountingSceneKit.Picture(name, emoji, what, side);

    static CountingClasses Classes<TStart, TStars, TLevel0, THelp, TWrong>() =>
        new(typeof(TStart), typeof(TStars), typeof(TLevel0), typeof(THelp), typeof(TWrong));

    /// <summary>A plank of wood, the stands' picture: <paramref name="width"/> by 0.4 units.</summary>
    static Sprite Plank(string name, float width = 3.4f) => new(GameSceneBits.SpritePath + "Counting/" + name, width * 100f, 40,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#A8713A"), Outline: Color.FromHex("#6E4520"), OutlineWidth: 4f, CornerRadius: 0.5f), pixelsPerUnit: 100f);

    // ---- three: honey pots for the bear ----

    static readonly Sprite Pot = Pic("HoneyPot", "🍯", "Honey pot");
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
            pot.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            kit.AddThing<Math_3_test2_Scripts_Bottle>(pot, typeof(Math_3_test2_Scripts_Bottle), i);
        }
    }

    static void ThreeExtras(CountingSceneKit kit)
    {
        SceneObject bear = GameSceneBits.Character("Monster", GameSceneBits.Picture("Bear", "🐻", "Bear", 240f), CountingSceneKit.CharacterPlace, 1.1f, null,
            new CharacterMove("manAngry", AnimatorParameterType.Trigger, GameSceneBits.Wobble(0.8f)));
        bear.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Growl", "tune:D3:0.18 A2:0.35", 0.55f) });
        ((Math_3_test2_Scripts_GameManager)kit.Controller).Monster = bear.AddComponent<Math_3_test2_Scripts_Man>();
        Sprite bee = Pic("Bee", "🐝", "Bee", 100f);
        Vector2[] starts = [new(-6f, 2.4f), new(3f, 2.8f), new(7f, 0.5f)];
        for (int i = 0; i < starts.Length; i++)
        {
            SpriteRenderer b = SceneBits.SpriteObject("Bee" + (i + 1), bee, new Vector3(starts[i], 0f), sortingOrder: 30);
            b.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            b.SceneObject.AddComponent(new Math_3_test2_Scripts_Bees { beeSpeed = 0.025f + 0.01f * i });
        }
    }

    public static IReadOnlyList<CountingSceneDesign> Designs { get; } =
    [
        new("PrimaryMath3V", typeof(Math_3_test2_Scripts_GameManager),
            Classes<Math_3_test2_Scripts_StartButton, Math_3_test2_Scripts_SetStars, Math_3_test2_Scripts_Level0, Math_3_test2_Scripts_Help, math_3_test2_wrong_answer>(),
            GameLook.Meadow)
        {
            Number = W("number_3"),
            Counts = Counts,
            Instruction = "Open 3 honey pots for the bear, then press Done",
            Thing = ("🍯", "Honey pot"),
            StandSound = GameSceneBits.Synth("OpenShelf", "pop", 0.25f),
            Stands = ThreeStands,
            Things = ThreeThings,
            Extras = ThreeExtras,
        },
    ];

    /// <summary>Registers every counting scene of the numbers and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (CountingSceneDesign design in Designs) CountingSceneKit.Register(scenes, design);
    }
}
