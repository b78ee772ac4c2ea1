/*
 * Describes each shuffled bubbles scene as data and hands it to the scene kit. The All table is
 * built once by Words, UrduWords and Letters, which pair a controller type and a bubble type with
 * slots, templates, intro and look. Register then passes each design to ShuffledSceneKit and adds
 * an autoplay player for it. The Parts and Extras delegates, WParts and MGame, fill in the fields
 * that the two games' scripts read while playing. Template order is a contract with the
 * controllers, which pick bubbles by number.
 */
using Quillmoore.App;
using Quillmoore.Games.Popping;
using Quillmoore.Games.Shuffled;

namespace Quillmoore.Games.English.Shuffled;

/// <summary>
/// The shuffled bubbles scenes: the vocabulary game of b, w, t, n, z, v and y and of the Urdu
/// dhaal and zaal (four wrong pictures every turn, a right one for each of three turns), and the
/// identification game of m and r (the same four letters every turn).
/// </summary>
public static class EnglishShuffledScenes
{
    static GameWord W(string key) => GameWords.Get(key);

    const string Right = AnswerTags.Pickable, Wrong = AnswerTags.NotPickable;

    /// <summary>The five slots of the vocabulary game, across the middle.</summary>
    static readonly Vector2[] FiveSlots = [new(-6.4f, -1.6f), new(-3.2f, -1.6f), new(0f, -1.6f), new(3.2f, -1.6f), new(6.4f, -1.6f)];

    /// <summary>The four slots of the m game, over the zombie hands.</summary>
    static readonly Vector2[] FourSlots = [new(-5.4f, -1.2f), new(-1.8f, -1.2f), new(1.8f, -1.2f), new(5.4f, -1.2f)];

    /// <summary>
    /// 160 pixels at 160 pixels per unit make a picture one unit across. Bubbles reads this field
    /// while All is being initialised, so it has to be declared above All.
    /// </summary>
    static readonly Sprite SmallBubble = new(GameSceneBits.SpritePath + "Shuffled/SmallBubble", 160, 160,
        new ShapeArt(Shape.Bubble, Palette.SkyLight.WithAlpha(0.8f)), pixelsPerUnit: 160f);

    /// <summary>
    /// Static initialisers run in textual order, and this one reads FiveSlots, FourSlots and
    /// SmallBubble. Moved above them, it would store null slots and a null picture in the designs.
    /// </summary>
    public static IReadOnlyList<ShuffledSceneDesign> All { get; } =
    [
        Words("PrimaryEnglishBV", "b", "بی", GameLook.Meadow, ["word_en_bus", "word_en_bear", "word_en_ball"], ["word_en_apple", "word_en_cat", "word_en_sun", "word_en_moon"]),
        Words("PrimaryEnglishWV", "w", "ڈبلیو", GameLook.Sea, ["word_en_watch", "word_en_whale", "word_en_watermelon"], ["word_en_ball", "word_en_cat", "word_en_egg", "word_en_hat"]),
        Words("PrimaryEnglishTV", "t", "ٹی", GameLook.Paper, ["word_en_tiger", "word_en_tomato", "word_en_train"], ["word_en_apple", "word_en_dog", "word_en_fish", "word_en_moon"]),
        Words("PrimaryEnglishNV", "n", "این", GameLook.Meadow, ["word_en_nest", "word_en_nose", "word_en_nut"], ["word_en_ball", "word_en_cat", "word_en_sun", "word_en_pen"]),
        Words("PrimaryEnglishZV", "z", "زیڈ", GameLook.Sea, ["word_en_zebra", "word_en_zero", "word_en_zip"], ["word_en_apple", "word_en_dog", "word_en_egg", "word_en_hat"]),
        Words("PrimaryEnglishVV", "v", "وی", GameLook.Paper, ["word_en_van", "word_en_violin", "word_en_volcano"], ["word_en_ball", "word_en_fish", "word_en_sun", "word_en_cup"]),
        Words("PrimaryEnglishNYV", "y", "وائی", GameLook.Meadow, ["word_en_yoyo", "word_en_yarn", "word_en_yacht"], ["word_en_apple", "word_en_cat", "word_en_moon", "word_en_pen"]),
        UrduWords("PrimaryUrduDhaalV", "letter_dhaal", GameLook.Paper, ["word_dabba", "word_dhol", "word_dolphin"], ["word_seb", "word_kela", "word_anda", "word_gaajar"]),
        UrduWords("PrimaryUrduZaalV", "letter_zaal", GameLook.Sea, ["word_zaiqa", "word_zehn", "word_zarra"], ["word_seb", "word_chaand", "word_machhli", "word_kela"]),
        Letters("PrimaryEnglishMI", "m", ["n", "w", "h"], GameLook.Paper),
        Letters("PrimaryEnglishRI", "r", ["n", "h", "v"], GameLook.Meadow),
    ];

    /// <summary>Templates 0 to 3 the wrong pictures, 4 to 6 the right one of each turn, 7 the small bubble.</summary>
    static IReadOnlyList<PieceLook> Bubbles(string[] right, string[] wrong) =>
    [
        .. PieceLooks.Tagged([.. wrong.Select((w, i) => ("bubble" + i, Wrong, w)), .. right.Select((r, i) => ("bubble" + (4 + i), Right, r))]),
        new PieceLook("bubble7", PieceLooks.Untagged, SmallBubble) { Script = typeof(Eng_w_test2_bubble1), Voice = GameSceneBits.Synth("Pop", "pop", 0.25f) },
    ];

    /// <summary>
    /// Needs exactly three right and four wrong keys, because the controller deals template 4 +
    /// correct_hit and copies template 7 between turns. For b, bus, bear and ball become templates
    /// 4, 5 and 6, so the second turn (correct_hit 1) deals the bear. A fourth wrong key would push
    /// bus to 5 and the small bubble to 8.
    /// </summary>
    static ShuffledSceneDesign Words(string scene, string letter, string urduName, GameLook look, string[] right, string[] wrong) =>
        new(scene, typeof(Eng_w_test2_controller), typeof(Eng_w_test2_bubbles), look)
        {
            Parts = WParts,
            Slots = FiveSlots,
            Bubbles = Bubbles(right, wrong),
            Intro = ($"Pop the {letter} picture", $"{urduName} والی تصویر پھوڑیں", PoppingFaces.Target(W("letter_en_" + letter))),
            WellDone = "Well done!",
        };

    /// <summary>
    /// Differs from Words in three ways: the key is passed whole, with no "letter_en_" put before
    /// it; the letter shown comes from the word table's text; and the Urdu line leads with the
    /// English one second. WellDone is left at the design's own default.
    /// </summary>
    static ShuffledSceneDesign UrduWords(string scene, string letterKey, GameLook look, string[] right, string[] wrong) =>
        new(scene, typeof(Eng_w_test2_controller), typeof(Eng_w_test2_bubbles), look)
        {
            Parts = WParts,
            Slots = FiveSlots,
            Bubbles = Bubbles(right, wrong),
            Intro = ($"{W(letterKey).Text} والی تصویر پھوڑیں", "Pop the picture with the letter", PoppingFaces.Target(W(letterKey))),
        };

    /// <summary>
    /// The right letter is template 0 and the others follow, so three others fill the four slots:
    /// for m, n is bubble1, w bubble2 and h bubble3. The cast in Parts holds because this design
    /// has a single bubble script and no small bubble; a template with another script would make it
    /// throw.
    /// </summary>
    static ShuffledSceneDesign Letters(string scene, string letter, string[] others, GameLook look) =>
        new(scene, typeof(Eng_m_test1_controller), typeof(Eng_m_test1_bubbles), look)
        {
            Slots = FourSlots,
            Bubbles = PieceLooks.Tagged([("bubble0", Right, "letter_en_" + letter), .. others.Select((o, i) => ("bubble" + (i + 1), Wrong, "letter_en_" + o))]),
            Parts = (bubble, parts) => ((Eng_m_test1_bubbles)bubble).m_sound = parts.Voice,
            Intro = ($"Pop the {letter} bubble", "", PoppingFaces.Target(W("letter_en_" + letter))),
            WellDone = "Well done!",
            Extras = MGame,
        };

    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>The w game's bubbles say their word; the small bubbles between turns pop with a sound of their own.</summary>
    static void WParts(Script bubble, BubbleParts parts)
    {
        // Template 7 carries its own script, so both kinds of bubble can arrive here, and the
        // script's type decides which fields are filled.
        switch (bubble)
        {
            case Eng_w_test2_bubbles b:
                b.vocab_sound = parts.Voice;
                break;
            case Eng_w_test2_bubble1 small:
                small.bubble_pop = parts.Pop;
                small.vocab_sound = parts.Voice;
                break;
        }
    }

    /// <summary>The m game's own: a zombie hand under each slot, the lightning, the before-celebration and lulla on patrol.</summary>
    static void MGame(ShuffledSceneKit kit)
    {
        Sprite hand = Pic("ZombieHand", "🤚", "Hand", 200f);
        var game = (Eng_m_test1_controller)kit.Controller;
        // The hands keep the order of the slots, since right_option uses a bubble's slot index
        // directly as the index into this array.
        game.zombie_hands = kit.Positions.Select((p, i) =>
        {
            // A slot at (-5.4, -1.2) gets its hand at (-5.4, -3.8). The move names must stay
            // "click" and "check", the parameters the controller sets.
            SceneObject h = GameSceneBits.Character("zombie_hand" + (i + 1), hand, p.Transform.Position.XY() + new Vector2(0f, -2.6f), 0.9f, null,
                new CharacterMove("click", AnimatorParameterType.Trigger, GameSceneBits.Hop(0.9f, 0.6f)),
                new CharacterMove("check", AnimatorParameterType.Bool, ClipLibrary.Pulse(1.08f, 1.2f)));
            h.GetComponent<SpriteRenderer>()!.SortingOrder = 4;
            return h.GetComponent<Animator>()!;
        }).ToArray();

        // The height 2.2 set here is the one that shows: right_ans replaces only the copy's x, so
        // over a bubble at x 1.8 the bolt stands at (1.8, 2.2).
        SceneObject bolt = GameSceneBits.EffectTemplate("lightining", Pic("Lightning", "⚡", "Lightning", 300f), ClipLibrary.PopIn(0.2f, 1.3f), new Vector2(0f, 2.2f), sortingOrder: 30);
        foreach (SceneObject t in kit.Templates)
            if (t.GetComponent<Eng_m_test1_bubbles>() is { } b) b.lightining = bolt;
        game.before_celeb = GameSceneBits.EffectTemplate("before_celeb", Pic("BeforeCeleb", "🎊", "Hooray", 320f), ClipLibrary.PopIn(0.4f, 1.2f), new Vector2(0f, 1.6f), sortingOrder: 60);

        // Lulla: the walker, its body (the reach that makes it roll) and its picture, which it mirrors.
        var lulla = new SceneObject("lulla");
        lulla.Transform.Position = new Vector3(-6.5f, 1.3f, 0f);
        // Body must be lulla's first child and Picture the first child of Body, because Mirror
        // reaches the picture by those positions. The animator sits on Body, beside the script
        // that triggers "roll", so the roll turns the body while the walker moves the parent.
        var body = new SceneObject("Body", lulla.Transform);
        var roll = new AnimatorController("lulla").AddTrigger("roll");
        AnimatorState rest = roll.AddState("Walk", ClipLibrary.Bob(0.1f, 0.6f));
        AnimatorState rolling = roll.AddState("Roll", GameSceneBits.Tilt(360f, 0.8f));
        roll.AddAnyStateTransition(rolling).When(AnimatorCondition.If("roll"));
        rolling.AddTransition(rest).AtExitTime(1f);
        body.AddComponent<Animator>().Controller = roll;
        body.AddComponent<CircleCollider2D>().IsTrigger = true;
        body.AddComponent<Rigidbody2D>().IsKinematic = true;
        body.AddComponent<Eng_m_test1_lullacol>();
        SceneBits.SpriteObject("Picture", Pic("Lulla", "🐒", "Lulla", 220f), Vector3.Zero, sortingOrder: 6, parent: body.Transform);
        // The walker goes back to point 0 as soon as it reaches the last index, so the fourth
        // point only closes the list. Without it, the third point (0, 2.6) would be skipped.
        var patrol = new[] { new Vector2(-6.5f, 1.3f), new Vector2(6.5f, 1.3f), new Vector2(0f, 2.6f), new Vector2(-6.5f, 1.3f) }.Select((at, i) =>
        {
            var point = new SceneObject("patrol" + (i + 1));
            point.Transform.Position = new Vector3(at, 0f);
            return point;
        }).ToArray();
        // At speed 1.6 a visit runs at 4.8 units a second. Positions must be in slot order, as a
        // bubble sends its slot index; slot 0 at (-5.4, -1.2) gives a visit at (-5.4, 1.3).
        Eng_m_test1_lullamovement walker = lulla.AddComponent(new Eng_m_test1_lullamovement { positions = [.. kit.Positions], path = patrol, speed = 1.6f });
        game.lulla = walker;
    }

    public static ShuffledSceneDesign? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>Registers every shuffled bubbles scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (ShuffledSceneDesign design in All)
        {
            ShuffledSceneKit.Register(scenes, design);
            // The design holds no answer count, so the controller type selects the row: six
            // answers for m and r, the W row's count for the rest. A further controller type with
            // its own row needs its own case here.
            int toWin = design.Controller == typeof(Eng_m_test1_controller) ? EnglishShuffledRows.M.AnswersToWin : EnglishShuffledRows.W.AnswersToWin;
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, ShuffledSceneKit.Player(toWin));
        }
    }
}
