/*
 * Fetches home's state and spreads it before the screen sees it. One call brings the answer. Store
 * then hands its parts to the repositories, and Keep puts away the one-time news. RefreshAsync
 * makes the calls that follow from the answer while the caller's own work runs beside them. The
 * model is created last, when both have finished.
 */
using Api.Mypage;
using Zarvo.HeroineStatus;
using Zarvo.Home.Notifications;
using Zarvo.MyPage;
using Zarvo.PushNotifications;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Live;
using Zarvo.UserData.Login;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.Songs;

namespace Zarvo.Home.Data;

/// <summary>Asks the server for home's state, and brings the player's stores up to date with it.</summary>
sealed class MyPageUseCase(
    IApiMyPageUseCase api,
    MyPageOneTimeData oneTimeData,
    GetUserEventDataUseCase events,
    IShopItemRepositories _shopItemRepositories,
    IUserBuffRepository _userBuffRepository,
    IUserRecoveryRepository pools,
    IMenuBannerRepository _menuBannerRepository,
    LocalNotificationUseCase _notificationUseCase,
    ILivePlayAchievementRepository _livePlayAchievementRepository,
    LocalCacheUseCase _localCacheUseCase,
    EventResultUseCase eventResults,
    EventBorderLineGlobalUseCase globalBorderLines,
    EventBorderLineLocalUseCase localBorderLines,
    ForcePlayTriggerUseCase _forcePlayTriggerUseCase,
    QuestDataListUseCase _questDataListUseCase,
    MyPageModel.Factory modelFactory
)
{
    /// <param name="alongside">Starts, once the answer is stored, work that needs it but not the calls that follow it.</param>
    public async Task<MyPageModel> GetViewModelAsync(bool isLoginTiming, Func<Task>? alongside = null)
    {
        var home = await api.ConnectAsync();
        // Store and Keep come before the first further wait, so the one-time news is already
        // handed over if a later call fails or the visit ends.
        Store(home.Answer);
        oneTimeData.Keep(home.Answer);
        // RefreshAsync is started first and runs to its first real wait before alongside is
        // invoked. A failure in either one reaches the caller, and no model is made.
        await Task.WhenAll(RefreshAsync(home.Answer, isLoginTiming), alongside?.Invoke() ?? Task.CompletedTask);
        var model = modelFactory.Create();
        model.Initialize(home, isLoginTiming);
        return model;
    }

    void Store(Response answer)
    {
        events.Set(answer.OpenEventIds);
        _shopItemRepositories.SetAll(answer.ShopItemList);
        _userBuffRepository.UpdateLiveBuff(answer.LiveBuffDatas);
        _userBuffRepository.UpdateRehearsalBuff(answer.RehearsalBuffDatas);
        // A missing value leaves the pool as it stands instead of emptying it.
        if (answer.TicketPoint is { } tickets)
            pools.SetEntity(RecoveryType.Ticket, RecoveryEntity.FromRecoveryPoint(tickets));
        if (answer.TrainingPoint is { } training)
            pools.SetEntity(RecoveryType.Training, RecoveryEntity.FromRecoveryPoint(training));
        _menuBannerRepository.SetData(answer.MenuBannerList);
        _notificationUseCase.UpdateReserveNotification();
        _livePlayAchievementRepository.Initialize(answer.LivePlayAchievementInfoList);
    }

    /// <summary>
    /// The steps run one after another, each waiting for the one before. Work given as alongside
    /// therefore can't count on what they bring.
    /// </summary>
    async Task RefreshAsync(Response answer, bool isLoginTiming)
    {
        await _localCacheUseCase.UpdateAsync(answer);
        await eventResults.UpdateAsync();
        await globalBorderLines.UpdateAsync(answer.OpenEventIds, answer.BorderLineLastUpdateTime);
        // The local border lines are set up only on a visit that follows a login; the global ones
        // are updated on each visit.
        if (isLoginTiming)
            await localBorderLines.InitializeAsync(answer.OpenEventIds);
        _forcePlayTriggerUseCase.AddLastUpdateTrigger(answer);
        HeroineStatusSaveData.Instance.UpdateLastUpdateTime(answer.LastUpdateHeroineStatusAt);
        await _questDataListUseCase.FetchAsync();
    }
}

/// <summary>Puts away what the server tells only once, so that it survives a visit that is cut short.</summary>
sealed class MyPageOneTimeData(
    OpenScenarioRegisterUseCase _openScenarioRegisterUseCase,
    IQuestDataRepository _questDataRepository,
    IQuestClearDataRepository _questClearDataRepository,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository
)
{
    public void Keep(Response answer)
    {
        // The pattern matches a list with at least one element, so both null and an empty list
        // register nothing.
        if (answer.OpenScenarioIds is [_, ..])
            _openScenarioRegisterUseCase.RegisterOpenScenarios(answer.OpenScenarioIds);
        // The same clear data goes to two repositories: one updates the quests with it, the other
        // adds it to the clears.
        _questDataRepository.Update(answer.QuestClearData);
        _questClearDataRepository.AddClearData(answer.QuestClearData);
        _missionBoardClearDataRepository.AddClearData(answer.MissionBoardClearData);
    }
}
