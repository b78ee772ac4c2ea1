using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// Plays the spelling lesson as a child who can spell would, through the finger alone. In the
/// spelling menu it taps the first level not yet played (Asaan, then Mushkil, then Tez Talwaar,
/// by their level keys; Asaan again when all are). In a level it presses on the tile of the
/// letter the board waits for, drags it up onto the board and lets go once the board took it,
/// word after word, until the level ends. With <see cref="PlayStyle.Mistakes"/> it first drags a
/// tile that is not in the word onto the board at each word's first letter. It reads the scene
/// (the tiles, the board's next letter) but sets nothing in it.
/// </summary>
public sealed class ImlaAutoplay : IScenePlayer
{
    const float StallSeconds = 40f;
    const float FingerSpeed = 12f;
    const int RestFrames = 6;

    static readonly (string Button, string Key)[] MenuLevels =
    [
        (ImlaMenuScene.AsaanButton, ImlaLevels.AsaanKey),
        (ImlaMenuScene.MushkilButton, ImlaLevels.MushkilKey),
        (ImlaMenuScene.TezTalwaarButton, ImlaLevels.TezTalwaarKey),
    ];

    readonly Runtime runtime;
    readonly PlayStyle style;
    readonly Queue<Vector2?> queued = new();
    Urdu_imla1_controller? controller;
    string? menuScene;
    double menuTapAt = double.NaN;
    Urdu_imla1_option? held;
    Vector2 heldTarget;
    bool heldWrong;
    SceneObject? mistakeMadeFor;
    (int, int, int, int) lastState;
    double lastProgress;

    public ImlaAutoplay(Runtime runtime, PlayStyle style)
    {
        this.runtime = runtime;
        this.style = style;
        lastProgress = runtime.Time.GameTimeExact;
    }

    public bool ReachedEnd => controller is { Ended: true };

    public PlayerMove Next()
    {
        if (controller is { Ended: true }) return new PlayerMove(null, Done: true);
        if (controller is null || controller.IsDestroyed)
        {
            if (controller is not null) return Fail($"'{menuScene ?? "the level"}' closed before the level's end");
            controller = runtime.AllObjects().Select(o => o.GetComponent<Urdu_imla1_controller>()).FirstOrDefault(c => c is not null);
            if (controller is null) return Menu();
            menuScene ??= runtime.ActiveScene.Name;
            lastProgress = runtime.Time.GameTimeExact;
        }
        if (runtime.Time.GameTimeExact - lastProgress > StallSeconds)
            return Fail($"'{runtime.ActiveScene.Name}' made no progress for {StallSeconds} s (score {controller.score})");
        if (queued.Count > 0) return Put(queued.Dequeue());
        return Put(Level(controller));
    }

    /// <summary>In the spelling menu: tap the level to play, then wait for it to open.</summary>
    PlayerMove Menu()
    {
        string scene = runtime.ActiveScene.Name;
        if (scene != ImlaMenuScene.SceneName && menuScene is null) return Fail($"the open scene '{scene}' is not a spelling scene");
        if (menuScene is null)
        {
            if (ImlaBundle.MenuList is null) return Fail($"'{scene}' has no spelling bundle open, so no level can open (the shelf opens the bundle)");
            menuScene = scene;
            (string button, _) = MenuLevels.FirstOrDefault(l => runtime.Settings.GetInt(l.Key, 0) != 1, MenuLevels[0]);
            if (runtime.FindObject(button)?.GetComponent<IScreenTarget>() is not { } target) return Fail($"the spelling menu has no '{button}'");
            menuTapAt = runtime.Time.GameTimeExact;
            queued.Enqueue(null);
            return new PlayerMove(target.ScreenCenter);
        }
        if (queued.Count > 0) return Put(queued.Dequeue());
        if (runtime.Time.GameTimeExact - menuTapAt > 3.0) return Fail($"no level opened from '{menuScene}'");
        return new PlayerMove(null);
    }

    Vector2? Level(Urdu_imla1_controller c)
    {
        Urdu_imla1_question? word = c.current_question?.GetComponent<Urdu_imla1_question>();
        Urdu_imla1_question_back? board = c.question_displayed != null && c.question_displayed.Transform.ChildCount > 0
            ? c.question_displayed.Transform.GetChild(0).SceneObject.GetComponent<Urdu_imla1_question_back>()
            : null;
        if (word is null || board is null) return null;
        Watch(c, board);

        if (held is not null) return Drag(board);

        // Between the stages, and while a letter flies in, the board judges nothing: wait.
        if (board.answer_no > board.total_ans || board.now) return null;

        if (style == PlayStyle.Mistakes && board.step == 1 && board.answer_no == 1 && mistakeMadeFor != c.question_displayed)
        {
            mistakeMadeFor = c.question_displayed;
            if (word.options.Skip(word.no_haroof_in_ans).Select(o => o.GetComponent<Urdu_imla1_option>()).FirstOrDefault(Ready) is { } wrong)
                return Press(wrong, board, wrongTile: true);
        }
        Urdu_imla1_option? right = word.options.Take(word.no_haroof_in_ans)
            .Select(o => o.GetComponent<Urdu_imla1_option>())
            .FirstOrDefault(o => o is not null && o.Answer_no == board.answer_no);
        return right is not null && Ready(right) ? Press(right, board, wrongTile: false) : null;
    }

    /// <summary>A tile at rest in its place, free to be picked up.</summary>
    static bool Ready(Urdu_imla1_option? tile) =>
        tile is not null && tile.SceneObject.ActiveInHierarchy && !tile.move_to_place && !tile.click
        && tile.GetComponent<Collider2D>() is { Enabled: true } && tile.Transform.Position == tile.original_pos;

    Vector2 Press(Urdu_imla1_option tile, Urdu_imla1_question_back board, bool wrongTile)
    {
        held = tile;
        heldWrong = wrongTile;
        int slot = Math.Clamp(board.answer_no - 1, 0, board.Transform.ChildCount - 1);
        heldTarget = board.Transform.ChildCount > 0 ? board.Transform.GetChild(slot).Position.XY() : board.Transform.Position.XY();
        return tile.Transform.Position.XY();
    }

    Vector2? Drag(Urdu_imla1_question_back board)
    {
        Urdu_imla1_option tile = held!;
        Vector2 at = tile.Transform.Position.XY();
        bool taken = tile.IsDestroyed || tile.move_to_place || !tile.SceneObject.ActiveInHierarchy;
        bool wrongDone = heldWrong && board.GetComponent<Collider2D>() is { } area && area.OverlapPoint(at) && Vector2.Distance(at, heldTarget) < 0.5f;
        if (taken || wrongDone || !tile.click)
        {
            held = null;
            for (int i = 0; i < RestFrames; i++) queued.Enqueue(null);
            return null;
        }
        return MathUtil.MoveTowards(at, heldTarget, FingerSpeed * Runtime.FrameStep);
    }

    void Watch(Urdu_imla1_controller c, Urdu_imla1_question_back board)
    {
        var state = (c.score, c.q_no, board.answer_no, board.step);
        if (state == lastState) return;
        lastState = state;
        lastProgress = runtime.Time.GameTimeExact;
    }

    PlayerMove Put(Vector2? world)
    {
        if (world is not Vector2 w) return new PlayerMove(null);
        Camera? cam = runtime.MainCamera;
        if (cam is null) return Fail("the scene has no camera");
        return new PlayerMove(cam.WorldToScreenPoint(new Vector3(w, 0f)));
    }

    static PlayerMove Fail(string why) => new(null, Failure: why);
}
