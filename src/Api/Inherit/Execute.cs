/*
 * Carries out an account transfer through inherit/execute, sending the same four fields as the
 * Confirm request, and receives the identity and key of the account taken over.
 */
using Dorvel.Network;

namespace Api.Inherit.Execute;

/// <summary>Takes an account over by its transfer code.</summary>
[MessagePackObject, Endpoint("inherit/execute")]
public sealed class Request : TransferRequest<Request, Response>
{
    [Key(1)]
    public ulong InheritUserId { get; set; }

    [Key(2)]
    public string? InheritCode { get; set; }

    [Key(3)]
    public string? Uuid { get; set; }

    /// <summary>A value of <c>InheritType</c>.</summary>
    [Key(4)]
    public uint InheritType { get; set; }
}

/// <summary>
/// Also implements IAccountAnswer, so code can take this answer through that interface; check it
/// before renaming or retyping a property here.
/// </summary>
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
