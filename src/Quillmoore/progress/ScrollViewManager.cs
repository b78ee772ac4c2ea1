using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>The parent report's screen manager.</summary>
public partial class ScrollViewManager : Script
{
    /// <summary>Moves the report from its intro to its grades state and remembers that the intro was seen.</summary>
    public void EnterGradesState()
    {
        StoredSettings.SetInt(StoredKeys.IntroScene1, 1);
        OnEnterGradesState();
    }

    partial void OnEnterGradesState();
}
