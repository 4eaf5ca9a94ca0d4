/*
 * Shows the achievements of a selected song on one tab and those of a list of songs on the other,
 * above a bar with the count of a trade item and a button to the shop. ViewData holds the item
 * models and a single record of sort and filter choices. The sort and filter button edits that
 * record in place, and GetViewList reads it again to rebuild the list. The list and the button get
 * their data only when the list tab is first shown.
 */
using Model.Live;
using Zarvo.LivePlayAchievement.SortFilter;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Switching;

namespace Zarvo.Live.Achievements;

/// <summary>The achievements of one song and of all, with the tickets that they earn for the music shop.</summary>
sealed class LivePlayAchievementInfoPopup(GetItemCountUseCase itemCounts)
    : ZarvoPopupContentBaseV2<LivePlayAchievementInfoPopup.ViewData, Unit>
{
    const float PageHeight = 900;
    /// <summary>
    /// Tab index of the list: the second label given to Tabs and the second node given to Showing
    /// in Build. Keep the three in step, or the list would be filled on the wrong tab.
    /// </summary>
    const int ListTab = 1;

    readonly TabController _tabController = Tabs("選擇中的樂曲", "樂曲一覽");
    readonly Label _musicName = Label(Font.Title).Centered();
    readonly LivePlayAchievementView _selectedView = New<LivePlayAchievementView>();
    readonly LivePlayAchievementInfoSortFilterButtonView _sortFilterButton =
        New<LivePlayAchievementInfoSortFilterButtonView>();
    readonly LivePlayAchievementInfoListView _listView = New(
            new LivePlayAchievementInfoListView { EmptyMessage = EmptyState("沒有符合條件的樂曲", Glyph.Music) }
        )
        .Named("AllAchievements");
    readonly Image _bgmTradeItemImage = Picture().Size(64);
    readonly Label _bgmTradeItemCount = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _bgmTradeItemName = Label(Font.Caption, MessageDataType.LivePlayAchievementInfoPopupTradeItemName);
    readonly Button _moveShopButton = SmallButton("交換所", glyph: Glyph.Shop).Named("BgmShop");

    protected override string HeaderLabel => MessageDataType.LivePlayAchievementInfoHeader;
    protected override Unit CancelResult => default;

    protected override async Task InitializeAsync(ViewData model)
    {
        _musicName.Text = model.SelectedViewModel.Name;
        await _selectedView.InitializeAsync(model.SelectedViewModel);
        // The list is made the first time it is shown, and made again, from the top, after each change of its choices.
        _tabController
            .TabIndex.Where(tab => tab == ListTab)
            .Take(1)
            .Subscribe(_ =>
            {
                _listView.SetList(model.GetViewList());
                // The button gets the same record that GetViewList reads, so its edits reach the
                // list without being passed along.
                _sortFilterButton.SetView(model.AchievementList, model.SortFilterSaveData);
            })
            .AddTo(this);
        // The emitted record is ignored, because GetViewList already reads that instance.
        _sortFilterButton.OnChange.Subscribe(_ => _listView.SetList(model.GetViewList())).AddTo(this);

        var ticket = ItemMaster.Get(
            (uint)GetCommonValue.GetInt(CommonValueType.LivePlayAchievementInfoPopupTradeItemId, 0)
        );
        _bgmTradeItemCount.Text = itemCounts.Get(ticket.Id).ToStringWithComma();
        _bgmTradeItemImage.Sprite = await ticket.LoadMiniIconSpriteAsync();
        AddCloseTask(_moveShopButton.OnClickAsync(), default, InnerLinkDefines.ToBgmShop);
        await AddCloseButtonAsync(default);
    }

    protected override Node Build()
    {
        var selected = Column(Gap.M, _musicName, Scroll(_selectedView));
        var all = Column(Gap.M, _sortFilterButton.AlignSelf(Align.End), _listView.Grow());
        return Column(
            Gap.M,
            _tabController.Showing(selected, all),
            Stack(selected, all).Height(PageHeight),
            Panel().Row(Gap.M, _bgmTradeItemImage, _bgmTradeItemName, _bgmTradeItemCount, Spacer(), _moveShopButton)
        );
    }

    public sealed class ViewData(PlayAchievementInfo selectedInfo, IEnumerable<PlayAchievementInfo> achievementList)
    {
        public LivePlayAchievementViewModel SelectedViewModel { get; } = selectedInfo.TranslateViewModel();
        /// <summary>
        /// Spread into an array so that the models are built once; the list and the button's match
        /// count then work on the same items.
        /// </summary>
        public LivePlayAchievementInfoItemModel[] AchievementList { get; } =
        [.. achievementList.Select(info => new LivePlayAchievementInfoItemModel(info))];
        /// <summary>
        /// Loading resets the filters and the sort, so each new ViewData starts unfiltered, in
        /// ascending song order.
        /// </summary>
        public DefaultLivePlayAchievementSortFilterSaveData SortFilterSaveData { get; } =
            DefaultLivePlayAchievementSortFilterSaveData.LoadSaveData();

        /// <summary>
        /// Starts from the full AchievementList each time, so loosening a filter brings songs back.
        /// With the default topic, songs of Order 3, 1, 2 come out as 1, 2, 3, or as 3, 2, 1 when
        /// descending.
        /// </summary>
        public LivePlayAchievementInfoItemModel[] GetViewList() =>
            LivePlayAchievementSortFilterUseCase.SortFilter(
                AchievementList,
                SortFilterSaveData.FilterData,
                SortFilterSaveData.SortData
            );
    }
}
