/*
 * Sends HTTP requests and turns the outcome into an HttpAnswer. The public calls all end in
 * ExchangeAsync, which vets the address, waits for the local server, starts the deadline and picks
 * a client, then hands the open response to a reader passed in by the caller. SendAsync's reader
 * collects the body in memory, while DownloadAsync's streams it to disk through SaveAsync. Both
 * work under the same cancellation source, so a reader can extend the deadline that ExchangeAsync
 * began.
 */
using System.Net.Sockets;

namespace Dorvel.Network;

/// <param name="Status">Zero when no whole answer arrived.</param>
/// <param name="Error">Null for a success.</param>
public sealed record HttpAnswer(uint Status, string? Error, byte[] Body, string? Signature = null)
{
    /// <summary>
    /// Carries over the status and error text only; the body, which may hold a refusal's details,
    /// must be read from the answer itself.
    /// </summary>
    public RequestException ToException() => new(Status, Error);
}

/// <summary>The transport under calls and downloads. A failure of the network is an answer, not an exception.</summary>
public static class Http
{
    const int ChunkSize = 64 * 1024;

    static readonly HttpClient Remote = CreateClient(useProxy: true);
    static readonly HttpClient Loopback = CreateClient(useProxy: false);

    static TimeSpan Patience => TimeSpan.FromSeconds(Request.Config.Timeout);

    /// <summary>
    /// An address that does not parse leaves the request without one, so the failure surfaces as
    /// ExchangeAsync's refusal with status 0 rather than as an exception here.
    /// </summary>
    public static HttpRequestMessage Create(HttpMethod method, string url) =>
        new(method, WebAddress.TryParse(url, out var address) ? address : null);

    public static async Task<HttpAnswer> GetAsync(string url)
    {
        using var request = Create(HttpMethod.Get, url);
        // Awaited rather than returned, since the request would otherwise be disposed while still
        // being sent.
        return await SendAsync(request);
    }

    /// <summary>
    /// The deadline is not renewed here, so headers and body together must arrive within one
    /// Patience. Bodies of refused calls are read too.
    /// </summary>
    public static Task<HttpAnswer> SendAsync(HttpRequestMessage request) =>
        ExchangeAsync(
            request,
            async (response, timeout) =>
                new(
                    (uint)response.StatusCode,
                    ErrorOf(response),
                    await response.Content.ReadAsByteArrayAsync(timeout.Token),
                    response.Headers.TryGetValues(Request.Config.HmacName, out var values) ? values.First() : null
                )
        );

    /// <summary>
    /// Writes the body to a file, which appears only once it is whole. A slow download may take any time, but one that
    /// stands still times out. Progress is reported on a worker thread.
    /// </summary>
    public static async Task<HttpAnswer> DownloadAsync(string url, string path, Action<float> onProgress)
    {
        using var request = Create(HttpMethod.Get, url);
        return await ExchangeAsync(
            request,
            async (response, timeout) =>
            {
                if (response.IsSuccessStatusCode)
                    await SaveAsync(response.Content, path, onProgress, timeout);
                return new((uint)response.StatusCode, ErrorOf(response), []);
            }
        );
    }

    static Task<HttpAnswer> ExchangeAsync(
        HttpRequestMessage request,
        Func<HttpResponseMessage, CancellationTokenSource, Task<HttpAnswer>> read
    )
    {
        if (request.RequestUri is not { } address || !WebAddress.IsSecure(address))
        {
            const string refusal = "Refused an address that is neither https nor on this machine";
            Log.Error(refusal);
            return Task.FromResult(new HttpAnswer(0, refusal, []));
        }

        return Frame.Background(async () =>
        {
            // Waits before the deadline starts, so a slow server start does not use up the
            // request's time.
            if (await LocalServerStart.WaitAsync() is { } failure)
                return new HttpAnswer(0, failure, []);
            using var timeout = new CancellationTokenSource(Patience);
            try
            {
                var client = address.IsLoopback ? Loopback : Remote;
                // Returns once the headers are in, which lets a download stream instead of being
                // buffered whole; the reader must therefore pass the token on to its own reads.
                using var response = await client.SendAsync(
                    request,
                    HttpCompletionOption.ResponseHeadersRead,
                    timeout.Token
                );
                // Awaiting inside the try keeps the response open while it is read and catches a
                // connection lost midway through the body.
                return await read(response, timeout);
            }
            catch (Exception exception) when (IsNetworkFailure(exception))
            {
                return new HttpAnswer(0, exception.Message, []);
            }
        });
    }

    static async Task SaveAsync(
        HttpContent content,
        string path,
        Action<float> onProgress,
        CancellationTokenSource timeout
    )
    {
        Directory.CreateDirectory(FilePathUtility.GetDirectoryName(path));
        var draft = path + ".part";
        try
        {
            // The inner block closes the draft before the move, which Windows would refuse for a
            // file still open.
            await using (var file = File.Create(draft))
            {
                await using var body = await content.ReadAsStreamAsync(timeout.Token);
                var chunk = new byte[ChunkSize];
                while (await body.ReadAsync(chunk, timeout.Token) is > 0 and var count)
                {
                    file.Write(chunk, 0, count);
                    // Restarts the countdown after each chunk: with a Patience of 10 seconds,
                    // chunks 9 seconds apart can go on indefinitely.
                    timeout.CancelAfter(Patience);
                    // Without a declared length no progress is reported. With one, 64 KiB written
                    // of 256 KiB gives 0.25.
                    if (content.Headers.ContentLength is { } length)
                        onProgress((float)file.Position / length);
                }
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            // Clears a partial draft after a failure; after a successful move there is nothing
            // left to delete, which File.Delete accepts silently.
            File.Delete(draft);
        }
    }

    static string? ErrorOf(HttpResponseMessage response) =>
        response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";

    /// <summary>
    /// Cancellation counts because that is how the deadline shows itself. An IOException without a
    /// socket cause, such as a full disk, is not matched and reaches the caller.
    /// </summary>
    static bool IsNetworkFailure(Exception exception) =>
        exception
            is HttpRequestException
                or HttpIOException
                or OperationCanceledException
                or IOException { InnerException: SocketException };

    /// <summary>
    /// The client's own timeout is off, as its default of 100 seconds would cut short a longer
    /// Patience.
    /// </summary>
    static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy }) { Timeout = Timeout.InfiniteTimeSpan };
}
