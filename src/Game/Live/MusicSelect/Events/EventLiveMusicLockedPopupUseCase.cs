/*
 * Turns an event song's open rule into a popup. ShowPopupAsync acts only on the rule that asks for
 * all target scenarios to be read, and returns without a word for other rules. The unread episode
 * that comes first in list order then decides the way on: an open one can be read on the spot
 * through OfferReadingAsync, and one not yet open leads to the story list. Both ways ask through
 * AskAsync first, and a refusal ends the call there.
 */
using Zarvo.Story.Lists;
using Zarvo.Story.Progress;
using Zarvo.Story.Unlocks;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;
using static MessageDataType;

namespace Zarvo.Live.MusicSelect.Events;

/// <summary>Explains which story an event's song waits for, and offers the way to it.</summary>
sealed class EventLiveMusicLockedPopupUseCase(
    IScenarioRecordRepository _scenarioRecordRepository,
    PlayScenarioUseCase.Factory _playScenarioUseCaseFactory,
    CheckScenarioUnlockUseCase.Factory _checkScenarioUnlockUseCase
)
{
    public async Task ShowPopupAsync(EventLiveMusicOpenMaster master)
    {
        if (
            (EventLiveMusicOpenConditionType)master.ConditionType
            == EventLiveMusicOpenConditionType.ReadAllTargetScenarios
        )
            await ShowReadAllTargetScenariosPopupAsync(master);
    }

    /// <summary>Offers the first unread episode, or the story list while it is not open yet.</summary>
    public async Task ShowReadAllTargetScenariosPopupAsync(EventLiveMusicOpenMaster master)
    {
        // At least one target must still be unread, because First throws on an empty sequence, and
        // null ConditionValues give one too. ListOrder decides, not the order of the ids: unread 3
        // and 7 with list orders 5 and 2 offer 7.
        var episode = (master.ConditionValues ?? [])
            .Where(id => !_scenarioRecordRepository.IsRead(id))
            .Select(id => ScenarioMaster.Get(id))
            .OrderBy(scenario => scenario.ListOrder)
            .First();
        if (_scenarioRecordRepository.IsOpen(episode.ScenarioId))
            await OfferReadingAsync(episode, master.ConditionMessage ?? "");
        else if (
            await AskAsync(
                EventLiveMusicOpenCondition.Get(master.ConditionMessage ?? ""),
                EventLiveMusicLockedPopupToStoryList
            )
        )
            StoryListTransitionHelper.MoveSceneBy(episode);
    }

    static Task<bool> AskAsync(string body, string yes) =>
        ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            PopupConfirm,
            IconType.Information,
            body,
            new(yes, ButtonType.Decision),
            ButtonData.Cancel
        );

    async Task OfferReadingAsync(ScenarioMaster episode, string condition)
    {
        var title = episode.GetADVTitle();
        var body = episode.IsEventStory
            ? EventLiveMusicOpenConditionEventStory.Get(episode.ADVHeader, episode.GetADVType(), title, condition)
            : EventLiveMusicOpenConditionNormalStory.Get(title, condition);
        if (!await AskAsync(body, ScenarioTriggerPopupButtonRead))
            return;
        // The preview stops before the story plays. The unlock check waits for the reading, so it
        // runs on the state the reading leaves, and the preview returns only after both, once the
        // BGM is stopped.
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        await _playScenarioUseCaseFactory.Create().PlayAsync(episode);
        await _checkScenarioUnlockUseCase.Create().CheckAsyncAll();
        SoundManager.Instance.BGMPlayer.Stop();
        SoundManager.Instance.MusicPreviewPlayer.Replay();
    }

    public sealed class Factory : Factory<EventLiveMusicLockedPopupUseCase>;
}
