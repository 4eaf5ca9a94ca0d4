namespace Api.Event.BorderLine.Local.Top
{
    /// <summary>Answers without the server: five casts at a thousand points apart.</summary>
    sealed class MockApiEventBorderLineLocalTopUseCase : IApiEventBorderLineLocalTopUseCase
    {
        /// <summary>
        /// Both values come from the same counter, so n = 3 yields cast 3 with 3000 points. The
        /// second argument of Range is a count, not an upper bound.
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
        /// Points climb by 10000 across the songs, from 0 up to 220000, then jump to 1000000 and
        /// 1100000 for the last two entries. Cast ids are unique within a song but not across
        /// songs: cast 3 appears under songs 8 and 18, so a lookup needs both ids.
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
        /// The error delegate is never invoked, because nothing here can fail on a network. Each
        /// call builds new response objects from the shared table.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.Request.HandleErrorDelegate? onError = null) =>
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

namespace Api.Event.BorderLine.Global.Ranking
{
    /// <summary>Answers a frame late without the server: five ranked casts and twenty tied at the sixth place.</summary>
    sealed class DummyApiEventBorderLineGlobalRankingUseCase : IApiEventBorderLineGlobalRankingUseCase
    {
        /// <summary>
        /// Total entries returned, including the tied ones; it must stay above RankedCount for a
        /// tie to appear.
        /// </summary>
        const int EntryCount = 25;
        const int RankedCount = 5;

        /// <summary>
        /// Math.Min caps both the cast id and the rank at RankedCount + 1. So n = 4 gives cast 4 at
        /// rank 4, while n = 6 to 25 all give cast 6 at rank 6.
        /// </summary>
        public async Task<Response> ConnectAsync(uint eventId)
        {
            await Frame.Next();
            // Read once, after the frame wait, so all entries carry the same clear time.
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
