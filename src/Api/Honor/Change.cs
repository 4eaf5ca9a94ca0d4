namespace Api.Honor.Change;

/// <summary>Chooses the two titles shown on the profile.</summary>
[MessagePackObject, Endpoint("honor/change")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MainHonorId { get; set; }

    [Key(2)]
    public uint SubHonorId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
