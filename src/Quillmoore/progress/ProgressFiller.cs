using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>Colours its bar image every frame by how full it is: red up to 0.3, blue up to 0.7, green above.</summary>
public class ProgressFiller : Script
{
    public const float RedUpTo = 0.3f, BlueUpTo = 0.7f;

    Image? bar;

    protected override void Update()
    {
        bar ??= GetComponent<Image>();
        if (bar is null || ParentPortalScript.Instance is not { IsDestroyed: false } holder) return;
        bar.Color = ColourFor(bar.FillAmount, holder);
    }

    public static Color ColourFor(float fill, ParentPortalScript holder) =>
        fill <= RedUpTo ? holder.LightRed : fill <= BlueUpTo ? holder.LightBlue : holder.LightGreen;
}
