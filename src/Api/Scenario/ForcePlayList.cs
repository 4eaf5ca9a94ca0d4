/*
 * Fetches the scenarios granted for a limited time and offers a translation of one record into the
 * user-data entity. The use case hands back the raw response; the caller walks its records, which
 * can be null, and translates each one.
 */
using Zarvo.UserData.Scenario;

namespace Api.Scenario.ForcePlay.List;

/// <summary>Lists the scenarios granted for a limited time.</summary>
[MessagePackObject, Endpoint("scenario/forceplay/list")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ForcePlayRecord[]? Records { get; set; }
}

[MessagePackObject]
public sealed class ForcePlayRecord
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long GrantShowEndTime { get; set; }

    /// <summary>Unix seconds; 0 while unread.</summary>
    [Key(2)]
    public long ReadShowEndTime { get; set; }
}

public interface IApiScenarioForcePlayListUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiScenarioForcePlayListUseCase : IApiScenarioForcePlayListUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}

public static class IApiScenarioForcePlayListUseCaseExtensions
{
    /// <summary>
    /// Copies both end times unconverted, so they stay Unix seconds and an unread scenario keeps
    /// ReadEndTime 0. Code that compares the entity's times must treat that 0 as unread, not as a
    /// time long past.
    /// </summary>
    public static ScenarioTemporarilyRecordEntity Translate(
        this IApiScenarioForcePlayListUseCase useCase,
        ForcePlayRecord record
    ) =>
        new()
        {
            ScenarioId = record.ScenarioId,
            ShowEndTime = record.GrantShowEndTime,
            ReadEndTime = record.ReadShowEndTime,
        };
}
