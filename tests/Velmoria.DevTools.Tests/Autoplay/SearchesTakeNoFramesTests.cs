using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Routines;

namespace Velmoria.DevTools.Tests.Autoplay;

/// <summary>On the robot's host a computer's search takes no frames: the frame after it starts waits until it is done.</summary>
public sealed class SearchesTakeNoFramesTests
{
    [Fact]
    public void A_frame_stepped_while_a_search_runs_waits_for_it()
    {
        using var host = HeadlessHost.ForStage();
        SearchesTakeNoFrames.Install(host.Stage);
        host.Step();
        using var done = new ManualResetEventSlim();

        WorkerThread.Start("slow search", () =>
        {
            Thread.Sleep(200);
            done.Set();
        });
        host.Step();

        Assert.True(done.IsSet, "the frame went on while the search still ran");
    }
}
