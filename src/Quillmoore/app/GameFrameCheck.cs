namespace Quillmoore.App;

/// <summary>
/// A one-button game that exercises the game frame end to end, for the runner's own
/// checks: tapping the star answers right and wins with three stars; the back key reports the
/// result so far.
/// </summary>
public static class GameFrameCheck
{
    public const string SceneName = "GameFrameCheck";
    public const string CompletionKey = "check_writing_completed";

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera();
        SceneBits.Backdrop("Check", Palette.Sky, Palette.Grass);
        SpriteRenderer star = SceneBits.SpriteObject("Star", Props.Star, Vector3.Zero, sortingOrder: 5);
        star.SceneObject.AddComponent<CircleCollider2D>().Radius = 1.2f;
        star.SceneObject.AddComponent<GameFrameCheckScript>();
        SceneBits.Label("Hint", "Tap the star", new Vector3(0f, -2.4f, 0f), 0.6f, Palette.Ink);
    }
}

public class GameFrameCheckScript : Script
{
    readonly GameFrame game = GameFrame.Tracing();
    bool won;

    protected override void Awake() => game.OnWake();
    protected override void Start() => game.OnFirstFrame();

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) game.Report(0);
    }

    protected override void OnPointerClick()
    {
        if (won) return;
        won = true;
        game.Answer(true);
        game.Finish(3, GameFrameCheck.CompletionKey);
    }

    protected override void OnApplicationQuit() => game.OnQuit();
}
