/*
 * Fetches the player's state in one event as a single answer that serves several event formats.
 * The use case builds a Request from the event id, attaches the caller's error handler and returns
 * the Task of the request's ConnectAsync. The Response mixes plain counters with nullable blocks
 * for particular formats, and a reader must test a block for null before using it. The classes are
 * MessagePack contracts with integer keys, so the numbers, not the property names, tie them to the
 * wire.
 */
using Dorvel.Network;
using Model.Event.DailyShowdown;
using Model.Event.Mission;

namespace Api.Event.Top;

/// <summary>The player's standing in one event. Blocks of other event formats are null.</summary>
[MessagePackObject, Endpoint("event/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Integer keys are array positions: they start at 1 in the request and the response, but at 0
    /// in the nested blocks. Renumbering one makes a value land in another property, so a new field
    /// takes a number not yet used.
    /// </summary>
    [Key(1)]
    public uint EventRank { get; set; }

    /// <summary>
    /// A 64-bit value. An unchecked cast to uint wraps, so 4,294,967,296 points would show as 0.
    /// </summary>
    [Key(2)]
    public ulong CurrentPoint { get; set; }

    [Key(3)]
    public uint CurrentPennantNum { get; set; }

    /// <summary>0 when no pennant reward is left.</summary>
    [Key(4)]
    public uint NextRewardPennantNum { get; set; }

    [Key(5)]
    public ulong CurrentTermBasicRankingPoint { get; set; }

    /// <summary>
    /// Null and an empty array are distinct on the wire and nothing here turns one into the other,
    /// so callers must cope with both.
    /// </summary>
    [Key(6)]
    public EventScenarioMission[]? EventScenarioMissions { get; set; }

    [Key(7)]
    public bool CanParticipate { get; set; }

    [Key(8)]
    public EventCampInfo[]? EventCampInfos { get; set; }

    /// <summary>1 for the yell shop, 2 for the exchange shop.</summary>
    [Key(9)]
    public uint[]? OpenShopList { get; set; }

    [Key(10)]
    public long BorderLineLastUpdateTime { get; set; }

    [Key(11)]
    public uint BorderLineClearCastNum { get; set; }

    /// <summary>
    /// Nothing in this class ties this flag to CanParticipate, so test the one that matters instead
    /// of deriving it from the other.
    /// </summary>
    [Key(12)]
    public bool IsEnded { get; set; }

    /// <summary>
    /// Not interchangeable with DailyShowdownInfo at key 18: this block holds one round with its
    /// teams, that one the current and previous rounds with camp scores.
    /// </summary>
    [Key(13)]
    public ShowdownInfo? ShowdownInfo { get; set; }

    [Key(14)]
    public MedleyInfo? MedleyInfo { get; set; }

    /// <summary>
    /// A wrapper object, not an array, unlike SideRankingInfoList below. Null can therefore occur
    /// at two levels, here and in the array inside the wrapper.
    /// </summary>
    [Key(15)]
    public ParallelInfoList? ParallelInfoList { get; set; }

    [Key(16)]
    public SideRankingInfo[]? SideRankingInfoList { get; set; }

    [Key(17)]
    public CheerPointCampInfo[]? CheerPointCampInfoList { get; set; }

    [Key(18)]
    public DailyShowdownInfo? DailyShowdownInfo { get; set; }

    /// <summary>
    /// Category differs between the two side lists: here it is a camp's id, in SideRankingInfo it
    /// is 1 or 2 for a side. Code that matches entries by Category cannot be shared blindly.
    /// </summary>
    [Key(19)]
    public SideDailyRankingInfo[]? SideDailyRankingInfoList { get; set; }

    [Key(20)]
    public HeroineRescueInfoList? HeroineRescueInfoList { get; set; }

    [Key(21)]
    public MissionBingo? MissionBingoInfo { get; set; }

    [Key(22)]
    public uint[]? OpenScenarioIds { get; set; }
}

[MessagePackObject]
public sealed class EventCampInfo
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public ulong CurrentPoint { get; set; }

    [Key(2)]
    public uint UserLivePlayCount { get; set; }

    /// <summary>Unix seconds; below 1 before the first tally.</summary>
    [Key(3)]
    public long LastUpdateTime { get; set; }
}

[MessagePackObject]
public sealed class ShowdownInfo
{
    [Key(0)]
    public uint RoundId { get; set; }

    [Key(1)]
    public long RoundEndAt { get; set; }

    [Key(2)]
    public ShowdownTeamInfo[]? ShowdownTeamInfos { get; set; }
}

[MessagePackObject]
public sealed class ShowdownTeamInfo
{
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public uint BoutScore { get; set; }

    [Key(2)]
    public uint BoutScoreOnVictory { get; set; }

    [Key(3)]
    public ulong BoutPoint { get; set; }

    [Key(4)]
    public uint RoundTeamPoint { get; set; }

    [Key(5)]
    public uint RoundTeamRankingDivisionId { get; set; }

    /// <summary>0 when no reward is left.</summary>
    [Key(6)]
    public uint NextRewardRoundTeamPoint { get; set; }
}

[MessagePackObject]
public sealed class MedleyInfo
{
    /// <summary>1 the first half, 2 the half time, 3 the second half.</summary>
    [Key(0)]
    public uint PeriodId { get; set; }

    [Key(1)]
    public ulong RankingPoint { get; set; }

    [Key(2)]
    public uint LastRank { get; set; }
}

[MessagePackObject]
public sealed class ParallelInfo
{
    [Key(0)]
    public uint ParallelId { get; set; }

    [Key(1)]
    public ulong CurrentPoint { get; set; }

    [Key(2)]
    public uint NextRewardPoint { get; set; }
}

[MessagePackObject]
public sealed class SideRankingInfo
{
    /// <summary>1 side A, 2 side B.</summary>
    [Key(0)]
    public uint Category { get; set; }

    [Key(1)]
    public ulong SideRankingPoint { get; set; }

    [Key(2)]
    public uint RankingDivisionId { get; set; }

    [Key(3)]
    public uint NeedNextDivisionPoint { get; set; }
}

[MessagePackObject]
public sealed class CheerPointCampInfo
{
    [Key(0)]
    public uint CheerCampId { get; set; }

    [Key(1)]
    public ulong CurrentPoint { get; set; }
}

[MessagePackObject]
public sealed class DailyShowdownInfo
{
    /// <summary>Unix seconds; 0 before the first tally.</summary>
    [Key(0)]
    public long LastUpdateTime { get; set; }

    /// <summary>
    /// This round and the previous one are nullable independently, so check each before reading it.
    /// </summary>
    [Key(1)]
    public RoundInfo? CurrentRoundInfo { get; set; }

    [Key(2)]
    public RoundInfo? PreviousRoundInfo { get; set; }

    [Key(3)]
    public CampScore[]? CampScoreList { get; set; }

    /// <summary>
    /// The camp is fixed by the property's name, while CampScoreList is open in length. A third
    /// camp would need a new key here.
    /// </summary>
    [Key(4)]
    public uint AddScoreWhenCamp1Win { get; set; }

    [Key(5)]
    public uint AddScoreWhenCamp2Win { get; set; }
}

[MessagePackObject]
public sealed class SideDailyRankingInfo
{
    /// <summary>Unix seconds; below 1 before the first tally.</summary>
    [Key(0)]
    public long LastUpdateTime { get; set; }

    /// <summary>The camp's id.</summary>
    [Key(1)]
    public uint Category { get; set; }

    [Key(2)]
    public ulong CurrentPoint { get; set; }

    [Key(3)]
    public uint NextRewardPoint { get; set; }

    [Key(4)]
    public ulong DailyPoint { get; set; }
}

[MessagePackObject]
public sealed class HeroineRescueInfo
{
    [Key(0)]
    public uint HeroineRescuePointId { get; set; }

    [Key(1)]
    public ulong CurrentRescuePoint { get; set; }

    [Key(2)]
    public uint NextRewardRescuePoint { get; set; }
}

[MessagePackObject]
public sealed class MissionBingo
{
    /// <summary>0 no bingo, 1 choosing a sheet, 2 playing, 3 a reward is waiting, 4 completed.</summary>
    [Key(0)]
    public uint MissionBingoStatus { get; set; }

    [Key(1)]
    public uint[]? GetRewardIds { get; set; }
}

[MessagePackObject]
public sealed class ParallelInfoList
{
    [Key(0)]
    public ParallelInfo[]? ParallelInfo { get; set; }
}

[MessagePackObject]
public sealed class HeroineRescueInfoList
{
    /// <summary>
    /// Can be null even when the wrapper is present, so test both levels.
    /// </summary>
    [Key(0)]
    public HeroineRescueInfo[]? HeroineRescueInfo { get; set; }
}

public interface IApiEventTopUseCase
{
    /// <summary>The result is null when <paramref name="onError"/> takes a failure.</summary>
    Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null);
}

public sealed class ApiEventTopUseCase : IApiEventTopUseCase
{
    /// <summary>
    /// Without onError the request gets a null ErrorHandler and no code of the caller runs on a
    /// failure. With one, the awaited Response can be null although its type does not say so, so
    /// such a caller must check the result before reading any block.
    /// </summary>
    public Task<Response> ConnectAsync(uint eventId, Request.HandleErrorDelegate? onError = null) =>
        new Request { EventId = eventId, ErrorHandler = onError }.ConnectAsync();
}
