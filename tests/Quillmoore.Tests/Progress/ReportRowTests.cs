/*
 * Exercises ListItemManager on a single row instantiated from the report's row template. The
 * constructor starts a runtime on an empty scene, then makes the row; tests change it through
 * Populate, or through StarCount followed by SetStars. The helpers read the outcome back from the
 * row's object tree by part name, so the tests depend on the names used in the template.
 */
using Quillmoore.Engine;
using Quillmoore.Progress;

namespace Quillmoore.Tests.Progress;

/// <summary>A report row made from the row template: which of its parts show, and its stars in half steps.</summary>
public class ReportRowTests : IDisposable
{
    readonly AppFixture fx = new();
    readonly SceneObject row;
    readonly ListItemManager item;

    public ReportRowTests()
    {
        fx.Runtime.Scenes.Register("Row", _ => { });
        fx.Runtime.Start("Row");
        row = SceneObject.Instantiate(Resources.LoadTemplate(ReportLayout.RowTemplatePath)!);
        item = row.GetComponent<ListItemManager>()!;
    }

    public void Dispose() => fx.Dispose();

    bool Shown(string part) => row.Transform.Find(part)!.SceneObject.ActiveSelf;

    /// <summary>
    /// Joins the names of the active images within a star with '+', and the three stars with
    /// spaces. A count of 2.5 must read "Full Full Half"; two images lit in one star would read
    /// "Full+Half" and fail the comparison.
    /// </summary>
    string Stars() => string.Join(" ", Enumerable.Range(1, 3).Select(i =>
        string.Join("+", row.Transform.Find("Stars/Star" + i)!.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Name))));

    [Theory]
    // istext, istest, isbuzz → Status, Stars, StarsGap, Correct, Wrong
    [InlineData(true, false, false, "Status")]
    [InlineData(false, false, false, "Stars StarsGap")]
    [InlineData(true, false, true, "Status Correct")]
    [InlineData(true, true, true, "Status Correct Wrong")]
    [InlineData(true, true, false, "Status Wrong")]
    [InlineData(false, false, true, "Stars StarsGap Correct")]
    public void The_flags_decide_which_parts_of_the_row_show(bool istext, bool istest, bool isbuzz, string shown)
    {
        item.Populate("Letter A", "Completed", "3", "1", 2, istext, istest, isbuzz);
        string[] parts = ["Status", "Stars", "StarsGap", "Correct", "Wrong"];
        Assert.Equal(shown, string.Join(" ", parts.Where(Shown)));
        Assert.True(Shown("Name"));
        Assert.Equal("Letter A", PortalRig.Cell(row, "Name"));
        // Texts are filled in even for parts the flags hide: with all three flags false, Status is
        // not shown but must still hold "Completed".
        Assert.Equal(("Completed", "3", "1"), (PortalRig.Cell(row, "Status"), PortalRig.Cell(row, "Correct"), PortalRig.Cell(row, "Wrong")));
    }

    [Theory]
    [InlineData(0f, "Empty Empty Empty")]
    [InlineData(0.5f, "Half Empty Empty")]
    [InlineData(1f, "Full Empty Empty")]
    [InlineData(1.5f, "Full Half Empty")]
    [InlineData(2f, "Full Full Empty")]
    [InlineData(2.5f, "Full Full Half")]
    [InlineData(3f, "Full Full Full")]
    [InlineData(4f, "Full Full Full")]
    [InlineData(-1f, "Full Full Full")]
    [InlineData(0.25f, "Full Full Full")]
    public void The_stars_show_in_half_steps_and_any_other_count_is_three_full(float count, string stars)
    {
        // Only the seven half steps from 0 to 3 are drawn as they are; 4, -1 and 0.25 give three
        // full stars and are not rounded to a nearby step.
        item.StarCount = count;
        item.SetStars();
        Assert.Equal(stars, Stars());
    }

    [Fact]
    public void The_star_images_start_hidden_in_the_template()
    {
        for (int i = 1; i <= 3; i++) Assert.DoesNotContain(row.Transform.Find("Stars/Star" + i)!.Children, c => c.SceneObject.ActiveSelf);
        item.Populate("x", "", "", "", 3, false, false, false);
        Assert.Equal("Full Full Full", Stars());
    }

    [Fact]
    public void An_urdu_name_is_drawn_larger_than_a_latin_one()
    {
        item.Populate("Letter A", "", "", "", 0, true, false, false);
        // Both names go into the same row, so the Latin size has to be read before the second
        // Populate changes it.
        float latin = row.Transform.Find("Name")!.SceneObject.GetComponent<Engine.UI.Text>()!.FontSize;
        item.Populate("الف", "", "", "", 0, true, false, false);
        Assert.Equal(latin * ListItemManager.UrduNameScale, row.Transform.Find("Name")!.SceneObject.GetComponent<Engine.UI.Text>()!.FontSize);
    }
}
