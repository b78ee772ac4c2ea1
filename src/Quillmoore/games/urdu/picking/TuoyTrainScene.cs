namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The tuoy train scene: a track across the meadow with four stop signs, the train (the engine
/// and two carriages) coming in from the right, the four right and four wrong picture
/// templates, the eight places above the stops, the six star pieces, the prompt with its button,
/// and the celebration. Its autoplay taps the right picture at each stop.
/// </summary>
public static class TuoyTrainScene
{
    /// <summary>The tuoy lesson's free game slot: the train is its only game.</summary>
    public const string Scene = "PrimaryUrduTuoyI";
    const string Path = GameSceneBits.SpritePath + "Tuoy/";
    const string GoodTag = "TuoyRight", BadTag = "TuoyWrong";
    const float TrackHeight = -2.6f;

    static readonly float[] StopX = [4.6f, 1.5f, -1.6f, -4.7f];

    static GameWord W(string key) => GameWords.Get(key);

    static readonly string[] GoodWords = ["word_tota", "word_tabla", "word_tayyara", "word_taoos"];
    static readonly string[] BadWords = ["word_tarbooz", "word_tamaatar", "word_kela", "word_seb"];

    static readonly Sprite Track = new(Path + "Track", 1800, 40,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8D6E63"), Outline: Color.FromHex("#5D4037"), OutlineWidth: 4f, CornerRadius: 0.3f), pixelsPerUnit: 100f);
    static readonly Sprite Dim = new(Path + "Dim", 16, 9, new ShapeArt(Shape.Rectangle, Palette.Ink.WithAlpha(0.35f), Shadow: false), pixelsPerUnit: 0.9f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Scene, Build, PiecePlayer.For("Train", Judge));

    /// <summary>A picture at a stop: right by its right tag, wrong by its wrong tag.</summary>
    static PieceKind Judge(SceneObject o) =>
        o.Tag.StartsWith(GoodTag, StringComparison.Ordinal) ? PieceKind.Right
        : o.Tag.StartsWith(BadTag, StringComparison.Ordinal) ? PieceKind.Wrong
        : PieceKind.None;

    static SceneObject Template(string tag, string name, GameWord word, Color edge)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Tag = tag;
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Faces.WordCard("Tuoy/" + name, word, edge, 240f, 1.8f);
        r.SortingOrder = 8;
        t.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 1.8f);
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.12f));
        return t;
    }

    /// <summary>A railway stop's sign: a board on a post beside the track.</summary>
    static readonly Sprite StationSign = new(GameSceneBits.SpritePath + "Tuoy/StationSign", 150, 150, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#7A5A3A"), CornerRadius: 0.5f, Shadow: false), 0.46f, 0.3f, 0.08f, 0.7f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Blue, Outline: Color.White, OutlineWidth: 0.07f, CornerRadius: 0.3f), 0.12f, 0.06f, 0.76f, 0.36f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, CornerRadius: 0.5f, Shadow: false), 0.24f, 0.2f, 0.52f, 0.08f),
    ]), pixelsPerUnit: 150f / 1.2f);

    static void Build()
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop(Scene, Palette.Sky, Palette.Grass, "meadow");
        SceneBits.SpriteObject("Track", Track, new Vector3(0f, TrackHeight - 0.62f, 0f), sortingOrder: 2);

        var places = new List<SceneObject>();
        for (int k = 0; k < StopX.Length; k++)
        {
            SpriteRenderer sign = SceneBits.SpriteObject("Stop" + (k + 1), StationSign, new Vector3(StopX[k] - 0.25f, TrackHeight + 0.35f, 0f), sortingOrder: 3);
            sign.Tag = Stop.StopTag;
            BoxCollider2D marker = sign.SceneObject.AddComponent<BoxCollider2D>();
            marker.Size = new Vector2(0.3f, 2f);
            marker.IsTrigger = true;
            foreach (float dx in (float[])[-1.2f, 1.2f])
            {
                var place = new SceneObject("Place" + (places.Count + 1));
                place.Transform.Position = new Vector3(StopX[k] + dx, 0.8f, 0f);
                places.Add(place);
            }
        }

        var stop = new Stop
        {
            Good = GoodWords.Select((k, i) => Template(GoodTag + (i + 1), "Good" + (i + 1), W(k), Palette.Bright[i])).ToArray(),
            Bad = BadWords.Select((k, i) => Template(BadTag + (i + 1), "Bad" + (i + 1), W(k), Palette.Bright[i + 2])).ToArray(),
            Locations = [.. places],
            Multi = GameSceneBits.Synth("Whistle", "tune:A5:0.25 F5:0.45", 0.8f),
            trainSound = GameSceneBits.Synth("Chug", "tune:C3:0.12 G2:0.12", 0.24f),
            celebration = GameSceneBits.Celebration(),
        };
        BuildTrain().AddComponent(stop);
        BuildStars();
        BuildPrompt();
    }

    /// <summary>The train: the engine in front (its front is what halts at a stop) and two carriages behind it.</summary>
    static SceneObject BuildTrain()
    {
        var train = new SceneObject("Train");
        train.Transform.Position = new Vector3(7.4f, TrackHeight, 0f);
        SceneBits.SpriteObject("Engine", GameSceneBits.Picture("Train/Engine", "🚂", "Engine", 220f), Vector3.Zero, sortingOrder: 6, parent: train.Transform);
        for (int i = 1; i <= 2; i++)
            SceneBits.SpriteObject("Carriage" + i, GameSceneBits.Picture("Train/Carriage", "🚃", "Carriage", 200f), new Vector3(2.05f * i, -0.1f, 0f), sortingOrder: 5, parent: train.Transform);
        BoxCollider2D front = train.AddComponent<BoxCollider2D>();
        front.Size = new Vector2(0.3f, 1f);
        front.Offset = new Vector2(-0.9f, 0f);
        front.IsTrigger = true;
        train.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic, GravityScale = 0f });
        return train;
    }

    /// <summary>The star row: three empty stars, and over them the six pieces "Stars" lights, a half and a whole for each star.</summary>
    static void BuildStars()
    {
        SceneObject row = StarBar.BuildRow("StarRow");
        var stars = new SceneObject("Stars");
        stars.Transform.Position = row.Transform.Position;
        for (int i = 0; i < 6; i++)
        {
            Vector3 at = row.Transform.GetChild(i / 2).LocalPosition;
            SceneBits.SpriteObject("Piece" + (i + 1), i % 2 == 0 ? StarBar.Half : StarBar.Full, at, sortingOrder: 42 + i % 2, parent: stars.Transform).SceneObject.SetActive(false);
        }
    }

    /// <summary>The prompt: a card saying what to tap over a dimmed scene for the first 3 s, and the button that brings it back.</summary>
    static void BuildPrompt()
    {
        SpriteRenderer dim = SceneBits.SpriteObject("Background (1)", Dim, Vector3.Zero, sortingOrder: 55);
        dim.Transform.Position = new Vector3(0f, 0f, -1f);
        SpriteRenderer card = SceneBits.SpriteObject("Pop Up", Faces.Card(900, 460), new Vector3(0f, 0.4f, 0f), sortingOrder: 60);
        card.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.35f));
        SceneBits.SpriteObject("Letter", Faces.Letter(W("letter_tuoy"), Palette.Green, units: 1.9f), new Vector3(0f, 0.75f, 0f), sortingOrder: 61, parent: card.Transform);
        SceneBits.Label("Instruction", "ط والی تصویر چنیں، ریل چلائیں", new Vector3(0f, -0.85f, 0f), 0.55f, Palette.Ink, sortingOrder: 61, parent: card.Transform);
        SceneBits.Label("InstructionEnglish", "Tap the picture with tuoy to move the train", new Vector3(0f, -1.55f, 0f), 0.28f, Palette.InkSoft, sortingOrder: 61, parent: card.Transform).Font = FontRole.Print;

        SpriteRenderer button = SceneBits.SpriteObject("Options", Faces.HelpButton, Corners.HelpButton, sortingOrder: 40);
        button.Tag = TuoyTest2Options.OptionsTag;
        button.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.45f;
        button.SceneObject.AddComponent<TuoyTest2Options>();
    }
}
