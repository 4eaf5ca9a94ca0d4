/*
 * Takes a live through the server's ready and start calls. ConnectReadyAsync runs the local checks
 * in turn, card limit, flower stand, then payment, and calls the server only when none of them
 * stops the player. The ready answer holds the log id that ConnectStartAsync needs, so ready comes
 * first. The caller carries that id across, which lets each step run on its own instance. The cost
 * is booked on the device only after a successful start.
 */
using Api.Live.Ready;
using Api.Live.Start;
using Dorvel.Popup;
using Model.LiveOption;
using Zarvo.Cards.Capacity;
using Zarvo.Common.Popup;
using Zarvo.Home.Notifications;
using Zarvo.Live.Stage;
using Zarvo.PushNotifications;
using Zarvo.Widgets.Recovery;
using ReadyResponse = Api.Live.Ready.Response;
using StartResponse = Api.Live.Start.Response;

namespace Zarvo.Live.Flows;

/// <summary>
/// UnitPower is worked out by the caller from the stage's base chart, and FriendUserCardId is 0
/// when the friend has no support card.
/// </summary>
sealed record LiveReadyArgumentModel(
    LiveStageModel LiveStage,
    uint TicketCount,
    uint UnitId,
    uint UnitPower,
    ulong FriendUserCardId,
    IEnumerable<CardModel> CardModels
);

/// <summary>Opens a live on the server in two steps, between which the charts are loaded.</summary>
interface ILiveStartUseCase
{
    /// <summary>Null if a check stopped the play, which has then told the player why.</summary>
    Task<ReadyResponse?> ConnectReadyAsync(LiveReadyArgumentModel argument);

    /// <summary>The answer whether or not it succeeded; only a success spends the play's resource here.</summary>
    Task<StartResponse> ConnectStartAsync(LiveStageModel liveStage, ulong logLiveId, uint ticketCount);
}

sealed class LiveStartUseCase(
    IApiLiveReadyUseCase readyApi,
    IApiLiveStartUseCase startApi,
    IUserItemRepository items,
    UserCardNumberUseCase cardNumber,
    PopupFactory<CardPossessionUpperLimitAlertPopup> cardLimitAlerts,
    RecoveryUseCase recovery,
    LocalNotificationUseCase notifications,
    GetUserCastProficiencyUseCase proficiencies,
    CheckIneffectiveFlowerStandStartUseCase flowerStands
) : ILiveStartUseCase
{
    public async Task<ReadyResponse?> ConnectReadyAsync(LiveReadyArgumentModel argument)
    {
        var stage = argument.LiveStage;
        if (await CheckUpperCardNumberAsync())
            return null;
        // The popup opens only if the check finds a stand that would be wasted, and it shows just
        // the first one. Going on takes a true answer.
        if (flowerStands.Check(stage, out var wasted) && !await flowerStands.ShowWarningPopupAsync(wasted[0]))
            return null;
        // Payment is checked last, so a recovery is not begun for a play that an earlier check
        // stops.
        if (!await CanPayAsync(stage.PlayResourceType, argument.TicketCount))
            return null;

        return await readyApi.ConnectAsync(
            stage.StageId,
            argument.UnitId,
            argument.FriendUserCardId,
            ToLiveUserCard(argument.CardModels, stage.MusicId),
            stage.RelatedEventIds,
            (uint)stage.PlayResourceType,
            argument.TicketCount,
            argument.UnitPower
        );
    }

    public async Task<StartResponse> ConnectStartAsync(LiveStageModel liveStage, ulong logLiveId, uint ticketCount)
    {
        var response = await startApi.ConnectAsync(logLiveId);
        // A failed answer goes back before anything on the device changes; the caller reads
        // IsSuccess itself.
        if (!response.IsSuccess)
            return response;

        // An answer without ticket points leaves the recovery data as it was.
        if (response.TicketPoint is { } tickets)
            recovery.UpdateRecoveryData(RecoveryType.Ticket, RecoveryEntity.FromRecoveryPoint(tickets));
        notifications.UpdateReserveNotification();
        if (liveStage.PlayResourceType == PlayResourceType.StoryTicket)
        {
            // The answer carries no count, so the cost comes off the one held here, which never goes below 0.
            var ticketId = ItemMaster.StoryTicketItemId.Value;
            var held = items.GetNumber(ticketId);
            // With 5 held and a cost of 3, 2 remain; with 2 held and a cost of 3, the result is 0.
            items.SetNumber(ticketId, held > ticketCount ? held - ticketCount : 0);
        }
        return response;
    }

    /// <summary>True if the player holds too many cards to play.</summary>
    public async Task<bool> CheckUpperCardNumberAsync()
    {
        if (!cardNumber.IsLimitOver)
            return false;
        // The first await creates the popup and the second waits for it to be shown. Whatever
        // comes of it, the play is stopped.
        await (await cardLimitAlerts.CreateAsync()).ShowPopupAsync();
        return true;
    }

    /// <summary>
    /// Keeps the order of the cards given. The proficiency is looked up per cast for this one song,
    /// while the three parameters come straight from the card.
    /// </summary>
    LiveUserCard[] ToLiveUserCard(IEnumerable<CardModel> cards, uint musicId) =>
        [
            .. cards.Select(card => new LiveUserCard
            {
                CardUniqueId = card.UniqueId,
                CardMasterId = card.MasterId,
                CastId = card.CastId,
                CastProficiency = proficiencies.GetLevel(card.CastId, MusicMaster.Get(musicId)),
                CastVocalParameter = card.VocalParameter,
                CastDanceParameter = card.DanceParameter,
                CastActParameter = card.ActParameter,
            }),
        ];

    async Task<bool> CanPayAsync(PlayResourceType resource, uint count)
    {
        switch (resource)
        {
            case PlayResourceType.TicketPoint:
                // Points gained through elapsed time count here. Only when they fall short of the
                // count does the recovery process run, and its answer then decides.
                return recovery.GetPointByTimeElapsed(RecoveryType.Ticket) >= count
                    || await recovery.RecoveryProcessAsync(RecoveryType.Ticket);
            // A player short of story tickets fails this guard and drops to the next case, which
            // shows the error.
            case PlayResourceType.StoryTicket when items.HasItem(ItemMaster.StoryTicketItemId.Value, count):
                return true;
            case PlayResourceType.StoryTicket:
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.LiveShortageStoryTicket);
                return false;
            default:
                // An unknown resource throws, so that no live is opened without a payment check.
                throw new NotSupportedException($"対応していないResourceType: {(uint)resource}");
        }
    }
}
