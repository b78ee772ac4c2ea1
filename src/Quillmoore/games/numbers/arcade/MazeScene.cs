using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The maze walker scene of one: a hedge maze in a garden, in three sections side by side that
/// come into view at maze x <see cref="FirstX"/>, −9.12 and −26.87; each section a grid of
/// 16 × 9 cells (<see cref="Sections"/>: '#' a hedge, 'R' a coin with 1, 'W' a coin with another
/// number, 'B' a money bag, 'F' a hedge with a flask on it, 'S' where mimo starts it) whose cells
/// stand at the same places in the view whichever section shows; the gate at each section's
/// right edge, on the row the next section starts; mimo with the four arrow buttons beside the
/// maze; the progress bar of six coins; the banner of what to collect.
/// </summary>
public static class MazeScene
{
    public const string Name = "PrimaryMath1I", Walker = "mimo";
    public const float Cell = 0.9f, Left = -7.9f, Top = 3.3f, FirstX = 8.65f;
    public const int Columns = 16, RowsPerSection = 9;
    const float ButtonSize = 0.9f;

    /// <summary>Where the maze stands while each section shows.</summary>
    public static readonly float[] Stops = [FirstX, Math_1_controller.FirstStop, Math_1_controller.SecondStop];

    /// <summary>The rows of each section on the way to the gate: the exit row is where the next section starts.</summary>
    public static readonly string[][] Sections =
    [
        [
            "####F###########",
            "#......#.....B..",
            "#.####.#.###.#..",
            "#.#R.W.#.#W#...#",
            "#.#.####.#.#.#.#",
            "#...#....#...#.#",
            "###.#.###F#.##.#",
            "#S....#R.......#",
            "################",
        ],
        [
            "###############.",
            "#.....#.....#...",
            "#S#.#...#.#R#.#.",
            "#.#.###F#.#.#.#.",
            "#.#...W...#...#.",
            "#.###.###.###.#.",
            "#R..#...#B....#.",
            "###...#.#W###...",
            "################",
        ],
        [
            "#S.....#......B#",
            "#.####.#.####..#",
            "#.#R.#...#.W#.##",
            "#.#.##.###.##.##",
            "#...W..#R....#.#",
            "###F##.#.###.#..",
            "#B..#......#...#",
            "#.#...####W#.###",
            "################",
        ],
    ];

    /// <summary>The row of each section's gate (and of the next section's start).</summary>
    public static readonly int[] GateRows = [2, 0, 5];

    /// <summary>The centre of a cell in the view, whichever section shows.</summary>
    public static Vector2 CellAt(int column, int row) => new(Left + Cell * column, Top - Cell * row);

    /// <summary>The cell a point of the view is in.</summary>
    public static (int Column, int Row) CellOf(Vector2 at) => ((int)MathF.Round((at.X - Left) / Cell), (int)MathF.Round((Top - at.Y) / Cell));

    const string Path = ArcadeSceneKit.SpritePath + "Maze/";
    static readonly Color Hedge = Color.FromHex("#3E9B4F"), Gold = Color.FromHex("#F4B400");

    static readonly Sprite HedgeBlock = new(Path + "Hedge", 92, 92, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Hedge, Fill2: Hedge.Darker(0.18f), Shadow: false, CornerRadius: 0.12f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Hedge.Lighter(0.2f), Shadow: false), 0.18f, 0.16f, 0.3f, 0.3f),
        new ArtLayer(new ShapeArt(Shape.Circle, Hedge.Lighter(0.12f), Shadow: false), 0.55f, 0.5f, 0.28f, 0.28f),
    ]), pixelsPerUnit: 100f);
    static readonly Sprite Floor = new(Path + "Floor", 1460, 820, new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#F3DFB0"), Fill2: Color.FromHex("#E9CC8E"), Shadow: false, CornerRadius: 0.04f), pixelsPerUnit: 100f);
    static readonly Sprite Path1 = new(Path + "Lane", 100, 90, new ShapeArt(Shape.Rectangle, Color.FromHex("#E9CC8E"), Shadow: false), pixelsPerUnit: 100f);

    /// <summary>A gold coin with its number in school print.</summary>
    static Sprite Coin(GameWord number) => new(Path + "Coin/" + number.Key, 120, 120, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Gold, Fill2: Gold.Darker(0.15f), Outline: Color.FromHex("#B07A00"), OutlineWidth: 0.08f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Color.FromHex("#FFE27A"), Shadow: false), 0.16f, 0.16f, 0.68f, 0.68f),
        ArcadeSceneKit.Digit(number, Palette.Ink, 0.3f, 0.22f, 0.4f, 0.56f),
    ]), pixelsPerUnit: 150f);

    static readonly Sprite EmptySlot = new(Path + "Slot", 120, 120, new ShapeArt(Shape.Circle, Color.White.WithAlpha(0.5f), Outline: Color.FromHex("#B07A00").WithAlpha(0.6f), OutlineWidth: 0.08f, Shadow: false), pixelsPerUnit: 200f);

    static readonly Sprite GateArt = new(Path + "Gate", 90, 90, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#A8713A"), Outline: Color.FromHex("#6B4A2B"), OutlineWidth: 0.08f, CornerRadius: 0.15f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Color.FromHex("#6B4A2B"), Shadow: false), 0.3f, 0.05f, 0.06f, 0.9f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Color.FromHex("#6B4A2B"), Shadow: false), 0.64f, 0.05f, 0.06f, 0.9f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Shadow: false), 0.78f, 0.45f, 0.12f, 0.12f),
    ]), pixelsPerUnit: 100f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, MazePlayer.For(Math_1_controller.ObjectName, Walker));

    public static void Build()
    {
        SceneBits.MainCamera(Palette.Grass);
        SceneBits.Backdrop(Name, Palette.Grass.Lighter(0.3f), Palette.Grass, "plain");
        ArcadeSceneKit.Banner("Collect the coins with", ArcadeSceneKit.Number(1), Gold);
        SceneObject bar = ProgressBar();

        var controllerObject = new SceneObject(Math_1_controller.ObjectName);
        AudioSource collect = ArcadeSceneKit.Sound("collect_sound", "chime", 0.5f);
        AudioSource one = ArcadeSceneKit.Voice("one_sound", ArcadeSceneKit.Number(1));
        SceneObject star = GameSceneBits.PopBurst(Gold);
        star.Name = "coin_star";
        SceneObject wrongMark = GameSceneBits.WrongMark("wrong_ans", Vector2.Zero);

        var maze = new SceneObject("maze");
        maze.Transform.Position = new Vector3(FirstX, 0f, 0f);
        var gates = new SceneObject?[3];
        for (int s = 0; s < Sections.Length; s++)
        {
            var section = new SceneObject("section" + (s + 1), maze.Transform);
            section.Transform.LocalPosition = new Vector3(-Stops[s], 0f, 0f);
            SceneBits.SpriteObject("floor", Floor, new Vector3(Left + Cell * 7.5f + 0.45f, Top - Cell * 4f, 0f), sortingOrder: -20, parent: section.Transform);
            Lay(section.Transform, Sections[s], s, bar, controllerObject, collect, one, star, wrongMark);
            gates[s] = Gate("gate" + (s + 1), section.Transform, GateRows[s]);
            if (s + 1 < Sections.Length)
                for (float x = Left + Cell * Columns + Cell * 0.5f; x < Left + Stops[s] - Stops[s + 1]; x += 1f)
                    SceneBits.SpriteObject("lane", Path1, new Vector3(x, Top - Cell * GateRows[s], 0f), sortingOrder: -19, parent: section.Transform);
        }

        Math1_mimocol[] buttons = ArrowButtons();
        SceneObject walker = Walking(buttons);
        var controller = new Math_1_controller
        {
            gate_sound = ArcadeSceneKit.Sound("gate_sound", "tune:C4:0.1 E4:0.1 G4:0.1 C5:0.3", 0.7f),
            retry = GameSceneBits.RetryOffer("retry"),
            celeb = ArcadeSceneKit.Celebration("celeb"),
            mimo = walker,
            background = maze,
            gate1 = gates[0], gate2 = gates[1], gate3 = gates[2],
        };
        controllerObject.AddComponent(controller);
    }

    /// <summary>A section's hedges (a run of hedge cells in a row is one wall), coins, bags and flasks, and the invisible edge round its grid.</summary>
    static void Lay(Transform section, string[] rows, int s, SceneObject bar, SceneObject controller, AudioSource collect, AudioSource one, SceneObject star, SceneObject wrongMark)
    {
        int wrongs = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            int runStart = -1;
            for (int c = 0; c <= Columns; c++)
            {
                char cell = c < Columns ? rows[r][c] : '.';
                bool hedge = cell is '#' or 'F';
                if (hedge && runStart < 0) runStart = c;
                if (!hedge && runStart >= 0)
                {
                    Wall(section, CellAt(runStart, r) + new Vector2(Cell * (c - 1 - runStart) / 2f, 0f), new Vector2(Cell * (c - runStart), Cell));
                    runStart = -1;
                }
                if (c == Columns) break;
                Vector2 at = CellAt(c, r);
                if (hedge) SceneBits.SpriteObject("hedge", HedgeBlock, new Vector3(at, 0f), sortingOrder: -10, parent: section);
                switch (cell)
                {
                    case 'R': CoinAt($"coin{s + 1}_{r}_{c}", section, at, ArcadeSceneKit.Number(1), true, bar, controller, collect, one, star, wrongMark); break;
                    case 'W': CoinAt($"coin{s + 1}_{r}_{c}", section, at, ArcadeSceneKit.Number(wrongs++ % 2 == 0 ? 7 : 4), false, bar, controller, collect, one, star, wrongMark); break;
                    case 'B': MoneyBag(section, at); break;
                    case 'F': Flask(section, at); break;
                }
            }
        }
        float width = Cell * Columns, height = Cell * RowsPerSection;
        Vector2 middle = new(Left + width / 2f - Cell / 2f, Top - height / 2f + Cell / 2f);
        Wall(section, middle + new Vector2(0f, height / 2f + Cell / 2f), new Vector2(width + 2f * Cell, Cell), drawn: false);
        Wall(section, middle - new Vector2(0f, height / 2f + Cell / 2f), new Vector2(width + 2f * Cell, Cell), drawn: false);
        Wall(section, middle - new Vector2(width / 2f + Cell / 2f, 0f), new Vector2(Cell, height), drawn: false);
        Wall(section, middle + new Vector2(width / 2f + Cell / 2f, 0f), new Vector2(Cell, height), drawn: false);
    }

    /// <summary>A wall: a box collider tagged as the walker's walls, at a point of the view in the section.</summary>
    static void Wall(Transform section, Vector2 at, Vector2 size, bool drawn = true)
    {
        var wall = new SceneObject(drawn ? "wall" : "edge", section) { Tag = Math_1_mimo.WallTag };
        wall.Transform.LocalPosition = new Vector3(at, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size - new Vector2(0.02f, 0.02f);
    }

    static void CoinAt(string name, Transform section, Vector2 at, GameWord number, bool right, SceneObject bar, SceneObject controller,
        AudioSource collect, AudioSource one, SceneObject star, SceneObject wrongMark)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, Coin(number), new Vector3(at, 0f), sortingOrder: 5, parent: section);
        r.SceneObject.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
        CircleCollider2D c = r.SceneObject.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.08f, 1.2f));
        r.SceneObject.AddComponent(new Math1_coinpick
        {
            star = star,
            wrong_ans = wrongMark,
            progress_bar = bar,
            controller = controller,
            collect_sound = collect,
            one_sound = one,
        });
    }

    static void MoneyBag(Transform section, Vector2 at)
    {
        SpriteRenderer bag = SceneBits.SpriteObject("moneybag", GameSceneBits.Picture("MoneyBag", "💰", "Money bag", 90f), new Vector3(at, 0f), sortingOrder: 5, parent: section);
        CircleCollider2D c = bag.SceneObject.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        bag.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("money", ClipLibrary.Bob(0.03f, 1.5f), GameSceneBits.Hop(0.5f, 0.5f));
        var sound = bag.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Jingle", "tune:E6:0.05 G6:0.05 E6:0.05 C7:0.15", 0.4f), Volume = 0.7f });
        bag.SceneObject.AddComponent(new Math1_moneybag { sound = sound });
    }

    static void Flask(Transform section, Vector2 at)
    {
        SpriteRenderer flask = SceneBits.SpriteObject("flask", GameSceneBits.Picture("Flask", "🧪", "Flask", 90f), new Vector3(at, 0f), sortingOrder: 6, parent: section);
        flask.SceneObject.AddComponent<CircleCollider2D>().IsTrigger = true;
        flask.SceneObject.GetComponent<CircleCollider2D>()!.Radius = 0.4f;
        flask.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("click", ClipLibrary.Bob(0.02f, 2f), ClipLibrary.Shake(0.08f, 0.6f, 8, loop: true));
        var sound = flask.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Fizz", "tune:C6:0.04 E6:0.04 G6:0.04 B6:0.04 D7:0.1", 0.3f), Volume = 0.6f });
        flask.SceneObject.AddComponent(new Math_1_chemical { exp_sound = sound });
    }

    /// <summary>A gate at a section's right edge: closed (a hedge to the walker) until it opens and goes.</summary>
    static SceneObject Gate(string name, Transform section, int row)
    {
        SpriteRenderer gate = SceneBits.SpriteObject(name, GateArt, new Vector3(CellAt(Columns, row), 0f), sortingOrder: -9, parent: section);
        gate.SceneObject.Tag = Math_1_mimo.WallTag;
        gate.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
        gate.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("open", new AnimationClip("Shut") { Duration = 0.1f },
            new AnimationClip("Open") { Duration = 1f, Tracks = [new ScaleTrack([new(0f, Vector3.One), new(1f, new Vector3(0.05f, 1f, 1f))])] });
        return gate.SceneObject;
    }

    /// <summary>The progress bar at the top left: six empty coin slots, and over them its children 0 to 5, the coins, hidden until earned.</summary>
    static SceneObject ProgressBar()
    {
        SceneBits.SpriteObject("progress_card", Faces.Card(420, 110), new Vector3(-6.35f, 4.35f, 0f), sortingOrder: 38);
        var bar = new SceneObject("progress_bar");
        bar.Transform.Position = new Vector3(-6.35f, 4.35f, 0f);
        Sprite coin = Coin(ArcadeSceneKit.Number(1));
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(-1.6f + 0.64f * i, 0f, 0f);
            SceneBits.SpriteObject("slot" + (i + 1), EmptySlot, at + bar.Transform.Position, sortingOrder: 39);
            SpriteRenderer piece = SceneBits.SpriteObject("piece" + (i + 1), coin, at, sortingOrder: 40, parent: bar.Transform);
            piece.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
            piece.Enabled = false;
        }
        return bar;
    }

    /// <summary>
    /// The four arrow buttons in the strip right of the maze's floor, under the gates and the back
    /// button: left and right side by side, up above and down below between them, each 0.9 units
    /// across (a child's fingertip) with a gap to the next.
    /// </summary>
    static Math1_mimocol[] ArrowButtons()
    {
        var centre = new Vector2(7.75f, -3.2f);
        (string Name, Vector2 Offset, float Turn)[] keys = [("left_m", new(-0.55f, 0f), 180f), ("right_m", new(0.55f, 0f), 0f), ("up_m", new(0f, 0.9f), 90f), ("down_m", new(0f, -0.9f), 270f)];
        float scale = ButtonSize / SteeringSceneKit.ArrowButton.Size.X;
        var buttons = new Math1_mimocol[4];
        for (int i = 0; i < 4; i++)
        {
            SpriteRenderer b = SceneBits.SpriteObject(keys[i].Name, SteeringSceneKit.ArrowButton, new Vector3(centre + keys[i].Offset, 0f), sortingOrder: 30);
            b.Transform.LocalEulerAngles = new Vector3(0f, 0f, keys[i].Turn);
            b.Transform.LocalScale = new Vector3(scale, scale, 1f);
            b.SceneObject.AddComponent<CircleCollider2D>().Radius = SteeringSceneKit.ArrowButton.Size.X / 2f;
            b.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("MazeClick", "click", 0.1f), Volume = 0.6f });
            buttons[i] = b.SceneObject.AddComponent<Math1_mimocol>();
        }
        return buttons;
    }

    /// <summary>Mimo at the first section's start, with the marker that follows it, its steps and its four buttons.</summary>
    static SceneObject Walking(Math1_mimocol[] buttons)
    {
        AnimationClip walk = ClipLibrary.Shake(0.05f, 0.4f, 4, loop: true);
        // The body bobs and waddles on a child, so its animations never hold the walker in place.
        var mimo = new SceneObject(Walker);
        mimo.Transform.Position = new Vector3(CellAt(1, 7), 0f);
        SceneObject body = GameSceneBits.Character("body", GameSceneBits.Picture("MazeMimo", Mascots.Mimo.Emoji, Mascots.Mimo.Word, 100f), Vector2.Zero, 0.8f, null,
            new CharacterMove("leftright", AnimatorParameterType.Bool, walk), new CharacterMove("up", AnimatorParameterType.Bool, walk), new CharacterMove("down", AnimatorParameterType.Bool, walk),
            new CharacterMove("idle", AnimatorParameterType.Bool, ClipLibrary.Bob(0.04f, 1.6f)));
        body.Transform.SetParent(mimo.Transform, worldPositionStays: false);
        body.GetComponent<SpriteRenderer>()!.SortingOrder = 8;
        mimo.AddComponent<CircleCollider2D>().Radius = Math_1_mimo.Radius;
        mimo.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        var marker = new SceneObject("mimo_m");
        marker.Transform.Position = mimo.Transform.Position;
        var steps = mimo.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Steps", "tune:C5:0.06 -:0.1 G4:0.06 -:0.1", 0.32f), Loop = true, Volume = 0.4f });
        mimo.AddComponent(new Math_1_mimo
        {
            walk_sound = steps,
            mimo_m = marker,
            anim = body.GetComponent<Animator>(),
            left_m = buttons[0], right_m = buttons[1], up_m = buttons[2], down_m = buttons[3],
        });
        return mimo;
    }
}
