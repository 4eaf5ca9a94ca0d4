/*
 * Sends the chosen difficulty for one term of a bingo; the use case builds the Request from three
 * numbers and returns its task.
 */
namespace Api.MissionBingo.Choose;

/// <summary>Chooses the difficulty of a bingo term.</summary>
[MessagePackObject, Endpoint("missionbingo/choose")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MissionBingoId { get; set; }

    [Key(2)]
    public uint TermId { get; set; }

    [Key(3)]
    public uint Difficulty { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

public interface IApiMissionBingoChooseUseCase
{
    Task<Response> ConnectAsync(uint missionBingoId, uint termId, uint difficulty);
}

public sealed class ApiMissionBingoChooseUseCase : IApiMissionBingoChooseUseCase
{
    /// <summary>
    /// All three arguments are uint, so a swapped pair still compiles; ConnectAsync(5, 2, 3) means
    /// bingo 5, term 2, difficulty 3.
    /// </summary>
    public Task<Response> ConnectAsync(uint missionBingoId, uint termId, uint difficulty) =>
        new Request
        {
            MissionBingoId = missionBingoId,
            TermId = termId,
            Difficulty = difficulty,
        }.ConnectAsync();
}
