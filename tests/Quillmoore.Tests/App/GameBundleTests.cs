/*
 * Keeps three things in step: the table GameBundles.All, the scenes registered with the runtime
 * and the files in content/bundles. The second test compares file names first and then each file's
 * bytes with what SceneBundle.Write gives now, so a change to the table or to the writer needs the
 * files written again.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.App;

public class GameBundleTests
{
    static string ContentBundles() => Repo.PathOf("content", "bundles");

    [Fact]
    public void Every_bundle_names_only_registered_scenes_without_gaps()
    {
        using var fx = new AppFixture();
        foreach (var (bundle, scenes) in GameBundles.All)
        {
            Assert.NotEmpty(scenes);
            Assert.All(scenes, s => Assert.True(fx.Runtime.Scenes.Contains(s), $"bundle '{bundle}' names '{s}', which is not a registered scene"));
        }
    }

    [Fact]
    public void The_content_folder_holds_exactly_the_bundle_files_the_table_writes()
    {
        using var fx = new AppFixture();
        string folder = ContentBundles();
        // A missing folder counts as an empty one, so it shows up as a difference in names and not
        // as an exception.
        var onDisk = Directory.Exists(folder)
            ? Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => n is not ".keep").ToHashSet()
            : new HashSet<string?>();
        Assert.Equal(GameBundles.All.Keys.Order(StringComparer.Ordinal), onDisk.Order(StringComparer.Ordinal)!);
        foreach (var (name, scenes) in GameBundles.All)
            Assert.Equal(SceneBundle.Write(name, scenes), File.ReadAllBytes(Path.Combine(folder, name)));
    }
}
