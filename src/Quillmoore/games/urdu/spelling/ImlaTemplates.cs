namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// The word templates of the spelling game, loaded by "Level1/Aadat" and the like: each carries
/// <see cref="Urdu_imla1_question"/> with its letter tiles (the word's letters, then three look-alike
/// letters that are not in it) and its word card — the picture and the word's voice on the card,
/// the chalkboard, and child 0 the answer board with one slot per letter, right to left.
/// </summary>
public static class ImlaTemplates
{
    /// <summary>Tiles that lie among a word's own letters.</summary>
    public const int ExtraTiles = 3;
    /// <summary>Where the word card stands (its picture); the board lies to its right.</summary>
    public static readonly Vector3 CardPosition = new(-5.7f, 1.55f, 0f);
    public static readonly Vector3 BoardOffset = new(6.9f, 0f, 0f);
    /// <summary>The chalkboard's size in world units, and the slots' spacing and height on it.</summary>
    public static readonly Vector2 BoardSize = new(9.6f, 3.8f);
    public const float SlotSpacing = 1.2f, SlotY = -0.8f;
    public const int TileOrder = 20;
    /// <summary>The folders of the levels whose words are only heard.</summary>
    public static readonly IReadOnlyList<string> HeardOnlyFolders = [ImlaLevels.Mushkil.Folder, ImlaLevels.TezTalwaar.Folder];

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (folder, name) in ImlaLevels.Templates())
        {
            if (ImlaWords.Find(name) is not ImlaWord word)
            {
                Log.Error($"Spelling game: the word '{name}' of {folder} has no row in the words table");
                continue;
            }
            resources.RegisterTemplate(folder + "/" + name, root => Build(root, word, folder));
        }
    }

    /// <summary>The tiles of a word: its letters in order, then the look-alikes.</summary>
    public static IReadOnlyList<string> TilesOf(ImlaWord word) => [.. word.Letters, .. ImlaWords.Distractors(word, ExtraTiles)];

    static void Build(SceneObject root, ImlaWord word, string folder)
    {
        Sounds sounds = new();
        IReadOnlyList<string> tiles = TilesOf(word);
        Urdu_imla1_question question = root.AddComponent<Urdu_imla1_question>();
        question.no_haroof_in_ans = word.Letters.Count;
        for (int i = 0; i < tiles.Count; i++) question.haroof.Add(Tile(tiles[i], Palette.Bright[(i * 3 + word.Name.Length) % Palette.Bright.Count], sounds));
        question.answer = Card(word, sounds, HeardOnlyFolders.Contains(folder));
    }

    /// <summary>The small sound objects and the chalk dust the pieces of one word share.</summary>
    sealed class Sounds
    {
        public readonly SceneObject Click = OneShot("TileClick", ImlaArt.Synth("TileClick", "click", 0.1f));
        public readonly SceneObject Moving = OneShot("TileMoving", ImlaArt.Synth("TileMoving", "whoosh", 0.35f), 0.4f);
        public readonly SceneObject MovingBack = OneShot("TileMovingBack", ImlaArt.Synth("TileMovingBack", "tune:E5:0.12 C5:0.12", 0.24f), 0.4f);
        public readonly SceneObject Placement = OneShot("Placement", ImlaArt.Synth("Placement", "chime", 0.6f));
        public readonly SceneObject Dust = DustCloud();

        static SceneObject OneShot(string name, AudioClip clip, float volume = 0.8f)
        {
            SceneObject t = SceneObject.CreateTemplate(name);
            t.AddComponent(new AudioSource { Clip = clip, Volume = volume, PlayOnAwake = true });
            return t;
        }

        static SceneObject DustCloud()
        {
            SceneObject t = SceneObject.CreateTemplate("ChalkDust");
            Effects.TapBurst(t, ImlaArt.Chalk).SortingOrder = TileOrder + 2;
            return t;
        }
    }

    static SceneObject Tile(string letter, Color rim, Sounds sounds)
    {
        SceneObject t = SceneObject.CreateTemplate("Tile " + letter);
        t.Transform.Position = new Vector3(0f, -3f, 0f);
        SpriteRenderer face = t.AddComponent<SpriteRenderer>();
        face.Sprite = ImlaArt.Tile(letter, rim);
        face.SortingOrder = TileOrder;
        t.AddComponent<BoxCollider2D>().Size = face.Sprite.Size;
        t.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic, GravityScale = 0f });
        t.AddComponent(new AudioSource { Clip = ImlaArt.Synth("TilePick", "pop", 0.2f), Volume = 0.7f });
        t.AddComponent(new Urdu_imla1_option
        {
            dust = sounds.Dust,
            click_sound = sounds.Click,
            moving_sound = sounds.Moving,
            movingback_sound = sounds.MovingBack,
        });

        // Child 0: the two looks of a lifted tile, a glow behind it and its shadow below.
        var look = new SceneObject("Look", t.Transform);
        SpriteRenderer glow = SceneBits.SpriteObject("Glow", ImlaArt.TileGlow, Vector3.Zero, TileOrder - 1, look.Transform);
        glow.Color = Color.White.WithAlpha(0f);
        glow.SceneObject.AddComponent<Animator>().Controller = ImlaArt.HeldOrFree("TileGlow", ImlaArt.Alpha(0f), ImlaArt.Alpha(1f));
        SpriteRenderer shadow = SceneBits.SpriteObject("Shadow", ImlaArt.TileShadow, new Vector3(0f, -0.95f, 0f), TileOrder - 2, look.Transform);
        shadow.SceneObject.AddComponent<Animator>().Controller = ImlaArt.HeldOrFree("TileShadow", ImlaArt.Scale(1f), ImlaArt.Scale(0.7f));
        return t;
    }

    static SceneObject Card(ImlaWord word, Sounds sounds, bool heardOnly)
    {
        SceneObject card = SceneObject.CreateTemplate("Card " + word.Name);
        card.Transform.Position = CardPosition;
        SpriteRenderer picture = card.AddComponent<SpriteRenderer>();
        picture.Sprite = ImlaArt.Picture(word);
        picture.SortingOrder = 6;
        // The hard levels' words are only heard: their cards never show the picture, not even for the frame before the board hides it.
        picture.Enabled = !heardOnly;
        card.AddComponent(new AudioSource { Clip = ImlaWords.WordVoice(word.Name) });

        // Child 0: the answer board, its picture the whole word in chalk; a slot per letter, the first on the right.
        var board = new SceneObject("Board", card.Transform);
        board.Transform.LocalPosition = BoardOffset;
        SpriteRenderer guide = board.AddComponent<SpriteRenderer>();
        guide.Sprite = ImlaArt.GuideWord(word);
        guide.SortingOrder = 7;
        board.AddComponent(new BoxCollider2D { Size = BoardSize, IsTrigger = true });
        board.AddComponent<Animator>().Controller = ImlaArt.OnTrigger("Board", ImlaArt.Swell(1.04f, 0.5f), "hit");
        board.AddComponent(new Urdu_imla1_question_back { placement_sound = sounds.Placement });
        int n = word.Letters.Count;
        for (int i = 0; i < n; i++)
        {
            SpriteRenderer slot = SceneBits.SpriteObject("Slot" + (i + 1), ImlaArt.SlotLetter(word.Letters[i]),
                new Vector3(((n - 1) / 2f - i) * SlotSpacing, SlotY, 0f), 9, board.Transform);
            slot.Enabled = false;
            SpriteRenderer frame = SceneBits.SpriteObject("Frame", ImlaArt.SlotFrame, Vector3.Zero, 8, slot.Transform);
            frame.SceneObject.AddComponent<ImlaSlotFrame>();
        }

        SceneBits.SpriteObject("Chalkboard", ImlaArt.Chalkboard, BoardOffset, 5, card.Transform);
        return card;
    }
}

/// <summary>A slot's frame on the answer board: the slot the next letter goes to glows.</summary>
public class ImlaSlotFrame : Script
{
    static readonly Color Waiting = Color.White.WithAlpha(0.55f);

    protected override void LateUpdate()
    {
        Transform? slot = Transform.Parent;
        Urdu_imla1_question_back? board = slot?.Parent?.SceneObject.GetComponent<Urdu_imla1_question_back>();
        if (slot is null || board is null || GetComponent<SpriteRenderer>() is not { } frame) return;
        bool next = slot.GetSiblingIndex() == board.answer_no - 1 && board.answer_no <= board.total_ans;
        frame.Color = next ? Palette.Highlight : Waiting;
    }
}
