namespace Engine;

/// <summary>
/// What every exchange with a server on this machine waits for first: that the server which the program starts beside
/// the game listens. The window shows its first pictures meanwhile, as the logos need no server.
/// </summary>
public static class LocalServerStart
{
    /// <summary>Completes once the server listens, or fails with why it did not. Complete where none is started.</summary>
    public static Task Listening { get; set; } = Task.CompletedTask;

    /// <summary>
    /// Completes with <see cref="Listening"/>, and then gives why the server did not start, if it did not. An exchange
    /// that gets a reason fails as the network would.
    /// </summary>
    public static async Task<string?> WaitAsync()
    {
        var listening = Listening;
        if (!listening.IsCompleted)
            await listening.ContinueWith(_ => { }, TaskScheduler.Default);
        return listening.Exception?.InnerException?.Message;
    }
}
