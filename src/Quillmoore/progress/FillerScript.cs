using System.Globalization;
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// The progress screen: on its first frame every member works out its bars from its shipped
/// catalogue and the stored progress keys, and writes its bars' fills and percentage texts. It
/// does no per-frame work; new values show when the screen is made again or a member runs again.
/// <para>
/// The tallies are readable by field name: the member's tally prefix, the activity code and T
/// (entries of the activity), A (entries done) or P (the fraction), as <c>filler["NUImP"]</c>;
/// the prefix alone is the main value (<c>filler["N1E"]</c>).
/// </para>
/// </summary>
public class FillerScript : Script
{
    /// <summary>The entries of the catalogue loaded last (grade 5 science once the screen has run).</summary>
    public ContentObject[] contents = [];

    /// <summary>The scene's bar images and percentage texts by widget name ("MainFill", "VideoTextU", "TestFill4S").</summary>
    public Dictionary<string, Image> Bars = new(StringComparer.Ordinal);
    public Dictionary<string, Text> Texts = new(StringComparer.Ordinal);

    readonly Dictionary<string, float> tallies = new(StringComparer.Ordinal);

    /// <summary>A tally field or main value by its name; 0 before its member ran.</summary>
    public float this[string field] => tallies.TryGetValue(field, out float v) ? v : 0f;

    protected override void Start()
    {
        foreach (ProgressMember member in ProgressMembers.All) Run(member);
    }

    public void NurseryEnglish() => Run(ProgressMembers.NurseryEnglish);
    public void NurseryUrdu() => Run(ProgressMembers.NurseryUrdu);
    public void NurseryMath() => Run(ProgressMembers.NurseryMath);
    public void NurseryTarbiyat() => Run(ProgressMembers.NurseryTarbiyat);
    public void Grade1English() => Run(ProgressMembers.Named(nameof(Grade1English)));
    public void Grade1Urdu() => Run(ProgressMembers.Named(nameof(Grade1Urdu)));
    public void Grade1Math() => Run(ProgressMembers.Named(nameof(Grade1Math)));
    public void Grade1GK() => Run(ProgressMembers.Named(nameof(Grade1GK)));
    public void Grade2English() => Run(ProgressMembers.Named(nameof(Grade2English)));
    public void Grade2Urdu() => Run(ProgressMembers.Named(nameof(Grade2Urdu)));
    public void Grade2Math() => Run(ProgressMembers.Named(nameof(Grade2Math)));
    public void Grade2GK() => Run(ProgressMembers.Named(nameof(Grade2GK)));
    public void Grade3English() => Run(ProgressMembers.Named(nameof(Grade3English)));
    public void Grade3Urdu() => Run(ProgressMembers.Named(nameof(Grade3Urdu)));
    public void Grade3Math() => Run(ProgressMembers.Named(nameof(Grade3Math)));
    public void Grade3GK() => Run(ProgressMembers.Named(nameof(Grade3GK)));
    public void Grade4English() => Run(ProgressMembers.Named(nameof(Grade4English)));
    public void Grade4Urdu() => Run(ProgressMembers.Named(nameof(Grade4Urdu)));
    public void Grade4Math() => Run(ProgressMembers.Named(nameof(Grade4Math)));
    public void Grade4S() => Run(ProgressMembers.Named(nameof(Grade4S)));
    public void Grade5English() => Run(ProgressMembers.Named(nameof(Grade5English)));
    public void Grade5Urdu() => Run(ProgressMembers.Named(nameof(Grade5Urdu)));
    public void Grade5Math() => Run(ProgressMembers.Named(nameof(Grade5Math)));
    public void Grade5S() => Run(ProgressMembers.Named(nameof(Grade5S)));

    /// <summary>One member: its catalogue, its tallies, its main value, then its bars and texts.</summary>
    void Run(ProgressMember member)
    {
        contents = ProgressKeys.ShippedCatalogue(member.GradeAndSubject).data ?? [];
        float sum = 0f;
        foreach (ProgressActivity activity in member.Activities)
        {
            float p = Tally(member, activity);
            sum += p;
            Show(member.BarOf(activity), member.TextOf(activity), p);
        }
        float main = member.Activities.Count == 0 ? 0f : sum / member.Activities.Count;
        tallies[member.TallyPrefix] = main;
        Show(member.MainBar, member.MainText, main);
    }

    float Tally(ProgressMember member, ProgressActivity activity)
    {
        float t = 0f, a = 0f;
        if (activity.FixedKeys is { } keys)
        {
            t = keys.Count;
            foreach (string key in keys)
                if (activity.CountsAsDone(StoredSettings.GetInt(key, 0))) a += 1f;
        }
        else
        {
            foreach (ContentObject entry in contents)
            {
                if (!activity.Belongs(entry)) continue;
                t += 1f;
                if (activity.CountsAsDone(StoredSettings.GetInt(activity.KeyOf(member.GradeAndSubject, entry), 0))) a += 1f;
            }
        }
        float p = t == 0f ? 0f : a / t;
        string field = member.TallyPrefix + activity.Code;
        tallies[field + "T"] = t;
        tallies[field + "A"] = a;
        tallies[field + "P"] = p;
        return p;
    }

    void Show(string bar, string text, float fraction)
    {
        if (Bars.TryGetValue(bar, out Image? image) && !image.IsDestroyed) image.FillAmount = fraction;
        if (Texts.TryGetValue(text, out Text? label) && !label.IsDestroyed) label.Value = PercentText(fraction);
    }

    /// <summary>The fraction as whole percent, cut off rather than rounded, then "% complete": 2 of 3 is "66% complete".</summary>
    public static string PercentText(float fraction) =>
        ((int)(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "% complete";
}
