/*
 * Fetches the relationship experience for one event through a use case that wraps the event id in
 * a request and hands back the response.
 */
using Model.Rehearsal;

namespace Api.Rehearsal.EventRelationship;

/// <summary>Asks for the relationship experience of an event's cast pairs.</summary>
[MessagePackObject, Endpoint("rehearsal/event/relationship")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint EventId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// The rehearsal start and result responses carry the same element type, so a change to it
    /// reaches those exchanges too.
    /// </summary>
    [Key(1)]
    public EventRelationshipInfo[]? EventRelationshipResults { get; set; }
}

public interface IApiRehearsalEventRelationshipUseCase
{
    Task<Response> ConnectAsync(uint eventId);
}

public sealed class ApiRehearsalEventRelationshipUseCase : IApiRehearsalEventRelationshipUseCase
{
    public Task<Response> ConnectAsync(uint eventId) => new Request { EventId = eventId }.ConnectAsync();
}
