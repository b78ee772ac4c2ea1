using System.Globalization;
using Quillmoore.Engine.UI;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// How far the child is through a level: the words spelt of the level's words ("12 / 91") on a
/// bar beside the score. A word is spelt twice (two points), so the level's end score is twice
/// its words. The text changes only when the count does.
/// </summary>
public class ImlaProgress : Script
{
    public Urdu_imla1_controller? controller;
    public Text? label;
    public Image? fill;
    int shown = -1;

    protected override void Update()
    {
        if (controller?.LevelRow is not { } level) return;
        int total = Math.Max(1, level.EndScore / 2);
        int done = Math.Clamp(controller.score / 2, 0, total);
        if (done == shown) return;
        shown = done;
        if (label is not null) label.Value = done.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
        if (fill is not null) fill.FillAmount = (float)done / total;
    }
}
