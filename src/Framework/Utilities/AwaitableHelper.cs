/*
 * Timed waiting on top of Frame: a plain delay, and a loop that reports its progress until the
 * time is used up.
 */
namespace Dorvel.Helpers;

public static class AwaitableHelper
{
    public static Task DelaySeconds(float seconds, CancellationToken cancellation = default) =>
        Frame.Delay(seconds, cancellation);

    /// <summary>Reports progress once a frame, from 0 to exactly 1. A cancellation ends it quietly.</summary>
    public static async Task SetIntervalAsync(
        float totalTime,
        Action<float> callback,
        CancellationToken cancellation = default
    )
    {
        // A total of zero or less skips the loop, so nothing is divided by zero and only the final
        // 1 is reported.
        for (var elapsed = 0f; totalTime > 0 && elapsed <= totalTime; elapsed += Time.Delta)
        {
            if (cancellation.IsCancellationRequested)
                return;
            callback(elapsed / totalTime);
            await Frame.Next();
        }
        // The steps seldom land exactly on the total, so the end is reported here.
        callback(1);
    }
}
