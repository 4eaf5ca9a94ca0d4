/*
 * Tells the server that a scenario was read and passes its whole reply back, including any reward,
 * mission board progress and newly met unlock conditions.
 */
using Model.Item;
using Model.MissionBoard;

namespace Api.Scenario.Record.Read;

/// <summary>Reports that a scenario was read.</summary>
[MessagePackObject, Endpoint("scenario/record/read")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ScenarioId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long ReadTime { get; set; }

    [Key(3)]
    public uint SpecialSelectionIndex { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>
    /// Null is possible here and in the two members below, so check each one separately before
    /// using it.
    /// </summary>
    [Key(2)]
    public ItemData? RewardItem { get; set; }

    [Key(3)]
    public ClearData? MissionBoardClearData { get; set; }

    [Key(4)]
    public uint[]? UnlockFeatureConditionClearIds { get; set; }
}

public interface IApiScenarioRecordReadUseCase
{
    Task<Response> ConnectAsync(uint scenarioId, long readTime, uint selectionIndex);
}

public sealed class ApiScenarioRecordReadUseCase : IApiScenarioRecordReadUseCase
{
    /// <summary>
    /// The arguments go out unchanged, so readTime must already be in seconds: 1700000000, not the
    /// millisecond form 1700000000000.
    /// </summary>
    public Task<Response> ConnectAsync(uint scenarioId, long readTime, uint selectionIndex) =>
        new Request
        {
            ScenarioId = scenarioId,
            ReadTime = readTime,
            SpecialSelectionIndex = selectionIndex,
        }.ConnectAsync();
}
