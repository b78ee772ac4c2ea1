/*
 * Checks how routines started by scripts advance, wait, nest and end. Each test loads a scene into
 * its own TestWorld, where a small script starts a routine from Start, then runs a number of
 * frames and compares counters, frame numbers or log lines. A routine may yield null, a wait
 * object, another enumerator or a started Routine, and the scripts here cover each of these.
 * Frames are counted from 1 and 60 of them make a second, so a wait of n frames begun in the first
 * frame ends in frame 1 + n.
 */
using System.Collections;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Takes one step a frame for ever and can be told to stop itself during a given step. The
    /// default of -1 never matches, since Steps is already 1 at the first comparison.
    /// </summary>
    sealed class Looper : Script
    {
        public int Steps, Finallies;
        public int StopSelfAt = -1;
        public string SelfStop = "";
        public Routine? Running;
        public Action? InFinally;

        /// <summary>
        /// The handle is kept so that Body can stop its own routine. The tests do that at step 3,
        /// long after this assignment is done.
        /// </summary>
        protected override void Start() => Running = StartRoutine(Body());

        IEnumerator Body()
        {
            try
            {
                while (true)
                {
                    Steps++;
                    // The body is still executing while it asks to be stopped, so it carries on to
                    // the yield below, and its finally block cannot run before that. The scheduler
                    // has to finish the clean-up after the step returns, or Finallies would stay
                    // 0.
                    if (Steps == StopSelfAt)
                    {
                        if (SelfStop == "deactivate") SceneObject.SetActive(false);
                        if (SelfStop == "stopAll") StopAllRoutines();
                        if (SelfStop == "stop") StopRoutine(Running);
                    }
                    yield return null;
                }
            }
            finally
            {
                // The loop has no end, so this block is reached only when the scheduler disposes
                // the suspended enumerator. Finallies therefore counts disposals that took effect,
                // and 1 is the sole right answer.
                Finallies++;
                InFinally?.Invoke();
            }
        }
    }

    // Destruction and scene changes happen at the end of the frame, so the routine steps once more
    // in that frame; deactivating and stopping take effect at once.
    [Theory]
    [InlineData("destroy object", 6)]
    [InlineData("destroy parent", 6)]
    [InlineData("destroy script", 6)]
    [InlineData("scene change", 6)]
    [InlineData("deactivate object", 5)]
    [InlineData("deactivate parent", 5)]
    [InlineData("StopRoutine", 5)]
    [InlineData("StopAllRoutines", 5)]
    public void A_routine_stops_with_its_owner_and_its_finally_block_runs_once(string how, int expectedSteps)
    {
        using var w = new TestWorld();
        Looper? looper = null;
        SceneObject? parent = null;
        // Gives the "scene change" case somewhere to go.
        w.Scene("Other", _ => { });
        w.Load(_ =>
        {
            // The looper sits under a parent so that destroying or deactivating the parent has to
            // reach it through the hierarchy.
            parent = new SceneObject("Parent");
            looper = new SceneObject("Looper", parent.Transform).AddComponent<Looper>();
        });
        w.Run(5);
        Assert.Equal(5, looper!.Steps);

        // Acts between frames, after step 5. What takes effect at once leaves the count at 5; what
        // waits for the end of the frame lets frame 6 add one more step.
        switch (how)
        {
            case "destroy object": SceneObject.Destroy(looper.SceneObject); break;
            case "destroy parent": SceneObject.Destroy(parent!); break;
            case "destroy script": Component.Destroy(looper); break;
            case "deactivate object": looper.SceneObject.SetActive(false); break;
            case "deactivate parent": parent!.SetActive(false); break;
            case "StopRoutine": looper.StopRoutine(looper.Running); break;
            case "StopAllRoutines": looper.StopAllRoutines(); break;
            case "scene change": SceneManager.LoadScene("Other"); break;
        }
        w.Run(5);
        // Would raise Finallies to 2 if a finished routine could be ended again.
        looper.Running!.Stop(); // stopping again changes nothing

        Assert.Equal(expectedSteps, looper.Steps);
        Assert.Equal(1, looper.Finallies);
        Assert.True(looper.Running.IsDone);
        // The scheduler must also have dropped the routine, not merely stopped stepping it.
        Assert.Equal(0, w.Runtime.Routines.Count);
    }

    /// <summary>
    /// Each way of stopping is called from inside the routine's third step. The seven frames that
    /// follow would show any further step or a second run of the finally block.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("stopAll")]
    [InlineData("stop")]
    public void A_routine_that_stops_itself_runs_its_finally_block_once(string how)
    {
        using var w = new TestWorld();
        Looper? looper = null;
        w.Load(_ => looper = new SceneObject("Looper").AddComponent(new Looper { StopSelfAt = 3, SelfStop = how }));
        w.Run(10);
        Assert.Equal(3, looper!.Steps);
        Assert.Equal(1, looper.Finallies);
        Assert.Equal(0, w.Runtime.Routines.Count);
    }

    sealed class Idle : Script
    {
        public int Ticks;
        /// <summary>
        /// Public, so that another script's finally block can start it on this object.
        /// </summary>
        public IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
    }

    /// <summary>
    /// Ending the looper's routine runs its finally block, which starts a new routine while the
    /// scheduler is still busy removing the old one. That must neither break the removal nor lose
    /// the newcomer. The looper goes at the end of frame 3, so Idle ticks once then and once each
    /// in frames 4 and 5.
    /// </summary>
    [Fact]
    public void A_finally_block_may_start_a_routine_elsewhere_while_its_owner_is_destroyed()
    {
        using var w = new TestWorld();
        Looper? looper = null;
        Idle? idle = null;
        w.Load(_ =>
        {
            idle = new SceneObject("Idle").AddComponent<Idle>();
            looper = new SceneObject("Looper").AddComponent<Looper>();
            looper.InFinally = () => idle.StartRoutine(idle.Tick());
        });
        w.Run(2);
        SceneObject.Destroy(looper!.SceneObject);
        w.Run(3);
        Assert.Equal(1, looper.Finallies);
        Assert.Equal(3, idle!.Ticks); // one at the start, then one a frame
        // Exceptions in routines are logged instead of thrown to the test, so the log has to be
        // searched for them.
        Assert.False(w.Log.Contains("Exception"));
    }

    /// <summary>
    /// Notes each stage with its frame number, so that the test can check both the order of events
    /// and the frame they fall in.
    /// </summary>
    sealed class Nester : Script
    {
        public List<string> Journal = new();
        public int Finallies;
        void Note(string what) => Journal.Add($"{Time.FrameCount}:{what}");
        protected override void Start() => StartRoutine(Outer());

        IEnumerator Outer()
        {
            try
            {
                Note("outer start");
                // A yielded enumerator runs as part of this same routine: its first lines run in
                // frame 1, and Outer goes on in the very frame in which it ends.
                yield return Inner();
                Note("outer after inner");
                // Here the work is a routine of its own, and Outer just waits for it to finish.
                yield return StartRoutine(Separate());
                Note("outer after separate");
                yield return Forever();
            }
            finally { Finallies++; Note("outer finally"); }
        }

        IEnumerator Inner()
        {
            Note("inner 1");
            yield return null;
            Note("inner 2");
            yield return new WaitFrames(2);
            Note("inner end");
        }

        IEnumerator Separate()
        {
            // Begun in frame 4; half a second is 30 frames, so it ends in frame 34.
            yield return new WaitSeconds(0.5f);
            Note("separate end");
        }

        IEnumerator Forever()
        {
            // When the owner is destroyed, this inner block must run before Outer's, as it would
            // with ordinary nested calls.
            try { while (true) yield return null; }
            finally { Finallies++; Note("forever finally"); }
        }
    }

    [Fact]
    public void Nested_routines_run_in_place_and_waiting_on_a_routine_resumes_when_it_ends()
    {
        using var w = new TestWorld();
        Nester? n = null;
        w.Load(_ => n = new SceneObject("Nester").AddComponent<Nester>());
        w.Run(40);
        // Takes effect at the end of the next frame, so both finally blocks are noted in frame 41.
        SceneObject.Destroy(n!.SceneObject);
        w.Run();
        Assert.Equal(new[]
        {
            "1:outer start", "1:inner 1", "2:inner 2", "4:inner end", "4:outer after inner",
            "34:separate end", "34:outer after separate", "41:forever finally", "41:outer finally",
        }, n.Journal);
        Assert.Equal(2, n.Finallies);
    }

    /// <summary>
    /// Waits once, on whatever MakeWait returns, and notes the frame in which it resumes. ResumedAt
    /// stays at -1 if it never does.
    /// </summary>
    sealed class Waiter : Script
    {
        public Func<IWait?> MakeWait = () => null;
        public bool Flag;
        public int SetFlagAt = -1;
        public int ResumedAt = -1;
        protected override void Start() => StartRoutine(Body());
        /// <summary>
        /// The flag is set in Update, and the test expects the routine to resume in that same
        /// frame, so conditions must be checked after Update.
        /// </summary>
        protected override void Update() { if (Time.FrameCount == SetFlagAt) Flag = true; }
        IEnumerator Body()
        {
            yield return MakeWait();
            ResumedAt = Time.FrameCount;
        }
    }

    /// <summary>
    /// A wait of s seconds resumes in frame 1 + 60·s: 2.5 s gives 151. A wait of zero seconds still
    /// gives up the rest of the frame, just like null, and resumes in frame 2.
    /// </summary>
    [Theory]
    [InlineData("null", 0f, 2)]
    [InlineData("frames", 1f, 2)]
    [InlineData("frames", 3f, 4)]
    [InlineData("seconds", 0f, 2)]
    [InlineData("seconds", 0.5f, 31)]
    [InlineData("seconds", 1f, 61)]
    [InlineData("seconds", 2.5f, 151)]
    [InlineData("real seconds", 0.5f, 31)]
    [InlineData("until", 10f, 10)]
    [InlineData("while", 12f, 12)]
    public void Waits_resume_on_the_expected_frame(string kind, float arg, int expectedFrame)
    {
        using var w = new TestWorld();
        Waiter? waiter = null;
        w.Load(_ =>
        {
            // The wait can be set after the component is added because Start runs later, once the
            // scene has been built.
            waiter = new SceneObject("Waiter").AddComponent<Waiter>();
            Waiter self = waiter;
            // Means something for "until" and "while" only; the other kinds never read the flag.
            self.SetFlagAt = (int)arg;
            self.MakeWait = kind switch
            {
                "null" => () => null,
                "frames" => () => new WaitFrames((int)arg),
                "seconds" => () => new WaitSeconds(arg),
                "real seconds" => () => new WaitRealSeconds(arg),
                "until" => () => new WaitUntil(() => self.Flag),
                "while" => () => new WaitWhile(() => !self.Flag),
                _ => throw new ArgumentException(kind),
            };
        });
        w.Run(200);
        Assert.Equal(expectedFrame, waiter!.ResumedAt);
    }

    /// <summary>
    /// At half speed, 0.5 game seconds take a whole real second, 60 frames, so the wait ends in
    /// frame 61. The real-time wait still takes 30 frames and ends in frame 31.
    /// </summary>
    [Theory]
    [InlineData(false, 61)]
    [InlineData(true, 31)]
    public void Game_second_waits_follow_the_time_scale_and_real_second_waits_do_not(bool real, int expectedFrame)
    {
        using var w = new TestWorld();
        Waiter? waiter = null;
        w.Load(_ => waiter = new SceneObject("Waiter").AddComponent(new Waiter
        {
            MakeWait = () => real ? new WaitRealSeconds(0.5f) : new WaitSeconds(0.5f),
        }));
        // Set before the first frame runs, so the whole wait passes at the reduced speed.
        w.Time.TimeScale = 0.5f;
        w.Run(100);
        Assert.Equal(expectedFrame, waiter!.ResumedAt);
    }

    sealed class Failing : Script
    {
        public int Finallies;
        protected override void Start() => StartRoutine(Body());
        IEnumerator Body()
        {
            try
            {
                // Puts the failure into a later frame, when the scheduler resumes the routine, and
                // not into the call that starts it.
                yield return null;
                throw new InvalidOperationException("routine broke");
            }
            finally { Finallies++; }
        }
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_it()
    {
        using var w = new TestWorld();
        Failing? f = null;
        w.Load(_ => f = new SceneObject("Fragile").AddComponent<Failing>());
        w.Run(5);
        Assert.Equal(1, f!.Finallies);
        Assert.Equal(0, w.Runtime.Routines.Count);
        // Exactly one line may match: the failure is reported once, with the object's name, the
        // script's type and the message.
        Assert.Single(w.Log.Lines, l => l.Contains("'Fragile' Failing.routine") && l.Contains("routine broke"));
    }

    /// <summary>
    /// Yields the same wait object three times in a row, so any state left from one wait would show
    /// in the next.
    /// </summary>
    sealed class Reuser : Script
    {
        public List<int> Frames = new();
        public string Kind = "seconds";
        IWait? wait;
        protected override void Start()
        {
            wait = Kind switch
            {
                "seconds" => new WaitSeconds(0.5f),
                "real seconds" => new WaitRealSeconds(0.5f),
                _ => new WaitFrames(10),
            };
            StartRoutine(Body());
        }
        IEnumerator Body()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return wait;
                Frames.Add(Time.FrameCount);
            }
        }
    }

    /// <summary>
    /// Each wait must count from the moment it is yielded: 30 frames give 31, 61 and 91. An object
    /// that kept its first deadline would resume in frames 31, 32 and 33.
    /// </summary>
    [Theory]
    [InlineData("seconds", 30)]
    [InlineData("real seconds", 30)]
    [InlineData("frames", 10)]
    public void A_wait_kept_in_a_field_waits_in_full_each_time_it_is_yielded(string kind, int frames)
    {
        using var w = new TestWorld();
        Reuser? r = null;
        w.Load(_ => r = new SceneObject("Reuser").AddComponent(new Reuser { Kind = kind }));
        w.Run(200);
        Assert.Equal(new[] { 1 + frames, 1 + 2 * frames, 1 + 3 * frames }, r!.Frames);
    }

    sealed class Sequencer : Script
    {
        public List<int> Frames = new();
        protected override void Start() => StartRoutine(Steps());
        IEnumerator Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return StartRoutine(Chain(2));
                Frames.Add(Time.FrameCount);
            }
        }
        // Waits on a routine that waits on another, down to a wait of 10 frames.
        IEnumerator Chain(int depth)
        {
            // Chain(2) waits on Chain(1), which waits on Chain(0), and only that one takes any
            // time.
            if (depth == 0) yield return new WaitFrames(10);
            else yield return StartRoutine(Chain(depth - 1));
        }
    }

    /// <summary>
    /// When the innermost wait ends, every routine waiting above it must resume in the same frame,
    /// and the next chain must start in that frame too. Hence 11, 21 and 31; a frame lost at each
    /// of the three levels would make the first one 14.
    /// </summary>
    [Fact]
    public void Waiting_on_routines_in_turn_adds_no_frames_of_its_own()
    {
        using var w = new TestWorld();
        Sequencer? s = null;
        w.Load(_ => s = new SceneObject("Sequencer").AddComponent<Sequencer>());
        w.Run(60);
        Assert.Equal(new[] { 11, 21, 31 }, s!.Frames);
    }
}
