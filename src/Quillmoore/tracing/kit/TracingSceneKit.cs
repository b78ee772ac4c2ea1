using System.Numerics;
using System.Reflection;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// Builds a tracing scene from its design: the backdrop, the letter pictures, the waypoint path, the
/// start circles and tap dots, the pointer with its hand and ink, the help hand, the star bar,
/// the templates and the sounds, and wires them into the controller's fields by name, as a scene
/// file would.
/// </summary>
public sealed class TracingSceneKit
{
    public static readonly Color InkColor = Palette.Blue;
    static readonly Color TrackFill = Color.FromHex("#FFFFFF");
    /// <summary>The edge of the letter's track, and the track's colour in pass 3.</summary>
    public static readonly Color TrackEdge = Color.FromHex("#B9C3D6"), PassThreeTrack = Color.FromHex("#FFE9A8");
    static readonly Color DoneStroke = Color.FromHex("#8FE3A0");
    const float TrackWidth = 0.78f;
    const float InkWidth = 0.34f;

    readonly Dictionary<string, object> wiring = new(StringComparer.Ordinal);

    TracingSceneKit(TracingSceneDesign design)
    {
        Design = design;
        Layout = design.Layout();
        Pictures = new LetterPictures(Layout, design.Letter.Name);
    }

    public TracingSceneDesign Design { get; }
    public TracingLayout Layout { get; }
    public LetterPictures Pictures { get; }
    public TracingEngine Controller { get; private set; } = null!;

    /// <summary>Builds the scene into the scene being loaded.</summary>
    public static TracingSceneKit Build(TracingSceneDesign design)
    {
        var kit = new TracingSceneKit(design);
        kit.BuildAll();
        return kit;
    }

    void BuildAll()
    {
        SceneBits.MainCamera(Design.Theme.Top);
        SceneBits.Backdrop(Design.Name, Design.Theme.Top, Design.Theme.Bottom, Design.Theme.Backdrop);
        BuildLetter();
        BuildPath();
        BuildCircles();
        BuildDots();
        BuildStarBar();
        BuildTemplates();
        BuildSounds();
        BuildPointer();
        Design.Props?.Invoke(this);
    }

    // ---- the letter ----

    void BuildLetter()
    {
        int strokes = Layout.Letter.Strokes.Count;
        Vector3 at = Pictures.Center;
        SceneBits.SpriteObject("LetterTrack", Pictures.Whole("Track", TrackFill, TrackWidth, TrackEdge, 0.07f), at, sortingOrder: 1);

        SpriteRenderer pass3 = SceneBits.SpriteObject("step3_back", Pictures.Whole("PassThree", PassThreeTrack, TrackWidth * 0.86f), at, sortingOrder: 2);
        pass3.Enabled = false;
        wiring["step3_back"] = pass3.SceneObject;

        // What is done so far shows from a stroke break to the pass end.
        string[] backdrops = ["step123_back", "step2_back"];
        for (int b = 0; b < strokes - 1 && b < backdrops.Length; b++)
        {
            SpriteRenderer done = SceneBits.SpriteObject(backdrops[b], Pictures.Strokes("Done" + (b + 1), Enumerable.Range(0, b + 1), DoneStroke, TrackWidth * 0.72f), at, sortingOrder: 3);
            done.SceneObject.SetActive(false);
            wiring[backdrops[b]] = done.SceneObject;
        }

        SpriteRenderer guide = SceneBits.SpriteObject("doted_line", Pictures.Guide("Guide", Palette.InkSoft, 0.13f), at, sortingOrder: 4);
        var line = new AnimatorController("Guide").AddBool("line");
        AnimatorState still = line.AddState("Still");
        AnimatorState shimmer = line.AddState("Shimmer", new AnimationClip("Shimmer")
        {
            Loop = true,
            Duration = 0.8f,
            Tracks = [new AlphaTrack([new(0f, 1f), new(0.4f, 0.35f), new(0.8f, 1f)])],
        });
        still.AddTransition(shimmer).When(AnimatorCondition.If("line"));
        shimmer.AddTransition(still).When(AnimatorCondition.IfNot("line"));
        guide.SceneObject.AddComponent<Animator>().Controller = line;
        wiring["doted_line"] = guide.SceneObject;

        SpriteRenderer final = SceneBits.SpriteObject("final_bay", Pictures.Whole("Finished", InkColor, InkWidth * 1.25f, Color.White, 0.05f), at, sortingOrder: 6);
        if (Design.Row.Departures.FinishedLetter == FinishedLetter.SpriteAtEnd) final.Enabled = false;
        else final.SceneObject.SetActive(false);
        wiring["final_bay"] = final.SceneObject;
    }

    void BuildPath()
    {
        var parent = new SceneObject("Path");
        var path = new Transform[Layout.Waypoints.Count];
        for (int i = 0; i < path.Length; i++)
        {
            var wp = new SceneObject("wp" + i, parent.Transform);
            wp.Transform.Position = new Vector3(Layout.Waypoints[i], 0f);
            CircleCollider2D c = wp.AddComponent<CircleCollider2D>();
            c.Radius = Layout.ColliderRadius;
            c.IsTrigger = true;
            // The end marker only closes the path: nothing traces it.
            if (i == Layout.EndMarker) c.Enabled = false;
            path[i] = wp.Transform;
        }
        wiring["path"] = path;
    }

    // ---- circles and dots ----

    static readonly Sprite CircleStart = CircleSprite("Sprites/Tracing/CircleStart", Palette.Green);
    static readonly Sprite CirclePass2 = CircleSprite("Sprites/Tracing/CirclePass2", Palette.Orange);
    static readonly Sprite CirclePass3 = CircleSprite("Sprites/Tracing/CirclePass3", Palette.Purple);

    /// <summary>A start circle's ring: green in the demonstration, orange in pass 2, purple in pass 3; 1.2 units across at 100 pixels a unit.</summary>
    public static Sprite CircleSprite(string path, Color color, float pixelsPerUnit = 100f) =>
        new(path, 120, 120, new ShapeArt(Shape.Ring, color, Outline: Color.White, OutlineWidth: 0.06f, Shadow: false), pixelsPerUnit: pixelsPerUnit);

    /// <summary>A start circle's animator: bool "click" blinks it, bool "reset" shakes it by <paramref name="shake"/> units.</summary>
    public static AnimatorController CircleAnimator(float shake = 0.08f)
    {
        var c = new AnimatorController("StartCircle").AddBool("click").AddBool("reset");
        AnimatorState idle = c.AddState("Idle");
        AnimatorState blink = c.AddState("Blink", ClipLibrary.Pulse(1.35f, 0.7f));
        AnimatorState reset = c.AddState("Reset", ClipLibrary.Shake(shake, 0.3f));
        idle.AddTransition(blink).When(AnimatorCondition.If("click"));
        blink.AddTransition(idle).When(AnimatorCondition.IfNot("click"));
        c.AddAnyStateTransition(reset).When(AnimatorCondition.If("reset"));
        reset.AddTransition(idle).When(AnimatorCondition.IfNot("reset"));
        return c;
    }

    /// <summary>A start circle or mark: animator bools "click" and "reset", wired to the controller's field of that name.</summary>
    public SceneObject Circle(string name, Vector2 at, float scale = 1f)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, CircleStart, new Vector3(at, 0f), sortingOrder: 7);
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        r.SceneObject.AddComponent<Animator>().Controller = CircleAnimator();
        wiring[name] = r.SceneObject;
        return r.SceneObject;
    }

    /// <summary>The circle names of this controller: start circles of the strokes, the further circle, the tap dots.</summary>
    (string[] Starts, string Further, string[] Dots, string[] Pictures) Names()
    {
        TracerRow row = Design.Row;
        string[] starts = Layout.Letter.Strokes.Count == 1 ? ["circle"] : ["circle", .. row.Strokes.Breaks.Select(b => b.Circle)];
        // The circle after the start circles marks the letter's end (circle2 on one stroke, where circle1 is absent).
        string further = Layout.Letter.Strokes.Count == 1 ? "circle2" : "circle" + Layout.Letter.Strokes.Count;
        return (starts, further, row.Dots.Dots.ToArray(), row.Departures.DotPictures.ToArray());
    }

    void BuildCircles()
    {
        if (Design.Circles is { } own)
        {
            own(this);
            return;
        }
        var (starts, further, _, _) = Names();
        for (int s = 0; s < starts.Length; s++) Circle(starts[s], Layout.StartCircles[s]);
        // The further circle marks where the letter ends.
        Circle(further, Layout.LetterEnd, 0.7f);
    }

    static AnimatorController DotAnimator()
    {
        var c = new AnimatorController("TapDot").AddBool("reset");
        AnimatorState idle = c.AddState("Idle", ClipLibrary.Pulse(1.12f, 1.1f));
        AnimatorState reset = c.AddState("Reset", ClipLibrary.PopIn(0.35f));
        idle.AddTransition(reset).When(AnimatorCondition.If("reset"));
        reset.AddTransition(idle).When(AnimatorCondition.IfNot("reset"));
        return c;
    }

    static readonly Sprite TapDotRing = new("Sprites/Tracing/TapDot", 120, 120,
        new ShapeArt(Shape.Circle, Color.White.WithAlpha(0.3f), Outline: Palette.Orange, OutlineWidth: 0.07f, Shadow: false), pixelsPerUnit: 100f);
    /// <summary>The picture of a dot a letter does not have, kept out of sight.</summary>
    public static readonly Sprite UnusedMark = new("Sprites/Tracing/NoMark", 40, 40, new ShapeArt(Shape.Diamond, InkColor, Shadow: false));

    void BuildDots()
    {
        var (_, _, dots, pictures) = Names();
        ParticleSystem sparkle = Effects.TapBurst(SceneObject.CreateTemplate("DotSparkles"), Palette.Yellow);
        AudioSource tap = Sounds.Add(SoundGroup, "DotTap", "chime", 0.5f);
        for (int i = 0; i < dots.Length; i++)
        {
            bool used = i < Layout.Marks.Count;
            Vector2 at = used ? Layout.Marks[i].Center : Layout.Home + new Vector2(0f, -20f);
            float size = used ? Layout.Marks[i].Size : 0.5f;

            SpriteRenderer picture = SceneBits.SpriteObject(pictures[i],
                used ? Pictures.Mark("Mark" + (i + 1), i, InkColor) : UnusedMark, new Vector3(at, 0f), sortingOrder: 8);
            picture.Enabled = false;
            wiring[pictures[i]] = picture.SceneObject;

            // The invitation ring round a mark, never so big that it reaches a neighbouring mark's ring or the letter's strokes.
            float side = MathF.Max(1.0f, size * 1.25f);
            for (int j = 0; j < Layout.Marks.Count && used; j++)
                if (j != i) side = MathF.Min(side, 0.85f * Vector2.Distance(at, Layout.Marks[j].Center));
            if (used)
            {
                float toLetter = Layout.Strokes.Min(st => st.Points.Min(p => Vector2.Distance(p, at)));
                side = MathF.Max(0.9f, MathF.Min(side, 2f * (toLetter - 0.65f)));
            }
            // The ring is scaled rather than drawn to size, so the circle pictures the re-arm gives it come out as big.
            SpriteRenderer dot = SceneBits.SpriteObject(dots[i], TapDotRing, new Vector3(at, 0f), sortingOrder: 7);
            float scale = side / TapDotRing.Size.X;
            dot.Transform.LocalScale = new Vector3(scale, scale, 1f);
            dot.SceneObject.AddComponent<CircleCollider2D>().Radius = TapDotRing.Size.X * 0.5f;
            dot.SceneObject.AddComponent<Animator>().Controller = DotAnimator();
            dot.SceneObject.AddComponent(new U_writing_dot { dot = picture.SceneObject, particles = sparkle, click_sound = tap });
            // A letter with fewer marks than the controller has tap dots keeps the rest out of play.
            if (!used) dot.SceneObject.SetActive(false);
            wiring[dots[i]] = dot.SceneObject;
        }
    }

    // ---- stars, templates, sounds ----

    static void BuildStarBar() => StarBar.Build();

    void BuildTemplates()
    {
        // The star that pops up over the letter at each pass end.
        wiring["star"] = StarBar.PassStar(new Vector3(Design.LetterCenter, 0f), 3f);

        // Controllers that leave the tap burst where its template stands get it at the letter's start, where the first taps come.
        ParticleSystem burst = Effects.TapBurst(SceneObject.CreateTemplate("TapSparkles"), Palette.Pink);
        burst.Transform.Position = new Vector3(Layout.Home, 0f);
        wiring["particles"] = burst;

        SceneObject finalAnim = SceneObject.CreateTemplate("FinalAnimation");
        finalAnim.Transform.Position = new Vector3(Design.LetterCenter + new Vector2(0f, 0.3f), 0f);
        SpriteRenderer badge = finalAnim.AddComponent<SpriteRenderer>();
        badge.Sprite = new Sprite("Sprites/Tracing/WellDone", 520, 220,
            new TextArt("شاباش!", FontRole.Urdu, Color.White, Outline: Palette.Orange, OutlineWidth: 0.06f,
                Background: new ShapeArt(Shape.RoundedRectangle, Palette.Purple, Outline: Color.White, OutlineWidth: 0.04f)), pixelsPerUnit: 100f);
        badge.SortingOrder = 20;
        finalAnim.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.2f));
        wiring["final_anim"] = finalAnim;

        SceneObject celeb = SceneObject.CreateTemplate("Celebration");
        celeb.Transform.Position = new Vector3(0f, 5.6f, 0f);
        Effects.Confetti(celeb);
        celeb.AddComponent(new AudioSource { Clip = Sounds.Cheer, PlayOnAwake = true, Volume = 0.8f });
        wiring["celeb"] = celeb;
    }

    SceneObject? sounds;
    SceneObject SoundGroup => sounds ??= Sounds.Group();

    void BuildSounds()
    {
        int notes = Design.Voice.StartsWith("tune:", StringComparison.Ordinal) ? Design.Voice[5..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length : 4;
        wiring["writing_sound"] = Sounds.Add(SoundGroup, "Voice", Design.Voice, notes * 0.2f + 0.15f);
        wiring["writing_sound1"] = Sounds.Add(SoundGroup, "Scratch", "tune:G6:0.3 -:0.2 A6:0.3 -:0.2", 0.35f, loop: true);
        wiring["writing_sound2"] = Sounds.Add(SoundGroup, "Lift", "boing", 0.4f);
        wiring["start_pop"] = Sounds.StartPop(SoundGroup);
        wiring["click_sound"] = Sounds.Click(SoundGroup);
        wiring["star_sound"] = Sounds.Star(SoundGroup);
    }

    // ---- the pointer ----

    static readonly Sprite HandSprite = new("Sprites/Tracing/Hand", 140, 140,
        new ShapeArt(Shape.Hand, Palette.Skin, Outline: Color.FromHex("#C98A5A"), OutlineWidth: 3f), pixelsPerUnit: 100f, pivot: new Vector2(0.335f, 0.97f));
    static readonly Sprite PenTip = new("Sprites/Tracing/PenTip", 80, 80,
        new ShapeArt(Shape.Circle, InkColor, Outline: Color.White, OutlineWidth: 0.12f), pixelsPerUnit: 160f);

    void BuildPointer()
    {
        Vector3 home = new(Layout.Home, 0f);

        SpriteRenderer helper = SceneBits.SpriteObject("direction", HandSprite, home, sortingOrder: 14);
        helper.Color = Color.White.WithAlpha(0.85f);
        helper.SceneObject.SetActive(false);
        wiring["direction"] = helper.SceneObject;
        wiring["step2_circle"] = CirclePass2;
        wiring["step3_circle"] = CirclePass3;

        SpriteRenderer pointer = SceneBits.SpriteObject("Pointer", PenTip, home, sortingOrder: 12);
        pointer.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 1.1f);
        TrailRenderer ink = pointer.SceneObject.AddComponent<TrailRenderer>();
        ink.Color = InkColor;
        ink.StartWidth = ink.EndWidth = InkWidth;
        ink.MinVertexDistance = 0.04f;
        ink.SortingOrder = 5;
        SceneBits.SpriteObject("PointerHand", HandSprite, Vector3.Zero, sortingOrder: 13, parent: pointer.Transform);

        var controller = (TracingEngine)Activator.CreateInstance(Design.Controller)!;
        Offer(controller, "harf", Design.Harf);
        Offer(controller, "speed", Design.DemoSpeed);
        foreach (var (field, value) in wiring) Offer(controller, field, value);
        Controller = pointer.SceneObject.AddComponent(controller);
    }

    /// <summary>
    /// The kit's own parts go to every controller that has a field of the name (a controller
    /// without final animation has no `final_anim`); the design's parts are wired with <see cref="Wire"/>.
    /// </summary>
    static bool Offer(object controller, string field, object value)
    {
        FieldInfo? f = controller.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public);
        if (f is null || !f.FieldType.IsInstanceOfType(value)) return false;
        f.SetValue(controller, value);
        return true;
    }

    readonly List<string> designFields = new();

    /// <summary>The controller fields the design's props and marks wired, in order (a test checks each exists on the controller).</summary>
    public IReadOnlyList<string> DesignFields => designFields;

    /// <summary>Sets the controller's public field of that name for a part of the design's own; false when the class has no such field.</summary>
    public bool Wire(string field, object value)
    {
        designFields.Add(field);
        return Offer(Controller, field, value);
    }

    /// <summary>A prop: a picture that plays its trigger and calls the controller when tapped.</summary>
    public SceneObject Prop(string field, Sprite sprite, Vector2 at, float scale, string trigger, Action<TracingEngine> onTap, AnimationClip? move = null)
    {
        SpriteRenderer r = SceneBits.SpriteObject(field, sprite, new Vector3(at, 0f), sortingOrder: 2);
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var anim = new AnimatorController(field).AddTrigger(trigger);
        AnimatorState rest = anim.AddState("Rest", ClipLibrary.Bob(0.08f, 2.4f));
        AnimatorState play = anim.AddState("Play", move ?? ClipLibrary.Shake(0.15f, 0.6f));
        rest.AddTransition(play).When(AnimatorCondition.If(trigger));
        play.AddTransition(rest).AtExitTime(1f);
        r.SceneObject.AddComponent<Animator>().Controller = anim;
        r.SceneObject.AddComponent<BoxCollider2D>().Size = sprite.Size;
        TracingEngine controller = Controller;
        r.SceneObject.AddComponent(new TracingPropTap { onTap = () => onTap(controller) });
        Wire(field, r.SceneObject);
        return r.SceneObject;
    }

}

/// <summary>A prop of a tracing scene: a tap on it runs its themed animation through the controller.</summary>
public class TracingPropTap : PropTap;
