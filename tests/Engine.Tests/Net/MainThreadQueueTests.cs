/*
 * Checks the order, thread safety, error handling and allocations of MainThreadQueue by posting
 * actions and pumping them on the test thread.
 */
using Engine.Threading;

namespace Engine.Tests.Net;

public sealed class MainThreadQueueTests
{
    private readonly MainThreadQueue _queue = new();

    [Fact]
    public void PumpRunsInOrderAndLeavesWhatIsPostedMeanwhileForTheNextPump()
    {
        var log = new List<string>();
        _queue.Post(() => log.Add("a"));
        _queue.Post(() =>
        {
            log.Add("b");
            // Posted during a pump, so it must wait for the next one; otherwise an action that
            // reposts itself would keep Pump from returning.
            _queue.Post(() => log.Add("posted while pumping"));
        });

        _queue.Pump();
        Assert.Equal(["a", "b"], log);
        Assert.Equal(1, _queue.PendingCount);

        _queue.Pump();
        Assert.Equal(["a", "b", "posted while pumping"], log);
        Assert.Equal(0, _queue.PendingCount);
    }

    [Fact]
    public void ActionsPostedFromManyThreadsRunOnceEach()
    {
        const int threads = 8, postsPerThread = 2000;
        int runs = 0;

        Parallel.For(0, threads, _ =>
        {
            // A plain runs++ is enough, because the actions are only posted here and all run later
            // in the single Pump; 8 x 2000 gives 16000.
            for (int i = 0; i < postsPerThread; i++)
                _queue.Post(() => runs++);
        });
        _queue.Pump();

        Assert.Equal(threads * postsPerThread, runs);
    }

    [Fact]
    public void ActionThatThrowsLeavesTheRestForTheNextPump()
    {
        var log = new List<string>();
        _queue.Post(() => throw new InvalidOperationException("broken"));
        _queue.Post(() => log.Add("after"));

        // The throwing action has already left the queue, so the second pump does not meet it
        // again.
        Assert.Throws<InvalidOperationException>(_queue.Pump);
        Assert.Empty(log);

        _queue.Pump();
        Assert.Equal(["after"], log);
    }

    [Fact]
    public void EmptyPumpAllocatesNothing()
    {
        // Warms up the queue first, so that one-time allocations fall outside the measurement.
        _queue.Post(() => { });
        _queue.Pump();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            _queue.Pump();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
