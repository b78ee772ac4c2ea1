using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// Scenes for the older spawners, which no lesson names: each is named after its letter and
/// activity and opened with --scene (the test menu reaches the pay one). Their bubbles carry the
/// wandering bubble script: a right one pops when tapped, nothing is counted or sent.
/// </summary>
public static class OlderSpawnerScenes
{
    static GameWord W(string key) => GameWords.Get(key);

    static IReadOnlyList<PieceLook> Wandering(string rightKey, string otherKey) =>
        new[] { ("bubbles", otherKey), ("bubbles2", rightKey) }.Select((p, i) =>
        {
            GameWord l = W(p.Item2);
            return new PieceLook(p.Item1, p.Item2 == rightKey ? AnswerTags.Popable : "Untagged", PoppingFaces.LetterBubble("Older/" + p.Item1 + "/" + l.Key, l, PoppingFaces.Tint(i + 2)))
            {
                Answered = PoppingFaces.Plain("Older/Popped", "💥", "pop", 200f),
            };
        }).ToList();


    static (string, string, Sprite) PopLetter(string key) =>
        ($"{W(key).Text} والے بلبلے پھوڑیں", $"Pop the bubbles with the letter {key.Replace("letter_", "")}", PoppingFaces.Target(W(key)));

    /// <summary>The older scenes' opening: the star bar the pops light, and the instruction pop-up, which removes itself 3 s after it appears (the banner stays).</summary>
    static void Opening(PoppingSceneKit kit)
    {
        StarTally.Build();
        if (kit.Design.Intro is not var (urdu, english, target)) return;
        GameSceneBits.IntroOverlay(urdu, english, target).AddComponent<Urdu_test1_popups>();
    }

    /// <summary>The scenes: the pay spawner that ends, the plain spawner, the one with a pointer, and the boats.</summary>
    public static IReadOnlyList<PoppingSceneDesign> All { get; } =
    [
        new("PrimaryUrduPay1I", typeof(Urdu_pay1_GameController), typeof(Urdu_pay_Random_Movement), GameLook.Meadow)
        {
            Place = PoppingSceneDesign.Into<OlderWaveSpawner>((g, o) => (g.bubbles, g.bubbles2) = (o.Pieces[0], o.Pieces[1])),
            Pieces = Wandering("letter_pay", "letter_bay"),
            PieceValues = (0f, 2, 60f),
            SpawnValues = new Vector3(6.4f, -6.3f, 0f),
            HazardCount = 3,
            SpawnWait = 1.1f,
            Intro = PopLetter("letter_pay"),
            Extras = Opening,
        },
        new("PrimaryUrduAlif1I", typeof(Game_Controller), typeof(Urdu_pay_Random_Movement), GameLook.Paper)
        {
            Place = PoppingSceneDesign.Into<OlderWaveSpawner>((g, o) => (g.bubbles, g.bubbles2) = (o.Pieces[0], o.Pieces[1])),
            Pieces = Wandering("letter_alif", "letter_bay"),
            PieceValues = (0f, 2, 60f),
            SpawnValues = new Vector3(6.4f, -6.3f, 0f),
            SpawnWait = 1.2f,
            Intro = PopLetter("letter_alif"),
            Extras = Opening,
        },
        new("PrimaryUrduBay1I", typeof(FallingObjects_Controller), typeof(Urdu_pay_Random_Movement), GameLook.Sea)
        {
            Place = PoppingSceneDesign.Into<OlderWaveSpawner>((g, o) => (g.bubbles, g.bubbles2) = (o.Pieces[0], o.Pieces[1])),
            Pieces = Wandering("letter_bay", "letter_pay"),
            Body = PieceBody.Falling,
            PieceValues = (0f, 3, 80f),
            SpawnValues = new Vector3(6.4f, 6.3f, 0f),
            SpawnWait = 1.2f,
            Intro = PopLetter("letter_bay"),
            Extras = kit =>
            {
                Opening(kit);
                SpriteRenderer hand = SceneBits.SpriteObject("pointer", GameSceneBits.Picture("Pointer", "👆", "Pointer", 140f), new Vector3(0f, -3.6f, -1f), sortingOrder: 50);
                kit.Game<FallingObjects_Controller>().pointer = hand.SceneObject;
            },
        },
    ];

    static readonly Action<GameController_c_1_2, SceneObject>[] Boats = [(g, b) => g.boat1 = b, (g, b) => g.boat2 = b, (g, b) => g.boat3 = b, (g, b) => g.boat4 = b];

    /// <summary>How wide a boat is drawn, in units; its letter's badge takes half of that.</summary>
    const float BoatSize = 2.6f, BoatLetterShare = 0.5f;

    /// <summary>
    /// The boats: four boats with letters sail from the left, always in the same order. Each comes
    /// in (popping up) wholly inside the left edge and at a depth where the whole boat is in
    /// sight, so a boat can be read and tapped from the moment it shows.
    /// </summary>
    static void BuildBoats(Scene scene)
    {
        SceneBits.MainCamera(GameLook.Sea.Top);
        SceneBits.Backdrop("PrimaryUrduChay1I", GameLook.Sea.Top, GameLook.Sea.Bottom, GameLook.Sea.Backdrop);
        GameSceneBits.Boundary(halfWidth: 11.5f, halfHeight: 7.5f);
        GameWord chay = W("letter_chay");
        GameSceneBits.HintBanner($"{chay.Text} والی کشتیاں چنیں", PoppingFaces.Target(chay));
        StarTally.Build();
        Camera cam = Camera.Main!;
        float inside = BoatSize / 2f + 0.15f;
        var controller = new GameController_c_1_2 { spawnValues = new Vector2(-cam.HalfWidth + inside, cam.OrthographicSize - inside), spawnWait = 1.6f, startWait = 1f, waveWait = 2f };
        string[] letters = ["letter_chay", "letter_jeem", "letter_chay", "letter_hay"];
        for (int i = 0; i < 4; i++)
        {
            GameWord l = W(letters[i]);
            SceneObject boat = SceneObject.CreateTemplate("boat" + (i + 1));
            boat.Tag = letters[i] == "letter_chay" ? AnswerTags.Popable : "Untagged";
            SpriteRenderer r = boat.AddComponent<SpriteRenderer>();
            r.Sprite = Faces.Badged("Pieces/Boat" + (i + 1) + "/" + l.Key, "⛵", "boat", l, PoppingFaces.Tint(i), 360f, BoatSize, BoatLetterShare);
            r.SortingOrder = 5;
            boat.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.4f, 1.1f));
            CircleCollider2D c = boat.AddComponent<CircleCollider2D>();
            c.Radius = BoatSize * 0.45f;
            c.IsTrigger = true;
            Rigidbody2D body = boat.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.Velocity = new Vector2(1.4f, 0f);
            body.FreezeRotation = true;
            boat.AddComponent(new Urdu_pay_Random_Movement { newtarget = 3, speed = 200f, bubble_pop = GameSceneBits.PopBurst(Palette.Sea), pop = PoppingFaces.Plain("Boat/Sailed", "🎉", "hooray", 200f) });
            Boats[i](controller, boat);
        }
        new SceneObject(PoppingGame.ObjectName).AddComponent(controller);
    }

    public static void Register(SceneRegistry scenes)
    {
        foreach (PoppingSceneDesign design in All)
        {
            PoppingSceneKit.Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, design.Controller == typeof(Urdu_pay1_GameController) ? OlderSpawnerPlayer.UntilItLeaves : OlderSpawnerPlayer.ForAWhile);
        }
        scenes.Register("PrimaryUrduChay1I", BuildBoats);
        ScenePlayers.Add(PlayLine.Autoplay, "PrimaryUrduChay1I", OlderSpawnerPlayer.ForAWhile);
    }
}

/// <summary>
/// The older spawners' autoplay: it pops right bubbles as the popping player does. The pay
/// spawner ends by itself, in the test menu (or the return scene in random-game mode); the others
/// have no end of their own and send nothing, so the player stops after a few pops and says so.
/// </summary>
public sealed class OlderSpawnerPlayer(Runtime runtime, PlayStyle style, bool endsByItself) : PoppingPlayer(runtime, style, endsByItself ? int.MaxValue : Pops)
{
    const int Pops = 4;

    public static readonly ScenePlayerFactory UntilItLeaves = (runtime, style) => new OlderSpawnerPlayer(runtime, style, endsByItself: true);
    public static readonly ScenePlayerFactory ForAWhile = (runtime, style) => new OlderSpawnerPlayer(runtime, style, endsByItself: false);

    protected override bool IsEndScene(Scene loaded) =>
        endsByItself && loaded.BuildIndex is Urdu_pay1_GameController.TestMenuScene or AppScenes.ReturnScene;

    protected override Vector2? Decide()
    {
        Vector2? tap = base.Decide();
        if (!endsByItself && tap is null && RightTaps >= Pops)
            GameEnded($"has no end of its own and reports nothing; played until {Pops} bubbles were popped ({Elapsed:0} s)");
        return tap;
    }
}
