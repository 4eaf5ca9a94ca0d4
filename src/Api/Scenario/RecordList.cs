/*
 * Fetches the player's scenario records and turns each one into the entity kept as user data.
 * ConnectAsync sends a request without fields and passes on the whole reply, and Translate then
 * converts one record at a time.
 */
using Zarvo.UserData.Scenario;

namespace Api.Scenario.Record.List;

/// <summary>Lists the scenarios that are open for the player.</summary>
[MessagePackObject, Endpoint("scenario/record/list")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ScenarioRecord[]? Records { get; set; }

    [Key(2)]
    public uint LastReadStoryMainScenarioId { get; set; }
}

/// <summary>
/// The integer keys are positions in the MessagePack array, so renumbering one would read its value
/// from the wrong slot.
/// </summary>
[MessagePackObject]
public sealed class ScenarioRecord
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    [Key(1)]
    public bool Read { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long ReadTime { get; set; }

    [Key(3)]
    public bool IsUseScenarioKey { get; set; }
}

public interface IApiScenarioRecordListUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiScenarioRecordListUseCase : IApiScenarioRecordListUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}

public static class IApiScenarioRecordListUseCaseExtensions
{
    /// <summary>
    /// Favorite has no counterpart in the record and stays false, so a caller that needs it must
    /// set it afterwards. The useCase argument only allows the extension call syntax and is not
    /// read.
    /// </summary>
    public static ScenarioRecordEntity Translate(this IApiScenarioRecordListUseCase useCase, ScenarioRecord record) =>
        new()
        {
            ScenarioId = record.ScenarioId,
            Read = record.Read,
            ReadTime = record.ReadTime,
            IsUseScenarioKey = record.IsUseScenarioKey,
        };
}
