/*
 * Fetches the quests in one pack through a use case that sends a new request without parameters on
 * each call; the pack can be null.
 */
using Model.Quest;

namespace Api.Quest.List;

/// <summary>Lists the daily, weekly and special quests.</summary>
[MessagePackObject, Endpoint("quest/list")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public QuestDataPack? AllQuestData { get; set; }
}

public interface IApiQuestListUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiQuestListUseCase : IApiQuestListUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
