using Dorvel.Network;

namespace Api.User.Correct;

/// <summary>Runs one of the server's correction steps for an account, ahead of the login.</summary>
[MessagePackObject, Endpoint("user/correct")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CorrectId { get; set; }

    /// <summary>Runs one step and returns the next, or 0 when none remains.</summary>
    public async Task<uint> ConnectAsync(uint correctId, UserAccount account)
    {
        CorrectId = correctId;
        SignAs(account);
        return (await ConnectAsync()).NextCorrectId;
    }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint NextCorrectId { get; set; }
}
