namespace Api.Inherit.CodeCheck;

/// <summary>Asks whether the stored transfer code is still valid.</summary>
[MessagePackObject, Endpoint("inherit/codecheck")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? InheritCode { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
