/*
 * Fetches pages and pictures over HTTP in the background. HTTP errors, timeouts and cancellation
 * come back as an answer with status 0 rather than as exceptions, so callers test the status.
 * Loopback addresses first wait for LocalServerStart.
 */
namespace Engine;

/// <summary>The answer to a page request. Its status is 0 when no server answered.</summary>
public sealed record WebAnswer(int Status, Uri Address, byte[] Body)
{
    public bool IsSuccess => Status is >= 200 and < 300;
}

public static class WebFetcher
{
    /// <summary>
    /// 16 MiB. A longer body makes the client throw HttpRequestException, which ends as status 0.
    /// </summary>
    const int LargestBody = 16 << 20;

    static readonly HttpClient Client = new()
    {
        Timeout = TimeSpan.FromSeconds(30),
        MaxResponseContentBufferSize = LargestBody,
    };

    public static Task<WebAnswer> GetAsync(Uri address, CancellationToken token) =>
        Frame.Background(async () =>
        {
            if (address.IsLoopback && await LocalServerStart.WaitAsync() is not null)
                return new WebAnswer(0, address, []);
            try
            {
                using var response = await Client.GetAsync(address, token);
                var body = await response.Content.ReadAsByteArrayAsync(token);
                // After redirects this is the final address, from which a page's relative links
                // must start.
                return new WebAnswer((int)response.StatusCode, response.RequestMessage?.RequestUri ?? address, body);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                return new WebAnswer(0, address, []);
            }
        });
}
