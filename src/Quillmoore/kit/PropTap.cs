namespace Quillmoore.Kit;

/// <summary>A prop that does something when tapped: the scene gives it what to run (a controller's prop method).</summary>
public class PropTap : Script
{
    public Action? onTap;

    protected override void OnPointerDown() => onTap?.Invoke();
}
