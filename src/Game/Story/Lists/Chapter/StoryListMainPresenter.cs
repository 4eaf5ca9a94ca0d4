using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Missions;
using Zarvo.Story.Unlocks;
using Zarvo.StoryList;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using static Zarvo.Story.Details.ScenarioDetailsPopup;

namespace Zarvo.Story.Lists.Chapter;

/// <summary>One chapter: its flowchart, its talks, and the way from a tapped entry to reading it.</summary>
[Installer<StoryListInstaller>]
sealed partial class StoryListMainPresenter(
    StoryListMainStoryListUseCase _storyUseCase,
    StoryListMainTalkListUseCase _talkUseCase,
    StoryListNextReadUseCase _nextReadScenarioUseCase,
    ScenarioEventMissionPopupUseCase.Factory missionsFactory,
    ScenarioEventTipCastMissionPopupUseCase.Factory tipMissionsFactory,
    EventScenarioOpenCampaignUseCase campaigns,
    ScenarioKeyDetailsPopupUseCase _keyDetailsPopupUseCase,
    CheckScenarioUnlockUseCase.Factory unlocks,
    PopupFactory<CampaignScenarioDetailsPopup> _campaignScenarioPopupFactory
) : StoryListPresenterBase
{
    const int StoryTab = 0;
    const int TalkTab = 1;

    /// <summary>The pause after the list was built again for scenarios that a read opened.</summary>
    const int ReloadWaitTimeMs = 500;
    const string SubStoryHelpKey = "StoryListSub";

    StoryChapterMaster _chapter = null!;
    ScenarioEventMissionPopupUseCase _eventMissionPopupUseCase = null!;
    ScenarioEventTipCastMissionPopupUseCase _tipCastMissionPopupUseCase = null!;
    StoryListMainStoryListItemModel[] _storyListModels = [];
    StoryListMainTalkListItemModel[] _talkListModels = [];
    uint _firstShowScenarioId;

    /// <summary>Decides where the back button leads.</summary>
    public enum FromTransitionScene
    {
        Other,
        StoryListTop,
        EventTop,
    }

    public static void OpenFromTop(StoryChapterMaster chapter) =>
        Open(chapter, FromTransitionScene.StoryListTop, StoryTab, reload: false, 0);

    public static void MoveDirectly(ScenarioMaster scenario, FromTransitionScene preScene = default) =>
        MoveDirectly(StoryChapterMaster.GetOrDefault(scenario.ChapterId), preScene, TabOf(scenario));

    /// <param name="showScenarioId">Unless 0, its details open with the screen, on the tab that lists it.</param>
    public static void MoveDirectly(
        StoryChapterMaster? chapter,
        FromTransitionScene preScene,
        int tabIndex,
        uint showScenarioId = 0
    )
    {
        if (chapter is null)
        {
            InnerLinkDefines.ToStoryListTop();
            return;
        }
        if (showScenarioId != 0)
            tabIndex = TabOf(ScenarioMaster.Get(showScenarioId));
        Open(chapter, preScene, tabIndex, reload: true, showScenarioId);
    }

    public async Task InitializeAsync(
        StoryChapterMaster chapter,
        FromTransitionScene preScene,
        int tabIndex,
        bool reload,
        uint showScenarioId
    )
    {
        (_chapter, _firstShowScenarioId) = (chapter, showScenarioId);
        (_eventMissionPopupUseCase, _tipCastMissionPopupUseCase) = (
            missionsFactory.Create(chapter),
            tipMissionsFactory.Create(chapter)
        );
        await EnterAsync(reload, onFilterChanged: null);
        ThrowIfLeft();
        _talkListView.Initialize();
        _talkListView.OnSelectItem.Subscribe(talk => Select(talk.Model)).AddTo(this);
        if (chapter.SeasonCategory == SeasonCategory.SubStory)
            SceneHeader.SetCustomHelp(SubStoryHelpKey);
        await ShowChapterAsync();
        ThrowIfLeft();
        var openMissionIds = await GetOpenMissionIdsAsync(forceUpdate: false);
        ThrowIfLeft();
        _storyListModels = _storyUseCase.GetListItemModels(chapter, openMissionIds);
        _talkListModels = _talkUseCase.GetListItemModels(chapter, openMissionIds);

        // Only an event's chapter has the tabs; one without stories shows its talks alone.
        _tabController.Active = _storyListModels is not [] && chapter.HasEvent();
        _tabController.Toggle(_storyListModels is [] ? TalkTab : tabIndex);
        // A list is built again whenever its tab is shown, from the missions already fetched.
        _tabController
            .TabIndex.Skip(1)
            .Subscribe(tab =>
                (
                    tab == StoryTab
                        ? UpdateStoryListViewAsync(forceUpdate: false)
                        : UpdateTalkListViewAsync(false, isRenewed: true)
                ).Forget()
            )
            .AddTo(this);
        _storyListView.Initialize(chapter, HasSideStory);
        _storyListView.OnSelectItem.Subscribe(Select).AddTo(this);
        ShowLists();
        OnBack.Subscribe(_ => OnBackAction(preScene)).AddTo(this);
    }

    /// <summary>The list and the menu take no tap until the screen has slid in and the scenario asked for is offered.</summary>
    public override Task FinishOpenAsync() =>
        RunAloneAsync(async () =>
        {
            await base.FinishOpenAsync();
            StoryListScenarioModelBase[] listed = [.. _storyListModels, .. _talkListModels];
            if (
                _firstShowScenarioId != 0
                && Array.Find(listed, model => model.Master.ScenarioId == _firstShowScenarioId) is { } first
            )
                await ReadScenarioAsync(first.Master, first.IsOpen, first.IsKeyLock);
        });

    static int TabOf(ScenarioMaster scenario) =>
        StoryListMainTalkListUseCase.IsTargetCategory(scenario) ? TalkTab : StoryTab;

    static void Open(
        StoryChapterMaster chapter,
        FromTransitionScene preScene,
        int tabIndex,
        bool reload,
        uint scenarioId
    ) =>
        SceneManager
            .LoadSceneAsync<StoryListMainPresenter>(screen =>
                screen.InitializeAsync(chapter, preScene, tabIndex, reload, scenarioId)
            )
            .Forget();

    void OnBackAction(FromTransitionScene preScene)
    {
        if (preScene == FromTransitionScene.EventTop)
            SceneManager.BackAsync().Forget();
        else if (preScene == FromTransitionScene.StoryListTop)
            StoryListTopPresenter.Open(StoryListTopPresenter.GetTabIndex(_chapter), reload: false);
        else
            InnerLinkDefines.ToMyPage();
    }

    /// <summary>The ids of the chapter's event missions that are open to the player.</summary>
    async Task<uint[]> GetOpenMissionIdsAsync(bool forceUpdate) =>
        [
            .. (await _eventMissionPopupUseCase.GetMissionListAsync(_chapter.EventIds ?? [], forceUpdate)).Select(
                mission => mission.Id
            ),
        ];

    async Task UpdateStoryListViewAsync(bool forceUpdate)
    {
        _storyListModels = _storyUseCase.GetListItemModels(_chapter, await GetOpenMissionIdsAsync(forceUpdate));
        if (IsAlive)
            ShowLists();
    }

    /// <param name="isRenewed">The talks are listed anew from the top, as when their tab is shown.</param>
    async Task UpdateTalkListViewAsync(bool forceUpdate, bool isRenewed = false)
    {
        _talkListModels = _talkUseCase.GetListItemModels(_chapter, await GetOpenMissionIdsAsync(forceUpdate));
        if (IsAlive)
            ShowLists(isRenewed);
    }

    /// <summary>Both lists, as a read may have opened entries of either.</summary>
    async Task UpdateListsAsync(bool forceUpdate)
    {
        await UpdateStoryListViewAsync(forceUpdate);
        await UpdateTalkListViewAsync(forceUpdate: false);
    }

    void Select(StoryListScenarioModelBase model) =>
        RunAlone(() => ReadScenarioAsync(model.Master, model.IsOpen, model.IsKeyLock));

    async Task ReadScenarioAsync(ScenarioMaster master, bool isOpen, bool isKeyLock)
    {
        var isCampaign = campaigns.CheckByScenarioId(master.ScenarioId);
        var action = await OfferAsync(master, isOpen, isKeyLock, isCampaign);
        if (action == ActionType.Close || !IsAlive)
            return;
        if (action == ActionType.UseKey)
        {
            await UpdateListsAsync(forceUpdate: false);
            await ReadScenarioAsync(master, isOpen: true, isKeyLock: false);
            return;
        }
        await RefreshAfterReadAsync(
            isCampaign,
            UpdateListsAsync,
            async onNewScenario =>
            {
                var check = unlocks.Create();
                check.OnNewScenarioAsync = async () =>
                {
                    await onNewScenario();
                    await Frame.Delay(TimeSpan.FromMilliseconds(ReloadWaitTimeMs), DestroyToken);
                };
                await check.CheckAsyncAll();
            }
        );
        if (master.IsMainStoryMain && IsAlive)
            await _nextReadScenarioUseCase.RepeatShowAsync(() => UpdateListsAsync(forceUpdate: true));
    }

    /// <summary>
    /// After a read: the lists from the missions already known, then the unlock check, which builds them again from the
    /// server for the scenarios it opens. A campaign may have waived a mission, so a campaign read that opened nothing
    /// still builds them again from the server once, after the check.
    /// </summary>
    /// <param name="updateLists">Builds the lists again, the missions fetched anew when given true.</param>
    /// <param name="checkUnlocks">Runs the unlock check with what to do whenever it opens scenarios.</param>
    internal static async Task RefreshAfterReadAsync(
        bool isCampaign,
        Func<bool, Task> updateLists,
        Func<Func<Task>, Task> checkUnlocks
    )
    {
        await updateLists(false);
        var isUpdateListView = false;
        await checkUnlocks(() =>
        {
            isUpdateListView = true;
            return updateLists(true);
        });
        if (isCampaign && !isUpdateListView)
            await updateLists(true);
    }

    /// <summary>Shows the one popup that stands between the player and the scenario: a mission, a key or its details.</summary>
    async Task<ActionType> OfferAsync(ScenarioMaster master, bool isOpen, bool isKeyLock, bool isCampaign)
    {
        var mission = await _eventMissionPopupUseCase.CheckShowEventMissionAsync(master, isOpen, forceUpdate: false);
        if (mission is not null && !isCampaign)
        {
            await _eventMissionPopupUseCase.ShowEventMissionPopupAsync(mission, isNextRead: false);
            return ActionType.Close;
        }
        if (await _tipCastMissionPopupUseCase.ShowTipCastMissionPopupAsync(master, isOpen, isNextRead: false))
            return ActionType.Close;
        if (isKeyLock && !isCampaign && !isOpen && ScenarioTriggerMaster.GetListByScenarioId(master.ScenarioId) is [])
        {
            var isUnlocked = await _keyDetailsPopupUseCase.ShowKeyDetailsPopupAsync(
                ScenarioKeyTargetMaster.Get(master.ScenarioId)
            );
            return isUnlocked ? ActionType.UseKey : ActionType.Close;
        }
        if (mission is not null)
        {
            var waiver = await _campaignScenarioPopupFactory.CreateAsync();
            var isRead = await waiver.ShowAsync(
                new StoryListEventMissionModel(mission),
                isNextRead: false,
                withToFavoriteButton: false
            );
            return isRead ? ActionType.Read : ActionType.Close;
        }
        var isSubStory = _chapter.SeasonCategory == SeasonCategory.SubStory;
        return await ShowDetailsAsync(
            master,
            isSubStory ? FavoriteScenarioResistType.Sub : FavoriteScenarioResistType.Main
        );
    }
}
