/*
 * Keeps the state of a custom gacha's card choice: the card in each frame, the frame that is
 * filled next, and the choice last known to be stored. Every change to a frame goes through the
 * selection's indexer, which tells its subscribers; the flags for the buttons and the mark of each
 * listed card are worked out again from that. The model also carries the view's taps as subjects,
 * but does not react to them itself: the presenter subscribes and calls the methods here. Card id
 * 0 means an empty frame throughout.
 */
using Zarvo.Cards.Sorting;
using Zarvo.SortFilter;

namespace Zarvo.Gacha.Custom;

/// <summary>
/// The check drops zeros and merges duplicates before it counts, so 1, 2, 3, 4, 0 and 1, 2, 3, 4, 4
/// both give four and fail. Null fails too.
/// </summary>
static class CustomGachaHelper
{
    /// <summary>Five cards, none twice and no frame empty: only then can a custom gacha be drawn.</summary>
    public static bool IsValidUserSelectedCards(IEnumerable<uint>? cardIds) =>
        cardIds is not null
        && cardIds.Where(id => id != 0).Distinct().Count() == GachaConstants.CustomGachaCardSelectCount;
}

/// <summary>A card that may be chosen, and whether it is in a frame now.</summary>
sealed class CustomGachaCardSelectCardListItemViewModel : IDisposable
{
    readonly ReactiveProperty<bool> _isSelecting;
    readonly IDisposable _subscription;

    public CustomGachaCardSelectCardListItemViewModel(uint cardId, CustomGachaSelection selection)
    {
        CardId = cardId;
        CardModel = CardModel.FromEntity(new() { MasterId = cardId, Level = 1 });
        // Read once here because OnReplace tells only of later changes.
        _isSelecting = new(selection.Contains(cardId));
        // Looks through the whole selection whichever frame changed, since a card can leave one
        // frame and enter another in separate steps.
        _subscription = selection.OnReplace.Subscribe(_ => _isSelecting.Value = selection.Contains(cardId));
    }

    public uint CardId { get; }
    public CardModel CardModel { get; }
    public ReadOnlyReactiveProperty<bool> IsSelecting => _isSelecting;
    public Subject<Unit> OnClick { get; } = new();

    public void Dispose()
    {
        _subscription.Dispose();
        _isSelecting.Dispose();
        OnClick.Dispose();
    }
}

/// <summary>The card of each frame, 0 for an empty one; each change replaces one frame's card and is told.</summary>
sealed class CustomGachaSelection(uint[] cardIds) : IDisposable
{
    /// <summary>
    /// Held without a copy, so the caller must hand over an array that nothing else writes to.
    /// </summary>
    readonly uint[] _cardIds = cardIds;
    readonly Subject<int> _onReplace = new();

    public Observable<int> OnReplace => _onReplace;
    public int Count => _cardIds.Length;

    public uint this[int index]
    {
        get => _cardIds[index];
        set
        {
            // Stored before it is told, so subscribers already read the new card. Setting the
            // value a frame already has is told as well.
            _cardIds[index] = value;
            _onReplace.OnNext(index);
        }
    }

    public bool Contains(uint cardId) => _cardIds.Contains(cardId);

    /// <summary>
    /// Gives -1 when the card is in no frame; with 0 it finds the first empty frame.
    /// </summary>
    public int IndexOf(uint cardId) => Array.IndexOf(_cardIds, cardId);

    /// <summary>
    /// A copy, so a caller can keep it while the frames go on changing.
    /// </summary>
    public uint[] ToArray() => [.. _cardIds];

    public void Dispose() => _onReplace.Dispose();
}

/// <summary>The five frames being chosen, the frame the next card goes into, and what the server has stored.</summary>
sealed class CustomGachaCardSelectModel : IDisposable
{
    public const string BannerImagePathBase = "CustomGacha/{0}";

    readonly CustomGachaSelection _userSelectedCardIdList;
    readonly ReactiveProperty<bool> _isAnySelected = new();
    readonly ReactiveProperty<bool> _isAllSelected = new();
    readonly IDisposable _selectionChanges;
    uint[] _savedUserSelectedCardIdList;

    public CustomGachaCardSelectModel(
        uint gachaId,
        uint gachaGroupId,
        IEnumerable<uint> selectableCardIds,
        uint[] userSelectedCardIds
    )
    {
        (GachaId, GachaGroupId) = (gachaId, gachaGroupId);
        // Fits the stored choice to the frames: 7, 8 becomes 7, 8, 0, 0, 0, and ids beyond the
        // last frame are dropped.
        var selection = new uint[GachaConstants.CustomGachaCardSelectCount];
        userSelectedCardIds.Take(selection.Length).ToArray().CopyTo(selection, 0);
        // The selection gets its own copy; sharing the array would change the saved choice with
        // each edit, and IsSavedSelectedCards could not see a difference.
        _userSelectedCardIdList = new([.. selection]);
        _savedUserSelectedCardIdList = selection;
        CardFilterData = new CardFilterData().Setup();
        BannerImagePath = string.Format(
            BannerImagePathBase,
            CustomGachaMaster.GetOrDefault(gachaGroupId)?.CardSelectPageBannerResourceName ?? ""
        );
        // With 7, 8, 0, 0, 0 the choice starts at frame 2; with all frames filled it stays at 0.
        MoveNextSelectingFrameIndex();
        UpdateSelectedFlags();
        _selectionChanges = _userSelectedCardIdList.OnReplace.Subscribe(_ => UpdateSelectedFlags());
        // Built after the selection, which each item reads and subscribes to in its constructor.
        CardList =
        [
            .. selectableCardIds.Select(id => new CustomGachaCardSelectCardListItemViewModel(
                id,
                _userSelectedCardIdList
            )),
        ];
        OnClickCard = CardList.Select(item => item.OnClick.Select(_ => item.CardId)).Merge();
    }

    public uint GachaId { get; }
    public uint GachaGroupId { get; }
    public string BannerImagePath { get; }
    public CardFilterData CardFilterData { get; private set; }
    public CustomGachaSelection UserSelectedCardIdList => _userSelectedCardIdList;
    public ReactiveProperty<int> SelectingFrameIndex { get; } = new(0);
    public IReadOnlyList<CustomGachaCardSelectCardListItemViewModel> CardList { get; }
    public ReadOnlyReactiveProperty<bool> IsAnySelected => _isAnySelected;
    public ReadOnlyReactiveProperty<bool> IsAllSelected => _isAllSelected;
    public uint[] Selection => _userSelectedCardIdList.ToArray();

    public Subject<int> OnClickFrame { get; } = new();
    public Subject<Unit> OnClickReset { get; } = new();
    public Subject<Unit> OnClickApply { get; } = new();
    public Subject<Unit> OnClickFilter { get; } = new();
    public Subject<Unit> OnClickResetFilter { get; } = new();
    public Observable<uint> OnClickCard { get; }

    /// <summary>The first empty frame; the frame stays when none is empty.</summary>
    public void MoveNextSelectingFrameIndex()
    {
        var empty = _userSelectedCardIdList.IndexOf(0);
        if (empty >= 0)
            SelectingFrameIndex.Value = empty;
    }

    public void SelectFrame(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, GachaConstants.CustomGachaCardSelectCount);
        SelectingFrameIndex.Value = index;
    }

    /// <summary>Puts the card into the selected frame, out of any other; a card is never in two frames.</summary>
    public void SelectCard(uint cardId)
    {
        if (cardId == 0)
        {
            UnselectCard();
            return;
        }
        // Empties the card's old frame before filling the selected one. With 7, 8, 0, 0, 0 and
        // frame 2 selected, choosing 7 gives 0, 8, 7, 0, 0. Each assignment is told, so
        // subscribers also see the step in between.
        for (
            var held = _userSelectedCardIdList.IndexOf(cardId);
            held >= 0;
            held = _userSelectedCardIdList.IndexOf(cardId)
        )
            _userSelectedCardIdList[held] = 0;
        _userSelectedCardIdList[SelectingFrameIndex.Value] = cardId;
    }

    public void UnselectCard() => _userSelectedCardIdList[SelectingFrameIndex.Value] = 0;

    /// <summary>
    /// Tells once per frame, also for those already empty, and leaves the selected frame as it is;
    /// the caller moves it.
    /// </summary>
    public void ResetAllSelectingCards()
    {
        for (var index = 0; index < GachaConstants.CustomGachaCardSelectCount; index++)
            _userSelectedCardIdList[index] = 0;
    }

    /// <summary>
    /// Puts a new object in place, so read CardFilterData from the model again instead of holding
    /// on to it.
    /// </summary>
    public void ResetCardFilter() => CardFilterData = new CardFilterData().Setup();

    /// <summary>
    /// Call only once the server has taken the choice; from then on leaving counts as having no
    /// changes.
    /// </summary>
    public void OnSaveSuccess() => _savedUserSelectedCardIdList = Selection;

    /// <summary>
    /// Compares frame by frame, so the same five cards in another order count as a change.
    /// </summary>
    public bool IsSavedSelectedCards() => _savedUserSelectedCardIdList.SequenceEqual(Selection);

    void UpdateSelectedFlags()
    {
        _isAnySelected.Value = Selection.Any(id => id != 0);
        _isAllSelected.Value = CustomGachaHelper.IsValidUserSelectedCards(Selection);
    }

    /// <summary>
    /// Cuts the flags' subscription first, then disposes the selection and the flags it wrote to.
    /// </summary>
    public void Dispose()
    {
        _selectionChanges.Dispose();
        _userSelectedCardIdList.Dispose();
        _isAnySelected.Dispose();
        _isAllSelected.Dispose();
        SelectingFrameIndex.Dispose();
        OnClickFrame.Dispose();
        OnClickReset.Dispose();
        OnClickApply.Dispose();
        OnClickFilter.Dispose();
        OnClickResetFilter.Dispose();
        foreach (var item in CardList)
            item.Dispose();
    }
}

/// <summary>The chosen cards of a custom gacha, saved on the server for its draws.</summary>
sealed class CustomGachaUseCase(Api.CustomGacha.Choose.IApiCustomGachaChooseUseCase choose)
{
    /// <returns>Whether the server took the choice.</returns>
    public Task<bool> ChooseAsync(CustomGachaCardSelectModel model) =>
        choose.ConnectAsync(model.GachaId, model.GachaGroupId, model.Selection);
}
