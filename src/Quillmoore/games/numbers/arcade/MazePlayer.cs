using Quillmoore.App;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The maze walker's autoplay strategy: it walks mimo with the arrow keys, cell by cell along the
/// shortest way through the maze (the hedges as a child sees them) to the nearest coin with 1 in
/// view, going round the other coins; while the maze scrolls on (mimo hidden) it waits. Playing
/// "mistakes", it first walks into two coins with other numbers, going round the right ones.
/// A retry offer in view is tapped. The game ends when it leaves for another scene (the menu).
/// </summary>
public sealed class MazePlayer(Runtime runtime, PlayStyle style, string controllerObject, string walkerName) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    /// <summary>How near a cell's centre mimo must be to count as on it (a frame's step is 0.05).</summary>
    const float Near = 0.035f;

    string? scene;
    SceneObject? aimed;
    bool aimedWrong;
    int wrongTaken;

    public static ScenePlayerFactory For(string controllerObject, string walkerName) =>
        (runtime, style) => new MazePlayer(runtime, style, controllerObject, walkerName);

    protected override bool FindGame()
    {
        scene ??= runtime.ActiveScene.Name;
        return runtime.FindObject(controllerObject)?.GetComponent<Math_1_controller>() is not null;
    }

    /// <summary>The game leaves its own scene only at its end (for the menu it came from).</summary>
    protected override bool IsEndScene(Scene loaded) => loaded.Name != scene;

    protected override void OnRestart()
    {
        aimed = null;
        wrongTaken = 0;
    }

    SceneObject? Retry() => runtime.AllObjects().FirstOrDefault(o => o.GetComponent<retry_script>() is not null && o.GetComponent<SpriteRenderer>() is { Enabled: true });

    protected override Vector2? Decide() => Retry() is { } retry ? TapPointOf(retry) : null;

    protected override Steering? Steer()
    {
        if (Retry() is not null) return null;
        SceneObject? walker = runtime.FindObject(walkerName);
        if (walker is null || walker.IsDestroyed || !walker.ActiveInHierarchy) return new Steering(null);
        Vector2 at = walker.Transform.Position.XY();

        if (aimed is not null && !Live(aimed))
        {
            if (aimedWrong) wrongTaken++;
            aimed = null;
        }
        bool wantWrong = WantsMistakes && wrongTaken < Mistakes;
        List<(int C, int R)>? path = null;
        if (aimed is null || aimedWrong != wantWrong)
        {
            aimedWrong = wantWrong;
            (aimed, path) = Nearest(at, wantWrong);
            // No wrong coin to be reached without a right one on the way: play right.
            if (aimed is null && wantWrong)
            {
                aimedWrong = false;
                (aimed, path) = Nearest(at, false);
            }
        }
        else path = Way(MazeScene.CellOf(at), MazeScene.CellOf(aimed.Transform.Position.XY()), aimedWrong);
        if (aimed is null || path is null) return new Steering(null);
        return new Steering(null, Keys: [Towards(at, path)]);
    }

    /// <summary>The key that takes mimo along the way: first onto the line of its cell across the way it goes, then on to the next cell.</summary>
    static Key Towards(Vector2 at, List<(int C, int R)> path)
    {
        Vector2 here = MazeScene.CellAt(path[0].C, path[0].R);
        Vector2 next = path.Count > 1 ? MazeScene.CellAt(path[1].C, path[1].R) : here;
        bool acrossX = path.Count > 1 && path[1].C != path[0].C;
        if (acrossX && MathF.Abs(at.Y - here.Y) > Near) return at.Y < here.Y ? Key.Up : Key.Down;
        if (!acrossX && path.Count > 1 && MathF.Abs(at.X - here.X) > Near) return at.X < here.X ? Key.Right : Key.Left;
        if (MathF.Abs(next.X - at.X) > Near) return next.X > at.X ? Key.Right : Key.Left;
        return next.Y > at.Y ? Key.Up : Key.Down;
    }

    /// <summary>A coin still to take: in the scene, showing, and its collider on.</summary>
    static bool Live(SceneObject coin) =>
        !coin.IsDestroyed && coin.ActiveInHierarchy && coin.GetComponent<Collider2D>() is { Enabled: true } && coin.GetComponent<SpriteRenderer>() is { Enabled: true };

    IEnumerable<SceneObject> Coins(bool wrong) => runtime.AllObjects().Where(o =>
        o.GetComponent<Math1_coinpick>() is not null && o.CompareTag(wrong ? AnswerTags.NotPickable : AnswerTags.Pickable) && Live(o) && InGrid(MazeScene.CellOf(o.Transform.Position.XY())));

    static bool InGrid((int C, int R) cell) => cell.C >= 0 && cell.C < MazeScene.Columns && cell.R >= 0 && cell.R < MazeScene.RowsPerSection;

    /// <summary>The coin of the kind nearest by the way through the maze, and that way.</summary>
    (SceneObject?, List<(int C, int R)>?) Nearest(Vector2 at, bool wrong)
    {
        var targets = Coins(wrong).ToDictionary(c => MazeScene.CellOf(c.Transform.Position.XY()), c => c);
        if (targets.Count == 0) return (null, null);
        List<(int C, int R)>? path = Search(MazeScene.CellOf(at), cell => targets.ContainsKey(cell), wrong);
        return path is null ? (null, null) : (targets[path[^1]], path);
    }

    List<(int C, int R)>? Way((int C, int R) from, (int C, int R) to, bool wrong) => Search(from, cell => cell == to, wrong);

    /// <summary>The shortest way from a cell to the first cell that is a goal, round the hedges and the live coins of the other kind.</summary>
    List<(int C, int R)>? Search((int C, int R) from, Func<(int C, int R), bool> goal, bool wrong)
    {
        HashSet<(int, int)> avoid = Coins(!wrong).Select(c => MazeScene.CellOf(c.Transform.Position.XY())).ToHashSet();
        var before = new Dictionary<(int C, int R), (int C, int R)> { [from] = from };
        var queue = new Queue<(int C, int R)>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            (int C, int R) cell = queue.Dequeue();
            if (goal(cell))
            {
                var path = new List<(int C, int R)> { cell };
                while (path[^1] != from) path.Add(before[path[^1]]);
                path.Reverse();
                return path;
            }
            foreach ((int dc, int dr) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                (int C, int R) next = (cell.C + dc, cell.R + dr);
                if (!InGrid(next) || before.ContainsKey(next) || avoid.Contains(next)) continue;
                if (Math_1_mimo.Blocked(MazeScene.CellAt(next.C, next.R))) continue;
                before[next] = cell;
                queue.Enqueue(next);
            }
        }
        return null;
    }
}
