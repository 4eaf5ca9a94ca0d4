namespace Zarvo.Widgets.Media;

/// <summary>Finds a movie by its name and plays it, one at a time.</summary>
sealed class VideoManager : Component
{
    const string OnDemand = "OnDemand/";

    readonly Subject<Texture?> _onReadySubject = new();

    /// <summary>The picture of each movie that starts; null for one that could not.</summary>
    public Observable<Texture?> OnReady => _onReadySubject;

    MoviePlayer Player => Node.GetOrAddComponent<MoviePlayer>();

    /// <summary>As large as the movie fits into the reference size with its proportions; null without a movie.</summary>
    public static Vector2? FitSize(Vector2? movieSize, Vector2 reference)
    {
        if (movieSize is not { } size || size.Y == 0)
            return null;
        var aspect = size.X / size.Y;
        var width = Math.Min(reference.X, aspect * reference.Y);
        return new(width, width / aspect);
    }

    public static string GetMoviePath(string fileName) => $"Assets/Plain/Movie/{fileName}.mov";

    /// <summary>
    /// Brings a movie that the server lists up to date on the device, as it ships or else among those fetched on
    /// demand. One that the server does not list counts only if it is here already.
    /// </summary>
    public static async Task<bool> FetchAsync(string fileName)
    {
        var revisions = RevisionManager.Instance;
        if (revisions.HasServerItems)
            foreach (var path in new[] { fileName, OnDemand + fileName }.Select(GetMoviePath))
                if (revisions.ServerItems.ContainsKey(path))
                    return await revisions.DownloadAsync(path);
        return Locate(fileName) is not null;
    }

    /// <returns>Whether the movie started. A movie that is nowhere, or cannot be read, is logged.</returns>
    public bool PlayStart(string fileName, float volume, bool loop = false)
    {
        (Player.Volume, Player.Loops) = (volume, loop);
        var path = Locate(fileName);
        var isReady = path is not null && Player.Load(path);
        if (isReady)
            Player.Play();
        else
        {
            Log.Warning("Failed to wait Ready:" + fileName);
            Player.Stop();
        }
        _onReadySubject.OnNext(isReady ? Player.Texture : null);
        return isReady;
    }

    /// <summary>Shows a movie on an image until it ends; at once if it cannot start.</summary>
    public async Task PlayAsync(
        Image image,
        string moviePath,
        float volume,
        CancellationToken cancellationToken = default,
        bool loop = false
    )
    {
        (image.Sprite, image.Color) = (null, Color.Black);
        if (!PlayStart(moviePath, volume, loop))
            return;
        var player = Player;
        (image.Texture, image.Color) = (player.Texture, Color.White);
        await Frame.While(() => player is { IsAlive: true, Status: MovieStatus.Playing }, cancellationToken);
    }

    public void Stop() => Player.Stop();

    /// <summary>
    /// The movie among the downloads, then among those fetched on demand (unless it is named as one of them), then in
    /// the package; null when it is in none.
    /// </summary>
    internal static string? Locate(string fileName)
    {
        string?[] places =
        [
            Dorvel.SafePath.Resolve(Device.DataPath, GetMoviePath(fileName)),
            fileName.StartsWith(OnDemand)
                ? null
                : Dorvel.SafePath.Resolve(Device.DataPath, GetMoviePath(OnDemand + fileName)),
            Dorvel.SafePath.Resolve(Device.PackagePath, GetMoviePath(fileName)),
        ];
        return places.FirstOrDefault(File.Exists);
    }
}
