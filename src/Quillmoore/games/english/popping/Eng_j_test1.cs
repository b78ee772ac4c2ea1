using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The j game of the older menus: the letter game's waves and star row without host events, a
/// record or the back key. Its answers come from what its scene connects to
/// <see cref="PoppingGame.correct_answer"/> and <see cref="wrong_answer"/>. Won, it goes to the
/// return scene in random game mode, else it sets its test flag and opens the test menu.
/// </summary>
public class Eng_j_test1_controller : RestartingPoppingController
{
    /// <summary>The test flag a win sets outside random game mode.</summary>
    public const string TestFlag = "e_vocabulary_test";

    public SceneObject? bubbles1_g, bubbles2_k, bubbles2_v;

    public override PoppingRow Row => EnglishPoppingRows.J;
    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles1_g, bubbles2_k, bubbles2_v);

    /// <summary>The pop-up goes, the counts start and the waves begin; no start event.</summary>
    protected override void Start()
    {
        if (popup is not null) Destroy(popup, 1.5f);
        correct_hit = 0;
        ResetCounts();
        StartRoutine(SpawnWaves());
    }

    /// <summary>No back-key report.</summary>
    protected override void Update() { }

    public void stop_correct_anim() { }
    public void stop_wrong_anim() { }

    public override void finishGame()
    {
        if (SelectionState.IsRandomGame)
        {
            SceneManager.LoadScene(AppScenes.ReturnScene);
            return;
        }
        if (StoredSettings.GetInt(TestFlag, 0) == 0) StoredSettings.SetInt(TestFlag, 1);
        AppScenes.OpenOlderMenu(OlderMenu.TestMenu);
    }
}
