namespace Quillmoore.Tracing;

/// <summary>
/// What the number tracing scenes add to the kit's scene: the paint spray every number tracer
/// has, the circles of the digits that need more than the kit's own, and the tap props of 4, 5
/// and 7 with their decorations.
/// </summary>
public static class NumberTracingProps
{
    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        Props.Picture("Sprites/Tracing/Props/" + name, emoji, word, side);

    static AudioSource Sound(SceneObject on, string name, string synth, float length) =>
        on.AddComponent(new AudioSource { Clip = new AudioClip(name, length, Synth: synth) });

    /// <summary>The spray alone (1, 2, 3 and 6, and the Urdu letters on the digit 2's tracer).</summary>
    public static void Spray(TracingSceneKit kit) => kit.MistSpray();

    /// <summary>
    /// The circles of 5, whose stroke 2 starts where stroke 1 does: `circle` there, the start of
    /// both strokes; `circle1` a small mark where the belly ends, `circle2` one where the flag ends.
    /// </summary>
    public static void FiveCircles(TracingSceneKit kit)
    {
        SceneObject start = kit.StartRing(Mark.Circle, 0, kit.Layout.StartCircles[0]);
        kit.AlsoStartOf(1, start);
        kit.EndMark(Mark.Circle1, 0, kit.Layout.Strokes[0].End);
        kit.EndMark(Mark.Circle2, 1, kit.Layout.LetterEnd);
    }

    // ---- 4: the lamp ----

    static readonly Sprite Glow = new("Sprites/Tracing/Props/LampGlow", 240, 240,
        new ShapeArt(Shape.Circle, Palette.Highlight.WithAlpha(0.55f), Shadow: false), pixelsPerUnit: 100f);

    /// <summary>4 in the evening: the spray, a lamp that a tap lights for good, and the fourth marker at the bar's end.</summary>
    public static void Four(TracingSceneKit kit)
    {
        kit.MistSpray();
        kit.EndMark(Mark.Circle4, 1, kit.Layout.Strokes[1].End);

        // Unlit it is a grey bulb; lit, the bulb shines and a warm glow breathes behind it.
        var anim = new AnimatorController("Lamp").AddBool("on");
        AnimatorState off = anim.AddState("Off", new AnimationClip("LampOff")
        {
            Duration = 0.1f,
            Tracks = [new ColorTrack([new(0f, Color.FromHex("#9AA0AE"))]), new ActiveTrack([new(0f, false)]) { Path = "Glow" }],
        });
        AnimatorState on = anim.AddState("On", new AnimationClip("LampOn")
        {
            Loop = true,
            Duration = 1.6f,
            Tracks =
            [
                new ColorTrack([new(0f, Color.White)]),
                new ActiveTrack([new(0f, true)]) { Path = "Glow" },
                new ScaleTrack([new(0f, Vector3.One), new(0.8f, new Vector3(1.15f, 1.15f, 1f)), new(1.6f, Vector3.One)]) { Relative = true, Ease = Ease.InOutSine, Path = "Glow" },
            ],
        });
        off.AddTransition(on).When(AnimatorCondition.If("on"));
        SceneObject lamp = TracingSceneKit.Decoration("lamp", Picture("Lamp", "💡", "lamp", 200f), new Vector2(-6.8f, 0.9f), 1f, anim);
        SpriteRenderer glow = SceneBits.SpriteObject("Glow", Glow, Vector3.Zero, sortingOrder: 1, parent: lamp.Transform);
        glow.SceneObject.SetActive(false);
        lamp.AddComponent(new Math_4_writing_lamp { bulb = Sound(lamp, "Bulb", "chime", 0.5f) });
    }

    // ---- 5: fireworks ----

    static readonly Sprite Fuse = new("Sprites/Tracing/Props/Fuse", 60, 60,
        new ShapeArt(Shape.Circle, Color.FromHex("#5B4A3A"), Outline: Color.FromHex("#3A2E24"), OutlineWidth: 0.12f, Shadow: false), pixelsPerUnit: 100f);
    static readonly Sprite FuseLit = new("Sprites/Tracing/Props/FuseLit", 90, 90,
        new ShapeArt(Shape.Star, Palette.Yellow, Outline: Palette.Orange, OutlineWidth: 0.08f, Shadow: false), pixelsPerUnit: 100f);
    /// <summary>A sparkler: a thin grey wire with a golden star at its tip.</summary>
    static readonly Sprite SparklerArt = new("Sprites/Tracing/Props/Sparkler", 160, 240, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8D93A3"), Outline: Color.FromHex("#5E6473"), OutlineWidth: 2f, CornerRadius: 0.5f), 0.46f, 0.32f, 0.08f, 0.66f),
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Yellow, Outline: Palette.Orange, OutlineWidth: 0.05f), 0.12f, 0.02f, 0.76f, 0.5f),
    ]), pixelsPerUnit: 100f);

    /// <summary>5 at the fireworks: the spray, a sky where every tap sets off a firework, a firecracker whose fuse sparks, and a sparkler.</summary>
    public static void Five(TracingSceneKit kit)
    {
        kit.MistSpray();

        // A firework: the kit's burst of golden stars, gone when its stars are.
        SceneObject firework = SceneObject.CreateTemplate("Firework");
        Effects.StarBurst(firework).StopAction = ParticleStopAction.Destroy;
        SceneObject sky = TracingSceneKit.Decoration("sky", Picture("Sparkles", "✨", "sparkles", 240f), new Vector2(6.7f, 1.4f), 1f,
            ClipLibrary.Single(ClipLibrary.Pulse(1.04f, 2.4f)));
        sky.AddComponent(new Math_5_writing_backsparks { spark_obj = firework });

        SceneObject cracker = TracingSceneKit.Decoration("firecracker", Picture("Firecracker", "🧨", "firecracker", 200f), new Vector2(-6.8f, 0.8f), 1f,
            TracingSceneKit.TriggeredAnimator("Firecracker", "spark", ClipLibrary.Shake(0.12f, 0.5f)));
        SpriteRenderer fuse = SceneBits.SpriteObject("Fuse", Fuse, new Vector3(0.72f, 0.8f, 0f), sortingOrder: 3, parent: cracker.Transform);
        cracker.AddComponent(new Math_5_writing_mimospark
        {
            sp1 = Fuse,
            sp2 = FuseLit,
            switch1 = fuse.SceneObject,
            spark_sound = Sound(cracker, "Fizz", "whoosh", 0.6f),
        });

        SceneObject sparkler = TracingSceneKit.Decoration("sparkler", SparklerArt, new Vector2(6.7f, -2.4f), 1f,
            TracingSceneKit.TriggeredAnimator("Sparkler", "spark", ClipLibrary.Pulse(1.12f, 0.5f)));
        var sparks = new SceneObject("Sparks", sparkler.Transform);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        // The sparkler's shower, while it is on: the kit's twinkle, thick and golden.
        ParticleSystem shower = Effects.Twinkle(sparks, Palette.Orange.WithAlpha(0f));
        shower.RateOverTime = 50f;
        shower.StartColor = Palette.Highlight;
        shower.SortingOrder = 9;
        sparks.SetActive(false);
        sparkler.AddComponent(new Math_5_writing_sparks { sparks = sparks, spark_sound = Sound(sparkler, "Crackle", "tap", 0.4f) });
    }

    // ---- 7: the tyre ----

    /// <summary>7 on the road: the spray and a tyre that rolls off and back when tapped, with its sound.</summary>
    public static void Seven(TracingSceneKit kit)
    {
        kit.MistSpray();
        var roll = new AnimationClip("Roll")
        {
            Duration = 1.2f,
            Tracks =
            [
                new RotationTrack([new(0f, 0f), new(0.6f, -220f), new(1.2f, 0f)]) { Relative = true, Ease = Ease.InOutSine },
                new PositionTrack([new(0f, Vector3.Zero), new(0.6f, new Vector3(1.1f, 0f, 0f)), new(1.2f, Vector3.Zero)]) { Relative = true, Ease = Ease.InOutSine },
            ],
        };
        SceneObject tyre = TracingSceneKit.Decoration("tyre", Picture("Tyre", "🛞", "tyre", 200f), new Vector2(-7.0f, -2.8f), 1f,
            TracingSceneKit.TriggeredAnimator("Tyre", "start", roll));
        tyre.AddComponent(new Math_7_writing_tyre { sound = Sound(tyre, "Roll", "whoosh", 0.6f) });
    }
}
