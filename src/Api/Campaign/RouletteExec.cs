/*
 * Asks for due roulette runs and returns their results as an array, which a debug switch can
 * replace with one invented entry.
 */
namespace Api.Roulette.Exec;

/// <summary>Runs the roulettes that are due for the player now.</summary>
[MessagePackObject, Endpoint("roulette/exec")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RouletteData[]? RouletteData { get; set; }
}

/// <summary>
/// CreateDummy sets the first three fields and leaves the others at their defaults: group 0, limit
/// time 0 and IsFirstExecution false.
/// </summary>
[MessagePackObject]
public sealed class RouletteData
{
    [Key(0)]
    public uint RouletteId { get; set; }

    [Key(1)]
    public uint RouletteBoardId { get; set; }

    /// <summary>The number of draws won.</summary>
    [Key(2)]
    public uint ResultGachaCount { get; set; }

    [Key(3)]
    public uint TargetGachaGroupId { get; set; }

    [Key(4)]
    public long TargetGachaLimitTime { get; set; }

    [Key(5)]
    public bool IsFirstExecution { get; set; }

    /// <summary>A made-up result for trying out the wheel.</summary>
    public static RouletteData CreateDummy() =>
        new()
        {
            RouletteId = 1,
            RouletteBoardId = (uint)Dice.Shared.Next(1, 4),
            ResultGachaCount = (uint)Dice.Shared.Next(1, 4) * 10,
        };
}

public interface IApiRouletteExecUseCase
{
    Task<RouletteData[]?> ConnectAsync();
}

public sealed class ApiRouletteExecUseCase : IApiRouletteExecUseCase
{
    public async Task<RouletteData[]?> ConnectAsync()
    {
        var response = await new Request().ConnectAsync();
        // The request has already been sent and awaited here, so the debug switch changes what the
        // caller sees but doesn't prevent the call. With the switch off, a null array is passed
        // on.
        return DebugTools.Current.ShowLoginRouletteAlways ? [RouletteData.CreateDummy()] : response.RouletteData;
    }
}
