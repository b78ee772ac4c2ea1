using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.English.WordBuilder;
using Quillmoore.Tests.Tracing;

namespace Quillmoore.Tests.Games;

/// <summary>The word builder opened in a test runtime with a recording host and sound, "BuzzWord" stored first (or not at all), a finger to drag options with.</summary>
internal sealed class WordBuilderRig : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "quillmoore-wordbuilder-" + Guid.NewGuid().ToString("N"));

    /// <param name="before">Runs before the scene opens (stored settings, resources of the test's own).</param>
    public WordBuilderRig(int? buzzWord = 1, Action<Runtime>? before = null)
    {
        SelectionState.ResetToDefaults();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir, Host = new RecordingHost(), Audio = Audio, Deterministic = true });
        QuillmooreApp.Register(Runtime);
        if (buzzWord is int n) Runtime.Settings.SetInt(StoredKeys.BuzzWord, n);
        before?.Invoke(Runtime);
        Runtime.SceneLoaded += s => Opened.Add(s.Name);
        Runtime.Start(WordBuilderScene.SceneName);
        // The first frame reads the list and lays out its first word; the second gives its pieces their first frame.
        Frames(2);
    }

    public Runtime Runtime { get; }
    public RecordingAudio Audio { get; } = new();
    public List<string> Opened { get; } = new();

    public Eng_WB_QuestionController Board => Runtime.FindObject(WordBuilderScene.BoardObject)!.GetComponent<Eng_WB_QuestionController>()!;

    public IEnumerable<string> Log => Runtime.Log.Lines;

    public int Stored(string key) => Runtime.Settings.GetInt(key, -1);

    public void Frames(int n = 1) => Runtime.RunFrames(n);
    public void Seconds(float s) => Runtime.RunSeconds(s);

    public List<Eng_WB_holder> Holders => Board.alphabets.Select(o => o.GetComponent<Eng_WB_holder>()!).ToList();
    public List<Eng_WB_option> Options => Board.options.Select(o => o.GetComponent<Eng_WB_option>()!).ToList();

    /// <summary>What the row shows: each placeholder's letter or "_".</summary>
    public string Shown => string.Concat(Holders.Select(h => h.Text));

    /// <summary>A list of the test's own on the board, its first word laid out and its pieces past their first frame.</summary>
    public void Play(params Eng_WB_Question[] words)
    {
        Board.CancelInvoke();
        Board.destroy_obs();
        Board.set_data([.. words]);
        Frames(1);
    }

    public static Eng_WB_Question Q(string word, string[] missing, string[] options) =>
        new() { id = word, word = word, missing_letters = [.. missing], options = [.. options] };

    /// <summary>The first option of a letter still free.</summary>
    public Eng_WB_option OptionOf(char letter) => Options.First(o => o.alphabet == letter && o.SceneObject.ActiveSelf && !o.check);

    void FingerAt(Vector3 world) => Runtime.Input.Raw.Fingers[0] = Runtime.MainCamera!.WorldToScreenPoint(world);

    /// <summary>Presses on an option, drags it to a point in ten steps and lets go there.</summary>
    public void Drop(Eng_WB_option option, Vector3 to)
    {
        Vector3 from = option.Transform.Position;
        FingerAt(from);
        Frames();
        for (int i = 1; i <= 10; i++)
        {
            FingerAt(Vector3.Lerp(from, to, i / 10f));
            Frames();
        }
        Runtime.Input.Raw.Fingers.Remove(0);
        Frames();
    }

    public void Drop(Eng_WB_option option, Eng_WB_holder on) => Drop(option, on.Transform.Position);

    /// <summary>Plays the open scene with its registered player until the player is done.</summary>
    public IScenePlayer PlayToEnd(PlayStyle style = PlayStyle.Right, float seconds = 1500f) =>
        ScenePlayerDriver.PlayToEnd(ScenePlayers.ForOpenScene(PlayLine.Autoplay, Runtime, style)!, Runtime, seconds, "the word builder's player");

    public void Dispose()
    {
        Runtime.Dispose();
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
