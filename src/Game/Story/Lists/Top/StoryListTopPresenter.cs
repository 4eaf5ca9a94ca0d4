using Zarvo.Common;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reports;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Views;
using Zarvo.Story.Navigation;
using Zarvo.StoryList;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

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
    const string SDCharacterResourcePath = NavigationCharacterManager.SDCharacterImagePath + "sd_navi_102_egao";

    readonly TabController _tabController = Tabs("支線劇情", "主線劇情", "藝人");
    readonly StoryColumn _list = New(new StoryColumn("沒有可以顯示的劇情", Gap.L));
    readonly Label _seasonName = Label(Font.Title);
    readonly StoryListTopCarousel _seasonCarousel = New(new StoryListTopCarousel()).Named("Seasons").Hidden();
    readonly Button _nextMainScenario = Button(ButtonType.Decision, "繼續閱讀").Named("ReadNext");
    readonly LoopText _campaignText = New(new LoopText(Font.Text));
    readonly Image _sdImage = Picture();
    Node _campaign = null!;
    StoryChapterMaster? _focusChapter;
    Node? _ongoingBanner;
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
        await EnterAsync(reload, OnNewOnlyChanged);
        ThrowIfLeft();
        await ShowCampaignTextAsync();
        ThrowIfLeft();
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        _nextMainScenario.OnClick.Subscribe(_ => RunAlone(ReadNextAsync)).AddTo(this);
        _seasonCarousel.Initialize(SE.se_system_6_toggle);
        _seasonCarousel.OnSelected.Subscribe(SelectSeason).AddTo(this);
        _tabController.Toggle((int)tabIndex);
        _tabController.TabIndex.Subscribe(_ => ShowTab()).AddTo(this);
        LimitationNewUserSaveData.OnStoryList();
    }

    protected override Node BuildContent()
    {
        _campaign = Panel()
            .Row(Gap.M, _sdImage.Size(72, 94), _campaignText.Grow())
            .Pad(Gap.M, 0)
            .Height(96)
            .Named("Campaign")
            .Hidden();
        return Page(
            _campaign,
            _tabController,
            _seasonCarousel.Height(100),
            Row(Gap.M, Star(28), _seasonName, Rule().Grow(), NewOnlyCheckbox),
            _list.Grow(),
            _nextMainScenario
        );
    }

    static SeasonCategory CategoryOf(TabIndex tab) =>
        tab == TabIndex.SubStory ? SeasonCategory.SubStory : SeasonCategory.MainStory;

    /// <summary>The server's note of a running story campaign, which the guide reads out.</summary>
    async Task ShowCampaignTextAsync()
    {
        if (GetCommonValue.GetString(CommonValueType.StoryCampaignText) is not { Length: > 0 } text)
            return;
        _sdImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(SDCharacterResourcePath);
        _campaignText.SetText(text, "\u3000\u3000");
        _campaignText.Play();
        _campaign.Active = true;
    }

    /// <summary>A story tab hands its seasons to the carousel, whose selection lists the chapters.</summary>
    void ShowTab()
    {
        _nextMainScenario.Active = Tab == TabIndex.MainStory;
        var (seasons, index) = Tab == TabIndex.Cast ? ([], -1) : GetSeasonList(CategoryOf(Tab), _focusChapter);
        _seasonCarousel.Active = seasons.Length > 1;
        if (seasons is [])
            SetListData(null);
        else
            _seasonCarousel.UpdateData(seasons, index, immediate: true);
    }

    /// <summary>The newest season is remembered as such, so that a season added later takes its place.</summary>
    void SelectSeason(StorySeasonMaster season)
    {
        var isNewest = season == _seasonCarousel.LatestSeason;
        _seasonSelectRepository.SetSelectedSeasonId(
            season.SeasonCategory,
            isNewest ? StoryListTopSeasonSelectRepository.Newest : (int)season.SeasonId
        );
        SetListData(season);
    }

    void SetListData(StorySeasonMaster? season)
    {
        _season = season;
        _seasonName.Text = season is { } shown ? shown.Name ?? "" : _tabController.Buttons[(int)Tab].Label.Text;
        UpdateList();
        if (_ongoingBanner is { } ongoing)
            _list.Reveal(ongoing);
        else
            _list.ScrollToTop();
    }

    /// <summary>The chapters stay where they were scrolled to; the casts start again from the first.</summary>
    void OnNewOnlyChanged()
    {
        UpdateList();
        if (Tab == TabIndex.Cast)
            _list.ScrollToTop();
    }

    void UpdateList()
    {
        _ongoingBanner = null;
        var castEntries = casts.GetListItemModels();
        _list.Show(() => Tab == TabIndex.Cast ? CastBanners(castEntries) : ChapterBanners(), isRising: true);
        _tabController.Buttons[(int)TabIndex.Cast].Badge.Show(castEntries.Any(entry => entry.IsNew), "N");
        foreach (var tab in (TabIndex[])[TabIndex.SubStory, TabIndex.MainStory])
            _tabController.Buttons[(int)tab].Badge.Show(HasNewScenario(CategoryOf(tab)), "N");
    }

    /// <summary>Notes the first banner of a running event, to which a change of season scrolls.</summary>
    IEnumerable<Node> ChapterBanners()
    {
        var entries = _season is null || Tab == TabIndex.Cast ? [] : _mainUseCase.GetListItemModels(_season);
        foreach (var entry in entries.Where(entry => entry.IsNew || !IsNewOnly))
        {
            var isFocused = entry.Master == _focusChapter;
            var shown = entry with { IsBright = isFocused, IsUseFocusEffect = isFocused };
            var banner = New(
                new StoryListTopMainListItemView(shown, () => StoryListMainPresenter.OpenFromTop(entry.Master))
            ).Node;
            if (entry.EventData is not null)
                _ongoingBanner ??= banner;
            yield return banner;
        }
    }

    IEnumerable<Node> CastBanners(StoryListTopCastListItemModel[] entries)
    {
        Node[] banners =
        [
            .. from entry in entries
            where entry.IsNew || !IsNewOnly
            select New(new StoryListTopCastListItemView(entry, () => OpenCast(entry.Master))).Node,
        ];
        return banners is [] ? [] : [Grid(2, Gap.M, banners)];
    }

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
        StorySeasonMaster[] seasons =
        [
            .. StorySeasonMaster
                .GetList()
                .Where(row => row.SeasonCategory == category && row.OpenAt <= TimeUtility.Now),
        ];
        long?[] wishes = [focusChapter?.SeasonId, selectedSeasonId];
        var places = wishes.Select(id => Array.FindIndex(seasons, season => season.SeasonId == id));
        return (seasons, places.FirstOrDefault(place => place >= 0, seasons.Length - 1));
    }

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
        if (IsAlive)
            UpdateList();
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
