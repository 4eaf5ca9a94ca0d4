/*
 * Canned answers for the event screens' server calls: each use case implements one interface and
 * builds its whole response in memory, from constants, random rolls, the clock or the master
 * tables. Nothing is stored between calls, so a vote, purchase or exchange made through one mock
 * never changes what a list mock says next. Nearly all hand back a task that is already complete.
 * The camp result list is the exception that sends real requests, and the global border line
 * ranking waits a frame first. The two ranking mocks for medley and camp take their rows from the
 * shared helper at the end, which places them around a given player rank.
 */
using Model.Item;

namespace Api.Event.Showdown.RewardList
{
    /// <summary>
    /// Answers without the server: fifteen rounds of two teams each, with point rewards up to a million, the rewards of
    /// five ranking divisions and one attainment reward. The showdown reward screen's starter binds it.
    /// </summary>
    sealed class MockApiEventShowdownRewardListUseCase : IApiEventShowdownRewardListUseCase
    {
        /// <summary>
        /// This id is both the first choice and the last resort of MaterialId: it is looked up
        /// first, then any row of the same type is tried, and with neither in the tables the bare
        /// id is still returned, so a reward always has an item id.
        /// </summary>
        const uint ShowdownMaterialId = 1500;
        const uint MaterialType = 9;
        /// <summary>
        /// Fifteen rounds go through the five team pairs exactly three times.
        /// </summary>
        const int RoundCount = 15;

        /// <summary>
        /// A round takes the pair at its index modulo the length, so rounds 0, 5 and 10 show teams
        /// 1 and 2, and round 7 shows teams 5 and 1. Each team stands in two of the five pairs.
        /// Pairs can be added or removed without touching the lookup, as long as one is left: an
        /// empty table would divide by zero.
        /// </summary>
        static readonly (uint, uint)[] TeamPairs = [(1, 2), (3, 4), (5, 1), (2, 3), (4, 5)];
        /// <summary>
        /// Four rising steps and then eleven equal ones of a million make fifteen point rewards for
        /// each team. The need is therefore not unique, and a reader that keys the rewards by it
        /// would meet the same key eleven times.
        /// </summary>
        static readonly ulong[] NeedPoints = [100, 1000, 10000, 100000, .. Enumerable.Repeat(1_000_000UL, 11)];

        /// <summary>
        /// The event id has no effect on the answer. Team is called afresh for both places in each
        /// round, so a team that comes back in a later round has new points and a new division
        /// there, and two calls give different figures.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RoundRewardList =
                    [
                        .. Enumerable
                            .Range(0, RoundCount)
                            .Select(round => new RoundRewardInfo
                            {
                                RoundId = 1,
                                TeamRewardList =
                                [
                                    Team(TeamPairs[round % TeamPairs.Length].Item1),
                                    Team(TeamPairs[round % TeamPairs.Length].Item2),
                                ],
                            }),
                    ],
                    RankingAttainRewardList =
                    [
                        new()
                        {
                            // One of the three needed finishes is counted, so this reward reads as
                            // under way and not yet earned. Its 999 pieces set it apart from the
                            // single pieces given elsewhere in the answer.
                            TargetRankingDivisionId = 3,
                            NeedCount = 3,
                            CurrentCount = 1,
                            ItemData = Material(999),
                        },
                    ],
                }
            );

        /// <summary>
        /// The points, the current division and the first division's need are rolled separately, so
        /// none can be worked out from another. The points can be too low for even the first reward
        /// at 100 or high enough for the million. A division of 0 matches no entry of the ranking
        /// rewards, whose ids run from 1 to 5. The needs of divisions 2 to 5 are fixed, while the
        /// first may fall anywhere, even below the 9999 of the second.
        /// </summary>
        static TeamRewardInfo Team(uint teamId) =>
            new()
            {
                TeamId = teamId,
                CurrentPoint = (ulong)RandomUtility.Between(1, 9_999_999),
                CurrentRankingDivisionId = (uint)RandomUtility.Between(0, 5),
                RankingCutoffPoint = 0,
                PointRewardList =
                [
                    .. NeedPoints.Select(need => new PointRewardInfo { NeedPoint = need, ItemData = Material(1) }),
                ],
                RankingRewardList =
                [
                    Division(1, (ulong)RandomUtility.Between(1, 9_999_999), 8),
                    Division(2, 9999, 5),
                    Division(3, 1000, 5),
                    Division(4, 0, 3),
                    Division(5, 0, 1),
                ],
            };

        /// <summary>
        /// The items argument is how many entries the list gets, not how much material is given: 8
        /// makes eight separate entries of one piece each.
        /// </summary>
        static RankingRewardInfo Division(uint divisionId, ulong needPoint, int items) =>
            new()
            {
                TargetRankingDivisionId = divisionId,
                CurrentNeedPoint = needPoint,
                ItemDataList = [.. Enumerable.Range(0, items).Select(_ => Material(1))],
            };

        /// <summary>
        /// MaterialId is a computed property, so the table is searched anew on each call. One
        /// answer makes 1111 of them: 15 point rewards and 22 ranking items for each of 30 team
        /// entries, and the one attainment reward. The fallback row is chosen by MaterialType,
        /// which keeps the id and the type given here in agreement.
        /// </summary>
        static ItemData Material(uint number) => new(MaterialId, MaterialType, number);

        // The showdowns' own material, or the first material of the tables when they hold none of that id.
        static uint MaterialId =>
            ItemMaster.GetOrDefault(ShowdownMaterialId)?.Id
            ?? ItemMaster.GetList().FirstOrDefault(row => row.TypeId == MaterialType)?.Id
            ?? ShowdownMaterialId;
    }
}

namespace Api.Event.Reward.Top
{
    /// <summary>Answers without the server: ten thousand points and no pennant.</summary>
    sealed class MockApiEventRewardTopUseCase : IApiEventRewardTopUseCase
    {
        /// <summary>
        /// These figures are independent of the event top mock, which reports 1000 points and 200
        /// pennants for whatever event it is asked about. With both mocks in use the two screens
        /// show different totals.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(new Response { CurrentPoint = 10000, CurrentPennantNum = 0 });
    }
}

namespace Api.Event.BorderLine.Local.Top
{
    /// <summary>Answers without the server: five casts at a thousand points apart.</summary>
    sealed class MockApiEventBorderLineLocalTopUseCase : IApiEventBorderLineLocalTopUseCase
    {
        /// <summary>
        /// Cast n holds n thousand points, from 1000 for cast 1 to 5000 for cast 5. The cast of n
        /// to uint is needed because C# has no multiplication between ulong and a signed int
        /// variable. The update time is a constant and does not move with the game's clock.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    LastUpdateTime = 1576735200,
                    PointInfos =
                    [
                        .. Enumerable
                            .Range(1, 5)
                            .Select(n => new PointInfo { CastId = (uint)n, CurrentPoint = 1000UL * (uint)n }),
                    ],
                }
            );
    }
}

namespace Api.Event.BorderLine.Global.Top
{
    /// <summary>Answers without the server: five songs, each with five casts' points.</summary>
    sealed class MockApiEventBorderLineGlobalTopUseCase : IApiEventBorderLineGlobalTopUseCase
    {
        /// <summary>
        /// Points climb by 10,000 from row to row through the whole table, from 0 to 220,000, and
        /// then jump to 1,000,000 and 1,100,000 for the last two, so both low and very high
        /// standings appear. All five casts of the last song also stand under an earlier one: cast
        /// 3 has 100,000 for song 8 and 200,000 for song 18. A cast's points therefore mean
        /// something only together with the song.
        /// </summary>
        static readonly (uint MusicId, (uint CastId, ulong Point)[] Points)[] Songs =
        [
            (1, [(1, 0), (6, 10000), (9, 20000), (10, 30000), (15, 40000)]),
            (4, [(2, 50000), (4, 60000), (17, 70000), (8, 80000), (11, 90000)]),
            (8, [(3, 100000), (7, 110000), (14, 120000), (18, 130000), (13, 140000)]),
            (14, [(5, 150000), (16, 160000), (23, 170000), (20, 180000), (24, 190000)]),
            (18, [(3, 200000), (5, 210000), (7, 220000), (4, 1000000), (15, 1100000)]),
        ];

        /// <summary>
        /// The error handler is accepted to match the interface and is never called, as this answer
        /// cannot fail. Songs and casts keep the order of the table, which within each song runs
        /// from the fewest points to the most.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.HandleErrorDelegate? onError = null) =>
            Task.FromResult(
                new Response
                {
                    LastUpdateTime = 1576638000,
                    MusicInfos =
                    [
                        .. Songs.Select(song => new MusicInfo
                        {
                            MusicId = song.MusicId,
                            PointInfos =
                            [
                                .. song.Points.Select(point => new PointInfo
                                {
                                    CastId = point.CastId,
                                    CurrentPoint = point.Point,
                                }),
                            ],
                        }),
                    ],
                }
            );
    }
}

namespace Api.Event.Showdown.RoundList
{
    /// <summary>Answers without the server: three rounds over and the fourth under way.</summary>
    sealed class MockApiEventShowdownRoundListUseCase : IApiEventShowdownRoundListUseCase
    {
        /// <summary>
        /// Each pair is a team id and its bout points. The first team wins round 1 by 1,200,000 to
        /// 1,100,000, and the second is ahead in the other three. Round 4 already has points
        /// although it has not ended, so a screen must go by IsEnded and not by the points. The
        /// pairings are the first four of the showdown reward list's, so the two mocks agree on who
        /// meets whom.
        /// </summary>
        static readonly (uint Round, bool IsEnded, (uint, ulong) First, (uint, ulong) Second)[] Rounds =
        [
            (1, true, (1, 1_200_000), (2, 1_100_000)),
            (2, true, (3, 1_400_000), (4, 1_700_000)),
            (3, true, (5, 1_400_000), (1, 1_700_000)),
            (4, false, (2, 1_400_000), (3, 1_700_000)),
        ];

        /// <summary>
        /// The two teams of a round are written out in the order of the table, First and then
        /// Second, whoever leads. A third team in a round would need a new column there as well as
        /// a new entry here.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.HandleErrorDelegate? onError = null) =>
            Task.FromResult(
                new Response
                {
                    RoundInfoList =
                    [
                        .. Rounds.Select(round => new RoundInfo
                        {
                            RoundId = round.Round,
                            IsEnded = round.IsEnded,
                            TeamInfoList =
                            [
                                new() { TeamId = round.First.Item1, BoutPoint = round.First.Item2 },
                                new() { TeamId = round.Second.Item1, BoutPoint = round.Second.Item2 },
                            ],
                        }),
                    ],
                }
            );
    }
}

namespace Api.Event.CampNpc.RankingDivision
{
    /// <summary>Answers without the server: eight divisions, each ten times the next.</summary>
    sealed class MockApiEventCampNpcRankingDivisionUseCase : IApiEventCampNpcRankingDivisionUseCase
    {
        /// <summary>
        /// A division's bottom is ten to the power of 10 minus its id: a thousand million for
        /// division 1, ten million for division 3 and 100 for division 8. The player's 12,000,000
        /// points thus clear division 3 and fall short of division 2 at a hundred million. Beyond
        /// division 10 the power would be a fraction, which the cast cuts to 0.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    Point = 12_000_000,
                    Rank = 120,
                    CampNpcRankingDivisionList =
                    [
                        .. Enumerable
                            .Range(1, 8)
                            .Select(division => new CampNpcRankingDivision
                            {
                                DivisionId = (uint)division,
                                CurrentBottomPoint = (ulong)Math.Pow(10, 10 - division),
                            }),
                    ],
                }
            );
    }
}

namespace Api.Event.HeroineRescue.RewardList
{
    /// <summary>Answers without the server: five rescue points' progress.</summary>
    sealed class MockApiEventHeroineRescueRewardListUseCase : IApiEventHeroineRescueRewardListUseCase
    {
        /// <summary>
        /// The place in the array gives the id, counted from 1: 10000 goes to rescue point 1 and
        /// 98765 to rescue point 5, so reordering the array moves the progress to other points. The
        /// overall CurrentPoint is set by hand and is not their sum, which would be 198,765.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    CurrentPoint = 1_234_567,
                    RewardInfos =
                    [
                        .. new ulong[] { 10000, 20000, 30000, 40000, 98765 }.Select(
                            (point, index) =>
                                new RescueInfo { HeroineRescuePointId = (uint)index + 1, CurrentRescuePoint = point }
                        ),
                    ],
                }
            );
    }
}

namespace Api.Event.Gift.List
{
    /// <summary>Answers without the server: a gift for each of twenty-five casts, of a growing number.</summary>
    sealed class MockApiEventGiftListUseCase : IApiEventGiftListUseCase
    {
        /// <summary>
        /// The gift number is the zero-based counter while the cast id is one more: cast 1 has a
        /// gift entry with a number of 0, cast 2 has 1 and cast 25 has 24. The list thus also
        /// covers a cast whose entry is there but holds nothing.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.HandleErrorDelegate? onError = null) =>
            Task.FromResult(
                new Response
                {
                    GiftInfos =
                    [
                        .. Enumerable
                            .Range(0, 25)
                            .Select(k => new GiftInfo { CastId = (uint)k + 1, GiftItem = new(1, 14, (uint)k) }),
                    ],
                }
            );
    }
}

namespace Api.Event.ExchangeShop.Exchange
{
    /// <summary>Answers without the server that the last of the item was exchanged.</summary>
    sealed class MockApiEventExchangeShopExchangeUseCase : IApiEventExchangeShopExchangeUseCase
    {
        /// <summary>
        /// The id is echoed so that the caller can match the answer to its offer, but the wanted
        /// number is ignored: one or fifty, the stock ends at 0 and the same item comes back. That
        /// item has the id and type which the exchange shop's top mock names as the cost of its
        /// offers.
        /// </summary>
        public Task<Response> ConnectAsync(uint exchangeShopItemId, uint exchangeNum) =>
            Task.FromResult(
                new Response
                {
                    ExchangeShopItemId = exchangeShopItemId,
                    Stock = 0,
                    ItemData = new(104, 8, 10),
                }
            );
    }
}

namespace Api.Event.YellShop.Top
{
    /// <summary>Answers without the server: four offers of one each.</summary>
    sealed class MockApiEventYellShopTopUseCase : IApiEventYellShopTopUseCase
    {
        /// <summary>
        /// The ids run from 2023032401 to 2023032404, counted from 1 and not from 0. Each offer has
        /// one left, and it still has one when this is asked again after a purchase, since the
        /// purchase mock records nothing.
        /// </summary>
        public Task<Response> ConnectAsync(uint scheduleId) =>
            Task.FromResult(
                new Response
                {
                    ItemList =
                    [
                        .. Enumerable
                            .Range(1, 4)
                            .Select(n => new YellShopItem { YellShopItemId = 2023032400 + (uint)n, UserStock = 1 }),
                    ],
                }
            );
    }
}

namespace Api.Event.YellShop.Purchase
{
    /// <summary>Answers without the server that the last of the offer was bought, leaving 5000 yell.</summary>
    sealed class MockApiEventYellShopPurchaseUseCase : IApiEventYellShopPurchaseUseCase
    {
        /// <summary>
        /// Only the offer's id comes from the caller. The stock left and the yell are the same
        /// whatever number is bought, so the balance does not go down over several purchases.
        /// </summary>
        public Task<Response> ConnectAsync(uint yellShopItemId, uint purchaseNum) =>
            Task.FromResult(
                new Response
                {
                    YellShopItemId = yellShopItemId,
                    Stock = 0,
                    Yell = 5000,
                }
            );
    }
}

namespace Api.Event.MusicPopularity.Vote
{
    /// <summary>Answers without the server that the vote counted 98765 points.</summary>
    sealed class MockApiEventMusicPopularityVoteUseCase : IApiEventMusicPopularityVoteUseCase
    {
        /// <summary>
        /// The item that was voted with is returned under its own id, with type 0 and a number of
        /// 1. The count and the song are ignored, so one vote and a hundred both add 98,765 points.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, uint voteItemId, uint count, uint musicId) =>
            Task.FromResult(new Response { ResultItem = new(voteItemId, 0u, 1), AddPoint = 98765 });
    }
}

namespace Api.Event.TeamCaste.Ranking
{
    /// <summary>Answers without the server: eleven casts, the first six with a caste.</summary>
    sealed class MockApiEventTeamCasteRankingUseCase : IApiEventTeamCasteRankingUseCase
    {
        /// <summary>
        /// The rows stand in order of CastRank, and the answer keeps that order. Cast 2 leads and
        /// cast 1 is second, so a cast's id cannot be mistaken for its rank in those two rows.
        /// CasteRank equals CastRank down to the sixth, and 0 marks a cast without a caste.
        /// </summary>
        static readonly (uint CastId, uint CastRank, uint CasteRank)[] Ranks =
        [
            (2, 1, 1),
            (1, 2, 2),
            (3, 3, 3),
            (4, 4, 4),
            (5, 5, 5),
            (6, 6, 6),
            (7, 7, 0),
            (8, 8, 0),
            (9, 9, 0),
            (10, 10, 0),
            (11, 11, 0),
        ];

        /// <summary>
        /// The target casts mix both kinds: 1 and 6 have a caste, while 7, 9 and 10 have none. All
        /// eleven casts get the same global and local points, so the order can be read only from
        /// the ranks and sorting by points would not reproduce it.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    LastUpdateTime = GameTime.Now,
                    TeamCasteTargetCastList = [1, 6, 7, 9, 10],
                    CasteRankingInfos =
                    [
                        .. Ranks.Select(rank => new CasteRankingInfo
                        {
                            CastId = rank.CastId,
                            CastRank = rank.CastRank,
                            CasteRank = rank.CasteRank,
                            GlobalVotePoint = 100_000,
                            LocalVotePoint = 2000,
                        }),
                    ],
                }
            );
    }
}

namespace Api.ChallengeEvent.DailyChallengeAssist
{
    /// <summary>Answers without the server that the assist was given, for a hundred free Dia.</summary>
    sealed class MockApiChallengeEventDailyChallengeAssistUseCase : IApiChallengeEventDailyChallengeAssistUseCase
    {
        /// <summary>
        /// The assist succeeds for any challenge id. The Dia figures are constants and not taken
        /// from the player's data, so they stay the same however many times it is asked for.
        /// </summary>
        public Task<Response> ConnectAsync(uint dailyChallengeId) =>
            Task.FromResult(
                new Response
                {
                    IsSuccess = true,
                    FreeMedal = 100,
                    PaidMedal = 0,
                }
            );
    }
}

namespace Api.Event.SideRanking.RewardList
{
    /// <summary>Answers without the server: both sides' points and ten divisions of rewards each.</summary>
    sealed class MockApiEventSideRankingRewardListUseCase : IApiEventSideRankingRewardListUseCase
    {
        /// <summary>
        /// The division ids are set by hand and not worked out from the points: both 1,000,000 and
        /// 2,000,000 lie above every bottom in the lists, yet side B is put in division 2.
        /// Divisions is called once for each side, which gives them separate arrays of equal
        /// content.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    SideARankingPoint = 1_000_000,
                    SideARankingDivisionId = 1,
                    SideBRankingPoint = 2_000_000,
                    SideBRankingDivisionId = 2,
                    SideARankingRewards = Divisions(),
                    SideBRankingRewards = Divisions(),
                }
            );

        /// <summary>
        /// The bottoms fall by a single point from one division to the next, from 399,998 for
        /// division 1 to 399,989 for division 10. Each division has five entries of the same item,
        /// ten pieces in each.
        /// </summary>
        static SideRankingReward[] Divisions() =>
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(d => new SideRankingReward
                    {
                        TargetRankingDivisionId = (uint)d,
                        CurrentBottomPoint = 399_999UL - (uint)d,
                        ItemDataList = [.. Enumerable.Range(0, 5).Select(_ => new ItemData(1, 1, 10))],
                    }),
            ];
    }
}

namespace Api.CastRanking
{
    /// <summary>
    /// Answers without the server: each asked ranking with the eighteen casts in a random order, none falling, and
    /// thirty weeks of history from this one on.
    /// </summary>
    sealed class MockApiCastRankingUseCase : IApiCastRankingUseCase
    {
        /// <summary>
        /// Seconds in seven days, the length of a term and the step between the starts of two
        /// terms.
        /// </summary>
        const uint Week = 604800;
        /// <summary>
        /// Casts are numbered from 1 to this count, and each of them appears exactly once in every
        /// ranking.
        /// </summary>
        const int CastCount = 18;
        /// <summary>
        /// The history holds this many terms, with ids from 1 to 30.
        /// </summary>
        const int HistoryCount = 30;

        /// <summary>
        /// Both lists are filled in or empty but never null here, although the signature allows
        /// null. There is one ranking for each request in the order asked, so an empty request
        /// array gives an empty list.
        /// </summary>
        public Task<(
            List<Zarvo.CastRanking.CastRankingEntity>? Rankings,
            List<Zarvo.CastRanking.CastRankingHistoryEntity>? Histories
        )> ConnectAsync(CastRankingRequest[] requests, bool needHistory)
        {
            // Ranks is called for each request, so two requests for the same term and a different
            // mode, or even the same one, get unrelated orders. The term's own id sets its dates:
            // id 2 runs from two weeks after now to three weeks after now.
            List<Zarvo.CastRanking.CastRankingEntity> rankings =
            [
                .. requests.Select(request => new Zarvo.CastRanking.CastRankingEntity
                {
                    TermId = request.TermId,
                    StartAt = TimeUtility.FromUnixTimeToLocalTime(Start(request.TermId)),
                    EndAt = TimeUtility.FromUnixTimeToLocalTime(End(request.TermId)),
                    Mode = request.Mode,
                    Ranks = Ranks(),
                }),
            ];
            // The counter runs from 0 to 29 while the ids are one higher, so that the first entry,
            // term 1, starts now and the last, term 30, ends thirty weeks from now. A caller that
            // does not want the history gets an empty list.
            List<Zarvo.CastRanking.CastRankingHistoryEntity> histories = needHistory
                ?
                [
                    .. Enumerable
                        .Range(0, HistoryCount)
                        .Select(term => new Zarvo.CastRanking.CastRankingHistoryEntity(
                            (uint)term + 1,
                            Start((uint)term),
                            End((uint)term)
                        )),
                ]
                : [];
            return Task.FromResult<(
                List<Zarvo.CastRanking.CastRankingEntity>?,
                List<Zarvo.CastRanking.CastRankingHistoryEntity>?
            )>((rankings, histories));
        }

        /// <summary>
        /// The clock is read on each call, so dates worked out at different moments can be slightly
        /// apart. The product of term and week is taken in uint: it fits up to term 7101, at
        /// 4,294,684,800, and from term 7102 it no longer does.
        /// </summary>
        static long Start(uint term) => Dorvel.UnixTime.Now + term * Week;

        /// <summary>
        /// One week after the start of the same term, which is also where the next one begins: term
        /// 2 starts 1,209,600 seconds from now and ends at 1,814,400. Change this together with
        /// Start, or the terms will overlap or leave gaps.
        /// </summary>
        static long End(uint term) => Dorvel.UnixTime.Now + term * Week + Week;

        /// <summary>
        /// Ordering by a new Guid for each cast shuffles the ids, and the index taken after the
        /// shuffle becomes the rank, so ranks run from 1 to 18 without gaps. With the ordering
        /// after the Select, cast 1 would always have rank 1. Points are rolled apart from the rank
        /// and need not fall with it. The message ends in the first four characters of a Guid, and
        /// the bounds given to Next are what keeps a falling change out.
        /// </summary>
        static List<Zarvo.CastRanking.CastRankEntity> Ranks() =>
            [
                .. Enumerable
                    .Range(1, CastCount)
                    .OrderBy(_ => Guid.NewGuid())
                    .Select(
                        (castId, index) =>
                            new Zarvo.CastRanking.CastRankEntity(
                                (uint)index + 1,
                                (uint)castId,
                                $"訊息{Guid.NewGuid().ToString()[..4]}",
                                (ulong)RandomUtility.Between(0, 999_999_998),
                                (Zarvo.CastRanking.CastRankDiffType)Dice.Shared.Next(0, 2)
                            )
                    ),
            ];
    }
}

namespace Api.Event.BorderLine.Global.Ranking
{
    /// <summary>Answers a frame late without the server: five ranked casts and twenty tied at the sixth place.</summary>
    sealed class DummyApiEventBorderLineGlobalRankingUseCase : IApiEventBorderLineGlobalRankingUseCase
    {
        /// <summary>
        /// The list's whole length: five entries with places of their own and twenty that share the
        /// next one.
        /// </summary>
        const int EntryCount = 25;
        /// <summary>
        /// Entries past this count are all held at one more than it by the Math.Min below. Entry 5
        /// is cast 5 at rank 5, while entries 6 to 25 are all cast 6 at rank 6, so neither the cast
        /// nor the rank is unique in this list.
        /// </summary>
        const int RankedCount = 5;

        public async Task<Response> ConnectAsync(uint eventId)
        {
            // The caller gets an unfinished task here, unlike with the mocks that answer at once,
            // so a screen has to show its waiting state for a frame before the ranking arrives.
            await Frame.Next();
            // Read once, after the wait, so that all twenty-five entries share one clear time and
            // the tied ones are equal in every value.
            var now = Time.UtcNow.ToUnixTimeSeconds();
            return new Response
            {
                LastUpdateTime = 0,
                CastRankingInfos =
                [
                    .. Enumerable
                        .Range(1, EntryCount)
                        .Select(n => new CastRankingInfo
                        {
                            CastId = (uint)Math.Min(n, RankedCount + 1),
                            Rank = (uint)Math.Min(n, RankedCount + 1),
                            ClearPoint = 99_999_999,
                            ClearTime = now,
                        }),
                ],
            };
        }
    }
}

namespace Api.Event.DailyShowdown.RoundList
{
    /// <summary>
    /// Answers without the server: twelve rounds of two hours over the game's day, the past ones ended, those begun
    /// with points for both camps.
    /// </summary>
    sealed class MockApiEventDailyShowdownRoundListUseCase : IApiEventDailyShowdownRoundListUseCase
    {
        /// <summary>
        /// Twelve rounds of two hours fill exactly one day. Change this and RoundHours together so
        /// that their product stays 24, or the rounds will stop short of midnight or run into the
        /// next day.
        /// </summary>
        const int RoundCount = 12;
        const int RoundHours = 2;

        /// <summary>
        /// The camps' scores are rolled apart from the rounds' points, so they do not add up to the
        /// number of rounds won. Both change with each call, while the rounds' times stay the same
        /// for the whole day.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId)
        {
            // Taken once, so that all rounds belong to the same day even if midnight passes while
            // the list is being built.
            var midnight = TimeUtility.Now.Date;
            return Task.FromResult(
                new Response
                {
                    RoundInfoList =
                    [
                        .. Enumerable
                            .Range(1, RoundCount)
                            .Select(round =>
                            {
                                // Rounds count from 1, so one is taken off to let the first start
                                // at midnight: round 1 runs from 0:00 to 2:00 and round 7 from
                                // 12:00 to 14:00.
                                var start = midnight.AddHours((round - 1) * RoundHours);
                                // The end of a round is the very moment the next one starts, and
                                // round 12 ends at midnight of the following day.
                                var end = start.AddHours(RoundHours);
                                // At 13:00 rounds 1 to 6 have ended, round 7 is under way with
                                // points, and rounds 8 to 12 have none. The comparison is strict,
                                // so at exactly 12:00 round 6 does not count as ended yet.
                                return new Model.Event.DailyShowdown.RoundInfo
                                {
                                    RoundId = (uint)round,
                                    StartAt = TimeUtility.ToUnixTime(start),
                                    EndAt = TimeUtility.ToUnixTime(end),
                                    IsEnded = TimeUtility.Now > end,
                                    RoundCampInfos = [Camp(1, start), Camp(2, start)],
                                };
                            }),
                    ],
                    CampScoreList =
                    [
                        new() { CampId = 1, CurrentScore = (uint)RandomUtility.Between(0, 19) },
                        new() { CampId = 2, CurrentScore = (uint)RandomUtility.Between(0, 19) },
                    ],
                }
            );
        }

        /// <summary>
        /// A round that has not begun has 0 points for both camps, and so has one at the exact
        /// moment of its start. The roll itself can also give 0, so no points does not prove that a
        /// round is still to come.
        /// </summary>
        static Model.Event.DailyShowdown.RoundCampInfo Camp(uint campId, DateTime start) =>
            new() { CampId = campId, BoutPoint = TimeUtility.Now > start ? (ulong)RandomUtility.Between(0, 9999) : 0 };
    }
}

namespace Api.Event.Medley.RewardList
{
    /// <summary>Answers without the server: both halves' points and ten divisions of rewards each.</summary>
    sealed class MockApiEventMedleyRewardListUseCase : IApiEventMedleyRewardListUseCase
    {
        /// <summary>
        /// The total is the sum of the halves, 123,456 and 987,654, and must be changed with them.
        /// In each half the player stays below the lowest bottom in its list, which is 399,989 for
        /// the first and 99,999,989 for the second.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    CurrentTotalPoint = 1_111_110,
                    CurrentFirstHalfPoint = 123_456,
                    CurrentSecondHalfPoint = 987_654,
                    ReceivedRewardIds = [],
                    CurrentPeriodId = 0,
                    FirstHalfRankingRewards = Divisions(400_000),
                    SecondHalfRankingRewards = Divisions(100_000_000),
                }
            );

        /// <summary>
        /// Each division is one point wide, and its bottom is the top of the next: from 400,000,
        /// division 1 spans 399,999 to 399,998 and division 2 spans 399,998 to 399,997. The points
        /// are unsigned, so top must be at least 11 for the tenth division's bottom not to wrap
        /// below zero.
        /// </summary>
        static MedleyRankingReward[] Divisions(ulong top) =>
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(d => new MedleyRankingReward
                    {
                        TargetRankingDivisionId = (uint)d,
                        CurrentTopPoint = top - (uint)d,
                        CurrentBottomPoint = top - 1 - (uint)d,
                        ItemDataList = [.. Enumerable.Range(0, 5).Select(_ => new ItemData(1, 1, 10))],
                    }),
            ];
    }
}

namespace Api.Event.HeroineRescue.MissionList
{
    /// <summary>Answers without the server: fourteen missions over five rescue points.</summary>
    sealed class MockApiEventHeroineRescueMissionListUseCase : IApiEventHeroineRescueMissionListUseCase
    {
        /// <summary>
        /// The rows are grouped by rescue point, with five for the first, three for the second and
        /// two for each of the others, so the point id repeats and only the mission id is unique.
        /// Mission ids skip 9 and 10, so they cannot be used as positions in the list. The global
        /// points belong to the single mission and differ within one rescue point.
        /// </summary>
        static readonly (uint Point, ulong Global, uint Mission)[] Missions =
        [
            (1, 80_000_000, 1),
            (1, 130_000_000, 2),
            (1, 1234, 3),
            (1, 1234, 4),
            (1, 1234, 5),
            (2, 100_000_000, 6),
            (2, 20_000_000, 7),
            (2, 1234, 8),
            (3, 10_000_000, 11),
            (3, 1234, 12),
            (4, 90_000_000, 13),
            (4, 1234, 14),
            (5, 900_000_000, 15),
            (5, 900_000_001, 16),
        ];

        /// <summary>
        /// The update time is the moment of the call, read for each row, so the list looks freshly
        /// updated however often it is asked for.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RescueMissionDataList =
                    [
                        .. Missions.Select(mission => new RescueMissionData
                        {
                            HeroineRescuePointId = mission.Point,
                            CurrentGlobalRescuePoint = mission.Global,
                            CurrentMissionId = mission.Mission,
                            LastUpdateTime = GameTime.Now,
                        }),
                    ],
                }
            );
    }
}

namespace Api.Event.HeroineRescue.ConditionalList
{
    /// <summary>Answers without the server: five rescue points with one reward each, the fourth not open yet.</summary>
    sealed class MockApiEventHeroineRescueConditionalListUseCase : IApiEventHeroineRescueConditionalListUseCase
    {
        /// <summary>
        /// The two conditions on the point's number give three states: points 1 to 3 are open and
        /// not yet received, point 4 is closed, and point 5 is open and already received. Every
        /// point has the same progress of 1000, so the state does not follow from the progress.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RewardInfos =
                    [
                        .. Enumerable
                            .Range(1, 5)
                            .Select(point => new RescuePointRewardInfo
                            {
                                HeroineRescuePointId = (uint)point,
                                CurrentRescuePoint = 1000,
                                RewardInfos =
                                [
                                    new()
                                    {
                                        // Reward ids run from 10 to 50 in tens, which keeps them
                                        // unique over the whole list and distinct from the ids of
                                        // the rescue points.
                                        RewardId = (uint)point * 10,
                                        IsReceived = point == 5,
                                        IsOpen = point != 4,
                                    },
                                ],
                            }),
                    ],
                }
            );
    }
}

namespace Api.Event.ExchangeShop.Top
{
    /// <summary>Answers without the server: three offers of one each, a title, a card and a costume.</summary>
    sealed class MockApiEventExchangeShopTopUseCase : IApiEventExchangeShopTopUseCase
    {
        /// <summary>
        /// The three items differ in their type, 1, 10 and 11, so that a screen has to draw each
        /// kind. The schedule id is ignored, and each shop shows the same offers.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventShopScheduleId) =>
            Task.FromResult(
                new Response
                {
                    ItemList = [Offer(1, new(10, 1, 1)), Offer(2, new(300100401, 10, 1)), Offer(3, new(245, 11, 1))],
                }
            );

        /// <summary>
        /// The stock left equals the maximum, so an offer reads as never exchanged, and its price
        /// is one piece of item 104. The end is a constant and not counted from now, so whether the
        /// offer still counts as open depends on the clock it is compared with.
        /// </summary>
        static ExchangeShopItem Offer(uint id, ItemData item) =>
            new()
            {
                ExchangeShopItemId = id,
                ItemData = item,
                CostItemData = new(104, 8, 1),
                UserStock = 1,
                MaxStock = 1,
                EndAt = 1582988399,
            };
    }
}

namespace Api.Event.MusicPopularity.Ranking
{
    /// <summary>Answers without the server: every song of the popularity votes, ranked in table order.</summary>
    sealed class MockApiEventMusicPopularityRankingUseCase : IApiEventMusicPopularityRankingUseCase
    {
        /// <summary>
        /// The rows are not filtered by the event id, so each event gets the whole table, and a
        /// song that is listed for more than one event appears once for each row. The rank is the
        /// row's position counted from 1, while both points are random, so sorting by points gives
        /// another order. An empty table gives an empty ranking.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    LastUpdateTime = GameTime.Now,
                    MusicRankingInfoList =
                    [
                        .. EventMusicPopularityMusicMaster
                            .GetList()
                            .Select(
                                (row, index) =>
                                    new MusicRankingInfo
                                    {
                                        MusicId = row.MusicId,
                                        GlobalVotePoint = RandomUtility.GetRandomUint(),
                                        LocalVotePoint = RandomUtility.GetRandomUint(),
                                        Rank = (uint)index + 1,
                                    }
                            ),
                    ],
                }
            );
    }
}

namespace Api.Event.TeamCaste.Vote
{
    /// <summary>Answers without the server that the votes were sent, for 98765 points.</summary>
    sealed class MockApiEventTeamCasteVoteUseCase : IApiEventTeamCasteVoteUseCase
    {
        /// <summary>
        /// The sent count repeats what was asked, so every vote is taken in full, but the points
        /// added stay at 98,765 for any count. The item voted with comes back under its own id with
        /// type 0.
        /// </summary>
        public Task<Response> ConnectAsync(Request request) =>
            Task.FromResult(
                new Response
                {
                    ResultItem = new(request.ItemId, 0u, 1),
                    SentCount = request.Count,
                    AddPoint = 98765,
                }
            );
    }
}

namespace Api.ChallengeEvent.Top
{
    /// <summary>Answers without the server: six spots, six daily challenges and four levels, nothing rewarded.</summary>
    sealed class MockApiChallengeEventTopUseCase : IApiChallengeEventTopUseCase
    {
        /// <summary>
        /// The spot columns are stage, spot and status. Spot numbers start again in each stage, so
        /// only the pair is unique. Among the daily challenges, the second is clear at 2 of 2, the
        /// fourth is partly done at 456,994 of 1,000,000 and the others stand at 0 of 1; IsClear is
        /// written by hand and must be kept in line with those values. The levels each need 3, with
        /// 1 done for level 1, and level 0 comes last, so the list is not in order of level.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    CanParticipate = false,
                    ChallengeSpotDataList =
                    [
                        .. new (uint, uint, uint)[]
                        {
                            (1, 1, 2),
                            (1, 2, 1),
                            (1, 3, 1),
                            (2, 1, 2),
                            (3, 1, 1),
                            (3, 2, 1),
                        }.Select(spot => new ChallengeSpotData
                        {
                            StageId = spot.Item1,
                            SpotId = spot.Item2,
                            StatusType = spot.Item3,
                        }),
                    ],
                    DailyChallengeDataList =
                    [
                        .. new (uint, uint, uint, bool)[]
                        {
                            (1, 1, 0, false),
                            (2, 2, 2, true),
                            (3, 1, 0, false),
                            (4, 1_000_000, 456_994, false),
                            (5, 1, 0, false),
                            (6, 1, 0, false),
                        }.Select(daily => new Model.ChallengeEvent.DailyChallengeData
                        {
                            DailyChallengeId = daily.Item1,
                            TargetValue = daily.Item2,
                            ClearValue = daily.Item3,
                            IsClear = daily.Item4,
                        }),
                    ],
                    DailyChallengeLevelDataList =
                    [
                        .. new (uint, uint)[] { (1, 1), (2, 0), (3, 0), (0, 0) }.Select(
                            level => new Model.ChallengeEvent.DailyChallengeLevelData
                            {
                                Level = level.Item1,
                                TargetValue = 3,
                                ClearValue = level.Item2,
                            }
                        ),
                    ],
                    StageRewardDataList = [],
                    BonusRewardData = [],
                    RewardedStageList = [],
                    RewardedBonusList = [],
                    IsOpenYellShop = false,
                }
            );
    }
}

namespace Api.Event.Camp.ResultList
{
    /// <summary>Asks the real event top of each event, one after another, which camp leads, and logs how long it took.</summary>
    sealed class MockApiEventCampResultListUseCase : IApiEventCampResultListUseCase
    {
        /// <summary>
        /// The results keep the order of the ids, and no ids give an empty list. A request that
        /// throws ends the whole call, and the winners found before it are lost with it.
        /// </summary>
        public async Task<Response> ConnectAsync(uint[] eventIds)
        {
            // Logged at error level although nothing has failed, as is the time at the end. Do not
            // take either line for a fault when reading the log.
            Log.Error(string.Join(",", eventIds));
            // Started before the first request and read after the last, so it measures the waits
            // for all the events together.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var results = new List<EventCampResultInfo>();
            // Each request is awaited before the next is sent, so the time grows with the number
            // of events.
            foreach (var eventId in eventIds)
            {
                // The request is sent directly and not through the event top use case, so it goes
                // out even while that one is replaced by its mock.
                var top = await new Api.Event.Top.Request { EventId = eventId }.ConnectAsync();
                var camps = top.EventCampInfos;
                // This pattern matches an empty list but not null, and the two are treated
                // differently: null goes on and ends as winner 0, while an empty list stops here.
                // Aggregate would throw on an empty list as well, but without naming the event.
                if (camps is [])
                    throw new InvalidOperationException($"The event top of {eventId} has an empty camp list.");
                // Keeps the camp with the most points, and the comparison with >= lets a later
                // camp take a tie: with 500, 700 and 700 points the third camp wins, and with all
                // at 0 the last one does. A null list gives 0 through the null-conditional call.
                var winner =
                    camps?.Aggregate((best, camp) => camp.CurrentPoint >= best.CurrentPoint ? camp : best).Id ?? 0;
                results.Add(new() { EventId = eventId, WinCampId = winner });
            }
            // Reached only when every event has answered, so a failed call leaves the line with
            // the ids and no line with a time.
            Log.Error($"MockApiEventCampResultListUseCase {watch.ElapsedMilliseconds}ms");
            return new Response { EventCampResultInfos = [.. results] };
        }
    }
}

namespace Api.Event.Top
{
    /// <summary>Answers without the server: rank 100 with five story missions at their targets and two shops open.</summary>
    sealed class MockApiEventTopUseCase : IApiEventTopUseCase
    {
        /// <summary>
        /// These are looked up in the scenario mission table on each call, and an id that is not
        /// there still takes up a place in the answer.
        /// </summary>
        static readonly uint[] MissionIds = [2072701, 2080401, 2081201, 2082001, 2082801];

        /// <summary>
        /// The requested event decides only what the missions carry as their revival event; the
        /// rank, points, pennants and shops are the same for all events. The error handler is never
        /// called.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.HandleErrorDelegate? onError = null) =>
            Task.FromResult(
                new Response
                {
                    EventRank = 100,
                    CurrentPoint = 1000,
                    CurrentPennantNum = 200,
                    NextRewardPennantNum = 1000,
                    CanParticipate = true,
                    EventScenarioMissions = [.. MissionIds.Select(id => Mission(id, eventId))],
                    OpenShopList = [1, 2],
                    MissionBingoInfo = new() { MissionBingoStatus = 0 },
                }
            );

        /// <summary>
        /// The progress is copied from the row's own target, so the mission reads as just reached.
        /// EventId stays that of the row, and the event asked about goes into the revival list,
        /// which is how a mission of another event can be shown under it. An id without a row gives
        /// a blank mission and no exception, so the list keeps its length of five.
        /// </summary>
        static Model.Event.Mission.EventScenarioMission Mission(uint id, uint eventId) =>
            EventScenarioMissionMaster.GetOrDefault(id) is { } row
                ? new()
                {
                    Id = row.Id,
                    CategoryId = row.CategoryId,
                    GroupId = row.GroupId,
                    CurrentPoint = row.TargetScore,
                    EventId = row.EventId,
                    RevivalEventIds = [eventId],
                    LiveMusicId = row.LiveMusicId,
                }
                : new();
    }
}

namespace Api.Event.DualBorderLine.PointList
{
    /// <summary>Answers without the server with points made from the event's own border lines.</summary>
    sealed class DummyApiEventDualBorderLinePointListUseCase : IApiEventDualBorderLinePointListUseCase
    {
        /// <summary>
        /// Global points are the border divided by the id, so higher ids fall further behind: with
        /// a border of 1,000,000, cast 1 is at the line and cast 3 has 333,333. A team's share is
        /// doubled after rounding, which puts team 1 at twice its border, team 2 at the line and
        /// team 3 at 666,666. The division is done in float, which holds whole numbers exactly only
        /// up to 16,777,216. The player's own points grow with the id, 300 for cast 3 and 3000 for
        /// team 3. An event without border rows gets empty lists.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.HandleErrorDelegate? onError = null) =>
            Task.FromResult(
                new Response
                {
                    LastUpdateTime = GameTime.Now,
                    CastInfos =
                    [
                        .. EventBorderLineMaster
                            .GetList()
                            .Where(row => row.EventId == eventId)
                            .Select(row => new CastInfo
                            {
                                CastId = row.CastId,
                                GlobalPoint = (uint)
                                    MathF.Round((float)row.GlobalBorderPoint / row.CastId, MidpointRounding.ToEven),
                                UserPoint = row.CastId * 100UL,
                            }),
                    ],
                    TeamInfos =
                    [
                        .. EventTeamBorderLineMaster
                            .GetList()
                            .Where(row => row.EventId == eventId)
                            .Select(row => new TeamInfo
                            {
                                TeamId = row.TeamId,
                                GlobalPoint =
                                    2
                                    * (uint)
                                        MathF.Round((float)row.TeamBorderPoint / row.TeamId, MidpointRounding.ToEven),
                                UserPoint = row.TeamId * 1000UL,
                            }),
                    ],
                }
            );
    }
}

namespace Api.Event.SideDailyRanking.RewardList
{
    /// <summary>Answers without the server: both camps' standing, four divisions of rewards each and one day's history.</summary>
    sealed class MockApiEventSideDailyRankingRewardListUseCase : IApiEventSideDailyRankingRewardListUseCase
    {
        /// <summary>
        /// The rewards of a camp's first division; B, C and D are those of the second, third and
        /// fourth. Both camps are given the same four arrays, so divisions 11 and 15 share this
        /// one, and changing an array changes the rewards in both camps.
        /// </summary>
        static readonly ItemData[] A = [new(1000, 9u, 10), new(102, 6u, 1000)];
        static readonly ItemData[] B = [new(102, 6u, 10000), new(1000, 9u, 50), new(1003, 9u, 50), new(998, 998u, 100)];
        static readonly ItemData[] C = [new(102, 6u, 5000), new(1000, 9u, 50), new(1002, 9u, 50)];
        static readonly ItemData[] D = [new(102, 6u, 2000), new(1000, 9u, 50), new(1001, 9u, 50)];

        public Task<Response> ConnectAsync(uint eventId)
        {
            // Read once and passed on, so that the term limit and both camps' history entries
            // carry the same time.
            var now = GameTime.Now;
            return Task.FromResult(
                new Response
                {
                    TermLimitTime = now,
                    UserDailyRankingData =
                    [
                        new()
                        {
                            // The player's division must be one that the same camp lists below: 11
                            // to 14 for camp 1 and 15 to 18 for camp 2. The daily points fit it
                            // too: 6,855,677 clears the 5,425,231 of division 12, and 185,722 in
                            // camp 2 clears the 127,564 of division 18 but not the 2,968,545 of
                            // division 17.
                            CampId = 1,
                            Point = 1_000_070_000,
                            Rank = 5,
                            DailyPoint = 6_855_677,
                            RankingDivisionId = 12,
                        },
                        new()
                        {
                            CampId = 2,
                            Point = 3_498_456_456,
                            Rank = 434,
                            DailyPoint = 185_722,
                            RankingDivisionId = 18,
                        },
                    ],
                    SideDailyRankingRewardList =
                    [
                        Camp(
                            1,
                            [(11, 0, A), (12, 5_425_231, B), (13, 2_968_545, C), (14, 127_569, D)],
                            (386, 5478),
                            now
                        ),
                        Camp(
                            2,
                            [(15, 0, A), (16, 9_425_231, B), (17, 2_968_545, C), (18, 127_564, D)],
                            (122, 147_855),
                            now
                        ),
                    ],
                }
            );
        }

        /// <summary>
        /// The divisions keep the order they are passed in. Both callers give the first a bottom of
        /// 0 and the other three falling bottoms, so the list is not sorted by that value. The
        /// history is a single entry dated with the time passed in.
        /// </summary>
        static SideDailyRankingReward Camp(
            uint campId,
            (uint Division, ulong Bottom, ItemData[] Items)[] divisions,
            (uint Rank, ulong Point) history,
            long now
        ) =>
            new()
            {
                CampId = campId,
                DailyRankingRewardList =
                [
                    .. divisions.Select(division => new Model.Event.Ranking.DailyRankingReward
                    {
                        TargetRankingDivisionId = division.Division,
                        CurrentBottomPoint = division.Bottom,
                        ItemDataList = division.Items,
                    }),
                ],
                DailyRankingHistory =
                [
                    new()
                    {
                        Date = now,
                        Rank = history.Rank,
                        DailyPoint = history.Point,
                    },
                ],
            };
    }
}

namespace Api.Event.Medley.Ranking
{
    /// <summary>Answers without the server both halves' rankings: the top twenty-five and the twenty-five above the player.</summary>
    sealed class MockApiEventMedleyRankingUseCase : IApiEventMedleyRankingUseCase
    {
        /// <summary>
        /// The halves differ so that both forms of the helper are used. The first gives no top
        /// points, so its leaders fall from 3,456,788 at rank 1 to 3,456,764 at rank 25, and it
        /// marks them as followed. The second gives all its leaders 3,456,789 and follows nobody.
        /// The rows above the player cover ranks 1210 to 1234 and 5634 to 5658.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    FirstHalfMedleyRankingDataSet = Zarvo.DebugTool.MockRankings.Set(
                        1234,
                        3_456_789,
                        "First",
                        topFollow: true,
                        userFollow: false
                    ),
                    SecondHalfBlockId = 1,
                    SecondHalfMedleyRankingDataSet = Zarvo.DebugTool.MockRankings.Set(
                        5658,
                        1_245_333_567,
                        "Second",
                        topFollow: false,
                        userFollow: false,
                        topPoint: 3_456_789
                    ),
                }
            );
    }
}

namespace Api.Event.CampNpc.Ranking
{
    /// <summary>Answers without the server a ranking of the top twenty-five and the twenty-five above the player.</summary>
    sealed class MockApiEventCampNpcRankingUseCase : IApiEventCampNpcRankingUseCase
    {
        /// <summary>
        /// The same rank, points and names as the medley's second half, but here every row is
        /// marked as followed and following, the player's own included.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RankingDataSet = Zarvo.DebugTool.MockRankings.Set(
                        5658,
                        1_245_333_567,
                        "Second",
                        topFollow: true,
                        userFollow: true,
                        topPoint: 3_456_789
                    ),
                }
            );
    }
}

namespace Zarvo.DebugTool
{
    /// <summary>The made-up rankings of the event mocks, around the player at a given rank.</summary>
    static class MockRankings
    {
        /// <summary>
        /// The name and card of the player are used both for the separate own entry and for the row
        /// at the player's rank in the list above, so the two can be recognised as the same person.
        /// </summary>
        const string OwnName = "測試玩家";
        const uint OwnCard = 500300103;
        const uint OtherCard = 500100101;
        /// <summary>
        /// The length of both lists. The one above the player ends with the player's own rank and
        /// starts 24 places before it: rank 1234 gives 1210 to 1234. The rank must therefore be at
        /// least 25; with rank 10 the range would start at -14, and the cast to uint would turn the
        /// negative ranks into huge ones.
        /// </summary>
        const int Shown = 25;

        /// <param name="topPoint">The top tier's points, all alike; without it each falls by its rank.</param>
        public static Model.Event.Ranking.RankingDataSet Set(
            uint userRank,
            ulong userPoint,
            string prefix,
            bool topFollow,
            bool userFollow,
            ulong? topPoint = null
        ) =>
            new()
            {
                UserRanking = Entry(userRank, userPoint, OwnName, OwnCard, userFollow),
                TopTierRankingData =
                [
                    .. Enumerable
                        .Range(1, Shown)
                        .Select(n =>
                            Entry((uint)n, topPoint ?? 3_456_789UL - (uint)n, $"{prefix}{n}", OtherCard, topFollow)
                        ),
                ],
                AboveUserRankRankingData =
                [
                    .. Enumerable
                        .Range((int)userRank - Shown + 1, Shown)
                        .Select(n =>
                            n == userRank
                                ? Entry((uint)n, 1_245_333_567, OwnName, OwnCard, userFollow)
                                : Entry((uint)n, 3_456_789UL - (uint)n, $"{prefix}{n}", OtherCard, userFollow)
                        ),
                ],
            };

        /// <summary>
        /// The one follow flag sets both directions, so a row is either a mutual follow or none at
        /// all. The level and the card's growth are the same in every row; only the rank, points,
        /// name, card and flag tell the rows apart.
        /// </summary>
        static Model.Event.Ranking.UserRankingData Entry(uint rank, ulong point, string name, uint card, bool follow) =>
            new()
            {
                LastRank = rank,
                RankingPoint = point,
                UserName = name,
                UserLevel = 54,
                MainFavoriteCard = new()
                {
                    CardMasterId = card,
                    Level = 1,
                    EvolutionValue = 1,
                    FavoriteIndex = 1,
                },
                FollowStatus = new() { IsFollow = follow, IsFollower = follow },
            };
    }
}
