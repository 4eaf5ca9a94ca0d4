/*
 * Turns an event's master rows and the server's answer into the list of camps that the event's top
 * shows. Initialize pairs each camp row of the event with its missions and its conditional reward,
 * picks the mission to aim for, and chooses one of two constructors by whether the row's rescue
 * point exists. It then sorts the camps and picks the one to open on, from the saved camp or a
 * default. CurrentCampInfo is null until Initialize has run. The camp models have no setters, so
 * new points or missions need new models.
 */
using Zarvo.Event.HeroineRescue;
using Zarvo.EventHeroineRescue;
using Zarvo.Story.Missions;
using Conditional = Api.Event.HeroineRescue.ConditionalList;
using Top = Api.Event.Top;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// One camp of a rescue event's top: a rescue camp with its point's total, its mission and an early reward to
/// advertise, or the theatre's camp with the event points and the event's story mission.
/// </summary>
sealed class HeroineRescueCampInfoModel : IEventMissionModel
{
    public sealed record ArrowViewModel(string Prefix, string Name);

    /// <summary>
    /// Records that the server sent a mission, apart from EventScenarioMissionMaster, which can
    /// still be null when no master row matches the mission's id.
    /// </summary>
    readonly bool _hasScenarioMission;

    /// <summary>
    /// The part common to both kinds of camp; the public constructors run it first and then fill in
    /// their own points and mission.
    /// </summary>
    HeroineRescueCampInfoModel(EventHeroineRescueCampMaster campMaster, EventTopMyPageStyleModel? myPageStyleModel)
    {
        CampMaster = campMaster;
        EventMaster = EventMaster.Get(campMaster.EventId);
        MyPageStyleModel = myPageStyleModel;
        // Chosen once by the game time at construction, so a model kept past a change of
        // background goes on naming the old one. Null when no row matches.
        BGPrefabPath = EventHeroineRescueBgPrefabMaster
            .GetByIdAndDateTime(campMaster.CampId, GameTime.Now)
            ?.BGPrefabResourceName;
        // A row without a rescue point, such as the theatre's, gets team 0, which the camp menu
        // turns into a logo of its own.
        TeamId = EventHeroineRescuePointMaster.GetOrDefault(campMaster.RescuePointId)?.TeamId ?? 0;
        ArrowModel = new(campMaster.Prefix ?? "", campMaster.Name ?? "");
    }

    /// <summary>A rescue camp.</summary>
    public HeroineRescueCampInfoModel(
        EventHeroineRescueCampMaster campMaster,
        Top.Response eventTopRes,
        Conditional.RescuePointRewardInfo? conditionalRewardInfo,
        HeroineRescueMissionModel? currentTargetMission,
        bool allMissionCleared,
        EventTopMyPageStyleModel? myPageStyleModel
    )
        : this(campMaster, myPageStyleModel)
    {
        IsRescueCamp = true;
        // The server may send no list or no entry for this point; both totals are then 0.
        var info = (eventTopRes.HeroineRescueInfoList?.HeroineRescueInfo ?? []).FirstOrDefault(info =>
            info.HeroineRescuePointId == campMaster.RescuePointId
        );
        (CurrentPoint, NextRewardPoint) = (info?.CurrentRescuePoint ?? 0, info?.NextRewardRescuePoint ?? 0);
        PointNameText = MessageDataType.HeroineRescueRewardRescuePointName.Get(campMaster.Name);
        (CurrentTargetMission, AllMissionCleared) = (currentTargetMission, allMissionCleared);
        LiveMusicId =
            EventHeroineRescuePointBonusMusicMaster
                .GetOrDefaultCurrentBonusMusicMasterByRescuePointId(campMaster.RescuePointId)
                ?.LiveMusicId
            ?? 0;
        // Only the first reward not yet received is considered. If its time is over,
        // ConditionalRewardData stays null, even when a later reward could still be earned.
        var now = TimeUtility.Now;
        if (
            conditionalRewardInfo?.RewardInfos?.FirstOrDefault(reward => !reward.IsReceived) is { } first
            && new EventConditionalRewardItemViewData(
                first,
                EventHeroineRescuePointRewardMaster.Get(first.RewardId),
                now
            )
                is { IsTimeOver: false } advertised
        )
            ConditionalRewardData = advertised;
    }

    /// <summary>The theatre's camp of the ordinary event points.</summary>
    public HeroineRescueCampInfoModel(
        EventHeroineRescueCampMaster campMaster,
        Top.Response eventTopRes,
        EventTopMyPageStyleModel? myPageStyleModel
    )
        : this(campMaster, myPageStyleModel)
    {
        CurrentPoint = eventTopRes.CurrentPoint;
        NextRewardPoint = (uint)EventPointRewardMaster.GetNextRewardPoint(CurrentPoint, campMaster.EventId);
        PointNameText = MessageDataType.HeroineRescueRewardEventPointName.Get();
        // Only a mission of category 0 belongs to the theatre's camp. Without one the constructor
        // stops early, and the mission's score, ids and song stay 0.
        var mission = (eventTopRes.EventScenarioMissions ?? []).FirstOrDefault(mission => mission.CategoryId == 0);
        _hasScenarioMission = mission is not null;
        if (mission is null)
            return;
        EventScenarioMissionMaster = EventScenarioMissionMaster.GetOrDefault(mission.Id);
        (CurrentMissionTotalScore, CategoryId, GroupId, LiveMusicId) = (
            mission.CurrentPoint,
            mission.CategoryId,
            mission.GroupId,
            mission.LiveMusicId
        );
    }

    public ArrowViewModel ArrowModel { get; }
    public EventHeroineRescueCampMaster CampMaster { get; }
    public HeroineRescueMissionModel? CurrentTargetMission { get; }
    public ulong CurrentPoint { get; }
    public uint NextRewardPoint { get; }
    public string PointNameText { get; } = "";
    public bool IsRescueCamp { get; }
    public uint TeamId { get; }
    public string? BGPrefabPath { get; }
    public EventTopMyPageStyleModel? MyPageStyleModel { get; }
    public EventConditionalRewardItemViewData? ConditionalRewardData { get; }
    public bool AllMissionCleared { get; }
    public EventScenarioMissionMaster? EventScenarioMissionMaster { get; }
    public uint CurrentMissionTotalScore { get; }
    public EventMaster EventMaster { get; }
    public uint CategoryId { get; }
    public uint GroupId { get; }
    /// <summary>
    /// The point's current bonus song for a rescue camp, the story mission's song for the theatre;
    /// 0 means that there is none.
    /// </summary>
    public uint LiveMusicId { get; }

    public uint CampId => CampMaster.CampId;
    public uint Order => CampMaster.EventTopOrder;
    public Color PointNameColor => ZarvoColorUtility.ToColor(CampMaster.PointNameColor ?? "");
    public bool UseMyPageStyle => MyPageStyleModel is not null;
    /// <summary>
    /// Tells only that no story mission row was found, so it is true for each rescue camp as well;
    /// their own progress is in AllMissionCleared.
    /// </summary>
    public bool IsCleared => EventScenarioMissionMaster is null;
    public bool IsTargetCampaign => false;

    /// <summary>Only a camp with a story mission is asked for its story.</summary>
    public ScenarioMaster TargetScenarioMaster =>
        ScenarioMaster.Get(
            EventScenarioMissionMaster?.ScenarioId
                ?? throw new InvalidOperationException($"Camp {CampId} has no story mission.")
        );

    /// <summary>
    /// Goes by the server's mission and not by its master row, so it can be false while IsCleared
    /// is true.
    /// </summary>
    public bool IsHideMissionView => IsRescueCamp || !_hasScenarioMission;
}

/// <summary>The camps of a rescue event in the order of its top, and the one shown now.</summary>
sealed class HeroineRescueEventModel(IEventTopMyPageStyleModelUseCase _myPageStyleModelUseCase)
{
    public sealed class Factory : Factory<HeroineRescueEventModel>;

    readonly List<HeroineRescueCampInfoModel> _campInfoList = [];

    public IReadOnlyList<HeroineRescueCampInfoModel> CampInfoList => _campInfoList;

    /// <summary>Set by the top's view as the player moves between camps.</summary>
    public HeroineRescueCampInfoModel CurrentCampInfo { get; set; } = null!;

    /// <summary>
    /// Expects the answers of the server already fetched; it reads the masters and the save data
    /// itself and awaits nothing.
    /// </summary>
    public void Initialize(
        uint eventId,
        Top.Response eventTopRes,
        Conditional.RescuePointRewardInfo[] conditionalRewardList,
        HeroineRescueMissionModel[] missionModelList
    )
    {
        foreach (var row in EventHeroineRescueCampMaster.GetList().Where(row => row.EventId == eventId))
        {
            // A null here is what marks the row as the theatre's camp further down.
            var point = EventHeroineRescuePointMaster.GetOrDefault(row.RescuePointId);
            var conditional = conditionalRewardList.FirstOrDefault(info =>
                info.HeroineRescuePointId == row.RescuePointId
            );
            var missions = missionModelList
                .Where(mission => mission.HeroineRescuePointId == row.RescuePointId)
                .ToArray();
            // All is true for an empty array, so a camp without missions counts as cleared.
            var allCleared = missions.All(mission => mission.IsCleared);
            // The target is the lowest open ScenarioId, or the highest one when none is open: with
            // 11 cleared and 12 and 13 open it is 12, and with all three cleared it is 13.
            var target = allCleared
                ? missions.MaxBy(mission => mission.ScenarioId)
                : missions.Where(mission => !mission.IsCleared).MinBy(mission => mission.ScenarioId);
            _myPageStyleModelUseCase.TryCreateModel(eventId, 0, false, row.CampId, out var style);
            _campInfoList.Add(
                point is not null
                    ? new(row, eventTopRes, conditional, target, allCleared, style)
                    : new(row, eventTopRes, style)
            );
        }
        // OrderBy is stable, so camps of equal order keep the order of the master. The list object
        // stays the same, which keeps CampInfoList valid for its holders.
        var ordered = _campInfoList.OrderBy(camp => camp.Order).ToList();
        _campInfoList.Clear();
        _campInfoList.AddRange(ordered);
        var saved = HeroineRescueEventSaveData.Load().GetRecentlyViewedCampId(eventId);
        // A saved camp that is no longer in the list falls through to the default camp, then to
        // the first. The event must have at least one camp row, since First throws on an empty
        // list.
        CurrentCampInfo =
            (saved is { } campId ? _campInfoList.FirstOrDefault(camp => camp.CampId == campId) : null)
            ?? _campInfoList.FirstOrDefault(camp => camp.CampMaster.IsDefaultCamp)
            ?? _campInfoList.First();
    }
}
