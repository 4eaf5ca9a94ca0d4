namespace Zarvo.Live.Skills.Firing;

/// <summary>Plays animations one after the other, in the order asked for. One that fails does not hold up the next.</summary>
sealed class TurnQueue
{
    Task _last = Task.CompletedTask;

    public async Task PlayAsync(Func<Task> play, CancellationToken cancellation)
    {
        var (before, turn) = (_last, new TaskCompletionSource());
        _last = turn.Task;
        try
        {
            await before;
            cancellation.ThrowIfCancellationRequested();
            await play();
        }
        finally
        {
            turn.SetResult();
        }
    }
}
