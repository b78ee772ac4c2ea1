/*
 * Follows a lesson from a press, a notification or a deep link to what it starts: a scene from a
 * game bundle, a host call or a download request. ShelfRig puts bundle files in storage, opens a
 * shelf and presses a card's button by index, and Settle lets a pending scene load finish. The
 * opened bundle and its scene list are static on SubjectContentScript, so a fresh instance in the
 * notification tests works on the same open bundle. When nothing may open, the shelf's own stage
 * must still be the current scene.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Shelf;

public class LaunchTests
{
    [Theory]
    [InlineData("Urdu", "Bay", 1, "urdu_bay4", "PrimaryUrduBayI,PrimaryUrduBayV,PrimaryUrduBayW", "PrimaryUrduBayW")]
    [InlineData("Urdu", "Bay", 2, "urdu_bay4", "PrimaryUrduBayI,PrimaryUrduBayV,PrimaryUrduBayW", "PrimaryUrduBayI")]
    [InlineData("Urdu", "Bay", 3, "urdu_bay4", "PrimaryUrduBayI,PrimaryUrduBayV,PrimaryUrduBayW", "PrimaryUrduBayV")]
    [InlineData("Urdu", "Seen", 1, "urdu_seen3", "PrimaryUrduSeenI,PrimaryUrduSeenW", "PrimaryUrduSeenW")]
    [InlineData("Urdu", "Bay", 1, "urdu_bay4", "PrimaryUrduBayI", null)]
    [InlineData("Urdu", "Bay", 1, "urdu_bay4", "PrimaryUrduBayI,PrimaryUrduBayV,PrimaryUrduBayW,PrimaryUrduSeenW", null)]
    [InlineData("Urdu", "Imla", 0, "urdu_imla", null, "PrimaryUrduImlaMenu")]
    [InlineData("Urdu", "Hey", 1, "urdu_hey3", null, "PrimaryUrdu2ChashmiHaiW")]
    [InlineData("Urdu", "Hey", 2, "urdu_hey3", null, "PrimaryUrduGolHaiW")]
    [InlineData("Urdu", "Hey", 3, "urdu_hey3", null, "PrimaryUrduHeyI")]
    [InlineData("Urdu", "Hey", 4, "urdu_hey3", null, null)]
    [InlineData("Math", "Addition", 1, "math_singledigitaddition3", null, "PrimaryMathSingleDigitAddition")]
    [InlineData("Math", "AdditionLevel1", 0, "math_addition3", null, "PrimaryMathAddition")]
    [InlineData("English", "BuzzWords3", 0, "eng_wordbuilder1", null, "PrimaryEnglishWordBuilder")]
    public void A_button_opens_the_scene_its_kind_and_its_bundle_choose(string subject, string card, int child, string file, string? scenes, string? expected)
    {
        using var rig = new ShelfRig();
        // Without a scene list in the row, the bundle gets the scenes that the app's own table
        // gives for that file.
        if (scenes is null) rig.BundleFile(file, [.. GameBundles.All[file]]);
        else rig.BundleFile(file, scenes.Split(','));
        rig.Open("Nursery", subject);
        rig.Press(card, child);
        rig.Settle();
        Assert.Equal(expected ?? ShelfRig.StageName, rig.Scene);
        // A launch that ends without a scene must also take the loading screen down, or the shelf
        // would stay covered.
        if (expected is null) Assert.False(rig.LoadingScreenUp);
        // Holds for the rows that open nothing too: the press itself counts as activity.
        Assert.True(MainScript.IsAnyActivityDone);
    }

    [Theory]
    [InlineData("A", "eng_a3", "PrimaryEnglishAW", true)]
    [InlineData("K", "eng_k3", "PrimaryEnglishKW", true)]
    [InlineData("F", "eng_f3", "PrimaryEnglishFW", false)]
    [InlineData("Q", "eng_q3", "PrimaryEnglishQW", false)]
    public void An_english_letters_writing_button_opens_its_tracer_and_f_h_j_q_v_their_stand_in(string letter, string file, string scene, bool traced)
    {
        using var rig = new ShelfRig();
        rig.BundleFiles([file]);
        rig.Open("Nursery", "English");
        rig.Press(letter, 1);
        rig.Settle();
        Assert.Equal(scene, rig.Scene);
        // The scene name follows the same pattern either way, so the components tell the two
        // apart: a tracing engine for A and K, a ComingSoonScript for F and Q, and never both.
        Assert.Equal(traced, rig.Runtime.AllObjects().Any(o => o.GetComponent<Quillmoore.Tracing.TracingEngine>() is not null));
        Assert.Equal(!traced, rig.Runtime.AllObjects().Any(o => o.GetComponent<ComingSoonScript>() is not null));
    }

    [Fact]
    public void The_loading_screen_is_up_while_the_bundle_opens_and_the_bundle_stays_open_for_the_game()
    {
        using var rig = new ShelfRig();
        rig.BundleFile("urdu_bay4", "PrimaryUrduBayI", "PrimaryUrduBayV", "PrimaryUrduBayW");
        rig.Open("Nursery", "Urdu");
        rig.Press("Bay", 2);
        // Checked before Settle, while the bundle is open but its scene has not replaced the shelf
        // yet.
        Assert.True(rig.LoadingScreenUp);
        Assert.Equal("urdu_bay4", SubjectContentScript.GameBundle?.Name);
        Assert.Equal(["Scenes/PrimaryUrduBayI.scene", "Scenes/PrimaryUrduBayV.scene", "Scenes/PrimaryUrduBayW.scene"], SubjectContentScript.GameScenes!);
        rig.Settle();
        Assert.Equal("PrimaryUrduBayI", rig.Scene);
        // The game's scene comes from this bundle, so loading the scene must not unload it.
        Assert.True(SubjectContentScript.GameBundle!.IsLoaded);
    }

    [Fact]
    public void A_word_builder_lesson_stores_which_list_to_play()
    {
        using var rig = new ShelfRig();
        rig.BundleFiles(["eng_wordbuilder1"]);
        rig.Open("Nursery", "English");
        rig.Press("BuzzWords3", 0);
        // The number at the end of the card's name, 3 here, selects the list. It is stored by the
        // press itself, so no Settle is needed.
        Assert.Equal(3, rig.Settings.GetInt(StoredKeys.BuzzWord));
    }

    [Fact]
    public void A_video_goes_to_the_host_with_the_lesson()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        rig.Press("Bay", 0);
        // Button 0 is the video. It hands grade, subject and lesson to the host and leaves the
        // scene alone.
        Assert.Equal([(HostValue)"Nursery", "Urdu", "Bay", false, 0, 0], Assert.Single(rig.Calls(HostMethods.VideoActivity)));
        Assert.Equal(ShelfRig.StageName, rig.Scene);
    }

    [Fact]
    public void A_test_goes_to_the_host_in_grades_one_to_five_and_to_the_lessons_first_scene_in_nursery()
    {
        using (var rig = new ShelfRig())
        {
            rig.Open("Grade3", "GeneralKnowledge");
            rig.Press("LivingThings", 1);
            Assert.Equal([(HostValue)"Grade3", "GeneralKnowledge", "LivingThings", "G3G02"], Assert.Single(rig.Calls(HostMethods.Test)));
            // Settling first shows that no scene load was still on its way when the stage is
            // checked.
            rig.Settle();
            Assert.Equal(ShelfRig.StageName, rig.Scene);
        }
        using (var rig = new ShelfRig())
        {
            // Written before Open, which reads the catalogue. Its one lesson is of the same test
            // kind, but in Nursery it opens its bundle's first scene, PrimaryEnglishSI, and the
            // host is not called.
            rig.Catalogue("NurseryTarbiyat", ShelfRig.Entry("S", 6, 1, [true]));
            rig.BundleFiles(["eng_s3"]);
            rig.Open("Nursery", "Tarbiyat");
            rig.Press("S", 1);
            rig.Settle();
            Assert.Empty(rig.Calls(HostMethods.Test));
            Assert.Equal("PrimaryEnglishSI", rig.Scene);
        }
    }

    // ---- missing, unknown and broken bundles ----

    static List<string> ChildDownloads(ShelfRig rig) =>
        rig.Calls(HostMethods.downloadGameFilesAndroid).Where(c => !c[1].Bool).Select(c => c[0].Text!).ToList();

    [Theory]
    [InlineData("Urdu", "Bay", 1, "urdu_bay4")]
    [InlineData("Urdu", "Hey", 1, "urdu_hey3")]
    [InlineData("Urdu", "Hey", 3, "urdu_hey3")]
    [InlineData("Math", "Addition", 1, "math_singledigitaddition3")]
    public void A_missing_bundle_shows_the_overlay_and_has_the_host_download_it(string subject, string card, int child, string file)
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", subject);
        // Hidden beforehand, so an active overlay afterwards can only come from the press.
        rig.Overlay(card)!.SetActive(false);
        rig.Press(card, child);
        Assert.True(rig.Overlay(card)!.ActiveSelf);
        // ChildDownloads keeps the file names of host download calls whose second argument is
        // false, so calls made with true do not count here.
        Assert.Equal([file], ChildDownloads(rig));
        Assert.Equal(ShelfRig.StageName, rig.Scene);
    }

    [Fact]
    public void A_two_form_letters_vocabulary_button_does_nothing_with_or_without_its_bundle()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        // Pressed once without the bundle and once with it: the first must not request a download,
        // the second must not open a scene.
        rig.Press("Hey", 4);
        rig.BundleFiles(["urdu_hey3"]);
        rig.Press("Hey", 4);
        rig.Settle();
        Assert.Empty(ChildDownloads(rig));
        Assert.Equal(ShelfRig.StageName, rig.Scene);
    }

    [Fact]
    public void A_lesson_the_bundle_table_lacks_asks_for_no_nameless_download()
    {
        using var rig = new ShelfRig();
        // The catalogue knows this lesson but the bundle table does not, so there is no file name
        // to ask for. The press must end in a log line, not in a download request with an empty
        // name.
        rig.Catalogue("NurseryUrdu", ShelfRig.Entry("Mystery", 1, 3, [true, true, true]));
        rig.Open("Nursery", "Urdu");
        rig.Press("Mystery", 1);
        Assert.Empty(ChildDownloads(rig));
        Assert.True(rig.Logged("'Mystery' has no game bundle in the bundle table"));
        Assert.NotNull(rig.Overlay("Mystery"));
    }

    /// <summary>
    /// Some rows fail as files: plain text, a wrong checksum, a valid bundle of another name. The
    /// rest have a valid checksum but scene paths that must be refused: leading out of the folder,
    /// belonging to another lesson, naming an unknown scene or ending in .unity.
    /// </summary>
    [Theory]
    [InlineData("not a bundle at all")]
    [InlineData("QUILLMOORE-BUNDLE 1\n{\"name\":\"urdu_bay4\",\"scenes\":[\"Scenes/PrimaryUrduBayW.scene\"],\"checksum\":\"00\"}\n")]
    [InlineData("another bundle")]
    [InlineData("Scenes/PrimaryUrduBayI.scene|Scenes/PrimaryUrduBayV.scene|../../../../tmp/x/PrimaryUrduSeenW.scene")]
    [InlineData("Scenes/PrimaryUrduBayI.scene|Scenes/../PrimaryUrduSeenW.scene")]
    [InlineData("Scenes/PrimaryUrduSeenI.scene|Scenes/PrimaryUrduBayV.scene|Scenes/PrimaryUrduBayW.scene")]
    [InlineData("Scenes/PrimaryUrduBayI.scene|Scenes/PrimaryUrduBayV.scene|Scenes/PrimaryUrduNoSuchW.scene")]
    [InlineData("Scenes/PrimaryUrduBayI.unity")]
    public void A_bundle_file_that_does_not_open_is_deleted_and_downloaded_again(string content)
    {
        using var rig = new ShelfRig();
        // Three ways to build the file: a real bundle under the wrong name, a manifest when the
        // text is a list of paths split at the bar, or else the raw text as it stands. The
        // checksum row goes in raw because it neither has a bar nor starts with Scenes/.
        byte[] bytes = content == "another bundle" ? SceneBundle.Write("eng_a3", ["PrimaryEnglishAI"])
            : content.Contains('|') || content.StartsWith("Scenes/", StringComparison.Ordinal) ? Manifest("urdu_bay4", content.Split('|'))
            : System.Text.Encoding.UTF8.GetBytes(content);
        rig.Storage.WriteBytes("urdu_bay4", bytes);
        rig.Open("Nursery", "Urdu");
        rig.Press("Bay", 2);
        // The failure is dealt with during the press, so the loading screen, the file and the
        // static bundle are checked before Settle.
        Assert.False(rig.LoadingScreenUp);
        Assert.False(rig.Storage.Exists("urdu_bay4"));
        Assert.Equal(["urdu_bay4"], ChildDownloads(rig));
        Assert.Null(SubjectContentScript.GameBundle);
        rig.Settle();
        Assert.Equal(ShelfRig.StageName, rig.Scene);
    }

    /// <summary>A bundle file with a valid checksum over whatever scene paths it is given.</summary>
    static byte[] Manifest(string name, string[] paths)
    {
        // The checksum is lower-case hex SHA-256 over the bundle name and its paths, joined by
        // line feeds with none at the end. Any other layout would make a row fail on its checksum
        // before its paths were looked at.
        string checksum = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(name + "\n" + string.Join("\n", paths))));
        string json = System.Text.Json.JsonSerializer.Serialize(new { name, scenes = paths, checksum });
        return System.Text.Encoding.UTF8.GetBytes("QUILLMOORE-BUNDLE 1\n" + json + "\n");
    }

    [Fact]
    public void A_bad_bundle_is_deleted_as_soon_as_its_download_completes()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        rig.Press("Bay", 2);
        // The checksum is right but the scene belongs to Seen, so the file has to be rejected for
        // its content. The good urdu_seen3 bundle beside it shows that completion deletes only
        // what it cannot use.
        rig.Storage.WriteBytes("urdu_bay4", Manifest("urdu_bay4", ["Scenes/PrimaryUrduSeenW.scene"]));
        rig.BundleFiles(["urdu_seen3"]);
        rig.Message(nameof(SubjectContentScript.OnCompleteDownload), "urdu_bay4");
        rig.Message(nameof(SubjectContentScript.OnCompleteDownload), "urdu_seen3");
        Assert.False(rig.Storage.Exists("urdu_bay4"));
        Assert.True(rig.Storage.Exists("urdu_seen3"));
        Assert.True(rig.Logged("Bundle 'urdu_bay4' arrived unusable"));
    }

    // ---- notifications and deep links ----

    [Fact]
    public void A_notification_for_a_missing_bundle_opens_nothing_but_unloads_the_open_bundle()
    {
        using var rig = new ShelfRig();
        rig.BundleFiles(["urdu_alif3"]);
        rig.Open("Nursery", "Urdu");
        rig.Press("Alif", 2);
        // Kept in a local because the notification clears the static field, and the old bundle
        // must still be asked whether it was unloaded.
        SceneBundle open = SubjectContentScript.GameBundle!;
        new SubjectContentScript().GameSelectorFromNotification("Bay", "Identification");
        rig.Settle();
        Assert.False(open.IsLoaded);
        Assert.Null(SubjectContentScript.GameBundle);
        // A press on a card would request the missing file here; a notification does not.
        Assert.Empty(ChildDownloads(rig));
    }

    /// <summary>
    /// The type picks the scene as a button would. With no type, Bay's bundle is opened but no
    /// scene is chosen from it; with no name, nothing starts. BuzzWords2 opens the English word
    /// builder even from the Urdu shelf.
    /// </summary>
    [Theory]
    [InlineData("Bay", "Identification", "PrimaryUrduBayI")]
    [InlineData("Bay", "Writing", "PrimaryUrduBayW")]
    [InlineData("Bay", null, null)]
    [InlineData(null, "Writing", null)]
    [InlineData("BuzzWords2", "BuzzWords2", "PrimaryEnglishWordBuilder")]
    public void A_notification_opens_its_lesson_by_the_button_kind(string? name, string? type, string? expected)
    {
        using var rig = new ShelfRig();
        rig.BundleFiles(["urdu_bay4", "eng_wordbuilder1"]);
        rig.Open("Nursery", "Urdu");
        new SubjectContentScript().GameSelectorFromNotification(name, type);
        rig.Settle();
        Assert.Equal(expected ?? ShelfRig.StageName, rig.Scene);
        Assert.False(rig.LoadingScreenUp);
        if (name == "Bay" && expected is null) Assert.Equal("urdu_bay4", SubjectContentScript.GameBundle?.Name);
        if (type == "BuzzWords2") Assert.Equal(2, rig.Settings.GetInt(StoredKeys.BuzzWord));
    }

    [Theory]
    [InlineData("Imla", "PrimaryUrduImlaMenu")]
    [InlineData("BuzzWords4", "PrimaryEnglishWordBuilder")]
    [InlineData("Bay", null)]
    public void A_deep_link_opens_the_spelling_and_word_builder_lessons_only(string name, string? expected)
    {
        using var rig = new ShelfRig();
        // Bay's bundle is present as well, so its row shows that the kind of lesson, not a missing
        // file, keeps the link from opening it.
        rig.BundleFiles(["urdu_imla", "eng_wordbuilder1", "urdu_bay4"]);
        rig.Open("Nursery", "Urdu");
        new SubjectContentScript().GameSelectorFromDeepLink(name);
        rig.Frames(1);
        // After a single frame the loading screen is up only for a lesson the link may open;
        // Settle then completes the load.
        Assert.Equal(expected is not null, rig.LoadingScreenUp);
        rig.Settle();
        Assert.Equal(expected ?? ShelfRig.StageName, rig.Scene);
    }

    [Fact]
    public void A_deep_link_to_a_missing_bundle_opens_and_downloads_nothing()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        new SubjectContentScript().GameSelectorFromDeepLink("Imla");
        rig.Settle();
        Assert.Equal(ShelfRig.StageName, rig.Scene);
        // As with a notification, a missing bundle ends the link quietly and the host is not asked
        // for the file.
        Assert.Empty(ChildDownloads(rig));
    }
}
