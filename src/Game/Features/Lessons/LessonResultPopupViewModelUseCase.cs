/*
 * Builds the data for the lesson result popup in one pass. The level before comes from the cast
 * models passed in and the level after from the server's result, matched by cast id. The song's
 * jacket is awaited last, then everything goes into one view model.
 */
using Model.Item;
using Model.Lesson;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Training;

namespace Zarvo.Lessons;

/// <summary>What the result of a lesson shows: each cast's level before and after, its card rewards and the song.</summary>
static class LessonResultPopupViewModelUseCase
{
    /// <param name="beforeCastModels">The room's casts with their proficiency as it was before the result.</param>
    public static async Task<LessonResultPopupViewModel> GetModelAsync(
        LessonResultData resultData,
        ProficiencyUpMusicModel musicModel,
        IEnumerable<ProficiencyUpCastModel> beforeCastModels,
        bool isBreak
    )
    {
        // A missing list counts as empty, which makes the total 0, but each cast passed in still
        // needs an entry here because First throws without one.
        var results = resultData.CastProficiencies ?? [];
        // A cover is looked up under the song it covers: id 12 with ProficiencyMusicId 5 reads
        // level 5's record, not 12's. Without a master row the raw id is used.
        var proficiencyId = MusicMaster.GetOrDefault(resultData.MusicId) is { } music
            ? LessonRoomViewModel.ProficiencyIdOf(music)
            : resultData.MusicId;
        // ToList reads the levels now, before the await below, so a cast model that changes while
        // the jacket loads cannot alter the "before" level.
        var casts = beforeCastModels
            .Select(cast => new ProficiencyUpResultPopupViewModel.CastProficiencyBeforeAfter(
                cast.CastId,
                new(
                    cast.GetProficiencyLevel(proficiencyId).Level,
                    results.First(entry => entry.CastId == cast.CastId).Level
                )
            ))
            .ToList();
        // Sum has no overload for uint, so the levels are added as long and cast back.
        var total = (uint)results.Sum(entry => (long)entry.Level);
        var jacket = await musicModel.JacketSprite;
        return new()
        {
            CastProficiencies = casts,
            ProficiencyMissionRewards =
            [
                .. (resultData.ProficiencyMissionRewardItems ?? [])
                    .Where(reward => reward is { ItemType: (uint)ItemType.Card })
                    .OrderBy(reward => reward.ItemId),
            ],
            HeaderText = MessageDataType.LessonResultPopupHeaderText,
            BreakReasonText = isBreak
                ? MessageDataType.LessonBreakResultPopupTopText
                : MessageDataType.LessonResultPopupTopText,
            MusicModel = new RehearsalResultMusicModel(total, jacket, musicModel.Name),
        };
    }
}
