/*
 * Pins the MessagePack form of the event records by comparing them with hand-written hex rows. The
 * static TheoryData properties pair a row with the record it stands for, and one theory takes
 * those pairs through writing, reading and writing again. Two more theories start from bytes
 * alone: one reads arrays that are shorter or longer than the record, the other expects broken
 * input to throw. The three theories share the same uncompressed Options and the Bytes helper, and
 * comparisons are made on hex text from Hex, so the records need no equality of their own.
 */
using Dorvel;
using MessagePack;
using Model.Item;
using Model.Reward;
using Borders = Api.Event.BorderLine;
using Challenge = Api.ChallengeEvent;
using Ranking = Api.CastRanking;

namespace Api.Tests;

/// <summary>
/// The bytes of the event, challenge-event and cast-ranking calls, one table a family of calls: each record encodes
/// to its row and reads back to the same bytes. A header left empty is c0.
/// </summary>
public sealed class EventWireTests
{
    /// <summary>
    /// WithCompression returns a changed copy, so the shared options it starts from stay as they
    /// are and their other settings, such as the resolver that finds the formatters, carry over.
    /// Compression has to be off because the rows spell out plain arrays: a compressed block would
    /// not match them byte for byte. The list of 300 conditions, for example, is expected as 906
    /// readable bytes, 6 for the headers and two nils and 3 for each entry. The theories use these
    /// options for reading as well as writing, so both sides agree on the form.
    /// </summary>
    static readonly MessagePackSerializerOptions Options = LZ4MessagePackSerializer.Options.WithCompression(
        MessagePackCompression.None
    );

    /// <summary>
    /// A handler set on some requests in CallPattern to show that it adds nothing to the message.
    /// Event.Top.Request with EventId 5 and this handler must still give 92 c0 05, which is an
    /// array of two holding nil and 5, the same bytes as the medley ranking request that sets no
    /// handler. Had the delegate been taken for a key, the header would count three elements and
    /// start with 93, or the writer would fail for want of a formatter. The delegate's own result
    /// plays no part, since the theory only writes and reads the request and does not send it.
    /// </summary>
    static Dorvel.Network.Request.HandleErrorDelegate Handled => _ => true;

    /// <summary>Every request is its keys in order, each number in its smallest form; the error handler stays home.</summary>
    public static TheoryData<string, object> CallPattern =>
        new()
        {
            {
                "92 c0 05",
                new Event.Medley.Ranking.Request { EventId = 5 }
            },
            {
                "92 c0 cc 80",
                new Event.Medley.Ranking.Request { EventId = 128 }
            },
            {
                "92 c0 cd 01 2c",
                new Event.Medley.Ranking.Request { EventId = 300 }
            },
            {
                "92 c0 ce 00 01 00 00",
                new Event.Medley.Ranking.Request { EventId = 65536 }
            },
            {
                "92 c0 05",
                new Event.Top.Request { EventId = 5, ErrorHandler = Handled }
            },
            {
                "92 c0 05",
                new Event.Showdown.RoundList.Request { EventId = 5, ErrorHandler = Handled }
            },
            {
                "92 c0 05",
                new Borders.Global.Top.Request { EventId = 5, ErrorHandler = Handled }
            },
            {
                "92 c0 05",
                new Event.DualBorderLine.PointList.Request { EventId = 5, ErrorHandler = Handled }
            },
            {
                "92 c0 05",
                new Event.Gift.List.Request { EventId = 5, ErrorHandler = Handled }
            },
        };

    /// <summary>The event top: 23 keys, with a block for each format of event.</summary>
    public static TheoryData<string, object> EventTop =>
        new()
        {
            { "92 c0 00", new Event.Top.Request() },
            {
                "dc 00 17 c0 00 00 00 00 00 c0 c2 c0 c0 00 00 c2 c0 c0 c0 c0 c0 c0 c0 c0 c0 c0",
                new Event.Top.Response()
            },
            {
                "94 01 cf 00 00 00 01 00 00 00 00 03 ff",
                new Event.Top.EventCampInfo
                {
                    Id = 1,
                    CurrentPoint = 1UL << 32,
                    UserLivePlayCount = 3,
                    LastUpdateTime = -1,
                }
            },
            {
                "93 01 ce 65 53 f1 00 c0",
                new Event.Top.ShowdownInfo { RoundId = 1, RoundEndAt = 1_700_000_000 }
            },
            {
                "97 02 01 03 cd 01 2c 04 05 cc c8",
                new Event.Top.ShowdownTeamInfo
                {
                    TeamId = 2,
                    BoutScore = 1,
                    BoutScoreOnVictory = 3,
                    BoutPoint = 300,
                    RoundTeamPoint = 4,
                    RoundTeamRankingDivisionId = 5,
                    NextRewardRoundTeamPoint = 200,
                }
            },
            {
                "93 02 05 00",
                new Event.Top.MedleyInfo { PeriodId = 2, RankingPoint = 5 }
            },
            {
                "91 91 93 01 02 03",
                new Event.Top.ParallelInfoList
                {
                    ParallelInfo =
                    [
                        new()
                        {
                            // The row 91 91 93 01 02 03 has a header for each level. The first 91
                            // is the wrapping record with its single member, the second 91 is the
                            // list with one entry, and 93 is the entry with its three numbers, 1,
                            // 2 and 3. The wrapper therefore keeps its own array although it holds
                            // nothing but the list. The next row shows the same shape with an
                            // empty list, 91 90, where 90 is a list of no entries and differs from
                            // c0, the form of a list that is null.
                            ParallelId = 1,
                            CurrentPoint = 2,
                            NextRewardPoint = 3,
                        },
                    ],
                }
            },
            {
                "91 90",
                new Event.Top.HeroineRescueInfoList { HeroineRescueInfo = [] }
            },
            {
                "93 01 02 03",
                new Event.Top.HeroineRescueInfo
                {
                    HeroineRescuePointId = 1,
                    CurrentRescuePoint = 2,
                    NextRewardRescuePoint = 3,
                }
            },
            {
                "94 02 05 06 07",
                new Event.Top.SideRankingInfo
                {
                    Category = 2,
                    SideRankingPoint = 5,
                    RankingDivisionId = 6,
                    NeedNextDivisionPoint = 7,
                }
            },
            {
                "92 01 05",
                new Event.Top.CheerPointCampInfo { CheerCampId = 1, CurrentPoint = 5 }
            },
            { "96 00 c0 c0 c0 00 00", new Event.Top.DailyShowdownInfo() },
            {
                "95 00 01 0a 14 05",
                new Event.Top.SideDailyRankingInfo
                {
                    Category = 1,
                    CurrentPoint = 10,
                    NextRewardPoint = 20,
                    DailyPoint = 5,
                }
            },
            {
                "92 03 91 07",
                new Event.Top.MissionBingo { MissionBingoStatus = 3, GetRewardIds = [7] }
            },
        };

    /// <summary>The yell shop, the tip-cast missions and the team-caste vote and ranking.</summary>
    public static TheoryData<string, object> ShopsMissionsAndVotes =>
        new()
        {
            {
                "92 c0 cd 01 2c",
                new Event.YellShop.Top.Request { EventYellShopScheduleId = 300 }
            },
            { "92 c0 c0", new Event.YellShop.Top.Response() },
            {
                "92 c0 90",
                new Event.YellShop.Top.Response { ItemList = [] }
            },
            {
                "92 01 00",
                new Event.YellShop.Top.YellShopItem { YellShopItemId = 1 }
            },
            {
                "93 c0 01 00",
                new Event.YellShop.Purchase.Request { YellShopItemId = 1, PurchaseNum = 0 }
            },
            {
                "94 c0 01 ce 00 01 00 00 cd 01 00",
                new Event.YellShop.Purchase.Response
                {
                    YellShopItemId = 1,
                    Stock = 65536,
                    Yell = 256,
                }
            },
            { "92 c0 00", new Event.TipCastMission.List.Request() },
            {
                "92 c0 0c",
                new Event.TipCastMission.List.Request { EventId = 12 }
            },
            { "92 c0 c0", new Event.TipCastMission.List.Response() },
            {
                "95 01 02 03 04 05",
                new Model.Event.Mission.EventTipCastMission
                {
                    Id = 1,
                    EventId = 2,
                    CastId = 3,
                    LiveMusicId = 4,
                    CurrentTipNum = 5,
                }
            },
            {
                "95 c0 01 02 03 00",
                new Event.TeamCaste.Vote.Request
                {
                    EventId = 1,
                    ItemId = 2,
                    CastId = 3,
                    Count = 0,
                }
            },
            {
                "95 c0 c0 00 cf 00 00 00 01 00 00 00 00 c0",
                new Event.TeamCaste.Vote.Response { AddPoint = 1UL << 32 }
            },
            {
                "92 c0 01",
                new Event.TeamCaste.Ranking.Request { EventId = 1 }
            },
            { "94 c0 00 c0 c0", new Event.TeamCaste.Ranking.Response() },
            {
                "95 01 cf 00 00 00 01 2a 05 f2 00 01 02 03",
                new Event.TeamCaste.Ranking.CasteRankingInfo
                {
                    CastId = 1,
                    GlobalVotePoint = 5_000_000_000,
                    LocalVotePoint = 1,
                    CastRank = 2,
                    CasteRank = 3,
                }
            },
            {
                "92 c0 09",
                new Event.SideRanking.RewardList.Request { EventId = 9 }
            },
        };

    /// <summary>The challenge event's sheet and its daily challenges' assist, whose rewards are single items.</summary>
    public static TheoryData<string, object> ChallengeEvent =>
        new()
        {
            {
                "92 c0 01",
                new Challenge.Top.Request { EventId = 1 }
            },
            { "9a c0 c2 c0 c0 c0 c0 c0 c0 c0 c2", new Challenge.Top.Response() },
            {
                "95 01 02 07 64 05",
                new Challenge.Top.ChallengeSpotData
                {
                    StageId = 1,
                    SpotId = 2,
                    StatusType = 7,
                    TargetValue = 100,
                    ClearValue = 5,
                }
            },
            {
                "92 03 c3",
                new Challenge.Top.ChallengeStageRewardData { RewardId = 3, IsRewarded = true }
            },
            {
                "92 04 c2",
                new Challenge.Top.ChallengeBonusRewardData { RewardId = 4 }
            },
            {
                "92 c0 cd 01 2c",
                new Challenge.DailyChallengeAssist.Request { DailyChallengeId = 300 }
            },
            { "96 c0 c2 00 00 c0 c0", new Challenge.DailyChallengeAssist.Response() },
            {
                "92 02 93 05 0a cd 01 2c",
                new Challenge.DailyChallengeAssist.ChallengeEventDailyReward
                {
                    DailyChallengeId = 2,
                    RewardedItems = new RewardItem
                    {
                        ItemId = 5,
                        ItemType = 10,
                        ItemNumber = 300,
                    },
                }
            },
            {
                "92 03 c0",
                new Challenge.DailyChallengeAssist.ChallengeEventDailyLevelReward { Level = 3 }
            },
            {
                "92 c0 cc 80",
                new Challenge.DailyChallengeAssist.Request { DailyChallengeId = 128 }
            },
            {
                "95 cc c8 cd 01 00 02 cd 01 2c ce 00 01 00 00",
                new Challenge.Top.ChallengeSpotData
                {
                    StageId = 200,
                    SpotId = 256,
                    StatusType = 2,
                    TargetValue = 300,
                    ClearValue = 65536,
                }
            },
            {
                "95 01 02 03 c3 c2",
                new Model.ChallengeEvent.DailyChallengeData
                {
                    DailyChallengeId = 1,
                    TargetValue = 2,
                    ClearValue = 3,
                    IsClear = true,
                }
            },
            {
                "94 01 02 03 c3",
                new Model.ChallengeEvent.DailyChallengeLevelData
                {
                    Level = 1,
                    TargetValue = 2,
                    ClearValue = 3,
                    IsClear = true,
                }
            },
        };

    /// <summary>The cast ranking: a ranking asked for is local first, a ranking given is its term first.</summary>
    public static TheoryData<string, object> CastRanking =>
        new()
        {
            {
                "93 c0 91 92 c2 00 c2",
                new Ranking.Request { RankingRequests = [Ranking.CastRankingRequest.WorldLatest.ToRecord()] }
            },
            { "92 c3 00", Ranking.CastRankingRequest.LocalLatest.ToRecord() },
            { "92 c3 01", Ranking.CastRankingRequest.LocalPrevious.ToRecord() },
            { "93 c0 c0 c0", new Ranking.Response() },
            {
                "95 01 c3 00 00 c0",
                new Ranking.Ranking { TermId = 1, IsLocal = true }
            },
            {
                "95 01 02 03 c0 02",
                new Ranking.CastRank
                {
                    CastId = 1,
                    Point = 2,
                    Rank = 3,
                    Diff = 2,
                }
            },
            {
                "95 01 02 03 a0 02",
                new Ranking.CastRank
                {
                    CastId = 1,
                    Point = 2,
                    Rank = 3,
                    Message = "",
                    Diff = 2,
                }
            },
            {
                "95 00 cf 00 00 00 01 00 00 00 00 00 c0 00",
                new Ranking.CastRank { Point = 1UL << 32 }
            },
            {
                "93 c0 92 92 c3 01 92 c2 00 c3",
                new Ranking.Request
                {
                    RankingRequests =
                    [
                        Ranking.CastRankingRequest.LocalPrevious.ToRecord(),
                        Ranking.CastRankingRequest.WorldLatest.ToRecord(),
                    ],
                    NeedHistory = true,
                }
            },
            {
                "95 cc 80 c2 ff ce 65 53 f1 00 91 95 05 cf 00 00 00 01 2a 05 f2 00 01 a1 78 01",
                new Ranking.Ranking
                {
                    TermId = 128,
                    StartAt = -1,
                    EndAt = 1_700_000_000,
                    CastRanks =
                    [
                        new()
                        {
                            // The nested rank comes last in the row, after the ranking's own
                            // members: cc 80 is term 128, c2 the unset IsLocal, ff the start of -1
                            // and ce 65 53 f1 00 the end of 1,700,000,000. Then 91 opens a list of
                            // one and 95 this rank. Its members follow as 05, then cf and eight
                            // bytes for the point, 01, a1 78 for a text of one byte, and 01. The
                            // point needs the eight-byte form because 5,000,000,000 is
                            // 4,294,967,296 + 705,032,704, hence the 01 in the upper half and 2a
                            // 05 f2 00 in the lower.
                            CastId = 5,
                            Point = 5_000_000_000,
                            Rank = 1,
                            Message = "x",
                            Diff = 1,
                        },
                    ],
                }
            },
            {
                "93 01 ff 05",
                new Ranking.RankingHistory
                {
                    TermId = 1,
                    StartAt = -1,
                    EndAt = 5,
                }
            },
        };

    /// <summary>The medley's reward list and ranking, the songs' votes and ranking, and a parallel track's points.</summary>
    public static TheoryData<string, object> MedleyPopularityAndParallel =>
        new()
        {
            {
                "92 c0 01",
                new Event.Medley.RewardList.Request { EventId = 1 }
            },
            { "98 c0 00 00 00 c0 c0 c0 00", new Event.Medley.RewardList.Response() },
            {
                "98 c0 00 00 00 c0 91 c0 c0 00",
                new Event.Medley.RewardList.Response { FirstHalfRankingRewards = [null!] }
            },
            {
                "94 0a cf 00 00 00 01 00 00 00 00 01 90",
                new Event.Medley.RewardList.MedleyRankingReward
                {
                    TargetRankingDivisionId = 10,
                    CurrentTopPoint = 1UL << 32,
                    CurrentBottomPoint = 1,
                    ItemDataList = [],
                }
            },
            { "94 c0 c0 00 c0", new Event.Medley.Ranking.Response() },
            {
                "95 c0 01 02 cd 01 2c 05",
                new Event.MusicPopularity.Vote.Request
                {
                    EventId = 1,
                    VoteItemId = 2,
                    Count = 300,
                    MusicId = 5,
                }
            },
            {
                "95 c0 01 02 05 05",
                new Event.MusicPopularity.Vote.Request
                {
                    EventId = 1,
                    VoteItemId = 2,
                    Count = 5,
                    MusicId = 5,
                }
            },
            {
                "93 c0 c0 cf 00 00 00 01 00 00 00 00",
                new Event.MusicPopularity.Vote.Response { AddPoint = 1UL << 32 }
            },
            { "93 c0 00 c0", new Event.MusicPopularity.Ranking.Response() },
            {
                "93 c0 ff c0",
                new Event.MusicPopularity.Ranking.Response { LastUpdateTime = -1 }
            },
            {
                "93 c0 d1 ff 38 c0",
                new Event.MusicPopularity.Ranking.Response { LastUpdateTime = -200 }
            },
            {
                "94 00 cf 00 00 00 01 2a 05 f2 00 00 00",
                new Event.MusicPopularity.Ranking.MusicRankingInfo { GlobalVotePoint = 5_000_000_000 }
            },
            {
                "94 01 cf 00 00 00 01 00 00 00 00 03 04",
                new Event.MusicPopularity.Ranking.MusicRankingInfo
                {
                    MusicId = 1,
                    GlobalVotePoint = 1UL << 32,
                    LocalVotePoint = 3,
                    Rank = 4,
                }
            },
            {
                "93 c0 01 02",
                new Event.Parallel.RewardList.Request { EventId = 1, ParallelId = 2 }
            },
            {
                "93 c0 02 01",
                new Event.Parallel.RewardList.Request { EventId = 2, ParallelId = 1 }
            },
            {
                "93 c0 05 90",
                new Event.Parallel.RewardList.Response { CurrentPoint = 5, ReceivedRewardIds = [] }
            },
        };

    /// <summary>The reward screens' totals, conditional rewards and story missions.</summary>
    public static TheoryData<string, object> RewardLists =>
        new()
        {
            {
                "92 c0 05",
                new Event.Reward.Top.Request { EventId = 5 }
            },
            {
                "93 c0 cf 00 00 00 01 00 00 00 01 00",
                new Event.Reward.Top.Response { CurrentPoint = (1UL << 32) + 1 }
            },
            {
                "93 c0 05 c0",
                new Event.Reward.ConditionalList.Response { CurrentPoint = 5 }
            },
            {
                "93 01 c2 c3",
                new Event.Reward.ConditionalList.RewardInfo { RewardId = 1, IsOpen = true }
            },
            {
                "92 c0 91 cd 01 2c",
                new Event.ScenarioMission.List.Request { EventIds = [300] }
            },
            { "92 c0 c0", new Event.ScenarioMission.List.Response() },
        };

    /// <summary>The two sides' rankings and the camps' daily rankings with their past days.</summary>
    public static TheoryData<string, object> SideRankings =>
        new()
        {
            { "97 c0 00 00 00 00 c0 c0", new Event.SideRanking.RewardList.Response() },
            {
                "93 07 cd 05 dc 90",
                new Event.SideRanking.RewardList.SideRankingReward
                {
                    TargetRankingDivisionId = 7,
                    CurrentBottomPoint = 1500,
                    ItemDataList = [],
                }
            },
            { "94 c0 00 c0 c0", new Event.SideDailyRanking.RewardList.Response() },
            {
                "95 01 02 00 03 04",
                new Event.SideDailyRanking.RewardList.UserDailyRankingData
                {
                    CampId = 1,
                    Point = 2,
                    DailyPoint = 3,
                    RankingDivisionId = 4,
                }
            },
            {
                "93 01 c0 c0",
                new Event.SideDailyRanking.RewardList.SideDailyRankingReward { CampId = 1 }
            },
            {
                "93 05 06 c0",
                new Model.Event.Ranking.DailyRankingReward { TargetRankingDivisionId = 5, CurrentBottomPoint = 6 }
            },
            {
                "93 ce 65 53 f1 00 00 09",
                new Model.Event.Ranking.DailyRankingHistory { Date = 1_700_000_000, DailyPoint = 9 }
            },
        };

    /// <summary>The showdown's rounds with their two teams, and its rewards by round and team.</summary>
    public static TheoryData<string, object> Showdown =>
        new()
        {
            { "93 c0 c0 c0", new Event.Showdown.RoundList.Response() },
            {
                "95 01 02 03 c3 90",
                new Event.Showdown.RoundList.RoundInfo
                {
                    RoundId = 1,
                    StartAt = 2,
                    EndAt = 3,
                    IsEnded = true,
                    TeamInfoList = [],
                }
            },
            {
                "92 01 cd 01 f4",
                new Event.Showdown.RoundList.TeamInfo { TeamId = 1, BoutPoint = 500 }
            },
            {
                "92 02 09",
                new Event.Showdown.RoundList.TeamBoutScore { TeamId = 2, CurrentBoutScore = 9 }
            },
            {
                "92 c0 01",
                new Event.Showdown.RewardList.Request { EventId = 1 }
            },
            { "93 c0 c0 c0", new Event.Showdown.RewardList.Response() },
            { "94 00 00 00 c0", new Event.Showdown.RewardList.RoundRewardInfo() },
            { "96 00 00 c0 00 00 c0", new Event.Showdown.RewardList.TeamRewardInfo() },
            {
                "92 cf 00 00 00 01 00 00 00 00 93 05 0a cd 01 2c",
                new Event.Showdown.RewardList.PointRewardInfo { NeedPoint = 1UL << 32, ItemData = new(5u, 10u, 300u) }
            },
            { "93 00 00 c0", new Event.Showdown.RewardList.RankingRewardInfo() },
            {
                "94 01 03 05 c0",
                new Event.Showdown.RewardList.RankingAttainRewardInfo
                {
                    TargetRankingDivisionId = 1,
                    NeedCount = 3,
                    CurrentCount = 5,
                }
            },
        };

    /// <summary>The border lines: two records named PointInfo of different lengths, and the dual line's casts and teams.</summary>
    public static TheoryData<string, object> BorderLines =>
        new()
        {
            {
                "93 c0 d3 ff ff ff ff 7f ff ff ff c0",
                new Borders.Global.Top.Response { LastUpdateTime = -2_147_483_649 }
            },
            {
                "92 0a 90",
                new Borders.Global.Top.MusicInfo { MusicId = 10, PointInfos = [] }
            },
            {
                "92 01 02",
                new Borders.Global.Top.PointInfo { CastId = 1, CurrentPoint = 2 }
            },
            { "93 c0 00 c0", new Borders.Global.Ranking.Response() },
            {
                "94 01 00 02 ce 65 53 f1 00",
                new Borders.Global.Ranking.CastRankingInfo
                {
                    CastId = 1,
                    ClearPoint = 2,
                    ClearTime = 1_700_000_000,
                }
            },
            { "93 c0 00 c0", new Borders.Local.Top.Response() },
            {
                "93 01 02 c0",
                new Borders.Local.Top.PointInfo { CastId = 1, CurrentPoint = 2 }
            },
            {
                "93 01 02 90",
                new Borders.Local.Top.PointInfo
                {
                    CastId = 1,
                    CurrentPoint = 2,
                    RewardInfos = [],
                }
            },
            {
                "93 cd 01 2c 00 c0",
                new Borders.Local.Top.RewardInfo { NeedPoint = 300 }
            },
            {
                "94 c0 ce 65 53 f1 00 90 c0",
                new Event.DualBorderLine.PointList.Response { LastUpdateTime = 1_700_000_000, CastInfos = [] }
            },
            {
                "93 01 cf 00 00 00 01 2a 05 f2 00 00",
                new Event.DualBorderLine.PointList.CastInfo { CastId = 1, GlobalPoint = 5_000_000_000 }
            },
            {
                "93 01 01 02",
                new Event.DualBorderLine.PointList.TeamInfo
                {
                    TeamId = 1,
                    GlobalPoint = 1,
                    UserPoint = 2,
                }
            },
        };

    /// <summary>The camps' results, the NPC camp's ranking and divisions, the cheer conditions and the casts' scores.</summary>
    public static TheoryData<string, object> Camps =>
        new()
        {
            {
                "92 c0 90",
                new Event.Camp.ResultList.Request { EventIds = [] }
            },
            { "92 c0 c0", new Event.Camp.ResultList.Request() },
            {
                "92 c0 dc 00 10" + string.Concat(Enumerable.Repeat(" 00", 16)),
                new Event.Camp.ResultList.Request { EventIds = new uint[16] }
            },
            { "92 c0 c0", new Event.Camp.ResultList.Response() },
            {
                "92 01 00",
                new Event.Camp.ResultList.EventCampResultInfo { EventId = 1 }
            },
            {
                "92 c0 01",
                new Event.CampNpc.Ranking.Request { EventId = 1 }
            },
            { "92 c0 c0", new Event.CampNpc.Ranking.Response() },
            {
                "94 c0 cf 00 00 00 01 00 00 00 00 00 c0",
                new Event.CampNpc.RankingDivision.Response { Point = 1UL << 32 }
            },
            {
                "92 01 02",
                new Event.CampNpc.RankingDivision.CampNpcRankingDivision { DivisionId = 1, CurrentBottomPoint = 2 }
            },
            { "93 c0 c0 c0", new Event.CheerPoint.RewardConditionList.Response() },
            {
                "92 01 0a",
                new Event.CheerPoint.RewardConditionList.CampInfo { CampId = 1, UserTotalPoint = 10 }
            },
            {
                "92 01 02",
                new Event.CheerPoint.RewardConditionList.RewardConditionInfo { Id = 1, CurrentPoint = 2 }
            },
            { "93 c0 c0 00", new Event.CastLiveScorePoint.List.Response() },
            {
                "93 01 02 cf 00 00 00 01 00 00 00 00",
                new Event.CastLiveScorePoint.List.CastLiveScorePointData
                {
                    CastId = 1,
                    LocalPoint = 2,
                    GlobalPoint = 1UL << 32,
                }
            },
        };

    /// <summary>The heroine rescue's points, missions and early rewards, which nest two arrays deep.</summary>
    public static TheoryData<string, object> HeroineRescue =>
        new()
        {
            {
                "92 c0 01",
                new Event.HeroineRescue.RewardList.Request { EventId = 1 }
            },
            { "93 c0 00 c0", new Event.HeroineRescue.RewardList.Response() },
            {
                "92 01 02",
                new Event.HeroineRescue.RewardList.RescueInfo { HeroineRescuePointId = 1, CurrentRescuePoint = 2 }
            },
            {
                "92 c0 90",
                new Event.HeroineRescue.MissionList.Response { RescueMissionDataList = [] }
            },
            {
                "95 01 cf 00 00 00 01 2a 05 f2 00 00 02 ce 65 53 f1 00",
                new Event.HeroineRescue.MissionList.RescueMissionData
                {
                    HeroineRescuePointId = 1,
                    CurrentGlobalRescuePoint = 5_000_000_000,
                    CurrentMissionId = 2,
                    LastUpdateTime = 1_700_000_000,
                }
            },
            { "92 c0 c0", new Event.HeroineRescue.ConditionalList.Response() },
            {
                "93 01 02 91 93 05 c3 c3",
                new Event.HeroineRescue.ConditionalList.RescuePointRewardInfo
                {
                    HeroineRescuePointId = 1,
                    CurrentRescuePoint = 2,
                    RewardInfos =
                    [
                        new()
                        {
                            // In the row 93 01 02 91 93 05 c3 c3, 93 01 02 starts the outer record
                            // with its two numbers, 91 opens the list and 93 05 c3 c3 is this
                            // reward with both flags true. The row after it leaves the flags unset
                            // and gets c2 c2, so false is written out and not left off.
                            // AMalformedRecordFailsTheWholeAnswer uses the same nesting inside a
                            // response, with 01 in place of the first flag: a number is not
                            // accepted as a boolean, and an error this deep makes the whole read
                            // throw.
                            RewardId = 5,
                            IsReceived = true,
                            IsOpen = true,
                        },
                    ],
                }
            },
            {
                "93 05 c2 c2",
                new Event.HeroineRescue.ConditionalList.RewardInfo { RewardId = 5 }
            },
        };

    /// <summary>The gifts to casts and the event exchange shop.</summary>
    public static TheoryData<string, object> GiftsAndExchange =>
        new()
        {
            {
                "95 c0 cd 03 e9 cc c8 05 0a",
                new Event.Gift.Send.Request
                {
                    EventId = 1001,
                    ItemId = 200,
                    CastId = 5,
                    Count = 10,
                }
            },
            { "93 c0 c0 00", new Event.Gift.Send.Response() },
            {
                "92 c0 90",
                new Event.Gift.List.Response { GiftInfos = [] }
            },
            { "92 c0 c0", new Event.Gift.List.Response() },
            {
                "92 01 c0",
                new Event.Gift.List.GiftInfo { CastId = 1 }
            },
            {
                "92 c0 01",
                new Event.ExchangeShop.Top.Request { EventShopScheduleId = 1 }
            },
            { "92 c0 c0", new Event.ExchangeShop.Top.Response() },
            {
                "98 01 c0 c0 00 00 c2 00 00",
                new Event.ExchangeShop.Top.ExchangeShopItem { ExchangeShopItemId = 1 }
            },
            {
                "98 01 93 05 0a 01 c0 03 05 c3 ff 02",
                new Event.ExchangeShop.Top.ExchangeShopItem
                {
                    ExchangeShopItemId = 1,
                    ItemData = new(5u, 10u, 1u),
                    UserStock = 3,
                    MaxStock = 5,
                    IsLimitedStock = true,
                    EndAt = -1,
                    TabId = 2,
                }
            },
            {
                "93 c0 01 02",
                new Event.ExchangeShop.Exchange.Request { ExchangeShopItemId = 1, ExchangeNum = 2 }
            },
            {
                "95 c0 01 02 c0 00",
                new Event.ExchangeShop.Exchange.Response { ExchangeShopItemId = 1, Stock = 2 }
            },
        };

    /// <summary>The daily showdown's rounds, the daily ranking's rewards and days, and a long list's header.</summary>
    public static TheoryData<string, object> DailyShowdownAndRanking =>
        new()
        {
            {
                "92 c0 01",
                new Event.DailyShowdown.RoundList.Request { EventId = 1 }
            },
            { "93 c0 c0 c0", new Event.DailyShowdown.RoundList.Response() },
            {
                "95 01 02 03 c2 91 92 01 cd 01 2c",
                new Model.Event.DailyShowdown.RoundInfo
                {
                    RoundId = 1,
                    StartAt = 2,
                    EndAt = 3,
                    RoundCampInfos = [new() { CampId = 1, BoutPoint = 300 }],
                }
            },
            {
                "92 02 03",
                new Model.Event.DailyShowdown.CampScore { CampId = 2, CurrentScore = 3 }
            },
            {
                "92 c0 01",
                new Event.DailyRanking.RewardList.Request { EventId = 1 }
            },
            { "98 c0 00 00 00 00 00 c0 c0", new Event.DailyRanking.RewardList.Response() },
            {
                "92 c0 01",
                new Event.CheerPoint.RewardConditionList.Request { EventId = 1 }
            },
            {
                "93 c0 c0 dc 01 2c" + string.Concat(Enumerable.Repeat(" 92 00 00", 300)),
                new Event.CheerPoint.RewardConditionList.Response
                {
                    RewardConditionList =
                    [
                        .. Enumerable
                            .Range(0, 300)
                            .Select(_ => new Event.CheerPoint.RewardConditionList.RewardConditionInfo()),
                    ],
                }
            },
        };

    /// <summary>The forms the codec picks: a signed number at or above 0 takes the unsigned forms, a text its smallest header.</summary>
    public static TheoryData<string, object> CodecForms =>
        new()
        {
            {
                "94 00 00 00 cc c8",
                new Borders.Global.Ranking.CastRankingInfo { ClearTime = 200 }
            },
            {
                "94 00 00 00 d0 df",
                new Borders.Global.Ranking.CastRankingInfo { ClearTime = -33 }
            },
            {
                "94 00 00 00 d1 ff 7f",
                new Borders.Global.Ranking.CastRankingInfo { ClearTime = -129 }
            },
            {
                "94 00 00 00 d2 ff ff 7f ff",
                new Borders.Global.Ranking.CastRankingInfo { ClearTime = -32769 }
            },
            {
                "94 00 00 00 ce 80 00 00 00",
                new Borders.Global.Ranking.CastRankingInfo { ClearTime = 1L << 31 }
            },
            {
                "95 00 00 00 c0 cc c8",
                new Ranking.CastRank { Diff = 200 }
            },
            {
                "95 00 00 00 d9 20" + string.Concat(Enumerable.Repeat(" 61", 32)) + " 00",
                new Ranking.CastRank { Message = new string('a', 32) }
            },
            {
                "94 cd 01 00 00 00 00",
                new Event.MusicPopularity.Ranking.MusicRankingInfo { MusicId = 256 }
            },
        };

    /// <summary>
    /// Runs once for each pair in the tables named below. A table is found only through its
    /// MemberData line, so a new property has to be added here as well or its rows do not run, and
    /// nameof makes a renamed table a compile error. Different records may share a row, as 92 c0 05
    /// does for several requests, because the bytes carry no type name. That is why the record is
    /// passed along with the hex: its type decides how the bytes are read. When a key is added to a
    /// record, the header count and the tail of its rows must change with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CallPattern))]
    [MemberData(nameof(EventTop))]
    [MemberData(nameof(ShopsMissionsAndVotes))]
    [MemberData(nameof(ChallengeEvent))]
    [MemberData(nameof(CastRanking))]
    [MemberData(nameof(MedleyPopularityAndParallel))]
    [MemberData(nameof(RewardLists))]
    [MemberData(nameof(SideRankings))]
    [MemberData(nameof(Showdown))]
    [MemberData(nameof(BorderLines))]
    [MemberData(nameof(Camps))]
    [MemberData(nameof(HeroineRescue))]
    [MemberData(nameof(GiftsAndExchange))]
    [MemberData(nameof(DailyShowdownAndRanking))]
    [MemberData(nameof(CodecForms))]
    public void RecordsEncodeToTheirBytesAndReadBack(string hex, object record)
    {
        // The row becomes bytes once and serves two purposes: it is the expected output of the
        // writer and the input of the reader. The comparisons below turn these bytes back into hex
        // instead of using the text of the row, because the row has spaces between its pairs and
        // the output of Hex has none. So 92 c0 05 is compared as 92c005. Rows built with
        // string.Concat, such as the one of sixteen zeros, pass through in the same way as the
        // literal ones.
        var bytes = Bytes(hex);
        // The parameter is declared as object, so the runtime type is passed to pick the record's
        // own formatter. The match is exact, so the width of each number counts: 128 is cc 80, 300
        // is cd 01 2c (1 × 256 + 44), -33 is d0 df and -200 is d1 ff 38 (65,536 - 200 = 65,336).
        // Headers grow too: 15 elements is the most that fits in a single byte, so 16 take dc 00
        // 10 and the 23 keys of the event top dc 00 17. A text of 32 bytes takes d9 20, as the
        // one-byte header stops at 31.
        Assert.Equal(Hex(bytes), Hex(MessagePackSerializer.Serialize(record.GetType(), record, Options)));
        // Reads the hand-written row and not the output of the writer, so the reader is held to
        // the same fixed bytes. If it read what the writer had just produced, a member placed
        // wrongly on both sides would still make the round trip. The first assertion has already
        // passed at this point, which means that a failure from here on lies in reading. The
        // result is typed as object again, and the type for the next write is therefore taken from
        // the record that was passed in.
        var read = MessagePackSerializer.Deserialize(record.GetType(), bytes, Options);
        // Writing the read record again shows whether a value was lost or put in the wrong member.
        // If the reader dropped BoutPoint from 92 01 cd 01 f4, which is team 1 with 500 points,
        // the result would be 92 01 00. If it swapped Count and MusicId in the vote request 95 c0
        // 01 02 cd 01 2c 05, the 300 and the 5 would change places. The check also keeps null
        // apart from empty: a list read from c0 must come back as c0 and one read from 90 as 90,
        // and the same goes for a text, c0 against a0.
        Assert.Equal(Hex(bytes), Hex(MessagePackSerializer.Serialize(record.GetType(), read, Options)));
    }

    /// <summary>A shorter array leaves the rest at the defaults, nil stays absent, and extra elements are skipped.</summary>
    [Theory]
    [InlineData(typeof(Event.Medley.Ranking.Response), "91 c0", "94 c0 c0 00 c0")]
    [InlineData(typeof(Event.Medley.Ranking.Response), "95 c0 c0 07 c0 a1 78", "94 c0 c0 07 c0")]
    [InlineData(
        typeof(Event.Top.Response),
        "92 c0 05",
        "dc 00 17 c0 05 00 00 00 00 c0 c2 c0 c0 00 00 c2 c0 c0 c0 c0 c0 c0 c0 c0 c0 c0"
    )]
    [InlineData(typeof(Event.SideRanking.RewardList.Response), "95 c0 05 01 06 02", "97 c0 05 01 06 02 c0 c0")]
    [InlineData(typeof(Event.TipCastMission.List.Response), "93 c0 c0 01", "92 c0 c0")]
    [InlineData(typeof(Event.TipCastMission.List.Response), "91 c0", "92 c0 c0")]
    [InlineData(
        typeof(Event.Medley.RewardList.Response),
        "99 c0 00 00 00 c0 c0 c0 00 92 a1 78 c3",
        "98 c0 00 00 00 c0 c0 c0 00"
    )]
    [InlineData(typeof(Event.Medley.RewardList.Response), "91 c0", "98 c0 00 00 00 c0 c0 c0 00")]
    [InlineData(typeof(Event.Parallel.RewardList.Response), "91 c0", "93 c0 00 c0")]
    [InlineData(typeof(Event.MusicPopularity.Vote.Response), "91 c0", "93 c0 c0 00")]
    [InlineData(typeof(Event.MusicPopularity.Ranking.Response), "91 c0", "93 c0 00 c0")]
    [InlineData(typeof(Event.Camp.ResultList.Response), "93 c0 c0 a1 78", "92 c0 c0")]
    [InlineData(typeof(Event.HeroineRescue.ConditionalList.RescuePointRewardInfo), "92 01 02", "93 01 02 c0")]
    [InlineData(typeof(Event.CheerPoint.RewardConditionList.CampInfo), "92 01 cf 00 00 00 00 00 00 00 0a", "92 01 0a")]
    [InlineData(typeof(Event.ExchangeShop.Exchange.Response), "93 c0 01 02", "95 c0 01 02 c0 00")]
    [InlineData(typeof(Event.DailyRanking.RewardList.Response), "96 c0 01 02 03 04 05", "98 c0 01 02 03 04 05 c0 c0")]
    [InlineData(typeof(Ranking.CastRank), "93 01 02 03", "95 01 02 03 c0 00")]
    [InlineData(typeof(Ranking.Response), "94 c0 c0 90 c3", "93 c0 c0 90")]
    public void AShortOrLongArrayReads(Type type, string hex, string readBack)
    {
        // A record is read by position, up to the length in the header. In 95 c0 c0 07 c0 a1 78
        // the fifth element, a text, lies beyond the four keys of the medley ranking and is passed
        // over. An extra element may be an array itself, such as 92 a1 78 c3 at the end of the
        // medley reward list, and has to be skipped with its contents, since inside a list the
        // next record would otherwise start in the middle of it. A number may also arrive wider
        // than needed: cf with 10 in eight bytes still fits the camp's point.
        var read = MessagePackSerializer.Deserialize(type, Bytes(hex), Options);
        // The expected bytes differ from the input because the writer puts out the record's full
        // set of keys, however many were read. A CastRank read from 93 01 02 03 is written as 95
        // 01 02 03 c0 00, with nil for the missing message and 0 for the missing Diff. The wide 10
        // comes back in its smallest form, 0a. From 94 c0 c0 90 c3 the ranking response keeps the
        // empty list as 90 and loses the extra c3, giving 93 c0 c0 90.
        Assert.Equal(Hex(Bytes(readBack)), Hex(MessagePackSerializer.Serialize(type, read, Options)));
    }

    /// <summary>A value of the wrong kind, a number too wide for its member or a header longer than the message fails it.</summary>
    [Theory]
    [InlineData(typeof(Event.HeroineRescue.ConditionalList.RewardInfo), "93 05 01 c2")]
    [InlineData(typeof(Event.HeroineRescue.ConditionalList.Response), "92 c0 91 93 01 02 91 93 05 01 c2")]
    [InlineData(typeof(Event.CheerPoint.RewardConditionList.CampInfo), "92 01 cf 00 00 00 01 00 00 00 00")]
    [InlineData(typeof(Event.CheerPoint.RewardConditionList.RewardConditionInfo), "92 01 cf 00 00 00 01 00 00 00 00")]
    [InlineData(typeof(Event.MusicPopularity.Ranking.MusicRankingInfo), "94 cf 00 00 00 01 00 00 00 00 00 00 00")]
    [InlineData(typeof(Event.Medley.RewardList.Response), "dc 00 20 c0")]
    [InlineData(typeof(Event.MusicPopularity.Vote.Request), "95 c0 a1 78 00 00 00")]
    [InlineData(typeof(Event.Parallel.RewardList.Response), "92 c0 cf 00 00 00 01 00 00 00 00")]
    [InlineData(typeof(Event.Gift.Send.Response), "93 c0 c0 a1 78")]
    [InlineData(typeof(Event.Gift.List.Response), "92 c0 91 92 01")]
    [InlineData(typeof(Event.ExchangeShop.Top.ExchangeShopItem), "98 01 c0 c0 00 00 01 00 00")]
    [InlineData(typeof(Event.ExchangeShop.Exchange.Response), "95 c0 01 cf 00 00 00 01 00 00 00 00 c0 00")]
    public void AMalformedRecordFailsTheWholeAnswer(Type type, string hex) =>
        Assert.Throws<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize(type, Bytes(hex), Options)
        );

    /// <summary>
    /// Spaces are removed because FromHexString takes only hex digits, in pairs, and throws
    /// FormatException otherwise. Assert.Throws wants exactly MessagePackSerializationException, so
    /// a mistyped row in the malformed theory above fails the test and does not pass as the
    /// expected error. The rows there are well-formed hex with bad content: dc 00 20 c0 announces
    /// 32 elements but holds one, 92 c0 91 92 01 ends before its last value, and cf 00 00 00 01 00
    /// 00 00 00 is 4,294,967,296, one more than an unsigned 32-bit member can hold.
    /// </summary>
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Gives lowercase digits without separators. Both sides of a comparison go through here, so
    /// the spacing and letter case of a row cannot cause a mismatch, and a failed assertion shows
    /// the differing hex as text.
    /// </summary>
    static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
