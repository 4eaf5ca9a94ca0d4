using Api.Live.Ready;
using Dorvel.Input;
using Zarvo.Common.Popup;
using Zarvo.GameGuide;
using Zarvo.Live.Charts;
using Zarvo.Live.Judgment;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Play;
using Zarvo.Live.Resume;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Flows;

enum LiveStartOutcome
{
    /// <summary>The player stays where they are.</summary>
    Refused,

    /// <summary>The live can no longer be played, and the player has been told. Go back to the song list.</summary>
    PeriodEnded,
    Started,
}

/// <summary>From the player's last yes on the confirmation screen to the running live.</summary>
sealed class LiveStartSequence(
    Factory<ILiveStartUseCase> starters,
    IChartUseCase charts,
    MonitoringUseCase monitoring,
    ILiveAppealSkillVoiceOverrideUseCase voiceOverrides,
    MusicGameBreakSaveDataV2UseCase breakRecord
)
{
    /// <summary>A started live is handed to the player and not waited for.</summary>
    /// <param name="unit">With its rental cards, if it uses any.</param>
    /// <param name="isDebugSkip">Shows a made-up result instead of playing.</param>
    public async Task<LiveStartOutcome> RunAsync(
        LiveStageModel stage,
        LiveUnitModel unit,
        LiveFriendModel friend,
        uint ticketCount,
        bool isDebugSkip = false
    )
    {
        var voices = await voiceOverrides.GetModelAsync(stage);
        var power = stage.BaseChartModel.GetLiveCardParameter(unit);
        var supportCardId = friend.SupportCard?.UniqueId ?? 0;
        if (
            await starters
                .Create()
                .ConnectReadyAsync(new(stage, ticketCount, unit.UnitId, power, supportCardId, unit.Cards))
            is not { } ready
        )
            return LiveStartOutcome.Refused;
        if ((LiveStatus)ready.LiveStatus == LiveStatus.Error)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.LiveConfirmMusicAlert);
            return LiveStartOutcome.PeriodEnded;
        }

        stage.ApplyOverrides(ready.OverrideStageIds, ready.OverrideChartIds, ready.OverrideAudioSourceMusicIds);
        var draft = new MusicGamePlayOption(stage, unit.Original, friend, ready.LogLiveId);
        if (
            await OpenAsync(stage, draft with { AppealSkillVoiceOverrideModel = voices }, ticketCount) is not { } option
        )
        {
            MusicGameBreakSaveDataV2.Delete();
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupLiveStartFailed);
            return LiveStartOutcome.Refused;
        }

        if (GameGuideStatus.IsGameGuiding)
            MusicGamePlayer.PlayGameGuideAsync(option).Forget();
        else if (isDebugSkip)
            ShowDummyResult(option);
        else
            MusicGamePlayer.PlayAsync(option).Forget();
        return LiveStartOutcome.Started;
    }

    async Task<MusicGamePlayOption?> OpenAsync(LiveStageModel stage, MusicGamePlayOption draft, uint ticketCount)
    {
        using var block = InputBlockController.BlockWithUsing();
        await charts.LoadChartsAsync(stage);
        if (!GameGuideStatus.IsGameGuiding)
            Save(draft.LogLiveId, stage, draft.Unit, draft.Friend);
        var response = await starters.Create().ConnectStartAsync(stage, draft.LogLiveId, ticketCount);
        if (!response.IsSuccess)
            return null;

        monitoring.Initialize(response.IsMonitoringTarget);
        return draft with
        {
            LiveItemModels = LiveItemModelHelper.ConvertFromResponse(response.CastEffectShopItems),
            TipBonus = new(response.TipBonus),
        };
    }

    /// <summary>Written before the tickets are spent, so that a crash from then on does not lose the live.</summary>
    public void Save(ulong logLiveId, LiveStageModel liveStage, UnitModel unit, LiveFriendModel friend)
    {
        var (record, stage) = (breakRecord.SaveData, liveStage);
        new MusicGamePlayOption(liveStage, unit, friend, logLiveId).ToIdentity().WriteTo(record);
        (record.Version, record.LastSaveTime) = (MusicGameBreakSaveDataV2.CurrentVersion, GameTime.Now);
        (record.Started, record.Ended, record.PlayMode) = (false, false, (uint)LiveSaveData.Load().PlayMode);
        // A stage without opponents writes none at all, not an empty list.
        record.EnemyDatas = stage.EnemyModels is { Length: > 0 } enemies
            ? [.. enemies.Select(e => e.ToRecord())]
            : null;
        record.CastScores = new decimal[MusicGameConstants.NormalLaneDivision];
        record.CastTapCounts = new int[MusicGameConstants.NormalLaneDivision];
        record.JudgementResultCounters = new();
        record.JudgementResultCounterList = [.. stage.ChartModels.Select(_ => new JudgmentResultCounter())];
        (record.JudgedNoteIndices, record.Items) = ([], []);
        breakRecord.Save();
        breakRecord.Dispose();
    }

    static void ShowDummyResult(MusicGamePlayOption option)
    {
        Log.Info("<color=green>跳過公演，顯示公演結果。</color>");
        var result = Live.Result.Report.LiveResultModel.CreateDummy(LiveUnitModel.CreateDummy(option.Unit));
        Live.Result.Screen.LiveResultPresenter.LoadSceneAsync(option, result, isStackScene: true).Forget();
    }
}
