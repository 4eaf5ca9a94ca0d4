/*
 * Sends story flag values taken from user-data entities and returns the server's success flag. The
 * use case translates each entity into the smaller wire type, so callers handle neither request
 * nor response.
 */
using Zarvo.UserData.Scenario;

namespace Api.Scenario.Flag.Update;

/// <summary>Stores the values of story flags.</summary>
[MessagePackObject, Endpoint("scenario/flag/update")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public UpdateFlag[]? UpdateFlags { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

[MessagePackObject]
public sealed class UpdateFlag
{
    [Key(0)]
    public uint FlagId { get; set; }

    [Key(1)]
    public int Value { get; set; }
}

public interface IApiScenarioFlagUpdateUseCase
{
    Task<bool> ConnectAsync(IReadOnlyList<ScenarioFlagEntity> flags);
}

public sealed class ApiScenarioFlagUpdateUseCase : IApiScenarioFlagUpdateUseCase
{
    public async Task<bool> ConnectAsync(IReadOnlyList<ScenarioFlagEntity> flags) =>
        (await new Request { UpdateFlags = [.. flags.Select(Translate)] }.ConnectAsync()).IsSuccess;

    /// <summary>
    /// LastUpdate is left behind, as the wire type has no member for it: an entity with flag 7 and
    /// value 2 goes out as just 7 and 2.
    /// </summary>
    static UpdateFlag Translate(ScenarioFlagEntity flag) => new() { FlagId = flag.FlagId, Value = flag.Value };
}
