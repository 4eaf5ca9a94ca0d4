namespace Api.Ultimate.User.Create;

/// <summary>Creates the player's record in this mode, under the saved account.</summary>
[MessagePackObject, Endpoint("ultimate/user/create")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
