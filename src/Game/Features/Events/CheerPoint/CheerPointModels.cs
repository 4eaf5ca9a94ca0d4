using Api.Event.CheerPoint.RewardConditionList;
using Top = Api.Event.Top;

namespace Zarvo.Events.CheerPoint;

/// <summary>How the two cheer camps of an event stand: the camp ahead, the one behind and the status of their ratio.</summary>
sealed class CheerPointEventModel
{
    public sealed record CampModel(uint CampId, bool IsAhead, string Name, Color Color, ulong CurrentCheerPoint);

    public CheerPointEventModel(uint eventId, IReadOnlyList<CampModel> camps)
    {
        AheadCampModel = camps.First(camp => camp.IsAhead);
        RearwardCampModel = camps.First(camp => !camp.IsAhead);
        var status = EventCheerPointStatusMaster.GetByCurrentPercent(eventId, NormalizedPercent);
        (Status, StatusColor) = (status.StatusText ?? "", status.Color);
    }

    public CampModel AheadCampModel { get; }
    public CampModel RearwardCampModel { get; }
    public string Status { get; }
    public Color StatusColor { get; }

    /// <summary>
    /// The camp behind against the camp ahead, 1 when even; 0 while the one ahead has nothing. Not capped. Both totals
    /// are taken in single precision before dividing, so that large totals fall in the same band as on every device.
    /// </summary>
    public float NormalizedPercent =>
        AheadCampModel.CurrentCheerPoint == 0
            ? 0
            : (float)RearwardCampModel.CurrentCheerPoint / (float)AheadCampModel.CurrentCheerPoint;
}

sealed class CheerPointEventModelUseCase
{
    public sealed class Factory : Factory<CheerPointEventModelUseCase>;

    public CheerPointEventModel CreateModel(uint eventId, IEnumerable<Top.CheerPointCampInfo> cheerPointCampInfos)
    {
        var rows = EventCheerCampMaster.GetListByEventId(eventId).ToList();
        return new(
            eventId,
            [
                .. cheerPointCampInfos.Select(info =>
                {
                    var row = rows.First(camp => camp.CheerCampId == info.CheerCampId);
                    return new CheerPointEventModel.CampModel(
                        info.CheerCampId,
                        row.IsAhead,
                        row.Name ?? "",
                        row.Color,
                        info.CurrentPoint
                    );
                }),
            ]
        );
    }
}

/// <summary>The player's own cheer for one camp.</summary>
sealed record UserCheerCampViewModel(uint CampId, string CampName, bool IsAhead, uint TotalCheerPoint, Color CampColor);

/// <summary>One of the player's reward conditions: the points of one action that a camp needs.</summary>
sealed record CheerPointRewardConditionViewModel(
    uint Id,
    EventCheerCampType CampType,
    uint CampTypeId,
    uint CheerCampId,
    string CampName,
    Color CampColor,
    string Description,
    uint CurrentPoint,
    uint NeedPoint
)
{
    public bool IsClear => CurrentPoint >= NeedPoint;
}

/// <summary>A camp's next talk and how many more conditions open it.</summary>
sealed record CheerPointRewardViewModel(uint RemainConditionCount, string ScenarioName);

static class CheerPointRewardConditionViewModelEx
{
    public static uint GetClearCount(
        this IEnumerable<CheerPointRewardConditionViewModel> conditions,
        uint cheerCampId
    ) => (uint)conditions.Count(condition => condition.CheerCampId == cheerCampId && condition.IsClear);
}

/// <summary>What the cheer point popup shows: the player's points by camp, each camp's next talk and the conditions.</summary>
sealed record EventCheerPointModel(
    IReadOnlyList<UserCheerCampViewModel> Camps,
    CheerPointRewardViewModel? RearwardCampNextReward,
    CheerPointRewardViewModel? AheadCampNextReward,
    IReadOnlyList<CheerPointRewardConditionViewModel> RewardConditions
);

sealed class GetCheerPointPopupViewModelUseCase(IApiEventCheerPointRewardConditionListUseCase conditions)
{
    public sealed class Factory : Factory<GetCheerPointPopupViewModelUseCase>;

    public async Task<EventCheerPointModel> GetAsync(uint eventId)
    {
        var response = await conditions.ConnectAsync(eventId);
        UserCheerCampViewModel[] camps =
        [
            .. (response.CampList ?? []).Select(info =>
            {
                var row = EventCheerCampMaster.Get((eventId, info.CampId));
                return new UserCheerCampViewModel(
                    info.CampId,
                    row.Name ?? "",
                    row.IsAhead,
                    info.UserTotalPoint,
                    row.Color
                );
            }),
        ];
        CheerPointRewardConditionViewModel[] rewardConditions =
        [
            .. (response.RewardConditionList ?? []).Select(info =>
            {
                var condition = EventCheerPointRewardConditionMaster.Get(info.Id);
                var camp = EventCheerCampMaster.Get((eventId, condition.CheerCampId));
                return new CheerPointRewardConditionViewModel(
                    info.Id,
                    camp.EnumCampType,
                    camp.CampTypeId,
                    condition.CheerCampId,
                    camp.Name ?? "",
                    camp.Color,
                    condition.GetDescription(),
                    info.CurrentPoint,
                    condition.NeedPoint
                );
            }),
        ];
        return new(
            camps,
            NextReward(camps.FirstOrDefault(camp => !camp.IsAhead)),
            NextReward(camps.FirstOrDefault(camp => camp.IsAhead)),
            rewardConditions
        );

        CheerPointRewardViewModel? NextReward(UserCheerCampViewModel? camp)
        {
            if (camp is null)
                return null;
            var cleared = rewardConditions.GetClearCount(camp.CampId);
            return EventCheerPointRewardMaster.GetNextOrDefault(eventId, camp.CampId, cleared) is { } next
                ? new(next.NeedClearNum - cleared, ScenarioMaster.Get(next.ScenarioId).GetADVTitle())
                : null;
        }
    }
}
