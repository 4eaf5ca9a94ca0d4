using Dorvel.Sound;

namespace Zarvo.Shell.Sound;

/// <summary>One screen's souvenir voices.</summary>
sealed class SouvenirVoiceManager : IDisposable
{
    readonly VoicePlayerCache<string> _playerCache = new();

    // The player of the last sheet that was played without being registered, and its sheet. Only it may be replaced.
    VoicePlayer? _uncachedPlayer;
    VoicePlayer? _player;
    string? _cueSheetName;

    public static string GetAssetPath(string cueSheetName) => AudioUtility.GetAssetPath(cueSheetName);

    public Task RegisterCacheAsync(string cueSheetName) => _playerCache.RegisterAsync(cueSheetName, cueSheetName);

    public void Play(string cueSheetName, string cueName)
    {
        _player = _playerCache.TryGet(cueSheetName, out var cached) ? cached : UncachedPlayer(cueSheetName);
        _player.Play(cueName);
    }

    public void Stop() => _player?.Stop();

    /// <summary>Milliseconds, in the sheet that was played last.</summary>
    public long GetCueLength(string cueName) => _player?.GetCueLength(cueName) ?? 0;

    public void Dispose()
    {
        _playerCache.Dispose();
        _uncachedPlayer?.Dispose();
        _player = _uncachedPlayer = null;
        _cueSheetName = null;
    }

    VoicePlayer UncachedPlayer(string cueSheetName)
    {
        if (_uncachedPlayer is not null && cueSheetName == _cueSheetName)
            return _uncachedPlayer;
        _uncachedPlayer?.Dispose();
        _cueSheetName = cueSheetName;
        return _uncachedPlayer = new(cueSheetName);
    }
}
