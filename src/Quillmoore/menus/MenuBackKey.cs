namespace Quillmoore.Menus;

/// <summary>
/// The back key on an older-menu screen: one step back when the key goes down. A key still held
/// from the screen before does not count until it has been let go, so one long press takes one step.
/// </summary>
public class MenuBackKey : Script
{
    public Action? Back;
    bool armed, used;

    protected override void Update()
    {
        bool down = Input.GetKey(Key.Back);
        if (!down) armed = true;
        else if (armed && !used)
        {
            used = true;
            Back?.Invoke();
        }
    }
}
