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
    readonly CardListGridView _listView = ListOf(new CardListGridView());
    readonly Label _hasCardText = Label(Font.Value).Named("CardCount");
    readonly Button _changeButton = Button(ButtonType.Decision, MessageDataType.PopupDoChange).Named("Change");
    readonly CardSortFilterButtonView _sortFilterButton = New<CardSortFilterButtonView>();

    [Inject]
    readonly IUserCardRepository _cards = null!;

    [Inject]
    readonly IUserDataRepository _user = null!;

    [Inject]
    readonly CardSortFilterUseCase _sortFilter = null!;

    ICardSortFilterSaveData _saveData = null!;
    ulong _currentId;
    ulong _selectId;

    protected abstract ComparedCardView TargetCardView { get; }
    protected abstract ComparedCardView SelectCardView { get; }

    protected void StartPicking(ulong currentId, ICardSortFilterSaveData saveData)
    {
        (_currentId, _selectId, _saveData) = (currentId, currentId, saveData);
        _sortFilterButton.Initialize(saveData, _cards.GetAll().Where(IsEligible));
        Reload();
        _sortFilterButton.OnChange.Subscribe(_ => Reload()).AddTo(this);
        _listView.OnSelect.Subscribe(cell => ChangeSelectCardId(cell.Data.UniqueId)).AddTo(this);
        Observable
            .Merge(_listView.OnHold.Select(cell => cell.Data.UniqueId), TargetCardView.OnHold, SelectCardView.OnHold)
            .SubscribeWithAsyncLock(async uniqueId =>
                ReloadIfChanged(await CardListDetailPresenter.ShowAsync(this, uniqueId))
            )
            .AddTo(this);
        _changeButton
            .OnClick.SubscribeWithAsyncLock(_ => UpdateCheck() ? ChangeAsync(CardOf(_selectId)) : Task.CompletedTask)
            .AddTo(this);
    }

    protected virtual bool IsEligible(CardEntity card) => true;

    /// <summary>Whether the pick may go back to the card that is in place.</summary>
    protected virtual bool CanPickCurrent => true;

    /// <summary>
    /// Whether Change is greyed out while the pick is the card in place; otherwise it keeps its look and a press then
    /// does nothing.
    /// </summary>
    protected virtual bool GreysOutChangeWithoutPick => true;

    /// <summary>What the list writes on a card that is in use.</summary>
    protected abstract string? MarkOf(CardModel card);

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
                _listView,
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
        if (_cards.GetByUniqueId(_selectId) is null)
            _selectId = _currentId;
        _hasCardText.Text = HasCardText;
        _listView.UpdateList(GetCellDataList());
        TargetCardView.UpdateView(CardOf(_currentId));
        ShowPick();
    }

    /// <summary>The eligible cards as sorted and filtered, each with its mark and whether it is the pick.</summary>
    IEnumerable<CardListViewData> GetCellDataList() =>
        _sortFilter
            .SortFilter(_cards.GetAll().Where(IsEligible), _saveData.FilterData, _saveData.SortData)
            .Select(card => new CardListViewData(new(card), getAdditionalInfo: _ => MarkOf(card))
            {
                IsSelect = card.UniqueId == _selectId,
            });

    /// <summary>Whether the pick is another card than the one in place.</summary>
    bool UpdateCheck() => _selectId != _currentId;

    bool IsNeedChangeSelectCardId(ulong uniqueId) =>
        uniqueId != _selectId && (uniqueId != _currentId || CanPickCurrent);

    void ChangeSelectCardId(ulong uniqueId)
    {
        if (!IsNeedChangeSelectCardId(uniqueId))
            return;
        _selectId = uniqueId;
        _listView.UpdateSelectedMaterialIcon(uniqueId);
        ShowPick();
    }

    void ShowPick()
    {
        SelectCardView.UpdateView(CardOf(_selectId));
        _changeButton.Interactable = !GreysOutChangeWithoutPick || UpdateCheck();
    }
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
