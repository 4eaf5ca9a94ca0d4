/*
 * Runs the item screen: it builds the model, hands it to the view and ties the view's streams to
 * actions. An item tap follows the row's consume action, either a link or a recovery that reloads
 * the lists, and a souvenir tap goes to a use case created for that tap. The switch writes the
 * view mode into the model, and the view redraws from there. InitializeAsync has to come first,
 * because it assigns the model that FinishOpenAsync and UpdateData read.
 */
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
    MyItemUseCase useCase,
    ItemConsumeActionUseCase consume,
    SouvenirItemActionUseCase.Factory souvenirActions
) : ScenePresenterBase
{
    /// <summary>
    /// The order of the labels has to follow the values of ItemTabCategory, because tab index and
    /// category are cast into each other.
    /// </summary>
    readonly TabController _tabController = Tabs("消耗道具", "強化素材", "紀念品");
    readonly MyItemView _myItemView = New<MyItemView>();
    MyItemModel _model = null!;

    public Task InitializeAsync(ItemTabCategory tabCategory)
    {
        _model = useCase.GetModel();
        // Has to precede the OnSwitch subscription below. That one emits the switch's current
        // position at once, which would overwrite the model's mode if the switch had not yet been
        // set from it.
        _myItemView.Initialize(_model);
        _myItemView.OnSelectItem.Subscribe(row => OnClickItemAsync(row).Forget()).AddTo(this);
        _myItemView.OnSelectSouvenirItem.SubscribeWithAsyncLock(OnClickSouvenirItemAsync).AddTo(this);
        _myItemView.OnSwitch.Subscribe(mode => _model.ItemViewMode.Value = mode).AddTo(this);
        _model.ItemViewMode.Subscribe(_myItemView.UpdateViewMode).AddTo(this);
        _tabController.Toggle((int)tabCategory);
        _tabController.TabIndex.Subscribe(index => _myItemView.ShowTab((ItemTabCategory)index)).AddTo(this);
        _myItemView.OnChangeSortFilter.Subscribe(UpdateData).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        MyItemSaveDataHelper.SetOpenTime();
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // Not awaited, so the opening completes without waiting for the player to confirm.
        if (_model.HasExpiredItem)
            ZarvoPopupManager.Instance.ShowConfirmPopupAsync("已經超出期限道具刪除").Forget();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() => Page(_tabController, _myItemView);

    void UpdateData(ISouvenirItemSortFilterSaveData sortFilterSaveData)
    {
        _model.UpdateData(sortFilterSaveData);
        _myItemView.UpdateView(_model);
    }

    /// <summary>Shows the souvenir's keepsake or plays its story, by its action row.</summary>
    Task OnClickSouvenirItemAsync(MySouvenirItemViewData row) =>
        souvenirActions.Create().SouvenirItemActionAsync(row.ActionMaster);

    async Task OnClickItemAsync(MyItemListViewData row)
    {
        if (row.ConsumeActionMaster is not { } action)
            return;
        // A transition without a link row falls through to the recovery test, fails it as well and
        // does nothing.
        if (
            action.ConsumeType == (uint)ItemConsumeActionType.Transition
            && ItemUseLinkMaster.GetOrDefault(action.Id) is { } link
        )
            InnerLinkManager.Instance.Eval(link.Action);
        else if (action.ConsumeType == (uint)ItemConsumeActionType.Recovery && await consume.ConsumeItemAsync(action))
            UpdateData(DefaultSouvenirItemSortFilterSaveData.LoadSaveData());
    }
}

/// <summary>The item list on its first tab, as the link without a tab opens it.</summary>
sealed class MyItemDebugStarter : ZarvoDebugStarter<MyItemPresenter>
{
    public override Task InitializeAsync(MyItemPresenter scene) => scene.InitializeAsync(ItemTabCategory.Consume);
}
