/*
 * Builds the table of six English word quiz scenes and hands it to the scene registry and the
 * autoplay players. Each entry pairs a scene name with the four script classes that run it, its
 * questions and a look, and may name an Extras step. Those steps take a WordQuizSceneKit, cast its
 * manager to the scene's own class and fill the fields the shared design does not cover. Register
 * is the entry point; the table is built once, when the class is first initialised.
 */
using Quillmoore.App;
using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Games.English.WordQuiz;

/// <summary>The English word quiz scenes: their classes, their questions (picture order), their look and their extras.</summary>
public static class EnglishWordQuizScenes
{
    /// <summary>
    /// Q derives its keys from the bare word: "pig" asks for word_en_pig, quiz_en_pig_ask and
    /// quiz_en_pig_yes, and with said true for quiz_en_big, quiz_en_dig and so on. A new question
    /// therefore needs entries under those same names.
    /// </summary>
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>A question: the picture's word, its gap, the right option, the distractors and the words they make (said, where the scene says them).</summary>
    static QuizQuestion Q(string word, string blank, string right, string[] distractors, string[] wrongWords, bool said = false) =>
        new(W("word_en_" + word), blank, right, distractors, wrongWords)
        {
            Prompt = W($"quiz_en_{word}_ask"),
            Answer = W($"quiz_en_{word}_yes"),
            WrongVoices = said ? wrongWords.Select(w => W("quiz_en_" + w)).ToList() : [],
        };

    /// <summary>
    /// Must stay above All: static initialisers run in textual order, so below it the designs would
    /// take a null list.
    /// </summary>
    static readonly IReadOnlyList<GameWord> TryAgain = [W("quiz_en_try_again"), W("quiz_en_oops")];

    /// <summary>
    /// Distractors and wrong words pair by position: in "_astle" the first distractor "k" makes the
    /// first wrong word "kastle", so reorder both arrays together. Questions whose row has
    /// WrongSaysWord pass said: true to get voices for those words; the ck/k and z scenes give the
    /// TryAgain phrases instead.
    /// </summary>
    public static IReadOnlyList<WordQuizSceneDesign> All { get; } =
    [
        new("PrimaryEnglishKI", typeof(Eng_ck_k_test1_gameManager), typeof(Eng_ck_k_test1_buttonScript), typeof(Eng_ck_k_test1_setStarScript),
            typeof(Eng_ck_k_test1_mouseScript), GameLook.Meadow)
        {
            // The setter names the field the manager's class really has: celeb here and in the e
            // quiz, celebration in the others, which also set CelebrationName to match.
            Celebrate = WordQuizSceneDesign.Field<Eng_ck_k_test1_gameManager>((g, o) => g.celeb = o),
            Questions =
            [
                Q("castle", "_astle", "c", ["k", "ck", "g", "s"], ["kastle", "ckastle", "gastle", "sastle"]),
                Q("duck", "du__", "ck", ["c", "k", "g", "t"], ["duc", "duk", "dug", "dut"]),
                Q("king", "_ing", "k", ["c", "ck", "g", "w"], ["cing", "cking", "ging", "wing"]),
                Q("sock", "so__", "ck", ["c", "k", "x", "t"], ["soc", "sok", "sox", "sot"]),
            ],
            TryAgain = TryAgain,
            Instruction = "Tap the missing letters",
            Extras = PressedLooks,
        },
        new("PrimaryEnglishZI", typeof(Eng_z_test1_gameManager), typeof(Eng_z_test1_buttonScript), typeof(Eng_z_test1_setStarScript),
            typeof(Eng_z_test1_mouseScript), GameLook.Sea)
        {
            Questions =
            [
                Q("zebra", "_ebra", "z", ["s", "x", "c", "j"], ["sebra", "xebra", "cebra", "jebra"]),
                Q("zip", "_ip", "z", ["s", "x", "l", "t"], ["sip", "xip", "lip", "tip"]),
                Q("zoo", "_oo", "z", ["s", "b", "m", "g"], ["soo", "boo", "moo", "goo"]),
                Q("zero", "_ero", "z", ["h", "x", "s", "n"], ["hero", "xero", "sero", "nero"]),
            ],
            TryAgain = TryAgain,
            CelebrationName = "celebration",
            Celebrate = WordQuizSceneDesign.Field<Eng_z_test1_gameManager>((g, o) => g.celebration = o),
            Extras = ZMoves,
        },
        new("PrimaryEnglishEI", typeof(Eng_e_test1_gameManager), typeof(Eng_e_test1_buttonScript), typeof(Eng_e_test1_setStarScript),
            typeof(Eng_e_test1_mouseScript), GameLook.Paper)
        {
            Celebrate = WordQuizSceneDesign.Field<Eng_e_test1_gameManager>((g, o) => g.celeb = o),
            Questions =
            [
                Q("bed", "b_d", "e", ["a", "i", "o", "u"], ["bad", "bid", "bod", "bud"], said: true),
                Q("pen", "p_n", "e", ["a", "i", "o", "u"], ["pan", "pin", "pon", "pun"], said: true),
                Q("hen", "h_n", "e", ["a", "i", "o", "u"], ["han", "hin", "hon", "hun"], said: true),
            ],
            Extras = EMusicAndHolder,
        },
        new("PrimaryEnglishE1I", typeof(gameManager), typeof(buttonScript), typeof(setStarScript), typeof(mouseScript), GameLook.Sea)
        {
            Questions =
            [
                Q("jet", "j_t", "e", ["a", "i", "o", "u"], ["jat", "jit", "jot", "jut"], said: true),
                Q("leg", "l_g", "e", ["a", "i", "o", "u"], ["lag", "lig", "log", "lug"], said: true),
                Q("web", "w_b", "e", ["a", "i", "o", "u"], ["wab", "wib", "wob", "wub"], said: true),
            ],
            CelebrationName = "celebration",
            Celebrate = WordQuizSceneDesign.Field<gameManager>((g, o) => g.celebration = o),
            WellDone = "Well done!",
            Winning = GameSceneBits.Synth("Winning", "success", 1.2f),
            Extras = NoReportsQuiz,
        },
        PQuiz("PrimaryEnglishPI", "p", ["b", "d", "t", "m"],
            [
                Q("pig", "_ig", "p", ["b", "d", "t", "m"], ["big", "dig", "tig", "mig"], said: true),
                Q("pan", "_an", "p", ["b", "d", "t", "m"], ["ban", "dan", "tan", "man"], said: true),
                Q("pear", "_ear", "p", ["b", "d", "t", "m"], ["bear", "dear", "tear", "mear"], said: true),
            ], GameLook.Meadow),
        PQuiz("PrimaryEnglishNI", "n", ["m", "b", "h", "g"],
            [
                Q("nut", "_ut", "n", ["m", "b", "h", "g"], ["mut", "but", "hut", "gut"], said: true),
                Q("net", "_et", "n", ["m", "b", "h", "g"], ["met", "bet", "het", "get"], said: true),
                Q("nose", "_ose", "n", ["m", "b", "h", "g"], ["mose", "bose", "hose", "gose"], said: true),
            ], GameLook.Sea),
    ];

    /// <summary>
    /// Two scenes share these classes and EnglishWordQuizRows.P, whose Flags pair each scene name
    /// with its own completion flag; renaming a scene here means renaming it there too.
    /// </summary>
    static WordQuizSceneDesign PQuiz(string name, string letter, string[] distractors, QuizQuestion[] questions, GameLook look) =>
        new(name, typeof(Eng_p_test1_gameManager), typeof(Eng_p_test1_buttonScript), typeof(Eng_p_test1_setStarScript), typeof(Eng_p_test1_mouseScript), look)
        {
            Questions = questions,
            CelebrationName = "celebration",
            Celebrate = WordQuizSceneDesign.Field<Eng_p_test1_gameManager>((g, o) => g.celebration = o),
            Instruction = $"Tap the missing letter",
            Extras = kit =>
            {
                // The cast holds because the design above names this manager class; change one and
                // the other must follow, or the cast throws.
                var p = (Eng_p_test1_gameManager)kit.Manager;
                p.wrong_ans = GameSceneBits.WrongMark("wrong_ans", new Vector2(-3.3f, 1.1f));
                p.wrong_ans.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
                // The lambda captures letter, so the p scene's options get the pressed p and the n
                // scene's the pressed n.
                foreach (var b in kit.Manager.Buttons.OfType<Eng_p_test1_buttonScript>()) b.button_sprite = kit.Pressed(letter);
            },
        };

    /// <summary>The ck and k quiz's options: the pressed looks of c, k and ck.</summary>
    static void PressedLooks(WordQuizSceneKit kit)
    {
        // One list, in the order c, k, ck, is shared by the options, so a change made through one
        // of them shows in all.
        List<Sprite?> looks = [kit.Pressed("c"), kit.Pressed("k"), kit.Pressed("ck")];
        foreach (var b in kit.Manager.Buttons.OfType<Eng_ck_k_test1_buttonScript>()) b.button_sprites = looks;
    }

    /// <summary>The z quiz's options: an animation for each picture (a zebra's gallop, a zip's zip, the zoo's roar, zero's spin); its error screen's script.</summary>
    static void ZMoves(WordQuizSceneKit kit)
    {
        // The order must follow the scene's questions, because the option's RightTouched indexes
        // this list with gameButtonIndex: picture 2, the zoo, plays the hop. A fifth question
        // without a fifth entry would simply play no animation, as the index is checked against
        // the count.
        List<AnimatorController?> moves =
        [
            ClipLibrary.Single(ClipLibrary.Shake(0.12f, 0.8f, 6, loop: true)),
            ClipLibrary.Single(ClipLibrary.Pulse(1.12f, 0.5f)),
            ClipLibrary.Single(GameSceneBits.Hop(0.35f, 0.5f)),
            ClipLibrary.Single(GameSceneBits.Tilt(20f, 0.7f)),
        ];
        foreach (var b in kit.Manager.Buttons.OfType<Eng_z_test1_buttonScript>()) b.animatorController = moves;
        // With no error screen the script is not added, and nothing fails.
        kit.Manager.ErrorScreen?.AddComponent<Eng_z_test1_wrong_answer>();
    }

    /// <summary>The e quiz: its options come on 4.5 s after the start, with the background music on the manager's child 0.</summary>
    static void EMusicAndHolder(WordQuizSceneKit kit)
    {
        var e = (Eng_e_test1_gameManager)kit.Manager;
        // Six notes of 0.3 s and a last one of 0.6 s add up to the 2.4 s length given; change the
        // notes and the length together.
        e.backgroundMusic = GameSceneBits.Synth("QuizMusic", "tune:C5:0.3 E5:0.3 G5:0.3 E5:0.3 F5:0.3 A5:0.3 G5:0.6", 2.4f);
        // The manager object must already exist, since the result of Find is used without a check.
        // The source becomes child 0 only if the manager has no children yet, so add others after
        // it.
        new SceneObject("Music", SceneObject.Find(WordQuizSceneKit.ManagerObject)!.Transform).AddComponent(new AudioSource { Loop = true, Volume = 0.25f, Channel = AudioChannel.Music });
        foreach (var b in e.Buttons.OfType<Eng_e_test1_buttonScript>())
        {
            b.button_sprite = kit.Pressed("e");
            // The options start switched off; the script that goes with their late entrance sits
            // on the holder, which is left active here.
            b.SceneObject.SetActive(false);
        }
        kit.ButtonHolder.AddComponent<End_e_test1_mainButton>();
    }

    /// <summary>The quiz that reports nothing: its wrong words' sounds in its own lists, the right option's press animation, the pressed look of e.</summary>
    static void NoReportsQuiz(WordQuizSceneKit kit)
    {
        // This manager's WordSounds reads GameObjectSounds0 to 2, so the lists filled under
        // ObjectWordSounds are moved there, picture by picture. The right side of each tuple is
        // evaluated first, so the old list is handed over before its former field gets an empty
        // one.
        var g = (gameManager)kit.Manager;
        (g.GameObjectSounds0, g.ObjectWordSounds0) = (g.ObjectWordSounds0, []);
        (g.GameObjectSounds1, g.ObjectWordSounds1) = (g.ObjectWordSounds1, []);
        (g.GameObjectSounds2, g.ObjectWordSounds2) = (g.ObjectWordSounds2, []);
        g.gameDownButton = kit.Down("e");
        // RightTouched in this quiz only enables the Animator, unlike the z quiz, which also picks
        // a controller at the touch; the controller must therefore be in place beforehand. Options
        // without an Animator are passed over in both places.
        foreach (WordQuizButton b in g.Buttons)
            if (b.GetComponent<Animator>() is { } press) press.Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.08f, 0.5f));
    }

    /// <summary>Registers every English word quiz scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (WordQuizSceneDesign design in All)
        {
            WordQuizSceneKit.Register(scenes, design);
            // The player is filed under the same name as the scene and told its number of
            // questions, 4 for ck/k and z and 3 for the others. The rows set Questions = 3
            // separately, so a question added to one of those scenes must be counted there as
            // well.
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, WordQuizPlayer.For(design.Questions.Count));
        }
    }
}
