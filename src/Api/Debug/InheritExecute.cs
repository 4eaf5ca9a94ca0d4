using Dorvel.Network;

namespace Api.Debug.Inherit.Execute;

/// <summary>Takes over any account by its user id.</summary>
[MessagePackObject, Endpoint("debug/inherit/execute")]
public sealed class Request : TransferRequest<Request, Response>
{
    [Key(1)]
    public ulong NewUserId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, IAccountAnswer
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public ulong UserId { get; set; }

    [Key(3)]
    public byte[]? HmacKey { get; set; }

    [Key(4)]
    public string? UserOpenId { get; set; }

    [Key(5)]
    public string? Uuid { get; set; }
}
