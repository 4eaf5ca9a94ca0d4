/*
 * Stands in for the event requests that the script functions' fetch command makes, answering with
 * fixed standings. Its answers are chosen together with the rows of SupplyTables, so that some
 * casts and teams pass their borders, some fall short and some are missing. Tests replace lists
 * inside the answers, or turn Answers off, before they fetch; the methods read those properties at
 * the moment of the call, so the change shows in the next fetch.
 */
using Api.Event.BorderLine.Global.Top;
using Api.Event.CastLiveScorePoint.List;
using Api.Event.DualBorderLine.PointList;
using Api.Event.Gift.List;
using Api.Event.Showdown.RoundList;
using Api.Event.TeamCaste.Ranking;
using Api.Event.Top;
using Dorvel.Network;

namespace Zarvo.Tests;

public sealed partial class ScriptFunctionTests
{
    /// <summary>Event 7's standings. Without <see cref="Answers"/> it answers as when a handler took a failure.</summary>
    sealed class Server
        : IApiEventTopUseCase,
            IApiEventBorderLineGlobalTopUseCase,
            IApiEventGiftListUseCase,
            IApiEventShowdownRoundListUseCase,
            IApiEventCastLiveScorePointListUseCase,
            IApiEventDualBorderLinePointListUseCase,
            IApiEventTeamCasteRankingUseCase
    {
        /// <summary>
        /// When false, each request still completes but hands back null, which the fetch command
        /// reports as a failure.
        /// </summary>
        public bool Answers { get; set; } = true;

        /// <summary>
        /// The cheer points give 150 * 100 / 200 = 75 percent, with camp 1 as the leading camp
        /// although it is listed second. In the daily showdown camps 1 and 2 are level at 500, and
        /// the expected winner is 2.
        /// </summary>
        public Api.Event.Top.Response Top { get; } =
            new()
            {
                CurrentPoint = 1200,
                EventRank = 4,
                EventCampInfos = [new() { Id = 1, CurrentPoint = 300 }, new() { Id = 2, CurrentPoint = 450 }],
                CheerPointCampInfoList =
                [
                    new() { CheerCampId = 2, CurrentPoint = 150 },
                    new() { CheerCampId = 1, CurrentPoint = 200 },
                ],
                DailyShowdownInfo = new()
                {
                    CampScoreList =
                    [
                        new() { CampId = 1, CurrentScore = 500 },
                        new() { CampId = 2, CurrentScore = 500 },
                        new() { CampId = 3, CurrentScore = 200 },
                    ],
                },
            };

        /// <summary>
        /// The lowest score is listed first, so places cannot be taken from the order of the list.
        /// Teams 1 and 2 share place 1 with 300, and team 3 takes place 3.
        /// </summary>
        public Api.Event.Showdown.RoundList.Response Showdown { get; } =
            new()
            {
                TeamBoutScoreList =
                [
                    new() { TeamId = 3, CurrentBoutScore = 200 },
                    new() { TeamId = 1, CurrentBoutScore = 300 },
                    new() { TeamId = 2, CurrentBoutScore = 300 },
                ],
            };

        /// <summary>Cast 3 has no border, so it takes no place.</summary>
        public Api.Event.BorderLine.Global.Top.Response Border { get; } =
            new()
            {
                MusicInfos =
                [
                    new()
                    {
                        // Against the border of 100 in the tables, cast 1 falls short with 90 and
                        // cast 2 passes with 120. The casts are spread over two songs, so the
                        // fetch has to gather them from every entry.
                        PointInfos =
                        [
                            new() { CastId = 1, CurrentPoint = 90 },
                            new() { CastId = 2, CurrentPoint = 120 },
                        ],
                    },
                    new() { PointInfos = [new() { CastId = 3, CurrentPoint = 500 }] },
                ],
            };

        public Api.Event.DualBorderLine.PointList.Response Dual { get; } =
            new()
            {
                CastInfos =
                [
                    new()
                    {
                        // Cast 1 is listed twice, and the expected points, 150 and 20, are those
                        // of the first entry; the entry of ones must not replace them.
                        CastId = 1,
                        GlobalPoint = 150,
                        UserPoint = 20,
                    },
                    new()
                    {
                        CastId = 1,
                        GlobalPoint = 1,
                        UserPoint = 1,
                    },
                ],
                TeamInfos =
                [
                    new()
                    {
                        // 600 lies above the team border of 500 in the tables, so team 2 counts as
                        // cleared.
                        TeamId = 2,
                        GlobalPoint = 600,
                        UserPoint = 30,
                    },
                ],
            };

        public Task<Api.Event.Top.Response> ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError = null
        ) => Answer(Top);

        /// <summary>
        /// The interfaces share the method name and the eventId parameter but return different
        /// types, which C# cannot overload, so the methods after the first are implemented
        /// explicitly. The id is ignored: any event gets the same answer.
        /// </summary>
        Task<Api.Event.BorderLine.Global.Top.Response> IApiEventBorderLineGlobalTopUseCase.ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError
        ) => Answer(Border);

        Task<Api.Event.Gift.List.Response> IApiEventGiftListUseCase.ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError
        ) =>
            Answer(
                new Api.Event.Gift.List.Response
                {
                    GiftInfos =
                    [
                        new()
                        {
                            // Cast 1 alone has a gift entry, so the gift state is 6 for it and 0
                            // for cast 2.
                            CastId = 1,
                            GiftItem = new() { ItemNumber = 6 },
                        },
                    ],
                }
            );

        Task<Api.Event.Showdown.RoundList.Response> IApiEventShowdownRoundListUseCase.ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError
        ) => Answer(Showdown);

        /// <summary>
        /// The function answers with the sum over the casts, 10 + 32 = 42.
        /// </summary>
        Task<Api.Event.CastLiveScorePoint.List.Response> IApiEventCastLiveScorePointListUseCase.ConnectAsync(
            uint eventId
        ) =>
            Answer(
                new Api.Event.CastLiveScorePoint.List.Response
                {
                    CastLiveScorePointDataList = [new() { GlobalPoint = 10 }, new() { GlobalPoint = 32 }],
                }
            );

        Task<Api.Event.DualBorderLine.PointList.Response> IApiEventDualBorderLinePointListUseCase.ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError
        ) => Answer(Dual);

        Task<Api.Event.TeamCaste.Ranking.Response> IApiEventTeamCasteRankingUseCase.ConnectAsync(uint eventId) =>
            Answer(
                new Api.Event.TeamCaste.Ranking.Response
                {
                    CasteRankingInfos =
                    [
                        new()
                        {
                            // Cast 1 differs in each value, so a mix-up of two of them would show.
                            // Cast 2 leaves CasteRank at 0, which is logged as outside the
                            // contest, and cast 3 is absent, which gives no value at all.
                            CastId = 1,
                            GlobalVotePoint = 900,
                            LocalVotePoint = 40,
                            CastRank = 3,
                            CasteRank = 1,
                        },
                        new() { CastId = 2, CastRank = 5 },
                    ],
                }
            );

        /// <summary>
        /// The task is already complete, which Play relies on: it demands that a script has
        /// finished when DoCommandAsync returns. For these response classes the default is null.
        /// </summary>
        Task<T> Answer<T>(T response) => Task.FromResult(Answers ? response : default!);
    }
}
