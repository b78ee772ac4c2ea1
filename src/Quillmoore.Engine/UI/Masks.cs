namespace Quillmoore.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle, for drawing and for presses. The object's own
/// graphic is drawn unless <see cref="ShowMaskGraphic"/> is off (it still takes presses).
/// The clip is the axis-aligned screen rectangle of the mask.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}

/// <summary>Clips the object's children to its rectangle (inset by <see cref="Padding"/>), for drawing and for presses; needs no graphic.</summary>
public sealed class RectMask2D : Component
{
    public RectOffset Padding { get; set; }
}
