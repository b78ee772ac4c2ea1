/*
 * Polls the stored IntroScene1 value every frame, so that ScrollViewManager.EnterGradesState can
 * hide the name field by writing 1, without a reference to this script.
 */
using Quillmoore.App;

namespace Quillmoore.Progress;

/// <summary>Shows the parent report's name field until the report's intro is done.</summary>
public class InputFieldScript : Script
{
    public SceneObject? InputField;
    public int var;

    protected override void Start()
    {
        var = StoredSettings.GetInt(StoredKeys.IntroScene1, 0);
        Log.Info(var.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Apply();
    }

    protected override void Update()
    {
        var = StoredSettings.GetInt(StoredKeys.IntroScene1, 0);
        Apply();
    }

    /// <summary>
    /// Any value but 1 shows the field, including the 0 read when nothing was stored.
    /// </summary>
    void Apply()
    {
        if (var != 1)
        {
            InputField?.SetActive(true);
            return;
        }
        InputField?.SetActive(false);
        Log.Info("Done");
    }
}
