using Dorvel.Network;

namespace Api.User.Create;

/// <summary>Creates an account and answers with its identity and signing key.</summary>
[MessagePackObject, Endpoint("user/create")]
public sealed class Request : ApiRequest<Request, Response>
{
    public override Task<Response> ConnectAsync()
    {
        InitializeHmac();
        return base.ConnectAsync();
    }
}

// Coded at run time: the formatter written at build time would read the key as plain binary and skip its own reader.
[MessagePackObject(SuppressSourceGeneration = true)]
public sealed class Response : Dorvel.Network.Response, IAccountAnswer
{
    [Key(1)]
    public ulong UserId { get; set; }

    [Key(2), MessagePackFormatter(typeof(Base64BinaryFormatter))]
    public byte[]? HmacKey { get; set; }

    [Key(3)]
    public string? UserOpenId { get; set; }

    [Key(4)]
    public string? Uuid { get; set; }
}
