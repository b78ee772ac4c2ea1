using System.Numerics;
using System.Reflection;
using Quillmoore.Engine;

namespace Quillmoore.Games;

/// <summary>A game scene's look: sky and ground colours and the backdrop painter's theme.</summary>
public sealed record GameLook(Color Top, Color Bottom, string Backdrop)
{
    public static GameLook Meadow { get; } = new(Palette.Sky, Palette.Grass, "meadow");
    public static GameLook Sea { get; } = new(Palette.SkyLight, Palette.Sea, "sea");
    public static GameLook Night { get; } = new(Palette.Night, Palette.NightLow, "night");
    public static GameLook Paper { get; } = new(Palette.Cream, Palette.Sand, "paper");
}

/// <summary>How a character answers one of its animator's parameters: the parameter, its kind and the clip it plays.</summary>
public sealed record CharacterMove(string Parameter, AnimatorParameterType Kind, AnimationClip Clip, int Value = 1);

/// <summary>
/// The scene objects the game scenes share: the star row, characters with their reactions, the
/// intro overlay, sound templates, the effects copied on answers, the play area's edge, and
/// the wiring of a script's fields by name, as a scene file sets them.
/// </summary>
public static class GameSceneBits
{
    public const string SpritePath = "Sprites/Games/";

    // ---- the star row ----

    static readonly Sprite StarSlot = new(SpritePath + "StarSlot", 140, 140,
        new ShapeArt(Shape.Star, Color.White.WithAlpha(0.55f), Outline: Color.FromHex("#E8A000"), OutlineWidth: 0.05f), pixelsPerUnit: 140f);
    static readonly Sprite StarFull = new(SpritePath + "StarFull", 140, 140,
        new ShapeArt(Shape.Star, Palette.Star, Outline: Color.FromHex("#E8A000"), OutlineWidth: 0.05f, Shadow: false), pixelsPerUnit: 140f);
    static readonly Sprite StarHalf = new(SpritePath + "StarHalf", 140, 140, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Star.WithAlpha(0.55f), Outline: Color.FromHex("#E8A000"), OutlineWidth: 0.05f, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Star, Shadow: false), 0.25f, 0.25f, 0.5f, 0.5f),
    ]), pixelsPerUnit: 140f);
    static readonly Sprite StarPanel = new(SpritePath + "StarPanel", 380, 120,
        new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.72f), Outline: Color.FromHex("#E8A000").WithAlpha(0.6f), OutlineWidth: 0.04f, CornerRadius: 0.5f), pixelsPerUnit: 100f);

    /// <summary>
    /// The three star slots at the top left, on a card: each slot has child 0 the full star and
    /// child 1 the half star, both hidden until an answer lights them.
    /// </summary>
    public static (SceneObject Star1, SceneObject Star2, SceneObject Star3) StarRow(Vector2? at = null)
    {
        Vector2 p = at ?? new Vector2(-6.45f, 4.2f);
        SceneBits.SpriteObject("StarRow", StarPanel, new Vector3(p, 0f), sortingOrder: 40);
        var slots = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer slot = SceneBits.SpriteObject("star" + (i + 1), StarSlot, new Vector3(p.X - 1.15f + 1.15f * i, p.Y, 0f), sortingOrder: 41);
            SceneBits.SpriteObject("full", StarFull, Vector3.Zero, sortingOrder: 43, parent: slot.Transform).Enabled = false;
            SceneBits.SpriteObject("half", StarHalf, Vector3.Zero, sortingOrder: 42, parent: slot.Transform).Enabled = false;
            slots[i] = slot.SceneObject;
        }
        return (slots[0], slots[1], slots[2]);
    }

    // ---- characters ----

    public static AnimationClip Hop(float height = 0.6f, float seconds = 0.5f) => new("Hop")
    {
        Duration = seconds,
        Tracks =
        [
            new PositionTrack([new(0f, Vector3.Zero), new(seconds * 0.4f, new Vector3(0f, height, 0f)), new(seconds, Vector3.Zero)]) { Relative = true, Ease = Ease.OutQuad },
            new ScaleTrack([new(0f, Vector3.One), new(seconds * 0.4f, new Vector3(1.12f, 1.12f, 1f)), new(seconds, Vector3.One)]) { Relative = true },
        ],
    };

    public static AnimationClip Wobble(float seconds = 0.6f) => ClipLibrary.Shake(0.18f, seconds, 6);

    public static AnimationClip Tilt(float degrees = 18f, float seconds = 0.6f) => new("Tilt")
    {
        Duration = seconds,
        Tracks = [new RotationTrack([new(0f, 0f), new(seconds * 0.3f, degrees), new(seconds * 0.7f, -degrees * 0.6f), new(seconds, 0f)]) { Relative = true, Ease = Ease.InOutSine }],
    };

    /// <summary>A right answer: a hop. A wrong one: a wobble.</summary>
    public static CharacterMove Cheers(string trigger = "right") => new(trigger, AnimatorParameterType.Trigger, Hop());
    public static CharacterMove Frowns(string trigger = "wrong") => new(trigger, AnimatorParameterType.Trigger, Wobble());

    /// <summary>
    /// A character drawn from its picture, with a name tag beneath: it bobs at rest and plays a
    /// clip for each of its moves (a trigger plays once; a bool or int plays while it holds its value).
    /// </summary>
    public static SceneObject Character(string name, Sprite picture, Vector2 at, float scale = 1f, string? caption = null, params CharacterMove[] moves)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, picture, new Vector3(at, 0f), sortingOrder: 3);
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var c = new AnimatorController(name);
        AnimatorState rest = c.AddState("Rest", ClipLibrary.Bob(0.08f, 2.2f));
        foreach (CharacterMove m in moves)
        {
            if (!c.Parameters.Any(p => p.Name == m.Parameter)) c.Add(new AnimatorParameter(m.Parameter, m.Kind));
            AnimatorState play = c.AddState(m.Parameter + m.Value, m.Clip);
            switch (m.Kind)
            {
                case AnimatorParameterType.Trigger:
                    c.AddAnyStateTransition(play).When(AnimatorCondition.If(m.Parameter));
                    play.AddTransition(rest).AtExitTime(1f);
                    break;
                case AnimatorParameterType.Bool:
                    rest.AddTransition(play).When(AnimatorCondition.If(m.Parameter));
                    play.AddTransition(rest).When(AnimatorCondition.IfNot(m.Parameter));
                    break;
                default:
                    rest.AddTransition(play).When(AnimatorCondition.EqualTo(m.Parameter, m.Value));
                    play.AddTransition(rest).When(AnimatorCondition.NotEqualTo(m.Parameter, m.Value));
                    break;
            }
        }
        r.SceneObject.AddComponent<Animator>().Controller = c;
        if (caption is not null)
        {
            TextRenderer tag = SceneBits.Label("Name", caption, new Vector3(0f, -picture.Size.Y * 0.5f - 0.1f, 0f), 0.42f, Palette.Ink, sortingOrder: 4, parent: r.Transform);
            tag.Outline = Color.White;
        }
        return r.SceneObject;
    }

    /// <summary>A character's picture: an emoji, or a card with its name where no emoji font is installed.</summary>
    public static Sprite Picture(string name, string emoji, string word, float side = 260f) =>
        new(SpritePath + "Characters/" + name, side, side, new PictureArt(emoji, word), pixelsPerUnit: 100f);

    /// <summary>A scene object shown for a moment by the game (a flash, a mark), hidden at start.</summary>
    public static SceneObject Flash(string name, Sprite sprite, Vector2 at, int sortingOrder = 20)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, sprite, new Vector3(at, 0f), sortingOrder: sortingOrder);
        r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.2f));
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    // ---- the intro overlay ----

    static readonly Sprite OverlayCard = new(SpritePath + "IntroCard", 760, 420,
        new ShapeArt(Shape.Panel, Palette.Panel, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 8f, CornerRadius: 0.12f), pixelsPerUnit: 100f);

    /// <summary>The intro overlay: a card with the instruction in Urdu (and English beneath) and what to look for.</summary>
    public static SceneObject IntroOverlay(string urdu, string english, Sprite target)
    {
        SpriteRenderer card = SceneBits.SpriteObject("popup", OverlayCard, new Vector3(0f, 0.2f, 0f), sortingOrder: 60);
        card.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.35f));
        SpriteRenderer t = SceneBits.SpriteObject("Target", target, new Vector3(0f, 0.65f, 0f), sortingOrder: 61, parent: card.Transform);
        float side = MathF.Max(target.Size.X, target.Size.Y);
        if (side > 0f) t.Transform.LocalScale = new Vector3(2.1f / side, 2.1f / side, 1f);
        SceneBits.Label("Instruction", urdu, new Vector3(0f, -1.0f, 0f), 0.62f, Palette.Ink, sortingOrder: 62, parent: card.Transform);
        SceneBits.Label("InstructionEnglish", english, new Vector3(0f, -1.65f, 0f), 0.36f, Palette.InkSoft, sortingOrder: 62, parent: card.Transform);
        return card.SceneObject;
    }

    static readonly Sprite BannerCard = new(SpritePath + "HintBanner", 560, 120,
        new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.92f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 5f, CornerRadius: 0.45f), pixelsPerUnit: 100f);

    /// <summary>A small banner at the top that stays: what to look for, for games with no intro overlay.</summary>
    public static SceneObject HintBanner(string urdu, Sprite target)
    {
        SpriteRenderer card = SceneBits.SpriteObject("Hint", BannerCard, new Vector3(0.6f, 4.25f, 0f), sortingOrder: 38);
        SpriteRenderer t = SceneBits.SpriteObject("Target", target, new Vector3(2.1f, 0f, 0f), sortingOrder: 39, parent: card.Transform);
        float side = MathF.Max(target.Size.X, target.Size.Y);
        if (side > 0f) t.Transform.LocalScale = new Vector3(0.95f / side, 0.95f / side, 1f);
        SceneBits.Label("Instruction", urdu, new Vector3(-0.5f, 0f, 0f), 0.46f, Palette.Ink, sortingOrder: 39, parent: card.Transform);
        return card.SceneObject;
    }

    // ---- sounds ----

    /// <summary>A sound template: an object outside the scene whose copy plays its clip as it wakes.</summary>
    public static SceneObject SoundTemplate(string name, AudioClip? clip, float volume = 1f)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = true, Volume = volume });
        return t;
    }

    /// <summary>A synthesiser sound ("pop", "chime", "boing", "star", "success", "tune:…").</summary>
    public static AudioClip Synth(string name, string synth, float length) => new(name, length, Synth: synth);

    /// <summary>A sound source in the scene, played by the game when it says.</summary>
    public static AudioSource SceneSound(string name, AudioClip? clip, float volume = 1f) =>
        new SceneObject(name).AddComponent(new AudioSource { Clip = clip, Volume = volume });

    // ---- effects ----

    static ParticleSystem Burst(SceneObject on, Color color, int count, float speed, float size, int sortingOrder)
    {
        ParticleSystem ps = on.AddComponent<ParticleSystem>();
        ps.Sprite = new Sprite(SpritePath + "Sparkle", 32, 32, new ShapeArt(Shape.Star, Color.White, Shadow: false));
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.SpreadAngle = 180f;
        ps.StartSpeed = new FloatRange(speed * 0.5f, speed);
        ps.StartLifetime = new FloatRange(0.3f, 0.55f);
        ps.StartSize = new FloatRange(size * 0.5f, size);
        ps.StartColor = color;
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.SortingOrder = sortingOrder;
        return ps;
    }

    /// <summary>The star effect of a right answer: a star that pops up over the star row with a sparkle and the star sound.</summary>
    public static SceneObject StarCollected(Vector2 at)
    {
        SceneObject t = SceneObject.CreateTemplate("star_collected");
        t.Transform.Position = new Vector3(at, 0f);
        t.AddComponent<SpriteRenderer>().Sprite = StarFull;
        t.GetComponent<SpriteRenderer>()!.SortingOrder = 45;
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.4f, 1.6f));
        Burst(t, Palette.Yellow, 12, 2.5f, 0.25f, 46);
        t.AddComponent(new AudioSource { Clip = Synth("StarCollected", "star", 0.7f), PlayOnAwake = true, Volume = 0.7f });
        return t;
    }

    /// <summary>The burst where a popped piece was, with a pop.</summary>
    public static SceneObject PopBurst(Color color)
    {
        SceneObject t = SceneObject.CreateTemplate("bubble_pop");
        Burst(t, color, 16, 3.5f, 0.3f, 30).StopAction = ParticleStopAction.Destroy;
        t.AddComponent(new AudioSource { Clip = Synth("Pop", "pop", 0.25f), PlayOnAwake = true });
        return t;
    }

    static readonly Sprite Cross = new(SpritePath + "WrongMark", 160, 160, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Outline: Color.White, OutlineWidth: 0.06f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt("✕", FontRole.Latin, Color.White), 0.2f, 0.16f, 0.6f, 0.66f),
    ]), pixelsPerUnit: 100f);

    /// <summary>The wrong-answer mark: a red cross that pops up where the template stands, with the wrong sound.</summary>
    public static SceneObject WrongMark(string name, Vector2 at, bool sound = true)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Transform.Position = new Vector3(at, 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Cross;
        r.SortingOrder = 35;
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.3f));
        if (sound) t.AddComponent(new AudioSource { Clip = Synth("Wrong", "boing", 0.4f), PlayOnAwake = true, Volume = 0.8f });
        return t;
    }

    /// <summary>The win: a "well done" badge that pops in over a shower of stars, with a cheer.</summary>
    public static SceneObject Celebration(string name = "celebration")
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Transform.Position = new Vector3(0f, 0.4f, 0f);
        SpriteRenderer badge = t.AddComponent<SpriteRenderer>();
        badge.Sprite = new Sprite(SpritePath + "WellDone", 560, 240,
            new TextArt("شاباش!", FontRole.Urdu, Color.White, Outline: Palette.Orange, OutlineWidth: 0.06f,
                Background: new ShapeArt(Shape.RoundedRectangle, Palette.Purple, Outline: Color.White, OutlineWidth: 0.04f)), pixelsPerUnit: 100f);
        badge.SortingOrder = 70;
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.2f));
        ParticleSystem stars = Burst(t, Palette.Yellow, 60, 7f, 0.45f, 69);
        stars.StartLifetime = new FloatRange(1.2f, 2.2f);
        stars.GravityModifier = 0.35f;
        stars.EndColor = Palette.Pink.WithAlpha(0.3f);
        t.AddComponent(new AudioSource { Clip = Synth("Cheer", "success", 1.0f), PlayOnAwake = true, Volume = 0.8f });
        return t;
    }

    // ---- the play area ----

    /// <summary>The edge of the play area: whatever leaves it is destroyed.</summary>
    public static SceneObject Boundary(float halfWidth = 10.5f, float halfHeight = 7.5f)
    {
        var edge = new SceneObject("Boundary");
        BoxCollider2D box = edge.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(halfWidth * 2f, halfHeight * 2f);
        box.IsTrigger = true;
        edge.AddComponent<DestroyByBoundary>();
        return edge;
    }

    // ---- wiring ----

    /// <summary>Sets a script's public field by name when its class has one; false when it has none.</summary>
    public static bool TryWire(object script, string field, object? value)
    {
        if (script.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public) is null) return false;
        Wire(script, field, value);
        return true;
    }

    /// <summary>Sets a script's public field by name, as a scene file would; a name the class does not have is a fault of the scene.</summary>
    public static void Wire(object script, string field, object? value)
    {
        FieldInfo f = script.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public)
            ?? throw new InvalidOperationException($"{script.GetType().Name} has no field '{field}'");
        if (value is not null && !f.FieldType.IsInstanceOfType(value))
            throw new InvalidOperationException($"{script.GetType().Name}.{field} is {f.FieldType.Name}, not {value.GetType().Name}");
        f.SetValue(script, value);
    }
}
