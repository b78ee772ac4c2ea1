/*
 * Builds the whole blender scene for the number one, from the kitchen backdrop to the help button.
 * BuildBlender creates a single GameManagerS and passes it to the helpers, which give the same
 * reference to the buttons, shelves and apples, so a tap on any of them can reach the game. Each
 * of the three stages gets a blender first and then its apples, and the order of a stage's
 * children matters because the game finds parts by index. Only stage 0 starts active, and the game
 * component is attached at the very end.
 */
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

public static partial class NumberCountingScenes
{
    // ---- one: an apple in the blender ----

    public const string BlenderSceneName = "PrimaryMath1V";

    /// <summary>Where the blender stands: its jar round the floor the apples fall to, its base with the button below.</summary>
    static readonly Vector2 JarAt = new(-0.65f, 0.35f), BlenderButtonAt = new(-0.65f, -1.95f);

    static readonly Sprite AppleArt = Pic("Apple", "🍎", "Apple");
    /// <summary>
    /// Layer boxes are fractions of the art counted from the top left, so the dark lid sits at 0
    /// and the blades near 0.9. At 100 pixels a unit the jar is 4.8 by 3 units, a size the offsets
    /// in Blender depend on.
    /// </summary>
    static readonly Sprite Jar = new(GameSceneBits.SpritePath + "Counting/Blender/Jar", 480, 300, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#DFF3FF").WithAlpha(0.55f), Fill2: Color.FromHex("#B9E2FA").WithAlpha(0.65f),
            Outline: Color.White, OutlineWidth: 6f, CornerRadius: 0.22f), 0.03f, 0.1f, 0.94f, 0.9f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#5D6275"), CornerRadius: 0.5f), 0f, 0f, 1f, 0.12f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#7A8096"), CornerRadius: 0.5f), 0.42f, 0f, 0.16f, 0.05f),
        // The blades at the bottom of the jar, on their hub.
        new ArtLayer(new ShapeArt(Shape.Diamond, Color.FromHex("#9AA3B5"), Outline: Color.FromHex("#5D6275"), OutlineWidth: 2f, Shadow: false), 0.36f, 0.9f, 0.28f, 0.07f),
        new ArtLayer(new ShapeArt(Shape.Circle, Color.FromHex("#5D6275"), Shadow: false), 0.475f, 0.89f, 0.05f, 0.09f),
    ]), pixelsPerUnit: 100f);
    static readonly Sprite JarShine = new(GameSceneBits.SpritePath + "Counting/Blender/Shine", 60, 220,
        new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.45f), Shadow: false, CornerRadius: 0.5f), pixelsPerUnit: 100f);
    static readonly Sprite BlenderBase = new(GameSceneBits.SpritePath + "Counting/Blender/Base", 500, 150, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Red, Fill2: Palette.Red.Darker(0.2f), Outline: Palette.Red.Darker(0.4f), OutlineWidth: 5f, CornerRadius: 0.3f), 0.04f, 0f, 0.92f, 0.9f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink.WithAlpha(0.8f), CornerRadius: 0.5f), 0.12f, 0.88f, 0.2f, 0.12f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink.WithAlpha(0.8f), CornerRadius: 0.5f), 0.68f, 0.88f, 0.2f, 0.12f),
    ]), pixelsPerUnit: 100f);
    static readonly Sprite BlenderKey = new(GameSceneBits.SpritePath + "Counting/Blender/Button", 120, 120, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Fill2: Palette.Orange, Outline: Color.White, OutlineWidth: 0.08f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Arrow, Color.White, Shadow: false), 0.26f, 0.28f, 0.5f, 0.44f),
    ]), pixelsPerUnit: 100f);
    static readonly Sprite Worktop = new(GameSceneBits.SpritePath + "Counting/Blender/Worktop", 1800, 240,
        new ShapeArt(Shape.Rectangle, Color.FromHex("#C99A6B"), Fill2: Color.FromHex("#A4754A"), Shadow: false), pixelsPerUnit: 100f);
    static readonly Sprite Juice = new(GameSceneBits.SpritePath + "Counting/Blender/Juice", 440, 110,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#FF7B6B").WithAlpha(0.85f), Fill2: Color.FromHex("#E84A4A").WithAlpha(0.9f), Shadow: false, CornerRadius: 0.3f), pixelsPerUnit: 100f);

    /// <summary>The blender's runs: at rest, spinning ("startBlender", the juice shows), rinsed ("cleanBlender").</summary>
    static AnimatorController BlenderMoves()
    {
        var c = new AnimatorController("Blender").AddTrigger("startBlender").AddTrigger("cleanBlender");
        // Rest switches the juice off, and since both runs end here, it is what clears the jar
        // again. The track's path must match the name of the jar's child, Juice.
        AnimatorState rest = c.AddState("Rest", new AnimationClip("Rest") { Duration = 0.1f, Tracks = [new ActiveTrack([new(0f, false)]) { Path = "Juice" }] });
        // The shake's tracks are joined with one for the juice, so a single clip drives both: the
        // juice is off at first and appears 0.4 seconds into the 2.4 second spin.
        AnimatorState spin = c.AddState("Spin", new AnimationClip("Spin")
        {
            Duration = 2.4f,
            Tracks = [.. ClipLibrary.Shake(0.08f, 2.4f, 30).Tracks, new ActiveTrack([new(0f, false), new(0.4f, true)]) { Path = "Juice" }],
        });
        AnimatorState clean = c.AddState("Clean", ClipLibrary.Shake(0.05f, 0.5f, 6));
        // Starting from any state lets either trigger cut into a run that is still playing, so a
        // rinse need not wait for the spin to end.
        c.AddAnyStateTransition(spin).When(AnimatorCondition.If("startBlender"));
        c.AddAnyStateTransition(clean).When(AnimatorCondition.If("cleanBlender"));
        // Exit time 1 is the full length of the clip, so the blender goes back to rest by itself
        // and needs no third trigger.
        spin.AddTransition(rest).AtExitTime(1f);
        clean.AddTransition(rest).AtExitTime(1f);
        c.BaseLayer.DefaultState = rest;
        return c;
    }

    /// <summary>A stage's blender (its child 0: the jar, its shine and the juice of a run) and its button (child 1, with a collider and its whir).</summary>
    static void Blender(GameManagerS game, Transform stage, int s)
    {
        // The jar has to be made before the button, since the order of creation makes them child 0
        // and child 1 of the stage.
        SpriteRenderer jar = SceneBits.SpriteObject("Blender", Jar, Vector3.Zero, sortingOrder: 3, parent: stage);
        jar.Transform.Position = new Vector3(JarAt, 0f);
        SceneBits.SpriteObject("Shine", JarShine, new Vector3(-1.8f, 0.25f, 0f), sortingOrder: 8, parent: jar.Transform);
        SceneBits.SpriteObject("Juice", Juice, new Vector3(0f, -0.75f, 0f), sortingOrder: 7, parent: jar.Transform).SceneObject.SetActive(false);
        // The jar is 3 high and the base 1.5, so an offset of 1.5 + 0.75 = 2.25 makes them just
        // touch. The base's middle then lies at y -1.9, right behind the button at -1.95.
        SceneBits.SpriteObject("Base", BlenderBase, new Vector3(0f, -2.25f, 0f), sortingOrder: 4, parent: jar.Transform);
        jar.SceneObject.AddComponent<Animator>().Controller = BlenderMoves();

        SpriteRenderer key = SceneBits.SpriteObject("BlenderButton", BlenderKey, Vector3.Zero, sortingOrder: 9, parent: stage);
        key.Transform.Position = new Vector3(BlenderButtonAt, 0f);
        // Stage 0's button is pressed by the game itself after each drop.
        key.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.6f;
        // The button stays visible in stage 0; only its collider is off, so a tap there does not
        // reach it.
        key.SceneObject.GetComponent<CircleCollider2D>()!.Enabled = s > 0;
        key.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("BlenderWhir", "tune:C3:0.06 D3:0.06 C3:0.06 D3:0.06 E3:0.06 D3:0.06 E3:0.06 F3:0.3", 1f), Volume = 0.7f });
        key.SceneObject.AddComponent<PlayOnTap>();
        key.SceneObject.AddComponent(new blenderButton { gameManager = game });
    }

    /// <summary>An apple picture at a point of its parent, <paramref name="units"/> across.</summary>
    static SpriteRenderer AppleAt(string name, Vector2 at, Transform parent, float units, int sortingOrder = 6)
    {
        SpriteRenderer apple = SceneBits.SpriteObject(name, AppleArt, new Vector3(at, 0f), sortingOrder, parent);
        apple.Transform.LocalScale = new Vector3(units, units, 1f);
        return apple;
    }

    /// <summary>Stage 0's shelves on the wall (its child 6), of three, one and two apples from the top; their colliders wait for the game.</summary>
    static void Shelves(GameManagerS game, Transform stage)
    {
        // Blender has already added children 0 and 1, so four empty objects fill places 2 to 5 and
        // push Shelves to index 6. With one fewer, a lookup by that index would miss the shelves.
        for (int d = 2; d <= 5; d++) new SceneObject("Space" + d, stage);
        var shelves = new SceneObject("Shelves", stage);
        int[] sizes = [3, 1, 2];
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer shelf = SceneBits.SpriteObject("Shelf" + (i + 1), Plank("BlenderShelf", 3.4f, 0.35f), Vector3.Zero, sortingOrder: 4, parent: shelves.Transform);
            shelf.Transform.Position = new Vector3(5.5f, 2.05f - 2.05f * i, 0f);
            IReadOnlyList<Vector2> spots = CountingSceneKit.OnStand(sizes[i], 0.95f);
            for (int k = 0; k < sizes[i]; k++) AppleAt("Apple" + (k + 1), spots[k] + new Vector2(0f, 0.05f), shelf.Transform, 0.85f, 5);
            BoxCollider2D box = shelf.SceneObject.AddComponent<BoxCollider2D>();
            // With its offset the box reaches from 0.25 below the shelf's middle to 1.35 above it,
            // so the plank and the apples on it act as one target. At 1.6 high it stays clear of
            // the next shelf, 2.05 away.
            box.Size = new Vector2(3.5f, 1.6f);
            box.Offset = new Vector2(0f, 0.55f);
            box.Enabled = false;
            shelf.SceneObject.AddComponent(new shelfScript { shelfSize = sizes[i], gameManager = game });
        }
    }

    /// <summary>The nine apples of stage 1 (on a tree) or 2 (in a crate): child 2 holds three groups of three, each apple tappable.</summary>
    static void AppleGroups(GameManagerS game, Transform stage, int s)
    {
        if (s == 1)
            SceneBits.SpriteObject("Tree", Pic("AppleTree", "🌳", "Tree", 300f), new Vector3(5.5f, 0.8f, 0f), sortingOrder: 2, parent: stage).Transform.LocalScale = new Vector3(5.6f, 5.6f, 1f);
        else
            for (int row = 0; row < 3; row++)
                SceneBits.SpriteObject("Crate" + (row + 1), Plank("Crate", 3.8f, 0.3f, Color.FromHex("#C58B4E")), new Vector3(5.5f, 1.45f - 1.55f * row, 0f), sortingOrder: 2, parent: stage);
        var groups = new SceneObject("Apples", stage);
        // The tree or the crates were added first, which would leave the groups at index 3 in
        // stage 1 and 5 in stage 2. Moving them gives both stages the same index for the game to
        // use.
        groups.Transform.SetSiblingIndex(GameManagerS.AppleGroups);
        for (int g = 0; g < 3; g++)
        {
            var group = new SceneObject("Group" + (g + 1), groups.Transform);
            for (int k = 0; k < 3; k++)
            {
                // On the tree the rows are 1.05 apart and the middle one is shifted 0.3 to the
                // right. In the crates they are 1.55 apart, and each apple sits 0.5 above its
                // crate: row 1 has apples at y 0.4 and its crate at -0.1.
                Vector2 at = s == 1
                    ? new Vector2(4.35f + 1.15f * k + (g == 1 ? 0.3f : 0f), 2.25f - 1.05f * g)
                    : new Vector2(4.35f + 1.15f * k, 1.95f - 1.55f * g);
                SpriteRenderer apple = AppleAt("Apple" + (k + 1), Vector2.Zero, group.Transform, 0.95f);
                apple.Transform.Position = new Vector3(at, 0f);
                // The apple's scale of 0.95 brings the radius down to about 0.46, so circles 1.05
                // or more apart do not overlap and a tap hits one apple.
                apple.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.48f;
                apple.SceneObject.AddComponent(new AppleScript { gameManager = game });
            }
        }
    }

    /// <summary>The apple that falls into the blender: a copy pops in at the blender's floor with a plop.</summary>
    static SceneObject FallingApple()
    {
        SceneObject t = SceneObject.CreateTemplate("PreFabApple");
        t.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = AppleArt;
        r.SortingOrder = 6;
        t.AddComponent<CircleCollider2D>().Radius = 0.45f;
        // The track is relative, so a copy drops from 2.2 above wherever it is placed and ends
        // exactly on that point. The ease makes it gather speed over the 0.35 seconds.
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Fall")
        {
            Duration = 0.35f,
            Tracks = [new PositionTrack([new(0f, new Vector3(0f, 2.2f, 0f)), new(0.35f, Vector3.Zero)]) { Relative = true, Ease = Ease.InQuad }],
        });
        t.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Plop", "pop", 0.25f), PlayOnAwake = true, Volume = 0.7f });
        return t;
    }

    /// <summary>
    /// The blender scene of one, in a kitchen: the worktop with the blender of each stage and its
    /// button, stage 0's shelves of three, one and two apples on the wall, the apple tree of stage 1
    /// and the crate of stage 2, the star row, the banner with the 1 and an apple, the help picture,
    /// the hint hands, the alarm, the toy snake and the celebration.
    /// </summary>
    public static void BuildBlender()
    {
        var look = new GameLook(Color.FromHex("#FFF1DC"), Color.FromHex("#F6D7B0"), "plain");
        SceneBits.MainCamera(look.Top);
        SceneBits.Backdrop(BlenderSceneName, look.Top, look.Bottom, look.Backdrop);
        SceneBits.SpriteObject("Worktop", Worktop, new Vector3(0f, -3.9f, 0f), sortingOrder: 1);
        SceneBits.SpriteObject("Window", Pic("KitchenWindow", "🪟", "Window", 200f), new Vector3(-6.2f, 1.3f, 0f), sortingOrder: 1).Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        CountingSceneKit.Banner(BlenderSceneName, W("number_1"), ("🍎", "Apple"));

        var controllerObject = new SceneObject(GameManagerS.ObjectName);
        controllerObject.AddComponent<AudioSource>();
        SceneObject right = CountingSceneKit.StarAnimation(new Vector2(-0.65f, 0.6f));
        right.Transform.SetParent(controllerObject.Transform);
        right.Name = "RightAnswer";

        // The stages' buttons, shelves and apples are given this one instance while it is still
        // being filled in, so it must not be replaced by another further down.
        var game = new GameManagerS
        {
            countSounds = [.. Counts.Select(w => w.Clip)],
            correntTurn = GameSceneBits.Synth("BlenderRight", "success", 0.8f),
            wrongTurn = GameSceneBits.Synth("BlenderWrong", "fail", 0.6f),
            winningGame = GameSceneBits.Synth("BlenderWin", "tune:C5:0.12 E5:0.12 G5:0.12 C6:0.4", 0.9f),
            Star = StarBar.Full,
            EmptyStar = StarBar.BuildRow("EmptyStar"),
            PreFabApple = FallingApple(),
            celebration = GameSceneBits.Celebration("celebration", "Well done!"),
        };
        var stages = new SceneObject("Stages");
        game.Stages = stages;
        for (int s = 0; s < 3; s++)
        {
            var stage = new SceneObject("Stage" + s, stages.Transform);
            // Blender must come first, because Shelves and AppleGroups count on its two children
            // being in place.
            Blender(game, stage.Transform, s);
            if (s == 0) Shelves(game, stage.Transform);
            else AppleGroups(game, stage.Transform, s);
            stage.SetActive(s == 0);
        }

        // The hand points at the middle shelf, which stands at x 5.5 and y 0 and is the one with a
        // single apple.
        game.HintFinger = CountingSceneKit.HintHand("HintFinger", stages, new Vector2(5.75f, 0.75f));
        game.HintFinderBlender = CountingSceneKit.HintHand("HintFinderBlender", stages, BlenderButtonAt + new Vector2(0.2f, 0.55f));
        game.WrongAnswer = CountingSceneKit.WrongOverlay("WrongAnswer", JarAt, 1.7f);
        SceneObject alarm = SceneBits.SpriteObject("Alarm", Pic("Alarm", "🚨", "Alarm", 150f), new Vector3(1.55f, 1.25f, 0f), sortingOrder: 53, parent: game.WrongAnswer.Transform).SceneObject;
        alarm.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Blink(0.3f));

        SceneObject help = CountingSceneKit.HelpButton(BlenderSceneName, W("number_1"), "Put 1 apple in the blender, then press its button");
        game.showH = help.AddComponent<showHelp>();

        // The snake is only a toy: it has its own trigger, sound and script, and is given no
        // reference to the game.
        SceneObject snake = GameSceneBits.Character("Snake", GameSceneBits.Picture("ToySnake", "🐍", "Snake", 200f), new Vector2(-6.9f, -3.35f), 0.9f, null,
            new CharacterMove("snakeClicked", AnimatorParameterType.Trigger, GameSceneBits.Wobble(0.8f)));
        snake.AddComponent<CircleCollider2D>().Radius = 0.8f;
        snake.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Hiss", "whoosh", 0.5f), Volume = 0.6f });
        snake.AddComponent<snakeScript>();

        // The game joins its object last, when the hints, the overlay and the help set above are
        // in place, so nothing that runs on attaching can find them empty.
        controllerObject.AddComponent(game);
    }
}
