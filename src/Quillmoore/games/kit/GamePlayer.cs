using Quillmoore.App;

namespace Quillmoore.Games;

/// <summary>
/// The shared half of every game family's autoplay strategy: it plays the open game scene through
/// the finger as a child would (a press on a piece, the lift a frame later, a short rest between
/// taps), follows the scene through a restart of itself, and knows the game has reached its end
/// when the scene it opened hands over to its end scene (the return scene unless the family says
/// otherwise). It watches the scene and sets nothing in it. A family says what to tap next in
/// <see cref="Decide"/>, or, for a game steered by held input (a finger resting on a control, the
/// arrow keys, the tilt), what is held in each frame in <see cref="Steer"/>; answers "mistakes"
/// play wrong first where the family lets them.
/// </summary>
public abstract class GamePlayer : IScenePlayer
{
    /// <summary>Frames of rest after each tap, so a child's taps come about five a second.</summary>
    const int RestFrames = 10;
    /// <summary>Frames a scene is left to itself when it opens (or opens again), so its scripts have had their first frame before any input.</summary>
    const int SettleFrames = 3;

    protected readonly Runtime runtime;
    protected readonly PlayStyle style;
    readonly Queue<Vector2?> queued = new();
    Scene? scene;
    string sceneName = "";
    double openedAt;
    bool reachedEnd;
    string? stuck;
    int settle = SettleFrames;

    protected GamePlayer(Runtime runtime, PlayStyle style)
    {
        this.runtime = runtime;
        this.style = style;
    }

    /// <summary>How much game time the game may take to reach its end before the run fails.</summary>
    protected virtual float TimeLimit => 150f;

    /// <summary>Whether a scene the game loaded is its end (by default the return scene).</summary>
    protected virtual bool IsEndScene(Scene loaded) => loaded.BuildIndex == AppScenes.ReturnScene;

    /// <summary>
    /// Whether a scene the game loaded (not a restart of itself) is where the game goes on: a short
    /// opening scene that hands over to its game. The player then plays that scene.
    /// </summary>
    protected virtual bool IsNextScene(Scene loaded) => false;

    /// <summary>Whether the open scene is one this player plays (its controller is there).</summary>
    protected abstract bool FindGame();

    /// <summary>
    /// For a game steered by held input: what the finger (a world point, or null for none), the
    /// keys and the tilt do in the coming frame; null leaves the frame to <see cref="Decide"/>'s taps.
    /// </summary>
    protected virtual Steering? Steer() => null;

    /// <summary>
    /// The world point to tap in the coming frame, or null to wait. Return
    /// <see cref="GameEnded"/> for a game without an end of its own once the player is done with it.
    /// </summary>
    protected abstract Vector2? Decide();

    /// <summary>
    /// What the player takes an object to be: a right piece, a wrong one, or no answer piece; by
    /// default by its answer tag. A family that tells its pieces apart otherwise says so here.
    /// </summary>
    public virtual PieceKind Sees(SceneObject piece) => AnswerTags.KindOf(piece.Tag);

    /// <summary>The scene was loaded again by the game (a lost attempt): find the game in it afresh.</summary>
    protected virtual void OnRestart() { }

    /// <summary>A game with no end of its own says here that the player is done with it, and why.</summary>
    protected void GameEnded(string why)
    {
        if (reachedEnd) return;
        reachedEnd = true;
        runtime.Log.Info($"Autoplay: '{sceneName}' {why}");
    }

    /// <summary>The game cannot be played on from here: the run fails with the reason.</summary>
    protected void Stuck(string why) => stuck ??= why;

    public bool ReachedEnd => reachedEnd;

    /// <summary>Game seconds since the player first looked at the scene.</summary>
    protected double Elapsed => runtime.Time.GameTimeExact - openedAt;

    protected bool WantsMistakes => style == PlayStyle.Mistakes;

    public PlayerMove Next()
    {
        if (scene is null)
        {
            scene = runtime.ActiveScene;
            sceneName = scene.Name;
            openedAt = runtime.Time.GameTimeExact;
            if (!FindGame()) return Fail($"the open scene '{sceneName}' is not a game this player knows");
        }
        if (reachedEnd) return new PlayerMove(null, Done: true);
        Scene now = runtime.ActiveScene;
        if (now != scene)
        {
            if (IsEndScene(now))
            {
                reachedEnd = true;
                return new PlayerMove(null, Done: true);
            }
            if (now.Name != sceneName)
            {
                if (!IsNextScene(now)) return Fail($"'{sceneName}' left for '{now.Name}' before its end");
                runtime.Log.Info($"Autoplay: '{sceneName}' handed over to '{now.Name}'");
                sceneName = now.Name;
            }
            scene = now;
            queued.Clear();
            settle = SettleFrames;
            if (!FindGame()) return Fail($"'{sceneName}' came back without its game");
            OnRestart();
        }
        if (Elapsed > TimeLimit) return Fail($"'{sceneName}' did not reach its end within {TimeLimit:0} s of game time");
        if (settle > 0)
        {
            settle--;
            return new PlayerMove(null);
        }
        if (queued.Count > 0) return Put(queued.Dequeue());
        if (Steer() is Steering held)
        {
            if (stuck is not null) return Fail($"'{sceneName}': {stuck}");
            if (reachedEnd) return new PlayerMove(null, Done: true);
            return Put(held.Finger) with { Keys = held.Keys, Tilt = held.Tilt };
        }
        Vector2? tap = Decide();
        if (stuck is not null) return Fail($"'{sceneName}': {stuck}");
        if (reachedEnd) return new PlayerMove(null, Done: true);
        if (tap is not Vector2 at) return new PlayerMove(null);
        queued.Enqueue(null);
        for (int i = 0; i < RestFrames; i++) queued.Enqueue(null);
        return Put(at);
    }

    /// <summary>
    /// Where a child would tap a piece: its collider's centre, when that is inside the view and the
    /// piece is what a press there would reach; otherwise null (it is off screen or covered).
    /// </summary>
    protected Vector2? TapPointOf(SceneObject piece)
    {
        if (piece.IsDestroyed || !piece.ActiveInHierarchy) return null;
        Collider2D? col = piece.GetComponent<Collider2D>();
        if (col is not { IsActiveAndEnabled: true }) return null;
        Vector2 at = (col.Bounds.Min + col.Bounds.Max) / 2f;
        if (!col.OverlapPoint(at)) at = piece.Transform.Position.XY();
        Camera? cam = runtime.MainCamera;
        if (cam is null) return null;
        Vector2 screen = cam.WorldToScreenPoint(new Vector3(at, 0f));
        const float margin = 30f;
        if (screen.X < margin || screen.X > Screen.Width - margin || screen.Y < margin || screen.Y > Screen.Height - margin) return null;
        return runtime.FrontColliderAt(at)?.SceneObject == piece ? at : null;
    }

    /// <summary>The tappable pieces of the scene (objects the predicate takes), nearest the centre of the view first.</summary>
    protected IEnumerable<(SceneObject Piece, Vector2 At)> Tappable(Func<SceneObject, bool> isPiece)
    {
        var found = new List<(SceneObject, Vector2)>();
        foreach (SceneObject o in runtime.AllObjects())
            if (isPiece(o) && TapPointOf(o) is Vector2 at) found.Add((o, at));
        Vector2 centre = runtime.MainCamera?.Transform.Position.XY() ?? Vector2.Zero;
        return found.OrderBy(f => Vector2.DistanceSquared(f.Item2, centre));
    }

    PlayerMove Put(Vector2? world)
    {
        if (world is not Vector2 w) return new PlayerMove(null);
        Camera? cam = runtime.MainCamera;
        if (cam is null) return Fail("the scene has no camera");
        return new PlayerMove(cam.WorldToScreenPoint(new Vector3(w, 0f)));
    }

    protected static PlayerMove Fail(string why) => new(null, Failure: why);
}

/// <summary>What a steering player holds in one frame: the finger at a world point (or none), the keys, the tilt (null leaves it).</summary>
public readonly record struct Steering(Vector2? Finger, IReadOnlyCollection<Key>? Keys = null, Vector3? Tilt = null);
