/*
 * Decides whether a tap on the start goes ahead and how many tickets it spends. AskAsync first
 * looks for a rule that the unit breaks, then asks about rental cards, then about the medley or
 * story ticket, and last about the ticket count. The first refusal ends it with null, on which
 * LiveConfirmPresenter does nothing more.
 */
using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Select;

namespace Zarvo.Live.Confirm;

/// <summary>The checks and questions between the start button and the first call to the server.</summary>
sealed class LiveStartQuestions(
    PopupFactory<LiveConfirmMedleyPopup> medleyPopups,
    PopupFactory<LiveConfirmSelectTicketCountPopup> ticketCountPopups
)
{
    /// <returns>How many tickets to spend, or null if the live is not to start.</returns>
    public async Task<uint?> AskAsync(LiveStageModel stage, LiveConfirmUnitModel unit)
    {
        if (ObjectionTo(unit) is { } objection)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(objection);
            return null;
        }
        // A stage without costs counts as costing 1, so costs[0] below always exists.
        uint[] costs = [.. stage.PlayResourceNums.DefaultIfEmpty(1u)];
        // The || stops at the first refusal, so a player who declines the rental cards is not
        // asked about the format.
        if (!await ConfirmRentalAsync(unit) || !await ConfirmFormatAsync(stage, costs[0]))
            return null;
        // A single cost such as [1] is returned unasked; [1, 2, 3] opens the popup, whose null on
        // cancel is passed on.
        return costs is [var only] ? only : await (await ticketCountPopups.CreateAsync()).ShowAsync(costs);
    }

    /// <summary>
    /// The first arm that fits wins, so a unit that breaks several rules gets one message.
    /// </summary>
    static MessageData? ObjectionTo(LiveConfirmUnitModel unit) =>
        (unit.CanPlay, unit.CastLock.CastLockType) switch
        {
            (false, CastLockType.CastAndPosition) => MessageDataType.LiveConfirmCastPositionError,
            (false, CastLockType.Absence) => MessageDataType.PopupLiveStartAbsenceCast,
            _ when !unit.BaseUnit.IsMatchAllCardLimitMusicId => MessageDataType.PopupLiveConfirmNotMatchLimitMusicId,
            _ when !unit.CastLock.IsMatchAllCardTeamType(unit.BaseUnit) =>
                MessageDataType.PopupLiveConfirmTeamLimitError,
            _ => null,
        };

    /// <summary>
    /// True means carry on, which needs no question without a rental card or under an Absence lock.
    /// </summary>
    static async Task<bool> ConfirmRentalAsync(LiveConfirmUnitModel unit) =>
        !unit.IsUseRentalCard
        || unit.CastLock.CastLockType == CastLockType.Absence
        || await ConfirmAsync(
            MessageDataType.PopupConfirm,
            MessageDataType.LiveConfirmUseRentalCardWarning,
            new(MessageDataType.LiveConfirmPlayWithRentalCard, ButtonType.Decision)
        );

    static Task<bool> ConfirmAsync(string title, string body, ButtonData yes) =>
        ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(title, IconType.Question, body, yes, ButtonData.Cancel);

    /// <summary>
    /// A medley's popup has its own header for story tickets, so that case returns before the
    /// general story ticket question.
    /// </summary>
    async Task<bool> ConfirmFormatAsync(LiveStageModel stage, uint cost)
    {
        if (stage.IsMedley)
            return await (await medleyPopups.CreateAsync()).ShowAsync(new(stage.MusicId, stage.PlayResourceType, cost));
        return stage.PlayResourceType != PlayResourceType.StoryTicket
            || await ConfirmAsync(
                MessageDataType.LivePlayUseStoryTicketPopupHeader,
                MessageDataType.LiveConfirmPlayUseStoryTicket,
                new(MessageDataType.LiveUseStoryTicket, ButtonType.Attention)
            );
    }
}
