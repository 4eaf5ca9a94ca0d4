/*
 * Lays out a store's count, sort button and horizontal list, which the presenter fills and listens
 * to. Its own logic is the warning shown when the card limit is exceeded.
 */
using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.SortFilter;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Collection;

/// <summary>A store's cards under their count and the sort buttons. The cards run off the edges of the screen.</summary>
sealed class CardShelf : View
{
    [Inject]
    readonly UserCardNumberUseCase _numbers = null!;

    [Inject]
    readonly PopupFactory<CardPossessionUpperLimitAlertPopup> _cardPossessionUpperLimitAlertPopup = null!;

    public UserCardNumberPresenter Count { get; } = New<UserCardNumberPresenter>();
    public CardSortFilterButtonView SortButton { get; } = New<CardSortFilterButtonView>();
    /// <summary>
    /// The side padding matches the negative inset in Build, so the first card lines up with the
    /// margin while scrolling reaches the edge.
    /// </summary>
    public CardListHorizontal List { get; } =
        ListOf(new CardListHorizontal { Padding = new(Metrics.Margin, Gap.S) }, "沒有符合條件的卡片").Named("Cards");

    /// <summary>
    /// The popup receives a callback that refreshes the main list's count.
    /// </summary>
    public async Task WarnIfOverLimitAsync()
    {
        if (_numbers.IsLimitOver)
            await (await _cardPossessionUpperLimitAlertPopup.CreateAsync()).ShowPopupAsync(() =>
                Count.UpdateCardNumber(CardRepositoryType.Main)
            );
    }

    protected override Node Build() =>
        Column(Gap.M, Row(Gap.M, Count, Spacer(), SortButton), Stack(List.Inset(-Metrics.Margin, 0)).Grow()).Grow();
}
