using Zarvo.Event;
using Zarvo.Events;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.Stage;
using static MessageDataType;

namespace Zarvo.Live.MusicSelect;

/// <summary>What stands between choosing a stage and going on: its locks, and the notice of a story ticket.</summary>
sealed class LiveEntryUseCase(
    Factory<CheckEventLiveMusicOpenUseCase> _checkEventLiveMusicOpenUseCaseFactory,
    EventLiveMusicLockedPopupUseCase.Factory _eventLiveMusicLockedPopupUseCaseFactory
)
{
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    /// <param name="pickUp">Centres another live, if the player wants to go to the one that opens this.</param>
    /// <returns>Whether the stage may be played. If not, the player has been told why.</returns>
    public async Task<bool> ConfirmAsync(LiveStageModel stage, Action<uint> pickUp)
    {
        if (!stage.CanPlayAdvanced)
            await Popups.ShowConfirmPopupAsync(LiveAdvancedOpenCondition.Get().ToNonBreakingSpace());
        else if (!stage.CanPlaySidePart)
            await ExplainSideLockAsync(stage.LiveMusicId, pickUp);
        else if (FindUnmetEventRule(stage) is { } rule)
            await _eventLiveMusicLockedPopupUseCaseFactory.Create().ShowPopupAsync(rule);
        else
        {
            if (stage.PlayResourceType == PlayResourceType.StoryTicket)
                await Popups.ShowConfirmPopupAsync(LivePlayUseStoryTicket);
            return true;
        }
        return false;
    }

    static async Task ExplainSideLockAsync(uint liveMusicId, Action<uint> pickUp)
    {
        var message = EventMusicOpenMessageMaster.GetOrDefault(liveMusicId);
        var body = message is null
            ? LiveDefaultSideOpenCondition.Get()
            : LiveEventSideOpenCondition.Get(message.LockMessage, message.ConditionMessage).ToNonBreakingSpace();
        var goThere = new ButtonData(PopupGotoTargetMusic, ButtonType.Decision);
        if (message is not { MissionTargetLiveMusicId: > 0 and var target })
            await Popups.ShowConfirmPopupAsync(body);
        else if (
            await Popups.ShowYesOrNoPopupAsync(PopupConfirm, IconType.Information, body, goThere, ButtonData.Close)
        )
            pickUp(target);
    }

    EventLiveMusicOpenMaster? FindUnmetEventRule(LiveStageModel stage) =>
        stage
            .OpenTargetEventIds.Select(eventId => EventLiveMusicOpenMaster.GetOrDefault((eventId, stage.LiveMusicId)))
            .FirstOrDefault(rule => rule is not null && !_checkEventLiveMusicOpenUseCaseFactory.Create().Check(rule));
}
