using Dorvel.Sound;

namespace Zarvo.Shell.Sound;

/// <summary>
/// The casts' short lines. Sheets registered in advance have players of their own; all others share one, and only
/// that one is reached by <see cref="Stop"/> and <see cref="GetCueLength"/>.
/// </summary>
sealed class SystemVoiceManager : SingletonBase<SystemVoiceManager>
{
    readonly Dictionary<string, VoicePlayer> _playerCache = [];
    VoicePlayer? _player;
    string? _cueSheetName;

    /// <summary>The cue that was asked for last, whether or not it could be played.</summary>
    public string? LastCueName { get; private set; }

    public Playback Play(SystemCastVoiceMaster row) => Play(row.VoiceFileName ?? "", row.VoiceDataName ?? "");

    public Playback Play(string cueSheetName, string cueName)
    {
        LastCueName = cueName;
        if (_playerCache.TryGetValue(cueSheetName, out var registered))
            return registered.Play(cueName);

        if (_player is null || cueSheetName != _cueSheetName)
        {
            _player?.Dispose();
            _player = new(cueSheetName);
            _cueSheetName = cueSheetName;
        }
        return _player.Play(cueName);
    }

    public void RegisterVoicePlayers(IEnumerable<SystemCastVoiceMaster> rows)
    {
        foreach (var file in rows.Select(row => row.VoiceFileName ?? ""))
            if (!_playerCache.ContainsKey(file))
                _playerCache[file] = new(file);
    }

    public void ClearVoicePlayers()
    {
        foreach (var player in _playerCache.Values)
            player.Dispose();
        _playerCache.Clear();
        _cueSheetName = null;
    }

    public void Stop() => _player?.Stop();

    /// <summary>Milliseconds.</summary>
    public long GetCueLength(string cueName) => _player?.GetCueLength(cueName) ?? 0;
}
