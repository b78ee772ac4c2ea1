using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The two-stroke members with one tap dot, zoein and zuaad: the dot gate, the backdrop rule, the finished-pass picture, breaks and plays.</summary>
public class OneDotTwoStrokeMemberTests
{
    const string Zoein = "PrimaryUrduZoeinW", Zuaad = "PrimaryUrduZuaadW";

    static bool BackdropShown(TracingScene s) => s.Obj("step123_back").GetComponent<SpriteRenderer>()!.Enabled;
    static U_writing_dot Dot(TracingScene s) => s.Obj("circle4").GetComponent<U_writing_dot>()!;

    static void Demonstrate(TracingScene s, int demoBreak)
    {
        s.Frames();
        s.TapPointer();
        for (int i = 0; i < 3000 && s.Current != demoBreak; i++) s.Frames();
        s.TapPointer();
        for (int i = 0; i < 3000 && s.Step == 1f; i++) s.Frames();
    }

    /// <summary>Traces a whole pass from home, lifting and tapping again at the break; the finger stays down at the end.</summary>
    static void TracePass(TracingScene s, int traceBreak)
    {
        s.PressPointer();
        s.DragUntil(traceBreak);
        s.FingerAt(s.Path[traceBreak].Position);
        s.Frames();
        s.Lift();
        s.Frames();
        s.PressPointer();
        s.DragUntil(int.MaxValue);
    }

    public static TheoryData<string, int> Members() => new() { { Zoein, 13 }, { Zuaad, 22 } };

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_pass_waits_for_the_dot_which_each_advance_clears_and_the_backdrop_shows_while_it_waits(string scene, int brk)
    {
        using var s = new TracingScene(scene);
        Demonstrate(s, brk);
        Assert.Equal(1.5f, s.Step);
        Assert.True(BackdropShown(s));
        s.Seconds(1f);
        Assert.Equal(1.5f, s.Step);
        s.TapDot("circle4");
        Assert.Equal(2f, s.Step);
        Assert.False(Dot(s).check);
        Assert.False(BackdropShown(s));

        s.Seconds(1.4f);
        TracePass(s, brk);
        Assert.Equal(2.5f, s.Step);
        Assert.True(s.Obj("alpha_back").ActiveSelf);
        // The drag that ended the pass left the scratch loop playing; it waits with the backdrop shown.
        Assert.True(s.Field<AudioSource>("writing_sound1").IsPlaying);
        s.Lift();
        s.Seconds(1f);
        Assert.Equal(2.5f, s.Step);
        Assert.True(BackdropShown(s));
        s.TapDot("circle4");
        Assert.Equal(3f, s.Step);
        s.Seconds(1.4f);
        Assert.False(s.Obj("alpha_back").ActiveSelf);
        // In pass 3 the backdrop follows stroke 2.
        Assert.False(BackdropShown(s));
        s.PressPointer();
        s.DragUntil(brk);
        s.FingerAt(s.Path[brk].Position);
        s.Frames();
        Assert.True(BackdropShown(s));
        s.Lift();
        s.Frames();
        s.PressPointer();
        s.DragUntil(int.MaxValue);
        // Pass 3 traced without the dot: three stars and "Pass" on the back key, and the end waits for the dot.
        Assert.Equal(4f, s.Step);
        Assert.False(s.Controller.HasEnded);
        Assert.True(BackdropShown(s));
        s.HoldBack(1);
        Assert.Equal([(HostValue)scene, 3, 3], s.Calls("setGameEventEnd")[^1]);
        s.Lift();
        s.TapDot("circle4");
        Assert.True(s.Controller.HasEnded);
        Assert.True(s.Obj("alpha_back").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_dot_tapped_during_the_demonstration_opens_its_end_and_the_break_keeps_the_scratch_loop(string scene, int brk)
    {
        using var s = new TracingScene(scene);
        s.Frames();
        s.TapDot("circle4");
        Demonstrate(s, brk);
        Assert.Equal(2f, s.Step);

        s.Seconds(1.4f);
        s.PressPointer();
        s.DragUntil(brk);
        s.FingerAt(s.Path[brk].Position);
        s.Frames();
        Assert.True(s.Field<bool>("second_step"));
        Assert.Equal(brk, s.Current);
        Assert.True(s.Field<AudioSource>("writing_sound1").IsPlaying);
        Assert.True(s.Blinking("circle1"));

        // A lift while waiting does nothing; after the resume a lift on stroke 2 returns to circle1 at the break, not blinking.
        s.Lift();
        s.Frames();
        s.PressPointer();
        Assert.InRange(s.Current, brk + 1, brk + 2);
        s.DragUntil(brk + 4);
        s.Lift();
        s.Frames();
        Assert.Equal(brk, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.False(s.Blinking("circle1"));
        Assert.False(s.Field<AudioSource>("writing_sound1").IsPlaying);
    }

    [Theory]
    [InlineData(Zoein, "zoay_writing_completed")]
    [InlineData(Zuaad, "zwad_writing_completed")]
    public void A_child_plays_the_scene_to_the_return_scene_and_it_sits_in_its_letters_bundle(string scene, string key)
    {
        new ScriptedPlayTests().A_child_plays_the_scene_to_the_return_scene_and_the_host_hears_exactly_the_game(scene, key, 2.2f, ScriptedPlayTests.Reports.Full);
        Assert.Contains(GameBundles.All, kv => kv.Value.Contains(scene));
    }
}
