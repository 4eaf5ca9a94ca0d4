using Dorvel.Sound;

namespace Zarvo.Shell.Sound;

/// <summary>The line that the centre cast speaks in the cut-in at a song's chorus.</summary>
sealed class SabiCutInVoiceManager : IDisposable
{
    readonly VoicePlayerCache<uint> _playerCaches = new();

    public static string GetCenterVoiceCueName(uint centerCastId) => $"sabi_{centerCastId}";

    public static string GetCueSheetName(uint centerCastId) => $"OnDemand/sabi_{centerCastId}";

    public static string GetAssetPath(uint centerCastId) => AudioUtility.GetAssetPath(GetCueSheetName(centerCastId));

    public async Task RegisterCacheAsync(uint centerCastId)
    {
        var cueSheetName = GetCueSheetName(centerCastId);
        if (!await _playerCaches.RegisterAsync(centerCastId, cueSheetName, () => CreateVoicePlayer(centerCastId)))
            Log.Error($"centerCastId: {centerCastId} のサビ音声リソースがありません。");
    }

    public static VoicePlayer CreateVoicePlayer(uint centerCastId) =>
        new(GetCueSheetName(centerCastId), LowLatencyMode.Auto);

    /// <summary>True once the line has been spoken; false at once for a cast that has none.</summary>
    public async Task<bool> PlayAsync(uint centerCastId, CancellationToken cancellation = default)
    {
        if (!_playerCaches.TryGet(centerCastId, out var player))
            return false;
        await player.SpeakAsync(GetCenterVoiceCueName(centerCastId), cancellation);
        return true;
    }

    public void Dispose() => _playerCaches.Dispose();
}
