using Execute = Api.LimitBadgeShop.Execute;
using Top = Api.LimitBadgeShop.Top;

namespace Zarvo.Server;

/// <summary>
/// Trades source items, in the bundles of their rows, for points, and every <see cref="NeedPoint"/> points for one
/// badge; what is left over waits for the next trade. A bundle is worth its base points times its bonus rate in
/// percent, truncated for each row before the rows are added, in 64 bits so that no count can wrap.
/// </summary>
sealed class LimitBadgeShop
{
    public const uint NeedPoint = 100;

    /// <summary>The badge that the shop gives.</summary>
    public static uint TargetItemId =>
        ItemMaster.GetList().FirstOrDefault(item => item.ResourceName == "medal")?.Id ?? 0;

    uint _points;

    [Handler]
    static Top.Response Open(Top.Request request, Player player) =>
        new()
        {
            CurrentPoint = player.State<LimitBadgeShop>()._points,
            TargetItemId = TargetItemId,
            NeedPoint = NeedPoint,
            SourceItemIds = [.. Offered().Select(row => row.Id)],
        };

    [Handler]
    static Execute.Response Trade(Execute.Request request, Player player)
    {
        var target = ItemMaster.GetOrDefault(TargetItemId) ?? throw new Refusal("The shop has no badge.");
        var offered = Offered().ToList();
        var sources = request.SourceItemList ?? [];
        Require(sources.Length > 0, "Nothing was offered.");
        Require(sources.DistinctBy(item => item.ItemId).Count() == sources.Length, "An item was offered twice.");

        ulong added = 0;
        foreach (var source in sources)
        {
            var row =
                offered.FirstOrDefault(row => row.SourceItemId == source.ItemId)
                ?? throw new Refusal("That item is not taken now.");
            Require(row.SourceItemNum > 0 && source.ItemNumber > 0, "Nothing was offered.");
            Require(source.ItemNumber % row.SourceItemNum == 0, "Items are taken in whole bundles.");
            added += PointsOf(source.ItemNumber / row.SourceItemNum, row.BasePoint, row.BonusRate);
            player.Pay(ItemMaster.Get(row.SourceItemId).Times(source.ItemNumber), "徽章交換");
        }

        var shop = player.State<LimitBadgeShop>();
        var (gained, left) = Split(shop._points, added, NeedPoint);
        Require(gained <= uint.MaxValue, "Too many badges at once.");
        if (gained > 0)
        {
            var limit = Belongings.LimitOf((ItemType)target.TypeId);
            Require(
                (ulong)player.Count((ItemType)target.TypeId, target.Id) + gained <= limit,
                "The badges would pass their limit."
            );
            player.Grant(target.Times((uint)gained));
        }
        shop._points = left;
        return new()
        {
            CurrentPoint = left,
            TargetItem = target.Times(player.Count((ItemType)target.TypeId, target.Id)),
            SourceItemList =
            [
                .. sources.Select(source =>
                    ItemMaster.Get(source.ItemId).Times(player.Count((ItemType)source.ItemType, source.ItemId))
                ),
            ],
        };
    }

    /// <summary>The points of a number of bundles, truncated.</summary>
    public static ulong PointsOf(ulong bundles, uint basePoint, uint bonusRate) =>
        bundles * basePoint * bonusRate / 100;

    /// <summary>The badges that points make, and the points left over; no badge when a badge costs nothing.</summary>
    public static (ulong Gained, uint Left) Split(uint current, ulong added, uint needPoint)
    {
        var total = current + added;
        return needPoint == 0
            ? (0, (uint)Math.Min(total, uint.MaxValue))
            : (total / needPoint, (uint)(total % needPoint));
    }

    static IEnumerable<LimitBadgeShopSourceItemMaster> Offered() =>
        LimitBadgeShopSourceItemMaster
            .GetList()
            .Where(row =>
                TimeUtility.IsNowBetween(row.StartAt, row.EndAt)
                && ItemMaster.GetOrDefault(row.SourceItemId) is not null
            );
}
