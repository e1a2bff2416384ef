/*
 * Tests the queue that carries callbacks from other threads to the main loop. Post stores a
 * callback, and the next Frame runs it on the thread that calls Frame. Track lets a headless frame
 * wait for outstanding work first.
 */
namespace CrudeHaul.Engine.Tests.Core;

public class MainLoopQueueTests
{
    [Fact]
    public async Task Work_posted_from_other_threads_runs_on_the_main_loop_at_the_next_frame()
    {
        var rt = new Runtime();
        int ranOn = -1;
        await Task.Run(() => rt.MainLoop.Post(() => ranOn = Environment.CurrentManagedThreadId));
        // Read after the await, which may resume on another thread; this is the thread that calls
        // Frame below.
        int mainThread = Environment.CurrentManagedThreadId;
        Assert.Equal(-1, ranOn);
        rt.Frame();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Headless_frames_wait_for_tracked_work_so_its_result_lands_in_the_same_frame_every_run()
    {
        var rt = new Runtime();
        rt.MainLoop.WaitForTrackedWork = true;
        long landedIn = -1;
        long firstFrame = rt.Clock.FrameCount;
        var work = Task.Run(async () =>
        {
            await Task.Delay(150);
            rt.MainLoop.Post(() => landedIn = rt.Clock.FrameCount);
        });
        // The first frame blocks for the roughly 150 ms of work, with 5 s as the limit, so the
        // callback sees the frame count read before it.
        rt.MainLoop.Track(work, TimeSpan.FromSeconds(5));
        rt.Frame();
        rt.Frame();
        Assert.Equal(firstFrame, landedIn);
        Assert.False(rt.MainLoop.HasTrackedWork);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_rest_still_run()
    {
        Log.Reset();
        var rt = new Runtime();
        bool second = false;
        // Posted first, so the second callback runs only if the failure is contained.
        rt.MainLoop.Post(() => throw new InvalidOperationException("late reply"));
        rt.MainLoop.Post(() => second = true);
        rt.Frame();
        Assert.True(second);
        Assert.Contains(Log.Lines, l => l.Contains("late reply"));
    }
}
