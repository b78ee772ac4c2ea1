using Quillmoore.App;
using Quillmoore.Games.Popping;
using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.English.StoneJumper;

/// <summary>Which of the leaf games a scene plays: the reporting one, the three-wrong-leaves variant, the tipping-leaf variant.</summary>
public enum LeafGame { Reporting, ThreeWrongLeaves, TippingLeaf }

/// <summary>
/// The leaf jumping scenes of the letter s: a frog crosses a river on lily leaves, each showing a
/// thing with its word; the child taps the leaves of the s things. "PrimaryEnglishS1I" is the
/// reporting game (the chest on the far bank opens at the last leaf), "PrimaryEnglishS2I" lets
/// two wrong leaves pass and drowns the frog at the third, "PrimaryEnglishS3I" has leaves that tip
/// over and no end.
/// </summary>
public static class LeafJumpingScenes
{
    public const string Reporting = "PrimaryEnglishS1I", ThreeWrongLeaves = "PrimaryEnglishS2I", TippingLeaf = "PrimaryEnglishS3I";
    public const string LeavesName = "leaves";
    const float Step = 6f, Apart = 1.4f, FirstAt = 5f, StartY = -1.5f, WaterTop = -3.6f;
    /// <summary>
    /// The last leaf. The steps, the pairs' spread and this are chosen so that wherever the frog
    /// stands (and where the camera stops for good) no leaf lies across an edge of the view.
    /// </summary>
    public const float EndX = 42.3f;

    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>
    /// The six steps across the river, each a pair of leaves side by side: the s thing and the
    /// other thing, and whether the s thing is the nearer one. A hop to the farther one goes high
    /// over the nearer one.
    /// </summary>
    static readonly (string Right, string Wrong, bool RightNear)[] Steps =
    [
        ("word_en_sun", "word_en_cat", false), ("word_en_sock", "word_en_ball", true), ("word_en_star", "word_en_fish", false),
        ("word_en_snake", "word_en_duck", true), ("word_en_snail", "word_en_egg", false), ("word_en_soap", "word_en_apple", true),
    ];
    const string EndWord = "word_en_strawberry";

    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterSprite(Leaf.ChestSprite, ChestFace(open: true));
        runtime.Scenes.Register(Reporting, _ => Build(Reporting, LeafGame.Reporting));
        runtime.Scenes.Register(ThreeWrongLeaves, _ => Build(ThreeWrongLeaves, LeafGame.ThreeWrongLeaves));
        runtime.Scenes.Register(TippingLeaf, _ => Build(TippingLeaf, LeafGame.TippingLeaf));
        ScenePlayers.Add(PlayLine.Autoplay, Reporting, StoneJumperPlayer.For());
        ScenePlayers.Add(PlayLine.Autoplay, ThreeWrongLeaves, StoneJumperPlayer.For());
        ScenePlayers.Add(PlayLine.Autoplay, TippingLeaf, StoneJumperPlayer.For(endless: true));
    }

    // ---- pictures ----

    const string Path = GameSceneBits.SpritePath + "Leaves/";

    /// <summary>A card with a thing and its word, standing on its lily leaf: drawn above the leaf's point, 1.8 units wide.</summary>
    static Sprite CardFace(string key)
    {
        GameWord w = W(key);
        return new Sprite(Path + "Card/" + key, 200, 240, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.95f), Outline: Palette.GrassDark, OutlineWidth: 0.04f, CornerRadius: 0.25f), 0f, 0f, 1f, 0.5f),
            new ArtLayer(new PictureArt(w.Emoji ?? "", w.Text), 0.2f, 0.02f, 0.6f, 0.3f),
            new ArtLayer(new TextArt(w.Text, w.Font, Palette.Ink), 0.08f, 0.32f, 0.84f, 0.16f),
        ]), pixelsPerUnit: 200f / 1.8f);
    }

    /// <summary>A lily leaf on the water, 2.4 by 0.9 units; a tipping one is paler.</summary>
    static Sprite PadFace(bool tips) => new(Path + (tips ? "PadTips" : "Pad"), 300, 112,
        new ShapeArt(Shape.Ellipse, tips ? Color.FromHex("#B5D86A") : Palette.Grass, Fill2: Palette.GrassDark, Outline: Palette.GrassDark.Darker(0.2f), OutlineWidth: 0.03f), pixelsPerUnit: 300f / 2.4f);

    /// <summary>The treasure chest on the far bank, shut or open with its gold.</summary>
    static Sprite ChestFace(bool open) => new(Path + (open ? "ChestOpen" : "Chest"), 260, 220, new LayeredArt(
    [
        .. open ? (ArtLayer[])[new ArtLayer(new PictureArt("💰", "gold"), 0.22f, 0f, 0.56f, 0.5f), new ArtLayer(new PictureArt("💎", "gem"), 0.6f, 0.1f, 0.3f, 0.3f)] : [],
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#A0522D"), Fill2: Color.FromHex("#7A3E1D"), Outline: Color.FromHex("#4E2812"), OutlineWidth: 0.03f, CornerRadius: 0.15f), 0.08f, 0.4f, 0.84f, 0.58f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Palette.Yellow, Shadow: false), 0.08f, 0.55f, 0.84f, 0.07f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Yellow, Outline: Color.FromHex("#4E2812"), OutlineWidth: 0.06f, CornerRadius: 0.3f), 0.44f, 0.5f, 0.12f, 0.16f),
    ]), pixelsPerUnit: 260f / 2f);

    /// <summary>A wrong leaf sinking in a splash.</summary>
    static readonly Sprite Sinking = new(Path + "Sinking", 300, 112, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Ellipse, Palette.Sea.Lighter(0.3f), Outline: Color.White, OutlineWidth: 0.04f), 0.05f, 0.35f, 0.9f, 0.6f),
        new ArtLayer(new PictureArt("💦", "Splash"), 0.3f, 0f, 0.4f, 0.9f),
    ]), pixelsPerUnit: 300f / 2.4f);

    static readonly AnimationClip Hidden = new("Hidden") { Duration = 0.1f, Loop = true, Tracks = [new ScaleTrack([new(0f, Vector3.Zero), new(0.1f, Vector3.Zero)])] };
    static readonly AnimationClip Burst = new("Burst")
    {
        Duration = 0.5f,
        Tracks = [new ScaleTrack([new(0f, Vector3.Zero), new(0.3f, new Vector3(1.3f, 1.3f, 1f)), new(0.5f, Vector3.One)]) { Ease = Ease.OutQuad }],
    };

    // ---- the scene ----

    static void Build(string name, LeafGame game)
    {
        Camera camera = SceneBits.MainCamera(Palette.Sky);
        camera.SceneObject.Name = EnglishStoneJumperRows.Leaves.CameraObject;
        camera.Transform.Position = new Vector3(LeafCharacter<eng_s1_Controller>.CameraAhead, 0f, -10f);
        Ride(camera, SceneBits.Backdrop(name, Palette.Sky, Palette.SkyLight, "meadow").SceneObject);

        // The river (the ground: falling in starts again) and its far bank.
        Solid("ground", StoneJumperSceneKit.Water, new Vector2(EndX / 2f, WaterTop - 1.5f), new Vector2(EndX + 40f, 3f), 2).Tag = StoneTags.Ground;
        Solid("far_bank", StoneJumperSceneKit.Grass, new Vector2(EndX + 4.8f, StartY - 0.9f), new Vector2(7f, 1.6f), 3);
        if (game != LeafGame.TippingLeaf)
            SceneBits.SpriteObject(Leaf.Chest, ChestFace(open: false), new Vector3(EndX + 2.1f, StartY + 0.9f, 0f), sortingOrder: 6);
        else
            FarBankScenery();

        SceneObject player = Player(game);
        var leaves = new SceneObject(LeavesName);
        LeafTemplates t = Templates(game);
        // The start leaf carries no game: the frog stands on it.
        SceneObject start = Place(leaves, "start", "Untagged", null, new Vector2(0f, StartY));
        start.AddComponent(Box());
        Pad("pad_start", new Vector2(0f, StartY), tips: false, parent: null);
        for (int i = 0; i < Steps.Length; i++)
        {
            var (right, wrong, rightNear) = Steps[i];
            float x = FirstAt + Step * i, y = StartY + (i % 2 == 0 ? 0.3f : 0f);
            AddLeaf(game, leaves, $"leaf{i + 1}", AnswerTags.Pickable, right, new Vector2(x + (rightNear ? -Apart : Apart), y), player, t);
            string wrongTag = game == LeafGame.TippingLeaf ? AnswerTags.Rotate : AnswerTags.NotPickable;
            AddLeaf(game, leaves, $"other{i + 1}", wrongTag, wrong, new Vector2(x + (rightNear ? Apart : -Apart), y), player, t);
        }
        AddLeaf(game, leaves, game == LeafGame.TippingLeaf ? "leaf_last" : Leaf.EndLeaf, AnswerTags.Pickable, EndWord, new Vector2(EndX, StartY), player, t);

        SceneObject hint = GameSceneBits.HintBanner("Jump on the s things", PoppingFaces.Target(W("letter_en_s")));
        Ride(camera, hint);
        if (game == LeafGame.Reporting) PopUps(camera);
        SpriteRenderer direction = SceneBits.SpriteObject("direction", GameSceneBits.Picture("Point", "👆", "Tap", 140f), new Vector3(FirstAt + Apart, StartY - 0.9f, 0f), sortingOrder: 40);
        direction.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.25f, 0.8f));
        direction.SceneObject.AddComponent<eng_s2_direction>();
    }

    sealed record LeafTemplates(SceneObject Anim, SceneObject Wrong, SceneObject Complete, AudioSource Sound, AudioSource Splash);

    static LeafTemplates Templates(LeafGame game)
    {
        SceneObject complete = GameSceneBits.Celebration("complete", "Well done!");
        complete.AddComponent<ShowAtCamera>();
        return new LeafTemplates(
            GameSceneBits.PopBurst(Palette.Yellow),
            GameSceneBits.WrongMark("wrong_answer", Vector2.Zero),
            complete,
            GameSceneBits.SceneSound("s_sound", GameSceneBits.Synth("RightLeaf", "chime", 0.5f), 0.8f),
            GameSceneBits.SceneSound("splash", GameSceneBits.Synth("Splash", "whoosh", 0.4f), 0.7f));
    }

    static SceneObject Place(SceneObject parent, string name, string tag, Sprite? face, Vector2 at)
    {
        var leaf = new SceneObject(name, parent.Transform) { Tag = tag, Layer = StoneJumperLayers.Ground };
        leaf.Transform.Position = new Vector3(at, 0f);
        if (face is not null) leaf.AddComponent(new SpriteRenderer { Sprite = face, SortingOrder = 10 });
        return leaf;
    }

    /// <summary>What the frog lands on: the top of the box is the leaf's point.</summary>
    static BoxCollider2D Box() => new() { Size = new Vector2(2.2f, 0.5f), Offset = new Vector2(0f, -0.25f), Friction = 0.8f };

    /// <summary>The lily leaf drawn on the water under a leaf's point.</summary>
    static SceneObject Pad(string name, Vector2 at, bool tips, Transform? parent)
    {
        SceneObject pad = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        pad.Transform.Position = new Vector3(at.X, at.Y - 0.3f, 0f);
        pad.AddComponent(new SpriteRenderer { Sprite = PadFace(tips), SortingOrder = 5 });
        return pad;
    }

    /// <summary>
    /// A leaf of the game: its picture, the box the frog lands on and the circle it is tapped by
    /// (the box first in the tipping game, whose steps switch the first collider), the fireworks
    /// below it on a right leaf, the splash by a wrong one, and its script.
    /// </summary>
    static void AddLeaf(LeafGame game, SceneObject parent, string name, string tag, string word, Vector2 at, SceneObject player, LeafTemplates t)
    {
        bool right = tag == AnswerTags.Pickable;
        bool tips = tag == AnswerTags.Rotate;
        SceneObject leaf = Place(parent, name, tag, CardFace(word), at);
        BoxCollider2D box = Box();
        var circle = new CircleCollider2D { Radius = 1.1f, Offset = new Vector2(0f, 0.35f), IsTrigger = true };
        if (game == LeafGame.TippingLeaf)
        {
            leaf.AddComponent(box);
            leaf.AddComponent(circle);
        }
        else
        {
            leaf.AddComponent(circle);
            leaf.AddComponent(box);
        }
        if (right)
        {
            Pad("pad_" + name, at, tips: false, parent: null);
            var sparkle = new SceneObject("fireworks", leaf.Transform);
            sparkle.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            sparkle.AddComponent(new SpriteRenderer { Sprite = GameSceneBits.Picture("Sparkles", "✨", "Sparkles", 160f), SortingOrder = 11 });
            sparkle.AddComponent<Animator>().Controller = ClipLibrary.WhileBool(Leaf.Fireworks, Hidden, Burst);
        }
        else if (tips)
        {
            // A tipping leaf's pad tips over with it.
            Pad("pad", at, tips: true, parent: leaf.Transform);
        }
        else
        {
            // A wrong leaf's pad splashes and sinks when the frog comes down on it.
            SceneObject pad = Pad("pad_" + name, at, tips: false, parent: null);
            pad.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 0.5f), Offset = new Vector2(0f, 0.55f), IsTrigger = true });
            pad.AddComponent(new eng_s_wrongleaf { splash = t.Splash, leaf = Sinking });
        }
        var voice = right ? leaf.AddComponent(new AudioSource { Clip = W(word).Clip }) : null;
        Leaf script = game switch
        {
            LeafGame.Reporting => new eng_s11_jumping { wrong_answer = t.Wrong, s_sound = voice ?? t.Sound, complete = t.Complete },
            LeafGame.ThreeWrongLeaves => new eng_s_jumping1 { complete = t.Complete },
            _ => new eng_s_jumping(),
        };
        script.player = player;
        script.anim = t.Anim;
        leaf.AddComponent(script);
    }

    static SceneObject Player(LeafGame game)
    {
        var player = new SceneObject("player") { Layer = StoneJumperLayers.Player };
        player.Transform.Position = new Vector3(0f, StartY + 0.5f, 0f);
        SpriteRenderer body = SceneBits.SpriteObject("Body", StoneJumperSceneKit.Frog, Vector3.Zero, sortingOrder: 20, parent: player.Transform);
        body.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        var feet = new SceneObject("groundCheck", player.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        player.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 1f), Friction = 0.8f });
        player.AddComponent(new Rigidbody2D { FreezeRotation = true });
        player.AddComponent<Animator>().Controller = Moves();
        JumperCharacter controller = game == LeafGame.Reporting ? new eng_s1_Controller() : new eng_s_Controller();
        controller.groundCheck = feet.Transform;
        controller.whatisGround = StoneJumperLayers.GroundMask;
        player.AddComponent(controller);
        return player;
    }

    /// <summary>The frog's moves on its body: a bob at rest, a stretch in a jump, a dance, sinking when it drowns.</summary>
    static AnimatorController Moves()
    {
        var c = new AnimatorController("player");
        foreach (string b in (string[])["isjump", "isFalling", "onGround", "isIdle", Leaf.Dance, Leaf.Drown]) c.Add(new AnimatorParameter(b, AnimatorParameterType.Bool));
        AnimatorState rest = c.AddState("Rest", ClipLibrary.Bob(0.05f, 1.6f, "Body"));
        AnimatorState jump = c.AddState("Jump", ClipLibrary.Pulse(1.08f, 0.5f, "Body"));
        var dance = new AnimationClip("Dance")
        {
            Loop = true,
            Duration = 0.5f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(0.25f, new Vector3(0f, 0.3f, 0f)), new(0.5f, Vector3.Zero)]) { Relative = true, Ease = Ease.OutQuad, Path = "Body" },
                new RotationTrack([new(0f, -10f), new(0.25f, 10f), new(0.5f, -10f)]) { Relative = true, Path = "Body" },
            ],
        };
        var sink = new AnimationClip("Drown")
        {
            Duration = 1.4f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(1.4f, new Vector3(0f, -1.2f, 0f))]) { Relative = true, Ease = Ease.InQuad, Path = "Body" },
                new AlphaTrack([new(0f, 1f), new(1.4f, 0.1f)]) { Path = "Body" },
            ],
        };
        AnimatorState party = c.AddState("Dance", dance);
        AnimatorState drown = c.AddState("Drown", sink);
        c.AddAnyStateTransition(drown).When(AnimatorCondition.If(Leaf.Drown));
        c.AddAnyStateTransition(party).When(AnimatorCondition.If(Leaf.Dance), AnimatorCondition.IfNot(Leaf.Drown));
        party.AddTransition(rest).When(AnimatorCondition.IfNot(Leaf.Dance));
        rest.AddTransition(jump).When(AnimatorCondition.If("isjump"), AnimatorCondition.IfNot("onGround"));
        jump.AddTransition(rest).When(AnimatorCondition.If("onGround"));
        return c;
    }

    /// <summary>The four s things coming down on a card at the top, the last three with their words.</summary>
    static void PopUps(Camera camera)
    {
        var parent = new SceneObject("popup_holder");
        Ride(camera, parent, new Vector3(5.4f, 6.5f, 0f));
        var presenter = new SceneObject("popup", parent.Transform);
        presenter.AddComponent(new SpriteRenderer { SortingOrder = 45 });
        presenter.AddComponent<Animator>().Controller = PopupPresenter.Moves();
        string[] words = ["word_en_sun", "word_en_sock", "word_en_star", "word_en_snake"];
        Sprite Card(int i) => Faces.WordCard("SPopup/" + words[i], W(words[i]), PoppingFaces.Tint(i), 220f, 1.6f);
        SceneObject Voice(int i) => GameSceneBits.SoundTemplate("sound_" + (i + 1), W(words[i]).Clip);
        presenter.AddComponent(new Eng_s_popup
        {
            down_time = 0, up_time = 130, wait_time = 0,
            sprite_1 = Card(0), sprite_2 = Card(1), sprite_3 = Card(2), sprite_4 = Card(3),
            sound_1 = Voice(0), sound_2 = Voice(1), sound_3 = Voice(2), sound_4 = Voice(3),
        });
    }

    /// <summary>Puts a screen-fixed object on the camera, where it was in the view.</summary>
    static void Ride(Camera camera, SceneObject o, Vector3? at = null)
    {
        Vector3 local = at ?? o.Transform.Position;
        o.Transform.SetParent(camera.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(local.X, local.Y, 10f + local.Z);
    }

    /// <summary>
    /// The far bank of the game that never ends, where the others keep the chest: a little meadow to
    /// look at once the s leaves are gone, with a tree, a house, flowers and reeds, a butterfly over
    /// them and a duck on the water beyond. None of it takes taps or stands in the frog's way.
    /// </summary>
    static void FarBankScenery()
    {
        const float top = StartY - 0.1f;
        Scenery("tree", "🌳", "Tree", 320f, new Vector2(EndX + 6.9f, top + 1.45f), null);
        Scenery("house", "🏡", "House", 240f, new Vector2(EndX + 4.4f, top + 1.05f), null);
        foreach ((float x, string emoji, string what) in ((float, string, string)[])[(2.3f, "🌷", "Tulip"), (3.1f, "🌼", "Blossom"), (5.7f, "🌸", "Cherry blossom"), (8.1f, "🌻", "Sunflower")])
            Scenery("flower", emoji, what, 80f, new Vector2(EndX + x, top + 0.35f), null);
        Scenery("reeds", "🌾", "Reeds", 120f, new Vector2(EndX + 8.9f, top + 0.4f), ClipLibrary.Pulse(1.05f, 2.2f));
        Scenery("butterfly", "🦋", "Butterfly", 90f, new Vector2(EndX + 3.2f, top + 2.2f), ClipLibrary.Bob(0.35f, 1.6f));
        Scenery("duck", "🦆", "Duck", 130f, new Vector2(EndX + 11.2f, WaterTop - 0.5f), ClipLibrary.Bob(0.08f, 1.2f));
    }

    static void Scenery(string name, string emoji, string what, float side, Vector2 at, AnimationClip? moves)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, GameSceneBits.Picture(what, emoji, what, side), new Vector3(at, 0f), sortingOrder: 4);
        if (moves is not null) r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(moves);
    }

    static SceneObject Solid(string name, Sprite face, Vector2 at, Vector2 size, int order)
    {
        var o = new SceneObject(name) { Layer = StoneJumperLayers.Ground };
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(new SpriteRenderer { Sprite = face, Size = size, SortingOrder = order });
        o.AddComponent(new BoxCollider2D { Size = size, Friction = 0.8f });
        return o;
    }
}
