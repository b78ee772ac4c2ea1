/*
 * Covers three ways of asking for a rating: the popup that MainScript opens, the rate-us popup
 * that appears by start count and leads to polls, and the face question of the return scene. The
 * first and last report through host methods, while the rate-us popup and its polls write JSON to
 * the database under the user's id. MainScene builds the common starting point, AtPoll carries on
 * from it to an open poll, and Writes records database writes from the moment it is called.
 * MainScript.UserUid is static, so tests that depend on it set it before they tap.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Shell;

public class RatingTests
{
    /// <summary>
    /// Gives a running main scene with a grade stored and no recorded calls; the caller disposes
    /// the rig. The argument is the start counter before this start, so the default 0 becomes 1 and
    /// keeps the rate-us popup away, while 2 becomes 3 and brings it up.
    /// </summary>
    static ShellRig MainScene(int ratePopupStarts = 0)
    {
        var rig = new ShellRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, "Grade1");
        rig.Settings.SetInt(StoredKeys.FirstTimeLogin, 1);
        rig.Settings.SetInt(StoredKeys.playerprefrating, ratePopupStarts);
        rig.Start();
        rig.Frames(1);
        rig.ClearCalls();
        return rig;
    }

    /// <summary>
    /// Turns the five star pictures into letters, G for golden and b for anything else, so three
    /// chosen stars read "GGGbb".
    /// </summary>
    static string StarSprites(ShellRig rig) => string.Concat(Enumerable.Range(1, 5).Select(i =>
        rig.Main.RatingPopup!.Transform.GetChild(0).Find("Stars/star" + i)!.SceneObject.GetComponent<Image>()!.Sprite!.Name == ShellArt.GoldenStar ? 'G' : 'b'));

    /// <summary>
    /// The popup's first three children in order: stars, store, review. It reads each page's own
    /// flag through the transforms, so it also works while the popup itself is closed.
    /// </summary>
    static bool[] Pages(ShellRig rig) => Enumerable.Range(0, 3).Select(i => rig.Main.RatingPopup!.Transform.GetChild(i).SceneObject.ActiveSelf).ToArray();

    // ---- the main scene's rating popup ----

    [Fact]
    public void Submitting_before_choosing_a_star_sends_zero_and_changes_nothing_else()
    {
        using ShellRig rig = MainScene();
        // The popup is opened but no star is tapped, so the count is still 0 and only the stars
        // page may be active afterwards.
        rig.Main.showRatingsPopup();
        rig.Tap("Canvas/RatingPopup/StarsPage/SubmitButton");
        Assert.Equal([HostMethods.InternalRatingAnalytics], rig.Methods());
        Assert.Equal(0, rig.Calls(HostMethods.InternalRatingAnalytics).Single()[0].Int);
        Assert.Equal([true, false, false], Pages(rig));
    }

    /// <summary>
    /// The rows 3 and 4 sit on either side of the border. Every count is reported to the host, but
    /// only 4 and 5 also trigger the store call.
    /// </summary>
    [Theory]
    [InlineData(1, "Gbbbb", false)]
    [InlineData(3, "GGGbb", false)]
    [InlineData(4, "GGGGb", true)]
    [InlineData(5, "GGGGG", true)]
    public void Four_or_five_stars_go_to_the_store_page_and_fewer_to_the_review_page(int stars, string lit, bool store)
    {
        using ShellRig rig = MainScene();
        rig.Main.showRatingsPopup();
        rig.Tap("star" + stars);
        Assert.Equal(lit, StarSprites(rig));
        rig.Tap("Canvas/RatingPopup/StarsPage/SubmitButton");
        Assert.Equal(stars, rig.Calls(HostMethods.InternalRatingAnalytics).Single()[0].Int);
        Assert.Equal(store, rig.Calls(HostMethods.PlayStoreRating).Count == 1);
        // The store page replaces the stars page, whereas the review page opens with the stars
        // page still active.
        Assert.Equal(store ? [false, true, false] : new[] { true, false, true }, Pages(rig));
    }

    /// <summary>
    /// Closing resets the pictures but not selectedRating. Submitting after reopening therefore
    /// sends 3 although no star looks chosen, and 3 leads to the review page.
    /// </summary>
    [Fact]
    public void The_chosen_count_survives_closing_while_the_stars_turn_blue_again()
    {
        using ShellRig rig = MainScene();
        rig.Main.showRatingsPopup();
        rig.Tap("star3");
        rig.Tap("Canvas/RatingPopup/StarsPage/CloseButton");
        Assert.False(rig.Main.RatingPopup!.ActiveSelf);
        rig.Main.showRatingsPopup();
        Assert.Equal("bbbbb", StarSprites(rig));
        rig.Main.SubmitRating();
        Assert.Equal(3, rig.Calls(HostMethods.InternalRatingAnalytics).Single()[0].Int);
        Assert.Equal([true, false, true], Pages(rig));
    }

    /// <summary>
    /// An empty review is sent too, as an empty string, not held back.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("The letters are too small")]
    public void A_review_is_sent_as_typed_and_the_popup_closes_with_its_field_emptied(string review)
    {
        using ShellRig rig = MainScene();
        rig.Main.showRatingsPopup();
        rig.Main.SelectRating(2);
        rig.Main.SubmitRating();
        InputField field = rig.Find("Canvas/RatingPopup/ReviewPage/InputField").GetComponent<InputField>()!;
        // The tap gives the field the focus; the typed text then reaches it during the next frame.
        rig.Tap("Canvas/RatingPopup/ReviewPage/InputField");
        rig.Runtime.Input.Raw.Typed = review;
        rig.Frames(1);
        Assert.Equal(review, field.Text);
        // Drops the rating call made by SubmitRating, leaving only what the send button causes.
        rig.ClearCalls();
        rig.Tap("Canvas/RatingPopup/ReviewPage/SendButton");
        Assert.Equal([review], rig.Calls(HostMethods.SubmitBadReview).Single().Select(v => v.Text));
        Assert.False(rig.Main.RatingPopup!.ActiveSelf);
        // Sending switches off the pages themselves and not just the popup around them, while the
        // chosen count stays at 2.
        Assert.Equal([false, false, false], Pages(rig));
        Assert.Equal("", field.Text);
        Assert.Equal(2, rig.Main.selectedRating);
    }

    /// <summary>
    /// The earlier choice of 4 must stand. Values are not clamped either, so 6 does not turn into
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-3)]
    public void A_star_count_outside_one_to_five_is_ignored(int stars)
    {
        using ShellRig rig = MainScene();
        rig.Main.SelectRating(4);
        rig.Main.SelectRating(stars);
        Assert.Equal(4, rig.Main.selectedRating);
    }

    // ---- the rate-us popup and the polls, through the 3D rays ----

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(-5, -4, false)]
    public void The_rate_us_popup_shows_on_the_third_start_only(int before, int after, bool shown)
    {
        using ShellRig rig = MainScene(before);
        // Each start adds one until the counter reaches 3, and the popup belongs to the step from
        // 2 to 3. A stored 3 stays at 3 and shows nothing, and -5 simply moves to -4.
        Assert.Equal(after, rig.Settings.GetInt(StoredKeys.playerprefrating));
        // Searched among all objects because a hidden popup cannot be found by name. The screens
        // must be in the opposite state, as popup and screens are never shown together here.
        Assert.Equal(shown, rig.Runtime.AllObjects().Single(o => o.Name == rating_script.PopupName).ActiveSelf);
        Assert.Equal(!shown, rig.Runtime.AllObjects().Single(o => o.Name == ShellScene.ScreensName).ActiveSelf);
        Assert.Contains("player pref is:" + before, rig.Runtime.Log.Lines);
    }

    /// <summary>
    /// Only writes after this call are recorded, so where it stands in a test decides whether the
    /// rating's own write is in the list.
    /// </summary>
    static List<(string Path, string Json)> Writes(ShellRig rig)
    {
        var writes = new List<(string, string)>();
        rig.Runtime.Database.Written += (path, json) => writes.Add((path, json));
        return writes;
    }

    /// <summary>
    /// Ratings 1 and 2 share the problem poll and 3 has the improvement poll. The start counter of
    /// 2 is what makes the popup appear.
    /// </summary>
    [Theory]
    [InlineData(1, polling_script.PollName)]
    [InlineData(2, polling_script.PollName)]
    [InlineData(3, polling3_script.PollName)]
    public void A_low_or_middling_rating_is_written_and_leads_to_its_poll(int stars, string poll)
    {
        using ShellRig rig = MainScene(2);
        MainScript.UserUid = "u1";
        List<(string Path, string Json)> writes = Writes(rig);
        rig.Tap("rate_button");
        Assert.Empty(writes); // no star yet
        Assert.True(rig.Exists(rating_script.PopupName));
        rig.Tap("rating_star_" + stars);
        // Lit objects are counted over the whole scene, so a rating of 2 must light exactly two.
        Assert.Equal(stars, rig.Runtime.AllObjects().Count(o => o.Name == "Lit" && o.ActiveSelf));
        rig.Tap("rate_button");
        Assert.Equal([("Users/u1/app_rating", "{\"app_rate\":" + stars + "}")], writes);
        Assert.False(rig.Exists(rating_script.PopupName));
        Assert.True(rig.Exists(poll));
    }

    /// <summary>
    /// Five stars open no poll. The screens are still hidden right after the tap and return once
    /// the half second has run.
    /// </summary>
    [Fact]
    public void A_high_rating_shows_the_screens_again_half_a_second_later()
    {
        using ShellRig rig = MainScene(2);
        MainScript.UserUid = "u1";
        rig.Tap("rating_star_5");
        rig.Tap("rate_button");
        Assert.False(rig.Exists(ShellScene.ScreensName));
        rig.Seconds(0.5f);
        Assert.True(rig.Exists(ShellScene.ScreensName));
        Assert.False(rig.Exists(polling_script.PollName));
        Assert.False(rig.Exists(polling3_script.PollName));
    }

    /// <summary>
    /// Use 1 or 2 for the problem poll and 3 for the improvement poll; 5 opens none. The rating has
    /// already been written when this returns.
    /// </summary>
    static ShellRig AtPoll(int stars)
    {
        ShellRig rig = MainScene(2);
        MainScript.UserUid = "u1";
        rig.Tap("rating_star_" + stars);
        rig.Tap("rate_button");
        return rig;
    }

    /// <summary>
    /// The dots count from zero, with "white_dot" as the first, so white_dot5 is the sixth choice,
    /// agradeLevelProb. Alone it does not let done through, but once white_dot is on as well, both
    /// are written as true.
    /// </summary>
    [Fact]
    public void The_problem_poll_ignores_done_with_only_the_sixth_choice_and_writes_every_choice_once_one_counts()
    {
        using ShellRig rig = AtPoll(1);
        List<(string Path, string Json)> writes = Writes(rig);
        rig.Tap("white_dot5");
        rig.Tap("done");
        Assert.Empty(writes);
        Assert.True(rig.Exists(polling_script.PollName));
        rig.Tap("white_dot");
        rig.Tap("done");
        Assert.Equal([("Users/u1/app_prob",
            "{\"aincomplete\":true,\"acrashes\":false,\"ainterfaceProb\":false,\"anotSuitable\":false,\"aboring\":false,\"agradeLevelProb\":true}")], writes);
        Assert.False(rig.Exists(polling_script.PollName));
        Assert.False(rig.Exists(ShellScene.ScreensName));
        rig.Seconds(0.5f);
        Assert.True(rig.Exists(ShellScene.ScreensName));
    }

    [Fact]
    public void The_improvement_poll_writes_its_own_record_under_its_own_node()
    {
        using ShellRig rig = AtPoll(3);
        // Called after AtPoll, so the app_rating write is not in the list and one record is
        // expected.
        List<(string Path, string Json)> writes = Writes(rig);
        // Dots 2 and 4 are the third and fifth fields, improvesound and longloadtime.
        rig.Tap("white_dot2");
        rig.Tap("white_dot4");
        rig.Tap("done");
        Assert.Equal([("Users/u1/app_improvement",
            "{\"makeappexciting\":false,\"improvegameplay\":false,\"improvesound\":true,\"improvemenu\":false,\"longloadtime\":true,\"includeinstructions\":false}")], writes);
        Assert.False(rig.Exists(polling3_script.PollName));
    }

    [Fact]
    public void A_choice_tapped_twice_is_off_again_with_its_red_dot_hidden()
    {
        using ShellRig rig = AtPoll(2);
        polling_script poll = rig.Find(polling_script.PollName).GetComponent<polling_script>()!;
        rig.Tap("white_dot3");
        Assert.True(poll.notSuitable);
        Assert.True(poll.redDot3!.ActiveSelf);
        rig.Tap("white_dot3");
        Assert.False(poll.notSuitable);
        Assert.False(poll.redDot3.ActiveSelf);
    }

    /// <summary>
    /// The id becomes one step of the path "Users/&lt;id&gt;/app_rating", so a slash in it would
    /// add a level and put the answer under another node. The popup must still close, leaving the
    /// user free to go on.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("a/b")]
    public void Without_a_usable_user_id_nothing_is_written_and_the_log_says_so(string? uid)
    {
        using ShellRig rig = MainScene(2);
        MainScript.UserUid = uid;
        List<(string Path, string Json)> writes = Writes(rig);
        rig.Tap("rating_star_4");
        rig.Tap("rate_button");
        Assert.Empty(writes);
        Assert.True(rig.Logged("Feedback: no usable user id yet, so the 'app_rating' answer is not sent"));
        Assert.False(rig.Exists(rating_script.PopupName));
    }

    // ---- the face rating of the return scene ----

    [Theory]
    [InlineData("HappyFace", true)]
    [InlineData("SadFace", false)]
    public void The_happy_face_tells_the_host_and_either_face_closes_the_question(string face, bool told)
    {
        using var rig = new ShellRig();
        rig.Start(AppScenes.ReturnSceneName);
        // The tap comes straight after the start, well before the return scene's own two-second
        // hand-over could remove the faces.
        rig.Tap(face);
        Assert.Equal(told, rig.Calls(HostMethods.happyFaceRating).Count == 1);
        Assert.False(rig.Exists(ratingScript.RatingObjectName));
    }
}
