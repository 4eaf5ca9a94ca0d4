using Api.Live.Result;
using Model.Item;

namespace Zarvo.LiveResult;

/// <summary>The side, team or camp that the player plays for.</summary>
sealed record SideBanner(string Name, Color Color, bool IsLarge = false);

/// <summary>One kind of point that a live earned in an event. Each gets a page of its own.</summary>
sealed record LiveResultDetailEventPointModel
{
    const uint DefaultTicketBonus = 1;

    LiveResultDetailEventPointModel(EventPoint point)
    {
        EventMaster = EventMaster.Get(point.EventId);
        (BaseEventPoint, RewardEventPoint) = (point.BaseEventPoint, point.RewardEventPoint);
        (TotalEventPoint, TicketPointBonus) = (point.TotalEventPoint, point.TicketPointBonus);
        (NextRewardItem, NextRewardNeedPoint) = (point.NextRewardItem, Missing(point.NextRewardPoint, TotalEventPoint));
        IsEventRewarded = point.IsEventRewarded;
    }

    public EventMaster EventMaster { get; }
    public uint EventId => EventMaster.EventId;
    public string PointName { get; init; } = MessageDataType.LiveResultEventPointNameV2;
    public string? OverrideTotalEventPointName { get; init; }

    /// <summary>Earned before bonuses.</summary>
    public uint BaseEventPoint { get; init; }
    public uint RewardEventPoint { get; init; }
    public ulong TotalEventPoint { get; init; }
    public uint TicketPointBonus { get; init; }
    public bool HasCastBonus { get; init; }
    public bool HasCardBonus { get; init; }
    public bool IsEventRewarded { get; init; }
    public bool IsPennantRewarded { get; init; }
    public ItemData? NextRewardItem { get; init; }
    public uint NextRewardNeedPoint { get; init; }
    public SideBanner? Side { get; init; }

    public CampPointWithReasons CampPoint { get; init; } = CampPointWithReasons.Empty;
    public ulong TotalCampPoint { get; init; }
    public BorderPoint[]? BorderPoints { get; init; }
    public TeamBorderPoint? TeamBorderPoint { get; init; }
    public bool IsBorderPointRewarded { get; init; }
    public bool HasBorderPointBonus { get; init; }
    public SideRankingEventInfo? SideRankingEventInfo { get; init; }
    public CastLiveScorePointInfo[]? CastLiveScorePointInfos { get; init; }
    public HeroineRescueEventInfo? HeroineRescueEventInfo { get; init; }

    public static List<LiveResultDetailEventPointModel> CreateModels(EventPoint point, LiveMusicCategoryType category)
    {
        List<LiveResultDetailEventPointModel> models = [];
        if (point.ShowdownEventInfo is { } showdown)
            models.Add(Showdown(point, showdown));
        if (point.ParallelEventInfo is { } parallel)
            models.Add(Parallel(point, parallel));
        if (point.DailyShowdownEventInfo is { } daily)
            models.Add(DailyShowdown(point, daily));
        if (point.SideEventInfo is { } side)
            models.Add(SideDaily(point, side));
        if (point.HeroineRescueEventInfo is { } rescue)
            models.Add(Rescue(point, rescue));

        var isReplaced =
            point is not { DailyShowdownEventInfo: null, SideEventInfo: null, HeroineRescueEventInfo: null };
        if (!isReplaced && (models.Count == 0 || point.TotalEventPoint != 0))
            models.Insert(0, Normal(point, category));
        return models;
    }

    static uint Missing(uint goal, ulong total) => goal > total ? (uint)(goal - total) : 0;

    static LiveResultDetailEventPointModel WithBonuses(EventPoint point) =>
        new(point) { HasCastBonus = point.HasCastBonus, HasCardBonus = point.HasCardBonus };

    static LiveResultDetailEventPointModel WithCampPoints(EventPoint point) =>
        WithBonuses(point) with
        {
            CampPoint = new(point.BaseCampPoint, point.RewardCampPoint, point.TicketPointBonus),
            TotalCampPoint = point.TotalCampPoint,
        };

    static SideBanner CampBanner(string name, string color) => new(name, ZarvoColorUtility.ToColor(color), true);

    static SideBanner? CampOverride(uint eventId, uint campId) =>
        EventCampMaster.GetOrDefault((eventId, campId)) is { IsOverrideLiveResultSideView: true } camp
            ? CampBanner(camp.CampName, camp.CampColor)
            : null;

    static LiveResultDetailEventPointModel Normal(EventPoint point, LiveMusicCategoryType category)
    {
        var model = WithCampPoints(point) with
        {
            IsPennantRewarded = point.IsPennantRewarded,
            BorderPoints = point.BorderPoints,
            TeamBorderPoint = point.TeamBorderPoint,
            IsBorderPointRewarded = point.IsBorderPointRewarded,
            HasBorderPointBonus = point.HasBorderPointBonus,
            SideRankingEventInfo = point.SideRankingEventInfo,
            Side = category switch
            {
                LiveMusicCategoryType.SideA => new("Side<size=51>A</size>", ColorDefines.SideA),
                LiveMusicCategoryType.SideB => new("Side<size=51>B</size>", ColorDefines.SideB),
                _ => null,
            },
        };
        return (EnumEventType)model.EventMaster.EventType switch
        {
            EnumEventType.Versus or EnumEventType.CampDailyRanking => model with
            {
                Side = CampOverride(point.EventId, point.CampId) ?? model.Side,
            },
            EnumEventType.DailyRanking => model with
            {
                TotalEventPoint = point.CurrentTermBasicRankingPoint,
                OverrideTotalEventPointName = MessageDataType.LiveResultDailyPointName,
            },
            _ => model,
        };
    }

    static LiveResultDetailEventPointModel Showdown(EventPoint point, ShowdownEventInfo info)
    {
        var team = EventShowdown.EventShowdownHelper.GetTeamName(point.EventId, info.TeamId);
        var banner = MessageDataType.LiveResultShowdownTeamNameFormat.Get(team);
        return WithBonuses(point) with
        {
            PointName = MessageDataType.LiveResultShowdownEventPointName.Get(team),
            BaseEventPoint = info.BaseRoundTeamPoint,
            RewardEventPoint = info.RewardRoundTeamPoint,
            TotalEventPoint = info.TotalRoundTeamPoint,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = Missing(info.NextRewardPoint, info.TotalRoundTeamPoint),
            IsEventRewarded = info.IsRoundTeamPointRewarded,
            CampPoint = CampPointWithReasons.MigrateFrom(info.BoutPoint),
            TotalCampPoint = info.TotalBoutPoint,
            Side = info.TeamIndex switch
            {
                1 => new(banner, ColorDefines.SideA),
                2 => new(banner, ColorDefines.SideB),
                _ => null,
            },
        };
    }

    static LiveResultDetailEventPointModel Parallel(EventPoint point, ParallelEventInfo info) =>
        WithCampPoints(point) with
        {
            PointName = EventParallelMaster.Get((point.EventId, info.ParallelId)).PointName,
            BaseEventPoint = info.BaseParallelPoint,
            RewardEventPoint = info.RewardParallelPoint,
            TotalEventPoint = info.TotalParallelPoint,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = Missing(info.NextRewardPoint, info.TotalParallelPoint),
            IsEventRewarded = info.IsParallelPointRewarded,
        };

    static LiveResultDetailEventPointModel DailyShowdown(EventPoint point, DailyShowdownEventInfo info) =>
        new(point)
        {
            IsPennantRewarded = point.IsPennantRewarded,
            CampPoint = new(info.BoutPoint, info.RewardBoutPoint, point.TicketPointBonus),
            TotalCampPoint = info.TotalBoutPoint,
            Side = CampOverride(point.EventId, info.CampId),
        };

    static LiveResultDetailEventPointModel SideDaily(EventPoint point, SideEventInfo info) =>
        new(point)
        {
            OverrideTotalEventPointName = MessageDataType.LiveResultDailyPointName,
            BaseEventPoint = info.BaseSidePoint,
            RewardEventPoint = info.RewardSidePoint,
            TotalEventPoint = point.SideRankingEventInfo?.TotalSideRankingPoint ?? 0,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = Missing(info.NextRewardPoint, info.TotalSidePoint),
            CastLiveScorePointInfos = point.CastLiveScorePointInfoList,
            Side = EventCampMaster.GetOrDefault((point.EventId, info.CampId)) is { } camp
                ? CampBanner(camp.CampName, camp.CampColor)
                : null,
        };

    static LiveResultDetailEventPointModel Rescue(EventPoint point, HeroineRescueEventInfo info)
    {
        var row = EventHeroineRescuePointMaster.Get(info.RescuePointId);
        var camp = EventHeroineRescueCampMaster
            .GetList()
            .First(camp => camp.EventId == point.EventId && camp.RescuePointId == row.Id);
        return WithBonuses(point) with
        {
            PointName = Event.HeroineRescue.HeroineRescuePoint.GetDisplayNameWithTeamType((TeamType)row.TeamId),
            BaseEventPoint = info.RescuePointScore,
            RewardEventPoint = info.RewardEventPoint,
            TotalEventPoint = info.TotalRescuePoint,
            TicketPointBonus = DefaultTicketBonus,
            NextRewardItem = info.NextRewardItem,
            NextRewardNeedPoint = Missing(info.NextRewardPoint, info.TotalRescuePoint),
            IsEventRewarded = info.RescuePointRewardItemList is { Length: > 0 },
            HeroineRescueEventInfo = info,
            Side = CampBanner(camp.CampName, camp.CampColor),
        };
    }
}
