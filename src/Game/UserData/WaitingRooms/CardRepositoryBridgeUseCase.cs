/*
 * Treats the main card list and the two waiting rooms as one set of cards that can be found,
 * updated, removed and moved by unique id. It holds no cards itself; Locate finds the store of a
 * card, and most other methods build on it. A batch move is planned, checked for cards that must
 * stay and for capacity, sent to the server, and only then applied to the local stores. A refusal
 * at any of these steps changes nothing locally.
 */
using System.Diagnostics.CodeAnalysis;
using Api.CardWaitingRoom.Move;
using Reason = Zarvo.UserData.WaitingRooms.CardWaitingRoomNotMoveReasonType;

namespace Zarvo.UserData.WaitingRooms;

/// <summary>One view over the main card list and the two waiting rooms.</summary>
sealed class CardRepositoryBridgeUseCase(
    IUserCardRepository _userCardRepository,
    IUserCardWaitingRoomRepository _userCardWaitingRoomRepository,
    IUserUnitRepository _userUnitRepository,
    IUserDataRepository _userDataRepository,
    IApiCardWaitingRoomMoveUseCase _apiCardWaitingRoomMoveUseCase
)
{
    /// <summary>
    /// Enum.GetValues sorts by value, so Main (0) comes first, which sets the order of GetAll and
    /// of the search in Locate. A new store is picked up here, but also needs a case in the two
    /// switches below, which throw for values they do not know.
    /// </summary>
    static readonly CardRepositoryType[] Stores = Enum.GetValues<CardRepositoryType>();

    public IEnumerable<CardEntity> GetAll() => Stores.SelectMany(GetCardList);

    /// <summary>
    /// TryUpdate and Remove edit the list returned here, so it must be the store's live list and
    /// not a copy.
    /// </summary>
    public List<CardEntity> GetCardList(CardRepositoryType cardRepositoryType) =>
        cardRepositoryType switch
        {
            CardRepositoryType.Main => _userCardRepository.GetAll(),
            CardRepositoryType.WaitingRoom1 or CardRepositoryType.WaitingRoom2 =>
                _userCardWaitingRoomRepository.GetCardList((uint)cardRepositoryType),
            _ => throw Unsupported(cardRepositoryType),
        };

    public uint GetCapacity(CardRepositoryType cardRepositoryType) =>
        cardRepositoryType switch
        {
            CardRepositoryType.Main => _userDataRepository.UserData.MaxCardNumber,
            CardRepositoryType.WaitingRoom1 or CardRepositoryType.WaitingRoom2 =>
                _userCardWaitingRoomRepository.GetCapacity((uint)cardRepositoryType),
            _ => throw Unsupported(cardRepositoryType),
        };

    public bool IsUnlocked(CardRepositoryType cardRepositoryType) =>
        cardRepositoryType == CardRepositoryType.Main
        || _userCardWaitingRoomRepository.IsUnlocked((uint)cardRepositoryType);

    /// <summary>
    /// Null means that no store holds the card; Main is a real answer although its value is 0.
    /// </summary>
    public CardRepositoryType? GetRepositoryType(ulong cardUniqueId) => Locate(cardUniqueId)?.Store;

    public bool TryGetCardByUniqueId(
        CardRepositoryType cardRepositoryType,
        ulong cardUniqueId,
        [NotNullWhen(true)] out CardEntity? card
    ) => (card = GetCardList(cardRepositoryType).Find(held => held.UniqueId == cardUniqueId)) is not null;

    public bool TryGetCardByUniqueId(ulong cardUniqueId, [NotNullWhen(true)] out CardEntity? card) =>
        (card = Locate(cardUniqueId)?.Card) is not null;

    /// <summary>A caller that is not sure the card is held asks <see cref="TryGetCardByUniqueId(ulong, out CardEntity?)"/>.</summary>
#pragma warning disable CA2201 // Callers tell this failure, a card that is nobody's, by its kind.
    public CardEntity GetCardByUniqueId(ulong cardUniqueId) =>
        Locate(cardUniqueId)?.Card ?? throw new NullReferenceException($"存在しない卡片UserCardId{cardUniqueId}");
#pragma warning restore CA2201

    /// <summary>Writes a card back to the store that holds it. One that no store holds is left out.</summary>
    public bool TryUpdate(CardEntity card)
    {
        if (GetRepositoryType(card.UniqueId) is not { } store)
            return false;
        GetCardList(store).ReplaceOrAdd(card, held => held.UniqueId);
        return true;
    }

    public void Remove(ulong cardUniqueId)
    {
        // An id that no store holds is ignored without an error.
        if (Locate(cardUniqueId) is var (store, card))
            GetCardList(store).Remove(card);
    }

    public bool CanMoveCard(ulong cardUniqueId) => CanMoveCard(cardUniqueId, out _);

    /// <summary>
    /// A card that no store holds gets NotOwnCard alone; a held one gets all the reasons that
    /// apply, and an empty array means that it may move.
    /// </summary>
    public bool CanMoveCard(ulong cardUniqueId, out Reason[] reasons)
    {
        reasons = Locate(cardUniqueId) is { } found ? [.. ReasonsToStay(found.Card)] : [Reason.NotOwnCard];
        return reasons.Length == 0;
    }

    public bool CanMoveCard(CardEntity card) => CanMoveCard(card, out _);

    /// <summary>
    /// Judges the entity as given without looking it up, so NotOwnCard never comes from here.
    /// </summary>
    public bool CanMoveCard(CardEntity card, out Reason[] reasons) => (reasons = [.. ReasonsToStay(card)]).Length == 0;

    /// <summary>Moves all of the cards or none. Cards that are unknown, or already there, are skipped.</summary>
    public async Task<bool> TryMoveRepositoryAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> dataPairs
    )
    {
        // The list fixes the plan once. Left lazy, it would search the stores again at each pass
        // below, including while cards are being moved.
        var plan = Plan(dataPairs).ToList();
        // An empty plan passes this check and the capacity check, and is still sent to the server.
        if (!plan.All(move => CanMoveCard(move.CardEntity)))
            return Refuse("包含無法移動的卡片");
        var capacities = Stores.ToDictionary(
            store => store,
            store => new RepositoryCapacityData(GetCapacity(store), (uint)GetCardList(store).Count)
        );
        // Counts the whole batch before judging it, so a swap between full stores is allowed: with
        // 100 of 100 in the main list, one card out and one in gives 100 again, whichever comes
        // first.
        foreach (var move in plan)
        {
            capacities[move.CurrentRepository].Count--;
            capacities[move.DestRepository].Count++;
        }
        // Looks only at stores that receive cards, so one that is already over its limit can still
        // be emptied: 105 of 100 may send two away and stay at 103. A locked room has capacity 0,
        // so one arriving card puts it over.
        if (plan.Select(move => move.DestRepository).Distinct().Any(store => capacities[store].IsCapacityOver))
            return Refuse("移動端容量不足");
        // Local stores change only after the server has accepted the batch; the await comes before
        // the first Apply.
        if (
            !await _apiCardWaitingRoomMoveUseCase.ConnectAsync(
                plan.Select(move => (move.CardUniqueId, (uint)move.DestRepository))
            )
        )
            return Refuse("連線錯誤");
        plan.ForEach(Apply);
        return true;
    }

    static NotSupportedException Unsupported(CardRepositoryType store) => new($"対応していないRepositoryType {store}");

    static bool Refuse(string reason)
    {
        Log.Error(reason);
        return false;
    }

    (CardRepositoryType Store, CardEntity Card)? Locate(ulong cardUniqueId)
    {
        // The first store that holds the id wins, the main list before the rooms.
        foreach (var store in Stores)
            if (TryGetCardByUniqueId(store, cardUniqueId, out var card))
                return (store, card);
        return null;
    }

    /// <summary>
    /// The checks are independent, so a favourite card that is also in a unit yields both reasons.
    /// </summary>
    IEnumerable<Reason> ReasonsToStay(CardEntity card)
    {
        if (card.FavoriteType != FavoritePositionType.None)
            yield return Reason.SelectedAsFavorite;
        if (_userUnitRepository.IsInUnit(card.UniqueId))
            yield return Reason.IncludedInUnit;
        if (_userDataRepository.UserData.SupportUserCardId == card.UniqueId)
            yield return Reason.SelectedAsSupportCard;
    }

    IEnumerable<MoveCardData> Plan(IEnumerable<(ulong, CardRepositoryType)> wishes)
    {
        // Leaving out cards that are already in place keeps them from being refused by CanMoveCard
        // or counted against the capacity.
        foreach (var (cardUniqueId, destination) in wishes)
            if (Locate(cardUniqueId) is { } found && found.Store != destination)
                yield return new(cardUniqueId, found.Store, destination, found.Card);
    }

    /// <summary>The card goes in before it comes out, so that it is never in no store.</summary>
    void Apply(MoveCardData move)
    {
        if (move.DestRepository == CardRepositoryType.Main)
            _userCardRepository.Update(move.CardEntity);
        else
            _userCardWaitingRoomRepository.UpdateCard((uint)move.DestRepository, move.CardEntity);
        if (move.CurrentRepository == CardRepositoryType.Main)
            _userCardRepository.Remove(move.CardUniqueId);
        else
            _userCardWaitingRoomRepository.RemoveCard((uint)move.CurrentRepository, move.CardEntity);
    }

    /// <summary>One card of a batch, as planned before the server is asked.</summary>
    sealed record MoveCardData(
        ulong CardUniqueId,
        CardRepositoryType CurrentRepository,
        CardRepositoryType DestRepository,
        CardEntity CardEntity
    );

    /// <summary>A store's count as it would be after the batch.</summary>
    sealed class RepositoryCapacityData(uint capacity, uint count)
    {
        public uint Capacity => capacity;
        public uint Count { get; set; } = count;
        /// <summary>
        /// Strictly less, so a store may be filled exactly: 100 of 100 passes and 101 of 100 does
        /// not.
        /// </summary>
        public bool IsCapacityOver => Capacity < Count;
    }
}
