namespace Zarvo.Server;

/// <summary>One drawable variant of a gacha: a single draw, a ten-draw, a step.</summary>
/// <param name="ConfirmedRarity">At least <paramref name="ConfirmedCount"/> cards of this rarity or above.</param>
sealed record GachaVariant(
    uint GachaId,
    uint LotteCount,
    GachaCostType CostType,
    uint Cost,
    uint ItemId = 0,
    uint ConfirmedRarity = 0,
    uint ConfirmedCount = 0
)
{
    /// <summary>What each execution gives besides its cards: a step's bonus, or any other draw's.</summary>
    public ItemData[] StepRewards { get; init; } = [];

    /// <summary>The step's place, from 1; 0 for a gacha without steps.</summary>
    public uint Order { get; init; }
    public string StepWord { get; init; } = "";
}

/// <summary>One gacha on offer: a page of the gacha top.</summary>
/// <param name="Rates">Weights out of 1000 of rarities 5, 4 and 3, which the probability page shows.</param>
sealed record GachaOffer(
    uint GroupId,
    GachaType Kind,
    string Name,
    string Banner,
    string Description,
    GachaVariant[] Variants
)
{
    public (uint Rarity, uint Weight)[] Rates { get; init; } = GachaCatalog.StandardRates;
    public uint[] PickupCastIds { get; init; } = [];

    /// <summary>A featured card is drawn this many times more often than another of its rarity.</summary>
    public uint[] PickupCardIds { get; init; } = [];
    public uint[] SelectionCardIds { get; init; } = [];
    public bool IsRelief { get; init; } = true;
    public uint CountdownSeconds { get; init; }
    public long StartAt { get; init; } = OpeningDay;
    public long EndAt { get; init; } = TimeUtility.MaxTime.ToUnixTime();

    /// <summary>2020-01-01, when the theatre opened.</summary>
    public const long OpeningDay = 1_577_808_000;
}

/// <summary>
/// The gachas that the server offers. Each kind has an always-open one, so that every kind can be tried whenever the
/// clock stands.
/// </summary>
static class GachaCatalog
{
    public const uint PickupWeight = 3;

    /// <summary>The cards that a custom gacha features, chosen by the player.</summary>
    public const int CustomCardCount = 5;

    /// <summary>The card that ends a countdown run is of this rarity or above.</summary>
    public const uint CountdownLastRarity = 4;

    /// <summary>The card chosen in a selection gacha is drawn this many times more often than another of its rarity.</summary>
    public const uint SelectedWeight = 10;

    public static readonly (uint Rarity, uint Weight)[] StandardRates = [(5, 30), (4, 120), (3, 850)];

    /// <summary>A newcomer's ten-draw, drawn again as often as wished until one lottery is kept.</summary>
    public static readonly GachaOffer Tutorial = new(
        90,
        GachaType.TutorialRedo,
        "新人限定轉蛋",
        "gacha_tutorial",
        "歡迎加入劇團！只有新人能抽的10連轉蛋。\n"
            + "10連必得1張★4以上，★5出現機率10%。\n\n"
            + "結果不滿意的話，可以重抽到滿意為止，\n"
            + "按下「確定」後即可獲得那一次的10張卡片。\n\n"
            + "※確定之後，這個轉蛋就會結束。",
        [new(9001, 10, GachaCostType.NoCost, 0, ConfirmedRarity: 4, ConfirmedCount: 1)]
    )
    {
        Rates = [(5, 100), (4, 250), (3, 650)],
        IsRelief = false,
    };

    public static readonly GachaOffer[] All = [Tutorial, .. Plain(), .. StepUps()];

    static GachaOffer[] Plain() =>
        [
            new(
                10,
                GachaType.Always,
                "星光招募",
                "gacha_starlight",
                "所有演員登場的常設轉蛋。\n10連必得1張★4以上！",
                [
                    new(1001, 1, GachaCostType.FreeDia, 50),
                    new(1002, 10, GachaCostType.FreeDia, 500, ConfirmedRarity: 4, ConfirmedCount: 1),
                ]
            )
            {
                PickupCastIds = [1, 2, 3],
            },
            new(
                Roulettes.GachaGroupId,
                GachaType.Right,
                "活動轉蛋",
                "gacha_right",
                "用每日輪盤贏得的次數抽的10連轉蛋，\n"
                    + "不需要花費鑽石。\n\n"
                    + "可抽的次數依當天輪盤的結果而定，\n"
                    + "剩下的次數會寫在轉蛋按鈕上。\n\n"
                    + "※次數只在當天有效，不會留到隔天。",
                [new(101, 10, GachaCostType.Right, 0)]
            )
            {
                IsRelief = false,
            },
            new(
                11,
                GachaType.Limited,
                "付費鑽石限定招募",
                "gacha_paid",
                "只能使用付費鑽石的轉蛋。\n★5出現機率2倍！",
                [
                    new(1101, 10, GachaCostType.PaidDia, 300, ConfirmedRarity: 4, ConfirmedCount: 1)
                    {
                        StepRewards = [new(102, ItemType.GachaTicket, 1)],
                    },
                ]
            )
            {
                Rates = [(5, 60), (4, 120), (3, 820)],
            },
            new(
                12,
                GachaType.ThanksPoint,
                "感謝點數轉蛋",
                "gacha_thanks",
                "用感謝點數抽的轉蛋。",
                [new(1201, 1, GachaCostType.ThanksPoint, 100), new(1202, 10, GachaCostType.ThanksPoint, 1000)]
            )
            {
                Rates = [(5, 10), (4, 60), (3, 930)],
                IsRelief = false,
            },
            new(
                13,
                GachaType.Ticket,
                "轉蛋券招募",
                "gacha_ticket",
                "用轉蛋券抽的轉蛋。",
                [
                    new(1301, 1, GachaCostType.Ticket, 1, ItemId: 101),
                    new(1302, 10, GachaCostType.Ticket, 10, ItemId: 101),
                ]
            ),
            new(
                14,
                GachaType.Ticket10Ren,
                "首演十連券招募",
                "gacha_premiere",
                "一張首演轉蛋券即可10連！\n必得1張★4以上。",
                [new(1401, 10, GachaCostType.Ticket, 1, ItemId: 102, ConfirmedRarity: 4, ConfirmedCount: 1)]
            ),
            new(
                15,
                GachaType.Ticket10Ren,
                "首演十連券・月光招募",
                "gacha_moonlight",
                "首演轉蛋券也能在這裡使用。\n月光系列的演員機率提升！",
                [new(1501, 10, GachaCostType.Ticket, 1, ItemId: 102, ConfirmedRarity: 4, ConfirmedCount: 1)]
            )
            {
                PickupCastIds = [4, 5],
            },
            new(
                18,
                GachaType.Selection,
                "自選招募",
                "gacha_selection",
                "從5張★5卡片中選1張，\n選中的卡片出現機率大幅提升！",
                [new(1801, 10, GachaCostType.FreeDia, 500, ConfirmedRarity: 4, ConfirmedCount: 1)]
            )
            {
                SelectionCardIds = [105, 205, 305, 405, 505],
            },
            new(
                20,
                GachaType.Countdown,
                "限時狂抽轉蛋",
                "gacha_countdown",
                "時間內想抽幾張就抽幾張，每天一次免費！\n時間到後再送1張★4以上。",
                [new(2001, 1, GachaCostType.NoCost, 0)]
            )
            {
                CountdownSeconds = 30,
                IsRelief = false,
            },
            new(
                21,
                GachaType.Custom,
                "自訂招募",
                "gacha_custom",
                "從★4、★5卡片中選出5張，\n選中的卡片出現機率大幅提升！",
                [
                    new(2101, 1, GachaCostType.Ticket, 1, ItemId: 101),
                    new(2102, 10, GachaCostType.Ticket, 10, ItemId: 101, ConfirmedRarity: 4, ConfirmedCount: 1),
                ]
            ),
            new(
                19,
                GachaType.Always,
                "首次免費10連",
                "gacha_free",
                "第一次10連轉蛋免費！",
                [new(1901, 10, GachaCostType.NoCost, 0, ConfirmedRarity: 4, ConfirmedCount: 1)]
            ),
        ];

    /// <summary>The step-ups, whose steps are drawn in turn, once each.</summary>
    static GachaOffer[] StepUps() =>
        [
            new(
                16,
                GachaType.Step,
                "三階段轉蛋",
                "gacha_step3",
                "每抽一次就前進一個STEP。\nSTEP3必得★5！",
                [
                    Step(1601, 1, 250, "轉蛋券/STEP1附贈", new(101, ItemType.GachaTicket, 1)),
                    Step(1602, 2, 400, "轉蛋券/STEP2附贈", new(101, ItemType.GachaTicket, 2)),
                    Step(1603, 3, 500, "★5確定/STEP3必得★5", confirmedRarity: 5),
                ]
            ),
            new(
                17,
                GachaType.Step,
                "五階段轉蛋",
                "gacha_step5",
                "完成全部5個STEP即可獲得稱號「階梯的盡頭」！",
                [
                    Step(1701, 1, 100, "轉蛋券/STEP1附贈", new(101, ItemType.GachaTicket, 1)),
                    Step(1702, 2, 200, "轉蛋券/STEP2附贈", new(101, ItemType.GachaTicket, 1)),
                    Step(1703, 3, 300, "首演轉蛋券/STEP3附贈", new(102, ItemType.GachaTicket, 1)),
                    Step(1704, 4, 400, "轉蛋券/STEP4附贈", new(101, ItemType.GachaTicket, 2)),
                    // Title 5 of the content's roster, "階梯的盡頭".
                    Step(1705, 5, 500, "稱號/完成即可獲得稱號", new(5, ItemType.Honor, 1)),
                ]
            ),
        ];

    static GachaVariant Step(
        uint gachaId,
        uint order,
        uint cost,
        string word,
        ItemData? reward = null,
        uint confirmedRarity = 4
    ) =>
        new(gachaId, 10, GachaCostType.FreeDia, cost, ConfirmedRarity: confirmedRarity, ConfirmedCount: 1)
        {
            Order = order,
            StepWord = word,
            StepRewards = reward is null ? [] : [reward],
        };

    /// <summary>The cards that may be chosen: a selection gacha's own; for a custom gacha, every ★5 and ★4 it gives.</summary>
    public static uint[] SelectableOf(GachaOffer offer) =>
        offer.Kind == GachaType.Custom ? [.. Pool(5).Concat(Pool(4)).Select(card => card.ID)] : offer.SelectionCardIds;

    public static GachaOffer? OfferOf(uint gachaId) =>
        All.FirstOrDefault(offer => offer.Variants.Any(variant => variant.GachaId == gachaId));

    /// <summary>Every card that a gacha can give, by rarity.</summary>
    public static IReadOnlyList<CardMaster> Pool(uint rarity) =>
        [
            .. CardMaster
                .GetList()
                .Where(card =>
                    card.RarityRank == rarity
                    && (CardType)card.CardType == CardType.Normal
                    && !card.IsEmptyCast
                    && !card.IsReward
                    && card.IsOpen
                ),
        ];
}
