/*
 * Connects three signals to the story use cases: a changed trigger marks its type, an obtained
 * card starts an unlock check, and a cleared mission panel adds a forced-play trigger.
 */
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Unlocks;

/// <summary>Turns what the player's other stores report into story progress.</summary>
sealed class ScenarioSignalListener(
    ScenarioTriggerSignals signals,
    MarkScenarioTriggerUseCase mark,
    CheckScenarioUnlockUseCase.Factory unlock,
    ForcePlayTriggerUseCase.Factory forcePlay
) : IDisposable
{
    /// <summary>
    /// Subscribed as soon as the listener is constructed. The card check runs unawaited, so the
    /// signal's sender does not wait for it.
    /// </summary>
    readonly IDisposable _subscriptions = Disposable.Combine(
        signals.OnTriggerChanged.Subscribe(mark.MarkCheckTriggerType),
        signals.OnCardObtained.Subscribe(card => unlock.Create().CheckUnlockCardScenarioAsync(card).Forget()),
        signals.OnMissionPanelCleared.Subscribe(panelId =>
            forcePlay.Create().AddForcePlayTrigger(ScenarioForcePlayTiming.MissionBoardPanelClear, panelId)
        )
    );

    public void Dispose() => _subscriptions.Dispose();
}
