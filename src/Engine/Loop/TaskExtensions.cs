namespace Engine;

/// <summary>A failure that its handler has already dealt with: it only ends the flow that met it, which logs nothing.</summary>
public interface IDealtWithFailure;

public static class TaskExtensions
{
    /// <summary>Lets a task run on by itself: a failure is logged, a cancellation or a failure dealt with ignored.</summary>
    public static void Forget(this Task task) => task.Forget(Report);

    /// <summary>Lets a task run on by itself and hands any failure, a cancellation included, to a handler.</summary>
    public static void Forget(this Task task, Action<Exception> onFailure)
    {
        if (!task.IsCompletedSuccessfully)
            _ = WatchAsync(task, onFailure);
    }

    /// <returns>Whether the task was cancelled.</returns>
    public static async Task<bool> SuppressCancellation(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    internal static void Report(Exception exception)
    {
        if (exception is not (OperationCanceledException or IDealtWithFailure))
            Log.Exception(exception);
    }

    static async Task WatchAsync(Task task, Action<Exception> onFailure)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            try
            {
                onFailure(exception);
            }
            catch (Exception rethrown)
            {
                Report(rethrown);
            }
        }
    }
}
