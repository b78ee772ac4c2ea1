/*
 * Builds the list of designs from which the English popping scenes, and the Urdu ones sharing
 * their classes, are registered. Each design pairs a controller type with a piece type and gives
 * the pieces, spawn point, texts and characters; the helpers below the list fill in designs for
 * games that differ only in letters or words. Its Place step copies the built pieces into the
 * controller's fields by index, so the order of Pieces matters, and Extras adds objects that one
 * game alone needs. The tag put on a piece here is what its tap handler later reads to tell right
 * from wrong. Register hands the whole list to PoppingSceneKit.
 */
using Quillmoore.Games.Battle;
using Quillmoore.Games.Popping;
using static Quillmoore.Games.Popping.PieceLooks;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The English popping scenes (and the Urdu scenes their classes also serve): which controller and
/// piece each uses, its letters or words, its look and its characters.
/// </summary>
public static class EnglishPoppingScenes
{
    /// <summary>
    /// Looks up a letter or word by its key, such as "letter_en_w" or "word_en_fox". The calls made
    /// for the designs run while All is being built, so a failed lookup there would affect the
    /// whole list, not one scene.
    /// </summary>
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>
    /// The tag alone decides the answer: the tap handlers compare it with AnswerTags.Popable and
    /// never look at the letter or picture shown. A piece tagged wrongly here would therefore score
    /// wrongly, however it looks.
    /// </summary>
    const string Right = AnswerTags.Popable, Other = PieceLooks.Untagged;

    /// <summary>How an English letter's name is written in Urdu, for the instruction's second line.</summary>
    static readonly Dictionary<string, string> UrduNames = new()
    {
        ["a"] = "اے", ["b"] = "بی", ["e"] = "ای", ["f"] = "ایف", ["h"] = "ایچ", ["j"] = "جے", ["l"] = "ایل", ["m"] = "ایم", ["o"] = "او",
        ["p"] = "پی", ["q"] = "کیو", ["r"] = "آر", ["s"] = "ایس", ["v"] = "وی", ["w"] = "ڈبلیو", ["x"] = "ایکس",
    };

    /// <summary>The intro overlay of an English game: what to do in English, the same in Urdu beneath, and the letter to look for.</summary>
    static (string, string, Sprite) Intro(string letter, string english, string urdu) =>
        ($"{english} {letter}", $"{UrduNames[letter]} {urdu}", PoppingFaces.Target(W("letter_en_" + letter)));

    /// <summary>
    /// PopLetter("v") gives "Pop the bubbles with v", the Urdu line opening with the letter's Urdu
    /// name. The letter must be a key of UrduNames, because the dictionary's indexer throws on a
    /// missing one.
    /// </summary>
    static (string, string, Sprite) PopLetter(string letter) => Intro(letter, "Pop the bubbles with", "والے بلبلے پھوڑیں");
    /// <summary>
    /// For games whose bubbles show pictures of words: PopThings("h") gives "Pop the bubbles of
    /// things with h". The target face is still the letter, not one of the words, so the overlay
    /// does not give an answer away.
    /// </summary>
    static (string, string, Sprite) PopThings(string letter) => Intro(letter, "Pop the bubbles of things with", "والی چیزوں کے بلبلے پھوڑیں");

    /// <summary>The intro overlay of an Urdu scene: the instruction in Urdu, English beneath.</summary>
    static (string, string, Sprite) UrduIntro(string letterKey, string urduWhat, string englishWhat) =>
        ($"{W(letterKey).Text} {urduWhat}", $"{englishWhat} the letter {letterKey.Replace("letter_", "")}", PoppingFaces.Target(W(letterKey)));

    static Sprite Pic(string name, string emoji, string word, float side = 260f) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>
    /// The move must be called "wrong", because the controller's wrong_answer sets a Bool of that
    /// name. Eng_o_test1_controller clears it again after 0.5 s, the same figure the wobble is
    /// given.
    /// </summary>
    static CharacterLook Wokka(Vector2 at) =>
        new("wokka", Pic("Wokka", "🐲", "Wokka"), at, 1.05f, null, new CharacterMove("wrong", AnimatorParameterType.Bool, GameSceneBits.Wobble(0.5f)));

    static readonly Vector2 RightCorner = new(6.9f, -3.0f);
    /// <summary>
    /// For the English scenes; the Urdu ones pass their own word of praise instead.
    /// </summary>
    const string WellDone = "Well done!";

    /// <summary>
    /// The picture bubbles that come in at the side and are pushed across (e, p): they appear whole
    /// just inside the left edge and sail across the screen at over a unit a second with hardly any
    /// drag, all at nearly one speed, so each keeps the gap its spawn wait gave it and leaves at the
    /// right edge instead of piling up.
    /// </summary>
    static readonly PieceBody Sideways = new(0f, 0.01f);
    /// <summary>
    /// The last value is a tenth of the one in RisingPush. It works together with the slight drag
    /// of Sideways and with SidewaysWait, so changing one of the three alters the gaps between
    /// bubbles.
    /// </summary>
    static readonly (float, int, float) SidewaysPush = (0f, 16, 25f);
    /// <summary>
    /// The starting point for the e and p rows, which both spawn with SpawnPlace.Line.
    /// </summary>
    static readonly Vector3 LeftLine = new(-7.8f, 1.6f, 0f);
    /// <summary>
    /// At a little over one unit a second, a wait of 2 s leaves a little over two units between
    /// neighbouring bubbles. A shorter wait brings them closer together.
    /// </summary>
    const float SidewaysWait = 2f;

    /// <summary>The rising members pushed as they come (f, o): the push of the Urdu drifting members.</summary>
    static readonly (float, int, float) RisingPush = (0f, 14, 250f);

    /// <summary>
    /// Built once, when the class is initialised. Static initialisers run from top to bottom, so
    /// the readonly fields used here (UrduNames, Sideways, SidewaysPush, LeftLine, RightCorner,
    /// RisingPush) must stay above this property; moved below, they would still hold null or zeros
    /// when read. The scene names are also the keys by which several rows in EnglishPoppingRows
    /// list their completion flags, so rename them in both places.
    /// </summary>
    public static IReadOnlyList<PoppingSceneDesign> All { get; } =
    [
        new("PrimaryEnglishWI", typeof(Eng_w_test1_controller), typeof(Eng_w_test1_drops), GameLook.Meadow)
        {
            // Pieces are matched by position, and the field names do not tell the letter: here
            // bubbles1_g gets the right letter w, bubbles2_k gets m and bubbles2_v gets v.
            // Reordering Pieces changes which template a draw brings.
            Place = PoppingSceneDesign.Into<Eng_w_test1_controller>((g, o) => (g.bubbles1_g, g.bubbles2_k, g.bubbles2_v) = (o.Pieces[0], o.Pieces[1], o.Pieces[2])),
            Pieces = Drops(("bubbles1_g", "letter_en_w"), ("bubbles2_k", "letter_en_m"), ("bubbles2_v", "letter_en_v")),
            Body = PieceBody.Falling,
            PieceRadius = 0.75f,
            SpawnValues = new Vector3(0f, 2.2f, 0f),
            SpawnWait = 1.4f,
            PopColor = Palette.Blue,
            Intro = Intro("w", "Pop the drops with", "والے قطرے پھوڑیں"),
            WellDone = WellDone,
            Extras = kit =>
            {
                // Behind the drops (order 5): a drop falling out of the cloud is seen whole from its first frame.
                SpriteRenderer cloud = SceneBits.SpriteObject("cloud", Pic("RainCloud", "🌧️", "Rain cloud", 360f), new Vector3(-4.5f, 3.1f, 0f), sortingOrder: 4);
                cloud.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
                // The cloud starts at the left end of its range, x -4.5, and its other end is 6.
                // BeforeSpawn copies its x into spawnValues, so the 0 in SpawnValues is replaced
                // before a drop comes, while the height of 2.2, below the cloud's 3.1, stays.
                cloud.SceneObject.AddComponent(new CloudDrift { left = -4.5f, right = 6f });
                kit.Game<Eng_w_test1_controller>().cloud = cloud.SceneObject;
            },
        },
        XBubbles("PrimaryEnglishXI", "letter_en_x", "letter_en_m", "letter_en_j", GameLook.Paper, PopLetter("x"), WellDone),
        XBubbles("PrimaryUrduZayI", "letter_zay", "letter_raay", "letter_zhay", GameLook.Meadow, UrduIntro("letter_zay", "والے بلبلے پھوڑیں", "Pop the bubbles with"), "شاباش!"),
        new("PrimaryEnglishEV", typeof(Eng_e_test2_controller), typeof(Eng_e_test2_bubbles), GameLook.Sea)
        {
            Place = PoppingSceneDesign.Into<Eng_e_test2_controller>((g, o) => (g.bubbles1_elephant, g.bubbles2_egg, g.bubbles1, g.bubbles2, g.bubbles3) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4])),
            Pieces = Tagged(("bubbles1_elephant", Right, "word_en_elephant"), ("bubbles2_egg", Right, "word_en_egg"),
                ("bubbles1", Other, "word_en_apple"), ("bubbles2", Other, "word_en_ball"), ("bubbles3", Other, "word_en_cat")),
            Body = Sideways,
            PieceValues = SidewaysPush,
            SpawnValues = LeftLine,
            SpawnWait = SidewaysWait,
            WrongMarkAt = new Vector2(0f, 3.3f),
            Intro = PopThings("e"),
            WellDone = WellDone,
            Extras = kit =>
            {
                // The same emoji at two sizes, 240 and 330, so the puffed fish is drawn larger
                // than the resting one.
                Sprite rest = Pic("PufferFish", "🐡", "Puffer fish", 240f), puffed = Pic("PufferFishPuffed", "🐡", "Puffer fish", 330f);
                SpriteRenderer fish = SceneBits.SpriteObject("puffer_fish", rest, new Vector3(6.8f, -3.3f, 0f), sortingOrder: 3);
                fish.SceneObject.AddComponent<CircleCollider2D>().Radius = 1f;
                AudioSource puff = fish.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Puff", "boing", 0.4f), Volume = 0.8f });
                // The initialiser sets both sprites and the sound before the component is added,
                // so it never sits on the fish without them. The audio source has to be made first
                // for the same reason.
                fish.SceneObject.AddComponent(new Eng_e_test2_fish { fish1 = rest, fish2 = puffed, puffer_sound = puff });
            },
        },
        FBubbles("PrimaryEnglishFV", "f",
            ("bubble1", Right, "word_en_flower"), ("bubble2", Right, "word_en_frog"), ("bubble4", Other, "word_en_cat"),
            ("bubble5", Right, "word_en_fish"), ("bubble6", Other, "word_en_sun"), ("bubble7", Other, "word_en_hat")),
        FBubbles("PrimaryEnglishXV", "x",
            ("bubble1", Right, "word_en_ox"), ("bubble2", Right, "word_en_box"), ("bubble4", Other, "word_en_cup"),
            ("bubble5", Right, "word_en_fox"), ("bubble6", Other, "word_en_dog"), ("bubble7", Other, "word_en_pen")),
        new("PrimaryEnglishOI", typeof(Eng_o_test1_controller), typeof(Eng_0_test1_fellyfish), GameLook.Sea)
        {
            Place = PoppingSceneDesign.Into<Eng_o_test1_controller>((g, o) =>
            {
                (g.jellyfish1, g.jellyfish2, g.jellyfish4) = (o.Pieces[0], o.Pieces[1], o.Pieces[2]);
                // Wokka is the only entry in Characters, hence index 0; taking it out of that list
                // would make this line fail.
                g.wokka = o.Characters[0];
            }),
            Pieces = Jellyfish(("jellyfish1", "letter_en_o"), ("jellyfish2", "letter_en_c"), ("jellyfish4", "letter_en_a")),
            PieceValues = RisingPush,
            FloatsOnAfterTap = true,
            PieceMark = Pic("JellyGlow", "✨", "Glow", 200f),
            SpawnValues = new Vector3(5.8f, -6.3f, 0f),
            Characters = [Wokka(RightCorner)],
            PopColor = Palette.Pink,
            Intro = Intro("o", "Tap the jellyfish with", "والی جیلی فش کو چھوئیں"),
            WellDone = WellDone,
            // The edge above the sea: whatever drifts up into it is gone.
            Extras = _ =>
            {
                var edge = new SceneObject("boundry");
                edge.Transform.Position = new Vector3(0f, 6.6f, 0f);
                BoxCollider2D box = edge.AddComponent<BoxCollider2D>();
                // Centred at y 6.6 and 1.2 high, the box has its lower side at 6.0, and it reaches
                // from x -12 to 12, so a jellyfish drifting sideways still meets it.
                box.Size = new Vector2(24f, 1.2f);
                // A trigger does not push back, so a jellyfish enters the edge instead of bouncing
                // off or resting against it, and OnTriggerEnter destroys it.
                box.IsTrigger = true;
                edge.AddComponent<Eng_0_test1_boundry_collision>();
            },
        },
        PBubbles("PrimaryEnglishPV", PopThings("p"), WellDone,
            ("bubbles1_pakistan", Right, "word_en_pakistan"), ("bubbles1_panda", Right, "word_en_panda"), ("bubbles1_park", Right, "word_en_park"),
            ("bubbles1", Other, "word_en_apple"), ("bubbles2", Other, "word_en_moon")),
        PBubbles("PrimaryEnglishHV", PopThings("h"), WellDone,
            ("bubbles1_pakistan", Right, "word_en_hat"), ("bubbles1_panda", Right, "word_en_horse"), ("bubbles1_park", Right, "word_en_house"),
            ("bubbles1", Other, "word_en_ball"), ("bubbles2", Other, "word_en_sun")),
        PBubbles("PrimaryUrduRaayV", UrduIntro("letter_raay", "والی چیزوں کے بلبلے پھوڑیں", "Pop the bubbles of things with"), "شاباش!",
            ("bubbles1_pakistan", Right, "word_rail"), ("bubbles1_panda", Right, "word_rassi"), ("bubbles1_park", Right, "word_reechh"),
            ("bubbles1", Other, "word_seb"), ("bubbles2", Other, "word_kela")),
        VBubbles("PrimaryEnglishVI", "v", "w", "y", GameLook.Meadow),
        VBubbles("PrimaryEnglishLI", "l", "i", "t", GameLook.Paper),
        VBubbles("PrimaryEnglishFI", "f", "t", "k", GameLook.Sea),
        new("PrimaryEnglishJI", typeof(Eng_v_test1_controller), typeof(Eng_j_test1_snowflakes), GameLook.Night)
        {
            Place = PoppingSceneDesign.Into<Eng_v_test1_controller>((g, o) => (g.bubbles1_g, g.bubbles2_k, g.bubbles2_v) = (o.Pieces[0], o.Pieces[1], o.Pieces[2])),
            Pieces = Snowflakes(("bubbles1_g", "letter_en_i"), ("bubbles2_k", "letter_en_g"), ("bubbles2_v", "letter_en_j")),
            Body = PieceBody.Falling,
            PieceRadius = 0.8f,
            SpawnValues = new Vector3(0.6f, 6.3f, 0f),
            SpawnWait = 1.2f,
            PopColor = Palette.SkyLight,
            Intro = Intro("j", "Catch the snowflakes with", "والے برف کے گالے پکڑیں"),
            WellDone = WellDone,
        },
        Battle("PrimaryEnglishSI", Letters("letter_en_s", ("bubbles1_zaal", "letter_en_s"), ("bubbles2_daal", "letter_en_c")),
            Intro("s", "Pop the bubbles with", "والے بلبلے پھوڑ کر دیو کو ہرائیں"), GameLook.Meadow, WellDone),
        Battle("PrimaryUrduSayI", Letters("letter_say", ("bubbles1_zaal", "letter_say"), ("bubbles2_daal", "letter_thay")),
            UrduIntro("letter_say", "والے بلبلے پھوڑ کر دیو کو ہرائیں", "Pop the bubbles with"), GameLook.Paper, "شاباش!"),
    ];

    /// <summary>
    /// The s battle: a monster bar of three steps (every second right answer) and a mascot bar of
    /// two (every third wrong one; the fifth ends the attempt first).
    /// </summary>
    static PoppingSceneDesign Battle(string scene, IReadOnlyList<PieceLook> pieces, (string, string, Sprite) intro, GameLook look, string wellDone) =>
        BattleScene.Design(scene, typeof(Eng_s_test21_controller), typeof(Eng_s_test21_bubbles), look, pieces,
            intro, mascotSteps: 2, monsterSteps: 3, wellDone,
            kit =>
            {
                SceneObject cry = GameSceneBits.SoundTemplate("monster_sound", GameSceneBits.Synth("MonsterCry", "tune:A3:0.12 E3:0.12 C3:0.25", 0.5f), 0.7f);
                // All the bubbles share one cry. monster_ plays a copy of it on each right tap, so
                // the template itself remains for the next.
                kit.EveryPiece<Eng_s_test21_bubbles>(b => b.monster_sound = cry);
            });

    /// <summary>
    /// Pieces run in groups of three with the right letter in the middle, so indices 1, 4 and 7 are
    /// right and a third of the draws bring a right bubble. The controller's Template lists the
    /// fields in this same order: draw 4 gives bubbles2_x1. In the zay scene the fields named x
    /// hold zay.
    /// </summary>
    static PoppingSceneDesign XBubbles(string scene, string rightKey, string otherKey1, string otherKey2, GameLook look, (string, string, Sprite) intro, string wellDone) =>
        new(scene, typeof(Eng_x_test1_controller), typeof(Eng_x_test1_bubbles), look)
        {
            Place = PoppingSceneDesign.Into<Eng_x_test1_controller>((g, o) => (g.bubbles1_m, g.bubbles2_x, g.bubbles2_j, g.bubbles1_m1, g.bubbles2_x1, g.bubbles2_j1, g.bubbles1_m2, g.bubbles2_x2, g.bubbles2_j2) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4], o.Pieces[5], o.Pieces[6], o.Pieces[7], o.Pieces[8])),
            // Each letter in three colours.
            Pieces = Letters(rightKey,
                ("bubbles1_m", otherKey1), ("bubbles2_x", rightKey), ("bubbles2_j", otherKey2),
                ("bubbles1_m1", otherKey1), ("bubbles2_x1", rightKey), ("bubbles2_j1", otherKey2),
                ("bubbles1_m2", otherKey1), ("bubbles2_x2", rightKey), ("bubbles2_j2", otherKey2)),
            SpawnWait = 1.2f,
            Intro = intro,
            WellDone = wellDone,
            Extras = kit =>
            {
                // A bubble keeps its copy of the hammer for 0.5 s, and its own picture goes at the
                // same moment. A tilt longer than that would be cut off, so 0.45 leaves a small
                // margin.
                SceneObject hammer = GameSceneBits.EffectTemplate("hammer", Pic("Hammer", "🔨", "Hammer", 200f), GameSceneBits.Tilt(-50f, 0.45f), sortingOrder: 32);
                kit.EveryPiece<Eng_x_test1_bubbles>(b => b.hammer = hammer);
            },
        };

    /// <summary>
    /// Needs six pieces in the order bubble1, 2, 4, 5, 6, 7; there is no bubble3. With fewer, Place
    /// would index past the end. Position picks the field, and the tag given in each tuple picks
    /// the answer, so the f and x scenes share everything but their words.
    /// </summary>
    static PoppingSceneDesign FBubbles(string scene, string letter, params (string, string, string)[] pieces) =>
        new(scene, typeof(Eng_f_test2_controller), typeof(Eng_f_test2_bubbles), GameLook.Meadow)
        {
            Place = PoppingSceneDesign.Into<Eng_f_test2_controller>((g, o) =>
            {
                (g.bubble1, g.bubble2, g.bubble4, g.bubble5, g.bubble6, g.bubble7) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4], o.Pieces[5]);
                g.wokka = o.Characters[0];
            }),
            Pieces = Tagged(pieces),
            PieceValues = RisingPush,
            SpawnValues = new Vector3(5.6f, -6.3f, 0f),
            Characters = [Wokka(RightCorner)],
            Intro = PopThings(letter),
            WellDone = WellDone,
        };

    /// <summary>
    /// Needs five pieces, in the order Place reads them. The field names come from the p words
    /// whatever the scene shows: in the h scene bubbles1_pakistan holds the hat. Template uses
    /// another order, starting with bubbles2, so with the current tags draws 1 to 3 bring right
    /// bubbles and draws 0 and 4 wrong ones.
    /// </summary>
    static PoppingSceneDesign PBubbles(string scene, (string, string, Sprite) intro, string wellDone, params (string, string, string)[] pieces) =>
        new(scene, typeof(Eng_p_test2_controller), typeof(Eng_p_test2_bubbles), GameLook.Sea)
        {
            Place = PoppingSceneDesign.Into<Eng_p_test2_controller>((g, o) =>
            {
                (g.bubbles1_pakistan, g.bubbles1_panda, g.bubbles1_park, g.bubbles1, g.bubbles2) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4]);
                // wrong_answer sets "wrong" on this object, so the shell must stay first in
                // Characters and keep a move of that name.
                g.shell = o.Characters[0];
            }),
            Pieces = Tagged(pieces),
            Body = Sideways,
            PieceValues = SidewaysPush,
            SpawnValues = LeftLine,
            SpawnWait = SidewaysWait,
            Characters = [new("shell", Pic("Shell", "🐚", "Shell", 240f), new Vector2(6.9f, -3.3f), 1f, null,
                new CharacterMove("wrong", AnimatorParameterType.Bool, GameSceneBits.Wobble(0.5f)))],
            WrongMarkAt = new Vector2(6.9f, -1.2f),
            Intro = intro,
            WellDone = wellDone,
            Extras = kit => kit.Game<Eng_p_test2_controller>().shell_laugh = GameSceneBits.SceneSound("shell_laugh", GameSceneBits.Synth("ShellLaugh", "tune:E6:0.08 C6:0.08 E6:0.08 C6:0.08 G5:0.2", 0.5f)),
        };

    /// <summary>
    /// The right letter goes last, into bubbles2_v. For the v scene draw 0 brings w, 1 brings y, 2
    /// brings v and 3 is the empty draw of the row, so one draw in four brings a right bubble.
    /// </summary>
    static PoppingSceneDesign VBubbles(string scene, string letter, string other1, string other2, GameLook look) =>
        new(scene, typeof(Eng_v_test1_controller), typeof(Eng_v_test1_bubbles), look)
        {
            Place = PoppingSceneDesign.Into<Eng_v_test1_controller>((g, o) => (g.bubbles1_g, g.bubbles2_k, g.bubbles2_v) = (o.Pieces[0], o.Pieces[1], o.Pieces[2])),
            Pieces = Letters("letter_en_" + letter, ("bubbles1_g", "letter_en_" + other1), ("bubbles2_k", "letter_en_" + other2), ("bubbles2_v", "letter_en_" + letter)),
            SpawnWait = 1.2f,
            Intro = PopLetter(letter),
            WellDone = WellDone,
        };

    /// <summary>Rain drops with a letter each, right when it is w.</summary>
    static IReadOnlyList<PieceLook> Drops(params (string Field, string LetterKey)[] drops) =>
        Lettered("💧", "drop", new ArtRect(0.27f, 0.4f, 0.46f, 0.44f), Palette.Ink, "letter_en_w", drops);

    /// <summary>
    /// The right key is fixed to o: of the scene's three jellyfish, the o gets the Popable tag and
    /// the c and a stay untagged. Another letter would need another key here.
    /// </summary>
    static IReadOnlyList<PieceLook> Jellyfish(params (string Field, string LetterKey)[] jellyfish) =>
        Lettered("🪼", "jellyfish", new ArtRect(0.28f, 0.1f, 0.44f, 0.4f), Palette.Ink, "letter_en_o", jellyfish);

    /// <summary>
    /// Flakes and drops share field names such as bubbles1_g, but Lettered adds the letter key to
    /// the face's name, which keeps "bubbles1_g/letter_en_i" apart from "bubbles1_g/letter_en_w".
    /// The nearly opaque white disc lies between the flake's pattern and the letter.
    /// </summary>
    static IReadOnlyList<PieceLook> Snowflakes(params (string Field, string LetterKey)[] flakes) =>
        Lettered("❄️", "snowflake", new ArtRect(0.23f, 0.23f, 0.54f, 0.54f), Palette.Ink, "letter_en_j", flakes,
            badge: new ShapeArt(Shape.Circle, Color.White.WithAlpha(0.92f), Outline: Palette.Blue.Lighter(0.3f), OutlineWidth: 0.06f, Shadow: false));

    /// <summary>Pictures with a letter written on them, right when the letter is the game's.</summary>
    static IReadOnlyList<PieceLook> Lettered(string emoji, string what, ArtRect letterAt, Color ink, string rightKey, (string Field, string LetterKey)[] pieces, ShapeArt? badge = null) =>
        pieces.Select(p => new PieceLook(p.Field, p.LetterKey == rightKey ? Right : Other,
            PoppingFaces.Lettered(p.Field + "/" + p.LetterKey, emoji, what, W(p.LetterKey), letterAt, ink, badge: badge))
        {
            // Wrong pieces carry their letter's clip too, though the jellyfish and snowflake
            // handlers play the voice only on a right tap.
            Voice = W(p.LetterKey).Clip,
        }).ToList();

    /// <summary>
    /// Matches the exact name, case included, and gives null when no design has it.
    /// </summary>
    public static PoppingSceneDesign? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>Registers every English popping scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes) => PoppingSceneKit.RegisterPlayed(scenes, All);
}
