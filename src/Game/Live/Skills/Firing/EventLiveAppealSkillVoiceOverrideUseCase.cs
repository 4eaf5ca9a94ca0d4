using Zarvo.Events.Rankings;
using Zarvo.Live.Play;
using Zarvo.Live.Stage;

namespace Zarvo.Live.Skills.Firing;

/// <summary>Decides, before a live, which cards speak other lines when their skills fire.</summary>
interface ILiveAppealSkillVoiceOverrideUseCase
{
    /// <param name="liveStageModel">The stage to be played.</param>
    Task<LiveAppealSkillVoiceOverrideModel> GetModelAsync(LiveStageModel liveStageModel);
}

/// <summary>Every card keeps its usual lines.</summary>
sealed class EmptyLiveAppealSkillVoiceOverrideUseCase : ILiveAppealSkillVoiceOverrideUseCase
{
    public Task<LiveAppealSkillVoiceOverrideModel> GetModelAsync(LiveStageModel liveStageModel) =>
        Task.FromResult(LiveAppealSkillVoiceOverrideModel.Empty);
}

/// <summary>In a daily showdown, the casts of the leading and the last camp say so when their skills fire.</summary>
sealed class EventLiveAppealSkillVoiceOverrideUseCase(
    Factory<DailyShowdownStatusUseCase> _dailyShowdownStatusUseCaseFactory
) : ILiveAppealSkillVoiceOverrideUseCase
{
    /// <summary>Never fails: without the standings, the live has its usual lines.</summary>
    public async Task<LiveAppealSkillVoiceOverrideModel> GetModelAsync(LiveStageModel liveStageModel)
    {
        var showdown = (liveStageModel.OpenTargetEventIds ?? [])
            .Select(id => EventMaster.GetOrDefault(id))
            .OfType<EventMaster>()
            .OrderByDescending(row => row.MainStartTime)
            .FirstOrDefault(row => (EnumEventType)row.EventType == EnumEventType.DailyShowdown);
        return showdown is null
            ? LiveAppealSkillVoiceOverrideModel.Empty
            : new(await GetDailyShowdownFunction(showdown.EventId));
    }

    /// <returns>None when the camps stand level, or without the standings, which is logged.</returns>
    public async Task<Func<PlayCard, (bool, SystemCastVoiceMaster[]?)>?> GetDailyShowdownFunction(uint eventId)
    {
        try
        {
            // By camp id, so that of camps with equal scores the one with the lower id leads or trails.
            var camps = (await _dailyShowdownStatusUseCaseFactory.Create().GetStatusModelAsync(eventId)).CampModels;
            if (camps.Count == 0)
                throw new InvalidOperationException($"対決の陣営がありません eventId: {eventId}");
            if (camps.Select(camp => camp.CurrentScore).Distinct().Count() == 1)
                return null;
            var (winningCamp, losingCamp) = (
                camps.MaxBy(camp => camp.CurrentScore)!,
                camps.MinBy(camp => camp.CurrentScore)!
            );
            return card =>
                IsCastCamp(winningCamp.ShowdownCampMaster, card.CastId)
                    ? (true, LinesOf(card.CastId, CastRankingBuff.Top))
                : IsCastCamp(losingCamp.ShowdownCampMaster, card.CastId)
                    ? (true, LinesOf(card.CastId, CastRankingBuff.Bottom))
                : (false, null);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
            return null;
        }
    }

    static bool IsCastCamp(EventShowdownCampMaster camp, uint castId) =>
        camp.EnumCampTypeValue == EventShowdownCampMaster.EnumCampType.Cast && camp.CampValue == castId;

    /// <summary>Read from the table at each call.</summary>
    static SystemCastVoiceMaster[] LinesOf(uint castId, CastRankingBuff buff) =>
        [.. SystemVoiceTiming.LiveSkill.GetMasterList(castId, buff.GetSystemVoiceLiveSkillGroup())];
}
