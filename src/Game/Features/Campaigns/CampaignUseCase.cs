using Api.Campaign.Valentine.Receive;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Home;
using Zarvo.MyPage;
using Zarvo.Shell.Links;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Campaigns;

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

/// <summary>
/// What a campaign does when home or an event's top opens: the forced first visit of its page, and the valentine's
/// return gift at the top of the event that returns it.
/// </summary>
sealed class CampaignUseCase(
    IApiCampaignValentineReceiveUseCase _valentineReceiveUseCase,
    PopupFactory<GetRewardPopupV2> _getRewardPopupFactory
)
{
    /// <summary>The campaigns whose return gift is being asked for: a second entry meanwhile asks nothing.</summary>
    static readonly HashSet<uint> Receiving = [];

    public async Task CampaignActionAsync(CampaignActionDTO dto, CampaignActionTimingType type)
    {
        var master = CampaignMaster.Get(dto.CampaignId);
        if (type == CampaignActionTimingType.MyPageEntry)
            MoveToCampaignPage(dto.CampaignId);
        else if (type == CampaignActionTimingType.EventTopEntry)
            await EventTopEntryActionAsync(master, dto.EventId);
    }

    /// <summary>
    /// Whether the player was sent to the page. A link that opens nothing leaves the player where they are, so home
    /// goes on with the rest of its entry.
    /// </summary>
    public static bool MoveToCampaignPage(uint campaignId) =>
        ForcedMoveLink(campaignId) is { } link && InnerLinkManager.Instance.Eval(link);

    /// <summary>The page of a first visit, marked as such; only the campaign's first row decides, even outside its window.</summary>
    public static string? ForcedMoveLink(uint campaignId)
    {
        var row = CampaignForceMoveMaster.GetList().FirstOrDefault(row => row.CampaignId == campaignId);
        if (row is null || !TimeUtility.IsRangeDateTime(TimeUtility.Now, row.StartAt, row.EndAt))
            return null;
        return $"{row.MoveScene}/1";
    }

    /// <summary>
    /// Home's campaign button for the campaign of home's answer: the campaign's first row, and whether the button is
    /// usable now, from the row's start to the end of its page, both included.
    /// </summary>
    public static (CampaignForceMoveMaster? Row, bool IsActive) HomeButton(uint? campaignId)
    {
        var row = campaignId is { } id
            ? CampaignForceMoveMaster.GetList().FirstOrDefault(row => row.CampaignId == id)
            : null;
        return (row, row is not null && TimeUtility.IsNowBetween(row.StartAt, row.PageEndAt));
    }

    public async Task EventTopEntryActionAsync(CampaignMaster master, uint eventId)
    {
        if (master.CampaignType == (uint)CampaignType.Valentine)
            await ReceiveValentineGiftAsync(master, eventId);
    }

    /// <summary>Whether the gift was already received is the server's to say: it answers with nothing then.</summary>
    public async Task ReceiveValentineGiftAsync(CampaignMaster master, uint eventId)
    {
        var row = CampaignValentineMaster.Get(master.Id);
        if (row.ReceiveEventId != eventId || !Receiving.Add(row.CampaignId))
            return;
        ItemData? item;
        try
        {
            item = (await _valentineReceiveUseCase.ConnectAsync(row.CampaignId)).ReceiveItem;
        }
        finally
        {
            Receiving.Remove(row.CampaignId);
        }
        if (item is null)
            return;
        var message = MessageDataType.PopupCampaignValentineReceiveBody.Get(
            EventMaster.Get(row.GiveEventId).EventName,
            ItemMaster.Get(row.GiveItemId).Name
        );
        var popup = await _getRewardPopupFactory.CreateAsync();
        await popup.ShowAsync(
            new(MessageDataType.PopupGetRewardHeader, message, "", "", null, [item]),
            SE.se_system_5_tab
        );
    }

    public sealed class Factory : Factory<CampaignUseCase>;
}

/// <summary>
/// Home's forced first visit of a campaign's page, which leaves home. As at an event's top, the campaign's own row is
/// read first, so a campaign that the tables do not know fails the entry before anything moves.
/// </summary>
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
