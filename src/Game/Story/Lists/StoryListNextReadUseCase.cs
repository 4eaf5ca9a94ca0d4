using Dorvel.Popup;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Missions;
using Zarvo.Story.Progress;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists;

/// <summary>Offers the main episode after the last one read, again and again until its chapter is finished.</summary>
sealed class StoryListNextReadUseCase(
    IScenarioRecordRepository _repository,
    ScenarioEventMissionPopupUseCase.Factory _eventMissionPopupUseCaseFactory,
    StoryListMainStoryListUseCase.Factory _storyUseCaseFactory,
    EventScenarioOpenCampaignUseCase.Factory _eventMissionIgnoreUseCaseFactory,
    CheckScenarioUnlockUseCase.Factory _checkScenarioUnlockUseCase,
    PopupFactory<ScenarioDetailsPopup> _scenarioPopupFactory,
    PopupFactory<NextScenarioDetailsPopup> _nextScenarioPopupFactory,
    PopupFactory<CampaignScenarioDetailsPopup> _campaignScenarioPopupFactory
)
{
    readonly Dictionary<uint, ScenarioEventMissionPopupUseCase> _missionsByChapter = [];
    StoryListMainStoryListUseCase? _storyUseCase;

    public ScenarioMaster? GetLastReadMaster() => ScenarioMaster.GetOrDefault(_repository.GetLastMainScenarioId());

    /// <summary>It may be locked, or read already. A last episode that the tables lack is a failure.</summary>
    public ScenarioMaster? GetOrDefaultNextMaster()
    {
        var lastId = _repository.GetLastMainScenarioId();
        if (lastId == 0)
            return null;
        var last = ScenarioMaster.Get(lastId);
        return ScenarioMaster
            .GetList()
            .Where(row => row.ChapterId == last.ChapterId && row.IsMainStoryMain && row.ScenarioId > last.ScenarioId)
            .MinBy(row => row.ScenarioId);
    }

    public bool IsExistNextMain() => GetOrDefaultNextMaster() is not null;

    /// <summary>Presents the next episode, if there is one, and after a read the ones after it.</summary>
    public async Task ShowAsync(bool isNextRead)
    {
        if (GetOrDefaultNextMaster() is not { } next)
            return;
        var entry = EntryOf(next);
        var mission = await MissionsOf(next).ToEventMissionModelAsync(entry.Master, entry.IsOpen);
        var popup = await _nextScenarioPopupFactory.CreateAsync();
        if (!await popup.ShowAsync(next, mission, withToLiveButton: true, isNextRead))
            return;
        await _checkScenarioUnlockUseCase.Create().CheckAsyncAll();
        await RepeatShowAsync();
    }

    /// <param name="updateView">Awaited after each episode that was read or opened with a key.</param>
    public async Task RepeatShowAsync(Func<Task>? updateView = null)
    {
        while (GetOrDefaultNextMaster() is { } next)
        {
            if (!await OfferAsync(next))
                return;
            await _checkScenarioUnlockUseCase.Create().CheckAsyncAll();
            if (updateView is not null)
                await updateView();
        }
        await ShowReadFinishPopup();
    }

    async Task<bool> OfferAsync(ScenarioMaster next)
    {
        var entry = EntryOf(next);
        var missions = MissionsOf(next);
        var gate = await missions.CheckShowEventMissionAsync(entry.Master, entry.IsOpen, forceUpdate: true);
        if (gate is null)
        {
            var details = await _scenarioPopupFactory.CreateAsync();
            return await details.ShowAsync(next, isNextRead: true) != ScenarioDetailsPopup.ActionType.Close;
        }
        if (_eventMissionIgnoreUseCaseFactory.Create().CheckByScenarioId(next.ScenarioId))
        {
            var waiver = await _campaignScenarioPopupFactory.CreateAsync();
            return await waiver.ShowAsync(
                new StoryListEventMissionModel(gate),
                isNextRead: true,
                withToFavoriteButton: false
            );
        }
        await missions.ShowEventMissionPopupAsync(gate, isNextRead: true);
        return false;
    }

    /// <summary>Tells that the chapter of the last episode read is finished, unless an episode follows it.</summary>
    public Task ShowReadFinishPopup()
    {
        var last = GetLastReadMaster()!;
        return ScenarioMaster
            .GetList()
            .Any(row => row.ChapterId == last.ChapterId && row.IsMainStoryMain && row.ScenarioId > last.ScenarioId)
            ? Task.CompletedTask
            : ZarvoPopupManager.Instance.ShowConfirmPopupAsync(GetChapterFinishText(last), SE.se_system_5_tab);
    }

    /// <summary>The text of a chapter finished with the given episode.</summary>
    public static string GetChapterFinishText(ScenarioMaster last) =>
        MessageDataType.ScenarioFinishReadPopupMessageChapterFinishText.Get(
            last.ADVSeason,
            last.ADVHeader,
            last.GetADVType(),
            last.GetADVTitle()
        );

    /// <summary>The offered episode as its chapter's list shows it, with no mission counted as open.</summary>
    StoryListMainStoryListItemModel EntryOf(ScenarioMaster next) =>
        (_storyUseCase ??= _storyUseCaseFactory.Create()).CreateModel(next);

    ScenarioEventMissionPopupUseCase MissionsOf(ScenarioMaster scenario)
    {
        if (!_missionsByChapter.TryGetValue(scenario.ChapterId, out var missions))
            _missionsByChapter[scenario.ChapterId] = missions = _eventMissionPopupUseCaseFactory.Create(
                StoryChapterMaster.Get(scenario.ChapterId)
            );
        return missions;
    }
}
