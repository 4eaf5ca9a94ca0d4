using System.Diagnostics.CodeAnalysis;
using Api.CardWaitingRoom.Move;
using Reason = Zarvo.UserData.WaitingRooms.CardWaitingRoomNotMoveReasonType;

namespace Zarvo.UserData.WaitingRooms;

/// <summary>One view over the main card list and the two waiting rooms.</summary>
sealed class CardRepositoryBridgeUseCase(
    IUserCardRepository cards,
    IUserCardWaitingRoomRepository rooms,
    IUserUnitRepository units,
    IUserDataRepository user,
    IApiCardWaitingRoomMoveUseCase api
)
{
    static readonly CardRepositoryType[] Stores = Enum.GetValues<CardRepositoryType>();

    public IEnumerable<CardEntity> GetAll() => Stores.SelectMany(GetCardList);

    public List<CardEntity> GetCardList(CardRepositoryType store) =>
        store switch
        {
            CardRepositoryType.Main => cards.GetAll(),
            CardRepositoryType.WaitingRoom1 or CardRepositoryType.WaitingRoom2 => rooms.GetCardList((uint)store),
            _ => throw Unsupported(store),
        };

    public uint GetCapacity(CardRepositoryType store) =>
        store switch
        {
            CardRepositoryType.Main => user.UserData.MaxCardNumber,
            CardRepositoryType.WaitingRoom1 or CardRepositoryType.WaitingRoom2 => rooms.GetCapacity((uint)store),
            _ => throw Unsupported(store),
        };

    public bool IsUnlocked(CardRepositoryType store) =>
        store == CardRepositoryType.Main || rooms.IsUnlocked((uint)store);

    public CardRepositoryType? GetRepositoryType(ulong cardUniqueId) => Locate(cardUniqueId)?.Store;

    public bool TryGetCardByUniqueId(
        CardRepositoryType store,
        ulong cardUniqueId,
        [NotNullWhen(true)] out CardEntity? card
    ) => (card = GetCardList(store).Find(held => held.UniqueId == cardUniqueId)) is not null;

    public bool TryGetCardByUniqueId(ulong cardUniqueId, [NotNullWhen(true)] out CardEntity? card) =>
        (card = Locate(cardUniqueId)?.Card) is not null;

    public CardEntity GetCardByUniqueId(ulong cardUniqueId) =>
        Locate(cardUniqueId)?.Card ?? throw new KeyNotFoundException($"存在しない卡片UserCardId{cardUniqueId}");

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
        if (Locate(cardUniqueId) is var (store, card))
            GetCardList(store).Remove(card);
    }

    public bool CanMoveCard(ulong cardUniqueId) => CanMoveCard(cardUniqueId, out _);

    public bool CanMoveCard(ulong cardUniqueId, out Reason[] reasons)
    {
        reasons = Locate(cardUniqueId) is { } found ? [.. ReasonsToStay(found.Card)] : [Reason.NotOwnCard];
        return reasons.Length == 0;
    }

    public bool CanMoveCard(CardEntity card) => CanMoveCard(card, out _);

    public bool CanMoveCard(CardEntity card, out Reason[] reasons) => (reasons = [.. ReasonsToStay(card)]).Length == 0;

    /// <summary>Moves all of the cards or none. Cards that are unknown, or already there, are skipped.</summary>
    public async Task<bool> TryMoveRepositoryAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> dataPairs
    )
    {
        var plan = Plan(dataPairs).ToList();
        if (!plan.All(move => CanMoveCard(move.Card)))
            return Refuse("包含無法移動的卡片");
        if (plan.Select(move => move.To).Distinct().Any(store => CountAfter(plan, store) > GetCapacity(store)))
            return Refuse("移動端容量不足");
        if (!await api.ConnectAsync(plan.Select(move => (move.Card.UniqueId, (uint)move.To))))
            return Refuse("連線錯誤");
        plan.ForEach(Apply);
        return true;
    }

    static NotImplementedException Unsupported(CardRepositoryType store) =>
        new($"対応していないRepositoryType {store}");

    static bool Refuse(string reason)
    {
        Log.Error(reason);
        return false;
    }

    (CardRepositoryType Store, CardEntity Card)? Locate(ulong cardUniqueId)
    {
        foreach (var store in Stores)
            if (TryGetCardByUniqueId(store, cardUniqueId, out var card))
                return (store, card);
        return null;
    }

    IEnumerable<Reason> ReasonsToStay(CardEntity card)
    {
        if (card.FavoriteType != FavoritePositionType.None)
            yield return Reason.SelectedAsFavorite;
        if (units.IsInUnit(card.UniqueId))
            yield return Reason.IncludedInUnit;
        if (user.UserData.SupportUserCardId == card.UniqueId)
            yield return Reason.SelectedAsSupportCard;
    }

    IEnumerable<Move> Plan(IEnumerable<(ulong, CardRepositoryType)> wishes)
    {
        foreach (var (cardUniqueId, destination) in wishes)
            if (Locate(cardUniqueId) is { } found && found.Store != destination)
                yield return new(found.Card, found.Store, destination);
    }

    int CountAfter(List<Move> plan, CardRepositoryType store) =>
        GetCardList(store).Count + plan.Count(move => move.To == store) - plan.Count(move => move.From == store);

    void Apply(Move move)
    {
        GetCardList(move.To).ReplaceOrAdd(move.Card, card => card.UniqueId);
        GetCardList(move.From).RemoveAll(card => card.UniqueId == move.Card.UniqueId);
    }

    sealed record Move(CardEntity Card, CardRepositoryType From, CardRepositoryType To);
}
