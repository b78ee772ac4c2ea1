namespace Quillmoore.Games.StoneJumper;

/// <summary>The physics layers of a stone jumper scene: what the ground test looks for, and the player's own.</summary>
public static class StoneJumperLayers
{
    public const int Ground = 8;
    public const int Player = 9;
    public const int GroundMask = 1 << Ground;
}

/// <summary>A jump target on a rock (the climber's): its tag, its picture and the angle of the throw at it.</summary>
public sealed record JumpTargetLook(string Tag, Sprite Face, float Degree);

/// <summary>
/// One stone of a scene, a child of the stones' parent in this order: its name, tag, picture and
/// place, and the voice its landing says. A plain one is a ledge among the stones with no stone
/// script, armed from the start (a respawn stone, a start rock). A stone with a target is a rock:
/// its child 0 marks where the player reappears and its child 1 is the target.
/// </summary>
public sealed record StoneLook(string Name, string Tag, Sprite Face, Vector2 At)
{
    public AudioClip? Voice { get; init; }
    public bool Plain { get; init; }
    public JumpTargetLook? Target { get; init; }
    /// <summary>The collider's size: the picture's width and height, which the player lands on the top of.</summary>
    public Vector2 Size { get; init; } = new(1.7f, 1.5f);
}

/// <summary>A platform outside the stones (the summit, the flag's island): solid ground from the start.</summary>
public sealed record LedgeLook(string Name, Sprite Face, Vector2 At, Vector2 Size);

/// <summary>
/// One stone jumper scene: its name, its player controller, stone and flag ending classes, its
/// look, its stones, where the player, the camera, the flag and the ground are, and the hint.
/// </summary>
public sealed record StoneJumperSceneDesign(string Name, Type Controller, Type Stone, Type Flag, GameLook Look)
{
    public required IReadOnlyList<StoneLook> Stones { get; init; }
    public IReadOnlyList<LedgeLook> Ledges { get; init; } = [];
    public Vector2 PlayerAt { get; init; }
    public Vector2 CameraAt { get; init; }
    /// <summary>Where the flag is: 1 above the ground it stands on, where the foot the arrival arms has its top.</summary>
    public Vector2 FlagAt { get; init; }
    /// <summary>Whether the flag's first collider is on from the start (the flag takes taps); otherwise the final jump arms it.</summary>
    public bool FlagArmed { get; init; }
    /// <summary>The top of the ground, and how far it reaches either side of x 0.</summary>
    public float GroundY { get; init; } = -3f;
    public (float Left, float Right) GroundSpan { get; init; } = (-20f, 20f);
    /// <summary>What the ground looks like: grass, or water where the player falls into the sea.</summary>
    public Sprite GroundFace { get; init; } = StoneJumperSceneKit.Grass;
    /// <summary>Whether the stones are held with their colliders off until the camera intro arms them.</summary>
    public bool StonesHeld { get; init; } = true;
    /// <summary>Puts a stone's own voice in its field.</summary>
    public required Action<JumperStone, AudioSource> Voice { get; init; }
    /// <summary>Puts the hint and the stones' parent in the player controller's fields, for a controller that has them.</summary>
    public Action<JumperCharacter, SceneObject, SceneObject>? HintAndStones { get; init; }
    /// <summary>Puts the celebration and the player in the flag ending's fields.</summary>
    public required Action<FlagEnding, SceneObject, SceneObject> Ending { get; init; }
    public string StonesName { get; init; } = "stones";
    /// <summary>What to do, and what to look for, on the hint that goes after the first seconds.</summary>
    public required (string Text, Sprite Target) Hint { get; init; }
    public string WellDone { get; init; } = "شاباش!";
    /// <summary>Clouds or other scenery along the way: (picture, place, size).</summary>
    public IReadOnlyList<(Sprite Picture, Vector2 At, float Size)> Scenery { get; init; } = [];
    public Action<StoneJumperSceneKit>? Extras { get; init; }
    /// <summary>Whether a climb whose stones keep no score shows the star row, filled as the right stones are reached.</summary>
    public bool ClimbStars { get; init; }

    /// <summary>The voice set-up of a member's stone class.</summary>
    public static Action<JumperStone, AudioSource> VoiceOf<TStone>(Action<TStone, AudioSource> set) where TStone : JumperStone => (s, a) => set((TStone)s, a);

    /// <summary>The set-up of a member's flag ending class: the celebration and the player.</summary>
    public static Action<FlagEnding, SceneObject, SceneObject> EndingOf<TEnding>(Action<TEnding, SceneObject, SceneObject> set) where TEnding : FlagEnding =>
        (e, celebration, player) => set((TEnding)e, celebration, player);

    /// <summary>The set-up of a member's player controller class: the hint and the stones' parent.</summary>
    public static Action<JumperCharacter, SceneObject, SceneObject> HintAndStonesOf<TCharacter>(Action<TCharacter, SceneObject, SceneObject> set) where TCharacter : JumperCharacter =>
        (c, hint, stones) => set((TCharacter)c, hint, stones);
}

/// <summary>
/// Builds a stone jumper scene from its design: the camera (with the sky, the star row and the
/// hint riding on it), the player with its body, animator and ground check, the stones with their
/// pop and targets, the ledges, the flag with its ending, the ground, the effects and sounds, and
/// the controller, stone and flag scripts wired through the design's set-ups.
/// </summary>
public sealed class StoneJumperSceneKit
{
    StoneJumperSceneKit(StoneJumperSceneDesign design) => Design = design;

    public StoneJumperSceneDesign Design { get; }
    public JumperCharacter Controller { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public SceneObject StoneParent { get; private set; } = null!;
    public SceneObject Flag { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    /// <summary>The player's picture.</summary>
    public static readonly Sprite Frog = GameSceneBits.Picture("Frog", "🐸", "Frog", 200f);

    /// <summary>A flat stone ledge (the start, the summit, the flag's island), stretched to its box.</summary>
    public static readonly Sprite Ledge = new(GameSceneBits.SpritePath + "StoneJumper/Ledge", 400, 100,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#B9B2A6"), Fill2: Color.FromHex("#8C8479"), Outline: Color.FromHex("#6E675E"), OutlineWidth: 4f, CornerRadius: 0.45f), pixelsPerUnit: 100f);

    /// <summary>A rock of the climber's row.</summary>
    public static readonly Sprite Rock = new(GameSceneBits.SpritePath + "StoneJumper/Rock", 300, 130,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#A99F92"), Fill2: Color.FromHex("#7D7367"), Outline: Color.FromHex("#5F574D"), OutlineWidth: 5f, CornerRadius: 0.5f), pixelsPerUnit: 100f);

    public static StoneJumperSceneKit Build(StoneJumperSceneDesign design)
    {
        var kit = new StoneJumperSceneKit(design);
        kit.BuildAll();
        return kit;
    }

    public static void Register(SceneRegistry scenes, StoneJumperSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    void BuildAll()
    {
        Controller = (JumperCharacter)Activator.CreateInstance(Design.Controller)!;
        BuildCamera();
        BuildPlayer();

        SceneObject? keeper = null;
        var sample = (JumperStone)Activator.CreateInstance(Design.Stone)!;
        if (sample is IScoringStone)
        {
            keeper = new SceneObject("star_keeper");
            var stars = keeper.AddComponent<Urdu_jeem_test2>();
            (stars.star1, stars.star2, stars.star3) = RidingStarRow();
        }

        ClimbStars? climbStars = keeper is null && Design.ClimbStars ? BuildClimbStars(sample.Row) : null;

        BuildFlag();
        SceneObject wrong = GameSceneBits.WrongMark("wrong_answer", Vector2.Zero);
        SceneObject falling = GameSceneBits.SoundTemplate("falling", GameSceneBits.Synth("Falling", "tune:G5:0.09 E5:0.09 C5:0.09 G4:0.2", 0.5f), 0.8f);
        SceneObject star = GameSceneBits.StarCollected(Vector2.Zero);
        AudioSource jumpSound = GameSceneBits.SceneSound("jump_sound", GameSceneBits.Synth("Jump", "tune:C5:0.05 G5:0.09", 0.16f), 0.7f);
        AudioSource coinSound = GameSceneBits.SceneSound("coin_sound", GameSceneBits.Synth("Coin", "chime", 0.4f), 0.8f);
        SceneObject coin = GameSceneBits.Flash("coin", GameSceneBits.Picture("Coin", "🪙", "Coin", 120f), Vector2.Zero, sortingOrder: 30);

        StoneParent = new SceneObject(Design.StonesName);
        if (climbStars is not null) StoneParent.AddComponent(climbStars);
        foreach (StoneLook look in Design.Stones)
        {
            SceneObject s = BuildStone(look);
            if (look.Plain) continue;
            var script = (JumperStone)Activator.CreateInstance(Design.Stone)!;
            script.wrong_answer = wrong;
            script.player = Player;
            script.falling = falling;
            if (script is IScoringStone scoring) scoring.Take(new ScoringParts(jumpSound, keeper!.GetComponent<Urdu_jeem_test2>()!, Flag, coin, star, coinSound));
            if (look.Voice is { } clip)
                Design.Voice(script, s.AddComponent(new AudioSource { Clip = clip }));
            s.AddComponent(script);
        }

        foreach (LedgeLook ledge in Design.Ledges) Solid(ledge.Name, ledge.Face, ledge.At, ledge.Size, 4);
        BuildGround();
        foreach (var (picture, at, size) in Design.Scenery)
        {
            SpriteRenderer r = SceneBits.SpriteObject("Scenery", picture, new Vector3(at, 0f), sortingOrder: -50);
            float side = MathF.Max(picture.Size.X, picture.Size.Y);
            r.Transform.LocalScale = new Vector3(size / side, size / side, 1f);
        }

        SceneObject hint = GameSceneBits.HintBanner(Design.Hint.Text, Design.Hint.Target);
        Ride(hint);
        // What to look for stays in sight under the stars after the banner has gone.
        Ride(GameSceneBits.TargetChip(Design.Hint.Target));
        Controller.groundCheck = Player.Transform.Find("groundCheck");
        Controller.whatisGround = StoneJumperLayers.GroundMask;
        Design.HintAndStones?.Invoke(Controller, hint, StoneParent);
        Design.Extras?.Invoke(this);
    }

    /// <summary>The star row in the top-left corner, riding on the camera.</summary>
    (SceneObject, SceneObject, SceneObject) RidingStarRow()
    {
        var (s1, s2, s3) = StarBar.BuildHalves();
        foreach (SceneObject s in (SceneObject[])[s1, s2, s3, SceneObject.Find("StarBar")!]) Ride(s);
        return (s1, s2, s3);
    }

    /// <summary>The star row of a climb, riding on the camera, and the keeper for the stones' parent that fills it as the right stones are reached.</summary>
    ClimbStars BuildClimbStars(StoneJumperRow row)
    {
        var (s1, s2, s3) = RidingStarRow();
        return new ClimbStars
        {
            star1 = s1, star2 = s2, star3 = s3,
            rightStones = Design.Stones.Count(l => !l.Plain && ((row.Checkpoints && l.Tag == StoneTags.Checkpoint) || row.IsRight(l.Tag))),
        };
    }

    /// <summary>Puts a screen-fixed object on the camera, so it stays in view as the camera moves.</summary>
    public void Ride(SceneObject o)
    {
        Vector3 local = o.Transform.Position;
        o.Transform.SetParent(Camera.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(local.X, local.Y, 10f + local.Z);
    }

    void BuildCamera()
    {
        Camera = SceneBits.MainCamera(Design.Look.Top);
        Camera.SceneObject.Name = Controller.Row.CameraObject;
        Camera.Transform.Position = new Vector3(Design.CameraAt, -10f);
        Ride(SceneBits.Backdrop(Design.Name, Design.Look.Top, Design.Look.Bottom, Design.Look.Backdrop).SceneObject);
    }

    void BuildPlayer()
    {
        Player = new SceneObject("player") { Layer = StoneJumperLayers.Player };
        Player.Transform.Position = new Vector3(Design.PlayerAt, 0f);
        SpriteRenderer body = SceneBits.SpriteObject("Body", Frog, Vector3.Zero, sortingOrder: 20, parent: Player.Transform);
        body.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        var feet = new SceneObject("groundCheck", Player.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        Player.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 1.1f), Friction = 0.8f });
        Player.AddComponent(new Rigidbody2D { FreezeRotation = true });
        Player.AddComponent<Animator>().Controller = PlayerMoves();
        Player.AddComponent(Controller);
    }

    /// <summary>The player's moves on its body: a bob at rest, a stretch in a jump, a wobble falling, a dance celebrating.</summary>
    static AnimatorController PlayerMoves()
    {
        var c = new AnimatorController("player");
        foreach (string b in (string[])["isjump", "isFalling", "onGround", "isIdle", "celebration"]) c.Add(new AnimatorParameter(b, AnimatorParameterType.Bool));
        AnimatorState rest = c.AddState("Rest", ClipLibrary.Bob(0.06f, 1.6f, "Body"));
        var stretch = new AnimationClip("Jump")
        {
            Duration = 0.3f,
            Tracks = [new ScaleTrack([new(0f, Vector3.One), new(0.15f, new Vector3(0.85f, 1.2f, 1f)), new(0.3f, new Vector3(0.92f, 1.1f, 1f))]) { Relative = true, Path = "Body" }],
        };
        AnimatorState jump = c.AddState("Jump", stretch);
        AnimatorState fall = c.AddState("Fall", ClipLibrary.Shake(0.08f, 0.6f, 6, loop: true, path: "Body"));
        var dance = new AnimationClip("Celebrate")
        {
            Loop = true,
            Duration = 0.5f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(0.25f, new Vector3(0f, 0.3f, 0f)), new(0.5f, Vector3.Zero)]) { Relative = true, Ease = Ease.OutQuad, Path = "Body" },
                new RotationTrack([new(0f, -10f), new(0.25f, 10f), new(0.5f, -10f)]) { Relative = true, Path = "Body" },
            ],
        };
        AnimatorState party = c.AddState("Celebrate", dance);
        c.AddAnyStateTransition(party).When(AnimatorCondition.If("celebration"));
        party.AddTransition(rest).When(AnimatorCondition.IfNot("celebration"));
        rest.AddTransition(jump).When(AnimatorCondition.If("isjump"), AnimatorCondition.IfNot("onGround"));
        rest.AddTransition(fall).When(AnimatorCondition.If("isFalling"), AnimatorCondition.IfNot("onGround"));
        jump.AddTransition(rest).When(AnimatorCondition.If("onGround"));
        fall.AddTransition(rest).When(AnimatorCondition.If("onGround"));
        jump.AddTransition(fall).When(AnimatorCondition.IfNot("isjump"), AnimatorCondition.If("isFalling"));
        return c;
    }

    SceneObject BuildStone(StoneLook look)
    {
        SceneObject s = new(look.Name, StoneParent.Transform) { Tag = look.Tag, Layer = StoneJumperLayers.Ground };
        s.Transform.Position = new Vector3(look.At, 0f);
        SpriteRenderer r = s.AddComponent<SpriteRenderer>();
        r.Sprite = look.Face;
        r.SortingOrder = 10;
        // A bubble keeps its roundness; a rock is stretched over its box, so the player stands on what it sees.
        if (look.Target is null) Fit(r, look.Size);
        else r.Size = look.Size;
        BoxCollider2D box = s.AddComponent(new BoxCollider2D { Size = Unscaled(s, look.Size), Friction = 0.8f });
        box.Enabled = look.Plain || !Design.StonesHeld;
        if (look.Target is { } target)
        {
            var marker = new SceneObject("respawn", s.Transform);
            marker.Transform.Position = new Vector3(look.At + new Vector2(0f, look.Size.Y / 2f + 0.7f), 0f);
            BuildTarget(s, look, target);
        }
        else if (!look.Plain) BuildPop(s, look);
        if (look.Tag == StoneTags.Checkpoint)
        {
            // A checkpoint wears a chequered flag, so the child sees where a fall will bring it back.
            SpriteRenderer badge = SceneBits.SpriteObject("checkpoint", CheckpointBadge, Vector3.Zero, sortingOrder: 11, parent: s.Transform);
            badge.Transform.Position = new Vector3(look.At + new Vector2(look.Size.X * 0.38f, look.Size.Y * 0.36f), 0f);
            float k = 0.7f / CheckpointBadge.Size.X;
            badge.Transform.LocalScale = new Vector3(k / s.Transform.LocalScale.X, k / s.Transform.LocalScale.Y, 1f);
        }
        return s;
    }

    static readonly Sprite CheckpointBadge = GameSceneBits.Picture("Checkpoint", "🏁", "Checkpoint", 120f);

    /// <summary>Child 0 of a stone: the little cloud that pops up under the player where the bubble was.</summary>
    static void BuildPop(SceneObject stone, StoneLook look)
    {
        SpriteRenderer pad = SceneBits.SpriteObject("pop", Props.Cloud, Vector3.Zero, sortingOrder: 9, parent: stone.Transform);
        pad.Transform.Position = new Vector3(look.At + new Vector2(0f, look.Size.Y / 2f - 0.35f), 0f);
        float k = look.Size.X * 1.15f / Props.Cloud.Size.X;
        pad.Transform.LocalScale = new Vector3(k / stone.Transform.LocalScale.X, k * 0.8f / stone.Transform.LocalScale.Y, 1f);
        var c = new AnimatorController("pop").AddTrigger("pop");
        var hidden = new AnimationClip("Hidden") { Duration = 0.1f, Loop = true, Tracks = [new ScaleTrack([new(0f, Vector3.Zero), new(0.1f, Vector3.Zero)]) { Relative = true }] };
        AnimatorState wait = c.AddState("Hidden", hidden);
        AnimatorState popped = c.AddState("Popped", ClipLibrary.PopIn(0.35f, 1.25f));
        wait.AddTransition(popped).When(AnimatorCondition.If("pop"));
        pad.SceneObject.AddComponent<Animator>().Controller = c;
    }

    void BuildTarget(SceneObject rock, StoneLook look, JumpTargetLook target)
    {
        SceneObject t = new("target", rock.Transform) { Tag = target.Tag };
        t.Transform.Position = new Vector3(look.At + new Vector2(0f, look.Size.Y / 2f + 0.95f), 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = target.Face;
        r.SortingOrder = 12;
        Fit(r, new Vector2(1.5f, 1.5f));
        t.AddComponent(new CircleCollider2D { Radius = 0.75f / MathF.Max(0.01f, t.Transform.LossyScale.X), IsTrigger = true });
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.8f));
    }

    void BuildFlag()
    {
        Flag = new SceneObject("flag") { Layer = StoneJumperLayers.Ground };
        Flag.Transform.Position = new Vector3(Design.FlagAt, 0f);
        SpriteRenderer r = Flag.AddComponent<SpriteRenderer>();
        r.Sprite = GameSceneBits.Picture("Flag", "🚩", "Flag", 240f);
        r.SortingOrder = 8;
        Fit(r, new Vector2(2.2f, 2.2f));
        var ending = (FlagEnding)Activator.CreateInstance(Design.Flag)!;
        Vector2 scale = Flag.Transform.LossyScale.XY();
        if (ending.Row.ArrivesByTrigger)
        {
            // The arrival zone (and tap target) first, then the foot the arrival arms.
            Flag.AddComponent(new CircleCollider2D { Radius = 1.3f / scale.X, IsTrigger = true }).Enabled = Design.FlagArmed;
            Flag.AddComponent(new BoxCollider2D { Size = new Vector2(2.4f / scale.X, 0.4f / scale.Y), Offset = new Vector2(0f, -1.2f / scale.Y) }).Enabled = false;
        }
        else
        {
            // The foot the player lands on, with a ledge drawn under it.
            Flag.AddComponent(new BoxCollider2D { Size = new Vector2(2.6f / scale.X, 0.4f / scale.Y), Offset = new Vector2(0f, -1.2f / scale.Y), Friction = 0.8f })
                .Enabled = Design.FlagArmed;
            SpriteRenderer foot = SceneBits.SpriteObject("foot", Ledge, new Vector3(0f, -1.2f / scale.Y, 0f), sortingOrder: 7, parent: Flag.Transform);
            foot.Size = new Vector2(2.6f / scale.X, 0.45f / scale.Y);
        }
        Design.Ending(ending, GameSceneBits.Celebration(wellDone: Design.WellDone), Player);
        Flag.AddComponent(ending);
    }

    void BuildGround()
    {
        var (left, right) = Design.GroundSpan;
        SceneObject g = Solid("ground", Design.GroundFace, new Vector2((left + right) / 2f, Design.GroundY - 1.5f), new Vector2(right - left, 3f), 6);
        g.Tag = StoneTags.Ground;
    }

    public static readonly Sprite Grass = new(GameSceneBits.SpritePath + "StoneJumper/Ground", 800, 150,
        new ShapeArt(Shape.RoundedRectangle, Palette.Grass, Fill2: Palette.GrassDark, CornerRadius: 0.1f), pixelsPerUnit: 100f);
    public static readonly Sprite Water = new(GameSceneBits.SpritePath + "StoneJumper/Water", 800, 150,
        new ShapeArt(Shape.RoundedRectangle, Palette.Sea, Fill2: Palette.SeaDeep, CornerRadius: 0.05f), pixelsPerUnit: 100f);

    /// <summary>A solid platform on the ground layer: its picture stretched over its box.</summary>
    SceneObject Solid(string name, Sprite face, Vector2 at, Vector2 size, int order)
    {
        var o = new SceneObject(name) { Layer = StoneJumperLayers.Ground };
        o.Transform.Position = new Vector3(at, 0f);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = face;
        r.Size = size;
        r.SortingOrder = order;
        o.AddComponent(new BoxCollider2D { Size = size, Friction = 0.8f });
        return o;
    }

    /// <summary>Scales a picture to fit a box.</summary>
    static void Fit(SpriteRenderer r, Vector2 box)
    {
        Vector2 s = r.Sprite?.Size ?? Vector2.One;
        float k = MathF.Min(box.X / MathF.Max(0.01f, s.X), box.Y / MathF.Max(0.01f, s.Y));
        r.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    /// <summary>A world size in the object's own units (its collider is scaled with it).</summary>
    static Vector2 Unscaled(SceneObject o, Vector2 world)
    {
        Vector3 s = o.Transform.LossyScale;
        return new Vector2(world.X / MathF.Max(0.01f, MathF.Abs(s.X)), world.Y / MathF.Max(0.01f, MathF.Abs(s.Y)));
    }
}
