namespace Dorvel.Sound;

public static class AudioUtility
{
    static Func<string, ulong>? _keyGetter;

    /// <summary>The getter is asked when a cue sheet is loaded. A key of 0 means that it is not encrypted.</summary>
    public static void SetEncryptKeyGetter(Func<string, ulong>? keyGetter) => _keyGetter = keyGetter;

    /// <summary>Where a cue sheet lies on the resource server, among the downloads and in the package.</summary>
    public static string GetAssetPath(string cueSheetName) => $"{Config.Instance.SoundFilePath}/{cueSheetName}.acb";

    /// <summary>The loaded cue sheet of that name, or else the downloaded one, or else the packaged one.</summary>
    public static AudioBank? GetOrAddAcb(string cueSheetName)
    {
        if (Audio.FindBank(cueSheetName) is { } loaded)
            return loaded;

        var path = GetAssetPath(cueSheetName);
        if (SafePath.Resolve(Device.DataPath, path) is not { } downloaded)
        {
            Log.Error($"The cue sheet's name leaves the sound folder: {cueSheetName}");
            return null;
        }

        var bank = Audio.LoadBank(
            cueSheetName,
            File.Exists(downloaded) ? downloaded : SafePath.Combine(Device.PackagePath, path)
        );
        bank?.Key = _keyGetter?.Invoke(cueSheetName) ?? 0;
        return bank;
    }

    public static void DeleteAcbFile(string cueSheetName)
    {
        if (SafePath.Resolve(Device.DataPath, GetAssetPath(cueSheetName)) is not { } path || !File.Exists(path))
            return;
        Log.Error("Acb削除 " + path);
        File.Delete(path);
        // Banks are held in memory, where the damaged one would hide the file that is downloaded in its place.
        Audio.RemoveBank(cueSheetName);
    }

    /// <summary>Milliseconds between starting a sound and hearing it.</summary>
    public static async Task<long> GetLatencyAsync()
    {
        await Frame.Next();
        return (long)Math.Round(Audio.OutputLatency * 1000);
    }

    public static bool IsFinished(this Playback playback) => playback.Status == PlaybackStatus.Removed;

    public static Task WaitFinishedAsync(this Playback playback, CancellationToken cancellation = default) =>
        Frame.Until(() => playback.IsFinished(), cancellation);
}
