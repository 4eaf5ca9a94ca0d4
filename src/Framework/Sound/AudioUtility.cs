using Dorvel.AssetManagement;

namespace Dorvel.Sound;

public static class AudioUtility
{
    /// <summary>The damaged downloads that have been fetched again in this run, or are being fetched.</summary>
    static readonly Dictionary<string, Task> Refetches = [];
    static Func<string, ulong>? _keyGetter;

    static AudioUtility() => Runtime.Stopped += Refetches.Clear;

    /// <summary>The getter is asked when a cue sheet is loaded. A key of 0 means that it is not encrypted.</summary>
    public static void SetEncryptKeyGetter(Func<string, ulong>? keyGetter) => _keyGetter = keyGetter;

    /// <summary>Where a cue sheet lies on the resource server, among the downloads and in the package.</summary>
    public static string GetAssetPath(string cueSheetName) => $"{Config.Instance.SoundFilePath}/{cueSheetName}.acb";

    /// <summary>
    /// The loaded cue sheet of that name, or else the downloaded one, or else the packaged one. A download that does
    /// not load is fetched again, once in a run; <see cref="WhenRefetchedAsync"/> waits for it.
    /// </summary>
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
        if (!File.Exists(downloaded))
        {
            var packaged = SafePath.Combine(Device.PackagePath, path);
            // Once a return to the title has dropped the server's list, what a screen that is being left still asks
            // for may have gone with the files: no fault of the content.
            if (!File.Exists(packaged) && !RevisionManager.Instance.HasServerItems)
            {
                Log.Warning(
                    $"The cue sheet {cueSheetName} is neither downloaded nor packaged, before the server's list has come"
                );
                return null;
            }
            return Load(cueSheetName, packaged);
        }
        if (Load(cueSheetName, downloaded) is { } bank)
            return bank;
        if (!Refetches.ContainsKey(cueSheetName))
            Refetches[cueSheetName] = RefetchAsync(path);
        return null;
    }

    /// <summary>The cue sheet once a damaged download of it has been fetched again; none if it was not, or is no better.</summary>
    public static async Task<AudioBank?> WhenRefetchedAsync(string cueSheetName)
    {
        if (!Refetches.TryGetValue(cueSheetName, out var refetch))
            return null;
        await refetch;
        return GetOrAddAcb(cueSheetName);
    }

    static AudioBank? Load(string cueSheetName, string file)
    {
        var bank = Audio.LoadBank(cueSheetName, file);
        bank?.Key = _keyGetter?.Invoke(cueSheetName) ?? 0;
        return bank;
    }

    static Task RefetchAsync(string path)
    {
        RevisionManager.Instance.DeleteFile(path);
        return RevisionManager.Instance.DownloadAsync(path);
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
