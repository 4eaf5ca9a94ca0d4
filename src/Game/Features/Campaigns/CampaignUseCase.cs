using Zarvo.MyPage;

namespace Zarvo.Campaign;

enum CampaignActionTimingType
{
    MyPageEntry = 0,
    EventTopEntry = 1,
}

sealed class CampaignActionDTO
{
    public uint CampaignId;
    public uint EventId;
}

/// <summary>What a campaign does when home or an event's top opens: the forced first visit of its page.</summary>
sealed class CampaignUseCase
{
    public async Task CampaignActionAsync(CampaignActionDTO dto, CampaignActionTimingType type)
    {
        var master = CampaignMaster.Get(dto.CampaignId);
        if (type == CampaignActionTimingType.MyPageEntry)
            MoveToCampaignPage(dto.CampaignId);
        else if (type == CampaignActionTimingType.EventTopEntry)
            await EventTopEntryActionAsync(master, dto.EventId);
    }

    /// <summary>Only the campaign's first row decides, even outside its window.</summary>
    public static bool MoveToCampaignPage(uint campaignId)
    {
        var row = CampaignForceMoveMaster.GetList().FirstOrDefault(row => row.CampaignId == campaignId);
        if (row is null || !TimeUtility.IsRangeDateTime(TimeUtility.Now, row.StartAt, row.EndAt))
            return false;
        InnerLinkManager.Instance.Eval($"{row.MoveScene}/1");
        return true;
    }

    // TODO(campaign): the valentine's return gift at the event's top.
    public Task EventTopEntryActionAsync(CampaignMaster master, uint eventId) => Task.CompletedTask;
}

/// <summary>Home's forced first visit of a campaign's page, which leaves home.</summary>
[HomeEntryStep(HomeEntrySlots.CampaignForcedMove)]
sealed class CampaignForcedMoveEntry : IHomeEntryStep
{
    public Task<bool> RunAsync(HomeEntry home) =>
        Task.FromResult(
            home.Answer.ForceMoveCampaignInfo is { IsFirstMove: true } info
                && CampaignMaster.Get(info.CampaignId) is not null
                && CampaignUseCase.MoveToCampaignPage(info.CampaignId)
        );
}
