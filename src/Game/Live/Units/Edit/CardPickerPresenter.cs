using Zarvo.Cards.Details;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Live.Units.Edit;

/// <summary>A screen that puts a card in the place of another: the two side by side, above the player's cards.</summary>
abstract class CardPickerPresenter : ScenePresenterBase
{
    readonly Label _hasCardText = Label(Font.Value).Named("CardCount");
    readonly Button _changeButton = Button(ButtonType.Decision, MessageDataType.PopupDoChange).Named("Change");
    readonly CardSortFilterButtonView _sortFilterButton = New<CardSortFilterButtonView>();

    [Inject]
    readonly IUserCardRepository _cards = null!;

    [Inject]
    readonly IUserDataRepository _user = null!;

    CardPickState _pick = null!;

    protected abstract ComparedCardView TargetCardView { get; }
    protected abstract ComparedCardView SelectCardView { get; }

    /// <summary>The screen's own grid of the cards that may be picked.</summary>
    protected abstract View ListView { get; }

    /// <summary>The unique ids of the cards tapped in the grid.</summary>
    protected abstract Observable<ulong> OnSelectListCard { get; }

    /// <summary>The unique ids of the cards held in the grid.</summary>
    protected abstract Observable<ulong> OnHoldListCard { get; }

    protected void StartPicking(CardPickState pick)
    {
        _pick = pick;
        _sortFilterButton.Initialize(pick.SaveData, GetBaseCardList());
        Reload();
        _sortFilterButton.OnChange.Subscribe(_ => Reload()).AddTo(this);
        OnSelectListCard.Subscribe(ChangeSelectCardId).AddTo(this);
        Observable
            .Merge(OnHoldListCard, TargetCardView.OnHold, SelectCardView.OnHold)
            .SubscribeWithAsyncLock(async uniqueId =>
                ReloadIfChanged(await CardListDetailPresenter.ShowAsync(this, uniqueId))
            )
            .AddTo(this);
        _changeButton
            .OnClick.SubscribeWithAsyncLock(_ =>
                _pick.UpdateCheck() ? ChangeAsync(CardOf(_pick.SelectId)) : Task.CompletedTask
            )
            .AddTo(this);
    }

    /// <summary>The cards that may be picked, whatever the sort and filter settings.</summary>
    protected abstract IEnumerable<CardEntity> GetBaseCardList();

    /// <summary>
    /// Whether Change is greyed out while the pick is the card in place; otherwise it keeps its look and a press then
    /// does nothing.
    /// </summary>
    protected virtual bool GreysOutChangeWithoutPick => true;

    /// <summary>Fills the grid afresh from the cards that may be picked.</summary>
    protected abstract void UpdateList();

    /// <summary>Moves the grid's pick mark from the card picked before to the new one.</summary>
    protected abstract void UpdateSelectCardId(ulong newSelectId, ulong oldSelectId);

    protected abstract Task ChangeAsync(CardModel card);

    /// <summary>What stands between the number of cards and the sort button.</summary>
    protected virtual Node[] BuildTools() => [];

    protected override Node BuildContent() =>
        Page()
            .Column(
                Gap.M,
                Grid(2, Gap.XL, TargetCardView, SelectCardView)
                    .Overlay(Icon(Glyph.Next, 40).Tinted(Palette.Brass).At(Anchor.Center)),
                Row(Gap.M, [Icon(Glyph.Cards, 40), _hasCardText, Spacer(), .. BuildTools(), _sortFilterButton]),
                ListView,
                _changeButton
            );

    string HasCardText => $"{_cards.GetAll().Count}/{_user.UserData.MaxCardNumber}";

    CardModel CardOf(ulong uniqueId) => new GetUserCardUseCase(_cards).GetByUniqueId(uniqueId);

    void ReloadIfChanged(bool isChanged)
    {
        if (isChanged)
            Reload();
    }

    void Reload()
    {
        // In its detail, the picked card may have been used up or moved to a waiting room.
        if (_cards.GetByUniqueId(_pick.SelectId) is null)
            _pick.ChangeSelectCardId(_pick.CurrentId);
        _hasCardText.Text = HasCardText;
        UpdateList();
        TargetCardView.UpdateView(CardOf(_pick.CurrentId));
        ShowPick();
    }

    void ChangeSelectCardId(ulong uniqueId)
    {
        if (!_pick.IsNeedChangeSelectCardId(uniqueId))
            return;
        var (newSelectId, oldSelectId) = _pick.ChangeSelectCardId(uniqueId);
        UpdateSelectCardId(newSelectId, oldSelectId);
        ShowPick();
    }

    void ShowPick()
    {
        SelectCardView.UpdateView(CardOf(_pick.SelectId));
        _changeButton.Interactable = !GreysOutChangeWithoutPick || _pick.UpdateCheck();
    }
}

/// <summary>
/// The card in place and the one picked to replace it, with the screen's sort and filter settings. The two ids differ
/// only while a pick waits to be stored.
/// </summary>
class CardPickState(ICardSortFilterSaveData saveData, bool canPickCurrent)
{
    public ICardSortFilterSaveData SaveData => saveData;
    public ulong CurrentId { get; private set; }
    public ulong SelectId { get; private set; }

    /// <summary>Starts with the card in place picked.</summary>
    public void Start(ulong currentId) => (CurrentId, SelectId) = (currentId, currentId);

    /// <summary>Whether the pick is another card than the one in place.</summary>
    public bool UpdateCheck() => SelectId != CurrentId;

    /// <summary>A tap on the picked card changes nothing, and nor does one on the card in place where it may not be picked back.</summary>
    public bool IsNeedChangeSelectCardId(ulong uniqueId) =>
        uniqueId != SelectId && (uniqueId != CurrentId || canPickCurrent);

    /// <returns>The new pick and the one before it.</returns>
    public (ulong NewSelectId, ulong OldSelectId) ChangeSelectCardId(ulong uniqueId)
    {
        var old = SelectId;
        SelectId = uniqueId;
        return (uniqueId, old);
    }

    /// <summary>The pick has been stored: it is the card in place now.</summary>
    protected void Store() => CurrentId = SelectId;
}

/// <summary>One of the two cards that a <see cref="CardPickerPresenter"/> compares.</summary>
abstract class ComparedCardView(string caption) : View
{
    readonly CardIconView _icon = New<CardIconView>();
    readonly Label _name = Label(Font.Value);

    public Observable<ulong> OnHold => _icon.OnHold.Select(_ => Card.UniqueId);
    protected CardModel Card { get; private set; } = null!;

    public virtual void UpdateView(CardModel card)
    {
        (Card, _name.Text) = (card, card.Name);
        _icon.Initialize(card, isUnit: false, isSupportCard: false);
    }

    protected Node BuildSheet(Node beside, Node below) =>
        Sheet()
            .Pad(Gap.L, Gap.M)
            .Column(
                Gap.S,
                Row(Gap.M, Plaque(caption, Palette.Mist), _name.Grow()),
                Row(Gap.M, _icon, beside.Grow()),
                below
            );
}
