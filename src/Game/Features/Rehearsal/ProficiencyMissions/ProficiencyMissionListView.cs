/*
 * Puts a banner above two tabs, one listing casts with their next step and one listing titles by
 * song. The framework's Build must have run before Initialize, because it creates the title list
 * and its scroll area. Initialize fills the cast tab at once, but the titles arrive separately
 * through SetHonorList, which can be called again whenever the order or filters change. Button
 * clicks travel the other way, from the title list through the screen's observables to whoever
 * subscribes.
 */
using Zarvo.Widgets.Shop;
using Zarvo.Widgets.Switching;

namespace Zarvo.Rehearsal.ProficiencyMissions;

/// <summary>The mission screen's banner and its two tabs: the casts' next steps, and the titles by song.</summary>
sealed class ProficiencyMissionListView : View
{
    public const string BannerPathFormat = "ProficiencyMission/{0}";

    readonly ShopHeaderBannerView _headerBannerView = New<ShopHeaderBannerView>();
    readonly TabControllerV2 _tabController = New(new TabControllerV2("熟練度任務", "稱號"));
    readonly ProficiencyMissionCastListView _castListView = ListOf(
        new ProficiencyMissionCastListView(),
        "所有熟練度任務皆已達成"
    );
    /// <summary>
    /// Null until Build adds it, so the members that forward to it throw if they are used earlier.
    /// </summary>
    ProficiencyMissionHonorListView _honorListView = null!;

    public Observable<Unit> OnClickHonorSortFilter => _honorListView.OnClickHonorSortFilter;
    public Observable<Unit> OnClickHonorFilterReset => _honorListView.OnClickHonorFilterReset;

    public void Initialize(ProficiencyMissionListViewModel viewModel)
    {
        // Not awaited, so the tabs are filled while the banner is still loading.
        _headerBannerView
            .InitializeAsync([
                string.Format(BannerPathFormat, GetCommonValue.GetString(CommonValueType.ProficiencyMissionBanner)),
            ])
            .Forget();
        _tabController.Initialize(0);
        _castListView.Initialize(viewModel.CastViewModels);
        _honorListView.Initialize(viewModel);
    }

    /// <summary>
    /// The outer list gives one item per song group, and the inner list holds that group's titles.
    /// </summary>
    public void SetHonorList(IReadOnlyList<IReadOnlyList<ProficiencyMissionHonorModel>> groups) =>
        _honorListView.SetList(groups);

    public void UpdateHonorSortFilterButtonView(bool isAppliedAnyFilter) =>
        _honorListView.UpdateSortFilterButton(isAppliedAnyFilter);

    protected override Node Build()
    {
        // Created before the layout below, which passes it both to tab 1 and to the stack.
        _honorListView = Add<ProficiencyMissionHonorListView>();
        return Column(
            Gap.M,
            _headerBannerView.Node.Named("MissionBanner"),
            _tabController.SetContent(0, _castListView).SetContent(1, _honorListView),
            Stack(_castListView, _honorListView).Grow()
        );
    }
}

/// <summary>One card for each cast with a mission step still to reach.</summary>
sealed class ProficiencyMissionCastListView
    : VerticalGridListManager<ProficiencyMissionCastItemView, ProficiencyMissionCastItemViewModel>
{
    /// <summary>Fills the list and shows it from its first card.</summary>
    public void Initialize(IEnumerable<ProficiencyMissionCastItemViewModel> castViewModels) =>
        SetList([.. castViewModels]);
}

/// <summary>The titles, one item for each song, with the buttons of their order and filters.</summary>
sealed class ProficiencyMissionHonorListView : View
{
    readonly FramedButton _sortFilterButton = SmallButton(MessageDataType.SortFilterState, glyph: Glyph.Sort)
        .Named("HonorSortFilter");
    readonly FramedButton _resetFilterButton = SmallButton(
            MessageDataType.PopupFilterResetYes,
            ButtonType.Attention,
            Glyph.Filter
        )
        .Named("HonorResetFilter")
        .Hidden();
    readonly Node _honorGroups = Column(Gap.M).Named("Honors");
    /// <summary>
    /// A pool that only grows: an item's Active flag tells whether it is in use, and unused ones
    /// stay hidden for the next SetList.
    /// </summary>
    readonly List<ProficiencyMissionHonorItemView> _items = [];
    readonly Node _emptyMessage = EmptyState("沒有符合條件的稱號", Glyph.Trophy).Hidden();
    readonly Subject<Unit> _onClickHonorSortFilter = new();
    readonly Subject<Unit> _onClickHonorFilterReset = new();
    ScrollView _scrollRect = null!;

    public Observable<Unit> OnClickHonorSortFilter => _onClickHonorSortFilter;
    public Observable<Unit> OnClickHonorFilterReset => _onClickHonorFilterReset;

    public void Initialize(ProficiencyMissionListViewModel viewModel)
    {
        // Bound to the view's lifetime by AddTo. A second Initialize would add a second
        // subscription, and one click would then be reported twice.
        _sortFilterButton.OnClick.Subscribe(_onClickHonorSortFilter.OnNext).AddTo(this);
        _resetFilterButton.OnClick.Subscribe(_onClickHonorFilterReset.OnNext).AddTo(this);
    }

    /// <summary>One song item for each group, in order; items made before are used again.</summary>
    public void SetList(IReadOnlyList<IReadOnlyList<ProficiencyMissionHonorModel>> groups)
    {
        // Frees the whole pool first, so the loop takes items from its start and keeps the groups'
        // order. After five groups, a call with three reuses the first three and leaves two
        // hidden; a call with seven reuses five and makes two.
        _items.ForEach(item => item.Active = false);
        foreach (var group in groups)
            GetOrCreateItemView().UpdateView(group);
        _emptyMessage.Active = groups.Count == 0;
        ScrollToTopAsync().Forget();
    }

    /// <summary>The button that lifts the filters shows while any is applied.</summary>
    public void UpdateSortFilterButton(bool isAppliedAnyFilter) => _resetFilterButton.Node.Active = isAppliedAnyFilter;

    ProficiencyMissionHonorItemView GetOrCreateItemView()
    {
        if (_items.Find(item => !item.Active) is { } item)
        {
            item.Active = true;
            return item;
        }
        // The pattern variable is still in scope after the if, where it is null, so it is assigned
        // here. Initialize runs once per item, at its making, and reused items go straight to
        // UpdateView.
        _items.Add(item = Scope.Instantiate<ProficiencyMissionHonorItemView>(_honorGroups));
        item.Initialize(_scrollRect.Node);
        return item;
    }

    /// <summary>Once the new items have their places.</summary>
    async Task ScrollToTopAsync()
    {
        await Frame.Next();
        // The view may have been destroyed during the frame's wait.
        if (IsAlive)
            _scrollRect.Position = 0;
    }

    /// <summary>
    /// Also assigns the scroll area, whose node SetList needs when it makes an item.
    /// </summary>
    protected override Node Build() =>
        Column(
                Gap.M,
                Row(Gap.M, Spacer(), _resetFilterButton, _sortFilterButton),
                (_scrollRect = Scroll(Column(Gap.M, _honorGroups, _emptyMessage))).Grow()
            )
            .Named("HonorTab");
}
