using Quillmoore.App;
using Quillmoore.Games.Popping;
using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.Urdu.StoneJumper;

/// <summary>
/// The stone jumper scenes of the Urdu lessons (and the English i identification game, which is
/// the jeem stone jumper with English letters): which controller, stones and flag each uses, its
/// letters or words, where its stones stand, and its look.
/// </summary>
public static class UrduStoneJumperScenes
{
    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>The flag that ends by the player's arrival: its celebration and the player.</summary>
    static readonly Action<FlagEnding, SceneObject, SceneObject> Completion = StoneJumperSceneDesign.EndingOf<completion>((e, celebration, player) =>
    {
        e.complete_celeb = celebration;
        e.player = player;
    });

    /// <summary>The climbs' player controller takes the hint and the stones' parent.</summary>
    static readonly Action<JumperCharacter, SceneObject, SceneObject> BayHintAndStones = StoneJumperSceneDesign.HintAndStonesOf<PlayerBay_Controller>((c, hint, stones) =>
    {
        c.direction = hint;
        c.stones = stones;
    });

    /// <summary>A stone's face: a bubble with its letter, or with its picture and word.</summary>
    static Sprite Face(string key, int tint)
    {
        GameWord w = W(key);
        string name = "Stones/" + key + "/" + tint;
        return w.Emoji is null ? PoppingFaces.LetterBubble(name, w, PoppingFaces.Tint(tint)) : PoppingFaces.PictureBubble(name, w, PoppingFaces.Tint(tint));
    }

    static StoneLook Stone(string name, string tag, string key, Vector2 at, int tint) =>
        new(name, tag, Face(key, tint), at) { Voice = W(key).Clip };

    static StoneLook Ledge(string name, Vector2 at, float width = 3.2f) =>
        new(name, "Untagged", StoneJumperSceneKit.Ledge, at) { Plain = true, Size = new Vector2(width, 0.6f) };

    /// <summary>One level of a climb or a descent: the right stone's word, its name and tag where they are not the usual, and the wrong stone's word.</summary>
    sealed record Level(string Right, string Wrong, string? Name = null, string? Tag = null);

    /// <summary>The levels' stones, <paramref name="step"/> apart upwards (or down), the right one on alternate sides and the wrong one across from it.</summary>
    static List<StoneLook> Levels(float firstY, float step, string rightTag, float x, params Level[] levels)
    {
        var stones = new List<StoneLook>();
        for (int i = 0; i < levels.Length; i++)
        {
            Level l = levels[i];
            float y = firstY + step * i, side = i % 2 == 0 ? -1f : 1f;
            stones.Add(Stone(l.Name ?? $"stone{i + 1}", l.Tag ?? rightTag, l.Right, new Vector2(side * x, y), i));
            stones.Add(Stone($"wrong{i + 1}", AnswerTags.Rotate, l.Wrong, new Vector2(-side * x, y), i + 4));
        }
        return stones;
    }

    static readonly Sprite Cloud = Props.Cloud;

    /// <summary>The open skies the climbs and the descent go through.</summary>
    static readonly GameLook Sky = new(Palette.Sky, Palette.SkyLight, "plain"), Dawn = new(Palette.SkyLight, Palette.Cream, "plain");

    /// <summary>Clouds on both sides of a column, every few units from bottom to top.</summary>
    static IReadOnlyList<(Sprite, Vector2, float)> Clouds(float bottom, float top) =>
        Enumerable.Range(0, (int)((top - bottom) / 4.5f) + 1)
            .Select(i => (Cloud, new Vector2(i % 2 == 0 ? -6.8f : 6.6f, bottom + 4.5f * i + (i % 3) * 0.6f), 2.2f + (i % 3) * 0.5f)).ToList();

    static (string, Sprite) Hint(string letterKey, string what = "والے بلبلوں پر کودیں")
    {
        GameWord l = W(letterKey);
        return ($"{l.Text} {what}", PoppingFaces.Target(l));
    }

    // ---- raay: down the cliff from the top to the flag on the island ----

    static StoneJumperSceneDesign Raay()
    {
        List<StoneLook> stones = Levels(33.4f, -4.5f, AnswerTags.Pickable, 2.8f,
            new("letter_raay", "letter_zay"), new("letter_raay", "letter_array"), new("letter_raay", "letter_daal"),
            new("letter_raay", "letter_zay"), new("letter_raay", "letter_zaal"), new("letter_raay", "letter_array"),
            new("letter_raay", "letter_zay", Name: "bubble_jeem1"));
        // Child 1 of the stones is the respawn stone: the ledge at the top where the player starts.
        stones.Insert(1, Ledge("respawn_stone", new Vector2(0f, 37.4f)));
        return new StoneJumperSceneDesign("PrimaryUrduRaayI", typeof(Urdu_raay_test1_controller), typeof(Urdu_raay_test1_stones), typeof(completion), Sky)
        {
            Stones = stones,
            Ledges = [new("island", StoneJumperSceneKit.Ledge, new Vector2(4.6f, 1.0f), new Vector2(4.4f, 0.8f))],
            PlayerAt = new Vector2(0f, 38.3f),
            CameraAt = new Vector2(0f, 4.3f),
            FlagAt = new Vector2(4.8f, 2.4f),
            GroundY = -0.6f,
            GroundFace = StoneJumperSceneKit.Water,
            Voice = StoneJumperSceneDesign.VoiceOf<Urdu_raay_test1_stones>((s, a) => s.f_sound = a),
            HintAndStones = StoneJumperSceneDesign.HintAndStonesOf<Urdu_raay_test1_controller>((c, hint, stones) =>
            {
                c.direction = hint;
                c.stones = stones;
            }),
            Ending = Completion,
            Hint = Hint("letter_raay"),
            Scenery = Clouds(6f, 40f),
        };
    }

    // ---- bay and the vocabulary climbs: up the bubbles to the flag on the summit ----

    /// <summary>
    /// The rise from one level of a climb to the next. The camera follows the player 1 above it, so
    /// that standing on a level the view reaches from 2.7 below it to 7.3 above: the next level's
    /// stones are wholly in sight and the one after wholly out of it, rather than cut by the top edge.
    /// </summary>
    const float ClimbStep = 4.2f;

    /// <summary>The first level of a climb: the player standing on it is above 4.3, where the camera starts to follow.</summary>
    const float ClimbFirst = 3.6f;

    static StoneJumperSceneDesign Climb(string scene, GameLook look, (string, Sprite) hint, params Level[] levels)
    {
        List<StoneLook> stones = Levels(ClimbFirst, ClimbStep, "Untagged", 2.6f, levels);
        stones.Insert(0, Ledge("start_stone", new Vector2(0f, 0.3f)));
        bool lastOnRight = levels.Length % 2 == 0;
        float summitX = lastOnRight ? -3.8f : 3.8f, summitY = ClimbFirst + ClimbStep * levels.Length;
        return new StoneJumperSceneDesign(scene, typeof(PlayerBay_Controller), typeof(jumping), typeof(completion), look)
        {
            Voice = StoneJumperSceneDesign.VoiceOf<jumping>((s, a) => s.ba_sound = a),
            HintAndStones = BayHintAndStones,
            Ending = Completion,
            Stones = stones,
            Ledges = [new("summit", StoneJumperSceneKit.Ledge, new Vector2(summitX, summitY), new Vector2(3.4f, 0.8f))],
            PlayerAt = new Vector2(0f, 1.2f),
            CameraAt = new Vector2(0f, summitY + 0.5f),
            FlagAt = new Vector2(summitX, summitY + 1.4f),
            FlagArmed = true,
            GroundY = -4f,
            Hint = hint,
            Scenery = Clouds(2f, summitY + 4f),
            ClimbStars = true,
        };
    }

    // A fall counts from 5 below the camera level and puts the player on the checkpoint reached.
    // The jump from the third level already rises past 20, where the level becomes 20 and falls
    // count from 15, so no checkpoint lies below the fourth level (the player would be put back
    // under the line, again and again); the one that the jump past 38 (the level 35, falls from
    // 30) can follow is bay's eighth, where the player is put back at 35 and the camera follows.
    static StoneJumperSceneDesign Bay() => Climb("PrimaryUrduBayI", Sky, Hint("letter_bay"),
        new("letter_bay", "letter_pay"), new("letter_bay", "letter_thay"), new("letter_bay", "letter_say"),
        new("letter_bay", "letter_noon"), new("letter_bay", "letter_pay", "Urdu_bay_checkpoint1", StoneTags.Checkpoint), new("letter_bay", "letter_tay"),
        new("letter_bay", "letter_thay"), new("letter_bay", "letter_say", "Urdu_bay_checkpoint2", StoneTags.Checkpoint),
        new("letter_bay", "letter_pay"), new("letter_bay", "letter_noon"));

    static StoneJumperSceneDesign DaalV() => Climb("PrimaryUrduDaalV", Dawn, Hint("letter_daal", "سے شروع ہونے والی چیزوں پر کودیں"),
        new("word_darwaza", "word_seb"), new("word_dil", "word_kela"), new("word_doodh", "word_machhli"),
        new("word_daant", "word_taara", "Urdu_bay_checkpoint1", StoneTags.Checkpoint), new("word_darakht", "word_chaand", "Urdu_bay_checkpoint2", StoneTags.Checkpoint),
        new("word_doorbeen", "word_gaajar"));

    static StoneJumperSceneDesign JeemV() => Climb("PrimaryUrduJeemV", Dawn, Hint("letter_jeem", "سے شروع ہونے والی چیزوں پر کودیں"),
        new("word_jahaz", "word_chaabi"), new("word_joota", "word_khargosh"), new("word_juice", "word_anda"),
        new("word_juraab", "word_rail", "Urdu_bay_checkpoint1", StoneTags.Checkpoint), new("word_jazeera", "word_taala", "Urdu_bay_checkpoint2", StoneTags.Checkpoint),
        new("word_jacket", "word_zarafa"));

    // ---- jeem and English i: up the bubbles, then the final jump on to the flag ----

    /// <summary>
    /// What the summit shows round the flag, so the climb ends somewhere to look at: a cloud under
    /// the flag's ledge, the sun by day or the moon and stars by night (each with its place from the
    /// flag and its size); a rainbow arching over the flag by day, and a balloon and a bird drifting
    /// across (<see cref="SummitDrifters"/>).
    /// </summary>
    static IEnumerable<(Sprite, Vector2, float)> Summit(Vector2 flag, bool night)
    {
        yield return (Cloud, flag + new Vector2(0f, -1.55f), 4.8f);
        if (night)
        {
            yield return (GameSceneBits.Picture("Moon", "🌙", "Moon", 200f), flag + new Vector2(5.4f, 3.1f), 2f);
            yield return (GameSceneBits.Picture("Sparkles", "✨", "Stars", 160f), flag + new Vector2(-4.6f, 3.4f), 1.3f);
            yield return (GameSceneBits.Picture("Sparkles", "✨", "Stars", 160f), flag + new Vector2(2.8f, 1.6f), 1f);
        }
        else
        {
            yield return (GameSceneBits.Picture("Sun", "☀️", "Sun", 200f), flag + new Vector2(5.4f, 3.1f), 2.2f);
        }
    }

    static readonly Sprite Rainbow = GameSceneBits.Picture("Rainbow", "🌈", "Rainbow", 400f);

    /// <summary>The rainbow over the flag by day (its two halves, the right one mirrored), and the balloon and the bird that drift across the summit, behind the play.</summary>
    static void SummitDrifters(Vector2 flag, bool night)
    {
        if (!night)
            foreach (bool right in (bool[])[false, true])
            {
                SpriteRenderer half = SceneBits.SpriteObject("Rainbow", Rainbow, new Vector3(flag + new Vector2(right ? 1.43f : -1.43f, 0.5f), 0f), sortingOrder: -45);
                half.Transform.LocalScale = new Vector3(4f / Rainbow.Size.X, 4f / Rainbow.Size.Y, 1f);
                half.FlipX = right;
            }
        (Sprite Picture, Vector2 At, float Size, float Left, float Right)[] drifters =
        [
            (GameSceneBits.Picture("Balloon", "🎈", "Balloon", 200f), flag + new Vector2(-5.8f, 1.4f), 1.6f, -7.2f, -3.6f),
            (GameSceneBits.Picture("Bird", "🐦", "Bird", 160f), flag + new Vector2(4.2f, -0.6f), 1.1f, 3.4f, 7f),
        ];
        foreach (var (picture, at, size, left, right) in drifters)
        {
            SpriteRenderer r = SceneBits.SpriteObject("Drifter", picture, new Vector3(at, 0f), sortingOrder: -40);
            float side = MathF.Max(picture.Size.X, picture.Size.Y);
            r.Transform.LocalScale = new Vector3(size / side, size / side, 1f);
            r.SceneObject.AddComponent(new CloudDrift { left = left, right = right });
        }
    }

    static StoneJumperSceneDesign JeemClimb(string scene, GameLook look, (string, Sprite) hint, string wellDone, params (string Right, string Wrong)[] levels)
    {
        // Seven right stones, bubble_jeem0 to bubble_jeem6; the fourth is a checkpoint; the last starts the final jump.
        Level[] named = levels.Select((l, i) => new Level(l.Right, l.Wrong, $"bubble_jeem{i}", i == 3 ? StoneTags.Checkpoint : null)).ToArray();
        List<StoneLook> stones = Levels(3.6f, 3.6f, "Untagged", 2.6f, named);
        stones.Insert(0, Ledge("start_stone", new Vector2(0f, 0.3f)));
        float top = 3.6f + 3.6f * (levels.Length - 1);
        Vector2 flag = new(0f, top + 4.3f);
        return new StoneJumperSceneDesign(scene, typeof(PlayerBay_Controller), typeof(Urdu_jeem_jumping), typeof(urdu_jeem_celeb), look)
        {
            Stones = stones,
            PlayerAt = new Vector2(0f, 1.2f),
            CameraAt = new Vector2(0f, top + 4.8f),
            FlagAt = flag,
            GroundY = -4f,
            Voice = StoneJumperSceneDesign.VoiceOf<Urdu_jeem_jumping>((s, a) => s.voacb_sound = a),
            HintAndStones = BayHintAndStones,
            Ending = StoneJumperSceneDesign.EndingOf<urdu_jeem_celeb>((e, celebration, _) => e.celeb = celebration),
            Hint = hint,
            WellDone = wellDone,
            Scenery = [.. Clouds(2f, top + 8f), .. Summit(flag, look == GameLook.Night)],
            Extras = kit =>
            {
                SummitDrifters(flag, look == GameLook.Night);
                // A treasure chest beside the flag: each bump leaves a diamond behind.
                SceneObject chest = kit.Flag;
                var diamond = SceneObject.CreateTemplate("diamond");
                diamond.Transform.Position = chest.Transform.Position + new Vector3(1.6f, 0.6f, 0f);
                SpriteRenderer r = diamond.AddComponent<SpriteRenderer>();
                r.Sprite = GameSceneBits.Picture("Diamond", "💎", "Diamond", 120f);
                r.SortingOrder = 31;
                diamond.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.4f, 1.3f));
                chest.AddComponent<urdu_jeem_diamond>().diamond = diamond;
            },
        };
    }

    static StoneJumperSceneDesign JeemI() => JeemClimb("PrimaryUrduJeemI", GameLook.Night, Hint("letter_jeem"), "شاباش!",
        ("letter_jeem", "letter_chay"), ("letter_jeem", "letter_hay"), ("letter_jeem", "letter_khay"), ("letter_jeem", "letter_chay"),
        ("letter_jeem", "letter_hay"), ("letter_jeem", "letter_khay"), ("letter_jeem", "letter_chay"));

    static StoneJumperSceneDesign EnglishI() => JeemClimb("PrimaryEnglishII", Sky, ("Jump on the bubbles with i", PoppingFaces.Target(W("letter_en_i"))), "Well done!",
        ("letter_en_i", "letter_en_l"), ("letter_en_i", "letter_en_j"), ("letter_en_i", "letter_en_t"), ("letter_en_i", "letter_en_l"),
        ("letter_en_i", "letter_en_j"), ("letter_en_i", "letter_en_t"), ("letter_en_i", "letter_en_l"));

    // ---- the jeem climber: along the rocks to the flag ----

    static StoneJumperSceneDesign JeemClimber()
    {
        // Nine right rocks with jeem on their targets, and three wrong ones to leap over.
        (string Key, bool Right, float Y, float Degree)[] row =
        [
            ("letter_jeem", true, 0f, 55f), ("letter_jeem", true, 0.6f, 60f), ("letter_chay", false, 0.2f, 55f),
            ("letter_jeem", true, 0.4f, 50f), ("letter_jeem", true, 1.0f, 60f), ("letter_hay", false, 0.3f, 55f),
            ("letter_jeem", true, 0.1f, 55f), ("letter_jeem", true, 0.8f, 60f), ("letter_khay", false, 0.5f, 55f),
            ("letter_jeem", true, 0.2f, 50f), ("letter_jeem", true, 0.7f, 55f), ("letter_jeem", true, 0.2f, 60f),
        ];
        var rocks = new List<StoneLook>();
        for (int i = 0; i < row.Length; i++)
        {
            var (key, right, y, degree) = row[i];
            rocks.Add(new StoneLook($"rock{i + 1}", right ? "Untagged" : AnswerTags.Rotate, StoneJumperSceneKit.Rock, new Vector2(4.6f * (i + 1), y))
            {
                Voice = right ? W(key).Clip : null,
                Target = new JumpTargetLook(right ? StoneTags.Jeem : "Untagged", Face(key, i), degree),
                Size = new Vector2(2.4f, 1.6f),
            });
        }
        float end = 4.6f * (row.Length + 1) + 0.4f;
        return new StoneJumperSceneDesign("PrimaryUrduJeem1I", typeof(Urdu_jeemi_controller), typeof(urdu_jeemp_rocks), typeof(completion), GameLook.Meadow)
        {
            Stones = rocks,
            Ledges = [new("start_rock", StoneJumperSceneKit.Rock, new Vector2(0f, 0f), new Vector2(2.4f, 1.6f)),
                new("finish_rock", StoneJumperSceneKit.Rock, new Vector2(end, 0.2f), new Vector2(3.6f, 1.6f))],
            PlayerAt = new Vector2(0f, 1.5f),
            CameraAt = new Vector2(0.9f, 2.6f),
            FlagAt = new Vector2(end, 2.0f),
            FlagArmed = true,
            GroundY = -0.7f,
            GroundFace = StoneJumperSceneKit.Water,
            GroundSpan = (-12f, end + 14f),
            StonesHeld = false,
            StonesName = "rocks",
            Voice = StoneJumperSceneDesign.VoiceOf<urdu_jeemp_rocks>((s, a) => s.i_sound = a),
            HintAndStones = StoneJumperSceneDesign.HintAndStonesOf<Urdu_jeemi_controller>((c, hint, _) => c.direction = hint),
            Ending = Completion,
            Hint = Hint("letter_jeem", "والے بلبلے پر ٹیپ کریں"),
            Scenery = Enumerable.Range(0, 9).Select(i => (Cloud, new Vector2(7f * i, 5.6f + (i % 3) * 0.5f), 2.4f + (i % 2) * 0.6f)).ToList(),
            Extras = kit =>
            {
                AudioSource collect = GameSceneBits.SceneSound("collect_sound", GameSceneBits.Synth("Collect", "star", 0.6f), 0.8f);
                AudioSource drop = GameSceneBits.SceneSound("falling_sound", GameSceneBits.Synth("TargetDrop", "tune:E5:0.08 C5:0.08 A4:0.16", 0.35f), 0.8f);
                AudioSource jump = GameSceneBits.SceneSound("throw_sound", GameSceneBits.Synth("Throw", "whoosh", 0.35f), 0.7f);
                SceneObject sprinkles = SceneObject.CreateTemplate("sprinkles");
                Effects.TapBurst(sprinkles, Palette.Yellow);
                foreach (Transform rock in kit.StoneParent.Transform.Children)
                {
                    if (rock.Find("target") is not { } target) continue;
                    var t = target.SceneObject.AddComponent<urdu_jeemi_jumping>();
                    (t.player, t.sprinkles, t.collect_sound, t.falling_sound, t.jump_sound) = (kit.Player, sprinkles, collect, drop, jump);
                    t.degree = row[rock.GetSiblingIndex()].Degree;
                }
            },
        };
    }

    public static IReadOnlyList<StoneJumperSceneDesign> All { get; } = [Raay(), Bay(), DaalV(), JeemV(), JeemI(), EnglishI(), JeemClimber()];

    public static StoneJumperSceneDesign? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>Registers every stone jumper scene and its autoplay strategy.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (StoneJumperSceneDesign design in All)
        {
            StoneJumperSceneKit.Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, StoneJumperPlayer.For());
        }
    }
}
