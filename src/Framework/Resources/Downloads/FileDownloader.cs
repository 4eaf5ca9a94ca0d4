/*
 * Fetches a URL into a local file, repeating the whole transfer while it fails and the shared
 * retry handler agrees; false means that no handler was set or that it declined.
 */
using Dorvel.Network;

namespace Dorvel.AssetManagement;

public static class FileDownloader
{
    /// <summary>
    /// The handler is static, so it would otherwise outlive the run that set it.
    /// </summary>
    static FileDownloader() => Runtime.Stopped += () => RetryConfirm = null;

    /// <summary>Asked whether to try a failed download again.</summary>
    public static RetryConfirmErrorHandler? RetryConfirm { get; set; }

    /// <param name="onProgress">Called once a frame with a fraction from 0 to 1.</param>
    public static async Task<bool> DownloadAsync(string url, string localPath, Action<float>? onProgress = null)
    {
        while (await TransferAsync(url, localPath, onProgress) is { Error: not null } failed)
        {
            if (RetryConfirm == null)
                return false;
            var failure = failed.ToException();
            Log.Info($"Exception:{failure}\nURL:{url}");
            if (!await RetryConfirm(failure))
                return false;
        }
        // Polling ends with the transfer, so the last fraction reported may be below 1.
        onProgress?.Invoke(1);
        return true;
    }

    static async Task<HttpAnswer> TransferAsync(string url, string localPath, Action<float>? onProgress)
    {
        // Local to each attempt, so a retry reports from 0 again.
        var progress = 0f;
        var transfer = Http.DownloadAsync(url, localPath, fraction => progress = fraction);
        while (onProgress != null && !transfer.IsCompleted)
        {
            onProgress(progress);
            await Frame.Next();
        }
        return await transfer;
    }
}
