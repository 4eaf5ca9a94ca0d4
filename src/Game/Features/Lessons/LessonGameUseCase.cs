/*
 * Sends a lesson's start, item use, break and result to the API, and keeps the finished-lesson
 * notification in step with the first three. The notification is touched after the answer arrives,
 * since a new end time comes from there. The room id ties a call to its notification, and no state
 * is kept here between calls.
 */
using Api.Lesson.Break;
using Api.Lesson.ItemConsume;
using Api.Lesson.Result;
using Api.Lesson.Start;
using Zarvo.PushNotifications;

namespace Zarvo.Lessons;

/// <summary>
/// The four lesson calls. A refusal of a start or an item becomes no answer; the room's notice of a finished lesson
/// follows the lesson's end. Everything else the presenter updates from the answers.
/// </summary>
sealed class LessonGameUseCase(
    LessonCompleteNotificationUseCase _notificationUseCase,
    IApiLessonStartUseCase _startUse,
    IApiLessonBreakUseCase _breakUseCase,
    IApiLessonResultUseCase _resultUseCase,
    IApiLessonItemConsumeUseCase _itemConsumeUseCase
)
{
    public sealed class Factory : Factory<LessonGameUseCase>;

    public async Task<Api.Lesson.Start.Response?> StartLessonAsync(LessonRoomViewModel model)
    {
        var roomId = model.RoomMaster.RoomId;
        // An unset song or an empty cast slot goes out as 0. Slots are mapped rather than
        // filtered, so positions are kept: casts 3, none, 8 are sent as 3, 0, 8.
        var response = await _startUse.ConnectAsync(
            roomId,
            model.MusicModel.CurrentValue?.MusicId ?? 0,
            [.. model.CastModels.CurrentValue.Select(cast => cast?.CastId ?? 0)],
            model.TimeId,
            model.StrengthId,
            model.LessonItemId
        );
        if (!response.IsSuccess)
        {
            Log.Error("訓練開始失敗");
            return null;
        }
        _notificationUseCase.Register(roomId, response.EndTime);
        return response;
    }

    public async Task<Api.Lesson.ItemConsume.Response?> ConsumeItemAsync(uint roomId, uint itemId)
    {
        var response = await _itemConsumeUseCase.ConnectAsync(roomId, itemId);
        if (!response.IsSuccess)
        {
            Log.Error("使用道具失敗");
            return null;
        }
        // An item can finish the lesson outright, and then no notice is due; otherwise it is
        // registered for the end time in the answer.
        if (response.IsComplete)
            _notificationUseCase.Cancel(roomId);
        else
            _notificationUseCase.Register(roomId, response.EndAt);
        return response;
    }

    public async Task<Api.Lesson.Break.Response> BreakLessonAsync(uint roomId)
    {
        var response = await _breakUseCase.ConnectAsync(roomId);
        // Comes after the await, so a call that throws leaves the notification in place.
        _notificationUseCase.Cancel(roomId);
        return response;
    }

    public Task<Api.Lesson.Result.Response> ResultLessonAsync(uint roomId) => _resultUseCase.ConnectAsync(roomId);
}
