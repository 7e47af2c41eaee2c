/*
 * Checks delayed calls and routines against the fixed clock of TestWorld, where a frame lasts a
 * sixtieth of a second. The first tests compare logs of what ran and when, at several time scales
 * and after cancelling or deactivating. The later ones let a repeating pattern warm up, check that
 * further frames allocate nothing, and then count repeats over a known time. Ranges allow for one
 * repeat more or less at the edges.
 */
using System.Collections;

namespace Steelhammer.Engine.Tests;

public class TimingTests
{
    sealed class Timed : Component
    {
        public readonly List<string> log = new();
        public Func<float> now = () => 0f;

        public void A() => log.Add($"A@{now():F2}");
        public void B() => log.Add($"B@{now():F2}");

        public IEnumerator Waits()
        {
            log.Add("r0");
            yield return null;
            log.Add("r1");
            yield return Wait.Seconds(1f);
            log.Add($"r2@{now():F2}");
            yield return Wait.EndOfFrame;
            log.Add("r3");
        }
    }

    static (TestWorld, Timed) Make()
    {
        var world = new TestWorld();
        var t = world.Scene.CreateObject("t").AddComponent<Timed>();
        // Read each time an entry is logged, so the entry shows the scaled time of that moment.
        t.now = () => world.Runtime.Time.Elapsed;
        return (world, t);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 5f)]
    public void Delayed_calls_fire_after_scaled_seconds_in_scheduled_order(float scale, float realSeconds)
    {
        var (world, t) = Make();
        world.Runtime.Time.Scale = scale;
        // B is scheduled first although A comes first by name, so the log shows that calls due
        // together run in the order they were scheduled.
        t.CallLater("B", 1f);
        t.CallLater("A", 1f);
        // At scale 0.2 this runs 4.95 s, or 0.99 scaled seconds, just short of the delay. The next
        // 0.1 s brings it to 1.01.
        world.RunFor(realSeconds - 0.05f);
        Assert.Empty(t.log);
        world.RunFor(0.1f);
        Assert.Equal(2, t.log.Count);
        Assert.StartsWith("B@", t.log[0]);
        Assert.StartsWith("A@", t.log[1]);
    }

    [Fact]
    public void Nothing_scaled_moves_at_time_scale_zero_but_realtime_waits_do()
    {
        var (world, t) = Make();
        world.Runtime.Time.Scale = 0f;
        t.CallLater("A", 0.1f);
        t.StartRoutine(t.Waits());
        world.RunFor(3f);
        // The wait for a frame still ends at scale zero, but the scaled second after it makes no
        // progress, so r2 is missing.
        Assert.Equal(["r0", "r1"], t.log);
        Assert.Equal(0f, world.Runtime.Time.Elapsed);
        Assert.True(world.Runtime.Time.UnscaledElapsed > 2.9f);
    }

    [Fact]
    public void Routine_waits_one_frame_then_scaled_seconds_then_end_of_frame()
    {
        var (world, t) = Make();
        world.Step();
        t.StartRoutine(t.Waits());
        // StartRoutine runs the body up to its first yield before it returns, so r0 is there
        // without a frame.
        Assert.Equal(["r0"], t.log);
        world.Step();
        Assert.Equal(["r0", "r1"], t.log);
        // 0.98 s rounds to 59 frames, which makes 61 in all. The wait began in frame 2 and ends in
        // frame 62, at 62/60 = 1.03 s.
        world.RunFor(0.98f);
        Assert.Equal(2, t.log.Count);
        world.Step(2);
        // r3 comes at the end of the same frame as r2, since the end-of-frame wait does not carry
        // over to the next one.
        Assert.Equal(["r0", "r1", "r2@1.03", "r3"], t.log);
    }

    [Fact]
    public void Cancel_and_stop_all_routines_and_deactivation_stops_routines_but_not_delayed_calls()
    {
        var (world, t) = Make();
        t.CallLater("A", 0.5f);
        t.CallLater("B", 0.5f);
        t.CancelCalls("B");
        t.StartRoutine(t.Waits());
        t.SceneObject.SetActive(false);
        world.RunFor(2f);
        // The routine stops after r0, so r1 is missing. The call to A still fires on the inactive
        // object, and B was cancelled.
        Assert.Equal(["r0", "A@0.50"], t.log);
        Assert.False(t.IsCallPending("A"));
    }

    sealed class Ticking : Component
    {
        public int ticks;
        public float every = 0.05f;
        public void Tick()
        {
            ticks++;
            // Found by name and scheduled anew on each run, so one direct call to Tick keeps it
            // going. With a delay of zero it runs once a frame.
            CallLater(nameof(Tick), every);
        }
    }

    [Fact]
    public void Delayed_calls_that_schedule_the_next_one_allocate_nothing_once_running()
    {
        var world = new TestWorld();
        var clocks = new[] { 0.05f, 0.1f, 0f }.Select(every =>
        {
            var t = world.Scene.CreateObject("t").AddComponent<Ticking>();
            t.every = every;
            t.Tick();
            // ToArray below matters: Select is lazy, and without it each pass over clocks would
            // create new objects.
            return t;
        }).ToArray();
        // A second of warm-up keeps what is allocated only at the start out of the measurement.
        world.Step(60);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Step(60)));
        // One more second (the measure above may have taken a few tries): 20 and 10 calls at their
        // pace, and one a frame for the call with no delay.
        var before = clocks.Select(c => c.ticks).ToArray();
        world.RunFor(1f);
        Assert.InRange(clocks[0].ticks - before[0], 19, 21);
        Assert.InRange(clocks[1].ticks - before[1], 9, 11);
        Assert.InRange(clocks[2].ticks - before[2], 59, 61);
    }

    sealed class Pacing : Component
    {
        public int laps;
        public IEnumerator Laps()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                yield return Wait.RealSeconds(0.05f);
                yield return null;
                laps++;
            }
        }
    }

    [Fact]
    public void A_routine_that_waits_again_and_again_keeps_its_pace_and_allocates_nothing()
    {
        var world = new TestWorld();
        var pacing = world.Scene.CreateObject("p").AddComponent<Pacing>();
        pacing.StartRoutine(pacing.Laps());
        world.Step(60);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Step(60)));
        int before = pacing.laps;
        // A lap takes 6 + 3 + 1 = 10 frames, so the 180 frames here hold about 18 laps.
        world.RunFor(3f);
        // A lap: 0.1 s, then 0.05 s, then a frame, each wait beginning in the frame the last ended.
        Assert.InRange(pacing.laps - before, 17, 19);
        // Waits of equal length are the same object, so asking for one again in each lap need not
        // allocate.
        Assert.Same(Wait.Seconds(0.1f), Wait.Seconds(0.1f));
        Assert.Equal(0.25f, Wait.Seconds(0.25f).Seconds);
    }

    /// <summary>A shot that can run again: one frame, then a tenth of a second, counted as it ends.</summary>
    sealed class Shot : IEnumerator
    {
        public int ended;
        int step;
        public object? Current { get; private set; }
        /// <summary>
        /// Hands back the same object, rewound, so a new shot needs no new enumerator.
        /// </summary>
        public Shot Begin()
        {
            step = 0;
            return this;
        }
        public bool MoveNext()
        {
            // Steps 0 and 1 yield a frame and then the tenth of a second. The third call counts
            // the end and returns false.
            Current = step == 1 ? Wait.Seconds(0.1f) : null;
            if (step++ < 2) return true;
            ended++;
            return false;
        }
        public void Reset() => step = 0;
    }

    sealed class Firing : Component
    {
        public readonly Shot shot = new();
        public Routine? routine;
        protected internal override void OnFrameStep()
        {
            // The finished handle is passed back in to be used again. On the first frame it is
            // null and a new one is made.
            if (routine is null || routine.IsDone) routine = StartRoutine(shot.Begin(), routine);
        }
    }

    [Fact]
    public void A_finished_routine_started_again_runs_on_its_handle_from_the_start_and_allocates_nothing()
    {
        var world = new TestWorld();
        var gun = world.Scene.CreateObject("gun").AddComponent<Firing>();
        // The routine field is filled by the first frame step, so the handle can be read only
        // after frames have run.
        world.Step(2);
        var first = gun.routine!;
        world.Step(60);
        Assert.Same(first, gun.routine);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Step(60)));
        // A shot lasts a frame and a tenth of a second, and the next starts in the frame after.
        int before = gun.shot.ended;
        world.RunFor(3f);
        // A shot takes about eight frames from one start to the next, so 180 frames hold 22 or 23.
        Assert.InRange(gun.shot.ended - before, 22, 24);

        // Stopped and started again at once, it is still in the runner's list for this pass: a new
        // handle then, and the old one never runs twice.
        world.Runtime.Remove(gun.SceneObject);
        var solo = world.Scene.CreateObject("solo").AddComponent<Pacing>();
        var laps = solo.StartRoutine(solo.Laps());
        solo.StopRoutine(laps);
        var again = solo.StartRoutine(solo.Laps(), laps);
        Assert.NotSame(laps, again);
        world.RunFor(1f);
        // At ten frames a lap, 60 frames give about 6. Both routines add to the same counter, so
        // if the stopped one still ran there would be about 12.
        Assert.InRange(solo.laps, 5, 7);
    }
}
