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
    IApiMusicSelectUseCase _apiUseCase,
    IApiEventTopUseCase _eventTopUseCase,
    GetLiveMusicsUseCase liveMusics,
    LiveStageViewModelUseCase _stageViewModelUseCase,
    LiveMusicSelectViewModel.Factory _getLiveMusicModelFactory,
    ILiveMusicEventMissionRepository _eventMissionRepository,
    ILivePlayAchievementRepository _livePlayAchievementRepository,
    IUserBuffRepository _buffRepository
)
{
    public async Task<LiveMusicSelectViewModel> GetViewModelAsync()
    {
        // The camps are asked for only once the song list has answered: a list that fails asks for nothing more.
        var response = await _apiUseCase.ConnectAsync();
        _eventMissionRepository.Initialize(response.EventScenarioMissions);
        _livePlayAchievementRepository.Initialize(response.LivePlayAchievementInfoList);
        var enemies = await GetEnemyDatasAsync();
        _buffRepository.UpdateLiveBuff(response.LiveBuffDatas);

        LiveMusicSelectViewModel model;
        // The record of locked charts changes once for each chart that opens or is seen locked.
        using (Preferences.DeferSaving())
            model = _getLiveMusicModelFactory.Create([
                .. from music in response.Musics ?? []
                where LiveMusicMaster.GetOrDefault(music.LiveMusicId) is { IsDisplay: true }
                from stage in liveMusics.GetList(music, enemies.GetValueOrDefault(music.LiveMusicId))
                select _stageViewModelUseCase.Create(stage),
            ]);
        model.Initialize();
        return model;
    }

    /// <summary>
    /// The opponents of each live that has some now, and how the camps of each opponent's own event stand, asked once
    /// per event; a later schedule of a live replaces an earlier one.
    /// </summary>
    /// <remarks>Loops, as queries over the enemies' ids would compile generic code at the list's first opening.</remarks>
    public async Task<IReadOnlyDictionary<uint, LiveEnemyModel.Dto[]>> GetEnemyDatasAsync()
    {
        Dictionary<uint, LiveEnemyModel.Dto[]> enemies = [];
        Dictionary<uint, EventCampInfo[]> campsByEvent = new() { [0] = [] };
        foreach (var schedule in LiveEnemyScheduleMaster.GetCurrentList())
        {
            var enemyIds = schedule.LiveEnemyIds ?? [];
            var opponents = new LiveEnemyModel.Dto[enemyIds.Length];
            for (var index = 0; index < enemyIds.Length; index++)
            {
                var master = LiveEnemyMaster.Get(enemyIds[index]);
                var eventId = LiveEnemyVoiceMaster.GetCampEventId(master.Id);
                if (!campsByEvent.TryGetValue(eventId, out var camps))
                    campsByEvent[eventId] = camps = (await _eventTopUseCase.ConnectAsync(eventId)).EventCampInfos ?? [];
                EventCampInfo? npcCamp = null;
                EventCampInfo? userCamp = null;
                foreach (var camp in camps)
                {
                    if (EventCampMaster.Get((eventId, camp.Id)).IsCampNpc())
                        npcCamp ??= camp;
                    else
                        userCamp ??= camp;
                }
                opponents[index] = new(
                    master,
                    schedule.SkillInvokeCost,
                    EnemyCampInfo: npcCamp,
                    UserCampInfo: userCamp
                );
            }
            enemies[schedule.LiveMusicId] = opponents;
        }
        return enemies;
    }
}
