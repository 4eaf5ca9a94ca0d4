using Dorvel.Network;
using MessagePack.Formatters;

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

// Coded by hand: the formatter written at build time would read the key as plain binary and skip its own reader, and
// one made at run time would have the library build a whole assembly for this one answer.
[MessagePackObject(SuppressSourceGeneration = true), MessagePackFormatter(typeof(ResponseFormatter))]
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

/// <summary>An array of the keys in order; members that an older server leaves out keep their defaults.</summary>
sealed class ResponseFormatter : IMessagePackFormatter<Response?>
{
    const int Members = 5;
    static readonly Base64BinaryFormatter SigningKey = new();

    public void Serialize(ref MessagePackWriter writer, Response? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }
        writer.WriteArrayHeader(Members);
        options.Resolver.GetFormatterWithVerify<CommonResponse>().Serialize(ref writer, value.Common, options);
        writer.Write(value.UserId);
        writer.Write(value.HmacKey);
        writer.Write(value.UserOpenId);
        writer.Write(value.Uuid);
    }

    public Response? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
            return null;
        options.Security.DepthStep(ref reader);
        var response = new Response();
        for (int i = 0, count = reader.ReadArrayHeader(); i < count; i++)
        {
            switch (i)
            {
                case 0:
                    response.Common = options
                        .Resolver.GetFormatterWithVerify<CommonResponse>()
                        .Deserialize(ref reader, options);
                    break;
                case 1:
                    response.UserId = reader.ReadUInt64();
                    break;
                case 2:
                    response.HmacKey = SigningKey.Deserialize(ref reader, options);
                    break;
                case 3:
                    response.UserOpenId = reader.ReadString();
                    break;
                case 4:
                    response.Uuid = reader.ReadString();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        reader.Depth--;
        return response;
    }
}
