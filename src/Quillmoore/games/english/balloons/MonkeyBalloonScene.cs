using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Balloons;

/// <summary>
/// The monkey balloon scenes ("PrimaryEnglishAI", "PrimaryEnglishQI"): nine balloon templates in a
/// grid of slots over the meadow, the monkey with his drum on the left, the star row, a hint hand
/// over a right balloon and the celebration; and their player.
/// </summary>
public static class MonkeyBalloonScene
{
    /// <summary>A scene: its name, the letter of the right balloons (ab and ag) and the letters of the seven others in template order.</summary>
    public sealed record Design(string Name, string RightKey, string[] OtherKeys, GameLook Look);

    public static IReadOnlyList<Design> All { get; } =
    [
        new("PrimaryEnglishAI", "letter_en_a", ["letter_en_s", "letter_en_e", "letter_en_o", "letter_en_c", "letter_en_i", "letter_en_o", "letter_en_n"], GameLook.Meadow),
        new("PrimaryEnglishQI", "letter_en_q", ["letter_en_p", "letter_en_g", "letter_en_d", "letter_en_b", "letter_en_o", "letter_en_p", "letter_en_g"], GameLook.Sea),
    ];

    /// <summary>The nine templates by field, slots 1 to 9, with their tints.</summary>
    static readonly (string Name, Color Tint, Action<eng_ai_controller, SceneObject> Set)[] Templates =
    [
        ("baloon_ab", Palette.Blue, (c, t) => c.baloon_ab = t), ("baloon_ag", Palette.Green, (c, t) => c.baloon_ag = t),
        ("baloon_sy", Palette.Yellow, (c, t) => c.baloon_sy = t), ("baloon_s", Palette.Pink, (c, t) => c.baloon_s = t),
        ("baloon_tr", Palette.Red, (c, t) => c.baloon_tr = t), ("baloon_pg", Palette.Teal, (c, t) => c.baloon_pg = t),
        ("baloon_ir", Palette.Orange, (c, t) => c.baloon_ir = t), ("baloon_ob", Palette.Purple, (c, t) => c.baloon_ob = t),
        ("baloon_nb", Palette.SkyLight, (c, t) => c.baloon_nb = t),
    ];

    /// <summary>The slots: three rows of three right of the monkey.</summary>
    static Vector2 Slot(int i) => new(-1.6f + 3.4f * (i % 3), 2.3f - 2.35f * (i / 3));

    const string SpritePath = GameSceneBits.SpritePath + "Balloons/";

    static Sprite BalloonFace(string name, GameWord letter, Color tint) =>
        new(SpritePath + name + "/" + letter.Key, 200, 260, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Balloon, tint, Fill2: tint.WithAlpha(0.8f), Outline: Color.White.WithAlpha(0.6f), OutlineWidth: 0.02f), 0f, 0f, 1f, 1f),
            new ArtLayer(new TextArt(letter.Text, letter.Font, Color.White, Outline: Palette.Ink, OutlineWidth: 0.07f), 0.22f, 0.14f, 0.56f, 0.5f),
        ]), pixelsPerUnit: 120f);

    static readonly Sprite Flying = new(SpritePath + "Flying", 200, 260, new ShapeArt(Shape.Balloon, Palette.Guide.WithAlpha(0.7f)), pixelsPerUnit: 150f);
    static readonly Sprite Target = GameSceneBits.Picture("Target", "🎯", "Target", 140f);

    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    static void Build(Design d)
    {
        d.Look.Stage(d.Name);
        var controllerObject = new SceneObject(eng_ai_controller.ObjectName);
        var c = new eng_ai_controller();
        var (s1, s2, s3) = StarBar.BuildHalves();
        (c.star1, c.star2, c.star3) = (s1, s2, s3);
        c.celebration = GameSceneBits.Celebration(wellDone: "Well done!");
        GameWord right = GameWords.Get(d.RightKey);
        GameSceneBits.HintBanner($"Pop the {right.Text} balloons", PoppingFaces.Target(right));

        // The monkey and his drum, a template: its copy is the one the balloons find.
        c.monkey = MonkeyTemplate();

        var hint = SceneBits.SpriteObject("hand", Pic("HintHand", "👆", "Tap", 200f), new Vector3(Slot(0) + new Vector2(-1.5f, -1.1f), 0f), sortingOrder: 50);
        hint.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.25f, 0.8f));
        c.hand = hint.SceneObject;

        SceneObject pop = GameSceneBits.PopBurst(Palette.Yellow);
        SceneObject drum = GameSceneBits.EffectTemplate("drum", Pic("Drum", "🥁", "Drum", 200f), GameSceneBits.Hop(0.3f, 0.3f), new Vector2(-5.2f, -3.4f), sortingOrder: 20);
        drum.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Drum", "tune:C3:0.08 C3:0.08 G2:0.16", 0.35f), PlayOnAwake = true });
        SceneObject star = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        SceneObject wrong = GameSceneBits.WrongMark("wrong_answer", new Vector2(-6.6f, -0.6f));
        SceneObject flyAway = GameSceneBits.EffectTemplate("baloon_fly", Pic("Whoosh", "💨", "Whoosh", 180f), ClipLibrary.FadeOut(0.9f), sortingOrder: 20);
        SceneObject shot = GameSceneBits.SoundTemplate("monkey_sound", GameSceneBits.Synth("Shot", "tune:G5:0.05 C6:0.1", 0.2f), 0.8f);
        SceneObject voice = GameSceneBits.SoundTemplate("a_sound", right.Clip);

        for (int i = 0; i < Templates.Length; i++)
        {
            var (field, tint, set) = Templates[i];
            bool isRight = i < 2;
            GameWord letter = isRight ? right : GameWords.Get(d.OtherKeys[i - 2]);
            SceneObject t = Balloon(field, BalloonFace(field, letter, tint), isRight, Slot(i));
            eng_ai_rightbaloon piece = t.GetComponentInChildren<eng_ai_rightbaloon>(includeInactive: true)!;
            piece.a_sound = isRight ? voice : null;
            piece.monkey_sound = shot;
            piece.baloon_pop = pop;
            piece.drum = drum;
            piece.collection_star = star;
            piece.wrong_answer = wrong;
            piece.baloon_fly = flyAway;
            piece.fly = Flying;
            set(c, t);
        }
        controllerObject.AddComponent(c);
    }

    /// <summary>The monkey as a template: its copy in the scene is "monkey(Clone)".</summary>
    static SceneObject MonkeyTemplate()
    {
        SceneObject t = SceneObject.CreateTemplate("monkey");
        t.Transform.Position = new Vector3(-6.6f, -2.6f, 0f);
        t.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Pic("Monkey", "🐒", "Monkey", 300f);
        r.SortingOrder = 3;
        var anim = new AnimatorController("monkey").AddBool("drum");
        AnimatorState rest = anim.AddState("Rest", ClipLibrary.Bob(0.08f, 2.2f));
        AnimatorState drumming = anim.AddState("Drum", ClipLibrary.Shake(0.12f, 0.5f, 6, loop: true));
        rest.AddTransition(drumming).When(AnimatorCondition.If("drum"));
        drumming.AddTransition(rest).When(AnimatorCondition.IfNot("drum"));
        t.AddComponent<Animator>().Controller = anim;
        return t;
    }

    /// <summary>
    /// A balloon template at its slot: a right one carries its piece (and its hidden target mark)
    /// itself; a wrong one is a root with the balloon under it, so removing the root removes all.
    /// </summary>
    static SceneObject Balloon(string field, Sprite face, bool right, Vector2 at)
    {
        SceneObject root = SceneObject.CreateTemplate(field);
        root.Transform.Position = new Vector3(at, 0f);
        SceneObject body = right ? root : new SceneObject("balloon", root.Transform);
        body.Tag = right ? AnswerTags.Popable : AnswerTags.NotPopable;
        SpriteRenderer r = body.AddComponent<SpriteRenderer>();
        r.Sprite = face;
        r.SortingOrder = 6;
        body.AddComponent<CircleCollider2D>().Radius = 0.8f;
        var anim = new AnimatorController(field).AddBool("pop").AddBool("fly");
        AnimatorState hang = anim.AddState("Hang", ClipLibrary.Bob(0.12f, 1.8f));
        AnimatorState popped = anim.AddState("Pop", ClipLibrary.FadeOut(0.3f));
        AnimatorState away = anim.AddState("Fly", new AnimationClip("FlyAway")
        {
            Duration = 1.2f,
            Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(1.2f, new Vector3(0.8f, 7f, 0f))]) { Relative = true, Ease = Ease.InQuad }],
        });
        hang.AddTransition(popped).When(AnimatorCondition.If("pop"));
        hang.AddTransition(away).When(AnimatorCondition.If("fly"));
        body.AddComponent<Animator>().Controller = anim;
        SceneBits.SpriteObject("target", Target, new Vector3(0f, 0.2f, 0f), sortingOrder: 8, parent: body.Transform).Enabled = false;
        body.AddComponent<eng_ai_rightbaloon>();
        return root;
    }

    /// <summary>A balloon a child can see and has not tapped: right by "Popable", wrong by "notpopable".</summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<eng_ai_rightbaloon>() is { Answered: false } && o.GetComponent<SpriteRenderer>() is { Sprite: not null }
        ? o.CompareTag(AnswerTags.Popable) ? PieceKind.Right : o.CompareTag(AnswerTags.NotPopable) ? PieceKind.Wrong : PieceKind.None
        : PieceKind.None;

    /// <summary>Registers the scenes and their player, which pops right balloons until the game hands over (a balloon may expire before its shot counts).</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (Design d in All)
        {
            scenes.Register(d.Name, _ => Build(d));
            ScenePlayers.Add(PlayLine.Autoplay, d.Name, PiecePlayer.For(eng_ai_controller.ObjectName, Judge));
        }
    }
}
