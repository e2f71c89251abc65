/*
 * Runs iterator routines on a headless host and checks in which frame each kind of wait resumes,
 * in what order, and what ends a routine early. Start builds one object whose RoutineHost starts
 * the given body in OnStart, so the body begins in the first stepped frame and not while the scene
 * is built. The iterators write to captured variables, which the test compares after stepping. The
 * last test covers calls delayed by method name.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Setting Body after AddComponent is early enough, because OnStart reads it only in the first
    /// frame. The caller has to dispose the returned host.
    /// </summary>
    static (HeadlessHost Host, RoutineHost Runner) Start(Func<RoutineHost, IEnumerator> body)
    {
        var host = new HeadlessHost();
        RoutineHost? runner = null;
        host.BuildFixture(_ =>
        {
            runner = new SceneObject("runner").AddComponent<RoutineHost>();
            runner.Body = body;
        });
        return (host, runner!);
    }

    [Fact]
    public void Waiting_half_a_second_resumes_on_the_first_frame_at_or_after_it()
    {
        int startFrame = -1, resumedFrame = -1;
        var (host, _) = Start(_ => Body());
        IEnumerator Body()
        {
            startFrame = Time.frameCount;
            yield return Wait.Seconds(0.5f);
            resumedFrame = Time.frameCount;
        }
        using (host)
        {
            // Starting in frame 1, the routine has seen only 29 frame steps after 30 frames, so it
            // must still wait; frame 31 is the thirtieth.
            host.StepFrames(30); // the routine starts in frame 1
            Assert.Equal(-1, resumedFrame);
            host.StepFrames(1);
            // 30 frames of 1/60 s are exactly 0.5 s: the wait must not slip a frame on rounding
            Assert.Equal(startFrame + 30, resumedFrame);
        }
    }

    [Fact]
    public void Start_runs_synchronously_to_the_first_wait_and_next_frame_waits_a_frame()
    {
        var steps = new List<string>();
        var (host, runner) = Start(_ => Body());
        IEnumerator Body()
        {
            steps.Add("a@" + Time.frameCount);
            yield return null;
            steps.Add("b@" + Time.frameCount);
        }
        using (host)
        {
            host.StepFrames(1); // OnStart starts the routine in frame 1
            Assert.Equal(new[] { "a@1" }, steps);
            host.StepFrames(1);
            Assert.Equal(new[] { "a@1", "b@2" }, steps);
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_every_update_and_again_from_inside_goes_to_the_next_frame()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        using (host)
        {
            host.BuildFixture(_ =>
            {
                var r = new SceneObject("r").AddComponent<RoutineHost>();
                r.Body = _ => Body();
                // Built after the routine's object, so its update comes later in the frame, and
                // the end-of-frame entry must still follow it.
                new SceneObject("late-updater").AddComponent<Updater>().Tick = () => journal.Add("update@" + Time.frameCount);
            });
            IEnumerator Body()
            {
                yield return Wait.EndOfFrame;
                journal.Add("eof@" + Time.frameCount);
                // Asked for while the end-of-frame phase is running; resuming in that same phase
                // would put both entries in frame 1.
                yield return Wait.EndOfFrame;
                journal.Add("eof@" + Time.frameCount);
            }
            host.StepFrames(2);
            Assert.Equal(new[] { "update@1", "eof@1", "update@2", "eof@2" }, journal);
        }
    }

    [Fact]
    public void Equal_waits_resume_in_start_order()
    {
        var order = new List<int>();
        var host = new HeadlessHost();
        using (host)
        {
            host.BuildFixture(_ =>
            {
                var r = new SceneObject("r").AddComponent<RoutineHost>();
                // This lambda is not an iterator, so its loop runs as soon as the body is called
                // and starts all five routines in one frame. It returns an empty iterator because
                // the host needs something to start.
                r.Body = self =>
                {
                    for (int i = 0; i < 5; i++) self.StartRoutine(Wait1(i));
                    return Empty();
                };
            });
            IEnumerator Wait1(int i) { yield return Wait.Seconds(0.2f); order.Add(i); }
            IEnumerator Empty() { yield break; }
            host.RunSeconds(0.3f);
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
        }
    }

    [Fact]
    public void Nested_routines_until_and_async_operations()
    {
        var journal = new List<string>();
        bool flag = false;
        var (host, _) = Start(_ => Outer());
        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return Wait.Seconds(0.1f);
            journal.Add("inner-done");
        }
        IEnumerator Outer()
        {
            // A yielded iterator runs as a nested routine: its first part runs in the same frame,
            // and Outer goes on only when it has finished.
            yield return Inner();
            journal.Add("outer");
            yield return Wait.Until(() => flag);
            journal.Add("flag");
            var op = Game.Current!.Scenes.LoadSceneAsync("other");
            yield return op;
            journal.Add("loaded");
        }
        using (host)
        {
            host.Register("other", _ => { var k = new SceneObject("k"); SceneObject.DontDestroyOnLoad(k); });
            host.StepFrames(1);
            Assert.Equal(new[] { "inner" }, journal);
            // Passes the 0.1 s wait but leaves flag false, so Outer is held at Wait.Until.
            host.RunSeconds(0.2f);
            Assert.Equal(new[] { "inner", "inner-done", "outer" }, journal);
            flag = true;
            host.StepFrames(1);
            Assert.Equal("flag", journal[^1]);
            host.StepFrames(5);
            // the routine's host lives in the old scene, so the load ends it before it can see "loaded"
            Assert.DoesNotContain("loaded", journal);
        }
    }

    [Fact]
    public void Destroying_or_hiding_the_host_ends_its_routines_and_runs_finally()
    {
        // Hiding and destroying must have the same result, so both go through the same checks.
        foreach (var hide in new[] { false, true })
        {
            bool cleaned = false, resumed = false;
            var (host, runner) = Start(_ => Body());
            IEnumerator Body()
            {
                try
                {
                    yield return Wait.Seconds(1f);
                    resumed = true;
                }
                finally { cleaned = true; }
            }
            using (host)
            {
                host.StepFrames(1);
                if (hide) runner.SceneObject.SetActive(false);
                else SceneObject.Destroy(runner.SceneObject);
                // Twice the length of the wait, so a routine that had survived would have set
                // resumed by now.
                host.RunSeconds(2f);
                Assert.True(cleaned);
                Assert.False(resumed);
                Assert.False(runner.Handle.IsRunning);
            }
        }
    }

    [Fact]
    public void A_stale_handle_cannot_stop_a_later_routine()
    {
        int ticks = 0;
        var (host, runner) = Start(_ => Short());
        IEnumerator Short() { yield break; }
        IEnumerator Long() { while (true) { ticks++; yield return null; } }
        using (host)
        {
            host.StepFrames(1);
            // Short finishes in its first step, so this handle already refers to a routine that is
            // over.
            var stale = runner.Handle;
            Assert.False(stale.IsRunning);
            // Runs at once to its first yield, so ticks is 1 here and the three frames below bring
            // it to 4.
            var live = runner.StartRoutine(Long()); // reuses the pooled slot
            stale.Stop();
            host.StepFrames(3);
            Assert.True(live.IsRunning);
            Assert.Equal(4, ticks);
            live.Stop();
            // A second stop of the same handle must do nothing.
            live.Stop();
            host.StepFrames(1);
            Assert.Equal(4, ticks);
        }
    }

    [Fact]
    public void Delayed_calls_fire_by_name_repeat_survive_hiding_and_cancel()
    {
        using var host = new HeadlessHost();
        Counter? c = null;
        host.BuildFixture(_ => c = new SceneObject("c").AddComponent<Counter>());
        c!.Invoke("Hit", 0.5f);
        c.Invoke("Hit", 0.5f); // two pending calls of one method coexist
        c.InvokeRepeating("Tick", 0f, 0.2f);
        // Stops short of the 0.5 s calls, while Tick has been due at 0, 0.2 and 0.4 s.
        host.RunSeconds(0.45f);
        Assert.Equal(0, c.Hits);
        c.SceneObject.SetActive(false);
        // Takes the total to 0.55 s with the object hidden: both hits still fire, though a routine
        // would have ended. The next tick is due at 0.6 s, and the range below leaves room for one
        // frame of rounding.
        host.RunSeconds(0.1f);
        Assert.Equal(2, c.Hits);
        int ticksBefore = c.Ticks;
        Assert.InRange(ticksBefore, 3, 4);
        c.CancelInvoke("Tick");
        host.RunSeconds(1f);
        Assert.Equal(ticksBefore, c.Ticks);
        // An unknown name does not throw here; it ends as a logged error that names the type and
        // the method.
        c.Invoke("Missing", 0f);
        host.StepFrames(2);
        Assert.Contains(host.LogLines(LogLevel.Error), l => l.Contains("Counter.Missing"));
    }

    sealed class Counter : Component
    {
        public int Hits, Ticks;
        /// <summary>
        /// Found by the text "Hit", so a rename breaks the test without a compile error; the same
        /// goes for Tick.
        /// </summary>
        void Hit() => Hits++;
        void Tick() => Ticks++;
    }
}
