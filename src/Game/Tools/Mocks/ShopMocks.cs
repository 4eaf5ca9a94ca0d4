/*
 * Gives shop, purchase and gacha callers canned answers in place of server replies. Each use case
 * implements one interface through a single ConnectAsync, and nearly all hand back an already
 * finished task, so awaiting them does not suspend. The exceptions are the two purchase histories,
 * which throw, and the next box of the box gacha, which sends a real request. No use case
 * remembers a call: a purchase, exchange or draw does not change what the matching list answers
 * next. Some answers are built at call time from master tables, the clock or the user's data, and
 * the box gacha lists share MockBoxes so that they agree on the current box.
 */
using Model.Item;
using Model.ShopItem;

namespace Api.CastSkillupStarShop.Favorite
{
    /// <summary>Answers without the server that the favourite is set.</summary>
    sealed class MockApiCastSkillupStarShopFavoriteUseCase : IApiCastSkillupStarShopFavoriteUseCase
    {
        /// <summary>
        /// The id is not looked at and nothing is stored, so a list fetched afterwards still
        /// carries the favourite flag that its own mock sets.
        /// </summary>
        public Task<bool> ConnectAsync(uint castSkillupStarShopItemId) => Task.FromResult(true);
    }
}

namespace Api.CastSkillupStarShop.Exchange
{
    /// <summary>Answers without the server that the exchange is made.</summary>
    sealed class MockApiCastSkillupStarShopExchangeUseCase : IApiCastSkillupStarShopExchangeUseCase
    {
        /// <summary>
        /// Only the success flag comes back. Neither the cost nor the received card is booked here,
        /// so the user's data is the same after the call as before.
        /// </summary>
        public Task<bool> ConnectAsync(uint castSkillupStarShopItemId) => Task.FromResult(true);
    }
}

namespace Api.MusicShop.Top
{
    /// <summary>Answers without the server: two songs' tip cards, both for sale.</summary>
    sealed class DummyApiMusicShopTopUseCase : IApiMusicShopTopUseCase
    {
        /// <summary>
        /// The shop id plays no part, so every shop shows the same two offers: item 1 sells tip
        /// card 68 and item 2 sells tip card 69.
        /// </summary>
        public Task<Response> ConnectAsync(uint musicShopId) =>
            Task.FromResult(new Response { MusicShopItemList = [Item(1, 68), Item(2, 69)] });

        /// <summary>
        /// Keeps the offer's id apart from the id of the card it sells. The two differ on purpose
        /// in the calls above, so code that mixes them up shows the wrong card or none.
        /// </summary>
        static MusicShopItem Item(uint itemId, uint tipCardId) =>
            new()
            {
                MusicShopItemId = itemId,
                TipCard = new() { TipCardId = tipCardId, CanPurchase = true },
            };
    }
}

namespace Api.LimitBadgeShop.Top
{
    /// <summary>Answers without the server: 123 of the 500 points that a badge needs.</summary>
    sealed class MockApiLimitBadgeShopTopUseCase : IApiLimitBadgeShopTopUseCase
    {
        /// <summary>
        /// The points stay below the need, 500 - 123 = 377 short, so this answer shows the state
        /// before a badge can be made. Raise CurrentPoint to 500 or more to see the other state.
        /// </summary>
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    NeedPoint = 500,
                    CurrentPoint = 123,
                    TargetItemId = 1500,
                    SourceItemIds = [1, 2, 3, 4, 5],
                }
            );
    }
}

namespace Api.DiaShop.Purchase
{
    /// <summary>Answers without the server that the last of the item was bought, leaving a hundred Dia of each kind.</summary>
    sealed class MockApiDiaShopPurchaseUseCase : IApiDiaShopPurchaseUseCase
    {
        /// <summary>
        /// The reply is fixed and always names item 1, whichever id is passed. The balances are
        /// also constants, not the user's former amounts less the price.
        /// </summary>
        public Task<Response> ConnectAsync(uint diaShopItemId) =>
            Task.FromResult(
                new Response
                {
                    DiaShopItemId = 1,
                    Stock = 0,
                    FreeMedal = 100,
                    PaidMedal = 100,
                }
            );
    }
}

namespace Api.Purchase.List
{
    /// <summary>Answers without the server: three packs of Dia of the test product, only the smallest for sale.</summary>
    sealed class MockApiPurchaseListUseCase : IApiPurchaseListUseCase
    {
        /// <summary>The product that a store's test purchases use.</summary>
        public const string TestProductId = "game.zarvo.test.purchased";

        /// <summary>
        /// Only the pack of 100 can be bought; those of 1000 and 10000 are there to show the state
        /// in which a pack is not for sale.
        /// </summary>
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response { PurchaseItemList = [Pack(100, true), Pack(1000, false), Pack(10000, false)] }
            );

        /// <summary>
        /// All packs get the same name and product id, so only Count and CanPurchase tell them
        /// apart. A lookup by ProductId cannot pick out one of the three.
        /// </summary>
        static PurchaseItem Pack(uint count, bool canPurchase) =>
            new()
            {
                Name = "鑽石",
                ProductId = TestProductId,
                Count = count,
                CanPurchase = canPurchase,
            };
    }
}

namespace Api.Purchase.History.Use
{
    /// <summary>Has no canned history: the call fails at once.</summary>
    sealed class MockApiPurchaseUseHistoryUseCase : IApiPurchaseUseHistoryUseCase
    {
        /// <summary>
        /// The method is not async, so the exception leaves the call itself and no task is ever
        /// returned. A caller that stores the task to await it later must already guard the call.
        /// </summary>
        public Task<Response> ConnectAsync() => throw new NotSupportedException();
    }
}

namespace Api.Purchase.History.Get
{
    /// <summary>Has no canned history: the call fails at once.</summary>
    sealed class MockApiPurchaseGetHistoryUseCase : IApiPurchaseGetHistoryUseCase
    {
        /// <summary>
        /// Throws in the same way as the history of use: straight from the call, not through a
        /// faulted task.
        /// </summary>
        public Task<Response> ConnectAsync() => throw new NotSupportedException();
    }
}

namespace Api.CustomGacha.Choose
{
    /// <summary>Answers without the server that the cards are chosen.</summary>
    sealed class MockApiCustomGachaChooseUseCase : IApiCustomGachaChooseUseCase
    {
        /// <summary>
        /// The card ids are never enumerated, so a lazy sequence passed in is not run, and an empty
        /// choice succeeds just as a full one does.
        /// </summary>
        public Task<bool> ConnectAsync(uint gachaId, uint gachaGroupId, IEnumerable<uint> cardIds) =>
            Task.FromResult(true);
    }
}

namespace Api.CardExchangeShopPortal.Top
{
    /// <summary>Answers without the server: every card exchange shop of the table is open.</summary>
    sealed class MockApiCardExchangeShopPortalTopUseCase : IApiCardExchangeShopPortalTopUseCase
    {
        /// <summary>
        /// Reads the table anew at each call and applies no filter by date. The spread copies the
        /// ids at once, so the answer is a finished list, empty if the table has no rows.
        /// </summary>
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response { ExchangeShopIds = [.. CardExchangeShopMaster.GetList().Select(row => row.ShopId)] }
            );
    }
}

namespace Api.CardExchangeShop.Exchange
{
    /// <summary>Answers without the server that the card was exchanged.</summary>
    sealed class MockApiCardExchangeShopExchangeUseCase : IApiCardExchangeShopExchangeUseCase
    {
        /// <summary>
        /// The exchanged item is a constant that does not depend on shopCardId, so it need not
        /// match the card picked on the screen.
        /// </summary>
        public Task<Response> ConnectAsync(uint shopCardId) =>
            Task.FromResult(new Response { ItemData = new(1, 1, 0), IsExchanged = true });
    }
}

namespace Api.CardExchangeShop.BundleItems
{
    /// <summary>Answers without the server that a card comes with nothing else.</summary>
    sealed class MockApiCardExchangeShopBundleItemsUseCase : IApiCardExchangeShopBundleItemsUseCase
    {
        /// <summary>
        /// Gives an empty array rather than null, so callers can loop over it without a check. The
        /// type argument has to be written out because an empty collection expression has no type
        /// of its own to infer from.
        /// </summary>
        public Task<ItemData[]> ConnectAsync(uint exchangeShopCardId) => Task.FromResult<ItemData[]>([]);
    }
}

namespace Api.BoxGacha.Execute
{
    /// <summary>Answers without the server: every draw gives two of one material.</summary>
    sealed class MockApiBoxGachaExecuteUseCase : IApiBoxGachaExecuteUseCase
    {
        /// <summary>
        /// Makes one reward entry per draw: a lotteryCount of 3 gives three entries of two
        /// materials each, and 0 gives an empty list. The count is cast to int for Range, so a
        /// value above int.MaxValue throws. Reward 4 is among those in MockBoxes.Second, so it can
        /// be matched to the box on show. The 45 left is a constant and does not fall from one draw
        /// to the next.
        /// </summary>
        public Task<Response> ConnectAsync(uint boxGachaId, uint boxCount, uint lotteryCount) =>
            Task.FromResult(
                new Response
                {
                    BoxGachaRewardList =
                    [
                        .. Enumerable
                            .Range(0, (int)lotteryCount)
                            .Select(_ => new BoxGachaRewardData { RewardId = 4, ItemData = new(1001, 9, 2) }),
                    ],
                    CurrentBoxRemainRewardNum = 45,
                }
            );
    }
}

namespace Api.Shop.Top
{
    /// <summary>Answers without the server: four tip cards, one in effect for thirty days and one locked.</summary>
    sealed class MockApiShopTopUseCase : IApiShopTopUseCase
    {
        /// <summary>
        /// Covers three states of a tip card. Cards 1 and 3 have status 0 and can be bought, card 2
        /// has status 2 with 30 days of effect left, and card 4 has status 3 and is the locked one.
        /// Keep status, canPurchase and remainDays in step when adding a case, since nothing here
        /// derives one from another.
        /// </summary>
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    TipCardShopItemList =
                    [
                        TipCard(1, canPurchase: true, status: 0),
                        TipCard(2, canPurchase: false, status: 2, remainDays: 30),
                        TipCard(3, canPurchase: true, status: 0),
                        TipCard(4, canPurchase: false, status: 3),
                    ],
                }
            );

        /// <summary>
        /// Uses one number for both the shop's id and the tip card's id. The remaining days default
        /// to 0, which suits the cards that are not in effect.
        /// </summary>
        static TipCardShopItem TipCard(uint id, bool canPurchase, uint status, uint remainDays = 0) =>
            new()
            {
                TipCardShopId = id,
                TipCard = new()
                {
                    TipCardId = id,
                    CanPurchase = canPurchase,
                    ItemStatus = status,
                    EffectRemainDay = remainDays,
                },
            };
    }
}

namespace Api.DiaShop.Top
{
    /// <summary>Answers without the server: a set for paid Dia and a ticket for free Dia.</summary>
    sealed class MockApiDiaShopTopUseCase : IApiDiaShopTopUseCase
    {
        /// <summary>
        /// A fixed Unix time shared by both offers. Unlike the star shops, which count a year from
        /// the present, it does not move with the clock.
        /// </summary>
        const long EndAt = 1606985580;

        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    ItemList =
                    [
                        new()
                        {
                            // The two offers differ in what they exercise. This one holds four
                            // goods, costs 3000 with CostType 1 for paid Dia, and has 1 left of 2;
                            // the next holds a single good, costs 2000 with CostType 0 for free
                            // Dia, and has 1 left of 1.
                            DiaShopItemId = 1,
                            ItemSetId = 1,
                            ItemSetList =
                            [
                                new(19, 1u, 1),
                                new(1003, 9u, 10),
                                new(1009, 9u, 20),
                                new(102, 6u, 1_000_000),
                            ],
                            CostType = 1,
                            Cost = 3000,
                            UserStock = 1,
                            MaxStock = 2,
                            EndAt = EndAt,
                        },
                        new()
                        {
                            DiaShopItemId = 2,
                            ItemSetId = 2,
                            ItemSetList = [new(19, 1u, 1)],
                            CostType = 0,
                            Cost = 2000,
                            UserStock = 1,
                            MaxStock = 1,
                            EndAt = EndAt,
                        },
                    ],
                }
            );
    }
}

namespace Api.SkillupStarPieceShop.Top
{
    /// <summary>Answers without the server: twenty-six offers of a star piece, every fifth of limited stock, for a year.</summary>
    sealed class MockApiSkillupStarPieceShopTopUseCase : IApiSkillupStarPieceShopTopUseCase
    {
        /// <summary>
        /// Has no input, so the offers are the same at each call except for their end, which
        /// follows the clock.
        /// </summary>
        public Task<Response> ConnectAsync()
        {
            // Worked out once, outside the lambda, so that the twenty-six offers end at the same
            // second.
            var endAt = TimeUtility.ToUnixTime(Time.UtcNow.LocalDateTime.AddDays(365));
            // Everything that varies comes from the id. Offer 5, for example, costs 5000 of item
            // 8005 and is limited because 5 % 5 is 0; offer 6 costs 5000 of item 8006 and is not.
            // The limited ones are 5, 10, 15, 20 and 25.
            return Task.FromResult(
                new Response
                {
                    ItemList =
                    [
                        .. Enumerable
                            .Range(1, 26)
                            .Select(id => new SkillupStarPieceShopItem
                            {
                                SkillupStarPieceShopItemId = (uint)id,
                                ItemData = new(7000, 18u, 1),
                                CostItemData = new(8000 + (uint)id, 19u, 5000),
                                IsLimitedStock = id % 5 == 0,
                                UserStock = 1,
                                EndAt = endAt,
                            }),
                    ],
                }
            );
        }
    }
}

namespace Api.SkillupStarPieceShop.Exchange
{
    /// <summary>Answers without the server one more star piece, and a star card at every 150th.</summary>
    sealed class MockApiSkillupStarPieceShopExchangeUseCase(IUserDataRepository userDataRepository)
        : IApiSkillupStarPieceShopExchangeUseCase
    {
        /// <summary>
        /// The size of one round: the count of pieces starts again from 0 when it reaches this
        /// number, and that is when the card is given.
        /// </summary>
        const uint PiecesPerCard = 150;
        /// <summary>
        /// The card handed out at the end of a round. It is sent with 10u as second argument, the
        /// same value that the star shop's list uses for its cards.
        /// </summary>
        const uint StarCardId = 509900100;

        /// <summary>
        /// The offer's id is not used: whichever offer is exchanged, the result rests on the user's
        /// present pieces alone.
        /// </summary>
        public Task<Response> ConnectAsync(uint skillupStarPieceShopItemId)
        {
            // Adds the new piece to those the user holds and keeps the remainder. With 42 held the
            // result is 43 and no reward; with 149 held it is 150 % 150 = 0, and that 0 is what
            // triggers the card below. The sum is unchecked so that it wraps instead of throwing
            // at the type's limit. The user's data is only read, so a second call gives the same
            // answer until something else updates it.
            var pieces = unchecked(userDataRepository.UserData.SkillupStarPiece + 1) % PiecesPerCard;
            Log.Error($"{pieces}");
            return Task.FromResult(
                new Response
                {
                    IsSuccess = true,
                    SkillupStarPiece = new()
                    {
                        GetPiece = 1,
                        ResultPiece = pieces,
                        RewardItem = pieces == 0 ? new(StarCardId, 10u, 1) : null,
                    },
                }
            );
        }
    }
}

namespace Api.CastSkillupStarShop.Top
{
    /// <summary>Answers without the server: twenty-six cards for star pieces, the tenth a favourite, for a year.</summary>
    sealed class MockApiCastSkillupStarShopTopUseCase : IApiCastSkillupStarShopTopUseCase
    {
        /// <summary>
        /// Mirrors the list of the star piece shop in ids, costs and limits, but sells cards taken
        /// from the card table.
        /// </summary>
        public Task<Response> ConnectAsync()
        {
            // Copied into a list so that cards can be picked by position. The ids 1 to 26 serve as
            // positions, so the first row is skipped and the table needs at least 27 rows; with
            // fewer, the indexer throws.
            var cards = CardMaster.GetList().ToList();
            // One value for all offers, a year from the moment of the call.
            var endAt = TimeUtility.ToUnixTime(Time.UtcNow.LocalDateTime.AddDays(365));
            // Offer 10 is the only favourite and, as a multiple of 5, is also limited, so both
            // marks can be seen together on one card. Its cost is 5000 of item 8010.
            return Task.FromResult(
                new Response
                {
                    ItemList =
                    [
                        .. Enumerable
                            .Range(1, 26)
                            .Select(id => new CastSkillupStarShopItem
                            {
                                CastSkillupStarShopItemId = (uint)id,
                                ItemData = new(cards[id].ID, 10u, 1),
                                CostItemData = new(8000 + (uint)id, 19u, 5000),
                                IsLimitedStock = id % 5 == 0,
                                UserStock = 1,
                                IsFavorite = id == 10,
                                EndAt = endAt,
                            }),
                    ],
                }
            );
        }
    }
}

namespace Api.CardExchangeShop.Top
{
    /// <summary>Answers without the server: a shop open for a day from now with six cards.</summary>
    sealed class MockApiCardExchangeShopTopUseCase : IApiCardExchangeShopTopUseCase
    {
        /// <summary>
        /// The order matters: a card's place in this array gives its id in the shop, so inserting
        /// one in the middle renumbers those after it.
        /// </summary>
        static readonly uint[] Cards = [500504005, 500200102, 500300103, 500400102, 500500103, 500600101];

        /// <summary>
        /// The shop's id is ignored, so each shop of the portal opens with the same cards and the
        /// same cost.
        /// </summary>
        public Task<Response> ConnectAsync(uint shopId)
        {
            // Read once and used for both ends, so the shop lasts exactly 86,400 seconds. Each
            // call starts the day afresh, which means that fetching the shop again also moves its
            // end.
            var now = TimeUtility.ToUnixTime(TimeUtility.Now);
            // The shop's card ids count from 1 while the index counts from 0: card 500504005 gets
            // id 1 and card 500600101 gets id 6.
            return Task.FromResult(
                new Response
                {
                    ShopStartTime = now,
                    ShopEndTime = now + TimeSpan.SecondsPerDay,
                    BundleName = "",
                    CostItemData = new(10, 1u, 1),
                    CostItemGetType = 2,
                    CardList =
                    [
                        .. Cards.Select(
                            (card, index) =>
                                new ExchangeShopCard { ExchangeShopCardId = (uint)index + 1, CardId = card }
                        ),
                    ],
                }
            );
        }
    }
}

namespace Api.BoxGacha.Top
{
    /// <summary>Answers without the server: the second box, a hundred draws in.</summary>
    sealed class MockApiBoxGachaTopUseCase : IApiBoxGachaTopUseCase
    {
        /// <summary>
        /// CurrentBoxCount must agree with the BoxId of MockBoxes.Second, which is 2. The hundred
        /// draws are a constant, and draws made through the execute mock do not add to them.
        /// </summary>
        public Task<Response> ConnectAsync(uint boxGachaId) =>
            Task.FromResult(
                new Response
                {
                    CurrentBoxCount = 2,
                    CurrentBoxContent = Zarvo.DebugTool.MockBoxes.Second(),
                    TotalLotteryCount = 100,
                }
            );
    }
}

namespace Api.BoxGacha.BoxContentList
{
    /// <summary>Answers without the server: the second box, and what the first had left.</summary>
    sealed class MockApiBoxGachaBoxContentListUseCase : IApiBoxGachaBoxContentListUseCase
    {
        /// <summary>
        /// Takes the current box from the same helper as the top mock, so both screens show the
        /// same rewards left.
        /// </summary>
        public Task<Response> ConnectAsync(uint boxGachaId) =>
            Task.FromResult(
                new Response
                {
                    CurrentBoxContent = Zarvo.DebugTool.MockBoxes.Second(),
                    PreviousBoxContentList =
                    [
                        new()
                        {
                            // Box 1 was left with 2 + 3 = 5 rewards. Its reward ids, 2 and 3, do
                            // not overlap with the 4 to 7 of the second box, so a mix-up of the
                            // two boxes is easy to spot.
                            BoxId = 1,
                            RemainRewardList =
                            [
                                new() { RewardId = 2, RemainRewardNum = 2 },
                                new() { RewardId = 3, RemainRewardNum = 3 },
                            ],
                        },
                    ],
                }
            );
    }
}

namespace Api.BoxGacha.NextBox
{
    /// <summary>Sends the real call: the next box is the server's to open.</summary>
    sealed class MockApiBoxGachaNextBoxUseCase : IApiBoxGachaNextBoxUseCase
    {
        /// <summary>
        /// Returns the request's own task, so its result or failure reaches the caller unchanged.
        /// It needs a reachable server, and whatever that replies, the other box gacha mocks go on
        /// describing box 2.
        /// </summary>
        public Task<Response> ConnectAsync(uint boxGachaId, uint boxCount) =>
            new Request { BoxGachaId = boxGachaId, CurrentBoxCount = boxCount }.ConnectAsync();
    }
}

namespace Api.Gacha.Detail
{
    /// <summary>Answers without the server: a draw of two cards, and its rates' page on the server in use.</summary>
    sealed class MockApiGachaDetailUseCase : IApiGachaDetailUseCase
    {
        /// <summary>
        /// A path relative to the server's base address. Its query is fixed and does not follow the
        /// gachaId that the caller passes.
        /// </summary>
        const string RatesPage = "webview/gacha/percentage?id=571&user_id=15819";

        /// <summary>
        /// The base address is read at each call, so the link follows a change of server. The two
        /// parts are joined with no slash between them, so the base has to end in one.
        /// </summary>
        public Task<Response> ConnectAsync(uint gachaId) =>
            Task.FromResult(
                new Response
                {
                    Name = "新★4卡片鑽石轉蛋",
                    CardInfos = [Card(502602303), Card(400904001)],
                    ProbabilityUrl = $"{Dorvel.Network.Request.Config.BaseURL}{RatesPage}",
                }
            );

        /// <summary>
        /// Gives any card the same figures: 100 in each of three skills at level 1, 300 in sum, and
        /// 2000 in each at level 50, 6000 in sum.
        /// </summary>
        static CardInfo Card(uint cardId) =>
            new()
            {
                CardId = cardId,
                LevelOne = new()
                {
                    Level = 1,
                    Dance = 100,
                    Vocal = 100,
                    Act = 100,
                },
                LevelMax = new()
                {
                    Level = 50,
                    Dance = 2000,
                    Vocal = 2000,
                    Act = 2000,
                },
            };
    }
}

namespace Zarvo.DebugTool
{
    /// <summary>The boxes of the box gacha mocks.</summary>
    static class MockBoxes
    {
        /// <summary>
        /// Builds a new box at each call, so a caller that changes its copy does not affect
        /// another. The rewards left add up to 20 + 20 + 2 + 25 = 67. Changing BoxId here calls for
        /// the same change to CurrentBoxCount in the top mock.
        /// </summary>
        public static Model.BoxGacha.BoxContent Second() =>
            new()
            {
                BoxId = 2,
                RemainRewardList =
                [
                    new() { RewardId = 4, RemainRewardNum = 20 },
                    new() { RewardId = 5, RemainRewardNum = 20 },
                    new() { RewardId = 6, RemainRewardNum = 2 },
                    new() { RewardId = 7, RemainRewardNum = 25 },
                ],
            };
    }
}
