using Api.Live.Result;
using Model.Item;
using Zarvo.Events;
using Zarvo.EventTop;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;

namespace Zarvo.Live.Result.Events;

/// <summary>The side, team or camp that the player plays for.</summary>
sealed record SideBanner(string Name, Color Color, bool IsLarge = false);

/// <summary>One kind of point that a live earned in an event. Each gets a page of its own.</summary>
sealed record LiveResultDetailEventPointModel
{
    /// <summary>The ticket bonus of the kinds of points that count none.</summary>
    public const uint DefaultTicketBonus = 1;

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

    /// <summary>The card bonus of an event without a team border line, marked as the cards'.</summary>
    public bool IsShowCardBonus => HasCardBonus && TeamBorderPoint is null;

    /// <summary>The card bonus of an event with a team border line, which counts on the event points.</summary>
    public bool IsShowEventPointBonus => HasCardBonus && TeamBorderPoint is not null;
    public bool IsEventRewarded { get; init; }
    public bool IsPennantRewarded { get; init; }
    public ItemData? NextRewardItem { get; init; }
    public uint NextRewardNeedPoint { get; init; }
    public SideBanner? Side { get; init; }
    public bool IsShowSideView => Side is not null;
    public bool IsUseLargeSideView => Side is { IsLarge: true };
    public string SideName => Side?.Name ?? "";
    public Color SideColor => Side?.Color ?? default;

    public CampPointWithReasons CampPoint { get; init; } = CampPointWithReasons.Empty;
    public ulong TotalCampPoint { get; init; }
    public BorderPoint[]? BorderPoints { get; init; }
    public TeamBorderPoint? TeamBorderPoint { get; init; }
    public bool IsBorderPointRewarded { get; init; }
    public bool HasBorderPointBonus { get; init; }
    public SideRankingEventInfo? SideRankingEventInfo { get; init; }
    public CastLiveScorePointInfo[]? CastLiveScorePointInfos { get; init; }
    public HeroineRescueEventInfo? HeroineRescueEventInfo { get; init; }

    /// <summary>
    /// The pages of an event's points: the kind's own pages of its block of the answer, after the common page of the
    /// event points unless the kind's pages replace it; the common page shows when there is no other, or when the live
    /// earned event points.
    /// </summary>
    public static List<LiveResultDetailEventPointModel> CreateModels(EventPoint point, LiveMusicCategoryType category)
    {
        var pages = new EventResultPages(point);
        // A block of the answer gets its pages whatever the event's kind; the kind itself only amends the common page.
        foreach (var kind in BlockKinds)
            EventTopKind.AddResultPages(kind, pages);
        var own = (EnumEventType)EventMaster.Get(point.EventId).EventType;
        if (!BlockKinds.Contains(own))
            EventTopKind.AddResultPages(own, pages);
        List<LiveResultDetailEventPointModel> models = [.. pages.Own];
        if (!pages.ReplacesCommon && (models.Count == 0 || point.TotalEventPoint != 0))
            models.Insert(0, pages.AmendCommon(Normal(point, category)));
        return models;
    }

    /// <summary>The kinds whose blocks of the answer make pages of their own, in the order of their pages.</summary>
    static readonly EnumEventType[] BlockKinds =
    [
        EnumEventType.Showdown,
        EnumEventType.Parallel,
        EnumEventType.DailyShowdown,
        EnumEventType.SideDailyRanking,
        EnumEventType.HeroineRescue,
    ];

    /// <summary>
    /// The points still missing to a goal; none once it is reached. The difference is read as a signed 32-bit number,
    /// so one past its range counts as reached too.
    /// </summary>
    public static uint Missing(uint goal, ulong total) => (uint)Math.Max(0, unchecked((int)(goal - total)));

    /// <summary>A page of the event's points, with no bonus marked.</summary>
    public static LiveResultDetailEventPointModel Of(EventPoint point) => new(point);

    public static LiveResultDetailEventPointModel WithBonuses(EventPoint point) =>
        new(point) { HasCastBonus = point.HasCastBonus, HasCardBonus = point.HasCardBonus };

    public static LiveResultDetailEventPointModel WithCampPoints(EventPoint point) =>
        WithBonuses(point) with
        {
            CampPoint = new(point.BaseCampPoint, point.RewardCampPoint, point.TicketPointBonus),
            TotalCampPoint = point.TotalCampPoint,
        };

    public static SideBanner CampBanner(string name, string color) => new(name, ZarvoColorUtility.ToColor(color), true);

    /// <summary>The banner of the camp when the camp replaces the side's banner; null for the side's.</summary>
    public static SideBanner? CampOverride(uint eventId, uint campId) =>
        EventCampMaster.GetOrDefault((eventId, campId)) is { IsOverrideLiveResultSideView: true } camp
            ? CampBanner(camp.CampName ?? "", camp.CampColor ?? "")
            : null;

    static LiveResultDetailEventPointModel Normal(EventPoint point, LiveMusicCategoryType category)
    {
        return WithCampPoints(point) with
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
    }
}

/// <summary>What a kind makes of its block of a live's event points: its own pages, and how the common page shows.</summary>
sealed class EventResultPages(EventPoint point)
{
    public EventPoint Point => point;

    /// <summary>The kind's own pages, in order.</summary>
    public List<LiveResultDetailEventPointModel> Own { get; } = [];

    /// <summary>True when the kind's pages stand in place of the common page.</summary>
    public bool ReplacesCommon { get; set; }

    /// <summary>Shows the kind's one page in place of the common page.</summary>
    public void ReplaceCommonWith(LiveResultDetailEventPointModel page)
    {
        Own.Add(page);
        ReplacesCommon = true;
    }

    /// <summary>What the kind changes on the common page.</summary>
    public Func<LiveResultDetailEventPointModel, LiveResultDetailEventPointModel> AmendCommon { get; set; } =
        page => page;
}
