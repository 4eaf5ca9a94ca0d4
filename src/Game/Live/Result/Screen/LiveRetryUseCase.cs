/*
 * Fetches the song list's data for a stage just played, refreshes both repositories and the stage
 * from it, and opens the friend selection.
 */
using Api.Live.MusicSelect;
using Zarvo.Live;
using Zarvo.Live.Friends;
using Zarvo.Live.Stage;
using Zarvo.LiveFriendSelect;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;

namespace Zarvo.Live.Result.Screen;

/// <summary>Plays a stage again without the song list, after fetching what that would have.</summary>
sealed class LiveRetryUseCase(
    IApiMusicSelectUseCase _apiMusicSelectUseCase,
    ILiveMusicEventMissionRepository _eventMissionRepository,
    ILivePlayAchievementRepository _livePlayAchievementRepository
)
{
    /// <summary>
    /// The stage must allow it, and the tables must still hold both its song and its stage.
    /// </summary>
    public static bool CanRetry(LiveStageModel stage) =>
        stage.CanRetry && MusicMaster.Get(stage.MusicId).IsValid && LiveStageMaster.Get(stage.StageId).IsValid;

    public async Task RetryAsync(LiveStageModel stage)
    {
        var response = await _apiMusicSelectUseCase.ConnectAsync();
        _eventMissionRepository.Initialize(response.EventScenarioMissions);
        _livePlayAchievementRepository.Initialize(response.LivePlayAchievementInfoList);
        stage.ResetOverrideCharts();
        // If the answer has no entry for this song, the stage keeps its present data and the
        // friend selection opens all the same.
        if (response.Musics?.FirstOrDefault(music => music.LiveMusicId == stage.LiveMusicId) is { } current)
            stage.UpdateData(current);
        LiveFriendSelectPresenter.LoadScene(stage);
    }
}
