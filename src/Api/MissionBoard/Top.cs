/*
 * Defines the messages and the use case interface for one mission board, nested as board, sheets
 * and panels; each of the three levels has its own new-reward flag.
 */
namespace Api.MissionBoard.Top;

/// <summary>Asks for the state of one mission board.</summary>
[MessagePackObject, Endpoint("missionboard/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MissionBoardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsReceivedNewReward { get; set; }

    [Key(2)]
    public MissionSheet[]? MissionSheets { get; set; }

    /// <summary>
    /// The debug boards leave this null, so readers have to accept that.
    /// </summary>
    [Key(3)]
    public uint[]? UnlockFeatureConditionClearIds { get; set; }
}

[MessagePackObject]
public sealed class MissionSheet
{
    [Key(0)]
    public uint MissionSheetId { get; set; }

    [Key(1)]
    public bool IsReceivedNewReward { get; set; }

    [Key(2)]
    public MissionPanel[]? MissionPanels { get; set; }

    /// <summary>
    /// A locked sheet can still carry panels, as in the debug boards, so do not infer the lock from
    /// MissionPanels.
    /// </summary>
    [Key(3)]
    public bool IsUnlock { get; set; }
}

[MessagePackObject]
public sealed class MissionPanel
{
    [Key(0)]
    public uint MissionPanelId { get; set; }

    [Key(1)]
    public bool IsReceivedNewReward { get; set; }

    [Key(2)]
    public uint TotalPoint { get; set; }
}

public interface IApiMissionBoardTopUseCase
{
    Task<Response> ConnectAsync(uint missionBoardId);
}
