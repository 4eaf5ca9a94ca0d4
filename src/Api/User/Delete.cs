/*
 * Asks the server to delete the current account and reports the outcome in IsSuccess.
 */
namespace Api.User.Delete;

/// <summary>Deletes the logged-in account.</summary>
[MessagePackObject, Endpoint("user/delete")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
