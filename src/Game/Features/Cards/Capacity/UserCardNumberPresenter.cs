/*
 * Shows how full one card store is and lets the player enlarge it. The main list and the waiting
 * rooms take different paths throughout: the main list is counted by UserCardNumberUseCase and
 * enlarged in steps for diamonds, while a waiting room is counted through the bridge and raised by
 * a level in its own popup. Initialize chooses the store and has to come before the first press of
 * the button.
 */
using Zarvo.Cards.WaitingRooms;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Capacity;

/// <summary>The cards of one store against its capacity, with a button that buys more.</summary>
sealed class UserCardNumberPresenter : View
{
    readonly Label _cardNumView = Label(Font.Value).Named("CardNumber");
    readonly Button _addButton = RoundButton(Glyph.Plus, Metrics.Touch).Named("AddCapacity");

    [Inject]
    readonly CardRepositoryBridgeUseCase _stores = null!;

    [Inject]
    readonly IUserCardWaitingRoomRepository _userCardWaitingRoomRepository = null!;

    [Inject]
    readonly ICardWaitingRoomRepositoryUseCase _cardWaitingRoomRepositoryUseCase = null!;

    [Inject]
    readonly CardPossessionLimitUseCase _limit = null!;

    [Inject]
    readonly UserCardNumberUseCase.Factory _userCardNumberUseCaseFactory = null!;

    CardRepositoryType _store;

    /// <summary>
    /// Remembers the store for later presses and draws it in one go. UpdateCardNumber alone redraws
    /// but does not change which store the button enlarges.
    /// </summary>
    public void Initialize(CardRepositoryType cardRepositoryType) => UpdateCardNumber(_store = cardRepositoryType);

    public void UpdateCardNumber(CardRepositoryType cardRepositoryType)
    {
        if (cardRepositoryType == CardRepositoryType.Main)
        {
            // Created anew for each drawing, and the count, the limit and the state of the button
            // come from the same object.
            var numbers = _userCardNumberUseCaseFactory.Create();
            _cardNumView.Text = $"{numbers.UserCardNum}/{numbers.MaxCardNum}";
            _addButton.Interactable = numbers.CanExpandLimitByDia;
            return;
        }
        _cardNumView.Text =
            $"{_stores.GetCardList(cardRepositoryType).Count}/{_stores.GetCapacity(cardRepositoryType)}";
        // The store's numeric value serves as the waiting room's id, so the enum's numbers must
        // agree with those ids.
        _addButton.Interactable = !_userCardWaitingRoomRepository.IsMaxLevel((uint)cardRepositoryType);
    }

    protected override Node Build() =>
        Box(Palette.Night.WithAlpha(0.8f), Geometry.Pill)
            .Row(Gap.M, Icon(Glyph.Cards, 44).Tinted(Palette.Brass), _cardNumView, _addButton)
            .Pad(new Insets(Gap.L, 0, 0, 0));

    protected override void OnCreated() => _addButton.OnClick.SubscribeWithAsyncLock(_ => AddAsync()).AddTo(this);

    /// <returns>The number of enlargements that the player chose and can pay for, or 0.</returns>
    public Task<int> ShowCardUpperLimitConfirmPopupAsync(int itemNumberBefore) =>
        _limit.ChooseStepsAsync(itemNumberBefore);

    async Task AddAsync()
    {
        // Copied because Initialize may choose another store while the popup is open. The redraw
        // then still concerns the store that was enlarged.
        var store = _store;
        if (store != CardRepositoryType.Main)
        {
            // A popup that ends without a level gained leaves the numbers as they are.
            if (await _cardWaitingRoomRepositoryUseCase.ShowWaitingRoomLevelUpPopupAsync(store))
                UpdateCardNumber(store);
            return;
        }
        var steps = await ShowCardUpperLimitConfirmPopupAsync(1);
        // 0 means that the player declined, and no purchase is attempted.
        if (steps < 1)
            return;
        await _limit.PurchaseAsync(steps);
        // Redrawn once the purchase has been answered, whatever the answer was, so the label and
        // the button follow the current numbers.
        UpdateCardNumber(CardRepositoryType.Main);
    }
}
