using Zarvo.Cards.Capacity;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;

namespace Zarvo.Cards.Powerup;

/// <summary>
/// The cards to pick from, under the sort buttons; the row of the buttons starts with the count that the screen keeps.
/// The cards run off the edges of the screen.
/// </summary>
sealed class CardPowerupTopView(UserCardNumberPresenter count) : View
{
    readonly CardListHorizontal _listView = ListOf(
            new CardListHorizontal { Padding = new(Metrics.Margin, Gap.S) },
            "沒有符合條件的卡片"
        )
        .Named("Cards");
    readonly CardSortFilterButtonView _sortButton = New<CardSortFilterButtonView>();
    CompositeDisposable? _disposeList;

    /// <summary>A tap on a card.</summary>
    public Observable<CardListItemView> SelectCard => _listView.OnSelect;

    /// <summary>A hold on a card.</summary>
    public Observable<CardListItemView> CardDetail => _listView.OnHold;

    /// <summary>
    /// Lists the model's cards with the focused one in view, and lets the buttons edit the model's sort and filter:
    /// each change lists the cards again from the start.
    /// </summary>
    public void Initialize(CardPowerupTopModel model, CardIconData? focusData)
    {
        if (_disposeList is null)
            _disposeList = new CompositeDisposable().AddTo(this);
        else
            _disposeList.Clear();
        _listView.UpdateList(model.CardViewDataList, focusData);
        _sortButton.Initialize(model.SaveData, model.GetTargetRepositoryBaseCardList());
        _sortButton
            .OnChange.Subscribe(_ =>
            {
                model.UpdateDataList();
                _listView.UpdateList(model.CardViewDataList);
            })
            .AddTo(_disposeList);
    }

    protected override Node Build() =>
        Column(Gap.M, Row(Gap.M, count, Spacer(), _sortButton), Stack(_listView.Inset(-Metrics.Margin, 0)).Grow())
            .Grow();
}
