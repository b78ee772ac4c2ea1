using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>The lesson shelf. Its statics hold the open lesson bundle across scene changes.</summary>
public partial class SubjectContentScript : Script
{
    /// <summary>The lesson bundle the launcher opened; null for none.</summary>
    public static SceneBundle? GameBundle;
    /// <summary>That bundle's scene paths, in bundle order.</summary>
    public static string[]? GameScenes;
}
