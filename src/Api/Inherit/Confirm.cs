/*
 * Previews a transfer through inherit/confirm before inherit/execute carries it out. The Request
 * derives from TransferRequest, not ApiRequest, and has the same four fields under the same keys
 * as the Execute request.
 */
using Dorvel.Network;

namespace Api.Inherit.Confirm;

/// <summary>Looks at the account that a transfer would take over.</summary>
[MessagePackObject, Endpoint("inherit/confirm")]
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

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Check this before showing the name and level below.
    /// </summary>
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public string? UserName { get; set; }

    [Key(3)]
    public uint Level { get; set; }

    [Key(4)]
    public uint InheritMedal { get; set; }
}
