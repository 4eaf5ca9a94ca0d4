using System.IO.Enumeration;
using System.Text;
using System.Text.Json;
using Dorvel.AssetManagement;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Option;

namespace Zarvo.Driver;

/// <summary>Breaks things on the device, and checks what is left afterwards.</summary>
static class FaultSteps
{
    /// <summary>Kills the game, cuts the files whose paths end in the pattern in half, and starts it again.</summary>
    [Step("damage file")]
    static void DamageFile(Journey journey, string pattern) =>
        journey.Relaunch(() =>
        {
            var files = Directory.GetFiles(journey.Folders.Device, "*", SearchOption.AllDirectories);
            foreach (var file in Matching(files, $"*/{pattern}", file => file.Replace('\\', '/')))
            {
                var bytes = File.ReadAllBytes(file);

                // It may be a link to the built content, which must stay whole.
                File.Delete(file);
                File.WriteAllBytes(file, bytes[..((bytes.Length / 2) | 1)]);
            }
        });

    /// <summary>
    /// Cuts the files whose paths end in the pattern in half while the game runs, and forgets the sound banks read from
    /// them, as a disk may spoil a file that the game has already fetched again once in this run.
    /// </summary>
    [Step("spoil file")]
    static void SpoilFile(Player player, string pattern)
    {
        var files = Directory.GetFiles(player.Folders.Device, "*", SearchOption.AllDirectories);
        foreach (var file in Matching(files, $"*/{pattern}", file => file.Replace('\\', '/')))
        {
            var bytes = File.ReadAllBytes(file);
            File.Delete(file);
            File.WriteAllBytes(file, bytes[..((bytes.Length / 2) | 1)]);
            Audio.RemoveBank(Path.GetFileNameWithoutExtension(file));
        }
    }

    /// <summary>
    /// Stops the server as the game does, cuts its files whose names match the pattern in half, and starts it again on
    /// them.
    /// </summary>
    [Step("damage server")]
    static void DamageServer(Journey journey, string pattern)
    {
        journey.Server.Stop();
        foreach (var file in Matching(Directory.GetFiles(journey.Folders.Server), pattern, Path.GetFileName))
        {
            var bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        }
        journey.Server.Start();
    }

    /// <summary>Kills the game, fills the files whose paths end in the pattern with zeros, as a disk may leave them, and starts it again.</summary>
    [Step("zero file")]
    static void ZeroFile(Journey journey, string pattern) =>
        journey.Relaunch(() =>
        {
            var files = Directory.GetFiles(journey.Folders.Device, "*", SearchOption.AllDirectories);
            foreach (var file in Matching(files, $"*/{pattern}", file => file.Replace('\\', '/')))
            {
                var length = new FileInfo(file).Length;
                File.Delete(file);
                File.WriteAllBytes(file, new byte[length]);
            }
        });

    /// <summary>The same for the save slots whose types' full names start with the pattern.</summary>
    [Step("damage slot")]
    static void DamageSlot(Journey journey, string pattern) =>
        journey.Relaunch(() =>
        {
            var file = Path.Combine(journey.Folders.Device, "preferences.json");
            var slots = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file))!;
            foreach (var key in Matching(slots.Keys, $"{pattern}*", NameOfSlot))
                slots[key] = slots[key][..(slots[key].Length / 2)];
            File.WriteAllBytes(file, JsonSerializer.SerializeToUtf8Bytes(slots));
        });

    /// <summary>
    /// Saves without pause from now on, so that a <c>kill</c> falls into a save: each save writes the device's store,
    /// as each is encrypted afresh.
    /// </summary>
    [Step("keep saving")]
    static void KeepSaving(Player player)
    {
        var options = OptionSaveData.Instance;
        var hasSaved = new ManualResetEventSlim();
        new Thread(() =>
        {
            while (true)
            {
                options.Save();
                hasSaved.Set();
            }
        })
        {
            IsBackground = true,
        }.Start();
        hasSaved.Wait();
    }

    /// <summary>
    /// From here on the device cannot write its save file, as in a folder that cannot be written: a folder stands where
    /// the file's next version is written. A save follows at once.
    /// </summary>
    [Step("lock saves")]
    static void LockSaves(Player player)
    {
        Directory.CreateDirectory(NextSave(player));
        OptionSaveData.Instance.Save();
    }

    /// <summary>The device can write its save file again, and saves.</summary>
    [Step("unlock saves")]
    static void UnlockSaves(Player player)
    {
        Directory.Delete(NextSave(player));
        OptionSaveData.Instance.Save();
    }

    static string NextSave(Player player) => Path.Combine(player.Folders.Device, "preferences.json.new");

    /// <summary>Waits until the device holds that many files, with more on their way.</summary>
    [Step("until downloaded")]
    static void UntilDownloaded(Player player, int files) =>
        player.Until(
            () => RevisionManager.Instance.DownloadItems.Count > files && IsDownloading(),
            () => $"{RevisionManager.Instance.DownloadItems.Count} files are there, and no more are coming."
        );

    /// <summary>Checks that no batch is left, and that every file on the device's list is the server's.</summary>
    [Step("expect whole files")]
    static void ExpectWholeFiles(Player player)
    {
        var revisions = RevisionManager.Instance;
        revisions.UpdateNeedsUpdateBatchFiles();
        var faulty = revisions
            .DownloadItems.Keys.Where(path => path != revisions.FileName && !IsWhole(revisions.ToEncryptedPath(path)))
            .Concat(revisions.NeedsUpdateBatchFiles.Select(file => file.Path));
        if (faulty.ToArray() is [_, ..] paths)
            throw new StepFailure($"Missing or damaged: {string.Join(", ", paths)}");

        bool IsWhole(string path)
        {
            var held = File.ReadAllBytes(Path.Combine(Device.DataPath, path));
            if (held.SequenceEqual(File.ReadAllBytes(Path.Combine(Installation.Content, "resources", path))))
                return true;
            if (!path.EndsWith(AssetDecrypter.Extension, StringComparison.Ordinal))
                return false;
            // A table that the server tells otherwise than it was built is enciphered afresh each time it is served.
            using var served = Http.Send(new(HttpMethod.Get, revisions.CurrentAssetBaseUrl + path));
            return served.IsSuccessStatusCode
                && AssetDecrypter
                    .Decrypt(held)
                    .SequenceEqual(AssetDecrypter.Decrypt(served.Content.ReadAsByteArrayAsync().Result));
        }
    }

    static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    static bool IsDownloading()
    {
        var isDownloading = false;
        RevisionManager.Instance.IsDownloading.Subscribe(now => isDownloading = now).Dispose();
        return isDownloading;
    }

    static string[] Matching(IEnumerable<string> items, string pattern, Func<string, string> nameOf) =>
        items.Where(item => FileSystemName.MatchesSimpleExpression(pattern, nameOf(item))).ToArray() is [_, ..] found
            ? found
            : throw new StepFailure($"Nothing on the device matches {pattern}.");

    static string NameOfSlot(string key) =>
        System.Buffers.Text.Base64.IsValid(key) ? Encoding.UTF8.GetString(Convert.FromBase64String(key)) : key;
}
