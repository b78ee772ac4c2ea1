/*
 * Tests the washing machine scene by placing or spawning things, tapping them and letting time run
 * to the moments at which they score, fall or vanish. Still gives a thing that hangs where it is
 * put, so a tap is sure of its place; tests about falling use gravity instead. A right tap is
 * answered at once but scored about 1.2 s later, so the count, the wave size and the stars are
 * read only after that wait. The shake is also tested alone, through the camera's own component.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Washing;
using Quillmoore.Games.Popping;

namespace Quillmoore.Tests.Games;

/// <summary>The washing machine game: its draw, the push out of the machine, the taps, the waves that grow with the score, the shake, the nails and the win.</summary>
public class WashingMachineTests
{
    const string Scene = WashingMachineScene.SceneName;

    [Fact]
    public void Draws_1_to_9_pick_by_their_remainder_by_7_and_5_and_6_both_give_candy()
    {
        using var rig = new PoppingRig(Scene);
        var c = rig.Controller<sv_GameController>();
        // The remainders 1, 2, 3 and 4 give sun, sandcastle, aeroplane and banana, 5 and 6 give
        // candy, and 0 gives soap. So 7 is soap, and 8 and 9 start again at sun and sandcastle.
        Assert.Equal(["sun", "sandcastle", "aeroplane", "banana", "candy", "candy", "soap", "sun", "sandcastle"],
            Enumerable.Range(1, 9).Select(d => c.Template(d)!.Name));
        // The three right things have a tag each, while the wrong ones share one.
        Assert.Equal(["Popable", "Popable1", "Popable2", "notpopable", "notpopable", "notpopable"],
            new[] { c.soap, c.sun, c.sandcastle, c.aeroplane, c.banana, c.candy }.Select(t => t!.Tag));
    }

    [Fact]
    public void Things_come_out_of_the_door_up_to_0_9_right_of_the_spawn_point_and_are_pushed_up_once()
    {
        using var rig = new PoppingRig(Scene);
        var c = rig.Controller<sv_GameController>();
        IWaveSpawner spawner = c;
        // The objects present beforehand are remembered so that only the newly spawned ones are
        // examined.
        var before = rig.Runtime.AllObjects().ToHashSet();
        for (int i = 0; i < 200; i++) spawner.SpawnOne();
        List<SceneObject> things = rig.Runtime.AllObjects().Where(o => !before.Contains(o) && o.GetComponent<sv_Random_Movement>() is not null).ToList();
        Assert.Equal(200, things.Count);
        // The small margin on both sides takes up float rounding at the ends of the range.
        Assert.All(things, t => Assert.InRange(t.Transform.Position.X, c.spawnValues.X - 1e-4f, c.spawnValues.X + 0.9f + 1e-4f));
        Assert.All(things, t => Assert.Equal(c.spawnValues.Y, t.Transform.Position.Y, 4));
        // The push shows in the velocity only once frames have run, and a thing may be gone by
        // then, hence the null checks below.
        rig.Fx.Frames(2);
        // b is drawn from y + 40 up, so every push is upwards; a from x − 400 to x + 20, so most go left.
        Assert.All(things.Where(t => t != null), t => Assert.True(t.GetComponent<Rigidbody2D>()!.Velocity.Y > 0f));
        // 400 of the 420 units in that range lie to the left, which is about 190 things in 200;
        // asking for more than 150 leaves room for chance.
        Assert.True(things.Count(t => t != null && t.GetComponent<Rigidbody2D>()!.Velocity.X < 0f) > 150);
    }

    static SceneObject Still(PoppingRig rig, SceneObject template, Vector2 at)
    {
        SceneObject thing = rig.Place(template, at);
        Rigidbody2D body = thing.GetComponent<Rigidbody2D>()!;
        // Speed and gravity are cleared after placing, so the thing neither drifts nor falls away
        // from the tap.
        body.Velocity = Vector2.Zero;
        body.GravityScale = 0f;
        return thing;
    }

    [Fact]
    public void Every_right_answer_lengthens_the_waves_redraws_the_star_row_and_the_sixth_wins_once_with_the_s_flag()
    {
        using var rig = new PoppingRig("PrimaryEnglishSV");
        var c = rig.Controller<sv_GameController>();
        // The starting wave size is read, not assumed, as each right answer adds one to it.
        int waves = c.hazardCount;
        SceneObject[] right = [c.soap!, c.sun!, c.sandcastle!];
        // The things stand 2 apart so that each tap meets its own.
        for (int i = 0; i < 2; i++) rig.Tap(Still(rig, right[i], new Vector2(-5f + 2f * i, 2f)));
        rig.Seconds(1.25f);
        Assert.Equal(2, c.correct);
        Assert.Equal(waves + 2, c.hazardCount);
        Assert.Equal(2, StarSlots.LitCount(c.star1, c.star2, c.star3));

        // Five more make seven right taps with no wait between them, so the seventh is made before
        // the sixth has scored and won.
        for (int i = 0; i < 5; i++) rig.Tap(Still(rig, right[i % 3], new Vector2(-5f + 2f * i, -1f)));
        rig.Seconds(1.25f);
        // The sixth makes the count 7; the seventh goes on counting from there and wins nothing more.
        Assert.Equal(sv_GameController.WonCount + 1, c.correct);
        Assert.Equal(6, StarSlots.LitCount(c.star1, c.star2, c.star3));
        // Two held frames send two end events and the win sends the third, which makes the total
        // below; a second win would make it four.
        rig.HoldBack(2);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, 3], e));
        rig.Seconds(3f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("s_vocab_completed"));
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.Equal(Enumerable.Repeat(true, 7), rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
    }

    [Fact]
    public void A_right_thing_says_its_own_word_and_goes_with_its_score_1_2_s_later()
    {
        using var rig = new PoppingRig(Scene);
        var c = rig.Controller<sv_GameController>();
        SceneObject sun = Still(rig, c.sun!, new Vector2(0f, 1f));
        rig.Tap(sun);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "sunVoice(Clone)");
        Assert.Null(sun.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(sun.GetComponent<Animator>()!.GetBool("click"));
        // 1.15 s and then 1.25 s lie on either side of the moment at which the score and the
        // removal come together.
        rig.Seconds(1.15f);
        Assert.Equal(0, c.correct);
        rig.Seconds(0.1f);
        Assert.Equal(1, c.correct);
        Assert.True(sun == null);
    }

    [Fact]
    public void A_wrong_thing_shakes_the_machine_and_the_camera_vibrates_and_falls_through_the_nails()
    {
        using var rig = new PoppingRig(Scene);
        var c = rig.Controller<sv_GameController>();
        // The candy hangs without gravity just above the nails, so its fall can only come from the
        // tap.
        SceneObject candy = Still(rig, c.candy!, new Vector2(0f, -3.2f));
        rig.Tap(candy);
        Animator machine = rig.Runtime.FindObject("sv_washing1")!.GetComponent<Animator>()!;
        var shake = rig.Runtime.FindObject("Main Camera")!.GetComponent<CameraShake>()!;
        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.True(machine.GetBool("wrong"));
        Assert.Contains("Vibrate", rig.Log);
        Assert.Equal(0.7f, candy.GetComponent<Rigidbody2D>()!.GravityScale);
        // As a trigger the box no longer blocks the fall, and with the circle off the candy takes
        // no second tap.
        Assert.True(candy.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.False(candy.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(0.2f, shake.shakespeed);
        rig.Seconds(0.5f);
        Assert.False(machine.GetBool("wrong"));
        // The shake has ended by now and has to leave the camera exactly at its middle.
        Assert.Equal(new Vector3(0f, 0f, -10f), shake.Transform.Position);
        // It falls into the nails and goes at once, well before its 3 s.
        rig.Seconds(1f);
        Assert.True(candy == null);
        Assert.Equal(0, c.correct);
    }

    [Fact]
    public void A_shake_started_during_a_shake_starts_again_from_where_the_camera_has_drifted_and_ends_back_at_the_middle()
    {
        using var rig = new PoppingRig(Scene);
        var shake = rig.Runtime.FindObject("Main Camera")!.GetComponent<CameraShake>()!;
        // The first number is how long the shake lasts in seconds, the second how far it may move
        // the camera to either side.
        shake.shakeCamera(0.3f, 0.2f);
        rig.Seconds(0.2f);
        float drifted = shake.Transform.Position.X;
        // The camera must be off the middle here, or a shake starting from the drifted place could
        // not be told from one starting at the middle.
        Assert.NotEqual(0f, drifted);
        shake.shakeCamera(0.3f, 0.2f);
        rig.Fx.Frames(1);
        Assert.InRange(shake.Transform.Position.X, drifted - 0.2f, drifted + 0.2f);
        Assert.Equal(0f, shake.Transform.Position.Y);
        // That is 0.45 s after the first shake began, past its own end at 0.3 s, so the camera
        // moves only because the second one began at 0.2 s. That one ends at about 0.5 s.
        rig.Seconds(0.25f);
        Assert.NotEqual(0f, shake.Transform.Position.X);
        rig.Seconds(0.1f);
        Assert.Equal(new Vector3(0f, 0f, -10f), shake.Transform.Position);
    }

    [Fact]
    public void A_thing_that_lands_on_the_nails_untapped_loses_its_picture_and_goes_2_s_later_uncounted()
    {
        using var rig = new PoppingRig(Scene);
        var c = rig.Controller<sv_GameController>();
        SceneObject soap = rig.Place(c.soap!, new Vector2(-3f, -3.4f));
        // Unlike the things from Still, this one keeps its gravity and is thrown down at the
        // nails.
        soap.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -4f);
        // Runs to the frame in which the picture goes, so that the 2 s are counted from the
        // landing; the limit of 60 frames stops a miss.
        for (int i = 0; i < 60 && soap.GetComponent<SpriteRenderer>()!.Sprite is not null; i++) rig.Fx.Frames(1);
        Assert.Null(soap.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1.9f);
        Assert.True(soap != null);
        rig.Seconds(0.2f);
        Assert.True(soap == null);
        Assert.Empty(rig.Calls("setAnswerEvent"));
        Assert.Equal(0, c.correct);
    }

    [Fact]
    public void A_tap_on_a_thing_of_another_tag_only_takes_its_tap_collider()
    {
        using var rig = new PoppingRig(Scene);
        var c = rig.Controller<sv_GameController>();
        SceneObject odd = Still(rig, c.banana!, new Vector2(0f, 1f));
        // The tag decides what a tap does, and this one is neither right nor wrong: no answer, no
        // vibration, and the picture stays.
        odd.Tag = "Untagged";
        rig.Tap(odd);
        Assert.False(odd.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.NotNull(odd.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Empty(rig.Calls("setAnswerEvent"));
        Assert.DoesNotContain("Vibrate", rig.Log);
    }

    [Theory]
    [InlineData(0, 0, "Fail")]
    [InlineData(3, 1, "Fail")]
    [InlineData(5, 2, "Fail")]
    public void The_back_key_reports_by_the_count_once_a_held_frame(int rights, int stars, string status)
    {
        using var rig = new PoppingRig(Scene);
        var c = rig.Controller<sv_GameController>();
        for (int i = 0; i < rights; i++) rig.Tap(Still(rig, c.soap!, new Vector2(-5f + 2f * i, 2f)));
        // Without this wait the scores would still be pending and the back key would report too
        // few stars; five rights then give 2 stars.
        rig.Seconds(1.25f);
        rig.HoldBack(2);
        Assert.Equal(2, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, stars], e));
        Assert.Equal(2, rig.Log.Count(l => l.EndsWith("gameType:Vocabularystatus:" + status, StringComparison.Ordinal)));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }
}
