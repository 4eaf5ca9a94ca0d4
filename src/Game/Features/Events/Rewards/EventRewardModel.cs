/*
 * Gathers what a player can earn from one event and how far they have come. EventRewardUseCase
 * creates an EventRewardModel, fetches the responses the event calls for and passes each to an
 * initializer, which turns it into display rows and, for most kinds, a matching entry is added to
 * Rewards. InitializeCommonAsync or InitializeForParallelEvent has to run before the event's flags
 * or EventId are read, since both rest on _eventMaster. The model is mutable: another parallel
 * track is loaded into the same instance, so existing subscribers to its points and point name see
 * the new values.
 */
using Model.Item;
using Zarvo.Events.HeroineRescue;
using Zarvo.UserData.Naming;
using MedleyRewards = Api.Event.Medley.RewardList;
using ParallelRewards = Api.Event.Parallel.RewardList;
using RewardTop = Api.Event.Reward.Top;
using SideRewards = Api.Event.SideRanking.RewardList;

namespace Zarvo.Events.Rewards;

/// <summary>What an event pays out for its points and pennants, and how far the player has come.</summary>
sealed class EventRewardModel(
    IUserCardRepository cardRepository,
    EventRewardFinishedReadUseCase.Factory finishedReadUseCaseFactory
)
{
    public sealed class Factory : Factory<EventRewardModel>;

    readonly IUserCardRepository _cardRepository = cardRepository;
    readonly EventRewardFinishedReadUseCase.Factory _finishedReadUseCaseFactory = finishedReadUseCaseFactory;

    /// <summary>
    /// The kinds of reward loaded into a model. Rewards lists them in load order, not by number: a
    /// medley with a border line and no pennants gives 0, 4, 3.
    /// </summary>
    public enum RewardType
    {
        NormalPoint = 0,
        Pennant = 1,
        FinishReadStory = 2,
        BorderPoint = 3,
        Medley = 4,
        SideRanking = 5,
    }

    /// <summary>
    /// Color takes components from 0 to 1, so the byte values are divided by 255f; integer division
    /// would give 0 for each of these three.
    /// </summary>
    static readonly Color PointNameColor = new(225 / 255f, 193 / 255f, 85 / 255f, 1);

    readonly ReactiveProperty<ulong> _eventPoint = new();
    /// <summary>
    /// Null until one of the two event initializers sets it; EventId and the event flags throw if
    /// read earlier.
    /// </summary>
    EventMaster _eventMaster = null!;

    public EventPointRewardItemViewDataBase[] PointRewardListViewDataList { get; private set; } = [];
    /// <summary>
    /// Stays null when the event has no pennant item, because InitializeCommonAsync returns before
    /// building the rows.
    /// </summary>
    public IEventPennantPointRewardItemViewData[]? PennantRewardListViewDataList { get; private set; }
    /// <summary>
    /// The text, its colour and its outline travel as one value, so a subscriber never sees the
    /// name of one track with the colour of another. Text is null until an initializer has run.
    /// </summary>
    public ReactiveProperty<(string Text, Color Color, Color Outline)> EventPointName { get; } = new();
    public ItemMaster? PennantItemMaster { get; private set; }
    public Sprite? PennantImage { get; private set; }
    public uint PennantNum { get; private set; }
    public string PennantTabName { get; private set; } = "";
    /// <summary>
    /// Loading adds kinds and nothing in the model removes them, so loading a second parallel track
    /// lists NormalPoint twice. Ask with Contains or All rather than by count.
    /// </summary>
    public List<RewardType> Rewards { get; } = [];
    /// <summary>
    /// Keeps zero points and empty lists unless the event is a medley; the use case fills it only
    /// then.
    /// </summary>
    public EventMedleyRewardModel MedleyRewardModel { get; } = new();
    public EventSideRankingRewardModel SideRankingRewardModel { get; } = new();
    public ReadOnlyReactiveProperty<ulong> EventPoint => _eventPoint;
    public uint EventId => _eventMaster.EventId;
    public EventMaster EventMaster => _eventMaster;

    /// <summary>The rewards of the point track that a condition opens, in the server's order.</summary>
    public EventConditionalRewardItemViewData[] ConditionalRewardItemViewDataList { get; private set; } = [];

    public void InitializeConditionalList(Api.Event.Reward.ConditionalList.Response response)
    {
        // A response without a list leaves the rows as they were, empty on a new model.
        if (response.RewardInfos is not { } infos)
            return;
        // Read once so that all rows are judged against the same moment, even when a period ends
        // while they are being built.
        var now = TimeUtility.Now;
        ConditionalRewardItemViewDataList =
        [
            .. infos.Select(info => new EventConditionalRewardItemViewData(
                info,
                EventPointRewardMaster.Get(info.RewardId),
                now
            )),
        ];
    }

    /// <summary>
    /// True for [NormalPoint], false for [NormalPoint, FinishReadStory]. All also holds for an
    /// empty list, so the answer means something only after loading.
    /// </summary>
    public bool IsOnlyPointReward => Rewards.All(reward => reward == RewardType.NormalPoint);
    /// <summary>
    /// Asks for at least one row, so null and an empty array both give false, even when Rewards
    /// contains Pennant.
    /// </summary>
    public bool IsPennantReward => PennantRewardListViewDataList is [_, ..];
    public bool IsMedley => _eventMaster.IsMedley;
    public bool IsSideRanking => _eventMaster.IsSideRanking;
    public bool IsBorderLine => _eventMaster.IsBorderLine;
    public bool IsRankingBorderLine => _eventMaster.IsRankingBorderLine;
    public bool IsDualBorderLine => _eventMaster.IsDualBorderLine;

    public EventBorderPointRewardListItemModel[] BorderPointRewardListItemModelList { get; private set; } = [];
    public EventBorderPointRewardListItemModel? BorderPointRewardListItemModelFavorite { get; private set; }
    public EventFinishedReadItemViewData[]? FinishedReadStoryListViewDataList { get; private set; }
    public EventFinishedReadItemViewData[]? FinishedReadTalkListViewDataList { get; private set; }

    /// <summary>The rewards of reading the event's stories and talks; nothing when it has no chapter.</summary>
    public async Task InitializeFinishedReadItemViewDataAsync(uint eventId, uint[] filterEventScenarioMissionGroupIds)
    {
        var useCase = _finishedReadUseCaseFactory.Create();
        // Only null, meaning no chapter, stops here. A chapter without any rewarded scenario gives
        // an empty array, which goes on to set two empty lists and still adds FinishReadStory.
        if (await useCase.GetReadItemViewDatasAsync(eventId, filterEventScenarioMissionGroupIds) is not { } rows)
            return;
        (FinishedReadStoryListViewDataList, FinishedReadTalkListViewDataList) = EventFinishedReadRows.Split(rows);
        Rewards.Add(RewardType.FinishReadStory);
    }

    /// <summary>Each cast's own border, the main favourite card's cast apart.</summary>
    public void InitializeBorderPointModel(uint eventId, Api.Event.BorderLine.Local.Top.Response response)
    {
        (BorderPointRewardListItemModelFavorite, BorderPointRewardListItemModelList) = new EventBorderPointRewards(
            _cardRepository
        ).Build(eventId, response);
        // The presenter looks for this entry to decide whether the right tab carries the border
        // rewards.
        Rewards.Add(RewardType.BorderPoint);
    }

    /// <summary>
    /// One track of a parallel event: its points, named after the track and outlined in its colour, against its own
    /// rewards. The rows of the received rewards follow from the points alone.
    /// </summary>
    public EventRewardModel InitializeForParallelEvent(uint eventId, uint parallelId, ParallelRewards.Response response)
    {
        _eventMaster = EventMaster.Get(eventId);
        // Subscribers hear of the new points here, while PointRewardListViewDataList still holds
        // the previous track's rows. Refill a list only once the whole load has finished, as the
        // presenter does.
        _eventPoint.Value = response.CurrentPoint;
        var track = EventParallelMaster.Get((eventId, parallelId));
        EventPointName.Value = (
            MessageDataType.EventRewardEventPointName.Get(track.PointName),
            Color.White,
            track.AccentColor
        );
        // The selector receives each row under a more general type, so it casts back to read
        // IsRepeatGroup; the cast must name the same table as the rows passed in.
        PointRewardListViewDataList = EventRewardRows.PointRows(
            EventParallelRewardMaster.GetsByEventIdAndParallelId(eventId, parallelId),
            row => ((EventParallelRewardMaster)row).IsRepeatGroup,
            response.CurrentPoint
        );
        Rewards.Add(RewardType.NormalPoint);
        return this;
    }

    public async Task<EventRewardModel> InitializeCommonAsync(uint eventId, RewardTop.Response response)
    {
        _eventMaster = EventMaster.Get(eventId);
        _eventPoint.Value = response.CurrentPoint;
        PennantNum = response.CurrentPennantNum;
        // A revival group puts the event's own name into the label, other events use a fixed one.
        // Color.Clear is fully transparent, so no outline shows here, unlike on a parallel track.
        EventPointName.Value = (
            _eventMaster.EventType == (uint)EnumEventType.RevivalGroup
                ? MessageDataType.EventRevivalGroupTopEventRewardPointName.Get(_eventMaster.EventName)
                : MessageDataType.EventRewardEventPoint,
            PointNameColor,
            Color.Clear
        );
        PointRewardListViewDataList = EventRewardRows.PointRows(
            EventPointRewardMaster.GetNoConditionListByEventId(eventId),
            row => ((EventPointRewardMaster)row).IsRepeatGroup,
            response.CurrentPoint
        );
        Rewards.Add(RewardType.NormalPoint);
        // The pennant item decides whether the event has pennants at all. Without one the tab
        // name, image and rows keep their defaults and Pennant is not listed.
        PennantItemMaster = EventPennantMaster.GetItemMasterForEventId(eventId);
        if (PennantItemMaster is null)
            return this;
        // A missing override and an empty one are treated alike: both fall back to the default tab
        // name.
        var name = EventValueType.EventPennantNameOverride.Get(eventId) ?? "";
        PennantTabName = name == "" ? MessageDataType.EventPennantDefaultName : name;
        // Loaded before the rows, because PennantRows takes the sprite as an argument.
        PennantImage = await PennantItemMaster.LoadMiniIconSpriteAsync();
        PennantRewardListViewDataList = EventRewardRows.PennantRows(
            EventPennantRewardMaster.GetList().Where(row => row.EventId == eventId),
            PennantNum,
            PennantImage
        );
        Rewards.Add(RewardType.Pennant);
        return this;
    }
}

/// <summary>The points of a medley in all and in each half, and each half's ranking divisions with their rewards.</summary>
sealed class EventMedleyRewardModel
{
    public ulong CurrentTotalPoint { get; private set; }
    public ulong CurrentFirstHalfPoint { get; private set; }
    public ulong CurrentSecondHalfPoint { get; private set; }
    public EventMedleyRewardData[] FirstHalfRewardDataList { get; private set; } = [];
    public EventMedleyRewardData[] SecondHalfRewardDataList { get; private set; } = [];

    public void InitializeModel(MedleyRewards.Response response)
    {
        (CurrentTotalPoint, CurrentFirstHalfPoint, CurrentSecondHalfPoint) = (
            response.CurrentTotalPoint,
            response.CurrentFirstHalfPoint,
            response.CurrentSecondHalfPoint
        );
        FirstHalfRewardDataList = DataOf(response.FirstHalfRankingRewards, response.CurrentPeriodId);
        SecondHalfRewardDataList = DataOf(response.SecondHalfRankingRewards, response.CurrentPeriodId);
    }

    /// <summary>
    /// Builds one half's rows in order of division id, whatever order the server sent; null becomes
    /// an empty list. The division's limits come from the master table, the points at those limits
    /// from the response.
    /// </summary>
    static EventMedleyRewardData[] DataOf(MedleyRewards.MedleyRankingReward[]? rewards, uint currentPeriodId) =>
        [
            .. (rewards ?? [])
                .OrderBy(reward => reward.TargetRankingDivisionId)
                .Select(reward =>
                {
                    var division = EventMedleyRankingDivisionMaster.Get(reward.TargetRankingDivisionId);
                    // The last argument is a strict comparison: with current period 1, a division
                    // of period 2 is marked as future, while one of period 1 is not.
                    return new EventMedleyRewardData(
                        division.Top,
                        division.Bottom,
                        reward.CurrentTopPoint,
                        reward.CurrentBottomPoint,
                        reward.ItemDataList ?? [],
                        division.IsUnRank,
                        currentPeriodId < division.PeriodId
                    );
                }),
        ];

    /// <summary>One ranking division of a half.</summary>
    public sealed record EventMedleyRewardData(
        ulong DivisionTop,
        ulong DivisionBottom,
        ulong CurrentTopPoint,
        ulong CurrentBottomPoint,
        ItemData[] ItemDataList,
        bool IsOurOfRanking,
        bool IsFuturePeriod
    );
}

/// <summary>Both sides of a side ranking: the player's points and division, and each division's rewards.</summary>
sealed class EventSideRankingRewardModel
{
    public ulong SideARankingPoint { get; private set; }
    public ulong SideBRankingPoint { get; private set; }
    /// <summary>
    /// An id, not a place in the ranking; the presenter looks up the division's name by it and
    /// shows an empty text when there is none.
    /// </summary>
    public uint SideARankingDivision { get; private set; }
    public uint SideBRankingDivision { get; private set; }
    public EventSideRankingRewardData[] SideARewardDataList { get; private set; } = [];
    public EventSideRankingRewardData[] SideBRewardDataList { get; private set; } = [];

    public void InitializeModel(SideRewards.Response response)
    {
        (SideARankingPoint, SideARankingDivision) = (response.SideARankingPoint, response.SideARankingDivisionId);
        (SideBRankingPoint, SideBRankingDivision) = (response.SideBRankingPoint, response.SideBRankingDivisionId);
        SideARewardDataList = DataOf(response.SideARankingRewards);
        SideBRewardDataList = DataOf(response.SideBRankingRewards);
    }

    /// <summary>
    /// Serves both sides: null becomes an empty list and the rows are sorted by division id. A
    /// division whose Top is 0 is marked as out of the ranking.
    /// </summary>
    static EventSideRankingRewardData[] DataOf(SideRewards.SideRankingReward[]? rewards) =>
        [
            .. (rewards ?? [])
                .OrderBy(reward => reward.TargetRankingDivisionId)
                .Select(reward =>
                {
                    var division = EventSideRankingDivisionMaster.Get(reward.TargetRankingDivisionId);
                    return new EventSideRankingRewardData(
                        division.Name ?? "",
                        reward.CurrentBottomPoint,
                        reward.ItemDataList ?? [],
                        division.Top == 0
                    );
                }),
        ];

    public sealed record EventSideRankingRewardData(
        string Name,
        ulong CurrentBottomPoint,
        ItemData[] ItemDataList,
        bool IsOutOfRanking
    );
}

/// <summary>Loads an event's reward data afresh at every entry of the screen.</summary>
sealed class EventRewardUseCase(
    EventRewardModel.Factory _modelFactory,
    RewardTop.IApiEventRewardTopUseCase _apiRewardTopUseCase,
    ParallelRewards.IApiEventParallelRewardListUseCase _apiEventParallelRewardListUseCase,
    SideRewards.IApiEventSideRankingRewardListUseCase _apiEventSideRankingRewardListUseCase,
    MedleyRewards.IApiEventMedleyRewardListUseCase _apiEventMedleyRewardUseCase,
    Api.Event.BorderLine.Local.Top.IApiEventBorderLineLocalTopUseCase _apiBorderLineTopUseCase,
    Api.Event.Reward.ConditionalList.IApiEventRewardConditionalListUseCase _apiEventRewardConditionalListUseCase
)
{
    public sealed class Factory : Factory<EventRewardUseCase>;

    /// <summary>
    /// With a track of a parallel event, that track's points and stories alone. The rewards that a condition opens are
    /// fetched only when asked for.
    /// </summary>
    public async Task<EventRewardModel> GetModelAsync(uint eventId, uint? parallelId, bool isFetchConditionalList)
    {
        var model = _modelFactory.Create();
        // Returns before the common load, so a track gets no pennant, medley, border, side ranking
        // or conditional data, and isFetchConditionalList has no effect on it.
        if (parallelId is { } track)
            return await UpdateModelByParallelIdAsync(model, eventId, track);
        // Has to come first, since each flag tested below reads the event that this call sets.
        await model.InitializeCommonAsync(eventId, await _apiRewardTopUseCase.ConnectAsync(eventId));
        // A medley loads its ranking rewards in place of the stories; the other checks below still
        // apply to it.
        if (model.IsMedley)
        {
            model.MedleyRewardModel.InitializeModel(await _apiEventMedleyRewardUseCase.ConnectAsync(eventId));
            model.Rewards.Add(EventRewardModel.RewardType.Medley);
        }
        else
            await model.InitializeFinishedReadItemViewDataAsync(eventId, []);
        if (model.IsBorderLine || model.IsRankingBorderLine)
            model.InitializeBorderPointModel(eventId, await _apiBorderLineTopUseCase.ConnectAsync(eventId));
        if (model.IsSideRanking)
        {
            model.SideRankingRewardModel.InitializeModel(
                await _apiEventSideRankingRewardListUseCase.ConnectAsync(eventId)
            );
            model.Rewards.Add(EventRewardModel.RewardType.SideRanking);
        }
        // Adds nothing to Rewards, so an event with points and conditional rewards alone still
        // counts as IsOnlyPointReward.
        if (isFetchConditionalList)
            model.InitializeConditionalList(await _apiEventRewardConditionalListUseCase.ConnectAsync(eventId));
        return model;
    }

    /// <summary>Loads the model again for another track of its event.</summary>
    public Task<EventRewardModel> UpdateModelByParallelIdAsync(EventRewardModel model, uint parallelId) =>
        UpdateModelByParallelIdAsync(model, model.EventId, parallelId);

    /// <summary>The track's points and rows, and the stories of the line that all tracks share and of its own.</summary>
    async Task<EventRewardModel> UpdateModelByParallelIdAsync(EventRewardModel model, uint eventId, uint parallelId)
    {
        // The response is awaited before the initializer starts, so a failed request leaves the
        // model on its previous track.
        model.InitializeForParallelEvent(
            eventId,
            parallelId,
            await _apiEventParallelRewardListUseCase.ConnectAsync(eventId, parallelId)
        );
        var group = EventParallelMaster.Get((eventId, parallelId)).EventScenarioMissionGroupId;
        // With group 7, scenarios whose first mission is in group 0 or 7 are kept, as are those
        // without a mission, and one in group 8 is dropped. The common load passes an empty
        // filter, which keeps them all.
        await model.InitializeFinishedReadItemViewDataAsync(eventId, [0, group]);
        return model;
    }
}
