/*
 * Pays Dia to refill points: the use case puts the cost and the recovery type into a request and
 * hands back the response with the medal counts and both kinds of points.
 */
namespace Api.Recovery.RecoveryPoint.Dia;

/// <summary>Refills ticket or training points for Dia.</summary>
[MessagePackObject, Endpoint("recovery/recoverypoint/dia")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CostMedalCount { get; set; }

    /// <summary>A value of <c>RequestRecoveryType</c>.</summary>
    [Key(2)]
    public uint RecoveryType { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint FreeMedal { get; set; }

    [Key(2)]
    public uint PaidMedal { get; set; }

    /// <summary>
    /// Qualified in full because inside this namespace the plain name RecoveryPoint means the
    /// namespace Api.Recovery.RecoveryPoint.
    /// </summary>
    [Key(3)]
    public Model.Recovery.RecoveryPoint? TicketPoint { get; set; }

    [Key(4)]
    public Model.Recovery.RecoveryPoint? TrainingPoint { get; set; }
}

public interface IApiRecoveryRecoveryPointDiaUseCase
{
    Task<Response> ConnectAsync(uint costCount, uint type);
}

public sealed class ApiRecoveryRecoveryPointDiaUseCase : IApiRecoveryRecoveryPointDiaUseCase
{
    /// <summary>
    /// Both arguments are uint, so swapping them still compiles: the cost comes first, then the
    /// type.
    /// </summary>
    public Task<Response> ConnectAsync(uint costCount, uint type) =>
        new Request { CostMedalCount = costCount, RecoveryType = type }.ConnectAsync();
}
