/*
 * Holds the shipped content against the tables and scripts that use it. Three theories run once
 * per name in ShippedNames and take their lessons from Entries, which refuses an absent or empty
 * catalogue. They follow a lesson outward: the fields of its entry, its bundle file with a scene
 * for each playable button, then its plain and golden images. The remaining tests compare the
 * nursery catalogues with the pre-download lists, and one golden picture with its twin.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Shelf;

/// <summary>What ships in the content folder: every catalogue, the lessons' bundles and their images.</summary>
public class ShippedContentTests
{
    public static TheoryData<string> ShippedNames => [.. Catalogues.ShippedNames];

    static ContentObject[] Entries(string name)
    {
        Data_Wrapper? wrapper = Catalogues.Parse(ShippedContent.ReadCatalogue(name));
        // An empty list has to fail here, because the loops over the entries would otherwise run
        // zero times and pass.
        Assert.True(wrapper?.data is { Length: > 0 }, $"the shipped catalogue {name} is missing, empty or not a catalogue");
        return wrapper!.data!;
    }

    static string RepoContent() => Repo.PathOf("content");

    [Theory]
    [MemberData(nameof(ShippedNames))]
    public void Every_shipped_catalogue_parses_with_unique_safe_names_and_flags_for_its_coming_soon_button(string name)
    {
        ContentObject[] entries = Entries(name);
        Assert.Equal(entries.Length, entries.Select(e => e.ContentName).Distinct().Count());
        Assert.Equal(entries.Length, entries.Select(e => e.UID).Distinct().Count());
        foreach (ContentObject e in entries)
        {
            Assert.True(Catalogues.IsSafeName(e.ContentName), $"{name}: '{e.ContentName}'");
            Assert.False(string.IsNullOrWhiteSpace(e.UnderstandableNames), $"{name}/{e.ContentName} has no title");
            Assert.InRange(e.ContentType, name is Catalogues.Library or Catalogues.Quran ? 2 : 1, name is Catalogues.Library or Catalogues.Quran ? 2 : 6);
            // A null flag list fails even when the game count is 0, since a comparison with null
            // is false. Spare flags are allowed: 3 flags for 2 games pass.
            if (e.ContentType is 1 or 5 or 6) Assert.True(e.GameAvailable?.Length >= e.GameNumber, $"{name}/{e.ContentName}: fewer flags than games");
        }
        if (Catalogues.Split(name)?.Subject == "Urdu")
            Assert.All(entries, e => Assert.True(TextDirection.IsRightToLeft(e.UnderstandableNames), $"{e.ContentName} has no Urdu title"));
    }

    [Theory]
    [MemberData(nameof(ShippedNames))]
    public void Every_lesson_with_games_has_a_bundle_file_with_a_scene_for_each_of_its_game_buttons(string name)
    {
        using var fx = new AppFixture();
        // Entries not marked as having a bundle are passed over, so they need neither a table row
        // nor a file.
        foreach (ContentObject e in Entries(name).Where(e => e.AssetBundleAvailable))
        {
            string? file = DownloadAssetBundle.GetAssetBundleName(e.ContentName);
            Assert.True(file is not null, $"{name}/{e.ContentName} has no row in the bundle table");
            string path = Path.Combine(RepoContent(), "bundles", file!);
            Assert.True(File.Exists(path), $"{name}/{e.ContentName}: no bundle file {file} in the content folder");
            Assert.True(SceneBundle.TryParse(File.ReadAllBytes(path), out string? bundleName, out List<string>? scenes, out string problem), problem);
            // The name written inside the bundle must equal its file name, so a bundle copied
            // under another name fails.
            Assert.Equal(file, bundleName);
            foreach (string kind in LessonArt.ImageKinds(e.ContentType, e.ContentName).Where(k => k != "Video" && Playable(e, k)))
            {
                // Type 5 looks the scene up by button name in a fixed table, and a name not in it
                // gives null. The other types work the index out from the button and the number of
                // scenes in the bundle.
                int? index = e.ContentType == 5
                    ? SubjectContentScript.Type5SceneIndex.TryGetValue(kind, out int i) ? i : null
                    : SubjectContentScript.SceneIndexFor(kind, scenes!.Count);
                // A null index fails the pattern, and so does one past the end: with 3 scenes the
                // highest index that passes is 2.
                Assert.True(index is int at && at < scenes!.Count, $"{name}/{e.ContentName}: no scene for its '{kind}' button in {file}");
                Assert.True(fx.Runtime.Scenes.Contains(SceneBundle.SceneNameOf(scenes![index!.Value])));
            }
        }
    }

    /// <summary>Whether a game button of a lesson can be pressed: not its coming-soon one while that game is not there, nor a two-form letter's vocabulary.</summary>
    static bool Playable(ContentObject e, string kind) => (e.ContentType, kind) switch
    {
        (1, "Vocabulary") when e.GameNumber == 3 => e.GameAvailable![2],
        (5, "Identification") when e.GameNumber == 4 => e.GameAvailable![3],
        (5, "Vocabulary") => false,
        (6, "Test") when e.GameNumber == 1 => e.GameAvailable![0],
        _ => true,
    };

    [Theory]
    [MemberData(nameof(ShippedNames))]
    public void Every_button_of_every_shipped_lesson_has_its_image_and_golden_twin(string name)
    {
        using var fx = new AppFixture();
        foreach (ContentObject e in Entries(name))
        {
            // These two catalogues have a video picture per entry, with no golden twin and no
            // grade and subject in their name, so the loop moves on before Split is needed.
            if (name is Catalogues.Library or Catalogues.Quran)
            {
                Assert.NotNull(fx.Runtime.Resources.LoadSprite(LessonArt.ShelfVideoPath(name, e.ContentName)));
                continue;
            }
            var (grade, subject) = Catalogues.Split(name)!.Value;
            foreach (string kind in LessonArt.ImageKinds(e.ContentType, e.ContentName))
                foreach (bool golden in new[] { false, true })
                {
                    Sprite? s = fx.Runtime.Resources.LoadSprite(LessonArt.ResourcePath(grade, subject, e.ContentName, kind, golden));
                    Assert.True(s?.Art is LayeredArt, $"{name}/{e.ContentName}/{kind}{(golden ? "Golden" : "")} is not drawn");
                }
        }
    }

    [Theory]
    [InlineData("NurseryUrdu")]
    [InlineData("NurseryEnglish")]
    [InlineData("NurseryMath")]
    public void The_nursery_catalogues_list_every_lesson_of_their_pre_download_list(string name)
    {
        var bundle = new DownloadAssetBundle();
        List<DownloadGamesObject> list = name switch
        {
            "NurseryUrdu" => bundle.DownloadDataUrdu,
            "NurseryEnglish" => bundle.DownloadDataEnglish,
            _ => bundle.DownloadDataMath,
        };
        // Rows whose lesson has no scenes, and the parentportal row, are not expected in the
        // catalogue and are dropped before comparing.
        IEnumerable<string> lessons = list.Select(r => r.ContentName).Where(n => LessonBundles.ScenesOf(n).Count > 0 && n != "parentportal");
        // Both sides are sorted, so order does not matter, but a name that is missing, added or
        // repeated on one side only fails.
        Assert.Equal(lessons.Order(StringComparer.Ordinal), Entries(name).Select(e => e.ContentName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_golden_image_looks_unlike_its_plain_twin()
    {
        using var fx = new AppFixture();
        var plain = (LayeredArt)fx.Runtime.Resources.LoadSprite("Sprites/Nursery/Urdu/Bay/Writing")!.Art!;
        var golden = (LayeredArt)fx.Runtime.Resources.LoadSprite("Sprites/Nursery/Urdu/Bay/WritingGolden")!.Art!;
        // The bottom layer of both pictures must be a ShapeArt, or the cast throws before the
        // colours are compared.
        Assert.NotEqual(((ShapeArt)plain.Layers[0].Art).Fill2, ((ShapeArt)golden.Layers[0].Art).Fill2);
        Assert.True(golden.Layers.Count(l => l.Art is ShapeArt { Shape: Shape.Star }) >= 1);
        Assert.DoesNotContain(plain.Layers, l => l.Art is ShapeArt { Shape: Shape.Star });
    }
}
