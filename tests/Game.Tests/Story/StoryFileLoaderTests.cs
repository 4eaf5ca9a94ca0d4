/*
 * Plants three encrypted story files and an empty asset bundle table under the device's data path,
 * then checks what a load returns and which errors it logs. The constructor lists all four paths
 * as server items and marks each as downloaded; every case then makes one load and runs it to its
 * end through the host. xUnit builds a new instance for each case, so host, revisions and error
 * log are not shared between cases.
 */
using System.Text;
using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Story.Player;

namespace Zarvo.Tests;

/// <summary>Scenarios and settings tables come from the server when it lists them; everything else, and what it lacks, from the game's own assets.</summary>
public sealed class StoryFileLoaderTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly RevisionManager _revisions = new();
    readonly LoggedErrors _errors;

    public StoryFileLoaderTests()
    {
        var listed = new Dictionary<string, (int Revision, int Size)>();
        foreach (
            var path in new[]
            {
                "Assets/OnDemand/ScenarioData/s1.txt",
                "Assets/ADVSettings/t1.txt",
                "Assets/Plain/Sound/OnDemand/v1.acb",
            }
        )
        {
            listed[path] = (1, 1);
            // The text carries its own path, so a result proves which file was read and that it
            // was decrypted.
            AtomicFile.Write(
                Path.Combine(Device.DataPath, path + AssetDecrypter.Extension),
                AssetDecrypter.Encrypt(Encoding.UTF8.GetBytes("downloaded " + path))
            );
        }
        // The game's assets, among which none of these files.
        var bundles = AssetBundleAssetLoader.ToPath(AssetBundleAssetLoader.ListName);
        listed[bundles] = (1, 1);
        AtomicFile.Write(
            Path.Combine(Device.DataPath, bundles + AssetDecrypter.Extension),
            AssetDecrypter.Encrypt(LZ4MessagePackSerializer.Serialize(new Dictionary<string, AssetBundleData>()))
        );
        _revisions.UpdateServerItems(LZ4MessagePackSerializer.Serialize(listed));
        // The bundle table is in the list too, so four paths are marked, after the manager has
        // learnt them.
        foreach (var path in listed.Keys)
            _revisions.OnDownloadCompleted(path);
        _errors = new();
    }

    public void Dispose()
    {
        _errors.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("ScenarioData/s1.txt", "downloaded Assets/OnDemand/ScenarioData/s1.txt", "")]
    [InlineData("ADVSettings/t1.txt", "downloaded Assets/ADVSettings/t1.txt", "")]
    [InlineData(
        "ScenarioData/s2.txt",
        null,
        "File Not Found. Assets/OnDemand/ScenarioData/s2.txt / 找不到Resource\nScenarioData/s2.txt"
    )]
    [InlineData(
        "ADVSettings/t2.txt",
        null,
        "File Not Found. Assets/ADVSettings/t2.txt / 找不到Resource\nADVSettings/t2.txt"
    )]
    [InlineData("scenariodata/s1.txt", null, "找不到Resource\nscenariodata/s1.txt")]
    [InlineData("Character/s1.txt", null, "找不到Resource\nCharacter/s1.txt")]
    public void AStoryFileIsReadFromTheServersCopyOrElseFromTheGamesAssets(string path, string? text, string errors)
    {
        // A wholly missing file gives null, not an exception. "ScenarioData/s2.txt" logs two
        // errors, one per source, while "scenariodata/s1.txt" logs only the second: folder names
        // match by case.
        Assert.Equal(text, _host.Finish(ZarvoADVAssetLoader.Instance.LoadAsync<string>(path)));
        Assert.Equal(errors, string.Join(" / ", _errors));
    }

    /// <summary>A scenario's voices are its file's bank in the sound folder's on-demand part; without a file nothing is asked.</summary>
    [Theory]
    [InlineData("v1", "OnDemand/v1", "")]
    [InlineData("v2", null, "File Not Found. Assets/Plain/Sound/OnDemand/v2.acb")]
    [InlineData("", null, "")]
    [InlineData(null, null, "")]
    public void AVoiceFileIsFetchedAsItsOnDemandBank(string? file, string? cueSheet, string errors)
    {
        // A missing bank logs one error, as voices have no second source.
        Assert.Equal(
            cueSheet,
            _host.Finish(Zarvo.Story.Player.Media.ZarvoADVSoundManager.DownloadVoiceFileAsync(file))
        );
        Assert.Equal(errors, string.Join(" / ", _errors));
    }
}
