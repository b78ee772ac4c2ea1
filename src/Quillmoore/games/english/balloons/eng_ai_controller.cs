namespace Quillmoore.Games.English.Balloons;

/// <summary>
/// The monkey balloon game, the identification game of a and q: nine balloons hang at fixed slots,
/// each expiring after a while and replaced by one drawn at random; the monkey drums and shoots a
/// right one (half a star), a wrong one flies away. Six right answers win. The answer events come
/// from the balloons as they expire, by their own tags.
/// </summary>
public class eng_ai_controller : GameController
{
    public const string ObjectName = "game_controller";

    public int correct_hit;
    public SceneObject? celebration, hand;
    public SceneObject? star1, star2, star3;
    public SceneObject? monkey;
    public SceneObject? baloon_ab, baloon_ag, baloon_sy, baloon_s, baloon_tr, baloon_pg, baloon_ir, baloon_ob, baloon_nb;
    public Vector3 baloon_ab_pos, baloon_ag_pos, baloon_sy_pos, baloon_s_pos, baloon_tr_pos, baloon_pg_pos, baloon_ir_pos, baloon_ob_pos, baloon_nb_pos;
    public SceneObject? obj_baloon_1, obj_baloon_2, obj_baloon_3, obj_baloon_4, obj_baloon_5, obj_baloon_6, obj_baloon_7, obj_baloon_8, obj_baloon_9;

    public static readonly CompletionFlags Flags = new(("PrimaryEnglishAI", "a_iden_completed"), ("PrimaryEnglishQI", "q_iden_completed"));

    /// <summary>The count once the game is won.</summary>
    public const int WonCount = 7;

    protected override GameFrameColumns FrameColumns { get; } = new();

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        correct_hit = 0;
        if (hand is not null) Destroy(hand, 5f);
        if (monkey is not null) monkey = Instantiate(monkey);
        baloon_ab_pos = PlaceOf(baloon_ab);
        baloon_ag_pos = PlaceOf(baloon_ag);
        baloon_sy_pos = PlaceOf(baloon_sy);
        baloon_s_pos = PlaceOf(baloon_s);
        baloon_tr_pos = PlaceOf(baloon_tr);
        baloon_pg_pos = PlaceOf(baloon_pg);
        baloon_ir_pos = PlaceOf(baloon_ir);
        baloon_ob_pos = PlaceOf(baloon_ob);
        baloon_nb_pos = PlaceOf(baloon_nb);
        // Slots 5 and 6 start with a second ab and ag; tr and pg come only with the refills.
        obj_baloon_1 = Copy(baloon_ab, baloon_ab_pos);
        obj_baloon_2 = Copy(baloon_ag, baloon_ag_pos);
        obj_baloon_3 = Copy(baloon_sy, baloon_sy_pos);
        obj_baloon_4 = Copy(baloon_s, baloon_s_pos);
        obj_baloon_5 = Copy(baloon_ab, baloon_tr_pos);
        obj_baloon_6 = Copy(baloon_ag, baloon_pg_pos);
        obj_baloon_7 = Copy(baloon_ir, baloon_ir_pos);
        obj_baloon_8 = Copy(baloon_ob, baloon_ob_pos);
        obj_baloon_9 = Copy(baloon_nb, baloon_nb_pos);
        SendStart();
    }

    static Vector3 PlaceOf(SceneObject? template) => template?.Transform.Position ?? Vector3.Zero;

    SceneObject? Copy(SceneObject? template, Vector3 at) => template is null ? null : Instantiate(template, at, Quaternion.Identity);

    /// <summary>The back key, then the refill of the first empty slot (one a frame).</summary>
    protected override void Update()
    {
        if (BackKey.Held) ReportSoFar(correct_hit);
        Refill();
    }

    void Refill()
    {
        if (Gone(obj_baloon_1)) obj_baloon_1 = initialize_obj(baloon_ab_pos);
        else if (Gone(obj_baloon_2)) obj_baloon_2 = initialize_obj(baloon_ag_pos);
        else if (Gone(obj_baloon_3)) obj_baloon_3 = initialize_obj(baloon_sy_pos);
        else if (Gone(obj_baloon_4)) obj_baloon_4 = initialize_obj(baloon_s_pos);
        else if (Gone(obj_baloon_5)) obj_baloon_5 = initialize_obj(baloon_tr_pos);
        else if (Gone(obj_baloon_6)) obj_baloon_6 = initialize_obj(baloon_pg_pos);
        else if (Gone(obj_baloon_7)) obj_baloon_7 = initialize_obj(baloon_ir_pos);
        else if (Gone(obj_baloon_8)) obj_baloon_8 = initialize_obj(baloon_ob_pos);
        else if (Gone(obj_baloon_9)) obj_baloon_9 = initialize_obj(baloon_nb_pos);
    }

    static bool Gone(SceneObject? balloon) => balloon is null || balloon.IsDestroyed;

    /// <summary>The template of a draw from 1 to 29, by its remainder by 9: ab and ag come 4 times in 29, the others 3.</summary>
    public SceneObject? Template(int draw) => (draw % 9) switch
    {
        1 => baloon_ab,
        2 => baloon_ag,
        3 => baloon_sy,
        4 => baloon_s,
        5 => baloon_tr,
        6 => baloon_pg,
        7 => baloon_ir,
        8 => baloon_ob,
        _ => baloon_nb,
    };

    /// <summary>A new balloon drawn at random, at a slot's place.</summary>
    public SceneObject? initialize_obj(Vector3 temp) => Copy(Template(Draws.Integer(1, 30)), temp);

    /// <summary>
    /// One more right answer: every half star up to it lit again; from the sixth on, the whole row
    /// and the end (once: a right answer after the win only lights the row again).
    /// </summary>
    public void update_score()
    {
        int c = correct_hit;
        correct_hit = c + 1;
        StarSlots.LightFirst(c + 1, star1, star2, star3);
        if (c < ResultTable.AnswersToWin - 1) return;
        correct_hit = WonCount;
        if (BeginEnding("the win")) Invoke(nameof(game_complete), 0.5f);
    }

    public void game_complete()
    {
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(Flags);
}
