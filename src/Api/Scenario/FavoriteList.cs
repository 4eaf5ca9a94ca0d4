/*
 * Fetches the favourite scenarios and offers a translation of one record into the user-data
 * entity. The two steps are separate: the use case hands back the raw response, and the caller
 * walks its records, which can be null, and translates each one.
 */
using Zarvo.UserData.Scenario;

namespace Api.Scenario.Favorite.List;

/// <summary>Lists the favourite scenarios.</summary>
[MessagePackObject, Endpoint("scenario/favorite/list")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ScenarioRecord[]? Records { get; set; }
}

/// <summary>
/// Has the same shape as the ScenarioRecord of the regist request but is a different type, so an
/// entry must be copied to be sent there.
/// </summary>
[MessagePackObject]
public sealed class ScenarioRecord
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    /// <summary>1 main story, 2 main story with a season category, 3 cast story; 0 when unknown.</summary>
    [Key(1)]
    public uint RegistType { get; set; }

    [Key(2)]
    public uint RegistCast { get; set; }
}

public interface IApiScenarioFavoriteListUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiScenarioFavoriteListUseCase : IApiScenarioFavoriteListUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}

public static class IApiScenarioFavoriteListUseCaseExtension
{
    /// <summary>
    /// The result depends on the record alone; useCase only lets the method be called on the
    /// interface.
    /// </summary>
    public static ScenarioFavoriteEntity Translate(
        this IApiScenarioFavoriteListUseCase useCase,
        ScenarioRecord record
    ) =>
        new()
        {
            ScenarioId = record.ScenarioId,
            RegistType = record.RegistType,
            RegistCastId = record.RegistCast,
        };
}
