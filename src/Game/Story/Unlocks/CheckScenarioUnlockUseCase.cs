using Dorvel.Popup;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;

namespace Zarvo.Story.Unlocks;

/// <summary>Makes unlocks visible: evaluates the marked triggers, plays forced stories and shows the unlock popups.</summary>
sealed partial class CheckScenarioUnlockUseCase(
    CheckScenarioTriggerUseCase.Factory _checkScenarioTriggerUseCase,
    PlayScenarioUseCase.Factory _playScenarioUseCase,
    ReloadScenarioRecordListUseCase.Factory _reloadScenarioUseCaseFactory,
    IScenarioRecordRepository _recordRepository,
    PopupFactory<SimplePopup> _simplePopupFactory
)
{
    /// <summary>Is handed an unlock popup that is built but not yet shown.</summary>
    public delegate void PopupHook(SimplePopup popup, ScenarioMaster scenario);

    /// <summary>Awaited whenever scenarios were sent to be unlocked, before anything is played or shown.</summary>
    public Func<Task>? OnNewScenarioAsync { get; set; }

    public Task<bool> CheckAsyncAll() => CheckAsync();

    public Task<bool> CheckAsyncAllWithForcePlay() => CheckAsync(withForcePlay: true);

    /// <summary>Goes on until nothing is left to unlock, play or show.</summary>
    /// <returns>Whether there was anything.</returns>
    public async Task<bool> CheckAsync(
        ScenarioTriggerType? targetType = null,
        bool withForcePlay = false,
        PopupHook? onUnlockScenarioPopupOpen = null
    )
    {
        HashSet<uint> refused = [];
        var isOpenAny = false;
        while (await CheckNewScenarioAsync(targetType, withForcePlay, onUnlockScenarioPopupOpen, refused))
            isOpenAny = true;
        return isOpenAny;
    }

    /// <summary>Takes the due popups off their queue, for the caller to show later.</summary>
    public async Task<ScenarioMaster[]> GetCheckAsyncAll(ScenarioTriggerType? targetType = null)
    {
        var check = _checkScenarioTriggerUseCase.Create();
        await check.CheckMarkedAsync();
        List<ScenarioMaster> due = [];
        while (check.GetUnlockPopupScenario(targetType) is { } scenario)
            due.Add(scenario);
        return [.. due];
    }

    public async Task ShowNewScenarioPopupAsync(PopupHook? onUnlockScenarioPopupOpen = null)
    {
        var check = _checkScenarioTriggerUseCase.Create();
        while (check.GetUnlockPopupScenario() is { } scenario)
            await ShowPopupUnlockScenario(scenario, onUnlockScenarioPopupOpen);
    }

    public async Task ShowEventPopupAsync(EventMaster master)
    {
        var check = _checkScenarioTriggerUseCase.Create();
        await check.CheckMarkedAsync();
        while (check.GetEventPopupScenario(master) is { } scenario)
        {
            await ShowPopupUnlockScenario(scenario);
            await check.CheckMarkedAsync();
        }
    }

    /// <summary>Leaves a check running for whatever the stories read from these popups have opened.</summary>
    public async Task ShowPopupUnlockScenariosAsync(
        IEnumerable<ScenarioMaster> scenarioMasters,
        PopupHook? onUnlockScenarioPopupOpen = null
    )
    {
        foreach (var scenario in scenarioMasters)
            await ShowPopupUnlockScenario(scenario, onUnlockScenarioPopupOpen);
        CheckAsync().Forget();
    }

    public async Task CheckUnlockCardScenarioAsync(CardEntity entity)
    {
        await CheckUnlockCardScenarioEvolutionAsync(entity);
        await CheckUnlockCardScenarioGetNumAsync(entity);
    }

    public Task CheckUnlockCardScenarioEvolutionAsync(CardEntity entity)
    {
        var stories = Enumerable
            .Range(0, (int)entity.EvolutionValue + 1)
            .Reverse()
            .Select(evolution => CardEvolutionMaster.GetOrDefault((entity.MasterId, (uint)evolution))?.ScenarioId ?? 0)
            .Select(id => ScenarioMaster.GetOrDefault(id))
            .OfType<ScenarioMaster>();
        return _checkScenarioTriggerUseCase.Create().ForceUnlockAsync(stories);
    }

    /// <summary>The server opens the stories that depend on the number of copies by itself.</summary>
    public async Task CheckUnlockCardScenarioGetNumAsync(CardEntity entity)
    {
        if (CardGetNumScenarioMaster.GetList().Any(row => row.ID == entity.MasterId))
            await _reloadScenarioUseCaseFactory.Create().DoAsync();
    }

    async Task<bool> CheckNewScenarioAsync(
        ScenarioTriggerType? targetType,
        bool withForcePlay,
        PopupHook? onPopupOpen,
        HashSet<uint> refused
    )
    {
        var check = _checkScenarioTriggerUseCase.Create();
        var openAny = await check.CheckMarkedAsync();
        if (openAny && OnNewScenarioAsync is { } onNewScenario)
            await onNewScenario();

        if (withForcePlay && check.GetForcePlayScenario(targetType, except: refused) is { } forced)
        {
            // A refused story stays listed for the next check.
            if (!await _playScenarioUseCase.Create().PlayAsync(forced, withForcePlay: true))
                refused.Add(forced.ScenarioId);
            return true;
        }
        if (check.GetUnlockPopupScenario(targetType) is not { } unlocked)
            return openAny;
        await ShowPopupUnlockScenario(unlocked, onPopupOpen);
        return true;
    }

    public sealed class Factory : Factory<CheckScenarioUnlockUseCase>;
}
