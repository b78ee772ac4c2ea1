/*
 * Opens lesson shelves in a ShelfRig and checks their cards: buttons, images, coming-soon marks,
 * download overlays and the scroll position. A test first prepares the catalogue, settings, stored
 * images or bundle files, then calls Open with a grade and a subject, and then reads or presses a
 * card by lesson name and button index. Reopen builds the shelf again, which shows what survives a
 * return. The scroll position and the open game bundle are static, so they carry over from one
 * shelf to the next.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Shelf;

public class CardTests
{
    [Theory]
    [InlineData(1, "Video,Writing,Identification,Vocabulary")]
    [InlineData(2, "Video")]
    [InlineData(3, "Video,Addition")]
    [InlineData(4, "Lesson")]
    [InlineData(5, "Video,Writing1,Writing2,Identification,Vocabulary")]
    [InlineData(6, "Video,Test")]
    public void A_card_of_each_kind_has_its_buttons_in_order_and_passes_the_lesson_to_the_launcher(int kind, string buttons)
    {
        using var rig = new ShelfRig();
        rig.Catalogue("NurseryTarbiyat", ShelfRig.Entry("Lesson", kind, uid: "T9"));
        rig.Open("Nursery", "Tarbiyat");
        SceneObject card = rig.Card("Lesson");
        string[] names = buttons.Split(',');
        // Only as many children as there are expected buttons are compared, because the card has
        // others after them, such as the download overlay.
        Assert.Equal(names, card.Transform.Children.Take(names.Length).Select(c => c.Name));
        Assert.All(Enumerable.Range(0, names.Length), i => Assert.NotNull(rig.Button("Lesson", i)));
        Assert.NotNull(card.Transform.Find(ShelfTemplates.DownloadName));
        // The first button of every kind but 4 is the video; kind 4's passes the lesson's own name.
        rig.Press("Lesson", 0);
        // No activity is called 'Lesson', so the launcher's log entry is the proof that the button
        // passed the lesson's name as the kind.
        if (kind == 4) Assert.True(rig.Logged("no activity of the kind 'Lesson'"));
        else Assert.Equal([(HostValue)"Nursery", "Tarbiyat", "Lesson", false, 0, 0], Assert.Single(rig.Calls(HostMethods.VideoActivity)));
    }

    /// <summary>
    /// Kinds 0 and 7 lie just outside the 1 to 6 that give cards. They are skipped without ending
    /// the list, so "Last" still appears.
    /// </summary>
    [Fact]
    public void Entries_of_other_kinds_give_no_card_and_the_rest_keep_file_order()
    {
        using var rig = new ShelfRig();
        rig.Catalogue("NurseryTarbiyat", ShelfRig.Entry("First", 2), ShelfRig.Entry("Odd", 7), ShelfRig.Entry("Zero", 0), ShelfRig.Entry("Last", 2));
        rig.Open("Nursery", "Tarbiyat");
        Assert.Equal(["First", "Last"], rig.CardNames);
    }

    /// <summary>
    /// In turn: an empty list, a key in the wrong case, a bare array without the "data" object, and
    /// text cut off before its end.
    /// </summary>
    [Theory]
    [InlineData("""{"data": []}""")]
    [InlineData("""{"Data": [{"ContentName": "A", "ContentType": 2}]}""")]
    [InlineData("""[{"ContentName": "A", "ContentType": 2}]""")]
    [InlineData("""{"data": [{"ContentName": "A", "ContentType": 2}""")]
    public void A_catalogue_that_is_empty_or_not_a_catalogue_leaves_the_shelf_empty(string text)
    {
        using var rig = new ShelfRig();
        rig.Runtime.Resources.RegisterText("JsonFiles/NurseryTarbiyat", text);
        rig.Open("Nursery", "Tarbiyat");
        Assert.Empty(rig.CardNames);
        // The shelf screen is still there, so an unreadable catalogue costs the cards but not the
        // screen.
        Assert.NotNull(SceneObject.Find(MainScript.ShelfScreenName));
    }

    /// <summary>
    /// A has its kind under "contentType", which is not read, so it gets no card; B, with the exact
    /// key, does.
    /// </summary>
    [Fact]
    public void A_key_that_differs_only_in_case_fills_nothing()
    {
        using var rig = new ShelfRig();
        rig.Runtime.Resources.RegisterText("JsonFiles/NurseryTarbiyat", """{"data": [{"ContentName": "A", "contentType": 2}, {"ContentName": "B", "ContentType": 2}]}""");
        rig.Open("Nursery", "Tarbiyat");
        Assert.Equal(["B"], rig.CardNames);
    }

    // ---- images ----

    [Fact]
    public void A_finished_video_turns_its_button_golden_and_the_rest_stay_plain()
    {
        using var rig = new ShelfRig();
        // The key is grade, subject, lesson and activity run together. Only a stored 1 turns the
        // button golden: Bay's Writing holds 0 and Pay's Video has no key, and both stay plain.
        rig.Settings.SetInt("NurseryUrduBayVideo", 1);
        rig.Settings.SetInt("NurseryUrduBayWriting", 0);
        rig.Open("Nursery", "Urdu");
        Assert.Equal("Sprites/Nursery/Urdu/Bay/VideoGolden", rig.Image("Bay", 0)!.Name);
        Assert.Equal("Sprites/Nursery/Urdu/Bay/Writing", rig.Image("Bay", 1)!.Name);
        Assert.Equal("Sprites/Nursery/Urdu/Pay/Video", rig.Image("Pay", 0)!.Name);
    }

    [Fact]
    public void Without_resource_images_a_card_shows_the_downloaded_lesson_images()
    {
        using var rig = new ShelfRig();
        rig.Catalogue("NurseryUrdu", ShelfRig.Entry("Newcomer", 1, 3, [true, true, true]));
        // A stored image is found under the resource path without its slashes:
        // Sprites/Nursery/Urdu/Newcomer/Identification becomes this name.
        rig.Storage.WriteBytes("SpritesNurseryUrduNewcomerIdentification", ShelfRig.Png(30, 20));
        rig.Storage.WriteBytes("SpritesNurseryUrduNewcomerVocabulary", ShelfRig.Png(16, 16));
        rig.Storage.WriteBytes("SpritesNurseryUrduNewcomerWriting", [1, 2, 3, 4]);
        rig.Open("Nursery", "Urdu");
        Sprite iden = rig.Image("Newcomer", 2)!;
        // The 30 by 20 size matches the stored picture, which shows that the sprite was made from
        // those bytes and not from the template.
        Assert.Equal(("SpritesNurseryUrduNewcomerIdentification", 30f, 20f), (iden.Name, iden.Width, iden.Height));
        Assert.IsType<EncodedPictureArt>(iden.Art);
        Assert.Equal("SpritesNurseryUrduNewcomerVocabulary", rig.Image("Newcomer", 3)!.Name);
        // A stored file that is not a picture, and no file at all, leave the template's image.
        Assert.Equal("Sprites/Shelf/Template/Writing", rig.Image("Newcomer", 1)!.Name);
        Assert.Equal("Sprites/Shelf/Template/Video", rig.Image("Newcomer", 0)!.Name);
        Assert.True(rig.Logged("'SpritesNurseryUrduNewcomerWriting' in app storage is not a picture"));
    }

    /// <summary>
    /// Both videos are finished. LivingThings has a plain resource image and keeps it; NewTest has
    /// only a stored golden image and shows that.
    /// </summary>
    [Fact]
    public void A_kind_six_card_is_golden_only_through_a_downloaded_image()
    {
        using var rig = new ShelfRig();
        rig.Settings.SetInt("Grade3GeneralKnowledgeLivingThingsVideo", 1);
        rig.Settings.SetInt("Grade3GeneralKnowledgeNewTestVideo", 1);
        rig.Storage.WriteBytes("SpritesGrade3GeneralKnowledgeNewTestVideoGolden", ShelfRig.Png());
        rig.Catalogue("Grade3GeneralKnowledge", ShelfRig.Entry("LivingThings", 6, 1, [true], bundle: false), ShelfRig.Entry("NewTest", 6, 1, [true], bundle: false));
        rig.Open("Grade3", "GeneralKnowledge");
        Assert.Equal("Sprites/Grade3/GeneralKnowledge/LivingThings/Video", rig.Image("LivingThings", 0)!.Name);
        Assert.Equal("SpritesGrade3GeneralKnowledgeNewTestVideoGolden", rig.Image("NewTest", 0)!.Name);
    }

    /// <summary>
    /// These shelves leave the grade out of their image paths and catalogue name. The video call
    /// shows it too: "Library" is passed in the grade's place although Grade5 is open.
    /// </summary>
    [Fact]
    public void The_library_and_quran_shelves_show_their_videos_for_any_grade()
    {
        using var rig = new ShelfRig();
        rig.Open("Grade5", "Library");
        Assert.Equal("Sprites/Library/ThirstyCrow/Video", rig.Image("ThirstyCrow", 0)!.Name);
        Assert.All(rig.CardNames, n => Assert.Null(rig.Overlay(n)));
        rig.Press("ThirstyCrow", 0);
        Assert.Equal([(HostValue)"Library", "Library", "ThirstyCrow", false, 0, 0], Assert.Single(rig.Calls(HostMethods.VideoActivity)));

        // A kind 1 entry gives a card on other shelves but is dropped here. SurahAnNas needs a
        // bundle that is not stored, so it keeps its overlay.
        rig.Catalogue("Quran", ShelfRig.Entry("SurahAnNas", 2, bundle: true), ShelfRig.Entry("NotAVideo", 1), ShelfRig.Entry("Unshipped", 2, bundle: false));
        // The subject is changed through its stored setting, and Reopen then builds the shelf from
        // that.
        rig.Settings.SetString(StoredKeys.SubjectSelected, "Quran");
        rig.Reopen();
        Assert.Equal(["SurahAnNas", "Unshipped"], rig.CardNames);
        Assert.Equal("Sprites/Quran/SurahAnNas/Video", rig.Image("SurahAnNas", 0)!.Name);
        Assert.Equal("Sprites/Shelf/Template/Video", rig.Image("Unshipped", 0)!.Name);
        Assert.NotNull(rig.Overlay("SurahAnNas"));
    }

    // ---- coming soon and the download overlay ----

    [Theory]
    [InlineData(1, 3, "true,true,true", 3, false)]
    [InlineData(1, 3, "true,true,false", 3, true)]
    [InlineData(1, 3, "true", 3, true)]
    [InlineData(1, 3, "", 3, true)]
    [InlineData(5, 4, "true,true,true,false", 3, true)]
    [InlineData(5, 4, "true,true,true,true", 3, false)]
    [InlineData(6, 1, "false", 1, true)]
    [InlineData(6, 1, "true", 1, false)]
    public void The_flag_at_the_game_count_decides_whether_its_button_is_coming_soon(int kind, int games, string flags, int child, bool soon)
    {
        using var rig = new ShelfRig();
        // Splitting an empty text gives one empty part, which bool.Parse would reject, so no flags
        // is handled apart.
        bool[] available = flags.Length == 0 ? [] : flags.Split(',').Select(bool.Parse).ToArray();
        rig.Catalogue("NurseryTarbiyat", ShelfRig.Entry("Lesson", kind, games, available));
        rig.Open("Nursery", "Tarbiyat");
        // The flag read is the one at position games - 1: with 3 games and "true,true,false" it is
        // the third, false, so the button is coming soon. A list too short to hold that flag
        // counts as false. The button concerned is child 3 for kinds 1 and 5, and child 1 for kind
        // 6.
        Assert.Equal(soon, rig.HasComingSoon("Lesson", child));
        Assert.Equal(!soon, rig.Button("Lesson", child).Interactable);
        // Kind 5 has a fifth button, which stays usable whatever the flag says.
        if (kind == 5) Assert.True(rig.Button("Lesson", 4).Interactable);
    }

    /// <summary>
    /// With two games on a kind 1 card no flag is applied: the template's coming-soon mark stays,
    /// and the button stays interactable even though both flags are false.
    /// </summary>
    [Fact]
    public void Other_game_counts_leave_the_template_as_it_is()
    {
        using var rig = new ShelfRig();
        rig.Catalogue("NurseryTarbiyat", ShelfRig.Entry("Two", 1, 2, [false, false]));
        rig.Open("Nursery", "Tarbiyat");
        Assert.True(rig.HasComingSoon("Two", 3));
        Assert.True(rig.Button("Two", 3).Interactable);
    }

    /// <summary>
    /// An overlay needs both an entry with a bundle and that bundle missing from storage. Bay's
    /// file is stored, Pay's is not, and the entries marked bundle: false have nothing to wait for.
    /// The kind of card makes no difference: a video with a bundle follows the same rule.
    /// </summary>
    [Fact]
    public void The_overlay_stays_only_while_a_lessons_bundle_is_missing()
    {
        using var rig = new ShelfRig();
        rig.BundleFiles(["urdu_bay4"]);
        rig.Catalogue("NurseryUrdu",
            ShelfRig.Entry("Bay", 1, 3, [true, true, true]), ShelfRig.Entry("Pay", 1, 3, [true, true, true]),
            ShelfRig.Entry("NoGames", 1, 3, [true, true, true], bundle: false),
            ShelfRig.Entry("VideoWithBundle", 2, bundle: true), ShelfRig.Entry("VideoAlone", 2, bundle: false));
        rig.Open("Nursery", "Urdu");
        Assert.Null(rig.Overlay("Bay"));
        Assert.NotNull(rig.Overlay("Pay"));
        Assert.Null(rig.Overlay("NoGames"));
        Assert.NotNull(rig.Overlay("VideoWithBundle"));
        Assert.Null(rig.Overlay("VideoAlone"));
    }

    [Fact]
    public void A_spelling_card_has_one_button_that_passes_its_name_as_kind_and_lesson()
    {
        using var rig = new ShelfRig();
        // The bundle is stored before the shelf opens, so the card has no download to wait for and
        // the press can lead straight to the menu scene.
        rig.BundleFiles(["urdu_imla"]);
        rig.Open("Nursery", "Urdu");
        SceneObject card = rig.Card("Imla");
        Assert.Equal("Imla", card.Transform.GetChild(0).Name);
        Assert.Equal("Sprites/Nursery/Urdu/Imla/Imla", rig.Image("Imla", 0)!.Name);
        rig.Press("Imla", 0);
        rig.Settle();
        Assert.Equal("PrimaryUrduImlaMenu", rig.Scene);
    }

    // ---- the scroll position ----

    [Fact]
    public void A_new_urdu_shelf_starts_at_its_left_end_and_a_return_finds_it_where_the_child_left_it()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        ScrollRect scroll = rig.Shelf!.ScrollView()!;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        scroll.HorizontalNormalizedPosition = 0.6f;
        rig.Frames(1);
        // Pressing a card is what saves the position: 0.6 goes into MainScript.ScrollPosition
        // here, and the reopened shelf reads it back.
        rig.Press("Noon", 0);
        Assert.Equal(0.6f, MainScript.ScrollPosition, 2);
        rig.Reopen();
        Assert.Equal(0.6f, rig.Shelf!.ScrollView()!.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Without_a_saved_position_another_subject_keeps_the_templates_start()
    {
        using var rig = new ShelfRig();
        // A negative value means that no position is saved. It is set outright because the field
        // is static and may hold what an earlier shelf left. The 1 set further down is a real
        // position, the right end.
        MainScript.ScrollPosition = -1f;
        rig.Open("Nursery", "English");
        Assert.Equal(0f, rig.Shelf!.ScrollView()!.HorizontalNormalizedPosition, 3);
        MainScript.ScrollPosition = 1f;
        rig.Reopen();
        Assert.Equal(1f, rig.Shelf!.ScrollView()!.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void The_shelf_hides_the_side_menu_button_shows_its_back_button_and_takes_both_away_when_it_goes()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        Assert.False(ShellScene.FindHamburgerMenuButton()!.ActiveSelf);
        Assert.True(ShellScene.FindCanvasChild(ShellScene.BackButtonName)!.ActiveSelf);
        // Only the shelf component is destroyed. The frame after it lets the removal take effect,
        // and with it the back button is hidden and the shelf screen goes.
        Component.Destroy(rig.Shelf);
        rig.Frames(1);
        Assert.False(ShellScene.FindCanvasChild(ShellScene.BackButtonName)!.ActiveSelf);
        Assert.Null(SceneObject.Find(MainScript.ShelfScreenName));
    }

    [Fact]
    public void The_shelf_unloads_the_bundle_a_game_left_open_when_it_wakes()
    {
        using var rig = new ShelfRig();
        rig.BundleFiles(["urdu_bay4"]);
        SceneBundle open = SceneBundle.LoadFromFile("urdu_bay4")!;
        // Sets the static fields as a game leaves them, before the shelf opens. On waking, the
        // shelf must unload the bundle together with its objects and clear the scene list, so that
        // no scene path of an unloaded bundle stays behind.
        SubjectContentScript.GameBundle = open;
        SubjectContentScript.GameScenes = open.GetAllScenePaths();
        rig.Open("Nursery", "Urdu");
        Assert.False(open.IsLoaded);
        Assert.True(open.UnloadedObjects);
        Assert.Null(SubjectContentScript.GameScenes);
    }
}
