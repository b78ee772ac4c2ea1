namespace Quillmoore.Tracing;

/// <summary>
/// What the English tracing scenes add to the kit's scene: the printed model of the letter in a
/// corner, the start circles and markers, the paint spray, and each letter's decorations and tap
/// props with their animations and sounds.
/// </summary>
public static class EnglishTracingProps
{
    // ---- pieces ----

    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        Props.Picture("Sprites/Tracing/English/" + name, emoji, word, side);

    /// <summary>A prop's sound, on an object of its own under the prop.</summary>
    static AudioSource Sound(SceneObject owner, string name, string synth, float length) => Sounds.Add(owner, name, synth, length);

    /// <summary>A picture that only decorates: it bobs gently and takes no taps.</summary>
    static SceneObject Decoration(string name, Sprite sprite, Vector2 at, float bob = 0.08f)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, sprite, new Vector3(at, 0f), sortingOrder: 2);
        if (bob > 0f) r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(bob, 2.6f));
        return r.SceneObject;
    }

    /// <summary>
    /// A tap prop's object: its picture with a box collider of the picture's size and an animator
    /// that rests with a gentle bob and plays <paramref name="play"/> on the trigger (or while the
    /// bool is set) named <paramref name="parameter"/>.
    /// </summary>
    static SceneObject PropObject(string name, Sprite sprite, Vector2 at, string parameter, bool isBool, AnimationClip play, int order = 2)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, sprite, new Vector3(at, 0f), sortingOrder: order);
        r.SceneObject.AddComponent<BoxCollider2D>().Size = sprite.Size;
        r.SceneObject.AddComponent<Animator>().Controller = TapAnimator(name, parameter, isBool, play);
        return r.SceneObject;
    }

    static AnimatorController TapAnimator(string name, string parameter, bool isBool, AnimationClip play)
    {
        var c = new AnimatorController(name);
        if (isBool) c.AddBool(parameter);
        else c.AddTrigger(parameter);
        AnimatorState rest = c.AddState("Rest", ClipLibrary.Bob(0.06f, 2.4f));
        AnimatorState act = c.AddState("Play", play);
        rest.AddTransition(act).When(AnimatorCondition.If(parameter));
        if (isBool) act.AddTransition(rest).When(AnimatorCondition.IfNot(parameter));
        else act.AddTransition(rest).AtExitTime(1f);
        return c;
    }

    static AnimationClip Hop(float height = 0.6f, float seconds = 0.6f, bool loop = false) =>
        ClipLibrary.FlyAlong([Vector3.Zero, new(0f, height, 0f), Vector3.Zero], seconds, loop, relative: true);

    static AnimationClip Wiggle(float degrees = 14f, float seconds = 0.6f, bool loop = false) => new("Wiggle")
    {
        Loop = loop,
        Duration = seconds,
        Tracks = [new RotationTrack([new(0f, 0f), new(seconds * 0.25f, degrees), new(seconds * 0.75f, -degrees), new(seconds, 0f)]) { Relative = true, Ease = Ease.InOutSine }],
    };

    static AnimationClip Stretch(float seconds = 0.6f) => new("Stretch")
    {
        Duration = seconds,
        Tracks = [new ScaleTrack([new(0f, Vector3.One), new(seconds / 2f, new Vector3(1.25f, 0.85f, 1f)), new(seconds, Vector3.One)]) { Relative = true, Ease = Ease.InOutSine }],
    };

    static ParticleSystem Puffs(SceneObject owner, Color color, float rate = 30f)
    {
        ParticleSystem ps = owner.AddComponent<ParticleSystem>();
        ps.Sprite = new Sprite("Sprites/Tracing/English/Puff", 32, 32, new ShapeArt(Shape.Circle, Color.White, Shadow: false));
        ps.RateOverTime = rate;
        ps.SpreadAngle = 70f;
        ps.Direction = Vector2.UnitY;
        ps.ShapeRadius = 0.3f;
        ps.StartSpeed = new FloatRange(0.6f, 1.6f);
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSize = new FloatRange(0.12f, 0.3f);
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        ps.SortingOrder = 3;
        return ps;
    }

    // ---- what every scene has ----

    static readonly Sprite ModelCard = new("Sprites/Tracing/English/ModelCard", 150, 175,
        new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.9f), Outline: Palette.Blue, OutlineWidth: 0.04f, CornerRadius: 0.2f), pixelsPerUnit: 100f);

    /// <summary>The letter as it is printed in books, on a card in the top right corner (left of the back button): the model the child copies.</summary>
    static void ModelLetter(TracingSceneKit kit)
    {
        string letter = kit.Design.Letter.Character;
        Vector3 at = new(6.7f, 4.05f, 0f);
        SceneBits.SpriteObject("ModelCard", ModelCard, at, sortingOrder: 14);
        SceneBits.SpriteObject("ModelLetter", new Sprite("Sprites/Tracing/English/Model_" + letter, 130, 155,
            new TextArt(letter, FontRole.Print, Palette.Ink), pixelsPerUnit: 100f), at, sortingOrder: 15);
    }

    /// <summary>
    /// The start circles at their strokes' starts (a circle that starts two strokes sits at the
    /// first, which is where both start), then the scene's other circles as smaller marks at
    /// the ends of the last strokes, so the last one marks where the letter ends. Where the row
    /// swaps each stroke's marks, stroke 2's are hidden until stroke 2 begins.
    /// </summary>
    public static void Circles(TracingSceneKit kit)
    {
        TracerRow row = kit.Design.Row;
        TracingLayout layout = kit.Layout;
        IReadOnlyList<Mark> hidden = row.Look?.Stroke2Marks ?? [];
        Mark[] starts = [row.Departures.BlinkStart, .. row.Strokes.Breaks.Select(b => b.Circle)];
        var placed = new List<Mark>();
        for (int s = 0; s < starts.Length; s++)
        {
            if (placed.Contains(starts[s])) continue;
            SceneObject ring = kit.StartRing(starts[s], s, layout.StartCircles[s]);
            ring.SetActive(!hidden.Contains(starts[s]));
            // One circle may start the strokes after it too (k's arm and leg start where they meet the stick).
            for (int later = s + 1; later < starts.Length && starts[later] == starts[s]; later++) kit.AlsoStartOf(later, ring);
            placed.Add(starts[s]);
        }
        Mark[] marks = kit.Design.CircleNames
            .Where(n => !placed.Contains(n) && !row.Dots.Dots.Contains(n))
            .Order()
            .ToArray();
        int strokes = layout.Strokes.Count;
        for (int i = 0; i < marks.Length; i++)
        {
            int stroke = Math.Clamp(strokes - marks.Length + i, 0, strokes - 1);
            kit.EndMark(marks[i], stroke, layout.Strokes[stroke].End, 0.7f).SetActive(!hidden.Contains(marks[i]));
        }
    }

    /// <summary>What every English scene of a letter that paints adds first: the model letter and the spray (i and l only show the model).</summary>
    static void Common(TracingSceneKit kit)
    {
        ModelLetter(kit);
        kit.MistSpray();
    }

    // ---- the letters ----

    static readonly Sprite WindowLight = new("Sprites/Tracing/English/WindowLight", 70, 70,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#FFE873"), Outline: Color.FromHex("#FFB400"), OutlineWidth: 0.08f, CornerRadius: 0.2f, Shadow: false), pixelsPerUnit: 100f);

    /// <summary>a at night: two houses whose windows light up when tapped.</summary>
    public static void A(TracingSceneKit kit)
    {
        Common(kit);
        foreach (var (name, emoji, at) in new[] { ("House1", "🏠", new Vector2(-6.9f, -3.0f)), ("House2", "🏡", new Vector2(6.9f, -3.0f)) })
        {
            Decoration(name, Picture(name, emoji, "house", 240f), at, bob: 0f);
            SpriteRenderer light = SceneBits.SpriteObject(name + "Light", WindowLight, new Vector3(at + new Vector2(0f, -0.15f), 0f), sortingOrder: 3);
            light.Enabled = false;
            light.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.6f);
            light.SceneObject.AddComponent<Eng_a_writing_light>();
        }
    }

    /// <summary>b in the meadow: a bee and a butterfly.</summary>
    public static void B(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("Bee", Picture("Bee", "🐝", "bee", 180f), new Vector2(-6.8f, 1.2f), 0.3f);
        Decoration("Butterfly", Picture("Butterfly", "🦋", "butterfly", 180f), new Vector2(6.7f, 0.8f), 0.3f);
    }

    /// <summary>Where a tap drops a copy of <paramref name="dropped"/>: the ground along the bottom of the scene, clear of the letter.</summary>
    static void DropArea(string thing, Sprite dropped)
    {
        SpriteRenderer template = SceneBits.SpriteObject(thing, dropped, new Vector3(0f, -20f, 0f), sortingOrder: 4);
        template.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.35f, 1.2f));
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -4.45f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(12.4f, 1.1f);
        ground.AddComponent(new Eng_c_writing_click { touch_object = template.SceneObject });
    }

    /// <summary>c and the cookie monster: it roars when tapped; a tap on the ground drops a cookie.</summary>
    public static void C(TracingSceneKit kit)
    {
        Common(kit);
        SceneObject monster = PropObject("Monster", Picture("Monster", "👾", "monster", 240f), new Vector2(-6.8f, -2.6f), "roar", false, Wiggle());
        monster.AddComponent(new Eng_c_writing_monster { click_sound = Sound(monster, "Roar", "tune:C3:0.5 G2:1.5", 0.5f) });
        DropArea("Cookie", Picture("Cookie", "🍪", "cookie", 90f));
    }

    /// <summary>d in the garden: three ladybirds that wriggle when tapped.</summary>
    public static void D(TracingSceneKit kit)
    {
        Common(kit);
        Vector2[] at = [new(-6.8f, -2.8f), new(6.8f, -2.9f), new(6.6f, 1.4f)];
        for (int i = 0; i < at.Length; i++)
            PropObject("Ladybird" + (i + 1), Picture("Ladybird", "🐞", "ladybird", 170f), at[i], "click", false, Wiggle(20f, 0.7f))
                .AddComponent<Eng_d_writing_bugs>();
    }

    /// <summary>e and the elephant: a tap on the ground drops an egg.</summary>
    public static void E(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("Elephant", Picture("Elephant", "🐘", "elephant", 240f), new Vector2(-6.8f, -2.5f));
        DropArea("Egg", Picture("Egg", "🥚", "egg", 90f));
    }

    /// <summary>g and the goat.</summary>
    public static void G(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("Goat", Picture("Goat", "🐐", "goat", 240f), new Vector2(-6.8f, -2.6f));
        Decoration("Grapes", Picture("Grapes", "🍇", "grapes", 180f), new Vector2(6.8f, -2.7f));
    }

    /// <summary>i and its dot, with an ice cream beside it; the dot's circle carries the dot's tap script (the kit makes it from the design).</summary>
    public static void I(TracingSceneKit kit)
    {
        ModelLetter(kit);
        Decoration("IceCream", Picture("IceCream", "🍦", "ice cream", 220f), new Vector2(-6.2f, -2.6f));
        Decoration("Igloo", Picture("Igloo", "🏔️", "mountain", 220f), new Vector2(6.4f, -2.6f));
    }

    /// <summary>k at night: two monsters that dance from the first tap on.</summary>
    public static void K(TracingSceneKit kit)
    {
        Common(kit);
        foreach (var (name, emoji, at) in new[] { ("Monster1", "👾", new Vector2(-6.8f, -2.7f)), ("Monster2", "👽", new Vector2(6.8f, -2.7f)) })
            PropObject(name, Picture(name, emoji, "monster", 220f), at, "click", true, Hop(0.5f, 0.5f, loop: true))
                .AddComponent<Eng_k_writing_monsters>();
    }

    /// <summary>l by the volcano: its lava glows while the child draws.</summary>
    public static void L(TracingSceneKit kit)
    {
        ModelLetter(kit);
        Vector2 at = new(-6.4f, -2.6f);
        Decoration("Volcano", Picture("Volcano", "🌋", "volcano", 260f), at, bob: 0f);
        var lava = new SceneObject("lava");
        lava.Transform.Position = new Vector3(at + new Vector2(0f, 1.1f), 0f);
        Puffs(lava, Palette.Orange, 45f);
        lava.SetActive(false);
        kit.ControllerAs<Eng_l_writing_pointer>().lava = lava;
        HiddenDot(kit);
    }

    /// <summary>The l's `dot`, only ever hidden: a picture that stays out of sight.</summary>
    static void HiddenDot(TracingSceneKit kit)
    {
        SpriteRenderer dot = SceneBits.SpriteObject(Marks.Name(Mark.Dot), new Sprite("Sprites/Tracing/English/NoDot", 40, 40, new ShapeArt(Shape.Circle, TracingSceneKit.InkColor, Shadow: false)),
            new Vector3(kit.Layout.Home + new Vector2(0f, -20f), 0f));
        dot.Enabled = false;
        kit.Controller.dot = dot.SceneObject;
    }

    /// <summary>m under the leaves: the first tap blows three leaves away and shows the caterpillars under them.</summary>
    public static void M(TracingSceneKit kit)
    {
        Common(kit);
        Vector2 at = new(-6.9f, -2.8f);
        var bugs = new SceneObject("Caterpillars");
        bugs.Transform.Position = new Vector3(at, 0f);
        for (int i = 0; i < 2; i++)
            SceneBits.SpriteObject("Caterpillar" + (i + 1), Picture("Caterpillar", "🐛", "caterpillar", 120f), new Vector3(-0.5f + i, -0.2f, 0f), sortingOrder: 2, parent: bugs.Transform)
                .SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Shake(0.08f, 0.8f, 6, loop: true));
        bugs.SetActive(false);
        var leaves = new SceneObject("Leaves");
        leaves.Transform.Position = new Vector3(at, 0f);
        leaves.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 1.8f);
        Vector3[] place = [new(-0.6f, 0.1f, 0f), new(0.5f, 0.2f, 0f), new(0f, -0.3f, 0f)];
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer leaf = SceneBits.SpriteObject("Leaf" + (i + 1), Picture("Leaf", "🍃", "leaf", 140f), place[i], sortingOrder: 3, parent: leaves.Transform);
            var blow = new AnimatorController("Leaf").AddTrigger("click");
            AnimatorState still = blow.AddState("Still");
            AnimatorState away = blow.AddState("Away", ClipLibrary.FlyAlong([Vector3.Zero, new(1.5f * (i - 1), 2.5f, 0f), new(3f * (i - 1), 6f, 0f)], 1.6f, relative: true));
            still.AddTransition(away).When(AnimatorCondition.If("click"));
            leaf.SceneObject.AddComponent<Animator>().Controller = blow;
        }
        leaves.AddComponent(new Eng_m_writing_leaves { bugs = bugs, bugsound = Sound(leaves, "Rustle", "whoosh", 0.5f) });
    }

    /// <summary>The n scene's look: a plain sky over grass, with the farm's own hills, sun and moon.</summary>
    public static TracingTheme Farm { get; } = new("Farm", Palette.SkyLight, Palette.Grass, "plain");

    /// <summary>
    /// n on the farm: the rooster crows when tapped; the sky, the sun and the moon are the animated
    /// background that turns to sunset when the letter ends.
    /// </summary>
    public static void N(TracingSceneKit kit)
    {
        Common(kit);
        foreach (var (x, y, w, h) in new[] { (-5.5f, -4.6f, 1300f, 420f), (5.0f, -4.9f, 1500f, 440f) })
            SceneBits.SpriteObject("Hill", new Sprite("Sprites/Tracing/English/Hill" + w, w, h,
                new ShapeArt(Shape.Ellipse, Palette.GrassDark, Fill2: Palette.Grass, Shadow: false), pixelsPerUnit: 100f), new Vector3(x, y, 4.5f), sortingOrder: -95);
        foreach (var (x, y) in new[] { (-6.0f, 2.6f), (2.8f, 3.9f) })
            SceneBits.SpriteObject("Cloud", Props.Cloud, new Vector3(x, y, 4.5f), sortingOrder: -94);
        SceneObject rooster = PropObject("Rooster", Picture("Rooster", "🐓", "rooster", 230f), new Vector2(-6.8f, -2.6f), "click", true, Wiggle(10f, 0.5f, loop: true));
        rooster.AddComponent(new Eng_n_writing_rooster { rooster_sound = Sound(rooster, "Crow", "tune:G5:0.5 C6:0.5 E6:1.5 C6:0.5", 0.8f) });

        // The evening glow over the whole sky, the sun going down and the moon coming up.
        SpriteRenderer sky = SceneBits.SpriteObject("back_anim", new Sprite("Sprites/Tracing/English/Dusk", 1280, 720,
            new ShapeArt(Shape.Rectangle, Color.FromHex("#FF7A3D"), Fill2: Color.FromHex("#6A3DAA"), Shadow: false), pixelsPerUnit: 72f), new Vector3(0f, 0f, 4f), sortingOrder: -90);
        sky.Color = Color.White.WithAlpha(0f);
        sky.SceneObject.AddComponent<Animator>().Controller = Sunset("Dusk", ClipLibrary.FadeIn(2.5f, 0.55f));
        SpriteRenderer sun = SceneBits.SpriteObject("Sun", Picture("Sun", "☀️", "sun", 200f), new Vector3(4.8f, 2.9f, 0f), sortingOrder: -97, parent: sky.Transform);
        sun.SceneObject.AddComponent<Animator>().Controller = Sunset("Sun", ClipLibrary.FlyAlong([Vector3.Zero, new(0.6f, -4f, 0f), new(0.8f, -8f, 0f)], 3f, relative: true));
        SpriteRenderer moon = SceneBits.SpriteObject("Moon", Picture("Moon", "🌙", "moon", 180f), new Vector3(-4.4f, 3.5f, 0f), sortingOrder: -80, parent: sky.Transform);
        moon.Color = Color.White.WithAlpha(0f);
        moon.SceneObject.AddComponent<Animator>().Controller = Sunset("Moon", ClipLibrary.FadeIn(3f));
        var n = kit.ControllerAs<Eng_n_writing_pointer>();
        n.back_anim = sky.SceneObject;

        var sounds = new SceneObject("NightSounds");
        n.night_sound = Sound(sounds, "Night", "tune:E4:2 -:1 G4:2 -:1 E4:3", 2.2f);
    }

    /// <summary>An animator that waits, and plays <paramref name="clip"/> once (holding its end) when "sunset" is set.</summary>
    static AnimatorController Sunset(string name, AnimationClip clip)
    {
        var c = new AnimatorController(name).AddBool("sunset");
        AnimatorState day = c.AddState("Day");
        AnimatorState evening = c.AddState("Sunset", clip);
        day.AddTransition(evening).When(AnimatorCondition.If("sunset"));
        return c;
    }

    static readonly Sprite Splat = new("Sprites/Tracing/English/Splat", 130, 90,
        new ShapeArt(Shape.Ellipse, Color.FromHex("#6B4F3A").WithAlpha(0.85f), Shadow: false), pixelsPerUnit: 100f);

    /// <summary>o at the seaside: the bug templates the pointer releases at each pass end, and an octopus.</summary>
    public static void O(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("Octopus", Picture("Octopus", "🐙", "octopus", 240f), new Vector2(-6.8f, 1.0f));
        (string Name, string Emoji, float Speed)[] kinds = [("Ladybird", "🐞", 0.7f), ("Ant", "🐜", 0.9f), ("Beetle", "🪲", 0.6f)];
        var templates = new SceneObject[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            SceneObject bug = SceneObject.CreateTemplate("Bug" + kinds[i].Name);
            Sprite picture = Picture("Bug" + kinds[i].Name, kinds[i].Emoji, kinds[i].Name.ToLowerInvariant(), 110f);
            SpriteRenderer sr = bug.AddComponent<SpriteRenderer>();
            sr.Sprite = picture;
            sr.SortingOrder = 9;
            bug.AddComponent<BoxCollider2D>().Size = picture.Size;
            var squash = new AnimatorController("Bug").AddTrigger("click");
            // The walk rocks the bug; its script moves it, so the clip leaves the position alone.
            AnimatorState walk = squash.AddState("Walk", Wiggle(9f, 0.4f, loop: true));
            AnimatorState flat = squash.AddState("Squashed", new AnimationClip("Flat")
            {
                Duration = 0.2f,
                Tracks = [new ScaleTrack([new(0f, Vector3.One), new(0.2f, new Vector3(1.3f, 0.6f, 1f))]) { Relative = true }],
            });
            walk.AddTransition(flat).When(AnimatorCondition.If("click"));
            bug.AddComponent<Animator>().Controller = squash;
            bug.AddComponent(new Eng_o_writing_bug { sp1 = Splat, speed = kinds[i].Speed, sound = i == 2 ? null : Sound(bug, "Squash", "pop", 0.2f) });
            templates[i] = bug;
        }
        kit.ControllerAs<Eng_o_writing_pointer>().bugs = templates;
        SpriteRenderer back = SceneBits.SpriteObject(Marks.Name(Mark.Step123Back), kit.DonePicture(1), kit.Pictures.Center, sortingOrder: 3);
        back.SceneObject.SetActive(false);
        kit.Controller.step123_back = back.SceneObject;
    }

    /// <summary>
    /// p at night: a street light whose bulb breaks at the first tap (its glow and the flies round
    /// it go), and Mimo the monkey, who jumps when tapped.
    /// </summary>
    public static void P(TracingSceneKit kit)
    {
        Common(kit);
        Vector2 at = new(-6.9f, 1.4f);
        SpriteRenderer glow = SceneBits.SpriteObject("Glow", new Sprite("Sprites/Tracing/English/Glow", 260, 260,
            new ShapeArt(Shape.Circle, Color.FromHex("#FFE873").WithAlpha(0.45f), Shadow: false), pixelsPerUnit: 100f), new Vector3(at, 0f), sortingOrder: 1);
        glow.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.12f, 1.4f));
        var flies = new SceneObject("Flies");
        flies.Transform.Position = new Vector3(at, 0f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            SpriteRenderer fly = SceneBits.SpriteObject("Fly" + (i + 1), Picture("Fly", "🪰", "fly", 60f), new Vector3(MathF.Cos(a), MathF.Sin(a), 0f), sortingOrder: 3, parent: flies.Transform);
            fly.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.FlyAlong(
                [Vector3.Zero, new(-0.4f, 0.3f, 0f), new(0.1f, 0.5f, 0f), new(0.4f, 0f, 0f), Vector3.Zero], 1.2f + 0.3f * i, loop: true, relative: true));
        }
        SceneObject bulb = PropObject("Bulb", Picture("Bulb", "💡", "bulb", 170f), at, "click", false, Wiggle(25f, 0.5f));
        bulb.AddComponent(new End_p_writing_bulb
        {
            bulb = Picture("BrokenBulb", "🔌", "broken bulb", 170f),
            glow = glow.SceneObject,
            flies = flies,
            breaking_sound = Sound(bulb, "Break", "fail", 0.5f),
        });
        SceneObject mimo = PropObject("Mimo", Picture("Mimo", "🐵", "monkey", 230f), new Vector2(6.8f, -2.6f), "click", true, Hop(1.0f, 0.6f));
        mimo.AddComponent(new Eng_p_writing_mimo { sound1 = Sound(mimo, "Jump", "boing", 0.4f), sound2 = Sound(mimo, "Land", "pop", 0.2f) });
    }

    /// <summary>r and Dakori the frog, who hops and croaks when tapped.</summary>
    public static void R(TracingSceneKit kit)
    {
        Common(kit);
        SceneObject frog = PropObject("Dakori", Picture("Dakori", "🐸", "frog", 230f), new Vector2(-6.8f, -2.6f), "click", true, Hop(0.8f, 0.5f, loop: true));
        frog.AddComponent(new Eng_r_writing_dakori { sound = Sound(frog, "Croak", "tune:D3:0.6 D3:0.6", 0.3f), sound2 = Sound(frog, "Hop", "boing", 0.4f) });
        Decoration("Rainbow", Picture("Rainbow", "🌈", "rainbow", 220f), new Vector2(6.7f, 1.4f));
    }

    /// <summary>s and the cat that stretches and miaows, and the popcorn that pops.</summary>
    public static void S(TracingSceneKit kit)
    {
        Common(kit);
        SceneObject cat = PropObject("Cat", Picture("Cat", "🐱", "cat", 230f), new Vector2(-6.8f, -2.6f), "click", false, Stretch());
        cat.AddComponent(new Eng_s_writing_cat { cat_sound = Sound(cat, "Miaow", "tune:A5:0.7 E5:1.3", 0.5f) });
        SceneObject popcorn = PropObject("Popcorn", Picture("Popcorn", "🍿", "popcorn", 210f), new Vector2(6.8f, -2.6f), "start", false, Hop(0.4f, 0.35f));
        popcorn.AddComponent(new Eng_s_writing_popcorn { sound = Sound(popcorn, "Pop", "pop", 0.2f) });
    }

    /// <summary>t and the tiger that growls when tapped.</summary>
    public static void T(TracingSceneKit kit)
    {
        Common(kit);
        SceneObject tiger = PropObject("Tiger", Picture("Tiger", "🐯", "tiger", 230f), new Vector2(-6.8f, -2.6f), "click", false, Wiggle());
        tiger.AddComponent(new Eng_t_writing_cat { sound = Sound(tiger, "Growl", "tune:A2:1 G2:1.5", 0.6f) });
        Decoration("Tree", Picture("Tree", "🌳", "tree", 240f), new Vector2(6.8f, -2.4f), bob: 0f);
    }

    /// <summary>u and the umbrella.</summary>
    public static void U(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("Umbrella", Picture("Umbrella", "☂️", "umbrella", 230f), new Vector2(-6.8f, -2.4f));
        SpriteRenderer back = SceneBits.SpriteObject(Marks.Name(Mark.Step123Back), kit.DonePicture(1), kit.Pictures.Center, sortingOrder: 3);
        back.Enabled = false;
        kit.Controller.step123_back = back.SceneObject;
    }

    /// <summary>The second final animation of w and y: a picture that pops up over the scene when the letter ends.</summary>
    static SceneObject SecondFinal(string emoji, string word)
    {
        SpriteRenderer r = SceneBits.SpriteObject("final_anim2", Picture("Final" + word, emoji, word, 300f), new Vector3(0f, 2.6f, 0f), sortingOrder: 18);
        r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.25f));
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    /// <summary>w by the sea: a whale; fireworks when the letter ends.</summary>
    public static void W(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("Whale", Picture("Whale", "🐋", "whale", 230f), new Vector2(-7.2f, -3.3f));
        kit.ControllerAs<Eng_w_writing_pointer>().final_anim2 = SecondFinal("🎆", "fireworks");
    }

    /// <summary>x and the drill man, who drills (with dust) when tapped.</summary>
    public static void X(TracingSceneKit kit)
    {
        Common(kit);
        SceneObject drill = PropObject("DrillMan", Picture("DrillMan", "👷", "builder", 230f), new Vector2(-6.8f, -2.6f), "start", false, ClipLibrary.Shake(0.12f, 1.2f, 16));
        var dust = new SceneObject("Dust");
        dust.Transform.Position = new Vector3(-6.8f, -3.6f, 0f);
        Puffs(dust, Color.FromHex("#C8B89A"));
        dust.SetActive(false);
        drill.AddComponent(new Eng_writing_drillguy { sound = Sound(drill, "Drill", "tune:C3:0.2 C3:0.2 C3:0.2 C3:0.2 C3:0.2 C3:0.2", 1.2f), particals = dust });
        Decoration("Xylophone", Picture("Xylophone", "🎹", "keys", 200f), new Vector2(6.8f, -2.6f), bob: 0f);
    }

    /// <summary>y and the yo-yo; balloons when the letter ends.</summary>
    public static void Y(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("YoYo", Picture("YoYo", "🪀", "yo-yo", 200f), new Vector2(-6.8f, -2.4f), 0.4f);
        kit.ControllerAs<Eng_y_writing_pointer>().final_anim2 = SecondFinal("🎈", "balloons");
    }

    /// <summary>z and the zebra.</summary>
    public static void Z(TracingSceneKit kit)
    {
        Common(kit);
        Decoration("Zebra", Picture("Zebra", "🦓", "zebra", 240f), new Vector2(-6.8f, -2.6f));
    }
}
