using Api.Event.Top;
using Api.Live.MusicSelect;
using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.LiveMusicSelect;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;

namespace Zarvo.Live.MusicSelect.Songs;

/// <summary>Fetches the songs on offer, afresh for every visit.</summary>
sealed class LiveMusicSelectUseCase(
    IApiMusicSelectUseCase api,
    IApiEventTopUseCase eventTop,
    GetLiveMusicsUseCase liveMusics,
    LiveStageViewModelUseCase stageViewModels,
    LiveMusicSelectViewModel.Factory modelFactory,
    ILiveMusicEventMissionRepository eventMissions,
    ILivePlayAchievementRepository achievements,
    IUserBuffRepository buffs
)
{
    public async Task<LiveMusicSelectViewModel> GetViewModelAsync()
    {
        // The camps are asked for only once the song list has answered: a list that fails asks for nothing more.
        var response = await api.ConnectAsync();
        eventMissions.Initialize(response.EventScenarioMissions);
        achievements.Initialize(response.LivePlayAchievementInfoList);
        var enemies = await GetEnemyDatasAsync();
        buffs.UpdateLiveBuff(response.LiveBuffDatas);

        LiveMusicSelectViewModel model;
        // The record of locked charts changes once for each chart that opens or is seen locked.
        using (Preferences.DeferSaving())
            model = modelFactory.Create([
                .. from music in response.Musics ?? []
                where LiveMusicMaster.GetOrDefault(music.LiveMusicId) is { IsDisplay: true }
                from stage in liveMusics.GetList(music, enemies.GetValueOrDefault(music.LiveMusicId))
                select stageViewModels.Create(stage),
            ]);
        model.Initialize();
        return model;
    }

    /// <summary>The opponents of each live that has some now. Asks once per event how its camps stand.</summary>
    public async Task<IReadOnlyDictionary<uint, LiveEnemyModel.Dto[]>> GetEnemyDatasAsync()
    {
        Dictionary<uint, LiveEnemyModel.Dto[]> enemies = [];
        Dictionary<uint, EventCampInfo[]> campsByEvent = new() { [0] = [] };
        foreach (var schedule in LiveEnemyScheduleMaster.GetCurrentList())
        {
            foreach (var eventId in (schedule.LiveEnemyIds ?? []).Select(LiveEnemyVoiceMaster.GetCampEventId))
                if (!campsByEvent.ContainsKey(eventId))
                    campsByEvent[eventId] = (await eventTop.ConnectAsync(eventId)).EventCampInfos ?? [];
            enemies[schedule.LiveMusicId] =
            [
                .. from enemyId in schedule.LiveEnemyIds
                let eventId = LiveEnemyVoiceMaster.GetCampEventId(enemyId)
                let byIsNpc = campsByEvent[eventId]
                    .ToLookup(camp => EventCampMaster.Get((eventId, camp.Id)).IsCampNpc())
                select new LiveEnemyModel.Dto(
                    LiveEnemyMaster.Get(enemyId),
                    schedule.SkillInvokeCost,
                    EnemyCampInfo: byIsNpc[true].FirstOrDefault(),
                    UserCampInfo: byIsNpc[false].FirstOrDefault()
                ),
            ];
        }
        return enemies;
    }
}
