/*
 * Describes the Urdu popping scenes as data and hands them to the shared scene kit through
 * Register. A design in All names a controller type and a piece type, lists its pieces and
 * characters, and carries two callbacks: Place copies the built objects into the controller's
 * fields, and Extras adds what the lists cannot express. Scenes that differ only in letters, words
 * or look come from the factory methods below the list. Words, sprites and tuples are worked out
 * when All is initialised, while the bodies of Place and Extras wait until they are called. The
 * field names, list positions and animator parameter names used here have to agree with the
 * controllers.
 */
using Quillmoore.Games.Battle;
using Quillmoore.Games.Popping;
using static Quillmoore.Games.Popping.PieceLooks;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The Urdu popping scenes: which controller and piece each uses, its letters or words, its look and its characters.</summary>
public static class UrduPoppingScenes
{
    /// <summary>
    /// Shorthand for the word table; the result supplies the text, the clip and the picture for a
    /// key.
    /// </summary>
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>The khay bubbles' eight templates.</summary>
    static readonly Action<Script, PoppingObjects> KhayPlace = PoppingSceneDesign.Into<Urdu_khay_test2_controller>((g, o) => (g.bubbles1, g.bubbles2, g.bubbles3, g.bubbles4, g.bubbles5, g.bubbles6, g.bubbles7, g.bubbles8) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4], o.Pieces[5], o.Pieces[6], o.Pieces[7]));

    /// <summary>
    /// The longer prefix has to go first. "letter_en_b" becomes "b" and "letter_dhaal" becomes
    /// "dhaal", whereas stripping "letter_" first would leave "en_b".
    /// </summary>
    static string Roman(string letterKey) => letterKey.Replace("letter_en_", "").Replace("letter_", "");

    /// <summary>The intro overlay: what to do, in Urdu and English, and the letter to look for.</summary>
    static (string, string, Sprite) Intro(string letterKey, string urduWhat, string englishWhat)
    {
        // Looked up once, since both the Urdu line and the target picture need it. For
        // "letter_dhaal" and "Pop the bubbles with", the English line reads "Pop the bubbles with
        // the letter dhaal"; the Urdu line puts the letter's own text in front of the instruction.
        GameWord l = W(letterKey);
        return ($"{l.Text} {urduWhat}", $"{englishWhat} the letter {Roman(letterKey)}", PoppingFaces.Target(l));
    }

    /// <summary>
    /// For scenes whose bubbles show letters; PopThings is its counterpart for bubbles that show
    /// words beginning with or containing the letter.
    /// </summary>
    static (string, string, Sprite) PopLetter(string letterKey) => Intro(letterKey, "والے بلبلے پھوڑیں", "Pop the bubbles with");
    static (string, string, Sprite) PopThings(string letterKey) => Intro(letterKey, "والی چیزوں کے بلبلے پھوڑیں", "Pop the bubbles of things with");

    /// <summary>
    /// Popped holds the NotPopable tag and marks some of the wrong pieces in the khay bubble
    /// scenes, not pieces that have already burst. Those scenes use all three tags: four pieces are
    /// Right, two Popped and two Other.
    /// </summary>
    const string Right = AnswerTags.Popable, Other = PieceLooks.Untagged, Popped = AnswerTags.NotPopable;

    static Sprite Pic(string name, string emoji, string word, float side = 260f) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>
    /// Moves passed in replace the default pair instead of adding to it, so a scene that wants its
    /// own wrong reaction must also pass Cheers to keep the right one, as PrimaryUrduPayI does.
    /// </summary>
    static CharacterLook Wokka(Vector2 at, params CharacterMove[] moves) =>
        new("wokka", Pic("Wokka", "🐲", "Wokka"), at, 1.05f, null, moves.Length > 0 ? moves : [GameSceneBits.Cheers(), GameSceneBits.Frowns()]);

    /// <summary>
    /// Shared standing places for the characters at either side. They must stay above All, whose
    /// initialiser reads them; further down they would still be zero vectors at that moment.
    /// </summary>
    static readonly Vector2 RightCorner = new(6.9f, -3.0f), LeftCorner = new(-6.9f, -3.1f);


    /// <summary>The drifting members' pieces rise from below across the band and are pushed for their first steps.</summary>
    static readonly (float, int, float) DriftValues = (0f, 14, 400f);

    /// <summary>
    /// Built once, when the class's static fields are initialised. KhayPlace, the corners and
    /// DriftValues are read while this list is being filled, so they have to be declared above it.
    /// An exception from a word lookup or a sprite here surfaces as a TypeInitializationException
    /// on first use of the class, and the list is not built again afterwards.
    /// </summary>
    public static IReadOnlyList<PoppingSceneDesign> All { get; } =
    [
        new("PrimaryUrduDhaalI", typeof(Urdu_dhaal_test1_controller), typeof(Urdu_dhaal_test1_bubbles), GameLook.Meadow)
        {
            // Pieces and characters are taken by position, so this callback must follow the order
            // of the Pieces and Characters lists below it. Swapping two entries there alone would
            // put the wrong letter under a field. The letter key decides what a bubble shows, not
            // the field name: PrimaryUrduHayI puts letter_hay in bubbles1_zaal.
            Place = PoppingSceneDesign.Into<Urdu_dhaal_test1_controller>((g, o) =>
            {
                (g.bubbles1_zaal, g.bubbles2_daal) = (o.Pieces[0], o.Pieces[1]);
                (g.wokka, g.doublerota) = (o.Characters[0], o.Characters[1]);
            }),
            Pieces = Letters("letter_dhaal", ("bubbles1_zaal", "letter_zaal"), ("bubbles2_daal", "letter_dhaal")),
            Characters =
            [
                Wokka(RightCorner),
                new("doublerota", Pic("Doublerota", "🐢", "Doublerota"), LeftCorner, 0.95f, null, GameSceneBits.Frowns()),
            ],
            SpawnWait = 1.6f,
            FloatsOnAfterTap = true,
            Intro = PopLetter("letter_dhaal"),
            Extras = kit =>
            {
                // The controller's correct_answer shows this thumb and stop_correct_anim hides it
                // one second later.
                kit.Game<Urdu_dhaal_test1_controller>().om_num = GameSceneBits.Flash("om_num", Pic("ThumbsUp", "👍", "Well done", 150f), new Vector2(5.0f, -0.5f));
                // The counterpart for a wrong answer, shown by wrong_answer and hidden by
                // stop_wrong_anim after the same second.
                kit.Game<Urdu_dhaal_test1_controller>().spark = GameSceneBits.Flash("spark", Pic("Spark", "💫", "Oops", 150f), new Vector2(-5.2f, -0.7f));
                kit.Game<Urdu_dhaal_test1_controller>().mini_celeb = GameSceneBits.Flash("mini_celeb", Pic("MiniCeleb", "🎉", "Hooray", 150f), new Vector2(0f, 2f));
            },
        },
        new("PrimaryUrduHayI", typeof(Urdu_hay_test1_controller), typeof(Urdu_hay_test1_bubbles), GameLook.Paper)
        {
            Place = PoppingSceneDesign.Into<Urdu_hay_test1_controller>((g, o) =>
            {
                (g.bubbles1_zaal, g.bubbles2_daal) = (o.Pieces[0], o.Pieces[1]);
                (g.wokka, g.halwai) = (o.Characters[0], o.Characters[1]);
            }),
            Pieces = Letters("letter_hay", ("bubbles1_zaal", "letter_hay"), ("bubbles2_daal", "letter_khay")),
            Characters =
            [
                Wokka(RightCorner),
                new("halwai", Pic("Halwai", "🧑‍🍳", "Halwai"), LeftCorner, 1.05f, null, GameSceneBits.Frowns(), GameSceneBits.Cheers()),
            ],
            SpawnWait = 1.5f,
            Intro = PopLetter("letter_hay"),
        },
        new("PrimaryUrduHamzaI", typeof(Urdu_hamza_test1_controller), typeof(Urdu_hamza_test1_fruit), GameLook.Meadow)
        {
            Place = PoppingSceneDesign.Into<Urdu_hamza_test1_controller>((g, o) =>
            {
                (g.bubbles1, g.bubbles2, g.bubbles3, g.bubbles4) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3]);
                // The controller triggers "click" on lulla for a right fruit, which is why the
                // character below is given Cheers("click") and not the parameterless Cheers; the
                // two names must stay equal.
                g.lulla = o.Characters[0];
            }),
            Pieces = Fruit(("bubbles1", "🍎", "apple", "letter_hamza"), ("bubbles2", "🍐", "pear", "letter_alif"),
                ("bubbles3", "🍊", "orange", "letter_hamza"), ("bubbles4", "🍋", "lemon", "letter_yay")),
            Body = PieceBody.Falling,
            Characters = [new("lulla", Pic("Lulla", "🐒", "Lulla"), new Vector2(-6.6f, -3.0f), 1.1f, null, GameSceneBits.Cheers("click"))],
            SpawnValues = new Vector3(-2.6f, 6.3f, 0f),
            SpawnWait = 1.6f,
            Intro = Intro("letter_hamza", "والے پھل چنیں", "Pick the fruit with"),
            Extras = kit => SceneBits.SpriteObject("Tree", Pic("Tree", "🌳", "Tree", 460f), new Vector3(-2.6f, 3.4f, 0f), sortingOrder: 2),
        },
        KhayBubbles("PrimaryUrduKhayV", "letter_khay", GameLook.Meadow,
            ("bubbles1", Right, "word_khargosh"), ("bubbles2", Right, "word_kharbooza"), ("bubbles3", Right, "word_khat"), ("bubbles4", Right, "word_khaima"),
            ("bubbles5", Popped, "word_jahaz"), ("bubbles6", Popped, "word_chaand"), ("bubbles7", Other, "word_kela"), ("bubbles8", Other, "word_machhli")),
        KhayBubbles("PrimaryUrduZayV", "letter_zay", GameLook.Sea,
            ("bubbles1", Right, "word_zarafa"), ("bubbles2", Right, "word_zebra"), ("bubbles3", Right, "word_zameen"), ("bubbles4", Right, "word_zanjeer"),
            ("bubbles5", Popped, "word_rail"), ("bubbles6", Popped, "word_seb"), ("bubbles7", Other, "word_anda"), ("bubbles8", Other, "word_gaajar")),
        KhayBubbles("PrimaryUrduZhayV", "letter_zhay", GameLook.Night,
            ("bubbles1", Right, "word_zhaala"), ("bubbles2", Right, "word_azhdaha"), ("bubbles3", Right, "word_television"), ("bubbles4", Right, "word_zhaala"),
            ("bubbles5", Popped, "word_zarafa"), ("bubbles6", Popped, "word_zebra"), ("bubbles7", Other, "word_rail"), ("bubbles8", Other, "word_gaajar")),
        new("PrimaryEnglishBI", typeof(Urdu_khay_test2_controller), typeof(Urdu_khay_test2_bubbles), GameLook.Sea)
        {
            Place = KhayPlace,
            Pieces = Tagged(("bubbles1", Right, "letter_en_b"), ("bubbles2", Right, "letter_en_b"), ("bubbles3", Right, "letter_en_b"), ("bubbles4", Right, "letter_en_b"),
                ("bubbles5", Popped, "letter_en_d"), ("bubbles6", Popped, "letter_en_p"), ("bubbles7", Other, "letter_en_q"), ("bubbles8", Other, "letter_en_g")),
            PieceValues = DriftValues,
            SpawnValues = new Vector3(6.2f, -6.3f, 0f),
            Intro = ("Pop the bubbles with b", "بی والے بلبلے پھوڑیں", PoppingFaces.Target(W("letter_en_b"))),
            WellDone = "Well done!",
        },
        new("PrimaryUrduPayI", typeof(Urdu_pay_test1_controller), typeof(Urdu_pay_test1_bubbles), GameLook.Meadow)
        {
            Place = PoppingSceneDesign.Into<Urdu_pay_test1_controller>((g, o) =>
            {
                (g.bubbles, g.bubbles2) = (o.Pieces[0], o.Pieces[1]);
                // This wokka carries a Bool parameter named "wrong" that wobbles it, in place of
                // the default Frowns, so code that drives it has to set a Bool under that name.
                g.wokka = o.Characters[0];
            }),
            Pieces = Letters("letter_pay", ("bubbles", "letter_bay"), ("bubbles2", "letter_pay")),
            PieceValues = DriftValues,
            Characters = [Wokka(RightCorner, GameSceneBits.Cheers(), new CharacterMove("wrong", AnimatorParameterType.Bool, GameSceneBits.Wobble(0.5f)))],
            SpawnValues = new Vector3(5.2f, -6.3f, 0f),
            WrongMarkAt = new Vector2(5.2f, -0.8f),
            Intro = PopLetter("letter_pay"),
        },
        new("PrimaryUrduSayV", typeof(Urdu_say_test2_controller), typeof(Urdu_say_test2_bubbles), GameLook.Paper)
        {
            Place = PoppingSceneDesign.Into<Urdu_say_test2_controller>((g, o) =>
            {
                (g.bubbles1, g.bubbles2, g.bubbles3, g.bubbles4, g.bubbles5) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4]);
                (g.wokka, g.pan) = (o.Characters[0], o.Characters[1]);
            }),
            Pieces = Tagged(("bubbles1", Other, "word_taara"), ("bubbles2", Right, "word_samar"), ("bubbles3", Right, "word_saaniya"),
                ("bubbles4", Other, "word_seb"), ("bubbles5", Other, "word_saabun")),
            PieceValues = DriftValues,
            Characters =
            [
                Wokka(RightCorner),
                new("pan", Pic("Pan", "🐼", "Pan"), LeftCorner, 1.05f, null, GameSceneBits.Frowns()),
            ],
            SpawnValues = new Vector3(4.8f, -6.3f, 0f),
            Intro = PopThings("letter_say"),
        },
        Zuaad("PrimaryUrduChayV", PopThings("letter_chay"), Tagged(("bubble1", Right, "word_chaabi"), ("bubble2", Other, "word_jahaz"), ("bubble3", Right, "word_chaaye"),
            ("bubble4", Right, "word_chhatri"), ("bubble5", Right, "word_chaand"), ("bubble6", Other, "word_khargosh"), ("bubble7", Right, "word_chirya"))),
        Zuaad("PrimaryUrduZuaadI", PopLetter("letter_zuaad"), Letters("letter_zuaad", ("bubble1", "letter_zuaad"), ("bubble2", "letter_suaad"), ("bubble3", "letter_zuaad"),
            ("bubble4", "letter_zuoy"), ("bubble5", "letter_zuaad"), ("bubble6", "letter_zay"), ("bubble7", "letter_zaal"))),
        new("PrimaryUrduKhayI", typeof(Urdu_khay_test1_controller), typeof(Urdu_khay_test1_piegon), GameLook.Meadow)
        {
            Place = PoppingSceneDesign.Into<Urdu_khay_test1_controller>((g, o) => (g.piegon_khay, g.piegon_hay) = (o.Pieces[0], o.Pieces[1])),
            Pieces = Pigeons(("piegon_khay", "letter_khay", Right), ("piegon_hay", "letter_hay", Other)),
            Body = PieceBody.Floating,
            PieceRadius = 0.95f,
            PieceValues = (0f, 0, 2.1f),
            PieceMark = Pic("PigeonMark", "❌", "Wrong", 120f),
            SpawnWait = 1.9f,
            StartWait = 1.4f,
            Intro = Intro("letter_khay", "والے کبوتر پکڑیں", "Catch the pigeons with"),
            Extras = kit =>
            {
                // This design sets no SpawnValues; it gives the controller two marker objects
                // instead. They hold only a position, share the x of 10.2 and lie 3 units apart in
                // height, at 1.6 and -1.4.
                var pos1 = new SceneObject("pos1");
                pos1.Transform.Position = new Vector3(10.2f, 1.6f, 0f);
                var pos2 = new SceneObject("pos2");
                pos2.Transform.Position = new Vector3(10.2f, -1.4f, 0f);
                kit.Game<Urdu_khay_test1_controller>().pos1 = pos1;
                kit.Game<Urdu_khay_test1_controller>().pos2 = pos2;
                kit.Game<Urdu_khay_test1_controller>().oops = GameSceneBits.Flash("oops", Pic("Oops", "😮", "Oops", 170f), new Vector2(6.6f, -3.2f));
                // Scenery only: the loft is not handed to the controller, unlike the objects
                // above.
                SceneBits.SpriteObject("Loft", Pic("Loft", "🏠", "Pigeon loft", 300f), new Vector3(-7.2f, -2.9f, 0f), sortingOrder: 2);
            },
        },
        Battle("PrimaryUrduZaalI", "letter_zaal", "letter_daal", GameLook.Night),
        Battle("PrimaryUrduArrayI", "letter_array", "letter_raay", GameLook.Meadow),
        Battle("PrimaryUrduZhayI", "letter_zhay", "letter_zay", GameLook.Paper),
        new("PrimaryUrduThayV", typeof(Urfu_thay_test2_controller), typeof(Urdu_thay_test2_bubbles), GameLook.Sea)
        {
            Place = PoppingSceneDesign.Into<Urfu_thay_test2_controller>((g, o) => (g.bubbles1_taala, g.bubbles2_taaj, g.bubbles3_tarbose, g.bubbles1, g.bubbles2) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4])),
            Pieces = Tagged(("bubbles1_taala", Right, "word_taala"), ("bubbles2_taaj", Right, "word_taaj"), ("bubbles3_tarbose", Right, "word_tarbooz"),
                ("bubbles1", Other, "word_tamaatar"), ("bubbles2", Other, "word_patang")),
            PopScript = typeof(Urdu_thay_test2_pop),
            Body = new PieceBody(0f, 0.3f),
            PieceValues = (0f, 16, 25f),
            SpawnValues = new Vector3(-8.2f, 2.6f, 0f),
            HazardCount = 2,
            SpawnWait = 1.3f,
            WrongMarkAt = new Vector2(5.6f, 0.6f),
            Intro = PopThings("letter_thay"),
            Extras = kit =>
            {
                // The octopus is made here and not in a Characters list, because it needs a
                // component of its own and goes straight into a controller field. Four moves share
                // the Int parameter "click", told apart by their last argument, and the tilt grows
                // with it: 1 gives 8, 2 gives 12, 3 gives 16 and 4 gives 22. Setting click to 3
                // therefore picks the tilt of 16, and 0 matches none of them.
                SceneObject octopus = GameSceneBits.Character("octopus", Pic("Octopus", "🐙", "Octopus", 300f), new Vector2(6.6f, -2.6f), 1f, null,
                    new CharacterMove("right", AnimatorParameterType.Bool, GameSceneBits.Wobble(0.3f)),
                    new CharacterMove("click", AnimatorParameterType.Int, GameSceneBits.Tilt(8f), 1),
                    new CharacterMove("click", AnimatorParameterType.Int, GameSceneBits.Tilt(12f), 2),
                    new CharacterMove("click", AnimatorParameterType.Int, GameSceneBits.Tilt(16f), 3),
                    new CharacterMove("click", AnimatorParameterType.Int, GameSceneBits.Tilt(22f), 4));
                octopus.AddComponent<Urdu_thay_test2_octopus>();
                // Place fills only the five bubble fields of this controller, so the octopus and
                // its two sounds reach it through these assignments.
                kit.Game<Urfu_thay_test2_controller>().octopus = octopus;
                kit.Game<Urfu_thay_test2_controller>().octopus_hit = GameSceneBits.SceneSound("octopus_hit", GameSceneBits.Synth("OctopusHit", "boing", 0.4f));
                kit.Game<Urfu_thay_test2_controller>().octopus_laugh = GameSceneBits.SceneSound("octopus_laugh", GameSceneBits.Synth("OctopusLaugh", "tune:C6:0.1 A5:0.1 C6:0.1 A5:0.1 F5:0.2", 0.6f));
            },
        },
        Inflating("PrimaryUrduThayI", typeof(Urdu_thay_RandomMovement), "letter_thay", "letter_bay", "letter_say", new Vector3(-6.8f, -1.2f, 0f), GameLook.Meadow),
        Inflating("PrimaryUrduTayI", typeof(Urdu_ttay_bubbles), "letter_tay", "letter_thay", "letter_say", new Vector3(6.8f, -1.2f, 0f), GameLook.Paper),
    ];

    /// <summary>
    /// Builds the three Urdu word scenes that share the khay bubble controller. Each tuple is field
    /// name, tag and word key, in the order bubbles1 to bubbles8, since KhayPlace reads positions 0
    /// to 7; a shorter list would fail when Place runs. PrimaryEnglishBI uses the same controller
    /// but is written out in the list, because its pieces are letters and its intro puts English
    /// first.
    /// </summary>
    static PoppingSceneDesign KhayBubbles(string scene, string letterKey, GameLook look, params (string, string, string)[] pieces) =>
        new(scene, typeof(Urdu_khay_test2_controller), typeof(Urdu_khay_test2_bubbles), look)
        {
            Place = KhayPlace,
            Pieces = Tagged(pieces),
            PieceValues = DriftValues,
            SpawnValues = new Vector3(6.2f, -6.3f, 0f),
            Intro = PopThings(letterKey),
        };

    /// <summary>
    /// The caller supplies finished pieces and intro, so one factory serves both a word scene,
    /// PrimaryUrduChayV, and a letter scene, PrimaryUrduZuaadI. Place reads positions 0 to 6, so
    /// exactly the seven bubble fields need a piece each, in order. The third piece value is 250
    /// here, against 400 in DriftValues.
    /// </summary>
    static PoppingSceneDesign Zuaad(string scene, (string, string, Sprite) intro, IReadOnlyList<PieceLook> pieces) =>
        new(scene, typeof(Urdu_zuaad_test1), typeof(Urdu_zuaad_test1_bubbles), GameLook.Sea)
        {
            Place = PoppingSceneDesign.Into<Urdu_zuaad_test1>((g, o) =>
            {
                (g.bubble1, g.bubble2, g.bubble3, g.bubble4, g.bubble5, g.bubble6, g.bubble7) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4], o.Pieces[5], o.Pieces[6]);
                // The only character of these scenes; its move is built with the parameter name
                // "click", which the code that animates it has to use.
                g.shark = o.Characters[0];
            }),
            Pieces = pieces,
            PieceValues = (0f, 14, 250f),
            Characters = [new("shark", Pic("Shark", "🦈", "Shark", 320f), new Vector2(-6.4f, -3.0f), 1f, null, GameSceneBits.Cheers("click"))],
            SpawnValues = new Vector3(5.6f, -6.3f, 0f),
            Intro = intro,
            Extras = kit => kit.Game<Urdu_zuaad_test1>().lightening = GameSceneBits.Flash("lightening", Pic("Lightning", "⚡", "Lightning", 260f), new Vector2(-6.0f, 2.2f)),
        };

    /// <summary>
    /// The tag follows from the letter, so a fruit is right exactly when it carries letter_hamza.
    /// The apple, first in the list, becomes Right with the face name "bubbles1/letter_hamza" and
    /// Tint(1); the lemon, fourth, carries letter_yay and becomes Other with Tint(4). Answered
    /// holds the same fruit without a letter, which Urdu_hamza_test1_fruit keeps as its fruit
    /// sprite. Reusing this for another letter means changing the comparison too.
    /// </summary>
    static IReadOnlyList<PieceLook> Fruit(params (string Field, string Emoji, string What, string LetterKey)[] fruit) =>
        fruit.Select((f, i) => new PieceLook(f.Field, f.LetterKey == "letter_hamza" ? Right : Other,
            PoppingFaces.Badged(f.Field + "/" + f.LetterKey, f.Emoji, f.What, W(f.LetterKey), PoppingFaces.Tint(i + 1)))
        {
            // The clip belongs to the letter on the fruit, not to the fruit itself.
            Voice = W(f.LetterKey).Clip,
            Answered = PoppingFaces.Plain(f.Field + "/Plain", f.Emoji, f.What),
        }).ToList();

    /// <summary>
    /// Unlike Fruit, this takes the tag from the caller, so letter and tag have to be kept in
    /// agreement there. Tints start at 4: the first bird gets Tint(4) and the second Tint(5).
    /// </summary>
    static IReadOnlyList<PieceLook> Pigeons(params (string Field, string LetterKey, string Tag)[] birds) =>
        birds.Select((b, i) => new PieceLook(b.Field, b.Tag, PoppingFaces.Badged(b.Field + "/" + b.LetterKey, "🕊️", "pigeon", W(b.LetterKey), PoppingFaces.Tint(i + 4), 260f))
        {
            Voice = W(b.LetterKey).Clip,
        }).ToList();

    /// <summary>
    /// The asked letter goes in the first bubble and the other letter in the second. All three
    /// battles share the zaal controller, so the field names stay bubbles1_zaal and bubbles2_daal
    /// even when the letters are array and raay. No Place is set here, as BattleScene.Design
    /// returns the whole design.
    /// </summary>
    static PoppingSceneDesign Battle(string scene, string letterKey, string otherKey, GameLook look) =>
        BattleScene.Design(scene, typeof(Urdu_zaal_test1_controller), typeof(Urdu_zaal_test1_bubbles), look,
            Letters(letterKey, ("bubbles1_zaal", letterKey), ("bubbles2_daal", otherKey)),
            Intro(letterKey, "والے بلبلے پھوڑ کر دیو کو ہرائیں", "Pop the bubbles with"), mascotSteps: 5, monsterSteps: 6);

    /// <summary>
    /// Serves PrimaryUrduThayI and PrimaryUrduTayI, which share a controller but pass different
    /// bubble types and mirrored spawn points, x -6.8 and 6.8. The spawn argument is used twice,
    /// for SpawnValues and for the big bubble in Extras, so the lettered bubbles and their source
    /// move together. The asked letter is the first of the three pieces, followed by two others.
    /// </summary>
    static PoppingSceneDesign Inflating(string scene, Type bubble, string letterKey, string otherKey1, string otherKey2, Vector3 spawn, GameLook look) =>
        new(scene, typeof(Urdu_pay_Game_Controller), bubble, look)
        {
            Place = PoppingSceneDesign.Into<Urdu_pay_Game_Controller>((g, o) => (g.bubbles1, g.bubbles2, g.bubbles3) = (o.Pieces[0], o.Pieces[1], o.Pieces[2])),
            Pieces = Letters(letterKey, ("bubbles1", letterKey), ("bubbles2", otherKey1), ("bubbles3", otherKey2)),
            Body = new PieceBody(0f, 0.15f),
            PieceValues = (0f, 2, 40f),
            SpawnValues = spawn,
            HazardCount = 3,
            SpawnWait = 1.3f,
            StartWait = 1.2f,
            Intro = PopLetter(letterKey),
            Extras = kit =>
            {
                // The big bubble the lettered ones come out of: empty and faint behind them, so no letter merges
                // with it and it never looks like a letter left to pop.
                SpriteRenderer big = SceneBits.SpriteObject("bubble_inflate", PoppingFaces.EmptyBubble("Inflate", Palette.Pink),
                    spawn + new Vector3(0f, 0f, 0f), sortingOrder: 4);
                // The alpha of 0.55 is what makes it faint; raising it towards 1 would make it
                // compete with the lettered bubbles.
                big.Color = Color.White.WithAlpha(0.55f);
                big.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
                // The animator runs a single pulse clip, so the controller does not need to start
                // it through a parameter.
                big.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.12f, 1.4f));
                // The controller's field takes the scene object, not the renderer, so it can act
                // on the whole bubble.
                kit.Game<Urdu_pay_Game_Controller>().bubble_inflate = big.SceneObject;
            },
        };

    /// <summary>
    /// Compares names exactly, including case, and gives null when none matches. It searches All
    /// alone, so a scene known only to OlderSpawnerScenes is not found.
    /// </summary>
    public static PoppingSceneDesign? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>Registers every Urdu popping scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        PoppingSceneKit.RegisterPlayed(scenes, All);
        // These scenes are registered by their own class and are not part of All, so leaving out
        // this call would drop them from the registry.
        OlderSpawnerScenes.Register(scenes);
    }
}
