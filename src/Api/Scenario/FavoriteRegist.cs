namespace Api.Scenario.Favorite.Regist;

/// <summary>Adds or removes favourite scenarios.</summary>
[MessagePackObject, Endpoint("scenario/favorite/regist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ScenarioRecord[]? ScenarioIds { get; set; }

    /// <summary>False removes the entries.</summary>
    [Key(2)]
    public bool IsRegist { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;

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

public interface IApiScenarioFavoriteRegistUseCase
{
    Task ConnectAsync(ScenarioRecord[] records, bool isRegist);
}

public sealed class ApiScenarioFavoriteRegistUseCase : IApiScenarioFavoriteRegistUseCase
{
    public Task ConnectAsync(ScenarioRecord[] records, bool isRegist) =>
        new Request { ScenarioIds = records, IsRegist = isRegist }.ConnectAsync();
}
