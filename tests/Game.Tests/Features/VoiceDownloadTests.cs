using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Devices.Options;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>What the settings offer to fetch ahead: the voice banks of the unread stories that the device lacks.</summary>
public sealed class VoiceDownloadTests : PopupTest
{
    const int MB = 1024 * 1024;

    static string Bank(string name) => $"{Config.Instance.SoundFilePath}/OnDemand/{name}.acb";

    /// <summary>
    /// The unread stories' banks, each once however many stories share it, less those on the device and less those the
    /// server lacks, which are only logged; the size is offered in megabytes.
    /// </summary>
    [Theory]
    // Stories 1 and 2 share bank "a", 3 has "b", 4 has none, 5 has no row, and the server lacks 6's; 7 is read.
    [InlineData("", "將下載約1.5MB的語音檔案\n\n※下載時會回到標題畫面")]
    [InlineData("a", "將下載約0.5MB的語音檔案\n\n※下載時會回到標題畫面")]
    [InlineData("a,b", "所有語音檔案皆已下載完成")]
    public async Task TheUnreadStoriesBanksThatTheDeviceLacksAreOfferedByTheirSize(string onDevice, string offer)
    {
        EmptyTables.Supply();
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 1, VoiceFileName = "a" },
            new ScenarioMaster { ScenarioId = 2, VoiceFileName = "a" },
            new ScenarioMaster { ScenarioId = 3, VoiceFileName = "b" },
            new ScenarioMaster { ScenarioId = 4, VoiceFileName = "" },
            new ScenarioMaster { ScenarioId = 6, VoiceFileName = "gone" },
            new ScenarioMaster { ScenarioId = 7, VoiceFileName = "read" }
        );
        var records = Get<IScenarioRecordRepository>();
        foreach (var id in new uint[] { 1, 2, 3, 4, 5, 6 })
            records.Update(new ScenarioRecordEntity { ScenarioId = id, Read = false });
        records.Update(new ScenarioRecordEntity { ScenarioId = 7, Read = true });
        var revisions = new RevisionManager();
        revisions.UpdateServerItems(
            LZ4MessagePackSerializer.Serialize(
                new Dictionary<string, (int, int)>
                {
                    [Bank("b")] = (1, MB / 2),
                    [Bank("a")] = (1, MB),
                    [Bank("read")] = (1, MB),
                }
            )
        );
        foreach (var name in onDevice.Split(',', StringSplitOptions.RemoveEmptyEntries))
            revisions.OnDownloadCompleted(Bank(name));
        var applied = false;

        using (var errors = new LoggedErrors())
        {
            var started = new VoiceDownloadUseCase().DoVoiceDownloadAsync(() => applied = true);
            Settle();
            Assert.Contains(offer, Texts);
            Tap(onDevice == "a,b" ? "關閉" : "取消");
            Settle();

            Assert.Equal(TaskStatus.RanToCompletion, started.Status);
            Assert.False(await started);
            Assert.False(applied);
            Assert.Equal([$"Not Found by Server : {Bank("gone")}"], errors);
        }
    }
}
