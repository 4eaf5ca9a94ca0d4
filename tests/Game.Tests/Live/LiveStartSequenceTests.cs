using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Friends;
using ReadyResponse = Api.Live.Ready.Response;
using StartResponse = Api.Live.Start.Response;

namespace Zarvo.Tests;

/// <summary>The start of a live after the player's last yes: the two calls, the record between them, and their refusals.</summary>
public sealed class LiveStartSequenceTests : PopupTest
{
    const ulong LogLiveId = 42;

    public LiveStartSequenceTests()
    {
        EmptyTables.Supply();
        TestStages.Supply(1);
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = 5 });
        MusicGameBreakSaveDataV2.Delete();
    }

    /// <summary>
    /// A play period that has ended is told, and the player goes back to the songs with nothing written or started. A
    /// start the server refuses finds the record written as a fresh live, and leaves none behind once it is told.
    /// </summary>
    [Theory]
    [InlineData(1u, "PeriodEnded", "遊玩期間已結束\n回到公演選擇畫面", false)]
    [InlineData(0u, "Refused", "無法開始公演", true)]
    public void ARefusedStartIsToldAndLeavesNoRecord(uint liveStatus, string outcome, string told, bool isStartSent)
    {
        var starter = new Starter(new ReadyResponse { LiveStatus = liveStatus, LogLiveId = LogLiveId });
        var sequence = ResidentScenes.UserData.Create<LiveStartSequence>(
            new Starters(starter),
            new NoCharts(),
            new EmptyLiveAppealSkillVoiceOverrideUseCase()
        );
        var stage = LiveStageModel.FromStageId(1);

        var run = sequence.RunAsync(stage, LiveUnitModel.CreateDummy(new(3, "A", [])), new LiveFriendModel(5), 2);
        Settle();
        Assert.Contains(told, Texts);
        Assert.False(run.IsCompleted);
        Tap(MessageDataType.PopupClose.Get());

        Assert.Equal(outcome, Server.Run(run).ToString());
        Assert.False(MusicGameBreakSaveDataV2.IsExist);
        Assert.Equal(isStartSent, starter.RecordAtStart is not null);
        if (starter.RecordAtStart is not { } record)
            return;
        Assert.Equal((2u, LogLiveId), (starter.TicketCount, starter.LogLiveId));
        Assert.Equal(
            (false, false, MusicGameBreakSaveDataV2.CurrentVersion, LogLiveId, 1u, 3u),
            (record.Started, record.Ended, record.Version, record.LogLiveId, record.StageId, record.UnitId)
        );
        Assert.Equal(new decimal[MusicGameConstants.NormalLaneDivision], record.CastScores);
        Assert.Equal(new int[MusicGameConstants.NormalLaneDivision], record.CastTapCounts);
        Assert.Equal(stage.ChartModels.Count, record.JudgementResultCounterList!.Count);
        Assert.Null(record.EnemyDatas);
        Assert.Empty(record.OverrideStageIds ?? []);
    }

    sealed class Starters(ILiveStartUseCase starter) : Factory<ILiveStartUseCase>
    {
        public override ILiveStartUseCase Create() => starter;
    }

    /// <summary>Answers the ready call as given, and refuses the start after noting the record that it found.</summary>
    sealed class Starter(ReadyResponse ready) : ILiveStartUseCase
    {
        public MusicGameBreakSaveDataV2? RecordAtStart { get; private set; }
        public ulong LogLiveId { get; private set; }
        public uint TicketCount { get; private set; }

        public Task<ReadyResponse?> ConnectReadyAsync(LiveReadyArgumentModel argument) =>
            Task.FromResult<ReadyResponse?>(ready);

        public Task<StartResponse> ConnectStartAsync(LiveStageModel liveStage, ulong logLiveId, uint ticketCount)
        {
            (RecordAtStart, LogLiveId, TicketCount) = (MusicGameBreakSaveDataV2.Load(), logLiveId, ticketCount);
            return Task.FromResult(new StartResponse { IsSuccess = false });
        }
    }

    sealed class NoCharts : IChartUseCase
    {
        public Task<ChartEntity> LoadAsync(string assetName) => throw new FileNotFoundException(assetName);
    }
}
