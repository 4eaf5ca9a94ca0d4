/*
 * Fills the BGM exchange with five rows, all open from Dates.Opening to Dates.Forever. Build
 * states what differs between them, and Row takes the id and type from the item and sets the
 * fields they share.
 */
namespace Zarvo.Content;

/// <summary>
/// The BGM exchange: the record of the locked song once, chance stars daily, gacha tickets monthly, scripts weekly
/// and without end small scripts.
/// </summary>
sealed class BgmShopRows : IContentModule
{
    public void Build(ContentSet content)
    {
        // Of the five rows, this one alone passes a feature text, so it alone gets a colour.
        Row(
            content,
            1,
            Items.Record,
            1,
            cost: 3,
            PointShopItemStockType.NoReplenishment,
            stock: 1,
            priority: 9,
            "限定"
        );
        Row(content, 2, Items.ChanceStar, 1, cost: 1, PointShopItemStockType.Daily, stock: 3, priority: 5);
        Row(content, 3, Items.GachaTicket, 1, cost: 2, PointShopItemStockType.Monthly, stock: 2, priority: 4);
        Row(content, 4, Items.MediumScript, 2, cost: 1, PointShopItemStockType.Weekly, stock: 5, priority: 3);
        // The stock of 0 goes with Unlimited and does not mean sold out.
        Row(content, 5, Items.SmallScript, 5, cost: 1, PointShopItemStockType.Unlimited, stock: 0, priority: 1);
    }

    /// <summary>
    /// The colour follows the feature text: with the default empty text both stay empty, and any
    /// other text brings #F0567A.
    /// </summary>
    static void Row(
        ContentSet content,
        uint id,
        Item item,
        uint number,
        uint cost,
        PointShopItemStockType stockType,
        uint stock,
        uint priority,
        string feature = ""
    ) =>
        content.Add(
            new BgmShopMaster
            {
                Id = id,
                ItemId = item.Id,
                ItemType = (uint)item.Type,
                ItemNumber = number,
                Cost = cost,
                FeatureMessage = feature,
                FeatureColorCode = feature == "" ? "" : "#F0567A",
                StockType = (uint)stockType,
                Stock = stock,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                Priority = priority,
            }
        );
}
