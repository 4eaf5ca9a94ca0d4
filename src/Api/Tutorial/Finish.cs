using Dorvel.Network;

namespace Api.Tutorial.Finish;

/// <summary>Closes the tutorial with the names and birthday chosen in it.</summary>
[MessagePackObject, Endpoint("tutorial/finish")]
public sealed class Request : SignedRequest<Request, Response>
{
    [Key(1)]
    public string? LastName { get; set; }

    [Key(2)]
    public string? FirstName { get; set; }

    [Key(3)]
    public string? NickName { get; set; }

    /// <summary>"yyyy-MM-dd", always in the leap year 2016.</summary>
    [Key(4)]
    public string? BirthDate { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
