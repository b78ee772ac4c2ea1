using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>
/// The process-wide selection: the selected subject, the random-game flag, the open lesson bundle,
/// the user id and the main scene's memory. The values live as statics of their owner classes;
/// this gathers them in one place and puts them back to their start-of-process defaults.
/// </summary>
public static class SelectionState
{
    public static string SelectedSubject => subjectSelectionScript.selectedSubject;
    public static bool IsRandomGame => button_selection_script.sandboxCheck;
    public static SceneBundle? OpenBundle => SubjectContentScript.GameBundle;
    public static string? UserUid => MainScript.UserUid;

    /// <summary>Back to the values a new process starts with.</summary>
    public static void ResetToDefaults()
    {
        subjectSelectionScript.selectedSubject = "";
        subjectSelectionScript.selectedAlpha = "";
        subjectSelectionScript.gameBundle = null;
        subjectSelectionScript.gameScenes = null;
        subjectSelectionScript.openedGame = false;
        subjectSelectionScript.www = null;
        SubjectContentScript.GameBundle = null;
        SubjectContentScript.GameScenes = null;
        MainScript.Instance = null;
        MainScript.SubjectSelected = null;
        MainScript.ScrollPosition = -1f;
        MainScript.UserUid = null;
        MainScript.IsAnyActivityDone = false;
        button_selection_script.sandboxCheck = false;
        Menu_selector.alpha = "";
        OlderBuildList.GameMenu = OlderBuildList.SubjectMenu;
        testbuttonselector.pendingTest = null;
    }
}
