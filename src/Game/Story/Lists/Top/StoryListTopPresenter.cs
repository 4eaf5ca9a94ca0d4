/*
 * Runs the story menu: it wires the views once in InitializeAsync, then reacts to the tab, the
 * carousel and the taps. ShowTab either shows the casts or hands the tab's seasons to the
 * carousel, whose selection goes through SelectSeason, which stores the choice, to SetListData,
 * which lists the chapters. The season and the cast entries are kept in fields so that
 * RefreshAfterRead can rebuild lists and badges after the next episode was read. The badges of the
 * story tabs follow one season per category, not all seasons.
 */
using Zarvo.Common;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reports;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Switching;

namespace Zarvo.Story.Lists.Top;

/// <summary>The story menu: the chapters of the main and the sub story by season, and the casts.</summary>
[Installer<StoryListInstaller>]
sealed class StoryListTopPresenter(
    IStoryListTopMainListUseCase _mainUseCase,
    StoryListTopCastListUseCase casts,
    StoryListNextReadUseCase _nextReadScenarioUseCase,
    IStoryListTopSeasonSelectRepository _seasonSelectRepository
) : StoryListPresenterBase
{
    /// <summary>
    /// The captions must stand in the order of TabIndex, because the controller's index is cast to
    /// that enum and the enum's values pick the buttons.
    /// </summary>
    readonly TabController _tabController = Tabs("支線劇情", "主線劇情", "藝人");
    readonly StoryListTopCampaignText _campaignText = New<StoryListTopCampaignText>();
    readonly StoryListTopCarousel _seasonCarousel = New(new StoryListTopCarousel()).Named("Seasons").Hidden();
    readonly StoryListTopMainListView _storyListView = New<StoryListTopMainListView>();
    readonly StoryListTopCastListView _castListView = New(new StoryListTopCastListView("藝人"));
    StoryListTopCastListItemModel[] _castEntries = [];
    /// <summary>
    /// Guards the cast view's Initialize, which subscribes to the new-only filter and would do so
    /// twice if it ran at every visit to the tab.
    /// </summary>
    bool _isCastListInitialized;
    /// <summary>
    /// Kept as long as the screen, so its season goes before the remembered one each time the
    /// chapter's tab is shown again.
    /// </summary>
    StoryChapterMaster? _focusChapter;
    /// <summary>
    /// The season listed last, which RefreshAfterRead lists anew; null when the category has no
    /// open season. It stays set while the cast tab is shown.
    /// </summary>
    StorySeasonMaster? _season;

    public enum TabIndex
    {
        SubStory,
        MainStory,
        Cast,
    }

    TabIndex Tab => (TabIndex)_tabController.TabIndex.CurrentValue;

    public static TabIndex GetTabIndex(StoryChapterMaster chapter) =>
        chapter.SeasonCategory == SeasonCategory.SubStory ? TabIndex.SubStory : TabIndex.MainStory;

    public static void Open(TabIndex tab, bool reload, StoryChapterMaster? focusChapter = null) =>
        SceneManager
            .LoadSceneAsync<StoryListTopPresenter>(top => top.InitializeAsync(tab, reload, focusChapter))
            .Forget();

    public async Task InitializeAsync(TabIndex tabIndex, bool reload, StoryChapterMaster? focusChapter)
    {
        _focusChapter = focusChapter;
        await EnterAsync(reload, onFilterChanged: null);
        // The screen may be left during an await, so this check follows each one and stops the
        // set-up before the next step touches the views.
        ThrowIfLeft();
        await _campaignText.InitializeAsync();
        ThrowIfLeft();
        _seasonCarousel.Initialize(SE.se_system_6_toggle);
        _seasonCarousel.OnSelected.Subscribe(SelectSeason).AddTo(this);
        _storyListView.Initialize();
        _storyListView.OnSelectItem.Subscribe(entry => StoryListMainPresenter.OpenFromTop(entry.Master)).AddTo(this);
        _storyListView.OnClickNextScenario.Subscribe(_ => RunAlone(ReadNextAsync)).AddTo(this);
        // Fetched before UpdateCastTabMark, which reads this field; the cast tab can thus carry
        // its badge before its list was ever shown.
        _castEntries = casts.GetListItemModels();
        _castListView.OnSelectItem.Subscribe(entry => OpenCast(entry.Master)).AddTo(this);
        UpdateCastTabMark();
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        // The tab is chosen before ShowTab is subscribed, so the change from the controller's
        // starting tab lists nothing. The first listing comes from the subscription itself, which
        // must deliver the current tab.
        _tabController.Toggle((int)tabIndex);
        _tabController.TabIndex.Subscribe(_ => ShowTab()).AddTo(this);
        // Listing a season marks only the tab it belongs to, so the badge of the other story tab
        // has to be set here.
        UpdateStoryTabMarks();
        LimitationNewUserSaveData.OnStoryList();
    }

    protected override Node BuildContent() =>
        Page(
            _campaignText.Node,
            _tabController,
            _seasonCarousel.Height(100),
            _storyListView.Node.Grow(),
            _castListView.Node.Grow().Hidden()
        );

    static SeasonCategory CategoryOf(TabIndex tab) =>
        tab == TabIndex.SubStory ? SeasonCategory.SubStory : SeasonCategory.MainStory;

    /// <summary>A story tab hands its seasons to the carousel, whose selection lists the chapters.</summary>
    void ShowTab()
    {
        var isCast = Tab == TabIndex.Cast;
        _storyListView.SetActiveNextScenarioButton(Tab == TabIndex.MainStory);
        (_storyListView.Node.Active, _castListView.Node.Active) = (!isCast, isCast);
        if (isCast)
        {
            _seasonCarousel.Active = false;
            ShowCastList();
            return;
        }
        var (seasons, index) = GetSeasonList(CategoryOf(Tab), _focusChapter);
        // A single season leaves nothing to choose, so the carousel hides, yet it still gets the
        // data below because its selection is what fills the list.
        _seasonCarousel.Active = seasons.Length > 1;
        // Without seasons the carousel has nothing to select, so the list is emptied directly;
        // otherwise the chapters of the previous tab would stay.
        if (seasons is [])
            SetListData(null);
        else
            _seasonCarousel.UpdateData(seasons, index, immediate: true);
    }

    /// <summary>The casts are listed the first time their tab is shown.</summary>
    void ShowCastList()
    {
        if (_isCastListInitialized)
            return;
        _isCastListInitialized = true;
        _castListView.Initialize();
        _castListView.SetListData(_castEntries);
    }

    /// <summary>The newest season is remembered as such, so that a season added later takes its place.</summary>
    void SelectSeason(StorySeasonMaster season)
    {
        // With seasons 1, 2 and 3 open, choosing 3 stores Newest and choosing 2 stores 2. When
        // season 4 opens, the first player is taken to 4 and the second stays at 2.
        var isNewest = season == _seasonCarousel.LatestSeason;
        _seasonSelectRepository.SetSelectedSeasonId(
            season.SeasonCategory,
            isNewest ? StoryListTopSeasonSelectRepository.Newest : (int)season.SeasonId
        );
        SetListData(season);
    }

    /// <summary>The focused chapter is brightened; the season's tab is marked when any of its chapters is new.</summary>
    void SetListData(StorySeasonMaster? season)
    {
        _season = season;
        var entries = GetListItemModels(season);
        // The tab's caption heads the list only when there is no season to name it.
        _storyListView.SetListData(season, entries, _tabController.Buttons[(int)Tab].Label.Text);
        if (season is not null)
            ShowTabMark(season.SeasonCategory, entries.Any(entry => entry.IsNew));
    }

    /// <summary>
    /// The focused entry is replaced by a copy with its flags set. RefreshAfterRead comes through
    /// here too, so the highlight survives a refresh.
    /// </summary>
    StoryListTopMainListItemModel[] GetListItemModels(StorySeasonMaster? season) =>
        season is null
            ? []
            :
            [
                .. from entry in _mainUseCase.GetListItemModels(season)
                let isFocused = entry.Master == _focusChapter
                select isFocused ? entry with { IsBright = true, IsUseFocusEffect = true } : entry,
            ];

    void ShowTabMark(SeasonCategory category, bool isNew) =>
        _tabController
            .Buttons[(int)(category == SeasonCategory.SubStory ? TabIndex.SubStory : TabIndex.MainStory)]
            .Badge.Show(isNew, "N");

    void UpdateStoryTabMarks()
    {
        foreach (var category in (SeasonCategory[])[SeasonCategory.SubStory, SeasonCategory.MainStory])
            ShowTabMark(category, HasNewScenario(category));
    }

    void UpdateCastTabMark() =>
        _tabController.Buttons[(int)TabIndex.Cast].Badge.Show(_castEntries.Any(entry => entry.IsNew), "N");

    static void OpenCast(CastMaster? cast) =>
        StoryListCastPresenter.MoveDirectly(
            cast,
            cast?.MainTeamId ?? 0,
            StoryListCastPresenter.FromTransitionScene.StoryListTop,
            StoryListCastPresenter.ToTransitionScene.Cast,
            StoryListCastPresenter.TalkTab,
            reload: false
        );

    /// <summary>The open seasons, and the one to show: the chapter's, the remembered one or else the newest.</summary>
    (StorySeasonMaster[] Seasons, int Index) GetSeasonList(SeasonCategory category, StoryChapterMaster? focusChapter) =>
        GetSeasonList(category, focusChapter, _seasonSelectRepository.GetSelectedSeasonId(category));

    /// <param name="selectedSeasonId">The remembered choice, or <see cref="StoryListTopSeasonSelectRepository.Newest"/>.</param>
    public static (StorySeasonMaster[] Seasons, int Index) GetSeasonList(
        SeasonCategory category,
        StoryChapterMaster? focusChapter,
        int selectedSeasonId
    )
    {
        // Table order is kept and the last row is taken as the newest, both here and by
        // LatestSeason, so the table has to list seasons from old to new.
        StorySeasonMaster[] seasons =
        [
            .. StorySeasonMaster
                .GetList()
                .Where(row => row.SeasonCategory == category && row.OpenAt <= TimeUtility.Now),
        ];
        // The order is the priority. With seasons 1, 2 and 3, a focus chapter of season 2 gives
        // index 1 whatever is remembered; with no focus chapter and a remembered id that is not in
        // the list, both searches give -1 and the last index, 2, is taken. An empty list gives
        // index -1, which callers must check.
        long?[] wishes = [focusChapter?.SeasonId, selectedSeasonId];
        var places = wishes.Select(id => Array.FindIndex(seasons, season => season.SeasonId == id));
        return (seasons, places.FirstOrDefault(place => place >= 0, seasons.Length - 1));
    }

    /// <summary>
    /// Looks only at the season that would be shown without a focus chapter, so new chapters in
    /// another season do not set the badge. The pattern on the index turns a category without open
    /// seasons into false.
    /// </summary>
    bool HasNewScenario(SeasonCategory category) =>
        GetSeasonList(category, null) is (var seasons, >= 0 and var index)
        && _mainUseCase.GetListItemModels(seasons[index]).Any(entry => entry.IsNew);

    async Task ReadNextAsync()
    {
        await UserActionReportSender.SendAsync(UserActionReportSender.ActionType.StoryListNextScenarioButton);
        if (_nextReadScenarioUseCase.IsExistNextMain())
            await _nextReadScenarioUseCase.ShowAsync(isNextRead: true);
        else
            await ShowScenarioNoNextPopupAsync(_nextReadScenarioUseCase.GetLastReadMaster());
        // The player may have left the screen while the episode or the popup was up, and its views
        // must then not be touched.
        if (IsAlive)
            RefreshAfterRead();
    }

    /// <summary>What the flow read or opened changes the chapters' and the casts' marks, the list staying where it was.</summary>
    void RefreshAfterRead()
    {
        _storyListView.UpdateEntries(GetListItemModels(_season));
        _castEntries = casts.GetListItemModels();
        // Before the first visit to the cast tab the view is not initialized; ShowCastList will
        // then pass it the entries just fetched.
        if (_isCastListInitialized)
            _castListView.SetListData(_castEntries);
        UpdateCastTabMark();
        UpdateStoryTabMarks();
    }

    /// <summary>Says that the chapter of the last main episode read is finished, or that none was read.</summary>
    static Task ShowScenarioNoNextPopupAsync(ScenarioMaster? scenario) =>
        ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
            scenario is null
                ? MessageDataType.ScenarioNoLastReadMainStoryMessageText
                : StoryListNextReadUseCase.GetChapterFinishText(scenario),
            SE.se_system_5_tab
        );
}
