/*
 * Applies an item to the lesson in a room through lesson/itemconsume: the use case sends the room
 * and item ids, and the Response reports the outcome with an end time.
 */
namespace Api.Lesson.ItemConsume;

/// <summary>Uses an item on a running lesson.</summary>
[MessagePackObject, Endpoint("lesson/itemconsume")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint RoomId { get; set; }

    [Key(2)]
    public uint LessonItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    /// <summary>
    /// Separate from IsSuccess, so read both flags instead of taking one for the other.
    /// </summary>
    [Key(2)]
    public bool IsComplete { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(3)]
    public long EndAt { get; set; }
}

public interface IApiLessonItemConsumeUseCase
{
    Task<Response> ConnectAsync(uint roomId, uint lessonItemId);
}

public sealed class ApiLessonItemConsumeUseCase : IApiLessonItemConsumeUseCase
{
    public Task<Response> ConnectAsync(uint roomId, uint lessonItemId) =>
        new Request { RoomId = roomId, LessonItemId = lessonItemId }.ConnectAsync();
}
