/*
 * Collects the outcome of the lesson in a room through lesson/result: the use case sends the room
 * id, and the Response carries the same LessonResultData type as lesson/break, again nullable.
 */
using Model.Lesson;

namespace Api.Lesson.Result;

/// <summary>Collects a finished lesson.</summary>
[MessagePackObject, Endpoint("lesson/result")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint RoomId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public LessonResultData? LessonResultData { get; set; }
}

public interface IApiLessonResultUseCase
{
    Task<Response> ConnectAsync(uint roomId);
}

public sealed class ApiLessonResultUseCase : IApiLessonResultUseCase
{
    public Task<Response> ConnectAsync(uint roomId) => new Request { RoomId = roomId }.ConnectAsync();
}
