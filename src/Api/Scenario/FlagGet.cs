/*
 * Fetches the values of the story flags asked for and returns them as user-data entities. The use
 * case copies the ids into a request, awaits the answer, rejects one without an array and
 * translates each entry, so callers do not see the wire types.
 */
using Zarvo.UserData.Scenario;

namespace Api.Scenario.Flag.Get;

/// <summary>Asks for the values of story flags.</summary>
[MessagePackObject, Endpoint("scenario/flag/get")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint[]? FlagIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public FlagValue[]? FlagValues { get; set; }
}

[MessagePackObject]
public sealed class FlagValue
{
    [Key(0)]
    public uint FlagId { get; set; }

    [Key(1)]
    public int Value { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long LastUpdate { get; set; }
}

public interface IApiScenarioFlagGetUseCase
{
    Task<List<ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds);
}

public sealed class ApiScenarioFlagGetUseCase : IApiScenarioFlagGetUseCase
{
    public async Task<List<ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds)
    {
        // An empty list is still sent, as an empty array; a null list throws before the request
        // goes out.
        var response = await new Request { FlagIds = [.. flagIds] }.ConnectAsync();
        // A missing array is an error, while an empty one is a valid answer that gives an empty
        // list.
        var values = response.FlagValues ?? throw new InvalidDataException("The answer carries no flag values.");
        // Holds just the flags in the answer; a requested id that is absent there gets no default
        // entry.
        return [.. values.Select(Translate)];
    }

    static ScenarioFlagEntity Translate(FlagValue flag) =>
        new()
        {
            FlagId = flag.FlagId,
            Value = flag.Value,
            LastUpdate = flag.LastUpdate,
        };
}
