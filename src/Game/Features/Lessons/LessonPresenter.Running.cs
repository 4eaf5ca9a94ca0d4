using Dorvel.Input;
using Model.Lesson;
using Zarvo.ProficiencyUp;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Lessons;

// A lesson under way: shortened by a time item, broken off for a refund, and ended in its result.
sealed partial class LessonPresenter
{
    async Task ShowTimeLessonItemListPopupAsync()
    {
        var room = Room;
        if (!room.IsPlayLesson.CurrentValue || room.DuaDateTimer is not { } timer)
            return;
        var popup = await _itemListPopupFactory.CreateAsync();
        var chosen = await popup.ShowAsync(new(0, HeldItems().Where(IsFixedTimeItem), timer));
        // A countdown that ran out while the list was open leaves the lesson to its result.
        if (
            chosen.ItemId == 0
            || timer.RemainSeconds.CurrentValue <= 0
            || HeldItems().FirstOrDefault(held => held.MasterId == chosen.ItemId) is not { } item
        )
            return;
        if (
            await _gameUseCaseFactory.Create().ConsumeItemAsync(room.RoomMaster.RoomId, item.MasterId)
            is not { } response
        )
            return;
        ConsumeLessonItem(item.MasterId);
        _lessonViewModel.UpdateEndTime(response.EndAt);
        await ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.LessonConsumeItemCompletePopupHeader,
            IconType.Information,
            MessageDataType.LessonConsumeItemCompletePopupMainText
        );
    }

    async Task ShowBreakPopupAsync()
    {
        var room = Room;
        if (!room.IsPlayLesson.CurrentValue)
            return;
        // A countdown that ran out while the popup was open leaves the lesson to its result.
        if (!await (await _breakPopupFactory.CreateAsync()).ShowAsync(room) || room.Timer.CurrentValue <= 0)
            return;
        _common.BgmName.Value = DefaultBgmName;
        var response = await _gameUseCaseFactory.Create().BreakLessonAsync(room.RoomMaster.RoomId);
        var (castModels, musicModel) = EndRoom(room);
        StoreTrainingPoint(response.TrainingPoint);
        await ShowResultPopupAsync(room, response.LessonResultData, castModels, musicModel, isBreak: true);
        _common.BgmName.Value = musicModel?.AudioSource ?? "";
        if (!room.RoomMaster.IsEnable(TimeUtility.Now))
            InnerLinkDefines.ToLesson();
    }

    static string DefaultBgmName => GetCommonValue.GetString(CommonValueType.DefaultBgmName) ?? "";

    /// <summary>
    /// Each second: the results of the finished lessons are fetched while the Lesson tab is shown and nothing else goes
    /// on, and the hub's mark of an ended lesson goes once they have been shown.
    /// </summary>
    async Task TickAsync()
    {
        if (
            !_resultAnimationFlag.IsEnable
            || _isLeaving
            || _resultLessonRoomIdQueue.Count == 0
            || _common.TabType.CurrentValue != ProficiencyUpType.Lesson
            || InputBlockController.IsBlocking
            || ZarvoPopupManager.Instance.IsAnyOpenPopup()
        )
            return;
        await ResultLessonAsync();
        _common.IsAnyEndLesson.Value = false;
    }

    /// <summary>
    /// The finished lessons' results, each room in the order its time ran out, on its own tab. A room that has closed
    /// meanwhile opens the lessons anew at the end.
    /// </summary>
    async Task ResultLessonAsync()
    {
        var isRefresh = false;
        await Flow(async () =>
        {
            _lessonView.SetInputBlocker(true);
            try
            {
                while (_resultLessonRoomIdQueue.TryDequeue(out var roomId))
                {
                    if (Rooms.FirstOrDefault(room => room.RoomMaster.RoomId == roomId) is not { } room)
                        continue;
                    var (castModels, musicModel) = EndRoom(room);
                    _common.BgmName.Value = DefaultBgmName;
                    var response = await _gameUseCaseFactory.Create().ResultLessonAsync(roomId);
                    _common.UpdateGlobalMenu();
                    uint[] castIds = [.. castModels.Select(cast => cast?.CastId ?? 0)];
                    if (LessonEndCommentMaster.GetOrDefaultByCastIds(castIds) is { } comment)
                    {
                        var animation = new LessonResultAnimationViewModel(comment);
                        await animation.InitializeAsync();
                        await _lessonView.PlayResultAnimationAsync(animation);
                    }
                    await ShowResultPopupAsync(room, response.LessonResultData, castModels, musicModel, isBreak: false);
                    _common.BgmName.Value = room.MusicModel.CurrentValue?.AudioSource ?? "";
                    isRefresh = isRefresh || !room.RoomMaster.IsEnable(TimeUtility.Now);
                }
            }
            finally
            {
                // A room that has closed reopens the lessons, and the tab stays covered until then.
                if (!isRefresh)
                    _lessonView.SetInputBlocker(false);
            }
        });
        if (isRefresh)
            InnerLinkDefines.ToLesson();
    }

    /// <summary>
    /// Turns to the room and ends its lesson: it prepares again with the same song and casts and no item. Gives the
    /// casts and the song as they were, for the result.
    /// </summary>
    (ProficiencyUpCastModel?[] Casts, ProficiencyUpMusicModel? Music) EndRoom(LessonRoomViewModel room)
    {
        ShowRoom(_lessonViewModel.GetTabIndexByRoomId(room.RoomMaster.RoomId));
        _lessonViewModel.OnEndLesson();
        _lessonView.UpdateItems(HeldItems(), 0);
        return (room.CastModels.CurrentValue, room.MusicModel.CurrentValue);
    }

    /// <summary>The result popup, then each cast's new proficiency, the room's state and the mission board.</summary>
    async Task ShowResultPopupAsync(
        LessonRoomViewModel room,
        LessonResultData? result,
        ProficiencyUpCastModel?[] castModels,
        ProficiencyUpMusicModel? musicModel,
        bool isBreak
    )
    {
        _common.UpdateGlobalMenu();
        if (result is not null && musicModel is not null)
        {
            var model = await LessonResultPopupViewModelUseCase.GetModelAsync(
                result,
                musicModel,
                castModels.OfType<ProficiencyUpCastModel>(),
                isBreak
            );
            await (await _resultPopupFactory.CreateAsync()).ShowAsync(model);
        }
        if (result is not null && MusicMaster.GetOrDefault(result.MusicId) is { } music)
        {
            var store = _getUserCastProficiencyFactory.Create();
            var proficiencyId = LessonRoomViewModel.ProficiencyIdOf(music);
            foreach (var entry in result.CastProficiencies ?? [])
            {
                store.UpdateCastProficiency(entry.CastId, music, entry.Level, entry.Exp);
                CastOf(entry.CastId)
                    ?.UpdateProficiency(
                        proficiencyId,
                        new()
                        {
                            MusicId = proficiencyId,
                            Level = entry.Level,
                            Exp = entry.Exp,
                        }
                    );
            }
        }
        room.UpdateSelectState();
        if (result is not null)
        {
            _missionBoardClearDataRepository.AddClearData(result.MissionBoardClearData);
            await boardAnnouncer.ShowPopupIfReservedAsync();
        }
        _lessonView.UpdateCastView(room.CastModels.CurrentValue, room.MusicModel.CurrentValue, isPlayLesson: false);
    }

    static string RewardName(global::Model.Item.ItemData reward) =>
        (ItemType)reward.ItemType == ItemType.Card
            ? CardMaster.GetOrDefault(reward.ItemId)?.GetCardName(0) ?? ""
            : ItemMaster.GetOrDefault(reward.ItemId)?.Name ?? "";

    void StoreTrainingPoint(global::Model.Recovery.RecoveryPoint? point)
    {
        if (point is null)
            return;
        var entity = RecoveryEntity.FromRecoveryPoint(point);
        _recoveryUseCase.UpdateRecoveryData(RecoveryType.Training, entity);
        _recoveryUseCase.UpdateRecoveryModel(RecoveryType.Training, entity, isOnNext: true);
    }

    /// <summary>
    /// One piece used; with the last, the rooms that wait with it set lose it. The item buttons follow what is held.
    /// An item not held (none set included) changes nothing.
    /// </summary>
    void ConsumeLessonItem(uint itemId)
    {
        if (_itemRepository.GetByMasterId(itemId) is not { } held)
            return;
        held.Number = held.Number > 0 ? held.Number - 1 : 0;
        _itemRepository.Update(held);
        if (held.Number == 0)
            _lessonViewModel.ResetLessonItem(itemId);
        CheckUserLessonItem();
    }

    /// <summary>The boost item button wants an item held; the time item button, one of them that takes minutes off.</summary>
    void CheckUserLessonItem()
    {
        var held = HeldItems();
        var hasItem = held.Count > 0;
        _lessonView.SetItemButtonInteractable(hasItem, hasItem && held.Any(IsFixedTimeItem));
    }
}
