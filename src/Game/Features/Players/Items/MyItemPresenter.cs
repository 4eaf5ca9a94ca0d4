using Zarvo.Cards.Souvenirs;
using Zarvo.MyItem;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Switching;

namespace Zarvo.Players.Items;

sealed class MyItemInstaller : IInstaller
{
    /// <summary>The souvenir popups of the screen share one voice player per sheet, released with the screen.</summary>
    public void InstallBindings(Binder binder) => binder.Bind<SouvenirVoiceManager>();
}

[Installer<MyItemInstaller>]
sealed class MyItemPresenter(
    MyItemModel model,
    ItemConsumeActionUseCase consume,
    SouvenirItemActionUseCase.Factory souvenirActions
) : ScenePresenterBase
{
    const string NoItems = "沒有持有的道具";
    const int GridColumns = 4;

    readonly DefaultSouvenirItemSortFilterSaveData _souvenirChoices =
        DefaultSouvenirItemSortFilterSaveData.LoadSaveData();
    readonly Subject<MySouvenirItemViewData> _onSelectSouvenirItem = new();
    readonly TabController _tabController = Tabs("消耗道具", "強化素材", "紀念品");
    readonly ToggleButton _viewModeButton = ToggleButton.Of("列表顯示", "格狀顯示").Named("ViewMode");
    readonly Label _kinds = Label(Font.Value);
    readonly VerticalGridListManager<MyItemListItemView, MyItemListViewData, Action<MyItemListViewData>> _list =
        VerticalList<MyItemListItemView, MyItemListViewData, Action<MyItemListViewData>>(NoItems);
    readonly VerticalGridListManager<MyItemGridItemView, MyItemListViewData, Action<MyItemListViewData>> _grid =
        VerticalList<MyItemGridItemView, MyItemListViewData, Action<MyItemListViewData>>(NoItems, GridColumns);
    readonly VerticalGridListManager<
        MySouvenirItemListItemView,
        MySouvenirItemViewData,
        Action<MySouvenirItemViewData>
    > _souvenirList = VerticalList<MySouvenirItemListItemView, MySouvenirItemViewData, Action<MySouvenirItemViewData>>(
        "沒有符合條件的紀念品"
    );
    SouvenirItemSortFilterButtonView _sortButton = null!;
    bool _hasExpiredItem;

    public Task InitializeAsync(ItemTabCategory tabCategory)
    {
        _hasExpiredItem = model.HasExpiredItemSince(MyItemSaveData.GetLatestOpenTime());
        MyItemSaveData.SetOpenTime();
        _list.Initialize(row => OnClickItemAsync(row).Forget());
        _grid.Initialize(row => OnClickItemAsync(row).Forget());
        _souvenirList.Initialize(_onSelectSouvenirItem.OnNext);
        _sortButton.Initialize(_souvenirChoices);
        _tabController.Toggle((int)tabCategory);

        _tabController.TabIndex.Merge(_viewModeButton.Index.Skip(1)).Subscribe(_ => UpdateView()).AddTo(this);
        _sortButton.OnChange.Subscribe(_ => UpdateView()).AddTo(this);
        _onSelectSouvenirItem.SubscribeWithAsyncLock(OnClickSouvenirItemAsync).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        if (_hasExpiredItem)
            ZarvoPopupManager.Instance.ShowConfirmPopupAsync("已經超出期限道具刪除").Forget();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() =>
        Page(
            _tabController,
            Row(
                Gap.M,
                Icon(Glyph.Chest, 48).Tinted(Palette.Brass),
                _kinds,
                Spacer(),
                _viewModeButton,
                _sortButton = Add<SouvenirItemSortFilterButtonView>()
            ),
            _list,
            _grid,
            _souvenirList
        );

    void UpdateView()
    {
        var tab = (ItemTabCategory)_tabController.TabIndex.CurrentValue;
        var (showsItems, isGrid) = (
            tab != ItemTabCategory.Souvenir,
            _viewModeButton.Index.CurrentValue == (int)ItemViewMode.Grid
        );
        (_list.Active, _grid.Active, _viewModeButton.Active) = (
            showsItems && !isGrid,
            showsItems && isGrid,
            showsItems
        );
        _souvenirList.Active = _sortButton.Active = !showsItems;

        var items = tab == ItemTabCategory.Consume ? model.ConsumeList : model.ReinforceList;
        if (!showsItems)
            _souvenirList.SetList(model.GetSouvenirList(_souvenirChoices));
        else if (isGrid)
            _grid.SetList(items);
        else
            _list.SetList(items);
        _kinds.Text = $"{(showsItems ? items.Count() : _souvenirList.DataList.Count)}種";
    }

    /// <summary>Shows the souvenir's keepsake or plays its story, by its action row.</summary>
    Task OnClickSouvenirItemAsync(MySouvenirItemViewData row) =>
        souvenirActions.Create().SouvenirItemActionAsync(row.ActionMaster);

    async Task OnClickItemAsync(MyItemListViewData row)
    {
        if (row.ConsumeActionMaster is not { } action)
            return;
        if (
            action.ConsumeType == (uint)ItemConsumeActionType.Transition
            && ItemUseLinkMaster.GetOrDefault(action.Id) is { } link
        )
            InnerLinkManager.Instance.Eval(link.Action);
        else if (action.ConsumeType == (uint)ItemConsumeActionType.Recovery && await consume.ConsumeItemAsync(action))
            UpdateView();
    }
}

/// <summary>The item list on its first tab, as the link without a tab opens it.</summary>
sealed class MyItemDebugStarter : ZarvoDebugStarter<MyItemPresenter>
{
    public override Task InitializeAsync(MyItemPresenter scene) => scene.InitializeAsync(ItemTabCategory.Consume);
}
