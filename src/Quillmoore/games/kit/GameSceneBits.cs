namespace Quillmoore.Games;

/// <summary>A game scene's look: sky and ground colours and the backdrop painter's theme.</summary>
public sealed record GameLook(Color Top, Color Bottom, string Backdrop)
{
    public static GameLook Meadow { get; } = new(Palette.Sky, Palette.Grass, "meadow");
    public static GameLook Sea { get; } = new(Palette.SkyLight, Palette.Sea, "sea");
    public static GameLook Night { get; } = new(Palette.Night, Palette.NightLow, "night");
    public static GameLook Paper { get; } = new(Palette.Cream, Palette.Sand, "paper");

    /// <summary>The main camera and the backdrop of a scene in this look.</summary>
    public void Stage(string sceneName)
    {
        SceneBits.MainCamera(Top);
        SceneBits.Backdrop(sceneName, Top, Bottom, Backdrop);
    }
}

/// <summary>How a character answers one of its animator's parameters: the parameter, its kind and the clip it plays.</summary>
public sealed record CharacterMove(string Parameter, AnimatorParameterType Kind, AnimationClip Clip, int Value = 1);

/// <summary>
/// The scene objects the game scenes share: the star row, characters with their reactions, the
/// intro overlay, sound templates, the effects copied on answers and the play area's edge.
/// </summary>
public static class GameSceneBits
{
    public const string SpritePath = "Sprites/Games/";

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

    /// <summary>A character's or a thing's picture: an emoji, or a card with its name where no emoji font is installed.</summary>
    public static Sprite Picture(string name, string emoji, string word, float side = 260f) =>
        Props.Picture(SpritePath + "Characters/" + name, emoji, word, side);

    /// <summary>A scene object shown for a moment by the game (a flash, a mark), hidden at start.</summary>
    public static SceneObject Flash(string name, Sprite sprite, Vector2 at, int sortingOrder = 20)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, sprite, new Vector3(at, 0f), sortingOrder: sortingOrder);
        r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.2f));
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    // ---- the intro overlay ----

    static readonly Sprite OverlayCard = new(SpritePath + "IntroCard", 900, 440,
        new ShapeArt(Shape.Panel, Palette.Panel, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 8f, CornerRadius: 0.12f), pixelsPerUnit: 100f);

    /// <summary>The intro overlay: a card with the instruction in Urdu (and English beneath) and what to look for.</summary>
    public static SceneObject IntroOverlay(string urdu, string english, Sprite target)
    {
        SpriteRenderer card = SceneBits.SpriteObject("popup", OverlayCard, new Vector3(0f, 0.2f, 0f), sortingOrder: 60);
        card.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.35f));
        SpriteRenderer t = SceneBits.SpriteObject("Target", target, new Vector3(0f, 0.65f, 0f), sortingOrder: 61, parent: card.Transform);
        float side = MathF.Max(target.Size.X, target.Size.Y);
        if (side > 0f) t.Transform.LocalScale = new Vector3(2.1f / side, 2.1f / side, 1f);
        InPrint(SceneBits.Label("Instruction", urdu, new Vector3(0f, -0.95f, 0f), FittedSize(urdu, 0.62f), Palette.Ink, sortingOrder: 62, parent: card.Transform)).MaxWidth = 8.4f;
        // A second line in Urdu needs a little more size than one in English to be read.
        InPrint(SceneBits.Label("InstructionEnglish", english, new Vector3(0f, -1.55f, 0f), TextDirection.IsRightToLeft(english) ? 0.4f : 0.32f, Palette.InkSoft, sortingOrder: 62, parent: card.Transform)).MaxWidth = 8.4f;
        return card.SceneObject;
    }

    /// <summary>The size at which a line of Latin text fits a width in units (a letter about half a size wide); Urdu keeps its size.</summary>
    static float FittedSize(string text, float size, float width = 8.4f) =>
        TextDirection.IsRightToLeft(text) ? size : MathF.Min(size, width * 1.73f / Math.Max(1, text.Length));

    static readonly Sprite BannerCard = new(SpritePath + "HintBanner", 460, 110,
        new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.92f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 5f, CornerRadius: 0.45f), pixelsPerUnit: 100f);

    static readonly Sprite ChipCard = new(SpritePath + "TargetChip", 120, 120,
        new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.95f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 6f, CornerRadius: 0.3f), pixelsPerUnit: 100f);

    /// <summary>
    /// A small chip under the star bar at the top left that stays the whole game: what to look for,
    /// where the banner that says it goes after a while.
    /// </summary>
    public static SceneObject TargetChip(Sprite target)
    {
        SpriteRenderer card = SceneBits.SpriteObject("TargetChip", ChipCard, new Vector3(-7.75f, 3.05f, 0f), sortingOrder: 38);
        SpriteRenderer t = SceneBits.SpriteObject("Target", target, Vector3.Zero, sortingOrder: 39, parent: card.Transform);
        float side = MathF.Max(target.Size.X, target.Size.Y);
        if (side > 0f) t.Transform.LocalScale = new Vector3(0.95f / side, 0.95f / side, 1f);
        return card.SceneObject;
    }

    /// <summary>
    /// The banner of a long English line: two lines at a readable size on a taller, wider card that
    /// hangs from the same top edge as the one-line card, so a banner placed by its centre keeps its top.
    /// </summary>
    static readonly Sprite TwoLineBannerCard = new(SpritePath + "HintBannerTwoLines", 540, 160,
        new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.92f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 5f, CornerRadius: 0.3f),
        pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 1f - 0.55f / 1.6f));

    /// <summary>The line height of an English instruction on the banner: capitals about 22 pixels high on the 720-pixel view.</summary>
    const float BannerLine = 0.46f;

    /// <summary>How wide a line of the one-line banner may be, and of each line of the two-line one.</summary>
    const float OneLineWidth = 2.9f, TwoLineWidth = 3.9f;

    /// <summary>
    /// The card a help button shows: the instruction in school print over its second line, and the
    /// letter to look for at the right. An Urdu line is drawn larger than a Latin one would be, as
    /// Nastaliq at one size reads much smaller than print.
    /// </summary>
    public static SpriteRenderer HelpCard(string name, (string First, string Second) instruction, GameWord? letter, Vector3 at, Transform? parent = null)
    {
        bool subtitle = instruction.Second.Length > 0;
        SpriteRenderer card = SceneBits.SpriteObject(name, Faces.Card(900, subtitle ? 200 : 170), Vector3.Zero, sortingOrder: 38, parent: parent);
        card.Transform.Position = at;
        InPrint(SceneBits.Label("Instruction", instruction.First, new Vector3(-0.8f, subtitle ? 0.3f : 0f, 0f), 0.46f, Palette.Ink, sortingOrder: 39, parent: card.Transform)).MaxWidth = 6.4f;
        if (subtitle)
            InPrint(SceneBits.Label("Subtitle", instruction.Second, new Vector3(-0.8f, -0.42f, 0f), TextDirection.IsRightToLeft(instruction.Second) ? 0.42f : 0.3f, Palette.InkSoft, sortingOrder: 39, parent: card.Transform)).MaxWidth = 6.4f;
        if (letter is { } l)
            SceneBits.SpriteObject("Letter", Faces.Letter(l, Palette.Orange, units: 1.35f), new Vector3(3.55f, 0f, 0f), sortingOrder: 39, parent: card.Transform);
        return card;
    }

    /// <summary>A small banner at the top that stays: what to look for, for games with no intro overlay.</summary>
    public static SceneObject HintBanner(string urdu, Sprite target)
    {
        // A long English line is broken in two rather than drawn too small to read.
        bool twoLines = !TextDirection.IsRightToLeft(urdu) && LineWidth(urdu, BannerLine) > OneLineWidth && urdu.Contains(' ');
        SpriteRenderer card = SceneBits.SpriteObject("Hint", twoLines ? TwoLineBannerCard : BannerCard, new Vector3(1.4f, 4.3f, 0f), sortingOrder: 38);
        float middle = twoLines ? 0.55f - 0.8f : 0f;
        SpriteRenderer t = SceneBits.SpriteObject("Target", target, new Vector3(twoLines ? 2.05f : 1.7f, middle, 0f), sortingOrder: 39, parent: card.Transform);
        float side = MathF.Max(target.Size.X, target.Size.Y);
        float chip = twoLines ? 1.15f : 0.95f;
        if (side > 0f) t.Transform.LocalScale = new Vector3(chip / side, chip / side, 1f);
        if (!twoLines)
        {
            // A long line is drawn smaller rather than run into the letter or over the banner's edge.
            float size = TextDirection.IsRightToLeft(urdu) ? 0.42f : MathF.Min(BannerLine, FittedSize(urdu, 0.42f, OneLineWidth));
            InPrint(SceneBits.Label("Instruction", urdu, new Vector3(-0.45f, 0f, 0f), size, Palette.Ink, sortingOrder: 39, parent: card.Transform)).MaxWidth = 3.1f;
            return card.SceneObject;
        }
        // The closing line, which names what to look for, is the banner's "Instruction".
        (string first, string second) = Halves(urdu);
        InPrint(SceneBits.Label("InstructionStart", first, new Vector3(-0.5f, middle + 0.29f, 0f), BannerLine, Palette.Ink, sortingOrder: 39, parent: card.Transform)).MaxWidth = TwoLineWidth;
        InPrint(SceneBits.Label("Instruction", second, new Vector3(-0.5f, middle - 0.29f, 0f), BannerLine, Palette.Ink, sortingOrder: 39, parent: card.Transform)).MaxWidth = TwoLineWidth;
        return card.SceneObject;
    }

    /// <summary>About how wide a line of Latin text is drawn at a size (a letter a little under half a size wide).</summary>
    static float LineWidth(string text, float size) => text.Length * size * 0.48f;

    /// <summary>A line broken at the space that leaves its longer half shortest.</summary>
    internal static (string First, string Second) Halves(string line)
    {
        int best = -1, longest = int.MaxValue;
        for (int i = line.IndexOf(' '); i >= 0; i = line.IndexOf(' ', i + 1))
        {
            int l = Math.Max(i, line.Length - i - 1);
            if (l < longest) (best, longest) = (i, l);
        }
        return best < 0 ? (line, "") : (line[..best], line[(best + 1)..]);
    }

    /// <summary>An instruction in English is set in the school print its letters are taught in (a single-storey a and g, as on the pieces).</summary>
    static TextRenderer InPrint(TextRenderer line)
    {
        if (!TextDirection.IsRightToLeft(line.Text)) line.Font = FontRole.Print;
        return line;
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

    /// <summary>The star effect of a right answer: a star that pops up under the star row with a sparkle and the star sound.</summary>
    public static SceneObject StarCollected(Vector2 at)
    {
        SceneObject t = StarBar.PassStar(new Vector3(at, 0f), 0.9f, sortingOrder: 45);
        t.Name = "star_collected";
        Effects.TapBurst(t, Palette.Yellow).SortingOrder = 46;
        t.AddComponent(new AudioSource { Clip = Synth("StarCollected", "star", 0.7f), PlayOnAwake = true, Volume = 0.7f });
        return t;
    }

    /// <summary>The burst where a popped piece was, with a pop.</summary>
    public static SceneObject PopBurst(Color color)
    {
        SceneObject t = SceneObject.CreateTemplate("bubble_pop");
        ParticleSystem ps = Effects.TapBurst(t, color);
        ps.SortingOrder = 30;
        ps.StopAction = ParticleStopAction.Destroy;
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
        SceneObject t = EffectTemplate(name, Cross, ClipLibrary.PopIn(0.3f, 1.3f), at);
        if (sound) t.AddComponent(new AudioSource { Clip = Synth("Wrong", "boing", 0.4f), PlayOnAwake = true, Volume = 0.8f });
        return t;
    }

    /// <summary>An effect template: a picture that plays its clip as each copy wakes (a copy goes where the game puts it).</summary>
    public static SceneObject EffectTemplate(string name, Sprite sprite, AnimationClip clip, Vector2 at = default, int sortingOrder = 35)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Transform.Position = new Vector3(at, 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = sortingOrder;
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(clip);
        return t;
    }

    /// <summary>The win: a "well done" badge that pops in under falling confetti, with the cheer.</summary>
    public static SceneObject Celebration(string name = "celebration", string wellDone = "شاباش!")
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Transform.Position = new Vector3(0f, 0.4f, 0f);
        SpriteRenderer badge = t.AddComponent<SpriteRenderer>();
        badge.Sprite = new Sprite(SpritePath + "WellDone/" + wellDone, 560, 240,
            new TextArt(wellDone, TextDirection.IsRightToLeft(wellDone) ? FontRole.Urdu : FontRole.Latin, Color.White, Outline: Palette.Orange, OutlineWidth: 0.06f,
                Background: new ShapeArt(Shape.RoundedRectangle, Palette.Purple, Outline: Color.White, OutlineWidth: 0.04f)), pixelsPerUnit: 100f);
        badge.SortingOrder = 70;
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.2f));
        var rain = new SceneObject("Confetti", t.Transform);
        rain.Transform.LocalPosition = new Vector3(0f, 5.2f, 0f);
        Effects.Confetti(rain).SortingOrder = 69;
        t.AddComponent(new AudioSource { Clip = Sounds.Cheer, PlayOnAwake = true, Volume = 0.8f });
        return t;
    }

    static readonly Sprite RetryFace = new(SpritePath + "Retry", 240, 240, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Blue, Outline: Color.White, OutlineWidth: 0.06f), 0f, 0f, 1f, 1f),
        new ArtLayer(new PictureArt("🔄", "Again"), 0.2f, 0.2f, 0.6f, 0.6f),
    ]), pixelsPerUnit: 100f);

    /// <summary>The retry offer: a round button (in the middle unless placed) that shows after half a second and, tapped, starts the scene again.</summary>
    public static SceneObject RetryOffer(string name = "retry", Vector2 at = default)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Transform.Position = new Vector3(at, 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = RetryFace;
        r.SortingOrder = 70;
        r.Enabled = false;
        t.AddComponent<CircleCollider2D>().Radius = 1.2f;
        t.AddComponent(new AudioSource { Clip = Synth("RetrySplash", "whoosh", 0.4f) });
        t.AddComponent(new retry_script { splash = t.GetComponent<AudioSource>() });
        return t;
    }

    // ---- the play area ----

    /// <summary>The edge of the play area: whatever leaves it is destroyed (by the scene's own script where it has one).</summary>
    public static SceneObject Boundary(Type? script = null, float halfWidth = 10.5f, float halfHeight = 7.5f)
    {
        var edge = new SceneObject("Boundary");
        BoxCollider2D box = edge.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(halfWidth * 2f, halfHeight * 2f);
        box.IsTrigger = true;
        edge.AddComponent((Component)Activator.CreateInstance(script ?? typeof(DestroyByBoundary))!);
        return edge;
    }
}
