using Dorvel.Network;

namespace Api.Debug.Boot.Check;

/// <summary>Asks whether a developer build may start.</summary>
[MessagePackObject, Endpoint("debug/boot/check")]
public sealed class Request : SignedRequest<Request, Response>
{
    [Key(1)]
    public string? BuildId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool CanBoot { get; set; }
}

public static class ApiDebugBootCheckUseCase
{
    /// <summary>The build's id, which this game does not keep: the server decides by the account alone.</summary>
    public const string BuildId = "";

    public static async Task<bool> BootCheckAsync(UserAccount userAccount)
    {
        Log.Info($"Build GUID: {BuildId}");
        return (await new Request { BuildId = BuildId }.ConnectAsync(userAccount)).CanBoot;
    }
}
