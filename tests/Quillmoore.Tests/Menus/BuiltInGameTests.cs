using System.Collections;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Menus;

/// <summary>The four bundles built into the app package, read through packaged-asset addresses.</summary>
public class BuiltInGameTests : IDisposable
{
    readonly SubjectMenuRig rig = new();

    public void Dispose() => rig.Dispose();

    static string ContentAssets() => Repo.PathOf("content", "assets");

    [Fact]
    public void The_package_assets_hold_exactly_the_four_built_in_bundles_as_the_table_writes_them()
    {
        var onDisk = Directory.GetFiles(ContentAssets()).Select(Path.GetFileName).Where(n => n is not ".keep").Order(StringComparer.Ordinal);
        Assert.Equal(["eng_s2", "math_12", "urdu_alifmada1", "urdu_imla"], onDisk!);
        foreach ((string bundle, _) in BuiltInGames.Bundles)
            Assert.Equal(SceneBundle.Write(bundle, GameBundles.All[bundle]), File.ReadAllBytes(Path.Combine(ContentAssets(), bundle)));
    }

    public static TheoryData<string, string, string, string> Rows() => new()
    {
        // subject, launch id, the package entry, the scene it opens
        { "English", "s1", "!/assets/eng_s2", "PrimaryEnglishSW" },
        { "English", "s2", "!/assets/eng_s2", "PrimaryEnglishSI" },
        { "English", "s3", "!/assets/eng_s2", "PrimaryEnglishSV" },
        { "Urdu", "alifmada1", "!/assets/urdu_alifmada1", "PrimaryUrduAlifMadAaW" },
        { "Urdu", "alifmada2", "!/assets/urdu_alifmada1", "PrimaryUrduAlifMadAaI" },
        { "Urdu", "imla", "!/assets/urdu_imla", "PrimaryUrduImlaMenu" },
        { "Maths", "one3", "!/assets/math_12", "PrimaryMath1V" },
    };

    [Theory, MemberData(nameof(Rows))]
    public void A_built_in_id_reads_its_package_entry_and_opens_its_scene_without_app_storage(string subject, string id, string suffix, string scene)
    {
        rig.Grade("Nursery").Open();
        switch (subject)
        {
            case "English": rig.Menu.gameSelectorEnglish(id); break;
            case "Urdu": rig.Menu.gameSelectorUrdu(id); break;
            default: rig.Menu.gameSelectorMath(id); break;
        }
        Assert.True(rig.LoadingShown);
        Assert.NotNull(subjectSelectionScript.www);
        Assert.Equal("jar:file://" + Path.GetDirectoryName(ContentAssets()) + suffix, subjectSelectionScript.www!.Url);
        Assert.Equal(scene, rig.RunUntilSceneChanges());
        Assert.Equal(suffix["!/assets/".Length..], subjectSelectionScript.gameBundle?.Name);
        Assert.DoesNotContain(rig.Calls(HostMethods.downloadGameFilesAndroid), a => a[0].Text == subjectSelectionScript.gameBundle?.Name);
    }

    [Fact]
    public void An_id_outside_the_built_in_rows_ends_the_routine_at_once_with_nothing_changed()
    {
        rig.Grade("Nursery").Open();
        IEnumerator routine = rig.Menu.callOfflinegames("a1");
        Assert.False(routine.MoveNext());
        Assert.Null(subjectSelectionScript.www);
        Assert.Null(subjectSelectionScript.gameBundle);
    }

    [Fact]
    public void Disposing_the_routine_while_it_waits_releases_its_request_and_keeps_the_statics()
    {
        rig.Grade("Nursery").Open();
        IEnumerator routine = rig.Menu.callOfflinegames("s2");
        Assert.True(routine.MoveNext());
        WebRequest request = Assert.IsType<WebRequest>(routine.Current);
        Assert.Same(request, subjectSelectionScript.www);
        ((IDisposable)routine).Dispose();
        rig.FramesUntil(() => request.IsDone);
        Assert.Null(subjectSelectionScript.gameBundle);
        Assert.Same(request, subjectSelectionScript.www);
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
    }

    [Fact]
    public void A_package_without_the_entry_logs_it_and_the_loading_screen_goes()
    {
        using var bare = new AppFixture(packageAssets: Path.Combine(Path.GetTempPath(), "quillmoore-no-assets-" + Guid.NewGuid().ToString("N")));
        bare.Runtime.Settings.SetString(StoredKeys.selected_grade, "Nursery");
        bare.Runtime.Start(SubjectMenuScene.SceneName);
        bare.Frames(1);
        subjectSelectionScript menu = bare.Runtime.FindObject(SubjectMenuScene.MenuObject)!.GetComponent<subjectSelectionScript>()!;
        menu.gameSelectorMath("one2");
        bare.FramesUntil(() => subjectSelectionScript.www!.IsDone);
        bare.Frames(2);
        Assert.False(menu.loadingScreen2!.ActiveSelf);
        Assert.Null(subjectSelectionScript.gameBundle);
        Assert.True(bare.Runtime.Log.Contains("could not be read"));
        Assert.Equal(SubjectMenuScene.SceneName, bare.Runtime.ActiveScene.Name);
    }
}
