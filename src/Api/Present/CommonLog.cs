namespace Api.Common.Present.Log;

/// <summary>A present that was received, in either game mode.</summary>
public interface IPresentItem
{
    ulong PresentId { get; }
    string? Message { get; }
    uint ItemId { get; }
    uint ItemType { get; }
    uint ItemNumber { get; }

    /// <summary>Unix seconds.</summary>
    long RewardedTime { get; }
}

public interface IResponse<out T>
    where T : IPresentItem
{
    T[]? PresentItems { get; }
}
