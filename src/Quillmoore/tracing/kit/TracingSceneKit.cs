namespace Quillmoore.Tracing;

/// <summary>
/// Builds a tracing scene from its design: the backdrop, the letter pictures, the waypoint path, the
/// start circles and tap dots, the pointer with its hand and ink, the help hand, the star bar,
/// the templates and the sounds, each set on the controller's field it belongs in.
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

    TracingSceneKit(TracingSceneDesign design)
    {
        Design = design;
        Controller = (TracingEngine)Activator.CreateInstance(design.Controller)!;
        Layout = design.Layout();
        Pictures = new LetterPictures(Layout, design.Letter.Name);
    }

    public TracingSceneDesign Design { get; }
    public TracingLayout Layout { get; }
    public LetterPictures Pictures { get; }
    /// <summary>The controller, put on the pointer once the kit's parts are in its fields.</summary>
    public TracingEngine Controller { get; }

    /// <summary>The controller as its member class, for a design's props to set the fields that class alone has.</summary>
    public T ControllerAs<T>() where T : TracingEngine => (T)Controller;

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
        BuildGuides();
    }

    /// <summary>The rules for the rings and hands, applied after the controller in every frame.</summary>
    void BuildGuides()
    {
        SceneObject helpHand = Controller.direction;
        new SceneObject("Guides").AddComponent(new TracingGuides
        {
            controller = Controller,
            breaks = Layout.Breaks.ToArray(),
            rings = rings.Select(r => new TracingGuides.Ring(r.Stroke, r.Ring, r.End)).ToArray(),
            signs = signs.ToArray(),
            pointerHand = Controller.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!,
            helpHand = helpHand.GetComponent<SpriteRenderer>()!,
        });
    }

    // ---- the letter ----

    void BuildLetter()
    {
        int strokes = Layout.Letter.Strokes.Count;
        Vector3 at = Pictures.Center;
        SpriteRenderer track = SceneBits.SpriteObject("LetterTrack", Pictures.Whole("Track", TrackFill, TrackWidth, TrackEdge, 0.07f), at, sortingOrder: 1);
        track.SceneObject.AddComponent(new ClearArea { Rects = LetterArea() });

        SpriteRenderer pass3 = SceneBits.SpriteObject(Marks.Name(Mark.Step3Back), Pictures.Whole("PassThree", PassThreeTrack, TrackWidth * 0.86f), at, sortingOrder: 2);
        pass3.Enabled = false;
        Controller.step3_back = pass3.SceneObject;

        // What is done so far shows from a stroke break to the pass end, one backdrop for each break of the row:
        // an object switched on and off, or one that stays with its sprite switched, where the controller does that.
        IReadOnlyList<StrokeBreak> breaks = Design.Row.Strokes.Breaks;
        bool bySprite = Design.Row.Look is { BackdropAsObject: false };
        for (int b = 0; b < strokes - 1 && b < breaks.Count; b++)
        {
            if (breaks[b].Backdrop is not Mark backdrop) continue;
            SpriteRenderer done = SceneBits.SpriteObject(Marks.Name(backdrop), DonePicture(b + 1), at, sortingOrder: 3);
            if (bySprite) done.Enabled = false;
            else done.SceneObject.SetActive(false);
            Controller[backdrop] = done.SceneObject;
        }

        if (Layout.Letter.Lines is { } lines) BuildWritingLines(lines);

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
        Controller.doted_line = guide.SceneObject;

        SpriteRenderer final = SceneBits.SpriteObject(Marks.Name(Mark.FinalBay), Pictures.Whole("Finished", InkColor, InkWidth * 1.25f, Color.White, 0.05f), at, sortingOrder: 6);
        if (Design.Row.Departures.FinishedLetter is FinishedLetter.SpriteAtEnd or FinishedLetter.SpriteAtPassEnds) final.Enabled = false;
        else final.SceneObject.SetActive(false);
        if (Design.Row.Look is not { AlphaBackForLetter: true }) Controller.final_bay = final.SceneObject;
    }

    static readonly Color LineInk = Color.FromHex("#5B7DB8"), BaselineInk = Color.FromHex("#E0605A");

    /// <summary>
    /// The writing book's lines behind a letter that goes below the line, so it reads as it does
    /// on a page: the small letters' top dotted, the baseline its body sits on in red, and the
    /// line its tail reaches down to; a little wider than the letter on either side.
    /// </summary>
    void BuildWritingLines(WritingLines lines)
    {
        LetterFrame f = Layout.Frame;
        float width = f.Width + 4.4f;
        (string Name, float Share, Shape Shape, Color Ink, float Thick)[] rules =
        [
            ("XHeightLine", lines.XHeight, Shape.DottedLine, LineInk, 0.12f),
            ("Baseline", lines.Baseline, Shape.RoundedRectangle, BaselineInk, 0.13f),
            ("DescenderLine", lines.Descender, Shape.RoundedRectangle, LineInk, 0.08f),
        ];
        foreach (var (name, share, shape, ink, thick) in rules)
            Rule(name, new ShapeArt(shape, ink.WithAlpha(0.9f), CornerRadius: 0.5f, Shadow: false), width, thick, share);
        // The small letters' band between the top line and the baseline, faintly lighter: where the body of the letter sits.
        float top = f.ToWorld(new Vector2(0.5f, lines.XHeight)).Y, baseline = f.ToWorld(new Vector2(0.5f, lines.Baseline)).Y;
        Rule("BodyBand", new ShapeArt(Shape.Rectangle, Color.White.WithAlpha(0.22f), Shadow: false), width, top - baseline, (lines.XHeight + lines.Baseline) / 2f, -1);
    }

    /// <summary>One writing line (or band), <paramref name="width"/> by <paramref name="thick"/> units, centred on the letter at a share of its box's height.</summary>
    void Rule(string name, ShapeArt art, float width, float thick, float share, int sortingOrder = 0)
    {
        LetterFrame f = Layout.Frame;
        var sprite = new Sprite($"Sprites/Tracing/{Design.Letter.Name}/{name}", width * 100f, thick * 100f, art, pixelsPerUnit: 100f);
        SceneBits.SpriteObject(name, sprite, new Vector3(f.Center.X, f.ToWorld(new Vector2(0.5f, share)).Y, 0f), sortingOrder: sortingOrder);
    }

    /// <summary>
    /// The first <paramref name="strokes"/> strokes of the letter, done. In a letter drawn in its
    /// font the band keeps within the band down the letter's strokes, so it never spills past the thin strokes.
    /// </summary>
    public Sprite DonePicture(int strokes) => Pictures.Strokes("Done" + strokes, Enumerable.Range(0, strokes), DoneStroke,
        Layout.Letter.Font is null ? TrackWidth * 0.72f : LetterPictures.BandWidth * 0.9f);

    /// <summary>Where the letter is drawn, as squares along its strokes and round its marks (what the backdrop's scenery keeps clear of).</summary>
    List<(Vector2 Min, Vector2 Max)> LetterArea()
    {
        const float half = 0.8f;
        var area = new List<(Vector2, Vector2)>();
        foreach (WorldPolyline stroke in Layout.Strokes)
            for (float d = 0f; d <= stroke.Length + 0.25f; d += 0.5f)
            {
                Vector2 p = stroke.At(d);
                area.Add((p - new Vector2(half), p + new Vector2(half)));
            }
        foreach (MarkPlace m in Layout.Marks)
            area.Add((m.Center - new Vector2(m.Size * 0.7f), m.Center + new Vector2(m.Size * 0.7f)));
        return area;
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
        Controller.path = path;
    }

    // ---- circles and dots ----

    static readonly Sprite CircleStart = CircleSprite("Sprites/Tracing/CircleStart", Palette.Green);
    static readonly Sprite CirclePass2 = CircleSprite("Sprites/Tracing/CirclePass2", Palette.Orange);
    static readonly Sprite CirclePass3 = CircleSprite("Sprites/Tracing/CirclePass3", Palette.Purple);

    /// <summary>A start circle's ring: green in the demonstration, orange in pass 2, purple in pass 3; 1.2 units across at 100 pixels a unit.</summary>
    public static Sprite CircleSprite(string path, Color color, float pixelsPerUnit = 100f) =>
        new(path, 120, 120, new ShapeArt(Shape.Ring, color, Outline: Color.White, OutlineWidth: 0.06f, Shadow: false), pixelsPerUnit: pixelsPerUnit);

    /// <summary>How much a start circle grows while it blinks.</summary>
    const float BlinkScale = 1.2f;
    /// <summary>The radius of a start circle at scale 1, in world units.</summary>
    const float CircleRadius = 0.6f;
    /// <summary>The space kept between two rings that show together, in world units.</summary>
    const float RingGap = 0.12f;

    /// <summary>A start circle's animator: bool "click" blinks it, bool "reset" shakes it by <paramref name="shake"/> units.</summary>
    public static AnimatorController CircleAnimator(float shake = 0.08f)
    {
        var c = new AnimatorController("StartCircle").AddBool("click").AddBool("reset");
        AnimatorState idle = c.AddState("Idle");
        AnimatorState blink = c.AddState("Blink", ClipLibrary.Pulse(BlinkScale, 0.7f));
        AnimatorState reset = c.AddState("Reset", ClipLibrary.Shake(shake, 0.3f));
        idle.AddTransition(blink).When(AnimatorCondition.If("click"));
        blink.AddTransition(idle).When(AnimatorCondition.IfNot("click"));
        c.AddAnyStateTransition(reset).When(AnimatorCondition.If("reset"));
        reset.AddTransition(idle).When(AnimatorCondition.IfNot("reset"));
        return c;
    }

    /// <summary>A start circle or mark: animator bools "click" and "reset", in the controller's field it stands for.</summary>
    public SceneObject Circle(Mark mark, Vector2 at, float scale = 1f)
    {
        SpriteRenderer r = SceneBits.SpriteObject(Marks.Name(mark), CircleStart, new Vector3(at, 0f), sortingOrder: 7);
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        r.SceneObject.AddComponent<Animator>().Controller = CircleAnimator();
        Controller[mark] = r.SceneObject;
        return r.SceneObject;
    }

    readonly List<(int Stroke, SceneObject Ring, bool End)> rings = new();
    readonly List<TracingGuides.Sign> signs = new();

    /// <summary>
    /// The start circle of a stroke: it shows while that stroke is the one the child traces next
    /// and stays hidden at other times (<see cref="TracingGuides"/>).
    /// </summary>
    public SceneObject StartRing(Mark mark, int stroke, Vector2 at)
    {
        SceneObject ring = Circle(mark, at, StartRingScale(at));
        rings.Add((stroke, ring, false));
        return ring;
    }

    /// <summary>Counts a start circle as the start of a later stroke too (one that starts where an earlier one does).</summary>
    public void AlsoStartOf(int stroke, SceneObject ring) => rings.Add((stroke, ring, false));

    /// <summary>A small mark at the end of a stroke, shown faintly with its stroke (never over its start circle).</summary>
    public SceneObject EndMark(Mark mark, int stroke, Vector2 at, float scale = 0.6f) => AddEndMark(stroke, Circle(mark, at, scale));

    /// <summary>Counts a ring the scene made itself as a stroke's end mark; one that would touch its stroke's start circle never shows.</summary>
    public SceneObject AddEndMark(int stroke, SceneObject ring)
    {
        Vector2 at = ring.Transform.Position.XY();
        float radius = CircleRadius * ring.Transform.LocalScale.X;
        bool crowded = rings.Any(r => r.Stroke == stroke && !r.End
            && Vector2.Distance(at, r.Ring.Transform.Position.XY()) < radius + CircleRadius * r.Ring.Transform.LocalScale.X * BlinkScale + RingGap);
        rings.Add((crowded ? TracingGuides.Never : stroke, ring, true));
        return ring;
    }

    /// <summary>A start circle's scale: smaller where a tap dot would be crowded by it, so the two never touch.</summary>
    float StartRingScale(Vector2 at)
    {
        float scale = 1f;
        foreach (MarkPlace m in Layout.Marks)
        {
            // A dot's ring gives way down to its least; a sign's target keeps a dot's full size.
            float mark = m.IsDot || Layout.Letter.Font is null ? MinDotRadius : DotRadius;
            float room = Vector2.Distance(at, m.TapAt) - RingGap - mark * DotPulse;
            scale = MathF.Min(scale, room / (CircleRadius * BlinkScale));
        }
        return MathF.Max(0.7f, scale);
    }

    /// <summary>The circle names of this controller: start circles of the strokes, the further circle, the tap dots.</summary>
    (Mark[] Starts, Mark Further, Mark[] Dots, Mark[] Pictures) Names()
    {
        TracerRow row = Design.Row;
        Mark[] starts = Layout.Letter.Strokes.Count == 1 ? [Mark.Circle] : [Mark.Circle, .. row.Strokes.Breaks.Select(b => b.Circle)];
        // The circle after the start circles marks the letter's end (circle2 on one stroke, where circle1 is absent).
        Mark further = Layout.Letter.Strokes.Count == 1 ? Mark.Circle2 : Mark.Circle + Layout.Letter.Strokes.Count;
        return (starts, further, row.Dots.Dots.ToArray(), row.Departures.DotPictures.ToArray());
    }

    void BuildCircles()
    {
        if (Design.Circles is { } own) own(this);
        else StandardCircles();
    }

    /// <summary>The kit's own circles: a start circle for each stroke and a small mark where the letter ends.</summary>
    public void StandardCircles()
    {
        var (starts, further, _, _) = Names();
        for (int s = 0; s < starts.Length; s++) StartRing(starts[s], s, Layout.StartCircles[s]);
        // The further circle marks where the letter ends.
        EndMark(further, Layout.Letter.Strokes.Count - 1, Layout.LetterEnd);
    }

    static AnimatorController DotAnimator()
    {
        // "click" is there for the controllers that stop a tap dot's blink with the start circle's; a tap dot has none.
        var c = new AnimatorController("TapDot").AddBool("reset").AddBool("click");
        AnimatorState idle = c.AddState("Idle", ClipLibrary.Pulse(DotPulse, 1.1f));
        AnimatorState reset = c.AddState("Reset", ClipLibrary.PopIn(0.35f));
        idle.AddTransition(reset).When(AnimatorCondition.If("reset"));
        reset.AddTransition(idle).When(AnimatorCondition.IfNot("reset"));
        return c;
    }

    static readonly Sprite TapDotRing = new("Sprites/Tracing/TapDot", 120, 120,
        new ShapeArt(Shape.Circle, Palette.Cream.WithAlpha(0.8f), Outline: Palette.Orange, OutlineWidth: 0.1f, Shadow: false), pixelsPerUnit: 100f);
    static readonly Color SignGlowFill = Palette.Orange.WithAlpha(0.3f);
    /// <summary>The picture of a dot a letter does not have, kept out of sight.</summary>
    public static readonly Sprite UnusedMark = new("Sprites/Tracing/NoMark", 40, 40, new ShapeArt(Shape.Diamond, InkColor, Shadow: false));

    /// <summary>A tap dot's ring: as wide as a child's fingertip, never so small it is hard to hit.</summary>
    const float DotRadius = 0.5f, MinDotRadius = 0.3f;
    /// <summary>How much a tap dot's ring grows as it breathes.</summary>
    const float DotPulse = 1.12f;
    /// <summary>How far a tap dot's ring keeps from the middle of the letter's strokes, in world units.</summary>
    const float DotClearOfStroke = 0.42f;

    /// <summary>
    /// The radius of a tap dot's ring: one size for every dot and sign of the letter, made smaller
    /// where it would reach another dot's ring, a start circle or the letter's strokes.
    /// </summary>
    float DotRingRadius(int index)
    {
        Vector2 at = Layout.Marks[index].TapAt;
        float r = DotRadius;
        for (int j = 0; j < Layout.Marks.Count; j++)
            if (j != index) r = MathF.Min(r, (Vector2.Distance(at, Layout.Marks[j].TapAt) - RingGap) / (2f * DotPulse));
        foreach (var (_, ring, end) in rings)
        {
            float other = CircleRadius * ring.Transform.LocalScale.X * (end ? 1f : BlinkScale);
            r = MathF.Min(r, (Vector2.Distance(at, ring.Transform.Position.XY()) - other - RingGap) / DotPulse);
        }
        float toStroke = Layout.Strokes.Min(st => st.Points.Min(p => Vector2.Distance(p, at)));
        r = MathF.Min(r, toStroke - DotClearOfStroke);
        return MathF.Max(MinDotRadius, r);
    }

    void BuildDots()
    {
        var (_, _, dots, pictures) = Names();
        ParticleSystem sparkle = Effects.TapBurst(SceneObject.CreateTemplate("DotSparkles"), Palette.Yellow);
        AudioSource tap = Sounds.Add(SoundGroup, "DotTap", "chime", 0.5f);
        for (int i = 0; i < dots.Length; i++)
        {
            bool used = i < Layout.Marks.Count;
            Vector2 mark = used ? Layout.Marks[i].Center : Layout.Home + new Vector2(0f, -20f);
            Vector2 at = used ? Layout.Marks[i].TapAt : mark;

            SpriteRenderer picture = SceneBits.SpriteObject(Marks.Name(pictures[i]),
                used ? Pictures.Mark("Mark" + (i + 1), i, InkColor) : UnusedMark, new Vector3(mark, 0f), sortingOrder: 8);
            picture.Enabled = false;
            Controller[pictures[i]] = picture.SceneObject;

            // One clean round mark where the dot goes; the ring is scaled rather than drawn to size,
            // so the circle pictures the re-arm may give it come out as big. A sign drawn in its font
            // lights up itself instead, with a target the size of a dot's at its heart.
            float radius = used ? DotRingRadius(i) : DotRadius;
            bool glows = used && !Layout.Marks[i].IsDot && Layout.Letter.Font is not null;
            Sprite look = glows ? Pictures.SignGlow("Glow" + (i + 1), i, SignGlowFill, Palette.Orange) : TapDotRing;
            SpriteRenderer dot = SceneBits.SpriteObject(Marks.Name(dots[i]), look, new Vector3(at, 0f), sortingOrder: 7);
            if (glows) signs.Add(new TracingGuides.Sign(dot, look));
            float scale = glows ? 1f : 2f * radius / TapDotRing.Size.X;
            dot.Transform.LocalScale = new Vector3(scale, scale, 1f);
            dot.SceneObject.AddComponent<CircleCollider2D>().Radius = glows ? DotRadius : TapDotRing.Size.X * 0.5f;
            dot.SceneObject.AddComponent<Animator>().Controller = DotAnimator();
            U_writing_dot script = Design.DotScript?.Invoke() ?? new U_writing_dot();
            script.dot = picture.SceneObject;
            script.particles = sparkle;
            script.click_sound = tap;
            dot.SceneObject.AddComponent(script);
            // A letter with fewer marks than the controller has tap dots keeps the rest out of play.
            if (!used) dot.SceneObject.SetActive(false);
            Controller[dots[i]] = dot.SceneObject;
        }
    }

    // ---- stars, templates, sounds ----

    static void BuildStarBar() => StarBar.Build();

    void BuildTemplates()
    {
        // The star that pops up over the letter at each pass end.
        Controller.star = StarBar.PassStar(new Vector3(Design.LetterCenter, 0f), 3f, sortingOrder: 21);

        // Controllers that leave the tap burst where its template stands get it at the letter's start, where the first taps come.
        ParticleSystem burst = Effects.TapBurst(SceneObject.CreateTemplate("TapSparkles"), Palette.Pink);
        burst.Transform.Position = new Vector3(Layout.Home, 0f);
        Controller.particles = burst;

        // The praise pops up with the last pass's star, which stands over the letter; the praise keeps off the letter, so both show.
        SceneObject finalAnim = SceneObject.CreateTemplate("FinalAnimation");
        (Vector2 praiseAt, float praiseScale) = PraiseAt(new Vector2(5.2f, 2.2f));
        var praise = new Sprite("Sprites/Tracing/WellDone", 520, 220,
            new TextArt(Design.Praise, TextDirection.IsRightToLeft(Design.Praise) ? FontRole.Urdu : FontRole.Latin, Color.White, Outline: Palette.Orange, OutlineWidth: 0.06f,
                Background: new ShapeArt(Shape.RoundedRectangle, Palette.Purple, Outline: Color.White, OutlineWidth: 0.04f)), pixelsPerUnit: 100f / praiseScale);
        finalAnim.Transform.Position = new Vector3(praiseAt, 0f);
        SpriteRenderer badge = finalAnim.AddComponent<SpriteRenderer>();
        badge.Sprite = praise;
        badge.SortingOrder = 20;
        finalAnim.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.2f));
        Controller.final_anim = finalAnim;

        SceneObject celeb = SceneObject.CreateTemplate("Celebration");
        celeb.Transform.Position = new Vector3(0f, 5.6f, 0f);
        Effects.Confetti(celeb);
        celeb.AddComponent(new AudioSource { Clip = Sounds.Cheer, PlayOnAwake = true, Volume = 0.8f });
        Controller.celeb = celeb;
    }

    /// <summary>
    /// Where the praise badge of <paramref name="size"/> goes and at what scale: under the letter's
    /// box where the screen has room for it; else low beside the box on the side with more room,
    /// made smaller (to no less than 0.6) where that side is narrow; else just below the letter's middle.
    /// </summary>
    (Vector2 At, float Scale) PraiseAt(Vector2 size)
    {
        const float Gap = 0.15f, Edge = 0.15f, Smallest = 0.6f;
        Camera cam = Camera.Main!;
        Vector2 view = cam.Transform.Position.XY(), half = new(cam.HalfWidth, cam.OrthographicSize);
        LetterFrame f = Layout.Frame;
        Vector2 lo = f.Center - new Vector2(f.Width, f.Height) / 2f, hi = f.Center + new Vector2(f.Width, f.Height) / 2f;
        float bottom = view.Y - half.Y + Edge;
        if (lo.Y - Gap - size.Y >= bottom)
        {
            float x = Math.Clamp(f.Center.X, view.X - half.X + Edge + size.X / 2f, view.X + half.X - Edge - size.X / 2f);
            return (new Vector2(x, lo.Y - Gap - size.Y / 2f), 1f);
        }
        float right = view.X + half.X - Edge - (hi.X + Gap), left = lo.X - Gap - (view.X - half.X + Edge);
        float scale = Math.Min(1f, Math.Max(right, left) / size.X);
        if (scale < Smallest) return (Design.LetterCenter + new Vector2(0f, -2.75f), 1f);
        Vector2 s = size * scale;
        float y = Math.Max(lo.Y, bottom) + s.Y / 2f;
        return (right >= left ? new Vector2(hi.X + Gap + s.X / 2f, y) : new Vector2(lo.X - Gap - s.X / 2f, y), scale);
    }

    SceneObject? sounds;
    SceneObject SoundGroup => sounds ??= Sounds.Group();

    void BuildSounds()
    {
        int notes = Design.Voice.StartsWith("tune:", StringComparison.Ordinal) ? Design.Voice[5..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length : 4;
        Controller.writing_sound = Sounds.Add(SoundGroup, "Voice", Design.Voice, notes * 0.2f + 0.15f);
        Controller.writing_sound1 = Sounds.Add(SoundGroup, "Scratch", "tune:G6:0.3 -:0.2 A6:0.3 -:0.2", 0.35f, loop: true);
        Controller.writing_sound2 = Sounds.Add(SoundGroup, "Lift", "boing", 0.4f);
        Controller.start_pop = Sounds.StartPop(SoundGroup);
        Controller.click_sound = Sounds.Click(SoundGroup);
        Controller.star_sound = Sounds.Star(SoundGroup);
    }

    // ---- the pointer ----

    /// <summary>The hand that shows the child what to do: its fingertip is the point it is placed at.</summary>
    public static readonly Sprite HandSprite = new("Sprites/Tracing/Hand", 140, 140,
        new ShapeArt(Shape.Hand, Palette.Skin, Outline: Color.FromHex("#C98A5A"), OutlineWidth: 3f), pixelsPerUnit: 100f, pivot: new Vector2(0.335f, 0.97f));
    static readonly Sprite PenTip = new("Sprites/Tracing/PenTip", 80, 80,
        new ShapeArt(Shape.Circle, InkColor, Outline: Color.White, OutlineWidth: 0.12f), pixelsPerUnit: 160f);
    /// <summary>The hand's second picture where the hand is two: a soft glow round the fingertip, on the pen.</summary>
    static readonly Sprite FingertipGlow = new("Sprites/Tracing/FingertipGlow", 90, 90,
        new ShapeArt(Shape.Ring, Palette.Highlight.WithAlpha(0.85f), Outline: Color.White.WithAlpha(0.6f), OutlineWidth: 0.05f, Shadow: false), pixelsPerUnit: 100f);

    void BuildPointer()
    {
        Vector3 home = new(Layout.Home, 0f);

        SpriteRenderer helper = SceneBits.SpriteObject("direction", HandSprite, home, sortingOrder: 14);
        helper.Color = Color.White.WithAlpha(0.85f);
        helper.SceneObject.SetActive(false);
        Controller.direction = helper.SceneObject;
        Controller.step2_circle = CirclePass2;
        Controller.step3_circle = CirclePass3;

        SpriteRenderer pointer = SceneBits.SpriteObject("Pointer", PenTip, home, sortingOrder: 12);
        pointer.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 1.1f);
        TrailRenderer ink = pointer.SceneObject.AddComponent<TrailRenderer>();
        ink.Color = InkColor;
        ink.StartWidth = ink.EndWidth = InkWidth;
        ink.MinVertexDistance = 0.04f;
        // The pointer put back home or on a circle leaves no line across the letter.
        ink.BreakDistance = 2f;
        ink.SortingOrder = 5;
        SpriteRenderer hand = SceneBits.SpriteObject("PointerHand", HandSprite, Vector3.Zero, sortingOrder: 13, parent: pointer.Transform);
        // A hand of two pictures: the hand, and a glow round its fingertip, shown and hidden together.
        if (Design.Row.Departures.TwoPartHand)
            SceneBits.SpriteObject("FingertipGlow", FingertipGlow, Vector3.Zero, sortingOrder: 12, parent: hand.Transform);

        Controller.harf = Design.Harf;
        Controller.speed = Design.DemoSpeed;
        pointer.SceneObject.AddComponent(Controller);
    }

    /// <summary>A prop: a picture that plays its trigger and calls the controller when tapped; the design keeps it in the controller's field of its name.</summary>
    public SceneObject Prop(string name, Sprite sprite, Vector2 at, float scale, string trigger, Action onTap, AnimationClip? move = null)
    {
        SceneObject prop = Decoration(name, sprite, at, scale, TriggeredAnimator(name, trigger, move));
        prop.AddComponent(new TracingPropTap { onTap = onTap });
        return prop;
    }

    /// <summary>A tappable decoration: a picture behind the letter with its animator and a collider the size of the picture.</summary>
    public static SceneObject Decoration(string name, Sprite sprite, Vector2 at, float scale, AnimatorController animator)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, sprite, new Vector3(at, 0f), sortingOrder: 2);
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        r.SceneObject.AddComponent<Animator>().Controller = animator;
        r.SceneObject.AddComponent<BoxCollider2D>().Size = sprite.Size;
        return r.SceneObject;
    }

    /// <summary>A decoration's animator: it bobs at rest and plays <paramref name="move"/> (a shake if none) once on the trigger.</summary>
    public static AnimatorController TriggeredAnimator(string name, string trigger, AnimationClip? move = null)
    {
        var anim = new AnimatorController(name).AddTrigger(trigger);
        AnimatorState rest = anim.AddState("Rest", ClipLibrary.Bob(0.08f, 2.4f));
        AnimatorState play = anim.AddState("Play", move ?? ClipLibrary.Shake(0.15f, 0.6f));
        rest.AddTransition(play).When(AnimatorCondition.If(trigger));
        play.AddTransition(rest).AtExitTime(1f);
        return anim;
    }

    /// <summary>The paint spray of the tracers that have one: a fine mist of ink drops that follows the pointer, hidden until the controller shows it.</summary>
    public void MistSpray()
    {
        var spray = new SceneObject("spray");
        spray.Transform.Position = Controller.Transform.Position;
        Effects.Mist(spray, InkColor.WithAlpha(0.8f), Palette.Sky.WithAlpha(0f));
        spray.SetActive(false);
        Controller.spray = spray;
    }
}

/// <summary>A prop of a tracing scene: a tap on it runs its themed animation through the controller.</summary>
public class TracingPropTap : PropTap;
