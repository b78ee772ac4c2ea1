using Quillmoore.App;

namespace Quillmoore.Games.Arcade;

/// <summary>One object of a shuffle scene: its scene-object name, the number it carries and whether it is the right one.</summary>
public sealed record ShufflePieceLook(string Name, GameWord Number, bool Right);

/// <summary>The animal of a shuffle scene: its object's name, its picture, where it stands, its size and its call (a tune, for the object scripts that play one).</summary>
public sealed record AnimalLook(string Name, string Emoji, string Word, Vector2 At, float Scale, string Call);

/// <summary>
/// The set-ups of a shuffle member's own fields, typed over its controller and object classes:
/// the list of the objects and the animal on the controller, the controller and the animal's
/// call (when the objects play it) on each object.
/// </summary>
public sealed record ShuffleFields(
    Func<ShuffleController> NewController, Action<ShuffleController, SceneObject?[]> Pieces, Action<ShuffleController, SceneObject> Animal,
    Func<ShufflePiece> NewPiece, Action<ShufflePiece, ShuffleController> Controller, Action<ShufflePiece, AudioSource?>? Call = null)
{
    public static ShuffleFields Of<TGame, TPiece>(Action<TGame, SceneObject?[]> pieces, Action<TGame, SceneObject> animal, Action<TPiece, TGame> controller,
        Action<TPiece, AudioSource?>? call = null)
        where TGame : ShuffleController, new() where TPiece : ShufflePiece, new() =>
        new(() => new TGame(), (g, v) => pieces((TGame)g, v), (g, o) => animal((TGame)g, o),
            () => new TPiece(), (p, g) => controller((TPiece)p, (TGame)g), call is null ? null : (p, s) => call((TPiece)p, s));
}

/// <summary>
/// One shuffle scene: its name, its classes (controller, object script), its look, the field that
/// lists the objects and the objects in list order (the wrong ones first), their places, the face
/// an object wears for its number and the size it is tapped by, the animal, the instruction on the
/// banner, and its own scenery.
/// </summary>
public sealed record ShuffleSceneDesign(string Name, ShuffleFields Fields, GameLook Look)
{
    public IReadOnlyList<ShufflePieceLook> Pieces { get; init; } = [];
    public IReadOnlyList<Vector3> Positions { get; init; } = [];
    public Func<ShufflePieceLook, Sprite> Face { get; init; } = _ => StarBar.Empty;
    public Vector2 PieceSize { get; init; } = new(1.8f, 2.2f);
    public AnimalLook Animal { get; init; } = new("hen", "🐔", "Hen", new Vector2(-5.6f, -1f), 1.4f, "G5:0.08 E5:0.08 G5:0.12");
    /// <summary>The sound object of the animal's call, for the object scripts that play it.</summary>
    public string CallName { get; init; } = "animal_sound";
    public string Hint { get; init; } = "";
    public Color Edge { get; init; } = Palette.Orange;
    /// <summary>Where the wrong mark pops up.</summary>
    public Vector2 WrongMarkAt { get; init; } = new(-5.6f, 1.6f);
    public Action? Scenery { get; init; }
}

/// <summary>
/// Builds a shuffle scene from its design: the stage and star row, the scenery, the animal with
/// its reactions, the objects on their places (each with its tag, name, collider, animator and
/// script wired to the controller, the effects and the sounds), and the controller on
/// "game_controller" with the celebration.
/// </summary>
public static class ShuffleSceneKit
{
    public const string ControllerObject = "game_controller";

    public static void Register(SceneRegistry scenes, ShuffleSceneDesign design)
    {
        scenes.Register(design.Name, _ => Build(design));
        ScenePlayers.Add(PlayLine.Autoplay, design.Name, ArcadePlayers.ByTag(ControllerObject));
    }

    public static void Build(ShuffleSceneDesign d)
    {
        var (s1, s2, s3) = ArcadeSceneKit.Stage(d.Name, d.Look);
        d.Scenery?.Invoke();
        ArcadeSceneKit.Banner(d.Hint, d.Pieces.First(p => p.Right).Number, d.Edge);

        ShuffleController controller = d.Fields.NewController();
        controller.star1 = s1;
        controller.star2 = s2;
        controller.star3 = s3;
        controller.celebration = ArcadeSceneKit.Celebration();
        controller.positions = [.. d.Positions];
        SceneObject animal = ArcadeSceneKit.Character(d.Animal.Name, d.Animal.Emoji, d.Animal.Word, d.Animal.At, d.Animal.Scale,
            GameSceneBits.Cheers("correct"), GameSceneBits.Frowns("wrong"));
        d.Fields.Animal(controller, animal);

        SceneObject star = ArcadeSceneKit.StarEffect();
        SceneObject wrong = GameSceneBits.WrongMark("wrong_ans", d.WrongMarkAt, sound: false);
        SceneObject sounds = Sounds.Group();
        AudioSource wrongSound = ArcadeSceneKit.Sound("wrong_sound", "boing", 0.4f);
        wrongSound.Transform.SetParent(sounds.Transform);
        AudioSource? call = null;
        if (d.Fields.Call is not null)
        {
            call = ArcadeSceneKit.Call(d.CallName, d.Animal.Call, 0.5f);
            call.Transform.SetParent(sounds.Transform);
        }

        var pieces = new SceneObject?[d.Pieces.Count];
        for (int i = 0; i < d.Pieces.Count; i++)
        {
            ShufflePieceLook look = d.Pieces[i];
            AudioSource voice = ArcadeSceneKit.Voice("right_sound_" + look.Name, look.Number);
            voice.Transform.SetParent(sounds.Transform);
            pieces[i] = Piece(d, look, i < d.Positions.Count ? d.Positions[i] : Vector3.Zero, controller, star, wrong, voice, wrongSound, call);
        }
        d.Fields.Pieces(controller, pieces);
        new SceneObject(ControllerObject).AddComponent(controller);
    }

    static SceneObject Piece(ShuffleSceneDesign d, ShufflePieceLook look, Vector3 at, ShuffleController controller,
        SceneObject star, SceneObject wrong, AudioSource voice, AudioSource wrongSound, AudioSource? call)
    {
        SpriteRenderer r = SceneBits.SpriteObject(look.Name, d.Face(look), at, sortingOrder: 6);
        SceneObject o = r.SceneObject;
        o.Tag = look.Right ? AnswerTags.Pickable : AnswerTags.NotPickable;
        o.AddComponent<BoxCollider2D>().Size = d.PieceSize;
        o.AddComponent<Animator>().Controller = look.Right ? RightMoves(look.Name) : WrongMoves();
        ShufflePiece piece = d.Fields.NewPiece();
        d.Fields.Controller(piece, controller);
        piece.star_collected = star;
        piece.wrong_ans = wrong;
        piece.right_sound = voice;
        piece.wrong_sound = wrongSound;
        d.Fields.Call?.Invoke(piece, call);
        o.AddComponent(piece);
        return o;
    }

    /// <summary>At rest a slow breath; the right one's trigger "click" bounces it (scale and turn only, so a shuffle can move it).</summary>
    static AnimatorController RightMoves(string name)
    {
        var c = new AnimatorController(name).AddTrigger("click");
        AnimatorState rest = c.AddState("Rest", ClipLibrary.Pulse(1.03f, 2.4f));
        AnimatorState bounce = c.AddState("Bounce", new AnimationClip("Bounce")
        {
            Duration = 0.6f,
            Tracks =
            [
                new ScaleTrack([new(0f, Vector3.One), new(0.15f, new Vector3(1.25f, 0.8f, 1f)), new(0.35f, new Vector3(0.9f, 1.2f, 1f)), new(0.6f, Vector3.One)]) { Relative = true },
                new RotationTrack([new(0f, 0f), new(0.2f, 10f), new(0.4f, -10f), new(0.6f, 0f)]) { Relative = true },
            ],
        });
        c.AddAnyStateTransition(bounce).When(AnimatorCondition.If("click"));
        bounce.AddTransition(rest).AtExitTime(1f);
        return c;
    }

    /// <summary>A wrong one tapped ("click" true) leans over and dims until the reset clears the bool.</summary>
    static AnimatorController WrongMoves() => ClipLibrary.WhileBool("click", ClipLibrary.Pulse(1.03f, 2.4f), new AnimationClip("Dim")
    {
        Duration = 0.3f,
        Tracks =
        [
            new RotationTrack([new(0f, 0f), new(0.3f, -14f)]) { Relative = true, Ease = Ease.OutQuad },
            new AlphaTrack([new(0f, 1f), new(0.3f, 0.45f)]) { Relative = true },
        ],
    });
}
