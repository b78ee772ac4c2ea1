/*
 * Checks three decorations by opening the real scenes and reading what they show. The home test
 * gives MapRig a fixed clock, because the scene is dressed for the hour at which it opens. The
 * test menu takes its picture from the static Menu_selector.alpha, which must be set before the
 * scene opens. The subject list tests work through raw finger input, one frame at a time, since
 * the nudge and the swish depend on where the finger goes down, moves and lifts.
 */
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Menus;
using Quillmoore.Tests.Menus;

namespace Quillmoore.Tests.Maps;

/// <summary>The older menus' decorations: the home's hillside by the time of day, the test menu's item picture and the subject lists' nudge.</summary>
public class DecorationTests
{
    /// <summary>
    /// The rows sit on both sides of each change of dress: 4:00, 8:00, 17:00 and 20:00. Night runs
    /// over midnight, from 20:00 to 3:59, so it is tried at both ends. Sunrise and sunset differ
    /// only in the background; village, cable car, mist and fireflies are the same for both.
    /// </summary>
    public static TheoryData<int, int, string, string, string, bool, bool, bool> Hours() => new()
    {
        // hour, minute, background, village, cable car, sunbathing wokka shown, mist shown, fireflies shown
        { 7, 59, "Sunrise", "VillageNight", "CableCarLit", false, true, false },
        { 8, 0, "Day", "VillageDay", "CableCarDay", true, false, false },
        { 16, 59, "Day", "VillageDay", "CableCarDay", true, false, false },
        { 17, 0, "Sunset", "VillageNight", "CableCarLit", false, true, false },
        { 19, 59, "Sunset", "VillageNight", "CableCarLit", false, true, false },
        { 20, 0, "Night", "VillageNight", "CableCarLit", false, false, true },
        { 3, 59, "Night", "VillageNight", "CableCarLit", false, false, true },
        { 4, 0, "Sunrise", "VillageNight", "CableCarLit", false, true, false },
    };

    [Theory]
    [MemberData(nameof(Hours))]
    public void The_home_is_dressed_for_the_hour_it_opens_at(int hour, int minute, string background, string village, string car, bool wokka, bool mist, bool flies)
    {
        // The clock is handed over before the scene opens, and it stands still, so a slow run
        // cannot cross from 7:59 into 8:00.
        using var rig = new MapRig(() => new DateTime(2026, 3, 1, hour, minute, 0));
        rig.Open(OlderHomeScene.SceneName);
        string Sprite(string name) => rig.Find(name).GetComponent<SpriteRenderer>()!.Sprite!.Name;
        Assert.Equal("Sprites/OlderHome/Backdrop/" + background, Sprite("Background"));
        Assert.Equal("Sprites/OlderHome/" + village, Sprite("Village"));
        Assert.Equal("Sprites/OlderHome/" + car, Sprite("CableCar"));
        Assert.Equal("Sprites/OlderHome/" + car, Sprite("CableCar2"));
        // The beanstalk has two looks for four backgrounds: at 7:59 and at 17:00 the glowing one
        // is expected, at 8:00 the plain one.
        Assert.Equal(background == "Day" ? "Sprites/OlderHome/Beanstalk" : "Sprites/OlderHome/BeanstalkGlow", Sprite("Beanstalk"));
        Assert.Equal(wokka, rig.Find(HomeArt.SunbatherName).ActiveSelf);
        Assert.Equal(mist, rig.Find("Mist").ActiveSelf);
        Assert.Equal(mist, rig.Find("Mist2").ActiveSelf);
        Assert.Equal(flies, rig.Find("Fireflies").ActiveSelf);
        // The picker's own mascots stay whatever the hour.
        Assert.True(rig.Find("wokka").ActiveSelf);
    }

    [Theory]
    [InlineData("12", "Sprites/TestMenu/Play/12")]
    [InlineData("ck", "Sprites/TestMenu/Play/ck")]
    [InlineData("khay", "Sprites/TestMenu/Play/khay")]
    [InlineData("", "Sprites/TestMenu/Blank")]
    [InlineData("zz", "Sprites/TestMenu/Blank")]
    public void The_test_menus_picture_is_the_items_or_stays_as_the_scene_set_it(string item, string sprite)
    {
        using var rig = new MapRig();
        // The item is static and outlives the rig, so each row sets its own, the empty one
        // included, before the scene reads it.
        Menu_selector.alpha = item;
        rig.Open(LetterTestMenu.SceneName);
        Assert.Equal(sprite, rig.Find(LetterTestMenu.PictureName).GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>The English subject menu open: its scroll list and a point on the list that is no button (a letter's tile).</summary>
    static (ScrollRect Scroll, System.Numerics.Vector2 At) EnglishList(SubjectMenuRig rig)
    {
        // The order counts: the grade's menu must be open before the subject can be pressed, and
        // the list is looked up only after that press.
        rig.Grade("Nursery").Open();
        rig.Press("EnglishSubject");
        ScrollRect scroll = rig.Any("englishMenuCanvas").GetComponentInChildren<ScrollRect>()!;
        return (scroll, rig.Any("Item a").Transform.Find("Tile")!.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
    }

    [Fact]
    public void A_still_tap_on_a_subject_list_nudges_it_and_a_tenth_of_a_second_later_back_and_a_moved_one_does_not()
    {
        using var rig = new SubjectMenuRig();
        var (scroll, at) = EnglishList(rig);
        var shake = scroll.SceneObject.GetComponent<shakeScrollRect>()!;
        // The nudge is measured from here, so the position is read before the finger touches the
        // list.
        float start = scroll.HorizontalNormalizedPosition;

        // A finger put in and taken out with one frame run after each change is seen as a press
        // and then a release at the same point. Without the frame between them there would be no
        // press to notice.
        rig.Runtime.Input.Raw.Fingers[0] = at;
        rig.Frames(1);
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        rig.Frames(1);
        Assert.Equal(start + shakeScrollRect.Nudge, scroll.HorizontalNormalizedPosition, 5);
        // An equal press and release x is what makes the tap a still one.
        Assert.Equal(shake.pressX, shake.releaseX);
        // Slightly more than the tenth of a second after which the list moves back.
        rig.Seconds(0.12f);
        Assert.Equal(start, scroll.HorizontalNormalizedPosition, 5);

        // The same tap again, but the finger slides one unit to the right before it lifts. That is
        // enough to rule out the nudge, and the list itself must not have moved either, to five
        // decimals.
        rig.Runtime.Input.Raw.Fingers[0] = at;
        rig.Frames(1);
        rig.Runtime.Input.Raw.Fingers[0] = at + new System.Numerics.Vector2(1f, 0f);
        rig.Frames(1);
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        rig.Frames(1);
        Assert.Equal(start, scroll.HorizontalNormalizedPosition, 5);
    }

    [Fact]
    public void A_drag_of_a_subject_list_plays_its_swish()
    {
        using var rig = new SubjectMenuRig();
        var (scroll, at) = EnglishList(rig);
        AudioSource swish = scroll.SceneObject.GetComponent<shakeScrollRect>()!.dragSound!;
        Assert.False(swish.IsPlaying);
        // The finger moves 30 units to the left per frame, 210 in all by the eighth, with a frame
        // run at each step so that the moves are seen as one drag.
        for (int i = 0; i < 8; i++)
        {
            rig.Runtime.Input.Raw.Fingers[0] = at - new System.Numerics.Vector2(30f * i, 0f);
            rig.Frames(1);
        }
        Assert.True(swish.IsPlaying);
        // The swish is checked while the finger is still down; lifting it afterwards ends the drag
        // before the rig is disposed.
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        rig.Frames(1);
    }
}
