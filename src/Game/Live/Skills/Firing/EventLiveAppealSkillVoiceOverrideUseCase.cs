using Zarvo.Events.Rankings;

namespace Zarvo.Live.Skills.Firing;

/// <summary>In a daily showdown, the casts of the leading and the last camp say so when their skills fire.</summary>
sealed class EventLiveAppealSkillVoiceOverrideUseCase(DailyShowdownStatusUseCase status)
{
    /// <summary>Never fails: without the standings, the live has its usual lines.</summary>
    /// <param name="openTargetEventIds">The events that the stage is open for.</param>
    public async Task<LiveAppealSkillVoiceOverrideModel> GetModelAsync(IEnumerable<uint>? openTargetEventIds)
    {
        var showdown = (openTargetEventIds ?? [])
            .Select(id => EventMaster.GetOrDefault(id))
            .OfType<EventMaster>()
            .OrderByDescending(row => row.MainStartTime)
            .FirstOrDefault(row => (EnumEventType)row.EventType == EnumEventType.DailyShowdown);
        try
        {
            return showdown is null
                ? LiveAppealSkillVoiceOverrideModel.Empty
                : new(await GetDailyShowdownFunction(showdown.EventId));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
            return LiveAppealSkillVoiceOverrideModel.Empty;
        }
    }

    async Task<Dictionary<uint, SystemCastVoiceMaster[]>> GetDailyShowdownFunction(uint eventId)
    {
        // By camp id, so that of camps with equal scores the one with the lower id leads or trails.
        var camps = (await status.GetStatusModelAsync(eventId)).CampModels;
        if (camps.Count == 0)
            throw new InvalidOperationException($"対決の陣営がありません eventId: {eventId}");
        var voices = new Dictionary<uint, SystemCastVoiceMaster[]>();
        var (winning, losing) = (camps.MaxBy(camp => camp.CurrentScore)!, camps.MinBy(camp => camp.CurrentScore)!);
        if (winning.CurrentScore != losing.CurrentScore)
        {
            Add(winning.ShowdownCampMaster, CastRankingBuff.Top);
            Add(losing.ShowdownCampMaster, CastRankingBuff.Bottom);
        }
        return voices;

        void Add(EventShowdownCampMaster camp, CastRankingBuff standing)
        {
            if (camp.EnumCampTypeValue == EventShowdownCampMaster.EnumCampType.Cast)
                voices.TryAdd(
                    camp.CampValue,
                    [
                        .. SystemVoiceTiming.LiveSkill.GetMasterList(
                            camp.CampValue,
                            standing.GetSystemVoiceLiveSkillGroup()
                        ),
                    ]
                );
        }
    }
}
