using Model.Event.Mission;
using Model.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.LiveMusicSelect;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;

namespace Zarvo.Live.Stage;

/// <summary>What the screens before a live show about a stage.</summary>
sealed class LiveStageViewModel(
    LiveStageModel stage,
    EventScenarioMission? eventMission,
    IEnumerable<UserLiveBuffEntity>? buffEntities,
    LiveMusicQuestModel questModel,
    PlayAchievementInfo? achievementInfo
)
{
    readonly DateTime _builtAt = TimeUtility.Now;

    public LiveStageModel LiveStageModel => stage;

    /// <summary>Both songs of a fixed medley, and otherwise the stage's first chart.</summary>
    public LiveChartModel[] LiveChartModels { get; } =
        stage.IsMusicFixedMedley ? [.. FixedMedleyCharts(stage)] : [stage.BaseChartModel];
    public UserLiveBuffEntity[] BuffEntities { get; } = [.. buffEntities ?? []];
    public bool IsBuffBonus => BuffEntities.Length > 0;
    public LiveMusicQuestModel LiveMusicQuestModel => questModel;

    public LiveMusicSelectEventMissionModel? EventMissionModel =>
        field ??= eventMission is null ? null : new(eventMission);
    public LivePlayAchievementViewModel? AchievementViewModel => field ??= achievementInfo?.TranslateViewModel();

    /// <summary>The bonus as it stood when the row was built; its tables are looked through at the first reading.</summary>
    public MusicSelectRescuePointBonusViewModel RescuePointBonusViewModel => field ??= new(stage.LiveMusicId, _builtAt);
    public EventScenarioMission? EventMission => eventMission;
    public PlayAchievementInfo? AchievementInfo => achievementInfo;

    public string NoteCountStr =>
        stage.IsSecret ? MessageDataType.LiveLevelSecret : LiveChartModels.Sum(chart => chart.NoteCount).ToString();

    static IEnumerable<LiveChartModel> FixedMedleyCharts(LiveStageModel stage) =>
        MedleySelectMaster
            .GetFirstLiveMusicIdList(stage.MusicId)
            .Concat(MedleySelectMaster.GetSecondLiveMusicIdList(stage.MusicId))
            .Select(live => LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(live, (uint)stage.Difficulty))
            .OfType<LiveStageMaster>()
            .Select(part => new LiveChartModel(stage, PartRows(part)));

    /// <summary>A part of a medley is a chart of its own live's song, whichever song its chart row names.</summary>
    static LiveStageInfoMasters PartRows(LiveStageMaster part)
    {
        var live = LiveMusicMaster.Get(part.LiveMusicId);
        return new(MusicMaster.Get(live.MusicId), live, LiveChartMaster.Get(part.ChartId), part);
    }
}

sealed class LiveStageViewModelUseCase(
    ILiveMusicEventMissionRepository eventMissions,
    IUserBuffRepository buffs,
    ILivePlayAchievementRepository achievements,
    LiveMusicQuestModelUseCase quests
)
{
    public LiveStageViewModel Create(LiveStageModel stage) =>
        new(
            stage,
            eventMissions.GetMissions(stage.LiveMusicId).FirstOrDefault(),
            buffs.GetLiveBuffListByLiveMusicId(stage.LiveMusicId),
            quests.Create(stage.MusicId),
            achievements.GetData(stage.LiveMusicId)
        );
}
