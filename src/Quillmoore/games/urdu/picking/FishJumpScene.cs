using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The fish-jump scene, which no lesson names (opened with --scene): the sea with the boat and its
/// three animations, the bar that the right fish fill, three tay fish swimming to the boat in the
/// upper lanes of the sea and four bay and pay fish swimming at wokka in the lower ones, who
/// splash when they reach him, each followed a while later by another (<see cref="FishSchool"/>).
/// The fish keep their lanes and their distances, so none covers another. The bar's steps and
/// the splashes are resource sprites by name. It keeps no score and sends nothing; its autoplay
/// taps a few tay fish and says the scene has no end.
/// </summary>
public static class FishJumpScene
{
    public const string Scene = "PrimaryUrduThay1I";
    const string Path = GameSceneBits.SpritePath + "FishJump/";
    /// <summary>The bar's steps: resource sprites 1 to this fill it.</summary>
    public const int BarSteps = 8;
    /// <summary>
    /// The bar's resource sprites, 1 to this: past its steps the bar shows full, so in this game
    /// with no end it stays in sight for many taps more before the count runs past its pictures.
    /// </summary>
    public const int BarSprites = 40;

    static GameWord W(string key) => GameWords.Get(key);

    public static void Register(Runtime runtime)
    {
        Sprite full = Bar(BarSteps);
        for (int i = 0; i <= BarSprites; i++) runtime.Resources.RegisterSprite(fish_jump.BarSprite + i, i < BarSteps ? Bar(i) : full);
        foreach (var (name, letter) in (ReadOnlySpan<(string, string)>)[("bay_splash_1", "letter_bay"), ("bay_splash_2", "letter_bay"),
            ("pay_splash_1", "letter_pay"), ("pay_splash_2", "letter_pay"), ("pay_splash_3", "letter_pay")])
            runtime.Resources.RegisterSprite("Urdu_thay_test1_fish_" + name, Splash(name, W(letter)));
        runtime.Scenes.Register(Scene, _ => Build());
        ScenePlayers.Add(PlayLine.Autoplay, Scene, (r, style) => new FishJumpPlayer(r, style));
    }

    static Sprite Bar(int filled) => new(Path + "Bar" + filled, 520, 70, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Ink.WithAlpha(0.6f), OutlineWidth: 0.08f, CornerRadius: 0.5f), 0f, 0f, 1f, 1f),
        .. filled == 0 ? Array.Empty<ArtLayer>() : [new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Teal, CornerRadius: 0.5f, Shadow: false), 0.03f, 0.18f, 0.94f * filled / BarSteps, 0.64f)],
    ]), pixelsPerUnit: 100f);

    static Sprite Splash(string name, GameWord letter) => new(Path + "Splash/" + name, 220, 220, new LayeredArt(
    [
        new ArtLayer(new PictureArt("💦", "Splash"), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt(letter.Text, letter.Font, Palette.Ink, Outline: Color.White, OutlineWidth: 0.06f), 0.3f, 0.3f, 0.4f, 0.4f),
    ]), pixelsPerUnit: 130f);

    /// <summary>
    /// Where the wrong fish start, in two lanes below the tay fish's, one behind the other on
    /// paths that meet only at wokka; all swim at one speed, so they reach him one by one and a
    /// fish never catches up with the one ahead of it in its lane.
    /// </summary>
    static readonly Vector3[] WrongStarts = [new(1.6f, -2.9f, 0f), new(4.2f, -4.2f, 0f), new(6.4f, -2.9f, 0f), new(8.3f, -4.2f, 0f)];
    const float WrongSpeed = 0.8f;
    /// <summary>Where a wrong fish's successor comes in: its lane, beyond the right edge.</summary>
    const float EntryX = 10f;
    static readonly string[] WrongNames = ["Urdu_thay_test1_fish_bay_", "Urdu_thay_test1_fish_bay", "Urdu_thay_test1_fish_pa", "Urdu_thay_test1_fish_pay"];

    static Sprite Fish(string name, GameWord letter, Color badge) => Faces.Badged("FishJump/" + name, "🐟", "Fish", letter, badge, 220f, 1.6f, 0.55f);

    static void Build()
    {
        SceneBits.MainCamera(Palette.SkyLight);
        SceneBits.Backdrop(Scene, Palette.SkyLight, Palette.Sea, "sea");
        SceneBits.Label("Instruction", "ت والی مچھلیاں چھوئیں", new Vector3(0f, 4.35f, 0f), 0.46f, Palette.Ink, sortingOrder: 30).Outline = Color.White;
        SceneBits.SpriteObject(fish_jump.BarObject, Bar(0), new Vector3(0f, 3.55f, 0f), sortingOrder: 30);

        SceneObject boat = Boat();
        SceneObject wokka = GameSceneBits.Character("wokka", GameSceneBits.Picture("Wokka", "🐲", "Wokka", 260f), new Vector2(-7f, -3.1f), 1f);
        wokka.AddComponent<CircleCollider2D>().Radius = 1f;

        var targets = new[] { new Vector3(3.3f, -1.1f, 0f), new Vector3(5.2f, -1.7f, 0f), new Vector3(7.1f, -1.1f, 0f) };
        string[] right = ["Urdu_thay_test1_fish_tay1", "Urdu_thay_test1_fish_tay2", "Urdu_thay_test1_fish_tay3"];
        for (int i = 0; i < right.Length; i++)
        {
            // In the upper lanes, 2.2 apart and the ones ahead faster, so they only draw apart; drawn in front of the others.
            SpriteRenderer r = SceneBits.SpriteObject(right[i], Fish("Tay" + i, W("letter_thay"), Palette.Green), new Vector3(-4.4f + 2.2f * i, targets[i].Y, 0f), sortingOrder: 9);
            r.FlipX = true;
            CircleCollider2D c = r.SceneObject.AddComponent<CircleCollider2D>();
            c.Radius = 0.75f;
            c.IsTrigger = true;
            // Their jumping wiggles them; it moves nothing, so they swim on while it plays.
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(Looping(GameSceneBits.Tilt(20f, 0.7f)));
            var target = new SceneObject("Target" + (i + 1));
            target.Transform.Position = targets[i];
            r.SceneObject.AddComponent(new fish_jump { fish = target.Transform, speed = 1.1f + 0.2f * i, boat = boat });
        }

        var school = new SceneObject("FishSchool").AddComponent(new FishSchool
        {
            make = (i, at) => WrongFish(i, at, wokka.Transform),
            entries = [.. WrongStarts.Select(at => at with { X = EntryX })],
        });
        school.fish = [.. WrongStarts.Select((at, i) => WrongFish(i, at, wokka.Transform))];
    }

    /// <summary>Wrong fish <paramref name="i"/> (bay for the first two, pay for the others) at a point, swimming at wokka.</summary>
    static SceneObject WrongFish(int i, Vector3 at, Transform wokka)
    {
        GameWord letter = W(i < 2 ? "letter_bay" : "letter_pay");
        SpriteRenderer r = SceneBits.SpriteObject(WrongNames[i], Fish("Wrong" + i, letter, Palette.Red), at, sortingOrder: 8);
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.7f;
        r.SceneObject.AddComponent(new Rigidbody2D { GravityScale = 0f, FreezeRotation = true });
        r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(Looping(GameSceneBits.Tilt(10f, 0.9f)));
        r.SceneObject.AddComponent(new wron_fish_jump { wokka = wokka, speed = WrongSpeed });
        return r.SceneObject;
    }

    static AnimationClip Looping(AnimationClip clip) => new(clip.Name) { Duration = clip.Duration, Tracks = clip.Tracks, Loop = true };

    /// <summary>The boat and its three animations, each played while its bool holds: a rock, a hop, a spin.</summary>
    static SceneObject Boat()
    {
        SpriteRenderer boat = SceneBits.SpriteObject("Boat", GameSceneBits.Picture("Boat", "⛵", "Boat", 280f), new Vector3(5.2f, 0.75f, 0f), sortingOrder: 6);
        var anim = new AnimatorController("Boat").AddBool("tay1").AddBool("tay2").AddBool("tay3");
        AnimatorState rest = anim.AddState("Float", ClipLibrary.Bob(0.08f, 2f));
        foreach (var (name, clip) in (ReadOnlySpan<(string, AnimationClip)>)[("tay1", Looping(GameSceneBits.Tilt(16f, 0.8f))),
            ("tay2", Looping(GameSceneBits.Hop(0.7f, 0.7f))), ("tay3", ClipLibrary.Pulse(1.2f, 0.5f))])
        {
            AnimatorState s = anim.AddState(name, clip);
            rest.AddTransition(s).When(AnimatorCondition.If(name));
            s.AddTransition(rest).When(AnimatorCondition.IfNot(name));
        }
        boat.SceneObject.AddComponent<Animator>().Controller = anim;
        return boat.SceneObject;
    }
}

/// <summary>The fish-jump scene's autoplay: it taps tay fish a few times (wrong fish first for "mistakes") and then says the scene has no end of its own.</summary>
public sealed class FishJumpPlayer(Runtime runtime, PlayStyle style)
    : PiecePlayer(runtime, style, r => r.FindObject(fish_jump.BarObject) is not null, Judge, Taps)
{
    const int Taps = 4;

    static PieceKind Judge(SceneObject o) => o.GetComponent<fish_jump>() is not null ? PieceKind.Right
        : o.GetComponent<wron_fish_jump>() is not null ? PieceKind.Wrong : PieceKind.None;

    protected override Vector2? Decide()
    {
        Vector2? tap = base.Decide();
        if (tap is null && RightTaps >= Taps)
            GameEnded($"has no end of its own and reports nothing; played until the tay fish were tapped {Taps} times ({Elapsed:0} s)");
        return tap;
    }
}
