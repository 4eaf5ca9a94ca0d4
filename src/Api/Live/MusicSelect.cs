/*
 * Fetches the song list from live/musicselect. The use case sends a Request with no fields of its
 * own, and the Response brings the songs together with event missions, live buffs and play
 * achievements. Each Music holds its Chart rows, which carry the player's records, and its rules
 * on casts: locks, bonuses and restrictions. Codes such as ranks and lock types travel as plain
 * uint.
 */
using Model.Buff;
using Model.Event.Mission;
using Model.Live;

namespace Api.Live.MusicSelect;

/// <summary>Lists the playable songs with the player's records on them.</summary>
[MessagePackObject, Endpoint("live/musicselect")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public Music[]? Musics { get; set; }

    [Key(2)]
    public EventScenarioMission[]? EventScenarioMissions { get; set; }

    [Key(3)]
    public LiveBuffData[]? LiveBuffDatas { get; set; }

    [Key(4)]
    public PlayAchievementInfo[]? LivePlayAchievementInfoList { get; set; }
}

/// <summary>
/// BestTechRank follows the order of LiveResultRank, so a larger number is a better grade: 0 is
/// None, 1 is C, 4 is S and 6 is SSS.
/// </summary>
[MessagePackObject]
public sealed class Chart
{
    [Key(0)]
    public uint StageId { get; set; }

    [Key(1)]
    public uint BestScore { get; set; }

    /// <summary>A value of <c>LiveResultRank</c>.</summary>
    [Key(2)]
    public uint BestTechRank { get; set; }

    /// <summary>
    /// Music has a CanPlay of its own, so the song and each chart are flagged separately.
    /// </summary>
    [Key(3)]
    public bool CanPlay { get; set; }

    [Key(4)]
    public uint[]? BestScoreStageIds { get; set; }

    [Key(5)]
    public bool IsFullCombo { get; set; }

    [Key(6)]
    public bool IsAllPerfect { get; set; }
}

/// <summary>
/// A DanceBonusValue left unset is 0, not the neutral 100, so code that builds this object itself
/// must set it.
/// </summary>
[MessagePackObject]
public sealed class LiveMusicCastBuff
{
    [Key(0)]
    public uint CastId { get; set; }

    /// <summary>Percent; 100 changes nothing.</summary>
    [Key(1)]
    public uint DanceBonusValue { get; set; }

    [Key(2)]
    public uint VocalBonusValue { get; set; }

    [Key(3)]
    public uint ActBonusValue { get; set; }

    [Key(4)]
    public uint ReasonType { get; set; }
}

/// <summary>
/// Keys 0 to 13 are used without a gap; a new member belongs at 14, since inserting one earlier
/// would shift the positions of those after it.
/// </summary>
[MessagePackObject]
public sealed class Music
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    [Key(1)]
    public Chart[]? Charts { get; set; }

    [Key(2)]
    public uint EventMissionTargetEventId { get; set; }

    [Key(3)]
    public uint[]? RelatedEventIds { get; set; }

    [Key(4)]
    public uint PlayResourceType { get; set; }

    [Key(5)]
    public bool CanPlay { get; set; }

    [Key(6)]
    public uint[]? PlayResourceNums { get; set; }

    [Key(7)]
    public uint[]? StandardCastIds { get; set; }

    /// <summary>
    /// One code for the whole song, while CastLock below holds a code per position and may be null.
    /// </summary>
    [Key(8)]
    public uint CastLockType { get; set; }

    [Key(9)]
    public uint[]? OpenTargetEventIds { get; set; }

    [Key(10)]
    public LiveMusicCastLock? CastLock { get; set; }

    [Key(11)]
    public uint[]? NonTargetCasts { get; set; }

    [Key(12)]
    public LiveMusicCastBuff[]? CastBuffs { get; set; }

    [Key(13)]
    public LiveRestrictAvailableCastData[]? LiveRestrictAvailableCastDatas { get; set; }
}

[MessagePackObject]
public sealed class LiveMusicCastLock
{
    /// <summary>
    /// Names count positions from 1 but keys count from 0, so position 1 is key 0 and position 5 is
    /// key 4.
    /// </summary>
    [Key(0)]
    public uint Position1CastLockType { get; set; }

    [Key(1)]
    public uint Position2CastLockType { get; set; }

    [Key(2)]
    public uint Position3CastLockType { get; set; }

    [Key(3)]
    public uint Position4CastLockType { get; set; }

    [Key(4)]
    public uint Position5CastLockType { get; set; }

    /// <summary>
    /// Gathers the five codes in position order, so position n sits at index n - 1:
    /// Position3CastLockType is element 2. Each call builds a new array, and writing to it leaves
    /// the properties unchanged.
    /// </summary>
    public uint[] GetList() =>
        [
            Position1CastLockType,
            Position2CastLockType,
            Position3CastLockType,
            Position4CastLockType,
            Position5CastLockType,
        ];
}

[MessagePackObject]
public sealed class LiveRestrictAvailableCastData
{
    [Key(0)]
    public uint CastGroupId { get; set; }

    [Key(1)]
    public uint Position { get; set; }
}

public interface IApiMusicSelectUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiMusicSelectUseCase : IApiMusicSelectUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
