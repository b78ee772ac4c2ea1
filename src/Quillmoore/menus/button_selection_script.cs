using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>The older mascot subject picker.</summary>
public partial class button_selection_script : Script
{
    /// <summary>The random-game flag: true while a game was opened by the "Games" mascot.</summary>
    public static bool sandboxCheck;
}
