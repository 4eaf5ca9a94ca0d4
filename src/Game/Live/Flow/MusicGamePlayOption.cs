/*
 * Holds what a live is played with and flattens it into ids for the break record. The option is
 * immutable: the start sequence makes a draft with the short constructor, then copies it with the
 * server's items and tip bonus.
 */
using Zarvo.Live.Resume;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Stage;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Flows;

enum PlayStartMode
{
    /// <summary>
    /// Also used for a break record whose live had not started yet.
    /// </summary>
    Normal,
    /// <summary>
    /// For a break record that is marked as started.
    /// </summary>
    BreakResume,
    /// <summary>
    /// For a medley's next song, which takes over the state of the one before.
    /// </summary>
    Continue,
}

/// <summary>All that a live is played with.</summary>
sealed record MusicGamePlayOption(
    ILiveStageModel LiveStageModel,
    UnitModel Unit,
    LiveFriendModel Friend,
    IReadOnlyList<ILiveItemModel> LiveItemModels,
    LiveTipBonusModel TipBonus,
    ulong LogLiveId,
    LiveAppealSkillVoiceOverrideModel AppealSkillVoiceOverrideModel
)
{
    /// <summary>A live without items or tips from the server.</summary>
    public MusicGamePlayOption(ILiveStageModel stage, UnitModel unit, LiveFriendModel friend, ulong logLiveId = 0)
        : this(stage, unit, friend, [], LiveTipBonusModel.Default, logLiveId, LiveAppealSkillVoiceOverrideModel.Empty)
    { }

    public LiveIdentity ToIdentity()
    {
        var stage = LiveStageModel;
        // Without override charts both override id lists stay empty, but the audio ids still cover
        // the whole stage: three plain charts give 0, 0 and 3 entries.
        var overrides = stage.IsOverrideChartExist ? stage.ChartModels : [];
        return new()
        {
            LogLiveId = LogLiveId,
            StageId = stage.StageId,
            CurrentChartStageId = stage.CurrentChartModel.StageId,
            PlayResourceType = (stage as LiveStageModel)?.PlayResourceType ?? PlayResourceType.TicketPoint,
            OverrideStageIds = [.. overrides.Select(chart => chart.StageId)],
            OverrideChartIds = [.. overrides.Select(chart => chart.ChartId)],
            OverrideAudioSourceMusicIds = [.. stage.ChartModels.Select(chart => chart.OverrideAudioSourceMusicId)],
            UnitId = Unit.UnitId,
            UnitName = Unit.Name,
            UnitCardIds = [.. Unit.Cards.Select(card => card.UniqueId)],
            UnitCardCastIds = [.. Unit.Cards.Select(card => card.CastId)],
            SupportUserOpenId = Friend.UserOpenId,
            SupportSkillId = Friend.SupportSkill?.Id ?? SupportSkillMaster.InvalidId,
            SupportCanFollow = Friend.CanFollowAfterLive,
        };
    }
}
