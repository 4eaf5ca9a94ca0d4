using Model.Item;

namespace Api.Event.Showdown.RewardList
{
    /// <summary>
    /// Answers without the server: fifteen rounds of two teams each, with point rewards up to a million, the rewards of
    /// five ranking divisions and one attainment reward. The showdown reward screen's starter binds it.
    /// </summary>
    sealed class MockApiEventShowdownRewardListUseCase : IApiEventShowdownRewardListUseCase
    {
        const uint MaterialId = 1500;
        const uint MaterialType = 9;
        const int RoundCount = 15;

        static readonly (uint, uint)[] TeamPairs = [(1, 2), (3, 4), (5, 1), (2, 3), (4, 5)];
        static readonly ulong[] NeedPoints = [100, 1000, 10000, 100000, .. Enumerable.Repeat(1_000_000UL, 11)];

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
                            TargetRankingDivisionId = 3,
                            NeedCount = 3,
                            CurrentCount = 1,
                            ItemData = Material(999),
                        },
                    ],
                }
            );

        static TeamRewardInfo Team(uint teamId) =>
            new()
            {
                TeamId = teamId,
                CurrentPoint = (ulong)Dice.Shared.Next(1, 9_999_999),
                CurrentRankingDivisionId = (uint)Dice.Shared.Next(0, 5),
                RankingCutoffPoint = 0,
                PointRewardList =
                [
                    .. NeedPoints.Select(need => new PointRewardInfo { NeedPoint = need, ItemData = Material(1) }),
                ],
                RankingRewardList =
                [
                    Division(1, (ulong)Dice.Shared.Next(1, 9_999_999), 8),
                    Division(2, 9999, 5),
                    Division(3, 1000, 5),
                    Division(4, 0, 3),
                    Division(5, 0, 1),
                ],
            };

        static RankingRewardInfo Division(uint divisionId, ulong needPoint, int items) =>
            new()
            {
                TargetRankingDivisionId = divisionId,
                CurrentNeedPoint = needPoint,
                ItemDataList = [.. Enumerable.Range(0, items).Select(_ => Material(1))],
            };

        static ItemData Material(uint number) => new(MaterialId, MaterialType, number);
    }
}

namespace Api.Event.Reward.Top
{
    /// <summary>Answers without the server: ten thousand points and no pennant.</summary>
    sealed class MockApiEventRewardTopUseCase : IApiEventRewardTopUseCase
    {
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(new Response { CurrentPoint = 10000, CurrentPennantNum = 0 });
    }
}

namespace Api.Event.BorderLine.Local.Top
{
    /// <summary>Answers without the server: five casts at a thousand points apart.</summary>
    sealed class MockApiEventBorderLineLocalTopUseCase : IApiEventBorderLineLocalTopUseCase
    {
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
        static readonly (uint MusicId, (uint CastId, ulong Point)[] Points)[] Songs =
        [
            (1, [(1, 0), (6, 10000), (9, 20000), (10, 30000), (15, 40000)]),
            (4, [(2, 50000), (4, 60000), (17, 70000), (8, 80000), (11, 90000)]),
            (8, [(3, 100000), (7, 110000), (14, 120000), (18, 130000), (13, 140000)]),
            (14, [(5, 150000), (16, 160000), (23, 170000), (20, 180000), (24, 190000)]),
            (18, [(3, 200000), (5, 210000), (7, 220000), (4, 1000000), (15, 1100000)]),
        ];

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
        static readonly (uint Round, bool IsEnded, (uint, ulong) First, (uint, ulong) Second)[] Rounds =
        [
            (1, true, (1, 1_200_000), (2, 1_100_000)),
            (2, true, (3, 1_400_000), (4, 1_700_000)),
            (3, true, (5, 1_400_000), (1, 1_700_000)),
            (4, false, (2, 1_400_000), (3, 1_700_000)),
        ];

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
        public Task<Response> ConnectAsync(uint eventId, uint voteItemId, uint count, uint musicId) =>
            Task.FromResult(new Response { ResultItem = new(voteItemId, 0u, 1), AddPoint = 98765 });
    }
}

namespace Api.Event.TeamCaste.Ranking
{
    /// <summary>Answers without the server: eleven casts, the first six with a caste.</summary>
    sealed class MockApiEventTeamCasteRankingUseCase : IApiEventTeamCasteRankingUseCase
    {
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
        const uint Week = 604800;
        const int CastCount = 18;
        const int HistoryCount = 30;

        public Task<(
            List<Zarvo.CastRanking.CastRankingEntity>? Rankings,
            List<Zarvo.CastRanking.CastRankingHistoryEntity>? Histories
        )> ConnectAsync(CastRankingRequest[] requests, bool needHistory)
        {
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

        static long Start(uint term) => Dorvel.UnixTime.Now + term * Week;

        static long End(uint term) => Dorvel.UnixTime.Now + term * Week + Week;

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
                                (ulong)Dice.Shared.Next(0, 999_999_998),
                                (Zarvo.CastRanking.CastRankDiffType)Dice.Shared.Next(0, 2)
                            )
                    ),
            ];
    }
}
