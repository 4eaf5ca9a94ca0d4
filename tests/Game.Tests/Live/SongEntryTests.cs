using Api.Live.MusicSelect;
using Zarvo.Live.MusicSelect;
using Zarvo.Live.Stage;
using Zarvo.Story.Progress;

namespace Zarvo.Tests;

/// <summary>
/// What stands between a tapped song and friend select: its Advanced lock, its side lock, the rules of the events that
/// open it, and the notice of a story ticket, in that order. Song 11's side lock names "鎖" and "條件", and live 9 when it
/// names a song that opens it; event 4 opens it once story 1, "前篇", is read.
/// </summary>
public sealed class SongEntryTests : PopupTest
{
    public SongEntryTests()
    {
        EmptyTables.Supply();
        TestStages.Supply(11);
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 1,
                ListOrder = 1,
                ADVTitle = "前篇",
            }
        );
        Get<IScenarioRecordRepository>().Update(new() { ScenarioId = 1 });
        EventLiveMusicOpenMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventLiveMusicOpenMaster
            {
                EventId = 4,
                LiveMusicId = 11,
                ConditionType = 1,
                ConditionValues = [1],
                ConditionMessage = "讀完前篇",
            }
        );
    }

    [Theory]
    // the chart's and the song's lock, the side lock's row (none, or its song to go to), the events that open the song
    // and whether story 1 is read, the resource: the popup's text (none: no popup), the button tapped, and the outcome
    [InlineData(
        false,
        false,
        null,
        "",
        false,
        0,
        "ADVANCED\u00a0未開放\n\n※\u00a0開放條件\n達成HARD〈FULL\u00a0COMBO〉",
        "關閉",
        false
    )]
    [InlineData(
        false,
        true,
        null,
        "",
        false,
        0,
        "ADVANCED\u00a0未開放\n\n※\u00a0開放條件\n達成HARD〈FULL\u00a0COMBO〉",
        "關閉",
        false
    )]
    [InlineData(true, false, null, "", false, 0, "未達成開放條件", "關閉", false)]
    [InlineData(true, false, 0u, "", false, 0, "鎖\n※開放條件\n條件", "關閉", false)]
    [InlineData(true, false, 9u, "", false, 0, "鎖\n※開放條件\n條件", "關閉", false)]
    [InlineData(true, false, 9u, "", false, 0, "鎖\n※開放條件\n條件", "前往對象公演", false)]
    [InlineData(true, true, null, "4", false, 0, "前篇\n要現在馬上閱讀嗎？\n\n※開放條件\n讀完前篇", "取消", false)]
    [InlineData(true, true, null, "5 4", false, 1, "前篇\n要現在馬上閱讀嗎？\n\n※開放條件\n讀完前篇", "取消", false)]
    [InlineData(true, true, null, "4", true, 1, "將消耗回想券\n開始遊玩", "關閉", true)]
    [InlineData(true, true, null, "5", false, 0, null, null, true)]
    public async Task ATappedSongIsStoppedByItsFirstLockOrGoesOnAfterTheTicketsNotice(
        bool advancedOpen,
        bool sideOpen,
        uint? sideRowTarget,
        string openingEvents,
        bool isStoryRead,
        int resource,
        string? text,
        string? tapped,
        bool goesOn
    )
    {
        EventMusicOpenMessageMaster.Supply(
            row => row.LiveMusicId,
            sideRowTarget is { } target
                ?
                [
                    new EventMusicOpenMessageMaster
                    {
                        LiveMusicId = 11,
                        LockMessage = "鎖",
                        ConditionMessage = "條件",
                        MissionTargetLiveMusicId = target,
                    },
                ]
                : []
        );
        if (isStoryRead)
            Get<IScenarioRecordRepository>().Update(new() { ScenarioId = 1, Read = true });
        var stage = LiveStageModel.FromStageId(
            11,
            new Music
            {
                CanPlay = sideOpen,
                OpenTargetEventIds =
                [
                    .. openingEvents.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse),
                ],
                PlayResourceType = (uint)resource,
            },
            new Chart { CanPlay = advancedOpen }
        );
        uint? picked = null;

        var entry = Get<LiveEntryUseCase>().ConfirmAsync(stage, id => picked = id);
        Settle();
        if (text is null)
            Assert.Equal(0, OpenPopups);
        else
        {
            Assert.Equal(1, OpenPopups);
            Assert.Contains(text, Texts);
            Assert.Equal(sideRowTarget is > 0 && !sideOpen && advancedOpen, Texts.Contains("前往對象公演"));
            Tap(tapped!);
        }

        Assert.True(entry.IsCompletedSuccessfully);
        Assert.Equal(goesOn, await entry);
        Assert.Equal(tapped == "前往對象公演" ? 9u : null, picked);
        Assert.Equal(0, OpenPopups);
    }
}
