using Engine.Threading;

namespace Engine.Tests.Net;

internal static class Pumping
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    /// <summary>Pumps the queue on this thread, as the game loop does, until the condition holds.</summary>
    public static void PumpUntil(this MainThreadQueue queue, Func<bool> condition)
    {
        var end = DateTime.UtcNow + Deadline;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, "condition not reached while pumping");
            queue.Pump();
            Thread.Sleep(2);
        }
    }

    /// <summary>Waits, without pumping, until something has been posted to the queue.</summary>
    public static void WaitForPost(this MainThreadQueue queue) =>
        Assert.True(SpinWait.SpinUntil(() => queue.PendingCount > 0, Deadline), "nothing was posted");
}
