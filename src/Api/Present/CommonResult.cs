namespace Api.Common.Present.Result;

/// <summary>What receiving presents answers in either game mode.</summary>
public interface IResponse
{
    ulong[]? FailedPresentIds { get; }
    uint FreeMedal { get; }
    uint PaidMedal { get; }
    ulong[]? ExpiredPresentIds { get; }
}
