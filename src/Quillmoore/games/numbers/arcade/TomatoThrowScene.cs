/*
 * Sets up a throwing game in which three characters rise behind a counter with numbered boards and
 * a tomato flies to one of them. Register hands over Build, which lays out the scene, and Judge,
 * which reads a character's animator state and displayed sprite to tell right from wrong. Build
 * makes the controller object, the tomato and the star first, because Player wires those same
 * three objects into each character. The throw's end points come from the Players table and
 * PlayerY, so the flight and the characters' places move together.
 */
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The tomato throw scene of the number three: a fairground booth under a striped awning, mimo,
/// wokka and lulla behind its counter each holding up a board with a number, the tomato in its
/// basket in front, the star row, the banner, the retry offer and the effects.
/// </summary>
public static class TomatoThrowScene
{
    public const string Name = "PrimaryMath3I";
    const string Path = ArcadeSceneKit.SpritePath + "Tomato/";

    /// <summary>The numbers the values 1 to 4 show: 1 is the right number.</summary>
    static readonly int[] Shown = [3, 2, 5, 4];

    /// <summary>Each character: its name (the throw follows it), its picture and where it stands.</summary>
    static readonly (string Name, Mascots.Mascot Mascot, float X, Action<Math3_controller, SceneObject> Set)[] Players =
    [
        ("mimo", Mascots.Mimo, -4.6f, (g, p) => g.mimo = p),
        ("wokka", Mascots.Wokka, 0f, (g, p) => g.wokka = p),
        ("lulla", Mascots.Lulla, 4.6f, (g, p) => g.lulla = p),
    ];

    /// <summary>
    /// Sink is how far a character drops. With pictures centred on their positions, a 3.6 unit tall
    /// character at 0.5 has its top at 2.3; sinking 3.4 brings that to -1.1, level with the top of
    /// the counter (centre -1.95, 1.7 tall). Change the counter's height or place and this distance
    /// has to follow.
    /// </summary>
    const float PlayerY = 0.5f, TomatoY = -3.9f, Sink = 3.4f;

    /// <summary>
    /// Judge answers None until the rise has played to its end, so a board still on its way up
    /// counts as neither right nor wrong.
    /// </summary>
    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, ArcadePlayers.ByLook(Math3_controller.ObjectName, Judge));

    /// <summary>A character that has risen is right when its board shows the number asked for (its value 1's picture).</summary>
    static PieceKind Judge(SceneObject o) =>
        o.GetComponent<Math_count3_players>() is { } p && o.GetComponent<Animator>() is { } a && a.IsInState(Rise) && a.NormalizedTime >= 1f
            ? o.GetComponent<SpriteRenderer>()?.Sprite == p.sp1 ? PieceKind.Right : PieceKind.Wrong
            : PieceKind.None;

    /// <summary>
    /// Player names its animator states with these, Slide names its clips with them, and Judge
    /// looks for Rise. A rising state added under any other text would leave Judge answering None
    /// for a character in full view.
    /// </summary>
    const string Rise = "Up", Duck = "Down";

    public static void Build()
    {
        var (s1, s2, s3) = ArcadeSceneKit.Stage(Name, GameLook.Meadow);
        // The target is set twice: this 3 feeds the banner and the voice, while Shown[0] decides
        // the picture in sp1 that Judge takes as right. Change both together.
        GameWord three = ArcadeSceneKit.Number(3);
        ArcadeSceneKit.Banner("Throw at", three, Palette.Red);
        Booth();

        var game = new Math3_controller { star1 = s1, star2 = s2, star3 = s3, celeb = ArcadeSceneKit.Celebration("celeb") };
        game.retry = GameSceneBits.RetryOffer("retry", new Vector2(7.3f, -3.6f));
        // Created bare so the characters can refer to it; the game component joins it at the end
        // of Build, once the loop has filled in mimo, wokka and lulla.
        var controllerObject = new SceneObject(Math3_controller.ObjectName);
        SceneObject tomato = Tomato();
        SceneObject star = ArcadeSceneKit.StarEffect();
        star.Name = "star";
        new SceneObject("Voice", star.Transform).AddComponent(new AudioSource { Clip = three.Clip, PlayOnAwake = true });
        foreach (var (name, mascot, x, set) in Players)
            set(game, Player(name, mascot, x, controllerObject, tomato, star));
        ProgressBar();
        controllerObject.AddComponent(game);
    }

    /// <summary>
    /// Static fields are initialised in textual order and Counter reads Wood, so Wood must stay
    /// declared above it.
    /// </summary>
    static readonly Color Board = Color.FromHex("#FFFDF5"), Wood = Color.FromHex("#C98B4A");

    /// <summary>A character holding up a board with a number (or a blank board).</summary>
    static Sprite Holding(string name, Mascots.Mascot mascot, GameWord? number) => new(Path + name + "/" + (number?.Key ?? "blank"), 300, 360, new LayeredArt(
    [
        new ArtLayer(new PictureArt(mascot.Emoji, mascot.Word), 0.14f, 0f, 0.72f, 0.6f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Board, Outline: Wood, OutlineWidth: 0.035f, CornerRadius: 0.2f), 0.12f, 0.56f, 0.76f, 0.42f),
        .. number is null ? (ArtLayer[])[] : [new ArtLayer(new TextArt(number.Text, number.Font, Palette.Ink), 0.3f, 0.6f, 0.4f, 0.34f)],
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Splat = new(Path + "Splat", 200, 150, new ShapeArt(Shape.Cloud, Palette.Red.WithAlpha(0.9f), Outline: Palette.Red.Darker(0.25f), OutlineWidth: 0.04f), pixelsPerUnit: 100f);

    static SceneObject Player(string name, Mascots.Mascot mascot, float x, SceneObject controller, SceneObject tomato, SceneObject star)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, Holding(name, mascot, null), new Vector3(x, PlayerY, 0f), sortingOrder: 5);
        SceneObject o = r.SceneObject;
        // Only the renderer is switched off; the object itself stays active. As a child it moves
        // with the character, and at 0.5 + 0.75 = 1.25 it sits close to the 1.3 where a throw
        // ends.
        SceneBits.SpriteObject("splash", Splat, new Vector3(0f, 0.75f, 0f), sortingOrder: 6, parent: o.Transform).Enabled = false;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 3.4f);
        var moves = new AnimatorController(name).AddBool("up").AddBool("down");
        // Slide picks the clip's name from its end value: ending at exactly 0 gives Up, anything
        // else Down. Here the offset goes from -3.4 to 0, taking the character from y -2.9 to its
        // place at 0.5.
        AnimatorState up = moves.AddState(Rise, Slide(-Sink, 0f));
        AnimatorState down = moves.AddState(Duck, Slide(0f, -Sink));
        // Both transitions test the one flag "down": setting it ducks the character, clearing it
        // brings the character up again.
        up.AddTransition(down).When(AnimatorCondition.If("down"));
        down.AddTransition(up).When(AnimatorCondition.IfNot("down"));
        o.AddComponent<Animator>().Controller = moves;

        // The point where the tomato lands, at height 1.3. Tomato works out the same PlayerY + 0.8
        // for itself, so the two must change together or the burst appears away from the fruit.
        var at = new Vector2(x, PlayerY + 0.8f);
        SceneObject oops = GameSceneBits.EffectTemplate("tomato_oops", GameSceneBits.Picture("TomatoOops", "🍅", "Tomato", 150f), ClipLibrary.PopIn(0.3f, 1.3f), at, sortingOrder: 20);
        oops.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Oops", "tune:E4:0.1 C4:0.2", 0.35f), PlayOnAwake = true, Volume = 0.7f });
        o.AddComponent(new Math_count3_players
        {
            splash_sound = ArcadeSceneKit.Sound("splash_sound", "pop", 0.3f),
            star = star,
            controller = controller,
            tomato_oops = oops,
            wrong_ans = GameSceneBits.WrongMark("wrong_ans", at + new Vector2(1.1f, 0.9f)),
            tomato = tomato,
            sp1 = Holding(name, mascot, ArcadeSceneKit.Number(Shown[0])),
            sp2 = Holding(name, mascot, ArcadeSceneKit.Number(Shown[1])),
            sp3 = Holding(name, mascot, ArcadeSceneKit.Number(Shown[2])),
            sp4 = Holding(name, mascot, ArcadeSceneKit.Number(Shown[3])),
            sp = Holding(name, mascot, null),
        });
        return o;
    }

    /// <summary>Up from below the counter, or down behind it, and held there.</summary>
    static AnimationClip Slide(float from, float to) => new(to == 0f ? Rise : Duck)
    {
        Duration = 0.4f,
        Tracks = [new PositionTrack([new(0f, new Vector3(0f, from, 0f)), new(0.4f, new Vector3(0f, to, 0f))]) { Relative = true, Ease = Ease.OutQuad }],
    };

    /// <summary>The tomato in its basket; a throw flies it in an arc to the character and it bursts there.</summary>
    static SceneObject Tomato()
    {
        SceneBits.SpriteObject("Basket", GameSceneBits.Picture("Basket", "🧺", "Basket", 170f), new Vector3(0f, TomatoY - 0.55f, 0f), sortingOrder: 11);
        SpriteRenderer r = SceneBits.SpriteObject("tomato", GameSceneBits.Picture("Tomato", "🍅", "Tomato", 110f), new Vector3(0f, TomatoY, 0f), sortingOrder: 12);
        var throws = new AnimatorController("tomato");
        AnimatorState rest = throws.AddState("Rest", ClipLibrary.Pulse(1.05f, 1.4f));
        foreach (var (bool_, dx) in (ValueTuple<string, float>[])[("left", Players[0].X), ("middle", Players[1].X), ("right", Players[2].X)])
        {
            throws.AddBool(bool_);
            // The rise from basket to board: 0.5 + 0.8 + 3.9 = 5.2. The middle point lies 1.2
            // higher, so the tomato comes down onto its target; for "left" the offsets run (0, 0),
            // (-2.07, 6.4), (-4.6, 5.2).
            float dy = PlayerY + 0.8f - TomatoY;
            AnimationClip fly = ClipLibrary.FlyAlong([Vector3.Zero, new Vector3(dx * 0.45f, dy + 1.2f, 0f), new Vector3(dx, dy, 0f)], 0.95f, relative: true);
            // The flight and the shrinking end at 0.95 s, but the clip lasts 1 s so that the fade,
            // begun at 0.92 s, can finish after the landing.
            AnimatorState state = throws.AddState("Throw " + bool_, new AnimationClip("Throw " + bool_)
            {
                Duration = 1f,
                Tracks =
                [
                    .. fly.Tracks,
                    new ScaleTrack([new(0f, Vector3.One), new(0.95f, new Vector3(0.75f, 0.75f, 1f))]) { Relative = true },
                    new AlphaTrack([new(0f, 1f), new(0.92f, 1f), new(1f, 0f)]),
                ],
            });
            // The flag is a plain bool, so if it is still set when the throw returns to Rest, this
            // condition holds again and the tomato flies once more.
            rest.AddTransition(state).When(AnimatorCondition.If(bool_));
            state.AddTransition(rest).AtExitTime(1f);
        }
        r.SceneObject.AddComponent<Animator>().Controller = throws;
        return r.SceneObject;
    }

    static readonly Sprite Counter = new(Path + "Counter", 1800, 170, new ShapeArt(Shape.RoundedRectangle, Wood, Fill2: Wood.Darker(0.2f), Outline: Wood.Darker(0.4f), OutlineWidth: 5f, CornerRadius: 0.25f), pixelsPerUnit: 100f);
    static readonly Sprite Back = new(Path + "Back", 1560, 470, new ShapeArt(Shape.Rectangle, Color.FromHex("#FFE7B8"), Shadow: false), pixelsPerUnit: 100f);
    static readonly Sprite Awning = new(Path + "Awning", 1640, 120, new LayeredArt(
        [.. Enumerable.Range(0, 10).Select(i => new ArtLayer(new ShapeArt(Shape.RoundedRectangle, i % 2 == 0 ? Palette.Red : Color.White, Shadow: false, CornerRadius: 0.4f), i / 10f, 0f, 0.1f, 1f))]),
        pixelsPerUnit: 100f);

    /// <summary>The booth: its back wall, the awning over it, and the counter the characters duck behind.</summary>
    static void Booth()
    {
        // Sorting orders build the depth: wall 1, characters 5, splashes 6, posts 7, counter 8,
        // awning 9, basket 11, tomato 12. Characters must stay between wall and counter to rise
        // from behind it.
        SceneBits.SpriteObject("BoothBack", Back, new Vector3(0f, 0.3f, 1f), sortingOrder: 1);
        SceneBits.SpriteObject("Awning", Awning, new Vector3(0f, 2.85f, 0f), sortingOrder: 9);
        SceneBits.SpriteObject("Counter", Counter, new Vector3(0f, -1.95f, 0f), sortingOrder: 8);
        // The wall is 15.6 wide and ends at ±7.8, so the posts stand at its edges.
        foreach (float x in (float[])[-7.9f, 7.9f])
            SceneBits.SpriteObject("Post", new Sprite(Path + "Post", 30, 520, new ShapeArt(Shape.Rectangle, Wood.Darker(0.3f))), new Vector3(x, 0.2f, 0f), sortingOrder: 7);
    }

    /// <summary>The progress bar the scene may fill, one of eleven segments a call: empty (and unseen) until then.</summary>
    static void ProgressBar()
    {
        // Paints the first k of eleven segments green, so Filled(4) colours segments 0 to 3. Each
        // slot is 60 pixels wide and its segment 57, which leaves a thin gap.
        Sprite Filled(int k) => new(Path + "Progress/" + k, 660, 60, new LayeredArt(
            [.. Enumerable.Range(0, 11).Select(i => new ArtLayer(new ShapeArt(Shape.RoundedRectangle, i < k ? Palette.Green : Color.White, Outline: Palette.InkSoft, OutlineWidth: 2f, CornerRadius: 0.4f), i / 11f, 0f, 0.95f / 11f, 1f))]),
            pixelsPerUnit: 100f);
        var bar = new SceneObject("progress_bar");
        bar.Transform.Position = new Vector3(0f, -4.55f, 0f);
        // No sprite is assigned here, so nothing is drawn; even the lowest picture, sp1, already
        // has one green segment.
        bar.AddComponent<SpriteRenderer>().SortingOrder = 13;
        bar.AddComponent(new Math_count3_progressbar
        {
            sp1 = Filled(1), sp2 = Filled(2), sp3 = Filled(3), sp4 = Filled(4), sp5 = Filled(5), sp6 = Filled(6),
            sp7 = Filled(7), sp8 = Filled(8), sp9 = Filled(9), sp10 = Filled(10), sp11 = Filled(11),
        });
    }
}
