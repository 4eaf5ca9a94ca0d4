namespace Api.Common.Present.Top;

/// <summary>A present that waits in the box, in either game mode.</summary>
public interface IPresentItem
{
    ulong PresentId { get; }
    string? Message { get; }
    uint ItemId { get; }
    uint ItemType { get; }
    uint ItemNumber { get; }

    /// <summary>Unix seconds; 0 for a present that never expires.</summary>
    long ExpiredTime { get; }
}

public interface IResponse<out T>
    where T : IPresentItem
{
    T[]? PresentItems { get; }
}
