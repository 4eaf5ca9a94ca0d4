using Model.MissionBingo;

namespace Api.MissionBingo.Top;

/// <summary>Asks for the chosen bingo sheet of the current term.</summary>
[MessagePackObject, Endpoint("missionbingo/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MissionBingoId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Difficulty { get; set; }

    [Key(2)]
    public Panel[]? BingoPanels { get; set; }

    [Key(3)]
    public uint[]? GetRewardIds { get; set; }
}

public interface IApiMissionBingoTopUseCase
{
    Task<Response> ConnectAsync(uint missionBingoId);
}
