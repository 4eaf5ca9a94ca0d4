using Model.LiveOption;

namespace Api.Live.Ready;

/// <summary>Announces the stage, unit and cost of a live and receives its log id.</summary>
[MessagePackObject, Endpoint("live/ready")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint StageId { get; set; }

    [Key(2)]
    public uint UnitId { get; set; }

    [Key(3)]
    public ulong FriendUserCardId { get; set; }

    [Key(4)]
    public LiveUserCard[]? LiveUserCards { get; set; }

    [Key(5)]
    public uint[]? RelatedEventIds { get; set; }

    /// <summary>A value of <c>PlayResourceType</c>.</summary>
    [Key(6)]
    public uint ResourceType { get; set; }

    [Key(7)]
    public uint UseTicketNum { get; set; }

    [Key(8)]
    public uint UnitPower { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong LogLiveId { get; set; }

    /// <summary>A value of <c>LiveStatus</c>.</summary>
    [Key(2)]
    public uint LiveStatus { get; set; }

    /// <summary>Stages to play instead of the selected one; all 0 or empty for none.</summary>
    [Key(3)]
    public uint[]? OverrideStageIds { get; set; }

    /// <summary>Per chart position; 0 keeps the stage's chart.</summary>
    [Key(4)]
    public uint[]? OverrideChartIds { get; set; }

    /// <summary>Per chart position; 0 keeps the chart's audio.</summary>
    [Key(5)]
    public uint[]? OverrideAudioSourceMusicIds { get; set; }
}

public interface IApiLiveReadyUseCase
{
    Task<Response> ConnectAsync(
        uint stageId,
        uint unitId,
        ulong friendUserCardId,
        LiveUserCard[] liveUserCards,
        uint[] relatedEventIds,
        uint resourceType,
        uint useTicketNum,
        uint unitPower
    );
}

public sealed class ApiLiveReadyUseCase : IApiLiveReadyUseCase
{
    public Task<Response> ConnectAsync(
        uint stageId,
        uint unitId,
        ulong friendUserCardId,
        LiveUserCard[] liveUserCards,
        uint[] relatedEventIds,
        uint resourceType,
        uint useTicketNum,
        uint unitPower
    ) =>
        new Request
        {
            StageId = stageId,
            UnitId = unitId,
            FriendUserCardId = friendUserCardId,
            LiveUserCards = liveUserCards,
            RelatedEventIds = relatedEventIds,
            ResourceType = resourceType,
            UseTicketNum = useTicketNum,
            UnitPower = unitPower,
        }.ConnectAsync();
}

/// <summary>Whether a readied live may start.</summary>
public enum LiveStatus
{
    Start = 0,
    Error = 1,
}
