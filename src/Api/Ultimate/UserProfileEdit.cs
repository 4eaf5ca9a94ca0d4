namespace Api.Ultimate.UserProfile.Edit;

/// <summary>Changes the player's name in this mode.</summary>
[MessagePackObject, Endpoint("ultimate/userprofile/edit")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public string? UserName { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>The banned word found in the name; null or empty when there is none.</summary>
    [Key(2)]
    public string? NGWord { get; set; }
}

public interface IApiUseCase
{
    Task<(bool IsSuccess, string? NGWord)> ConnectAsync(string userName);
}

public sealed class ApiUseCase : IApiUseCase
{
    public async Task<(bool IsSuccess, string? NGWord)> ConnectAsync(string userName)
    {
        var response = await new Request { UserName = userName }.ConnectAsync();
        return (response.IsSuccess, response.NGWord);
    }
}
