/*
 * Joins the talk-open missions of the master tables with the point totals that the server reports.
 * The use case requests an event's records, settles on one record for each rescue point and builds
 * a model for each mission of that point. Missions of the same point therefore start from the same
 * two totals and differ in target and scenario. A model resolves its master rows in the
 * constructor, so its texts stay fixed, while the points sit in reactive properties from which the
 * cleared state and the added amount are worked out on each read.
 */
using Api.Event.HeroineRescue.MissionList;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// One talk-open mission with the totals of all players at its rescue point: the total now, capped at the mission's
/// target, and the total at the count before.
/// </summary>
sealed class HeroineRescueMissionModel : IDisposable
{
    readonly EventHeroineRescueTalkOpenMissionMaster _missionMaster;
    readonly EventHeroineRescuePointMaster _rescuePointMaster;
    readonly EventHeroineRescueCampMaster _campMaster;

    public HeroineRescueMissionModel(
        uint missionId,
        ulong beforeGlobalPoint,
        ulong currentGlobalPoint,
        long lastUpdateTime
    )
    {
        // The order of these assignments matters. The mission row supplies the ids for the later
        // lookups, TargetPoint must exist before CurrentPoint is capped by it, and the
        // rescue-point row must be set before Description, which reads TeamType.
        _missionMaster = EventHeroineRescueTalkOpenMissionMaster.Get(missionId);
        BeforePoint = new((HeroineRescuePoint)beforeGlobalPoint);
        TargetPoint = new((HeroineRescuePoint)_missionMaster.TargetPoint);
        // Only the current total is capped. With a target of 1000, totals of 1200 before and 1500
        // now are kept as 1200 and 1000; AddPoint then finds the current one smaller and gives
        // zero, where the checked subtraction would throw.
        CurrentPoint = new(HeroineRescuePoint.Min((HeroineRescuePoint)currentGlobalPoint, TargetPoint.Value));
        LastUpdateTime = TimeUtility.FromUnixTimeToLocalTime(lastUpdateTime);
        Title = ScenarioMaster.Get(_missionMaster.ScenarioId).GetADVTitle();
        _rescuePointMaster = EventHeroineRescuePointMaster.Get(_missionMaster.RescuePointId);
        // First throws when no camp has this rescue point, so a mission can be built only if its
        // point has a camp row.
        _campMaster = EventHeroineRescueCampMaster
            .GetList()
            .First(camp => camp.RescuePointId == _missionMaster.RescuePointId);
        Description = MessageDataType.HeroineRescuePointMissionDescriptionFormat.Get(
            $"{TeamType}",
            HeroineRescuePoint.GetDisplayName(),
            TargetPoint.Value.ToStringWithCommaAndLowerUnit()
        );
    }

    /// <summary>
    /// Takes the mission id from the record, whereas the use case below combines a record's totals
    /// with mission ids from the master table.
    /// </summary>
    public HeroineRescueMissionModel(RescueMissionData data)
        : this(
            data.CurrentMissionId,
            data.LastTimeGlobalRescuePoint,
            data.CurrentGlobalRescuePoint,
            data.LastUpdateTime
        ) { }

    public string Title { get; }
    public string Description { get; }
    public DateTime LastUpdateTime { get; }
    public ReactiveProperty<HeroineRescuePoint> BeforePoint { get; }
    public ReactiveProperty<HeroineRescuePoint> CurrentPoint { get; }
    public ReactiveProperty<HeroineRescuePoint> TargetPoint { get; }

    public uint MissionId => _missionMaster.Id;
    public uint HeroineRescuePointId => _missionMaster.RescuePointId;
    public uint ScenarioId => _missionMaster.ScenarioId;
    public TeamType TeamType => (TeamType)_rescuePointMaster.TeamId;
    public string CampName => _campMaster.CampName ?? "";
    /// <summary>
    /// A target of zero is cleared from the start, since a total of zero already meets it.
    /// </summary>
    public bool IsCleared => TargetPoint.Value <= CurrentPoint.Value;

    /// <summary>What the count added, never more than the target and never below nothing.</summary>
    public HeroineRescuePoint AddPoint =>
        CurrentPoint.Value >= BeforePoint.Value
            ? HeroineRescuePoint.Min(CurrentPoint.Value - BeforePoint.Value, TargetPoint.Value)
            : default;

    public void Dispose()
    {
        BeforePoint.Dispose();
        CurrentPoint.Dispose();
    }
}

/// <summary>A rescue-point value beside the row of its point.</summary>
sealed class HeroineRescuePointDTO(HeroineRescuePoint vo, uint rescuePointId)
{
    readonly EventHeroineRescuePointMaster _master = EventHeroineRescuePointMaster.Get(rescuePointId);

    public HeroineRescuePoint VO { get; } = vo;
    public uint MasterId => _master.Id;
    public TeamType TeamType => (TeamType)_master.TeamId;
}

interface IHeroineRescuePointMissionUseCase
{
    /// <summary>Every mission of every rescue point that the server lists for the event, asked afresh each time.</summary>
    Task<HeroineRescueMissionModel[]> GetMissionsAsync(uint eventId);

    /// <summary>
    /// The id is compared with the rescue point of each mission, not with the mission's own id.
    /// </summary>
    Task<HeroineRescueMissionModel[]> GetMissionsAsyncByHeroineRescueId(uint eventId, uint heroineRescueId);
}

sealed class HeroineRescuePointMissionUseCase(IApiEventHeroineRescueMissionListUseCase missionList)
    : IHeroineRescuePointMissionUseCase
{
    public sealed class Factory : Factory<HeroineRescuePointMissionUseCase>;

    /// <summary>Rescue points in the server's order, each once, from its first record; missions by id.</summary>
    public async Task<HeroineRescueMissionModel[]> GetMissionsAsync(uint eventId)
    {
        // A missing list counts as empty and leads to an empty array.
        var records = (await missionList.ConnectAsync(eventId)).RescueMissionDataList ?? [];
        // Each model caps the shared total at its own target: with a total of 700, a mission for
        // 500 is cleared and one for 1000 stands at 700. First finds a match each time, because
        // the ids come from the same records.
        return
        [
            .. from pointId in records.Select(record => record.HeroineRescuePointId).Distinct()
            let record = records.First(record => record.HeroineRescuePointId == pointId)
            from mission in EventHeroineRescueTalkOpenMissionMaster
                .GetList()
                .Where(mission => mission.RescuePointId == pointId)
                .OrderBy(mission => mission.Id)
            select new HeroineRescueMissionModel(
                mission.Id,
                record.LastTimeGlobalRescuePoint,
                record.CurrentGlobalRescuePoint,
                record.LastUpdateTime
            ),
        ];
    }

    /// <summary>
    /// Sends the full request and filters the answer, so it saves no work over GetMissionsAsync. An
    /// id without missions gives an empty array.
    /// </summary>
    public async Task<HeroineRescueMissionModel[]> GetMissionsAsyncByHeroineRescueId(
        uint eventId,
        uint heroineRescueId
    ) => [.. (await GetMissionsAsync(eventId)).Where(mission => mission.HeroineRescuePointId == heroineRescueId)];
}
