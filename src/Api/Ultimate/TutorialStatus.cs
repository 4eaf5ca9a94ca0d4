using Dorvel.Network;

namespace Api.Ultimate.Tutorial.Status;

/// <summary>Asks whether the player has a record in this mode.</summary>
[MessagePackObject, Endpoint("ultimate/tutorial/status")]
public sealed class Request : SignedRequest<Request, Response>
{
    [Key(1)]
    public uint Progress { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Progress { get; set; }

    [Key(2)]
    public long CreateUserAt { get; set; }

    /// <summary>The player has no record in this mode yet.</summary>
    [Key(3)]
    public bool UserNotFound { get; set; }
}
