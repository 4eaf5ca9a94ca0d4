using Api.Event.DailyShowdown.RoundList;

namespace Zarvo.Live.Skills.Firing;

/// <summary>In a daily showdown, the casts of the leading and the last camp say so when their skills fire.</summary>
sealed class EventLiveAppealSkillVoiceOverrideUseCase(IApiEventDailyShowdownRoundListUseCase roundList)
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
                : new(await GetVoicesAsync(showdown.EventId));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
            return LiveAppealSkillVoiceOverrideModel.Empty;
        }
    }

    async Task<Dictionary<uint, SystemCastVoiceMaster[]>> GetVoicesAsync(uint eventId)
    {
        var camps = (await roundList.ConnectAsync(eventId)).CampScoreList ?? [];
        var voices = new Dictionary<uint, SystemCastVoiceMaster[]>();
        if (
            camps.MaxBy(camp => camp.CurrentScore) is { } winning
            && camps.MinBy(camp => camp.CurrentScore) is { } losing
            && winning.CurrentScore != losing.CurrentScore
        )
        {
            Add(winning.CampId, CastRankingBuff.Top);
            Add(losing.CampId, CastRankingBuff.Bottom);
        }
        return voices;

        void Add(uint campId, CastRankingBuff standing)
        {
            var camp = EventShowdownCampMaster.Get((eventId, campId));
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
