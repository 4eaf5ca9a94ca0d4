/*
 * Runs the screen on which a card is picked: a tap leads to its power-up page and a hold to its
 * details. After either, Reload can build the list and the count anew from the stores, because a
 * power-up may have used up cards. The view is made in BuildContent and wired up in
 * InitializeAsync, and the card limit is checked once the screen has opened.
 */
using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Details;
using Zarvo.Cards.Powerup;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Chrome;

namespace Zarvo.CardPowerup;

sealed class CardPowerupTopSortFilterSaveData : CardSortFilterSaveData<CardPowerupTopSortFilterSaveData>;

/// <summary>Where the player picks the card to power up.</summary>
sealed class CardPowerupPresenter(
    CardPowerupUseCase _useCase,
    PopupFactory<CardPossessionUpperLimitAlertPopup> _cardPossessionUpperLimitAlertPopup,
    UserCardNumberUseCase.Factory _userCardNumberUseCaseFactory
) : ScenePresenterBase
{
    readonly UserCardNumberPresenter _userCardNumberPresenter = New<UserCardNumberPresenter>();
    /// <summary>
    /// Set by BuildContent, which has to run before InitializeAsync subscribes to it.
    /// </summary>
    CardPowerupTopView _view = null!;

    public override Task InitializeAsync()
    {
        _view.SelectCard.SubscribeWithAsyncLock(item => PowerUpAsync(item.Data.IconData)).AddTo(this);
        _view.CardDetail.SubscribeWithAsyncLock(item => OpenCardDetail(item.Data.IconData)).AddTo(this);
        Reload();
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        return Task.CompletedTask;
    }

    /// <summary>Warns of more cards than the player may hold, over the list, and counts again if the limit rises.</summary>
    public override async Task FinishOpenAsync()
    {
        // The popup is made after the base has finished opening. It is not awaited once shown, so
        // the opening does not wait for the player to close it.
        await base.FinishOpenAsync();
        if (_userCardNumberUseCaseFactory.Create().IsLimitOver)
            (await _cardPossessionUpperLimitAlertPopup.CreateAsync())
                .ShowPopupAsync(() => _userCardNumberPresenter.UpdateCardNumber(CardRepositoryType.Main))
                .Forget();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() =>
        Page(
            _view = Add(new CardPowerupTopView(_userCardNumberPresenter)),
            Add<HeaderDescription>().Configure(hint => hint.Text = "請選擇要強化的卡片，長按可查看詳細")
        );

    /// <summary>A new list from the stores as they are now, with the card that was opened in view, under its count.</summary>
    void Reload(CardIconData? focus = null)
    {
        _userCardNumberPresenter.Initialize(CardRepositoryType.Main);
        _view.Initialize(_useCase.GetCardListModel(), focus);
    }

    async Task PowerUpAsync(CardIconData card)
    {
        // The controls stay hidden until the power-up page is done, and are back before the list
        // is rebuilt.
        using (HideControlsWithUsing())
            await CardPowerupReinforcePresenter.ShowAsync(Node, card);
        // The page reports no result, so the list is rebuilt even if nothing was powered up.
        Reload(card);
    }

    async Task OpenCardDetail(CardIconData card)
    {
        // Here the result tells whether a reload is needed; without one the list stays as it is.
        if (await CardListDetailPresenter.ShowAsync(this, card.CardModel.UniqueId))
            Reload(card);
    }
}
