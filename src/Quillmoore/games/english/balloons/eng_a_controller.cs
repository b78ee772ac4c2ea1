using Quillmoore.App;

namespace Quillmoore.Games.English.Balloons;

/// <summary>
/// The balloon shooting game's controller: a paint balloon of one of seven colours rests at the
/// shooter, a tap on the shooter sends it straight up into the targets gliding past, and the
/// snail crawling along the bottom is the timer: past x 7.7 the game ends, with a celebration
/// from four right hits on and a passed result from six. A new balloon comes a second after
/// each shot, whenever none rests at the shooter.
/// </summary>
public class eng_a_controller : GameController
{
    public const string ObjectName = "controller";
    public const float SnailStep = 0.004f, SnailEnd = 7.7f;
    /// <summary>The push a shot gives the balloon's body: an ordinary force, for one physics step.</summary>
    public static readonly Vector2 Push = new(0f, 6200f);

    public static CompletionFlags Flags { get; } =
        new(("PrimaryEnglishAV", "a_vocab_completed"), ("PrimaryEnglishQV", "q_vocab_completed"), ("PrimaryUrduArrayV", "araay_vocab_completed"));

    public SceneObject? celebration;
    public SceneObject? baloon1, baloon2, baloon3, baloon4, baloon5, baloon6, baloon7;
    public float degree;
    public SceneObject? shooter;
    public SceneObject? temp;
    public SceneObject? snail;
    public Rigidbody2D? rb;
    public eng_a_shooter? shoot;
    /// <summary>The balloon resting at the shooter, or null while none rests there.</summary>
    public SceneObject? baloon;
    public bool game_complete;

    protected override GameFrameColumns FrameColumns { get; } = new() { GameType = "Vocabulary", Mechanic = "Shooting", Record = GameRecordKind.Vocabulary };

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        shoot = shooter?.GetComponent<eng_a_shooter>();
        create_baloon();
        SendStart();
    }

    protected override void Update()
    {
        if (BackKey.Held) ReportSoFar(Eng_a_targethit.correct_hit);
        if (baloon is { IsDestroyed: true }) baloon = null;
        if (shoot is { through: true })
        {
            // Only a balloon that rests at the shooter flies; a tap while none rests is no shot.
            if (baloon is not null) baloon_through();
            shoot.through = false;
        }
        if (baloon is null && !IsInvoking(nameof(create_baloon))) Invoke(nameof(create_baloon), 1f);
        if (snail is not null)
        {
            Vector3 p = snail.Transform.Position;
            snail.Transform.Position = p with { X = p.X + SnailStep };
            if (snail.Transform.Position.X > SnailEnd && !game_complete)
            {
                if (Eng_a_targethit.correct_hit >= 4) Copies.Make(celebration);
                game_complete = true;
                Invoke(nameof(finishGame), 2.5f);
            }
        }
    }

    /// <summary>The balloon colours in the order the hit scripts test a copy's name.</summary>
    public static readonly string[] ColourNames = ["red(Clone)", "dblue(Clone)", "green(Clone)", "yellow(Clone)", "lblue(Clone)", "orange(Clone)", "purple(Clone)"];

    /// <summary>A balloon's colour by its copy's name (its place in <see cref="ColourNames"/>), or -1 for a name of no colour.</summary>
    public static int ColourOf(string copyName) => Array.IndexOf(ColourNames, copyName);

    SceneObject? Template(int k) => k switch
    {
        0 => baloon1, 1 => baloon2, 2 => baloon3, 3 => baloon4, 4 => baloon5, 5 => baloon6, _ => baloon7,
    };

    /// <summary>A balloon of a colour drawn at random where its template stands, unless one rests there already.</summary>
    public void create_baloon()
    {
        if (baloon is { IsDestroyed: false }) return;
        baloon = Copies.Make(Template(Draws.Integer(0, 7)));
    }

    /// <summary>The shot: the resting balloon is pushed up and flies; the next comes a second later.</summary>
    public void baloon_through()
    {
        if (baloon is null) return;
        rb = baloon.GetComponent<Rigidbody2D>();
        rb?.AddForce(Push);
        shoot?.shoot_sound?.Play();
        baloon = null;
        Invoke(nameof(create_baloon), 1f);
    }

    /// <summary>The end of the snail's crawl: the result by the right hits, the flag of the scene when passed, the record, the end event, the return scene.</summary>
    public void finishGame() => FinishWith(ResultTable.For(Eng_a_targethit.correct_hit), Flags);
}
