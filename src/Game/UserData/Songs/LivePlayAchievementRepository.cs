/*
 * Keeps the play achievements by song. Initialize starts over and feeds each entry through Update,
 * so loading and later changes follow the same rule of matching on LiveMusicId.
 */
using Model.Live;

namespace Zarvo.UserData.Songs;

interface ILivePlayAchievementRepository
{
    void Initialize(IEnumerable<PlayAchievementInfo>? achievements);
    List<PlayAchievementInfo> GetList();
    PlayAchievementInfo? GetData(uint liveMusicId);
    PlayAchievementInfo? GetDataByChartId(uint chartId);
    void Update(PlayAchievementInfo achievement);
}

sealed class LivePlayAchievementRepository : ILivePlayAchievementRepository
{
    readonly List<PlayAchievementInfo> _songs = [];

    public void Initialize(IEnumerable<PlayAchievementInfo>? achievements)
    {
        _songs.Clear();
        achievements?.ForEach(Update);
    }

    /// <summary>
    /// A new list, so adding or removing entries in it leaves the store unchanged.
    /// </summary>
    public List<PlayAchievementInfo> GetList() => [.. _songs];

    public PlayAchievementInfo? GetData(uint liveMusicId) => _songs.Find(song => song.LiveMusicId == liveMusicId);

    /// <summary>
    /// Finds the song by any of its charts; an entry with a null chart list matches nothing.
    /// </summary>
    public PlayAchievementInfo? GetDataByChartId(uint chartId) =>
        _songs.Find(song => song.TargetChartIdList?.Contains(chartId) == true);

    public void Update(PlayAchievementInfo achievement) => _songs.ReplaceOrAdd(achievement, song => song.LiveMusicId);
}
