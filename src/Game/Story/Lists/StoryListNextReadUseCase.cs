using Dorvel.Popup;
using Zarvo.Story.Details;
using Zarvo.Story.Missions;
using Zarvo.Story.Progress;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists;

/// <summary>Offers the main episode after the last one read, again and again until its chapter is finished.</summary>
sealed class StoryListNextReadUseCase(
    IScenarioRecordRepository records,
    ScenarioEventMissionPopupUseCase.Factory missionsFactory,
    EventScenarioOpenCampaignUseCase campaigns,
    CheckScenarioUnlockUseCase.Factory unlocks,
    PopupFactory<ScenarioDetailsPopup> detailsPopups,
    PopupFactory<NextScenarioDetailsPopup> nextPopups,
    PopupFactory<CampaignScenarioDetailsPopup> campaignPopups
)
{
    readonly Dictionary<uint, ScenarioEventMissionPopupUseCase> _missionsByChapter = [];

    public ScenarioMaster? GetLastReadMaster() => ScenarioMaster.GetOrDefault(records.GetLastMainScenarioId());

    /// <summary>It may be locked, or read already. A last episode that the tables lack is a failure.</summary>
    public ScenarioMaster? GetOrDefaultNextMaster()
    {
        var lastId = records.GetLastMainScenarioId();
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
        var mission = await MissionsOf(next).ToEventMissionModelAsync(next, records.IsOpen(next.ScenarioId));
        var popup = await nextPopups.CreateAsync();
        if (!await popup.ShowAsync(next, mission, withToLiveButton: true, isNextRead))
            return;
        await unlocks.Create().CheckAsyncAll();
        await RepeatShowAsync();
    }

    /// <param name="updateView">Awaited after each episode that was read or opened with a key.</param>
    public async Task RepeatShowAsync(Func<Task>? updateView = null)
    {
        while (GetOrDefaultNextMaster() is { } next)
        {
            if (!await OfferAsync(next))
                return;
            await unlocks.Create().CheckAsyncAll();
            if (updateView is not null)
                await updateView();
        }
        await ShowReadFinishPopup();
    }

    async Task<bool> OfferAsync(ScenarioMaster next)
    {
        var missions = MissionsOf(next);
        var gate = await missions.CheckShowEventMissionAsync(next, records.IsOpen(next.ScenarioId), forceUpdate: true);
        if (gate is null)
        {
            var details = await detailsPopups.CreateAsync();
            return await details.ShowAsync(next, isNextRead: true) != ScenarioDetailsPopup.ActionType.Close;
        }
        if (campaigns.CheckByScenarioId(next.ScenarioId))
        {
            var waiver = await campaignPopups.CreateAsync();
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

    ScenarioEventMissionPopupUseCase MissionsOf(ScenarioMaster scenario)
    {
        if (!_missionsByChapter.TryGetValue(scenario.ChapterId, out var missions))
            _missionsByChapter[scenario.ChapterId] = missions = missionsFactory.Create(
                StoryChapterMaster.Get(scenario.ChapterId)
            );
        return missions;
    }
}
