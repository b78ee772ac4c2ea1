/*
 * Builds the balloon shooting scenes from one table of designs, so they differ only in words,
 * instruction and look. Register ties each design's name to Build and to the autoplay strategy.
 * Build fills a controller with the star bar, balloon templates, shooter and snail, lines up the
 * targets, and adds the controller to its object at the end. The targets of a scene share one set
 * of star halves, marks, paints and splash templates. The order of Colours links them all:
 * balloons, paints and splashes are assigned to the colour fields by index, so reordering that
 * table means changing those assignments as well.
 */
using Quillmoore.App;

namespace Quillmoore.Games.English.Balloons;

/// <summary>
/// The balloon shooting scenes ("PrimaryEnglishAV", "PrimaryEnglishQV", "PrimaryUrduArrayV"): the
/// shooter at the bottom with the balloon resting on it, the seven balloon colours, a long line of
/// picture targets gliding in from the right, the edge above them, the snail crawling to its flag,
/// the painter who watches, the star row and the hint of what to shoot; and their player.
/// </summary>
public static class BalloonShootingScene
{
    /// <summary>A scene: its name, its letter and instruction (the child's language first), its right and wrong pictures, its look.</summary>
    public sealed record Design(string Name, string LetterKey, string Instruction, string[] Right, string[] Wrong, GameLook Look);

    /// <summary>
    /// Build makes one target for each word listed, so the lists set the length of the line. Right
    /// and Wrong may differ in length, and a word may occur twice in a list.
    /// </summary>
    public static IReadOnlyList<Design> All { get; } =
    [
        new("PrimaryEnglishAV", "letter_en_a", "Shoot the a things",
            ["word_en_ant", "word_en_apple", "word_en_alligator", "word_en_anchor", "word_en_axe", "word_en_ant", "word_en_apple"],
            ["word_en_ball", "word_en_cat", "word_en_dog", "word_en_sun", "word_en_fish", "word_en_hat", "word_en_egg"], GameLook.Meadow),
        new("PrimaryEnglishQV", "letter_en_q", "Shoot the q things",
            ["word_en_queen", "word_en_question", "word_en_quill", "word_en_quiet", "word_en_quiz", "word_en_quack", "word_en_queen"],
            ["word_en_pen", "word_en_dog", "word_en_bus", "word_en_cat", "word_en_sun", "word_en_box", "word_en_duck"], GameLook.Meadow),
        new("PrimaryUrduArrayV", "letter_array", "ڑ والی چیزوں کو نشانہ بنائیں",
            ["word_ghora", "word_pahaar", "word_gaari", "word_makri", "word_jhaaru", "word_hathaura", "word_ghora"],
            ["word_billi", "word_seb", "word_kela", "word_machhli", "word_chaand", "word_taara", "word_anda"], GameLook.Meadow),
    ];

    /// <summary>Where the balloon rests, and the shooter beneath it.</summary>
    public static readonly Vector2 BalloonAt = new(0f, -2.35f), ShooterAt = new(0f, -3.75f);
    /// <summary>The targets' line: its height, the first target's x and the gap between targets.</summary>
    public const float TargetHeight = 1.5f, FirstTarget = 10f, TargetGap = 4.6f;
    const float SnailStart = -8.2f;
    const string SpritePath = GameSceneBits.SpritePath + "BalloonShooting/";

    /// <summary>The seven colours, each named as its balloon template is.</summary>
    static readonly (string Name, Color Tint)[] Colours =
    [
        ("red", Palette.Red), ("dblue", Palette.Blue), ("green", Palette.Green), ("yellow", Palette.Yellow),
        ("lblue", Color.FromHex("#8FD3FF")), ("orange", Palette.Orange), ("purple", Palette.Purple),
    ];

    /// <summary>
    /// The scene registry gets a callback, not a finished scene, so Build runs when the registry
    /// calls it. The player is filed under the same name, which keeps the two in step.
    /// </summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (Design d in All)
        {
            scenes.Register(d.Name, _ => Build(d));
            ScenePlayers.Add(PlayLine.Autoplay, d.Name, BalloonShootingPlayer.For());
        }
    }

    /// <summary>
    /// 240 pixels at 240 / 2.3 pixels per unit make the paint 2.3 units wide, the size Target
    /// passes for the word card, so it covers the card. The fill's alpha of 0.35 lets the picture
    /// show through.
    /// </summary>
    static Sprite Paint(string name, Color tint) => new(SpritePath + "Paint/" + name, 240, 240, new ShapeArt(Shape.RoundedRectangle, tint.WithAlpha(0.35f),
        Outline: tint, OutlineWidth: 0.09f, CornerRadius: 0.22f, Shadow: false), pixelsPerUnit: 240f / 2.3f);

    /// <summary>
    /// 160 pixels at 160 per unit make the balloon 1 unit wide and about 1.31 high; its round
    /// collider, 0.9 across, stays just inside the width.
    /// </summary>
    static Sprite BalloonFace(string name, Color tint) => new(SpritePath + "Balloon/" + name, 160, 210,
        new ShapeArt(Shape.Balloon, tint, Fill2: tint.WithAlpha(0.8f), Outline: Color.White.WithAlpha(0.6f), OutlineWidth: 0.03f), pixelsPerUnit: 160f);

    /// <summary>
    /// A cloud with two drops in opposite corners, 260 pixels at 100 per unit, so 2.6 units across:
    /// slightly larger than a 2.3 unit card.
    /// </summary>
    static Sprite Splat(string name, Color tint) => new(SpritePath + "Splash/" + name, 260, 260, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Cloud, tint.WithAlpha(0.85f), Shadow: false), 0.05f, 0.15f, 0.9f, 0.7f),
        new ArtLayer(new ShapeArt(Shape.Circle, tint, Shadow: false), 0f, 0f, 0.25f, 0.25f),
        new ArtLayer(new ShapeArt(Shape.Circle, tint, Shadow: false), 0.78f, 0.72f, 0.2f, 0.2f),
    ]), pixelsPerUnit: 100f);

    /// <summary>
    /// 240 by 200 pixels at 120 per unit give 2 by about 1.67 units; the tap circle of radius 1
    /// added in Build spans the same width.
    /// </summary>
    static readonly Sprite ShooterFace = new(SpritePath + "Shooter", 240, 200, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8B5A2B"), Outline: Color.FromHex("#5E3B1A"), OutlineWidth: 0.05f, CornerRadius: 0.35f), 0.1f, 0.35f, 0.8f, 0.65f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: Color.White, OutlineWidth: 0.06f), 0.3f, 0f, 0.4f, 0.45f),
        new ArtLayer(new TextArt("▲", FontRole.Latin, Color.White), 0.36f, 0.06f, 0.28f, 0.32f),
    ]), pixelsPerUnit: 120f);

    static void Build(Design d)
    {
        d.Look.Stage(d.Name);
        var controllerObject = new SceneObject(eng_a_controller.ObjectName);
        var c = new eng_a_controller();
        var (s1, s2, s3) = StarBar.BuildHalves();
        GameWord letter = GameWords.Get(d.LetterKey);
        GameSceneBits.HintBanner(d.Instruction, Faces.Letter(letter, Palette.Blue));
        // The script of the instruction picks the language of the praise, so a new right-to-left
        // design gets the Urdu word without further change.
        c.celebration = GameSceneBits.Celebration(wellDone: TextDirection.IsRightToLeft(d.Instruction) ? "شاباش!" : "Well done!");

        // The balloons, one template a colour, resting where a copy will rest.
        SceneObject?[] balloons = Colours.Select(col => (SceneObject?)Balloon(col.Name, col.Tint)).ToArray();
        (c.baloon1, c.baloon2, c.baloon3, c.baloon4, c.baloon5, c.baloon6, c.baloon7) =
            (balloons[0], balloons[1], balloons[2], balloons[3], balloons[4], balloons[5], balloons[6]);

        // The shooter.
        SpriteRenderer shooter = SceneBits.SpriteObject("shooter", ShooterFace, new Vector3(ShooterAt, 0f), sortingOrder: 12);
        // A trigger: its tap area, which the resting balloon sits in without being pushed about.
        CircleCollider2D pad = shooter.SceneObject.AddComponent<CircleCollider2D>();
        // The pad's centre is 1.4 below the balloon's, while the radii add up to 1.0 + 0.45 =
        // 1.45. The two circles therefore overlap by 0.05, and a solid pad would push the balloon
        // off its place.
        pad.Radius = 1.0f;
        pad.IsTrigger = true;
        var shoot = new eng_a_shooter { shoot_sound = shooter.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Shoot", "whoosh", 0.35f), Volume = 0.8f }) };
        shooter.SceneObject.AddComponent(shoot);
        c.shooter = shooter.SceneObject;
        // Sits at (1.5, -4.25), right of and a little below the shooter, with a sorting order
        // above everything else placed here.
        SpriteRenderer hand = SceneBits.SpriteObject("direction", GameSceneBits.Picture("ShootHand", "👆", "Tap", 160f), new Vector3(ShooterAt + new Vector2(1.5f, -0.5f), 0f), sortingOrder: 50);
        hand.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.25f, 0.8f));
        hand.SceneObject.AddComponent<eng_a_direction>();

        // The edge above the targets, where a balloon that hit nothing goes.
        var edge = new SceneObject("boundry");
        // With a height of 1 the box spans y 6.1 to 7.1, well above the targets, whose boxes end
        // at 1.5 + 1.05 = 2.55. A rising balloon thus meets the targets' line before the edge.
        edge.Transform.Position = new Vector3(0f, 6.6f, 0f);
        BoxCollider2D box = edge.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(40f, 1f);
        box.IsTrigger = true;
        edge.AddComponent<eng_a_boundry>();

        // The targets, right and wrong in turn as the row says, gliding in from the right.
        SceneObject collected = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        // One star object and one wrong mark serve the whole line; each target below gets a
        // reference to the same two.
        SceneObject wrongMark = GameSceneBits.WrongMark("wrong_answer", new Vector2(0f, -0.6f));
        AudioClip chime = GameSceneBits.Synth("TargetRight", "chime", 0.6f), starClip = GameSceneBits.Synth("TargetStar", "star", 0.7f);
        // One template a colour, in the order of Colours; the index assignments in the loop rely
        // on it.
        SceneObject[] splashes = Colours.Select(col => GameSceneBits.EffectTemplate(col.Name, Splat(col.Name, col.Tint), ClipLibrary.PopIn(0.25f, 1.2f), sortingOrder: 30)).ToArray();
        Sprite[] paints = Colours.Select(col => Paint(col.Name, col.Tint)).ToArray();
        int targets = d.Right.Length + d.Wrong.Length;
        // Slots 0, 2 and 3 of every five want a right word, slots 1 and 4 a wrong one, and when a
        // list runs out the other fills in, so no index passes its end. With 7 and 7, right words
        // land at 0, 2, 3, 5, 7, 8 and 10, wrong ones at 1, 4, 6, 9, 11, 12 and 13.
        for (int i = 0, r = 0, w = 0; i < targets; i++)
        {
            // Right and wrong by turns, now and then two of a kind.
            bool right = i % 5 is 0 or 2 or 3 ? r < d.Right.Length : w >= d.Wrong.Length;
            GameWord word = GameWords.Get(right ? d.Right[r++] : d.Wrong[w++]);
            // Target 0 starts at x 10 and target 13 at 10 + 4.6 * 13 = 69.8; boxes 2.1 wide leave
            // 2.5 units free between neighbours.
            SceneObject t = Target(d.Name, i, word, right, new Vector2(FirstTarget + TargetGap * i, TargetHeight));
            var hit = new Eng_a_targethit
            {
                wrong_answer = wrongMark,
                right_sound = t.AddComponent(new AudioSource { Clip = chime, Volume = 0.7f }),
                star_sound = t.AddComponent(new AudioSource { Clip = starClip, Volume = 0.6f }),
                vocab_sound = right ? t.AddComponent(new AudioSource { Clip = word.Clip }) : null,
                collection_star = collected,
                star1 = s1, star2 = s2, star3 = s3,
                red = paints[0], dblue = paints[1], green = paints[2], yellow = paints[3], lblue = paints[4], orange = paints[5], purple = paints[6],
            };
            t.AddComponent(hit);
            // Only wrong targets carry the splash script, just as only right ones get a spoken
            // word in vocab_sound, which is null on the others.
            if (!right)
                t.AddComponent(new eng_a_wrongsplash
                {
                    incorrect_sound = t.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Splash", "boing", 0.4f), Volume = 0.8f }),
                    red = splashes[0], dblue = splashes[1], green = splashes[2], yellow = splashes[3], lblue = splashes[4], orange = splashes[5], purple = splashes[6],
                });
        }

        // The snail, the timer, crawling along the bottom to its flag.
        SceneBits.SpriteObject("flag", GameSceneBits.Picture("SnailFlag", "🏁", "Finish", 150f), new Vector3(eng_a_controller.SnailEnd + 0.6f, -4.05f, 0f), sortingOrder: 5);
        // Starts at x -8.2 and is drawn over the flag, which stands 0.6 beyond SnailEnd.
        SpriteRenderer snail = SceneBits.SpriteObject("snail", GameSceneBits.Picture("Snail", "🐌", "Snail", 130f), new Vector3(SnailStart, -4.25f, 0f), sortingOrder: 6);
        snail.FlipX = true;
        snail.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        snail.SceneObject.AddComponent(new Eng_a_test2_snail { snail_soundl = snail.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Snail", "pop", 0.2f) }) });
        c.snail = snail.SceneObject;

        // The painter, who hops now and then and says something when tapped.
        SceneObject guy = GameSceneBits.Character("guy", GameSceneBits.Picture("Painter", "🧑‍🎨", "Painter", 240f), new Vector2(-6.4f, -2.2f), 1f, null,
            new CharacterMove("move", AnimatorParameterType.Bool, GameSceneBits.Hop(0.4f, 0.6f)));
        guy.AddComponent<CircleCollider2D>().Radius = 1f;
        guy.AddComponent(new eng_a_guy_movement { sound = guy.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Guy", "chime", 0.4f) }) });

        // Added last, once its balloons, shooter, snail and celebration are set, so it does not
        // join the scene with those fields empty.
        controllerObject.AddComponent(c);
    }

    /// <summary>
    /// Makes a template rather than a live balloon. It is placed at BalloonAt, has no gravity and
    /// so hangs there until something moves it, and frozen rotation keeps it upright. Sorting order
    /// 11 puts it over the cards (8) and their paint (9) but behind the shooter (12).
    /// </summary>
    static SceneObject Balloon(string name, Color tint)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Transform.Position = new Vector3(BalloonAt, 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = BalloonFace(name, tint);
        r.SortingOrder = 11;
        t.AddComponent<CircleCollider2D>().Radius = 0.45f;
        Rigidbody2D body = t.AddComponent<Rigidbody2D>();
        body.Mass = 10f;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        return t;
    }

    static SceneObject Target(string scene, int i, GameWord word, bool right, Vector2 at)
    {
        // The modulo starts the edge colours again when there are more targets than bright
        // colours.
        Color edge = Palette.Bright[i % Palette.Bright.Count];
        SpriteRenderer card = SceneBits.SpriteObject("target" + (i + 1), Faces.WordCard($"BalloonShooting/{scene}/{word.Key}", word, edge, 240f, 2.3f), new Vector3(at, 0f), sortingOrder: 8);
        SceneObject t = card.SceneObject;
        // The tag is what tells right from wrong later: the autoplay strategy compares it with
        // Popable to decide whether to shoot.
        t.Tag = right ? AnswerTags.Popable : AnswerTags.NotPopable;
        BoxCollider2D box = t.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.1f, 2.1f);
        box.IsTrigger = true;
        // Child 0 takes the paint of the balloon that hits it.
        new SceneObject("paint", t.Transform).AddComponent<SpriteRenderer>().SortingOrder = 9;
        // While "wronghit" is set the card rocks to 12 degrees and back every 0.6 seconds;
        // otherwise it plays the empty Rest clip. The turn is relative, so it adds to the card's
        // own rotation.
        t.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("wronghit", new AnimationClip("Rest") { Duration = 1f, Loop = true },
            new AnimationClip("Sink") { Duration = 0.6f, Loop = true, Tracks = [new RotationTrack([new(0f, 0f), new(0.3f, 12f), new(0.6f, 0f)]) { Relative = true }] });
        return t;
    }
}
