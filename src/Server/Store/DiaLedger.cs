using History = Api.Purchase.History;

namespace Zarvo.Server;

/// <summary>
/// Every Dia that a player received and spent, with what it was for. <see cref="Rewards"/> writes it whenever Dia comes
/// or goes, so no feature can leave it out; <see cref="DiaLedgerExtensions.SpendDia"/> names the purpose.
/// </summary>
sealed class DiaLedger
{
    /// <summary>Said of a spend whose feature named nothing.</summary>
    public const string OtherPurpose = "其他";

    /// <summary>The sold kind of a gain; any other is free.</summary>
    public const uint Paid = 1;
    public const uint Free = 2;

    readonly List<Gain> _gains = [];
    readonly List<Use> _uses = [];

    [NonSerialized]
    string? _purpose;

    [NonSerialized]
    uint _price;

    public IReadOnlyList<Gain> Gains => _gains;
    public IReadOnlyList<Use> Uses => _uses;

    /// <summary>Called by <see cref="Rewards"/> for every Dia given.</summary>
    public void Received(ItemType type, uint count)
    {
        if (count == 0)
            return;
        _gains.Add(
            new(Clock.Now, type == ItemType.PaidDia ? _price : 0, count, type == ItemType.PaidDia ? Paid : Free)
        );
        _price = 0;
    }

    /// <summary>Called by <see cref="Rewards"/> for every Dia taken.</summary>
    public void Spent(uint count)
    {
        if (count > 0)
            _uses.Add(new(Clock.Now, _purpose ?? OtherPurpose, count));
    }

    public void WithPurpose(string purpose, Action spend)
    {
        _purpose = purpose;
        try
        {
            spend();
        }
        finally
        {
            _purpose = null;
        }
    }

    /// <summary>The price of the next paid Dia received, which is a sale's.</summary>
    public void PriceNext(uint price) => _price = price;

    [Handler]
    static History.Get.Response Received(History.Get.Request request, Player player) =>
        new()
        {
            GetHistoryItemList =
            [
                .. player
                    .State<DiaLedger>()
                    ._gains.AsEnumerable()
                    .Reverse()
                    .Select(gain => new History.Get.GetHistoryItem
                    {
                        GetTimeAt = gain.At,
                        Cost = gain.Cost,
                        Count = gain.Count,
                        CostType = gain.Kind,
                    }),
            ],
        };

    [Handler]
    static History.Use.Response Spent(History.Use.Request request, Player player) =>
        new()
        {
            UsedHistoryItemList =
            [
                .. player
                    .State<DiaLedger>()
                    ._uses.AsEnumerable()
                    .Reverse()
                    .Select(use => new History.Use.UsedHistoryItem
                    {
                        UseTimeAt = use.At,
                        Purpose = use.Purpose,
                        Count = use.Count,
                    }),
            ],
        };

    /// <param name="Cost">What was paid for it; 0 for Dia given away.</param>
    /// <param name="Kind"><see cref="Paid"/> or <see cref="Free"/>.</param>
    public sealed record Gain(long At, uint Cost, uint Count, uint Kind);

    public sealed record Use(long At, string Purpose, uint Count);
}

static class DiaLedgerExtensions
{
    extension(Player player)
    {
        /// <summary>
        /// Takes Dia for a purpose, which the purchase history shows: free Dia first, then paid, or only paid Dia for
        /// an offer that takes nothing else. Refuses the call when the player cannot pay.
        /// </summary>
        public void SpendDia(ulong cost, string purpose, bool isPaidOnly = false) =>
            player
                .State<DiaLedger>()
                .WithPurpose(purpose, () => player.Spend(isPaidOnly ? ItemType.PaidDia : ItemType.FreeDia, cost));

        /// <summary>
        /// Takes a price that a table names, which may be in Dia: then it is booked with its purpose, as
        /// <see cref="SpendDia"/> books it, and Dia of the paid kind takes paid Dia only.
        /// </summary>
        public void Pay(ItemType type, ulong number, uint id, string purpose)
        {
            if (type is ItemType.FreeDia or ItemType.PaidDia)
                player.SpendDia(number, purpose, isPaidOnly: type == ItemType.PaidDia);
            else
                player.Spend(type, number, id);
        }

        public void Pay(ItemData price, string purpose) =>
            player.Pay((ItemType)price.ItemType, price.ItemNumber, price.ItemId, purpose);

        /// <summary>Whether the player holds enough Dia of the kind that an offer takes.</summary>
        public bool CanPayDia(uint cost, bool isPaidOnly = false) =>
            (isPaidOnly ? player.PaidMedal : (ulong)player.FreeMedal + player.PaidMedal) >= cost;
    }
}
