/*
 * Builds the cupcake scene: plates on stage 0, loose cupcakes on the level stages, and the
 * monster, its sounds and two balloons. Plates and cupcakes are placed straight on the kit's
 * stages, and their scripts receive the game manager directly. One set of indexes into the sweets
 * table ties the parts together: the same number picks a plate's drawing, a loose cupcake's sprite
 * and the entry in the game manager's sprite list. The extras step fills the game manager's
 * sprites, wrong screen, monster and cupcake template.
 */
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

public static partial class NumberCountingScenes
{
    // ---- two: cupcakes for the monster ----

    static readonly (string Emoji, string What)[] Sweets = [("🧁", "Cupcake"), ("🍩", "Doughnut"), ("🍪", "Cookie"), ("🍰", "Cake"), ("🧁", "Cupcake")];

    /// <summary>
    /// The index in the name keeps entries 0 and 4 apart, since both are the same cupcake. This
    /// initialiser reads the sweets table, so it must stay below it: static fields are initialised
    /// in the order they are written in a file.
    /// </summary>
    static readonly IReadOnlyList<Sprite> CupcakeSprites = Sweets.Select((s, i) => Pic("Sweet" + i, s.Emoji, s.What)).ToList();

    /// <summary>Where the monster's mouth opens: the copies land there.</summary>
    static readonly Vector2 MonsterAt = new(0.6f, 0.85f);

    /// <summary>The monster: a round purple body with horns, two eyes and a wide open mouth round (0.6, −0.7).</summary>
    static readonly Sprite MonsterPicture = new(GameSceneBits.SpritePath + "Counting/Monster", 400, 400, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Triangle, Palette.Purple.Darker(0.2f)), 0.14f, 0f, 0.2f, 0.2f),
        new ArtLayer(new ShapeArt(Shape.Triangle, Palette.Purple.Darker(0.2f)), 0.66f, 0f, 0.2f, 0.2f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Purple, Outline: Palette.Purple.Darker(0.3f), OutlineWidth: 0.03f), 0.04f, 0.08f, 0.92f, 0.92f),
        new ArtLayer(new ShapeArt(Shape.Circle, Color.White, Outline: Palette.Ink, OutlineWidth: 0.06f), 0.24f, 0.22f, 0.2f, 0.2f),
        new ArtLayer(new ShapeArt(Shape.Circle, Color.White, Outline: Palette.Ink, OutlineWidth: 0.06f), 0.56f, 0.22f, 0.2f, 0.2f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Ink, Shadow: false), 0.3f, 0.28f, 0.09f, 0.09f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Ink, Shadow: false), 0.62f, 0.28f, 0.09f, 0.09f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, Color.FromHex("#7A1F3D"), Outline: Palette.Ink, OutlineWidth: 0.04f), 0.2f, 0.54f, 0.6f, 0.3f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, Palette.Pink, Shadow: false), 0.38f, 0.7f, 0.24f, 0.1f),
    ]), pixelsPerUnit: 100f);

    /// <summary>
    /// At 100 pixels per unit the plate is 3.8 units wide, so the plates centred at 0.6 and 4.7
    /// leave a gap of 0.3 between them.
    /// </summary>
    static readonly Sprite PlateSprite = new(GameSceneBits.SpritePath + "Counting/Plate", 380, 100,
        new ShapeArt(Shape.Ellipse, Color.White, Outline: Palette.Blue.Lighter(0.3f), OutlineWidth: 0.06f), pixelsPerUnit: 100f);

    /// <summary>The cupcakes of a plate as one picture, side by side.</summary>
    static Sprite PlatePicture(int[] sweets) => new(GameSceneBits.SpritePath + "Counting/PlateSweets/" + string.Join("-", sweets), 100 * sweets.Length, 100,
        new LayeredArt(sweets.Select((s, k) => new ArtLayer(new PictureArt(Sweets[s].Emoji, Sweets[s].What), k / (float)sweets.Length, 0f, 1f / sweets.Length, 1f)).ToList()),
        pixelsPerUnit: 90f);

    /// <summary>The plates of one, three and two cupcakes below the monster; each plate's child 0 is its cupcakes.</summary>
    static void TwoStands(CountingSceneKit kit)
    {
        // Entries are sweet indexes, and a row's length is the plate's count: 1, 3 and 2. The last
        // row uses 4 and 0, two indexes with the same picture, so that plate shows two cupcakes.
        int[][] plates = [[0], [1, 2, 3], [4, 0]];
        float[] xs = [-5.6f, 0.6f, 4.7f];
        var game = (Math_2_test2_Scripts_GameManager)kit.Controller;
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer plate = SceneBits.SpriteObject("Plate" + (i + 1), PlateSprite, Vector3.Zero, sortingOrder: 4, parent: kit.Stage(0).Transform);
            // Setting the world position after parenting makes the place independent of where the
            // stage stands.
            plate.Transform.Position = new Vector3(xs[i], -3.1f, 0f);
            SceneBits.SpriteObject("Cupcakes", PlatePicture(plates[i]), new Vector3(0f, 0.55f, 0f), sortingOrder: 6, parent: plate.Transform);
            // The tap area grows with the count: 1.75, 4.05 and 2.9 units for one, three and two
            // sweets. The middle one ends at x 2.625 and the right one begins at 3.25, so they do
            // not overlap; widening them has to keep that gap.
            float w = 1.15f * plates[i].Length + 0.6f;
            plate.SceneObject.AddComponent<PolygonCollider2D>().Points = [new(-w / 2f, -0.45f), new(w / 2f, -0.45f), new(w / 2f, 1.2f), new(-w / 2f, 1.2f)];
            // The initialiser fills the fields before the script is attached, so code that runs on
            // attaching already finds them.
            plate.SceneObject.AddComponent(new Math_2_test2_Scripts_PlateScript { plateCount = plates[i].Length, spriteIndexes = plates[i], gameManager = game });
        }
    }

    /// <summary>
    /// World positions, one row per level. The places keep to x -3.6 and below or 4.2 and above,
    /// which leaves the middle free for the monster. A row may not hold more places than there are
    /// sweets, because the place's index also picks the sprite.
    /// </summary>
    static readonly Vector2[][] CupcakePlaces =
    [
        [new(-6.3f, 0.4f), new(-4.3f, -1.2f), new(-6.1f, -2.9f), new(4.6f, -1.8f), new(6.5f, 0.2f)],
        [new(-4.4f, 1.4f), new(-6.4f, -0.8f), new(-3.6f, -2.6f), new(4.2f, 0.9f), new(5.6f, -2.0f)],
    ];

    /// <summary>Five cupcakes round the monster, straight on the stage (children 0 to 4).</summary>
    static void TwoThings(CountingSceneKit kit, int level)
    {
        var game = (Math_2_test2_Scripts_GameManager)kit.Controller;
        // Levels count from 1 here, so level 1 reads row 0; a third level would need a third row.
        Vector2[] places = CupcakePlaces[level - 1];
        for (int i = 0; i < places.Length; i++)
        {
            SpriteRenderer cake = SceneBits.SpriteObject("CupCake" + (i + 1), CupcakeSprites[i], Vector3.Zero, sortingOrder: 6, parent: kit.Stage(level).Transform);
            cake.Transform.Position = new Vector3(places[i], 0f);
            cake.Transform.LocalScale = new Vector3(1.55f, 1.55f, 1f);
            // Scaled by 1.55 with its object, the box comes to about 1.4 units a side.
            cake.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
            // The second value runs from 1.6 to 2.4 over the five cakes, so they do not bob in
            // step.
            cake.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.08f, 1.6f + 0.2f * i));
            cake.SceneObject.AddComponent(new Math_2_test2_Scripts_CupCake { spriteIndex = i, gameManager = game });
        }
    }

    /// <summary>
    /// The body squashes at 0.15, stretches at 0.3 and squashes again at 0.45. The last key falls
    /// on the clip's duration and equals the first, so the clip ends at the size it began with.
    /// </summary>
    static AnimationClip Chomp() => new("Chomp")
    {
        Duration = 0.6f,
        Tracks = [new ScaleTrack([new(0f, Vector3.One), new(0.15f, new Vector3(1.08f, 0.9f, 1f)), new(0.3f, new Vector3(0.95f, 1.06f, 1f)), new(0.45f, new Vector3(1.06f, 0.92f, 1f)), new(0.6f, Vector3.One)]) { Relative = true }],
    };

    static void TwoExtras(CountingSceneKit kit)
    {
        var game = (Math_2_test2_Scripts_GameManager)kit.Controller;
        // The order must stay that of the sweets table, since the cupcakes and plates refer to
        // sprites by index.
        game.ccSprites = [.. CupcakeSprites];
        // This copies the reference as it is now, so the error screen has to be set before the
        // extras are built.
        game.wrongScreen = game.errorScreen;

        SceneObject monster = GameSceneBits.Character("Monster", MonsterPicture, MonsterAt, 1f, null,
            new CharacterMove("monsterEating", AnimatorParameterType.Trigger, Chomp()),
            new CharacterMove("monsterBurp", AnimatorParameterType.Trigger, GameSceneBits.Hop(0.5f, 0.6f)),
            new CharacterMove("monsterVomit", AnimatorParameterType.Trigger, GameSceneBits.Wobble(0.9f)));
        SpriteRenderer sick = SceneBits.SpriteObject("Vomit", GameSceneBits.Picture("Sick", "🤢", "Sick", 160f), new Vector3(1.6f, 1.4f, 0f), sortingOrder: 8, parent: monster.Transform);
        // The sick face starts hidden and, as a child, moves with the monster.
        sick.SceneObject.SetActive(false);
        monster.AddComponent(new AudioSource());
        game.Monster = monster.AddComponent(new Math_2_test2_Scripts_Monster
        {
            MonsterSounds = [GameSceneBits.Synth("Chomp", "tune:C4:0.08 -:0.05 C4:0.08 -:0.05 C4:0.1", 0.45f), GameSceneBits.Synth("Burp", "tune:F2:0.35", 0.4f)],
        });

        // A template for the cupcake copies: order 9 draws them over the loose cakes (6) and the
        // sick face (8), and scale 1.05 makes them about two thirds of a loose cake's size. Sprite
        // 0 is only the starting picture.
        SceneObject cupcake = SceneObject.CreateTemplate("CupCakeInMouth");
        SpriteRenderer r = cupcake.AddComponent<SpriteRenderer>();
        r.Sprite = CupcakeSprites[0];
        r.SortingOrder = 9;
        cupcake.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        game.CCPrefab = cupcake;

        Sprite balloon = GameSceneBits.Picture("Balloon", "🎈", "Balloon", 160f), pop = GameSceneBits.Picture("BalloonPop", "🎉", "Party", 140f);
        foreach (var (name, at) in new[] { ("Balloon1", new Vector2(-7.6f, 2.2f)), ("Balloon2", new Vector2(7.7f, 2.4f)) })
        {
            // The balloons have no parent, so they belong to no level's stage. Each carries a
            // hidden party picture one sorting step above itself, added before the balloon script.
            SpriteRenderer b = SceneBits.SpriteObject(name, balloon, new Vector3(at, 0f), sortingOrder: 12);
            b.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.6f;
            b.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.15f, 2.4f));
            SceneBits.SpriteObject("Pop", pop, new Vector3(0f, 0.2f, 0f), sortingOrder: 13, parent: b.Transform).SceneObject.SetActive(false);
            b.SceneObject.AddComponent<Math_2_test2_Scripts_Balloons>();
        }
    }
}
