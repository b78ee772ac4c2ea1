using Quillmoore.App;
using Quillmoore.Games.Popping;
using static Quillmoore.Games.Popping.PieceLooks;

namespace Quillmoore.Games.English.Washing;

/// <summary>
/// The washing machine scene, the vocabulary game of s ("PrimaryEnglishSV"): the machine on the
/// right, its door the spawn point, things tumbling out over the floor of nails, built with the
/// popping scene kit; its player taps the things of s.
/// </summary>
public static class WashingMachineScene
{
    public const string SceneName = "PrimaryEnglishSV";

    const string Wrong = AnswerTags.NotPopable;

    static readonly Sprite Machine = new(GameSceneBits.SpritePath + "WashingMachine", 300, 340, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, Fill2: Palette.Guide, Outline: Palette.InkSoft, OutlineWidth: 0.03f, CornerRadius: 0.12f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Placeholder, CornerRadius: 0.3f, Shadow: false), 0.08f, 0.05f, 0.84f, 0.14f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Shadow: false), 0.14f, 0.08f, 0.08f, 0.08f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green, Shadow: false), 0.26f, 0.08f, 0.08f, 0.08f),
        new ArtLayer(new ShapeArt(Shape.Ring, Palette.InkSoft, Shadow: false), 0.13f, 0.27f, 0.74f, 0.65f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Sea, Fill2: Palette.SeaDeep, Shadow: false), 0.19f, 0.32f, 0.62f, 0.55f),
        new ArtLayer(new ShapeArt(Shape.Bubble, Color.White.WithAlpha(0.7f), Shadow: false), 0.3f, 0.4f, 0.2f, 0.18f),
        new ArtLayer(new ShapeArt(Shape.Bubble, Color.White.WithAlpha(0.7f), Shadow: false), 0.52f, 0.58f, 0.14f, 0.13f),
    ]), pixelsPerUnit: 100f);

    const int Spikes = 24;

    /// <summary>A floor of nails the width of the view.</summary>
    static readonly Sprite NailsStrip = new(GameSceneBits.SpritePath + "Nails", 1800, 70, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Rectangle, Palette.InkSoft, Shadow: false), 0f, 0.7f, 1f, 0.3f),
        .. Enumerable.Range(0, Spikes).Select(i => new ArtLayer(new ShapeArt(Shape.Triangle, Palette.Guide, Outline: Palette.InkSoft, OutlineWidth: 2f, Shadow: false),
            i / (float)Spikes, 0f, 1f / Spikes, 0.75f)),
    ]), pixelsPerUnit: 100f);

    public static PoppingSceneDesign Design { get; } = new(SceneName, typeof(sv_GameController), typeof(sv_Random_Movement), GameLook.Paper)
    {
        Place = PoppingSceneDesign.Into<sv_GameController>((g, o) =>
            (g.soap, g.sun, g.sandcastle, g.aeroplane, g.banana, g.candy) = (o.Pieces[0], o.Pieces[1], o.Pieces[2], o.Pieces[3], o.Pieces[4], o.Pieces[5])),
        Pieces = Tagged(("soap", AnswerTags.Popable, "word_en_soap"), ("sun", sv_Random_Movement.Popable1, "word_en_sun"),
            ("sandcastle", sv_Random_Movement.Popable2, "word_en_sandcastle"), ("aeroplane", Wrong, "word_en_aeroplane"),
            ("banana", Wrong, "word_en_banana"), ("candy", Wrong, "word_en_candy")),
        Body = new PieceBody(0.16f, 0.05f),
        PieceRadius = 0.8f,
        PieceValues = (0f, 0, 1.3f),
        Boundary = typeof(sv_BoundryCollision),
        SpawnValues = new Vector3(5.2f, -0.9f, 0f),
        HazardCount = 1,
        SpawnWait = 1.7f,
        StartWait = 1.5f,
        PopColor = Palette.Teal,
        WrongMarkAt = new Vector2(6.1f, 1.6f),
        Intro = ("Pop the s things", "ایس والی چیزیں پھوڑیں", PoppingFaces.Target(GameWords.Get("letter_en_s"))),
        WellDone = "Well done!",
        Extras = kit =>
        {
            SceneObject machine = GameSceneBits.Character(sv_Random_Movement.MachineObject, Machine, new Vector2(6.3f, -1.9f), 1f, null,
                new CharacterMove("wrong", AnimatorParameterType.Bool, GameSceneBits.Wobble(0.5f)));
            machine.GetComponent<SpriteRenderer>()!.SortingOrder = 7;

            SpriteRenderer nails = SceneBits.SpriteObject("nails", NailsStrip, new Vector3(0f, -4.65f, 0f), sortingOrder: 8);
            nails.SceneObject.Tag = sv_Random_Movement.Nails;
            nails.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(18f, 0.5f);
            nails.SceneObject.AddComponent<sv_nail_collision>();

            SceneObject.Find(CameraShake.CameraObject)!.AddComponent<CameraShake>();

            // A thing is solid as it tumbles: its round collider takes the taps, a box one meets the
            // nails; a wrong tap turns the box into a trigger so the thing falls through.
            var pop = new AnimatorController("sv_piece").AddBool("click");
            AnimatorState rest = pop.AddState("Tumble", ClipLibrary.Pulse(1.04f, 1.6f));
            AnimatorState popped = pop.AddState("Pop", GameSceneBits.Hop(0.3f, 0.4f));
            rest.AddTransition(popped).When(AnimatorCondition.If("click"));
            foreach (SceneObject piece in kit.PieceTemplates)
            {
                piece.GetComponent<CircleCollider2D>()!.IsTrigger = false;
                piece.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 1.1f);
                piece.GetComponent<Animator>()!.Controller = pop;
            }
        },
    };

    /// <summary>
    /// A thing a child can see and has not answered yet is right by its tag (soap, sun, sandcastle),
    /// wrong when "notpopable"; one the nails have taken has no picture left.
    /// </summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<sv_Random_Movement>() is { Answered: false } && o.GetComponent<SpriteRenderer>() is { Sprite: not null }
        ? sv_Random_Movement.IsRight(o.Tag) ? PieceKind.Right : o.CompareTag(AnswerTags.NotPopable) ? PieceKind.Wrong : PieceKind.None
        : PieceKind.None;

    public static void Register(SceneRegistry scenes)
    {
        PoppingSceneKit.Register(scenes, Design);
        ScenePlayers.Add(PlayLine.Autoplay, SceneName, PiecePlayer.For(PoppingGame.ObjectName, Judge, ResultTable.AnswersToWin));
    }
}
