using Zarvo.CardList;
using Zarvo.Cards.Collection;
using Zarvo.Cards.Details;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Powerup;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Chrome;

namespace Zarvo.CardPowerup;

sealed class CardPowerupTopSortFilterSaveData : CardSortFilterSaveData<CardPowerupTopSortFilterSaveData>;

/// <summary>Where the player picks the card to power up.</summary>
sealed class CardPowerupPresenter(CardPowerupUseCase _useCase) : ScenePresenterBase
{
    CardPowerupTopModel _model = null!;
    CardShelf _shelf = null!;

    public override Task InitializeAsync()
    {
        _shelf.SortButton.OnChange.Subscribe(_ => ReSort()).AddTo(this);
        _shelf.List.OnSelect.SubscribeWithAsyncLock(item => PowerUpAsync(item.Data.IconData)).AddTo(this);
        _shelf.List.OnHold.SubscribeWithAsyncLock(item => OpenCardDetail(item.Data.IconData)).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        Reload();
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        _shelf.WarnIfOverLimitAsync().Forget();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() =>
        Page(
            _shelf = Add<CardShelf>(),
            Add<HeaderDescription>().Configure(hint => hint.Text = "請選擇要強化的卡片，長按可查看詳細")
        );

    /// <summary>A new list from the stores as they are now, with the card that was opened in view.</summary>
    void Reload(CardIconData? focus = null)
    {
        _model = _useCase.GetCardListModel();
        _shelf.SortButton.Initialize(_model.SaveData, _model.GetTargetRepositoryBaseCardList());
        ShowList(focus);
    }

    /// <summary>The same cards in the order just chosen, from the start of the list.</summary>
    void ReSort()
    {
        _model.UpdateDataList();
        ShowList(null);
    }

    void ShowList(CardIconData? focus)
    {
        _shelf.List.UpdateList(_model.CardViewDataList, focus);
        _shelf.Count.Initialize(CardRepositoryType.Main);
    }

    async Task PowerUpAsync(CardIconData card)
    {
        using (HideControlsWithUsing())
            await CardPowerupReinforcePresenter.ShowAsync(Node, card);
        Reload(card);
    }

    async Task OpenCardDetail(CardIconData card)
    {
        if (await CardListDetailPresenter.ShowAsync(this, card.CardModel.UniqueId))
            Reload(card);
    }
}
