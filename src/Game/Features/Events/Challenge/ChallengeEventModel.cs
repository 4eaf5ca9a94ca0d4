using Api.ChallengeEvent.Top;
using Model.Item;
using Zarvo.EventTop;
using Assist = Api.ChallengeEvent.DailyChallengeAssist;
using TopResponse = Api.ChallengeEvent.Top.Response;

namespace Zarvo.Events.Challenge;

/// <summary>A spot's state as the server tells it.</summary>
enum ChallengeStatus
{
    /// <summary>Not reachable yet.</summary>
    None = 0,

    /// <summary>Open: a current target.</summary>
    Challenging = 1,
    Clear = 2,
}

/// <summary>
/// One visit of a challenge event: its sheet of stages and spots, the stage and bonus rewards, the daily challenges
/// while it runs, and the phase the player may take part in.
/// </summary>
sealed class ChallengeEventModel
{
    public sealed class Factory : Factory<ChallengeEventModel>;

    public uint EventId { get; private set; }
    public EventMaster EventMaster { get; private set; } = null!;

    /// <summary>The first answer of the visit; later ones never replace it.</summary>
    public TopResponse EventTopRes { get; private set; } = null!;

    public EventTerm UserEventTerm { get; private set; }
    public ChallengeSheetModel SheetModel { get; private set; } = null!;

    /// <summary>Absent when the event was not open as the model was built.</summary>
    public ChallengeEventDailyChallengeModel? DailyChallengeModel { get; private set; }

    public ChallengeEventRewardViewData[] StageRewardViewModelList { get; private set; } = [];
    public ChallengeEventRewardViewData[] BonusRewardViewModelList { get; private set; } = [];
    public bool IsOpenYellShop { get; private set; }
    public ReactiveProperty<bool> IsShowHelpButtonBadge { get; } = new(false);

    public DateTime EndEventTime => EventMaster.EventEndTime;

    /// <summary>Every spot, stage by stage.</summary>
    public List<ChallengeSpotModel> SpotList => [.. SheetModel.StageModels.SelectMany(stage => stage.SpotModels)];

    public string BannerImageResource =>
        GetCommonValue.GetString(CommonValueType.ChallengeEventTopBannerResource) ?? "";

    public void Initialize(uint eventId, TopResponse response)
    {
        EventId = eventId;
        EventMaster = EventMaster.Get(eventId);
        EventTopRes = response;
        var rows = ChallengeEventMainChallengeMaster.GetList().Where(row => row.EventId == eventId).ToList();
        if (rows.Count == 0)
            throw new InvalidOperationException($"Challenge event {eventId} has no challenges.");
        var round = rows.Min(row => row.Round);
        SheetModel = new(
            [.. rows.Where(row => row.Round == round)],
            response.ChallengeSpotDataList ?? [],
            response.StageRewardDataList ?? []
        );
        if (EventMaster.IsOpenTime())
            DailyChallengeModel = new(
                eventId,
                response.DailyChallengeLevelDataList ?? [],
                response.DailyChallengeDataList ?? []
            );
        var stageData = response.StageRewardDataList ?? [];
        StageRewardViewModelList =
        [
            .. ChallengeEventStageRewardMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .Select(row => new ChallengeEventRewardViewData(
                    row,
                    stageData.FirstOrDefault(data => data.RewardId == row.Id)
                )),
        ];
        var bonusData = response.BonusRewardData ?? [];
        BonusRewardViewModelList =
        [
            .. ChallengeEventBonusRewardMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .Select(row => new ChallengeEventRewardViewData(
                    row,
                    bonusData.FirstOrDefault(data => data.RewardId == row.BonusId)
                )),
        ];
        if (EventTips.IsBadgeOn(eventId))
            IsShowHelpButtonBadge.Value = !EventTopSaveDataHelper.IsRead(eventId);
        IsOpenYellShop = response.IsOpenYellShop;
        UserEventTerm = ParticipationOf(EventMaster.GetEventParticipation(), response.CanParticipate);
    }

    /// <summary>Who cannot take part sees the encore as the end and the preview as before the start.</summary>
    public static EventTerm ParticipationOf(EventTerm term, bool canParticipate) =>
        (term, canParticipate) switch
        {
            (EventTerm.Encore, false) => EventTerm.End,
            (EventTerm.Preview, false) => EventTerm.Prepare,
            _ => term,
        };

    /// <summary>Only the daily challenges change after an assist; the sheet stays.</summary>
    public void UpdateData(TopResponse response) =>
        DailyChallengeModel = new(
            EventId,
            response.DailyChallengeLevelDataList ?? [],
            response.DailyChallengeDataList ?? []
        );
}

/// <summary>The stages of the sheet, in the order in which its rows first name them, each linked to its neighbours.</summary>
sealed class ChallengeSheetModel
{
    public ChallengeSheetModel(
        ChallengeEventMainChallengeMaster[] rows,
        ChallengeSpotData[] spotDataList,
        ChallengeStageRewardData[] stageRewardDataList
    )
    {
        var sheetId = ChallengeEventSheetDefineMaster.Get(rows[0].SheetDefineId).SheetId;
        SheetResource = ChallengeEventSheetResourceMaster.Get(sheetId).ResourceName ?? "";
        var rewardStates = StageRewardStates(stageRewardDataList);
        // Loops over the rows, as the base library's grouping and projections over these tuples and ids are compiled at
        // their first call, in the sheet's first opening.
        var pairs = new (ChallengeEventMainChallengeMaster Main, ChallengeEventSheetDefineMaster Define)[rows.Length];
        for (var i = 0; i < rows.Length; i++)
            pairs[i] = (rows[i], ChallengeEventSheetDefineMaster.Get(rows[i].SheetDefineId));
        List<ChallengeStageModel> stages = [];
        for (var i = 0; i < pairs.Length; i++)
        {
            var stageId = pairs[i].Define.StageId;
            if (CountOfStage(pairs, stageId, i) > 0)
                continue;
            var stage = new (ChallengeEventMainChallengeMaster Main, ChallengeEventSheetDefineMaster Define)[
                CountOfStage(pairs, stageId, pairs.Length)
            ];
            for (int j = i, k = 0; k < stage.Length; j++)
                if (pairs[j].Define.StageId == stageId)
                    stage[k++] = pairs[j];
            stages.Add(
                new ChallengeStageModel(
                    stageId,
                    stage,
                    [.. spotDataList.Where(data => data.StageId == stageId)],
                    IsStageRewarded(rewardStates, stageId)
                )
            );
        }
        StageModels = [.. stages];
        for (var i = 0; i < StageModels.Length; i++)
        {
            if (i > 0)
                StageModels[i].UpdatePreviousSpotData(StageModels[i - 1]);
            if (i < StageModels.Length - 1)
                StageModels[i].UpdateNextSpotData(StageModels[i + 1]);
        }
    }

    /// <summary>How many of the first <paramref name="end"/> pairs lie on the stage.</summary>
    static int CountOfStage(
        (ChallengeEventMainChallengeMaster Main, ChallengeEventSheetDefineMaster Define)[] pairs,
        uint stageId,
        int end
    )
    {
        var count = 0;
        for (var i = 0; i < end; i++)
            if (pairs[i].Define.StageId == stageId)
                count++;
        return count;
    }

    /// <summary>
    /// Each reward for reaching a stage that the answer names, with whether it was given; a reward the tables do not
    /// know fails the sheet.
    /// </summary>
    static (uint StageId, bool IsRewarded)[] StageRewardStates(ChallengeStageRewardData[] stageRewardDataList)
    {
        List<(uint, bool)> states = [];
        foreach (var data in stageRewardDataList)
            if (ChallengeEventStageRewardMaster.Get(data.RewardId) is { ConditionType: 1 } row)
                states.Add((row.StageId, data.IsRewarded));
        return [.. states];
    }

    /// <summary>Whether the first reward for reaching the stage was given.</summary>
    static bool IsStageRewarded((uint StageId, bool IsRewarded)[] states, uint stageId)
    {
        foreach (var state in states)
            if (state.StageId == stageId)
                return state.IsRewarded;
        return false;
    }

    /// <summary>The name of the sheet's template.</summary>
    public string SheetResource { get; }

    public ChallengeStageModel[] StageModels { get; }
}

sealed class ChallengeStageModel
{
    public ChallengeStageModel(
        uint stageId,
        (ChallengeEventMainChallengeMaster Main, ChallengeEventSheetDefineMaster Define)[] rows,
        ChallengeSpotData[] spotDataList,
        bool isRewarded
    )
    {
        StageId = stageId;
        SpotModels = new ChallengeSpotModel[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var pair = rows[i];
            SpotModels[i] = new ChallengeSpotModel(
                pair,
                spotDataList.FirstOrDefault(data => data.SpotId == pair.Define.PositionId)
                    ?? throw new InvalidOperationException($"The answer lacks spot {stageId}-{pair.Define.PositionId}.")
            );
        }
        var first = rows[0].Main;
        var reward = ChallengeEventStageRewardMaster
            .GetList()
            .FirstOrDefault(row =>
                row.EventId == first.EventId
                && row.Round == first.Round
                && row.ConditionType == 1
                && row.StageId == stageId
            );
        RewardItem = reward is null ? null : new(reward.ItemId, reward.ItemType, reward.ItemNum);
        IsRewarded = isRewarded;
    }

    public uint StageId { get; }
    public ChallengeSpotModel[] SpotModels { get; }

    /// <summary>What reaching the stage pays, if anything.</summary>
    public ItemData? RewardItem { get; }

    public bool IsRewarded { get; }
    public bool HasReward => RewardItem is not null;
    public bool IsChallengingStage => SpotModels.Any(spot => spot.IsChallenging);
    public bool IsAllClear => SpotModels.All(spot => spot.IsClear);
    public string StageName => MessageDataType.ChallengeEventMainChallengeStageText.Get(StageId);

    public void UpdatePreviousSpotData(ChallengeStageModel previous)
    {
        foreach (var spot in SpotModels)
            spot.UpdatePreviousSpotData(previous.SpotModels);
    }

    public void UpdateNextSpotData(ChallengeStageModel next)
    {
        foreach (var spot in SpotModels)
            spot.UpdateNextSpotData(next.SpotModels);
    }
}

/// <summary>One challenge of the sheet: its rows, the server's state, and the spots it links to.</summary>
sealed class ChallengeSpotModel
{
    readonly ChallengeSpotData _data;
    readonly EventMaster _eventMaster;

    public ChallengeSpotModel(
        (ChallengeEventMainChallengeMaster Main, ChallengeEventSheetDefineMaster Define) rows,
        ChallengeSpotData data
    )
    {
        (MainMaster, DefineMaster, _data) = (rows.Main, rows.Define, data);
        _eventMaster = EventMaster.Get(rows.Main.EventId);
        RewardItems =
        [
            .. ChallengeEventMainChallengeRewardMaster
                .GetList()
                .Where(reward => (rows.Main.RewardIds ?? []).Contains(reward.RewardId))
                .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNum)),
        ];
    }

    public ChallengeEventMainChallengeMaster MainMaster { get; }
    public ChallengeEventSheetDefineMaster DefineMaster { get; }
    public ItemData[] RewardItems { get; }
    public SpotStatusData[] NextSpotDatas { get; private set; } = [];
    public SpotStatusData[] PreviousSpotDatas { get; private set; } = [];

    public uint StageId => DefineMaster.StageId;
    public uint SpotId => DefineMaster.PositionId;
    public uint LiveMusicId => MainMaster.LiveMusicId;
    public ChallengeEventLiveConditionType LiveConditionType =>
        (ChallengeEventLiveConditionType)MainMaster.LiveConditionType;
    public ChallengeEventCastConditionType CastConditionType =>
        (ChallengeEventCastConditionType)MainMaster.CastConditionType;
    public ChallengeStatus ChallengeStatus => (ChallengeStatus)_data.StatusType;
    public uint StatusType => _data.StatusType;
    public bool IsChallenging => _data.StatusType == 1;
    public bool IsClear => _data.StatusType == 2;
    public uint TargetValue => _data.TargetValue;

    /// <summary>The progress so far; a cleared spot is full whatever the server counted.</summary>
    public uint ClearValue => IsClear ? _data.TargetValue : _data.ClearValue;

    public bool IsEventOpen => _eventMaster.IsOpenTime();
    public string Description => MainMaster.Description ?? "";
    public string SpotName => NameOf(StageId, SpotId);
    public string StageName => MessageDataType.ChallengeEventMainChallengeStageText.Get(StageId);

    static string NameOf(uint stageId, uint spotId) =>
        MessageDataType.ChallengeEventMainChallengeSpotText.Get(stageId, (ChallengeEventSpotIdType)spotId);

    public void UpdateNextSpotData(IReadOnlyList<ChallengeSpotModel> next) =>
        NextSpotDatas = [
            .. (DefineMaster.NextSpotPositions ?? [])
                .Where(position => position != 0)
                .Select(position =>
                    next.FirstOrDefault(spot => spot.DefineMaster.PositionId == position)
                    ?? throw new InvalidOperationException($"Stage after {StageId} has no spot {position}.")
                )
                .Select(spot => new SpotStatusData(spot.StageId, spot.SpotId, spot.ChallengeStatus)),
        ];

    public void UpdatePreviousSpotData(IReadOnlyList<ChallengeSpotModel> previous) =>
        PreviousSpotDatas = [
            .. previous
                .Where(spot => (spot.DefineMaster.NextSpotPositions ?? []).Contains(SpotId))
                .Select(spot => new SpotStatusData(spot.StageId, spot.SpotId, spot.ChallengeStatus)),
        ];

    /// <summary>A neighbouring spot as this one sees it.</summary>
    public sealed class SpotStatusData(uint stageId, uint spotId, ChallengeStatus status)
    {
        public uint StageId { get; } = stageId;
        public uint SpotId { get; } = spotId;
        public ChallengeStatus ChallengeStatus { get; } = status;
        public string SpotName => NameOf(StageId, SpotId);
    }
}

/// <summary>A row of the stage or bonus rewards: what it pays, for what, and whether it has been received.</summary>
sealed class ChallengeEventRewardViewData
{
    public ChallengeEventRewardViewData(ChallengeEventStageRewardMaster row, ChallengeStageRewardData? data) =>
        (RewardItem, Description, IsRewarded) = (
            new(row.ItemId, row.ItemType, row.ItemNum),
            row.Description ?? "",
            data?.IsRewarded ?? false
        );

    public ChallengeEventRewardViewData(ChallengeEventBonusRewardMaster row, ChallengeBonusRewardData? data) =>
        (RewardItem, Description, IsRewarded) = (
            new(row.ItemId, row.ItemType, row.ItemNum),
            row.Description ?? "",
            data?.IsRewarded ?? false
        );

    public ItemData RewardItem { get; }
    public string Description { get; }
    public bool IsRewarded { get; }
}

/// <summary>Fetches the event's state and builds the visit's model from it, and runs a daily challenge's assist.</summary>
sealed class ChallengeEventUseCase(
    IApiChallengeEventTopUseCase topUseCase,
    ChallengeEventModel.Factory modelFactory,
    Assist.IApiChallengeEventDailyChallengeAssistUseCase assistUseCase,
    ISharedUserDataRepository shared
)
{
    public sealed class Factory : Factory<ChallengeEventUseCase>;

    public Task<TopResponse> TopApiConnectAsync(uint eventId) => topUseCase.ConnectAsync(eventId);

    public async Task<ChallengeEventModel> GetModelAsync(uint eventId)
    {
        var response = await TopApiConnectAsync(eventId);
        var model = modelFactory.Create();
        model.Initialize(eventId, response);
        return model;
    }

    /// <summary>The Dia that an assist took, when the server made the challenge easier.</summary>
    public async Task<Assist.Response> AssistAsync(uint dailyChallengeId)
    {
        var response = await assistUseCase.ConnectAsync(dailyChallengeId);
        if (response.IsSuccess)
            shared.UpdateMedals(response.FreeMedal, response.PaidMedal);
        return response;
    }
}
