using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// The portal holder: registers itself on its first frame as the process-wide instance, lends the
/// three bar colours to every bar colouring and holds the progress records.
/// </summary>
public class ParentPortalScript : Script
{
    /// <summary>The registered holder; nothing clears it.</summary>
    public static ParentPortalScript? Instance;

    public Image? English_Nursery_ProgressBar, Urdu_Nursery_ProgressBar, Math_Nursery_ProgressBar, Tarbeyat_Nursery_ProgressBar;
    public Image? English_Nursery_Total, English_Nursery_Video;

    public Color LightRed = Palette.Red.Lighter(0.25f);
    public Color LightBlue = Palette.Blue.Lighter(0.25f);
    public Color LightGreen = Palette.Green.Lighter(0.1f);

    public Nursery _Nursery = new();
    public Grade1English Grade_1_English = new();

    protected override void Start() => Instance = this;
}
