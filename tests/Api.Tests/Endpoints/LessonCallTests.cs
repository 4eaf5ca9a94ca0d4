/*
 * Runs the lesson use cases against a scripted server and checks both what they send and what they
 * return. A test first queues its answers with Answer, then passes a ConnectAsync call to Run, and
 * afterwards looks at Calls for the path and request that went out. The answers must be queued
 * before the calls that consume them.
 */
using Api.Lesson.Break;
using Api.Lesson.ItemConsume;
using Api.Lesson.Result;
using Api.Lesson.Start;

namespace Api.Tests;

/// <summary>Each lesson call sends the room and what it was given to its own path and hands the answer back as it came.</summary>
public sealed class LessonCallTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so one test's answers and calls do
    /// not reach another; Dispose ends the server after the test.
    /// </summary>
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AStartSendsEveryChoiceAndHandsBackARefusalUntouched()
    {
        _server.Answer(new Lesson.Start.Response { IsSuccess = false, EndTime = 1_767_225_600 });

        var answer = _server.Run(new ApiLessonStartUseCase().ConnectAsync(1, 101, [3, 9], 2, 1, 7));

        var call = _server.Calls.Single();
        Assert.Equal("/api/lesson/start", call.Path);
        var sent = (Lesson.Start.Request)call.Request;
        // The cast ids are joined into text so their order counts too: "9 3" would fail. The
        // closing false states that the request carries no ErrorHandler.
        Assert.Equal(
            (1u, 101u, "3 9", 2u, 1u, 7u, false),
            (
                sent.RoomId,
                sent.MusicId,
                string.Join(' ', sent.CastIds!),
                sent.TimeId,
                sent.StrengthId,
                sent.LessonItemId,
                sent.ErrorHandler is not null
            )
        );
        Assert.Equal((false, 1_767_225_600L), (answer.IsSuccess, answer.EndTime));
    }

    [Fact]
    public void AnItemBreakAndResultEachNameTheRoom()
    {
        // The answers stand in the same order as the calls below: item, break, result.
        _server.Answer(
            new Lesson.ItemConsume.Response
            {
                IsSuccess = true,
                IsComplete = true,
                EndAt = 300,
            },
            new Lesson.Break.Response(),
            new Lesson.Result.Response()
        );

        var item = _server.Run(new ApiLessonItemConsumeUseCase().ConnectAsync(4, 12));
        _server.Run(new ApiLessonBreakUseCase().ConnectAsync(5));
        _server.Run(new ApiLessonResultUseCase().ConnectAsync(6));

        // Paths and room ids are joined into one line, so the order of the calls is checked as
        // well. A request of another type gives 0, which matches none of the rooms 4, 5 and 6.
        Assert.Equal(
            "/api/lesson/itemconsume 4 /api/lesson/break 5 /api/lesson/result 6",
            string.Join(
                ' ',
                _server.Calls.Select(call =>
                    $"{call.Path} {call.Request switch
                    {
                        Lesson.ItemConsume.Request request => request.RoomId,
                        Lesson.Break.Request request => request.RoomId,
                        Lesson.Result.Request request => request.RoomId,
                        _ => 0u,
                    }}"
                )
            )
        );
        Assert.Equal(12u, ((Lesson.ItemConsume.Request)_server.Calls[0].Request).LessonItemId);
        Assert.All(_server.Calls, call => Assert.Null(call.Request.ErrorHandler));
        Assert.Equal((true, true, 300L), (item.IsSuccess, item.IsComplete, item.EndAt));
    }
}
