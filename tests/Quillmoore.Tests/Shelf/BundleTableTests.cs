/*
 * Checks the static table that pairs lesson names with bundle files, and the downloads that
 * DownloadAssetBundle asks the host for. The lookups in both directions are plain static calls.
 * The pre-download tests go through PreDownloads, which lets a callback fill app storage, starts a
 * scene holding only that component and returns the requested file names in call order.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Shelf;

public class BundleTableTests
{
    /// <summary>
    /// The match is case-sensitive: "S" has a file and "s" has none. Unknown names and null give
    /// null, and several names may share a file, as BuzzWords1 and BuzzWords4 do.
    /// </summary>
    [Theory]
    [InlineData("Noon", "urdu_noon3")]
    [InlineData("Zuoy", "urdu_zoein3")]
    [InlineData("Dhal", "urdu_dhaal3")]
    [InlineData("Raay", "urdu_ray3")]
    [InlineData("Bay", "urdu_bay4")]
    [InlineData("Tuoy", "urdu_tuoy4")]
    [InlineData("AlifMadAa", "urdu_alifmada2")]
    [InlineData("Hamza", "urdu_hamza2")]
    [InlineData("Imla", "urdu_imla")]
    [InlineData("Yaay", "urdu_yaay3")]
    [InlineData("S", "eng_s3")]
    [InlineData("M", "eng_m4")]
    [InlineData("O", "eng_o4")]
    [InlineData("7", "math_73")]
    [InlineData("Addition", "math_singledigitaddition3")]
    [InlineData("AdditionLevel1", "math_addition3")]
    [InlineData("BuzzWords1", "eng_wordbuilder1")]
    [InlineData("BuzzWords4", "eng_wordbuilder1")]
    [InlineData("Grade2Voiceovers", "Grade2Voiceovers1.zip")]
    [InlineData("parentportal", "parentportal")]
    [InlineData("s", null)]
    [InlineData("SolarSystem", null)]
    [InlineData(null, null)]
    public void A_content_name_finds_its_bundle_file(string? contentName, string? file) =>
        Assert.Equal(file, DownloadAssetBundle.GetAssetBundleName(contentName));

    /// <summary>
    /// The whole file name must match, digits included: "urdu_bay3" finds nothing because the table
    /// holds "urdu_bay4".
    /// </summary>
    [Theory]
    [InlineData("eng_wordbuilder1", "BuzzWords1")]
    [InlineData("urdu_zoein3", "Zuoy")]
    [InlineData("math_13", "1")]
    [InlineData("urdu_bay3", null)]
    public void A_bundle_file_finds_the_first_lesson_it_serves(string file, string? contentName) =>
        Assert.Equal(contentName, DownloadAssetBundle.GetObjectName(file));

    [Fact]
    public void The_table_has_its_82_rows_and_the_pre_download_lists_take_their_rows_from_it()
    {
        Assert.Equal(82, DownloadAssetBundle.DownloadData.Count);
        Assert.Equal(82, DownloadAssetBundle.DownloadData.Select(r => r.ContentName).Distinct().Count());
        var bundle = new DownloadAssetBundle();
        Assert.Equal([33, 11, 38], new[] { bundle.DownloadDataEnglish.Count, bundle.DownloadDataMath.Count, bundle.DownloadDataUrdu.Count });
        // 33 + 11 + 38 is 82, and 82 distinct rows in the joined lists mean that no row sits in
        // two of them.
        Assert.Equal(82, bundle.DownloadDataEnglish.Concat(bundle.DownloadDataMath).Concat(bundle.DownloadDataUrdu).Distinct().Count());
        Assert.All(bundle.DownloadDataEnglish.Concat(bundle.DownloadDataMath).Concat(bundle.DownloadDataUrdu),
            row => Assert.Contains(row, DownloadAssetBundle.DownloadData));
        // Pins the order after the first seven rows. The order matters because a visit asks for
        // the first missing file of a list.
        Assert.Equal(["S", "A", "T", "I", "P", "N"], bundle.DownloadDataEnglish.Skip(7).Take(6).Select(r => r.ContentName));
    }

    /// <summary>
    /// The callback must run before the scene starts, since the component decides from what is in
    /// storage then. The second argument of each call is true for a background download.
    /// </summary>
    static List<string> PreDownloads(Action<ShelfRig> before)
    {
        using var rig = new ShelfRig();
        before(rig);
        rig.Runtime.Scenes.Register("PreDownload", _ => new SceneObject("Downloads").AddComponent<DownloadAssetBundle>());
        rig.Runtime.Start("PreDownload");
        rig.Frames(2);
        List<HostValue[]> calls = rig.Calls(HostMethods.downloadGameFilesAndroid);
        Assert.All(calls, c => Assert.True(c[1].Bool));
        return calls.Select(c => c[0].Text!).ToList();
    }

    /// <summary>
    /// One request for each list, in the order English, maths, Urdu, and not one for every missing
    /// file.
    /// </summary>
    [Fact]
    public void With_no_bundle_in_app_storage_the_first_visit_asks_for_the_first_of_each_list() =>
        Assert.Equal(["parentportal", "math_13", "urdu_imla"], PreDownloads(_ => { }));

    /// <summary>
    /// The missing file stands further down its list, so the search has to pass the stored ones;
    /// the two complete lists ask for nothing.
    /// </summary>
    [Fact]
    public void With_only_one_urdu_bundle_missing_only_it_is_asked_for() =>
        Assert.Equal(["urdu_bay4"], PreDownloads(rig => rig.BundleFiles(
            DownloadAssetBundle.DownloadData.Select(r => r.AssetBundleName).Where(f => f != "urdu_bay4"))));

    [Fact]
    public void The_grade_voice_over_archives_do_not_hold_up_the_english_list()
    {
        // They are not game bundles of the content server, so the list goes on past them.
        Assert.Equal(["eng_wordbuilder1", "math_13", "urdu_imla"], PreDownloads(rig => rig.BundleFile("parentportal", AppScenes.ParentPortalName)));
    }

    /// <summary>
    /// The flag is false here, where the pre-downloads send true for the same host method.
    /// </summary>
    [Fact]
    public void A_download_the_child_starts_is_not_a_background_one()
    {
        using var fx = new AppFixture();
        DownloadAssetBundle.DownloadSingleGameFile("urdu_bay4");
        Assert.Equal([(HostValue)"urdu_bay4", false], Assert.Single(fx.Calls(HostMethods.downloadGameFilesAndroid)));
    }
}
