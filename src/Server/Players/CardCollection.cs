using Model.CardWaitingRoom;

namespace Zarvo.Server;

/// <summary>The player's cards, in the main list and in the waiting rooms.</summary>
sealed class CardCollection
{
    public const uint MainList = 0;

    ulong _lastId;

    public List<UserCard> All { get; } = [];
    public ulong SupportCardId { get; set; }

    /// <summary>Of the main list, including <see cref="CapacityByDia"/>.</summary>
    public uint Capacity { get; set; } = 200;

    public uint CapacityByDia { get; set; }

    /// <summary>For every kind of card that the player has ever held.</summary>
    public Dictionary<uint, uint> HighestEvolutions { get; } = [];

    public Dictionary<uint, uint> CopiesObtained { get; } = [];

    public CardWaitingRoomData[] Rooms { get; } =
    [new() { CardWaitingRoomId = 1, Name = "休息室1" }, new() { CardWaitingRoomId = 2, Name = "休息室2" }];

    [Control("card-room", "leaves each player's main card list room for COUNT more cards than it holds")]
    static void LeaveRoom(Player player, uint count) => player.Cards.Capacity = player.Cards.CountIn(MainList) + count;

    public UserCard this[ulong id] => All.Find(card => card.UserCardId == id) ?? throw new Refusal("No such card.");

    /// <summary>The cast of the first card marked as the main favourite; 0 when there is none.</summary>
    public uint MainCastId =>
        All.Find(card => card.FavoriteType == (uint)FavoritePositionType.Main) is { } card
            ? CardMaster.Get(card.CardMasterId).CastId
            : 0;

    public uint CountIn(uint place) => (uint)All.Count(card => card.CardWaitingRoomId == place);

    public bool HasRoomFor(uint number) => (ulong)CountIn(MainList) + number <= Capacity;

    /// <summary>Adds a card even when the main list is full.</summary>
    public RewardCard Add(CardMaster master)
    {
        var card = new UserCard
        {
            UserCardId = ++_lastId,
            CardMasterId = master.ID,
            ChanceParameter = 1,
            EvolutionValue = master.DefaultEvolutionValue,
        };
        card.SetLevel(1);
        All.Add(card);
        CopiesObtained[master.ID] = CopiesObtained.GetValueOrDefault(master.ID) + 1;
        return new()
        {
            UserCardId = card.UserCardId,
            CardMasterId = master.ID,
            Level = card.Level,
            VocalParameter = card.VocalParameter,
            DanceParameter = card.DanceParameter,
            ActParameter = card.ActParameter,
            ChanceParameter = card.ChanceParameter,
            EvolutionValue = card.EvolutionValue,
            IsNew = HighestEvolutions.TryAdd(master.ID, card.EvolutionValue),
        };
    }
}

/// <summary>The player's units, each of five cards in slot order.</summary>
sealed class Units
{
    public List<Api.User.Login.UserUnit> All { get; } = [];

    public bool Contain(ulong cardId) => All.Any(unit => unit.UserCardId?.Contains(cardId) == true);
}

static class PlayerCards
{
    extension(Player player)
    {
        public CardCollection Cards => player.State<CardCollection>();

        public bool IsInUse(UserCard card) =>
            card.FavoriteType != (uint)FavoritePositionType.None
            || card.UserCardId == player.Cards.SupportCardId
            || player.State<Units>().Contain(card.UserCardId);

        /// <summary>Refuses the call for a card that is in use or that the player has protected.</summary>
        public void Discard(UserCard card)
        {
            Require(!player.IsInUse(card) && card is { IsLock: 0, IsPriority: 0 }, "The card is in use or protected.");
            player.Cards.All.Remove(card);
        }
    }

    extension(UserCard card)
    {
        public CardMaster Master => CardMaster.Get(card.CardMasterId);
    }
}
