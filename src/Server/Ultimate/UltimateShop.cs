/*
 * Sells the second mode's tickets and free-play pass for Dia. Top lists the lines whose window
 * includes the present moment, with the status StatusOf derives from the player's record. Purchase
 * applies the same two checks again, since the window or the pass may have changed after the list
 * was sent, then charges and delivers. A pass overwrites the record's pass fields, and anything
 * else is added to UltimateRecord.Items.
 */
using Zarvo.ShopItem;
using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>
/// The second mode's shop: tickets and the free-play pass, paid with Dia, each line within its own window. While a pass
/// is in effect the pass is sold out and tickets are not sold, since a live costs none.
/// </summary>
static class UltimateShop
{
    [Handler]
    static Ult.Shop.Top.Response Top(Ult.Shop.Top.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        var record = player.State<UltimateRecord>();
        return new()
        {
            ItemList =
            [
                .. UltimateShopMaster
                    .GetList()
                    .Where(IsOpen)
                    .Select(line => new Ult.Shop.Top.ShopItem
                    {
                        ShopItemId = line.Id,
                        SalesStatus = (uint)StatusOf(line, record),
                    }),
            ],
        };
    }

    [Handler]
    static Ult.Shop.Purchase.Response Purchase(Ult.Shop.Purchase.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        var line = UltimateShopMaster.GetOrDefault(request.ShopItemId);
        Require(line is not null && IsOpen(line), "That line is not sold now.");
        var record = player.State<UltimateRecord>();
        // Nothing is on sale while a pass is in effect, so the assignment below cannot replace a
        // running pass.
        Require(StatusOf(line, record) == ShopItemSalesStatus.OnSale, "That line cannot be bought now.");
        var item = ItemMaster.Get(line.ItemId);
        // Cost is the price of the whole line and is charged once, whatever line.Number is.
        player.SpendDia(line.Cost, $"Ultimate模式商店：{item.Name}×{line.Number}", line.IsPaidOnly);

        var response = new Ult.Shop.Purchase.Response();
        if ((ItemType)item.TypeId == ItemType.UltimateFreePlayPass)
        {
            // The pass lasts for the period that the published table tells, which the purchase's confirmation named.
            var pass = UltimateFreePlayPassMaster.Get(item.Id);
            (record.PassItemId, record.PassStartAt, record.PassLimitAt) = (
                item.Id,
                Clock.Now,
                TimeUtility.MasterDateTimeToLocalUnixTime(ToldTables.End(pass.StartAt, pass.EndAt))
            );
            // Pass reads back the fields set just above, so it has to follow them.
            response.FreePlayPass = UltimateAccounts.Pass(record);
        }
        else
        {
            // The reply carries the new total, not the amount bought: 3 held and a line of 5 gives
            // 8.
            record.Items[item.Id] = record.Items.GetValueOrDefault(item.Id) + line.Number;
            (response.ItemMasterId, response.Number) = (item.Id, record.Items[item.Id]);
        }
        (response.FreeMedal, response.PaidMedal) = (player.FreeMedal, player.PaidMedal);
        return response;
    }

    /// <summary>
    /// The master's times are converted to Unix seconds, the unit of Clock.Now, before they are
    /// compared.
    /// </summary>
    static bool IsOpen(UltimateShopMaster line) =>
        TimeUtility.IsRangeDateTime(
            Clock.Now,
            TimeUtility.MasterDateTimeToLocalUnixTime(line.StartAt),
            TimeUtility.MasterDateTimeToLocalUnixTime(line.EndAt)
        );

    static ShopItemSalesStatus StatusOf(UltimateShopMaster line, UltimateRecord record)
    {
        // HasPassNow checks the dates too, so a lapsed pass whose PassItemId is still set does not
        // block sales.
        if (!record.HasPassNow)
            return ShopItemSalesStatus.OnSale;
        return (ItemType)ItemMaster.Get(line.ItemId).TypeId == ItemType.UltimateFreePlayPass
            ? ShopItemSalesStatus.SoldOut
            : ShopItemSalesStatus.Suspended;
    }
}
