namespace Quillmoore.Kit;

/// <summary>
/// The app's particle effects, each made once: confetti, a tap burst, a spray mist, a twinkle.
/// Each adds its particle system to the object given and returns it; a view larger than the
/// usual 10 units high passes its <c>scale</c>, and the effect's speeds, sizes and spread grow with it.
/// </summary>
public static class Effects
{
    static readonly Sprite StarSpeck = new("Sprites/Kit/Confetti", 32, 32, new ShapeArt(Shape.Star, Color.White, Shadow: false));
    static readonly Sprite Sparkle = new("Sprites/Kit/Sparkle", 32, 32, new ShapeArt(Shape.Star, Color.White, Shadow: false));
    static readonly Sprite Drop = new("Sprites/Kit/Drop", 32, 32, new ShapeArt(Shape.Circle, Color.White, Shadow: false));

    static FloatRange Times(this FloatRange r, float k) => new(r.Min * k, r.Max * k);

    /// <summary>Stars falling from above over a band 16 units wide, yellow fading to pink: the celebration of a finished game.</summary>
    public static ParticleSystem Confetti(SceneObject on, float scale = 1f)
    {
        ParticleSystem ps = on.AddComponent<ParticleSystem>();
        ps.Sprite = StarSpeck;
        ps.RateOverTime = 45f;
        ps.Direction = -Vector2.UnitY;
        ps.SpreadAngle = 70f;
        ps.ShapeRadius = 8f * scale;
        ps.StartSpeed = new FloatRange(1.5f, 3.5f).Times(scale);
        ps.StartLifetime = new FloatRange(2f, 3f);
        ps.StartSize = new FloatRange(0.18f, 0.36f).Times(scale);
        ps.StartColor = Palette.Yellow;
        ps.EndColor = Palette.Pink.WithAlpha(0.2f);
        ps.SortingOrder = 19;
        return ps;
    }

    /// <summary>One burst of sparkles every way, a fifth of a second long: a tap on a letter, a dot, a piece.</summary>
    public static ParticleSystem TapBurst(SceneObject on, Color color)
    {
        ParticleSystem ps = on.AddComponent<ParticleSystem>();
        ps.Sprite = Sparkle;
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, 14)];
        ps.SpreadAngle = 180f;
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartLifetime = new FloatRange(0.25f, 0.4f);
        ps.StartSize = new FloatRange(0.12f, 0.26f);
        ps.StartColor = color;
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.SortingOrder = 18;
        return ps;
    }

    /// <summary>One big burst of golden stars every way, falling a little: a finished step of a game (a word spelt).</summary>
    public static ParticleSystem StarBurst(SceneObject on)
    {
        ParticleSystem ps = TapBurst(on, Palette.Star);
        ps.Sprite = StarSpeck;
        ps.Bursts = [new ParticleBurst(0f, 36)];
        ps.StartSpeed = new FloatRange(2.5f, 5.5f);
        ps.StartLifetime = new FloatRange(0.6f, 1.2f);
        ps.StartSize = new FloatRange(0.25f, 0.5f);
        ps.GravityModifier = 0.4f;
        ps.EndColor = Palette.Yellow.WithAlpha(0f);
        return ps;
    }

    /// <summary>A fine mist of drops every way round its object: a paint spray that follows the finger.</summary>
    public static ParticleSystem Mist(SceneObject on, Color from, Color to)
    {
        ParticleSystem ps = on.AddComponent<ParticleSystem>();
        ps.Sprite = Drop;
        ps.RateOverTime = 40f;
        ps.SpreadAngle = 180f;
        ps.ShapeRadius = 0.15f;
        ps.StartSpeed = new FloatRange(0.3f, 0.9f);
        ps.StartLifetime = new FloatRange(0.25f, 0.5f);
        ps.StartSize = new FloatRange(0.06f, 0.14f);
        ps.StartColor = from;
        ps.EndColor = to;
        ps.SortingOrder = 11;
        return ps;
    }

    /// <summary>A steady twinkle of white sparkles round a star or a prize.</summary>
    public static ParticleSystem Twinkle(SceneObject on, Color fadeTo)
    {
        ParticleSystem ps = on.AddComponent<ParticleSystem>();
        ps.Sprite = Sparkle;
        ps.RateOverTime = 14f;
        ps.StartSpeed = new FloatRange(0.8f, 1.8f);
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.SpreadAngle = 180f;
        ps.EndColor = fadeTo;
        ps.SortingOrder = 6;
        return ps;
    }
}
