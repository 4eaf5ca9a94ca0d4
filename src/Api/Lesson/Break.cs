/*
 * Ends a lesson before its time through lesson/break: the use case sends the room id, and the
 * Response brings the lesson's result.
 */
using Model.Lesson;
using Model.Recovery;

namespace Api.Lesson.Break;

/// <summary>Stops a running lesson early.</summary>
[MessagePackObject, Endpoint("lesson/break")]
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

    /// <summary>
    /// The Response of lesson/result has no such value, so a caller handling both calls gets it
    /// just from this one.
    /// </summary>
    [Key(2)]
    public RecoveryPoint? TrainingPoint { get; set; }
}

public interface IApiLessonBreakUseCase
{
    Task<Response> ConnectAsync(uint roomId);
}

public sealed class ApiLessonBreakUseCase : IApiLessonBreakUseCase
{
    public Task<Response> ConnectAsync(uint roomId) => new Request { RoomId = roomId }.ConnectAsync();
}
