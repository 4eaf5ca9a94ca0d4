/*
 * Starts a lesson through lesson/start: the use case gathers the room, song, casts and lesson
 * settings into one Request and returns its task, and the Response gives the lesson's time span.
 */
using Model.Recovery;

namespace Api.Lesson.Start;

/// <summary>Starts a lesson in a room.</summary>
[MessagePackObject, Endpoint("lesson/start")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint RoomId { get; set; }

    [Key(2)]
    public uint MusicId { get; set; }

    /// <summary>
    /// The use case stores the caller's array itself, not a copy, so a change made to it before the
    /// request is serialized would be sent too.
    /// </summary>
    [Key(3)]
    public uint[]? CastIds { get; set; }

    [Key(4)]
    public uint TimeId { get; set; }

    [Key(5)]
    public uint StrengthId { get; set; }

    [Key(6)]
    public uint LessonItemId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RecoveryPoint? TrainingPoint { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long StartTime { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(3)]
    public long EndTime { get; set; }

    /// <summary>
    /// Check this before using the times above, since a long left unset reads as 0, which is the
    /// Unix epoch.
    /// </summary>
    [Key(4)]
    public bool IsSuccess { get; set; }
}

public interface IApiLessonStartUseCase
{
    /// <summary>
    /// The last three parameters are all uint, so the compiler cannot catch a mix-up; the order is
    /// time, strength, item.
    /// </summary>
    Task<Response> ConnectAsync(
        uint roomId,
        uint musicId,
        uint[] castIds,
        uint timeId,
        uint strengthId,
        uint lessonItemId
    );
}

public sealed class ApiLessonStartUseCase : IApiLessonStartUseCase
{
    public Task<Response> ConnectAsync(
        uint roomId,
        uint musicId,
        uint[] castIds,
        uint timeId,
        uint strengthId,
        uint lessonItemId
    ) =>
        new Request
        {
            RoomId = roomId,
            MusicId = musicId,
            CastIds = castIds,
            TimeId = timeId,
            StrengthId = strengthId,
            LessonItemId = lessonItemId,
        }.ConnectAsync();
}
