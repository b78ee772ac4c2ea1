using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games.Urdu.Spelling;
using Quillmoore.Menus;
using Quillmoore.Tests.Tracing;
using SelectionState = Quillmoore.App.SelectionState;

namespace Quillmoore.Tests.Games;

/// <summary>
/// A spelling scene open in a fresh app runtime (recording host and audio, temp data folder),
/// with the spelling bundle's scene list opened as the shelf would (or as the test says), and
/// the finger and the back key in the test's hands.
/// </summary>
internal sealed class ImlaRig : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "quillmoore-imla-" + Guid.NewGuid().ToString("N"));

    /// <summary>The spelling bundle's scene paths, in bundle order.</summary>
    public static readonly string[] BundleScenes =
    [
        "Scenes/PrimaryUrduImlaCelebration.scene", "Scenes/PrimaryUrduImlaAsaan.scene", "Scenes/PrimaryUrduImlaMenu.scene",
        "Scenes/PrimaryUrduImlaMushkil.scene", "Scenes/PrimaryUrduImlaTezTalwaar.scene", "Scenes/PrimaryUrduImlaDemo.scene",
        "Scenes/PrimaryUrduImlaAppreciationScreen.scene",
    ];

    /// <param name="shelf">The shelf's list (null: none); <paramref name="older"/> the older menus' list.</param>
    /// <param name="before">Runs after the app is registered and before the scene opens (stored settings, extra scenes).</param>
    public ImlaRig(string scene, string[]? shelf = null, string[]? older = null, Action<Runtime>? before = null, bool noBundle = false)
    {
        SelectionState.ResetToDefaults();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir, Host = Host, Audio = Audio, Deterministic = true });
        QuillmooreApp.Register(Runtime);
        SubjectContentScript.GameScenes = noBundle ? null : shelf ?? (older is null ? BundleScenes : null);
        subjectSelectionScript.gameScenes = older;
        Runtime.SceneLoaded += loaded => Opened.Add(loaded.Name);
        before?.Invoke(Runtime);
        Runtime.Start(scene);
    }

    public RecordingHost Host { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public Runtime Runtime { get; }
    /// <summary>Every scene loaded, in order.</summary>
    public List<string> Opened { get; } = new();
    public string Scene => Runtime.ActiveScene.Name;

    public Urdu_imla1_controller Controller => Runtime.AllObjects().Select(o => o.GetComponent<Urdu_imla1_controller>()).First(c => c is not null)!;
    public Urdu_imla1_question Word => Controller.current_question!.GetComponent<Urdu_imla1_question>()!;
    public Urdu_imla1_question_back Board => Controller.question_displayed!.Transform.GetChild(0).SceneObject.GetComponent<Urdu_imla1_question_back>()!;
    public Urdu_imla1_option Tile(int index) => Word.options[index].GetComponent<Urdu_imla1_option>()!;
    public ImlaWord WordData => ImlaWords.Find(Controller.questions[Controller.q_no])!;
    public IEnumerable<string> Records => Runtime.Log.Lines.Where(l => l.StartsWith("startTime:", StringComparison.Ordinal));
    public SceneObject? Find(string name) => Runtime.FindObject(name);

    public void Frames(int n = 1) => Runtime.RunFrames(n);
    public void Seconds(float s) => Runtime.RunSeconds(s);

    public void FingerAt(Vector3 world) => Runtime.Input.Raw.Fingers[0] = Runtime.MainCamera!.WorldToScreenPoint(world);
    public void Lift() => Runtime.Input.Raw.Fingers.Remove(0);

    /// <summary>Presses on a tile and drags it toward a point, a child's step a frame, until it gets there or the tile is taken from the finger; the finger stays down.</summary>
    public void DragTo(Urdu_imla1_option tile, Vector3 to, float perFrame = 0.2f)
    {
        Vector3 at = tile.Transform.Position;
        FingerAt(at);
        Frames();
        for (int i = 0; i < 300 && at != to && tile.click; i++)
        {
            at = MathUtil.MoveTowards(at, to, perFrame);
            FingerAt(at);
            Frames();
        }
    }

    /// <summary>Drags a tile onto the board's slot for the letter it waits for, then lets go.</summary>
    public void DropOnBoard(Urdu_imla1_option tile)
    {
        Urdu_imla1_question_back board = Board;
        DragTo(tile, board.Transform.GetChild(Math.Clamp(board.answer_no - 1, 0, board.Transform.ChildCount - 1)).Position);
        Lift();
        Frames();
    }

    /// <summary>Spells the running stage of the word: each letter the board waits for, in turn, once it is at rest.</summary>
    public void SpellStage()
    {
        Urdu_imla1_question word = Word;
        for (int letter = 0; letter < word.no_haroof_in_ans; letter++)
        {
            Urdu_imla1_option tile = Tile(letter);
            for (int i = 0; i < 400 && (tile.Transform.Position != tile.original_pos || !tile.GetComponent<Collider2D>()!.Enabled || Board.now); i++) Frames();
            DropOnBoard(tile);
        }
    }

    /// <summary>Taps a widget by its object's name: press this frame, lift the next.</summary>
    public void TapWidget(string name) => TapWidget(Runtime, name);

    public static void TapWidget(Runtime runtime, string name)
    {
        SceneObject button = runtime.FindObject(name) ?? throw new InvalidOperationException($"no widget '{name}'");
        runtime.Input.Raw.Fingers[0] = button.GetComponent<RectTransform>()!.ScreenCenter;
        runtime.RunFrames(1);
        runtime.Input.Raw.Fingers.Remove(0);
        runtime.RunFrames(1);
    }

    public void TapWorld(Vector3 world)
    {
        FingerAt(world);
        Frames();
        Lift();
        Frames();
    }

    public void HoldBack(int frames)
    {
        Runtime.Input.Raw.Keys.Add(Key.Back);
        Frames(frames);
        Runtime.Input.Raw.Keys.Remove(Key.Back);
    }

    /// <summary>Lets the spelling autoplay play until it says done; fails the test when it fails.</summary>
    public ImlaAutoplay Autoplay(PlayStyle style = PlayStyle.Right, float seconds = 1500f) => PlayToEnd(Runtime, style, seconds);

    public static ImlaAutoplay PlayToEnd(Runtime runtime, PlayStyle style = PlayStyle.Right, float seconds = 1500f) =>
        ScenePlayerDriver.PlayToEnd(new ImlaAutoplay(runtime, style), runtime, seconds, "the spelling autoplay");

    public int Stored(string key) => Runtime.Settings.GetInt(key, -1);

    public void Dispose()
    {
        Runtime.Dispose();
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
