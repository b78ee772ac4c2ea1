/*
 * Checks how the app replaces its stored Nursery Urdu catalogue when the host announces a version.
 * The constructor starts a content server over a temp folder, points the static AppConfig at it
 * and starts the app on its main scene. A test puts a catalogue and pictures into that folder,
 * then Update posts the host message and runs frames until nothing is in flight. The assertions
 * read app storage, the stored version number and the log. Success means catalogue, version and
 * pictures all arrive; a refusal or failure must leave them untouched.
 */
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Shelf;

/// <summary>The catalogue update against a content server on the loopback address.</summary>
public sealed class CatalogueUpdateTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "qm-catalogue-" + Guid.NewGuid().ToString("N"));
    readonly ContentServer server;
    readonly AppFixture fx;

    /// <summary>The shipped Nursery Urdu catalogue's entries, as JSON objects.</summary>
    static List<JsonElement> Shipped() =>
        JsonDocument.Parse(File.ReadAllText(ShippedContent.CatalogueFile("NurseryUrdu"))).RootElement.GetProperty("data").EnumerateArray().Select(e => e.Clone()).ToList();

    /// <summary>
    /// Together with NewSpelling this is what the served catalogue has beyond the shipped one, so
    /// the pictures an update fetches can be counted exactly.
    /// </summary>
    static readonly object NewLetter = new { ContentName = "Taqdees", UnderstandableNames = "تقدیس", ContentType = 1, GameNumber = 3, GameAvailable = new[] { true, true, true }, AssetBundleAvailable = false, UID = "NU90" };
    static readonly object NewSpelling = new { ContentName = "Spell2", UnderstandableNames = "املا ۲", ContentType = 4, GameNumber = 1, GameAvailable = new[] { true }, AssetBundleAvailable = false, UID = "NU91" };

    /// <summary>
    /// The eight pictures expected for one letter lesson: four kinds, with a Golden twin of each.
    /// </summary>
    static readonly string[] NewLetterImages = ["Video", "VideoGolden", "Writing", "WritingGolden", "Identification", "IdentificationGolden", "Vocabulary", "VocabularyGolden"];

    public CatalogueUpdateTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "JsonFiles"));
        server = new ContentServer(folder, TestPorts.Free());
        fx = new AppFixture();
        // Set before the runtime starts, so the app sees the loopback address from its first
        // frame.
        AppConfig.Current = new AppConfig { ContentBase = server.BaseUrl };
        fx.Runtime.Settings.SetString(StoredKeys.GradeSelected, "Nursery");
        fx.Runtime.Start(AppScenes.MainSceneName);
        fx.Frames(1);
    }

    public void Dispose()
    {
        // AppConfig.Current is static and would otherwise carry this server's address into later
        // tests.
        AppConfig.Current = new AppConfig();
        fx.Dispose();
        server.Dispose();
        // A file still held open may block the delete; that leaves a temp folder behind but does
        // not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }


    AppStorage Storage => fx.Runtime.Storage;

    /// <summary>
    /// The version is part of the file name, so a version that was not served here is simply
    /// missing on the server.
    /// </summary>
    void ServeCatalogue(int version, IEnumerable<object> entries) =>
        File.WriteAllText(Path.Combine(folder, "JsonFiles", $"NurseryUrdu{version}.json"), JsonSerializer.Serialize(new { data = entries }));

    void ServeImage(string lesson, string kind, byte[]? bytes = null)
    {
        string dir = Path.Combine(folder, "ResourceFiles", "NurseryUrdu", lesson);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, kind + ".png"), bytes ?? ShelfRig.Png());
    }

    /// <summary>
    /// Keeps the shipped entries and adds two lessons, which makes nine new pictures: eight for
    /// Taqdees and one for Spell2, whose only picture bears the lesson's own name.
    /// </summary>
    void ServeNewLessons(int version)
    {
        ServeCatalogue(version, [.. Shipped().Cast<object>(), NewLetter, NewSpelling]);
        foreach (string kind in NewLetterImages) ServeImage("Taqdees", kind);
        ServeImage("Spell2", "Spell2");
    }

    /// <summary>Sends the host's message and runs frames until the update is over.</summary>
    void Update(string message)
    {
        fx.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.UpdateJsonForThisSubject), message);
        // Lets the posted message be handled first; otherwise the loop below could find no update
        // running and end at once.
        fx.Frames(2);
        // Running out of time does not throw. The loop just ends and the test's own assertions
        // decide.
        DateTime deadline = DateTime.UtcNow.AddSeconds(20);
        while ((MainScript.IsUpdating("NurseryUrdu") || fx.Runtime.PendingWebRequests > 0) && DateTime.UtcNow < deadline)
        {
            fx.Frames(1);
            // The requests run in real time, so frames alone would spin without giving the server
            // a chance to answer.
            Thread.Sleep(2);
        }
        fx.Frames(2);
    }

    /// <summary>
    /// Pictures are stored under flat names of Sprites, catalogue, lesson and kind, such as
    /// SpritesNurseryUrduTaqdeesVideo.
    /// </summary>
    IEnumerable<string> StoredImages => Storage.List().Where(f => f.StartsWith("Sprites", StringComparison.Ordinal));

    /// <summary>
    /// Holds only against the empty start the constructor gives: a test that stores a catalogue or
    /// version beforehand cannot use it.
    /// </summary>
    bool NothingChanged => !Storage.Exists("NurseryUrdu.json") && !fx.Runtime.Settings.HasKey("NurseryUrdu") && !StoredImages.Any();

    [Fact]
    public void A_newer_version_brings_the_images_of_its_new_lessons_and_then_becomes_current()
    {
        ServeNewLessons(5);
        Update("NurseryUrdu,5");
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "JsonFiles", "NurseryUrdu5.json")), Storage.ReadBytes("NurseryUrdu.json"));
        Assert.False(Storage.Exists("NurseryUrdutemp.json"));
        Assert.Equal(5, fx.Runtime.Settings.GetInt("NurseryUrdu"));
        // Both sides are sorted because the order of arrival does not matter. Equality also shows
        // that no picture was fetched for a lesson already shipped.
        Assert.Equal(NewLetterImages.Select(k => "SpritesNurseryUrduTaqdees" + k).Append("SpritesNurseryUrduSpell2Spell2").Order(StringComparer.Ordinal),
            StoredImages.Order(StringComparer.Ordinal));
        Assert.Equal(ShelfRig.Png(), Storage.ReadBytes("SpritesNurseryUrduSpell2Spell2"));
        Assert.True(fx.Runtime.Log.Contains("URL ###### " + server.BaseUrl + "/JsonFiles/NurseryUrdu5.json"));
    }

    [Fact]
    public void A_broken_stored_copy_is_compared_as_the_shipped_catalogue()
    {
        // Unreadable text must not count as an empty catalogue, or the shipped lessons would look
        // new and their pictures, which the server lacks, would be wanted too. Nine stored
        // pictures show that only the two added lessons were new.
        Storage.WriteText("NurseryUrdu.json", "{ this is not a catalogue");
        ServeNewLessons(2);
        Update("NurseryUrdu,2");
        Assert.Equal(9, StoredImages.Count());
        Assert.Equal(2, fx.Runtime.Settings.GetInt("NurseryUrdu"));
    }

    [Fact]
    public void A_version_with_no_new_lessons_becomes_current_at_once()
    {
        // Five shipped entries and nothing new, so there is no picture to wait for. The stored
        // copy then has five entries, which shows that the served catalogue replaces the old one
        // and is not merged with it.
        ServeCatalogue(3, Shipped().Take(5).Cast<object>());
        Update("NurseryUrdu,3");
        Assert.Equal(3, fx.Runtime.Settings.GetInt("NurseryUrdu"));
        Assert.Equal(5, Catalogues.Parse(Storage.ReadText("NurseryUrdu.json"))!.data!.Length);
        Assert.Empty(StoredImages);
    }

    [Theory]
    [InlineData("VocabularyGolden", "missing")]
    [InlineData("Writing", "not a picture")]
    [InlineData("Video", "cut off")]
    public void One_image_that_does_not_arrive_whole_keeps_everything_as_it_was(string kind, string how)
    {
        ServeNewLessons(5);
        string file = Path.Combine(folder, "ResourceFiles", "NurseryUrdu", "Taqdees", kind + ".png");
        // Read before the file is spoiled, since the cut-off case writes back the first half of
        // these bytes and so still begins like a real picture.
        byte[] good = File.ReadAllBytes(file);
        if (how == "missing") File.Delete(file);
        else if (how == "not a picture") File.WriteAllText(file, "<html>not found</html>");
        else File.WriteAllBytes(file, good[..(good.Length / 2)]);
        Update("NurseryUrdu,5");
        Assert.True(NothingChanged);
        Assert.True(fx.Runtime.Log.Contains("Catalogue update of NurseryUrdu to version 5"));
        Assert.True(NoTempLeft);
    }

    /// <summary>No temp copy of the catalogue and no half-fetched picture is left in app storage.</summary>
    bool NoTempLeft => !Directory.GetFiles(fx.DataDir, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(fx.DataDir, f))
        .Any(f => f.Contains("temp", StringComparison.Ordinal) || f.EndsWith(".tmp", StringComparison.Ordinal));

    [Fact]
    public void A_catalogue_with_more_lessons_than_any_shelf_holds_is_refused_before_any_picture_is_fetched()
    {
        // One entry over the limit is the smallest catalogue to be refused. No pictures are
        // served, so the log text is what tells this refusal from a failed picture.
        var many = Enumerable.Range(0, CatalogueUpdate.MaxEntries + 1).Select(i => (object)new { ContentName = "L" + i, ContentType = 2 });
        ServeCatalogue(7, many);
        Update("NurseryUrdu,7");
        Assert.True(NothingChanged);
        Assert.True(NoTempLeft);
        Assert.True(fx.Runtime.Log.Contains($"more than {CatalogueUpdate.MaxEntries} lessons"));
    }

    [Theory]
    [InlineData("catalogue")]
    [InlineData("picture")]
    public void A_file_larger_than_its_kind_needs_is_cut_short_and_changes_nothing(string which)
    {
        ServeNewLessons(5);
        byte[] huge = new byte[(int)CatalogueUpdate.MaxFileBytes + 1];
        if (which == "catalogue")
        {
            // The padding sits beside a valid data list, so size is the only ground for refusing
            // this catalogue.
            string json = JsonSerializer.Serialize(new { data = Shipped().Append(JsonSerializer.SerializeToElement(NewLetter)), pad = new string('x', huge.Length) });
            File.WriteAllText(Path.Combine(folder, "JsonFiles", "NurseryUrdu5.json"), json);
        }
        else ServeImage("Taqdees", "Writing", huge);
        Update("NurseryUrdu,5");
        Assert.True(NothingChanged);
        Assert.True(NoTempLeft);
        Assert.True(fx.Runtime.Log.Contains("over the limit"));
    }

    /// <summary>
    /// In turn: JSON that breaks off, a root that is not an object, no data list, an empty data
    /// list and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"data\": [")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"nothing\": true}")]
    [InlineData("{\"data\": []}")]
    [InlineData("")]
    public void A_version_that_is_not_a_catalogue_changes_nothing(string text)
    {
        File.WriteAllText(Path.Combine(folder, "JsonFiles", "NurseryUrdu6.json"), text);
        Update("NurseryUrdu,6");
        Assert.True(NothingChanged);
        Assert.False(Storage.Exists("NurseryUrdutemp.json"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void A_version_not_newer_than_the_stored_one_is_ignored(int version)
    {
        // With 5 stored, both an equal 5 and a lower 3 must be ignored. New lessons are served for
        // either, so only the version comparison can stop the update.
        fx.Runtime.Settings.SetInt("NurseryUrdu", 5);
        ServeNewLessons(version);
        Update("NurseryUrdu," + version);
        Assert.False(Storage.Exists("NurseryUrdutemp.json"));
        Assert.Empty(StoredImages);
        Assert.True(fx.Runtime.Log.Contains($"version {version} is not newer than the stored 5"));
    }

    /// <summary>
    /// The message must be a known catalogue name, one comma and a plain whole number. 99999999999
    /// is beyond the int maximum of 2147483647, and the last two rows pair a well-formed version
    /// with a name that is not accepted.
    /// </summary>
    [Theory]
    [InlineData("../../settings,5")]
    [InlineData("NurseryUrdu")]
    [InlineData("NurseryUrdu,5,6")]
    [InlineData("NurseryUrdu,-1")]
    [InlineData("NurseryUrdu,5x")]
    [InlineData("NurseryUrdu, 5")]
    [InlineData("NurseryUrdu,99999999999")]
    [InlineData("Grade1Tarbiyat,2")]
    [InlineData("Library,2")]
    public void A_message_with_a_name_or_version_from_outside_the_catalogues_is_refused(string message)
    {
        ServeNewLessons(5);
        Update(message);
        Assert.True(fx.Runtime.Log.Contains("Catalogue update refused"));
        // The && binds before the ||: a stored name offends if it starts with NurseryUrdu, or if
        // it contains settings and is neither of the app's own two settings files.
        Assert.DoesNotContain(Storage.List(), f => f.StartsWith("NurseryUrdu", StringComparison.Ordinal) || f.Contains("settings", StringComparison.Ordinal) && f is not ("settings.json" or "settings.json.lock"));
        Assert.Empty(StoredImages);
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("Lesson/Sub")]
    [InlineData("Lesson%2F")]
    [InlineData("")]
    public void A_catalogue_naming_a_lesson_that_could_leave_its_folder_is_refused(string name)
    {
        // One bad name among valid shipped entries is enough to refuse the whole catalogue.
        ServeCatalogue(5, [.. Shipped().Cast<object>(), new { ContentName = name, ContentType = 2 }]);
        Update("NurseryUrdu,5");
        Assert.True(NothingChanged);
        Assert.False(Storage.Exists("NurseryUrdutemp.json"));
    }

    [Fact]
    public void A_second_message_for_the_same_catalogue_waits_for_no_one_and_is_dropped()
    {
        ServeNewLessons(5);
        ServeNewLessons(6);
        // Both messages are queued before a frame runs, so version 6 meets the running update to
        // 5. The message Update adds repeats version 5 and cannot alter the expected result.
        fx.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.UpdateJsonForThisSubject), "NurseryUrdu,5");
        fx.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.UpdateJsonForThisSubject), "NurseryUrdu,6");
        Update("NurseryUrdu,5");
        Assert.True(fx.Runtime.Log.Contains("Catalogue update of NurseryUrdu is already running; version 6 is not started"));
        Assert.Equal(5, fx.Runtime.Settings.GetInt("NurseryUrdu"));
    }
}
