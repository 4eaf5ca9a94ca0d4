/*
 * Fetches the preview sheets of one bingo; the use case wraps the id in a Request, and each
 * BingoSheet in the answer brings its own panels.
 */
using Model.MissionBingo;

namespace Api.MissionBingo.Select;

/// <summary>Asks for one preview sheet per difficulty.</summary>
[MessagePackObject, Endpoint("missionbingo/select")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MissionBingoId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public BingoSheet[]? BingoSheets { get; set; }
}

[MessagePackObject]
public sealed class BingoSheet
{
    /// <summary>
    /// Identifies the sheet, so look it up by this value and not by its place in the array.
    /// </summary>
    [Key(0)]
    public uint Difficulty { get; set; }

    [Key(1)]
    public Panel[]? BingoPanels { get; set; }
}

public interface IApiMissionBingoSelectUseCase
{
    Task<Response> ConnectAsync(uint missionBingoId);
}

public sealed class ApiMissionBingoSelectUseCase : IApiMissionBingoSelectUseCase
{
    public Task<Response> ConnectAsync(uint missionBingoId) =>
        new Request { MissionBingoId = missionBingoId }.ConnectAsync();
}
