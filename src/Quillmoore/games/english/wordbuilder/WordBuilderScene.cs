using Quillmoore.App;

namespace Quillmoore.Games.English.WordBuilder;

/// <summary>
/// The word builder's scene, PrimaryEnglishWordBuilder: a warm wooden board with its run of
/// lights, the word's placeholders in large school print on it, the letter options on eight
/// places below, the owl who dances at a word built whole, the glow behind the board, the
/// speaker that says the word again, and the celebration after the last word.
/// </summary>
public static class WordBuilderScene
{
    public const string SceneName = "PrimaryEnglishWordBuilder";
    public const string BoardObject = "QuestionController";
    public const string RowObject = "WordRow";
    const string Path = GameSceneBits.SpritePath + "WordBuilder/";

    /// <summary>The row's scale: the board lays placeholders out in its own units (a step of 40 is 2 world units).</summary>
    public const float RowScale = 0.05f;
    /// <summary>Where the row's units start: their middle (55) on the board's centre line, their height (44) on the word's line.</summary>
    public static readonly Vector3 RowOrigin = new(-55f * RowScale, WordY - 44f * RowScale, 0f);
    public const float WordY = 1.3f, OptionsY = -2.35f, PlaceStep = 2f;
    public const int Places = 8;

    static readonly Color Wood = Color.FromHex("#A8672E"), BoardFace = Color.FromHex("#FFB347"), BoardFace2 = Color.FromHex("#F28C28");

    public static void Register(Runtime runtime)
    {
        WordBuilderLists.Register(runtime.Resources);
        runtime.Scenes.Register(SceneName, _ => Build());
        ScenePlayers.Add(PlayLine.Autoplay, SceneName, (rt, style) => new WordBuilderPlayer(rt, style));
    }

    public static void Build()
    {
        SceneBits.MainCamera(Color.FromHex("#FFE9C2"));
        SceneBits.Backdrop("WordBuilder", Color.FromHex("#FFF0D1"), Color.FromHex("#F6C07A"), "paper");
        Glow();
        Board();
        Lights();
        Owl();
        SceneObject dust = Dust();

        var row = new SceneObject(RowObject);
        row.Transform.Position = RowOrigin;
        row.Transform.LocalScale = new Vector3(RowScale, RowScale, 1f);
        var boardObject = new SceneObject(BoardObject, row.Transform);
        boardObject.AddComponent(new AudioSource { Volume = 0.8f });
        var board = new Eng_WB_QuestionController
        {
            placeholder = Placeholder(),
            option_obj = Option("option_obj", Eng_WB_option.Tag1, dust),
            option_obj1 = Option("option_obj1", Eng_WB_option.Tag2, dust),
            positions = OptionPlaces(),
            wordComplete = GameSceneBits.Synth("WordComplete", "success", 1f),
            celebration = GameSceneBits.Celebration("celebration", "Well done!"),
        };
        boardObject.AddComponent(board);

        var game = new SceneObject("WordBuilder");
        var data = new Eng_WB_SettingData();
        var controller = new Eng_WB_Controller { q_controller = board, setting_data = data };
        data.controller = controller;
        game.AddComponent(data);
        game.AddComponent(controller);

        Speaker();
        TextRenderer ask = SceneBits.Label("Instruction", "Drag the letters into the word", new Vector3(0f, -4.35f, 0f), 0.42f, Palette.Ink, sortingOrder: 12);
        ask.Outline = Color.White;
        ask.Font = FontRole.Print;
    }

    /// <summary>The glow behind the board (tag "BG"), bright while its bool "BG" is on.</summary>
    static void Glow()
    {
        var art = new ShapeArt(Shape.Star, Palette.Yellow.WithAlpha(0.55f), Shadow: false);
        SpriteRenderer glow = SceneBits.SpriteObject("BG", new Sprite(Path + "Glow", 900, 900, art), new Vector3(0f, WordY, 0f), sortingOrder: 1);
        glow.Transform.LocalScale = new Vector3(2f, 0.9f, 1f);
        glow.SceneObject.Tag = "BG";
        glow.Color = Color.White.WithAlpha(0f);
        AnimationClip rest = ClipLibrary.FadeOut(0.3f);
        AnimationClip on = new("GlowOn")
        {
            Duration = 1.2f,
            Loop = true,
            Tracks =
            [
                new AlphaTrack([new(0f, 0.6f), new(0.6f, 1f), new(1.2f, 0.6f)]),
                new RotationTrack([new(0f, 0f), new(1.2f, 30f)]) { Relative = true },
            ],
        };
        glow.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("BG", rest, on);
    }

    static void Board()
    {
        var face = new Sprite(Path + "Board", 1460, 380, new LayeredArt([
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Wood, Outline: Wood.Darker(0.3f), OutlineWidth: 5f, CornerRadius: 0.12f), 0f, 0f, 1f, 1f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, BoardFace, Fill2: BoardFace2, CornerRadius: 0.1f, Shadow: false), 0.02f, 0.07f, 0.96f, 0.86f),
        ]));
        SceneBits.SpriteObject("Board", face, new Vector3(0f, WordY, 0f), sortingOrder: 3);
    }

    /// <summary>The run of lights round the board ("coard_lights", state "bgLights") and the six lights that blink after it.</summary>
    static void Lights()
    {
        var bulb = new Sprite(Path + "Bulb", 40, 40, new ShapeArt(Shape.Circle, Palette.Yellow.Lighter(0.3f), Outline: Palette.Orange, OutlineWidth: 3f, Shadow: false));
        var run = new SceneObject(Eng_WB_lights.BoardLights);
        for (int i = 0; i < 16; i++)
        {
            float x = -6.9f + i * 0.92f;
            SceneBits.SpriteObject("RunTop" + i, bulb, new Vector3(x, WordY + 1.75f, 0f), sortingOrder: 4, parent: run.Transform);
            SceneBits.SpriteObject("RunBottom" + i, bulb, new Vector3(x, WordY - 1.75f, 0f), sortingOrder: 4, parent: run.Transform);
        }
        var runStates = new AnimatorController("BoardLights");
        runStates.AddState("bgLights", ClipLibrary.Blink(0.25f));
        run.AddComponent<Animator>().Controller = runStates;

        var lights = new List<Animator>();
        Vector3[] corners = [new(-7f, WordY + 1.75f, 0f), new(0f, WordY + 1.75f, 0f), new(7f, WordY + 1.75f, 0f), new(-7f, WordY - 1.75f, 0f), new(0f, WordY - 1.75f, 0f), new(7f, WordY - 1.75f, 0f)];
        for (int i = 0; i < corners.Length; i++)
        {
            SpriteRenderer light = SceneBits.SpriteObject("Light" + (i + 1), bulb, corners[i], sortingOrder: 4);
            light.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            Animator a = light.SceneObject.AddComponent<Animator>();
            a.Controller = ClipLibrary.WhileBool("Blink", ClipLibrary.FadeIn(0.1f), ClipLibrary.Blink(0.6f + 0.1f * i));
            light.SceneObject.SetActive(false);
            lights.Add(a);
        }
        new SceneObject("Lights").AddComponent(new Eng_WB_lights { lights = lights });
    }

    /// <summary>The owl (tag "Char"), who dances while its bool "Dance" is on.</summary>
    static void Owl()
    {
        SpriteRenderer owl = SceneBits.SpriteObject("Owl", GameSceneBits.Picture("WordBuilderOwl", "🦉", "Owl", 200f), new Vector3(-7.7f, -3.55f, 0f), sortingOrder: 6);
        owl.SceneObject.Tag = "Char";
        owl.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("Dance", ClipLibrary.Bob(0.06f, 1.6f), DanceClip());
    }

    static AnimationClip DanceClip() => new("Dance")
    {
        Duration = 0.6f,
        Loop = true,
        Tracks =
        [
            new PositionTrack([new(0f, Vector3.Zero), new(0.3f, new Vector3(0f, 0.45f, 0f)), new(0.6f, Vector3.Zero)]) { Relative = true, Ease = Ease.OutQuad },
            new RotationTrack([new(0f, -12f), new(0.3f, 12f), new(0.6f, -12f)]) { Relative = true },
        ],
    };

    /// <summary>
    /// A placeholder: the letter (or "_") in school print on its card, open cards white with an
    /// orange rim, filled ones cream; a box for drops. In the row's units.
    /// </summary>
    static SceneObject Placeholder()
    {
        SceneObject t = SceneObject.CreateTemplate("placeholder");
        TextRenderer letter = t.AddComponent<TextRenderer>();
        letter.Font = FontRole.Print;
        letter.FontSize = 27f;
        letter.Color = Palette.Ink;
        letter.SortingOrder = 8;
        t.AddComponent<BoxCollider2D>().Size = new Vector2(28f, 34f);
        var cardObject = new SceneObject("Card", t.Transform);
        cardObject.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        SpriteRenderer card = cardObject.AddComponent<SpriteRenderer>();
        card.SortingOrder = 6;
        t.AddComponent(new Eng_WB_holder
        {
            card = card,
            openCard = new Sprite(Path + "OpenCard", 130, 180, new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Teal, OutlineWidth: 0.07f, CornerRadius: 0.22f), pixelsPerUnit: 100f * RowScale),
            filledCard = new Sprite(Path + "FilledCard", 130, 180, new ShapeArt(Shape.RoundedRectangle, Palette.Cream, Outline: Wood.Lighter(0.3f), OutlineWidth: 0.03f, CornerRadius: 0.22f), pixelsPerUnit: 100f * RowScale),
            placement_sound = GameSceneBits.Synth("Placement", "pop", 0.2f),
            correct = GameSceneBits.Synth("Correct", "chime", 0.5f),
            wrongLetter = GameSceneBits.Synth("WrongLetter", "boing", 0.5f),
            wrong = GameSceneBits.Synth("Wrong", "fail", 0.45f),
        });
        return t;
    }

    /// <summary>An option: its letter in its tag's colour on a round token, its glow (child 0) while held, a dust puff where it lands. In units of twice the row's.</summary>
    static SceneObject Option(string name, string tag, SceneObject dust)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Tag = tag;
        const float unit = 2f * RowScale;
        SpriteRenderer glow = SceneBits.SpriteObject("Glow", new Sprite(Path + "OptionGlow", 240, 240,
            new ShapeArt(Shape.Circle, Palette.Highlight.WithAlpha(0.8f), Shadow: false), pixelsPerUnit: 100f * unit), Vector3.Zero, sortingOrder: 19, parent: t.Transform);
        glow.SceneObject.SetActive(false);
        SceneBits.SpriteObject("Token", new Sprite(Path + "Token", 180, 180,
            new ShapeArt(Shape.Circle, Color.FromHex("#5A3A1E"), Outline: Color.FromHex("#FFE2A8"), OutlineWidth: 0.05f), pixelsPerUnit: 100f * unit), new Vector3(0f, 0.12f / unit, 0f), sortingOrder: 20, parent: t.Transform);
        TextRenderer letter = t.AddComponent<TextRenderer>();
        letter.Font = FontRole.Print;
        letter.FontSize = 1.3f / unit;
        letter.SortingOrder = 22;
        letter.Color = Color.White;
        t.AddComponent<CircleCollider2D>().Radius = 0.9f / unit;
        t.AddComponent(new Eng_WB_option
        {
            click_sound = GameSceneBits.Synth("OptionClick", "click", 0.1f),
            movingback_sound = GameSceneBits.Synth("OptionBack", "tune:G5:0.05 E5:0.05 C5:0.08", 0.2f),
            dust = dust,
        });
        return t;
    }

    static SceneObject Dust()
    {
        var puff = new Sprite(Path + "Dust", 200, 200, new ShapeArt(Shape.Cloud, Color.White.WithAlpha(0.85f), Shadow: false));
        return GameSceneBits.EffectTemplate("dust", puff, ClipLibrary.FadeOut(0.6f), sortingOrder: 9);
    }

    /// <summary>The eight option places in a row below the board.</summary>
    static List<Transform> OptionPlaces()
    {
        var places = new SceneObject("positions");
        var list = new List<Transform>(Places);
        for (int i = 0; i < Places; i++)
        {
            var p = new SceneObject("Place" + i, places.Transform);
            p.Transform.Position = new Vector3((i - 3.5f) * PlaceStep, OptionsY, 0f);
            list.Add(p.Transform);
        }
        return list;
    }

    /// <summary>The speaker above the board: tapped, it says the word again.</summary>
    static void Speaker()
    {
        SpriteRenderer speaker = SceneBits.SpriteObject("Speaker", GameSceneBits.Picture("WordBuilderSpeaker", "🔊", "Listen", 110f), new Vector3(0f, WordY + 2.45f, 0f), sortingOrder: 12);
        speaker.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.55f;
        AudioController audio = speaker.SceneObject.AddComponent<AudioController>();
        speaker.SceneObject.AddComponent(new PropTap { onTap = audio.onClick });
    }
}
