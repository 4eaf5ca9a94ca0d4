using R3;
using Zarvo.Events.HeroineRescue;
using Zarvo.Events.TalkMissions;
using Zarvo.EventTop;
using Top = Api.Event.Top;

namespace Zarvo.Events;

enum MissionBingoStatusType
{
    None = 0,
    Select = 1,
    Challenging = 2,
    UnreceivedReward = 3,
    Completed = 4,
}

/// <summary>Everything the event's top shows of one event, built once for each opening of the screen.</summary>
sealed class EventTopModel(
    Factory<GetUserItemUseCase> _userItemUseCaseFactory,
    EventTopCarouselModel.Factory _carouselModelFactory,
    RestoreEventMissionRepositoryUseCase _restoreEventMissionRepositoryUseCase,
    IUserCardRepository _userCardRepository,
    IEventTopMyPageStyleModelUseCase _myPageStyleModelUseCase,
    EventTopCampaignModel.Factory _campaignModelFactory,
    Scope scope
)
{
    public sealed class Factory : Factory<EventTopModel>;

    const uint DefaultCampId = 0;
    const uint YellShop = 1,
        ExchangeShop = 2;

    public Top.Response UserEventData { get; private set; } = null!;
    public EventMaster EventMaster { get; private set; } = null!;
    public uint EventId { get; private set; }
    public uint FavoriteMainCastId { get; private set; }
    public IReadOnlyList<EventCampModel> CampList { get; private set; } = [];
    public List<EventTopCarouselModel> EventTopCarouselModels { get; private set; } = [];
    public EventTerm UserEventTerm { get; private set; }
    public DateTime EndEventTime { get; private set; }
    public bool IsOpenYellShop { get; private set; }
    public bool IsOpenExchangeShop { get; private set; }
    public ItemModel? GiftItem { get; private set; }
    public ItemModel? GachaTicket { get; private set; }
    public bool HasPennantReward { get; private set; }
    public ItemModel? PennantItem { get; private set; }
    public ReactiveProperty<bool> IsShowHelpButtonBadge { get; } = new(false);
    public MissionBingoStatusType BingoStatusType { get; private set; }
    public bool IsOpenMissionBingo => BingoStatusType != MissionBingoStatusType.None;
    public MissionBingoMaster? MissionBingoMaster { get; private set; }
    public MissionBingoTermMaster? BingoTermMaster { get; private set; }
    public List<MissionBingoRewardMaster>? GetBingoRewardMasters { get; private set; }

    /// <summary>The conditional rewards still to be earned.</summary>
    public EventConditionalRewardItemViewData[] ConditionalRewardList { get; private set; } = [];

    /// <summary>The campaign that the event names, if any.</summary>
    public EventTopCampaignModel? CampaignModel { get; private set; }
    public bool HasCampaign => CampaignModel is not null;

    /// <summary>The event's kind on this screen, with its state.</summary>
    public EventTopKind Kind { get; private set; } = null!;

    readonly List<object> _parts = [];

    /// <summary>What the event's kind read of the answer, by its class; null when the kind has none.</summary>
    public T? Part<T>()
        where T : class => Kind as T ?? _parts.OfType<T>().FirstOrDefault();

    /// <summary>Keeps what the kind read of the answer, for its parts and for the screens that open from the top.</summary>
    public void AddPart(object part) => _parts.Add(part);

    /// <summary>The kind whose view an event's setting names, for this screen; null for a common view.</summary>
    public EventTopKind? KindOfView(string name)
    {
        if (Kind.ViewName == name)
            return Kind;
        var type = EventTopKind.Classes.FirstOrDefault(type => ((EventTopKind)scope.Create(type)).ViewName == name);
        if (type is null)
            return null;
        var kind = (EventTopKind)scope.Create(type);
        kind.Read(this);
        return kind;
    }

    public bool IsVsEvent => EventMaster.IsVsEvent;
    public bool IsBorderLineEvent => EventMaster.IsBorderLine || EventMaster.IsRankingBorderLine;
    public bool IsLookBackEvent => EventMaster.IsSeasonLast;
    public bool IsShowdownEvent => EventMaster.IsShowdown;
    public bool IsMedley => EventMaster.IsMedley;
    public bool IsParallel => EventMaster.IsParallel;
    public bool IsSideRanking => EventMaster.IsSideRanking;
    public bool IsDualBorderLine => EventMaster.IsDualBorderLine;
    public bool IsCheerPointEvent => EventMaster.IsCheerPointEvent;
    public bool IsTeamCasteEvent => EventMaster.IsTeamCasteEvent;
    public bool IsDailyShowdown => EventMaster.IsDailyShowdown;
    public bool IsSideDailyRanking => EventMaster.IsSideDailyRanking;
    public bool IsDailyRanking => EventMaster.IsDailyRanking;
    public bool IsHeroineRescue => EventMaster.IsHeroineRescue;
    public bool IsIsMusicPopularity => EventMaster.IsMusicPopularity;
    public bool IsCampDailyRanking => EventMaster.IsCampDailyRanking;
    public bool IsCampNpc => EventMaster.IsCampNpc;
    public bool IsGiftEvent => EventMaster.ExistEventGift;
    public bool IsRevival => EventMaster.IsRevival;
    public bool HasBoxGacha => EventMaster.BoxGachaId != 0;
    public bool IsOpenTime => EventMaster.IsOpenTime();
    public bool CanPlayEvent => UserEventTerm is EventTerm.Preview or EventTerm.Main or EventTerm.Encore;

    /// <summary>The talks of the cast talk button: cheer points, tip-cast talks and relation talks.</summary>
    public EventTalkMissionModel TalkMissionModel { get; private set; } = null!;
    public bool HasCastTalk => TalkMissionModel.HasCastTalk;
    public bool HasRelationTalk { get; private set; }
    public bool HasTalkMission => TalkMissionModel.HasTalkMission;
    public bool IsMultipleTalkMission => TalkMissionModel.IsMultipleTalkMission;

    /// <summary>The player's special quests of the event's schedule that run now, for the daily challenge button.</summary>
    public UserData.Quests.SpecialQuestDataEntity[]? SpecialQuestDataEntities { get; private set; }

    public EventTopSpecialQuestPopupViewModel? SpecialQuestPopupViewModel { get; private set; }

    public bool HasSpecialQuest => SpecialQuestDataEntities is [_, ..];

    public StoryChapterMaster? StoryChapter => StoryChapterSpecificEvent(EventId);

    /// <summary>The story chapter of another event, for the cells that show that event's story.</summary>
    public StoryChapterMaster? StoryChapterSpecificEvent(uint eventId) => StoryChapterMaster.GetByEventId(eventId);

    public async Task InitializeAsync(
        EventMaster eventMaster,
        Top.Response eventTopRes,
        bool firstAccessOfDay,
        EventTopUseCase.DTO dto,
        EventTopKind kind
    )
    {
        Initialize(eventMaster, eventTopRes, firstAccessOfDay, dto, kind);
        await TalkMissionModel.InitializeAsync();
    }

    public void Initialize(
        EventMaster eventMaster,
        Top.Response eventTopRes,
        bool firstAccessOfDay,
        EventTopUseCase.DTO? dto = null,
        EventTopKind? kind = null
    )
    {
        (UserEventData, EventMaster, EventId) = (eventTopRes, eventMaster, eventMaster.EventId);
        Kind = kind ?? EventTopKind.Create(eventMaster, scope);
        FavoriteMainCastId = _userCardRepository.GetUserMainCastId();
        // Before the cells, whose challenge button shows only with quests to play.
        SpecialQuestDataEntities = dto?.SpecialQuestDataEntities;
        if (HasSpecialQuest)
            SpecialQuestPopupViewModel = new(eventMaster.SpecialQuestScheduleId, SpecialQuestDataEntities!);
        CampList = [.. (eventTopRes.EventCampInfos ?? []).Select(camp => new EventCampModel(EventId, camp))];
        Kind.Read(this);

        var cells = CreateEventTopCarouselModels(eventTopRes, FavoriteMainCastId, firstAccessOfDay);
        if (cells.Count == 0)
        {
            Log.Error($"沒有可顯示的carousel檔案. EventId: {EventId}");
            cells = CreateDummyCarouselModelList(FavoriteMainCastId, 0);
        }
        EventTopCarouselModels = Kind.SortsCells ? SortCarouselModels(cells) : cells;
        _restoreEventMissionRepositoryUseCase.Do(EventTopCarouselModels);
        Kind.OnCells(this);

        var term = EventMaster.GetEventParticipation();
        UserEventTerm = term;
        if (eventTopRes.CanParticipate)
            EndEventTime = term == EventTerm.Encore ? EventMaster.EventEndTime : EventMaster.EncoreStartTime;
        else
        {
            EndEventTime = EventMaster.EncoreStartTime;
            UserEventTerm = term switch
            {
                EventTerm.Encore => EventTerm.End,
                EventTerm.Preview => EventTerm.Prepare,
                _ => term,
            };
        }

        var shops = eventTopRes.OpenShopList ?? [];
        IsOpenYellShop = shops.Contains(YellShop);
        IsOpenExchangeShop =
            shops.Contains(ExchangeShop)
            && EventExchangeShopScheduleMaster
                .GetList()
                .Any(row => row.ScheduleId == EventMaster.EventExchangeShopScheduleId);

        // A gift event's row names its gift; a missing gift row fails the opening.
        if (IsGiftEvent)
            GiftItem = _userItemUseCaseFactory.Create().GetByMasterId(EventGiftMaster.Get(EventId).ItemId);

        // Every event names its gacha ticket, 0 for none; an unset setting is logged as an error.
        var ticketId = EventValueType.GachaTicketItemId.GetInt(EventId);
        if (ticketId != 0)
            GachaTicket = _userItemUseCaseFactory.Create().GetByMasterId((uint)ticketId);

        var pennant = EventPennantMaster.GetOrDefault(EventId);
        HasPennantReward = pennant is not null;
        if (pennant is not null)
            PennantItem = _userItemUseCaseFactory.Create().GetByMasterId(pennant.ItemId);

        if (EventTips.IsBadgeOn(EventId))
            IsShowHelpButtonBadge.Value = !EventTopSaveDataHelper.IsRead(EventId);

        var bingo = eventTopRes.MissionBingoInfo;
        BingoStatusType = (MissionBingoStatusType)(bingo?.MissionBingoStatus ?? 0);
        if (bingo?.GetRewardIds is { } rewardIds)
            GetBingoRewardMasters = [.. rewardIds.Select(MissionBingoRewardMaster.Get).OrderBy(row => row.Line)];
        if (IsOpenMissionBingo)
        {
            MissionBingoMaster = MissionBingoMaster.Get(EventMaster.MissionBingoId);
            var now = TimeUtility.Now;
            BingoTermMaster = MissionBingoTermMaster
                .GetList()
                .FirstOrDefault(row => row.StartAt <= now && now <= row.EndAt);
        }
        if (EventMaster.CampaignId != 0)
        {
            CampaignModel = _campaignModelFactory.Create();
            CampaignModel.Initialize(EventId, EventMaster.CampaignId);
        }
        TalkMissionModel = new(eventMaster, dto ?? new());
        HasRelationTalk = TalkMissionModel.HasRelationTalk;
    }

    /// <summary>The rewards that a condition opens and that are still to be earned.</summary>
    public void InitializeConditionalRewards(Api.Event.Reward.ConditionalList.Response? conditional)
    {
        if (conditional?.RewardInfos is { } infos)
        {
            var now = TimeUtility.Now;
            ConditionalRewardList = EventConditionalRewardItemViewData.Pending(
                infos.Select(info => new EventConditionalRewardItemViewData(
                    info,
                    EventPointRewardMaster.Get(info.RewardId),
                    now
                ))
            );
        }
    }

    /// <summary>A mission belongs to the event when it is the event's own or one that the event runs again.</summary>
    public bool Belongs(Model.Event.Mission.EventScenarioMission mission) =>
        mission.EventId == EventId || (mission.RevivalEventIds ?? []).Contains(EventId);

    public List<EventTopCarouselModel> CreateEventTopCarouselModels(
        Top.Response response,
        uint favoriteMainCastId,
        bool firstAccessOfDay
    )
    {
        var missions = response.EventScenarioMissions ?? [];
        var cells = new EventTopCells(_carouselModelFactory, this, favoriteMainCastId);
        // The answer's blocks decide before the kind: a showdown's teams, and a parallel event's single cell.
        if (EventMaster.EventType != (uint)EnumEventType.RevivalGroup && response.ShowdownInfo is { } showdown)
            return Showdown.ShowdownTopKind.CreateShowdownCells(this, cells, showdown);
        if (Kind.CreateCells(this, cells) is { } own)
            return own;
        if (!Kind.HasMissionCells || response.ParallelInfoList is not null)
            return CreateDummyCarouselModelList(favoriteMainCastId, 0);

        _myPageStyleModelUseCase.TryCreateModel(
            EventId,
            favoriteMainCastId,
            firstAccessOfDay,
            DefaultCampId,
            out var style
        );
        if (missions.Length == 0)
            return CreateDummyCarouselModelList(favoriteMainCastId, EventMaster.OverrideLiveMusicId);
        return
        [
            .. missions
                .Where(Belongs)
                .OrderBy(mission => mission.CategoryId)
                .Select(
                    (mission, index) =>
                        _carouselModelFactory.Create(
                            (uint)index,
                            this,
                            mission,
                            favoriteMainCastId,
                            index == 0 ? style : null
                        )
                ),
        ];
    }

    /// <summary>The one stand-in cell, from an empty line of missions and without the event's stage.</summary>
    public List<EventTopCarouselModel> CreateDummyCarouselModelList(uint favoriteMainCastId, uint liveMusicId)
    {
        var cell = _carouselModelFactory.Create(0, this, new(), favoriteMainCastId, null);
        cell.PickupLiveMusicId.Value = liveMusicId;
        return [cell];
    }

    /// <summary>Cell 0 in the middle, the odd cells before it from the highest, the even ones after it from the lowest.</summary>
    public static List<EventTopCarouselModel> SortCarouselModels(IEnumerable<EventTopCarouselModel> models) =>
        [.. models.OrderBy(cell => cell.ModelIndex % 2 == 0 ? (long)cell.ModelIndex : -(long)cell.ModelIndex)];
}
