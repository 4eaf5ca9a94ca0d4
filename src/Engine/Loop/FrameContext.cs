using System.Collections.Concurrent;

namespace Engine;

/// <summary>Brings continuations from other threads back to the frame loop, and counts the jobs out there.</summary>
sealed class FrameContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    readonly object _gate = new();

    public int Jobs { get; private set; }

    public override SynchronizationContext CreateCopy() => this;

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    public void RunPosted()
    {
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var item); left--)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public void BeginJob()
    {
        lock (_gate)
            Jobs++;
    }

    /// <summary>Posts before it counts down, so whoever waited for the job finds its continuation queued.</summary>
    public void EndJob(Action continuation)
    {
        Post(_ => continuation(), null);
        lock (_gate)
        {
            Jobs--;
            Monitor.PulseAll(_gate);
        }
    }

    public bool WaitForJobs(TimeSpan limit)
    {
        lock (_gate)
        {
            while (Jobs > 0)
            {
                if (!Monitor.Wait(_gate, limit))
                    return false;
            }
            return true;
        }
    }
}
