using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.UnitEditSelect;
using Zarvo.Widgets.Lists;

namespace Zarvo.Live.Units.Edit;

/// <summary>
/// The unit whose position is being edited, the card tapped in it and the card picked to take its place, with the
/// screen's sort and filter settings.
/// </summary>
sealed class UnitEditSelectModel(
    IUserCardRepository _cardRepository,
    IUserUnitRepository _unitRepository,
    IUserDataRepository _userDataRepository,
    CardSortFilterUseCase _filterUseCase,
    UnitEditUseCase _editUseCase
) : CardPickState(UnitEditSelectSortFilterSaveData.LoadSaveData(), canPickCurrent: true)
{
    /// <summary>A card of the unit at its position, counted from 1.</summary>
    public sealed record UnitCardData(CardModel CardModel, uint UnitPositionNumber);

    List<UnitCardData> _unitCardDataList = [];

    public uint UnitId { get; private set; }

    /// <summary>The unit's cards in position order.</summary>
    public IReadOnlyList<UnitCardData> UnitCardDataList => _unitCardDataList;

    /// <summary>The cards held against the most the player may hold.</summary>
    public string HasCardText => $"{_cardRepository.GetAll().Count}/{_userDataRepository.UserData.MaxCardNumber}";

    public void Initialize(uint unitId, ulong uniqueId)
    {
        UnitId = unitId;
        Start(uniqueId);
        _unitCardDataList =
        [
            .. _unitRepository
                .Units[unitId]
                .UserCardIds.Select((id, index) => new UnitCardData(CardOf(id), (uint)index + 1)),
        ];
    }

    public CardModel GetCurrentUnitCardModel() => CardOf(CurrentId);

    public CardModel GetSelectCardModel() => CardOf(SelectId);

    /// <summary>The position of the tapped card, such as "2nd".</summary>
    public string GetSelectCardUnitPositionText() =>
        UnitHelper.UnitPositionNumberToString((int)GetUnitPositionNumber(CurrentId).UnitPositionNumber);

    /// <summary>
    /// The cards that may stand in a unit: normal ones, and limited ones while one of their playable periods holds,
    /// both ends included. The unit's own cards are no exception.
    /// </summary>
    public IEnumerable<CardEntity> GetBaseCardList(DateTime now) =>
        _cardRepository.GetAll().Where(card => IsEligible(card, now));

    /// <summary>The eligible cards as sorted and filtered, each with its position in the unit and whether it is picked.</summary>
    public List<UnitEditSelectCellData> GetCellDataList() =>
        [
            .. _filterUseCase
                .SortFilter(GetBaseCardList(TimeUtility.Now), SaveData.FilterData, SaveData.SortData)
                .Select(card =>
                {
                    var (position, isUnitCard) = GetUnitPositionNumber(card.UniqueId);
                    return new UnitEditSelectCellData(card, isUnitCard, position)
                    {
                        IsSelect = card.UniqueId == SelectId,
                    };
                }),
        ];

    /// <returns>The card's position in the unit from 1, or (0, false) for a card outside it.</returns>
    public (uint UnitPositionNumber, bool IsUnitCard) GetUnitPositionNumber(ulong uniqueId) =>
        _unitCardDataList.Find(data => data.CardModel.UniqueId == uniqueId) is { } data
            ? (data.UnitPositionNumber, true)
            : (0, false);

    /// <summary>
    /// Puts the pick in the tapped card's place and stores the unit on the server. A pick from the unit swaps with the
    /// tapped card; one whose cast stands elsewhere in the unit sends the tapped card there and that cast's card out.
    /// The unit stays as it was when the server refuses.
    /// </summary>
    public Task<bool> UpdateUnitAsync()
    {
        var slot = _unitCardDataList.FindIndex(data => data.CardModel.UniqueId == CurrentId);
        var cards = Place(_unitCardDataList.Select(data => CardOf(data.CardModel.UniqueId)), slot, CardOf(SelectId));
        return EditUnitAsync(cards);
    }

    /// <summary>Puts a card at a position. If its cast stands elsewhere in the unit, the displaced card goes there.</summary>
    public static List<CardModel> Place(IEnumerable<CardModel> unit, int slot, CardModel card)
    {
        List<CardModel> cards = [.. unit];
        if (cards.FindIndex(member => member.CastId == card.CastId) is >= 0 and var sameCast)
            cards[sameCast] = cards[slot];
        cards[slot] = card;
        return cards;
    }

    static bool IsEligible(CardEntity card, DateTime now) =>
        (CardType)CardMaster.Get(card.MasterId).CardType switch
        {
            CardType.Normal => true,
            CardType.Limited => LiveLimitedCardPlayableMaster.GetLiveMusicIdsByCardId(card.MasterId, now).Any(),
            _ => false,
        };

    /// <summary>Sends the unit under its stored name, and takes it as the model's once the server has stored it.</summary>
    async Task<bool> EditUnitAsync(List<CardModel> cards)
    {
        var name = _unitRepository.Units[UnitId].Name;
        if (!await _editUseCase.EditUnitAsync(UnitId, name, cards))
            return false;
        _unitCardDataList = [.. cards.Select((card, index) => new UnitCardData(card, (uint)index + 1))];
        return true;
    }

    CardModel CardOf(ulong uniqueId) => new GetUserCardUseCase(_cardRepository).GetByUniqueId(uniqueId);

    public sealed class Factory : Factory<UnitEditSelectModel>;
}

sealed class UnitEditSelectUseCase(UnitEditSelectModel.Factory _modelFactory)
{
    /// <summary>A model of the unit with the tapped card picked.</summary>
    public UnitEditSelectModel GetModel(uint unitId, ulong uniqueId)
    {
        var model = _modelFactory.Create();
        model.Initialize(unitId, uniqueId);
        return model;
    }
}

/// <summary>A card of the grid: whether it stands in the unit, at which position, and whether it is the pick.</summary>
sealed record UnitEditSelectCellData(CardModel CardModel, bool IsUnitCard, uint UnitPositionNumber) : ICardPickCellData
{
    public bool IsSelect { get; set; }
}

/// <summary>The cards that may take the position; taps and holds are told by unique id.</summary>
sealed class UnitEditSelectListView
    : CardPickListView<UnitEditSelectCell, UnitEditSelectCellData, UnitEditSelectListView>
{
    /// <summary>Moves the pick mark to the new pick.</summary>
    public void UpdateSelectCardId(ulong newSelectId, ulong oldSelectId)
    {
        foreach (var data in DataList)
            data.IsSelect = data.CardModel.UniqueId == newSelectId;
        UpdateViews();
    }
}

/// <summary>A card of the grid, with its position when it stands in the unit and a mark when it is the pick.</summary>
sealed class UnitEditSelectCell
    : ListItemViewAnimation<UnitEditSelectCellData, UnitEditSelectListView>,
        ICardPickCell<UnitEditSelectCellData>
{
    readonly CardIconView _iconView = New<CardIconView>();
    readonly Node _selectImage = CardListItemView.SelectionMark().Hidden();

    public UnitEditSelectCellData Data { get; private set; } = null!;

    public override void UpdateData(UnitEditSelectCellData data)
    {
        Data = data;
        _iconView.Named($"Card{data.CardModel.UniqueId}").Initialize(new CardIconData(data.CardModel));
        _iconView.SetAdditionalInfo(
            data.IsUnitCard ? UnitHelper.UnitPositionNumberToString((int)data.UnitPositionNumber) : null
        );
        _selectImage.Active = data.IsSelect;
    }

    /// <summary>Shows the entry again, as its pick mark may have moved.</summary>
    public void Refresh() => UpdateData(Data);

    protected override Node Build() => Stack(_iconView.At(Anchor.Center).With(_selectImage)).Size(CardIconView.Side);

    protected override void OnCreated()
    {
        _iconView.OnClick.Subscribe(_ => Context.Select(this)).AddTo(this);
        _iconView.OnHold.Subscribe(_ => Context.Hold(this)).AddTo(this);
    }
}
