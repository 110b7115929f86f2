/*
 * Checks when routines start, wait, resume and end, by running them on a component in a headless
 * host with a fixed frame step. A routine runs at once up to its first yield, inside StartRoutine;
 * after that it moves on only as the host runs frames. Most tests append to a list at each stage,
 * so the order of entries shows the order of execution. The wait tests count frames or run just
 * short of the end, so that waking a frame early or late is noticed.
 */
using System.Collections;
using Riddles.Engine.Hosting;
using Riddles.Engine.Routines;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tests;

public class RoutineTests
{
    private sealed class Owner : Component { }

    /// <summary>
    /// StartUp comes after the owner is in the scene and before a test starts a routine on it. The
    /// default step of 0.1 s makes short waits a handful of frames.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Scene(float step = 0.1f)
    {
        var host = new HeadlessHost(step: step);
        var obj = new SceneObject("Owner");
        host.Scene.Root.AddChild(obj);
        var owner = obj.AddComponent<Owner>();
        host.StartUp();
        return (host, owner);
    }

    /// <summary>
    /// Leaves a mark on each side of a single wait: "start" alone means the routine is still
    /// waiting or was ended, "end" that it resumed.
    /// </summary>
    private static IEnumerator Log(List<string> log, object wait, string name)
    {
        log.Add(name + " start");
        yield return wait;
        log.Add(name + " end");
    }

    [Fact]
    public void Game_time_waits_stretch_with_the_time_scale_and_real_time_waits_do_not()
    {
        var (host, owner) = Scene();
        // RunFor counts unscaled time. At half speed the 0.5 s game wait needs 1.0 s of it, so it
        // is still pending after 0.5 + 0.4 and ends with the last 0.1, while the real-time wait
        // ends after 0.5.
        host.TimeScale = 0.5f;
        var log = new List<string>();
        owner.StartRoutine(Log(log, new WaitForSeconds(0.5f), "game"));
        owner.StartRoutine(Log(log, new WaitForRealSeconds(0.5f), "real"));
        Assert.Equal(["game start", "real start"], log);

        host.RunFor(0.5);
        Assert.Equal(["game start", "real start", "real end"], log);
        host.RunFor(0.4);
        Assert.DoesNotContain("game end", log);
        host.RunFor(0.1);
        Assert.Equal("game end", log[^1]);
    }

    [Fact]
    public void A_routine_at_60_frames_a_second_wakes_on_the_frame_its_wait_ends()
    {
        var (host, owner) = Scene(1f / 60f);
        int frames = 0;
        bool done = false;
        IEnumerator Wait() { yield return new WaitForSeconds(0.5f); done = true; }
        owner.StartRoutine(Wait());
        // The limit of 100 frames makes a routine that never wakes fail the count instead of
        // hanging the test run. The expected count is 0.5 s × 60 = 30.
        while (!done && frames < 100) { host.RunFrames(1); frames++; }
        Assert.Equal(30, frames);
    }

    // Hundredths are not exact in binary: summed frame steps fall a hair short of the wait's end,
    // and without a tolerance the routine would wake one frame late.
    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.3f, 30)]
    [InlineData(0.7f, 70)]
    [InlineData(1.0f, 100)]
    public void A_routine_on_a_hundredth_second_step_wakes_on_the_frame_its_wait_ends(float seconds, int expectedFrames)
    {
        var (host, owner) = Scene(0.01f);
        int frames = 0;
        bool done = false;
        IEnumerator Wait() { yield return new WaitForSeconds(seconds); done = true; }
        owner.StartRoutine(Wait());
        while (!done && frames < 200) { host.RunFrames(1); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Null_waits_one_frame_and_a_nested_routine_runs_to_its_end_first()
    {
        var (host, owner) = Scene();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner 1"); yield return null; log.Add("inner 2"); }
        IEnumerator Outer() { log.Add("outer 1"); yield return Inner(); log.Add("outer 2"); yield return null; log.Add("outer 3"); }
        owner.StartRoutine(Outer());
        // The inner routine also starts at once, within the same StartRoutine call, with no frame
        // spent on entering it.
        Assert.Equal(["outer 1", "inner 1"], log);
        host.RunFrames(1);
        // One frame finishes the inner routine and carries the outer one on to its next yield:
        // returning from a nested routine costs no extra frame.
        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], log);
        host.RunFrames(1);
        Assert.Equal("outer 3", log[^1]);
    }

    [Fact]
    public void A_routine_may_wait_for_another_routine()
    {
        var (host, owner) = Scene();
        var log = new List<string>();
        var first = owner.StartRoutine(Log(log, new WaitForSeconds(0.3f), "first"));
        IEnumerator Second() { yield return first; log.Add("second"); }
        owner.StartRoutine(Second());
        // The first routine ends at 0.3 s, between the two runs. The second run reaches 0.4 s, so
        // the test fixes the order of the two but not whether the waiting one resumes in the same
        // frame.
        host.RunFor(0.2);
        Assert.DoesNotContain("second", log);
        host.RunFor(0.2);
        Assert.Equal(["first start", "first end", "second"], log);
    }

    [Fact]
    public void Stopping_or_destroying_the_owner_ends_a_routine()
    {
        var (host, owner) = Scene();
        var log = new List<string>();
        var stopped = owner.StartRoutine(Log(log, new WaitForSeconds(0.2f), "stopped"));
        owner.StartRoutine(Log(log, new WaitForSeconds(0.2f), "destroyed"));
        // Two ways to end a routine are tried together: one is stopped through its handle, the
        // other loses its owner. Both waits would be over by 0.2 s, so running to 0.5 s shows that
        // neither resumes, and the count of 0 that neither stays scheduled.
        stopped.Stop();
        owner.sceneObject.Destroy();
        host.RunFor(0.5);
        Assert.Equal(["stopped start", "destroyed start"], log);
        Assert.False(stopped.IsRunning);
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    [Fact]
    public void A_routine_waits_until_work_from_another_thread_is_done_and_resumes_on_the_main_thread()
    {
        var (host, owner) = Scene();
        int mainThread = Environment.CurrentManagedThreadId;
        string? reply = null;
        var seen = new List<(string, int)>();
        IEnumerator AskDate()
        {
            // The condition is polled on the main thread while the worker writes the variable,
            // hence the volatile read here and the volatile write there.
            yield return new WaitUntil(() => Volatile.Read(ref reply) is not null);
            seen.Add((reply!, Environment.CurrentManagedThreadId));
        }
        owner.StartRoutine(AskDate());
        host.RunFrames(3);
        Assert.Empty(seen);

        var worker = new Thread(() =>
        {
            Volatile.Write(ref reply, "Wed, 23 Dec 2026 10:00:00 GMT");
            host.Scene.RunOnMainThread(() => seen.Add(("posted", Environment.CurrentManagedThreadId)));
        });
        worker.Start();
        // Joining before the next frame guarantees that both the reply and the posted action are
        // in place, so one frame must handle both.
        worker.Join();
        host.RunFrames(1);
        // The order matters as well as the thread: posted actions run before waiting routines are
        // resumed in that frame.
        Assert.Equal([("posted", mainThread), ("Wed, 23 Dec 2026 10:00:00 GMT", mainThread)], seen);
    }
}
