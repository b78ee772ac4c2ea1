using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The three lives pick scene of m ("PrimaryEnglishMV"): seven pictures in a row, lulla on the
/// ground and the enemy waiting at the right, the thorns under the ground, the crows, the star
/// row, the help picture, the overlays of a right and a wrong pick and the celebration; and its player.
/// </summary>
public static class ThreeLivesScene
{
    public const string Scene = "PrimaryEnglishMV";
    public const float PictureRow = 1.4f, PictureGap = 2.2f;
    public static readonly Vector2 LullaStart = new(-0.5f, -1.79f), EnemyAt = new(8.2f, -1.6f);

    static readonly string[] Right = ["word_en_mango", "word_en_mouse", "word_en_moon"];
    static readonly string[] Wrong = ["word_en_cat", "word_en_ball", "word_en_sun", "word_en_fish"];

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Scene, Build, PickingPlayer.For(6, Judge));

    /// <summary>A child sees a picture right or wrong by what it shows; an empty place is no picture.</summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<Eng_M_test2_Scripts_ObjectScript>() is { } p
        ? p.SpriteNo == -1 ? PieceKind.None : p.IsCorrect ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;

    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    static readonly Sprite Thorns = new(GameSceneBits.SpritePath + "ThreeLives/Thorns", 1800, 160, new LayeredArt(
        [.. Enumerable.Range(0, 18).Select(i => new ArtLayer(new ShapeArt(Shape.Triangle, Color.FromHex("#3E7C3A"), Outline: Color.FromHex("#24501F"), OutlineWidth: 0.04f, Shadow: false),
            i / 18f, 0f, 1f / 18f, 1f))]), pixelsPerUnit: 100f);

    static void Build()
    {
        SceneBits.MainCamera(GameLook.Meadow.Top);
        SceneBits.Backdrop(Scene, GameLook.Meadow.Top, GameLook.Meadow.Bottom, GameLook.Meadow.Backdrop);
        GameWord letter = GameWords.Get("letter_en_m");
        Sprite target = Faces.Letter(letter, Palette.Blue);
        GameSceneBits.HintBanner("Pick the m things twice", target).Transform.Position = new Vector3(1.4f, 4.3f, 0f);

        var controllerObject = new SceneObject(PickingSceneKit.ControllerObject);
        controllerObject.AddComponent(new AudioSource());
        var c = new Eng_M_test2_Scripts_GameManager
        {
            WrongSelected = GameSceneBits.Synth("WrongPick", "boing", 0.4f),
            CorrectSelected = GameSceneBits.Synth("RightPick", "chime", 0.6f),
            celebration = GameSceneBits.Celebration(wellDone: "Well done!"),
        };

        SceneObject stars = StarBar.BuildRow("SetStar");
        c.SetStar = stars.AddComponent(new Eng_M_test2_Scripts_StarsScript { halfStar = StarBar.Half, FullStar = StarBar.Full });

        // The seven pictures, right ones first, as the controller deals them.
        GameWord[] words = [.. Right.Concat(Wrong).Select(GameWords.Get)];
        c.objectSprites = words.Select((w, i) => Faces.WordCard($"ThreeLives/{w.Key}", w, Palette.Bright[i % Palette.Bright.Count], 240f, 2f)).ToList();
        var objects = new SceneObject("Objects");
        for (int k = 0; k < Eng_M_test2_Scripts_GameManager.Pictures; k++)
        {
            var picture = new SceneObject("Object" + (k + 1), objects.Transform);
            picture.Transform.Position = new Vector3(-6.6f + PictureGap * k, PictureRow, 0f);
            picture.AddComponent<SpriteRenderer>().SortingOrder = 8;
            picture.AddComponent<BoxCollider2D>().Size = new Vector2(1.9f, 1.9f);
            picture.AddComponent(new Eng_M_test2_Scripts_ObjectScript { objectNo = k, GameManager = c });
        }
        c.Objects = objects;

        // Lulla, and the enemy who beats its drum at every pick and eats her at the third wrong one.
        // Lulla stands where the game puts her; her picture bobs under her.
        var lulla = new SceneObject("lulla");
        lulla.Transform.Position = new Vector3(LullaStart, 0f);
        SceneObject body = GameSceneBits.Character("Picture", Pic("Lulla", "🐒", "Lulla", 220f), LullaStart, 1f, null);
        body.Transform.SetParent(lulla.Transform);
        body.GetComponent<SpriteRenderer>()!.SortingOrder = 6;
        c.lulla = lulla;
        SceneObject enemy = GameSceneBits.Character("enemy", Pic("Enemy", "👾", "Monster", 280f), EnemyAt, 1f, null,
            new CharacterMove("eat", AnimatorParameterType.Trigger, GameSceneBits.Hop(0.5f, 0.5f)),
            new CharacterMove("beat", AnimatorParameterType.Trigger, GameSceneBits.Wobble(0.5f)),
            new CharacterMove("enemyKilled", AnimatorParameterType.Trigger, new AnimationClip("Killed")
            {
                Duration = 1.2f,
                Tracks =
                [
                    new RotationTrack([new(0f, 0f), new(1.2f, -90f)]) { Relative = true },
                    new PositionTrack([new(0f, Vector3.Zero), new(1.2f, new Vector3(0.5f, -3f, 0f))]) { Relative = true },
                ],
            }));
        enemy.GetComponent<SpriteRenderer>()!.SortingOrder = 7;
        c.enemy = enemy.GetComponent<Animator>();

        // The thorns wait under the ground, their animator off until the lost attempt switches it on.
        SpriteRenderer thorns = SceneBits.SpriteObject("Throns", Thorns, new Vector3(0f, -5.9f, 0f), sortingOrder: 20);
        var thornMoves = new AnimatorController("Throns");
        foreach (string t in (string[])["anim1", "anim2", "anim3", "anim4", "anim5"]) thornMoves.Add(new AnimatorParameter(t, AnimatorParameterType.Trigger));
        AnimatorState under = thornMoves.AddState("Under", new AnimationClip("Under") { Duration = 1f, Loop = true });
        AnimatorState up = thornMoves.AddState("Up", new AnimationClip("Up")
        {
            Duration = 0.8f,
            Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(0.8f, new Vector3(0f, 1.6f, 0f))]) { Relative = true, Ease = Ease.OutQuad }],
        });
        under.AddTransition(up).When(AnimatorCondition.If("anim1"));
        Animator thornAnimator = thorns.SceneObject.AddComponent<Animator>();
        thornAnimator.Controller = thornMoves;
        thornAnimator.Enabled = false;
        c.Throns = thornAnimator;

        // The overlays of a pick.
        c.WrongScreen = Screens.Wrong("WrongScreen", new Vector2(-4.6f, -2.1f), 1.4f);
        c.WrongScreen.AddComponent<Eng_m_test2_wrong_answer>();
        c.CorrectThings = Screens.Star("CorrectThings", new Vector3(-4.6f, -2.1f, 0f), 2f);

        // The help button in the corner, its picture showing as the scene opens.
        SpriteRenderer help = SceneBits.SpriteObject("HelpButton", Faces.HelpButton, new Vector3(6.9f, 4.2f, 0f), sortingOrder: 40);
        help.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        // On the grass under lulla, clear of her and of the pictures above.
        GameSceneBits.HelpCard("HelpPicture", ("Pick each m thing twice", "m والی ہر چیز دو بار چنیں"), letter, new Vector3(0f, -3.95f, 0f), help.Transform);
        help.SceneObject.AddComponent<Eng_M_test2_Scripts_HelpButton>();

        // The crows, flying about the top of the scene behind the pictures.
        AudioClip caw = GameSceneBits.Synth("Caw", "tune:A4:0.08 F4:0.12", 0.25f);
        foreach (float x in (float[])[-6f, 1f, 7f])
        {
            SpriteRenderer crow = SceneBits.SpriteObject("crow", Pic("Crow", "🐦‍⬛", "Crow", 110f), new Vector3(x, 5.5f, 0f), sortingOrder: 2);
            crow.SceneObject.AddComponent(new AudioSource { Clip = caw, Volume = 0.3f });
            crow.SceneObject.AddComponent(new Eng_M_test2_Scripts_CrowScript { crowSpeed = 0.04f });
        }

        controllerObject.AddComponent(c);
    }
}
