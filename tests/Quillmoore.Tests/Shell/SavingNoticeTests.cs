/*
 * Makes saving fail on purpose and follows the notice through a scene change until a later save
 * succeeds and removes it.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Shell;

public class SavingNoticeTests
{
    [Fact]
    public void While_settings_cannot_be_written_a_notice_says_progress_is_not_saved_in_every_scene()
    {
        using var fx = new AppFixture();
        double now = 0;
        // The store's clock is a variable here, so the wait before a retry passes without real
        // time.
        fx.Runtime.Settings.Clock = () => now;
        string settings = Path.Combine(fx.DataDir, StoredSettingsStore.FileName);
        // A directory in the place of the settings file makes every write to it fail.
        Directory.CreateDirectory(settings);
        fx.Runtime.Start(AppScenes.MainSceneName);
        fx.Frames(3);
        Assert.True(fx.Runtime.Settings.SaveFailing);
        Text notice = SceneObject.Find(SavingNotice.ObjectName + "/Card/Text")!.GetComponent<Text>()!;
        Assert.Contains("not being saved", notice.Value);

        SceneManager.LoadScene(GameFrameCheck.SceneName);
        fx.Frames(2);
        Assert.NotNull(SceneObject.Find(SavingNotice.ObjectName));

        Directory.Delete(settings);
        now += SavingNoticeTestsDelay;
        StoredSettings.SetInt("after", 1);
        fx.Frames(2);
        Assert.False(fx.Runtime.Settings.SaveFailing);
        Assert.Null(SceneObject.Find(SavingNotice.ObjectName));
    }

    /// <summary>
    /// One more than the longest retry delay, so the next attempt is due however far the delay has
    /// grown.
    /// </summary>
    const double SavingNoticeTestsDelay = StoredSettingsStore.MaxRetryDelay + 1;
}
