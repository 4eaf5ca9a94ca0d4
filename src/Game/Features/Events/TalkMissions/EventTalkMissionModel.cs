using Model.Event.Mission;
using Zarvo.Events.CheerPoint;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.Model;
using Zarvo.RehearsalMain;
using Zarvo.Story.Lists;
using Zarvo.StoryList;
using EventRelationshipInfo = Model.Rehearsal.EventRelationshipInfo;

namespace Zarvo.Events.TalkMissions;

/// <summary>Which of the three kinds of talk missions an event has: cheer points, tip-cast talks and relation talks.</summary>
sealed class EventTalkMissionModel
{
    readonly IReadOnlyList<EventTipCastScenarioMaster> _tipCastScenarios;
    readonly IReadOnlyList<EventTipCastMission>? _tipCastMissions;

    public EventTalkMissionModel(EventMaster master, EventTopUseCase.DTO dto)
    {
        EventId = master.EventId;
        CheerModel = dto.CheerModel;
        IsCheerPointEvent = master.IsCheerPointEvent;
        _tipCastScenarios = dto.TipCastScenarioList;
        _tipCastMissions = dto.CurrentTipCastMissionData;
        RehearsalMissionModel = new(EventId, dto.RelationshipInfos ?? []);
        HasRelationTalk = RehearsalMissionModel.HasRelationTalk;
    }

    public uint EventId { get; }
    public EventCheerPointModel? CheerModel { get; }
    public bool IsCheerPointEvent { get; }
    public EventRehearsalMissionModel RehearsalMissionModel { get; }
    public bool HasRelationTalk { get; }

    /// <summary>One for each of the event's tip-cast rows, with the player's tips where the server counts them.</summary>
    public IEnumerable<EventTipCastMissionModel> TipCastMissionModels =>
        _tipCastScenarios.Select(row => new EventTipCastMissionModel(
            row,
            _tipCastMissions?.FirstOrDefault(mission => mission.Id == row.Id)
        ));

    public bool HasCastTalk => _tipCastScenarios.Count > 0;
    public bool[] TalkMissions => [IsCheerPointEvent, HasCastTalk, HasRelationTalk];
    public bool HasTalkMission => TalkMissions.Any(has => has);
    public bool IsMultipleTalkMission => TalkMissions.Count(has => has) > 1;

    public Task InitializeAsync() => RehearsalMissionModel.InitializeAsync();
}

/// <summary>A cast's talk that the player opens by tipping the cast in lives of a song.</summary>
sealed class EventTipCastMissionModel(EventTipCastScenarioMaster master, EventTipCastMission? missionData)
{
    public EventTipCastScenarioMaster Master { get; } = master;
    public CastMaster CastMaster { get; } = global::CastMaster.Get(master.CastId);
    public string Description => Master.Description ?? "";
    public uint NeedPoint => Master.NeedTip;

    /// <summary>A mission that the server no longer counts is one already cleared.</summary>
    public uint CurrentPoint { get; } = missionData?.CurrentTipNum ?? master.NeedTip;

    public bool IsClear => CurrentPoint >= NeedPoint;
}

/// <summary>The event's pick-up pairs with their relationship levels, and the event's relation talks.</summary>
sealed class EventRehearsalMissionModel
{
    public EventRehearsalMissionModel(uint eventId, IEnumerable<EventRelationshipInfo> relationshipInfos)
    {
        EventId = eventId;
        var infos = relationshipInfos.ToList();
        var pairs = EventPickupCastMaster.GetListByEventId(eventId).ToList();
        // The level tables are built only for an event that names pairs.
        IRehearsalLevelTable? levels = pairs.Count > 0 ? new RehearsalLevelMasterTable() : null;
        RelationshipModels =
        [
            .. pairs.Select(row => new RehearsalResultEventRelationshipModel(
                row,
                levels!.GetEventRelationship(row.RelationLevelTableId),
                infos,
                isExistInTeam: true
            )),
        ];
        ScenarioMasters = StoryChapterMaster.GetByEventId(eventId) is { ChapterId: not 0 } chapter
            ?
            [
                .. ScenarioMaster
                    .GetListByChapterId(chapter.ChapterId)
                    .Where(row => row.CategoryType.IsRelatedTalk())
                    .OrderBy(row => row.ScenarioId),
            ]
            : [];
    }

    public uint EventId { get; }
    public IReadOnlyList<RehearsalResultEventRelationshipModel> RelationshipModels { get; }
    public IReadOnlyList<ScenarioMaster> ScenarioMasters { get; }

    /// <summary>Whether the event names pairs; its talks alone do not make a mission.</summary>
    public bool HasRelationTalk => RelationshipModels.Count > 0;

    public async Task InitializeAsync()
    {
        foreach (var relationship in RelationshipModels)
            await relationship.InitializeAsync();
    }
}
