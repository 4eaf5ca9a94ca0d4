using Dorvel;

/// <summary>Where the exchange item of a card exchange shop is obtained.</summary>
public enum CardExchangeShopCostItemType
{
    [Name("無")]
    None = 0,

    [Name("籌碼卡")]
    TipCard = 1,

    [Name("活動TOP")]
    EventTop = 2,

    [Name("活動報酬")]
    EventReward = 3,

    [Name("活動應援幣商店")]
    EventYellShop = 4,

    [Name("活動交換所")]
    EventExchangeShop = 5,

    [Name("任務板(新手任務)")]
    MissionBoard = 6,

    [Name("挑戰點數交換所")]
    ChallengePointShop = 7,

    [Name("期間限定商店")]
    DiaShop = 8,
}
