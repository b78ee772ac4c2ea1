using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The t tent scene: a long meadow that scrolls as the story walks on, with three stops of things
/// along it (one t thing and two others each, the next stop coming into view with each walk); the
/// tent bag that walks, the poles it leaves, the tent, the zap; the story's sounds and effects.
/// </summary>
public static class TentScene
{
    const string Path = GameSceneBits.SpritePath + "Tent/";

    /// <summary>The landscape's width: the screen and both walks (0.12 × 301 units).</summary>
    const float LandscapeWidth = 55f, ScreenHalfWidth = 8.9f;
    static readonly Vector2 TentAt = new(-6.3f, -2.3f);

    /// <summary>Where each stop's things stand, across and up, before any walk (the second walk ends 18.12 + 18 units on).</summary>
    static readonly float[] Stops = [0f, 18.12f, 36.12f];
    static readonly Vector2[][] StopPlaces =
    [
        [new(-2.6f, 1.4f), new(1.2f, -0.2f), new(4.9f, 1.6f)],
        [new(-2.4f, -0.1f), new(1.3f, 1.8f), new(5.1f, 0.1f)],
        [new(-2.2f, 1.7f), new(1.6f, 0.1f), new(5.2f, 1.5f)],
    ];

    static readonly Sprite Poles = new(Path + "Poles", 260, 220, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Triangle, Color.White.WithAlpha(0f), Outline: Color.FromHex("#8B5A2B"), OutlineWidth: 0.07f, Shadow: false), 0.05f, 0.05f, 0.9f, 0.85f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8B5A2B"), Shadow: false), 0.47f, 0.05f, 0.06f, 0.85f),
    ]), pixelsPerUnit: 100f);

    /// <summary>The stops' things: each stop's t thing first, then its two others.</summary>
    public static void Build(PickingSceneKit kit, IReadOnlyList<GameWord> things, IReadOnlyList<GameWord> others)
    {
        var game = (Eng_t_test2_controller)kit.Controller;
        Color sky = kit.Design.Look.Top;
        var land = new SceneObject("background");
        land.Transform.Position = new Vector3(-ScreenHalfWidth + LandscapeWidth / 2f, 0f, 5f);
        SpriteRenderer r = land.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("Sprites/Backgrounds/" + kit.Design.Name, MathF.Round(LandscapeWidth * 72f), 720,
            new BackdropArt(sky, kit.Design.Look.Bottom, kit.Design.Look.Backdrop), pixelsPerUnit: 72f);
        r.SortingOrder = -100;
        game.background = land;

        SceneObject controllerObject = SceneObject.Find(PickingSceneKit.ControllerObject)!;
        SceneObject wrong = PickingSceneKit.WrongEffect("wrong_ans", new Vector2(0f, 3.1f));
        AudioSource chime = GameSceneBits.SceneSound("correct_sound", GameSceneBits.Synth("Found", "chime", 0.5f));
        for (int s = 0; s < Stops.Length; s++)
        {
            GameWord[] words = [things[s], others[2 * s], others[2 * s + 1]];
            // The t thing stands in another place at each stop.
            for (int k = 0; k < words.Length; k++)
            {
                Vector2 at = StopPlaces[s][(k + s) % words.Length] + new Vector2(Stops[s], 0f);
                bool right = k == 0;
                SpriteRenderer thing = SceneBits.SpriteObject($"Stop{s + 1}/{words[k].Key}", Faces.WordCard("Tent/" + words[k].Key, words[k], Palette.Bright[(s * 3 + k) % Palette.Bright.Count], 240f, 2f),
                    Vector3.Zero, sortingOrder: 3, parent: land.Transform);
                thing.Transform.Position = new Vector3(at, 0f);
                thing.SceneObject.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
                thing.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.95f;
                Eng_t_test2_vacab piece = thing.SceneObject.AddComponent<Eng_t_test2_vacab>();
                piece.controller = controllerObject;
                piece.wrong_ans = wrong;
                piece.correct_sound = chime;
                if (right) piece.t_sound = thing.SceneObject.AddComponent(new AudioSource { Clip = words[k].Clip });
            }
        }

        SceneObject bag = GameSceneBits.Character("tent1", GameSceneBits.Picture("TentBag", "🎒", "Tent bag", 200f), TentAt, 1f, null,
            new CharacterMove("move", AnimatorParameterType.Bool, Walk()));
        game.tent1 = bag;
        game.tent2 = Hidden(SceneBits.SpriteObject("tent2", Poles, new Vector3(TentAt, 0f), sortingOrder: 3).SceneObject);
        SpriteRenderer whole = SceneBits.SpriteObject("tent", GameSceneBits.Picture("Tent", "⛺", "Tent", 300f), new Vector3(TentAt + new Vector2(0f, 0.3f), 0f), sortingOrder: 4);
        whole.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.45f, 1.2f));
        game.tent = Hidden(whole.SceneObject);
        game.zap = Zap();
        game.star = PickingSceneKit.RightEffect("star", new Vector2(-6.45f, 3.2f));
        game.placing_sound = GameSceneBits.SceneSound("placing_sound", GameSceneBits.Synth("Placing", "tap", 0.2f));
        game.moving_sound = GameSceneBits.SceneSound("moving_sound", GameSceneBits.Synth("Pitched", "tune:C5:0.1 E5:0.1 G5:0.1 C6:0.25", 0.6f));
    }

    /// <summary>The bag's walk: a hop and a waddle, over and over.</summary>
    static AnimationClip Walk() => new("Walk")
    {
        Duration = 0.5f,
        Loop = true,
        Tracks =
        [
            new PositionTrack([new(0f, Vector3.Zero), new(0.25f, new Vector3(0f, 0.3f, 0f)), new(0.5f, Vector3.Zero)]) { Relative = true, Ease = Ease.InOutSine },
            new RotationTrack([new(0f, -6f), new(0.25f, 6f), new(0.5f, -6f)]) { Relative = true },
        ],
    };

    static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>The zap: sparkles over the tent with a burst and the success sound, each time it shows.</summary>
    static SceneObject Zap()
    {
        SpriteRenderer z = SceneBits.SpriteObject("zap", GameSceneBits.Picture("Zap", "✨", "Sparkles", 200f), new Vector3(TentAt + new Vector2(1.2f, 1.6f), 0f), sortingOrder: 6);
        Effects.StarBurst(z.SceneObject).SortingOrder = 7;
        z.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.15f, 0.6f));
        z.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Zap", "success", 0.9f) });
        z.SceneObject.AddComponent<PlayOnShow>();
        return Hidden(z.SceneObject);
    }
}
