using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>The older subject menu. Its statics are shared with every game.</summary>
public partial class subjectSelectionScript : Script
{
    /// <summary>The selected subject; every game sends it as start-event value 4.</summary>
    public static string selectedSubject = "";
    /// <summary>The letter or number chosen in the older menu.</summary>
    public static string selectedAlpha = "";
    /// <summary>The lesson bundle the older menu opened, and its scene paths.</summary>
    public static SceneBundle? gameBundle;
    public static string[]? gameScenes;
}
