using System.Diagnostics.CodeAnalysis;
using Dorvel.Sound;

namespace Zarvo.Shell.Sound;

/// <summary>Players of cue sheets that are downloaded only when they are needed.</summary>
sealed class VoicePlayerCache<TKey> : IDisposable
    where TKey : notnull
{
    readonly Dictionary<TKey, VoicePlayer> _players = [];
    readonly Dictionary<TKey, Task<bool>> _pending = [];

    public bool TryGet(TKey key, [NotNullWhen(true)] out VoicePlayer? player) => _players.TryGetValue(key, out player);

    /// <summary>
    /// False when the server has no such sheet. Registrations of one key that overlap share one download and one
    /// player; a failed one is forgotten, so the next registration tries again. The player is made by
    /// <paramref name="createPlayer"/> when given, else on the sheet with the default latency.
    /// </summary>
    public Task<bool> RegisterAsync(TKey key, string cueSheetName, Func<VoicePlayer>? createPlayer = null)
    {
        if (_players.ContainsKey(key))
            return Task.FromResult(true);
        if (_pending.TryGetValue(key, out var pending))
            return pending;
        var registration = LoadAsync(key, cueSheetName, createPlayer);
        if (!registration.IsCompleted)
            _pending[key] = registration;
        return registration;
    }

    async Task<bool> LoadAsync(TKey key, string cueSheetName, Func<VoicePlayer>? createPlayer)
    {
        var path = AudioUtility.GetAssetPath(cueSheetName);
        if (!RevisionManager.Instance.HasServerItems || !RevisionManager.Instance.ServerItems.ContainsKey(path))
            return false;
        try
        {
            await RevisionManager.Instance.DownloadAsync(path);
            _players[key] = createPlayer?.Invoke() ?? new(cueSheetName);
            return true;
        }
        finally
        {
            _pending.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var player in _players.Values)
            player.Dispose();
        _players.Clear();
    }
}

static class VoicePlayerExtensions
{
    /// <summary>Plays a line and waits for as long as it lasts, in game time. Cancelling leaves it playing.</summary>
    public static Task SpeakAsync(this VoicePlayer player, string cueName, CancellationToken cancellation)
    {
        player.Play(cueName);
        return Frame.Delay(player.GetCueLength(cueName) / 1000.0, cancellation);
    }
}
