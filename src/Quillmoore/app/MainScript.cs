namespace Quillmoore.App;

/// <summary>The main scene's controller. Its statics carry the main scene's memory across games.</summary>
public partial class MainScript : Script
{
    /// <summary>The live controller of the main scene.</summary>
    public static MainScript? Instance;
    /// <summary>The subject whose shelf the main scene reopens; null for none.</summary>
    public static string? SubjectSelected;
    /// <summary>The shelf's saved horizontal scroll position; -1 for none.</summary>
    public static float ScrollPosition = -1f;
    /// <summary>The user id the host reported; null until it does.</summary>
    public static string? UserUid;
    /// <summary>Set when any lesson button was used.</summary>
    public static bool IsAnyActivityDone;
}
