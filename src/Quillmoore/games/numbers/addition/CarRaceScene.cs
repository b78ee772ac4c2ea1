/*
 * Builds the car race scene in code: art from shapes and emoji, game objects, and the one
 * Math_Controller1 that runs the play. Register files Build and the autoplay player under the
 * scene's name. Build makes the controller first, lets each helper create its part and hand back
 * or store the references the controller needs, and puts the controller on its own scene object
 * last. The sprites are static and shared by each build; the objects are made anew. Child order
 * and lane heights are agreements with the scripts attached here, so change them on both sides
 * together.
 */
namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// The car race addition scene, seen from the side: a sign board at the top with the sum (a group
/// of wrenches over each number and over the answer's place), the score flag at the top right, a
/// two-lane road running left under the child's red car and the rivals that drive in, trees
/// along it, and the dashboard along the bottom with its ten digit keys.
/// </summary>
public static class CarRaceScene
{
    /// <summary>
    /// The scene and its autoplay player are both registered under this name, and the backdrop is
    /// made with it too.
    /// </summary>
    public const string Name = "PrimaryMathSingleDigitAddition";
    const string Path = AdditionArt.SpritePath + "Race/";

    /// <summary>
    /// Lanes are 1.6 units apart, and both the child's car and the rivals' starting places use
    /// these two heights, so they meet in the same lanes. DigitY lines up the numbers, signs,
    /// answer box and collected star; KeysY holds the dashboard and its keys together.
    /// </summary>
    public const float PlayerX = -3.6f, UpLane = -0.5f, DownLane = -2.1f, RivalFrom = 12f, DigitY = 1.4f, KeysY = -4.2f;
    /// <summary>How far apart the road pieces run (a third of their loop) and how wide each is drawn, so they overlap.</summary>
    public const float PieceStep = 130.58f / 3f, TileWidth = 14.5f;

    /// <summary>
    /// These must stay above the sprites that use them: static fields are set in the order they are
    /// written, so a road tile or dashboard declared earlier would be drawn with colours not yet
    /// set.
    /// </summary>
    static readonly Color Asphalt = Color.FromHex("#555B6E"), Paint = Color.FromHex("#F4F7FB"), Kerb = Color.FromHex("#E2534B"), Dash = Color.FromHex("#2F3447");

    /// <summary>The dashboard keys' faces by digit.</summary>
    public static readonly Sprite[] Keys = [.. Enumerable.Range(0, 10).Select(n => AdditionArt.KeyFace("Race", n, Palette.Blue, pressed: false))];

    /// <summary>
    /// The centre of digit n's key. The ten keys are 1.5 apart and balanced about the middle: key 0
    /// is at -6.75, key 9 at -6.75 + 13.5 = 6.75.
    /// </summary>
    public static Vector2 KeyAt(int n) => new(-6.75f + 1.5f * n, KeysY);

    /// <summary>
    /// Hands over Build itself, not a built scene, so the objects are made only when the registry
    /// runs it.
    /// </summary>
    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, CarRacePlayer.For());

    static readonly Sprite Board = new(Path + "Board", 860, 390, new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.95f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 8f, CornerRadius: 0.12f), pixelsPerUnit: 100f);
    static readonly Sprite Badge = new(Path + "Badge", 280, 130, new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.95f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 6f, CornerRadius: 0.45f), pixelsPerUnit: 100f);
    static readonly Sprite AnswerBox = new(Path + "AnswerBox", 130, 140, new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.6f), Outline: Palette.Orange, OutlineWidth: 5f, CornerRadius: 0.2f, Shadow: false), pixelsPerUnit: 100f);
    /// <summary>
    /// Serves twice: as the highlight behind the answer, and as the picture the answer's renderer
    /// is made with before it is emptied.
    /// </summary>
    static readonly Sprite Glow = new(Path + "Glow", 130, 150, new ShapeArt(Shape.Circle, Palette.Highlight.WithAlpha(0.85f), Shadow: false), pixelsPerUnit: 100f);
    static readonly Sprite Dashboard = new(Path + "Dashboard", 1800, 170, new ShapeArt(Shape.RoundedRectangle, Dash, Fill2: Dash.Darker(0.3f), Outline: Color.FromHex("#8D93A8"), OutlineWidth: 5f, CornerRadius: 0.2f), pixelsPerUnit: 100f);

    /// <summary>A tile of the road: the asphalt between its kerbs, the white edge lines and the solid line between the lanes.</summary>
    static readonly Sprite RoadTile = new(Path + "Road", 725, 170, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Rectangle, Asphalt, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Kerb, Shadow: false), 0f, 0f, 1f, 0.06f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Kerb, Shadow: false), 0f, 0.94f, 1f, 0.06f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Paint, Shadow: false), 0f, 0.09f, 1f, 0.025f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Paint, Shadow: false), 0f, 0.885f, 1f, 0.025f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Paint.WithAlpha(0.8f), Shadow: false), 0f, 0.48f, 1f, 0.03f),
    ]), pixelsPerUnit: 50f);

    /// <summary>A car from the side, its front to the right: body, cabin, windows, lights and a stripe.</summary>
    static Sprite CarBody(string name, Color body) => new(Path + "Car/" + name, 240, 120, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, body.Darker(0.08f), Outline: body.Darker(0.4f), OutlineWidth: 0.04f, CornerRadius: 0.45f), 0.22f, 0.02f, 0.52f, 0.6f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.SkyLight, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.05f, CornerRadius: 0.35f), 0.3f, 0.1f, 0.17f, 0.3f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.SkyLight, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.05f, CornerRadius: 0.35f), 0.5f, 0.1f, 0.17f, 0.3f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, body, Fill2: body.Darker(0.15f), Outline: body.Darker(0.4f), OutlineWidth: 0.03f, CornerRadius: 0.4f), 0f, 0.38f, 1f, 0.5f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Color.White.WithAlpha(0.85f), Shadow: false), 0.08f, 0.55f, 0.84f, 0.06f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Shadow: false), 0.9f, 0.45f, 0.08f, 0.14f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Shadow: false), 0.01f, 0.45f, 0.06f, 0.12f),
    ]), pixelsPerUnit: 100f);

    /// <summary>
    /// The two crossed bars over the hub are what make the turning visible; plain discs would look
    /// still. Each is centred on the wheel (0.46 + 0.08 / 2 = 0.5), so the cross does not wobble as
    /// it spins.
    /// </summary>
    static readonly Sprite Wheel = new(Path + "Wheel", 56, 56, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Ink, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Color.FromHex("#C9CED8"), Shadow: false), 0.25f, 0.25f, 0.5f, 0.5f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Palette.Ink, Shadow: false), 0.46f, 0.25f, 0.08f, 0.5f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Palette.Ink, Shadow: false), 0.25f, 0.46f, 0.5f, 0.08f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Puff = new(Path + "Puff", 40, 40, new ShapeArt(Shape.Circle, Color.FromHex("#D9DDE5").WithAlpha(0.8f), Shadow: false), pixelsPerUnit: 100f);

    /// <summary>The turbo flame behind the car, pointing back.</summary>
    static readonly Sprite Flame = new(Path + "Flame", 120, 60, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Ellipse, Palette.Orange, Shadow: false), 0f, 0.05f, 1f, 0.9f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, Palette.Yellow, Shadow: false), 0.35f, 0.25f, 0.65f, 0.5f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Bolt = new(Path + "Bolt", 26, 26, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Color.FromHex("#C9CED8"), Outline: Palette.Ink.WithAlpha(0.6f), OutlineWidth: 0.1f, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Palette.Ink.WithAlpha(0.7f), Shadow: false), 0.2f, 0.44f, 0.6f, 0.12f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Lamp = new(Path + "Lamp", 22, 22, new ShapeArt(Shape.Circle, Palette.Yellow, Outline: Palette.Orange, OutlineWidth: 0.12f, Shadow: false), pixelsPerUnit: 100f);

    /// <summary>
    /// The wrench places: for each count c from 1 to 9, c places from entry c(c − 1)/2. Up to 3 lie
    /// in a row, 4 to 7 in two rows (the longer on top); 8 and 9 stand upright in three rows of
    /// three, their group lower.
    /// </summary>
    public static Vector3[] WrenchPlaces()
    {
        // The distance between neighbouring wrenches in a row, used by both layouts below.
        const float step = 0.62f;
        var places = new List<Vector3>();
        // Counts must be added in rising order with exactly c places each, as the start of a group
        // is worked out and not stored: count 5 starts at entry 5 · 4 / 2 = 10, after the 1 + 2 +
        // 3 + 4 places before it. The full list has 45 entries.
        for (int c = 1; c <= 9; c++)
        {
            if (c >= 8)
            {
                // Fills rows of three from the top left, around x = 0.5: columns at -0.12, 0.5 and
                // 1.12, rows at 1.13, 0.53 and -0.07. With c = 8 the last wrench, k = 7, falls at
                // (0.5, -0.07), and the bottom row's right place stays empty.
                for (int k = 0; k < c; k++) places.Add(new Vector3(0.5f + step * (k % 3 - 1), 0.53f + 0.6f * (1 - k / 3), 0f));
                continue;
            }
            // The length of the upper row. The whole-number division rounds the half up, so the
            // odd wrench goes on top: 5 gives 3 over 2, 7 gives 4 over 3. Up to 3 the upper row
            // takes them all.
            int top = c <= 3 ? c : (c + 1) / 2;
            for (int k = 0; k < c; k++)
            {
                bool upper = k < top;
                int inRow = upper ? top : c - top, at = upper ? k : k - top;
                // Centres each row on the group's own middle. For c = 5 the upper row lies at x =
                // -0.62, 0 and 0.62, and the lower row of two at -0.31 and 0.31, so the wrenches
                // below sit between those above. A single row has height 0.
                places.Add(new Vector3(step * (at - (inRow - 1) / 2f), c <= 3 ? 0f : upper ? 0.34f : -0.34f, 0f));
            }
        }
        return [.. places];
    }

    /// <summary>
    /// Makes the whole scene. The sorting orders keep the parts in layers from back to front:
    /// roadside pictures -45, road -40, sum board 1 to 5, dashboard with its keys 20 to 23, score
    /// badge 40 and 41.
    /// </summary>
    public static void Build()
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop(Name, Palette.Sky, Palette.Grass, "meadow");

        // Sets what does not depend on other scene objects. The digits have to be here already,
        // because SumBoard takes its first picture from digits1. The answer voice starts without a
        // clip, as SayAnswer puts one in before it plays; number_voices covers 0 to 9 with null
        // for 0, so a result of 0 is not spoken.
        var controller = new Math_Controller1
        {
            digits1 = AdditionArt.Digits("Race/Sum", Palette.Ink, 110, 140),
            wrong_sound = GameSceneBits.SceneSound("wrong_sound", AdditionArt.Synth("RaceWrong", "boing", 0.4f), 0.8f),
            goodjob_sound = GameSceneBits.SceneSound("goodjob_sound", AdditionArt.Synth("RaceGoodJob", "success", 0.8f), 0.7f),
            turbo_sound = GameSceneBits.SceneSound("turbo_sound", AdditionArt.Synth("RaceTurbo", "whoosh", 0.8f), 0.7f),
            answer_voice = GameSceneBits.SceneSound("answer_voice", null),
            number_voices = AdditionArt.Voices(9),
            star_collection = GameSceneBits.StarCollected(new Vector2(2.75f, DigitY)),
            positions = WrenchPlaces(),
            car_positions = [new Vector3(RivalFrom, UpLane, 0f), new Vector3(RivalFrom, DownLane, 0f)],
        };
        // Fills in the controller's nums, answers and tools.
        SumBoard(controller);
        controller.score = ScoreFlag();
        Road();
        controller.player_car = PlayerCar(out SceneObject exhaust);
        controller.exhaust = exhaust;
        // These are templates with no place on the road of their own; the starting places are the
        // two car_positions, one to a lane.
        controller.other_cars = [RivalTemplate("rival_blue", Palette.Blue, 6f), RivalTemplate("rival_green", Palette.Green, 5f), RivalTemplate("rival_purple", Palette.Purple, 7f)];
        controller.wrench = WrenchTemplate();

        SceneBits.SpriteObject("Dashboard", Dashboard, new Vector3(0f, KeysY, 0f), sortingOrder: 20);
        // Holds the keys and nothing else, because the controller's collider switch takes children
        // 0 to 9 as the keys. The dashboard picture is therefore a separate object and not a
        // child.
        var pad = new SceneObject("num_pad");
        controller.num_pad = pad;
        AudioClip click = AdditionArt.Synth("RaceClick", "click", 0.12f);
        // Going up from 0 makes the child index equal to the digit. The keys share one click clip,
        // but each plays it from a source of its own.
        for (int n = 0; n < 10; n++) Key(pad, n, controller, click);
        // Comes last, so the controller enters the scene with its board, cars, wrench and keys
        // already set. The keys were given this same instance earlier, before it had a scene
        // object.
        new SceneObject(Math_Controller1.ObjectName).AddComponent(controller);
    }

    /// <summary>The sign board: the groups of wrenches, the two numbers (they pop in as a sum comes), the signs and the answer's place with its glow.</summary>
    static void SumBoard(Math_Controller1 controller)
    {
        SceneBits.SpriteObject("Board", Board, new Vector3(-2.27f, 2.6f, 0f), sortingOrder: 1);
        // Without a rest clip the numbers stand still until "reset" is triggered, which plays the
        // pop-in once. Both numbers use this one controller asset, each through its own animator.
        AnimatorController popIn = AdditionArt.OnTriggers("Number", null, ("reset", ClipLibrary.PopIn(0.35f, 1.2f)));
        SpriteRenderer Number(string name, float x)
        {
            // The 0 is only a starting picture; the renderer goes into nums, where the controller
            // can change its sprite.
            SpriteRenderer r = SceneBits.SpriteObject(name, controller.digits1[0]!, new Vector3(x, DigitY, 0f), sortingOrder: 4);
            r.SceneObject.AddComponent<Animator>().Controller = popIn;
            return r;
        }
        controller.nums = [Number("num1", Math_Controller1.GroupAt[0].X), Number("num2", Math_Controller1.GroupAt[1].X)];
        // The signs' places are written out, while the numbers and the answer take their x from
        // GroupAt. If the groups move, these two have to be moved by hand.
        SceneBits.SpriteObject("plus", AdditionArt.Sign("+", Palette.Orange), new Vector3(-3.59f, DigitY, 0f), sortingOrder: 4).Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        SceneBits.SpriteObject("equals", AdditionArt.Sign("=", Palette.Orange), new Vector3(-0.95f, DigitY, 0f), sortingOrder: 4).Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        float ansX = Math_Controller1.GroupAt[2].X;
        SceneBits.SpriteObject("AnswerBox", AnswerBox, new Vector3(ansX, DigitY, 0f), sortingOrder: 2);
        SpriteRenderer answer = SceneBits.SpriteObject("answer", Glow, new Vector3(ansX, DigitY, 0f), sortingOrder: 5);
        // The answer's place starts empty. The box behind it is an object of its own, so it stays
        // in sight while there is no digit.
        answer.Sprite = null;
        // Has to remain the answer's first child, since Highlight switches child 0 on and off. At
        // order 3 it lies over the box (2) and under the digit (5).
        SceneBits.SpriteObject("glow", Glow, Vector3.Zero, sortingOrder: 3, parent: answer.Transform).SceneObject.SetActive(false);
        controller.answers = [answer];
        // Three empty objects, tools1 to tools3, at the two numbers' groups and the answer's. They
        // have no parent, so their local positions are scene positions.
        controller.tools = [.. Math_Controller1.GroupAt.Select((at, g) =>
        {
            var group = new SceneObject("tools" + (g + 1));
            group.Transform.LocalPosition = at;
            return group;
        })];
    }

    /// <summary>
    /// Builds the badge with its flag and score, whose positions are measured from the badge's
    /// centre, and the instruction below it, which stands on its own. Only the score text is
    /// returned, as the controller has to change it; it starts at "0".
    /// </summary>
    static TextRenderer ScoreFlag()
    {
        SpriteRenderer badge = SceneBits.SpriteObject("ScoreBadge", Badge, new Vector3(5.3f, 3.75f, 0f), sortingOrder: 40);
        SceneBits.SpriteObject("Flag", GameSceneBits.Picture("Flag", "🏁", "Flag", 90f), new Vector3(-0.7f, 0f, 0f), sortingOrder: 41, parent: badge.Transform);
        TextRenderer score = SceneBits.Label("score", "0", new Vector3(0.45f, 0f, 0f), 0.75f, Palette.Ink, sortingOrder: 41, parent: badge.Transform);
        score.Font = FontRole.Print;
        TextRenderer ask = SceneBits.Label("Instruction", "Tap the answer", new Vector3(5.3f, 2.75f, 0f), 0.4f, Palette.Ink, sortingOrder: 41);
        ask.Font = FontRole.Print;
        ask.Outline = Color.White;
        return score;
    }

    /// <summary>Three road pieces a third of the loop apart, each drawn wider than that so no gap opens between them, with trees along the far side.</summary>
    static void Road()
    {
        string[] trees = ["🌳", "🌲", "🌼", "🌳", "🏡", "🌷", "🌲"];
        // Counts on across the three pieces, so they do not start alike: each takes 10 pictures
        // from a list of 7, and the second piece begins at entry 10 % 7 = 3.
        int k = 0;
        for (int p = 0; p < 3; p++)
        {
            var piece = new SceneObject("road" + (p + 1));
            // The pieces start at x = 0, about 43.53 and 87.05, evenly spread over a loop of
            // 130.58. Their height comes from the road script's End, so the two agree.
            piece.Transform.Position = new Vector3(PieceStep * p, Math_addition_road.End.Y, 0f);
            // Four tiles centred at -21.75, -7.25, 7.25 and 21.75 make a strip 58 wide. With
            // pieces 43.53 apart, neighbours overlap by about 14.5, one tile's width.
            for (int t = -2; t <= 1; t++)
                SceneBits.SpriteObject("tile", RoadTile, new Vector3(TileWidth * (t + 0.5f), 0f, 0f), sortingOrder: -40, parent: piece.Transform);
            // Pictures stand from -20 to 19.6, short of the strip's ends, so those of the next
            // piece, starting at about 23.5, carry on the row without crowding it.
            for (float x = -20f; x < 22f; x += 4.4f)
            {
                string e = trees[k++ % trees.Length];
                float side = e is "🌼" or "🌷" ? 60f : e == "🏡" ? 130f : 120f;
                // Adding half the picture's height (side / 200 at 100 pixels a unit) puts the foot
                // of small flowers and tall trees alike at 1.75, just above the road tile's top
                // edge at 1.7.
                SceneBits.SpriteObject("tree", GameSceneBits.Picture("Roadside" + e, e, "Tree", side), new Vector3(x, 1.75f + side / 200f, 0f), sortingOrder: -45, parent: piece.Transform);
            }
            piece.AddComponent<Math_addition_road>();
        }
    }

    /// <summary>A car: its body (child 0, which leans forward or back), its two wheels (children 1 and 2), at a lane's height.</summary>
    static SceneObject Car(SceneObject car, Color color, string name)
    {
        SpriteRenderer body = SceneBits.SpriteObject("body", CarBody(name, color), Vector3.Zero, parent: car.Transform);
        var lean = new AnimationClip("Lean") { Duration = 0.6f, Tracks = [new RotationTrack([new(0f, 0f), new(0.2f, 6f), new(0.6f, 0f)]) { Relative = true, Ease = Ease.InOutSine }] };
        var back = new AnimationClip("LeanBack") { Duration = 0.6f, Tracks = [new RotationTrack([new(0f, 0f), new(0.2f, -6f), new(0.6f, 0f)]) { Relative = true, Ease = Ease.InOutSine }] };
        // The animator sits on the body, so the wheels beside it stay level while it tilts.
        // "forward" turns the body to -6 degrees and "backward" to 6; both clips are back at 0 by
        // 0.6 s, so a lean leaves no tilt behind.
        body.SceneObject.AddComponent<Animator>().Controller = AdditionArt.OnTriggers("Car", null, ("forward", back), ("backward", lean));
        // The front wheel is made first, as the car's front is to the right, which makes it child
        // 1 and the rear wheel child 2.
        foreach (float x in (float[])[0.72f, -0.72f])
        {
            SpriteRenderer wheel = SceneBits.SpriteObject("wheel", Wheel, new Vector3(x, -0.5f, 0f), parent: car.Transform);
            wheel.SceneObject.AddComponent(new Math_addition_wheel { speed = 540f });
        }
        return car;
    }

    /// <summary>The child's red car in the upper lane, with its two puffs of smoke (children 3 and 4) and the turbo flame (hidden).</summary>
    static SceneObject PlayerCar(out SceneObject exhaust)
    {
        var car = new SceneObject("player_car");
        car.Transform.Position = new Vector3(PlayerX, UpLane, 0f);
        // Must run before the smoke and the flame are added: the body and wheels take children 0
        // to 2, which leaves 3 and 4 for the puffs.
        Car(car, Palette.Red, "Player");
        SpriteRenderer Smoke(string name, Vector3 at)
        {
            SpriteRenderer puff = SceneBits.SpriteObject(name, Puff, at, sortingOrder: 0, parent: car.Transform);
            puff.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.4f, 0.5f));
            return puff;
        }
        Smoke("puff1", new Vector3(-1.35f, -0.3f, 0f));
        Smoke("puff2", new Vector3(-1.65f, -0.2f, 0f));
        SpriteRenderer flame = SceneBits.SpriteObject("exhaust", Flame, new Vector3(-1.75f, -0.3f, 0f), sortingOrder: 2, parent: car.Transform);
        flame.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.2f, 0.2f));
        flame.SceneObject.SetActive(false);
        // Handed out separately so the controller can reach the hidden flame without searching the
        // car's children.
        exhaust = flame.SceneObject;
        car.AddComponent(new Math_addition_playercar { speed = 2f, up = UpLane, down = DownLane });
        car.AddComponent(new AudioSource { Clip = AdditionArt.Synth("RaceEngine", "tune:C3:0.12 D3:0.1 E3:0.1 G3:0.2", 0.6f), PlayOnAwake = true, Volume = 0.5f });
        return car;
    }

    /// <summary>
    /// A rival to be copied, built from the same parts as the child's car but without smoke or
    /// flame. The name also goes into the path of the body's sprite, so each colour needs its own.
    /// The horn is set to play on awake.
    /// </summary>
    static SceneObject RivalTemplate(string name, Color color, float speed)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        Car(t, color, name);
        t.AddComponent(new Math_addition_car { speed = speed });
        t.AddComponent(new AudioSource { Clip = AdditionArt.Synth("RivalHorn", "tune:G4:0.1 G4:0.1", 0.3f), PlayOnAwake = true, Volume = 0.4f });
        return t;
    }

    /// <summary>The wrench: it comes down from above the board, small, rocking a little, and clinks in its place.</summary>
    static SceneObject WrenchTemplate()
    {
        SceneObject t = SceneObject.CreateTemplate("wrench");
        t.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        t.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = GameSceneBits.Picture("Wrench", "🔧", "Wrench", 170f);
        r.SortingOrder = 4;
        // The rocking starts and ends at 0 degrees, so the loop repeats without a jump. It is
        // relative, turning the wrench about the angle it already has.
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Rock")
        {
            Loop = true,
            Duration = 1.6f,
            Tracks = [new RotationTrack([new(0f, 0f), new(0.4f, 8f), new(1.2f, -8f), new(1.6f, 0f)]) { Relative = true, Ease = Ease.InOutSine }],
        });
        // The source is handed to the wrench script as its placement sound, so the script decides
        // when it is heard.
        AudioSource clink = t.AddComponent(new AudioSource { Clip = AdditionArt.Synth("WrenchClink", "tune:E6:0.05 B6:0.06", 0.15f), Volume = 0.5f });
        t.AddComponent(new math_addition_wrench { speed = 0.25f, speed1 = 0.15f, placement_sound = clink });
        return t;
    }

    /// <summary>A dashboard key: its face, two bolts (children 0 and 1, each holding its bolt), two lamps under it (child 2) and its click.</summary>
    static void Key(SceneObject pad, int n, Math_Controller1 controller, AudioClip click)
    {
        SpriteRenderer r = SceneBits.SpriteObject("key" + n, Keys[n], new Vector3(KeyAt(n), 0f), sortingOrder: 22, parent: pad.Transform);
        // The two clips are a pair: "release" starts at the 90 degrees where "click" ends. Change
        // the angle in both, or the bolt will jump.
        var turn = new AnimationClip("Turn") { Duration = 0.3f, Tracks = [new RotationTrack([new(0f, 0f), new(0.3f, 90f)]) { Relative = true }] };
        var back = new AnimationClip("TurnBack") { Duration = 0.3f, Tracks = [new RotationTrack([new(0f, 90f), new(0.3f, 0f)]) { Relative = true }] };
        foreach (float x in (float[])[-0.48f, 0.48f])
        {
            // The holder carries the offset to the key's corner, and the bolt sits at its zero
            // point, so the bolt's animator has only the turn to deal with. The left one is child
            // 0 and the right one child 1.
            var holder = new SceneObject("bolt", r.Transform);
            holder.Transform.LocalPosition = new Vector3(x, 0.48f, 0f);
            SpriteRenderer bolt = SceneBits.SpriteObject("bolt", Bolt, Vector3.Zero, sortingOrder: 23, parent: holder.Transform);
            bolt.SceneObject.AddComponent<Animator>().Controller = AdditionArt.OnTriggers("Bolt", null, ("click", turn), ("release", back));
        }
        // Made after both bolts, so that it becomes child 2.
        var lamps = new SceneObject("lamps", r.Transform);
        lamps.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var drop = new AnimationClip("Drop") { Duration = 0.25f, Tracks = [new ScaleTrack([new(0f, new Vector3(1.5f, 1.5f, 1f)), new(0.25f, Vector3.One)]) { Relative = true }] };
        foreach (float x in (float[])[-0.18f, 0.18f])
        {
            SpriteRenderer lamp = SceneBits.SpriteObject("lamp", Lamp, new Vector3(x, 0f, 0f), sortingOrder: 23, parent: lamps.Transform);
            lamp.SceneObject.AddComponent<Animator>().Controller = AdditionArt.OnTriggers("Lamp", null, ("click", ClipLibrary.PopIn(0.2f, 1.5f)), ("drop", drop));
        }
        // Slightly larger than the 1.2 face, yet with keys 1.5 apart it leaves 0.25 free between
        // neighbours, so one point cannot touch two keys. It has to be on the key object itself,
        // where the controller's switch looks for it.
        r.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.25f, 1.25f);
        AudioSource sound = r.SceneObject.AddComponent(new AudioSource { Clip = click, Volume = 0.7f });
        r.SceneObject.AddComponent(new Math_addition_buttons1 { my_num = n, controller = controller, click_sound = sound });
    }
}
